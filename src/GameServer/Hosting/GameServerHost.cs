using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.Extensions.DependencyInjection;

namespace GameServer.Hosting;

/// <summary>The one way to start the server: the command line and the game's embedded server both come here.</summary>
public static class GameServerHost
{
    public static async Task<RunningGameServer> StartAsync(GameServerOptions options, CancellationToken ct = default)
    {
        var app = await ServerApplication.BuildAsync(options, ct);
        try
        {
            await app.StartAsync(ct);
        }
        catch
        {
            await app.DisposeAsync();
            throw;
        }
        var address = app.Services.GetRequiredService<IServer>().Features.GetRequiredFeature<IServerAddressesFeature>()
            .Addresses.First();
        return new RunningGameServer(app, new Uri(address.TrimEnd('/') + "/"));
    }
}
