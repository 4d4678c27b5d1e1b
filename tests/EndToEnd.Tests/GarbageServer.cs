using System.Net;
using System.Net.Sockets;
using System.Text;

namespace EndToEnd.Tests;

/// <summary>A loopback HTTP server that answers every request with the same body and status 200.</summary>
public sealed class GarbageServer : IAsyncDisposable
{
    readonly HttpListener listener = new();
    readonly Task loop;

    public GarbageServer(string body)
    {
        using (var probe = new TcpListener(IPAddress.Loopback, 0))
        {
            probe.Start();
            BaseUrl = $"http://127.0.0.1:{((IPEndPoint)probe.LocalEndpoint).Port}/";
        }
        listener.Prefixes.Add(BaseUrl);
        listener.Start();
        var bytes = Encoding.UTF8.GetBytes(body);
        loop = Task.Run(async () =>
        {
            while (listener.IsListening)
            {
                try
                {
                    var context = await listener.GetContextAsync();
                    await context.Response.OutputStream.WriteAsync(bytes);
                    context.Response.Close();
                }
                catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException) { return; }
            }
        });
    }

    public string BaseUrl { get; }

    public async ValueTask DisposeAsync()
    {
        // Close alone, as the game tests' loopback server does: a Stop before it can throw out of the close.
        listener.Close();
        await loop;
    }
}
