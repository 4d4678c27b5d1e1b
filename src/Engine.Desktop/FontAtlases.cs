using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Engine.Desktop;

/// <summary>
/// Glyph atlases on the GPU for each face and rasterised size, built the first time text of that size is
/// drawn. Text is placed by <see cref="RaylibFontMetrics"/>, so it lands where layout measured it.
/// Main thread, with the window open.
/// </summary>
internal sealed unsafe class FontAtlases(RaylibFontMetrics metrics) : IDisposable
{
    const int Padding = 4;

    readonly Dictionary<(FontStyle Style, int Size), Font> atlases = [];

    /// <summary>Lays the text out in reference pixels, as it was measured, and places its glyphs through <paramref name="view"/>.</summary>
    public void Draw(string text, Vector2 topLeft, float fontSize, FontStyle style, Color tint, PictureView view)
    {
        var (size, scale) = metrics.Pick(style, fontSize);
        var font = Atlas(style, size);
        var face = metrics.Face(style);
        // Whole pixels for the line's origin keep small text crisp in the 1:1 reference picture.
        var origin = new Vector2(MathF.Round(topLeft.X), MathF.Round(topLeft.Y));
        foreach (var placed in metrics.Walk(text, origin, fontSize, style))
        {
            if (placed.Rune.Value is ' ' or '\t') continue;
            ref readonly var glyph = ref face.Glyph(size, placed.Index);
            var rec = font.Recs[placed.Index];
            var source = new Rectangle(rec.X - Padding, rec.Y - Padding, rec.Width + 2 * Padding, rec.Height + 2 * Padding);
            var corner = view.Map(new Vector2(placed.Pen.X + (glyph.OffsetX - Padding) * scale, placed.Pen.Y + (glyph.OffsetY - Padding) * scale));
            var target = new Rectangle(corner, source.Width * scale * view.Scale, source.Height * scale * view.Scale);
            Raylib.DrawTexturePro(font.Texture, source, target, Vector2.Zero, 0, tint);
        }
    }

    Font Atlas(FontStyle style, int size)
    {
        if (atlases.TryGetValue((style, size), out var font)) return font;
        var face = metrics.Face(style);
        var glyphs = face.Glyphs(size);
        Rectangle* recs = null;
        var image = Raylib.GenImageFontAtlas(glyphs, &recs, FontFace.Codepoints.Length, FontFace.PixelHeights[size], Padding, 0);
        face.ReleaseGlyphImages(size);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        font = new Font
        {
            BaseSize = FontFace.PixelHeights[size],
            GlyphCount = FontFace.Codepoints.Length,
            GlyphPadding = Padding,
            Texture = texture,
            Recs = recs,
            Glyphs = glyphs,
        };
        atlases[(style, size)] = font;
        return font;
    }

    public void Dispose()
    {
        foreach (var font in atlases.Values)
        {
            Raylib.UnloadTexture(font.Texture);
            Raylib.MemFree(font.Recs);
        }
        atlases.Clear();
    }
}
