using System.Globalization;
using Engine.Core;
using Engine.UI;

namespace Game.Economy;

/// <summary>A shop row: what it sells, how many, and the price with its currency.</summary>
public abstract class ShopElementBase : Component
{
    public UiLabel? whatItemText;
    public UiLabel? countText;
    public UiLabel? costText;
    public UiImage? icon;
    public UiImage? rewardIcon;
    public string description = "";
    public int itemCount;
    public float cost;
    public CurrencyType currencyType;

    /// <summary>The exact class name of the item or artifact sold.</summary>
    public string itemType = "";

    /// <summary><see cref="itemType"/> looked up when the row is filled; null for a name the game does not know.</summary>
    public Type? itemTypeType;

    /// <summary>0 an item, 1 an artifact, any other value a general picture.</summary>
    public int elementType;

    public void SetParameters(ShopEntry entry)
    {
        cost = entry.cost;
        itemCount = entry.itemCount;
        currencyType = (CurrencyType)entry.currencyType;
        itemType = entry.itemType ?? "";
        itemTypeType = LootClasses.Find(itemType);
        description = entry.description ?? "";
        elementType = entry.elementType;
        SetTexts();
    }

    public void SetTexts()
    {
        if (whatItemText is not null) whatItemText.Text = description;
        if (countText is not null) countText.Text = itemCount.ToString(CultureInfo.InvariantCulture) + "x";
        if (costText is not null) costText.Text = cost.ToString(CultureInfo.CurrentCulture);
    }
}
