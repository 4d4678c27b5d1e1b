using System.Net;
using System.Net.Http.Headers;
using System.Text;

namespace Engine.Net;

/// <summary>The one HTTP client of the process and the steps of a transfer. Worker threads.</summary>
static class HttpTransport
{
    // Cookies are handled here rather than by the handler, because each request chooses whether to use them.
    static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        UseCookies = false,
        AutomaticDecompression = DecompressionMethods.All,
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
    })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    /// <summary>
    /// Runs the client's first-use code (its handler chain, a connection pool, a socket's connect) before the first
    /// request needs it, without anything being sent: port 0 of loopback, where nothing can listen, refuses the
    /// connection at once.
    /// </summary>
    public static async Task WarmUpAsync()
    {
        try
        {
            using var message = new HttpRequestMessage(HttpMethod.Get, "http://127.0.0.1:0/");
            using var _ = await Client.SendAsync(message);
        }
        catch
        {
            // Refused, as meant; whatever else went wrong here, the first real request meets it and reports it.
        }
    }

    // Long enough for a server that is still starting, short enough that a silent one does not keep the request.
    static readonly TimeSpan AskedAheadFor = TimeSpan.FromSeconds(10);

    /// <summary>A GET to <paramref name="url"/> now, on a worker, whose reply is thrown away.</summary>
    public static Task AskAhead(Uri url) =>
        Task.Run(() => SendAsync(new HttpRequestMessage(HttpMethod.Get, url), AskedAheadFor.TotalSeconds, useCookieJar: false, maxBytes: 0,
            CancellationToken.None));

    /// <summary>A message with its own copy of the request's body and headers.</summary>
    /// <exception cref="FormatException">The address, the method or a header cannot be sent.</exception>
    /// <exception cref="ArgumentException">The method is not a valid method name.</exception>
    public static HttpRequestMessage Build(HttpRequest request)
    {
        if (!Uri.TryCreate(request.Url, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https"))
            throw new FormatException($"\"{request.Url}\" is not an absolute http or https address");
        var message = new HttpRequestMessage(new HttpMethod(request.Method), uri);
        if (request.Body is not null || request.Headers.Keys.Any(IsContentHeader))
            message.Content = new ByteArrayContent(request.Body is null ? [] : (byte[])request.Body.Clone());
        foreach (var (name, value) in request.Headers)
        {
            HttpHeaders headers = IsContentHeader(name) ? message.Content!.Headers : message.Headers;
            if (!headers.TryAddWithoutValidation(name, value))
                throw new FormatException($"the header \"{name}\" cannot be sent");
        }
        return message;
    }

    /// <summary>Sends the message and reads the whole reply; every failure becomes a result, none is thrown.</summary>
    public static async Task<HttpResult> SendAsync(HttpRequestMessage message, double timeoutSeconds, bool useCookieJar, long maxBytes,
        CancellationToken abort)
    {
        using var _ = message;
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(abort);
        if (timeoutSeconds > 0) timeout.CancelAfter(TimeSpan.FromSeconds(timeoutSeconds));
        var uri = message.RequestUri!;
        if (useCookieJar && CookieJar.Cookies.GetCookieHeader(uri) is { Length: > 0 } cookies)
            message.Headers.TryAddWithoutValidation("Cookie", cookies);
        try
        {
            using var response = await Client.SendAsync(message,
                maxBytes > 0 ? HttpCompletionOption.ResponseHeadersRead : HttpCompletionOption.ResponseContentRead, timeout.Token);
            var bytes = maxBytes > 0
                ? await ReadCapped(response.Content, maxBytes, timeout.Token)
                : await response.Content.ReadAsByteArrayAsync(timeout.Token);
            if (bytes is null) return HttpResult.NetworkError($"The reply is larger than {maxBytes} bytes");
            if (useCookieJar && response.Headers.TryGetValues("Set-Cookie", out var setCookies))
                Keep(uri, setCookies);
            var status = (int)response.StatusCode;
            var error = response.IsSuccessStatusCode ? null : $"HTTP/{response.Version} {status} {response.ReasonPhrase}";
            return new HttpResult(status, false, error, bytes, Decode(bytes, response.Content.Headers.ContentType?.CharSet), Headers(response));
        }
        catch (OperationCanceledException) when (abort.IsCancellationRequested)
        {
            return HttpResult.NetworkError("Request aborted");
        }
        catch (OperationCanceledException)
        {
            return HttpResult.NetworkError($"Request timed out after {timeoutSeconds} seconds");
        }
        catch (Exception e)
        {
            // Whatever went wrong, the caller waits for a result: a transfer must always end with one.
            return HttpResult.NetworkError(e.Message);
        }
    }

    /// <summary>The body, or null as soon as it is known to be longer than <paramref name="maxBytes"/>.</summary>
    static async Task<byte[]?> ReadCapped(HttpContent content, long maxBytes, CancellationToken token)
    {
        if (content.Headers.ContentLength > maxBytes) return null;
        await using var stream = await content.ReadAsStreamAsync(token);
        using var kept = new MemoryStream();
        var buffer = new byte[16 * 1024];
        int read;
        while ((read = await stream.ReadAsync(buffer, token)) > 0)
        {
            if (kept.Length + read > maxBytes) return null;
            kept.Write(buffer, 0, read);
        }
        return kept.ToArray();
    }

    static bool IsContentHeader(string name) => name.StartsWith("Content-", StringComparison.OrdinalIgnoreCase);

    static void Keep(Uri uri, IEnumerable<string> setCookies)
    {
        foreach (var cookie in setCookies)
        {
            try
            {
                CookieJar.Cookies.SetCookies(uri, cookie);
            }
            catch (CookieException e)
            {
                Diagnostics.Log.Warning($"Ignored a cookie from {uri.Host} that cannot be read: {e.Message}");
            }
        }
    }

    static Dictionary<string, string> Headers(HttpResponseMessage response) =>
        response.Headers.Concat(response.Content.Headers)
            .ToDictionary(header => header.Key, header => string.Join(", ", header.Value), StringComparer.OrdinalIgnoreCase);

    /// <summary>The body as text in the reply's character set, UTF-8 when it names none or one unknown here.</summary>
    static string Decode(byte[] bytes, string? charset)
    {
        var encoding = Encoding.UTF8;
        if (!string.IsNullOrWhiteSpace(charset))
        {
            try
            {
                encoding = Encoding.GetEncoding(charset.Trim('"'));
            }
            catch (ArgumentException)
            {
                // An unknown character set: UTF-8 is the best guess for a JSON server.
            }
        }
        var preamble = encoding.Preamble;
        var body = bytes.AsSpan();
        return encoding.GetString(body.StartsWith(preamble) ? body[preamble.Length..] : body);
    }
}

/// <summary>What a finished transfer produced; handed to the main thread whole.</summary>
sealed record HttpResult(int StatusCode, bool IsNetworkError, string? Error, byte[] Bytes, string Text, IReadOnlyDictionary<string, string> Headers)
{
    public static HttpResult NetworkError(string error) =>
        new(0, true, error, [], "", new Dictionary<string, string>());
}
