using System.Drawing;
using System.Numerics;
using Engine.Rendering;
using Color = Engine.Maths.Color;

namespace Engine.Tests.Rendering;

public sealed class PictureViewTests
{
    static readonly RectangleF Whole = new(0, 0, 1, 1);

    public static TheoryData<int, int, float, int, int, int, int> Targets => new()
    {
        // width, height; scale; the picture's box: left, top, right, bottom
        { 540, 960, 0.75f, 0, 0, 540, 960 },
        { 720, 1280, 1, 0, 0, 720, 1280 },
        // Wider than tall: bars left and right, the picture's corner on a whole pixel.
        { 1280, 1024, 0.8f, 352, 0, 928, 1024 },
        // A scale whose picture ends a quarter pixel into a column: that column's centre lies outside, so it is a bar.
        { 600, 900, 0.703125f, 47, 0, 553, 900 },
        // Taller than wide: bars above and below.
        { 540, 1000, 0.75f, 0, 20, 540, 980 },
        { 90, 160, 0.125f, 0, 0, 90, 160 },
        { 1440, 1280, 1, 360, 0, 1080, 1280 },
    };

    [Theory]
    [MemberData(nameof(Targets))]
    public void The_reference_screen_fits_the_target_centred_on_whole_pixels(int width, int height, float scale, int left, int top, int right, int bottom)
    {
        var view = PictureView.Fit(width, height);

        Assert.Equal(scale, view.Scale);
        Assert.Equal(new PixelBox(left, top, right, bottom), view.Box);
        Assert.Equal(new Vector2(left, top), view.Offset);
        Assert.Equal(width == 720 && height == 1280, view.IsReference);
    }

    [Fact]
    public void A_target_without_pixels_shows_nothing()
    {
        var view = PictureView.Fit(0, 0);

        Assert.True(view.Box.IsEmpty);
        Assert.False(view.IsReference);
    }

    [Fact]
    public void Quads_and_clips_land_in_target_pixels_and_everything_stays_inside_the_picture()
    {
        var list = new DrawList();
        list.PushClip(new RectangleF(100, 200, 40, 80));
        list.AddQuad(null, new RectangleF(-50, 10, 900, 20), Whole, Color.White);
        list.AddText("Gold", new Vector2(12, 34), 24, FontStyle.Bold, Color.White);
        list.PopClip();
        // One pop too many, and a push never popped: neither may undo the picture's own clip.
        list.PopClip();
        list.PushClip(new RectangleF(0, 0, 10, 10));
        var view = PictureView.Fit(1280, 1024);
        var mapped = new DrawList();

        view.Map(list, mapped);

        var c = mapped.Commands;
        Assert.Equal([DrawKind.PushClip, DrawKind.PushClip, DrawKind.Quad, DrawKind.Text, DrawKind.PopClip, DrawKind.PushClip, DrawKind.PopClip, DrawKind.PopClip],
            c.Select(command => command.Kind));
        Assert.Equal(RectangleF.FromLTRB(352, 0, 928, 1024), c[0].Clip);
        Assert.Equal(RectangleF.FromLTRB(432, 160, 464, 224), c[1].Clip);
        Assert.Equal([new(312, 8), new(1032, 8), new(1032, 24), new(312, 24)], (Vector2[])[c[2].P0, c[2].P1, c[2].P2, c[2].P3]);
        // Text is laid out in reference pixels and placed through the view as it is drawn.
        Assert.Equal(list.Commands[2], c[3]);
    }

    [Fact]
    public void The_reference_view_maps_every_coordinate_to_itself()
    {
        var points = new[] { new Vector2(0.1f, 1279.9f), new Vector2(-3.25f, 1e-7f), new Vector2(719.5f, 640.3333f) };

        Assert.All(points, p => Assert.Equal(p, PictureView.Reference.Map(p)));
    }

    public static TheoryData<int, int, float, float, float, float> Panels => new()
    {
        // target width, height; an opaque panel (reference pixels) over a full-screen background
        { 540, 960, 60.3f, 201.7f, 660.1f, 1001.2f },
        { 540, 960, 0, 0, 720, 640 },
        { 1280, 1024, 33.33f, 100, 700, 1100.5f },
        { 600, 900, 111.1f, 222.2f, 333.3f, 1279 },
        { 600, 900, 10, 10, 710, 1270 },
    };

    /// <summary>
    /// A background drawn in pieces around an opaque panel, at a scale where the panel's edges fall between pixels: every
    /// pixel of the picture is drawn by exactly one piece, or lies where the panel surely paints it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Panels))]
    public void A_background_cut_around_a_panel_leaves_no_gap_and_no_overlap_at_the_shown_scale(int width, int height, float left, float top, float right, float bottom)
    {
        var list = new DrawList();
        list.AddQuad(null, new RectangleF(0, 0, 720, 1280), Whole, Color.White);
        var panel = RectangleF.FromLTRB(left, top, right, bottom);
        list.AddQuad(null, panel, Whole, Color.White);
        var view = PictureView.Fit(width, height);
        var mapped = new DrawList();
        view.Map(list, mapped);
        var culling = new DrawCulling();
        var fates = new List<DrawFate>();

        culling.Plan(mapped.Commands, _ => throw new InvalidOperationException("no textures here"), fates);

        Assert.Equal(DrawFate.Pieces, fates[1]);
        var pieces = culling.PiecesOf(1).ToArray();
        var shown = view.Map(panel);
        var box = view.Box;
        for (var y = box.Top; y < box.Bottom; y++)
        {
            for (var x = box.Left; x < box.Right; x++)
            {
                var drawn = pieces.Count(p => x >= p.Left && x < p.Right && y >= p.Top && y < p.Bottom);
                var centre = new Vector2(x + 0.5f, y + 0.5f);
                var underPanel = centre.X > shown.Left + 0.1f && centre.X < shown.Right - 0.1f && centre.Y > shown.Top + 0.1f && centre.Y < shown.Bottom - 0.1f;
                if (drawn > 1 || (drawn == 0 && !underPanel)) Assert.Fail($"pixel ({x}, {y}) drawn {drawn} times by the background, under the panel: {underPanel}");
            }
        }
        Assert.All(pieces, p => Assert.True(box.Contains(p), $"{p} reaches past the picture {box}"));
    }
}
