namespace Game.Economy;

/// <summary>Items spent in runs and on level-ups.</summary>
public abstract class ConsumableItem : Item
{
    public override ItemType Type => ItemType.ConsumableItem;
}
