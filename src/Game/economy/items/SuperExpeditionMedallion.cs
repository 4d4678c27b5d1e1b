/*
 * Supplies a currency stack that ItemRegistry creates by exact class name.
 */
namespace Game.Economy;

/// <summary>An expedition ticket.</summary>
public sealed class SuperExpeditionMedallion : CurrencyItem
{
    public override bool IsUseable => false;
}
