/*
 * Serves one shared ladder and keeps each player's progress along it in the record store. Map
 * reads the ladder once, and its handlers share that copy. A save arrives by POST, with the player
 * taken from the body, or by PUT, with the id in the path; both go through Progress, which
 * rebuilds the list, and then Save. The load answers the stored text without parsing it.
 */
using System.Text.Json.Nodes;
using GameServer.Http;
using GameServer.Identity;
using GameServer.Storage;
using GameServer.Tables;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.DependencyInjection;

namespace GameServer.Families.Endless;

/// <summary>The endless ladder (the same for everyone) and each player's progress along it.</summary>
public static class EndlessEndpoints
{
    /// <summary>
    /// Load and save both pass this key to the store, so they must agree for saved progress to be
    /// found.
    /// </summary>
    public const string Family = "endless";

    public static void Map(IEndpointRouteBuilder app, ServerPaths paths)
    {
        var ladder = EndlessLadder.Load(app.ServiceProvider.GetRequiredService<ContentFolder>());

        app.MapGet(Routes.Of("endless/"), () => Replies.Json(ladder.ReplyJson));

        app.MapGet(Routes.Of("endless_progress/{id:int}/"), async (int id, HttpContext context, IGameStore store) =>
        {
            PlayerRequests.RequirePlayer(context, id);
            // Two different nulls: no record at all means an unknown player and is refused, while
            // a record whose Json is null is a known player with no saved progress.
            var record = await store.GetRecordAsync(id, Family, context.RequestAborted)
                ?? throw ClientError.NotFound("unknown player");
            // An empty body: the game then makes a fresh progress and posts it.
            return record.Json is null ? Replies.Word("") : Replies.Json(record.Json);
        });

        app.MapPost(Routes.Of("endless_progress/"), async (HttpContext context, IGameStore store) =>
        {
            var (body, playerId) = await PlayerRequests.ReadAsync(context, "player_profile");
            return await Save(store, playerId, Progress(body, ladder), context);
        });

        app.MapPut(Routes.Of("endless_progress/{id:int}/"), async (int id, HttpContext context, IGameStore store) =>
        {
            PlayerRequests.RequirePlayer(context, id);
            var body = await JsonBody.ReadObjectAsync(context);
            return await Save(store, id, Progress(body, ladder), context);
        });
    }

    private static async Task<IResult> Save(IGameStore store, int playerId, string progress, HttpContext context) =>
        await store.PutRecordAsync(playerId, Family, progress, context.RequestAborted)
            ? Replies.True
            : throw ClientError.NotFound("unknown player");

    /// <summary>The stored form: one {"cleared": bool} per level in ladder order, never more than the ladder has.</summary>
    private static string Progress(JsonObject body, EndlessLadder ladder)
    {
        var levels = body.RequireArray("progress");
        // Only the upper bound is checked: on a ladder of 3 levels, 0 to 3 entries pass and 4 are
        // refused.
        if (levels.Count > ladder.Levels.Count)
            throw ClientError.BadRequest($"the ladder has {ladder.Levels.Count} levels");
        var stored = new JsonArray();
        foreach (var level in levels)
        {
            var entry = level as JsonObject ?? throw ClientError.BadRequest("each progress entry must be an object");
            // Copies "cleared" alone, so other members are dropped. A new object is needed because
            // a JsonNode has one parent, and entry still belongs to the body.
            stored.Add(new JsonObject { ["cleared"] = entry.RequireBool("cleared") });
        }
        return stored.ToJsonString();
    }
}
