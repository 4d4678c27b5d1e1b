using System.Numerics;
using Engine.Content;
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

    static UiImage Image(string name, SceneObject parent, string? sprite, Color? color)
    {
        var image = new SceneObject(name, parent).AddComponent<UiImage>();
        if (sprite is not null)
        {
            image.Sprite = ContentStore.Shared.LoadSprite(sprite);
            if (image.Sprite is { } loaded && loaded.Border != Engine.Graphics.SpriteBorder.None) image.Mode = ImageMode.Sliced;
        }
        image.Color = color ?? Color.White;
        return image;
    }
}
