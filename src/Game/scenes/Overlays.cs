using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Maths;
using Engine.UI;
using Game.Core;
using Game.Server;
using Game.UI;

namespace Game.Scenes;

/// <summary>
/// The full-screen layers kept for the whole run above every screen and dialog: the tap blocker, the
/// request loader and the strip over the part of the screen outside the device's safe area. The tap blocker
/// and the request loader lie above a tutorial's overlay too, and above what a tutorial step lifts over it.
/// </summary>
static class Overlays
{
    public const int TapBlockerSortingOrder = 150;
    public const int GlobalLoaderSortingOrder = 160;
    public const int SafeAreaSortingOrder = 170;

    static readonly Color Shade = new(0, 0, 0, 0.45f);

    public static void Build(SceneObject core)
    {
        var parent = SceneUi.Screen("Overlays", core);
        var blocker = SceneUi.Layer("IgnorePointer", parent, TapBlockerSortingOrder);
        // The blocker and the loader lie on the layer above the windows: while either takes the taps, none may
        // reach a tutorial, whose overlay and lifted objects sit there too and would move their steps on.
        blocker.GetComponent<UiLayer>()!.SortingLayer = GameSortingLayers.OverAllWindow;
        // Invisible, but a hit target: with the layer's hits on it takes every tap.
        SceneUi.Fill("Blocker", blocker, null, color: Color.Clear);
        blocker.AddComponent<UiLayerHits>().Enabled = false;
        blocker.AddComponent<IgnorePointer>();

        var loader = SceneUi.Layer("ResponseLoader", parent, GlobalLoaderSortingOrder);
        var globalLoader = loader.GetComponent<UiLayer>()!;
        globalLoader.SortingLayer = GameSortingLayers.OverAllWindow;
        globalLoader.Enabled = false;
        loader.AddComponent<UiLayerHits>().Enabled = false;
        SceneUi.Fill("Shade", loader, null, color: Shade);
        var spinner = SpinnerTemplate();
        spinner.Clone(loader).LocalScale = new Vector2(2);
        var responseLoader = loader.AddComponent<ResponseLoader>();
        responseLoader.globalLoader = globalLoader;
        responseLoader.loaderTemplate = spinner;

        var strip = SceneUi.Layer("SafeArea", parent, SafeAreaSortingOrder);
        var mask = SceneUi.Fill("SafeAreaMask", strip, null, color: Color.Black);
        mask.HitTarget = false;
        mask.AddComponent<SafeAreaMask>();
    }

    /// <summary>The small spinner that stands in for a control while its request is out.</summary>
    static SceneObject SpinnerTemplate()
    {
        var template = SceneObject.CreateTemplate("Spinner");
        var rect = RectBox.Of(template);
        rect.Anchor = new Vector2(0.5f);
        rect.SizeDelta = new Vector2(56);
        var image = template.AddComponent<UiImage>();
        image.Sprite = SceneAssets.Sprite("Sprites/UI/Star");
        image.PreserveAspect = true;
        image.HitTarget = false;
        template.AddComponent<MotionPlayer>().Controller = SceneAssets.Controller("Animations/Controllers/ResponseLoader_Spinner");
        return template;
    }
}
