/*
 * Checks that BuffManager's side-wide calls reach the right units of BattleManager's static lists
 * and leave the others alone.
 */
using Game.Battle;
using Game.Tests.Support;

namespace Game.Tests.Battle;

[Collection(GameStateCollection.Name)]
public sealed class BuffManagerTests : IDisposable
{
    readonly UiHost ui = new();

    /// <summary>
    /// The unit lists are static and outlive the test, so they are emptied here for the next one.
    /// </summary>
    public void Dispose()
    {
        BattleManager.playerUnits.Clear();
        BattleManager.enemyUnits.Clear();
        ui.Dispose();
    }

    [Fact]
    public void A_side_wide_effect_reaches_each_living_unit_of_the_side_through_its_own_gate()
    {
        var carrier = Fighters.Hero(attack: 100);
        var plain = Fighters.Hero(attack: 100);
        var dead = Fighters.Hero(attack: 100);
        dead.CurrentHealth = 0;
        var enemy = Fighters.Enemy(attack: 100);
        // The carrier already holds an effect with the id "war cry", so its gate turns the attack
        // buff away and its attack stays 100.
        carrier.ApplyValueStatBuff(StatType.Speed, 5, 1, 100, false, false, "war cry");
        BattleManager.playerUnits.AddRange([carrier, plain, dead]);
        BattleManager.enemyUnits.Add(enemy);

        BuffManager.BuffAllUnitsByPercent(UnitType.Player, StatType.Attack, 2, 10, 100, false, false, "war cry");

        Assert.Equal([100f, 110f, 100f, 100f], new BattleUnit[] { carrier, plain, dead, enemy }.Select(u => u.AttackStat.Value));

        // UnitType.Boss reaches the ordinary enemy too: 100 - 30 = 70.
        BuffManager.DebuffAllUnitsByValue(UnitType.Boss, StatType.Attack, 2, 30, 100, false, false, "");
        Assert.Equal(70, enemy.AttackStat.Value);

        BuffManager.RemoveEffectByIdFromAllUnits(UnitType.Player, "war cry");
        // Removal by id takes the effect off the list but not its change to the stat: attack stays
        // 110 and the carrier's speed 11.
        Assert.Equal(110, plain.AttackStat.Value);
        Assert.Equal(0, plain.StatusEffectsController.EffectsAmount);
        Assert.Equal(11, carrier.SpeedStat.Value);
    }
}
