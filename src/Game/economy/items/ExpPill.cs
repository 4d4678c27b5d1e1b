namespace Game.Economy;

/// <summary>Pays for hero level-ups.</summary>
public sealed class ExpPill : ConsumableItem
{
    public override bool IsUseable => false;
}
