namespace Game.Economy;

/// <summary>A dungeon reward and merchant ware.</summary>
public sealed class Revive : ConsumableItem
{
    public override bool IsUseable => false;
}
