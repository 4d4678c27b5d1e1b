using Engine.Diagnostics;
using Engine.UI;

namespace Game.UI;

/// <summary>The dialog for one-line notices (a price the player cannot pay, a missing connection).</summary>
public sealed class InfoWindow : Window
{
    static InfoWindow? self;

    public UiLabel? text;

    /// <summary>The notice shown now.</summary>
    public string Text { get; private set; } = "";

    protected override void OnCreate()
    {
        if (self is not { IsDestroyed: false }) self = this;
    }

    /// <summary>Opens the dialog with the notice; an empty notice does nothing.</summary>
    public static void ShowPanel(string info)
    {
        if (string.IsNullOrEmpty(info)) return;
        if (self is not { IsDestroyed: false } window)
        {
            Log.Warning("No notice window to show: " + info);
            return;
        }
        window.OpenWindow();
        window.Text = info;
        if (window.text is not null) window.text.Text = info;
    }

    /// <summary>The close button; the window below keeps what it shows.</summary>
    public void Close() => CloseWindow(false);
}
