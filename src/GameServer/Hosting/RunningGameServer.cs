using Microsoft.AspNetCore.Builder;

namespace GameServer.Hosting;

/// <summary>A started server; disposing it stops it and closes its database.</summary>
public sealed class RunningGameServer : IAsyncDisposable
{
    private readonly WebApplication _app;

    internal RunningGameServer(WebApplication app, Uri baseAddress)
    {
        _app = app;
        BaseAddress = baseAddress;
    }

    /// <summary>The address the server listens on, ending in "/".</summary>
    public Uri BaseAddress { get; }

    internal IServiceProvider Services => _app.Services;

    /// <summary>Completes when the process is asked to stop (Ctrl+C, SIGTERM).</summary>
    public Task WaitForShutdownAsync(CancellationToken ct = default) => _app.WaitForShutdownAsync(ct);

    public async ValueTask DisposeAsync()
    {
        await _app.StopAsync();
        await _app.DisposeAsync();
    }
}
