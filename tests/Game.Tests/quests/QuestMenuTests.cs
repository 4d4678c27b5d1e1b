/*
 * Opens the quest screens as a player does, by tapping the main menu's button, the drop-down
 * entry, the tabs and a chest. The constructor builds the main menu, the quest windows and the
 * economy windows together in one construction scope, links the calendar into the drop-down and
 * waits for the board to load. The tests then find objects through the world, tap their rectangles
 * and step the host so that windows and animations can follow.
 */
using Engine.Core;
using Engine.UI;
using Game.Economy;
using Game.Quests;
using Game.Scenes;
using Game.Tests.Support;
using Game.UI;

namespace Game.Tests.Quests;

/// <summary>The quest screens reached from the main menu with the mouse, as the game scene links them.</summary>
[Collection(GameStateCollection.Name)]
public sealed class QuestMenuTests : IDisposable
{
    /// <summary>
    /// With build off the fixture makes no windows, and its Window and Calendar stay null. Building
    /// them in both places would give the world two quest windows and make the Single lookups
    /// throw.
    /// </summary>
    readonly QuestsFixture game = new(build: false);

    public QuestMenuTests()
    {
        using (World.Current.Construct())
        {
            MainMenuBuilder.Build();
            var (_, calendar) = QuestWindowsBuilder.Build();
            // The entry's name becomes part of the object path that the calendar test looks up,
            // DropDown/Calendar/Row.
            MainMenuBuilder.AddDropDownEntry("Calendar", "Sprites/Quests/Calendar", calendar);
            EconomyWindows.Build();
        }
        game.Loaded();
    }

    public void Dispose() => game.Dispose();

    static SceneObject Named(string path) => World.Current.FindAll<MainTopPanelView>().Single().SceneObject.Find(path)!;

    [Fact]
    public void The_quests_button_opens_the_board_on_the_days_tab_and_the_tabs_switch_the_boards()
    {
        var button = World.Current.FindAll<MainMenuButton>().Single(candidate => candidate.Name == "Quests");
        game.Ui.Tap(RectBox.Of(button.SceneObject));
        game.Ui.Step(10);

        var window = World.Current.FindAll<QuestsWindow>(includeInactive: true).Single();
        Assert.Same(window, WindowController.currentWindow);
        var tabs = window.GetComponentInChildren<QuestBUttonsScript>()!;
        // The pages stand in the order day, week, all time, and the button of the open tab is the
        // one that cannot be pressed.
        Assert.Equal([true, false, false], tabs.pages.Select(page => page.ActiveSelf));
        Assert.False(tabs.dayButton!.Interactable);

        game.Ui.Tap(RectBox.Of(tabs.allTimeButton!.SceneObject));
        game.Ui.Step(10);
        Assert.Equal([false, false, true], tabs.pages.Select(page => page.ActiveSelf));
        Assert.Equal([true, true, false], new[] { tabs.dayButton, tabs.weekButton, tabs.allTimeButton }.Select(tab => tab!.Interactable));
        // Each text must show its target number in the form FloatText gives it, so the check does
        // not depend on the authored amounts.
        Assert.All(QuestsFixture.Board.allTimeQuestCOntroller!.instantieteObjects,
            quest => Assert.Contains(_QuestBase.FloatText(quest.howMuchNeed), quest.questText!.Text));
    }

    [Fact]
    public void The_drop_downs_calendar_entry_opens_the_calendar_and_asks_for_its_record()
    {
        game.Ui.Tap(RectBox.Of(Named("MenuButton")));
        game.Ui.Step(30);
        game.Ui.Tap(RectBox.Of(Named("DropDown/Calendar/Row")));
        game.Ui.Step(30);

        Assert.Same(QuestsFixture.CalendarController.window, WindowController.currentWindow);
        // The fixture starts without the first-run preference, so it is opening the window that
        // makes the calendar ask for its record. The default answer is False, meaning no record,
        // which leads to an offer of the first day.
        game.StepUntil(() => QuestsFixture.CalendarController.ClaimOffered, "the first day's offer");
        Assert.True(QuestsFixture.CalendarController.gridObject!.ActiveSelf);

        var gold = PlayerProfile.Gold;
        game.Ui.Tap(RectBox.Of(QuestsFixture.CalendarController.acceptButton!.SceneObject));
        game.Ui.Step(10);
        Assert.Equal(gold + QuestsFixture.CalendarController.questBases[0].rewardCount, PlayerProfile.Gold);
    }

    [Fact]
    public void A_tap_on_a_chest_shows_what_it_holds_and_marks_it_received_once_it_is()
    {
        World.Current.FindAll<QuestsWindow>(includeInactive: true).Single().OpenWindow();
        game.Ui.Step(5);
        var chest = QuestsFixture.Board.weeklyQuestsController!.headQuestsProgressController!.currentHeadQuestsChestsList[^1];
        // The chest belongs to the weekly board, so its page has to be the open one before the
        // mouse can reach it.
        World.Current.FindAll<QuestBUttonsScript>().Single().SetButton(1);
        game.Ui.Step(5);

        game.Ui.Tap(RectBox.Of(chest.SceneObject));
        game.Ui.Step(5);
        var cells = Tooltip.Instance!.tooltipSpriteObjectsList;
        // The tooltip's list also holds inactive cells, so only the active ones are compared with
        // the chest's loot, in the same order.
        Assert.Equal(chest.headQuestChestModel.lootsList.Select(loot => loot.amount), cells.Where(cell => cell.SceneObject.ActiveSelf).Select(cell => cell.tooltipSpriteStruct.amount));
        Assert.All(cells.Where(cell => cell.SceneObject.ActiveSelf), cell => Assert.False(cell.tooltipSpriteStruct.received));
        Assert.All(cells.Where(cell => cell.SceneObject.ActiveSelf), cell => Assert.NotNull(cell.image!.Sprite));

        // The state is set directly, without points or a claim, because only the tooltip is
        // tested. The marks change with the next tap, which fills the cells again.
        chest.headQuestChestModel.chestState = ChestState.recived;
        game.Ui.Tap(RectBox.Of(chest.SceneObject));
        Assert.All(cells.Where(cell => cell.SceneObject.ActiveSelf), cell => Assert.True(cell.tooltipSpriteStruct.received));
    }
}
