/*
 * Tests the daily board's progress bar, where points are stored at once but the shown fill follows
 * over fixed steps. SetProgress adds points, ServerLoad replaces the whole state, and
 * ResetToInitial goes back to the authored one. A chest moves from closed to opened when the shown
 * bar, or a load, passes its threshold, and from opened to recived when it is claimed. Tests that
 * depend on the fill call FillUntilStill before they read the chest states.
 */
using Engine.Core;
using Engine.UI;
using Game.Economy;
using Game.Quests;
using Game.Tests.Support;

namespace Game.Tests.Quests;

/// <summary>A board's progress bar: points stored at once, the bar filling step by step, chests opening and paying.</summary>
[Collection(GameStateCollection.Name)]
public sealed class HeadQuestsProgressControllerTests : IDisposable
{
    readonly QuestsFixture game = new();
    readonly HeadQuestsProgressController bar;

    public HeadQuestsProgressControllerTests()
    {
        game.Loaded();
        bar = QuestsFixture.Board.dailyQuestsController!.headQuestsProgressController!;
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Builds a saved bar whose chests need 30, 60 and 100 points, so at most three states can be
    /// passed. The chests pay 50, 51 and 52 gold, which lets a test tell from the balance which one
    /// paid.
    /// </summary>
    static JSONHeadProgress Progress(float points, params ChestState[] states) => new()
    {
        currentSliderAmount = points,
        headQuestsModelChests = [.. states.Select((state, i) => new HeadQuestChestModel
        {
            chestState = state,
            progressNeededToOpen = new[] { 30, 60, 100 }[i],
            lootsList = [new HeadProgressChestLoot { lootType = LootType.Currency, currencyLoot = CurrencyType.Gold, amount = 50 + i }],
        })],
    };

    List<ChestState> States => [.. bar.currentHeadQuestsChestsList.Select(chest => chest.headQuestChestModel.chestState)];

    void FillUntilStill()
    {
        // Text length and fill are added into one number, and the loop ends once twenty fixed
        // steps leave it unchanged. Only the length counts, so going from 25 to 35 shows up
        // through the fill alone. The start value of -1 cannot equal a sum of two amounts that are
        // not negative, so the bar is stepped at least once.
        for (var last = -1f; last != bar.headTextProgress!.Text.Length + bar.sliderImage!.FillAmount;)
        {
            last = bar.headTextProgress.Text.Length + bar.sliderImage.FillAmount;
            game.Ui.FixedSteps(20);
        }
    }

    [Fact]
    public void The_authored_bar_stands_with_its_chests_closed_along_it_at_their_thresholds()
    {
        Assert.Equal([ChestState.closed, ChestState.closed, ChestState.closed], States);
        var track = RectBox.Of(bar.positionToHead!).ScreenRect;
        var first = RectBox.Of(bar.currentHeadQuestsChestsList[0].SceneObject).ScreenRect;
        // A threshold of 30 out of 100 puts the chest's centre at 0.3 of the track. The last
        // argument is a number of decimal places, not a tolerance in pixels.
        Assert.Equal(track.X + track.Width * 0.3f, first.X + first.Width / 2, 1);
        Assert.Same(QuestWindowsSprite("ChestClosed"), bar.currentHeadQuestsChestsList[0].selfImage!.Sprite);
    }

    static Engine.Graphics.Sprite? QuestWindowsSprite(string name) => Game.Scenes.SceneAssets.Sprite("Sprites/Quests/" + name);

    [Fact]
    public void Points_below_a_threshold_open_nothing_and_the_bar_opens_a_chest_once_it_shows_the_threshold()
    {
        bar.ServerLoad(Progress(0, ChestState.closed, ChestState.closed, ChestState.closed));
        bar.SetProgress(25);
        Assert.Equal(25, bar.CurrentSliderAmount);
        FillUntilStill();
        Assert.Equal([ChestState.closed, ChestState.closed, ChestState.closed], States);
        var saves = game.Saves.Count;

        bar.SetProgress(10);
        Assert.Equal(35, bar.CurrentSliderAmount);
        game.Ui.FixedSteps(1);
        // The stored points are already 35, past the threshold of 30, but after one step the shown
        // bar has not got there, so the chest is still closed.
        Assert.Equal(ChestState.closed, States[0]);
        FillUntilStill();

        Assert.Equal([ChestState.opened, ChestState.closed, ChestState.closed], States);
        Assert.Equal("35", bar.headTextProgress!.Text);
        game.StepUntil(() => game.Saves.Count > saves, "the opened chest's save");
    }

    [Fact]
    public void Points_past_the_end_fill_the_bar_and_open_every_chest_one_step_at_a_time()
    {
        bar.ServerLoad(Progress(90, ChestState.opened, ChestState.opened, ChestState.closed));
        bar.SetProgress(80);

        // The total is kept above the end of the bar, 90 + 80 = 170, while the fill stops at 1.
        Assert.Equal(170, bar.CurrentSliderAmount);
        FillUntilStill();
        Assert.Equal(1, bar.sliderImage!.FillAmount);
        Assert.All(States, state => Assert.Equal(ChestState.opened, state));
    }

    [Fact]
    public void Loading_keeps_opened_and_received_chests_without_a_save_and_opens_one_the_points_already_passed()
    {
        var saves = game.Saves.Count;
        // The second chest needs 60 points but was saved as opened at 40. A load keeps that state
        // and does not work it out again from the points.
        bar.ServerLoad(Progress(40, ChestState.recived, ChestState.opened, ChestState.closed));
        game.Ui.Step(10);
        Assert.Equal([ChestState.recived, ChestState.opened, ChestState.closed], States);
        Assert.Equal(2, bar.headQuestsChestsQueue.Count);
        Assert.False(bar.currentHeadQuestsChestsList[0].button!.Interactable);
        Assert.True(bar.currentHeadQuestsChestsList[1].button!.Interactable);
        Assert.Equal(saves, game.Saves.Count);

        // The 65 points pass the thresholds of 30 and 60 but not 100. These chests open within the
        // load itself, without a step of the bar, and because their states changed a save follows.
        bar.ServerLoad(Progress(65, ChestState.closed, ChestState.closed, ChestState.closed));
        Assert.Equal([ChestState.opened, ChestState.opened, ChestState.closed], States);
        game.StepUntil(() => game.Saves.Count > saves, "the save of chests opened on load");
    }

    [Fact]
    public void A_tap_on_an_opened_chest_pays_its_loot_once_and_shows_it()
    {
        bar.ServerLoad(Progress(40, ChestState.opened, ChestState.closed, ChestState.closed));
        var chest = bar.currentHeadQuestsChestsList[0];
        var gold = PlayerProfile.Gold;

        chest.Receive();
        chest.Receive();
        // A closed chest must refuse the claim; it would add 51 gold and break the balance check
        // below.
        bar.currentHeadQuestsChestsList[1].Receive();

        Assert.Equal(gold + 50, PlayerProfile.Gold);
        Assert.Equal([ChestState.recived, ChestState.closed, ChestState.closed], States);
        Assert.True(World.Current.FindAll<RewardsWindow>(includeInactive: true).Single().Opened);
    }

    [Fact]
    public void A_reset_brings_back_the_authored_bar_each_time_without_changing_it()
    {
        // Passing the first chest leaves an opened one for the reset to undo. Resetting twice
        // shows that the first reset did not hand out the authored model itself for later changes.
        bar.SetProgress(45);
        FillUntilStill();
        bar.ResetToInitial();
        bar.ResetToInitial();

        Assert.Equal(0, bar.CurrentSliderAmount);
        Assert.Equal([ChestState.closed, ChestState.closed, ChestState.closed], States);
        // The count of three shows that each reset removed the earlier chest objects and did not
        // add new ones beside them.
        Assert.Equal(3, bar.positionToHead!.ChildCount);
        Assert.All(bar.initialJSONHeadProgress.headQuestsModelChests, chest => Assert.Equal(ChestState.closed, chest.chestState));
    }
}
