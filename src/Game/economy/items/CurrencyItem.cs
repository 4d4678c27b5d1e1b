namespace Game.Economy;

/// <summary>Keys, tickets and medallions.</summary>
public abstract class CurrencyItem : Item
{
    public override ItemType Type => ItemType.CurrencyItem;
}
