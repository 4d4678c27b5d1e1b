/*
 * Draws the sprites of the interface and hands them to the output under one folder. Build walks
 * the lazy sequence from All, so each sprite is drawn just before it is handed over, and a new one
 * needs its line in All. The drawing methods paint from back to front, many through the helpers of
 * Look, and return the art under a name. Sprites meant to stretch also carry a Border, the margins
 * that keep their size, which must be wide enough to hold the rounded corners.
 */
using ContentGen.Raster;
using static ContentGen.Content.Palette;

namespace ContentGen.Content;

/// <summary>The interface kit: panels, buttons, controls, small icons and the effect sprites.</summary>
public static class UiSprites
{
    private const string Folder = "Sprites/UI";

    public static void Build(ContentOutput output)
    {
        foreach (var sprite in All()) output.Sprite(Folder, sprite);
    }

    private static IEnumerable<Sprite> All()
    {
        yield return Panel("Panel", IndigoLight.Darken(0.12f));
        yield return Panel("PanelDark", Navy);
        // The three states differ in colour and in the pressed flag alone; their measurements and
        // borders are the same, so one can replace another without moving what lies on it.
        yield return Button("Button", Gold, GoldDark, pressed: false);
        yield return Button("ButtonPressed", Gold.Darken(0.08f), GoldDark, pressed: true);
        yield return Button("ButtonDisabled", Slate, SlateDark, pressed: false);
        yield return RoundButton();
        yield return Frame();
        yield return Tab();
        yield return Toggle("ToggleOn", on: true);
        yield return Toggle("ToggleOff", on: false);
        yield return Checkmark();
        // Track and fill share a height here, as do the two fill bars below, so a fill covers its
        // back exactly.
        yield return Bar("SliderTrack", 28, Night, inset: true);
        yield return Bar("SliderFill", 28, Teal, inset: false);
        yield return SliderKnob();
        yield return ScrollBar();
        yield return InputField();
        yield return TooltipBubble();
        yield return Badge();
        yield return CloseIcon();
        yield return BackIcon();
        yield return SettingsIcon();
        yield return Star("Star", filled: true);
        yield return Star("StarEmpty", filled: false);
        yield return Bar("FillBarBack", 32, Night, inset: true);
        yield return Bar("FillBarFill", 32, Gold, inset: false);
        yield return Shadow();
        yield return White();
        yield return Glow();
        yield return Particle();
        yield return Spark();
    }

    private static Sprite Panel(string name, Rgba face)
    {
        var art = new Canvas(96, 96);
        Look.Slab(art, Shape.RoundRect(0, 0, 96, 96, 22), face, Outline);
        // A margin of 30 holds the corners of radius 22 and leaves a middle of 36 by 36 to
        // stretch.
        return new(name, art) { Border = Border.All(30) };
    }

    /// <summary>A pressable 9-slice button face; the menu's coloured dialog buttons share it.</summary>
    public static Sprite Button(string name, Rgba face, Rgba lip, bool pressed) =>
        new(name, Look.Pressable(120, 96, 24, 9, pressed, face, lip)) { Border = new(30, 36, 30, 36) };

    private static Sprite RoundButton()
    {
        var art = new Canvas(96, 100);
        art.Shadow(Shape.Circle(48, 52, 45), 0, 3, 5, 0.3f);
        art.Fill(Shape.Circle(48, 53, 45), Outline);
        // This darker disc lies 6 lower than the face, so a crescent of it stays visible below and
        // reads as the button's thickness.
        art.Fill(Shape.Circle(48, 53, 42), TealDark);
        var face = Shape.Circle(48, 47, 42);
        art.Fill(face, Outline);
        art.Fill(face.Grow(-3), Paint.Vertical(8, 86, Teal.Lighten(0.15f), Teal));
        Look.Gloss(art, face.Grow(-3));
        return new("RoundButton", art);
    }

    private static Sprite Frame()
    {
        const int size = 112;
        var art = new Canvas(size, size);
        var outer = Shape.RoundRect(0, 0, size, size, 20);
        // A ring 10 wide: the middle stays empty so that what is framed shows through.
        var band = outer.Subtract(outer.Grow(-10));
        art.Fill(band, Palette.GoldOutline);
        var trim = outer.Grow(-2).Subtract(outer.Grow(-8));
        art.Fill(trim, Gold);
        // Taking away a copy moved down by 2 leaves a light line on the upper edges; the copy
        // moved up gives the dark line on the lower ones.
        art.Fill(trim.Subtract(trim.Move(0, 2)), GoldLight);
        art.Fill(trim.Subtract(trim.Move(0, -2)), GoldDark);
        // The gems with their rims reach 20.5 from the edges, inside the border of 26, so
        // stretching the frame does not distort them.
        foreach (var (x, y) in new[] { (12f, 12f), (size - 12f, 12f), (12f, size - 12f), (size - 12f, size - 12f) })
        {
            var gem = Shape.RegularPolygon(x, y, 4, 7);
            art.Fill(gem.Grow(1.5f), Palette.GoldOutline);
            art.Fill(gem, Teal);
            art.Fill(Shape.RegularPolygon(x - 1.5f, y - 1.5f, 4, 2.5f), TealLight);
        }
        return new("Frame", art) { Border = Border.All(26) };
    }

    private static Sprite Tab()
    {
        var art = new Canvas(112, 72);
        // Rounded only at the top: the bottom edge runs off the canvas to sit flush on the panel below.
        var silhouette = Shape.RoundRect(0, 0, 112, 90, 20);
        art.Fill(silhouette, Outline);
        // Look.Outline is the width of the outline, while the bare Outline above is its colour
        // from Palette.
        var face = silhouette.Grow(-Look.Outline);
        art.Fill(face, IndigoLight);
        art.Fill(face.Subtract(face.Move(0, 3)), IndigoLight.Lighten(0.3f));
        // The 6 belongs to the flat bottom edge, which has no corners to keep; the other sides
        // need 26 for the radius of 20.
        return new("Tab", art) { Border = new(26, 6, 26, 26) };
    }

    private static Sprite Toggle(string name, bool on)
    {
        var art = new Canvas(104, 60);
        var track = Shape.RoundRect(2, 4, 100, 52, 26);
        art.Fill(track, Outline);
        var inside = track.Grow(-Look.Outline);
        art.Fill(inside, on ? Teal : Night);
        art.Fill(inside.Subtract(inside.Move(0, -5)), Rgba.Black.WithAlpha(0.25f));
        // The two places mirror each other about the track's middle at 52: with a radius of 21 the
        // knob stays 5 from either end.
        var knobX = on ? 76f : 28f;
        var knob = Shape.Circle(knobX, 29, 21);
        art.Shadow(knob, 0, 2, 3, 0.35f);
        art.Fill(knob, Outline);
        art.Fill(knob.Grow(-2.5f), on ? Cream : Slate);
        Look.Gloss(art, knob.Grow(-2.5f));
        return new(name, art);
    }

    private static Sprite Checkmark()
    {
        var art = new Canvas(56, 56);
        // The strokes are joined while thin and grown afterwards, so the rim follows the whole
        // tick and does not cut across the bend; growing by 6.5 and then 3.5 leaves a rim of 3.
        var tick = Shape.Line(12, 29, 23, 40, 1).Union(Shape.Line(23, 40, 44, 15, 1));
        art.Shadow(tick.Grow(6), 0, 3, 3, 0.35f);
        art.Fill(tick.Grow(6.5f), Outline);
        art.Fill(tick.Grow(3.5f), Cream);
        return new("Checkmark", art);
    }

    /// <summary>A horizontal pill that stretches sideways: slider tracks and fill bars, back and fill.</summary>
    private static Sprite Bar(string name, int height, Rgba face, bool inset)
    {
        var art = new Canvas(64, height);
        var pill = Shape.RoundRect(0, 0, 64, height, height / 2f);
        art.Fill(pill, Outline);
        var inner = pill.Grow(-Look.Outline);
        art.Fill(inner, face);
        // An inset bar is shaded under its top edge and looks hollow; the other is lit on top and
        // darkened below and looks raised.
        if (inset)
            art.Fill(inner.Subtract(inner.Move(0, 4)), Rgba.Black.WithAlpha(0.35f));
        else
        {
            art.Fill(inner.Subtract(inner.Move(0, 5)), face.Lighten(0.4f));
            art.Fill(inner.Subtract(inner.Move(0, -4)), face.Darken(0.18f));
        }
        // The ends are round all the way, so only the middle row can stretch up and down.
        var side = height / 2;
        // At height 28 the vertical margins are 14 and 13, which leaves one row; across, 64 - 28 =
        // 36 columns stretch.
        return new(name, art) { Border = new(side, height - side - 1, side, side) };
    }

    private static Sprite SliderKnob()
    {
        var art = new Canvas(48, 52);
        var knob = Shape.Circle(24, 24, 21);
        Look.Chunky(art, knob, Paint.Vertical(4, 44, GoldLight, Gold), Outline);
        art.Fill(Shape.Circle(24, 24, 7), GoldDark);
        return new("SliderKnob", art);
    }

    private static Sprite ScrollBar()
    {
        var art = new Canvas(16, 48);
        var pill = Shape.RoundRect(0, 0, 16, 48, 8);
        art.Fill(pill, Outline);
        art.Fill(pill.Grow(-2), Periwinkle);
        // The light strip spans x 4 to 7, within the side margin of 7, so it keeps its width when
        // the bar is widened and stretches only along its length.
        art.Fill(Shape.RoundRect(4, 4, 3, 40, 1.5f), Periwinkle.Lighten(0.35f));
        return new("ScrollBar", art) { Border = new(7, 8, 7, 8) };
    }

    private static Sprite InputField()
    {
        var art = new Canvas(96, 64);
        var box = Shape.RoundRect(0, 0, 96, 64, 14);
        art.Fill(box, IndigoLight);
        var well = box.Grow(-2.5f);
        art.Fill(well, Night);
        art.Fill(well.Subtract(well.Move(0, 5)), Rgba.Black.WithAlpha(0.4f));
        return new("InputField", art) { Border = new(20, 18, 20, 20) };
    }

    private static Sprite TooltipBubble()
    {
        var art = new Canvas(96, 80);
        Look.Slab(art, Shape.RoundRect(0, 0, 96, 80, 18), Cream, Outline);
        return new("TooltipBubble", art) { Border = new(26, 26, 26, 26) };
    }

    private static Sprite Badge()
    {
        var art = new Canvas(40, 42);
        Look.Chunky(art, Shape.Circle(20, 19, 16), Paint.Vertical(4, 34, CoralLight, Coral), Outline, 2.5f);
        return new("Badge", art);
    }

    private static Sprite CloseIcon()
    {
        var art = new Canvas(64, 66);
        Look.Chunky(art, Shape.Circle(32, 31, 28), Paint.Vertical(4, 58, Coral.Lighten(0.15f), CoralDark), Outline);
        var cross = Shape.Line(22, 21, 42, 41, 1).Union(Shape.Line(42, 21, 22, 41, 1));
        art.Fill(cross.Grow(6.5f), Outline.WithAlpha(0.55f));
        art.Fill(cross.Grow(4), Cream);
        return new("CloseIcon", art);
    }

    private static Sprite BackIcon()
    {
        var art = new Canvas(64, 66);
        var arrow = Shape.Polygon(8, 31, 30, 11, 30, 23, 54, 23, 54, 39, 30, 39, 30, 51).Grow(2);
        Look.Chunky(art, arrow, Paint.Vertical(10, 52, Cream, Cream.Darken(0.12f)), Outline);
        return new("BackIcon", art);
    }

    private static Sprite SettingsIcon()
    {
        var art = new Canvas(64, 66);
        Look.Chunky(art, Gear(32, 31, 8, 27, 20).Subtract(Shape.Circle(32, 31, 8)),
            Paint.Vertical(6, 56, Cream, Slate.Lighten(0.4f)), Outline);
        return new("SettingsIcon", art);
    }

    /// <summary>A toothed wheel: a disc with square-ish teeth, corners softened by a small grow.</summary>
    private static Shape Gear(float cx, float cy, int teeth, float outer, float inner)
    {
        var points = new List<float>();
        for (var i = 0; i < teeth; i++)
        {
            var a = i * 2 * MathF.PI / teeth;
            var half = MathF.PI / teeth;
            // Four corners per tooth, in order of angle, so the outline does not cross itself.
            // With 8 teeth half is 22.5 degrees: a tooth climbs from the inner radius at -21.4 to
            // the outer at -10.1, and falls back from 10.1 to 21.4.
            foreach (var (angle, radius) in new[] { (a - half * 0.95f, inner), (a - half * 0.45f, outer), (a + half * 0.45f, outer), (a + half * 0.95f, inner) })
            {
                points.Add(cx + MathF.Cos(angle) * radius);
                points.Add(cy + MathF.Sin(angle) * radius);
            }
        }
        return Shape.Polygon([.. points]).Grow(-1.5f).Grow(1.5f);
    }

    private static Sprite Star(string name, bool filled)
    {
        var art = new Canvas(64, 64);
        // Both versions use this one shape and canvas size, so a full star can replace an empty
        // one in place.
        var star = Shape.Star(32, 33, 5, 27, 12.5f).Grow(2);
        if (filled)
            Look.Chunky(art, star, Paint.Vertical(6, 58, GoldLight, Gold, GoldDark), Palette.GoldOutline);
        else
        {
            art.Fill(star, Outline.WithAlpha(0.85f));
            art.Fill(star.Grow(-Look.Outline), Paint.Vertical(6, 58, Night, Navy));
        }
        return new(name, art);
    }

    private static Sprite Shadow()
    {
        var art = new Canvas(128, 40);
        // The ellipse stops 14 short of the sides and 8 short of top and bottom, which is room for
        // its soft edge.
        art.Fill(Shape.Ellipse(64, 20, 50, 12), Rgba.Black.WithAlpha(0.55f), 18);
        return new("Shadow", art);
    }

    internal static Sprite White()
    {
        var art = new Canvas(4, 4);
        // A corner radius of 0 fills the canvas right into its corners. TutorialSprites reuses
        // this sprite as its overlay, so a change here shows there too.
        art.Fill(Shape.RoundRect(0, 0, 4, 4, 0), Rgba.White);
        return new("White", art);
    }

    private static Sprite Glow()
    {
        var art = new Canvas(128, 128);
        // The last stop is fully clear at radius 64, the edge of the canvas, so no hard border
        // shows.
        art.Fill(Shape.Circle(64, 64, 64), Paint.Radial(64, 64, 64, Rgba.White.WithAlpha(0.9f), Rgba.White.WithAlpha(0.35f), Rgba.White.WithAlpha(0.08f), Rgba.White.WithAlpha(0)));
        return new("Glow", art);
    }

    private static Sprite Particle()
    {
        var art = new Canvas(32, 32);
        art.Fill(Shape.Circle(16, 16, 16), Paint.Radial(16, 16, 16, Rgba.White, Rgba.White.WithAlpha(0.6f), Rgba.White.WithAlpha(0)));
        return new("Particle", art);
    }

    private static Sprite Spark()
    {
        var art = new Canvas(64, 64);
        art.Fill(Shape.Circle(32, 32, 20), Paint.Radial(32, 32, 20, Rgba.White.WithAlpha(0.5f), Rgba.White.WithAlpha(0)));
        art.Fill(Shape.Star(32, 32, 4, 30, 4.5f), Rgba.White);
        // The second star is turned by 45 degrees, so its four short rays fall between the four
        // long ones.
        art.Fill(Shape.Star(32, 32, 4, 14, 3).Rotate(45, 32, 32), Rgba.White.WithAlpha(0.8f));
        return new("Spark", art);
    }
}
