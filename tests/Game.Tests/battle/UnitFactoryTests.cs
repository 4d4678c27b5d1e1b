/*
 * Checks what a freshly built unit starts with, on the enemy side through EnemyUnitFactory with a
 * decorator and on the hero side through PlayerUnit.CharacterToUnit.
 */
using Game.Battle;
using Game.Heroes;
using Game.Tests.Support;

namespace Game.Tests.Battle;

[Collection(GameStateCollection.Name)]
public sealed class UnitFactoryTests
{
    sealed class DoubleHealth : IUnitDecorator<EnemyUnit>
    {
        /// <summary>
        /// The result is discarded because the operator itself changes the stat: adding 2 to a
        /// HealthStat of 100 turns Value into 200 and leaves NormalValue at 100.
        /// </summary>
        public void DecorateUnit(EnemyUnit unit) => _ = unit.HealthStat + 2;
    }

    [Fact]
    public void An_enemy_with_a_health_doubling_decorator_starts_at_200_of_200_and_keeps_its_normal_value()
    {
        var unit = new EnemyUnitFactory().Generate(Fighters.EnemyCharacter(health: 100), null, [new DoubleHealth()]);
        // Current health has to equal the decorated maximum, or the unit would start half empty at
        // 100 of 200.
        Assert.Equal((200f, 200f, 100f), (unit.CurrentHealth, unit.HealthStat.Value, unit.HealthStat.NormalValue));
        Assert.Equal(UnitType.Enemy, unit.Type);
    }

    [Theory]
    [InlineData(CharacterRare.Legend, SuperAttackTier.Tier3)]
    [InlineData(CharacterRare.Master, SuperAttackTier.Tier1)]
    public void A_hero_unit_takes_the_hero_s_tier_rarity_and_stats(CharacterRare rare, SuperAttackTier tier)
    {
        var unit = PlayerUnit.CharacterToUnit(Fighters.HeroCharacter(Hero.Van, health: 120, attack: 15, speed: 11, crit: 7.5f, rare: rare, tier: tier));
        Assert.Equal((Hero.Van, rare, tier, UnitType.Player), (unit.Hero, unit.Rare, unit.SuperAttackTier, unit.Type));
        Assert.Equal((120f, 15f, 11f, 7.5f, 120f), (unit.HealthStat.Value, unit.AttackStat.Value, unit.SpeedStat.Value, unit.CritStat.Value, unit.CurrentHealth));
        Assert.Null(unit.Cell);
    }
}
