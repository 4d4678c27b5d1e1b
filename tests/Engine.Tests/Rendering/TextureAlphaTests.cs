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

    /// <summary>
    /// 130 x 6 of one colour, but for a see-through band left of column 10 and a pixel at (100, 3) whose red
    /// differs by one, which its alpha alone would not tell.
    /// </summary>
    static readonly TextureAlpha Flats = TextureAlpha.Of(Colours(130, 6, (x, y) =>
        x < 10 ? (10, 20, 30, 128) : x == 100 && y == 3 ? (11, 20, 30, 255) : (10, 20, 30, 255)), 130, 6);

    [Theory]
    // Across a 64-bit word boundary, up to the odd pixel and past it.
    [InlineData(10, 0, 90, 6, true)]
    [InlineData(10, 0, 91, 6, false)]
    [InlineData(101, 0, 29, 6, true)]
    [InlineData(100, 0, 30, 3, true)]
    [InlineData(100, 2, 30, 2, false)]
    [InlineData(100, 3, 1, 1, true)]
    // Two flat bands of different colours side by side are not one flat region.
    [InlineData(0, 0, 10, 6, true)]
    [InlineData(0, 0, 11, 6, false)]
    [InlineData(9, 2, 2, 1, false)]
    // Judged by the part inside the picture; nothing inside is not flat.
    [InlineData(-5, -5, 10, 20, true)]
    [InlineData(200, 0, 5, 5, false)]
    public void A_region_is_flat_only_when_every_pixel_has_one_colour(int x, int y, int width, int height, bool expected)
    {
        Assert.Equal(expected, Flats.IsFlat(new PixelRect(x, y, width, height)));
        Assert.Equal(expected, Flats.IsFlat(new PixelRect(x, y, width, height)));
    }

    [Theory]
    // A panel whose flat inside starts right at its border: the filter blends the border into the middle slice.
    [InlineData(0, false)]
    // One flat texel between border and middle slice: the middle samples one colour only.
    [InlineData(1, true)]
    public void The_middle_of_a_sliced_panel_samples_one_colour_only_when_no_border_bleeds_into_it(int margin, bool expected)
    {
        const int Border = 30;
        var panel = TextureAlpha.Of(Colours(96, 96, (x, y) =>
            x < Border - margin || x >= 96 - Border + margin || y < Border - margin || y >= 96 - Border + margin ? (90, 90, 90, 255) : (22, 29, 77, 255)), 96, 96);

        Assert.Equal(expected, panel.SamplesFlat(new Vector2(Border, Border) / 96, new Vector2(96 - Border) / 96));
    }

    [Fact]
    public void Bytes_must_fit_the_size()
    {
        Assert.Throws<ArgumentException>(() => TextureAlpha.Of(new byte[15], 2, 2));
    }

    static byte[] Colours(int width, int height, Func<int, int, (int R, int G, int B, int A)> colour)
    {
        var bytes = new byte[4 * width * height];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var at = 4 * (y * width + x);
                var (r, g, b, a) = colour(x, y);
                (bytes[at], bytes[at + 1], bytes[at + 2], bytes[at + 3]) = ((byte)r, (byte)g, (byte)b, (byte)a);
            }
        }
        return bytes;
    }

    // Colour under a clear pixel is left non-zero: only alpha decides.
    static byte[] Rgba(int width, int height, Func<int, int, byte> alpha) =>
        Colours(width, height, (x, y) => (200, 100, 50, alpha(x, y)));
}
