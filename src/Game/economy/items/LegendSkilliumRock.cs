namespace Game.Economy;

/// <summary>Pays for the super-attack upgrades of Legend heroes.</summary>
public sealed class LegendSkilliumRock : MaterialItem
{
    public override bool IsUseable => false;
}
