namespace Game.Battle;

/// <summary>The acting hero's attack rises by a share for two turns.</summary>
public sealed class EnergyDrink : ZorvChip
{
    public override int Energy => 5;

    public override string Decription => "Description";

    public override string AudioName => "ZorvChip_EnergyDrink";

    public override bool UseAbility()
    {
        var percent = ByLevel(5, 7, 10, 12);
        if (percent > 0) BattleManager.CurrentUnit?.ApplyPercentStatBuff(StatType.Attack, 2, percent, 100, false, false, "");
        return true;
    }
}
