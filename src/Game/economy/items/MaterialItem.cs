namespace Game.Economy;

/// <summary>Items used up by hero upgrades and promotions.</summary>
public abstract class MaterialItem : Item
{
    public override ItemType Type => ItemType.MaterialItem;
}
