using System.Buffers.Binary;
using System.Numerics;
using Engine.Graphics;

namespace Engine.Rendering;

/// <summary>What a region of a picture holds, judged by its alpha alone.</summary>
public enum AlphaCoverage
{
    /// <summary>Some pixels are see-through, some not, or some partly.</summary>
    Mixed,

    /// <summary>Every pixel has alpha 0: drawing it changes nothing.</summary>
    Transparent,

    /// <summary>Every pixel has alpha 255: it hides whatever lies under it.</summary>
    Opaque,
}

/// <summary>
/// Which pixels of a picture are wholly see-through and which wholly opaque, two bits a pixel, made from the
/// picture's bytes before the backend lets them go so a region can still be judged once only the GPU holds the
/// picture. A picture that is all one or the other keeps no bits at all. It also knows, two more bits a pixel,
/// where a pixel is the same colour as its neighbours to the right and below, so a region of one flat colour can
/// be told. Judgements are remembered per region: sprites ask about the same few rectangles every frame.
/// Not thread-safe.
/// </summary>
public sealed class TextureAlpha
{
    /// <summary>
    /// How far past a sample's texel a bilinear filter may reach, plus slack for the rasteriser's rounding of
    /// interpolated coordinates, in texels.
    /// </summary>
    const float SampleReach = 0.5f + 1f / 64;

    readonly int width;
    readonly int height;
    readonly int wordsPerRow;
    readonly ulong[]? clear;
    readonly ulong[]? solid;
    readonly AlphaCoverage whole;
    readonly Dictionary<PixelRect, AlphaCoverage> judged = [];
    ulong[] sameRight = [];
    ulong[] sameBelow = [];
    readonly Dictionary<PixelRect, bool> flat = [];

    TextureAlpha(int width, int height, int wordsPerRow, ulong[]? clear, ulong[]? solid, AlphaCoverage whole)
    {
        this.width = width;
        this.height = height;
        this.wordsPerRow = wordsPerRow;
        this.clear = clear;
        this.solid = solid;
        this.whole = whole;
    }

    /// <summary>Reads the alpha of RGBA bytes (four a pixel, the top row first).</summary>
    /// <exception cref="ArgumentException">The bytes do not fit the size.</exception>
    public static TextureAlpha Of(ReadOnlySpan<byte> rgba, int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        if (rgba.Length != 4L * width * height)
            throw new ArgumentException($"Expected {4L * width * height} bytes (RGBA, {width}x{height}), got {rgba.Length}.", nameof(rgba));
        var wordsPerRow = (width + 63) / 64;
        var clear = new ulong[wordsPerRow * height];
        var solid = new ulong[wordsPerRow * height];
        var sameRight = new ulong[wordsPerRow * height];
        var sameBelow = new ulong[wordsPerRow * height];
        bool allClear = true, allSolid = true;
        for (var y = 0; y < height; y++)
        {
            var row = rgba.Slice(4 * y * width, 4 * width);
            var below = y + 1 < height ? rgba.Slice(4 * (y + 1) * width, 4 * width) : [];
            for (var x = 0; x < width; x++)
            {
                var alpha = row[4 * x + 3];
                var bit = 1UL << (x & 63);
                var word = y * wordsPerRow + (x >> 6);
                if (alpha == 0) clear[word] |= bit;
                else allClear = false;
                if (alpha == 255) solid[word] |= bit;
                else allSolid = false;
                var colour = BinaryPrimitives.ReadUInt32LittleEndian(row[(4 * x)..]);
                if (x + 1 < width && colour == BinaryPrimitives.ReadUInt32LittleEndian(row[(4 * x + 4)..])) sameRight[word] |= bit;
                if (!below.IsEmpty && colour == BinaryPrimitives.ReadUInt32LittleEndian(below[(4 * x)..])) sameBelow[word] |= bit;
            }
        }
        var alphaOf = allClear ? new TextureAlpha(width, height, wordsPerRow, null, null, AlphaCoverage.Transparent)
            : allSolid ? new TextureAlpha(width, height, wordsPerRow, null, null, AlphaCoverage.Opaque)
            : new TextureAlpha(width, height, wordsPerRow, clear, solid, AlphaCoverage.Mixed);
        alphaOf.sameRight = sameRight;
        alphaOf.sameBelow = sameBelow;
        return alphaOf;
    }

    /// <summary>Whether every pixel of <paramref name="region"/> (clipped to the picture, and not empty) is one colour, alpha included.</summary>
    public bool IsFlat(PixelRect region)
    {
        var left = Math.Max(0, region.X);
        var top = Math.Max(0, region.Y);
        var right = Math.Min(width, region.Right);
        var bottom = Math.Min(height, region.Bottom);
        if (left >= right || top >= bottom) return false;
        var key = new PixelRect(left, top, right - left, bottom - top);
        if (flat.TryGetValue(key, out var known)) return known;
        // Each row is one colour, and the first column too, so all rows are the same colour.
        var found = (right - left == 1 || AllSet(sameRight, new PixelRect(left, top, right - left - 1, bottom - top)))
            && (bottom - top == 1 || AllSet(sameBelow, new PixelRect(left, top, 1, bottom - top - 1)));
        flat[key] = found;
        return found;
    }

    /// <summary>
    /// Whether a filtered draw of the texture-coordinate box can pick up only one colour, so that any sampler,
    /// filtering or not, gives exactly that colour.
    /// </summary>
    public bool SamplesFlat(Vector2 uvMin, Vector2 uvMax) => IsFlat(Footprint(uvMin, uvMax, width, height));

    /// <summary>What the pixels of <paramref name="region"/> (clipped to the picture) hold.</summary>
    public AlphaCoverage In(PixelRect region)
    {
        if (whole != AlphaCoverage.Mixed) return whole;
        var left = Math.Max(0, region.X);
        var top = Math.Max(0, region.Y);
        var right = Math.Min(width, region.Right);
        var bottom = Math.Min(height, region.Bottom);
        // Nothing of the picture is in an empty region, which a caller must not take as hiding anything.
        if (left >= right || top >= bottom) return AlphaCoverage.Transparent;
        var key = new PixelRect(left, top, right - left, bottom - top);
        if (judged.TryGetValue(key, out var known)) return known;
        var found = AllSet(clear!, key) ? AlphaCoverage.Transparent : AllSet(solid!, key) ? AlphaCoverage.Opaque : AlphaCoverage.Mixed;
        judged[key] = found;
        return found;
    }

    /// <summary>
    /// What a filtered draw of the texture-coordinate box from <paramref name="uvMin"/> to <paramref name="uvMax"/>
    /// (0 to 1 over the picture, top-left origin) can pick up: its texels and the neighbours a bilinear filter
    /// blends in at its edges. Coordinates past the picture's edges are clamped, as the sampler does.
    /// </summary>
    public AlphaCoverage Sampled(Vector2 uvMin, Vector2 uvMax) => In(Footprint(uvMin, uvMax, width, height));

    /// <summary>The texels a bilinear, clamped sampler may read for coordinates within the box.</summary>
    public static PixelRect Footprint(Vector2 uvMin, Vector2 uvMax, int width, int height)
    {
        var left = Math.Clamp((int)MathF.Floor(uvMin.X * width - SampleReach), 0, width - 1);
        var right = Math.Clamp((int)MathF.Floor(uvMax.X * width + SampleReach), 0, width - 1);
        var top = Math.Clamp((int)MathF.Floor(uvMin.Y * height - SampleReach), 0, height - 1);
        var bottom = Math.Clamp((int)MathF.Floor(uvMax.Y * height + SampleReach), 0, height - 1);
        return new PixelRect(left, top, right - left + 1, bottom - top + 1);
    }

    bool AllSet(ulong[] bits, PixelRect r)
    {
        var firstWord = r.X >> 6;
        var lastWord = (r.Right - 1) >> 6;
        var firstMask = ~0UL << (r.X & 63);
        var lastMask = ~0UL >> (63 - ((r.Right - 1) & 63));
        for (var y = r.Y; y < r.Bottom; y++)
        {
            var row = y * wordsPerRow;
            for (var w = firstWord; w <= lastWord; w++)
            {
                var mask = ~0UL;
                if (w == firstWord) mask &= firstMask;
                if (w == lastWord) mask &= lastMask;
                if ((bits[row + w] & mask) != mask) return false;
            }
        }
        return true;
    }
}
