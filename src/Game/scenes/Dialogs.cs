using System.Numerics;
using Engine.Core;
using Engine.Maths;
using Engine.UI;
using Game.Server;
using Game.UI;

namespace Game.Scenes;

/// <summary>The notice and error dialogs, drawn above every screen and hidden until something is shown.</summary>
static class Dialogs
{
    static readonly Color Shade = new(0, 0, 0, 0.6f);

    public static void Build(SceneObject parent)
    {
        // The core has no rectangle of its own; the dialogs' layers lay out against the whole screen.
        var dialogs = SceneUi.Screen("Dialogs", parent);

        var info = Window<InfoWindow>(dialogs, "InfoWindow", sortingOrder: 100, new Vector2(600, 360), out var infoPanel);
        info.text = SceneUi.Label("Text", infoPanel, "", 30, new UiPadding(40, 40, 40, 130));
        // A notice lies over the window that raised it (a confirm dialog whose price is short stays in view).
        info.over = true;
        SceneUi.Button("Close", infoPanel, "OK", new Vector2(0.5f, 1), new Vector2(0, -70), new Vector2(240, 80)).Clicked += info.Close;

        var error = Window<ErrorWindow>(dialogs, "ErrorWindow", sortingOrder: 101, new Vector2(640, 900), out var errorPanel);
        // Replies and exception texts come from outside: no markup.
        error.text = SceneUi.Label("Text", errorPanel, "", 24, new UiPadding(40, 40, 40, 140), UiAlignment.TopLeft, markup: false);
        error.text.Overflow = TextOverflow.Truncate;
        SceneUi.Button("Close", errorPanel, "OK", new Vector2(0.5f, 1), new Vector2(0, -70), new Vector2(240, 80)).Clicked += error.CloseOrShowNextError;

        // Nothing opens it; it is kept so the type's one window exists.
        Window<NetworkErrorWindow>(dialogs, "NetworkErrorWindow", sortingOrder: 102, new Vector2(600, 360), out _);

        DialogLayouts.Build(dialogs);
    }

    /// <summary>A hidden window of its own layer: a shade over the screen that takes every tap, and a panel in the middle.</summary>
    static T Window<T>(SceneObject parent, string name, int sortingOrder, Vector2 size, out SceneObject panel) where T : Window, new()
    {
        var layer = SceneUi.Layer(name, parent, sortingOrder);
        layer.GetComponent<UiLayer>()!.Enabled = false;
        layer.AddComponent<UiLayerHits>().Enabled = false;
        SceneUi.Fill("Shade", layer, null, color: Shade);
        panel = SceneUi.Placed("Panel", layer, "Sprites/UI/PanelDark", new Vector2(0.5f), Vector2.Zero, size).SceneObject;
        return layer.AddComponent<T>();
    }
}
