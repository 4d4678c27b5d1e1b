using Game.Battle;
using Game.Heroes;
using Game.Tests.Battle.Characters.Enemies;
using Game.Tests.Support;

namespace Game.Tests.Battle.Characters.Bosses;

/// <summary>
/// Whole automatic fights on the headless screen against every boss and against groups of each enemy kind:
/// each ends in a win or a loss (no turn waits for a hit event that never comes), and no health leaves its bounds.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class WholeFightTests
{
    [Theory]
    [InlineData(Boss.ElGigante)]
    [InlineData(Boss.TwinBigGuy)]
    [InlineData(Boss.TwinSmallGuy)]
    [InlineData(Boss.QuadrupleBleed)]
    [InlineData(Boss.QuadroParts)]
    [InlineData(Boss.BossWithThugs)]
    [InlineData(Boss.DividingBoss)]
    public void A_boss_fight_ends(Boss boss)
    {
        using var fight = new BossFight(boss, heroes: 4, bossHealth: 600, autoBattle: true, heroAttack: 60);
        Assert.True(fight.Stage.PlayUntil(() => fight.Stage.Ended, 900));
        AssertBounds();
    }

    public static TheoryData<Enemy> EveryEnemy => [.. Enum.GetValues<Enemy>()];

    [Theory]
    [MemberData(nameof(EveryEnemy))]
    public void A_fight_against_a_group_of_one_kind_ends(Enemy enemy)
    {
        var allies = Enumerable.Range(0, 3).Select(_ => Fighters.EnemyCharacter(enemy, health: 300, attack: 20)).ToArray();
        using var fight = new EnemyFight(enemy, heroes: 4, autoBattle: true, heroHealth: 400, allies: allies);
        foreach (var hero in fight.Heroes) hero.AttackStat.SetValue(60);
        var ended = fight.Stage.PlayUntil(() => fight.Stage.Ended, 900);
        Assert.True(ended, string.Join(",", fight.Stage.Events.TakeLast(30)) + " | " + string.Join(",", BattleManager.enemyUnits.Concat(BattleManager.playerUnits).Select(u => u.Name + ":" + u.CurrentHealth)));
        AssertBounds();
    }

    static void AssertBounds()
    {
        foreach (var unit in BattleManager.playerUnits.Concat(BattleManager.enemyUnits))
            Assert.InRange(unit.CurrentHealth, 0, unit.HealthStat.Value);
    }
}
