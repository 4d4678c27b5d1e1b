/*
 * Defines a currency stack; renaming the class changes its saved type.
 */
namespace Game.Economy;

/// <summary>A training ticket.</summary>
public sealed class RegularTrainingMedallion : CurrencyItem
{
    public override bool IsUseable => false;
}
