using ContentGen.Raster;
using static ContentGen.Content.Palette;

namespace ContentGen.Content;

/// <summary>
/// The speakers' portraits for the speech box: head and shoulders in a framed card. The three heroes are drawn
/// from their own battle figures, so the portrait and the fighter match; the player is a hooded commander whose
/// face stays in shadow, and the narrator an old storyteller with a white beard and a glowing staff.
/// </summary>
public static class StoryPortraits
{
    private const string Folder = "Sprites/Story/Portraits";
    private const int Size = 256;

    private static readonly HeroArt.Look Commander =
        new("Player", HeroArt.Weapon.Sword, Rgba.Hex("#2B3158"), Gold, Rgba.Hex("#1A1A2E"), 3, Skin);

    private static readonly HeroArt.Look Storyteller =
        new("Narrator", HeroArt.Weapon.Staff, Rgba.Hex("#5B3F7A"), GoldLight, Rgba.Hex("#ECEEF5"), 1, SkinShade);

    public static void Build(ContentOutput output)
    {
        foreach (var name in new[] { "Abe", "Bertha", "Rix" })
            output.Sprite(Folder, new(name, Portrait(HeroArt.Heroes.Single(h => h.Name == name), (_, _) => { })));
        output.Sprite(Folder, new("Player", Portrait(Commander, Hood)));
        output.Sprite(Folder, new("Narrator", Portrait(Storyteller, Beard)));
    }

    /// <summary>The card: a glow of the speaker's colour, the figure from the chest up, then the frame over its edge.</summary>
    private static Canvas Portrait(HeroArt.Look look, Action<Canvas, HeroArt.Pen> dress)
    {
        var c = new Canvas(Size, Size);
        var card = Shape.RoundRect(4, 4, Size - 8, Size - 8, 30);
        c.Fill(card, Paint.Radial(128, 96, 220, look.Outfit.Lighten(0.5f), look.Outfit.Lighten(0.1f), look.Outfit.Darken(0.6f)));
        for (var i = 0; i < 12; i++)
        {
            var a = i * MathF.PI / 6;
            var ray = Shape.Polygon(128, 96, 128 + 400 * MathF.Cos(a), 96 + 400 * MathF.Sin(a), 128 + 400 * MathF.Cos(a + 0.18f), 96 + 400 * MathF.Sin(a + 0.18f));
            c.Fill(ray.Intersect(card), look.Accent.WithAlpha(0.08f), 6);
        }
        var pen = new HeroArt.Pen(128 - 50 * 3.3f, 16, 3.3f, card.Grow(-4));
        HeroArt.Figure(c, look, pen);
        dress(c, pen);
        c.Fill(card.Subtract(card.Move(0, -40)).Intersect(card), Rgba.Black.WithAlpha(0.18f), 20);
        c.Fill(card.Shell(8), Outline);
        c.Fill(card.Grow(-5).Shell(2.5f), look.Accent.WithAlpha(0.85f));
        return c;
    }

    /// <summary>A deep hood and a cloak over the figure: only two glints of eyes show in the dark of the hood.</summary>
    private static void Hood(Canvas c, HeroArt.Pen pen)
    {
        var line = pen.Width(1.6f);
        var cloak = Rgba.Hex("#1E2240");
        var mantle = pen.Polygon(14, 118, 24, 70, 40, 58, 60, 58, 76, 70, 86, 118);
        c.Fill(mantle.Grow(line), Outline);
        c.Fill(mantle, Paint.Vertical(pen.Py(58), pen.Py(118), cloak.Lighten(0.12f), cloak.Darken(0.3f)));
        var hood = pen.Circle(50, 36, 25).Union(pen.Polygon(25, 40, 50, 4, 75, 40, 72, 66, 28, 66));
        c.Fill(hood.Grow(line), Outline);
        c.Fill(hood, Paint.Vertical(pen.Py(6), pen.Py(66), cloak.Lighten(0.22f), cloak));
        c.Fill(pen.Line(50, 8, 50, 20, 2).Union(pen.Line(36, 16, 30, 44, 1.6f)).Union(pen.Line(64, 16, 70, 44, 1.6f)), cloak.Lighten(0.32f).WithAlpha(0.6f));
        var opening = pen.Ellipse(50, 44, 15, 17);
        c.Fill(opening, Paint.Vertical(pen.Py(27), pen.Py(61), Outline, Night.Lighten(0.06f)));
        foreach (var x in new[] { 44f, 56f })
        {
            c.Fill(pen.Circle(x, 45, 4.5f), GoldLight.WithAlpha(0.35f), pen.Width(3));
            c.Fill(pen.Ellipse(x, 45, 2.4f, 1.3f), GoldLight);
        }
        var clasp = pen.Circle(50, 66, 5);
        c.Fill(clasp.Grow(line), Outline);
        c.Fill(clasp, Paint.Radial(pen.Px(49), pen.Py(65), pen.Width(5), GoldLight, Gold, GoldDark));
    }

    /// <summary>A long white beard and moustache over the chin, and heavy brows: years of telling tales.</summary>
    private static void Beard(Canvas c, HeroArt.Pen pen)
    {
        var line = pen.Width(1.6f);
        var white = Rgba.Hex("#F4F4FA");
        // Full at the cheeks, tapering to a point on the chest.
        var beard = pen.Ellipse(50, 60, 16, 10.5f).Union(pen.Polygon(35, 60, 65, 60, 56, 82, 50, 90, 44, 82));
        c.Fill(beard.Grow(line), Outline);
        c.Fill(beard, Paint.Vertical(pen.Py(44), pen.Py(90), white, Rgba.Hex("#C9CCDB")));
        foreach (var x in new[] { 42f, 50f, 58f })
            c.Fill(pen.Line(x, 64, x + (50 - x) * 0.4f, 82, 0.9f), Slate.WithAlpha(0.45f));
        var moustache = pen.Ellipse(45, 53, 5.5f, 2.4f).Rotate(-10, pen.Px(45), pen.Py(53)).Union(pen.Ellipse(55, 53, 5.5f, 2.4f).Rotate(10, pen.Px(55), pen.Py(53)));
        c.Fill(moustache.Grow(line * 0.7f), Outline);
        c.Fill(moustache, white);
        foreach (var x in new[] { 43f, 57f })
        {
            var brow = pen.Line(x - 5, 37, x + 4, 36.5f, 3);
            c.Fill(brow.Grow(line * 0.5f), Outline);
            c.Fill(brow, white);
        }
        c.Fill(pen.Line(44, 30, 56, 30, 0.8f).Union(pen.Line(45, 33, 55, 33, 0.8f)), SkinShade.Darken(0.3f).WithAlpha(0.5f));
    }
}
