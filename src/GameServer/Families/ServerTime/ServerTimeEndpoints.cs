using GameServer.Http;
using GameServer.Tables;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.DependencyInjection;

namespace GameServer.Families.ServerTime;

/// <summary>GET "prostoVremy" (and "prostoVremy/", the same route): the server's clock as text.</summary>
public static class ServerTimeEndpoints
{
    public static void Map(IEndpointRouteBuilder app, ServerPaths paths)
    {
        var clock = app.ServiceProvider.GetRequiredService<TimeProvider>();
        app.MapGet(Routes.Of("prostoVremy"), () => Replies.Word(ServerTimeText.Clock(clock.GetUtcNow().UtcDateTime)));
    }
}
