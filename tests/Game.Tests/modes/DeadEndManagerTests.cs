/*
 * Runs DeadEndManager against a server on loopback and checks what it asks for, what it posts and
 * how it takes bad answers. Answers arrive over later frames, so a test steps the host until a
 * condition holds and only then asserts. The stars sit in a static grid, which Dispose empties so
 * that the next test starts without any.
 */
using System.Text.Json.Nodes;
using Engine.Core;
using Engine.Diagnostics;
using Game.Battle;
using Game.Economy;
using Game.Modes;
using Game.Tests.Support;
using Reply = Game.Tests.Support.LoopbackServer.Reply;

namespace Game.Tests.Modes;

/// <summary>The table and the stars between the game and a server on loopback.</summary>
[Collection(GameStateCollection.Name)]
public sealed class DeadEndManagerTests : IDisposable
{
    readonly LogCapture log = new();
    readonly NetworkFixture game;
    readonly DeadEndManager manager;
    string tableReply = DeadEndTableTests.ServedTable();
    /// <summary>
    /// The grid travels as text inside a JSON property, so the stars are serialised twice and a
    /// reader has to parse twice.
    /// </summary>
    string starsReply = new JsonObject { ["profiles"] = DeadEndManager.ProfilesText(new DeadEndProfile[3, 10]) }.ToJsonString();
    string saveReply = "true";

    public DeadEndManagerTests()
    {
        // The handler reads the reply fields when a request comes in, so a test can change one
        // after construction as long as it does so before calling the manager. A path that matches
        // neither ending gets the save answer.
        game = new NetworkFixture(request => request.PathAndQuery switch
        {
            var path when path.EndsWith("/deadEnd/settings", StringComparison.Ordinal) => new Reply(200, tableReply),
            var path when path.EndsWith("/deadEnd/loadProfiles", StringComparison.Ordinal) => new Reply(200, starsReply),
            _ => new Reply(200, saveReply),
        });
        manager = new SceneObject("DeadEndManager").AddComponent<DeadEndManager>();
        // The id 7 is what the tests look for in the bodies of the requests.
        PlayerProfile.LoadProfile(new PlayerProfileModel { id = 7, level = 1, loginDate = DateTime.UtcNow });
    }

    public void Dispose()
    {
        DeadEndManager.SetProfiles(new DeadEndProfile[3, 10]);
        game.Dispose();
        log.Dispose();
    }

    /// <summary>
    /// The filter runs afresh on each use, which is why StepUntil can poll it while requests are
    /// still coming in.
    /// </summary>
    IEnumerable<LoopbackServer.Received> Saves => game.Server.Requests.Where(r => r.PathAndQuery.EndsWith("/deadEnd/saveProfiles", StringComparison.Ordinal));

    [Fact]
    public void Both_grids_load_after_login_and_the_stars_are_asked_for_the_player()
    {
        var stars = new DeadEndProfile[3, 10];
        stars[1, 4] = new DeadEndProfile(true, false);
        starsReply = new JsonObject { ["profiles"] = DeadEndManager.ProfilesText(stars) }.ToJsonString();

        manager.Load();
        // Loaded must wait for both answers, because the stars and the table are read right after
        // it.
        game.Host.StepUntil(() => manager.Loaded);

        Assert.Equal(new DeadEndProfile(true, false), DeadEndManager.GetDeadEndProfile(DeadEndDifficulty.Normal, 4));
        // Slot 9 counts from 0 and the record's index from 1, hence 10.
        Assert.Equal(10, DeadEndManager.GetDeadEnd(DeadEndDifficulty.Hard, 9).index);
        var asked = game.Server.Requests.Single(r => r.PathAndQuery.EndsWith("/deadEnd/loadProfiles", StringComparison.Ordinal));
        Assert.Equal(7, (int)JsonNode.Parse(asked.Body)!["id"]!);
    }

    [Fact]
    public void A_table_of_fewer_than_30_dungeons_shows_the_exception_text_and_keeps_the_game_loading()
    {
        // The text is valid JSON but holds 29 records, one short of three difficulties by ten
        // dungeons.
        tableReply = "[" + string.Join(",", Enumerable.Repeat("""{"fields":{"index":1}}""", 29)) + "]";

        manager.Load();
        game.Host.StepUntil(() => log.Has(LogLevel.Error, "Dead end settings"));
        // The extra frames give a late Loaded time to show before it is checked to be false.
        game.Host.Step(5);

        Assert.True(log.Has(LogLevel.Error, "Exception while parsing <color=red>Dead end settings</color> data"));
        Assert.False(manager.Loaded);
    }

    /// <summary>
    /// The answer is compared without regard to case, so both spellings of true count as stored.
    /// Any other text is a refusal even though the status is 200.
    /// </summary>
    [Theory]
    [InlineData("True", false)]
    [InlineData("TRUE", false)]
    [InlineData("ok", true)]
    public void A_save_posts_the_whole_grid_as_text_and_only_a_true_answer_counts_as_stored(string answer, bool refused)
    {
        saveReply = answer;
        manager.Save();
        game.Host.StepUntil(() => Saves.Any());
        // A refusal shows once its answer is in; an accepted save shows nothing, so its answer is given time to come.
        if (refused) game.Host.StepUntil(() => log.Has(LogLevel.Error, "Dead end profiles"));
        else game.Host.Settle(50);

        var body = JsonNode.Parse(Saves.Single().Body)!;
        Assert.Equal(7, (int)body["id"]!);
        // The profiles property is a string, so it is parsed once more. It holds one row per
        // difficulty.
        Assert.Equal(3, JsonNode.Parse((string)body["profiles"]!)!.AsArray().Count);
        Assert.Equal(refused, log.Has(LogLevel.Error, "Server error while saving <color=red>Dead end profiles</color> data"));
    }

    [Fact]
    public void A_boss_win_sets_the_star_posts_it_at_once_and_then_raises_the_finish_event_once()
    {
        var finished = new List<DeadEndProfile>();
        // The handler looks up the star at the moment of the event, so a star set only afterwards
        // would show up as an empty profile.
        void OnFinish(DeadEnd deadEnd) => finished.Add(DeadEndManager.GetDeadEndProfile(deadEnd.difficulty, deadEnd.index - 1));
        manager.Load();
        game.Host.StepUntil(() => manager.Loaded);
        BattleEvents.OnDeadEndFinish += OnFinish;
        try
        {
            // The 3 is a slot counted from 0. The posted grid is checked at [0][3], and the
            // handler gets back to the slot with index - 1.
            DeadEndManager.DeadEndCleared(DeadEndDifficulty.Easy, 3);
        }
        finally
        {
            // The event is static, so a handler left on it would also run in later tests. It comes
            // off before any frame is played, so the event has to be raised inside DeadEndCleared
            // itself.
            BattleEvents.OnDeadEndFinish -= OnFinish;
        }
        game.Host.StepUntil(() => Saves.Any());

        Assert.Equal([new DeadEndProfile(true, false)], finished);
        var posted = JsonNode.Parse((string)JsonNode.Parse(Saves.Single().Body)!["profiles"]!)!;
        Assert.True((bool)posted[0]![3]!["firstStar"]!);
    }

    [Fact]
    public void A_new_player_has_no_stars_and_the_table_is_asked_again()
    {
        // A star on the first Easy dungeon gives Reset something to wipe.
        DeadEndManager.SetProfiles(new DeadEndProfile[3, 10] { { new(true, true), default, default, default, default, default, default, default, default, default }, { default, default, default, default, default, default, default, default, default, default }, { default, default, default, default, default, default, default, default, default, default } });

        manager.Reset();
        // Load is never called here, so Loaded can only turn true because Reset asks the server
        // itself.
        game.Host.StepUntil(() => manager.Loaded);

        Assert.Equal(new DeadEndProfile(), DeadEndManager.GetDeadEndProfile(DeadEndDifficulty.Easy, 0));
        // The emptied grid must not be posted, as a reset is not a save.
        Assert.Empty(Saves);
    }
}
