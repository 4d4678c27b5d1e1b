/*
 * Draws each chip from one row of a table, at two sizes, and writes both sprites to the same
 * folder. Build walks the table and Chip does the painting, layering a coloured hexagon, a dark
 * disc and the row's sign. Adding a row is enough to produce a new pair of sprites.
 */
using ContentGen.Raster;
using static ContentGen.Content.Palette;

namespace ContentGen.Content;

/// <summary>
/// The six chips: a hexagonal chip in the kind's colour with its sign (a blast, a can, a shield, a bolt, a
/// drop, a cross), drawn large for the chip list and small for the battle screen's button.
/// </summary>
public static class ChipArt
{
    const string Folder = "Sprites/Chips";

    /// <summary>
    /// Each Sign gets a centre and a reach r and must scale every offset by r, since the same
    /// function draws both sizes. Corners may pass r slightly: the shield's upper ones lie about
    /// 1.06r out.
    /// </summary>
    static readonly (string Kind, Rgba Light, Rgba Face, Rgba Dark, Rgba Mark, Func<float, float, float, Shape> Sign)[] Kinds =
    [
        ("CalculatedBlast", CoralLight, Coral, CoralDark, CoralLight, (x, y, r) => Shape.Star(x, y, 8, r, r * 0.45f)),
        ("EnergyDrink", GoldLight, Gold, GoldDark, GoldLight, (x, y, r) => Shape.RoundRect(x - r * 0.45f, y - r * 0.8f, r * 0.9f, r * 1.6f, r * 0.2f)),
        ("TheProtector", GemLight, Gem, GemDark, GemLight, (x, y, r) => Shape.Polygon(x - r * 0.8f, y - r * 0.7f, x + r * 0.8f, y - r * 0.7f, x + r * 0.7f, y + r * 0.2f, x, y + r, x - r * 0.7f, y + r * 0.2f)),
        ("GoFast", TealLight, Teal, TealDark, TealLight, (x, y, r) => Shape.Polygon(x + r * 0.2f, y - r, x - r * 0.7f, y + r * 0.15f, x - r * 0.05f, y + r * 0.15f, x - r * 0.3f, y + r, x + r * 0.7f, y - r * 0.15f, x + r * 0.05f, y - r * 0.15f)),
        ("Venom", Rgba.Hex("#C9F29B"), Rgba.Hex("#6FC43A"), Rgba.Hex("#3A7D1E"), Rgba.Hex("#C9F29B"), (x, y, r) => Shape.Polygon(x, y - r, x + r * 0.65f, y + r * 0.2f, x + r * 0.45f, y + r * 0.75f, x, y + r, x - r * 0.45f, y + r * 0.75f, x - r * 0.65f, y + r * 0.2f)),
        ("Chip911", Cream, Rgba.Hex("#F2F2F2"), Slate, Coral, (x, y, r) => Shape.RoundRect(x - r * 0.28f, y - r * 0.9f, r * 0.56f, r * 1.8f, r * 0.1f).Union(Shape.RoundRect(x - r * 0.9f, y - r * 0.28f, r * 1.8f, r * 0.56f, r * 0.1f))),
    ];

    public static void Build(ContentOutput output)
    {
        foreach (var kind in Kinds)
        {
            output.Sprite(Folder, new Sprite("Zorvchip_" + kind.Kind, Chip(160, kind)));
            output.Sprite(Folder, new Sprite("Zorvchip_icon_" + kind.Kind, Chip(84, kind)));
        }
    }

    static Canvas Chip(int size, (string Kind, Rgba Light, Rgba Face, Rgba Dark, Rgba Mark, Func<float, float, float, Shape> Sign) kind)
    {
        var c = new Canvas(size, size);
        var s = size / 2f;
        // The margin of 6 is in pixels and does not scale: the hexagon's radius is 74 on the 160
        // chip and 36 on the 84 one.
        Look.Chunky(c, Shape.RegularPolygon(s, s, 6, s - 6), Paint.Vertical(0, size, kind.Light, kind.Face, kind.Dark), Outline);
        c.Fill(Shape.Circle(s, s, s * 0.5f), Night);
        // At size 160 the sign's reach is 28.8 inside a disc of radius 40, so even the shield's
        // corners, about 30.6 out, stay on the dark ground.
        c.Fill(kind.Sign(s, s, s * 0.36f), kind.Mark);
        return c;
    }
}
