/*
 * Opens and closes the pause window built by FightWindowsBuilder and reads the static
 * BattleManager.paused after each step.
 */
using Game.Battle;
using Game.Tests.Support;

namespace Game.Tests.Battle;

[Collection(GameStateCollection.Name)]
public sealed class PauseWindowTests : IDisposable
{
    readonly UiHost ui = new();
    readonly PauseWindow window;

    public PauseWindowTests()
    {
        FightWindowsBuilder.Build();
        ui.Step();
        // Inactive objects are searched too, so a window that isn't shown is still found.
        window = ui.Host.World.FindFirst<PauseWindow>(includeInactive: true)!;
    }

    public void Dispose()
    {
        // The flag is static and would leave later tests paused if this one failed midway.
        BattleManager.paused = false;
        ui.Dispose();
    }

    [Fact]
    public void Opening_and_closing_twice_leaves_the_battle_unpaused_and_a_repeated_open_pauses_once()
    {
        window.OpenWindow();
        Assert.True(BattleManager.paused);
        window.OpenWindow();
        Assert.True(BattleManager.paused);
        // One close is enough after two opens, so opens aren't counted.
        window.CloseWindow(true);
        Assert.False(BattleManager.paused);
        window.OpenWindow();
        window.CloseWindow(true);
        window.CloseWindow(true);
        Assert.False(BattleManager.paused);
    }
}
