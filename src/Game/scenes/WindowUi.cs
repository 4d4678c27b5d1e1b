using System.Numerics;
using Engine.Core;
using Engine.Maths;
using Engine.UI;
using Game.Settings;
using Game.UI;

namespace Game.Scenes;

/// <summary>What the windows of the main menu and the shared dialogs are laid out with, on top of <see cref="SceneUi"/>.</summary>
static class WindowUi
{
    public static readonly Color Cream = new(1f, 0.96f, 0.88f);
    public static readonly Color Ink = new(0.03f, 0.04f, 0.13f);
    static readonly Color PressedTint = new(0.85f, 0.85f, 0.85f);
    static readonly Color DisabledTint = new(0.55f, 0.55f, 0.6f);

    /// <summary>
    /// A hidden window on a layer of its own that lies over the screen it is opened from: a veil that dims
    /// that screen and takes every tap meant for it, and a panel of <paramref name="size"/> in the middle.
    /// </summary>
    public static T Window<T>(SceneObject? parent, string name, int sortingOrder, Vector2 size, out SceneObject panel) where T : Window, new()
    {
        var layer = SceneUi.Layer(name, parent, sortingOrder);
        var window = layer.AddComponent<T>();
        window.over = true;
        layer.AddComponent<UiLayerHits>();
        window.Disable();
        SceneUi.Fill("Veil", layer, "Sprites/Menu/Dimmer");
        panel = SceneUi.Placed("Panel", layer, "Sprites/UI/Panel", new Vector2(0.5f), Vector2.Zero, size).SceneObject;
        return window;
    }

    /// <summary>A ribbon with a title across the top edge of a panel.</summary>
    public static UiLabel Title(SceneObject panel, string title, float width)
    {
        var ribbon = SceneUi.Placed("Ribbon", panel, "Sprites/Menu/Ribbon", new Vector2(0.5f, 0), new Vector2(0, 4), new Vector2(width, 72));
        var label = SceneUi.Label("Title", ribbon.SceneObject, title, 32, new UiPadding(48, 6, 48, 20), color: Cream);
        label.Bold = true;
        return label;
    }

    /// <summary>
    /// The game's pressable button (<see cref="CustomButton"/>): a face sprite and a caption; it shrinks while
    /// held and calls <paramref name="clicked"/> when released over itself.
    /// </summary>
    public static CustomButton Button(string name, SceneObject parent, string caption, string sprite, Vector2 anchor, Vector2 offset, Vector2 size, Action clicked)
    {
        var face = SceneUi.Placed(name, parent, sprite, anchor, offset, size);
        var button = Press(face, clicked);
        if (caption.Length > 0)
        {
            var label = SceneUi.Label("Caption", face.SceneObject, caption, 30, new UiPadding(12, 4, 12, 14), color: Cream);
            label.Bold = true;
        }
        return button;
    }

    /// <summary>Makes an image press like the game's buttons: it shrinks while held and calls <paramref name="clicked"/> when released over itself.</summary>
    public static CustomButton Press(UiImage face, Action clicked)
    {
        var button = face.AddComponent<CustomButton>();
        button._image = face;
        button._transition = new Transition { PressedColor = PressedTint, DisabledColor = DisabledTint };
        Rebind(button, clicked);
        return button;
    }

    /// <summary>
    /// Gives a button its press and its action. A button copied from a template still calls the template's
    /// action, so each copy made from a row or cell template is given its own this way.
    /// </summary>
    public static void Rebind(CustomButton button, Action clicked) =>
        button._tweenAnimationParams = new TweenAnimationParams
        {
            _duration = 0.08f,
            _toAnimationScale = new Vector2(0.92f),
            _onAnimationComplete = () =>
            {
                SoundsManager.PlayMainMenuButtonSound();
                clicked();
            },
        };

    /// <summary>A round close button at the panel's top-right corner.</summary>
    public static CustomButton CloseButton(SceneObject panel, Action clicked, string name = "Close") =>
        Button(name, panel, "", "Sprites/UI/CloseIcon", new Vector2(1, 0), new Vector2(-18, 18), new Vector2(64, 66), clicked);

    /// <summary>The back arrow at the left end of a full-screen window's top bar.</summary>
    public static CustomButton BackButton(SceneObject bar, Action clicked) =>
        Button("Back", bar, "", "Sprites/UI/BackIcon", new Vector2(0, 0.5f), new Vector2(64, -6), new Vector2(76), clicked);

    /// <summary>A square image that keeps its sprite's proportions and takes no taps, placed like <see cref="SceneUi.Placed"/>.</summary>
    public static UiImage Icon(string name, SceneObject parent, string? sprite, Vector2 anchor, Vector2 offset, float size) =>
        Icon(name, parent, sprite, anchor, offset, new Vector2(size));

    /// <summary>An image that keeps its sprite's proportions within <paramref name="size"/> and takes no taps.</summary>
    public static UiImage Icon(string name, SceneObject parent, string? sprite, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var icon = SceneUi.Placed(name, parent, sprite, anchor, offset, size);
        icon.PreserveAspect = true;
        icon.HitTarget = false;
        return icon;
    }

    /// <summary>A label of a fixed size placed by its anchor (fractions of the parent, (0,0) top-left) and an offset.</summary>
    public static UiLabel Text(string name, SceneObject parent, string text, float fontSize, Vector2 anchor, Vector2 offset, Vector2 size,
        UiAlignment alignment = UiAlignment.MiddleCenter)
    {
        var label = new SceneObject(name, parent).AddComponent<UiLabel>();
        label.Rect.Anchor = anchor;
        label.Rect.SizeDelta = size;
        label.Rect.AnchoredPosition = offset;
        label.Text = text;
        label.FontSize = fontSize;
        label.Alignment = alignment;
        label.Color = Cream;
        label.HitTarget = false;
        return label;
    }

    /// <summary>A detached object of <paramref name="size"/> that lists and grids copy their rows or cells from.</summary>
    public static SceneObject Template(string name, Vector2 size)
    {
        var template = SceneObject.CreateTemplate(name);
        RectBox.Of(template).SizeDelta = size;
        return template;
    }

    /// <summary>
    /// Makes <paramref name="area"/> clip a column of rows laid out from the top and scroll it with a drag;
    /// answers the rows' parent.
    /// </summary>
    public static SceneObject ScrollColumn(UiImage area, float spacing, UiPadding padding)
    {
        area.HitTarget = true;
        area.AddComponent<UiMask>();
        var scroll = area.AddComponent<UiScrollArea>();
        var content = new SceneObject("Rows", area.SceneObject);
        var box = RectBox.Of(content);
        box.AnchorMin = Vector2.Zero;
        box.AnchorMax = new Vector2(1, 0);
        box.Pivot = new Vector2(0.5f, 0);
        box.SizeDelta = Vector2.Zero;
        box.AnchoredPosition = Vector2.Zero;
        var layout = content.AddComponent<UiVerticalLayout>();
        layout.Spacing = spacing;
        layout.Padding = padding;
        layout.ChildAlignment = UiAlignment.TopCenter;
        content.AddComponent<UiSizeFitter>().VerticalFit = FitMode.Preferred;
        scroll.Content = box;
        return content;
    }

    /// <summary>A vertical recycling grid on a dark, half-clear panel that clips its rows, placed by its anchor and an offset.</summary>
    public static CustomScrollView ScrollGrid(SceneObject panel, Vector2 anchor, Vector2 offset, Vector2 size, int rows, int columns = 1)
    {
        var area = SceneUi.Placed("Scroll", panel, "Sprites/UI/PanelDark", anchor, offset, size, new Color(1, 1, 1, 0.5f));
        area.HitTarget = true;
        area.AddComponent<UiMask>();
        var view = area.AddComponent<CustomScrollView>();
        view.scrollType = CustomScrollView.ScrollType.Vertical;
        view.itemsVertical = rows;
        view.itemsHorizontal = columns;
        return view;
    }
}
