using Engine.Graphics;
using Engine.Timing;

namespace Engine.Net;

/// <summary>
/// A picture fetched by GET from an absolute http or https address and decoded into a <see cref="Texture"/>
/// once it has arrived. The download is capped in bytes and the picture in pixels, so a hostile or broken
/// address cannot fill the memory. A timed task waits for it with <see cref="Wait.For"/>. Main thread.
/// </summary>
public sealed class TextureDownload : IPendingOperation
{
    readonly HttpOperation operation;
    readonly string url;
    readonly int maxSide;
    bool finished;

    TextureDownload(HttpOperation operation, string url, int maxSide)
    {
        this.operation = operation;
        this.url = url;
        this.maxSide = maxSide;
        operation.Completed += Finish;
    }

    /// <param name="url">An absolute http or https address; anything else ends the download with an error.</param>
    /// <param name="maxBytes">The most bytes the picture file may have.</param>
    /// <param name="maxSide">The most pixels the picture may have across and down.</param>
    /// <param name="timeoutSeconds">Seconds to wait for the whole picture; 0 waits for ever.</param>
    public static TextureDownload Get(string url, long maxBytes, int maxSide, double timeoutSeconds = 30)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxBytes);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxSide);
        ArgumentNullException.ThrowIfNull(url);
        var request = new HttpRequest("GET", url) { MaxResponseBytes = maxBytes, TimeoutSeconds = timeoutSeconds, UseCookieJar = false };
        return new TextureDownload(request.Send(), url, maxSide);
    }

    public bool IsDone => finished;

    public float Progress => finished ? 1f : 0f;

    /// <summary>The picture; null until done, and after a failure.</summary>
    public Texture? Texture { get; private set; }

    /// <summary>Why the download failed; null while it runs and on success.</summary>
    public string? Error { get; private set; }

    /// <summary>The transfer on its worker thread (tests wait for it).</summary>
    internal Task Transfer => operation.Transfer;

    /// <summary>Any thread: stops the download; it then ends with an error.</summary>
    public void Abort() => operation.Abort();

    void Finish(HttpOperation done)
    {
        try
        {
            if (done.Error is not null) Error = done.Error;
            else Texture = PngDecoder.Decode(url, done.ResponseBytes, maxSide);
        }
        catch (InvalidDataException e)
        {
            Error = e.Message;
        }
        finished = true;
    }
}
