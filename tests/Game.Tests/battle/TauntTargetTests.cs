/*
 * Checks how taunts redirect attacks. TauntTarget records a taunting unit with a number of
 * attacks, heroes and enemies in separate static lists, and an attack from the other side looks
 * there before it strikes its given target. Both lists are cleared before and after each test,
 * since a leftover record would draw attacks in the next one.
 */
using Game.Battle;
using Game.Heroes;
using Game.Tests.Support;

namespace Game.Tests.Battle;

[Collection(GameStateCollection.Name)]
public sealed class TauntTargetTests : IDisposable
{
    readonly UiHost ui = new();

    public TauntTargetTests()
    {
        BattleRandom.Seed(1);
        BattleManager.PlayerTauntTargets.Clear();
        BattleManager.EnemyTauntTargets.Clear();
    }

    public void Dispose()
    {
        BattleManager.PlayerTauntTargets.Clear();
        BattleManager.EnemyTauntTargets.Clear();
        ui.Dispose();
    }

    static T SetUp<T>(T unit) where T : BattleUnit
    {
        // Ties the controller to its unit, which has to happen before the unit attacks.
        unit.CharacterController.Setup(unit, default);
        return unit;
    }

    [Fact]
    public void A_taunting_hero_draws_the_next_attacks_of_ordinary_enemies_whatever_their_target()
    {
        var taunting = SetUp(Fighters.Hero(health: 100));
        var chosen = SetUp(Fighters.Hero(health: 100));
        // A warlock's super attack is one plain hit (with nobody of its own side to heal).
        var enemy = SetUp(Fighters.Enemy(Enemy.Warlock, attack: 10));
        BattleManager.TauntTarget(taunting, 2);

        // The normal and the super attack each use up one of the two taunts and deal 10 to the
        // taunting hero, so 80 is left and the record is gone.
        enemy.Attack(chosen);
        enemy.SuperAttack(chosen);
        Assert.Equal(80, taunting.CurrentHealth);
        Assert.Equal(100, chosen.CurrentHealth);
        Assert.Empty(BattleManager.PlayerTauntTargets);

        enemy.Attack(chosen);
        Assert.Equal(90, chosen.CurrentHealth);
    }

    [Fact]
    public void Bosses_neither_taunt_nor_are_drawn()
    {
        var boss = SetUp(new BossUnit(Fighters.BossCharacter(Boss.ElGigante), null, []));
        var hero = SetUp(Fighters.Hero(health: 100));
        var taunting = SetUp(Fighters.Hero(health: 100));
        // A boss's own taunt leaves no record at all, while the hero's is recorded and must still
        // be there after the boss has attacked past it.
        BattleManager.TauntTarget(boss, 2);
        BattleManager.TauntTarget(taunting, 1);
        Assert.Empty(BattleManager.EnemyTauntTargets);

        boss.Attack(hero);
        Assert.Equal(100, taunting.CurrentHealth);
        Assert.Single(BattleManager.PlayerTauntTargets);
    }

    [Fact]
    public void A_taunting_enemy_draws_a_hero_s_attack_and_a_dead_taunter_draws_none()
    {
        // Ygla's normal attack is the plain one-hit attack.
        var hero = SetUp(Fighters.Hero(Hero.Ygla, attack: 10));
        var chosen = SetUp(Fighters.Enemy(health: 100));
        var taunting = SetUp(Fighters.Enemy(health: 100));
        BattleManager.TauntTarget(taunting, 3);

        // The wheel's 1.5 multiplies the attack of 10, so the taunting enemy loses 15.
        hero.Attack(chosen, new BattleWheelData(1.5f, 0));
        Assert.Equal(85, taunting.CurrentHealth);

        // The taunter dies with two attacks still to draw. The next attack reaches its chosen
        // target and the record is dropped.
        taunting.Damage(1000);
        hero.Attack(chosen, new BattleWheelData(1, 0));
        Assert.Equal(90, chosen.CurrentHealth);
        Assert.Empty(BattleManager.EnemyTauntTargets);
    }

    [Fact]
    public void With_two_records_each_redirected_attack_picks_one_at_random()
    {
        var first = SetUp(Fighters.Hero(health: 1000));
        var second = SetUp(Fighters.Hero(health: 1000));
        var enemy = SetUp(Fighters.Enemy(attack: 1));
        // 50 attacks each is more than the 40 made, so neither record runs out and each attack has
        // both to pick from.
        BattleManager.TauntTarget(first, 50);
        BattleManager.TauntTarget(second, 50);
        // No target is given, which works here because the attack is redirected.
        for (var i = 0; i < 40; i++) enemy.Attack(null);
        // Each hit costs 1, so this range means the first hero took between 1 and 39 hits and the
        // second took the rest.
        Assert.InRange(first.CurrentHealth, 961, 999);
        Assert.Equal(2000 - 40, first.CurrentHealth + second.CurrentHealth);
    }
}
