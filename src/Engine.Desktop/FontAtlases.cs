using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using Color = Raylib_cs.Color;
using RectangleF = System.Drawing.RectangleF;
using SlotBox = System.Drawing.Rectangle;

namespace Engine.Desktop;

/// <summary>
/// Glyphs on the GPU, each put on a shared texture page (<see cref="TexturePages"/>) the first time it is
/// drawn at its face and rasterised size: only glyphs shown take room, and text goes in the same draw call as
/// the pictures around it. Text is placed by <see cref="RaylibFontMetrics"/>, so it lands where layout measured
/// it. Main thread, with the window open.
/// </summary>
internal sealed class FontAtlases(RaylibFontMetrics metrics, TexturePages pages)
{
    /// <summary>Clear texels around each glyph, drawn with it, so its filtered edge fades out within its own quad.</summary>
    const int Padding = 4;

    readonly Dictionary<(FontStyle Style, int Size, int Index), (TexturePages.Page Page, SlotBox Slot)> glyphs = [];

    /// <summary>Lays the text out in reference pixels, as it was measured, and places its glyphs through <paramref name="view"/>.</summary>
    public void Draw(string text, Vector2 topLeft, float fontSize, FontStyle style, Color tint, PictureView view)
    {
        var (size, scale) = metrics.Pick(style, fontSize);
        var face = metrics.Face(style);
        // Whole pixels for the line's origin keep small text crisp in the 1:1 reference picture.
        var origin = new Vector2(MathF.Round(topLeft.X), MathF.Round(topLeft.Y));
        foreach (var placed in metrics.Walk(text, origin, fontSize, style))
        {
            if (placed.Rune.Value is ' ' or '\t') continue;
            var (page, slot) = Glyph(face, style, size, placed.Index);
            page.UseFilter(nearest: false);
            var source = new Rectangle(slot.X, slot.Y, slot.Width, slot.Height);
            Raylib.DrawTexturePro(page.Gpu, source, Target(face, size, scale, placed, view), Vector2.Zero, 0, tint);
        }
    }

    /// <summary>The box in the view's pixels that the glyph quads of the text would cover, clear padding included; empty for no glyph.</summary>
    public RectangleF Bounds(string text, Vector2 topLeft, float fontSize, FontStyle style, PictureView view)
    {
        var (size, scale) = metrics.Pick(style, fontSize);
        var face = metrics.Face(style);
        var origin = new Vector2(MathF.Round(topLeft.X), MathF.Round(topLeft.Y));
        var bounds = RectangleF.Empty;
        foreach (var placed in metrics.Walk(text, origin, fontSize, style))
        {
            if (placed.Rune.Value is ' ' or '\t') continue;
            var target = Target(face, size, scale, placed, view);
            var box = new RectangleF(target.X, target.Y, target.Width, target.Height);
            bounds = bounds.IsEmpty ? box : RectangleF.Union(bounds, box);
        }
        return bounds;
    }

    /// <summary>Where a glyph's quad (its slot on the page, padding included) lands.</summary>
    static Rectangle Target(FontFace face, int size, float scale, in PlacedGlyph placed, PictureView view)
    {
        ref readonly var glyph = ref face.Glyph(size, placed.Index);
        var corner = view.Map(new Vector2(placed.Pen.X + (glyph.OffsetX - Padding) * scale, placed.Pen.Y + (glyph.OffsetY - Padding) * scale));
        return new Rectangle(corner, (glyph.Image.Width + 2 * Padding) * scale * view.Scale, (glyph.Image.Height + 2 * Padding) * scale * view.Scale);
    }

    (TexturePages.Page Page, SlotBox Slot) Glyph(FontFace face, FontStyle style, int size, int index)
    {
        if (glyphs.TryGetValue((style, size, index), out var placed)) return placed;
        ref readonly var glyph = ref face.Glyph(size, index);
        placed = pages.Add(Coverage(face.GlyphImage(size, index), glyph.Image.Width, glyph.Image.Height), glyph.Image.Width + 2 * Padding, glyph.Image.Height + 2 * Padding);
        glyphs[(style, size, index)] = placed;
        return placed;
    }

    /// <summary>White texels whose alpha is the glyph's coverage, inside a clear border.</summary>
    static byte[] Coverage(byte[] bitmap, int width, int height)
    {
        int w = width + 2 * Padding, h = height + 2 * Padding;
        var rgba = new byte[4 * w * h];
        for (var i = 0; i < w * h; i++)
        {
            int x = i % w - Padding, y = i / w - Padding;
            var inside = x >= 0 && x < width && y >= 0 && y < height;
            rgba[4 * i] = rgba[4 * i + 1] = rgba[4 * i + 2] = 255;
            rgba[4 * i + 3] = inside ? bitmap[y * width + x] : (byte)0;
        }
        return rgba;
    }
}
