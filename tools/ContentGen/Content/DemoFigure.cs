/*
 * Paints each demo sprite on its own canvas and hands the results to ContentOutput as two atlases.
 * Build is the entry point: it calls one drawing method per hero part and CoinFrame once per coin
 * frame, and nothing is kept between calls. Each picture is layered the same way: shapes are
 * joined into a silhouette, the silhouette grown by a few pixels is filled as the outline, and the
 * coloured pieces go on top, so the order of the fills decides what stays visible. Coordinates are
 * canvas pixels with y growing downwards.
 */
using System.Numerics;
using ContentGen.Raster;
using static ContentGen.Content.Palette;

namespace ContentGen.Content;

/// <summary>
/// The demo scene's art: a small hero cut into parts that a skeleton can pose, and a spinning coin as a
/// frame-by-frame sheet.
/// </summary>
public static class DemoFigure
{
    /// <summary>
    /// Sets both the number of sprites and the turn between them: 180 / 6 = 30 degrees a frame.
    /// </summary>
    private const int CoinFrames = 6;
    /// <summary>
    /// CoinFrame's centre and radius are fixed numbers chosen to fit 64 pixels, so change them
    /// together with this.
    /// </summary>
    private const int CoinSize = 64;

    public static void Build(ContentOutput output)
    {
        // Pivots sit on the joints: the head turns about the neck, the body stands on its feet and the arms
        // swing from the shoulder.
        output.Atlas("Sprites/Demo/Hero",
            new Sprite("Head", Head()) { PivotY = 0.1 },
            new Sprite("Body", Body()) { PivotY = 0 },
            new Sprite("ArmLeft", Arm(Teal)) { PivotY = 0.85 },
            new Sprite("ArmRight", Arm(TealDark)) { PivotY = 0.85 });
        output.Atlas("Sprites/Demo/Coin", Enumerable.Range(0, CoinFrames).Select(i => new Sprite($"Coin_{i}", CoinFrame(i))).ToArray());
    }

    private static Canvas Head()
    {
        var c = new Canvas(80, 84);
        var face = Shape.Circle(40, 46, 25);
        var ears = Shape.Circle(15, 50, 6).Union(Shape.Circle(65, 50, 6));
        // The rectangle keeps only the part of the circle above row 40, leaving a cap; the
        // triangles add side locks and tufts.
        var hair = Shape.Circle(40, 40, 29).Intersect(Shape.RoundRect(0, 0, 80, 40, 0))
            .Union(Shape.Polygon(13, 38, 28, 38, 20, 52)).Union(Shape.Polygon(52, 38, 67, 38, 60, 52))
            .Union(Shape.Polygon(26, 14, 36, 2, 40, 16)).Union(Shape.Polygon(40, 14, 52, 4, 52, 18));
        var head = face.Union(ears).Union(hair);
        c.Shadow(head.Grow(3), 0, 3, 4, 0.3f);
        c.Fill(head.Grow(3), Outline);
        c.Fill(ears, SkinShade);
        c.Fill(face, Paint.Vertical(24, 72, Skin, Skin.Lerp(SkinShade, 0.4f)));
        c.Fill(hair, Paint.Vertical(2, 52, IndigoLight, Indigo));
        // Subtracting the same shape moved down 4 pixels leaves a thin strip along its upper
        // edges, used as a highlight.
        c.Fill(hair.Subtract(hair.Move(0, 4)), IndigoLight.Lighten(0.3f));
        foreach (var x in new[] { 31f, 49f })
        {
            c.Fill(Shape.Ellipse(x, 50, 3.6f, 5), Outline);
            c.Fill(Shape.Circle(x + 1.2f, 48, 1.4f), Rgba.White);
            c.Fill(Shape.Ellipse(x + (x < 40 ? -5 : 5), 57, 4, 2.5f), Coral.WithAlpha(0.35f), 2);
        }
        // Only the part of the ring below row 58 survives the intersection, which turns it into a
        // smile.
        c.Fill(Shape.Circle(40, 55, 5).Shell(2).Intersect(Shape.RoundRect(30, 58, 20, 10, 0)), Outline.WithAlpha(0.8f));
        return c;
    }

    private static Canvas Body()
    {
        var c = new Canvas(72, 100);
        var legs = Shape.RoundRect(22, 56, 12, 32, 5).Union(Shape.RoundRect(38, 56, 12, 32, 5));
        var boots = Shape.RoundRect(19, 80, 16, 16, 6).Union(Shape.RoundRect(37, 80, 16, 16, 6));
        var tunic = Shape.Polygon(20, 14, 52, 14, 47, 44, 25, 44).Grow(6)
            .Union(Shape.Polygon(20, 44, 52, 44, 56, 58, 16, 58).Grow(3));
        var scarf = Shape.RoundRect(23, 5, 26, 9, 4.5f).Union(Shape.Polygon(40, 10, 47, 10, 50, 24, 44, 23).Grow(1.5f));
        var body = legs.Union(boots).Union(tunic).Union(scarf);
        c.Shadow(body.Grow(3), 0, 3, 4, 0.3f);
        c.Fill(body.Grow(3), Outline);
        c.Fill(legs, Navy.Lighten(0.1f));
        c.Fill(boots, GoldDark.Darken(0.35f));
        c.Fill(boots.Subtract(boots.Move(0, 3)), GoldDark.Darken(0.1f));
        // The gradient spans the grown tunic: the top is 14 - 6 = 8 and the hem is 58 + 3 = 61.
        c.Fill(tunic, Paint.Vertical(8, 61, Teal, TealDark));
        c.Fill(tunic.Subtract(tunic.Move(0, 5)), TealLight.WithAlpha(0.6f));
        c.Fill(Shape.RoundRect(10, 41, 52, 7, 0).Intersect(tunic), Gold);
        c.Fill(Shape.RoundRect(31, 39, 10, 11, 3).Grow(1.5f), Outline);
        c.Fill(Shape.RoundRect(31, 39, 10, 11, 3), GoldLight);
        c.Fill(scarf.Grow(1.5f), Outline);
        c.Fill(scarf, Paint.Vertical(4, 30, CoralLight, Coral));
        return c;
    }

    private static Canvas Arm(Rgba sleeve)
    {
        var c = new Canvas(28, 64);
        var arm = Shape.Line(14, 11, 14, 40, 14);
        var hand = Shape.Circle(14, 50, 7.5f);
        c.Fill(arm.Union(hand).Grow(3), Outline);
        c.Fill(hand, Skin);
        // Painted after the hand, so the sleeve covers the wrist wherever the two overlap.
        c.Fill(arm, sleeve);
        c.Fill(Shape.Line(10, 10, 10, 36, 3), TealLight.WithAlpha(0.5f));
        return c;
    }

    /// <summary>
    /// One frame of the coin turning about its vertical axis: half a turn over the sheet, since both faces
    /// look alike. The face narrows as it turns and the rim shows beside it.
    /// </summary>
    private static Canvas CoinFrame(int frame)
    {
        var c = new Canvas(CoinSize, CoinSize);
        var angle = frame * MathF.PI / CoinFrames;
        const float radius = 26, rim = 6, cx = 32, cy = 31;
        // The visible half-width follows the cosine: 26 at frame 0, 13 at frame 2. At frame 3 the
        // coin is edge-on, and the floor of 0.01 keeps the ellipse from having no width.
        var width = MathF.Max(radius * MathF.Abs(MathF.Cos(angle)), 0.01f);
        // Half the rim's visible thickness, signed so that the face changes sides after the
        // quarter turn: about 2.6 at frame 2 and -2.6 at frame 4.
        var shift = rim * MathF.Sin(angle) / 2 * (MathF.Cos(angle) >= 0 ? 1 : -1);
        var face = Shape.Ellipse(cx - shift, cy, width, radius);
        var edge = Shape.Ellipse(cx + shift, cy, width, radius)
            .Union(Shape.RoundRect(cx - MathF.Abs(shift), cy - radius, 2 * MathF.Abs(shift), 2 * radius, MathF.Abs(shift)));
        var coin = face.Union(edge);
        c.Shadow(coin.Grow(2.5f), 0, 3, 4, 0.3f);
        c.Fill(coin.Grow(2.5f), GoldOutline);
        c.Fill(edge, GoldDark);
        // Edge-on, at frame 3, only the rim is left to see, so the face, ring and star are
        // skipped.
        if (width < 2) return c;
        c.Fill(face, Paint.Radial(cx - shift - width * 0.3f, cy - 10, radius * 1.6f, GoldLight, Gold, GoldDark));
        c.Fill(Shape.Ellipse(cx - shift, cy, width * 0.7f, radius * 0.7f).Shell(2), GoldDark.WithAlpha(0.7f));
        var star = Shape.Polygon(StarPoints(cx - shift, cy + 1, 10, 4.6f, width / radius));
        c.Fill(star.Move(0, 1.2f), GoldDark);
        c.Fill(star, GoldLight);
        return c;
    }

    /// <summary>
    /// Returns ten x, y pairs, alternating outer and inner radius every 36 degrees from the top
    /// point. Only x is squeezed, so the star narrows with the coin but keeps its height; at frame
    /// 0 the first point is (32, 22).
    /// </summary>
    private static float[] StarPoints(float cx, float cy, float outer, float inner, float squeeze)
    {
        var points = new float[20];
        for (var i = 0; i < 10; i++)
        {
            var a = -MathF.PI / 2 + i * MathF.PI / 5;
            var r = i % 2 == 0 ? outer : inner;
            points[2 * i] = cx + MathF.Cos(a) * r * squeeze;
            points[2 * i + 1] = cy + MathF.Sin(a) * r;
        }
        return points;
    }
}
