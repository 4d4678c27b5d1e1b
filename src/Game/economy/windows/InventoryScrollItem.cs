/*
 * Binds one inventory cell to an item stack: OnRefresh stores the stack and writes its labels and
 * icon, and a tap passes the stored stack to ItemInfoWindow.
 */
using Engine.Input;
using Engine.UI;
using Game.Core;
using Game.Settings;
using Game.UI;

namespace Game.Economy;

/// <summary>A row of one stack: icon, name, amount and description; a tap shows the item's details.</summary>
public sealed class InventoryScrollItem : CustomScrollItem, IPointerClickReceiver
{
    public UiImage? itemImage;
    public UiLabel? itemNameText;
    public UiLabel? itemAmountText;
    public UiLabel? descriptionText;
    public UiImage? highlightFrameImage;
    public Item? item;

    public bool Highlighted { get; set; }

    /// <exception cref="ArgumentException">The object is not an <see cref="Item"/>.</exception>
    public override void OnRefresh(object data)
    {
        // Null and an object of another class both end as null here, and the field is cleared
        // before the throw, so a tap on that row then does nothing.
        item = data as Item;
        if (item is null) throw new ArgumentException("An inventory row shows item stacks only, not " + data?.GetType().Name, nameof(data));
        if (itemImage is not null) itemImage.Sprite = SpriteLoader.GetItemSprite(item.GetType());
        if (itemNameText is not null) itemNameText.Text = item.Name;
        // Written only on refresh; a later change of the amount shows at the next one.
        if (itemAmountText is not null) itemAmountText.Text = item.Amount.Prettify(MiscSettings.PrettifySymbols);
        if (descriptionText is not null) descriptionText.Text = item.Description;
    }

    public override void SelectItem()
    {
        if (item is not null) ItemInfoWindow.ShowInfo(item);
    }

    public void OnPointerClick(PointerEvent e) => SelectItem();
}
