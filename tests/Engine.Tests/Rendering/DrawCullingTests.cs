/*
 * Checks which quads DrawCulling draws, skips or cuts into pieces. The planning tests record
 * commands in a DrawList and pass it to the Plan helper, which fills the shared fates list with
 * one entry per command. They then read fates, PiecesOf or IsOpaque by command index, so Plan has
 * to run first. Clip pushes and pops are commands too and shift the indices of what follows. A
 * pixel counts as covered by its centre, at half coordinates, which is why many cases sit on or
 * just beside .5.
 */
using System.Drawing;
using System.Numerics;
using Engine.Graphics;
using Engine.Rendering;
using Color = Engine.Maths.Color;

namespace Engine.Tests.Rendering;

public sealed class DrawCullingTests
{
    /// <summary>
    /// Texture coordinates run from 0 to 1, so this takes in the entire picture whatever its size
    /// in texels.
    /// </summary>
    static readonly RectangleF Whole = new(0, 0, 1, 1);

    /// <summary>Clear on its left half, opaque on its right half.</summary>
    static readonly Texture Halves = Picture("Halves", 16, 8, (x, _) => x < 8 ? (byte)0 : (byte)255);

    /// <summary>
    /// Alpha 128 on each texel: visible, so not skipped for being clear, yet not opaque, so it
    /// hides nothing beneath it.
    /// </summary>
    static readonly Texture Soft = Picture("Soft", 8, 8, (_, _) => 128);

    /// <summary>
    /// Close to solid, but any alpha below 255 lets what lies under it show through, so it must not
    /// hide anything.
    /// </summary>
    static readonly Color Translucent = new(1, 1, 1, 230 / 255f);

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so neither the culler nor the
    /// fates carry over from one case to the next.
    /// </summary>
    readonly DrawCulling culling = new();
    readonly List<DrawFate> fates = [];

    /// <summary>
    /// The quad under test spans 100.5 to 120.5 across and 100 to 120 down. A cover from 100 to 121
    /// hides it, while one ending at y 115 leaves rows 115 to 119 showing. The picture cases stay a
    /// texel away from the seam at 8: from 9/16 a filter reads texels 8 and 9, both opaque. No
    /// single panel slice covers rows 100 to 119, but the ones from 90 to 110 and 110 to 125 do
    /// together, so stacked covers have to be joined.
    /// </summary>
    public static TheoryData<string, Action<DrawList>, DrawFate> Quads => new()
    {
        { "on its own", _ => { }, DrawFate.Draw },
        { "under a later opaque quad", list => list.AddQuad(null, new RectangleF(90, 90, 60, 60), Whole, Color.White), DrawFate.Skip },
        { "under a later opaque quad a pixel wider", list => list.AddQuad(null, new RectangleF(100, 100, 21, 20), Whole, Color.White), DrawFate.Skip },
        { "under a later quad from the opaque half of its picture", list => list.AddQuad(Halves, new RectangleF(90, 90, 60, 60), new RectangleF(9f / 16, 0, 7f / 16, 1), Color.White), DrawFate.Skip },
        { "under a later quad from both halves of its picture", list => list.AddQuad(Halves, new RectangleF(90, 90, 60, 60), Whole, Color.White), DrawFate.Draw },
        { "under a later quad from the clear half of its picture", list => list.AddQuad(Halves, new RectangleF(90, 90, 60, 60), new RectangleF(0, 0, 7f / 16, 1), Color.White), DrawFate.Draw },
        { "under a later quad tinted see-through", list => list.AddQuad(null, new RectangleF(90, 90, 60, 60), Whole, Translucent), DrawFate.Draw },
        { "under a later half-transparent picture", list => list.AddQuad(Soft, new RectangleF(90, 90, 60, 60), Whole, Color.White), DrawFate.Draw },
        { "partly under a later opaque quad", list => list.AddQuad(null, new RectangleF(90, 90, 60, 25), Whole, Color.White), DrawFate.Draw },
        // Its left edge runs through the centres of the quad's first column: that column may or may not be covered.
        { "under a later opaque quad whose edge meets its own on pixel centres", list => list.AddQuad(null, new RectangleF(100.5f, 90, 60, 60), Whole, Color.White), DrawFate.Draw },
        { "under a later opaque quad turned a little", list => list.AddQuad(null, new RectangleF(-40, -40, 80, 80), Whole, Color.White, Matrix3x2.CreateRotation(0.01f) * Matrix3x2.CreateTranslation(110, 110)), DrawFate.Draw },
        { "under a later opaque quad clipped short of it", list => { list.PushClip(new RectangleF(0, 0, 115, 200)); list.AddQuad(null, new RectangleF(90, 90, 60, 60), Whole, Color.White); list.PopClip(); }, DrawFate.Draw },
        { "under a later opaque quad clipped around it", list => { list.PushClip(new RectangleF(99.5f, 99.5f, 21, 21)); list.AddQuad(null, new RectangleF(0, 0, 720, 1280), Whole, Color.White); list.PopClip(); }, DrawFate.Skip },
        { "under the three slices of a later opaque panel", list => { foreach (var top in (float[])[90, 110, 125]) list.AddQuad(null, RectangleF.FromLTRB(90, top, 150, top == 90 ? 110 : top == 110 ? 125 : 150), Whole, Color.White); }, DrawFate.Skip },
    };

    /// <summary>A 20 x 20 quad at (100.5, 100) drawn first, its left edge on the centres of column 100, then whatever the case draws over it.</summary>
    [Theory]
    [MemberData(nameof(Quads))]
    public void A_quad_is_left_out_only_where_a_later_opaque_rectangle_surely_hides_it(string what, Action<DrawList> over, DrawFate expected)
    {
        var list = new DrawList();
        list.AddQuad(Soft, new RectangleF(100.5f, 100, 20, 20), Whole, Color.White);
        over(list);

        Plan(list);

        // The case only appends commands, so the quad under test keeps index 0 even when clips are
        // pushed after it.
        Assert.True(expected == fates[0], $"a quad {what}: {fates[0]}");
    }

    /// <summary>
    /// Four ways to touch no pixel. The quad from 10.6 to 11.4 passes between the centres at 10.5
    /// and 11.5. The clear source stops at 6/16, so a filter at its edge reads texels 5 and 6, both
    /// with alpha 0.
    /// </summary>
    public static TheoryData<string, Action<DrawList>> Unseen => new()
    {
        { "tinted clear", list => list.AddQuad(null, new RectangleF(10, 10, 50, 50), Whole, Color.White with { A = 0 }) },
        { "from the clear half of its picture", list => list.AddQuad(Halves, new RectangleF(10, 10, 50, 50), new RectangleF(0, 0, 6f / 16, 1), Color.White) },
        { "clipped away", list => { list.PushClip(new RectangleF(300, 300, 10, 10)); list.AddQuad(null, new RectangleF(10, 10, 50, 50), Whole, Color.White); list.PopClip(); } },
        { "off the screen between pixel centres", list => list.AddQuad(null, new RectangleF(10.6f, 10, 0.8f, 50), Whole, Color.White) },
    };

    [Theory]
    [MemberData(nameof(Unseen))]
    public void A_quad_that_would_change_no_pixel_is_left_out(string what, Action<DrawList> draw)
    {
        var list = new DrawList();
        draw(list);

        Plan(list);

        // The clipped case has a push at index 0 and its quad at index 1, so the quad is looked up
        // by kind. Single also fails if a case draws more than one.
        var quad = list.Commands.Select((c, i) => (c, i)).Single(x => x.c.Kind == DrawKind.Quad).i;
        Assert.True(fates[quad] == DrawFate.Skip, $"a quad {what}: {fates[quad]}");
    }

    [Fact]
    public void An_opaque_quad_hides_only_what_comes_before_it()
    {
        // The full-screen opaque quad comes first here, so it lies behind the small one. A culler
        // that ignored order would wrongly skip the second.
        var list = new DrawList();
        list.AddQuad(null, new RectangleF(0, 0, 720, 1280), Whole, Color.White);
        list.AddQuad(Soft, new RectangleF(100, 100, 20, 20), Whole, Color.White);

        Plan(list);

        Assert.Equal([DrawFate.Draw, DrawFate.Draw], fates);
    }

    [Fact]
    public void Only_quads_of_opaque_texels_and_tint_are_opaque()
    {
        // Opacity is asked per command and does not depend on the quad's place: the first two
        // share a box and differ only in tint. The two from Halves differ only in where their
        // source starts, at texel 9 or at texel 8.
        var list = new DrawList();
        list.AddQuad(null, new RectangleF(0, 0, 10, 10), Whole, Color.White);
        list.AddQuad(null, new RectangleF(0, 0, 10, 10), Whole, Translucent);
        list.AddQuad(Halves, new RectangleF(20, 0, 10, 10), new RectangleF(9f / 16, 0, 7f / 16, 1), Color.White);
        list.AddQuad(Halves, new RectangleF(40, 0, 10, 10), new RectangleF(8f / 16, 0, 8f / 16, 1), Color.White);
        list.AddQuad(Soft, new RectangleF(60, 0, 10, 10), Whole, Color.White);

        Plan(list);

        // A filter at the opaque half's first column blends in the clear column beside it.
        Assert.Equal([true, false, true, false, false], Enumerable.Range(0, list.Count).Select(culling.IsOpaque));
    }

    [Fact]
    public void Text_under_an_opaque_quad_is_still_drawn()
    {
        // Only quads are left out for being covered. Text keeps its Draw fate even though an
        // opaque quad over the whole screen follows it.
        var list = new DrawList();
        list.AddText("hidden?", new Vector2(100, 100), 20, FontStyle.Regular, Color.White);
        list.AddQuad(null, new RectangleF(0, 0, 720, 1280), Whole, Color.White);

        Plan(list);

        Assert.Equal([DrawFate.Draw, DrawFate.Draw], fates);
    }

    [Fact]
    public void A_background_under_opaque_cells_is_drawn_only_in_the_boxes_around_them()
    {
        var list = new DrawList();
        list.AddQuad(Soft, new RectangleF(0, 0, 720, 1280), Whole, Color.White);
        var cells = new List<Rectangle>();
        for (var row = 0; row < 4; row++)
        {
            for (var column = 0; column < 2; column++)
            {
                // Cells span 20 to 350 and 370 to 700 across, leaving 20 pixel gaps. Down the
                // screen they start at 105 and repeat every 215, leaving 15 pixels between rows.
                var cell = new Rectangle(20 + 350 * column, 105 + 215 * row, 330, 200);
                cells.Add(cell);
                list.AddQuad(null, cell, Whole, Color.White);
                // A bar on the cell that sticks out of it by a pixel is too small to cut around.
                list.AddQuad(null, new RectangleF(cell.Right - 100, cell.Bottom - 30, 101, 20), Whole, Color.White);
            }
        }

        Plan(list);

        Assert.Equal(DrawFate.Pieces, fates[0]);
        // The cells and bars are opaque but have nothing opaque over their full area, so they are
        // drawn whole and only the background is cut.
        Assert.All(fates.Skip(1), fate => Assert.Equal(DrawFate.Draw, fate));
        var pieces = culling.PiecesOf(0).ToArray();
        // 921600 screen pixels less 8 cells of 66000 leaves 393600. The match also shows that the
        // bars' extra pixel column is not cut out. The 17 pieces counted below are the strip above
        // the cells, then for each of four rows three pieces beside and between the cells and one
        // strip under them.
        Assert.Equal(720L * 1280 - 8 * 330 * 200, pieces.Sum(p => p.Area));
        // Every pixel outside the cells is in exactly one piece, and no piece reaches into a cell.
        Assert.All(pieces, piece => Assert.All(cells, cell => Assert.True(piece.Intersect(Box(cell)).IsEmpty)));
        // Equal area alone could hide an overlap that makes up for a gap, so each pair of pieces
        // is compared once.
        for (var i = 0; i < pieces.Length; i++)
        {
            for (var j = i + 1; j < pieces.Length; j++) Assert.True(pieces[i].Intersect(pieces[j]).IsEmpty);
        }
        // A row of cells makes one band of three pieces beside and between them, not a band per occluder edge.
        Assert.Equal(1 + 4 * (3 + 1), pieces.Length);
    }

    [Fact]
    public void A_quad_barely_under_an_opaque_one_is_drawn_whole()
    {
        var list = new DrawList();
        list.AddQuad(Soft, new RectangleF(0, 0, 720, 1280), Whole, Color.White);
        // Saves fewer pixels than a piece of its own costs.
        list.AddQuad(null, new RectangleF(300, 300, 40, 40), Whole, Color.White);

        Plan(list);

        Assert.Equal(DrawFate.Draw, fates[0]);
        // A quad that is not cut has no pieces, so callers must look at the fate before reading
        // them: empty here means drawn whole, not drawn nowhere.
        Assert.True(culling.PiecesOf(0).IsEmpty);
    }

    [Fact]
    public void A_quad_clipped_to_a_box_is_cut_within_that_box()
    {
        // The push is command 0, so the background is command 1. The clip leaves it 400 by 400,
        // and the opaque quad, added after the pop and so not clipped, covers that from y 200
        // down. One piece of 400 by 200 remains.
        var list = new DrawList();
        list.PushClip(new RectangleF(0, 0, 400, 400));
        list.AddQuad(Soft, new RectangleF(0, 0, 720, 1280), Whole, Color.White);
        list.PopClip();
        list.AddQuad(null, new RectangleF(0, 200, 720, 1080), Whole, Color.White);

        Plan(list);

        Assert.Equal(DrawFate.Pieces, fates[1]);
        Assert.Equal([new PixelBox(0, 0, 400, 200)], culling.PiecesOf(1).ToArray());
    }

    /// <summary>
    /// Left and top round down, right and bottom round up: 10.2 + 30.1 = 40.3 gives 41, and -3.5
    /// gives -4. A clip of no size on whole coordinates stays empty instead of growing to a pixel.
    /// </summary>
    [Theory]
    [InlineData(10.2f, 20.7f, 30.1f, 40f, 10, 20, 41, 61)]
    [InlineData(5f, 5f, 0f, 0f, 5, 5, 5, 5)]
    [InlineData(-3.5f, 0f, 2f, 1.5f, -4, 0, -1, 2)]
    public void A_clip_covers_every_pixel_it_touches(float x, float y, float width, float height, int left, int top, int right, int bottom)
    {
        Assert.Equal(new PixelBox(left, top, right, bottom), DrawCulling.Scissor(new RectangleF(x, y, width, height)));
    }

    /// <summary>
    /// Plans the list into fates and works out each texture's alpha once per call, on first
    /// request. The dictionary throws on a null key, so the culler must not ask about quads without
    /// a texture.
    /// </summary>
    void Plan(DrawList list)
    {
        var alphas = new Dictionary<Texture, TextureAlpha>();
        culling.Plan(list.Commands, texture =>
        {
            if (!alphas.TryGetValue(texture, out var alpha)) alphas[texture] = alpha = TextureAlpha.Of(texture.Pixels, texture.Width, texture.Height);
            return alpha;
        }, fates);
        // Tests index fates by command position, which only works if clips and text get an entry
        // as well.
        Assert.Equal(list.Count, fates.Count);
    }

    /// <summary>
    /// Right and bottom are exclusive in both types, so the edges carry over unchanged.
    /// </summary>
    static PixelBox Box(Rectangle r) => new(r.Left, r.Top, r.Right, r.Bottom);

    /// <summary>
    /// Sets only the fourth byte of each texel and leaves the colour at zero, since culling looks
    /// at alpha. Rows follow each other: texel (8, 0) has its alpha at byte 4 * 8 + 3 = 35.
    /// </summary>
    static Texture Picture(string name, int width, int height, Func<int, int, byte> alpha)
    {
        var bytes = new byte[4 * width * height];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++) bytes[4 * (y * width + x) + 3] = alpha(x, y);
        }
        return new Texture(name, width, height, bytes);
    }
}
