using System.Net;
using System.Net.Sockets;

namespace Engine.Tests.Net;

/// <summary>An HTTP server on 127.0.0.1 that answers every request with the given handler until disposed.</summary>
sealed class LoopbackServer : IDisposable
{
    readonly HttpListener listener = new();
    readonly CancellationTokenSource stopping = new();
    readonly Func<HttpListenerContext, CancellationToken, Task> handle;

    public LoopbackServer(Func<HttpListenerContext, CancellationToken, Task> handle)
    {
        this.handle = handle;
        var port = FreePort();
        BaseUrl = $"http://127.0.0.1:{port}/";
        listener.Prefixes.Add(BaseUrl);
        listener.Start();
        _ = Serve();
    }

    public string BaseUrl { get; }

    /// <summary>An address on which nothing listens.</summary>
    /// <summary>Real time after which a wait on a reply counts as a hang: far beyond what the busiest machine takes.</summary>
    public static readonly TimeSpan HangCeiling = TimeSpan.FromMinutes(3);

    public static string ClosedUrl => $"http://127.0.0.1:{FreePort()}/";

    public void Dispose()
    {
        stopping.Cancel();
        listener.Close();
    }

    async Task Serve()
    {
        while (!stopping.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException)
            {
                return;
            }
            _ = Task.Run(async () =>
            {
                try
                {
                    await handle(context, stopping.Token);
                    context.Response.Close();
                }
                catch (Exception e) when (e is OperationCanceledException or HttpListenerException or ObjectDisposedException)
                {
                    // The test is over or the client went away.
                }
            });
        }
    }

    static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }
}
