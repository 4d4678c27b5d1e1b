using Engine.Core;
using Engine.UI;
using Game.UI;

namespace Game.Economy;

/// <summary>
/// The shop's confirmation panel: shows the row being bought and, on confirm, takes the price with the place
/// "monetization" and grants the goods. The price is taken only for an offer the game can deliver.
/// </summary>
public sealed class ConfirmBuyScript : Component
{
    public const string NotEnoughCurrency = "You don't have enough currency";
    public const string CannotDeliver = "This offer cannot be bought.";

    public static ConfirmBuyScript? instance;

    /// <summary>
    /// The one panel: the one created first, or, while it has never been shown (an inactive object is not
    /// created yet), the one found among all loaded objects.
    /// </summary>
    public static ConfirmBuyScript? Instance => instance is { IsDestroyed: false }
        ? instance
        : instance = World.Current.FindAll<ConfirmBuyScript>(includeInactive: true).FirstOrDefault();

    public UiImage? itemIcon;
    public UiImage? costImage;
    public UiLabel? whatItemText;
    public UiLabel? itemCount;
    public UiLabel? cost;
    public ShopElement? shopElement;
    public SceneObject? mainPanel;
    public SceneObject? notMoneyPanel;

    protected override void OnCreate()
    {
        if (instance is { IsDestroyed: false } && instance != this)
        {
            SceneObject.Destroy();
            return;
        }
        instance = this;
    }

    public void SetConfirmPanel(ShopElement row)
    {
        shopElement = row;
        if (itemIcon is not null) itemIcon.Sprite = row.icon?.Sprite;
        if (costImage is not null)
        {
            costImage.SceneObject.SetActive(true);
            costImage.Sprite = row.rewardIcon?.Sprite;
        }
        if (whatItemText is not null) whatItemText.Text = row.description;
        if (cost is not null) cost.Text = row.costText?.Text ?? "";
        if (itemCount is not null) itemCount.Text = row.itemCount + "x";
        mainPanel?.SetActive(true);
    }

    /// <summary>The confirm button; the panel stays open after a purchase.</summary>
    public void ConfirmAction()
    {
        if (shopElement is not { } row) return;
        // A price past the whole numbers the wallet holds (or no number at all) is no price.
        if (Goods(row) is not { } loot || !(row.cost >= 0 && row.cost < int.MaxValue) || !Enum.IsDefined(row.currencyType))
        {
            InfoWindow.ShowPanel(CannotDeliver);
            return;
        }
        var price = (int)row.cost;
        if (!PlayerProfile.CheckCurrency(row.currencyType, price))
        {
            InfoWindow.ShowPanel(NotEnoughCurrency);
            return;
        }
        PlayerProfile.SubCurrnecy(row.currencyType, price, "monetization");
        RewardsWindow.ShowReward(loot);
        loot.Get();
    }

    /// <summary>What the row delivers: a stack of its item or its artifact; null for an unknown class or a count below 1.</summary>
    static BattleLoot? Goods(ShopElement row)
    {
        if (row.itemTypeType is not { } goods) return null;
        return ItemRegistry.IsItemClass(goods)
            ? LootManager.GetItemLoot(goods, row.itemCount, 100, 0)
            : LootManager.GetArtifactLoot(goods, row.itemCount, 100, 0);
    }

    public void CancelAction() => SceneObject.SetActive(false);
}
