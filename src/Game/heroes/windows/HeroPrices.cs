using Game.Economy;
using Game.UI;

namespace Game.Heroes;

/// <summary>The shape of the hero screens' upgrade prices: an item stack, then gold spent under a place tag.</summary>
static class HeroPrices
{
    public static List<ConfirmWindow.NeededConfirm> ItemsAndGold(Type itemType, int items, int gold, string place) =>
        [new ConfirmWindow.ItemConfirm(itemType, items), new ConfirmWindow.CurrencyConfirm(CurrencyType.Gold, gold, place)];
}
