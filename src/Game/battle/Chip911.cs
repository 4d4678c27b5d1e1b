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
        var percent = BattleManager.TutorialBattle ? 10 : Level switch
        {
            <= 4 => 10,
            <= 9 => 15,
            <= 14 => 17,
            15 => 20,
            _ => 0,
        };
        if (percent > 0) BattleManager.CurrentUnit?.HealByHealthPercent(percent);
        return true;
    }
}
