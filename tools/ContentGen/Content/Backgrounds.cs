/*
 * Paints four backdrops of 720 by 1280 pixels and hands them to the content output as sprites.
 * Build calls one painter per picture; each fills a new canvas from edge to edge, adds its shapes
 * from back to front and ends with Vignette over the whole. The order of the fills is therefore
 * the depth of the scene. Random details take fixed seeds, so changing a seed changes the picture.
 */
using ContentGen.Raster;
using static ContentGen.Content.Palette;
using static ContentGen.Content.Scenery;

namespace ContentGen.Content;

/// <summary>
/// Full-screen backdrops at the reference resolution. Big calm shapes and gradients only: the interface goes
/// on top of them, and flat areas keep the files small.
/// </summary>
public static class Backgrounds
{
    private const string Folder = "Sprites/Backgrounds";
    private const int W = 720;
    private const int H = 1280;

    private static readonly Shape Screen = Scenery.Screen(W, H);

    public static void Build(ContentOutput output)
    {
        output.Sprite(Folder, new("MenuBackground", Menu()));
        output.Sprite(Folder, new("LoadingBackground", Loading()));
        output.Sprite(Folder, new("BattleBackground", Battle()));
        output.Sprite(Folder, new("DemoBackground", Demo()));
    }

    private static Canvas Menu()
    {
        var c = new Canvas(W, H);
        c.Fill(Screen, Paint.Vertical(0, H, IndigoLight.Darken(0.25f), Indigo, Navy, Night));
        // The glow fades to the same teal at alpha 0, so no rim shows where its radius ends.
        c.Fill(Screen, Paint.Radial(360, 420, 620, Teal.WithAlpha(0.16f), Teal.WithAlpha(0)));
        Stars(c, 90, 0, 760, seed: 11);
        Moon(c, 540, 250, 56);
        c.Fill(Screen, Paint.Radial(360, 960, 480, Teal.WithAlpha(0.12f), Teal.WithAlpha(0)));
        // The ridges are drawn in the order 900, 1010, 1120, so that the lower one on the screen
        // covers the foot of the one behind it.
        c.Fill(Hills(c, 900, 38, 0.011f, seed: 1), Indigo.Lerp(Teal, 0.12f));
        c.Fill(Hills(c, 1010, 30, 0.015f, seed: 2), Navy.Lerp(Teal, 0.08f));
        c.Fill(Hills(c, 1120, 22, 0.02f, seed: 3), Night);
        Vignette(c);
        return c;
    }

    private static Canvas Loading()
    {
        var c = new Canvas(W, H);
        c.Fill(Screen, Paint.Radial(360, 560, 980, IndigoLight.Darken(0.1f), Indigo, Navy, Night));
        // Twelve thin triangles, 30 degrees apart and 0.12 radians wide. They reach 1100 pixels
        // from the centre while the farthest corner is about 805 away, so their outer ends stay
        // off the picture.
        for (var i = 0; i < 12; i++)
        {
            var ray = Shape.Polygon(360, 560, 360 + 1100 * MathF.Cos(i * MathF.PI / 6), 560 + 1100 * MathF.Sin(i * MathF.PI / 6),
                360 + 1100 * MathF.Cos(i * MathF.PI / 6 + 0.12f), 560 + 1100 * MathF.Sin(i * MathF.PI / 6 + 0.12f));
            c.Fill(ray, Paint.Radial(360, 560, 900, Rgba.White.WithAlpha(0.05f), Rgba.White.WithAlpha(0)), 24);
        }
        foreach (var (radius, alpha) in new[] { (150f, 0.16f), (230f, 0.11f), (330f, 0.08f), (460f, 0.05f) })
            c.Fill(Shape.Circle(360, 560, radius).Shell(3), Teal.WithAlpha(alpha));
        c.Fill(Shape.Circle(360, 560, 300), Paint.Radial(360, 560, 300, Gold.WithAlpha(0.22f), Gold.WithAlpha(0)));
        Stars(c, 40, 0, H, seed: 23);
        c.Fill(Screen, Paint.Vertical(900, H, Night.WithAlpha(0), Night.WithAlpha(0.85f)));
        Vignette(c);
        return c;
    }

    private static Canvas Battle()
    {
        var c = new Canvas(W, H);
        const float horizon = 600;
        // The gradient ends at the horizon though the fill covers the whole screen; the ground
        // painted later hides the lower part.
        c.Fill(Screen, Paint.Vertical(0, horizon, Night, Indigo, Coral.Darken(0.45f).Lerp(Indigo, 0.3f)));
        c.Fill(Shape.Circle(360, horizon - 40, 260), Paint.Radial(360, horizon - 40, 260, Gold.WithAlpha(0.35f), Coral.WithAlpha(0.1f), Coral.WithAlpha(0)));
        c.Fill(Shape.Circle(360, horizon - 40, 70), GoldLight.Lerp(Coral, 0.25f).WithAlpha(0.9f));
        var clouds = Paint.Vertical(140, 500, CoralLight.WithAlpha(0), CoralLight.WithAlpha(0.16f), CoralLight.WithAlpha(0));
        c.Fill(Shape.RoundRect(0, 140, W, 360, 0), Paint.Mottled(clouds, 140, 1, seed: 7));
        Stars(c, 40, 0, 300, seed: 31);
        c.Fill(Peaks(c, horizon + 10, 150, seed: 4), Indigo.Lerp(Coral, 0.12f).Darken(0.2f));
        c.Fill(Peaks(c, horizon + 40, 90, seed: 5), Navy);
        // Starts at y 630, where the sun's disc ends, and runs 680 pixels, 30 past the bottom
        // edge, so no gap is left.
        var ground = Shape.RoundRect(0, horizon + 30, W, H - horizon, 0);
        c.Fill(ground, Paint.Vertical(horizon + 30, H, TealDark.Darken(0.55f).Lerp(Navy, 0.35f), Navy.Darken(0.3f), Night));
        c.Fill(Shape.Ellipse(360, 930, 340, 230), Paint.Radial(360, 930, 340, Teal.WithAlpha(0.2f), Teal.WithAlpha(0.04f)), 60);
        c.Fill(Shape.Ellipse(360, 930, 300, 190).Shell(3), TealLight.WithAlpha(0.12f), 2);
        Rocks(c, horizon + 60);
        Vignette(c);
        return c;
    }

    private static Canvas Demo()
    {
        var c = new Canvas(W, H);
        c.Fill(Screen, Paint.Linear(0, 0, W, H, TealDark.Darken(0.35f), Indigo, Navy));
        var rng = new Rng(41);
        // Radius, x, y and alpha are drawn from one generator in that order, so adding or moving a
        // call shifts every later circle.
        for (var i = 0; i < 14; i++)
        {
            var r = rng.Range(40, 150);
            c.Fill(Shape.Circle(rng.Range(0, W), rng.Range(0, H), r), TealLight.WithAlpha(rng.Range(0.03f, 0.07f)), 6);
        }
        Vignette(c);
        return c;
    }

    private static void Rocks(Canvas c, float top)
    {
        var rng = new Rng(57);
        for (var i = 0; i < 10; i++)
        {
            // Even rocks go to the left edge and odd ones to the right, which keeps the middle of
            // the ground free.
            var left = i % 2 == 0;
            var x = left ? rng.Range(-20, 60) : rng.Range(660, 740);
            var y = rng.Range(top, H - 60);
            // Lower rocks look nearer: the factor grows from 0.6 at the top of the range to about
            // 1.5 at y 1220.
            var size = rng.Range(14, 34) * (0.6f + (y - top) / (H - top));
            var rock = Shape.Ellipse(x, y, size * 1.4f, size * 0.8f).Union(Shape.Ellipse(x + size * 0.5f, y - size * 0.3f, size, size * 0.7f));
            c.Fill(rock.Move(0, size * 0.4f), Rgba.Black.WithAlpha(0.3f), 8);
            c.Fill(rock, Navy.Lerp(TealDark, 0.2f));
            // The rock minus a copy of itself moved down leaves a crescent along its upper edge,
            // tinted as if lit.
            c.Fill(rock.Subtract(rock.Move(0, size * 0.35f)), TealDark.WithAlpha(0.5f));
        }
    }
}
