/*
 * Keeps one calendar record per player and lets it advance one day at a time. Both routes take the
 * player id from the request and answer not found when the store has no such player. Loading turns
 * the stored JSON into a reply; saving runs the rules inside the store's update callback, so the
 * decision rests on the record handed to that callback, then maps the outcome to a reply or an
 * error.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using GameServer.Families.ServerTime;
using GameServer.Http;
using GameServer.Identity;
using GameServer.Storage;
using GameServer.Tables;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.DependencyInjection;

namespace GameServer.Families.LoginCalendar;

/// <summary>"loadTime" answers the calendar record; "saveTime" takes one claimed day when a day is due.</summary>
public static class LoginCalendarEndpoints
{
    public const string Family = "login-calendar";

    public static void Map(IEndpointRouteBuilder app, ServerPaths paths)
    {
        var clock = app.ServiceProvider.GetRequiredService<TimeProvider>();

        app.MapPost(Routes.Of("loadTime"), async (HttpContext context, IGameStore store) =>
        {
            var (_, playerId) = await PlayerRequests.ReadAsync(context);
            var record = await store.GetRecordAsync(playerId, Family, context.RequestAborted)
                ?? throw ClientError.NotFound("unknown player");
            // False: the game offers the first day at once.
            return record.Json is null ? Replies.False : Replies.Json(Reply(playerId, Read(record.Json)));
        });

        app.MapPost(Routes.Of("saveTime"), async (HttpContext context, IGameStore store) =>
        {
            var (body, playerId) = await PlayerRequests.ReadAsync(context);
            // The count wraps: a fresh player must send 1, a player at 8 sends 9, and after 9 the
            // next step is (9 + 1) % 10 = 0, so 0 is valid and 10 is not.
            var days = body.RequireIntIn("intUser", 0, LoginCalendarRules.CycleDays - 1);
            var now = clock.GetUtcNow().UtcDateTime;
            var change = await store.UpdateRecordAsync(playerId, Family, json =>
            {
                // A refused claim has no NewState, so the change carries null instead of JSON.
                var claim = LoginCalendarRules.Claim(json is null ? null : Read(json), days, now);
                return new RecordChange<CalendarClaim>(claim,
                    claim.NewState is { } state ? JsonSerializer.Serialize(state) : null);
            }, context.RequestAborted) ?? throw ClientError.NotFound("unknown player");
            // The rules test the due time before the step, so a second claim on the same UTC day
            // ends as NotDue whatever number was sent.
            return change.Result.Result switch
            {
                CalendarClaimResult.Accepted => Replies.True,
                CalendarClaimResult.NotDue => throw ClientError.AlreadyDone("today's day is already claimed"),
                _ => throw ClientError.BadRequest($"\"intUser\" must be {change.Result.ExpectedStep}, the next day"),
            };
        });
    }

    private static LoginCalendarState Read(string json) =>
        JsonSerializer.Deserialize<LoginCalendarState>(json)
        ?? throw new InvalidDataException("a stored login calendar is null");

    private static JsonObject Reply(int playerId, LoginCalendarState state) => new()
    {
        ["id"] = playerId,
        ["questTime"] = ServerTimeText.Clock(state.NextClaimUtc),
        ["intUser"] = state.DaysClaimed,
    };
}
