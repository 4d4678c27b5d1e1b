/*
 * Checks how enemy, boss and boss-part characters take their stats from authored assets. The tests
 * go through the EnemyCharacter constructor, its RollSpeed formula and the three character
 * factories, then read the resulting stats. They share static game state through
 * BattleManager.TutorialBattle, so the class joins the game state collection, whose tests xUnit
 * does not run in parallel, and builds a new host for each test.
 */
using Engine.Hosting;
using Game.Battle;
using Game.Heroes;
using Game.Tests.Support;

namespace Game.Tests.Heroes;

[Collection(GameStateCollection.Name)]
public sealed class EnemyCharacterTests : IDisposable
{
    readonly HeadlessHost host = new();

    /// <summary>
    /// Health and crit both end in .5 so that the tests can tell a rounded stat from an unrounded
    /// one.
    /// </summary>
    static EnemyCharacterObject Asset() => new()
    {
        enemy = Enemy.Rogue1,
        characterClass = CharacterClass.Watcher,
        health = 150.5f,
        attack = 17,
        crit = 12.5f,
        speedFrom = 10,
        speedTo = 12,
    };

    public void Dispose()
    {
        // The flag is static and would outlive this test, giving enemies built by later tests the
        // tutorial speed.
        BattleManager.TutorialBattle = false;
        host.Dispose();
    }

    [Theory]
    [InlineData(0f, 10)]
    [InlineData(0.5f, 12)]
    [InlineData(0.99999f, 13)]
    public void The_speed_roll_spans_from_the_lowest_speed_to_one_past_the_highest(float draw, float speed)
    {
        // The roll covers 10 up to 13, one past the top speed of 12. A draw of 0.5 gives 11.5,
        // which the roundable stat turns into 12, and 0.99999 gives just under 13, which rounds to
        // 13.
        var stat = new Stat(StatType.Speed, roundable: true);

        stat.SetValue(EnemyCharacter.RollSpeed(10, 12, draw));

        Assert.Equal(speed, stat.Value);
    }

    [Fact]
    public void Rolled_speeds_are_whole_numbers_in_range_and_the_other_stats_are_the_assets()
    {
        // The constructor draws its own random speed, so many enemies are built to exercise the
        // range rather than one known value.
        var enemies = Enumerable.Range(0, 200).Select(_ => new EnemyCharacter(Asset(), CharacterRare.Master, 4)).ToList();

        Assert.All(enemies, enemy => Assert.InRange(enemy.Speed.Value, 10, 13));
        Assert.All(enemies, enemy => Assert.Equal(enemy.Speed.Value, MathF.Round(enemy.Speed.Value)));
        // Health 150.5 becomes 150 because halves round to the even number, while crit keeps its
        // 12.5.
        Assert.All(enemies, enemy => Assert.Equal((150f, 17f, 12.5f, Enemy.Rogue1, 4), (enemy.Health.Value, enemy.Attack.Value, enemy.Crit.Value, enemy.Enemy, enemy.Level)));
    }

    [Fact]
    public void In_a_tutorial_battle_every_enemy_moves_at_the_same_speed()
    {
        // Must be set before the enemy is built, since the speed is fixed in the constructor. The
        // 25 lies outside the asset's 10 to 12, so it cannot come from a roll.
        BattleManager.TutorialBattle = true;

        Assert.Equal(25, new EnemyCharacter(Asset(), CharacterRare.Brawler, 1).Speed.Value);
    }

    [Fact]
    public void The_factories_make_their_kind_from_the_asset_and_leave_the_stats_to_the_modes()
    {
        var boss = new BossCharacterFactory().CreateCharacter(new BossCharacterObject { boss = Boss.TwinBigGuy, cellType = CellType.Vertical, health = 900 }, CharacterRare.Legend, 12);
        var part = new BossEnemyCharacterFactory().CreateCharacter(new BossEnemyCharacterObject { bossEnemy = BossEnemy.BossThug, attack = 20 }, CharacterRare.Boss, 3);
        var enemy = new EnemyCharacterFactory().CreateCharacter(Asset(), CharacterRare.Brawler, 2);

        // Level 12 is stored but does not scale the health, which stays at the asset's 900.
        Assert.Equal((Boss.TwinBigGuy, CellType.Vertical, 900f, 12), (boss.Boss, boss.CellType, boss.Health.Value, boss.Level));
        Assert.Equal((BossEnemy.BossThug, 20f), (part.bossEnemy, part.Attack.Value));
        Assert.Throws<NotImplementedException>(() => boss.SetStatsByLevel(new BossCharacterObject()));
        Assert.Throws<NotImplementedException>(() => part.SetStatsByLevel(new BossEnemyCharacterObject()));
        Assert.Throws<NotImplementedException>(() => enemy.SetStatsByLevel(Asset()));
    }
}
