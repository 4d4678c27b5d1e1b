using System.Numerics;
using Engine.Graphics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class TextureAlphaTests
{
    /// <summary>
    /// 130 x 6, so rows span three 64-bit words: clear left of column 40, opaque from 40 to 99 on every row, and
    /// from column 100 opaque except a half-transparent pixel at (120, 3).
    /// </summary>
    static readonly TextureAlpha Picture = TextureAlpha.Of(Rgba(130, 6, (x, y) =>
        x < 40 ? (byte)0 : x == 120 && y == 3 ? (byte)128 : (byte)255), 130, 6);

    [Theory]
    [InlineData(0, 0, 40, 6, AlphaCoverage.Transparent)]
    [InlineData(0, 0, 41, 6, AlphaCoverage.Mixed)]
    [InlineData(40, 0, 60, 6, AlphaCoverage.Opaque)]
    [InlineData(39, 0, 2, 1, AlphaCoverage.Mixed)]
    // Across the second word boundary, up to the pixel that is half transparent and past it.
    [InlineData(60, 0, 60, 6, AlphaCoverage.Opaque)]
    [InlineData(60, 0, 61, 6, AlphaCoverage.Mixed)]
    [InlineData(121, 0, 9, 6, AlphaCoverage.Opaque)]
    [InlineData(100, 0, 30, 3, AlphaCoverage.Opaque)]
    [InlineData(100, 3, 30, 1, AlphaCoverage.Mixed)]
    [InlineData(120, 3, 1, 1, AlphaCoverage.Mixed)]
    // A region reaching past the picture is judged by the part inside it.
    [InlineData(-10, -10, 50, 20, AlphaCoverage.Transparent)]
    [InlineData(100, 4, 100, 100, AlphaCoverage.Opaque)]
    public void A_region_is_judged_by_every_pixel_in_it(int x, int y, int width, int height, AlphaCoverage expected)
    {
        Assert.Equal(expected, Picture.In(new PixelRect(x, y, width, height)));
        // Asked again, the remembered judgement is the same.
        Assert.Equal(expected, Picture.In(new PixelRect(x, y, width, height)));
    }

    [Theory]
    [InlineData(0, AlphaCoverage.Transparent)]
    [InlineData(255, AlphaCoverage.Opaque)]
    [InlineData(254, AlphaCoverage.Mixed)]
    public void A_picture_of_one_alpha_is_that_everywhere(byte alpha, AlphaCoverage expected)
    {
        var picture = TextureAlpha.Of(Rgba(70, 3, (_, _) => alpha), 70, 3);

        Assert.Equal(expected, picture.In(new PixelRect(0, 0, 70, 3)));
        Assert.Equal(expected, picture.In(new PixelRect(65, 1, 1, 1)));
    }

    [Theory]
    // A sprite's own texels at 1:1 and the neighbour a bilinear filter blends in on each side.
    [InlineData(32, 32, 64, 64, 31, 31, 34, 34)]
    // Clamped at the picture's edges, as the sampler clamps.
    [InlineData(0, 0, 96, 96, 0, 0, 96, 96)]
    [InlineData(90, 0, 96, 10, 89, 0, 7, 11)]
    public void A_filtered_draw_reaches_one_texel_past_its_box(float u0, float v0, float u1, float v1, int x, int y, int width, int height)
    {
        var footprint = TextureAlpha.Footprint(new Vector2(u0, v0) / 96, new Vector2(u1, v1) / 96, 96, 96);

        Assert.Equal(new PixelRect(x, y, width, height), footprint);
    }

    [Theory]
    // A glow frame whose clear middle starts right at its border: the filter blends the border into the middle slice.
    [InlineData(0, AlphaCoverage.Mixed)]
    // One clear texel between border and middle slice: the middle picks up nothing.
    [InlineData(1, AlphaCoverage.Transparent)]
    public void The_middle_of_a_sliced_frame_is_clear_only_when_no_border_bleeds_into_it(int margin, AlphaCoverage expected)
    {
        const int Border = 32;
        var frame = TextureAlpha.Of(Rgba(96, 96, (x, y) =>
            x < Border - margin || x >= 96 - Border + margin || y < Border - margin || y >= 96 - Border + margin ? (byte)200 : (byte)0), 96, 96);

        Assert.Equal(expected, frame.Sampled(new Vector2(Border, Border) / 96, new Vector2(96 - Border) / 96));
    }

    [Fact]
    public void Bytes_must_fit_the_size()
    {
        Assert.Throws<ArgumentException>(() => TextureAlpha.Of(new byte[15], 2, 2));
    }

    static byte[] Rgba(int width, int height, Func<int, int, byte> alpha)
    {
        var bytes = new byte[4 * width * height];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var at = 4 * (y * width + x);
                // Colour under a clear pixel is left non-zero: only alpha decides.
                (bytes[at], bytes[at + 1], bytes[at + 2], bytes[at + 3]) = (200, 100, 50, alpha(x, y));
            }
        }
        return bytes;
    }
}
