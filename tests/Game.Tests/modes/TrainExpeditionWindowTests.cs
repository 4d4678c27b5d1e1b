/*
 * Runs the training and expedition window over a loopback server that answers from this class's
 * fields. A test chooses heroes and a tier, sends them, moves serverNow forward and shows the
 * option again, which makes the window ask for the time and end a run that is due. Route passes
 * each request to the start, end or rewards handler, and a test swaps these to play refusals and
 * failures. The window's run state is static, so it is reset both before the window is built and
 * on disposal.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Engine.Core;
using Engine.Diagnostics;
using Game.Economy;
using Game.Heroes;
using Game.Modes;
using Game.Tests.Support;
using Game.UI;
using Info = Game.Modes.TrainExpeditionWindow.TrainExpeditionInfo;
using Reply = Game.Tests.Support.LoopbackServer.Reply;

namespace Game.Tests.Modes;

/// <summary>
/// Sending, counting down and ending against a scripted server whose clock the test moves: the start
/// and the time left are the server's, refusals give the medallion back, failed ends lose nothing.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class TrainExpeditionWindowTests : IDisposable
{
    /// <summary>
    /// Every elapsed time in the tests is counted from this moment, so no result depends on the
    /// machine's clock.
    /// </summary>
    static readonly DateTime Start = new(2026, 3, 2, 10, 0, 0, DateTimeKind.Utc);

    readonly UiHost ui = new();
    readonly NetworkFixture game;
    readonly TrainExpeditionWindow window;
    DateTime serverNow = Start;
    /// <summary>
    /// What the server remembers: the start handler writes into it and /loadTrain returns it.
    /// </summary>
    JsonObject state = Idle();
    Func<LoopbackServer.Received, Reply> start;
    Func<Reply> end = () => new Reply(200, "true");
    Func<Reply> rewards = () => new Reply(200, "[]");

    public TrainExpeditionWindowTests()
    {
        // Plays a server that accepts the run: it copies the heroes and tier of the chosen option
        // into the state and stamps the start with its own time. It is set here because a field
        // initializer cannot use the instance's other fields.
        start = request =>
        {
            var body = JsonNode.Parse(request.Body)!;
            var training = (int)body["currentOption"]! == 0;
            // The node is cloned because a JsonNode can have only one parent, and this one still
            // belongs to the request's body.
            state[training ? "characterTraining" : "characterExpedition"] = body[training ? "characterTraining" : "characterExpedition"]!.DeepClone();
            state[training ? "trainRare" : "expeditionRare"] = (int)body[training ? "trainRare" : "expeditionRare"]!;
            state[training ? "timeTraining" : "timeExpedition"] = serverNow.ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture);
            return new Reply(200, "true");
        };
        // The server must be in place before the window is built and opened, since opening it
        // already sends requests.
        game = new NetworkFixture(request => Task.FromResult(Route(request)), ui.Host);
        TrainExpeditionWindow.ResetState();
        // Gold starts at zero, so the tests can compare the profile's gold with the reward itself.
        PlayerProfile.LoadProfile(new PlayerProfileModel { id = 7, level = 1, gold = 0, loginDate = DateTime.UtcNow });
        var core = new SceneObject("Core");
        using (core.World.Construct())
        {
            Game.Scenes.Dialogs.Build(core);
            Game.Scenes.Overlays.Build(core);
            EconomyWindows.Build();
            window = TrainingWindowsBuilder.Build();
        }
        CharacterManager.Instance.Reset();
        ui.Step(3);
    }

    /// <summary>
    /// The fixture was given the UI's host, so it is disposed before the UI.
    /// </summary>
    public void Dispose()
    {
        TrainExpeditionWindow.ResetState();
        game.Dispose();
        ui.Dispose();
    }

    /// <summary>
    /// Brings the path to exactly one leading slash, so "loadTrain" and "/loadTrain" compare equal.
    /// </summary>
    static string PathOf(LoopbackServer.Received request) => "/" + request.PathAndQuery.TrimStart('/');

    /// <summary>
    /// Ending an expedition and asking for its rewards use the same path; only the rewards request
    /// has a "count" in its body. The arm that checks for it must therefore come before the plain
    /// one, or each rewards request would be taken for an end.
    /// </summary>
    Reply Route(LoopbackServer.Received request) => PathOf(request) switch
    {
        "/prostoVremy" => new Reply(200, serverNow.ToString("yyyy-MM-dd'T'HH:mm:ss", CultureInfo.InvariantCulture)),
        "/loadTrain" => new Reply(200, state.ToJsonString()),
        "/saveCharacters" => new Reply(200, "true"),
        "/saveTrainAndExpedition" => start(request),
        "/getExpeditionRewards/" when request.Body.Contains("\"count\"", StringComparison.Ordinal) => rewards(),
        "/getExpeditionRewards/" => end(),
        _ => new Reply(404, ""),
    };

    /// <summary>
    /// Builds a new object on each call because the start handler changes it in place; a shared one
    /// would carry a run into the next test.
    /// </summary>
    static JsonObject Idle() => new()
    {
        ["characterTraining"] = new JsonArray(),
        ["characterExpedition"] = new JsonArray(),
        ["trainRare"] = 0,
        ["expeditionRare"] = 0,
        ["timeTraining"] = "0001-01-01T00:00:00Z",
        ["timeExpedition"] = "0001-01-01T00:00:00Z",
    };

    IEnumerable<LoopbackServer.Received> Requests(string path) => game.Server.Requests.Where(r => PathOf(r) == path);

    void Settle(int frames = 20) => ui.Host.Settle(frames);

    /// <summary>Opens the window, which reads the state from the server when it first starts.</summary>
    void Open()
    {
        window.OpenWindow();
        // The wait ends when the request has reached the server; the frames after it let the
        // window take in the answer. If the state was already asked for earlier, the wait is over
        // at once.
        game.Host.StepUntil(() => Requests("/loadTrain").Any());
        Settle();
    }

    /// <summary>
    /// Leaves the window ready for Send: option, tier and the whole roster chosen, with one
    /// medallion added to pay for it. A successful send therefore brings the medallion count back
    /// to what it was before this call, and a refused one leaves it one higher.
    /// </summary>
    void Choose(int option, TrainExpeditionRare tier, Type medallion)
    {
        Open();
        window.SwitchTrainExpedition(option);
        if (option == TraitsController.Training) window.SetTrainingType(tier);
        else window.SetExpeditionType(tier);
        InventoryManager.AddNewItem(medallion, 1, false);
        foreach (var hero in CharacterManager.Characters) window.SelectCharacter(hero);
    }

    void Send()
    {
        window.SendTrainingExpedition();
        Assert.True(ConfirmWindow.Instance.Opened);
        ConfirmWindow.Instance.Confirm();
        Settle(40);
    }

    /// <summary>Sends the whole roster on an expedition of <paramref name="tier"/>; the levels and experience the heroes are to come back with.</summary>
    List<(int, int)> SendExpedition(TrainExpeditionRare tier, Type medallion)
    {
        // The list is built before anything is sent; left lazy, it would be worked out from heroes
        // who already have their experience.
        var expected = CharacterManager.Characters.Select(hero => After(hero, Info.ExpeditionExp(tier))).ToList();
        Choose(TraitsController.Expedition, tier, medallion);
        Send();
        return expected;
    }

    /// <summary>
    /// Lets a twin of the same hero, rarity and level gain the experience, so the real hero stays
    /// untouched and the level-up rules are not repeated here. The hero's current experience is not
    /// carried over, so this fits only a hero who has gained none since reaching that level.
    /// </summary>
    static (int, int) After(PlayerCharacter hero, int exp)
    {
        var twin = new PlayerCharacter(CharacterManager.LoadPlayerCharacterObject(hero.Hero), hero.Rare, hero.Level);
        twin.GetExperience(exp);
        return (twin.Level, twin.Exp);
    }

    [Fact]
    public void A_regular_training_saves_the_roster_first_counts_down_by_the_server_clock_and_pays_the_best_trait_s_bonus()
    {
        var heroes = CharacterManager.Characters;
        // Regular training gives 300, and the best trait adds 20 percent of that, 60, so each hero
        // gains the 360 shown in the reward window.
        var expected = heroes.Select(hero => After(hero, 300 + 3 * 20)).ToList();
        var medallions = InventoryManager.GetItemAmount(typeof(RegularTrainingMedallion));
        Choose(TraitsController.Training, TrainExpeditionRare.Regular, typeof(RegularTrainingMedallion));
        Assert.Equal("+20% exp", window.traitsText!.Text);

        serverNow = Start;
        Send();
        Assert.True(TrainExpeditionWindow.inTraining);
        Assert.Equal(medallions, InventoryManager.GetItemAmount(typeof(RegularTrainingMedallion)));
        var order = game.Server.Requests.Select(PathOf).ToList();
        // The start request names heroes by their place in the roster, here 0 to 3, so the roster
        // has to be saved before it.
        Assert.True(order.IndexOf("/saveCharacters") < order.IndexOf("/saveTrainAndExpedition"));
        Assert.Equal([0, 1, 2, 3], JsonNode.Parse(Requests("/saveTrainAndExpedition").Single().Body)!["characterTraining"]!.AsArray().Select(n => (int)n!));

        // Four hours and one minute of the six have passed, which leaves 01:59. Showing the option
        // again makes the window read the moved clock.
        serverNow = Start.AddHours(4).AddMinutes(1);
        window.SwitchTrainExpedition(TraitsController.Training);
        Settle();
        Assert.Equal("01:59", window.timerText!.Text);
        Assert.True(TrainExpeditionWindow.inTraining);

        // Exactly six hours is already enough to end the training.
        serverNow = Start.AddHours(6);
        window.SwitchTrainExpedition(TraitsController.Training);
        Settle(40);

        Assert.False(TrainExpeditionWindow.inTraining);
        Assert.Equal(expected, heroes.Select(hero => (hero.Level, hero.Exp)));
        Assert.True(TrainExpeditionRewardWindow.Instance!.Opened);
        Assert.All(TrainExpeditionRewardWindow.Instance.characterObjects, row => Assert.Equal("+360", row.characterExperienceText!.Text));
        Assert.Empty(TrainExpeditionWindow.trainingCharacters);
        // The countdown writes its start and end to the error log.
        Assert.True(ui.Log.Has(LogLevel.Error, "Start Timer "));
        Assert.True(ui.Log.Has(LogLevel.Error, "Timer Ends"));
    }

    /// <summary>
    /// Covers a plain "false", two error statuses and a successful status whose body is not a valid
    /// answer; each must count as a refusal.
    /// </summary>
    [Theory]
    [InlineData(200, "false")]
    [InlineData(400, "{\"error\":\"BAD_REQUEST\"}")]
    [InlineData(409, "{\"error\":\"HERO_AWAY\"}")]
    [InlineData(200, "maybe")]
    public void A_start_the_server_refuses_leaves_the_option_idle_and_gives_the_medallion_back(int status, string body)
    {
        start = _ => new Reply(status, body);
        var medallions = InventoryManager.GetItemAmount(typeof(UltraTrainingMedallion));
        Choose(TraitsController.Training, TrainExpeditionRare.Ultra, typeof(UltraTrainingMedallion));

        Send();

        Assert.False(TrainExpeditionWindow.inTraining);
        // The extra one is the medallion added by Choose, which would be gone if the refusal had
        // not returned it.
        Assert.Equal(medallions + 1, InventoryManager.GetItemAmount(typeof(UltraTrainingMedallion)));
        Assert.True(window.sendButton!.ActiveSelf);
    }

    [Fact]
    public void An_expedition_asks_for_its_tier_s_rewards_plus_the_trait_and_grants_every_line_and_a_failed_end_loses_nothing()
    {
        var heroes = CharacterManager.Characters;
        var expected = SendExpedition(TrainExpeditionRare.Super, typeof(SuperExpeditionMedallion));
        Assert.True(TrainExpeditionWindow.inExpedition);

        // The time is up but the end request fails, so the expedition and its four heroes must
        // stay as they are for the next showing to try again.
        end = () => new Reply(500, "down");
        serverNow = Start.AddHours(3);
        window.SwitchTrainExpedition(TraitsController.Expedition);
        Settle(40);
        Assert.True(TrainExpeditionWindow.inExpedition);
        Assert.Equal(4, TrainExpeditionWindow.expeditionCharacters.Count);

        end = () => new Reply(200, "true");
        rewards = () => new Reply(200, """[{"rewardType":0,"itemType":"Gold","amount":120,"currencyType":0},{"rewardType":1,"itemType":"ExpPill","amount":2,"currencyType":0}]""");
        var pills = InventoryManager.GetItemAmount(typeof(ExpPill));
        window.SwitchTrainExpedition(TraitsController.Expedition);
        Settle(60);

        Assert.False(TrainExpeditionWindow.inExpedition);
        // The end requests share this path, so the last one is taken. Super gives 5 rewards and
        // the trait adds 1.
        Assert.Equal(5 + 1, (int)JsonNode.Parse(Requests("/getExpeditionRewards/").Last().Body)!["count"]!);
        Assert.Equal(120, PlayerProfile.Gold);
        Assert.Equal(pills + 2, InventoryManager.GetItemAmount(typeof(ExpPill)));
        Assert.Equal(expected, heroes.Select(hero => (hero.Level, hero.Exp)));
    }

    [Fact]
    public void Rewards_that_did_not_arrive_are_asked_for_again_on_the_next_showing()
    {
        var heroes = CharacterManager.Characters;
        var expected = SendExpedition(TrainExpeditionRare.Regular, typeof(RegularExpeditionMedallion));
        rewards = () => new Reply(500, "down");
        serverNow = Start.AddHours(6);
        window.SwitchTrainExpedition(TraitsController.Expedition);
        Settle(60);
        // The end was accepted, so the run is over, but the heroes get their experience only
        // together with the rewards.
        Assert.False(TrainExpeditionWindow.inExpedition);
        Assert.NotEqual(expected, heroes.Select(hero => (hero.Level, hero.Exp)));

        rewards = () => new Reply(200, """[{"rewardType":0,"itemType":"Gold","amount":50,"currencyType":0}]""");
        window.SwitchTrainExpedition(TraitsController.Expedition);
        Settle(40);

        Assert.Equal(50, PlayerProfile.Gold);
        Assert.Equal(expected, heroes.Select(hero => (hero.Level, hero.Exp)));
    }

    [Fact]
    public void An_ended_expedition_is_rewarded_once_though_the_window_is_shown_again_while_its_rewards_are_on_their_way()
    {
        var heroes = CharacterManager.Characters;
        var expected = SendExpedition(TrainExpeditionRare.Regular, typeof(RegularExpeditionMedallion));
        // As the real server does: an ended run's lines are handed out to the first request, later ones are told
        // nothing is due. The lines take a while to come back.
        var due = 0;
        // An accepted end makes one payment due. The exchange in the rewards handler reads and
        // clears that mark in one step, so only one request can collect it.
        end = () =>
        {
            Interlocked.Exchange(ref due, 1);
            return new Reply(200, "true");
        };
        rewards = () =>
        {
            if (Interlocked.Exchange(ref due, 0) == 0) return new Reply(409, "{\"error\":\"NOTHING_DUE\"}");
            Thread.Sleep(150);
            return new Reply(200, """[{"rewardType":0,"itemType":"Gold","amount":70,"currencyType":0}]""");
        };
        serverNow = Start.AddHours(6);
        window.SwitchTrainExpedition(TraitsController.Expedition);
        game.Host.StepUntil(() => !TrainExpeditionWindow.inExpedition, what: "the end's answer");
        // Shown again after the end's answer but while the delayed rewards are still pending, the
        // moment when a second request could slip out.
        window.SwitchTrainExpedition(TraitsController.Expedition);
        game.Host.StepUntil(() => PlayerProfile.Gold > 0, what: "the expedition's rewards");
        Settle();

        // Gold alone would not reveal a repeated request, because the server refuses the second
        // one, so the requests are counted as well.
        Assert.Single(Requests("/getExpeditionRewards/"), r => r.Body.Contains("\"count\"", StringComparison.Ordinal));
        Assert.Equal(70, PlayerProfile.Gold);
        Assert.Equal(expected, heroes.Select(hero => (hero.Level, hero.Exp)));
    }

    [Fact]
    public void Choosing_a_fifth_hero_or_one_away_on_the_other_option_does_nothing_and_the_server_s_indices_past_the_roster_are_left_out()
    {
        var roster = CharacterManager.Characters;
        // Index 9 lies past the roster of four and is dropped, which leaves two heroes in
        // training.
        TrainExpeditionWindow.ApplyState(new TrainExpeditionModel { characterTraining = [0, 1, 9], timeTraining = Start });
        Assert.Equal([roster[0], roster[1]], TrainExpeditionWindow.trainingCharacters);

        Open();
        window.SwitchTrainExpedition(TraitsController.Expedition);
        foreach (var hero in roster) window.SelectCharacter(hero);
        Assert.Equal([roster[2], roster[3]], TrainExpeditionWindow.expeditionCharacters);

        // Only two heroes are free to go, so sending brings up the message asking for four instead
        // of starting a run.
        window.SendTrainingExpedition();
        Assert.Equal(TrainExpeditionWindow.SelectFour, ui.Host.World.FindAll<InfoWindow>(includeInactive: true).Single().Text);
    }
}
