using System.Text.Json.Nodes;
using GameServer.Families.Profile;
using GameServer.Families.ServerTime;
using GameServer.Http;
using GameServer.Identity;
using GameServer.Storage;
using GameServer.Tables;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.DependencyInjection;

namespace GameServer.Families.Friends;

/// <summary>
/// The friends layer: lists, requests, search and the weekly reward. Every reply renews the session cookie
/// (the layer keeps whatever "sessionId" the last reply set), and every refusal is {"error": WORD}.
/// </summary>
public static class FriendEndpoints
{
    public const int SearchLimit = 50;

    public static void Map(IEndpointRouteBuilder app, ServerPaths paths)
    {
        var content = app.ServiceProvider.GetRequiredService<ContentFolder>();
        var clock = app.ServiceProvider.GetRequiredService<TimeProvider>();
        var weekly = FriendWeeklyReward.Load(content, new Pictures(content));

        MapList(app, "/zorv/showFriend", (store, id, ct) => store.ListFriendsAsync(id, ct));
        MapList(app, "/zorv/showRequest", (store, id, ct) => store.ListFriendRequestsAsync(id, ct));

        MapAction(app, "/zorv/addRequest", _ => FriendAction.SendRequest);
        MapAction(app, "/zorv/addFriend", _ => FriendAction.AcceptRequest);
        // One path for two answers: a request is declined with "bool" in the body, a friend removed without.
        MapAction(app, "/zorv/deleteRequest",
            body => body.ContainsKey("bool") ? FriendAction.DeclineRequest : FriendAction.RemoveFriend);
        MapAction(app, "/zorv/deleteFriend", _ => FriendAction.RemoveFriend);

        app.MapPost(Routes.Of("/zorv/searchFriend"), async (HttpContext context, IGameStore store) =>
        {
            var searcher = context.RequestServices.GetRequiredService<PlayerSessions>().RequireSession(context);
            var body = await JsonBody.ReadObjectAsync(context);
            // No name is longer, so a longer text could find no one.
            var text = body.RequireString("profile_name_friend", PlayerName.MaxLength).Trim();
            var found = text.Length == 0
                ? []
                : await store.SearchPlayersAsync(searcher, text, SearchLimit, context.RequestAborted);
            return Rows(found);
        }).WithJsonErrors();

        app.MapPost(Routes.Of("/zorv/weeklySmallLootbox"), async (HttpContext context, IGameStore store) =>
        {
            var (body, playerId) = await PlayerRequests.ReadAsync(context);
            // The game's tier is checked as a value but the server counts the friends itself.
            body.RequireIntIn("loot", 1, FriendWeeklyReward.TierCount);
            var weekStart = new DateTimeOffset(ResetSchedule.WeekStart(clock.GetUtcNow().UtcDateTime));
            var (result, tier) = await store.ClaimWeeklyFriendRewardAsync(playerId, weekStart.ToUnixTimeMilliseconds(),
                t => weekly.Tier(t).Select(weekly.Message), context.RequestAborted);
            return result switch
            {
                WeeklyClaimResult.Claimed => Replies.Json(new JsonArray(weekly.Tier(tier).Select(line =>
                    (JsonNode)new JsonObject { ["type"] = (int)line.Type, ["amount"] = line.Amount }).ToArray())),
                WeeklyClaimResult.AlreadyDone => throw ClientError.AlreadyDone("this week's reward is already claimed"),
                WeeklyClaimResult.NotEnoughFriends =>
                    throw ClientError.Conflict(FriendErrors.NotEnoughFriends, "the weekly reward needs five friends"),
                _ => throw ClientError.NotFound("unknown player"),
            };
        }).WithJsonErrors();

        // The newer layer's small box: no screen sends it and nothing would grant what it rolled, so it
        // answers the layer's own "not found" rather than hand out rolls that go nowhere.
        app.MapPost(Routes.Of("/zorv/smallLootbox"), IResult () => throw ClientError.NotFound("no such box"))
            .WithJsonErrors();
    }

    private static void MapList(IEndpointRouteBuilder app, string path,
        Func<IGameStore, int, CancellationToken, Task<IReadOnlyList<FriendPlayer>>> list) =>
        app.MapPost(Routes.Of(path), async (HttpContext context, IGameStore store) =>
        {
            var (_, playerId) = await PlayerRequests.ReadAsync(context);
            return Rows(await list(store, playerId, context.RequestAborted));
        }).WithJsonErrors();

    private static void MapAction(IEndpointRouteBuilder app, string path, Func<JsonObject, FriendAction> action) =>
        app.MapPost(Routes.Of(path), async (HttpContext context, IGameStore store) =>
        {
            var (body, playerId) = await PlayerRequests.ReadAsync(context);
            var otherId = body.RequireInt("id_friend");
            if (otherId == playerId)
                throw ClientError.BadRequest("a player cannot be their own friend");
            var outcome = await store.ApplyFriendActionAsync(playerId, otherId, action(body), context.RequestAborted);
            return outcome.Decision.Error switch
            {
                null => Replies.Json(FriendRow.Of(outcome.Other!)),
                FriendErrors.AlreadyDone => throw ClientError.AlreadyDone("already done"),
                _ => throw ClientError.NotFound("no such player or request"),
            };
        }).WithJsonErrors();

    private static IResult Rows(IEnumerable<FriendPlayer> players) =>
        Replies.Json(new JsonArray(players.Select(p => (JsonNode)FriendRow.Of(p)).ToArray()));
}
