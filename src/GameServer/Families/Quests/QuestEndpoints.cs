using GameServer.Families.ServerTime;
using GameServer.Http;
using GameServer.Identity;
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
        app.MapRecordSave("/zorv/saveQuests", Family, QuestDocument.StoredForm, idKey: "playerId");

        var clock = app.ServiceProvider.GetRequiredService<TimeProvider>();
        MapTimeLeft(app, "time", clock, ResetSchedule.NextDaily);
        MapTimeLeft(app, "nextWeek", clock, ResetSchedule.NextWeekly);
    }

    private static void MapTimeLeft(IEndpointRouteBuilder app, string path, TimeProvider clock,
        Func<DateTime, DateTime> nextReset) =>
        app.MapPost(Routes.Of(path), async (HttpContext context) =>
        {
            await PlayerRequests.ReadAsync(context);
            var now = clock.GetUtcNow().UtcDateTime;
            return Replies.Word(ServerTimeText.TimeLeft(nextReset(now) - now));
        });
}
