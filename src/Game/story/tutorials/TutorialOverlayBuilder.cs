using System.Numerics;
using Engine.Core;
using Engine.Maths;
using Engine.UI;
using Game.Scenes;
using Game.UI;

namespace Game.Story;

/// <summary>The objects of one tutorial overlay, for the scenes that author tutorials over it.</summary>
/// <param name="Canvas">The tutorial canvas: drawn above every window, it takes the taps while the overlay is up.</param>
/// <param name="HiderPanel">The dark overlay (its image's colour is the darkness).</param>
/// <param name="ClickPanel">
/// A transparent full-screen panel in front of the dark one, shown with it; a tap on it reaches a trigger on
/// the canvas itself (taps go to the nearest receiver up the hierarchy).
/// </param>
/// <param name="TextBox">The text box.</param>
public sealed record TutorialOverlay(SceneObject Canvas, SceneObject HiderPanel, SceneObject ClickPanel, TutorialTextScript TextBox)
{
    /// <summary>
    /// Points <paramref name="tutorial"/> at this overlay's panels and text box; given a trigger, at a click
    /// panel of its own that passes taps to that trigger (for several triggers over one overlay).
    /// </summary>
    public T Use<T>(T tutorial, TutorualTrigger? trigger = null) where T : TutorialObject
    {
        tutorial.hiderPanel = HiderPanel;
        tutorial.clickPanel = trigger is null ? ClickPanel : ClickPanelFor(trigger);
        tutorial.tutorTexterLocal = TextBox;
        return tutorial;
    }

    /// <summary>
    /// A transparent full-screen panel in front of the dark one, hidden until a step shows the overlay; a
    /// tap on it (anywhere but on a lifted object) calls <paramref name="trigger"/>.
    /// </summary>
    public SceneObject ClickPanelFor(TutorualTrigger trigger)
    {
        ArgumentNullException.ThrowIfNull(trigger);
        var panel = SceneUi.Fill("ClickPanel" + trigger.Name, Canvas, null, color: TutorialOverlayBuilder.Clear).SceneObject;
        panel.AddComponent<UiButton>().Clicked += trigger.TriggerTutorial;
        panel.SetActive(false);
        return panel;
    }
}

/// <summary>
/// Lays out a tutorial overlay: a canvas on the sorting layer above the windows, under the orders that
/// lifted objects take (50 and up), a dark panel, a click panel, and the text box on a canvas of its own
/// in front of the lifted objects. Both panels start hidden; the steps show them.
/// </summary>
public static class TutorialOverlayBuilder
{
    public const int CanvasSortingOrder = 40;
    public const int TextBoxSortingOrder = 70;
    public const float TextBoxHeight = 190;
    public const string OverlaySprite = "Sprites/Tutorial/Overlay";
    public const string TextBoxSprite = "Sprites/Tutorial/TextBox";
    public const string HighlightSprite = "Sprites/Tutorial/Highlight";

    /// <summary>The dark colour of the overlay; the steps set its alpha.</summary>
    public static readonly Color Darkness = new(0.02f, 0.02f, 0.06f, 0.8f);

    internal static readonly Color Clear = new(1, 1, 1, 0);

    public static TutorialOverlay Build(string name, SceneObject? parent)
    {
        var canvas = new SceneObject(name, parent);
        var layer = canvas.AddComponent<UiLayer>();
        layer.SortingLayer = GameSortingLayers.OverAllWindow;
        layer.SortingOrder = CanvasSortingOrder;
        layer.OverrideSorting = parent is not null;
        canvas.AddComponent<UiLayerHits>();
        RectBox.Of(canvas).FillParent();

        var hider = SceneUi.Fill("HiderPanel", canvas, OverlaySprite, color: Darkness).SceneObject;
        var click = SceneUi.Fill("ClickPanel", canvas, null, color: Clear).SceneObject;
        hider.SetActive(false);
        click.SetActive(false);
        return new TutorialOverlay(canvas, hider, click, TextBox(canvas));
    }

    static TutorialTextScript TextBox(SceneObject canvas)
    {
        var box = new SceneObject("TextBox", canvas);
        var rect = RectBox.Of(box);
        rect.AnchorMin = new Vector2(0, 0.5f);
        rect.AnchorMax = new Vector2(1, 0.5f);
        rect.SizeDelta = new Vector2(0, TextBoxHeight);
        rect.AnchoredPosition = Vector2.Zero;
        var boxLayer = box.AddComponent<UiLayer>();
        boxLayer.SortingLayer = GameSortingLayers.OverAllWindow;
        boxLayer.SortingOrder = TextBoxSortingOrder;
        boxLayer.OverrideSorting = true;

        var background = SceneUi.Fill("Background", box, TextBoxSprite, inset: 24);
        background.HitTarget = false;
        // Dark ink: the box is a light card.
        var text = SceneUi.Label("Text", background.SceneObject, "", 30, new UiPadding(36, 20, 36, 20), color: WindowUi.Ink);
        var script = box.AddComponent<TutorialTextScript>();
        script.textObject = text;
        script.mainRect = rect;
        script._canvas = boxLayer;
        script.texterImage = background;
        script.HideTexter(false);
        return script;
    }

    /// <summary>The menu tutorial manager of <paramref name="overlay"/>, on its canvas (which <see cref="MenuTutorialManager.Close"/> hides).</summary>
    public static MenuTutorialManager MenuManager(TutorialOverlay overlay)
    {
        var manager = overlay.Canvas.AddComponent<MenuTutorialManager>();
        manager.canvas = overlay.Canvas;
        manager.graphicRaycaster = overlay.Canvas.GetComponent<UiLayerHits>();
        manager.hightLighterMat = Highlight();
        return manager;
    }

    /// <summary>The battle tutorial manager of <paramref name="overlay"/>, on its canvas.</summary>
    public static BattleTutorialManager BattleManager(TutorialOverlay overlay)
    {
        var manager = overlay.Canvas.AddComponent<BattleTutorialManager>();
        manager.hightLighterMat = Highlight();
        return manager;
    }

    /// <summary>The frame the managers put over lifted objects of highlighted steps.</summary>
    public static Engine.Graphics.Sprite? Highlight() => SceneAssets.Sprite(HighlightSprite);
}
