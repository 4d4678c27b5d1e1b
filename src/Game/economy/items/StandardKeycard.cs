namespace Game.Economy;

/// <summary>Opens the standard loot box.</summary>
public sealed class StandardKeycard : CurrencyItem
{
    public override bool IsUseable => true;
}
