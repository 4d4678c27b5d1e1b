/*
 * Opens the two windows that announce a fight, for common enemies and for a boss, and checks what
 * they show and how accepting works. FightWindowsBuilder puts the windows into the world of the
 * UiHost, so the host has to exist first; the tests then find them, inactive ones included, and
 * call ShowInfo.
 */
using Game.Battle;
using Game.Economy;
using Game.Heroes;
using Game.Tests.Support;

namespace Game.Tests.Battle;

[Collection(GameStateCollection.Name)]
public sealed class BattleInfoWindowTests : IDisposable
{
    readonly UiHost ui = new();

    public BattleInfoWindowTests()
    {
        FightWindowsBuilder.Build();
        ui.Step();
    }

    public void Dispose() => ui.Dispose();

    [Fact]
    public void The_enemy_window_shows_each_opponent_and_accepting_closes_it_and_starts_the_fight()
    {
        var window = ui.Host.World.FindFirst<EnemyBattleInfoWindow>(includeInactive: true)!;
        var accepted = 0;
        // Two opponents fill the first two icons, and the third must be switched off. The callback
        // counts its calls to show that accepting runs it exactly once.
        window.ShowInfo([Fighters.EnemyCharacter(level: 3), Fighters.EnemyCharacter(Enemy.Merc1, level: 5)], [], true, () => accepted++);

        Assert.True(window.Opened);
        Assert.Equal(["3", "5"], window.icons.Take(2).Select(i => i.levelText!.Text));
        Assert.False(window.icons[2].SceneObject.ActiveSelf);
        window.StartFight();
        Assert.Equal(1, accepted);
        Assert.False(window.Opened);
    }

    [Fact]
    public void A_window_that_cannot_accept_keeps_its_button_from_acting_and_the_boss_window_names_the_boss()
    {
        var window = ui.Host.World.FindFirst<BossBattleInfoWindow>(includeInactive: true)!;
        window.ShowInfo([Fighters.BossCharacter(Boss.TwinBigGuy)], [], false, () => { });
        Assert.False(window.acceptButton!.Interactable);
        Assert.Equal("TwinBigGuy", window.bossNameText!.Text);
        Assert.Throws<ArgumentException>(() => window.ShowInfo([], [], true, null));
    }
}
