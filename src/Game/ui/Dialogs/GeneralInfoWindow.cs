using Engine.UI;
using Game.Settings;

namespace Game.UI;

/// <summary>Shows a window's title and help text, for the info buttons.</summary>
public sealed class GeneralInfoWindow : Window
{
    static GeneralInfoWindow? _self;

    public UiLabel? _nameWindow;
    public UiLabel? _description;

    protected override void OnCreate() => _self = this;

    /// <summary>Fills the title and the description (an absent text shows as empty), then opens the dialog.</summary>
    public static void ShowInfo(InformationWindow information)
    {
        if (_self is not { IsDestroyed: false } window) return;
        if (window._nameWindow is not null) window._nameWindow.Text = information.NameWindow ?? "";
        if (window._description is not null) window._description.Text = information.Description ?? "";
        window.OpenWindow();
    }
}
