/*
 * Follows the quest boards from the server's document to the document saved back. A test sets its
 * replies first, then calls Loaded, which steps the host until the quests are in and both reset
 * times were asked for. Progress then comes from reports such as PlayerProfile.SubStamina or
 * QuestsEventHandler, and claims from PushAcceptButton. Results are read from Board.questBases and
 * from the bodies the loopback server received. Document, with Bar, Chest and Record, builds a
 * small saved state with one quest per board, so the expected numbers can be worked out by hand.
 */
using System.Text.Json.Nodes;
using PlayerProfile = Game.Economy.PlayerProfile;
using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.UI;
using Game.Quests;
using Game.Tests.Support;
using static Game.Quests._QuestBase;
using Reply = Game.Tests.Support.LoopbackServer.Reply;

namespace Game.Tests.Quests;

/// <summary>The quest boards' load, generation, reports, claims, saves and reset countdowns.</summary>
[Collection(GameStateCollection.Name)]
public sealed class _MainQuestDistributorTests : IDisposable
{
    readonly QuestsFixture game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Counts the authored definitions when the test runs, so adding or removing one does not break
    /// the expected board sizes.
    /// </summary>
    static int Authored(QuestRunTime runTime) => QuestDefinitions.Load().Count(definition => definition.questRunTime == runTime);

    /// <summary>A saved document with one quest per board and both bars.</summary>
    static JsonObject Document(string description = "Spin Mary's wheel & times", double dailyPoints = 0, int dailyChest = 0) => new()
    {
        ["playerId"] = 7,
        ["jSONHeadProgresses"] = new JsonArray(Bar(dailyPoints, dailyChest), Bar(0, 0)),
        ["quests"] = new JsonArray(
            Record(1, description, QuestRunTime.Daily, QuestType.SpinMarysWheel, progress: 0, target: 2, RewardType.PrgressPoints, 40),
            Record(2, "Spend & stamina", QuestRunTime.Weekly, QuestType.StaminaSpend, progress: 3, target: 10, RewardType.Gold, 100),
            Record(3, "Spend & stamina in total", QuestRunTime.AllTime, QuestType.StaminaSpend, progress: 4, target: 5, RewardType.OxyStone, 9,
                stages: [5, 10, 20])),
    };

    /// <summary>
    /// Only the first chest's state can be chosen; the second, at 60 points, starts with state 0.
    /// In a document the first bar is the daily board's and the second the weekly one's.
    /// </summary>
    static JsonObject Bar(double points, int firstChestState) => new()
    {
        ["headQuestsModelChests"] = new JsonArray(Chest(30, firstChestState), Chest(60, 0)),
        ["currentSliderAmount"] = points,
    };

    static JsonObject Chest(int threshold, int state) => new()
    {
        ["chestState"] = state,
        ["lootsList"] = new JsonArray(new JsonObject { ["lootType"] = 0, ["itemLoot"] = 0, ["currencyLoot"] = 0, ["amount"] = 50 }),
        ["progressNeededToOpen"] = threshold,
    };

    /// <summary>
    /// Enums are written as their numbers, as the saved document holds them. Without stages the
    /// list is empty, and such a quest is finished by its first claim.
    /// </summary>
    static JsonObject Record(int id, string description, QuestRunTime runTime, QuestType type, double progress, double target, RewardType reward,
        int count, double[]? stages = null) => new()
        {
            ["id"] = id,
            ["questDesription"] = description,
            ["rewardType"] = (int)reward,
            ["questRunTime"] = (int)runTime,
            ["questType"] = (int)type,
            ["characterClass"] = 10,
            ["alreadyComplete"] = false,
            ["progress"] = progress,
            ["rewardCount"] = count,
            ["howMuchNeed"] = target,
            ["howMuchNeedList"] = new JsonArray([.. (stages ?? []).Select(stage => (JsonNode)stage)]),
            ["progressHowMuchNeedList"] = 0,
        };

    /// <summary>
    /// Has to be called before Loaded, because the server looks the reply up when the request
    /// arrives.
    /// </summary>
    void Answer(string body) => game.Replies["zorv/loadQuests"] = new Reply(200, body);

    [Fact]
    public void A_player_without_quests_gets_every_board_made_from_the_definitions_and_saved()
    {
        game.Loaded();

        Assert.Equal(Authored(QuestRunTime.Daily) + Authored(QuestRunTime.Weekly) + Authored(QuestRunTime.AllTime), QuestsFixture.Board.questBases.Count);
        // The wait asks for a save that holds the whole number of quests, so an earlier save with
        // fewer of them does not end it.
        game.StepUntil(() => game.Saves.Count > 0 && game.Saves[^1]["quests"]!.AsArray().Count == QuestsFixture.Board.questBases.Count, "the boards' save");
        var last = game.Saves[^1];
        Assert.Equal(QuestsFixture.Board.questBases.Count, last["quests"]!.AsArray().Count);
        Assert.Equal(2, last["jSONHeadProgresses"]!.AsArray().Count);
        Assert.Equal(3, last["jSONHeadProgresses"]![0]!["headQuestsModelChests"]!.AsArray().Count);
        // The same 7 that the fixture passes to PlayerProfile.NewGame.
        Assert.Equal(7, (int)last["playerId"]!);
    }

    [Fact]
    public void A_loaded_document_is_shown_as_saved_even_on_the_first_run_and_nothing_is_regenerated()
    {
        // The saved points passed the first chest, which the game ended before opening.
        Answer(Document(dailyPoints: 35).ToJsonString());
        game.Loaded();

        Assert.Equal(["Spin Mary's wheel & times", "Spend & stamina", "Spend & stamina in total"],
            QuestsFixture.Board.questBases.Select(quest => quest.questDesription));
        Assert.Equal(4, QuestsFixture.Quest(QuestRunTime.AllTime, QuestType.StaminaSpend).progress);
        var daily = QuestsFixture.Board.dailyQuestsController!.headQuestsProgressController!;
        // The 35 points pass the chest at 30 but not the one at 60. The first chest opens during
        // the load, and still no save is sent.
        Assert.Equal([ChestState.opened, ChestState.closed], daily.currentHeadQuestsChestsList.Select(chest => chest.headQuestChestModel.chestState));
        Assert.Empty(game.Saves);
    }

    /// <summary>
    /// The first body is not valid JSON, with its single quotes and a capital False. The second is
    /// valid and has an apostrophe and both words inside a text, which a plain replacement over the
    /// whole body would damage. The third hides the same characters behind escapes, so they appear
    /// only after decoding. All of them leave out fields, which must not stop the load.
    /// </summary>
    [Theory]
    [InlineData("{'playerId': 7, 'jSONHeadProgresses': [], 'quests': [{'id': 1, 'questDesription': 'Win', 'alreadyComplete': False, 'questRunTime': 2}]}", "Win")]
    [InlineData("{\"playerId\": 7, \"quests\": [{\"id\": 1, \"questDesription\": \"Mary's True False wheel\", \"questRunTime\": 2, \"alreadyComplete\": false}]}",
        "Mary's True False wheel")]
    [InlineData("{\"playerId\": 7, \"quests\": [{\"id\": 1, \"questDesription\": \"Mary\\u0027s \\u0054rue wheel\", \"questRunTime\": 2}]}", "Mary's True wheel")]
    public void Single_quotes_and_capital_words_are_read_and_texts_keep_their_apostrophes_and_words(string body, string description)
    {
        Answer(body);
        game.Loaded();

        Assert.Equal(description, Assert.Single(QuestsFixture.Board.questBases).questDesription);
    }

    /// <summary>
    /// Three ways to fail: an error status, JSON whose id has the wrong type, and a body that is
    /// not JSON at all.
    /// </summary>
    [Theory]
    [InlineData(500, "broken")]
    [InlineData(200, "{\"playerId\": 7, \"quests\": [{\"id\": \"one\"}]}")]
    [InlineData(200, "<html>")]
    public void A_failed_or_unreadable_load_makes_nothing_and_saves_nothing(int status, string body)
    {
        game.Replies["zorv/loadQuests"] = new Reply(status, body);
        // Either message ends the wait, so the test does not depend on which step of the load
        // reported the failure.
        game.StepUntil(() => game.Ui.Log.Has(LogLevel.Error, "The quests could not be loaded") || game.Ui.Log.Has(LogLevel.Error, "Error = "),
            "the load's failure");
        game.Settle();

        Assert.Empty(QuestsFixture.Board.questBases);
        // Even a direct call must send nothing while the board is not loaded, since an empty
        // document would replace the quests that the server still holds.
        QuestsFixture.Board.Save();
        game.Ui.Step(30);
        Assert.False(QuestsFixture.Board.Loaded);
        Assert.Empty(game.Saves);
        // The reset times are not asked for either, so no countdown can start and make boards anew
        // over a record that was never read.
        Assert.Empty(game.Requests("time"));
    }

    [Fact]
    public void Each_point_of_stamina_spent_advances_every_stamina_quest_once_up_to_its_target()
    {
        Answer(Document().ToJsonString());
        game.Loaded();
        var weekly = QuestsFixture.Quest(QuestRunTime.Weekly, QuestType.StaminaSpend);
        var allTime = QuestsFixture.Quest(QuestRunTime.AllTime, QuestType.StaminaSpend);
        var daily = QuestsFixture.Quest(QuestRunTime.Daily, QuestType.SpinMarysWheel);

        PlayerProfile.SubStamina(5);

        // The weekly quest goes from 3 to 8 of 10. The all-time quest would go from 4 to 9 but
        // stops at its target of 5, which makes its claim button appear. The wheel quest counts
        // another type and stays at 0.
        Assert.Equal((8f, 5f, 0f), (weekly.progress, allTime.progress, daily.progress));
        Assert.True(allTime.acceptButton!.SceneObject.ActiveSelf);
        Assert.Empty(game.Saves);
    }

    /// <summary>
    /// The stages are 5, 10 and 20. A claim at stage 0 sets the target to 10 and one at stage 1
    /// sets it to 20, both with progress back at 0. A claim at stage 2 has no next stage, so target
    /// and progress stay at 20 and the quest is finished.
    /// </summary>
    [Theory]
    [InlineData(0, 10f, 0f, false)]
    [InlineData(1, 20f, 0f, false)]
    [InlineData(2, 20f, 20f, true)]
    public void A_claim_pays_its_stage_and_saves_the_reward_and_the_next_stage_together(int stage, float nextTarget, float nextProgress, bool finished)
    {
        Answer(Document().ToJsonString());
        game.Loaded();
        var quest = QuestsFixture.Quest(QuestRunTime.AllTime, QuestType.StaminaSpend);
        // Index, target and progress are set together, so the quest stands exactly at the end of
        // the chosen stage and can be claimed.
        quest.progressHowMuchNeedList = stage;
        quest.howMuchNeed = quest.howMuchNeedList[stage];
        quest.progress = quest.howMuchNeed;
        var oxy = PlayerProfile.OxyStones;

        quest.PushAcceptButton();
        // The second press must not pay: after an early stage the progress is back at 0, and after
        // the last one the quest is complete.
        quest.PushAcceptButton();
        game.StepUntil(() => game.Saves.Count > 0, "the claim's save");
        game.Settle(5);

        Assert.Equal(oxy + 9, PlayerProfile.OxyStones);
        Assert.Equal((nextTarget, nextProgress), (quest.howMuchNeed, quest.progress));
        Assert.Equal(finished, quest.questText!.Text.EndsWith(" (COMPLETE)", StringComparison.Ordinal));
        var saved = Assert.Single(game.Saves)["quests"]![2]!;
        // The saved index moves on by one except at the last stage, where it stays, so it still
        // points into the list when loaded again.
        Assert.Equal((nextTarget, finished, finished ? stage : stage + 1),
            ((float)saved["howMuchNeed"]!, (bool)saved["alreadyComplete"]!, (int)saved["progressHowMuchNeedList"]!));
    }

    [Fact]
    public void A_quest_past_its_target_counts_as_reached_and_pays_once()
    {
        Answer(Document().ToJsonString());
        game.Loaded();
        var quest = QuestsFixture.Quest(QuestRunTime.Weekly, QuestType.StaminaSpend);
        // This is stored as the next float above 10, so a check for equality with the target would
        // miss it.
        quest.progress = 10.000001f;
        quest.UpdateQuestState();
        var gold = PlayerProfile.Gold;

        quest.PushAcceptButton();
        quest.PushAcceptButton();

        Assert.Equal(gold + 100, PlayerProfile.Gold);
        Assert.EndsWith(" (COMPLETE)", quest.questText!.Text);
    }

    [Fact]
    public void Progress_points_of_a_claim_fill_their_own_boards_bar_and_are_saved_with_the_claim()
    {
        Answer(Document().ToJsonString());
        game.Loaded();
        var quest = QuestsFixture.Quest(QuestRunTime.Daily, QuestType.SpinMarysWheel);
        QuestsEventHandler.MaryWheelSpin();
        // The wheel quest needs two spins, so it can be claimed only after the second report.
        QuestsEventHandler.MaryWheelSpin();

        quest.PushAcceptButton();
        game.StepUntil(() => game.Saves.Count > 0, "the claim's save");

        // The first save already holds the 40 points, so the bar is credited before the document
        // is written. The weekly bar at index 1 stays empty.
        Assert.Equal(40, (double)game.Saves[0]["jSONHeadProgresses"]![0]!["currentSliderAmount"]!);
        Assert.Equal(0, (double)game.Saves[0]["jSONHeadProgresses"]![1]!["currentSliderAmount"]!);
    }

    /// <summary>
    /// The reply is a date that stands for the time left, measured from midnight on 1 January 2000:
    /// 05:30:00 gives 5 * 3600 + 30 * 60 = 19800 seconds. The weekly reply in the test lies five
    /// days ahead, too far to be counted, so only the daily board can fall due.
    /// </summary>
    [Theory]
    [InlineData("2000-01-01T05:30:00", 19800)]
    [InlineData("2000-01-01T00:00:01", 1)]
    public void The_daily_time_left_counts_down_and_then_the_daily_board_alone_is_made_anew(string timeLeft, double seconds)
    {
        game.Replies["time"] = new Reply(200, timeLeft);
        game.Replies["nextWeek"] = new Reply(200, "2000-01-06T00:00:00");
        Answer(Document().ToJsonString());
        // Settling would run hundreds of frames and use up part of the countdown, so its exact
        // first value could not be checked.
        game.Loaded(settle: false);
        game.StepUntil(() => QuestsFixture.Board.currCountdownValue > 0, "the countdown");
        Assert.Equal(seconds, QuestsFixture.Board.currCountdownValue);
        var allTime = QuestsFixture.Quest(QuestRunTime.AllTime, QuestType.StaminaSpend);

        // Each second is waited out in whole frames, so the countdown runs a little behind the clock.
        game.Ui.Host.FrameSeconds = 0.2;
        // The factor and the two extra seconds leave room for that lag: a countdown of 1 second
        // gets 3.3 and one of 19800 gets 25742.
        game.Ui.Host.RunFor(seconds * 1.3 + 2);
        game.Ui.Host.FrameSeconds = null;
        // The save travels to the loopback server in real time, which virtual seconds may outrun.
        game.StepUntil(() => game.Saves.Count > 0, "the regenerated board's save");

        Assert.Equal(Authored(QuestRunTime.Daily), QuestsFixture.Board.questBases.Count(quest => quest.questRunTime == QuestRunTime.Daily));
        Assert.Single(QuestsFixture.Board.questBases, quest => quest.questRunTime == QuestRunTime.Weekly);
        // The all-time quest must be the very same object as before, which shows that its board
        // was left alone and not rebuilt with equal contents.
        Assert.Contains(allTime, QuestsFixture.Board.questBases);
        game.StepUntil(() => game.Saves.Count > 0, "the new board's save");
        game.Settle();
        // Checked after settling, so a second save for the same reset would have arrived and been
        // counted.
        Assert.Single(game.Saves);
    }

    /// <summary>
    /// A reply of one day and three hours is 27 * 3600 = 97200 seconds and is counted; one of 28
    /// hours is not, and its countdown stays at 0.
    /// </summary>
    [Theory]
    [InlineData("2000-01-02T03:00:00", 97200.0)]
    [InlineData("2000-01-02T04:00:00", null)]
    public void The_weekly_time_left_is_counted_only_within_a_day_and_a_bit_and_apart_from_the_daily_one(string timeLeft, double? seconds)
    {
        game.Replies["nextWeek"] = new Reply(200, timeLeft);
        Answer(Document().ToJsonString());
        game.Loaded(settle: false);
        game.StepUntil(() => QuestsFixture.Board.currCountdownValue > 0, "the daily countdown");
        if (seconds is not null) game.StepUntil(() => QuestsFixture.Board.currWeekCountdownValue > 0, "the weekly countdown");
        else game.Settle();

        // Up to five seconds may have run off before the value is read. When no countdown is
        // expected, the upper bound is 0.
        Assert.InRange(QuestsFixture.Board.currWeekCountdownValue, (seconds ?? 0) - 5, seconds ?? 0);
        var (daily, weekly) = (QuestsFixture.Board.currCountdownValue, QuestsFixture.Board.currWeekCountdownValue);
        game.Ui.Host.RunFor(3.5);
        // Each countdown loses one a second of its own, not one for every tick of either.
        Assert.InRange(QuestsFixture.Board.currCountdownValue, daily - 4, daily - 3);
        if (seconds is null) Assert.Equal(0, QuestsFixture.Board.currWeekCountdownValue);
        else Assert.InRange(QuestsFixture.Board.currWeekCountdownValue, weekly - 4, weekly - 3);
    }

    [Fact]
    public void A_board_whose_reset_fell_due_while_away_is_made_anew_at_once()
    {
        // A reply of exactly midnight means that no time is left, so the reset is already due when
        // the board loads.
        game.Replies["time"] = new Reply(200, "2000-01-01T00:00:00");
        game.Replies["nextWeek"] = new Reply(200, "2000-01-01T00:00:00");
        Answer(Document().ToJsonString());
        game.Loaded();
        game.Ui.Host.RunFor(1);

        Assert.Equal(Authored(QuestRunTime.Daily), QuestsFixture.Board.questBases.Count(quest => quest.questRunTime == QuestRunTime.Daily));
        Assert.Equal(Authored(QuestRunTime.Weekly), QuestsFixture.Board.questBases.Count(quest => quest.questRunTime == QuestRunTime.Weekly));
        // All-time quests have no reset, so the one from the document is still the only one there.
        Assert.Single(QuestsFixture.Board.questBases, quest => quest.questRunTime == QuestRunTime.AllTime);
        game.StepUntil(() => game.Saves.Count > 0, "the new boards' save");
        Assert.Equal(0, (double)game.Saves[^1]["jSONHeadProgresses"]![0]!["currentSliderAmount"]!);
    }

    /// <summary>
    /// The ampersand in a description marks where the target number goes, so "Defeat &amp; enemies"
    /// with 10 becomes "Defeat 10 enemies", followed by the class. For Random the text speaks of
    /// the team instead.
    /// </summary>
    [Theory]
    [InlineData(CharacterClassCase.Guard, "Defeat 10 enemies Guard")]
    [InlineData(CharacterClassCase.Random, " in your team")]
    public void A_definition_of_defeated_enemies_names_its_class(CharacterClassCase which, string expected)
    {
        game.Loaded();
        var definition = new QuestScriptable
        {
            id = 99,
            description = "Defeat & enemies",
            howMuchProgressNeed = 10,
            questType = QuestType.DefeatEnemies,
            questRunTime = QuestRunTime.AllTime,
            characterClass = (Game.Heroes.CharacterClass)which,
        };
        var board = QuestsFixture.Board.allTimeQuestCOntroller!;

        board.CreateQuest(definition);
        World.Current.FindAll<QuestBUttonsScript>().Single().SetButton(2);
        game.Ui.Step(2);

        var made = board.instantieteObjects[^1];
        Assert.Contains(expected, made.questText!.Text);
        // Also holds for Random: the quest ends up with an actual class between Guard and Breaker,
        // not with the number 11.
        Assert.True(made.characterType is >= Game.Heroes.CharacterClass.Guard and <= Game.Heroes.CharacterClass.Breaker);
    }

    /// <summary>
    /// The values are cast straight to CharacterClass, so they have to keep its numbers. The enum
    /// must be public because a public test method takes it as a parameter.
    /// </summary>
    public enum CharacterClassCase
    {
        Guard = 0,
        Random = 11,
    }

    [Fact]
    public void A_report_of_a_type_no_quest_counts_changes_nothing()
    {
        Answer(Document().ToJsonString());
        game.Loaded();
        // ToList takes a copy now. A lazy query would read the progress only at the final check
        // and compare the quests with themselves.
        var before = QuestsFixture.Board.questBases.Select(quest => quest.progress).ToList();

        QuestsEventHandler.DeadEndComplete(new Game.Modes.DeadEnd());
        QuestsEventHandler.SendToTrainExpedition();

        Assert.Equal(before, QuestsFixture.Board.questBases.Select(quest => quest.progress));
    }

    [Fact]
    public void The_claim_button_of_a_reached_quest_is_pressed_with_the_mouse_in_the_open_window()
    {
        game.Loaded();
        game.Window!.OpenWindow();
        game.Ui.Step(5);
        var quest = QuestsFixture.Quest(QuestRunTime.Daily, QuestType.StaminaSpend);
        PlayerProfile.SubStamina((int)quest.howMuchNeed);
        game.Ui.Step(2);

        Assert.Equal("Complete", quest.completeAnimation!.CurrentStateName);
        // The completion animation needs these steps to bring the button to full size, and the tap
        // below aims at the rectangle it has by then.
        game.Ui.Step(60);
        Assert.Equal(Vector2.One, quest.acceptButton!.SceneObject.LocalScale);

        game.Ui.Tap(RectBox.Of(quest.acceptButton!.SceneObject));
        game.Ui.Step(20);

        // The second argument is the failure message, which gives the button's place on the screen
        // in case the tap missed it.
        Assert.True(quest.alreadyComplete, RectBox.Of(quest.acceptButton!.SceneObject).ScreenRect.ToString());
        // The daily quest pays in progress points, so its whole reward appears on the daily bar,
        // which was empty before.
        Assert.Equal(quest.rewardCount, QuestsFixture.Board.dailyQuestsController!.headQuestsProgressController!.CurrentSliderAmount);
    }

    [Fact]
    public void Saves_go_out_one_at_a_time_and_the_one_asked_for_meanwhile_carries_the_latest_document()
    {
        game.Loaded();
        var gate = new ManualResetEventSlim();
        game.Held["zorv/saveQuests"] = gate;
        // The new boards were already saved during the load, so requests are counted from here.
        var before = game.Requests("zorv/saveQuests").Count();
        var quest = QuestsFixture.Quest(QuestRunTime.Weekly, QuestType.StaminaSpend);

        QuestsFixture.Board.Save();
        PlayerProfile.SubStamina(2);
        QuestsFixture.Board.Save();
        PlayerProfile.SubStamina(1);
        QuestsFixture.Board.Save();
        game.Settle();
        // The first save has reached the server but is held there unanswered, so the two later
        // calls must wait and send nothing yet.
        Assert.Equal(before + 1, game.Requests("zorv/saveQuests").Count());

        gate.Set();
        // Two more calls give only one more request, as they are joined while the first save is on
        // its way.
        game.StepUntil(() => game.Requests("zorv/saveQuests").Count() == before + 2, "the second save");
        game.Settle();
        Assert.Equal(before + 2, game.Requests("zorv/saveQuests").Count());
        var saved = game.Saves[^1]["quests"]!.AsArray().Single(record => (int)record!["id"]! == quest.id)!;
        // Stamina of 2 and then 1 was spent after the first save was asked for, so the joined save
        // carries 2 + 1 = 3.
        Assert.Equal(3, (float)saved["progress"]!);
    }

    [Fact]
    public void Damaged_records_are_kept_and_written_back_and_a_stage_outside_its_list_finishes_its_quest()
    {
        var document = Document();
        var stranger = Record(8, "from a later version", (QuestRunTime)9, QuestType.PlayJorusGame, progress: 1, target: 3, RewardType.Gold, 5);
        // A clone goes into the document because a JSON node can have only one parent, and the
        // untouched original is needed for the comparison at the end.
        document["quests"]!.AsArray().Add(stranger.DeepClone());
        // An index of -7 points at no stage, so the claim must finish the quest as if its last
        // stage were reached, and not fail on the lookup.
        document["quests"]![2]!["progressHowMuchNeedList"] = -7;
        Answer(document.ToJsonString());
        game.Loaded();
        var quest = QuestsFixture.Quest(QuestRunTime.AllTime, QuestType.StaminaSpend);
        quest.progress = quest.howMuchNeed;

        quest.PushAcceptButton();
        game.StepUntil(() => game.Saves.Count > 0, "the claim's save");

        Assert.EndsWith(" (COMPLETE)", quest.questText!.Text);
        var saved = game.Saves[^1]["quests"]!.AsArray();
        Assert.Equal(4, saved.Count);
        // The record's run time of 9 belongs to no board, yet it comes back with its fields
        // unchanged, after the three known quests. Dropping it would lose the player's data at the
        // next save.
        Assert.True(JsonNode.DeepEquals(stranger, saved[3]), saved[3]!.ToJsonString());
    }
}
