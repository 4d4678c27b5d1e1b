using Engine.Core;
using Game.Battle;
using Game.Heroes;
using Game.Tests.Support;

namespace Game.Tests.Battle;

/// <summary>Curses laid during a run: acting as they are laid, and the fountain's cleanse ending the Bachuss curse.</summary>
[Collection(GameStateCollection.Name)]
public sealed class CurseTests : IDisposable
{
    readonly BattleStage stage = new(seed: 2, autoBattle: false);

    public CurseTests()
    {
        new SceneObject("CursesManager").AddComponent<CursesManager>();
        stage.Ui.Step();
    }

    public void Dispose()
    {
        CursesManager.RemoveAllCurses();
        stage.Dispose();
    }

    List<PlayerUnit> Fight()
    {
        var heroes = stage.Heroes(Fighters.Hero(speed: 50, health: 200), Fighters.Hero(Hero.Barlow, speed: 40, health: 200));
        stage.Common(heroes, [new Fighters.Speed(1)], Fighters.EnemyCharacter());
        Assert.True(stage.PlayUntil(() => BattleManager.IsPlayerTurn, tapWheel: false));
        return heroes;
    }

    [Fact]
    public void A_bear_trap_hurts_one_living_hero_by_a_tenth_of_its_health_as_it_springs()
    {
        var heroes = Fight();

        CursesManager.ApplyRandomCurse();

        Assert.Equal([180, 200], heroes.Select(h => h.CurrentHealth).Order());
        Assert.IsType<BearTrap>(Assert.Single(CursesManager.Curses));
    }

    [Theory]
    [InlineData(false, 190)]
    [InlineData(true, 200)]
    public void The_bachuss_curse_hurts_heroes_after_their_turns_in_a_boss_fight_until_a_cleanse_ends_it(bool cleansed, float health)
    {
        CursesManager.AddCurse(new BachussCurse());
        var heroes = Fight();
        if (cleansed) CursesManager.RemoveAllCurses();

        BattleEvents.CallBossBattleStartEvents(new BossBattleStartInfo(CellType.Vertical, [.. heroes], []));
        BattleEvents.CallAfterTurnEvents(Fighters.Turn(heroes[0]));

        Assert.Equal(health, heroes[0].CurrentHealth);
        Assert.Equal(200, heroes[1].CurrentHealth);
        Assert.Equal(cleansed ? 0 : 1, CursesManager.Curses.Count);
    }
}
