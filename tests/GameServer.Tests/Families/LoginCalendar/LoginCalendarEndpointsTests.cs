/*
 * Covers the login calendar: saveTime claims a day by sending the next count, and loadTime returns
 * the last count with the time the next claim is due. Time is moved by advancing the test server's
 * clock, so the tests choose when midnight passes. The remaining tests cover the wrap after ten
 * days, simultaneous claims, malformed counts and foreign sessions, and most finish by loading the
 * record to see what was stored.
 */
using System.Net;
using System.Text.Json.Nodes;
using GameServer.Tests.Support;

namespace GameServer.Tests.Families.LoginCalendar;

public class LoginCalendarEndpointsTests
{
    [Theory, MemberData(nameof(TestDatabases.Kinds), MemberType = typeof(TestDatabases))]
    public async Task One_day_is_taken_per_calendar_day_and_the_record_says_when_the_next_is_due(StoreKind kind)
    {
        await using var server = await TestServer.StartAsync(kind);
        var player = await server.NewPlayerAsync();
        (await player.Client.PostAsync("loadTime", new { id = player.Id })).AssertWord("False");

        (await player.Client.PostAsync("saveTime", new { id = player.Id, intUser = 1 })).AssertWord("true");
        var record = (await player.Client.PostAsync("/loadTime", new { id = player.Id })).AssertOk().Json;
        // The due time is the midnight after the claim, not 24 hours later: the clock starts at
        // noon, so the next day is due 12 hours on.
        Assert.True(JsonNode.DeepEquals(
            new JsonObject { ["id"] = player.Id, ["questTime"] = "2025-03-13T00:00:00", ["intUser"] = 1 }, record));

        // The same day again, even with the right count, is refused.
        server.Clock.Advance(TimeSpan.FromHours(11));
        var again = await player.Client.PostAsync("saveTime", new { id = player.Id, intUser = 2 });
        again.AssertStatus(HttpStatusCode.Conflict);

        // The 11 hours above brought the clock from noon to 23:00, still the same day. This hour
        // reaches 00:00, exactly the due time, so a claim at that very moment must be accepted.
        server.Clock.Advance(TimeSpan.FromHours(1));
        (await player.Client.PostAsync("saveTime", new { id = player.Id, intUser = 2 })).AssertWord("true");
        Assert.Equal(2, (await player.Client.PostAsync("loadTime", new { id = player.Id })).Json["intUser"]!.GetValue<int>());
    }

    [Fact]
    public async Task The_tenth_day_starts_the_cycle_over_and_a_skipped_count_is_refused()
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.NewPlayerAsync();
        // The counts sent are 1 to 9 and then 10 % 10 = 0, so the tenth day is stored as 0.
        for (var day = 1; day <= 10; day++)
        {
            (await player.Client.PostAsync("saveTime", new { id = player.Id, intUser = day % 10 })).AssertWord("true");
            // The clock also moves after the tenth claim, so a new day is already due when the
            // loop ends. The count of 2 below is therefore refused for skipping 1, not for coming
            // too early.
            server.Clock.Advance(TimeSpan.FromDays(1));
        }
        Assert.Equal(0, (await player.Client.PostAsync("loadTime", new { id = player.Id })).Json["intUser"]!.GetValue<int>());
        (await player.Client.PostAsync("saveTime", new { id = player.Id, intUser = 2 })).AssertStatus(HttpStatusCode.BadRequest);
    }

    [Fact]
    public async Task Claims_sent_at_once_take_one_day()
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.NewPlayerAsync();
        // The eight claims are started together and all carry the count that is right for a new
        // player, so they compete for the same day.
        var replies = await Task.WhenAll(Enumerable.Range(0, 8)
            .Select(_ => player.Client.PostAsync("saveTime", new { id = player.Id, intUser = 1 })));

        Assert.Single(replies, reply => reply.Status == HttpStatusCode.OK);
        // The losing claims must read as a day already taken, not as a bad request, although their
        // count no longer follows the stored one.
        Assert.All(replies.Where(r => r.Status != HttpStatusCode.OK), r => r.AssertStatus(HttpStatusCode.Conflict));
        Assert.Equal(1, (await player.Client.PostAsync("loadTime", new { id = player.Id })).Json["intUser"]!.GetValue<int>());
    }

    /// <summary>
    /// The id of 0 is a placeholder that the test overwrites. A new player's right count is 1, and
    /// 10 is out of range because the tenth day is sent as 0.
    /// </summary>
    public static TheoryData<string, object> BadClaims => new()
    {
        { "no count", new { id = 0 } },
        { "a count as text", new { id = 0, intUser = "1" } },
        { "a count past the tenth day", new { id = 0, intUser = 10 } },
        { "a negative count", new { id = 0, intUser = -1 } },
    };

    [Theory, MemberData(nameof(BadClaims))]
    public async Task Bad_claims_are_refused_and_take_no_day(string why, object body)
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.NewPlayerAsync();
        // The rows are anonymous objects, whose properties cannot be set. Turning them into a
        // JsonObject lets the real id go in, so the count stays the one thing wrong with the
        // claim.
        var json = JsonNode.Parse(System.Text.Json.JsonSerializer.Serialize(body))!.AsObject();
        json["id"] = player.Id;

        var reply = await player.Client.PostAsync("saveTime", json);
        Assert.True(reply.Status == HttpStatusCode.BadRequest, why);
        (await player.Client.PostAsync("loadTime", new { id = player.Id })).AssertWord("False");
    }

    [Theory, MemberData(nameof(Intruders.All), MemberType = typeof(Intruders))]
    public async Task Only_the_players_own_session_claims_a_day(Intruder intruder)
    {
        await using var server = await TestServer.StartAsync();
        var victim = await server.NewPlayerAsync();
        // The claim sent with this client has the right id and count for a first day, so the
        // session is the only ground for refusal. The victim's own load at the end shows that no
        // day was taken.
        var client = await Intruders.ClientAsync(server, victim, intruder);

        (await client.PostAsync("saveTime", new { id = victim.Id, intUser = 1 })).AssertStatus(Intruders.Refusal(intruder));
        (await client.PostAsync("loadTime", new { id = victim.Id })).AssertStatus(Intruders.Refusal(intruder));
        (await victim.Client.PostAsync("loadTime", new { id = victim.Id })).AssertWord("False");
    }
}
