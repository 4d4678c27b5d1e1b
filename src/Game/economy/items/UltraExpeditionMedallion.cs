/*
 * Defines a currency stack whose displayed name is derived from the class name.
 */
namespace Game.Economy;

/// <summary>An expedition ticket.</summary>
public sealed class UltraExpeditionMedallion : CurrencyItem
{
    public override bool IsUseable => false;
}
