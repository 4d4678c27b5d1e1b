namespace Game.Economy;

/// <summary>Opens the exclusive loot box.</summary>
public sealed class ExclusiveKeycard : CurrencyItem
{
    public override bool IsUseable => false;
}
