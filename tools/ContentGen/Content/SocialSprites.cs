/*
 * Draws small pictures in code, each on its own fresh canvas, and hands them to the output under
 * three sprite folders. Build is the entry point: Avatar and Arrow paint and name a whole sprite
 * themselves, while Icon supplies the canvas and the name and lets Friends, Envelope or Paper
 * paint on it. Nothing is shared between sprites, but within one the order of fills matters,
 * because later shapes cover earlier ones.
 */
using ContentGen.Raster;
using static ContentGen.Content.Palette;

namespace ContentGen.Content;

/// <summary>
/// The friends, inbox and news screens: the players' avatars (by number), the drop-down icons of the three
/// screens and the carousel's arrows.
/// </summary>
public static class SocialSprites
{
    /// <summary>
    /// Avatar indexes its two colour arrays with numbers below this, so raising it means adding an
    /// entry to both, or the lookup throws.
    /// </summary>
    public const int AvatarCount = 6;

    public static void Build(ContentOutput output)
    {
        for (var i = 0; i < AvatarCount; i++) output.Sprite("Sprites/Avatars", Avatar(i));
        output.Sprite("Sprites/Menu", Icon("Friends", Friends));
        output.Sprite("Sprites/Menu", Icon("Inbox", Envelope));
        output.Sprite("Sprites/Menu", Icon("News", Paper));
        output.Sprite("Sprites/UI", Arrow("PageArrowRight", right: true));
        output.Sprite("Sprites/UI", Arrow("PageArrowLeft", right: false));
    }

    /// <summary>
    /// The canvas is 88 by 88, and the draw callbacks use fixed coordinates for that size, so
    /// resizing it means redrawing them.
    /// </summary>
    private static Sprite Icon(string name, Action<Canvas> draw)
    {
        var art = new Canvas(88, 88);
        draw(art);
        return new("Icon" + name, art);
    }

    /// <summary>A head and shoulders on a round backdrop, each number in its own colours.</summary>
    private static Sprite Avatar(int number)
    {
        // Paired by index, and no pair repeats a colour, so the shirt stands out from its
        // backdrop.
        Rgba[] backs = [Teal, Coral, Indigo, Gold, Gem, Slate];
        Rgba[] shirts = [Coral, Teal, Gold, Indigo, Periwinkle, Gem];
        var art = new Canvas(128, 128);
        var disc = Shape.Circle(64, 64, 60);
        Look.Chunky(art, disc, Paint.Vertical(4, 124, backs[number].Lighten(0.2f), backs[number].Darken(0.2f)), Outline);
        // The ellipse reaches down to y = 148, past the canvas, so it is cut to the disc shrunk by
        // 4, which leaves the backdrop's rim visible.
        var body = Shape.Ellipse(64, 118, 40, 30).Intersect(disc.Grow(-4));
        Look.Chunky(art, body, Paint.Vertical(88, 124, shirts[number].Lighten(0.15f), shirts[number]), Outline);
        var head = Shape.Circle(64, 56, 24);
        Look.Chunky(art, head, Paint.Vertical(32, 80, Skin, SkinShade), Outline);
        // The rectangle cuts away the lower hair to bare the face. Its top is 52, 54 or 56 by
        // number modulo 3, so avatars 1 and 4 share a hairline at 54.
        var hair = Shape.Circle(64, 50, 25).Subtract(Shape.RoundRect(30, 52 + number % 3 * 2, 68, 40, 0));
        Look.Chunky(art, hair, Paint.Vertical(24, 56, SlateDark.Lighten(0.1f * number), SlateDark), Outline);
        art.Fill(Shape.Circle(56, 60, 2.5f), Outline);
        art.Fill(Shape.Circle(72, 60, 2.5f), Outline);
        return new(number.ToString(System.Globalization.CultureInfo.InvariantCulture), art);
    }

    private static void Friends(Canvas c)
    {
        Look.Chunky(c, Shape.Circle(30, 34, 13), Paint.Vertical(20, 48, TealLight, Teal), Outline);
        // The ellipse would end at y = 86; clipping at 80 gives the shoulders a flat base.
        Look.Chunky(c, Shape.Ellipse(30, 70, 20, 16).Intersect(Shape.RoundRect(0, 0, 88, 80, 0)), Paint.Vertical(54, 80, TealLight, TealDark), Outline);
        Look.Chunky(c, Shape.Circle(58, 30, 15), Paint.Vertical(14, 46, CoralLight, Coral), Outline);
        Look.Chunky(c, Shape.Ellipse(58, 72, 24, 18).Intersect(Shape.RoundRect(0, 0, 88, 82, 0)), Paint.Vertical(52, 82, CoralLight, CoralDark), Outline);
    }

    private static void Envelope(Canvas c)
    {
        var body = Shape.RoundRect(10, 22, 68, 46, 6);
        Look.Chunky(c, body, Paint.Vertical(22, 68, Cream, Cream.Darken(0.15f)), Outline);
        var flap = Shape.Polygon(12, 24, 76, 24, 44, 50);
        c.Fill(flap.Grow(1.5f), Outline);
        c.Fill(flap, Paint.Vertical(24, 50, GoldLight, Gold));
        c.Fill(Shape.Circle(44, 46, 6).Grow(1.5f), Outline);
        c.Fill(Shape.Circle(44, 46, 6), Coral);
    }

    private static void Paper(Canvas c)
    {
        var sheet = Shape.RoundRect(14, 12, 60, 66, 6);
        Look.Chunky(c, sheet, Paint.Vertical(12, 78, Cream, Cream.Darken(0.12f)), Outline);
        c.Fill(Shape.RoundRect(22, 20, 44, 12, 3), Teal);
        c.Fill(Shape.RoundRect(22, 38, 20, 18, 3), Periwinkle);
        // The first three lines start at x = 48 to clear the picture block, which ends at 42; the
        // one at 66 lies below it and runs the full width.
        foreach (var y in new[] { 40f, 48f, 56f, 66f })
            c.Fill(Shape.Line(y < 60 ? 48 : 22, y, 66, y, 3), SlateDark);
    }

    /// <summary>A round button with an arrow pointing to the next or the previous page.</summary>
    private static Sprite Arrow(string name, bool right)
    {
        var art = new Canvas(72, 72);
        Look.Chunky(art, Shape.Circle(36, 36, 32), Paint.Vertical(4, 68, IndigoLight, Navy), Outline);
        // The left arrow mirrors the right one about x = 36, the button's centre: 28 becomes 44
        // and 50 becomes 22.
        var arrow = (right ? Shape.Polygon(28, 20, 50, 36, 28, 52) : Shape.Polygon(44, 20, 22, 36, 44, 52)).Grow(2);
        art.Fill(arrow, Paint.Vertical(20, 52, GoldLight, Gold));
        return new(name, art);
    }
}
