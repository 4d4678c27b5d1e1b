/*
 * Checks which quads a UiImage emits for each of its modes, without looking at pixels. Each test
 * goes through Draw, which shows one image on a fresh UiScreen for one frame and returns the
 * recorded draw commands. Rect and Uv then turn a command's corners into rectangles that can be
 * compared with hand-worked numbers. Screen coordinates start at the top left with Y running down,
 * and the default image is 200 x 100.
 */
using System.Drawing;
using System.Numerics;
using Engine.Graphics;
using Engine.Rendering;
using Engine.UI;
using Color = Engine.Maths.Color;

namespace Engine.Tests.UI;

[Collection(EngineStateCollection.Name)]
public class ImageQuadsTests
{
    // A 100 x 50 texture; the sprite is its right half, 50 x 50, with a 10-pixel border all round.
    static readonly Texture Sheet = new("sheet", 100, 50, new byte[100 * 50 * 4]);
    /// <summary>
    /// In texture coordinates the sprite spans 0.5 to 1 across and 0 to 1 down. The same 10-pixel
    /// border is 0.1 wide but 0.2 high, because the sheet is 100 x 50.
    /// </summary>
    static readonly Sprite Framed = new("frame", Sheet, new PixelRect(50, 0, 50, 50), new Vector2(0.5f), new SpriteBorder(10, 10, 10, 10));

    /// <summary>
    /// The sprite is set before setUp runs, so a test can replace or clear it. ToList copies the
    /// commands while the screen still exists, since it is disposed on return.
    /// </summary>
    static List<DrawCommand> Draw(Action<UiImage> setUp, float width = 200, float height = 100)
    {
        using var screen = new UiScreen();
        var image = screen.Image("image", 0, 0, width, height);
        image.Sprite = Framed;
        setUp(image);
        screen.Step();
        return screen.Frame.Commands.ToList();
    }

    /// <summary>
    /// P0 and P2 are opposite corners, top left and bottom right, which is enough for an upright
    /// quad. The radial tests compare the points themselves, as their shapes are triangles.
    /// </summary>
    static RectangleF Rect(DrawCommand q) => RectangleF.FromLTRB(q.P0.X, q.P0.Y, q.P2.X, q.P2.Y);

    static RectangleF Uv(DrawCommand q) => RectangleF.FromLTRB(q.Uv0.X, q.Uv0.Y, q.Uv2.X, q.Uv2.Y);

    [Fact]
    public void A_simple_image_is_one_quad_with_the_sprite_rectangle_as_texture_coordinates()
    {
        var quad = Draw(_ => { }).Single();
        Assert.Equal(new RectangleF(0, 0, 200, 100), Rect(quad));
        Assert.Equal(new RectangleF(0.5f, 0, 0.5f, 1), Uv(quad));
        Assert.Same(Sheet, quad.Texture);
    }

    [Fact]
    public void Without_a_sprite_an_image_is_a_solid_quad_in_its_colour()
    {
        var quad = Draw(image => { image.Sprite = null; image.Color = Color.Blue; }).Single();
        Assert.Null(quad.Texture);
        Assert.Equal(Color.Blue, quad.Tint);
    }

    /// <summary>
    /// Quads come row by row from the top left, so Take(3) is the first row and each third quad
    /// makes up the first column. The middle is what the borders leave: 200 - 20 = 180 wide and 100
    /// - 20 = 80 high.
    /// </summary>
    [Fact]
    public void A_sliced_image_keeps_its_border_and_stretches_the_middle()
    {
        var quads = Draw(image => image.Mode = ImageMode.Sliced);

        Assert.Equal(9, quads.Count);
        Assert.Equal([0f, 10, 190, 0, 10, 190, 0, 10, 190], quads.Select(q => Rect(q).Left));
        Assert.Equal([10f, 180, 10], quads.Take(3).Select(q => Rect(q).Width));
        Assert.Equal([10f, 80, 10], quads.Where((_, i) => i % 3 == 0).Select(q => Rect(q).Height));
        Assert.Equal([0.5f, 0.6f, 0.9f], quads.Take(3).Select(q => MathF.Round(Uv(q).Left, 4)));
        Assert.Equal([0f, 0.2f, 0.8f], quads.Where((_, i) => i % 3 == 0).Select(q => MathF.Round(Uv(q).Top, 4)));
    }

    [Fact]
    public void A_sliced_image_smaller_than_its_border_shrinks_the_border()
    {
        // The two borders need 20 but only 10 is there, so both shrink by half. Cells without area
        // emit no quad, which leaves 2 columns of 3 rows.
        var quads = Draw(image => image.Mode = ImageMode.Sliced, width: 10, height: 100);
        // No middle column is left: 6 quads, each column 5 wide.
        Assert.Equal(6, quads.Count);
        Assert.All(quads, q => Assert.Equal(5, Rect(q).Width, 3));
    }

    /// <summary>
    /// A fill cuts position and texture alike, so the sprite is revealed and not squeezed: a
    /// quarter of 200 is 50 wide, and a quarter of the sprite's 0.5 is 0.125. From the right, both
    /// start at three quarters.
    /// </summary>
    public static TheoryData<FillMethod, FillOrigin, RectangleF, RectangleF> LinearFills() => new()
    {
        { FillMethod.Horizontal, FillOrigin.Left, new(0, 0, 50, 100), new(0.5f, 0, 0.125f, 1) },
        { FillMethod.Horizontal, FillOrigin.Right, new(150, 0, 50, 100), new(0.875f, 0, 0.125f, 1) },
        { FillMethod.Vertical, FillOrigin.Bottom, new(0, 75, 200, 25), new(0.5f, 0.75f, 0.5f, 0.25f) },
        { FillMethod.Vertical, FillOrigin.Top, new(0, 0, 200, 25), new(0.5f, 0, 0.5f, 0.25f) },
    };

    [Theory]
    [MemberData(nameof(LinearFills))]
    public void A_linear_fill_shows_its_amount_from_its_origin(FillMethod method, FillOrigin origin, RectangleF rect, RectangleF uv)
    {
        var quad = Draw(image =>
        {
            image.Mode = ImageMode.Filled;
            image.FillMethod = method;
            image.FillOrigin = origin;
            image.FillAmount = 0.25f;
        }).Single();
        Assert.Equal(rect, Rect(quad));
        Assert.Equal(uv, Uv(quad));
    }

    /// <summary>
    /// The count is the amount times 8, rounded up: 0.3 * 8 = 2.4 gives 3 triangles, the last one
    /// partial. An amount of 0 draws nothing.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.125f, 1)]
    [InlineData(0.3f, 3)]
    [InlineData(1f, 8)]
    public void A_radial_fill_is_made_of_triangles_within_eighths(float amount, int triangles)
    {
        var quads = Draw(image =>
        {
            image.Mode = ImageMode.Filled;
            image.FillMethod = FillMethod.Radial360;
            image.FillAmount = amount;
        });
        Assert.Equal(triangles, quads.Count);
        // A triangle is sent as a quad whose last two corners coincide, with P0 at the centre of
        // the image.
        Assert.All(quads, q => Assert.Equal(q.P2, q.P3));
        Assert.All(quads, q => Assert.Equal(new Vector2(100, 50), q.P0));
    }

    [Fact]
    public void A_quarter_radial_fill_from_the_top_clockwise_covers_the_top_right_quarter()
    {
        var quads = Draw(image =>
        {
            image.Mode = ImageMode.Filled;
            image.FillMethod = FillMethod.Radial360;
            image.FillOrigin = FillOrigin.Top;
            image.FillAmount = 0.25f;
        });
        // From the top middle to the top-right corner, then down to the right middle.
        Assert.Equal([new Vector2(100, 0), new Vector2(200, 0)], quads.Select(q => q.P1));
        Assert.Equal([new Vector2(200, 0), new Vector2(200, 50)], quads.Select(q => q.P2));
        Assert.Equal(new Vector2(1, 0), quads[0].Uv2);

        // Anticlockwise, the top-left quarter, wound the same way on screen.
        var mirrored = Draw(image =>
        {
            image.Mode = ImageMode.Filled;
            image.FillMethod = FillMethod.Radial360;
            image.FillOrigin = FillOrigin.Top;
            image.FillClockwise = false;
            image.FillAmount = 0.25f;
        });
        // Going anticlockwise, P1 and P2 trade roles: the sweep starts at the top middle, which is
        // now P2 of the first triangle. That keeps the winding.
        Assert.Equal([new Vector2(0, 0), new Vector2(0, 50)], mirrored.Select(q => q.P1));
        Assert.Equal([new Vector2(100, 0), new Vector2(0, 0)], mirrored.Select(q => q.P2));
    }

    /// <summary>
    /// The sprite is square, so the height of 100 limits it to 100 x 100, and the 100 left over is
    /// split into 50 on each side.
    /// </summary>
    [Fact]
    public void Preserving_the_aspect_centres_the_sprite_at_its_own_proportions()
    {
        var quad = Draw(image => image.PreserveAspect = true).Single();
        Assert.Equal(new RectangleF(50, 0, 100, 100), Rect(quad));
    }
}
