using System.Drawing;
using System.Numerics;
using Engine.Graphics;
using Color = Engine.Maths.Color;

namespace Engine.Rendering;

public enum DrawKind
{
    /// <summary>A textured (or, without a texture, solid) quadrilateral.</summary>
    Quad,

    /// <summary>One run of text in one style, already laid out by the engine.</summary>
    Text,

    /// <summary>Restricts later commands to a rectangle (intersected with the current one) until the matching pop.</summary>
    PushClip,

    PopClip,
}

public enum FontStyle
{
    Regular,
    Bold,
}

/// <summary>
/// One thing to draw, in reference pixels (720 x 1280, x right, y down). A quad's corners run top-left,
/// top-right, bottom-right, bottom-left with texture coordinates from 0 to 1 over the whole texture.
/// </summary>
public readonly record struct DrawCommand(
    DrawKind Kind,
    Texture? Texture,
    Vector2 P0,
    Vector2 P1,
    Vector2 P2,
    Vector2 P3,
    Vector2 Uv0,
    Vector2 Uv1,
    Vector2 Uv2,
    Vector2 Uv3,
    Color Tint,
    string? Text = null,
    FontStyle Style = FontStyle.Regular,
    float FontSize = 0,
    RectangleF Clip = default);

/// <summary>
/// What one frame draws, in order (back to front). The engine fills it at the end of each frame; the
/// desktop backend draws it, letterboxed into the window. Nothing here touches a graphics device.
/// </summary>
public sealed class DrawList
{
    readonly List<DrawCommand> commands = [];

    public IReadOnlyList<DrawCommand> Commands => commands;

    public int Count => commands.Count;

    public void Clear() => commands.Clear();

    public void Add(in DrawCommand command) => commands.Add(command);

    /// <summary>An axis-aligned quad; <paramref name="uv"/> in 0..1 texture space (top-left origin).</summary>
    public void AddQuad(Texture? texture, RectangleF rect, RectangleF uv, Color tint) =>
        commands.Add(new DrawCommand(DrawKind.Quad, texture,
            new(rect.Left, rect.Top), new(rect.Right, rect.Top), new(rect.Right, rect.Bottom), new(rect.Left, rect.Bottom),
            new(uv.Left, uv.Top), new(uv.Right, uv.Top), new(uv.Right, uv.Bottom), new(uv.Left, uv.Bottom), tint));

    /// <summary>A quad of <paramref name="local"/> placed by <paramref name="transform"/> (rotation and scale allowed).</summary>
    public void AddQuad(Texture? texture, RectangleF local, RectangleF uv, Color tint, Matrix3x2 transform) =>
        commands.Add(new DrawCommand(DrawKind.Quad, texture,
            Vector2.Transform(new(local.Left, local.Top), transform), Vector2.Transform(new(local.Right, local.Top), transform),
            Vector2.Transform(new(local.Right, local.Bottom), transform), Vector2.Transform(new(local.Left, local.Bottom), transform),
            new(uv.Left, uv.Top), new(uv.Right, uv.Top), new(uv.Right, uv.Bottom), new(uv.Left, uv.Bottom), tint));

    /// <summary>Text whose first line's top-left corner is <paramref name="topLeft"/>; size in reference pixels.</summary>
    public void AddText(string text, Vector2 topLeft, float fontSize, FontStyle style, Color tint) =>
        commands.Add(new DrawCommand(DrawKind.Text, null, topLeft, topLeft, topLeft, topLeft, default, default, default, default, tint, text, style, fontSize));

    public void PushClip(RectangleF rect) =>
        commands.Add(new DrawCommand(DrawKind.PushClip, null, default, default, default, default, default, default, default, default, Color.White, Clip: rect));

    public void PopClip() =>
        commands.Add(new DrawCommand(DrawKind.PopClip, null, default, default, default, default, default, default, default, default, Color.White));
}
