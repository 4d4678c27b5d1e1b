using Engine.Input;
using Engine.UI;
using Game.Battle;
using Game.Core;
using Game.Settings;
using Game.UI;

namespace Game.Economy;

/// <summary>A row of an earned entry: picture, name and amount; a tap explains the entry.</summary>
public sealed class LootScrollItem : CustomScrollItem, IPointerClickReceiver
{
    public BattleLoot? loot;
    public UiImage? lootImage;
    public UiLabel? lootName;
    public UiLabel? lootAmount;

    /// <exception cref="ArgumentException">The object is not a <see cref="BattleLoot"/>.</exception>
    public override void OnRefresh(object item)
    {
        loot = item as BattleLoot;
        if (loot is null) throw new ArgumentException("A loot row shows loot entries only, not " + item?.GetType().Name, nameof(item));
        if (lootName is not null) lootName.Text = loot.Name.DivideByUpperWithSpace();
        if (lootImage is not null) lootImage.Sprite = loot.Sprite;
        if (lootAmount is not null) lootAmount.Text = loot.Amount.Prettify(MiscSettings.PrettifySymbols);
    }

    public override void SelectItem()
    {
        if (loot is not null) LootInfoWindow.ShowInfo(loot);
    }

    public void OnPointerClick(PointerEvent e) => SelectItem();
}
