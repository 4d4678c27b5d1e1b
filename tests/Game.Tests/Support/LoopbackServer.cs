using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Game.Tests.Support;

/// <summary>A small HTTP server on a free loopback port that answers with a handler and records every request.</summary>
public sealed class LoopbackServer : IDisposable
{
    public sealed record Received(string Method, string PathAndQuery, string Body, string? Cookie, string? ContentType);

    /// <summary>A reply whose body is <paramref name="Body"/> in UTF-8, or <paramref name="Bytes"/> when given.</summary>
    public sealed record Reply(int Status, string Body, Dictionary<string, string>? Headers = null, byte[]? Bytes = null);

    readonly HttpListener listener = new();
    readonly Func<Received, Task<Reply>> handler;
    readonly Task loop;

    public LoopbackServer(Func<Received, Task<Reply>> handler)
    {
        this.handler = handler;
        var port = FreePort();
        BaseUrl = $"http://127.0.0.1:{port}/";
        listener.Prefixes.Add(BaseUrl);
        listener.Start();
        loop = Task.Run(Serve);
    }

    public LoopbackServer(Func<Received, Reply> handler) : this(request => Task.FromResult(handler(request))) { }

    /// <summary>The base address, ending in "/".</summary>
    public string BaseUrl { get; }

    public ConcurrentQueue<Received> Requests { get; } = new();

    static int FreePort()
    {
        using var socket = new TcpListener(IPAddress.Loopback, 0);
        socket.Start();
        return ((IPEndPoint)socket.LocalEndpoint).Port;
    }

    async Task Serve()
    {
        while (listener.IsListening)
        {
            HttpListenerContext context;
            try { context = await listener.GetContextAsync(); }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException) { return; }
            _ = Task.Run(() => Answer(context));
        }
    }

    async Task Answer(HttpListenerContext context)
    {
        using var reader = new StreamReader(context.Request.InputStream, Encoding.UTF8);
        var received = new Received(context.Request.HttpMethod, context.Request.RawUrl ?? "", await reader.ReadToEndAsync(),
            context.Request.Headers["Cookie"], context.Request.ContentType);
        Requests.Enqueue(received);
        try
        {
            var reply = await handler(received);
            context.Response.StatusCode = reply.Status;
            foreach (var (name, value) in reply.Headers ?? []) context.Response.AddHeader(name, value);
            var bytes = reply.Bytes ?? Encoding.UTF8.GetBytes(reply.Body);
            await context.Response.OutputStream.WriteAsync(bytes);
            context.Response.Close();
        }
        catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
        {
            // The client went away (a test that timed out); nothing to answer.
        }
    }

    public void Dispose()
    {
        // Close alone: a Stop before it lets the close look the port up again, and on a busy machine that can
        // start a new accept on the port as it goes, which throws out of the close.
        listener.Close();
        loop.Wait(TimeSpan.FromSeconds(5));
    }
}
