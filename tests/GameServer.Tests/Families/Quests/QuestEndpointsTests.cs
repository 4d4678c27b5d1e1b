/*
 * Tests the quest document's save and load and the two countdown texts, over HTTP with a test
 * clock. Document and Bar build a valid document, and AsTheGameReads turns a load reply into JSON
 * the way the game does, so that comparisons see what the game would see. Bad documents and
 * strangers' requests are followed by a load from the owner, which must still give the first
 * document. The countdown tests move the clock and rely on the time of the last save, so the order
 * of their steps matters.
 */
using System.Net;
using System.Text.Json.Nodes;
using GameServer.Tests.Support;

namespace GameServer.Tests.Families.Quests;

public class QuestEndpointsTests
{
    // A document as the game writes it, with a description the game's own rewrite would break if sent plainly.
    private static JsonObject Document(int playerId, string description = "Spin Mary's wheel & times", double progress = 2) => new()
    {
        ["playerId"] = playerId,
        ["jSONHeadProgresses"] = new JsonArray(Bar(25), Bar(0)),
        ["quests"] = new JsonArray(new JsonObject
        {
            ["id"] = 7,
            ["questDesription"] = description,
            ["rewardType"] = 6,
            ["questRunTime"] = 0,
            ["questType"] = 3,
            ["characterClass"] = 11,
            ["alreadyComplete"] = false,
            ["progress"] = progress,
            ["rewardCount"] = 25,
            ["howMuchNeed"] = 5.0,
            ["howMuchNeedList"] = new JsonArray(5.0, 10.0, 20.0),
            ["progressHowMuchNeedList"] = 0,
        }),
    };

    /// <summary>
    /// One progress bar with a single chest that holds a single loot; the points are the slider's
    /// position. A document needs two such bars, as dropping one is among the refused cases.
    /// </summary>
    private static JsonObject Bar(double points) => new()
    {
        ["headQuestsModelChests"] = new JsonArray(new JsonObject
        {
            ["chestState"] = 1,
            ["lootsList"] = new JsonArray(new JsonObject { ["lootType"] = 0, ["itemLoot"] = 2, ["currencyLoot"] = 1, ["amount"] = 3 }),
            ["progressNeededToOpen"] = 30,
        }),
        ["currentSliderAmount"] = points,
    };

    // What the game does to the load reply before parsing it; the server's save time, which the game does not
    // read, is left out of the comparison.
    private static JsonNode AsTheGameReads(string body)
    {
        // The replacements hit the whole text, not just its syntax: a bare apostrophe inside a
        // description would become a double quote and break the parse, and a bare "True" would
        // change case. The server therefore has to send such text in a form that these
        // replacements leave alone.
        var node = JsonNode.Parse(body.Replace("False", "false").Replace("'", "\"").Replace("True", "true"))!.AsObject();
        node.Remove("savedUtc");
        return node;
    }

    [Theory, MemberData(nameof(TestDatabases.Kinds), MemberType = typeof(TestDatabases))]
    public async Task A_saved_document_comes_back_whole_through_the_games_rewrite(StoreKind kind)
    {
        await using var server = await TestServer.StartAsync(kind);
        var player = await server.NewPlayerAsync();
        (await player.Client.PostAsync("/zorv/loadQuests", new { playerId = player.Id })).AssertWord("False");

        // The description holds both words and the apostrophes that the rewrite touches, and the
        // progress is a fraction. The load must give all of it back unchanged.
        var document = Document(player.Id, "Win 'True' False fights' & ", 4.5);
        (await player.Client.PostAsync("/zorv/saveQuests", document)).AssertWord("true");

        var load = (await player.Client.PostAsync("zorv/loadQuests", new { playerId = player.Id })).AssertOk();
        Assert.True(JsonNode.DeepEquals(document, AsTheGameReads(load.Body)), load.Body);
    }

    /// <summary>
    /// Each edit makes one change to a valid document. Nulls are tried at several depths, from the
    /// quest list down to a single loot or stage target, because an array of the right length can
    /// still hold entries that the game could not read.
    /// </summary>
    public static TheoryData<string, Action<JsonObject>> BadDocuments => new()
    {
        { "one bar only", d => d["jSONHeadProgresses"]!.AsArray().RemoveAt(1) },
        { "no quests key", d => d.Remove("quests") },
        { "progress as text", d => d["quests"]![0]!["progress"] = "2" },
        { "a fractional id", d => d["quests"]![0]!["id"] = 7.5 },
        { "stage targets not numbers", d => d["quests"]![0]!["howMuchNeedList"] = new JsonArray("5") },
        { "a chest without loot", d => d["jSONHeadProgresses"]![0]!["headQuestsModelChests"]![0]!.AsObject().Remove("lootsList") },
        { "quests null", d => d["quests"] = null },
        { "a save time that is no time", d => d["savedUtc"] = "yesterday" },
        { "quests made of nulls", d => d["quests"] = new JsonArray(null, null) },
        { "a null bar", d => d["jSONHeadProgresses"]![1] = null },
        { "a null chest", d => d["jSONHeadProgresses"]![0]!["headQuestsModelChests"]!.AsArray().Add(null) },
        { "a null loot", d => d["jSONHeadProgresses"]![0]!["headQuestsModelChests"]![0]!["lootsList"]!.AsArray().Add(null) },
        { "a null stage target", d => d["quests"]![0]!["howMuchNeedList"]!.AsArray().Add(null) },
        { "a quest text of a mebibyte's tenth", d => d["quests"]![0]!["questDesription"] = new string('q', 100_000) },
    };

    [Theory, MemberData(nameof(BadDocuments))]
    public async Task Documents_the_game_could_not_read_are_refused_and_the_stored_one_stays(string why, Action<JsonObject> spoil)
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.NewPlayerAsync();
        (await player.Client.PostAsync("/zorv/saveQuests", Document(player.Id))).AssertWord("true");
        // The new description sets this document apart from the stored one, so a save that went
        // through despite the refusal would be seen in the load.
        var bad = Document(player.Id, "changed");
        spoil(bad);

        (await player.Client.PostAsync("/zorv/saveQuests", bad)).AssertStatus(HttpStatusCode.BadRequest);
        var load = await player.Client.PostAsync("/zorv/loadQuests", new { playerId = player.Id });
        Assert.True(JsonNode.DeepEquals(Document(player.Id), AsTheGameReads(load.Body)), why);
    }

    [Theory, MemberData(nameof(Intruders.All), MemberType = typeof(Intruders))]
    public async Task Only_the_players_own_session_loads_or_saves_the_document(Intruder intruder)
    {
        await using var server = await TestServer.StartAsync();
        var victim = await server.NewPlayerAsync();
        (await victim.Client.PostAsync("/zorv/saveQuests", Document(victim.Id))).AssertWord("true");
        // The client is the intruder's, yet the bodies below carry the victim's id. The status
        // expected depends on the kind of intruder.
        var client = await Intruders.ClientAsync(server, victim, intruder);

        (await client.PostAsync("/zorv/saveQuests", Document(victim.Id, "stolen"))).AssertStatus(Intruders.Refusal(intruder));
        (await client.PostAsync("/zorv/loadQuests", new { playerId = victim.Id })).AssertStatus(Intruders.Refusal(intruder));
        (await client.PostAsync("time", new { id = victim.Id })).AssertStatus(Intruders.Refusal(intruder));
        // Loading through the victim's own client proves that the "stolen" document was not
        // stored.
        var load = await victim.Client.PostAsync("/zorv/loadQuests", new { playerId = victim.Id });
        Assert.True(JsonNode.DeepEquals(Document(victim.Id), AsTheGameReads(load.Body)));
    }

    [Fact]
    public async Task The_reset_texts_give_the_time_left_to_midnight_and_to_monday()
    {
        // The test clock starts on Wednesday 2025-03-12 at noon UTC.
        await using var server = await TestServer.StartAsync();
        var player = await server.NewPlayerAsync();
        // At noon the time since midnight equals the time left to it. Half an hour later they are
        // 12:30 and 11:30, so a mix-up of the two would fail.
        server.Clock.Advance(TimeSpan.FromMinutes(30));

        (await player.Client.PostAsync("time", new { id = player.Id })).AssertWord("2000-01-01T11:30:00");
        // 4 days 11:30 to Monday: the game reads (5 - 1) days and the time of day.
        (await player.Client.PostAsync("/nextWeek", new { id = player.Id })).AssertWord("2000-01-05T11:30:00");
    }

    /// <summary>
    /// A countdown is answered as zero, 2000-01-01T00:00:00, when that board's reset has passed
    /// since the last save. Daily and weekly boards are judged apart, and a new save starts both
    /// afresh.
    /// </summary>
    [Fact]
    public async Task A_player_away_while_a_reset_fell_due_gets_no_time_left_for_that_board()
    {
        // Saved on Wednesday 2025-03-12 at noon UTC.
        await using var server = await TestServer.StartAsync();
        var player = await server.NewPlayerAsync();
        var document = Document(player.Id);
        // The server has to put its own clock in place of this date. Were 2020 kept, a reset would
        // have fallen due since, and the request below would answer zero instead of twelve hours.
        document["savedUtc"] = "2020-01-01T00:00:00";
        (await player.Client.PostAsync("/zorv/saveQuests", document)).AssertWord("true");
        (await player.Client.PostAsync("time", new { id = player.Id })).AssertWord("2000-01-01T12:00:00");

        // Back on Thursday morning: the daily reset at midnight fell due while away, the weekly one did not.
        server.Clock.Advance(TimeSpan.FromHours(20));
        (await player.Client.PostAsync("time", new { id = player.Id })).AssertWord("2000-01-01T00:00:00");
        (await player.Client.PostAsync("nextWeek", new { id = player.Id })).AssertWord("2000-01-04T16:00:00");

        // Back the next Tuesday: both fell due; once the boards are saved again, the times left are plain.
        server.Clock.Advance(TimeSpan.FromDays(5));
        (await player.Client.PostAsync("nextWeek", new { id = player.Id })).AssertWord("2000-01-01T00:00:00");
        (await player.Client.PostAsync("/zorv/saveQuests", Document(player.Id))).AssertWord("true");
        (await player.Client.PostAsync("time", new { id = player.Id })).AssertWord("2000-01-01T16:00:00");
        (await player.Client.PostAsync("nextWeek", new { id = player.Id })).AssertWord("2000-01-06T16:00:00");
    }
}
