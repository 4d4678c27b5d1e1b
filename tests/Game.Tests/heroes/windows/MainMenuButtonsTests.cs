/*
 * Drives the main menu's bottom bar with real taps and checks which window WindowController then
 * holds as current. Each test finds its button by caption, taps it, steps the host so the change
 * of window can finish, and then looks at the opened window's contents.
 */
using Engine.Core;
using Engine.UI;
using Game.Heroes;
using Game.Tests.Support;
using Game.UI;

namespace Game.Tests.Heroes.Windows;

/// <summary>The main menu's Heroes and Squads buttons, clicked in the bottom bar.</summary>
[Collection(GameStateCollection.Name)]
public sealed class MainMenuButtonsTests : IDisposable
{
    readonly HeroScreensFixture game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The caption doubles as the object's name under BottomPanel, so renaming the button's object
    /// breaks the lookup.
    /// </summary>
    static SceneObject Button(string caption) => World.Current.FindAll<MainMenuWindow>().Single().SceneObject.Find("BottomPanel/" + caption)!;

    [Fact]
    public void The_heroes_button_opens_the_roster_and_its_back_button_returns_to_the_menu()
    {
        game.Ui.Tap(RectBox.Of(Button("Heroes")));
        game.Ui.Step(10);

        var list = HeroScreensFixture.Window<CharactersListWindow>();
        Assert.Same(list, WindowController.currentWindow);
        // Four is the size of the new player's roster that the fixture sets up.
        Assert.Equal(4, list.Shown.Count);

        game.Tap(list, "Header/Back");
        game.Ui.Step(10);
        Assert.IsType<MainMenuWindow>(WindowController.currentWindow);
    }

    [Fact]
    public void The_squads_button_opens_the_squad_window_on_the_first_squad()
    {
        game.Ui.Tap(RectBox.Of(Button("Squads")));
        game.Ui.Step(10);

        var squads = HeroScreensFixture.Window<SquadWindow>();
        Assert.Same(squads, WindowController.currentWindow);
        Assert.Equal(0, squads.currentPageIndex);
        // A new player's squads are empty, so no cell on any page may show a hero.
        Assert.All(squads.squadControllers, page => Assert.All(page.squadCells, cell => Assert.False(cell.characterObj.IsShown)));
    }
}
