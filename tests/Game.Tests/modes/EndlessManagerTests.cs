/*
 * Runs EndlessManager against a loopback server and checks both the ladder it builds and the
 * requests it sends. Tests choose the replies through two fields, load with LoadWith, then read
 * the static rows in EndlessManager.Data and the requests the server received. A level is open
 * when it is the first or when the one before it is cleared. New progress is sent by POST, and
 * changes to it by PUT.
 */
using System.Text.Json.Nodes;
using Engine.Core;
using Engine.Diagnostics;
using Game.Economy;
using Game.Modes;
using Game.Tests.Support;
using Reply = Game.Tests.Support.LoopbackServer.Reply;

namespace Game.Tests.Modes;

/// <summary>The ladder and the player's progress between the game and a server on loopback.</summary>
[Collection(GameStateCollection.Name)]
public sealed class EndlessManagerTests : IDisposable
{
    /// <summary>
    /// Level 2 has two enemies and level 5 is a boss level without an enemy list, so one ladder
    /// covers both shapes.
    /// </summary>
    const string FiveLevels = """
        [{"index":1,"enemiesData":[{"enemy":0,"level":1}],"rewardsData":[{"rewardType":0,"itemType":"Gold","amount":150}]},
         {"index":2,"enemiesData":[{"enemy":1,"level":2},{"enemy":2,"level":2}],"rewardsData":[]},
         {"index":3,"enemiesData":[{"enemy":3,"level":3}],"rewardsData":[]},
         {"index":4,"enemiesData":[{"enemy":4,"level":4}],"rewardsData":[]},
         {"index":5,"isBossLevel":true,"boss":0,"bossLevel":7,"rewardsData":[{"rewardType":1,"itemType":"ExpPill","amount":3}]}]
        """;

    readonly LogCapture log = new();
    readonly NetworkFixture game;
    readonly EndlessManager manager;
    string levelsReply = FiveLevels;
    Reply progressReply = new(200, "");

    public EndlessManagerTests()
    {
        // The reply fields are read when a request arrives, so a test must set them before
        // loading. Other requests, saving included, are answered with a plain success.
        game = new NetworkFixture(request => request.PathAndQuery switch
        {
            "/endless/" => new Reply(200, levelsReply),
            "/endless_progress/7/" when request.Method == "GET" => progressReply,
            _ => new Reply(200, "true"),
        });
        manager = new SceneObject("EndlessManager").AddComponent<EndlessManager>();
        // The player's id 7 is the one in the progress path above, so another id would miss that
        // route.
        PlayerProfile.LoadProfile(new PlayerProfileModel { id = 7, level = 1, loginDate = DateTime.UtcNow });
    }

    public void Dispose()
    {
        // The ladder is static, so it is emptied to keep its rows from reaching the next test.
        EndlessManager.SetLadder([], []);
        game.Dispose();
        log.Dispose();
    }

    /// <summary>
    /// A POST goes to the path without an id and names the player in its body, while a PUT has the
    /// id in its path. Both properties filter the requests anew at each use.
    /// </summary>
    IEnumerable<LoopbackServer.Received> Posts => game.Server.Requests.Where(r => r.Method == "POST" && r.PathAndQuery == "/endless_progress/");

    IEnumerable<LoopbackServer.Received> Puts => game.Server.Requests.Where(r => r.Method == "PUT" && r.PathAndQuery == "/endless_progress/7/");

    static bool[] Flags(JsonNode body) => [.. body["progress"]!.AsArray().Select(entry => (bool)entry!["cleared"]!)];

    void LoadWith(string progress)
    {
        progressReply = new Reply(200, progress);
        manager.Load();
        game.Host.StepUntil(() => manager.Loaded);
        // Settling after the load gives a late request time to arrive, without which a check for
        // one or no POST could pass too early.
        game.Host.Settle(5);
    }

    [Fact]
    public void A_player_without_progress_gets_a_fresh_record_posted_once_with_only_the_first_level_open()
    {
        LoadWith("");

        var rows = EndlessManager.Data;
        Assert.Equal([true, false, false, false, false], rows.Select(row => row.Opened));
        Assert.All(rows, row => Assert.False(row.Profile.cleared));
        var post = Assert.Single(Posts);
        var body = JsonNode.Parse(post.Body)!;
        Assert.Equal(7, (int)body["player_profile"]!);
        Assert.Equal([false, false, false, false, false], Flags(body));
    }

    [Fact]
    public void Progress_on_the_first_level_of_five_opens_the_second_and_leaves_the_rest_closed_without_posting()
    {
        // The stored list is shorter than the ladder: levels 4 and 5 have no entry and count as
        // not cleared.
        LoadWith("""[{"cleared":true},{"cleared":false},{"cleared":false}]""");

        var rows = EndlessManager.Data;
        Assert.Equal([true, true, false, false, false], rows.Select(row => row.Opened));
        Assert.Equal([true, false, false, false, false], rows.Select(row => row.Profile.cleared));
        Assert.Empty(Posts);
        Assert.Equal(5, rows[4].Model.index);
        Assert.Single(rows[4].Model.BossCharacters);
        Assert.Equal(2, rows[1].Model.EnemyCharacters.Count);
    }

    /// <summary>
    /// In turn: no JSON at all, an object in place of a list, and a flag that is text.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("""{"cleared":true}""")]
    [InlineData("""[{"cleared":"yes"}]""")]
    public void An_unreadable_progress_reply_is_shown_and_never_overwrites_the_stored_progress(string reply)
    {
        LoadWith(reply);

        Assert.Equal([true, false, false, false, false], EndlessManager.Data.Select(row => row.Opened));
        // Saving and clearing would each be a reason to send progress, so both are tried before
        // the server is checked for silence.
        manager.Save();
        EndlessManager.ClearEndless(1);
        game.Host.Settle(10);

        Assert.Empty(Posts);
        Assert.Empty(Puts);
        Assert.True(log.Has(LogLevel.Error, "saving would overwrite it"));
    }

    [Fact]
    public void A_failed_progress_request_says_so_and_leaves_the_ladder_unbuilt()
    {
        progressReply = new Reply(500, "down");
        manager.Load();
        // LoadWith cannot be used here, since it waits for Loaded, which stays false after a
        // failed request. The logged error is the sign to wait for.
        game.Host.StepUntil(() => log.Has(LogLevel.Error, EndlessManager.ProfilesError));
        game.Host.Settle(5);

        Assert.False(manager.Loaded);
        Assert.Empty(EndlessManager.Data);
    }

    [Fact]
    public void A_ladder_without_levels_still_lets_the_game_finish_loading()
    {
        levelsReply = "[]";
        LoadWith("");

        Assert.True(manager.Loaded);
        Assert.Empty(EndlessManager.Data);
    }

    [Fact]
    public void Clearing_a_level_opens_the_next_and_saves_every_flag_at_once_and_an_unknown_index_does_nothing()
    {
        LoadWith("""[{"cleared":true},{"cleared":false}]""");

        // Levels are named by their index, counted from 1: clearing 2 marks the second row and
        // opens the third.
        EndlessManager.ClearEndless(2);
        EndlessManager.ClearEndless(99);
        game.Host.StepUntil(() => Puts.Any());
        game.Host.Settle(5);

        Assert.Equal([true, true, true, false, false], EndlessManager.Data.Select(row => row.Opened));
        // Single also shows that index 99 sent nothing. The PUT carries five flags although the
        // stored list had two.
        Assert.Equal([true, true, false, false, false], Flags(JsonNode.Parse(Assert.Single(Puts).Body)!));
    }
}
