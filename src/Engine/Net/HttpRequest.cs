using System.Text;

namespace Engine.Net;

/// <summary>One HTTP request to describe and then <see cref="Send"/>; it can be sent more than once.</summary>
public sealed class HttpRequest
{
    /// <param name="method">"GET", "POST", "PUT", "DELETE", "PATCH" or any other method name.</param>
    /// <param name="url">An absolute http or https address.</param>
    public HttpRequest(string method, string url)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(method);
        ArgumentNullException.ThrowIfNull(url);
        Method = method;
        Url = url;
    }

    public string Method { get; }

    public string Url { get; }

    /// <summary>Request headers by name; "Content-Type" and the other content headers go with the body.</summary>
    public Dictionary<string, string> Headers { get; } = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>The bytes sent as the body; null sends none.</summary>
    public byte[]? Body { get; set; }

    /// <summary>Seconds to wait for the whole reply before giving up with a network error; 0 waits for ever.</summary>
    public double TimeoutSeconds { get; set; }

    /// <summary>
    /// The most bytes the reply's body may have; a longer one (announced or as it streams in) ends the
    /// request as a network error without reading the rest. 0 allows any size.
    /// </summary>
    public long MaxResponseBytes { get; set; }

    /// <summary>Whether cookies of the shared <see cref="CookieJar"/> are sent and cookies set by the reply are kept.</summary>
    public bool UseCookieJar { get; set; } = true;

    /// <summary>Makes the body the text in the given encoding (UTF-8 when none is given).</summary>
    public void SetBodyText(string text, Encoding? encoding = null)
    {
        ArgumentNullException.ThrowIfNull(text);
        Body = (encoding ?? Encoding.UTF8).GetBytes(text);
    }

    /// <summary>
    /// Main thread: starts the request on a worker thread. The result appears on the main thread at a frame
    /// start (never in the frame that sent it), also when the request could not even be started.
    /// </summary>
    public HttpOperation Send()
    {
        if (TimeoutSeconds < 0 || double.IsNaN(TimeoutSeconds))
            throw new InvalidOperationException($"{nameof(TimeoutSeconds)} is {TimeoutSeconds}; use a positive number, or 0 to wait for ever.");
        if (MaxResponseBytes < 0)
            throw new InvalidOperationException($"{nameof(MaxResponseBytes)} is {MaxResponseBytes}; use a positive number, or 0 for any size.");
        var operation = new HttpOperation();
        operation.Start(this);
        return operation;
    }
}
