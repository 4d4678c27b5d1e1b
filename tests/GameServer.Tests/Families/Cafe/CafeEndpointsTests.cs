/*
 * Checks over HTTP how the server saves and loads a player's cafe record. A test starts its own
 * server, creates a player, posts a record made by Record and loads it again to compare the two as
 * JSON. The tests for refused requests first store a good record and then send one with a
 * different espresso count, so a write that slipped through would show up in the load.
 */
using System.Net;
using System.Text.Json.Nodes;
using GameServer.Tests.Support;

namespace GameServer.Tests.Families.Cafe;

public class CafeEndpointsTests
{
    /// <summary>
    /// Uses the limits that BadRecords steps over: buff 2 and a squad of four slots, one of them
    /// -1. The id must be that of the player whose session sends the record.
    /// </summary>
    private static JsonObject Record(int id, int espresso = 3) => new()
    {
        ["id"] = id,
        ["buff"] = 2,
        ["espresso"] = espresso,
        ["capuccino"] = 1,
        ["latte"] = 6,
        ["character_indexes"] = new JsonArray(4, -1, 0, 7),
    };

    [Theory, MemberData(nameof(TestDatabases.Kinds), MemberType = typeof(TestDatabases))]
    public async Task A_new_player_gets_False_and_a_saved_record_comes_back_in_its_own_shape(StoreKind kind)
    {
        await using var server = await TestServer.StartAsync(kind);
        var player = await server.NewPlayerAsync();
        (await player.Client.PostAsync("loadCafeInn/", new { id = player.Id })).AssertWord("False");

        (await player.Client.PostAsync("saveCafeInn/", Record(player.Id, espresso: 1))).AssertOk();
        (await player.Client.PostAsync("/saveCafeInn/", Record(player.Id))).AssertOk();

        // The second save, with 3 espressos, has replaced the first one, with 1. The paths differ
        // on purpose: they work with or without a slash at either end.
        var load = (await player.Client.PostAsync("loadCafeInn", new { id = player.Id })).AssertOk();
        Assert.True(JsonNode.DeepEquals(Record(player.Id), load.Json), load.Body);
        // DeepEquals ignores the order of members, so the order is compared here. It also shows
        // that no lastPurchase member appears when none was saved.
        Assert.Equal("id,buff,espresso,capuccino,latte,character_indexes",
            string.Join(",", load.Json.AsObject().Select(member => member.Key)));
    }

    [Fact]
    public async Task The_day_of_the_last_purchase_is_kept_with_the_counts()
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.NewPlayerAsync();
        var record = Record(player.Id, espresso: 4);
        record["lastPurchase"] = "2026-05-04T15:30:00Z";

        (await player.Client.PostAsync("saveCafeInn/", record)).AssertOk();

        var load = (await player.Client.PostAsync("loadCafeInn/", new { id = player.Id })).AssertOk();
        // Comparing two DateTime values looks at the ticks and not at the kind, so the loaded one
        // is brought to UTC first.
        Assert.Equal(new DateTime(2026, 5, 4, 15, 30, 0, DateTimeKind.Utc), ((DateTime)load.Json["lastPurchase"]!).ToUniversalTime());
        Assert.Equal(4, (int)load.Json["espresso"]!);
    }

    /// <summary>
    /// Each entry makes one change to an otherwise good record, so the refusal can only come from
    /// that change. Setting the squad to null keeps the member with a JSON null, unlike Remove,
    /// which takes the member out.
    /// </summary>
    public static TheoryData<string, Action<JsonObject>> BadRecords => new()
    {
        { "an unknown coffee", r => r["buff"] = 3 },
        { "a negative count", r => r["latte"] = -1 },
        { "a count as text", r => r["espresso"] = "2" },
        { "a missing count", r => r.Remove("capuccino") },
        { "five squad slots", r => r["character_indexes"] = new JsonArray(0, 1, 2, 3, 4) },
        { "a slot below -1", r => r["character_indexes"] = new JsonArray(-2) },
        { "the squad as text", r => r["character_indexes"] = "[0]" },
        { "the squad null", r => r["character_indexes"] = null },
    };

    [Theory, MemberData(nameof(BadRecords))]
    public async Task Records_the_game_could_not_use_are_refused_and_the_stored_one_stays(string why, Action<JsonObject> spoil)
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.NewPlayerAsync();
        (await player.Client.PostAsync("saveCafeInn/", Record(player.Id))).AssertOk();
        // The 9 espressos differ from the stored 3, so even a partly saved record would be
        // noticed.
        var bad = Record(player.Id, espresso: 9);
        spoil(bad);

        var reply = await player.Client.PostAsync("saveCafeInn/", bad);
        Assert.True(reply.Status == HttpStatusCode.BadRequest, why);
        var load = await player.Client.PostAsync("loadCafeInn/", new { id = player.Id });
        Assert.True(JsonNode.DeepEquals(Record(player.Id), load.Json), why);
    }

    [Theory, MemberData(nameof(Intruders.All), MemberType = typeof(Intruders))]
    public async Task Only_the_players_own_session_reaches_the_record(Intruder intruder)
    {
        await using var server = await TestServer.StartAsync();
        var victim = await server.NewPlayerAsync();
        (await victim.Client.PostAsync("saveCafeInn/", Record(victim.Id))).AssertOk();
        // The intruder's client sends the victim's id. Refusal gives the status expected for that
        // kind of intruder, and loading is refused just as saving is.
        var client = await Intruders.ClientAsync(server, victim, intruder);

        (await client.PostAsync("saveCafeInn/", Record(victim.Id, espresso: 20))).AssertStatus(Intruders.Refusal(intruder));
        (await client.PostAsync("loadCafeInn/", new { id = victim.Id })).AssertStatus(Intruders.Refusal(intruder));
        var load = await victim.Client.PostAsync("loadCafeInn/", new { id = victim.Id });
        Assert.True(JsonNode.DeepEquals(Record(victim.Id), load.Json));
    }
}
