using GameServer.Families.ServerTime;
using GameServer.Http;
using GameServer.Identity;
using GameServer.Storage;
using GameServer.Tables;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.DependencyInjection;

namespace GameServer.Families.Quests;

/// <summary>The quest document's load and save, and the time left to the daily and weekly resets.</summary>
public static class QuestEndpoints
{
    public const string Family = "quests";

    public static void Map(IEndpointRouteBuilder app, ServerPaths paths)
    {
        // A player without a document gets the word False: the board then makes fresh quests and saves them.
        app.MapRecordLoad("/zorv/loadQuests", Family, (_, _) => null, idKey: "playerId");
        var clock = app.ServiceProvider.GetRequiredService<TimeProvider>();
        app.MapRecordSave("/zorv/saveQuests", Family,
            (body, _) => QuestDocument.StoredForm(body, clock.GetUtcNow().UtcDateTime), idKey: "playerId");

        MapTimeLeft(app, "time", clock, ResetSchedule.NextDaily, period: TimeSpan.FromDays(1));
        MapTimeLeft(app, "nextWeek", clock, ResetSchedule.NextWeekly, period: TimeSpan.FromDays(7));
    }

    /// <summary>
    /// The time left to the board's next reset. A player whose boards were last saved before the reset
    /// that began the current period was away when it fell due: for them no time is left, so the game
    /// turns that board over at once.
    /// </summary>
    private static void MapTimeLeft(IEndpointRouteBuilder app, string path, TimeProvider clock,
        Func<DateTime, DateTime> nextReset, TimeSpan period) =>
        app.MapPost(Routes.Of(path), async (HttpContext context, IGameStore store) =>
        {
            var (_, playerId) = await PlayerRequests.ReadAsync(context);
            var now = clock.GetUtcNow().UtcDateTime;
            var next = nextReset(now);
            var record = await store.GetRecordAsync(playerId, Family, context.RequestAborted);
            var savedAt = record?.Json is { } json ? QuestDocument.SavedAt(json) : null;
            var left = savedAt < next - period ? TimeSpan.Zero : next - now;
            return Replies.Word(ServerTimeText.TimeLeft(left));
        });
}
