/*
 * Supplies a non-useable currency stack, registered in ItemRegistry under its class name.
 */
namespace Game.Economy;

/// <summary>A training ticket.</summary>
public sealed class UltraTrainingMedallion : CurrencyItem
{
    public override bool IsUseable => false;
}
