/*
 * Loads the shop catalogue once, when routes are mapped, and answers each GET with that same
 * prepared reply.
 */
using GameServer.Http;
using GameServer.Tables;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.DependencyInjection;

namespace GameServer.Families.Shop;

/// <summary>The shop catalogue, the same for every player.</summary>
public static class ShopEndpoints
{
    public const string Path = "/getStore";

    public static void Map(IEndpointRouteBuilder app, ServerPaths paths)
    {
        // Loading here, outside the handler, makes a failing load surface during mapping, not on a
        // request.
        var catalogue = ShopCatalogue.Load(app.ServiceProvider.GetRequiredService<ContentFolder>());
        app.MapGet(Routes.Of(Path), () => Replies.Json(catalogue.Reply));
    }
}
