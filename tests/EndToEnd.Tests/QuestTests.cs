/*
 * Plays the daily quests and the login calendar through taps on the real interface, then restarts
 * the game against the same server and checks that progress, claims and gold are unchanged. Both
 * tests follow one path: boot, wait for the boards with Loaded, act, let the game settle, restart,
 * wait again and compare. Board, Daily and DailyBar look up the live objects at each use, because
 * those found before a restart belong to the ended session.
 */
using Engine.Core;
using Game.Battle;
using Game.Economy;
using Game.Modes;
using Game.Quests;
using Game.Scenes;

namespace EndToEnd.Tests;

/// <summary>Quests advanced by play, claimed and their chest opened, all kept by the server across a restart.</summary>
[Collection(EndToEndCollection.Name)]
public sealed class QuestTests
{
    /// <summary>
    /// Null until the quest boards exist, so a test must pass Loaded first, after the boot and
    /// again after the restart.
    /// </summary>
    static _MainQuestDistributor Board => _MainQuestDistributor.instance!;

    /// <summary>
    /// Single throws when no daily quest has this type or when several do, so a changed quest set
    /// fails here and not in a later assert.
    /// </summary>
    static _QuestBase Daily(_QuestBase.QuestType type) =>
        Board.questBases.Single(quest => quest.questRunTime == _QuestBase.QuestRunTime.Daily && quest.questType == type);

    static HeadQuestsProgressController DailyBar => Board.dailyQuestsController!.headQuestsProgressController!;

    static void Loaded(GameRun run)
    {
        // The loaded flag alone is not enough: the lookups below need a filled quest list, so an
        // empty one keeps the wait going.
        run.StepUntil(() => _MainQuestDistributor.instance is { Loaded: true } board && board.questBases.Count > 0, "the quest boards");
        run.Settle();
    }

    [Fact]
    public async Task A_quest_played_claimed_and_its_chest_opened_are_all_there_after_a_restart()
    {
        await using var run = await GameRun.StartServerAsync();
        run.EnterGamePastTutorials(new LoadingScene.Authored(ServerEnabled: true, AutoRegistration: true));
        Loaded(run);

        // Play: the dungeon's stamina price and two finished runs.
        PlayerProfile.SubStamina(15);
        // The two spends add up to 25, while the quest's progress is expected to stand at 20.
        PlayerProfile.SubStamina(10);
        // The finish event is raised directly, once per run, so the quest counts two dungeons
        // without any being walked.
        BattleEvents.CallDeadEndFinishEvents(new DeadEnd());
        BattleEvents.CallDeadEndFinishEvents(new DeadEnd());
        var stamina = Daily(_QuestBase.QuestType.StaminaSpend);
        var dungeons = Daily(_QuestBase.QuestType.DeadendsComplete);
        Assert.Equal((20f, 2f), (stamina.progress, dungeons.progress));

        // The Quests button opens the board; both claims go through its buttons.
        run.Tap(Engine.UI.RectBox.Of(World.Current.FindAll<Game.UI.MainMenuButton>().Single(button => button.Name == "Quests").SceneObject));
        run.Settle(200);
        var window = World.Current.FindAll<QuestsWindow>(includeInactive: true).Single();
        Assert.True(window.Opened);
        run.Tap(Engine.UI.RectBox.Of(stamina.acceptButton!.SceneObject));
        run.Settle(200);
        run.Tap(Engine.UI.RectBox.Of(dungeons.acceptButton!.SceneObject));
        // The bar stands at 50 after both claims, which is enough to open the first chest; opened
        // means that it can be tapped, and its gold is still unpaid.
        run.StepUntil(() => DailyBar.currentHeadQuestsChestsList[0].headQuestChestModel.chestState == ChestState.opened, "the first chest to open");
        Assert.Equal(50, DailyBar.CurrentSliderAmount);

        // Read after both claims, so that gold they may have paid cannot end the wait for the
        // chest's own gold.
        var gold = PlayerProfile.Gold;
        run.Tap(Engine.UI.RectBox.Of(DailyBar.currentHeadQuestsChestsList[0].SceneObject));
        run.StepUntil(() => PlayerProfile.Gold > gold, "the chest's gold");
        var paid = PlayerProfile.Gold;
        run.Settle(1000);

        run.Restart();
        run.EnterGamePastTutorials(new LoadingScene.Authored(ServerEnabled: true, AutoRegistration: false));
        Loaded(run);

        Assert.True(Daily(_QuestBase.QuestType.StaminaSpend).alreadyComplete);
        Assert.True(Daily(_QuestBase.QuestType.DeadendsComplete).alreadyComplete);
        Assert.Equal(50, DailyBar.CurrentSliderAmount);
        // The tapped chest comes back as received and the other two as closed; the gold check
        // after it shows that the payment was neither lost nor repeated.
        Assert.Equal([ChestState.recived, ChestState.closed, ChestState.closed],
            DailyBar.currentHeadQuestsChestsList.Select(chest => chest.headQuestChestModel.chestState));
        Assert.Equal(paid, PlayerProfile.Gold);
    }

    [Fact]
    public async Task A_calendar_day_claimed_from_the_drop_down_is_kept_and_not_offered_again_the_same_day()
    {
        await using var run = await GameRun.StartServerAsync();
        run.EnterGamePastTutorials(new LoadingScene.Authored(ServerEnabled: true, AutoRegistration: true));
        Loaded(run);
        var bar = World.Current.FindAll<Game.UI.MainTopPanelView>().Single().SceneObject;

        run.Tap(Engine.UI.RectBox.Of(bar.Find("MenuButton")!));
        run.Settle(500);
        run.Tap(Engine.UI.RectBox.Of(bar.Find("DropDown/Calendar/Row")!));
        run.StepUntil(() => EveryDayQuestController.instance!.ClaimOffered, "the first day's offer");
        var gold = PlayerProfile.Gold;
        run.Tap(Engine.UI.RectBox.Of(EveryDayQuestController.instance!.acceptButton!.SceneObject));
        // The reward is already in the profile after the few frames that the tap runs, before the
        // claim's show time has passed.
        Assert.Equal(gold + EveryDayQuestController.instance.questBases[0].rewardCount, PlayerProfile.Gold);
        // Half a second beyond the claim's show time lets it finish before the game settles and
        // restarts.
        run.Host.RunFor(EveryDayQuestController.ClaimShowSeconds + 0.5);
        run.Settle(1000);

        run.Restart();
        run.EnterGamePastTutorials(new LoadingScene.Authored(ServerEnabled: true, AutoRegistration: false));
        Loaded(run);
        EveryDayQuestController.instance!.window!.OpenWindow();
        // The saved claim may arrive some frames after the window opens, so the asserts wait for
        // the first day to be marked complete.
        run.StepUntil(() => EveryDayQuestController.instance.questBases[0].alreadyComplete, "the claimed first day");

        Assert.False(EveryDayQuestController.instance.ClaimOffered);
        Assert.Equal(1, EveryDayQuestController.instance.dayCount);
        Assert.Equal(gold + EveryDayQuestController.instance.questBases[0].rewardCount, PlayerProfile.Gold);
    }
}
