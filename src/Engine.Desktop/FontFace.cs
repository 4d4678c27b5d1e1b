using System.Buffers.Binary;
using System.Text;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// One font file rasterised on the CPU at a few sizes, so small and large text are both drawn from a
/// glyph image close to their size. Needs no window: text can be measured headless exactly as it is drawn.
/// </summary>
/// <remarks>
/// Sizes here are raylib's pixel heights (ascender to descender); the engine's font sizes are em sizes,
/// converted through <see cref="HeightPerEm"/>.
/// </remarks>
internal sealed unsafe class FontFace : IDisposable
{
    /// <summary>Pixel heights rasterised; each roughly 1.5 times the one before.</summary>
    internal static readonly int[] PixelHeights = [18, 27, 40, 60, 90, 135];

    /// <summary>Latin (with Latin-1 and Extended-A), Cyrillic, and the punctuation and symbols game texts use.</summary>
    internal static readonly int[] Codepoints = BuildCodepoints();

    static readonly Dictionary<int, int> IndexOfCodepoint = Codepoints.Select((cp, i) => (cp, i)).ToDictionary(p => p.cp, p => p.i);
    static readonly int Fallback = IndexOfCodepoint['?'];

    readonly byte[] file;
    readonly GlyphInfo*[] glyphs;
    bool disposed;

    FontFace(byte[] file, VerticalMetrics metrics, GlyphInfo*[] glyphs)
    {
        this.file = file;
        HeightPerEm = metrics.HeightPerEm;
        LinePerEm = metrics.LinePerEm;
        this.glyphs = glyphs;
    }

    /// <summary>Ascender minus descender per em: raylib's pixel height of a font one pixel to the em.</summary>
    public float HeightPerEm { get; }

    /// <summary>Distance between baselines per em (the height plus the face's line gap).</summary>
    public float LinePerEm { get; }

    /// <exception cref="IOException">The file cannot be read or is not a font.</exception>
    public static FontFace Load(string path)
    {
        var bytes = File.ReadAllBytes(path);
        var metrics = ReadVerticalMetrics(bytes, path);
        return new FontFace(bytes, metrics, Rasterise(bytes, path));
    }

    static GlyphInfo* LoadGlyphs(byte* file, int length, int pixelHeight, int* codepoints, int count)
    {
        // Raylib warns about every glyph taller than the line (accents on capitals), which are drawn all the
        // same; afterwards it is left at warnings, as its info lines narrate every step.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        try
        {
            return Raylib.LoadFontData(file, length, pixelHeight, codepoints, count, FontType.Default);
        }
        finally
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        }
    }

    static GlyphInfo*[] Rasterise(byte[] bytes, string path)
    {
        var sizes = new GlyphInfo*[PixelHeights.Length];
        fixed (byte* data = bytes)
        fixed (int* codepoints = Codepoints)
        {
            for (var i = 0; i < sizes.Length; i++)
            {
                sizes[i] = LoadGlyphs(data, bytes.Length, PixelHeights[i], codepoints, Codepoints.Length);
                if (sizes[i] is null)
                {
                    for (var j = 0; j < i; j++) Raylib.UnloadFontData(sizes[j], Codepoints.Length);
                    throw new IOException($"The font {path} could not be rasterised.");
                }
                // Placing text needs only the glyphs' sizes, offsets and advances; a glyph's bitmap is made
                // again the first time it is drawn (GlyphImage), so bitmaps of glyphs never drawn are not held.
                for (var g = 0; g < Codepoints.Length; g++)
                {
                    Raylib.MemFree(sizes[i][g].Image.Data);
                    sizes[i][g].Image.Data = null;
                }
            }
        }
        return sizes;
    }

    /// <summary>The rasterised size to draw a line <paramref name="pixelHeight"/> high from: the smallest not below it.</summary>
    public int SizeFor(float pixelHeight)
    {
        for (var i = 0; i < PixelHeights.Length; i++)
            if (PixelHeights[i] >= pixelHeight - 0.01f) return i;
        return PixelHeights.Length - 1;
    }

    /// <summary>Index of the glyph for <paramref name="codepoint"/>; a question mark for characters the face lacks.</summary>
    public static int GlyphIndex(int codepoint) => IndexOfCodepoint.GetValueOrDefault(codepoint, Fallback);

    public ref readonly GlyphInfo Glyph(int size, int index) => ref glyphs[size][index];

    /// <summary>
    /// A glyph's coverage bitmap at a rasterised size, one byte a pixel, as wide and high as its metrics say:
    /// the face rasterises each glyph on its own, so this is the bitmap loading made.
    /// </summary>
    public byte[] GlyphImage(int size, int index)
    {
        var codepoint = Codepoints[index];
        fixed (byte* data = file)
        {
            var one = LoadGlyphs(data, file.Length, PixelHeights[size], &codepoint, 1);
            if (one is null) throw new IOException($"The glyph {codepoint:X4} could not be rasterised.");
            try
            {
                var image = one[0].Image;
                ref readonly var measured = ref Glyph(size, index).Image;
                if (image.Width != measured.Width || image.Height != measured.Height)
                    throw new InvalidOperationException($"The glyph {codepoint:X4} came out {image.Width}x{image.Height}, measured {measured.Width}x{measured.Height}.");
                // A glyph with no outline has no bitmap: nothing covered.
                return image.Data is null ? new byte[image.Width * image.Height] : new ReadOnlySpan<byte>(image.Data, image.Width * image.Height).ToArray();
            }
            finally
            {
                Raylib.UnloadFontData(one, 1);
            }
        }
    }

    /// <summary>Horizontal advance of a glyph at the rasterised <paramref name="size"/>, in that size's pixels.</summary>
    public float Advance(int size, int index)
    {
        ref readonly var glyph = ref glyphs[size][index];
        return glyph.AdvanceX != 0 ? glyph.AdvanceX : glyph.Image.Width;
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        foreach (var size in glyphs) Raylib.UnloadFontData(size, Codepoints.Length);
    }

    readonly record struct VerticalMetrics(float HeightPerEm, float LinePerEm);

    /// <summary>The face's ascender, descender and line gap per em, from its 'head' and 'hhea' tables.</summary>
    static VerticalMetrics ReadVerticalMetrics(byte[] font, string path)
    {
        try
        {
            var span = font.AsSpan();
            var tables = BinaryPrimitives.ReadUInt16BigEndian(span[4..]);
            int head = -1, hhea = -1;
            for (var t = 0; t < tables; t++)
            {
                var record = span.Slice(12 + 16 * t, 16);
                var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
                switch (Encoding.ASCII.GetString(record[..4]))
                {
                    case "head": head = offset; break;
                    case "hhea": hhea = offset; break;
                }
            }
            if (head < 0 || hhea < 0) throw new IOException($"The font {path} has no 'head' or 'hhea' table.");
            var unitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(span[(head + 18)..]);
            var ascender = BinaryPrimitives.ReadInt16BigEndian(span[(hhea + 4)..]);
            var descender = BinaryPrimitives.ReadInt16BigEndian(span[(hhea + 6)..]);
            var lineGap = BinaryPrimitives.ReadInt16BigEndian(span[(hhea + 8)..]);
            if (unitsPerEm == 0) throw new IOException($"The font {path} declares zero units per em.");
            return new VerticalMetrics((float)(ascender - descender) / unitsPerEm, (float)(ascender - descender + lineGap) / unitsPerEm);
        }
        catch (ArgumentOutOfRangeException)
        {
            throw new IOException($"The font {path} is truncated.");
        }
    }

    static int[] BuildCodepoints()
    {
        var ranges = new (int First, int Last)[]
        {
            (0x20, 0x7E), (0xA0, 0x17F), (0x400, 0x45F), (0x490, 0x491),
            (0x2013, 0x2014), (0x2018, 0x2019), (0x201C, 0x201E), (0x2022, 0x2022), (0x2026, 0x2026),
            (0x20AC, 0x20AC), (0x2116, 0x2116), (0x2190, 0x2193), (0x2605, 0x2606), (0x2713, 0x2713),
        };
        return ranges.SelectMany(r => Enumerable.Range(r.First, r.Last - r.First + 1)).ToArray();
    }
}
