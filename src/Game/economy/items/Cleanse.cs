namespace Game.Economy;

/// <summary>A dungeon reward.</summary>
public sealed class Cleanse : ConsumableItem
{
    public override bool IsUseable => false;
}
