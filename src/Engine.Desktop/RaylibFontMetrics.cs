using System.Numerics;
using System.Text;
using Engine.Rendering;

namespace Engine.Desktop;

/// <summary>
/// The game's two faces (regular and bold) measured exactly as the desktop backend draws them. Loading
/// needs no window, so a headless run that installs it lays text out the same as the window does.
/// </summary>
public sealed class RaylibFontMetrics : IFontMetrics, IDisposable
{
    /// <summary>The faces, relative to the resource folder.</summary>
    public const string RegularFile = "Fonts/DejaVuSans.ttf";

    public const string BoldFile = "Fonts/DejaVuSans-Bold.ttf";

    readonly FontFace regular;
    readonly FontFace bold;

    RaylibFontMetrics(FontFace regular, FontFace bold)
    {
        this.regular = regular;
        this.bold = bold;
    }

    /// <summary>Reads and rasterises both faces from <paramref name="resourceFolder"/> (content/Resources).</summary>
    /// <exception cref="IOException">A face is missing or unreadable.</exception>
    public static RaylibFontMetrics Load(string resourceFolder)
    {
        var regular = FontFace.Load(Path.Combine(resourceFolder, RegularFile));
        try
        {
            return new RaylibFontMetrics(regular, FontFace.Load(Path.Combine(resourceFolder, BoldFile)));
        }
        catch
        {
            regular.Dispose();
            throw;
        }
    }

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, FontStyle style)
    {
        var widest = 0f;
        foreach (var glyph in Walk(text, Vector2.Zero, fontSize, style))
            widest = Math.Max(widest, glyph.Pen.X + glyph.Advance);
        return widest;
    }

    public float LineHeight(float fontSize) => fontSize * regular.LinePerEm;

    internal FontFace Face(FontStyle style) => style == FontStyle.Bold ? bold : regular;

    /// <summary>Which rasterised size of the face draws text of <paramref name="fontSize"/> (an em size), and how much to scale it.</summary>
    internal (int Size, float Scale) Pick(FontStyle style, float fontSize)
    {
        var face = Face(style);
        var pixelHeight = fontSize * face.HeightPerEm;
        var size = face.SizeFor(pixelHeight);
        return (size, pixelHeight / FontFace.PixelHeights[size]);
    }

    /// <summary>
    /// Walks the glyphs of <paramref name="text"/> with their pen positions (the top-left of their line
    /// cell); a line feed starts a new line. Measuring and drawing both walk this way, so they agree.
    /// </summary>
    internal GlyphWalk Walk(ReadOnlySpan<char> text, Vector2 topLeft, float fontSize, FontStyle style) =>
        new(text, topLeft, Face(style), Pick(style, fontSize), fontSize > 0 ? LineHeight(fontSize) : 0, fontSize > 0);

    public void Dispose()
    {
        regular.Dispose();
        bold.Dispose();
    }
}

internal readonly record struct PlacedGlyph(int Index, Vector2 Pen, float Advance, Rune Rune);

/// <summary>An allocation-free walk over the glyphs of one text run (text is measured many times a frame).</summary>
internal ref struct GlyphWalk
{
    readonly FontFace face;
    readonly int size;
    readonly float scale;
    readonly float lineHeight;
    readonly float left;
    SpanRuneEnumerator runes;
    Vector2 pen;

    internal GlyphWalk(ReadOnlySpan<char> text, Vector2 topLeft, FontFace face, (int Size, float Scale) pick, float lineHeight, bool visible)
    {
        this.face = face;
        (size, scale) = pick;
        this.lineHeight = lineHeight;
        left = topLeft.X;
        pen = topLeft;
        runes = (visible ? text : []).EnumerateRunes();
    }

    public PlacedGlyph Current { get; private set; }

    public readonly GlyphWalk GetEnumerator() => this;

    public bool MoveNext()
    {
        while (runes.MoveNext())
        {
            var rune = runes.Current;
            if (rune.Value == '\n')
            {
                pen = new Vector2(left, pen.Y + lineHeight);
                continue;
            }
            if (rune.Value == '\r') continue;
            var index = FontFace.GlyphIndex(rune.Value);
            var advance = face.Advance(size, index) * scale;
            Current = new PlacedGlyph(index, pen, advance, rune);
            pen.X += advance;
            return true;
        }
        return false;
    }
}
