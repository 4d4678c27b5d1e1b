/*
 * Draws every hero from the Heroes table into six atlases, one sprite per hero in each. Build runs
 * a drawing method over the table through Each; that method paints its own backdrop and, except
 * for Background, calls Figure to add the hero. Figure works in a 100 x 150 unit box, and the Pen
 * it is given turns units into canvas pixels, so one set of numbers serves the standing figure,
 * the card and the close-ups. Figure paints from back to front, each part as a grown outline
 * followed by its fill, so moving a step changes what covers what. Shapes made through Pen are
 * already in pixels, while paints and Grow need their values converted with Px, Py and Width.
 */
using ContentGen.Raster;
using static ContentGen.Content.Palette;

namespace ContentGen.Content;

/// <summary>
/// The sixteen heroes, each drawn from one figure with its own colours, hair and class weapon: the full
/// figure, the battle avatars (normal and super), the roster preview card, the round icon and the card
/// background, one atlas per kind, named as the sprite loader asks for them.
/// </summary>
public static class HeroArt
{
    /// <summary>
    /// Figure draws Staff before the body and the other weapons last. A new value needs its own
    /// call there, or the hero comes out unarmed.
    /// </summary>
    public enum Weapon { Shield, Staff, Daggers, Sword, Bow }

    /// <summary>How one hero looks: hair style 0 spiky, 1 long, 2 bun, 3 short.</summary>
    public sealed record Look(string Name, Weapon Weapon, Rgba Outfit, Rgba Accent, Rgba Hair, int HairStyle, Rgba SkinTone);

    /// <summary>
    /// These colours must stay above Heroes: static fields are initialised in textual order, and
    /// the table reads them. Brown also colours the boots, the staff's pole and the bow.
    /// </summary>
    static readonly Rgba Brown = Rgba.Hex("#3B2416");
    static readonly Rgba Blond = Rgba.Hex("#F2CF6B");
    static readonly Rgba Ginger = Rgba.Hex("#D9632B");
    static readonly Rgba Ash = Rgba.Hex("#C9CEDD");
    static readonly Rgba Raven = Rgba.Hex("#1A1A2E");
    /// <summary>
    /// Tan and Dark are used in the table as skin tones, beside the palette's Skin.
    /// </summary>
    static readonly Rgba Tan = Rgba.Hex("#C98D5E");
    static readonly Rgba Dark = Rgba.Hex("#8A5A3B");

    // In the order of the game's hero list; the weapon follows the hero's class.
    public static readonly Look[] Heroes =
    [
        new("Kyng", Weapon.Daggers, Rgba.Hex("#7A3FC4"), GoldLight, Blond, 0, Skin),
        new("Barlow", Weapon.Sword, Rgba.Hex("#C43F3F"), Rgba.Hex("#E8E8F0"), Brown, 3, Tan),
        new("Van", Weapon.Sword, Rgba.Hex("#E07B24"), Raven, Raven, 0, Skin),
        new("Alfred", Weapon.Daggers, Rgba.Hex("#3F6E3A"), Rgba.Hex("#B9E07A"), Ash, 3, Skin),
        new("Ygla", Weapon.Bow, Rgba.Hex("#2F9E8F"), Cream, Blond, 1, Skin),
        new("Zyopar", Weapon.Daggers, Rgba.Hex("#5A2E6E"), Coral, Ginger, 2, Dark),
        new("Ciano", Weapon.Shield, Rgba.Hex("#2E6FC4"), Rgba.Hex("#9BD3FF"), Raven, 3, Tan),
        new("Remi", Weapon.Bow, Rgba.Hex("#8C2E4F"), GoldLight, Ginger, 0, Skin),
        new("Rix", Weapon.Sword, Rgba.Hex("#B0302A"), Gold, Ash, 0, Dark),
        new("Laro", Weapon.Shield, Rgba.Hex("#6B6F80"), Teal, Brown, 2, Tan),
        new("Chidori", Weapon.Bow, Rgba.Hex("#2A3F8F"), Rgba.Hex("#FFD3F0"), Raven, 1, Skin),
        new("Abe", Weapon.Staff, Rgba.Hex("#E8E3D0"), Gold, Ash, 3, Tan),
        new("Bourne", Weapon.Sword, Rgba.Hex("#1F2A44"), Coral, Raven, 3, Dark),
        new("LadyPierro", Weapon.Daggers, Rgba.Hex("#D94F8C"), Cream, Rgba.Hex("#FFF1F6"), 1, Skin),
        new("Bihe", Weapon.Staff, Rgba.Hex("#3FA35A"), Rgba.Hex("#FFE3A0"), Brown, 2, Skin),
        new("Bertha", Weapon.Shield, Rgba.Hex("#A35A2E"), Rgba.Hex("#F2D0A0"), Ginger, 1, Tan),
    ];

    /// <summary>
    /// Sprite names are built from Look.Name, so renaming a hero renames its sprite in all six
    /// atlases. The full figure alone sets a pivot, at the top edge.
    /// </summary>
    public static void Build(ContentOutput output)
    {
        output.Atlas("Sprites/Atlases/HeroFull", Each(h => new Sprite($"Battle_Character_{h.Name}_Full", Full(h)) { PivotY = 1 }));
        output.Atlas("Sprites/Atlases/HeroAvatarsNormal", Each(h => new Sprite($"Battle_Character_Avatar_{h.Name}_Normal", Avatar(h, super: false))));
        output.Atlas("Sprites/Atlases/HeroAvatarsSuper", Each(h => new Sprite($"Battle_Character_Avatar_{h.Name}_Super", Avatar(h, super: true))));
        output.Atlas("Sprites/Atlases/HeroPreviews", Each(h => new Sprite($"HerosPreview_{h.Name}", Preview(h))));
        output.Atlas("Sprites/Atlases/HeroIcons", Each(h => new Sprite($"UI_HerosIcon_{h.Name}", Icon(h))));
        output.Atlas("Sprites/Atlases/HeroBackgrounds", Each(h => new Sprite($"Hero_Background_{h.Name}", Background(h))));
    }

    static Sprite[] Each(Func<Look, Sprite> make) => Heroes.Select(make).ToArray();

    static Canvas Full(Look hero)
    {
        var c = new Canvas(200, 300);
        c.Fill(Shape.Ellipse(100, 292, 62, 9), Rgba.Black.WithAlpha(0.3f), 4);
        // Scale 2 makes the 100 x 150 unit box fill the 200 x 300 canvas exactly, so no offset or
        // clip is needed.
        Figure(c, hero, new Pen(0, 0, 2, null));
        return c;
    }

    static Canvas Avatar(Look hero, bool super)
    {
        var c = new Canvas(128, 128);
        var frame = Shape.RoundRect(4, 4, 120, 120, 18);
        c.Fill(frame, Paint.Vertical(4, 124, hero.Outfit.Lighten(0.35f), hero.Outfit.Darken(0.35f)));
        if (super)
        {
            // The glow fades to zero alpha at its own radius, so it leaves no hard rim; the
            // intersection keeps it inside the rounded frame.
            c.Fill(Shape.Circle(64, 54, 56).Intersect(frame), Paint.Radial(64, 54, 56, GoldLight, Gold.WithAlpha(0.6f), Gold.WithAlpha(0)));
            foreach (var (x, y) in new[] { (22f, 26f), (104f, 30f), (18f, 92f), (108f, 96f) })
                c.Fill(Shape.Star(x, y, 4, 9, 2.2f), Rgba.White.WithAlpha(0.9f));
        }
        // Centres the head: unit (50, 40) lands on (50 * 2.4 - 56, 40 * 2.4 - 30) = (64, 66). The
        // clip ends at row 121, about unit 63, so little below the chin shows.
        Figure(c, hero, new Pen(-56, -30, 2.4f, frame.Grow(-3)));
        // The border goes on after the figure, so it lies over hair and shoulders that reach the
        // edge.
        c.Fill(frame.Shell(6), super ? Gold : Outline);
        if (super) c.Fill(frame.Grow(-3).Shell(2), GoldLight);
        return c;
    }

    static Canvas Preview(Look hero)
    {
        var c = new Canvas(168, 220);
        var card = Shape.RoundRect(4, 4, 160, 212, 16);
        c.Fill(card, Paint.Radial(84, 70, 150, hero.Outfit.Lighten(0.45f), hero.Outfit, hero.Outfit.Darken(0.55f)));
        c.Fill(Shape.Ellipse(84, 206, 54, 8).Intersect(card), Rgba.Black.WithAlpha(0.3f), 3);
        // Centres the figure, as 50 * 1.5 + 9 = 84 is half the card's width, and puts the boot
        // soles at 147 * 1.5 - 12 = 208.5, over the ground shadow.
        Figure(c, hero, new Pen(9, -12, 1.5f, card.Grow(-3)));
        c.Fill(card.Shell(6), Outline);
        return c;
    }

    static Canvas Icon(Look hero)
    {
        var c = new Canvas(96, 96);
        var disc = Shape.Circle(48, 48, 44);
        c.Shadow(disc, 0, 2, 3, 0.35f);
        c.Fill(disc, Paint.Vertical(4, 92, hero.Accent.Lighten(0.2f), hero.Outfit));
        // The head's centre lands on (48, 50), and the clip's lowest row, 89, is unit 59.5, just
        // under the chin at 59.
        Figure(c, hero, new Pen(-52, -30, 2, disc.Grow(-3)));
        c.Fill(disc.Shell(5), Outline);
        return c;
    }

    static Canvas Background(Look hero)
    {
        var c = new Canvas(168, 220);
        c.Fill(Shape.RoundRect(0, 0, 168, 220, 12), Paint.Vertical(0, 220, hero.Outfit.Darken(0.2f), hero.Outfit.Darken(0.65f)));
        // Slanted stripes 34 pixels apart. They run from row 230 to row -10, beyond the 220-pixel
        // card, so their ends never show, and starting at -2 lets stripes enter from the left
        // side.
        for (var i = -2; i < 8; i++)
            c.Fill(Shape.Line(i * 34, 230, i * 34 + 120, -10, 10).Intersect(Shape.RoundRect(0, 0, 168, 220, 12)), hero.Accent.WithAlpha(0.12f));
        c.Fill(Shape.Circle(84, 90, 80), Paint.Radial(84, 90, 80, hero.Accent.WithAlpha(0.35f), hero.Accent.WithAlpha(0)));
        return c;
    }

    /// <summary>Places the figure's 100 x 150 unit drawing on a canvas: offset, scale and an optional clip.</summary>
    internal readonly record struct Pen(float X, float Y, float Scale, Shape? Clip)
    {
        /// <summary>
        /// Converts a position, offset included; in an avatar, unit 50 becomes -56 + 50 * 2.4 = 64.
        /// For lengths use Width, which only scales.
        /// </summary>
        public float Px(float u) => X + u * Scale;

        public float Py(float u) => Y + u * Scale;

        public Shape Circle(float x, float y, float r) => Clipped(Shape.Circle(Px(x), Py(y), r * Scale));

        public Shape Ellipse(float x, float y, float rx, float ry) => Clipped(Shape.Ellipse(Px(x), Py(y), rx * Scale, ry * Scale));

        public Shape Rect(float x, float y, float w, float h, float r) => Clipped(Shape.RoundRect(Px(x), Py(y), w * Scale, h * Scale, r * Scale));

        public Shape Line(float x0, float y0, float x1, float y1, float w) => Clipped(Shape.Line(Px(x0), Py(y0), Px(x1), Py(y1), w * Scale));

        public Shape Polygon(params float[] xy)
        {
            // A lambda in a struct cannot capture this, so it works on a local copy. Even indexes
            // hold x and odd ones y.
            var pen = this;
            return Clipped(Shape.Polygon(xy.Select((v, i) => i % 2 == 0 ? pen.Px(v) : pen.Py(v)).ToArray()));
        }

        /// <summary>
        /// Clip is in canvas pixels, not units. It is applied before callers use Grow, so an
        /// outline can reach past it by its own width, 1.6 * 2.4 = 3.84 pixels in an avatar.
        /// </summary>
        public Shape Clipped(Shape s) => Clip is null ? s : s.Intersect(Clip);

        public float Width(float w) => w * Scale;
    }

    /// <summary>The hero standing, feet at the bottom of the unit box, weapon by class.</summary>
    internal static void Figure(Canvas c, Look hero, Pen pen)
    {
        var line = pen.Width(1.6f);
        var pants = hero.Outfit.Darken(0.55f);
        var boots = Brown.Darken(0.2f);

        // Drawn first so that the body and the right hand cover the pole, as if the hero held it.
        if (hero.Weapon == Weapon.Staff) Staff(c, hero, pen);
        if (hero.HairStyle == 1)
        {
            // Long hair falls behind the shoulders.
            c.Fill(pen.Rect(29, 28, 42, 42, 14).Grow(line), Outline);
            c.Fill(pen.Rect(29, 28, 42, 42, 14), hero.Hair.Darken(0.15f));
        }

        // Legs and boots.
        foreach (var x in new[] { 37f, 53f })
        {
            // The legs start at unit 104 and the torso, painted later, ends at 110, so the overlap
            // hides their tops.
            var leg = pen.Rect(x, 104, 11, 38, 4);
            c.Fill(leg.Grow(line), Outline);
            c.Fill(leg, pants);
            var boot = pen.Rect(x - 2, 134, 15, 13, 5);
            c.Fill(boot.Grow(line), Outline);
            c.Fill(boot, boots);
        }

        // Arms behind the body, then the torso with its belt and trim.
        var arms = pen.Line(33, 68, 22, 98, 9).Union(pen.Line(67, 68, 78, 98, 9));
        // Both arms are one shape and are painted before the torso, which hides the shoulder ends;
        // the hands follow after it.
        c.Fill(arms.Grow(line), Outline);
        c.Fill(arms, hero.Outfit.Darken(0.15f));
        var torso = pen.Rect(29, 60, 42, 50, 11);
        c.Fill(torso.Grow(line), Outline);
        // Paint takes canvas pixels, so the torso's top and bottom, units 60 and 110, go through
        // Py to keep the gradient on it at any scale.
        c.Fill(torso, Paint.Vertical(pen.Py(60), pen.Py(110), hero.Outfit.Lighten(0.15f), hero.Outfit.Darken(0.2f)));
        c.Fill(pen.Rect(29, 94, 42, 6, 2), hero.Accent);
        c.Fill(pen.Polygon(42, 60, 58, 60, 50, 76), hero.Accent.Lighten(0.2f));
        foreach (var x in new[] { 22f, 78f })
        {
            var hand = pen.Circle(x, 99, 5.5f);
            c.Fill(hand.Grow(line), Outline);
            c.Fill(hand, hero.SkinTone);
        }

        // Head: ears, face, eyes and mouth, then the hair over it.
        var face = pen.Circle(50, 40, 19).Union(pen.Circle(31, 42, 4)).Union(pen.Circle(69, 42, 4));
        // Head and ears are joined before growing, so the outline runs round them without a line
        // between.
        c.Fill(face.Grow(line), Outline);
        c.Fill(face, Paint.Vertical(pen.Py(22), pen.Py(60), hero.SkinTone, hero.SkinTone.Darken(0.12f)));
        foreach (var x in new[] { 43f, 57f })
        {
            c.Fill(pen.Ellipse(x, 43, 2.6f, 3.4f), Outline);
            c.Fill(pen.Circle(x + 0.8f, 41.8f, 0.9f), Rgba.White);
        }
        c.Fill(pen.Ellipse(38, 50, 3, 1.6f), Coral.WithAlpha(0.35f));
        c.Fill(pen.Ellipse(62, 50, 3, 1.6f), Coral.WithAlpha(0.35f));
        c.Fill(pen.Line(46, 52, 54, 52, 1.6f), Outline.WithAlpha(0.8f));
        var hair = Hair(pen, hero.HairStyle);
        c.Fill(hair.Grow(line), Outline);
        c.Fill(hair, Paint.Vertical(pen.Py(14), pen.Py(40), hero.Hair.Lighten(0.2f), hero.Hair));

        // Staff has no case because it is already behind the body. The other weapons come last and
        // cover the hands.
        switch (hero.Weapon)
        {
            case Weapon.Shield: Shield(c, hero, pen, line); break;
            case Weapon.Daggers: Daggers(c, pen, line); break;
            case Weapon.Sword: Sword(c, hero, pen, line); break;
            case Weapon.Bow: Bow(c, pen, line); break;
        }
    }

    static Shape Hair(Pen pen, int style)
    {
        // Keeps only the part of the circle above unit 32, so the cap stops short of the eyes at
        // 43. Each style adds to it, and any number other than 0 to 2 gets the short fringe. Style
        // 1 adds just the side locks; Figure paints the hair behind the shoulders.
        var cap = pen.Circle(50, 36, 21).Intersect(pen.Rect(20, 10, 60, 22, 0));
        return style switch
        {
            0 => cap.Union(pen.Polygon(30, 26, 36, 6, 44, 20, 50, 2, 56, 20, 64, 6, 70, 26)),
            1 => cap.Union(pen.Rect(29, 26, 9, 36, 4)).Union(pen.Rect(62, 26, 9, 36, 4)),
            2 => cap.Union(pen.Circle(50, 12, 9)),
            _ => cap.Union(pen.Polygon(30, 30, 38, 24, 46, 32, 54, 24, 62, 32, 70, 30, 70, 22, 30, 22)),
        };
    }

    static void Shield(Canvas c, Look hero, Pen pen, float line)
    {
        var shield = pen.Polygon(6, 78, 34, 78, 34, 100, 20, 116, 6, 100);
        c.Fill(shield.Grow(line), Outline);
        c.Fill(shield, Paint.Vertical(pen.Py(78), pen.Py(116), hero.Accent.Lighten(0.2f), hero.Accent.Darken(0.25f)));
        c.Fill(pen.Polygon(12, 84, 28, 84, 28, 98, 20, 108, 12, 98), hero.Outfit);
        // Built without the Pen's shape methods, so position and radii are converted by hand and
        // Clip is not applied. The close-ups place it off the canvas anyway: in an avatar its row
        // is 93 * 2.4 - 30 = 193 of 128.
        c.Fill(Shape.Star(pen.Px(20), pen.Py(93), 5, pen.Width(6), pen.Width(2.6f)), GoldLight);
    }

    static void Staff(Canvas c, Look hero, Pen pen)
    {
        var line = pen.Width(1.6f);
        var pole = pen.Line(82, 46, 82, 146, 4);
        c.Fill(pole.Grow(line), Outline);
        c.Fill(pole, Brown.Lighten(0.25f));
        // A glow twice the orb's radius that fades to nothing, painted first so the orb's outline
        // stays crisp on top.
        c.Fill(pen.Circle(82, 38, 16), Paint.Radial(pen.Px(82), pen.Py(38), pen.Width(16), hero.Accent.WithAlpha(0.7f), hero.Accent.WithAlpha(0)));
        var orb = pen.Circle(82, 38, 8);
        c.Fill(orb.Grow(line), Outline);
        c.Fill(orb, Paint.Radial(pen.Px(79), pen.Py(35), pen.Width(9), Rgba.White, hero.Accent, hero.Accent.Darken(0.3f)));
    }

    static void Daggers(Canvas c, Pen pen, float line)
    {
        // The second value mirrors the blade: both start at a hand and lean outwards, with tips at
        // x = 12 and x = 88.
        foreach (var (x, dir) in new[] { (22f, -1f), (78f, 1f) })
        {
            var blade = pen.Polygon(x - 2, 96, x + 2, 96, x + dir * 10, 74);
            c.Fill(blade.Grow(line), Outline);
            c.Fill(blade, Rgba.Hex("#E8ECF5"));
            c.Fill(pen.Line(x - 5, 97, x + 5, 97, 2.4f), GoldDark);
        }
    }

    static void Sword(Canvas c, Look hero, Pen pen, float line)
    {
        var blade = pen.Polygon(76, 96, 82, 96, 96, 30, 92, 22, 88, 30);
        c.Fill(blade.Grow(line), Outline);
        // The gradient runs only across the blade's width, so both y values can be 0.
        c.Fill(blade, Paint.Linear(pen.Px(76), 0, pen.Px(96), 0, Rgba.Hex("#F5F7FF"), Rgba.Hex("#AEB6CC")));
        var guard = pen.Line(70, 95, 88, 99, 4);
        c.Fill(guard.Grow(line), Outline);
        c.Fill(guard, hero.Accent);
    }

    static void Bow(Canvas c, Pen pen, float line)
    {
        // A ring cut at unit 20 leaves its left arc as the bow's wood.
        var arc = pen.Circle(30, 96, 24).Shell(pen.Width(4)).Intersect(pen.Rect(0, 66, 20, 60, 0));
        c.Fill(arc.Grow(line), Outline);
        c.Fill(arc, Brown.Lighten(0.3f));
        // The string's ends lie on the ring's circle: at x = 13, sqrt(24 * 24 - 17 * 17) is about
        // 17, giving 96 - 17 = 79 and 96 + 17 = 113.
        c.Fill(pen.Line(13, 79, 13, 113, 1), Cream);
    }
}
