namespace Game.Economy;

/// <summary>A dungeon reward and merchant ware.</summary>
public sealed class Potion : ConsumableItem
{
    public override bool IsUseable => false;
}
