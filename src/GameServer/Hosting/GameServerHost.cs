using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.Extensions.DependencyInjection;

namespace GameServer.Hosting;

/// <summary>The one way to start the server: the command line and the game's embedded server both come here.
/// A start that cannot succeed (a damaged or read-only database, a bad key file, a damaged content folder, an
/// address in use) throws a <see cref="StartupFailure"/> saying which and what to do.</summary>
public static class GameServerHost
{
    public static async Task<RunningGameServer> StartAsync(GameServerOptions options, CancellationToken ct = default)
    {
        var app = await ServerApplication.BuildAsync(options, ct);
        try
        {
            await app.StartAsync(ct);
        }
        catch (IOException e)
        {
            await app.DisposeAsync();
            throw new StartupFailure($"The server cannot listen on {options.Urls} ({e.Message}); choose another address "
                + "or port with --urls.", e);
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
