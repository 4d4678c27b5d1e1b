/*
 * Takes one hero through the menus by taps: into the first squad, out of the roster with the
 * card's Fire button, and then through a restart that shows what was kept. Find and At locate what
 * to tap. After a tap that opens another window the test steps frames until that window is
 * current, so the next tap lands on it.
 */
using Engine.Core;
using Engine.Diagnostics;
using Engine.UI;
using Game.Economy;
using Game.Heroes;
using Game.Scenes;
using Game.UI;

namespace EndToEnd.Tests;

/// <summary>The hero screens played by taps in the real game, and what the server keeps of them.</summary>
[Collection(EndToEndCollection.Name)]
public sealed class HeroScreensTests
{
    /// <summary>
    /// Inactive objects are included, so a window is found before it has opened; Single fails if
    /// there is none or more than one.
    /// </summary>
    static T Find<T>() where T : Component => World.Current.FindAll<T>(includeInactive: true).Single();

    static RectBox At(Component under, string path) => RectBox.Of(under.SceneObject.Find(path) ?? throw new InvalidOperationException("Nothing at " + path));

    [Fact]
    public async Task A_hero_put_in_a_squad_and_then_fired_is_gone_from_the_squad_the_server_keeps()
    {
        await using var run = await GameRun.StartServerAsync();
        run.EnterGamePastTutorials(new LoadingScene.Authored(ServerEnabled: true, AutoRegistration: true));
        run.Settle(200);
        var menu = Find<MainMenuWindow>();
        var rix = CharacterManager.GetCharacter(1);

        run.Tap(At(menu, "BottomPanel/Squads"));
        var squads = Find<SquadWindow>();
        run.StepUntil(() => WindowController.currentWindow == squads, "the squad window");
        run.Tap(RectBox.Of(squads.squadControllers[0].squadCells[0].SceneObject));
        // The row is picked by its hero, not its place, so the order of the list does not matter.
        run.Tap(RectBox.Of(squads.scrollView!.scrollItems.Cast<SquadCharacterScrollItem>().Single(row => row.character == rix).SceneObject));
        Assert.Same(rix, CharacterManager.GetSquad(0).Item(0));
        run.Tap(At(squads, "Header/Back"));

        run.Tap(At(menu, "BottomPanel/Heroes"));
        var list = Find<CharactersListWindow>();
        run.StepUntil(() => WindowController.currentWindow == list, "the roster list");
        run.Tap(RectBox.Of(list.scrollView!.scrollItems.Cast<CharacterScrollItem>().Single(row => row.model!.character == rix).SceneObject));
        var card = Find<CharacterWindow>();
        run.StepUntil(() => WindowController.currentWindow == card, "the hero card");
        run.Tap(At(card, "EditButtons/Fire"));
        run.StepUntil(() => ConfirmWindow.Instance.Opened, "the firing question");
        run.Tap(RectBox.Of(ConfirmWindow.Instance.simpleButtons.canvas!.SceneObject.Find("Accept")!));
        run.StepUntil(() => WindowController.currentWindow == list, "the roster list again");

        // Gives the game time to send its changes and waits for the replies, so that they are
        // stored before the restart.
        run.Host.RunFor(3 * 60);
        run.Settle();
        Assert.False(run.Logged(LogLevel.Error, "saving"));
        run.Restart();
        run.EnterGamePastTutorials(new LoadingScene.Authored(ServerEnabled: true, AutoRegistration: false));

        Assert.Equal([Hero.Abe, Hero.Bihe, Hero.Bertha], CharacterManager.Characters.Select(hero => hero.Hero));
        // Squads are kept as roster positions, with -1 for an empty cell. The fired hero stood at
        // position 1, so an index left behind would now point at Bihe, who has moved up into it.
        Assert.All(CharacterManager.Squads, squad => Assert.Equal([-1, -1, -1, -1], squad.GetCharacterIndexes()));
        Assert.Equal(1, InventoryManager.GetItemAmount(typeof(VioletShard)));
        Assert.Equal(Hero.Abe, CharacterManager.FavouriteCharacter!.Hero);
    }
}
