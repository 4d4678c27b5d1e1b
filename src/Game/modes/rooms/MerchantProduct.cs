using Engine.Core;
using Engine.UI;

namespace Game.Modes;

/// <summary>One of the merchant's offers; its button buys it.</summary>
public sealed class MerchantProduct : Component
{
    public int productIndex;
    public int defaultPrice;
    public int price;
    public string productName = "";
    public UiLabel? priceText;
    public UiLabel? nameText;

    /// <summary>The offer at its price with the merchant's markup (rounded half to even), shown.</summary>
    public void Setup(int bonusPrice)
    {
        price = Price(defaultPrice, bonusPrice);
        if (priceText is not null) priceText.Text = price.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (nameText is not null) nameText.Text = productName;
        SceneObject.SetActive(true);
    }

    /// <summary>The offer's button.</summary>
    public void InintiatePurchase() => MerchantRoom.BuyProduct(productIndex, price);

    /// <summary>50 with a markup of 25 % costs 62 (12.5 rounds to the even 12); with 30 % it costs 65.</summary>
    public static int Price(int defaultPrice, int bonusPrice) => defaultPrice + (int)MathF.Round(defaultPrice / 100f * bonusPrice, MidpointRounding.ToEven);
}
