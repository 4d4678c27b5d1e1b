/*
 * Paints five 1280 by 720 pictures and hands each to the content output as a sprite. Build calls
 * one painter per picture; a painter starts a new canvas, lays shapes on it from the far sky to
 * the near ground and returns it. Later fills cover earlier ones, so the order of the lines is the
 * depth of the scene, and moving one changes what hides what. The vignette comes last, over the
 * finished picture. The painters share only the frame shape and a few colours, and their random
 * parts start from constant seeds.
 */
using ContentGen.Raster;
using static ContentGen.Content.Palette;
using static ContentGen.Content.Scenery;
using static ContentGen.Content.StoryPainting;

namespace ContentGen.Content;

/// <summary>
/// The prologue told in five pictures: a peaceful village, the portal opening in a storm, the monsters
/// pouring out of it, the heroes gathering, and the lone commander on a hill at dawn. Each is composed around
/// the middle of the picture, so a screen that shows only a tall middle slice still shows the story.
/// </summary>
public static class ProloguePictures
{
    private const string Folder = "Sprites/Story/Prologue";
    private const int W = 1280;
    private const int H = 720;

    /// <summary>
    /// Fills with this shape cover the whole canvas: opaque for a sky, translucent for light laid
    /// over a scene that is already painted.
    /// </summary>
    private static readonly Shape Frame = Screen(W, H);
    private static readonly Rgba Meadow = Rgba.Hex("#3E9A6A");
    private static readonly Rgba Wall = Rgba.Hex("#F1E4C8");
    private static readonly Rgba Roof = Rgba.Hex("#C2543F");

    public static void Build(ContentOutput output)
    {
        output.Sprite(Folder, new("Prologue1", Village()));
        output.Sprite(Folder, new("Prologue2", Storm()));
        output.Sprite(Folder, new("Prologue3", Horde()));
        output.Sprite(Folder, new("Prologue4", Gathering()));
        output.Sprite(Folder, new("Prologue5", Dawn()));
    }

    private static Canvas Village()
    {
        var c = new Canvas(W, H);
        c.Fill(Frame, Paint.Vertical(0, 470, Periwinkle.Lighten(0.25f), GemLight.Lighten(0.3f), Cream));
        c.Fill(Shape.Circle(880, 150, 260), Paint.Radial(880, 150, 260, GoldLight.WithAlpha(0.55f), GoldLight.WithAlpha(0)));
        c.Fill(Shape.Circle(880, 150, 52), GoldLight.Lighten(0.4f));
        Clouds(c, 40, 300, Rgba.White.WithAlpha(0.6f), 120, seed: 3);
        c.Fill(Hills(c, 430, 50, 0.006f, seed: 12), Meadow.Lerp(Periwinkle, 0.45f));
        c.Fill(Hills(c, 500, 34, 0.009f, seed: 13), Meadow.Lerp(Teal, 0.3f).Lighten(0.1f));
        // The house in the middle stands highest and the others sink by 0.04 of their distance
        // from x 660, so the one at 470 sits at 547.6 instead of 540 and the row bends gently.
        foreach (var (x, w, lit) in new[] { (470f, 74f, false), (560f, 92f, true), (660f, 80f, false), (760f, 96f, true), (850f, 70f, false) })
            House(c, x, 540 + MathF.Abs(x - 660) * 0.04f, w, Wall, Roof, lit);
        // Three puffs climb from the lit house at 760: each is 12 further right, 26 higher, 5
        // larger and fainter than the last, with opacity going 0.5, 0.38, 0.26.
        for (var i = 0; i < 3; i++)
            c.Fill(Shape.Circle(760 + 22 + i * 12, 418 - i * 26, 10 + i * 5), Rgba.White.WithAlpha(0.5f - i * 0.12f), 6);
        // The second number is the tree's size, and it also lowers the tree: size 52 stands at
        // 575.6 and size 96 at 588.8, so bigger trees read as nearer.
        foreach (var (x, s) in new[] { (360f, 70f), (410f, 52f), (950f, 76f), (1010f, 56f), (200f, 90f), (1130f, 96f) })
            Tree(c, x, 560 + s * 0.3f, s, Meadow.Darken(0.1f));
        // Painted after the houses and trees so that it hides whatever of them reaches below its
        // edge.
        var field = Hills(c, 610, 26, 0.004f, seed: 14);
        c.Fill(field, Paint.Vertical(580, H, Meadow.Lighten(0.15f), Meadow.Darken(0.3f)));
        // The path narrows from 94 wide at the bottom to 10 at the top for depth, and starts 10
        // below the picture so no lower edge shows.
        c.Fill(Shape.Polygon(596, H + 10, 690, H + 10, 664, 600, 672, 560, 660, 548, 650, 548, 654, 565, 640, 600), Rgba.Hex("#D9C08A"));
        var rng = new Rng(15);
        // Each flower draws its x, y and radius from the same generator in that order, so one more
        // or one fewer draw moves the flowers that follow. The colours simply take turns by index.
        for (var i = 0; i < 60; i++)
        {
            var x = rng.Range(0, W);
            var y = rng.Range(620, H);
            var flower = i % 3 == 0 ? Coral : i % 3 == 1 ? GoldLight : Cream;
            c.Fill(Shape.Circle(x, y, rng.Range(2, 4)), flower);
        }
        Vignette(c, 0.3f);
        return c;
    }

    private static Canvas Storm()
    {
        var c = new Canvas(W, H);
        c.Fill(Frame, Paint.Vertical(0, H, Night, Indigo.Lerp(Violet, 0.3f), Navy));
        Clouds(c, -80, 420, SlateDark.WithAlpha(0.85f), 160, seed: 21);
        Clouds(c, -60, 340, Night.WithAlpha(0.75f), 90, seed: 22);
        Portal(c, 640, 270, 150, Violet, VioletLight);
        Lightning(c, 330, 0, 520, seed: 23);
        Lightning(c, 1010, 0, 470, seed: 24);
        c.Fill(Hills(c, 540, 40, 0.006f, seed: 25), Night.Lerp(Violet, 0.15f));
        foreach (var (x, w) in new[] { (520f, 70f), (610f, 88f), (720f, 78f), (800f, 64f) })
            House(c, x, 585, w, SlateDark, Navy, lit: false);
        // This near ridge goes over the feet of the dark houses, and the rain after it falls in
        // front of everything solid.
        c.Fill(Hills(c, 630, 24, 0.005f, seed: 26), Outline);
        Rain(c, 500, 0.3f, seed: 27);
        // A faint violet wash centred on the portal tints the village too. It fades out at 700,
        // short of the bottom corners, which are about 782 away.
        c.Fill(Frame, Paint.Radial(640, 270, 700, VioletLight.WithAlpha(0.12f), VioletLight.WithAlpha(0)));
        Vignette(c, 0.55f);
        return c;
    }

    private static Canvas Horde()
    {
        var c = new Canvas(W, H);
        c.Fill(Frame, Paint.Vertical(0, H, Night, CoralDark.Darken(0.45f), Ember.Darken(0.5f)));
        Clouds(c, -80, 400, Night.WithAlpha(0.85f), 140, seed: 31);
        Portal(c, 560, 210, 120, Coral, CoralLight);
        c.Fill(Peaks(c, 470, 90, seed: 32), Night.Lerp(CoralDark, 0.2f));
        // The village burns on the right: glow, smoke and dark roofs.
        c.Fill(Shape.Circle(1060, 520, 300), Paint.Radial(1060, 520, 300, Ember.WithAlpha(0.55f), Ember.WithAlpha(0)));
        for (var i = 0; i < 5; i++)
            c.Fill(Shape.Circle(1000 + i * 40, 380 - i * 50, 40 + i * 14), Outline.WithAlpha(0.45f), 30);
        foreach (var (x, w) in new[] { (980f, 80f), (1080f, 96f), (1180f, 76f) })
            House(c, x, 560, w, Ember.Darken(0.55f), Outline, lit: true);
        var ground = Hills(c, 560, 18, 0.005f, seed: 33);
        c.Fill(ground, Paint.Vertical(540, H, CoralDark.Darken(0.6f), Outline));
        // The stream widens from the portal down towards the viewer.
        var rng = new Rng(34);
        // Monsters are painted from far to near, so the larger ones overlap those behind. Dividing
        // by 25, one less than the count, makes t run from exactly 0 to 1: the size grows from 24
        // to 144, the position drops from 300 to 700, and the sideways scatter widens from 24 to
        // 84 either way.
        for (var i = 0; i < 26; i++)
        {
            var t = i / 25f;
            var x = 560 + t * 180 + rng.Range(-60, 60) * (0.4f + t);
            var ground2 = 300 + t * 400;
            var size = 24 + t * 120;
            var body = Indigo.Lerp(Night, 0.4f).Lerp(Outline, 1 - t * 0.6f);
            Monster(c, x, ground2, size, body, GoldLight.Lerp(Coral, rng.NextFloat()), rng.NextFloat() < 0.6f ? 1 : -1, seed: 40 + (uint)i);
        }
        Vignette(c, 0.5f);
        return c;
    }

    private static Canvas Gathering()
    {
        var c = new Canvas(W, H);
        c.Fill(Frame, Paint.Vertical(0, 520, Navy, Indigo, Coral.Darken(0.3f).Lerp(Indigo, 0.4f)));
        Stars(c, 70, 0, 320, seed: 41);
        c.Fill(Peaks(c, 520, 110, seed: 42), Indigo.Darken(0.35f));
        c.Fill(Hills(c, 560, 20, 0.006f, seed: 43), Navy.Lerp(TealDark, 0.25f));
        Tent(c, 250, 600, 220, Rgba.Hex("#B9A27A"), lit: true);
        Tent(c, 1050, 610, 240, Rgba.Hex("#9E8A6A"), lit: true);
        // The ground starts at 600 and is painted after the tents, so it cuts off whatever of them
        // lies lower.
        c.Fill(Shape.RoundRect(0, 600, W, H - 600, 0), Paint.Vertical(600, H, TealDark.Darken(0.6f), Night));
        Campfire(c, 640, 690, 36);
        var heroes = new[] { ("Abe", 470f), ("Rix", 640f), ("Bertha", 810f) };
        foreach (var (name, x) in heroes)
        {
            // Single throws unless exactly one hero bears the name, so renaming or doubling one of
            // these three in HeroArt stops the build here.
            var look = HeroArt.Heroes.Single(h => h.Name == name);
            c.Fill(Shape.Ellipse(x, 652, 70, 12), Rgba.Black.WithAlpha(0.35f), 6);
            // The offsets put the figure's own point (50, 147), scaled by 2.2, on the centre of
            // the shadow. For Abe at 470 the drawing starts at x 360 and y 328.6; changing the
            // scale means changing all three uses of it.
            HeroArt.Figure(c, look, new HeroArt.Pen(x - 50 * 2.2f, 652 - 147 * 2.2f, 2.2f, null));
        }
        c.Fill(Frame, Paint.Radial(640, 690, 520, Ember.WithAlpha(0.18f), Ember.WithAlpha(0)));
        Vignette(c, 0.5f);
        return c;
    }

    private static Canvas Dawn()
    {
        var c = new Canvas(W, H);
        const float horizon = 480, top = 470;
        c.Fill(Frame, Paint.Vertical(0, horizon, Navy, Indigo, CoralDark.Lerp(Coral, 0.4f), GoldLight));
        Stars(c, 50, 0, 200, seed: 51);
        c.Fill(Shape.Circle(640, 390, 460), Paint.Radial(640, 390, 460, GoldLight.WithAlpha(0.65f), Coral.WithAlpha(0.22f), Coral.WithAlpha(0)));
        // The disc reaches down to 510, below the horizon at 480, and the peaks painted later
        // cover its foot, so the sun looks half risen.
        c.Fill(Shape.Circle(640, 390, 120), Paint.Radial(640, 390, 120, Rgba.White, GoldLight.Lighten(0.5f), GoldLight));
        Clouds(c, 250, 380, CoralLight.WithAlpha(0.35f), 110, seed: 54);
        c.Fill(Peaks(c, horizon, 90, seed: 52), Indigo.Lerp(Coral, 0.3f).Darken(0.15f));
        c.Fill(Hills(c, horizon + 50, 22, 0.005f, seed: 53), Navy.Lerp(Coral, 0.15f));
        // The ellipse's centre lies at 770, below the picture, so its crown sits exactly at top
        // and only the upper slope shows. It is wider than the canvas and leaves no side edge.
        var hill = Shape.Ellipse(640, top + 300, 760, 300);
        c.Fill(hill, Paint.Vertical(top, H, Outline.Lerp(Navy, 0.45f), Outline));
        c.Fill(hill.Shell(3), GoldLight.WithAlpha(0.45f), 3);
        var rng = new Rng(55);
        for (var i = 0; i < 40; i++)
        {
            var x = rng.Range(120, 1160);
            var dx = (x - 640) / 760;
            // Solves the hill's ellipse for the height at x, so each blade is rooted on the slope:
            // 472 at x 640, about 553 at x 120. The added 2 sinks the root into the hill. The
            // radii and centre must match the hill above.
            var y = top + 300 - 300 * MathF.Sqrt(MathF.Max(0, 1 - dx * dx)) + 2;
            var h = rng.Range(8, 18);
            c.Fill(Shape.Polygon(x - 3, y + 2, x + rng.Range(-4, 4), y - h, x + 3, y + 2), Outline.Lerp(Navy, 0.45f));
        }
        var commander = Commander(640, top + 2, 190);
        // The glow uses the grown silhouette and goes first, so the dark figure covers its middle
        // and leaves only a rim of light.
        c.Fill(commander.Grow(6), GoldLight.WithAlpha(0.3f), 14);
        c.Fill(commander, Outline);
        Vignette(c, 0.4f);
        return c;
    }
}
