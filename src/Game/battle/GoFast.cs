namespace Game.Battle;

/// <summary>
/// Every living hero gets a flat speed buff for one turn once the next round has been ordered, so it
/// shows on the heroes without changing the order of that round.
/// </summary>
public sealed class GoFast : ZorvChip
{
    public override int Energy => 7;

    public override string Decription => "Description";

    public override string AudioName => "ZorvChip_GoFast";

    public override bool UseAbility()
    {
        var speed = ByLevel(3, 5, 7, 9);
        if (speed == 0) return true;
        void OnAfterRound(BattleInfo info)
        {
            BattleEvents.OnAfterRound -= OnAfterRound;
            BuffManager.BuffAllUnitsByValue(UnitType.Player, StatType.Speed, 1, speed, 100, false, false, "");
        }
        BattleEvents.OnAfterRound += OnAfterRound;
        return true;
    }
}
