/*
 * Paints two 720 by 1280 pictures, each by a method that fills one canvas from back to front: sky,
 * distant ridges, ground, props, then darkening overlays. The order of the fills is what creates
 * depth, so moving a call changes what hides what. Landscape shapes come from Scenery and props
 * such as tents and the portal from StoryPainting, while Grass here serves both pictures. Random
 * placement takes fixed seeds, so changing one rearranges only the element that uses it.
 */
using ContentGen.Raster;
using static ContentGen.Content.Palette;
using static ContentGen.Content.Scenery;
using static ContentGen.Content.StoryPainting;

namespace ContentGen.Content;

/// <summary>
/// The tutorial scene's two full-screen backdrops: the heroes' camp at night where the dialogues are held,
/// and the field before the portal where the first fights take place. The lower part stays calm and dark
/// for the speech box.
/// </summary>
public static class StoryBackdrops
{
    private const string Folder = "Sprites/Story/Backgrounds";
    private const int W = 720;
    private const int H = 1280;

    /// <summary>
    /// Shared by both pictures for sky, glow and fade fills, so it must keep matching the canvas
    /// size.
    /// </summary>
    private static readonly Shape Frame = Screen(W, H);

    public static void Build(ContentOutput output)
    {
        output.Sprite(Folder, new("Camp", Camp()));
        output.Sprite(Folder, new("Battlefield", Battlefield()));
    }

    private static Canvas Camp()
    {
        var c = new Canvas(W, H);
        c.Fill(Frame, Paint.Vertical(0, 760, Night, Navy, Indigo.Lerp(Coral, 0.12f)));
        Stars(c, 110, 0, 640, seed: 61);
        Moon(c, 170, 220, 48);
        c.Fill(Peaks(c, 700, 170, seed: 62), Indigo.Darken(0.3f));
        c.Fill(Hills(c, 760, 34, 0.01f, seed: 63), Navy.Lerp(TealDark, 0.2f));
        // The trees go in before the nearer hills, so that ridge covers whatever part of them
        // falls below its edge.
        Tree(c, 60, 820, 130, TealDark.Darken(0.35f));
        Tree(c, 660, 810, 150, TealDark.Darken(0.4f));
        c.Fill(Hills(c, 850, 14, 0.008f, seed: 64), Paint.Vertical(840, H, TealDark.Darken(0.5f), Night, Outline));
        Grass(c, 860, 1100, 70, TealDark.Darken(0.3f), seed: 65);
        Tent(c, 170, 900, 250, Rgba.Hex("#B9A27A"), lit: true);
        Tent(c, 560, 890, 220, Rgba.Hex("#9E8A6A"), lit: false);
        Campfire(c, 360, 980, 52);
        foreach (var (x0, y0, x1, y1) in new[] { (290f, 1035f, 430f, 1045f), (200f, 985f, 250f, 1020f) })
        {
            var log = Shape.Line(x0, y0, x1, y1, 26);
            c.Fill(log.Grow(2), Outline);
            // The gradient is widened by 13, half the log's thickness of 26, to span the rounded
            // sides: the first log shades from 1022 to 1058.
            c.Fill(log, Paint.Vertical(y0 - 13, y1 + 13, Rgba.Hex("#7A4E30"), Rgba.Hex("#4A2E1C")));
        }
        // Laid over the finished scene, so it dims ground and props alike, from nothing at 1060 to
        // 0.8 at the bottom edge.
        c.Fill(Frame, Paint.Vertical(1060, H, Night.WithAlpha(0), Night.WithAlpha(0.8f)));
        Vignette(c);
        return c;
    }

    private static Canvas Battlefield()
    {
        var c = new Canvas(W, H);
        // Anchors the sky's end, peaks, haze, hills, craters and grass. The portal, flags and
        // swords have fixed coordinates and do not follow if it moves.
        const float horizon = 640;
        c.Fill(Frame, Paint.Vertical(0, horizon, Night, Indigo.Lerp(Violet, 0.35f), Coral.Darken(0.4f)));
        Clouds(c, -60, 520, SlateDark.WithAlpha(0.75f), 130, seed: 71);
        Portal(c, 360, 330, 110, Violet, VioletLight);
        c.Fill(Peaks(c, horizon, 140, seed: 72), Night.Lerp(Violet, 0.2f));
        Clouds(c, horizon - 70, horizon + 90, VioletLight.WithAlpha(0.3f), 70, seed: 74);
        // The hill edge stays between 650 and 670, above the peaks' lower edge at 680, so no sky
        // shows between them.
        c.Fill(Hills(c, horizon + 20, 10, 0.012f, seed: 75), Paint.Vertical(horizon, H, SlateDark.Darken(0.45f), Navy.Darken(0.4f), Outline));
        foreach (var (x, y, lean) in new[] { (150f, 690f, -8f), (610f, 700f, 6f) })
        {
            // Pole and flag turn by the same angle about the pole's foot, which keeps them joined
            // and the foot in place.
            var pole = Shape.Line(x, y, x, y - 120, 4).Rotate(lean, x, y);
            var flag = Shape.Polygon(x, y - 118, x + 50, y - 110, x + 38, y - 98, x + 48, y - 86, x, y - 84).Rotate(lean, x, y);
            // Outlining the union gives one contour, with no dark line where the flag meets the
            // pole.
            c.Fill(pole.Union(flag).Grow(2), Outline);
            c.Fill(pole, Rgba.Hex("#5A3A24"));
            c.Fill(flag, CoralDark.Darken(0.25f));
        }
        var rng = new Rng(73);
        for (var i = 0; i < 9; i++)
        {
            var x = rng.Range(40, W - 40);
            var y = rng.Range(horizon + 60, 1080);
            // Nearer craters are larger: y runs from 700 to 1080, so the scale goes from about
            // 0.59 to 1.19.
            var scale = 0.5f + (y - horizon) / (H - horizon);
            var crater = Shape.Ellipse(x, y, 46 * scale, 12 * scale);
            c.Fill(crater.Grow(4 * scale), SlateDark.Darken(0.3f).WithAlpha(0.8f), 4 * scale);
            c.Fill(crater, Outline.WithAlpha(0.85f));
            // Subtracting a copy shifted upwards leaves a thin crescent along the lower rim, which
            // is lit faintly.
            c.Fill(crater.Subtract(crater.Move(0, -4 * scale)), Slate.WithAlpha(0.35f));
        }
        Grass(c, horizon + 40, 1100, 50, SlateDark.Darken(0.25f), seed: 76);
        foreach (var (x, y, lean) in new[] { (110f, 840f, -12f), (600f, 800f, 10f), (520f, 980f, -6f) })
        {
            // A sword planted point down: the guard crosses at y - 66 and the grip ends at y - 90,
            // where the gradient below also starts.
            var blade = Shape.Polygon(x - 4, y, x + 4, y, x + 3, y - 70, x, y - 80, x - 3, y - 70).Union(Shape.Line(x - 16, y - 66, x + 16, y - 66, 5))
                .Union(Shape.Line(x, y - 66, x, y - 90, 5)).Rotate(lean, x, y);
            c.Fill(Shape.Ellipse(x, y, 16, 4), Rgba.Black.WithAlpha(0.4f), 3);
            c.Fill(blade.Grow(2), Outline);
            c.Fill(blade, Paint.Vertical(y - 90, y, Periwinkle, Slate));
        }
        // Centred on the portal's position, so its light tints everything drawn so far; move the
        // two together.
        c.Fill(Frame, Paint.Radial(360, 330, 600, VioletLight.WithAlpha(0.1f), VioletLight.WithAlpha(0)));
        c.Fill(Frame, Paint.Vertical(1000, H, Night.WithAlpha(0), Night.WithAlpha(0.8f)));
        Vignette(c);
        return c;
    }

    /// <summary>Tufts of grass scattered over the ground, bigger nearer the bottom.</summary>
    private static void Grass(Canvas c, float top, float bottom, int count, Rgba color, uint seed)
    {
        var rng = new Rng(seed);
        for (var i = 0; i < count; i++)
        {
            var x = rng.Range(0, W);
            var y = rng.Range(top, bottom);
            // Height grows from 6 at top to 20 at bottom; in the camp, y = 980 between 860 and
            // 1100 gives 13. The two bounds must differ, as their distance is the divisor.
            var h = 6 + 14 * (y - top) / (bottom - top);
            var tuft = Shape.Polygon(x - h * 0.5f, y, x - h * 0.35f, y - h * 0.8f, x - h * 0.1f, y - h * 0.3f, x, y - h,
                x + h * 0.15f, y - h * 0.3f, x + h * 0.4f, y - h * 0.75f, x + h * 0.5f, y);
            c.Fill(tuft, color);
        }
    }
}
