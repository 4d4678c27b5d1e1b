/*
 * Gives this currency its own class, which ToJson writes as the type.
 */
namespace Game.Economy;

/// <summary>A training ticket.</summary>
public sealed class SuperTrainingMedallion : CurrencyItem
{
    public override bool IsUseable => false;
}
