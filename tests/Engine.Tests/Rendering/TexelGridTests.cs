/*
 * Checks which recorded quads TexelGrid.OneToOne accepts as laying one texel on one pixel. A row
 * of the theory data records a single draw into a fresh DrawList, and the test hands that list's
 * first command to the check together with the picture size of 64 x 32.
 */
using System.Drawing;
using System.Numerics;
using Engine.Rendering;
using Color = Engine.Maths.Color;

namespace Engine.Tests.Rendering;

public sealed class TexelGridTests
{
    /// <summary>
    /// A row expects true when the box sits on whole pixels and measures as many pixels as its cut
    /// has texels: 16/64 by 8/32 of the picture is 16 x 8 texels, drawn into a 16 x 8 box.
    /// Mirroring still qualifies, since the edges at -32 and 32 land on the whole pixels 132 and
    /// 68.
    /// </summary>
    public static TheoryData<string, Action<DrawList>, bool> Quads => new()
    {
        { "a whole 64 x 32 picture on whole pixels", list => list.AddQuad(null, new RectangleF(10, 20, 64, 32), new RectangleF(0, 0, 1, 1), Color.White), true },
        { "a 16 x 8 cut of it on whole pixels", list => list.AddQuad(null, new RectangleF(10, 20, 16, 8), new RectangleF(8f / 64, 4f / 32, 16f / 64, 8f / 32), Color.White), true },
        { "it mirrored left to right", list => list.AddQuad(null, new RectangleF(-32, -16, 64, 32), new RectangleF(0, 0, 1, 1), Color.White, Matrix3x2.CreateScale(-1, 1) * Matrix3x2.CreateTranslation(100, 100)), true },
        { "it half a pixel off", list => list.AddQuad(null, new RectangleF(10.5f, 20, 64, 32), new RectangleF(0, 0, 1, 1), Color.White), false },
        { "it stretched by a pixel", list => list.AddQuad(null, new RectangleF(10, 20, 65, 32), new RectangleF(0, 0, 1, 1), Color.White), false },
        { "a cut starting between texels", list => list.AddQuad(null, new RectangleF(10, 20, 16, 8), new RectangleF(8.5f / 64, 4f / 32, 16f / 64, 8f / 32), Color.White), false },
        { "it turned a quarter", list => list.AddQuad(null, new RectangleF(-32, -16, 64, 32), new RectangleF(0, 0, 1, 1), Color.White, Matrix3x2.CreateRotation(MathF.PI / 2) * Matrix3x2.CreateTranslation(100, 100)), false },
        { "text", list => list.AddText("64", new Vector2(10, 20), 32, FontStyle.Regular, Color.White), false },
    };

    [Theory]
    [MemberData(nameof(Quads))]
    public void Only_a_quad_laying_texel_on_pixel_may_skip_filtering(string what, Action<DrawList> draw, bool expected)
    {
        var list = new DrawList();
        draw(list);

        Assert.True(expected == TexelGrid.OneToOne(list.Commands[0], 64, 32), what);
    }
}
