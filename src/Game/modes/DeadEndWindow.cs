using Game.Battle;
using Game.Economy;
using Game.UI;

namespace Game.Modes;

/// <summary>The window of one dungeon run: the map, its fights, the heroes' carried state and the run's loot.</summary>
public sealed class DeadEndWindow : Window
{
    /// <summary>The carried state of the four heroes, in squad order, that the run's next fight is built from.</summary>
    public readonly List<PlayerUnitData> playerUnitsData = [];

    /// <summary>The squad's fresh battle units, one per carried state, that room effects are applied to.</summary>
    public Func<List<BattleUnit>>? freshSquadUnits;

    /// <summary>Grants every entry and shows the list in the rewards window.</summary>
    public void AddLoot(List<BattleLoot> loot)
    {
        foreach (var entry in loot) entry.Get();
        RewardsWindow.ShowRewards(loot);
    }

    /// <summary>
    /// Runs a room's effect on the heroes through the turn engine's hero units made from the carried state,
    /// and keeps what it did as the carried state of the next fight.
    /// </summary>
    public void ChangeCarriedHeroes(Action effect) => CarriedHeroes.Change(freshSquadUnits?.Invoke() ?? [], playerUnitsData, effect);
}
