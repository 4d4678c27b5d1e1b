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
        Tree(c, 60, 800, 130, TealDark.Darken(0.35f));
        Tree(c, 660, 790, 150, TealDark.Darken(0.4f));
        Tent(c, 170, 880, 250, Rgba.Hex("#B9A27A"), lit: true);
        Tent(c, 560, 870, 220, Rgba.Hex("#9E8A6A"), lit: false);
        c.Fill(Shape.RoundRect(0, 860, W, H - 860, 0), Paint.Vertical(860, H, TealDark.Darken(0.6f), Night, Outline));
        Campfire(c, 360, 960, 52);
        c.Fill(Shape.Line(300, 1010, 420, 1020, 26).Grow(2), Outline);
        c.Fill(Shape.Line(300, 1010, 420, 1020, 26), Rgba.Hex("#5A3A24"));
        c.Fill(Frame, Paint.Vertical(1040, H, Night.WithAlpha(0), Night.WithAlpha(0.8f)));
        Vignette(c);
        return c;
    }

    private static Canvas Battlefield()
    {
        var c = new Canvas(W, H);
        const float horizon = 640;
        c.Fill(Frame, Paint.Vertical(0, horizon, Night, Indigo.Lerp(Violet, 0.35f), Coral.Darken(0.4f)));
        Clouds(c, -60, 520, SlateDark.WithAlpha(0.75f), 130, seed: 71);
        Portal(c, 360, 330, 110, Violet, VioletLight);
        c.Fill(Peaks(c, horizon, 140, seed: 72), Night.Lerp(Violet, 0.2f));
        var ground = Shape.RoundRect(0, horizon - 10, W, H - horizon + 10, 0);
        c.Fill(ground, Paint.Vertical(horizon, H, SlateDark.Darken(0.5f), Navy.Darken(0.4f), Outline));
        var rng = new Rng(73);
        for (var i = 0; i < 9; i++)
        {
            var x = rng.Range(40, W - 40);
            var y = rng.Range(horizon + 40, 1080);
            var scale = 0.5f + (y - horizon) / (H - horizon);
            c.Fill(Shape.Ellipse(x, y, 50 * scale, 14 * scale), Outline.WithAlpha(0.6f), 4);
            c.Fill(Shape.Ellipse(x, y - 3 * scale, 40 * scale, 9 * scale).Shell(3 * scale), SlateDark.WithAlpha(0.6f));
        }
        foreach (var (x, y, lean) in new[] { (110f, 820f, -12f), (600f, 780f, 10f), (520f, 960f, -6f) })
        {
            var blade = Shape.Polygon(x - 4, y, x + 4, y, x + 3, y - 70, x, y - 80, x - 3, y - 70).Union(Shape.Line(x - 16, y - 66, x + 16, y - 66, 5))
                .Union(Shape.Line(x, y - 66, x, y - 90, 5)).Rotate(lean, x, y);
            c.Fill(blade.Grow(2), Outline);
            c.Fill(blade, Slate);
        }
        c.Fill(Frame, Paint.Radial(360, 330, 600, VioletLight.WithAlpha(0.1f), VioletLight.WithAlpha(0)));
        c.Fill(Frame, Paint.Vertical(1000, H, Night.WithAlpha(0), Night.WithAlpha(0.8f)));
        Vignette(c);
        return c;
    }
}
