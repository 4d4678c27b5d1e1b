/*
 * Serves both boxes as plain GET routes that read nothing from the request, each call making a
 * fresh roll.
 */
using GameServer.Http;
using GameServer.Tables;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.DependencyInjection;

namespace GameServer.Families.LootBoxes;

/// <summary>The standard ("smallLootbox") and exclusive ("mediumLootbox") boxes, rolled by the server.</summary>
public static class LootBoxesEndpoints
{
    public const string StandardPath = "smallLootbox", ExclusivePath = "mediumLootbox";

    public static void Map(IEndpointRouteBuilder app, ServerPaths paths)
    {
        // Tables load once, at mapping; concurrent requests share this one instance, which works
        // because Random.Shared is thread-safe.
        var rolls = new LootBoxRolls(LootBoxTables.Load(app.ServiceProvider.GetRequiredService<ContentFolder>()),
            Random.Shared);
        app.MapGet(Routes.Of(StandardPath), () => Replies.Json(rolls.Standard()));
        app.MapGet(Routes.Of(ExclusivePath), () => Replies.Json(rolls.Exclusive()));
    }
}
