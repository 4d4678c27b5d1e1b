using System.Numerics;
using Engine.Core;
using Engine.Maths;
using Engine.UI;

namespace Game.Scenes;

/// <summary>The small vocabulary the scene builders lay out screens with, the way an editor places UI objects.</summary>
static class SceneUi
{
    /// <summary>A draw layer filling the screen.</summary>
    public static SceneObject Layer(string name, SceneObject? parent, int sortingOrder)
    {
        var layer = new SceneObject(name, parent);
        var component = layer.AddComponent<UiLayer>();
        component.SortingOrder = sortingOrder;
        component.OverrideSorting = parent is not null;
        RectBox.Of(layer).FillParent();
        return layer;
    }

    /// <summary>
    /// A plain object with a rectangle of the whole reference screen, for layers kept under an object that
    /// has no rectangle of its own (the core).
    /// </summary>
    public static SceneObject Screen(string name, SceneObject parent)
    {
        var screen = new SceneObject(name, parent);
        var rect = RectBox.Of(screen);
        rect.Pivot = Vector2.Zero;
        rect.Anchor = Vector2.Zero;
        rect.SizeDelta = ReferenceScaler.ReferenceSize;
        rect.AnchoredPosition = Vector2.Zero;
        return screen;
    }

    /// <summary>A plain object of a fixed size placed by its anchor (fractions of the parent, (0,0) top-left) and an offset.</summary>
    public static SceneObject Group(string name, SceneObject parent, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var group = new SceneObject(name, parent);
        var box = RectBox.Of(group);
        box.Anchor = anchor;
        box.SizeDelta = size;
        box.AnchoredPosition = offset;
        return group;
    }

    /// <summary>An image stretched over its parent (less <paramref name="inset"/> on every side).</summary>
    public static UiImage Fill(string name, SceneObject parent, string? sprite, float inset = 0, Color? color = null)
    {
        var image = Image(name, parent, sprite, color);
        image.Rect.FillParent(inset);
        return image;
    }

    /// <summary>An image of a fixed size placed by its anchor (fractions of the parent, (0,0) top-left) and an offset.</summary>
    public static UiImage Placed(string name, SceneObject parent, string? sprite, Vector2 anchor, Vector2 offset, Vector2 size, Color? color = null)
    {
        var image = Image(name, parent, sprite, color);
        image.Rect.Anchor = anchor;
        image.Rect.SizeDelta = size;
        image.Rect.AnchoredPosition = offset;
        return image;
    }

    /// <summary>A label stretched over its parent less the given insets (left, top, right, bottom).</summary>
    public static UiLabel Label(string name, SceneObject parent, string text, float fontSize, UiPadding inset,
        UiAlignment alignment = UiAlignment.MiddleCenter, bool markup = true, Color? color = null)
    {
        var label = new SceneObject(name, parent).AddComponent<UiLabel>();
        label.Rect.AnchorMin = Vector2.Zero;
        label.Rect.AnchorMax = Vector2.One;
        label.Rect.OffsetMin = new Vector2(inset.Left, inset.Top);
        label.Rect.OffsetMax = new Vector2(-inset.Right, -inset.Bottom);
        label.Text = text;
        label.FontSize = fontSize;
        label.Alignment = alignment;
        label.RichText = markup;
        label.Color = color ?? Color.White;
        label.HitTarget = false;
        return label;
    }

    /// <summary>A button with a sprite and a caption, placed like <see cref="Placed"/>.</summary>
    public static UiButton Button(string name, SceneObject parent, string caption, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var image = Placed(name, parent, "Sprites/UI/Button", anchor, offset, size);
        var button = image.AddComponent<UiButton>();
        button.TargetGraphic = image;
        Label("Caption", image.SceneObject, caption, 30, new UiPadding(0), color: Color.Black).Bold = true;
        return button;
    }

    static UiImage Image(string name, SceneObject parent, string? sprite, Color? color)
    {
        var image = new SceneObject(name, parent).AddComponent<UiImage>();
        if (sprite is not null)
        {
            image.Sprite = SceneAssets.Sprite(sprite);
            if (image.Sprite is { } loaded && loaded.Border != Engine.Graphics.SpriteBorder.None) image.Mode = ImageMode.Sliced;
        }
        image.Color = color ?? Color.White;
        return image;
    }
}
