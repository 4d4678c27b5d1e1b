using System.Numerics;
using Engine.Content;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using Color = Engine.Maths.Color;

namespace Game.App.Demo;

/// <summary>Small builders for the demo's UI objects, so the scene reads as a layout.</summary>
internal static class DemoUi
{
    public static readonly Color Ink = new(0.13f, 0.15f, 0.24f);
    public static readonly Color Paper = new(0.93f, 0.95f, 1f);
    public static readonly Color Gold = Color.FromBytes(0xFF, 0xD5, 0x4A);

    public static Sprite? Sprite(string path) => ContentStore.Shared.LoadSprite(path);

    /// <summary>An object whose rectangle has its top-left corner at <paramref name="topLeft"/> of its parent's top-left.</summary>
    public static RectBox Box(string name, SceneObject parent, Vector2 topLeft, Vector2 size)
    {
        var box = RectBox.Of(new SceneObject(name, parent));
        box.Anchor = Vector2.Zero;
        box.Pivot = Vector2.Zero;
        box.AnchoredPosition = topLeft;
        box.Size = size;
        return box;
    }

    /// <summary>An object that covers its parent's rectangle, less <paramref name="inset"/> on every side.</summary>
    public static RectBox Fill(string name, SceneObject parent, float inset = 0)
    {
        var box = RectBox.Of(new SceneObject(name, parent));
        box.AnchorMin = Vector2.Zero;
        box.AnchorMax = Vector2.One;
        box.OffsetMin = new Vector2(inset);
        box.OffsetMax = new Vector2(-inset);
        return box;
    }

    public static UiImage Image(RectBox box, string spritePath, ImageMode mode = ImageMode.Simple)
    {
        var image = box.SceneObject.AddComponent<UiImage>();
        image.Sprite = Sprite(spritePath);
        image.Mode = mode;
        return image;
    }

    public static UiLabel Label(RectBox box, string text, float size, UiAlignment alignment = UiAlignment.MiddleCenter, bool bold = false)
    {
        var label = box.SceneObject.AddComponent<UiLabel>();
        label.Text = text;
        label.FontSize = size;
        label.Bold = bold;
        label.Alignment = alignment;
        label.HitTarget = false;
        return label;
    }

    /// <summary>A rounded button with a centred caption.</summary>
    public static UiButton Button(SceneObject parent, string name, Vector2 topLeft, Vector2 size, string caption)
    {
        var box = Box(name, parent, topLeft, size);
        Image(box, "Sprites/UI/Button", ImageMode.Sliced);
        var button = box.SceneObject.AddComponent<UiButton>();
        Label(Fill("Caption", box.SceneObject, 8), caption, 34, bold: true).Color = Ink;
        return button;
    }
}
