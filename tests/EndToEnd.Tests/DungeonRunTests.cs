using Engine.Diagnostics;
using Engine.UI;
using Game.Battle;
using Game.Economy;
using Game.Heroes;
using Game.Modes;
using Game.Scenes;
using Game.UI;

using static EndToEnd.Tests.Playing;

namespace EndToEnd.Tests;

/// <summary>
/// A whole dungeon run of a new player on the real server: into Easy dungeon 1 from the main menu with
/// taps, every cell of one column fought with auto battle, the rooms left or the fountain's heal chosen,
/// the boss beaten; the star is kept across a game closed right after.
/// </summary>
[Collection(EndToEndCollection.Name)]
public sealed class DungeonRunTests
{
    static readonly LoadingScene.Authored AutoRegister = new(ServerEnabled: true, AutoRegistration: true);

    [Fact]
    public async Task A_new_player_clears_easy_dungeon_1_and_after_a_restart_has_its_first_star_and_dungeon_2_open()
    {
        await using var run = await GameRun.StartServerAsync();
        run.EnterGamePastTutorials(AutoRegister);
        run.Host.Step(5);
        BattleRandom.Seed(11);
        RoomRandom.Seed(11);
        for (var i = 0; i < 4; i++) CharacterManager.GetSquad(0).InsertCharacter(CharacterManager.GetCharacter(i), i);

        Tap(run, Find<MainMenuButton>(b => b.SceneObject.Name == "Dungeon").SceneObject);
        var choose = Find<DeadEndChooseWindow>(_ => true);
        Assert.True(choose.Opened);
        Assert.True(choose.tabItems[0].Clickable);
        Assert.False(choose.tabItems[1].Clickable);

        // A lost run is tried again, as a player would, with the heroes grown by the fights they won.
        var attempts = 0;
        while (!PlayRun(run, choose))
        {
            Assert.True(++attempts < 5, "the squad clears the dungeon within five runs");
            Assert.Equal(new DeadEndProfile(), DeadEndManager.GetDeadEndProfile(DeadEndDifficulty.Easy, 0));
        }

        Assert.False(DeadEndWindow.InDeadEnd);
        Assert.True(choose.Opened);
        Assert.True(choose.tabItems[0].firstStarImage!.Enabled);
        Assert.True(choose.tabItems[1].Clickable);
        Assert.False(choose.tabItems[2].Clickable);

        // The game is closed right after the win: the star is on the server all the same.
        run.Restart();
        run.EnterGamePastTutorials(new LoadingScene.Authored(ServerEnabled: true, AutoRegistration: false));
        Assert.False(run.Logged(LogLevel.Error, "Dead end profiles"));
        Assert.Equal(new DeadEndProfile(true, false), DeadEndManager.GetDeadEndProfile(DeadEndDifficulty.Easy, 0));
        Assert.True(DeadEndManager.IsOpened(DeadEndDifficulty.Easy, 1));
        Assert.False(DeadEndManager.IsOpened(DeadEndDifficulty.Easy, 2));
    }

    /// <summary>
    /// One run of Easy 1 entered with taps from the choice window: the first fight, one column (the one with
    /// a fountain on the way, if any), the fountain and the boss. True when the boss fell; either way the
    /// run has closed and the choice window is on top again.
    /// </summary>
    static bool PlayRun(GameRun run, DeadEndChooseWindow choose)
    {
        var stamina = PlayerProfile.StaminaAmount;
        Tap(run, choose.tabItems[0].SceneObject);
        var preparation = DeadEndPreparationWindow.Instance!;
        Assert.True(preparation.Opened);
        run.ChooseFirstChip(preparation);
        Tap(run, Named(preparation.SceneObject, "Start"));
        Assert.True(ConfirmWindow.Instance.Opened);
        Tap(run, Walk(ConfirmWindow.Instance.SceneObject).Single(o => o.Name == "Accept" && o.Parent!.GetComponent<UiLayer>()!.Enabled));

        Assert.True(DeadEndWindow.InDeadEnd);
        Assert.Equal(stamina - 10, PlayerProfile.StaminaAmount);
        var window = DeadEndWindow.Instance;
        var won = FinishRun(run);

        Assert.False(DeadEndWindow.InDeadEnd);
        Assert.False(window.Opened);
        // A level reached in the run shows its own window over the choice window first.
        while (WindowController.currentWindow != choose) WindowController.currentWindow!.CloseWindow(true);
        return won;
    }
}
