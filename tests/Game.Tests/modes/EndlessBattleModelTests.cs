/*
 * Checks how a ladder reward becomes loot and how the endless decorators strengthen fighters.
 * EndlessBattleModel.Loot resolves a reward's kind and name into a loot entry, or null when it
 * cannot, and the entry pays out when Get is called. The growth tests build the same fighter with
 * and without a decorator, so the difference between the two is the decorator's work alone.
 */
using Game.Battle;
using Game.Economy;
using Game.Heroes;
using Game.Modes;
using Game.Tests.Battle;
using Game.Tests.Support;

namespace Game.Tests.Modes;

/// <summary>What a ladder level pays and how much stronger its fighters grow with their level.</summary>
[Collection(GameStateCollection.Name)]
public sealed class EndlessBattleModelTests
{
    [Theory]
    [InlineData(RewardType.Currency, "Gold", 150, typeof(CurrencyLoot))]
    [InlineData(RewardType.Currency, "OxyStone", 3, typeof(CurrencyLoot))]
    [InlineData(RewardType.Item, "ExpPill", 2, typeof(ItemLoot))]
    [InlineData(RewardType.Artifact, "Decoy", 1, typeof(ArtifactLoot))]
    [InlineData(RewardType.Character, "Abe", 1, typeof(CharacterLoot))]
    public void Every_reward_kind_of_the_table_becomes_its_own_loot(RewardType kind, string name, int amount, Type loot)
    {
        var entry = EndlessBattleModel.Loot(new RewardData { rewardType = kind, itemType = name, amount = amount });

        // IsType demands the exact class, so a loot of a derived type would not pass.
        Assert.IsType(loot, entry);
        Assert.Equal(amount, entry!.Amount);
    }

    /// <summary>
    /// The last two cases name things that do exist, so there the zero amount alone leads to null.
    /// </summary>
    [Theory]
    [InlineData(RewardType.Currency, "Diamonds", 5)]
    [InlineData(RewardType.Item, "Nothing", 5)]
    [InlineData(RewardType.Artifact, "Stat", 1)]
    [InlineData(RewardType.Character, "Nobody", 1)]
    [InlineData(RewardType.Item, "ExpPill", 0)]
    [InlineData(RewardType.Currency, "Gold", 0)]
    public void A_reward_naming_nothing_of_its_kind_or_of_no_amount_gives_no_loot(RewardType kind, string name, int amount)
    {
        using var log = new LogCapture();
        Assert.Null(EndlessBattleModel.Loot(new RewardData { rewardType = kind, itemType = name, amount = amount }));
    }

    [Fact]
    public void Oxy_stones_of_a_won_level_are_paid_with_the_ladder_s_place_tag()
    {
        var places = new List<string>();
        void Added(int amount, string place) => places.Add(amount + " " + place);
        // The place tag is visible only through this static event, so the handler notes amount and
        // tag together and is removed in the finally block.
        PlayerProfile.OnOxyStonesAdded += Added;
        try
        {
            EndlessBattleModel.Loot(new RewardData { rewardType = RewardType.Currency, itemType = "OxyStone", amount = 3 })!.Get();
        }
        finally
        {
            PlayerProfile.OnOxyStonesAdded -= Added;
        }
        Assert.Equal(["3 endless_battle"], places);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(9)]
    public void An_enemy_grows_its_attack_and_health_by_the_multipliers_once_per_level_above_one(int level)
    {
        // The high base values keep the absolute tolerance of 1 small next to the stats while
        // leaving room for floating-point differences.
        var plain = Fighters.EnemyCharacter(health: 100000, attack: 10000, level: level);
        var bare = new EnemyUnitFactory().Generate(plain, null, []);
        var scaled = new EnemyUnitFactory().Generate(plain, null, [new EndlessEnemyDecorator()]);

        // The exponent is level - 1: level 1 multiplies by 1 and leaves the enemy unchanged, level
        // 4 applies the multiplier three times and level 9 eight times.
        Assert.Equal(bare.AttackStat.Value * MathF.Pow(EndlessSettings.EnemyAttackMultiplier, level - 1), scaled.AttackStat.Value, tolerance: 1f);
        Assert.Equal(bare.HealthStat.Value * MathF.Pow(EndlessSettings.EnemyHealthMultiplier, level - 1), scaled.HealthStat.Value, tolerance: 1f);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    public void A_boss_grows_by_the_boss_multipliers(int level)
    {
        var boss = Fighters.BossCharacter(Boss.ElGigante, level);
        var bare = new BossUnit(boss, null, []);
        var scaled = new BossUnit(boss, null, [new EndlessBossDecorator()]);

        // Bosses have multipliers of their own. Level 7 applies them six times, on top of whatever
        // the level already gives the bare boss.
        Assert.Equal(bare.AttackStat.Value * MathF.Pow(EndlessSettings.BossAttackMultiplier, level - 1), scaled.AttackStat.Value, tolerance: 1f);
        Assert.Equal(bare.HealthStat.Value * MathF.Pow(EndlessSettings.BossHealthMultiplier, level - 1), scaled.HealthStat.Value, tolerance: 1f);
    }
}
