namespace Game.Economy;

/// <summary>Pays for the super-attack upgrades of Grand Master heroes.</summary>
public sealed class GrandMasterSkilliumRock : MaterialItem
{
    public override bool IsUseable => false;
}
