/*
 * Checks the endless ladder and a player's progress on it. The ladder is read without a session,
 * while progress is tied to the player whose id stands in the path, or in the body when it is
 * first posted. Progress builds the list that is sent and expected: one object per level with its
 * cleared flag. The tests for refused requests store a cleared level first and read it back at the
 * end to see that it stayed.
 */
using System.Net;
using System.Text.Json.Nodes;
using GameServer.Tests.Support;

namespace GameServer.Tests.Families.Endless;

public class EndlessEndpointsTests
{
    private static JsonArray Progress(params bool[] cleared) =>
        new(cleared.Select(c => (JsonNode)new JsonObject { ["cleared"] = c }).ToArray());

    [Fact]
    public async Task The_ladder_lists_every_level_in_order_with_kinds_as_numbers()
    {
        await using var server = await TestServer.StartAsync();
        var ladder = (await server.NewClient().GetAsync("endless/")).AssertOk().Json.AsArray();

        // The indexes must run from 1 without a gap or a repeat, so a level's place in the list
        // gives its number.
        Assert.Equal(Enumerable.Range(1, ladder.Count), ladder.Select(level => level!["index"]!.GetValue<int>()));
        foreach (var level in ladder.Select(l => l!.AsObject()))
        {
            Assert.Equal("index,boss,bossLevel,isBossLevel,enemiesData,rewardsData", string.Join(",", level.Select(m => m.Key)));
            var boss = level["isBossLevel"]!.GetValue<bool>();
            // A level is a boss level exactly when it has no enemies, so this catches both a boss
            // level with enemies and a normal level without any.
            Assert.Equal(boss, level["enemiesData"]!.AsArray().Count == 0);
            // The number must be in range on normal levels too. GetValue also throws when the kind
            // is written as text.
            Assert.InRange(level["boss"]!.GetValue<int>(), 0, 9);
            foreach (var enemy in level["enemiesData"]!.AsArray())
                Assert.InRange(enemy!["enemy"]!.GetValue<int>(), 0, 14);
            foreach (var reward in level["rewardsData"]!.AsArray())
            {
                Assert.InRange(reward!["rewardType"]!.GetValue<int>(), 0, 1);
                Assert.True(reward["amount"]!.GetValue<int>() > 0);
            }
        }
        // Without this line a ladder with no levels, or with no boss level, would pass the checks
        // above.
        Assert.Contains(ladder, level => level!["isBossLevel"]!.GetValue<bool>());
    }

    [Theory, MemberData(nameof(TestDatabases.Kinds), MemberType = typeof(TestDatabases))]
    public async Task Progress_is_empty_for_a_new_player_then_what_was_posted_then_what_was_put(StoreKind kind)
    {
        await using var server = await TestServer.StartAsync(kind);
        var player = await server.NewPlayerAsync();
        var path = $"endless_progress/{player.Id}/";
        var empty = (await player.Client.GetAsync(path)).AssertOk();
        // A new player gets a successful reply with an empty body, not an empty JSON list.
        Assert.Equal("", empty.Body);

        (await player.Client.PostAsync("endless_progress/", new { player_profile = player.Id, progress = Progress(false, false, false) }))
            .AssertOk();
        // The reply is the bare list, without the progress member that wrapped it when it was
        // sent.
        Assert.True(JsonNode.DeepEquals(Progress(false, false, false), (await player.Client.GetAsync(path)).Json));

        (await player.Client.PutAsync("/" + path, new { progress = Progress(true, true, false) })).AssertOk();
        // The put replaces the whole list. The path is used here with a leading slash and above
        // without one, and both must reach the same record.
        Assert.True(JsonNode.DeepEquals(Progress(true, true, false), (await player.Client.GetAsync("/" + path)).Json));
    }

    /// <summary>
    /// The last entry sends 1000 uncleared levels, so it tests the limit only while the ladder is
    /// shorter than that. Lists shorter than the ladder are allowed, as the other tests post them.
    /// </summary>
    public static TheoryData<string, object> BadProgress => new()
    {
        { "progress missing", new { } },
        { "progress as text", new { progress = "[]" } },
        { "an entry that is not an object", new { progress = new JsonArray(true) } },
        { "cleared as text", new { progress = new JsonArray(new JsonObject { ["cleared"] = "true" }) } },
        { "an entry without cleared", new { progress = new JsonArray(new JsonObject()) } },
        { "more entries than levels", new { progress = Progress(new bool[1000]) } },
    };

    [Theory, MemberData(nameof(BadProgress))]
    public async Task Progress_that_does_not_fit_the_ladder_is_refused_and_changes_nothing(string why, object body)
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.NewPlayerAsync();
        var path = $"endless_progress/{player.Id}/";
        (await player.Client.PutAsync(path, new { progress = Progress(true) })).AssertOk();

        // The stored list has one cleared level, which none of the bad bodies would produce, so
        // the last check notices any change.
        var reply = await player.Client.PutAsync(path, body);
        Assert.True(reply.Status == HttpStatusCode.BadRequest, why);
        Assert.True(JsonNode.DeepEquals(Progress(true), (await player.Client.GetAsync(path)).Json), why);
    }

    [Theory, MemberData(nameof(Intruders.All), MemberType = typeof(Intruders))]
    public async Task The_id_in_the_path_or_body_must_be_the_sessions_player(Intruder intruder)
    {
        await using var server = await TestServer.StartAsync();
        var victim = await server.NewPlayerAsync();
        var path = $"endless_progress/{victim.Id}/";
        (await victim.Client.PutAsync(path, new { progress = Progress(true) })).AssertOk();
        // The victim's id is tried in the path by the get and the put and in the body by the post,
        // since the server has to check it in both places.
        var client = await Intruders.ClientAsync(server, victim, intruder);

        (await client.GetAsync(path)).AssertStatus(Intruders.Refusal(intruder));
        (await client.PutAsync(path, new { progress = Progress(false) })).AssertStatus(Intruders.Refusal(intruder));
        (await client.PostAsync("endless_progress/", new { player_profile = victim.Id, progress = Progress(false) }))
            .AssertStatus(Intruders.Refusal(intruder));
        Assert.True(JsonNode.DeepEquals(Progress(true), (await victim.Client.GetAsync(path)).Json));
    }

    [Fact]
    public async Task A_path_id_that_is_not_a_number_is_not_found()
    {
        await using var server = await TestServer.StartAsync();
        // The player has a valid session, so the reply is about the path and not about a missing
        // login.
        var player = await server.NewPlayerAsync();
        (await player.Client.GetAsync("endless_progress/abc/")).AssertStatus(HttpStatusCode.NotFound);
    }
}
