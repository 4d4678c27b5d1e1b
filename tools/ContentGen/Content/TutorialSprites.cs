using ContentGen.Raster;
using static ContentGen.Content.Palette;

namespace ContentGen.Content;

/// <summary>
/// What the tutorial lays over the game: the box its hints are written in, the plain overlay the code tints
/// dark, the glowing frame around whatever the player should press, and a pointing hand.
/// </summary>
public static class TutorialSprites
{
    private const string Folder = "Sprites/Tutorial";

    public static void Build(ContentOutput output)
    {
        output.Sprite(Folder, TextBox());
        output.Sprite(Folder, UiSprites.White() with { Name = "Overlay" });
        output.Sprite(Folder, Highlight());
        output.Sprite(Folder, Finger());
    }

    /// <summary>A cream card with a teal inlay: a hint must stand out from the dark overlay and the dark windows.</summary>
    private static Sprite TextBox()
    {
        const int w = 128, h = 104;
        var art = new Canvas(w, h);
        var body = Shape.RoundRect(0, 0, w, h, 22);
        art.Shadow(body.Grow(-6), 0, 4, 6, 0.4f);
        Look.Slab(art, body.Grow(-4), Cream, Outline, 4);
        StoryBoxes.Inlay(art, body.Grow(-13), Teal);
        return new("TextBox", art) { Border = Border.All(40) };
    }

    /// <summary>
    /// A gold ring with a soft glow on both sides and an empty middle: stretched around any object, it marks the
    /// object without covering it.
    /// </summary>
    private static Sprite Highlight()
    {
        const int size = 160;
        var art = new Canvas(size, size);
        var ring = Shape.RoundRect(28, 28, size - 56, size - 56, 20);
        art.Fill(ring.Shell(10), Gold.WithAlpha(0.45f), 26);
        art.Fill(ring.Shell(6), GoldLight.WithAlpha(0.6f), 8);
        art.Fill(ring.Shell(4), Gold);
        art.Fill(ring.Shell(1.6f), Rgba.White.WithAlpha(0.9f));
        return new("Highlight", art) { Border = Border.All(64) };
    }

    /// <summary>A gloved hand pointing up and a little to the left; the pivot is the fingertip, so placing it points.</summary>
    private static Sprite Finger()
    {
        const int size = 128;
        var art = new Canvas(size, size);
        const float tilt = -18, cx = 64, cy = 64;
        Shape Turn(Shape s) => s.Rotate(tilt, cx, cy);
        var finger = Shape.RoundRect(50, 10, 22, 62, 11);
        var fist = Shape.RoundRect(40, 56, 52, 46, 16);
        var thumb = Shape.RoundRect(28, 62, 30, 18, 9).Rotate(-25, 44, 70);
        var hand = Turn(finger.Union(fist).Union(thumb));
        Look.Chunky(art, hand, Paint.Vertical(10, 110, Rgba.White, Cream.Darken(0.12f)), Outline, 3.5f);
        foreach (var y in new[] { 70f, 80f, 90f })
            art.Fill(Turn(Shape.Line(74, y, 88, y, 2)), Outline.WithAlpha(0.55f));
        art.Fill(Turn(Shape.Line(54, 46, 68, 46, 1.6f)), Outline.WithAlpha(0.35f));
        var cuff = Turn(Shape.RoundRect(38, 98, 56, 18, 6));
        Look.Chunky(art, cuff, Paint.Vertical(98, 116, TealLight, Teal), Outline, 3);
        // The tip of the upright finger, turned with the hand, measured from the bottom-left.
        var (sin, cos) = MathF.SinCos(tilt * MathF.PI / 180);
        var tipX = cx + (61 - cx) * cos - (12 - cy) * sin;
        var tipY = cy + (61 - cx) * sin + (12 - cy) * cos;
        return new("Finger", art) { PivotX = MathF.Round(tipX) / size, PivotY = 1 - MathF.Round(tipY) / size };
    }
}
