using Engine.Core;
using Engine.Diagnostics;
using Engine.UI;

namespace Game.UI;

/// <summary>The dialog for one-line notices (a price the player cannot pay, a missing connection).</summary>
public sealed class InfoWindow : Window
{
    static InfoWindow? self;

    // A notice asked for while the scene that holds the window is still being made (the core's own notice
    // at start comes before the dialogs wake), shown the moment the window exists.
    static (World World, string Text)? pending;

    public UiLabel? text;

    /// <summary>The notice shown now.</summary>
    public string Text { get; private set; } = "";

    protected override void OnCreate()
    {
        if (self is not { IsDestroyed: false }) self = this;
        if (pending is not { } notice || !ReferenceEquals(self, this)) return;
        pending = null;
        if (notice.World == SceneObject.World) ShowPanel(notice.Text);
    }

    /// <summary>Opens the dialog with the notice; an empty notice does nothing.</summary>
    public static void ShowPanel(string info)
    {
        if (string.IsNullOrEmpty(info)) return;
        if (self is not { IsDestroyed: false } window)
        {
            if (World.Current.IsConstructing)
            {
                pending = (World.Current, info);
                return;
            }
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
