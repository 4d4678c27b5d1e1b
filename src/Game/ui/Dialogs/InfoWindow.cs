using Engine.Core;
using Engine.Diagnostics;

namespace Game.UI;

/// <summary>The dialog for one-line notices.</summary>
public sealed class InfoWindow : Component
{
    static InfoWindow? self;

    public string Text { get; private set; } = "";

    protected override void OnCreate()
    {
        if (self is not { IsDestroyed: false }) self = this;
    }

    /// <summary>Opens the dialog with the notice; an empty notice does nothing.</summary>
    public static void ShowPanel(string info)
    {
        if (string.IsNullOrEmpty(info)) return;
        if (self is not { IsDestroyed: false }) self = World.Current.FindFirst<InfoWindow>(includeInactive: true);
        if (self is not { } window)
        {
            Log.Warning("No notice window to show: " + info);
            return;
        }
        window.Text = info;
        window.SceneObject.SetActive(true);
    }

    /// <summary>The close button.</summary>
    public void Close() => SceneObject.SetActive(false);
}
