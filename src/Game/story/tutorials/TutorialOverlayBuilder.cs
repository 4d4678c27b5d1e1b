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
/// <param name="TextBox">The text box.</param>
public sealed record TutorialOverlay(SceneObject Canvas, SceneObject HiderPanel, TutorialTextScript TextBox)
{
    /// <summary>
    /// Points <paramref name="tutorial"/> at this overlay's panel and text box and, when a trigger is given,
    /// at a click panel of its own that passes a tap anywhere on the overlay to that trigger.
    /// </summary>
    public T Use<T>(T tutorial, TutorualTrigger? trigger = null) where T : TutorialObject
    {
        tutorial.hiderPanel = HiderPanel;
        tutorial.tutorTexterLocal = TextBox;
        if (trigger is not null) tutorial.clickPanel = ClickPanelFor(trigger);
        return tutorial;
    }

    /// <summary>
    /// A transparent full-screen panel in front of the dark one, hidden until a step shows the overlay; a
    /// tap on it (anywhere but on a lifted object) calls <paramref name="trigger"/>.
    /// </summary>
    public SceneObject ClickPanelFor(TutorualTrigger trigger)
    {
        ArgumentNullException.ThrowIfNull(trigger);
        var panel = SceneUi.Fill("ClickPanel" + trigger.Name, Canvas, null, color: new Color(1, 1, 1, 0)).SceneObject;
        panel.AddComponent<UiButton>().Clicked += trigger.TriggerTutorial;
        panel.SetActive(false);
        return panel;
    }
}

/// <summary>
/// Lays out a tutorial overlay: a canvas on the sorting layer above the windows, under the orders that
/// lifted objects take (50 and up), a dark panel (hidden; the steps show it) and the text box on a canvas
/// of its own in front of the lifted objects. Each tutorial's click panel is added by <see cref="TutorialOverlay.Use"/>.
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
        hider.SetActive(false);
        return new TutorialOverlay(canvas, hider, TextBox(canvas));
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
        var text = SceneUi.Label("Text", background.SceneObject, "", 30, new UiPadding(36, 20, 36, 20), color: Color.White);
        var script = box.AddComponent<TutorialTextScript>();
        script.textObject = text;
        script.mainRect = rect;
        script._canvas = boxLayer;
        script.texterImage = background;
        script.HideTexter(false);
        return script;
    }

    /// <summary>The frame the managers put over lifted objects of highlighted steps.</summary>
    public static Engine.Graphics.Sprite? Highlight() => SceneAssets.Sprite(HighlightSprite);
}
