using Game.Battle;

namespace Game.Modes;

/// <summary>
/// Brings a room's effect on the heroes into a run's carried hero state. Between fights the turn engine's
/// hero list still holds the last fight's units, while the next fight is built from the carried state; so
/// the effect runs on fresh units loaded from that state, standing in the hero list, and their state is
/// taken back afterwards. The hero list is given back its earlier units. Main thread only.
/// </summary>
public static class CarriedHeroes
{
    /// <param name="units">Fresh units of the squad, one per carried entry, in the same order.</param>
    /// <param name="carried">The run's carried state; its entries are replaced by the changed ones.</param>
    /// <exception cref="ArgumentException">The two lists differ in length; nothing is changed.</exception>
    public static void Change(List<BattleUnit> units, List<PlayerUnitData> carried, Action effect)
    {
        ArgumentNullException.ThrowIfNull(units);
        ArgumentNullException.ThrowIfNull(carried);
        ArgumentNullException.ThrowIfNull(effect);
        if (units.Count != carried.Count) throw new ArgumentException("Every carried hero needs a fresh unit: the two lists differ in length.", nameof(units));
        var earlier = BattleManager.playerUnits.ToList();
        BattleManager.playerUnits.Clear();
        try
        {
            for (var i = 0; i < units.Count; i++)
            {
                units[i].LoadUnitData(carried[i]);
                BattleManager.playerUnits.Add(units[i]);
            }
            effect();
            for (var i = 0; i < units.Count; i++) carried[i] = units[i].GetUnitData();
        }
        finally
        {
            BattleManager.playerUnits.Clear();
            BattleManager.playerUnits.AddRange(earlier);
        }
    }
}
