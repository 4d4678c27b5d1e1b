/*
 * Defines a non-useable currency stack, saved and looked up by class name.
 */
namespace Game.Economy;

/// <summary>An expedition ticket.</summary>
public sealed class RegularExpeditionMedallion : CurrencyItem
{
    public override bool IsUseable => false;
}
