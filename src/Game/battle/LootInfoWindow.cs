/*
 * Explains a loot entry through one shared window, so callers need no reference to it. OnCreate
 * registers the window, and ShowInfo fills whichever widgets are assigned before opening it.
 */
using System.Globalization;
using Engine.Diagnostics;
using Engine.UI;
using Game.Economy;
using Game.UI;

namespace Game.Battle;

/// <summary>The popup that explains one loot entry.</summary>
public sealed class LootInfoWindow : Window
{
    static LootInfoWindow? _self;

    public UiLabel? _nameText;
    public UiLabel? _amountText;
    public UiImage? _iconImge;

    /// <summary>Not filled.</summary>
    public UiLabel? _descriptionText;

    protected override void OnCreate()
    {
        // The first live window keeps the slot; a destroyed one counts as none, so a later window
        // can replace it.
        if (_self is not { IsDestroyed: false }) _self = this;
    }

    public static void ShowInfo(BattleLoot loot)
    {
        if (_self is not { IsDestroyed: false } window)
        {
            Log.Warning("No loot info window to show " + loot.Name);
            return;
        }
        if (window._nameText is not null) window._nameText.Text = loot.Name ?? "";
        if (window._amountText is not null) window._amountText.Text = string.Format(CultureInfo.InvariantCulture, "{0}", loot.Amount);
        if (window._iconImge is not null) window._iconImge.Sprite = loot.Sprite;
        window.OpenWindow();
    }
}
