/*
 * Shows one item's details in a window reached through the static ShowInfo, which opens the last
 * window created and then fills whichever labels it has.
 */
using Engine.UI;
using Game.Core;
using Game.Settings;
using Game.UI;

namespace Game.Economy;

/// <summary>The details of one item: its kind, name, description and icon.</summary>
public sealed class ItemInfoWindow : Window
{
    static ItemInfoWindow? self;

    public UiLabel? typeText;
    public UiLabel? nameText;
    public UiLabel? descriptionText;
    public UiImage? iconImge;

    protected override void OnCreate() => self = this;

    public static void ShowInfo(Item item)
    {
        // Before a window is created, or after it is destroyed, the request is dropped silently,
        // so callers need no check.
        if (self is not { IsDestroyed: false } window) return;
        window.OpenWindow();
        if (window.typeText is not null) window.typeText.Text = item.Type.ToString().DivideByUpperWithSpace();
        if (window.nameText is not null) window.nameText.Text = item.Name;
        if (window.descriptionText is not null) window.descriptionText.Text = item.Description;
        if (window.iconImge is not null) window.iconImge.Sprite = SpriteLoader.GetItemSprite(item.GetType());
    }
}
