/*
 * Draws four small icons in code and registers them as sprites, three in the quest folder and the
 * points icon in the general one. Build passes a drawing method to Art, which makes the square
 * canvas, lets the method paint on it and returns it. The coordinates in each method are pixels of
 * the size chosen in Build, so a new size there needs new numbers in the drawing.
 */
using ContentGen.Raster;
using static ContentGen.Content.Palette;

namespace ContentGen.Content;

/// <summary>
/// The quest screens' own pictures: the milestone chest shut and open, the progress-point reward icon and
/// the calendar's icon for the menu's drop-down.
/// </summary>
public static class QuestArt
{
    private const string Folder = "Sprites/Quests";

    static readonly Rgba Wood = Rgba.Hex("#9A5F36");
    static readonly Rgba WoodDark = Rgba.Hex("#5E3418");

    public static void Build(ContentOutput output)
    {
        output.Sprite(Folder, new Sprite("ChestClosed", Art(96, c => Chest(c, open: false))));
        output.Sprite(Folder, new Sprite("ChestOpened", Art(96, c => Chest(c, open: true))));
        output.Sprite(Folder, new Sprite("Calendar", Art(80, Calendar)));
        // The quest rows ask for a reward's icon by its kind's name, progress points among them.
        output.Sprite("Sprites/General", new Sprite("PrgressPoints_Icon", Art(80, Points)));
    }

    static Canvas Art(int size, Action<Canvas> draw)
    {
        var art = new Canvas(size, size);
        draw(art);
        return art;
    }

    static void Chest(Canvas c, bool open)
    {
        // Built first for its shadow but filled after the lid, so the chest's front hides the
        // lower part of the glow, sparkles or closed lid.
        var body = Shape.RoundRect(14, 46, 68, 38, 6);
        c.Shadow(body, 0, 4, 4, 0.4f);
        if (open)
        {
            var glow = Shape.Ellipse(48, 44, 30, 16);
            c.Fill(glow, GoldLight.WithAlpha(0.85f), feather: 6);
            // The lid turns about (16, 40), its own lower left corner, so that corner stays put
            // like a hinge while the rest swings.
            var lid = Shape.Polygon(16, 40, 80, 40, 72, 14, 24, 14).Rotate(-12, 16, 40);
            Look.Chunky(c, lid, Paint.Vertical(10, 42, Wood, WoodDark), Outline);
            foreach (var x in new[] { 38f, 56f })
                c.Fill(Shape.Star(x, 40, 4, 7, 2.5f), Cream);
        }
        else
        {
            var lid = Shape.RoundRect(12, 26, 72, 24, 10);
            Look.Chunky(c, lid, Paint.Vertical(26, 50, Wood.Lighten(0.15f), Wood), Outline);
        }
        Look.Chunky(c, body, Paint.Vertical(46, 84, Wood, WoodDark), Outline);
        foreach (var x in new[] { 24f, 72f })
            c.Fill(Shape.RoundRect(x - 4, 46, 8, 38, 2), Gold);
        // On the shut chest the plate spans 42 to 60 and bridges the seam at 46; on the open one
        // it drops to 50 to 68, wholly on the body. The gradient from 42 to 68 covers both places.
        var lockPlate = Shape.RoundRect(40, open ? 50 : 42, 16, 18, 4);
        Look.Chunky(c, lockPlate, Paint.Vertical(42, 68, GoldLight, Gold), GoldOutline, 2);
    }

    static void Points(Canvas c)
    {
        var star = Shape.Star(40, 42, 5, 32, 14);
        c.Shadow(star, 0, 3, 3, 0.35f);
        Look.Chunky(c, star, Paint.Vertical(10, 74, TealLight, TealDark), Outline);
        c.Fill(Shape.Star(40, 42, 5, 12, 5), Cream);
    }

    static void Calendar(Canvas c)
    {
        var page = Shape.RoundRect(12, 16, 56, 54, 8);
        c.Shadow(page, 0, 3, 3, 0.35f);
        Look.Chunky(c, page, Paint.Vertical(16, 70, Cream, Cream.Darken(0.1f)), Outline);
        c.Fill(Shape.RoundRect(14, 18, 52, 14, 6), Coral);
        // The rings run from 8 to 24, across the page's top edge at 16, so they seem to bind it.
        foreach (var x in new[] { 26f, 54f })
            Look.Chunky(c, Shape.RoundRect(x - 3, 8, 6, 16, 3), Slate, Outline, 2);
        // Six day squares, 14 apart across and 13 down; the middle one of the lower row, at (36,
        // 53), is picked out in teal.
        for (var row = 0; row < 2; row++)
            for (var col = 0; col < 3; col++)
                c.Fill(Shape.RoundRect(22 + col * 14, 40 + row * 13, 8, 8, 2), row == 1 && col == 1 ? Teal : SlateDark);
    }
}
