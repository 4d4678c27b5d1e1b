/*
 * Drives the dungeon choice window: which tabs a grid of stars opens, the stamina they show, how
 * the switcher moves and what a tap leads to. The window takes the stars from DeadEndManager when
 * it opens or sets up its tabs, so a test sets the stars first and opens the window afterwards.
 * WindowUiColour turns the colour of a tab's title into a word the tests can compare.
 */
using Engine.UI;
using Game.Modes;
using Game.Tests.Support;

namespace Game.Tests.Modes;

/// <summary>The dungeon choice window: its tabs, the unlock rule, the stars and the difficulty switcher.</summary>
[Collection(GameStateCollection.Name)]
public sealed class DeadEndChooseWindowTests : IDisposable
{
    readonly DeadEndStage stage = new();

    /// <summary>
    /// The chosen difficulty is static and outlives the stage, so a test that ends on Hard would
    /// otherwise decide where the next one starts. Dispose resets it for the same reason.
    /// </summary>
    public DeadEndChooseWindowTests() => DeadEndChooseWindow.currentDifficulty = DeadEndDifficulty.Easy;

    public void Dispose()
    {
        DeadEndChooseWindow.currentDifficulty = DeadEndDifficulty.Easy;
        stage.Dispose();
    }

    static DeadEndChooseWindow Window => DeadEndChooseWindow.Instance!;

    static void Stars(params (int Slot, bool Second)[] easy)
    {
        // The grid is three difficulties by ten dungeons. Only the Easy row is filled, each named
        // slot gets its first star, and slots left out have none.
        var grid = new DeadEndProfile[3, 10];
        foreach (var (slot, second) in easy) grid[0, slot] = new DeadEndProfile(true, second);
        DeadEndManager.SetProfiles(grid);
    }

    [Fact]
    public void Stars_on_the_first_three_dungeons_open_the_first_four_tabs_and_leave_the_rest_closed_and_tinted()
    {
        Stars((0, true), (1, false), (2, false));
        Window.OpenWindow();

        for (var slot = 0; slot < 10; slot++)
        {
            var tab = Window.tabItems[slot];
            // A tab opens when the one before it has its first star. Stars on slots 0 to 2
            // therefore open slots 1 to 3, slot 0 needs none, and slot 4 stays closed because slot
            // 3 has no star.
            Assert.Equal(slot < 4, tab.Clickable);
            Assert.Equal(slot < 4 ? WindowUiColour.Normal : WindowUiColour.Tinted, WindowUiColour.Of(tab));
        }
        Assert.True(Window.tabItems[0].secondStarImage!.Enabled);
        Assert.True(Window.tabItems[1].firstStarImage!.Enabled && Window.tabItems[1].clearedImage!.Enabled);
        Assert.False(Window.tabItems[1].secondStarImage!.Enabled);
        Assert.False(Window.tabItems[3].clearedImage!.Enabled);
    }

    [Fact]
    public void A_tab_shows_the_stamina_a_run_of_it_costs()
    {
        var record = DeadEndManager.GetDeadEnd(DeadEndDifficulty.Easy, 0);
        Window.tabItems[0].SetupItem(record with { stamina = 12 }, new DeadEndProfile(), true);
        // The record says 12 but the tab shows 10: the text follows the price of the difficulty,
        // not the record's own stamina.
        Assert.Equal("10%", Window.tabItems[0].staminaText!.Text);

        Window.InitTab(DeadEndDifficulty.Hard);
        Assert.All(Window.tabItems, tab => Assert.Equal("25%", tab.staminaText!.Text));
    }

    [Fact]
    public void The_switcher_stops_at_easy_and_hard_and_coming_back_shows_what_reopening_would()
    {
        Stars((0, false));
        Window.OpenWindow();
        // Easy is the first difficulty, so stepping back from it changes nothing.
        Window.PrevDifficulty();
        Assert.Equal(DeadEndDifficulty.Easy, DeadEndChooseWindow.currentDifficulty);
        Window.NextDifficulty();
        Assert.Equal(DeadEndDifficulty.Normal, DeadEndChooseWindow.currentDifficulty);
        // Stars count within their own difficulty: the Easy star opens nothing on Normal, where
        // only the first tab is open.
        Assert.Equal([true, false], Window.tabItems.Take(2).Select(t => t.Clickable));
        Assert.All(Window.tabItems, tab => Assert.Equal(DeadEndDifficulty.Normal, tab.difficulty));
        Window.NextDifficulty();
        // The call before this one reached Hard, so this one has nowhere to go.
        Window.NextDifficulty();
        Assert.Equal(DeadEndDifficulty.Hard, DeadEndChooseWindow.currentDifficulty);
        Assert.Equal("DeadEndSelect_Zone_3", Window.difficultyImage!.Sprite!.Name);

        Window.InitTab(DeadEndDifficulty.Easy);
        Assert.Equal([true, true, false], Window.tabItems.Take(3).Select(t => t.Clickable));
    }

    [Fact]
    public void Tapping_an_open_tab_prepares_a_run_of_its_dungeon_and_a_closed_tab_does_nothing()
    {
        Window.OpenWindow();
        stage.Ui.Step();
        // Without stars the second tab is closed. It is tapped first, so the window that opens
        // later can only come from the open tab.
        stage.Ui.Tap(RectBox.Of(Window.tabItems[1].SceneObject));
        stage.Ui.Step(10);
        Assert.False(DeadEndPreparationWindow.Instance!.Opened);

        stage.Ui.Tap(RectBox.Of(Window.tabItems[0].SceneObject));
        stage.Ui.Step(10);
        var preparation = DeadEndPreparationWindow.Instance!;
        Assert.True(preparation.Opened);
        // deadEndIndex is the slot counted from 0, while a dungeon's own index counts from 1.
        Assert.Equal((DeadEndDifficulty.Easy, 0), (preparation.deadEndDifficulty, preparation.deadEndIndex));
    }
}

/// <summary>Whether a tab wears the locked tint, read from its title's colour.</summary>
static class WindowUiColour
{
    public const string Normal = "normal";
    public const string Tinted = "tinted";

    /// <summary>
    /// A title painted in the transition's target colour counts as tinted, and any other colour as
    /// normal.
    /// </summary>
    public static string Of(DeadEndWindowItem tab) =>
        tab.GetComponent<Game.UI.ColorTransition>()!.transitColor == tab.titleText!.Color ? Tinted : Normal;
}
