using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace GameServer.Hosting;

/// <summary>The one way to start the server: the command line and the game's embedded server both come here.
/// A start that cannot succeed (a damaged or read-only database, a bad key file, a damaged content folder, an
/// address in use) throws a <see cref="StartupFailure"/> saying which and what to do.</summary>
public static class GameServerHost
{
    public static async Task<RunningGameServer> StartAsync(GameServerOptions options, CancellationToken ct = default)
    {
        var app = await ServerApplication.StartAsync(options, ct);
        var address = new Uri(app.Services.GetRequiredService<IServer>().Features
            .GetRequiredFeature<IServerAddressesFeature>().Addresses.First().TrimEnd('/') + "/");
        if (options.PublicAddress is not { Length: > 0 } && IPAddress.TryParse(address.Host.Trim('[', ']'), out var ip)
            && (ip.Equals(IPAddress.Any) || ip.Equals(IPAddress.IPv6Any)))
            app.Logger.LogWarning("The pictures of inbox messages and news will name {Address}, which players cannot reach; "
                + "set PublicAddress to the address they reach this server at", address);
        return new RunningGameServer(app, address);
    }
}
