/*
 * Checks that effects applied between fights reach the unit data carried to the next one.
 * CarriedHeroes.Change gets fresh units, the carried data and an action on the player's units;
 * afterwards the data holds the outcome and the static unit list is as before.
 */
using Game.Battle;
using Game.Modes;
using Game.Tests.Battle;
using Game.Tests.Support;

namespace Game.Tests.Modes.Rooms;

[Collection(GameStateCollection.Name)]
public sealed class CarriedHeroesTests : IDisposable
{
    readonly UiHost ui = new();

    public void Dispose()
    {
        // The list is static, so the unit added by the test must not stay in it.
        BattleManager.playerUnits.Clear();
        ui.Dispose();
    }

    static List<BattleUnit> Fresh() => [Fighters.Hero(health: 200), Fighters.Hero(health: 200), Fighters.Hero(health: 200)];

    [Fact]
    public void A_room_effect_between_fights_reaches_the_carried_state_and_the_last_fights_units_are_left_alone()
    {
        var lastFight = Fighters.Hero(health: 200);
        lastFight.CurrentHealth = 10;
        BattleManager.playerUnits.Add(lastFight);
        var carried = Fresh().Select(u => u.GetUnitData()).ToList();
        carried[0].CurrentHealth = 50;
        carried[1].CurrentHealth = 0;
        carried[2].CurrentHealth = 120;

        // The amount is a percentage of full health: 50 becomes 200, not 150. A hero at zero is
        // not healed.
        CarriedHeroes.Change(Fresh(), carried, () => BattleManager.HealAllUnits(UnitType.Player, 100));
        Assert.Equal([200f, 0f, 200f], carried.Select(d => d.CurrentHealth));

        // Only the fallen hero changes, to 30 percent of 200.
        CarriedHeroes.Change(Fresh(), carried, () => BattleManager.ResurrectAllUnits(UnitType.Player, 30));
        Assert.Equal([200f, 60f, 200f], carried.Select(d => d.CurrentHealth));

        CarriedHeroes.Change(Fresh(), carried, () => BuffManager.BuffAllUnitsByPercent(UnitType.Player, StatType.Attack, 2, 10, 100, false, false, ""));
        Assert.All(carried, d => Assert.Single(d.Effects));
        var nextFight = Fighters.Hero(health: 200);
        nextFight.LoadUnitData(carried[0]);
        Assert.Equal(11, nextFight.AttackStat.Value);

        Assert.Equal([lastFight], BattleManager.playerUnits);
        Assert.Equal(10, lastFight.CurrentHealth);
        // Two units cannot stand in for three carried states, so the counts must match.
        Assert.Throws<ArgumentException>(() => CarriedHeroes.Change(Fresh().Take(2).ToList(), carried, () => { }));
    }
}
