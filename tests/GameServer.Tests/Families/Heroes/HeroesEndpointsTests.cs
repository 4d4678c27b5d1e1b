/*
 * Drives the roster load and save endpoints through a running test server. Roster builds a valid
 * save that the tests send and later compare with what loads back. The good path starts from the
 * default roster and replaces it; the refusal path saves a good roster first, spoils a second
 * copy, and checks that the first is still stored.
 */
using System.Net;
using System.Text.Json.Nodes;
using GameServer.Tests.Support;

namespace GameServer.Tests.Families.Heroes;

public class HeroesEndpointsTests
{
    /// <summary>
    /// The fixed values differ from the 0 and false of a starting hero, so a field lost on the way
    /// through the store shows up in the comparison.
    /// </summary>
    private static JsonObject Hero(int hero, int rare, int level = 7) => new()
    {
        ["hero"] = hero,
        ["rare"] = rare,
        ["level"] = level,
        ["exp"] = 3,
        ["mergeLevel"] = 2,
        ["superAttackTier"] = 1,
        ["locked"] = true,
    };

    /// <summary>
    /// Builds a new tree on every call, so a test can spoil one copy and still compare against an
    /// untouched one. It holds five characters, which makes 0 to 4 the usable indexes; the squad
    /// also carries a -1, the value that fills a new player's squads.
    /// </summary>
    private static JsonObject Roster(int id) => new()
    {
        ["id"] = id,
        ["favourite"] = 1,
        ["squads"] = new JsonArray(new JsonObject { ["indexes"] = new JsonArray(0, 1, -1, 2) }),
        // Experience carries a Brawler past its rarity's cap up to the last level, and a level of 0 stays 0: both are
        // heroes the game saves.
        ["characters"] = new JsonArray(Hero(0, 0), Hero(13, 3, level: 40), Hero(15, 1), Hero(2, 0, level: 50), Hero(3, 1, level: 0)),
    };

    [Theory, MemberData(nameof(TestDatabases.Kinds), MemberType = typeof(TestDatabases))]
    public async Task A_new_player_gets_the_starting_roster_and_a_save_replaces_it_whole(StoreKind kind)
    {
        await using var server = await TestServer.StartAsync(kind);
        var player = await server.NewPlayerAsync();
        var load = await player.Client.PostAsync(server.Paths.LoadCharactersUrl, new { id = player.Id });
        var empty = """{"indexes":[-1,-1,-1,-1]}""";
        // The reply is compared as exact text, so property order and the order of heroes count as
        // well as the values. A new player has four squads of four entries, all -1.
        Assert.Equal(
            $$"""{"id":{{player.Id}},"favourite":0,"squads":[{{empty}},{{empty}},{{empty}},{{empty}}],"characters":[""" +
            """{"hero":11,"rare":2,"level":1,"exp":0,"mergeLevel":0,"superAttackTier":0,"locked":false},""" +
            """{"hero":8,"rare":2,"level":1,"exp":0,"mergeLevel":0,"superAttackTier":0,"locked":false},""" +
            """{"hero":14,"rare":1,"level":1,"exp":0,"mergeLevel":0,"superAttackTier":0,"locked":false},""" +
            """{"hero":15,"rare":1,"level":1,"exp":0,"mergeLevel":0,"superAttackTier":0,"locked":false}]}""",
            load.AssertOk().Body);

        (await player.Client.PostAsync(server.Paths.SaveCharactersUrl, Roster(player.Id))).AssertWord("true");
        var saved = await player.Client.PostAsync(server.Paths.LoadCharactersUrl, new { id = player.Id });
        // DeepEquals ignores property order but not array order or length. The saved roster has
        // one squad where the default had four, so a save that merged with the old roster instead
        // of replacing it would fail here.
        Assert.True(JsonNode.DeepEquals(Roster(player.Id), saved.Json), saved.Body);
    }

    /// <summary>
    /// Each action breaks one thing in an otherwise valid roster, so a refusal points at that rule.
    /// The limits are probed from just outside: index 5 with five characters, or level 51 where the
    /// valid roster already holds a hero at level 50.
    /// </summary>
    public static TheoryData<string, Action<JsonObject>> BadRosters => new()
    {
        { "squad index past the roster", r => r["squads"]![0]!["indexes"]![1] = 5 },
        { "squad of three", r => r["squads"]![0]!["indexes"]!.AsArray().RemoveAt(3) },
        { "favourite past the roster", r => r["favourite"] = 5 },
        { "unknown hero", r => r["characters"]![0]!["hero"] = 16 },
        { "unknown rarity", r => r["characters"]![0]!["rare"] = 5 },
        { "merge level 11", r => r["characters"]![0]!["mergeLevel"] = 11 },
        { "locked as a number", r => r["characters"]![0]!["locked"] = 1 },
        { "a level past the last one", r => r["characters"]![1]!["level"] = 51 },
        { "the largest level there is", r => r["characters"]![1]!["level"] = int.MaxValue },
        { "a negative level", r => r["characters"]![0]!["level"] = -1 },
        { "negative experience", r => r["characters"]![0]!["exp"] = -5 },
        { "missing characters", r => r.Remove("characters") },
        { "characters not an array", r => r["characters"] = "[]" },
        { "squad not an object", r => r["squads"]![0] = 4 },
    };

    [Theory, MemberData(nameof(BadRosters))]
    public async Task Rosters_the_game_could_not_load_are_refused_and_change_nothing(string why, Action<JsonObject> spoil)
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.NewPlayerAsync();
        (await player.Client.PostAsync(server.Paths.SaveCharactersUrl, Roster(player.Id))).AssertWord("true");
        // This must be a separate copy, saved after the good one: the stored good roster is what
        // proves below that the refused save wrote nothing.
        var bad = Roster(player.Id);
        spoil(bad);

        var reply = await player.Client.PostAsync(server.Paths.SaveCharactersUrl, bad);
        // The row's name goes into the failure message together with the status received, since
        // the delegate itself says little about which case failed.
        Assert.True(reply.Status == HttpStatusCode.BadRequest, $"{why}: {(int)reply.Status}");
        var load = await player.Client.PostAsync(server.Paths.LoadCharactersUrl, new { id = player.Id });
        Assert.True(JsonNode.DeepEquals(Roster(player.Id), load.Json), why);
    }
}
