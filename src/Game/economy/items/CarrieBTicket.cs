namespace Game.Economy;

/// <summary>A quest reward and the dungeon merchant's price.</summary>
public sealed class CarrieBTicket : CurrencyItem
{
    public override bool IsUseable => false;
}
