namespace Game.Economy;

/// <summary>Pays for the super-attack upgrades of Brawler and Master heroes; its icon shows the hero's rarity.</summary>
public sealed class MasterSkilliumRock : MaterialItem
{
    public override bool IsUseable => false;
}
