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
        art.Fill(ring.Shell(16), Gold.WithAlpha(0.55f), 30);
        art.Fill(ring.Shell(8), GoldLight.WithAlpha(0.7f), 10);
        art.Fill(ring.Shell(4), Gold);
        art.Fill(ring.Shell(1.6f), Rgba.White.WithAlpha(0.9f));
        return new("Highlight", art) { Border = Border.All(64) };
    }

    /// <summary>A gloved hand pointing up and a little to the left; the pivot is the fingertip, so placing it points.</summary>
    private static Sprite Finger()
    {
        const int size = 128;
        var art = new Canvas(size, size);
        const float tilt = -16, cx = 64, cy = 70;
        Shape Turn(Shape s) => s.Rotate(tilt, cx, cy);
        var finger = Shape.RoundRect(48, 6, 26, 70, 13);
        var knuckles = Shape.RoundRect(70, 54, 22, 20, 9).Union(Shape.RoundRect(72, 70, 22, 20, 9)).Union(Shape.RoundRect(70, 86, 20, 18, 8));
        var palm = Shape.RoundRect(40, 52, 48, 56, 18);
        var thumb = Shape.RoundRect(22, 64, 36, 20, 10).Rotate(-28, 46, 74);
        var hand = Turn(finger.Union(knuckles).Union(palm).Union(thumb));
        Look.Chunky(art, hand, Paint.Vertical(6, 108, Rgba.White, Cream.Darken(0.14f)), Outline, 3.5f);
        foreach (var y in new[] { 70f, 86f })
            art.Fill(Turn(Shape.Line(74, y, 90, y, 2.2f)), Outline.WithAlpha(0.5f));
        art.Fill(Turn(Shape.Line(52, 40, 70, 40, 1.8f)), Outline.WithAlpha(0.3f));
        var cuff = Turn(Shape.RoundRect(38, 102, 54, 20, 7));
        Look.Chunky(art, cuff, Paint.Vertical(102, 122, TealLight, Teal), Outline, 3);
        // The tip of the upright finger, turned with the hand, measured from the bottom-left.
        var (sin, cos) = MathF.SinCos(tilt * MathF.PI / 180);
        var tipX = cx + (61 - cx) * cos - (8 - cy) * sin;
        var tipY = cy + (61 - cx) * sin + (8 - cy) * cos;
        return new("Finger", art) { PivotX = MathF.Round(tipX) / size, PivotY = 1 - MathF.Round(tipY) / size };
    }
}
