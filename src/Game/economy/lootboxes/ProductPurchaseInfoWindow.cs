using Engine.UI;
using Game.UI;

namespace Game.Economy;

/// <summary>The offer to buy what the player lacks; its accept button runs the offer's action.</summary>
public sealed class ProductPurchaseInfoWindow : Window
{
    static ProductPurchaseInfoWindow? _self;

    public UiLabel? _title;
    public Action? OnSuccess;

    protected override void OnCreate() => _self = this;

    public static void ShowInfo(string? title, Action? onSuccess)
    {
        if (_self is not { IsDestroyed: false } window) return;
        if (window._title is not null) window._title.Text = title ?? "";
        window.OnSuccess = onSuccess;
        window.OpenWindow();
    }

    /// <summary>The accept button: closes the offer, then runs its action.</summary>
    public void Success()
    {
        CloseWindow(false);
        OnSuccess?.Invoke();
    }
}
