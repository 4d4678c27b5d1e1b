/*
 * Tests trainings and expeditions from start to reward, over HTTP with a test clock. A run is
 * started with four roster indexes and a tier, the clock is moved, the run is ended, and for an
 * expedition the rewards are then collected. Ending and collecting share one endpoint: a body with
 * an option ends a run, a body with a count collects. A new player owns four heroes, so a test
 * that needs both kinds of run at once first saves a roster of eight.
 */
using System.Net;
using System.Text.Json.Nodes;
using GameServer.Tables;
using GameServer.Tests.Support;

namespace GameServer.Tests.Families.Training;

public class TrainingEndpointsTests
{
    /// <summary>
    /// Option 0 is a training. The heroes are indexes into the saved roster, and the default takes
    /// the first four, which a new player already has.
    /// </summary>
    private static object Training(int id, int tier = 0, int[]? heroes = null) =>
        new { id, currentOption = 0, characterTraining = heroes ?? [0, 1, 2, 3], trainRare = tier };

    /// <summary>
    /// Option 1 is an expedition, with keys of its own for heroes and tier. Its default heroes are
    /// those of Training, so a test that wants both away must pass others.
    /// </summary>
    private static object Expedition(int id, int tier = 0, int[]? heroes = null) =>
        new { id, currentOption = 1, characterExpedition = heroes ?? [0, 1, 2, 3], expeditionRare = tier };

    // Eight heroes, so that a training and an expedition can both be away.
    private static async Task SaveEightHeroesAsync(TestServer server, TestPlayer player)
    {
        // Saving replaces the four starters with eight heroes, which makes the indexes 0 to 7
        // valid for later starts.
        var roster = new
        {
            id = player.Id,
            favourite = 0,
            squads = Enumerable.Range(0, 4).Select(_ => new { indexes = new[] { -1, -1, -1, -1 } }),
            characters = Enumerable.Range(0, 8).Select(hero =>
                new { hero, rare = 1, level = 5, exp = 0, mergeLevel = 0, superAttackTier = 0, locked = false }),
        };
        (await player.Client.PostAsync(server.Paths.SaveCharactersUrl, roster)).AssertWord("true");
    }

    [Theory, MemberData(nameof(TestDatabases.Kinds), MemberType = typeof(TestDatabases))]
    public async Task A_new_player_is_idle_and_a_started_training_shows_who_left_and_when(StoreKind kind)
    {
        await using var server = await TestServer.StartAsync(kind);
        var player = await server.NewPlayerAsync();
        // An idle player gets a full reply rather than an empty one: no heroes, tier 0 and the
        // smallest DateTime as both start times.
        var idle = (await player.Client.PostAsync(server.Paths.LoadTrainUrl, new { id = player.Id })).AssertOk().Json;
        Assert.True(JsonNode.DeepEquals(JsonNode.Parse("""
            {"characterTraining":[],"characterExpedition":[],"trainRare":0,"expeditionRare":0,
             "timeTraining":"0001-01-01T00:00:00Z","timeExpedition":"0001-01-01T00:00:00Z"}
            """), idle), idle.ToJsonString());

        await SaveEightHeroesAsync(server, player);
        (await player.Client.PostAsync(server.Paths.SaveTrainAndExpeditionUrl, Training(player.Id, tier: 2))).AssertWord("true");
        // Still away: a second start is answered false and changes nothing.
        (await player.Client.PostAsync(server.Paths.SaveTrainAndExpeditionUrl, Training(player.Id, 0, [4, 5, 6, 7])))
            .AssertWord("false");

        // The refused start asked for other heroes and tier 0, so the first four and tier 2 show
        // that it left no trace. The start time is the test clock's noon, taken from the server
        // and not from the request.
        var away = (await player.Client.PostAsync(server.Paths.LoadTrainUrl, new { id = player.Id })).Json;
        Assert.True(JsonNode.DeepEquals(new JsonArray(0, 1, 2, 3), away["characterTraining"]));
        Assert.Equal(2, away["trainRare"]!.GetValue<int>());
        Assert.Equal("2025-03-12T12:00:00Z", away["timeTraining"]!.GetValue<string>());
    }

    /// <summary>
    /// A tier 1 training is still away after two hours and can be ended after exactly three. Ending
    /// one that is not away, whether not yet started or already ended, is a conflict.
    /// </summary>
    [Fact]
    public async Task A_run_ends_only_when_the_servers_clock_says_so()
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.NewPlayerAsync();
        var end = new { id = player.Id, currentOption = 0 };
        (await player.Client.PostAsync(server.Paths.GetExpeditionRewards, end)).AssertStatus(HttpStatusCode.Conflict);
        (await player.Client.PostAsync(server.Paths.SaveTrainAndExpeditionUrl, Training(player.Id, tier: 1))).AssertWord("true");

        server.Clock.Advance(TimeSpan.FromHours(2));
        (await player.Client.PostAsync(server.Paths.GetExpeditionRewards, end)).AssertStatus(HttpStatusCode.Conflict);
        // An early attempt must not cost the player the run: the heroes are still listed as away.
        Assert.NotEmpty((await player.Client.PostAsync(server.Paths.LoadTrainUrl, new { id = player.Id })).Json["characterTraining"]!.AsArray());

        server.Clock.Advance(TimeSpan.FromHours(1));
        (await player.Client.PostAsync(server.Paths.GetExpeditionRewards, end)).AssertWord("true");
        (await player.Client.PostAsync(server.Paths.GetExpeditionRewards, end)).AssertStatus(HttpStatusCode.Conflict);
        // Ending a run frees its heroes, so the list is empty again.
        Assert.Empty((await player.Client.PostAsync(server.Paths.LoadTrainUrl, new { id = player.Id })).Json["characterTraining"]!.AsArray());
    }

    /// <summary>
    /// Follows one expedition through its steps. Collecting is a conflict before the run has ended
    /// and again once it has been paid, so the same rewards cannot be collected twice.
    /// </summary>
    [Theory, MemberData(nameof(TestDatabases.Kinds), MemberType = typeof(TestDatabases))]
    public async Task An_ended_expedition_pays_its_tiers_lines_once_whatever_count_is_asked(StoreKind kind)
    {
        await using var server = await TestServer.StartAsync(kind);
        var player = await server.NewPlayerAsync();
        (await player.Client.PostAsync(server.Paths.GetExpeditionRewards, new { count = 3 })).AssertStatus(HttpStatusCode.Conflict);
        (await player.Client.PostAsync(server.Paths.SaveTrainAndExpeditionUrl, Expedition(player.Id, tier: 1))).AssertWord("true");
        server.Clock.Advance(TimeSpan.FromHours(3));
        (await player.Client.PostAsync(server.Paths.GetExpeditionRewards, new { id = player.Id, currentOption = 1 })).AssertWord("true");

        // The count in the request has no say in the number of lines. A request for 999 gets the
        // five of tier 1 plus the group's bonus.
        var lines = (await player.Client.PostAsync(server.Paths.GetExpeditionRewards, new { count = 999 })).AssertOk().Json.AsArray();
        Assert.Equal(5 + StartersBonus, lines.Count);
        foreach (var line in lines.Select(l => l!.AsObject()))
        {
            Assert.Equal("rewardType,itemType,amount,currencyType", string.Join(",", line.Select(m => m.Key)));
            Assert.InRange(line["rewardType"]!.GetValue<int>(), 0, 2);
            Assert.True(line["amount"]!.GetValue<int>() > 0);
            // For lines of reward type 0 the currency must agree with the item: 0 for "Gold", 1
            // for the other. Lines of other types are not checked for it.
            if (line["rewardType"]!.GetValue<int>() == 0)
                Assert.Equal(line["itemType"]!.GetValue<string>() == "Gold" ? 0 : 1, line["currencyType"]!.GetValue<int>());
        }
        (await player.Client.PostAsync(server.Paths.GetExpeditionRewards, new { count = 5 })).AssertStatus(HttpStatusCode.Conflict);
    }

    // A hero's expedition trait as the game's own hero asset has it.
    private static int ExpeditionBonus(string hero) =>
        JsonNode.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", HeroTraits.Folder, hero + ".json")))!
            ["expeditionBonusItems"]!.GetValue<int>();

    // A new player's roster is the four starters; the best of their traits counts when all four go.
    private static int StartersBonus => new[] { "Abe", "Rix", "Bihe", "Bertha" }.Max(ExpeditionBonus);

    /// <summary>
    /// Runs one tier 1 expedition from start to collection and returns the number of lines. It
    /// needs the heroes at home and no expedition under way, and it moves the server's clock on by
    /// three hours. The rewards are collected before it returns, so it can be called again for the
    /// same player.
    /// </summary>
    private static async Task<int> ExpeditionLinesAsync(TestServer server, TestPlayer player, int[] heroes)
    {
        var start = new { id = player.Id, currentOption = 1, characterExpedition = heroes, expeditionRare = 1 };
        (await player.Client.PostAsync(server.Paths.SaveTrainAndExpeditionUrl, start)).AssertWord("true");
        server.Clock.Advance(TimeSpan.FromHours(3));
        (await player.Client.PostAsync(server.Paths.GetExpeditionRewards, new { id = player.Id, currentOption = 1 })).AssertWord("true");
        return (await player.Client.PostAsync(server.Paths.GetExpeditionRewards, new { count = 5 })).AssertOk().Json.AsArray().Count;
    }

    [Theory, MemberData(nameof(TestDatabases.Kinds), MemberType = typeof(TestDatabases))]
    public async Task An_expedition_brings_one_more_line_per_point_of_its_groups_best_trait(StoreKind kind)
    {
        await using var server = await TestServer.StartAsync(kind);
        var player = await server.NewPlayerAsync();
        // The first run uses the starters that a new player gets, before the roster is replaced
        // below.
        Assert.Equal(5 + StartersBonus, await ExpeditionLinesAsync(server, player, [0, 1, 2, 3]));

        // Every hero in enumeration order, so that a roster index is the hero's value; the four best traits go
        // together, and only the best of them counts.
        var bonuses = GameClasses.Heroes.Select(ExpeditionBonus).ToArray();
        var roster = new
        {
            id = player.Id,
            favourite = 0,
            squads = Enumerable.Range(0, 4).Select(_ => new { indexes = new[] { -1, -1, -1, -1 } }),
            characters = bonuses.Select((_, hero) =>
                new { hero, rare = 1, level = 5, exp = 0, mergeLevel = 0, superAttackTier = 0, locked = false }),
        };
        (await player.Client.PostAsync(server.Paths.SaveCharactersUrl, roster)).AssertWord("true");
        // Four heroes with traits of 3, 2, 2 and 1 would bring 5 + 3 = 8 lines; adding the traits
        // up would give 13. Taking the highest ones together makes such a sum stand out.
        var best = Enumerable.Range(0, bonuses.Length).OrderByDescending(hero => bonuses[hero]).Take(4).ToArray();
        Assert.Equal(5 + bonuses.Max(), await ExpeditionLinesAsync(server, player, best));
    }

    /// <summary>
    /// Collecting goes by the session, as the body names no player. The expedition is of tier 0,
    /// which pays three lines before the bonus and can be ended after six hours.
    /// </summary>
    [Fact]
    public async Task Expedition_rewards_go_to_the_sessions_player_only()
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.NewPlayerAsync();
        (await player.Client.PostAsync(server.Paths.SaveTrainAndExpeditionUrl, Expedition(player.Id))).AssertWord("true");
        server.Clock.Advance(TimeSpan.FromHours(6));
        (await player.Client.PostAsync(server.Paths.GetExpeditionRewards, new { id = player.Id, currentOption = 1 })).AssertWord("true");

        (await server.NewClient().PostAsync(server.Paths.GetExpeditionRewards, new { count = 3 })).AssertStatus(HttpStatusCode.Unauthorized);
        // A second player with a session of their own has ended no expedition, so the answer is a
        // conflict and not the first player's rewards.
        var other = await server.NewPlayerAsync("Other");
        (await other.Client.PostAsync(server.Paths.GetExpeditionRewards, new { count = 3 })).AssertStatus(HttpStatusCode.Conflict);
        // The two refused attempts used nothing up: the owner still gets the full number of lines.
        Assert.Equal(3 + StartersBonus, (await player.Client.PostAsync(server.Paths.GetExpeditionRewards, new { count = 3 })).Json.AsArray().Count);
    }

    [Theory, MemberData(nameof(TestDatabases.Kinds), MemberType = typeof(TestDatabases))]
    public async Task A_hero_is_never_in_a_training_and_an_expedition_at_once(StoreKind kind)
    {
        await using var server = await TestServer.StartAsync(kind);
        var player = await server.NewPlayerAsync();
        await SaveEightHeroesAsync(server, player);
        (await player.Client.PostAsync(server.Paths.SaveTrainAndExpeditionUrl, Training(player.Id))).AssertWord("true");

        // Hero 3 is already in training, and that one overlap is enough to refuse the whole group.
        var twice = await player.Client.PostAsync(server.Paths.SaveTrainAndExpeditionUrl, Expedition(player.Id, heroes: [4, 5, 6, 3]));
        twice.AssertStatus(HttpStatusCode.Conflict);
        // The three free heroes were not sent off without the fourth.
        Assert.Empty((await player.Client.PostAsync(server.Paths.LoadTrainUrl, new { id = player.Id })).Json["characterExpedition"]!.AsArray());

        (await player.Client.PostAsync(server.Paths.SaveTrainAndExpeditionUrl, Expedition(player.Id, heroes: [4, 5, 6, 7]))).AssertWord("true");
        var state = (await player.Client.PostAsync(server.Paths.LoadTrainUrl, new { id = player.Id })).Json;
        // With a group that shares no hero, the expedition starts while the training is still
        // away.
        Assert.True(JsonNode.DeepEquals(new JsonArray(4, 5, 6, 7), state["characterExpedition"]));
    }

    /// <summary>
    /// The bodies are functions of the player's id, since the player exists only once the test has
    /// started its server. A new roster has the indexes 0 to 3, so 4 is the first one past its end
    /// and the int maximum tests the far end. The tier of 3 is one above the highest tier that
    /// another test starts.
    /// </summary>
    public static TheoryData<string, Func<int, object>> BadStarts => new()
    {
        { "a hero past the saved roster", id => Training(id, heroes: [0, 1, 2, 4]) },
        { "the largest index there is", id => Training(id, heroes: [0, 1, 2, int.MaxValue]) },
        { "an expedition past the saved roster", id => Expedition(id, heroes: [4, 5, 6, 7]) },
        { "three heroes", id => Training(id, heroes: [0, 1, 2]) },
        { "a hero twice", id => Training(id, heroes: [0, 1, 1, 2]) },
        { "a negative index", id => Training(id, heroes: [0, 1, 2, -1]) },
        { "an unknown tier", id => Training(id, tier: 3) },
        { "an unknown option", id => new { id, currentOption = 2, characterTraining = new[] { 0, 1, 2, 3 }, trainRare = 0 } },
        { "training heroes under the expedition key", id => new { id, currentOption = 1, characterTraining = new[] { 0, 1, 2, 3 }, expeditionRare = 0 } },
        { "heroes as text", id => new { id, currentOption = 0, characterTraining = "0,1,2,3", trainRare = 0 } },
    };

    [Theory, MemberData(nameof(BadStarts))]
    public async Task Bad_starts_are_refused_and_send_nobody_away(string why, Func<int, object> body)
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.NewPlayerAsync();
        var reply = await player.Client.PostAsync(server.Paths.SaveTrainAndExpeditionUrl, body(player.Id));
        // A malformed start is a bad request. This differs from a start while the same kind of run
        // is away, which is answered with the word "false", and from a hero who is already busy,
        // which is a conflict.
        Assert.True(reply.Status == HttpStatusCode.BadRequest, why);
        var state = (await player.Client.PostAsync(server.Paths.LoadTrainUrl, new { id = player.Id })).Json;
        // Both lists are checked, because some of the bodies name one kind of run and carry the
        // heroes of the other.
        Assert.Empty(state["characterTraining"]!.AsArray());
        Assert.Empty(state["characterExpedition"]!.AsArray());
    }

    [Theory, MemberData(nameof(Intruders.All), MemberType = typeof(Intruders))]
    public async Task Only_the_players_own_session_starts_or_ends_a_run(Intruder intruder)
    {
        await using var server = await TestServer.StartAsync();
        var victim = await server.NewPlayerAsync();
        (await victim.Client.PostAsync(server.Paths.SaveTrainAndExpeditionUrl, Training(victim.Id))).AssertWord("true");
        // Six hours is the wait after which a tier 0 expedition can be ended in another test here.
        // It goes by before the intruder tries, so that the refusal is about who asks and not
        // about an early end.
        server.Clock.Advance(TimeSpan.FromHours(6));
        var client = await Intruders.ClientAsync(server, victim, intruder);

        (await client.PostAsync(server.Paths.GetExpeditionRewards, new { id = victim.Id, currentOption = 0 }))
            .AssertStatus(Intruders.Refusal(intruder));
        (await client.PostAsync(server.Paths.SaveTrainAndExpeditionUrl, Expedition(victim.Id))).AssertStatus(Intruders.Refusal(intruder));
        (await client.PostAsync(server.Paths.LoadTrainUrl, new { id = victim.Id })).AssertStatus(Intruders.Refusal(intruder));
        // Seen through the victim's own session, the training is still away and no expedition has
        // begun, so none of the refused requests changed the state.
        var state = (await victim.Client.PostAsync(server.Paths.LoadTrainUrl, new { id = victim.Id })).Json;
        Assert.NotEmpty(state["characterTraining"]!.AsArray());
        Assert.Empty(state["characterExpedition"]!.AsArray());
    }
}
