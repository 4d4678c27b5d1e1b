/*
 * Exercises HttpRequest and HttpOperation from Send to the published result, against real servers
 * on the loopback address. A transfer's end and its result are separate steps: Transfer completes
 * first, and the operation shows its status, text and IsDone only after MainThread.RunQueued has
 * run, so most tests go through Finish. The cookie jar is shared by the whole process and is
 * emptied around each test. Tests that care about replies use LoopbackServer, while the one about
 * connection reuse speaks raw HTTP over a TcpListener.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Engine.Net;
using Engine.Threading;

namespace Engine.Tests.Net;

// Completions travel through the process-wide main-thread queue, which these tests drain themselves.
[Collection(EngineStateCollection.Name)]
public sealed class HttpRequestTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so the jar starts empty here and Dispose
    /// leaves nothing behind for the next class.
    /// </summary>
    public HttpRequestTests() => CookieJar.Clear();

    public void Dispose() => CookieJar.Clear();

    /// <summary>Waits for the transfer, then runs the frame start that hands the result over.</summary>
    static async Task<HttpOperation> Finish(HttpOperation operation)
    {
        // The order matters: draining the queue before the transfer has ended could find no
        // completion there, and IsDone would stay false. WaitAsync turns a hang into a
        // TimeoutException.
        await operation.Transfer.WaitAsync(LoopbackServer.HangCeiling);
        MainThread.RunQueued();
        Assert.True(operation.IsDone);
        return operation;
    }

    static Task Reply(HttpListenerContext context, int status, string body, params (string Name, string Value)[] headers)
    {
        context.Response.StatusCode = status;
        // Status and headers must be set before the body is written, because HttpListener sends
        // the head of the response with the first body bytes. The response is closed by
        // LoopbackServer once the returned task ends.
        foreach (var (name, value) in headers) context.Response.AppendHeader(name, value);
        var bytes = Encoding.UTF8.GetBytes(body);
        return context.Response.OutputStream.WriteAsync(bytes, 0, bytes.Length);
    }

    /// <summary>
    /// A 404 or 500 still counts as a reply: Error carries the status line while IsNetworkError
    /// stays false. Only the 200 case leaves Error null.
    /// </summary>
    [Theory]
    [InlineData(200, null)]
    [InlineData(404, "HTTP/1.1 404 Not Found")]
    [InlineData(500, "HTTP/1.1 500 Internal Server Error")]
    public async Task The_reply_status_body_and_headers_reach_the_caller(int status, string? error)
    {
        using var server = new LoopbackServer((context, _) =>
            Reply(context, status, "Действие уже совершено", ("X-Game", "squad"), ("Content-Type", "text/plain; charset=utf-8")));

        var operation = await Finish(new HttpRequest("GET", server.BaseUrl + "news").Send());

        Assert.Equal(status, operation.StatusCode);
        Assert.False(operation.IsNetworkError);
        Assert.Equal(error, operation.Error);
        Assert.Equal("Действие уже совершено", operation.ResponseText);
        Assert.Equal(Encoding.UTF8.GetBytes("Действие уже совершено"), operation.ResponseBytes);
        // The server sends X-Game and the lookup uses x-game, so header names must be found
        // whatever their letter case.
        Assert.Equal("squad", operation.ResponseHeaders["x-game"]);
        Assert.Equal("text/plain; charset=utf-8", operation.ResponseHeaders["Content-Type"]);
    }

    [Fact]
    public async Task The_method_headers_and_body_reach_the_server()
    {
        // Set by the handler before LoopbackServer closes the response, so it is filled by the
        // time Finish returns. The handler sets no status, and HttpListener then answers 200.
        string? seen = null;
        using var server = new LoopbackServer(async (context, _) =>
        {
            using var reader = new StreamReader(context.Request.InputStream, Encoding.UTF8);
            seen = $"{context.Request.HttpMethod} {context.Request.Url!.PathAndQuery} {context.Request.ContentType} {context.Request.Headers["X-Player"]} {await reader.ReadToEndAsync()}";
        });
        var request = new HttpRequest("PUT", server.BaseUrl + "endless/7?x=1");
        request.Headers["Content-Type"] = "application/json";
        request.Headers["X-Player"] = "7";
        request.SetBodyText("""{"name":"Ёжик"}""");

        var operation = await Finish(request.Send());

        Assert.Equal(200, operation.StatusCode);
        Assert.Equal("""PUT /endless/7?x=1 application/json 7 {"name":"Ёжик"}""", seen);
    }

    [Fact]
    public async Task A_server_that_stays_silent_past_the_time_out_is_a_network_error()
    {
        // The handler holds the reply back until the server is disposed; the token then ends the
        // delay, so it does not outlive the test.
        using var server = new LoopbackServer((_, stopping) => Task.Delay(Timeout.Infinite, stopping));
        // Far below HangCeiling, so it is the request's own limit that ends the transfer, not the
        // one in Finish.
        var request = new HttpRequest("GET", server.BaseUrl + "slow") { TimeoutSeconds = 0.2 };

        var operation = await Finish(request.Send());

        Assert.True(operation.IsNetworkError);
        Assert.Equal(0, operation.StatusCode);
        Assert.Contains("timed out", operation.Error);
        Assert.Equal("", operation.ResponseText);
    }

    [Theory]
    [InlineData("no listener")]
    [InlineData("not an address")]
    [InlineData("not http")]
    [InlineData("bad method")]
    public async Task A_request_that_gets_no_reply_is_a_network_error(string fault)
    {
        // The cases fail at different points: a refused connection, a text that is no absolute
        // address, a scheme other than HTTP, and a method name with spaces, which falls to the
        // last arm. In each, Send must return an operation that carries the failure instead of
        // throwing.
        var request = fault switch
        {
            "no listener" => new HttpRequest("GET", LoopbackServer.ClosedUrl),
            "not an address" => new HttpRequest("GET", "prostoVremy"),
            "not http" => new HttpRequest("GET", "file:///etc/passwd"),
            _ => new HttpRequest("G E T", "http://127.0.0.1/"),
        };

        var operation = await Finish(request.Send());

        Assert.True(operation.IsNetworkError, fault);
        Assert.Equal(0, operation.StatusCode);
        Assert.False(string.IsNullOrEmpty(operation.Error));
    }

    [Fact]
    public async Task An_aborted_request_ends_as_a_network_error()
    {
        using var server = new LoopbackServer((_, stopping) => Task.Delay(Timeout.Infinite, stopping));
        var operation = new HttpRequest("GET", server.BaseUrl).Send();

        // Abort does not replace the hand-over: the operation still has to pass through Finish
        // before its error can be read.
        operation.Abort();
        await Finish(operation);

        Assert.True(operation.IsNetworkError);
        Assert.Equal("Request aborted", operation.Error);
    }

    [Fact]
    public async Task A_session_cookie_the_server_sets_goes_back_on_later_requests_that_use_the_jar()
    {
        var cookies = new List<string?>();
        using var server = new LoopbackServer((context, _) =>
        {
            // Handlers run on pool threads, so additions take a lock. The assertion reads the list
            // without one because the requests have been awaited by then.
            lock (cookies) cookies.Add(context.Request.Headers["Cookie"]);
            return context.Request.Url!.AbsolutePath == "/login"
                ? Reply(context, 200, "true", ("Set-Cookie", "sessionId=abc; Path=/"))
                : Reply(context, 200, "ok");
        });

        var login = await Finish(new HttpRequest("POST", server.BaseUrl + "login").Send());
        await Finish(new HttpRequest("GET", server.BaseUrl + "friends").Send());
        await Finish(new HttpRequest("GET", server.BaseUrl + "news") { UseCookieJar = false }.Send());

        Assert.Equal("sessionId=abc; Path=/", login.ResponseHeaders["Set-Cookie"]);
        // The login goes out with an empty jar, so it sends no cookie. The second request returns
        // only name and value, without the Path attribute. The third sends none although the jar
        // holds one, because it opted out.
        Assert.Equal([null, "sessionId=abc", null], cookies);
    }

    [Fact]
    public async Task A_request_without_the_jar_keeps_no_cookie()
    {
        var cookies = new List<string?>();
        using var server = new LoopbackServer((context, _) =>
        {
            lock (cookies) cookies.Add(context.Request.Headers["Cookie"]);
            return Reply(context, 200, "", ("Set-Cookie", "sessionId=abc; Path=/"));
        });

        // The order carries the test: the first reply offers a cookie to a request without the
        // jar, and the second request, which does use the jar, would send it back had it been
        // stored.
        await Finish(new HttpRequest("GET", server.BaseUrl) { UseCookieJar = false }.Send());
        await Finish(new HttpRequest("GET", server.BaseUrl).Send());

        Assert.Equal([null, null], cookies);
    }

    [Fact]
    public async Task The_result_appears_only_when_the_main_thread_runs_its_queue_and_on_that_thread()
    {
        using var server = new LoopbackServer((context, _) => Reply(context, 200, "instant"));
        var operation = new HttpRequest("GET", server.BaseUrl).Send();
        // Null means that Completed has not been raised yet.
        int? completedOn = null;
        operation.Completed += done => completedOn = Environment.CurrentManagedThreadId;

        // Waits on the transfer alone, not through Finish, to look at the operation between the
        // end of the transfer and the hand-over.
        await operation.Transfer.WaitAsync(LoopbackServer.HangCeiling);

        Assert.False(operation.IsDone);
        // The reply has already arrived, yet the operation must still show its starting values.
        Assert.Equal((0, "", 0f), (operation.StatusCode, operation.ResponseText, operation.Progress));
        Assert.Null(completedOn);

        // Runs the callbacks on the calling thread. No await may come between this call and the
        // thread comparison below, since the test could resume on another thread and the ids would
        // differ.
        MainThread.RunQueued();

        Assert.True(operation.IsDone);
        Assert.Equal(1f, operation.Progress);
        Assert.Equal("instant", operation.ResponseText);
        Assert.Equal(Environment.CurrentManagedThreadId, completedOn);
    }

    [Fact]
    public async Task A_request_asked_ahead_is_answered_unseen_and_leaves_its_connection_to_the_next_request()
    {
        // Port 0 lets the system pick a free port. A raw listener is used because the test must
        // see which connection carries which request.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        try
        {
            var url = $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/";
            var asking = HttpOperation.AskAhead(new Uri(url + "time"));
            using var early = await listener.AcceptTcpClientAsync().WaitAsync(LoopbackServer.HangCeiling);
            var stream = early.GetStream();
            var buffer = new byte[4096];
            var read = await stream.ReadAsync(buffer).AsTask().WaitAsync(LoopbackServer.HangCeiling);
            Assert.StartsWith("GET /time HTTP/1.1", Encoding.ASCII.GetString(buffer, 0, read));
            // The early request is on the wire and unanswered at this point, yet it must not be
            // counted as in flight.
            Assert.Equal(0, HttpOperation.InFlight);
            // The reply has no Connection: close, and its length matches the four bytes of the
            // body, so the client can tell where it ends and keep the connection for the next
            // request.
            await stream.WriteAsync("HTTP/1.1 200 OK\r\nContent-Length: 4\r\nSet-Cookie: asked=1\r\n\r\nnow!"u8.ToArray());
            await asking.WaitAsync(LoopbackServer.HangCeiling);

            var sending = new HttpRequest("GET", url + "first").Send();
            // Reading from the same stream is the proof of reuse: a request on a new connection
            // would never show up here, and the wait would time out.
            read = await stream.ReadAsync(buffer).AsTask().WaitAsync(LoopbackServer.HangCeiling);
            var first = Encoding.ASCII.GetString(buffer, 0, read);
            Assert.StartsWith("GET /first HTTP/1.1", first);
            // The early reply set the cookie asked=1, which must not reach the jar or later
            // requests.
            Assert.DoesNotContain("asked", first);
            await stream.WriteAsync("HTTP/1.1 200 OK\r\nContent-Length: 2\r\nConnection: close\r\n\r\nok"u8.ToArray());

            var operation = await Finish(sending);
            Assert.Equal(200, operation.StatusCode);
            Assert.Equal("ok", operation.ResponseText);
            Assert.False(listener.Pending(), "the request opened a connection of its own");
        }
        finally
        {
            listener.Stop();
        }
    }

    [Fact]
    public async Task A_request_asked_ahead_of_a_server_that_refuses_it_leaves_the_next_request_its_usual_error()
    {
        var url = LoopbackServer.ClosedUrl;
        var without = await Finish(new HttpRequest("GET", url).Send());

        // A refused early request must end its task without an exception, or this await would fail
        // the test.
        await HttpOperation.AskAhead(new Uri(url)).WaitAsync(LoopbackServer.HangCeiling);
        var with = await Finish(new HttpRequest("GET", url).Send());

        Assert.True(with.IsNetworkError);
        Assert.Equal(without.Error, with.Error);
    }
}
