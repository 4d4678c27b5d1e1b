using ContentGen.Raster;
using static ContentGen.Content.Palette;

namespace ContentGen.Content;

/// <summary>
/// The landscape pieces every full-screen picture is built from (star fields, the moon, rolling hills,
/// mountain ranges and the vignette), for a picture of any size, so the menu's backdrops and the story's
/// pictures share one sky and one ground.
/// </summary>
public static class Scenery
{
    /// <summary>A rectangle covering the whole picture, for sky and overlay fills.</summary>
    public static Shape Screen(int width, int height) => Shape.RoundRect(0, 0, width, height, 0);

    /// <summary>Scattered stars between two heights, fading towards the lower one; the big ones get a halo.</summary>
    public static void Stars(Canvas c, int count, float top, float bottom, uint seed)
    {
        var rng = new Rng(seed);
        for (var i = 0; i < count; i++)
        {
            var x = rng.Range(0, c.Width);
            var y = rng.Range(top, bottom);
            var r = rng.Range(0.8f, 2.2f);
            var alpha = rng.Range(0.25f, 0.8f) * (1 - (y - top) / (bottom - top) * 0.6f);
            if (r > 1.8f) c.Fill(Shape.Circle(x, y, r * 4), Paint.Radial(x, y, r * 4, Cream.WithAlpha(alpha * 0.3f), Cream.WithAlpha(0)));
            c.Fill(Shape.Circle(x, y, r), Cream.WithAlpha(alpha));
        }
    }

    public static void Moon(Canvas c, float x, float y, float r)
    {
        c.Fill(Shape.Circle(x, y, r * 3), Paint.Radial(x, y, r * 3, GoldLight.WithAlpha(0.22f), GoldLight.WithAlpha(0)));
        c.Fill(Shape.Circle(x, y, r).Subtract(Shape.Circle(x + r * 0.45f, y - r * 0.25f, r * 0.85f)), GoldLight.Lerp(Cream, 0.4f));
    }

    /// <summary>Rolling hills across the picture: a wavy top edge at about baseline, everything below it filled.</summary>
    public static Shape Hills(Canvas c, float baseline, float height, float frequency, uint seed)
    {
        var rng = new Rng(seed);
        var phase1 = rng.Range(0, 6.28f);
        var phase2 = rng.Range(0, 6.28f);
        var points = new List<float>();
        for (var x = -20f; x <= c.Width + 20; x += 12)
        {
            points.Add(x);
            points.Add(baseline - height * (MathF.Sin(x * frequency + phase1) * 0.7f + MathF.Sin(x * frequency * 2.3f + phase2) * 0.3f));
        }
        points.AddRange([c.Width + 20, c.Height + 20, -20, c.Height + 20]);
        return Shape.Polygon([.. points]);
    }

    /// <summary>A jagged mountain range across the picture, standing on the baseline.</summary>
    public static Shape Peaks(Canvas c, float baseline, float height, uint seed)
    {
        var rng = new Rng(seed);
        var points = new List<float> { -20, baseline };
        for (var x = -20f; x <= c.Width + 20; x += rng.Range(50, 110))
        {
            points.Add(x);
            points.Add(baseline - height * rng.Range(0.35f, 1f));
            points.Add(x + rng.Range(25, 45));
            points.Add(baseline - height * rng.Range(0.1f, 0.35f));
        }
        points.AddRange([c.Width + 20, baseline, c.Width + 20, baseline + 40, -20, baseline + 40]);
        return Shape.Polygon([.. points]);
    }

    /// <summary>A band of broken cloud between two heights, thinning out towards both edges of the band.</summary>
    public static void Clouds(Canvas c, float top, float bottom, Rgba color, float scale, uint seed)
    {
        var band = Paint.Vertical(top, bottom, color.WithAlpha(0), color, color.WithAlpha(0));
        c.Fill(Shape.RoundRect(0, MathF.Max(0, top), c.Width, bottom - MathF.Max(0, top), 0), Paint.Mottled(band, scale, 1, seed));
    }

    /// <summary>Darkens the corners, pulling the eye to the middle of the picture.</summary>
    public static void Vignette(Canvas c, float strength = 0.45f)
    {
        var reach = (c.Width + c.Height) * 0.43f;
        c.Fill(Screen(c.Width, c.Height), Paint.Radial(c.Width / 2f, c.Height / 2f, reach,
            Rgba.Black.WithAlpha(0), Rgba.Black.WithAlpha(0), Rgba.Black.WithAlpha(strength)));
    }
}
