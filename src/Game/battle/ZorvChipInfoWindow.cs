/*
 * Shows one chip at a time in a single shared window. ShowInfo fills it, stores the caller's
 * callback and opens it; SelectItem runs that callback, then closes it. Until OnCreate has
 * registered a window, ShowInfo only logs a warning.
 */
using Engine.Diagnostics;
using Engine.Graphics;
using Engine.UI;
using Game.UI;

namespace Game.Battle;

/// <summary>A chip's name, description and picture, with a button that chooses it.</summary>
public sealed class ZorvChipInfoWindow : Window
{
    static ZorvChipInfoWindow? _self;

    public UiLabel? _zorvChipName;
    public UiLabel? _zorvChipDescription;
    public UiImage? _icon;
    public Action? OnSelectItem;

    protected override void OnCreate()
    {
        // The first window keeps the slot while it lives; one created after its destruction takes
        // over.
        if (_self is not { IsDestroyed: false }) _self = this;
    }

    public static void ShowInfo(string? name, string? description, Sprite? icon, Action? onSelect)
    {
        if (_self is not { IsDestroyed: false } window)
        {
            Log.Warning("No chip info window to show " + name);
            return;
        }
        if (window._zorvChipName is not null) window._zorvChipName.Text = name ?? "";
        if (window._zorvChipDescription is not null) window._zorvChipDescription.Text = description ?? "";
        if (window._icon is not null) window._icon.Sprite = icon;
        // Overwrites the previous caller's callback, so Select reports only the chip now shown.
        window.OnSelectItem = onSelect;
        window.OpenWindow();
    }

    /// <summary>The select button.</summary>
    public void SelectItem()
    {
        OnSelectItem?.Invoke();
        CloseWindow(true);
    }
}
