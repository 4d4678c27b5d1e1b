using Engine.Threading;
using Engine.Timing;

namespace Engine.Net;

/// <summary>
/// A request in flight and, once <see cref="IsDone"/>, its reply. Every property is read on the main
/// thread; until the request is done they hold their empty values.
/// </summary>
public sealed class HttpOperation : IPendingOperation
{
    static readonly IReadOnlyDictionary<string, string> NoHeaders = new Dictionary<string, string>();

    static int inFlight;

    readonly CancellationTokenSource abort = new();
    HttpResult? result;

    internal HttpOperation() { }

    /// <summary>Raised on the main thread when the request has ended, however it ended.</summary>
    public event Action<HttpOperation>? Completed;

    /// <summary>
    /// Requests of the process whose transfer has not ended yet. When it falls to 0, every ended request's
    /// result is already queued for the main thread, to be handed over at the next frame start.
    /// </summary>
    public static int InFlight => Volatile.Read(ref inFlight);

    /// <summary>Readies the process's HTTP client for its first request, on a worker, sending nothing.</summary>
    public static Task WarmUpAsync() => Task.Run(HttpTransport.WarmUpAsync);

    /// <summary>
    /// Asks <paramref name="url"/> (a GET, on a worker) before the first request to its server and throws the reply
    /// away: the connection it opened is there for the next request, and the code that sends a request and reads
    /// its reply, here and on the server, has run once. Not counted in <see cref="InFlight"/>; keeps no cookie.
    /// </summary>
    /// <returns>The request, ended however it ended; it never fails.</returns>
    public static Task AskAhead(Uri url) => HttpTransport.AskAhead(url);

    public bool IsDone => result is not null;

    public float Progress => IsDone ? 1f : 0f;

    /// <summary>The HTTP status of the reply; 0 when no reply came.</summary>
    public int StatusCode => result?.StatusCode ?? 0;

    /// <summary>True when no reply came: no connection, a name that does not resolve, the time-out, an abort.</summary>
    public bool IsNetworkError => result?.IsNetworkError ?? false;

    /// <summary>Why the request failed (no reply, or an error status such as 404); null on success.</summary>
    public string? Error => result?.Error;

    public string ResponseText => result?.Text ?? "";

    public byte[] ResponseBytes => result?.Bytes ?? [];

    /// <summary>The reply's headers by name, any letter case; repeated headers joined with ", ".</summary>
    public IReadOnlyDictionary<string, string> ResponseHeaders => result?.Headers ?? NoHeaders;

    /// <summary>The transfer on its worker thread; done once its result has been posted to the main thread.</summary>
    internal Task Transfer { get; private set; } = Task.CompletedTask;

    /// <summary>Any thread: stops the request; it then ends as a network error "Request aborted".</summary>
    public void Abort() => abort.Cancel();

    internal void Start(HttpRequest request)
    {
        HttpRequestMessage message;
        try
        {
            message = HttpTransport.Build(request);
        }
        catch (Exception e) when (e is FormatException or ArgumentException)
        {
            var failure = HttpResult.NetworkError($"The request cannot be sent: {e.Message}");
            MainThread.Post(() => Complete(failure));
            return;
        }
        var timeoutSeconds = request.TimeoutSeconds;
        var useCookieJar = request.UseCookieJar;
        var maxBytes = request.MaxResponseBytes;
        Interlocked.Increment(ref inFlight);
        Transfer = Task.Run(async () =>
        {
            try
            {
                var reply = await HttpTransport.SendAsync(message, timeoutSeconds, useCookieJar, maxBytes, abort.Token);
                MainThread.Post(() => Complete(reply));
            }
            finally { Interlocked.Decrement(ref inFlight); }
        });
    }

    void Complete(HttpResult reply)
    {
        result = reply;
        Completed?.Invoke(this);
    }
}
