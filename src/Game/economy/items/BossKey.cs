namespace Game.Economy;

/// <summary>A quest reward.</summary>
public sealed class BossKey : CurrencyItem
{
    public override bool IsUseable => false;
}
