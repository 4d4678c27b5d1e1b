/*
 * Paints small resource icons and packs them into one atlas. Build pairs each name with a drawing
 * callback, and Icon gives that callback a new square canvas and wraps the result as a sprite. The
 * callbacks use absolute coordinates and paint back to front, so the order of fills matters. Those
 * that are public can also draw on a canvas supplied by another caller.
 */
using ContentGen.Raster;
using static ContentGen.Content.Palette;

namespace ContentGen.Content;

/// <summary>The currency and resource icons, one atlas, each icon at the size the top bars draw it.</summary>
public static class CurrencyIcons
{
    /// <summary>
    /// The drawings are laid out for this size by hand; changing it resizes the canvas without
    /// rescaling the art.
    /// </summary>
    private const int Size = 80;

    public static void Build(ContentOutput output) => output.Atlas("Sprites/Icons/Currency",
        Icon("Gold", GoldCoin),
        Icon("OxyStone", OxyStone),
        Icon("Stamina", Stamina),
        Icon("Experience", Experience),
        Icon("StandardKeyCard", c => KeyCard(c, Periwinkle.Lighten(0.2f), IndigoLight, Cream, exclusive: false)),
        Icon("ExclusiveKeyCard", c => KeyCard(c, CoralLight, CoralDark, GoldLight, exclusive: true)));

    private static Sprite Icon(string name, Action<Canvas> draw)
    {
        var art = new Canvas(Size, Size);
        draw(art);
        return new(name, art);
    }

    /// <summary>A gold coin with an embossed star; also the face of the spinning demo coin.</summary>
    public static void GoldCoin(Canvas c)
    {
        var coin = Shape.Circle(40, 38, 33);
        // The highlight sits off centre at (30, 26). The coin's farthest edge is about 48.6 from
        // it, within the gradient's 52, so the shading spans the whole face.
        Look.Chunky(c, coin, Paint.Radial(30, 26, 52, GoldLight, Gold, GoldDark), GoldOutline);
        c.Fill(Shape.Circle(40, 38, 23).Shell(2.5f), GoldDark.WithAlpha(0.7f));
        var star = Shape.Star(40, 39, 5, 13, 6).Grow(1);
        c.Fill(star.Move(0, 1.5f), GoldDark);
        c.Fill(star, GoldLight);
    }

    public static void OxyStone(Canvas c)
    {
        var outline = Rgba.Hex("#0D2266");
        // The facets below share these five corners and tile the shape exactly, so moving a corner
        // means changing it in both places.
        var gem = Shape.Polygon(22, 14, 58, 14, 72, 32, 40, 72, 8, 32);
        c.Shadow(gem.Grow(3), 0, 3, 4, 0.35f);
        c.Fill(gem.Grow(3), outline);
        (float[] Points, Rgba Color)[] facets =
        [
            ([8, 32, 22, 14, 30, 32], Gem.Lighten(0.2f)),
            ([22, 14, 58, 14, 50, 32, 30, 32], GemLight),
            ([58, 14, 72, 32, 50, 32], Gem),
            ([8, 32, 30, 32, 40, 72], Gem),
            ([30, 32, 50, 32, 40, 72], Gem.Lighten(0.35f)),
            ([50, 32, 72, 32, 40, 72], GemDark),
        ];
        foreach (var (points, color) in facets) c.Fill(Shape.Polygon(points), color);
        // Clipped to the gem so the line's ends cannot spill over the outline at the side corners.
        c.Fill(Shape.Line(8, 32, 72, 32, 1.5f).Intersect(gem), outline.WithAlpha(0.35f));
        Sparkle(c, 28, 20, 7);
    }

    public static void Stamina(Canvas c)
    {
        var bolt = Shape.Polygon(50, 6, 18, 44, 37, 44, 28, 74, 64, 30, 44, 30, 56, 6).Grow(1.5f);
        Look.Chunky(c, bolt, Paint.Vertical(6, 74, GoldLight.Lighten(0.35f), GoldLight, Gold), Outline);
    }

    private static void Experience(Canvas c)
    {
        var orb = Shape.Circle(40, 38, 32);
        Look.Chunky(c, orb, Paint.Radial(30, 26, 50, TealLight, Teal, TealDark), Outline);
        // "XP" drawn as strokes, so it needs no font.
        var x = Shape.Line(20, 27, 33, 49, 1).Union(Shape.Line(33, 27, 20, 49, 1));
        // The bowl's circle spans y 27 to 40, which is where the two short strokes join it to the
        // stem.
        var p = Shape.Line(42, 27, 42, 49, 1)
            .Union(Shape.Circle(48, 33.5f, 6.5f).Shell(1).Intersect(Shape.RoundRect(42, 20, 20, 30, 0)))
            .Union(Shape.Line(42, 27, 48, 27, 1)).Union(Shape.Line(42, 40, 48, 40, 1));
        var letters = x.Union(p);
        // The strokes are only thin skeletons; Grow gives them weight. Growing by 5.5 in dark and
        // then 3 in cream leaves a rim of 2.5 round the letters.
        c.Fill(letters.Grow(5.5f), Outline.WithAlpha(0.8f));
        c.Fill(letters.Grow(3), Cream);
    }

    private static void KeyCard(Canvas c, Rgba light, Rgba dark, Rgba keyColor, bool exclusive)
    {
        const float tilt = -12;
        // All card parts turn about the same point, the canvas centre, so they stay aligned with
        // each other.
        Shape Tilt(Shape s) => s.Rotate(tilt, 40, 40);
        var card = Tilt(Shape.RoundRect(16, 7, 48, 66, 8));
        Look.Chunky(c, card, Paint.Vertical(6, 74, light, dark), Outline);
        // Shrinking the card by 3 before intersecting keeps the stripe off the card's edge.
        c.Fill(Tilt(Shape.RoundRect(16, 17, 48, 8, 0)).Intersect(card.Grow(-3)), Outline.WithAlpha(0.45f));
        if (exclusive) c.Fill(card.Grow(-6).Shell(2), GoldLight.WithAlpha(0.9f));

        // Ring, shaft and two teeth are joined upright and then tilted as one shape, so the later
        // outline runs round the whole key without inner seams.
        var key = Tilt(Shape.Circle(40, 37, 8).Shell(5)
            .Union(Shape.Line(40, 45, 40, 62, 5))
            .Union(Shape.Line(40, 55, 47, 55, 4))
            .Union(Shape.Line(40, 61, 46, 61, 4)));
        c.Fill(key.Grow(2.5f), Outline);
        c.Fill(key, keyColor);
        if (exclusive) Sparkle(c, 58, 14, 8);
    }

    private static void Sparkle(Canvas c, float x, float y, float size)
    {
        // The glow fades to zero alpha at its own radius, so it blends into whatever was painted
        // beneath.
        c.Fill(Shape.Circle(x, y, size), Paint.Radial(x, y, size, Rgba.White.WithAlpha(0.6f), Rgba.White.WithAlpha(0)));
        c.Fill(Shape.Star(x, y, 4, size, size * 0.22f), Rgba.White);
    }
}
