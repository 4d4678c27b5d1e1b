using Engine.Diagnostics;
using Engine.Input;
using Engine.UI;
using Game.Settings;
using Game.UI;

namespace Game.Battle;

/// <summary>A chip list row: the chip's picture and name, highlighted while it is the chosen chip; a tap opens its info window.</summary>
public sealed class ZorvChipScrollItem : CustomScrollItem, IPointerClickReceiver
{
    public UiImage? iconImage;
    public UiLabel? nameText;
    public UiImage? highlightImage;
    public ZorvChipPreparationData? data;

    public override void OnRefresh(object item)
    {
        if (item is not ZorvChipPreparationData chipData)
        {
            data = null;
            Log.Error("A chip row was given " + (item?.GetType().Name ?? "nothing") + " instead of a chip");
            return;
        }
        data = chipData;
        if (iconImage is not null) iconImage.Sprite = SpriteLoader.GetZorvChip(chipData.zorvChip);
        if (nameText is not null) nameText.Text = chipData.zorvChip.Name;
        SetHighlight(ReferenceEquals(chipData.selectedChip(), chipData.zorvChip));
    }

    public void Select() => SetHighlight(true);

    public void Unselect() => SetHighlight(false);

    void SetHighlight(bool shown) => highlightImage?.SceneObject.SetActive(shown);

    /// <summary>The tap: the chip's info window, whose select button hands this row to the list's owner.</summary>
    public override void SelectItem()
    {
        if (data is not { } chipData) return;
        ZorvChipInfoWindow.ShowInfo(chipData.zorvChip.Name, chipData.zorvChip.Decription, iconImage?.Sprite, () => chipData.onSelect(this));
    }

    public void OnPointerClick(PointerEvent e) => SelectItem();
}
