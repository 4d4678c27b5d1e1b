namespace Game.Battle;

/// <summary>Every living hero gains a shield of a share of its maximum health.</summary>
public sealed class TheProtector : ZorvChip
{
    public override int Energy => 7;

    public override string Decription => "Description";

    public override string AudioName => "ZorvChip_TheProtector";

    public override bool UseAbility()
    {
        var percent = ByLevel(10, 12, 15, 17);
        if (percent > 0)
            foreach (var hero in BattleManager.GetAllUnitsByType(UnitType.Player)) hero.GetShieldByHealthPercent(percent);
        return true;
    }
}
