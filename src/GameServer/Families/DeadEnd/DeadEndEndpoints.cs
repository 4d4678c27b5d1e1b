/*
 * Maps the routes for reading the dungeon table and for loading and saving a player's stars, with
 * StarsRecord supplying the new-player reply and the save check.
 */
using GameServer.Http;
using GameServer.Tables;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.DependencyInjection;

namespace GameServer.Families.DeadEnd;

/// <summary>The dungeon table (the same for every player) and each player's stars.</summary>
public static class DeadEndEndpoints
{
    public static void Map(IEndpointRouteBuilder app, ServerPaths paths)
    {
        // Loaded once during mapping; the handler below captures it, so requests share one table.
        var table = DungeonTable.Load(app.ServiceProvider.GetRequiredService<ContentFolder>());
        app.MapGet(Routes.Of(paths.GetDeadEndSettingsUrl), () => Replies.Json(table.Reply));
        app.MapRecordLoad(paths.GetDeadEndProfilesUrl, StarsRecord.Family, (_, _) => StarsRecord.NewPlayer);
        app.MapRecordSave(paths.SaveDeadEndProfilesUrl, StarsRecord.Family, StarsRecord.StoredForm);
    }
}
