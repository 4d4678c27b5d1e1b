namespace Game.Battle;

/// <summary>Heals the acting hero by a share of its maximum health.</summary>
public sealed class Chip911 : ZorvChip
{
    public override int Energy => 5;

    public override string Name => "911";

    public override string Decription => "Description";

    public override string AudioName => "ZorvChip_Chip911";

    public override bool UseAbility()
    {
        var percent = ByLevel(10, 15, 17, 20);
        if (percent > 0) BattleManager.CurrentUnit?.HealByHealthPercent(percent);
        return true;
    }
}
