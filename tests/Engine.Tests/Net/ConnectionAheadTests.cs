/*
 * Checks what HttpOperation.OpenAhead does for the request that follows it. One test plays the
 * server by hand on a raw TcpListener, so it can see each connection and the bytes on it; the
 * other compares the error from a closed port with and without the early opening. Both end their
 * requests through Finish, which waits for the transfer and then drains the main-thread queue.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Engine.Net;
using Engine.Threading;

namespace Engine.Tests.Net;

// Completions travel through the process-wide main-thread queue, which these tests drain themselves.
[Collection(EngineStateCollection.Name)]
public sealed class ConnectionAheadTests
{
    static async Task<HttpOperation> Finish(HttpOperation operation)
    {
        await operation.Transfer.WaitAsync(LoopbackServer.HangCeiling);
        MainThread.RunQueued();
        return operation;
    }

    [Fact]
    public async Task The_first_request_goes_over_the_connection_opened_ahead_and_nothing_is_sent_before_it()
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        try
        {
            var url = $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/";
            HttpOperation.OpenAhead(new Uri(url));
            // Accepting before any request exists shows that OpenAhead alone makes the connection.
            using var early = await listener.AcceptTcpClientAsync().WaitAsync(LoopbackServer.HangCeiling);
            var stream = early.GetStream();

            var sending = new HttpRequest("GET", url + "first").Send();
            var buffer = new byte[4096];
            var read = await stream.ReadAsync(buffer).AsTask().WaitAsync(LoopbackServer.HangCeiling);
            // These are the first bytes on the early connection, so nothing was sent ahead of the
            // request.
            Assert.StartsWith("GET /first HTTP/1.1", Encoding.ASCII.GetString(buffer, 0, read));
            await stream.WriteAsync("HTTP/1.1 200 OK\r\nContent-Length: 2\r\nConnection: close\r\n\r\nok"u8.ToArray());

            var operation = await Finish(sending);
            Assert.Equal(200, operation.StatusCode);
            Assert.Equal("ok", operation.ResponseText);
            // A second connection would be waiting in the listener's backlog, as only one was
            // accepted.
            Assert.False(listener.Pending(), "the request opened a connection of its own");
        }
        finally
        {
            listener.Stop();
        }
    }

    [Fact]
    public async Task A_connection_ahead_that_is_refused_leaves_the_request_its_usual_error()
    {
        // Kept in a variable because ClosedUrl probes for a new port on each read, and the two
        // errors must concern the same address.
        var url = LoopbackServer.ClosedUrl;
        var without = await Finish(new HttpRequest("GET", url).Send());

        HttpOperation.OpenAhead(new Uri(url));
        var with = await Finish(new HttpRequest("GET", url).Send());

        Assert.True(with.IsNetworkError);
        Assert.Equal(without.Error, with.Error);
    }
}
