/*
 * Draws the battle's pictures, synthesises its sounds and describes its animations, and passes
 * them all to ContentOutput. Build is the entry and runs the groups one after another. Painters
 * start a fresh Canvas and layer fills from back to front, sound builders mix tones into a Signal
 * and normalise it, and the animation helpers build plain objects for output.Data. The groups are
 * tied together by name: clips name sprites and event handlers, and controllers name clips, so a
 * rename must be made on both sides.
 */
using System.Numerics;
using ContentGen.Audio;
using ContentGen.Raster;
using static ContentGen.Content.Instruments;
using static ContentGen.Content.Palette;

namespace ContentGen.Content;

/// <summary>
/// The battle: the board's cell pieces, charge pips, status signs, the timing wheel, the chip and
/// pause buttons, the attack effect frames, the result pictures, the opponents' portraits, the battle
/// sounds and jingles, and the screen's animation clips and controllers (one attack controller per fighter).
/// </summary>
public static class BattleContent
{
    /// <summary>
    /// These prefixes also go into the references that clips and controllers hold, so changing one
    /// here moves the assets and those references together.
    /// </summary>
    const string Folder = "Sprites/Battle";
    const string Clips = "Animations/Battle/Clips";
    const string Controllers = "Animations/Battle/Controllers";

    /// <summary>The wheel's radius in pixels; the screen lays the sectors out with the same number.</summary>
    public const int WheelRadius = 200;

    /// <summary>
    /// The order matters: a hero's index sets the pitch and the noise seed of its SuperATK sound,
    /// so a name inserted in the middle changes the sounds of the heroes after it.
    /// </summary>
    internal static readonly string[] Heroes = ["Kyng", "Barlow", "Van", "Alfred", "Ygla", "Zyopar", "Ciano", "Remi", "Rix", "Laro", "Chidori", "Abe", "Bourne", "LadyPierro", "Bihe", "Bertha"];
    /// <summary>
    /// StatusIcons pairs these with its colours by position, and AilmentIcon picks the sign by
    /// name, so a new ailment needs an entry in both places.
    /// </summary>
    static readonly string[] Ailments = ["Burn", "Poison", "Paralysis", "Frost", "Bleeding", "Silence"];
    /// <summary>
    /// Each name gives two sprites, a buff and a debuff. StatIcon has its own colour for the first
    /// three and gives gold to the rest, here Crit.
    /// </summary>
    static readonly string[] Stats = ["Health", "Attack", "Speed", "Crit"];

    public static void Build(ContentOutput output)
    {
        BoardSprites(output);
        output.Atlas("Sprites/Atlases/StatusIcons", [.. StatusIcons()]);
        output.Atlas($"{Folder}/Fx", [.. Effects()]);
        Opponents(output);
        output.Sprite("Sprites/BattleResult", new Sprite("BattleResult_Win", ResultBanner(win: true)));
        output.Sprite("Sprites/BattleResult", new Sprite("BattleResult_Lose", ResultBanner(win: false)));
        // Nothing is filled in, so this is a 4 by 4 picture with no drawing on it.
        output.Sprite("Sprites", new Sprite("EmptySprite", new Canvas(4, 4)));
        Sounds(output);
        Animations(output);
    }

    // ---- the board ------------------------------------------------------------------------------------

    static void BoardSprites(ContentOutput output)
    {
        output.Sprite(Folder, Slab("CellFrame", Navy, IndigoLight));
        output.Sprite(Folder, Slab("BossCellFrame", Navy, Gold));
        output.Sprite(Folder, Ring("CellGlow", GoldLight, 10));
        output.Sprite(Folder, Brackets("TargetFrame", Coral));
        // The 24 pixel border is wider than the 18 pixel corner radius, so the round corners lie
        // outside the part that stretches.
        output.Sprite(Folder, new Sprite("CellDark", Filled(96, 96, 18, Rgba.Black.WithAlpha(0.75f))) { Border = Border.All(24) });
        output.Sprite(Folder, new Sprite("HealthBack", Filled(64, 24, 10, Night)) { Border = new(12, 10, 12, 10) });
        output.Sprite(Folder, new Sprite("HealthFill", Bar(256, 24, Rgba.Hex("#36D17A"), Rgba.Hex("#1D8E4E"))));
        output.Sprite(Folder, new Sprite("LevelBadge", Badge(44)));
        // The three pips share one size and one gem outline, so PipAnimations can swap them on the
        // same image without a jump.
        output.Sprite(Folder, new Sprite("SuperAttack_Empty", Pip(Night, SlateDark, star: false)));
        output.Sprite(Folder, new Sprite("SuperAttack_Ready", Pip(Teal, TealDark, star: false)));
        output.Sprite(Folder, new Sprite("SuperAttack_Last", Pip(Gold, GoldDark, star: true)));
        output.Sprite(Folder, new Sprite("FloatingDamage", Burst(32, Coral)));
        output.Sprite(Folder, new Sprite("FloatingHeal", Plus(32, Rgba.Hex("#4BE07A"))));
        output.Sprite(Folder, new Sprite("FloatingCrit", StarIcon(32, Gold)));
        output.Sprite(Folder, new Sprite("FloatingShield", ShieldIcon(32, Gem)));
        output.Sprite(Folder, new Sprite("WheelSector", Sector()) { PivotY = 1 });
        output.Sprite(Folder, new Sprite("WheelBase", WheelBase()));
        output.Sprite(Folder, new Sprite("WheelRim", WheelRim()));
        output.Sprite(Folder, new Sprite("WheelHub", Hub()));
        output.Sprite(Folder, new Sprite("WheelArrow", Arrow()));
        output.Sprite(Folder, new Sprite("ChipSocket", Socket(128)));
        output.Sprite(Folder, new Sprite("ChipIcon", Chip(84)));
        output.Sprite(Folder, new Sprite("PauseIcon", PauseButton(84)));
        output.Sprite(Folder, new Sprite("FightBanner", FightBanner()));
        output.Sprite(Folder, new Sprite("Spark", Spark(24)));
    }

    /// <summary>
    /// Stacks three nested rounded squares: the outline at full size, the rim inset by 3 and the
    /// face inset by 8, which leaves 3 pixels of outline and 5 of rim. ArtifactCellFrames builds
    /// its slots here as well, so a change alters those too.
    /// </summary>
    internal static Sprite Slab(string name, Rgba face, Rgba rim)
    {
        var c = new Canvas(96, 96);
        var outer = Shape.RoundRect(0, 0, 96, 96, 22);
        c.Fill(outer, Outline);
        c.Fill(outer.Grow(-3), rim);
        var inner = outer.Grow(-8);
        c.Fill(inner, face);
        // The face minus itself moved 3 pixels down leaves a thin strip along the top edge, which
        // is lightened as a highlight. Bar makes its sheen in the same way.
        c.Fill(inner.Subtract(inner.Move(0, 3)), face.Lighten(0.2f));
        // A border of 30 takes in the outer radius of 22, so the corners keep their shape, and the
        // centre left to stretch is 36 pixels wide (96 - 30 - 30).
        return new Sprite(name, c) { Border = Border.All(30) };
    }

    /// <summary>
    /// Lays a faint band of the full width under a solid one 0.45 times as wide, so a width of 10
    /// gives a core of 4.5 pixels with a glow round it.
    /// </summary>
    static Sprite Ring(string name, Rgba color, float width)
    {
        var c = new Canvas(96, 96);
        var outer = Shape.RoundRect(2, 2, 92, 92, 22);
        c.Fill(outer.Shell(width), color.WithAlpha(0.35f), 6);
        c.Fill(outer.Shell(width * 0.45f), color);
        return new Sprite(name, c) { Border = Border.All(32) };
    }

    /// <summary>
    /// Draws the whole ring faintly, then again in full colour where it crosses a 30 pixel square
    /// in each corner. The squares start at 0 and 66, as 66 + 30 reaches the canvas edge at 96.
    /// </summary>
    static Sprite Brackets(string name, Rgba color)
    {
        var c = new Canvas(96, 96);
        var ring = Shape.RoundRect(3, 3, 90, 90, 20).Shell(5);
        c.Fill(ring, color.WithAlpha(0.45f));
        foreach (var (x, y) in new[] { (0f, 0f), (66f, 0f), (0f, 66f), (66f, 66f) })
            c.Fill(ring.Intersect(Shape.RoundRect(x, y, 30, 30, 2)), color);
        // The 32 pixel border holds the 30 pixel brackets, so they keep their length when the
        // frame is stretched and just the faint sides grow.
        return new Sprite(name, c) { Border = Border.All(32) };
    }

    static Canvas Filled(int w, int h, float radius, Rgba color)
    {
        var c = new Canvas(w, h);
        c.Fill(Shape.RoundRect(0, 0, w, h, radius), color);
        return c;
    }

    static Canvas Bar(int w, int h, Rgba top, Rgba bottom)
    {
        var c = new Canvas(w, h);
        // The radius is half the height of the inset bar, so the ends are fully round: a height of
        // 24 gives a bar 22 high with a radius of 11.
        var bar = Shape.RoundRect(1, 1, w - 2, h - 2, h / 2f - 1);
        c.Fill(bar, Paint.Vertical(0, h, top.Lighten(0.2f), top, bottom));
        c.Fill(bar.Subtract(bar.Move(0, 4)), Rgba.White.WithAlpha(0.35f));
        return c;
    }

    static Canvas Badge(int size)
    {
        var c = new Canvas(size, size);
        Look.Chunky(c, Shape.Circle(size / 2f, size / 2f, size / 2f - 3), Paint.Vertical(0, size, IndigoLight, Indigo), Outline);
        return c;
    }

    /// <summary>
    /// Three nested diamonds, each inset 3 pixels more than the last, so the edge colour shows as a
    /// band between outline and face. The small white star marks the last pip without relying on
    /// colour alone.
    /// </summary>
    static Canvas Pip(Rgba face, Rgba edge, bool star)
    {
        var c = new Canvas(32, 32);
        var gem = Shape.Polygon(16, 2, 30, 16, 16, 30, 2, 16);
        c.Fill(gem, Outline);
        c.Fill(gem.Grow(-3), edge);
        c.Fill(gem.Grow(-6), face);
        if (star) c.Fill(Shape.Star(16, 16, 4, 7, 2.5f), Rgba.White.WithAlpha(0.9f));
        return c;
    }

    static Canvas Burst(int size, Rgba color)
    {
        var c = new Canvas(size, size);
        Look.Chunky(c, Shape.Star(size / 2f, size / 2f, 8, size / 2f - 2, size / 4f), color, Outline, 2);
        return c;
    }

    static Canvas Plus(int size, Rgba color)
    {
        var c = new Canvas(size, size);
        var s = size / 2f;
        // Two crossing bars, 10 pixels thick whatever the size, that stop 3 pixels short of the
        // canvas edge; at size 32 they run from 3 to 29.
        var plus = Shape.RoundRect(s - 5, 3, 10, size - 6, 3).Union(Shape.RoundRect(3, s - 5, size - 6, 10, 3));
        Look.Chunky(c, plus, color, Outline, 2);
        return c;
    }

    static Canvas StarIcon(int size, Rgba color)
    {
        var c = new Canvas(size, size);
        // The centre is one pixel below the middle, because a five-pointed star with its point up
        // reaches the full radius upwards but only about 0.81 of it downwards.
        Look.Chunky(c, Shape.Star(size / 2f, size / 2f + 1, 5, size / 2f - 2, size / 4.5f), color, Outline, 2);
        return c;
    }

    static Canvas ShieldIcon(int size, Rgba color)
    {
        var c = new Canvas(size, size);
        Look.Chunky(c, ShieldShape(size), color, Outline, 2);
        return c;
    }

    /// <summary>
    /// The corners are fractions of the size, so the same shield serves the 32 and 40 pixel icons
    /// and the 90 pixel emblem on the defeat banner.
    /// </summary>
    static Shape ShieldShape(float size) => Shape.Polygon(
        size * 0.5f, size * 0.08f, size * 0.88f, size * 0.2f, size * 0.82f, size * 0.6f,
        size * 0.5f, size * 0.94f, size * 0.18f, size * 0.6f, size * 0.12f, size * 0.2f);

    /// <summary>One sixteenth of the wheel, apex at the bottom centre (the wheel's centre), tinted by its kind.</summary>
    static Canvas Sector()
    {
        // Half of one sector's angle, 11.25 degrees, as sixteen sectors make the full circle.
        const float half = MathF.PI / 16;
        // The widest part is the chord at the rim: 2 × 200 × sin(11.25°) is about 78.04, rounded
        // up to 79, and 2 spare pixels make the canvas 81 wide.
        var width = (int)MathF.Ceiling(2 * WheelRadius * MathF.Sin(half)) + 2;
        var c = new Canvas(width, WheelRadius);
        // The outline starts at the apex and then follows the arc in nine points, from -half at i
        // = 0 through 0 at i = 4, where y is 0, to +half at i = 8. Eight short chords stand for
        // the curve.
        var points = new List<float> { width / 2f, WheelRadius };
        for (var i = 0; i <= 8; i++)
        {
            var a = -half + i * half / 4;
            points.Add(width / 2f + WheelRadius * MathF.Sin(a));
            points.Add(WheelRadius - WheelRadius * MathF.Cos(a));
        }
        var wedge = Shape.Polygon([.. points]);
        // White and grey carry no hue of their own, so a tint laid over the sector decides its
        // colour.
        c.Fill(wedge, Rgba.White.Darken(0.25f));
        c.Fill(wedge.Grow(-3), Paint.Vertical(0, WheelRadius, Rgba.White, Rgba.White.Darken(0.12f)));
        return c;
    }

    static Canvas WheelBase()
    {
        // The disc has a radius of 203, 3 more than the hole in the rim, so with both on one
        // centre it reaches under the rim and leaves no gap.
        const int size = 2 * WheelRadius + 8;
        var c = new Canvas(size, size);
        c.Fill(Shape.Circle(size / 2f, size / 2f, size / 2f - 1), Night);
        return c;
    }

    static Canvas WheelRim()
    {
        const int size = 2 * WheelRadius + 48;
        var c = new Canvas(size, size);
        var centre = size / 2f;
        c.Shadow(Shape.Circle(centre, centre, centre - 4), 0, 6, 8, 0.45f);
        // The outline ring runs from radius 200 to 220 and the gold one, filled over it, from 203
        // to 217, so 3 pixels of outline remain on both sides.
        var rim = Shape.Circle(centre, centre, centre - 4).Subtract(Shape.Circle(centre, centre, WheelRadius));
        c.Fill(rim, Outline);
        c.Fill(Shape.Circle(centre, centre, centre - 7).Subtract(Shape.Circle(centre, centre, WheelRadius + 3)), Paint.Vertical(0, size, GoldLight, Gold, GoldDark));
        // Sixteen studs, one for each sector's angle of 22.5 degrees. Sine for x and minus cosine
        // for y put the first at the top and go round clockwise, since y grows downwards.
        for (var i = 0; i < 16; i++)
        {
            var a = i * MathF.PI / 8;
            var r = WheelRadius + 12;
            c.Fill(Shape.Circle(centre + r * MathF.Sin(a), centre - r * MathF.Cos(a), 5), Cream);
        }
        return c;
    }

    static Canvas Hub()
    {
        var c = new Canvas(96, 96);
        Look.Chunky(c, Shape.Circle(48, 48, 44), Paint.Radial(40, 36, 50, GoldLight, Gold, GoldDark), Outline);
        c.Fill(Shape.Star(48, 48, 8, 22, 10), Cream.WithAlpha(0.8f));
        return c;
    }

    static Canvas Arrow()
    {
        var c = new Canvas(48, 64);
        Look.Chunky(c, Shape.Polygon(24, 4, 44, 40, 30, 40, 30, 60, 18, 60, 18, 40, 4, 40), Paint.Vertical(0, 64, CoralLight, Coral, CoralDark), Outline);
        return c;
    }

    static Canvas Socket(int size)
    {
        var c = new Canvas(size, size);
        var s = size / 2f;
        c.Shadow(Shape.Circle(s, s, s - 4), 0, 4, 6, 0.4f);
        c.Fill(Shape.Circle(s, s, s - 4), Outline);
        c.Fill(Shape.Circle(s, s, s - 8), Navy);
        c.Fill(Shape.Circle(s, s, s - 8).Shell(4), IndigoLight);
        return c;
    }

    static Canvas Chip(int size)
    {
        var c = new Canvas(size, size);
        var s = size / 2f;
        Look.Chunky(c, Shape.RegularPolygon(s, s, 6, s - 6), Paint.Vertical(0, size, GemLight, Gem, GemDark), Outline);
        // The dark square and the bolt are set in fixed pixels round the centre, so just the
        // hexagon follows the size; a much smaller chip would need new numbers here.
        c.Fill(Shape.RoundRect(s - 14, s - 14, 28, 28, 6), Night);
        c.Fill(Shape.Polygon(s + 2, s - 11, s - 8, s + 2, s, s + 2, s - 3, s + 11, s + 8, s - 2, s, s - 2), GoldLight);
        return c;
    }

    static Canvas PauseButton(int size)
    {
        var c = new Canvas(size, size);
        var s = size / 2f;
        Look.Chunky(c, Shape.Circle(s, s, s - 4), Paint.Vertical(0, size, IndigoLight, Indigo), Outline);
        // The bars run from 14 to 4 pixels left of the centre and from 4 to 14 right of it, so the
        // pair stays centred with a gap of 8.
        c.Fill(Shape.RoundRect(s - 14, s - 15, 10, 30, 3), Cream);
        c.Fill(Shape.RoundRect(s + 4, s - 15, 10, 30, 3), Cream);
        return c;
    }

    static Canvas FightBanner()
    {
        var c = new Canvas(420, 140);
        // The points mirror each other left and right; those at x 400 and x 20, halfway down, cut
        // the notches into the ribbon's ends. ResultBanner builds its ribbon in the same way.
        var ribbon = Shape.Polygon(0, 30, 40, 20, 380, 20, 420, 30, 400, 70, 420, 110, 380, 120, 40, 120, 0, 110, 20, 70);
        Look.Chunky(c, ribbon, Paint.Vertical(20, 120, CoralLight, Coral, CoralDark), Outline, 4);
        c.Fill(Shape.RoundRect(40, 34, 340, 72, 20), CoralDark.WithAlpha(0.5f));
        return c;
    }

    static Canvas Spark(int size)
    {
        var c = new Canvas(size, size);
        c.Fill(Shape.Circle(size / 2f, size / 2f, size / 2f - 1), Paint.Radial(size / 2f, size / 2f, size / 2f, Rgba.White, Rgba.White.WithAlpha(0)));
        return c;
    }

    // ---- status signs -----------------------------------------------------------------------

    static Shape Flame(float size)
    {
        // The points are laid out on a 48 pixel grid and scaled to the size asked for: at 40 the
        // factor is about 0.83, which puts the tip at x 20, y 3.3.
        var s = size / 48f;
        return Shape.Polygon(24 * s, 4 * s, 34 * s, 18 * s, 38 * s, 30 * s, 32 * s, 41 * s, 24 * s, 44 * s, 16 * s, 41 * s, 10 * s, 30 * s, 14 * s, 18 * s, 20 * s, 24 * s);
    }

    /// <summary>
    /// Yields 15 sprites: six ailments, one shield, and four stats each as buff and debuff. The
    /// names are put together from the tables above, so editing a table renames or adds sprites.
    /// </summary>
    static IEnumerable<Sprite> StatusIcons()
    {
        // One colour for each entry of Ailments, in the same order; the loop below indexes both
        // with one counter, so a shorter list here would throw.
        var ailmentColors = new[] { Rgba.Hex("#FF8A2B"), Rgba.Hex("#7BD33A"), Rgba.Hex("#FFE14A"), Rgba.Hex("#7FD8FF"), Rgba.Hex("#E0324B"), Slate };
        for (var i = 0; i < Ailments.Length; i++) yield return new Sprite($"StatusIcon_Ailment_{Ailments[i]}", AilmentIcon(Ailments[i], ailmentColors[i]));
        yield return new Sprite("StatusIcon_Buff_DefenceShield", ShieldIcon(40, Gem));
        foreach (var buff in new[] { "Buff", "Debuff" })
            foreach (var stat in Stats) yield return new Sprite($"StatusIcon_{buff}_{stat}", StatIcon(stat, buff == "Buff"));
    }

    static Canvas AilmentIcon(string ailment, Rgba color)
    {
        var c = new Canvas(40, 40);
        c.Fill(Shape.Circle(20, 20, 19), Outline);
        c.Fill(Shape.Circle(20, 20, 16), color.Darken(0.45f));
        // Silence takes the default arm, a flat ellipse. A new ailment gets that same sign until
        // it has an arm of its own.
        var sign = ailment switch
        {
            "Burn" => Flame(40),
            "Poison" => Shape.Circle(20, 23, 9).Union(Shape.Polygon(14, 18, 20, 6, 26, 18)),
            "Paralysis" => Shape.Polygon(23, 5, 11, 22, 19, 22, 15, 35, 29, 17, 21, 17),
            "Frost" => Shape.Star(20, 20, 6, 14, 5),
            "Bleeding" => Shape.Circle(20, 24, 9).Union(Shape.Polygon(11.5f, 21, 20, 6, 28.5f, 21)),
            _ => Shape.Ellipse(20, 20, 12, 6),
        };
        Look.Chunky(c, sign, color, Outline, 2);
        return c;
    }

    static Canvas StatIcon(string stat, bool up)
    {
        var c = new Canvas(40, 40);
        var face = stat switch { "Health" => Rgba.Hex("#4BC47A"), "Attack" => Coral, "Speed" => Teal, _ => Gold };
        c.Fill(Shape.Circle(20, 20, 19), Outline);
        c.Fill(Shape.Circle(20, 20, 16), face.Darken(0.4f));
        // The down arrow is the up arrow mirrored about y 20, the middle of the canvas: the tip
        // moves from 6 to 34 and the tail from 33 to 7.
        var arrow = up ? Shape.Polygon(20, 6, 32, 20, 25, 20, 25, 33, 15, 33, 15, 20, 8, 20) : Shape.Polygon(20, 34, 32, 20, 25, 20, 25, 7, 15, 7, 15, 20, 8, 20);
        Look.Chunky(c, arrow, up ? face.Lighten(0.3f) : face.Darken(0.1f), Outline, 2);
        return c;
    }

    // ---- attack effects -------------------------------------------------------------------------------

    /// <summary>Three six-frame effects: a hero's slash, an enemy's claws and a boss's burst.</summary>
    static IEnumerable<Sprite> Effects()
    {
        // The count of six must agree with the ranges in AttackAnimations, which ask for frames 0
        // to 5 by name. The three effects come out interleaved, which does no harm because the
        // clips find them by name and not by position.
        for (var f = 0; f < 6; f++)
        {
            yield return new Sprite($"Slash_{f}", Slash(f, GoldLight, Gold));
            yield return new Sprite($"Claw_{f}", Claw(f));
            yield return new Sprite($"Burst_{f}", BurstFrame(f));
        }
    }

    static Canvas Slash(int frame, Rgba light, Rgba body)
    {
        var c = new Canvas(160, 160);
        // Turns the frame number into progress from 0 at frame 0 to 1 at frame 5; places, widths
        // and alphas below follow from it.
        var t = frame / 5f;
        // Both ends work out to the same y, so the stroke is level: it rises from y 140 to y 20
        // while narrowing from 120 to 72 pixels long. Its thickness is 6.2 in the first and last
        // frames and about 14 in frames 2 and 3, nearest the middle of the swing.
        var sweep = Shape.Line(20 + 120 * t * 0.2f, 140 - 120 * t, 140 - 120 * t * 0.2f, 20 + 120 * (1 - t), 14 * (1 - MathF.Abs(t - 0.5f) * 1.4f) + 2);
        c.Fill(sweep.Grow(6), body.WithAlpha(0.35f * (1 - t * 0.6f)), 6);
        c.Fill(sweep, light.WithAlpha(1 - t * 0.5f));
        for (var i = 0; i < 5; i++)
        {
            // Five sparks 1.3 radians apart turn by one radian per frame. They leave the centre at
            // t 0, reach 50 pixels out at t 1 and have faded to nothing by then.
            var a = i * 1.3f + frame;
            c.Fill(Shape.Circle(80 + 50 * MathF.Cos(a) * t, 80 + 50 * MathF.Sin(a) * t, 4 * (1 - t) + 1), Cream.WithAlpha(1 - t));
        }
        return c;
    }

    static Canvas Claw(int frame)
    {
        var c = new Canvas(160, 160);
        var t = frame / 5f;
        for (var i = 0; i < 3; i++)
        {
            var x = 45 + i * 35;
            // The upper end stays put while the lower one travels, so the scratch seems to be torn
            // downwards. The first stroke runs from (25, 25) to (25, 75) at t 0 and to (65, 135)
            // at t 1, thinning from 9 to 3.6.
            var line = Shape.Line(x - 20, 25 + 10 * i, x + 20 - 40 * (1 - t), 135 - 10 * i - 60 * (1 - t), 9 * (1 - t * 0.6f));
            c.Fill(line.Grow(5), CoralDark.WithAlpha(0.4f * (1 - t * 0.5f)), 5);
            c.Fill(line, CoralLight.WithAlpha(1 - t * 0.4f));
        }
        return c;
    }

    static Canvas BurstFrame(int frame)
    {
        var c = new Canvas(160, 160);
        var t = frame / 5f;
        // The radius grows from 20 to 80, which is half the canvas, so the last frame just touches
        // the edges. By then the star and the coral have faded out and only a weak golden centre
        // is left.
        var outer = 20 + 60 * t;
        c.Fill(Shape.Circle(80, 80, outer), Paint.Radial(80, 80, outer, GoldLight.WithAlpha(1 - t * 0.7f), Coral.WithAlpha(0.6f * (1 - t)), Coral.WithAlpha(0)));
        c.Fill(Shape.Star(80, 80, 10, outer * 0.9f, outer * 0.4f), Cream.WithAlpha(0.9f * (1 - t)));
        return c;
    }

    // ---- opponents ------------------------------------------------------------------------------------

    /// <summary>How an opponent's portrait is drawn: skin, outfit, what it wears on its head and its eyes' glow.</summary>
    internal sealed record Foe(string Name, Rgba Skin, Rgba Outfit, string Gear, Rgba Accent, float Size = 1);

    /// <summary>
    /// A name here goes into three sprite names and, unless FoeAttacks.OwnControllers lists it,
    /// into the path of an attack controller. The fourth value must be one of the cases in Gear, as
    /// an unknown one draws nothing.
    /// </summary>
    internal static readonly Foe[] Enemies =
    [
        new("Bandit1", Skin, Rgba.Hex("#8C3B2E"), "bandana", Coral),
        new("Bandit2", Rgba.Hex("#C98D5E"), Rgba.Hex("#6E2E2E"), "bandana", Gold),
        new("Merc1", Skin, Rgba.Hex("#5B6270"), "helmet", Slate),
        new("Merc2", Rgba.Hex("#8A5A3B"), Rgba.Hex("#4A5060"), "helmet", Gold),
        new("Merc3", Rgba.Hex("#C98D5E"), Rgba.Hex("#2F3A48"), "helmet", Coral),
        new("Thief1", Skin, Rgba.Hex("#2F4A34"), "hood", Teal),
        new("Thief2", Rgba.Hex("#8A5A3B"), Rgba.Hex("#243A2A"), "hood", GoldLight),
        new("Rogue1", Skin, Rgba.Hex("#4A2E6E"), "mask", Coral),
        new("Rogue2", Rgba.Hex("#C98D5E"), Rgba.Hex("#3A2458"), "mask", Teal),
        new("Archer1", Skin, Rgba.Hex("#3F6E2A"), "feather", Gold),
        new("Archer2", Rgba.Hex("#8A5A3B"), Rgba.Hex("#2E5A24"), "feather", Coral),
        new("Ranger1", Skin, Rgba.Hex("#6E4A2A"), "hat", Teal),
        new("Ranger2", Rgba.Hex("#C98D5E"), Rgba.Hex("#5A3A1E"), "hat", Gem),
        new("Warlock", Rgba.Hex("#B7A9D9"), Rgba.Hex("#3A1E5A"), "hood", Rgba.Hex("#C77DFF")),
        new("Bomber", Skin, Rgba.Hex("#C4622E"), "goggles", GoldLight),
    ];

    /// <summary>
    /// The last number scales the figure and not the canvas. The four Quadruple bosses have as skin
    /// the same hex colours that StatusIcons gives to bleeding, poison, burn and frost, so change
    /// both to keep them matching.
    /// </summary>
    internal static readonly Foe[] Bosses =
    [
        new("ElGigante", Rgba.Hex("#9AAE6B"), Rgba.Hex("#4A3A2A"), "horns", Coral, 1.15f),
        new("TwinBigGuy", Rgba.Hex("#D98D6B"), Rgba.Hex("#2E3A6E"), "helmet", Gold, 1.1f),
        new("TwinSmallGuy", Rgba.Hex("#D98D6B"), Rgba.Hex("#6E2E3A"), "bandana", Gold, 0.95f),
        new("QuadrupleBleed", Rgba.Hex("#E0324B"), Rgba.Hex("#5A0E1E"), "spikes", Cream),
        new("QuadruplePoison", Rgba.Hex("#7BD33A"), Rgba.Hex("#2A4A0E"), "spikes", Cream),
        new("QuadrupleBurn", Rgba.Hex("#FF8A2B"), Rgba.Hex("#5A2A0E"), "spikes", Cream),
        new("QuadrupleFrost", Rgba.Hex("#7FD8FF"), Rgba.Hex("#1E3A5A"), "spikes", Cream),
        new("QuadroParts", Rgba.Hex("#9AA3B8"), Rgba.Hex("#3A4050"), "antenna", Coral),
        new("BossWithThugs", Rgba.Hex("#C98D5E"), Rgba.Hex("#1E1E2E"), "hat", Gold, 1.1f),
        new("DividingBoss", Rgba.Hex("#5BD3B0"), Rgba.Hex("#1E5A4A"), "slime", Cream, 1.15f),
    ];

    /// <summary>
    /// Fighters that get avatars, backdrops and attack controllers but no small icons.
    /// DividingPartA repeats the colours of DividingBoss at size 0.8 in place of 1.15, so it reads
    /// as a piece of it.
    /// </summary>
    static readonly Foe[] BossParts =
    [
        new("QuadroBossPart", Rgba.Hex("#9AA3B8"), Rgba.Hex("#3A4050"), "antenna", Teal, 0.9f),
        new("BossThug", Rgba.Hex("#8A5A3B"), Rgba.Hex("#2E2E3A"), "bandana", Slate, 0.95f),
        new("DividingPartA", Rgba.Hex("#5BD3B0"), Rgba.Hex("#1E5A4A"), "slime", Cream, 0.8f),
        new("DividingPartB", Rgba.Hex("#6BC4E0"), Rgba.Hex("#1E4A5A"), "slime", Cream, 0.8f),
        new("DividingPartC", Rgba.Hex("#A3E06B"), Rgba.Hex("#3A5A1E"), "slime", Cream, 0.8f),
        new("DividingPartD", Rgba.Hex("#E0C46B"), Rgba.Hex("#5A4A1E"), "slime", Cream, 0.8f),
    ];

    /// <summary>
    /// Draws the fighters of each table again for every use: a framed avatar, a backdrop in the
    /// outfit's colour and, for enemies and bosses, an unframed 96 pixel icon. Boss avatars are 192
    /// pixels where the others are 128; Portrait scales its whole layout, so no second drawing is
    /// needed.
    /// </summary>
    static void Opponents(ContentOutput output)
    {
        output.Atlas("Sprites/Atlases/EnemyAvatars", [.. Enemies.Select(f => new Sprite($"Enemy_Avatar_{f.Name}", Portrait(f, 128, framed: true)))]);
        output.Atlas("Sprites/Atlases/EnemyBackgrounds", [.. Enemies.Select(f => new Sprite($"Enemy_Background_{f.Name}", Backdrop(f.Outfit)))]);
        output.Atlas("Sprites/Atlases/EnemyIcons", [.. Enemies.Select(f => new Sprite($"UI_EnemiesIcon_{f.Name}", Portrait(f, 96, framed: false)))]);
        output.Atlas("Sprites/Atlases/BossAvatars", [.. Bosses.Select(f => new Sprite($"Boss_Avatar_{f.Name}", Portrait(f, 192, framed: true)))]);
        output.Atlas("Sprites/Atlases/BossBackgrounds", [.. Bosses.Select(f => new Sprite($"Boss_Background_{f.Name}", Backdrop(f.Outfit)))]);
        output.Atlas("Sprites/Atlases/BossIcons", [.. Bosses.Select(f => new Sprite($"UI_BossesIcon_{f.Name}", Portrait(f, 96, framed: false)))]);
        output.Atlas("Sprites/Atlases/BossEnemyAvatars", [.. BossParts.Select(f => new Sprite($"BossEnemy_Avatar_{f.Name}", Portrait(f, 128, framed: true)))]);
        output.Atlas("Sprites/Atlases/BossEnemyBackgrounds", [.. BossParts.Select(f => new Sprite($"BossEnemy_Background_{f.Name}", Backdrop(f.Outfit)))]);
    }

    internal static Canvas Backdrop(Rgba tone)
    {
        var c = new Canvas(128, 128);
        c.Fill(Shape.RoundRect(0, 0, 128, 128, 16), Paint.Vertical(0, 128, tone.Lighten(0.15f), tone.Darken(0.45f)));
        // Six faint slanted stripes, 30 pixels apart. They run from y 140 to y -10, past both
        // edges of the canvas, so their ends are not seen.
        for (var i = 0; i < 6; i++) c.Fill(Shape.Line(-20 + i * 30, 140, 40 + i * 30, -10, 8), Rgba.White.WithAlpha(0.05f));
        return c;
    }

    /// <summary>A head and shoulders: the body in the outfit's colour, the face, the eyes and the gear.</summary>
    internal static Canvas Portrait(Foe foe, int size, bool framed)
    {
        var c = new Canvas(size, size);
        // The portrait is laid out on a grid of 128 and scaled by this factor: 1.5 for a boss
        // avatar of 192 pixels, 0.75 for an icon of 96. New coordinates here or in Gear must be
        // multiplied by it too.
        var k = size / 128f;
        Shape Scaled(Func<float, Shape> make) => make(k);
        var frame = Shape.RoundRect(4 * k, 4 * k, 120 * k, 120 * k, 18 * k);
        if (framed) c.Fill(frame, Paint.Vertical(0, size, foe.Outfit.Lighten(0.3f), foe.Outfit.Darken(0.4f)));
        var head = foe.Gear == "slime"
            ? Scaled(s => Shape.Ellipse(64 * s, 74 * s, 46 * s * foe.Size, 40 * s * foe.Size))
            : Scaled(s => Shape.Circle(64 * s, 62 * s, 30 * s * foe.Size));
        // The centre lies at y 132, below the grid's 128, so only the shoulders show. Size widens
        // them but does not raise them, so the top stays at y 92 for a big or a small fighter.
        var body = Scaled(s => Shape.Ellipse(64 * s, 132 * s, 50 * s * foe.Size, 40 * s));
        // In a framed portrait the shoulders are cut to the frame, or they would stick out past
        // its rounded lower corners. Slimes have no body, just the wide head.
        if (foe.Gear != "slime") Look.Chunky(c, framed ? body.Intersect(frame) : body, foe.Outfit, Outline);
        Look.Chunky(c, head, foe.Skin, Outline);
        // The gear goes on after the head but before the eyes, so a hood, mask or pair of goggles
        // can cover the face and leave the eyes visible.
        Gear(c, foe, k);
        // A slime's eyes sit 8 lower because its head is centred at y 74 and not at 62. The mouth
        // is placed from this value, so it moves along.
        var eyeY = (foe.Gear == "slime" ? 70 : 62) * k;
        var glow = foe.Gear is "mask" or "hood" or "goggles" ? foe.Accent : Outline;
        foreach (var dx in new[] { -11f, 11f })
        {
            c.Fill(Shape.Ellipse(64 * k + dx * k * foe.Size, eyeY, 5 * k, 6 * k), Rgba.White);
            c.Fill(Shape.Circle(64 * k + dx * k * foe.Size, eyeY + 1 * k, 3 * k), glow);
        }
        c.Fill(Shape.Line(54 * k, eyeY + 18 * k, 74 * k, eyeY + 16 * k, 3 * k), Outline);
        // The frame's edge is drawn last, so it stays whole where a head, shoulders or horns reach
        // across it.
        if (framed) c.Fill(frame.Shell(5 * k), Outline);
        return c;
    }

    /// <summary>
    /// Draws what a fighter wears on its head, in the 128 grid that Portrait uses, scaled by k.
    /// There is no default case, and slimes rely on that: their gear name matches nothing and adds
    /// nothing.
    /// </summary>
    static void Gear(Canvas c, Foe foe, float k)
    {
        // Only the bandana, helmet and hood follow the fighter's size. The other pieces keep one
        // size and place, so check them by eye on a fighter far from size 1.
        var z = foe.Size;
        switch (foe.Gear)
        {
            case "bandana":
                // The left edge and the width change together so that the band stays centred on x
                // 64: size 1 gives 30 to 98, and 0.95 gives 30.2 to 97.8.
                Look.Chunky(c, Shape.RoundRect((34 - 4 * z) * k, 34 * k, (60 + 8 * z) * k, 16 * k, 7 * k), foe.Accent, Outline, 2 * k);
                break;
            case "helmet":
                // Cutting away the part of the disc below y 56 leaves a dome that sits on the
                // upper half of the head.
                Look.Chunky(c, Shape.Circle(64 * k, 56 * k, 32 * k * z).Subtract(Shape.RoundRect(0, 56 * k, 128 * k, 80 * k, 0)), Paint.Vertical(20 * k, 60 * k, foe.Accent.Lighten(0.3f), foe.Accent), Outline, 2 * k);
                break;
            case "hood":
                // A disc minus a smaller, lower one leaves a hood open at the face. The dark shape
                // is 3 pixels bigger outside and has a hole 2 smaller than the coloured one, so it
                // remains as an outline round both edges.
                c.Fill(Shape.Circle(64 * k, 60 * k, 38 * k * z).Subtract(Shape.Circle(64 * k, 66 * k, 26 * k * z)), Outline);
                c.Fill(Shape.Circle(64 * k, 60 * k, 35 * k * z).Subtract(Shape.Circle(64 * k, 66 * k, 28 * k * z)), foe.Outfit.Lighten(0.1f));
                break;
            case "mask":
                Look.Chunky(c, Shape.RoundRect(36 * k, 52 * k, 56 * k, 18 * k, 8 * k), foe.Outfit.Darken(0.3f), Outline, 2 * k);
                break;
            case "feather":
                Look.Chunky(c, Shape.Circle(64 * k, 52 * k, 31 * k).Subtract(Shape.RoundRect(0, 50 * k, 128 * k, 80 * k, 0)), foe.Outfit.Lighten(0.15f), Outline, 2 * k);
                Look.Chunky(c, Shape.Ellipse(92 * k, 26 * k, 6 * k, 18 * k), foe.Accent, Outline, 2 * k);
                break;
            case "hat":
                Look.Chunky(c, Shape.RoundRect(26 * k, 36 * k, 76 * k, 10 * k, 5 * k).Union(Shape.RoundRect(42 * k, 14 * k, 44 * k, 26 * k, 6 * k)), foe.Outfit.Darken(0.2f), Outline, 2 * k);
                c.Fill(Shape.RoundRect(42 * k, 32 * k, 44 * k, 5 * k, 2 * k), foe.Accent);
                break;
            case "goggles":
                // The lenses sit 11 to either side at y 62, where Portrait then draws the eyes of
                // a fighter of size 1, so the eyes appear on top of the tinted glass.
                foreach (var dx in new[] { -11f, 11f }) Look.Chunky(c, Shape.Circle((64 + dx) * k, 62 * k, 10 * k), foe.Accent.WithAlpha(0.6f), Outline, 2 * k);
                c.Fill(Shape.RoundRect(30 * k, 58 * k, 68 * k, 5 * k, 2 * k), Outline);
                break;
            case "horns":
                foreach (var side in new[] { -1f, 1f })
                    Look.Chunky(c, Shape.Polygon((64 + side * 20) * k, 40 * k, (64 + side * 44) * k, 12 * k, (64 + side * 30) * k, 46 * k), Cream, Outline, 2 * k);
                break;
            case "spikes":
                // Five spikes 12 apart, from 40 to 88, which centres the row on x 64.
                for (var i = 0; i < 5; i++)
                {
                    var x = (40 + i * 12) * k;
                    Look.Chunky(c, Shape.Polygon(x - 6 * k, 38 * k, x, 18 * k, x + 6 * k, 38 * k), foe.Accent, Outline, 2 * k);
                }
                break;
            case "antenna":
                c.Fill(Shape.Line(64 * k, 34 * k, 64 * k, 14 * k, 4 * k), Outline);
                Look.Chunky(c, Shape.Circle(64 * k, 14 * k, 7 * k), foe.Accent, Outline, 2 * k);
                break;
        }
    }

    static Canvas ResultBanner(bool win)
    {
        var c = new Canvas(480, 220);
        var face = win ? Gold : SlateDark;
        var ribbon = Shape.Polygon(0, 70, 50, 58, 430, 58, 480, 70, 455, 120, 480, 170, 430, 182, 50, 182, 0, 170, 25, 120);
        Look.Chunky(c, ribbon, Paint.Vertical(58, 182, face.Lighten(0.3f), face, face.Darken(0.3f)), Outline, 4);
        if (win)
        {
            // The middle star is bigger and higher than its neighbours, and the three are centred
            // on x 240, the middle of the banner.
            foreach (var (x, y, r) in new[] { (150f, 40f, 26f), (240f, 28f, 34f), (330f, 40f, 26f) })
                Look.Chunky(c, Shape.Star(x, y, 5, r, r * 0.45f), GoldLight, Outline, 3);
        }
        else
        {
            // The shield is 90 wide, so moving it by 195 puts its middle at x 240. The slanted
            // line subtracted below splits it, which makes it a broken shield.
            var shield = ShieldShape(90).Move(195, -10);
            Look.Chunky(c, shield.Subtract(Shape.Line(240, -10, 225, 90, 6)), Slate, Outline, 3);
        }
        c.Fill(Shape.RoundRect(70, 84, 340, 72, 24), face.Darken(0.35f).WithAlpha(0.6f));
        Look.Chunky(c, Lettering.Word(win ? "VICTORY" : "DEFEAT", 240, 120, 50, 10), win ? Cream : Rgba.Hex("#E4E7F5"), Outline, 3);
        return c;
    }

    // ---- sounds ---------------------------------------------------------------------------------------

    static void Sounds(ContentOutput output)
    {
        const string battle = "Audio/Battle";
        const string attack = "Audio/Attack";
        // The lap counts from 1 because it is part of the file name and also sets the pitch in
        // Whir.
        for (var lap = 1; lap <= 3; lap++) output.Sound($"{battle}/Wheel{lap}", Whir(lap));
        output.Sound($"{battle}/Heal+Potion", Chime(["C5", "E5", "G5", "C6"], 0.06f));
        output.Sound($"{battle}/GetShield", Clang());
        output.Sound($"{battle}/SuperAttackReady", Chime(["G5", "B5", "D6", "G6"], 0.045f));
        output.Sound($"{battle}/ZORVCHIP_READY_SFX", Blips());
        output.Sound($"{battle}/Chain UNO_SFX", Horn());
        output.Sound($"{battle}/Chain DOS_SFX", Fanfare(boss: false));
        output.Sound($"{battle}/VictorySFX", Fanfare(boss: true));
        output.Sound($"{battle}/DefeatSFX", Defeat());
        output.Sound($"{attack}/Status_Burn", Crackle());
        output.Sound($"{attack}/Status_Poison", Bubbles());
        output.Sound($"{attack}/Status_Paralysis", Zap());
        output.Sound($"{attack}/Status_Frost", Chime(["E6", "B6"], 0.03f));
        output.Sound($"{attack}/Status_Bleeding", Drip());
        for (var i = 0; i < Heroes.Length; i++) output.Sound($"{attack}/SuperATK_{Heroes[i]}", SuperStrike(i));
    }

    /// <summary>
    /// Later laps sound higher: the tone starts at 420, 540 or 660 Hz and climbs to 900, 1100 or
    /// 1300. Noise ignores its frequency argument, so its colour comes from the cutoff sweep, and
    /// the lap as seed gives each its own hiss. Normalize comes last because it scales by the
    /// loudest sample of the finished mix.
    /// </summary>
    static Signal Whir(int lap) => Signal.OneShot()
        .Add(new Tone(Wave.Triangle, 300 + lap * 120, 0.35f) { EndFrequency = 700 + lap * 200, Envelope = new(0.02f, 0.3f, 0, 0.05f), Volume = 0.5f })
        .Add(new Tone(Wave.Noise, 1, 0.3f) { Cutoff = 800, EndCutoff = 3000, Envelope = new(0.05f, 0.25f, 0, 0.05f), Volume = 0.25f, Seed = (uint)lap })
        .Normalize(0.5f);

    /// <summary>
    /// Plays the named notes one after another, a step apart. A note lasts 0.27 seconds with its
    /// release, longer than the steps used here, so the notes ring into each other. The names must
    /// be ones that Song.Pitch can read.
    /// </summary>
    static Signal Chime(string[] notes, float step)
    {
        var s = Signal.OneShot();
        for (var i = 0; i < notes.Length; i++)
            s.Add(Bell with { Frequency = Song.Pitch(notes[i]), Seconds = 0.12f, Envelope = new(0.002f, 0.35f, 0, 0.15f) }, i * step);
        // The echo is added after the last note so that it repeats the whole run. At a feedback of
        // 0.25 it works out to four repeats, which lengthens the sound by 0.4 seconds.
        return s.Echo(0.1f, 0.25f).Normalize(0.5f);
    }

    /// <summary>
    /// The sine at 1240 Hz is an octave above the square's 620, and a short burst of noise gives
    /// the impact. Each decay is as long as its own tone, so a layer has all but died away when its
    /// gate closes.
    /// </summary>
    static Signal Clang() => Signal.OneShot()
        .Add(new Tone(Wave.Square, 620, 0.25f) { EndFrequency = 580, Envelope = Adsr.Strike(0.25f), Cutoff = 3000, Volume = 0.5f })
        .Add(new Tone(Wave.Sine, 1240, 0.4f) { Envelope = Adsr.Strike(0.4f), Volume = 0.5f })
        .Add(new Tone(Wave.Noise, 1, 0.05f) { Envelope = Adsr.Strike(0.05f), Cutoff = 6000, Volume = 0.4f })
        .Normalize(0.55f);

    static Signal Blips()
    {
        var s = Signal.OneShot();
        string[] notes = ["C6", "E6", "G6", "C7"];
        // A blip lasts 0.07 seconds with its release and the next starts after 0.06, so they just
        // overlap and the run has no gaps.
        for (var i = 0; i < notes.Length; i++)
            s.Add(new Tone(Wave.Square, Song.Pitch(notes[i]), 0.05f) { Envelope = new(0.002f, 0.04f, 0.5f, 0.02f), Cutoff = 5000, Volume = 0.6f }, i * 0.06f);
        return s.Normalize(0.45f);
    }

    /// <summary>
    /// Four beats at 120 per minute, so 2 seconds. Track throws unless a pattern divides the song's
    /// beats: here 8 steps of 0.5, 4 of 1 and 16 of 0.25 all make 4. Changing a step count means
    /// changing its length or the song's beats as well.
    /// </summary>
    static Signal Horn() => new Song(120, 4)
        .Track(Lead with { Cutoff = 2200 }, 0.5f, "G4 - C5 - - - . .")
        .Track(Bass, 1, "C2 - - .", 0.8f)
        .Track(Snare, 0.25f, "x x x x . . . . . . . . . . . .", 0.5f)
        .RenderOnce()
        .Normalize(0.7f);

    /// <summary>
    /// One builder for two pieces: the long form, 10 beats or 4 seconds, is written as VictorySFX,
    /// and the short one, 6 beats or 2.4 seconds, as Chain DOS_SFX. The lead, pad and kick patterns
    /// must fill the chosen number of beats, so a change of length touches all three: 40, 5 and 10
    /// steps against 24, 3 and 6.
    /// </summary>
    static Signal Fanfare(bool boss) => new Song(150, boss ? 10 : 6)
        .Track(Lead, 0.25f, boss ? "C5 E5 G5 C6 . G5 C6 - E6 - - - - - - - . . . . . . . . . . . . . . . . . . . . . . . ." : "E5 G5 C6 - . G5 C6 - - - - - . . . . . . . . . . . .")
        .Track(Pad, 2, boss ? "C3+E3+G3+C4 - F3+A3+C4 - C3+E3+G3+C4" : "C3+E3+G3 - C3+E3+G3+C4", 1.1f)
        .Track(Kick, 1, boss ? "x . x . x . x . . ." : "x . x . . .", 0.6f)
        .RenderOnce()
        .Echo(0.2f, 0.3f)
        .Normalize(0.8f);

    /// <summary>
    /// Five beats at 80 per minute, 3.75 seconds. The lead sinks by semitones from E4 to D4 and
    /// holds the last note for five steps, while two pad chords of 2.5 beats fill the same time.
    /// The echo adds four repeats of 0.35 seconds after that.
    /// </summary>
    static Signal Defeat() => new Song(80, 5)
        .Track(Lead with { Cutoff = 1200 }, 0.5f, "E4 - D#4 - D4 - - - - .")
        .Track(Pad, 2.5f, "A2+C3+E3 A2+C3+F3")
        .RenderOnce()
        .Echo(0.35f, 0.3f)
        .Normalize(0.7f);

    static Signal Crackle() => Signal.OneShot()
        .Add(new Tone(Wave.Noise, 1, 0.35f) { Cutoff = 1800, EndCutoff = 600, Envelope = new(0.01f, 0.3f, 0, 0.05f), Seed = 11 })
        .Add(new Tone(Wave.Sine, 120, 0.3f) { EndFrequency = 80, Envelope = Adsr.Strike(0.3f), Volume = 0.6f })
        .Normalize(0.5f);

    /// <summary>
    /// Four short tones that each glide up by 400 Hz, starting at 300, 390, 480 and 570, so both
    /// the single bubble and the whole row rise.
    /// </summary>
    static Signal Bubbles()
    {
        var s = Signal.OneShot();
        for (var i = 0; i < 4; i++)
            s.Add(new Tone(Wave.Sine, 300 + 90 * i, 0.06f) { EndFrequency = 700 + 90 * i, Envelope = Adsr.Strike(0.06f), Volume = 0.6f }, i * 0.07f);
        return s.Normalize(0.45f);
    }

    static Signal Zap() => Signal.OneShot()
        .Add(new Tone(Wave.Saw, 1800, 0.2f) { EndFrequency = 400, Envelope = Adsr.Strike(0.2f), Cutoff = 5000, Volume = 0.5f })
        .Add(new Tone(Wave.Noise, 1, 0.15f) { Cutoff = 7000, Envelope = Adsr.Strike(0.15f), Volume = 0.5f, Seed = 5 })
        .Normalize(0.5f);

    /// <summary>
    /// The first drop ends after 0.09 seconds and the second starts at 0.12, so a short silence
    /// parts them; the second is lower and quieter.
    /// </summary>
    static Signal Drip() => Signal.OneShot()
        .Add(new Tone(Wave.Sine, 900, 0.08f) { EndFrequency = 300, Envelope = Adsr.Strike(0.08f) })
        .Add(new Tone(Wave.Sine, 700, 0.08f) { EndFrequency = 250, Envelope = Adsr.Strike(0.08f), Volume = 0.7f }, 0.12f)
        .Normalize(0.45f);

    /// <summary>A rising whoosh into a heavy hit, pitched for each hero.</summary>
    static Signal SuperStrike(int hero)
    {
        // Goes from 1 to 1.49 and starts again after eight heroes, so heroes 0 and 8 share a pitch
        // and differ in their noise seed alone, 20 and 28.
        var pitch = 1 + (hero % 8) * 0.07f;
        // The noise swells for 0.2 seconds and is nearly gone at 0.28, when the two hit tones
        // start together, so the whoosh leads into the blow. The sine falls to 50 Hz for every
        // hero; the other frequencies follow the pitch.
        return Signal.OneShot()
            .Add(new Tone(Wave.Noise, 1, 0.3f) { Cutoff = 400 * pitch, EndCutoff = 4000 * pitch, Envelope = new(0.2f, 0.1f, 0, 0.02f), Seed = (uint)(hero + 20), Volume = 0.6f })
            .Add(new Tone(Wave.Sine, 220 * pitch, 0.3f) { EndFrequency = 50, Envelope = Adsr.Strike(0.3f) }, 0.28f)
            .Add(new Tone(Wave.Square, 880 * pitch, 0.2f) { EndFrequency = 330 * pitch, Envelope = Adsr.Strike(0.2f), Cutoff = 3500, Volume = 0.35f }, 0.28f)
            .Normalize(0.85f);
    }

    // ---- animations -----------------------------------------------------------------------------------

    internal static object Key(float time, params float[] value) => new { time, value };

    /// <summary>
    /// The property names of these anonymous objects come from the parameter names, so renaming a
    /// parameter in this group of helpers changes the data that output.Data receives.
    /// </summary>
    internal static object EaseKey(float time, string ease, params float[] value) => new { time, value, ease };

    /// <summary>
    /// In a key the first number is the time and the rest is the value, whose length depends on the
    /// property: one for Alpha, Scale and Active, two for Position, four for Color. Key(0, -700, 0)
    /// thus means x -700, y 0 at time 0.
    /// </summary>
    internal static object Curve(string path, string property, params object[] keys) => new { path, property, keys };

    /// <summary>
    /// Here a key's value is an index into the sprite names. Stepped interpolation holds one
    /// picture until the next key, as a value between two indexes would name no picture.
    /// </summary>
    internal static object Frames(string path, string atlas, string[] sprites, params object[] keys) => new { path, property = "Sprite", atlas, sprites, interpolation = "Stepped", keys };

    internal static object Event(float time, string handler) => new { time, handler };

    /// <summary>
    /// Writes clips as non-looping. The length is given apart from the keys and events, so when a
    /// clip is retimed, move its last key and its closing event along with it.
    /// </summary>
    internal static void Clip(ContentOutput output, string name, float length, object[] curves, params object[] events) =>
        output.Data($"{Clips}/{name}", new { length, loop = false, curves, events });

    /// <summary>
    /// Without a clip the object has no clip property at all, rather than one set to null. Such
    /// states hold or end a sequence, as CurrentHold and Done do.
    /// </summary>
    internal static object State(string name, string? clip) => clip is null ? new { name } : new { name, clip = $"{Clips}/{clip}" };

    internal static object Trigger(string name) => new { name, kind = "Trigger" };

    /// <summary>
    /// Unlike a trigger, a bool is also tested for being off: the cell leaves its hold states
    /// through On with the mode IfNot.
    /// </summary>
    static object BoolParameter(string name) => new { name, kind = "Bool" };

    /// <summary>
    /// With no from state the transition can start anywhere but may not re-enter its own target, so
    /// a repeated trigger does not restart the running state. The two branches are different
    /// anonymous types, as a missing from is left out and not written as null.
    /// </summary>
    internal static object On(string? from, string to, string parameter, string mode = "If") =>
        from is null
            ? new { to, conditions = new[] { new { parameter, mode } }, canTransitionToSelf = false }
            : new { from, to, conditions = new[] { new { parameter, mode } }, canTransitionToSelf = true };

    /// <summary>
    /// An exit time of 1 stands for the end of the clip and not for one second, as it is used after
    /// clips from 0.15 to 1.5 seconds long. No parameter is needed for it.
    /// </summary>
    internal static object After(string from, string to) => new { from, to, exitTime = 1f };

    /// <summary>
    /// The default state and the ends of each transition must match names given through State, and
    /// conditions must match the parameters. They are plain text, so the compiler does not catch a
    /// misspelt one.
    /// </summary>
    internal static void Controller(ContentOutput output, string path, object[] parameters, object[] states, string defaultState, object[] transitions) =>
        output.Data(path, new { parameters, states, defaultState, transitions });

    static void Animations(ContentOutput output)
    {
        ScreenAnimations(output);
        CellAnimations(output);
        PipAnimations(output);
        AttackAnimations(output);
    }

    static void ScreenAnimations(ContentOutput output)
    {
        // A clip of 0.01 seconds with one key per curve serves as a still pose; the other Hidden,
        // Idle and Shown clips work alike.
        Clip(output, "Screen_Hidden", 0.01f, [Curve("", "Alpha", Key(0, 0)), Curve("FightBanner", "Active", Key(0, 0))]);
        // Shared by the normal and the scripted opening, so the two cannot drift apart. The banner
        // is active from 0.35 to 1.45, exactly the 1.1 seconds that FightBanner_Pop lasts; retime
        // both together.
        object[] show =
        [
            Curve("", "Alpha", Key(0, 0), Key(0.3f, 1)),
            Curve("FightBanner", "Active", Key(0, 0), Key(0.35f, 1), Key(1.45f, 0)),
        ];
        Clip(output, "Screen_Show", 1.5f, show, Event(1.5f, "BattleViewEnableAnimationEndEvent"));
        // The tutorial's screen opens the same way but leaves the first round to the battle tutorial's script.
        Clip(output, "Screen_ShowScripted", 1.5f, show);
        Clip(output, "Screen_Shown", 0.01f, [Curve("", "Alpha", Key(0, 1))]);
        Clip(output, "Screen_End", 0.6f, [Curve("", "Alpha", Key(0, 1), Key(0.6f, 0))], Event(0.6f, "BattleViewDisableAnimationEvent"));
        // The two controllers have the same parameters, states and transitions and differ in the
        // clip behind Show, so the same show and end triggers drive either one.
        foreach (var (controller, showClip) in new[] { ("BattleScreen", "Screen_Show"), ("ScriptedBattleScreen", "Screen_ShowScripted") })
            Controller(output, $"{Controllers}/{controller}", [Trigger("show"), Trigger("end")],
                [State("Hidden", "Screen_Hidden"), State("Show", showClip), State("Shown", "Screen_Shown"), State("End", "Screen_End")], "Hidden",
                [On(null, "Show", "show"), On(null, "End", "end"), After("Show", "Shown"), After("End", "Hidden")]);

        Clip(output, "FightBanner_Pop", 1.1f,
            [
                Curve("", "Scale", Key(0, 0.2f), EaseKey(0.25f, "OutBack", 1), Key(0.85f, 1), EaseKey(1.1f, "InQuad", 1.4f)),
                Curve("", "Alpha", Key(0, 0), Key(0.15f, 1), Key(0.85f, 1), Key(1.1f, 0)),
            ],
            Event(0.2f, "PlayParticles"));
        // There is no parameter to start it: Pop is the default state, so the banner plays once
        // when its controller starts and then rests in Done, which has no clip.
        Controller(output, $"{Controllers}/FightBanner", [], [State("Pop", "FightBanner_Pop"), State("Done", null)], "Pop", [After("Pop", "Done")]);

        // The number is the row's y offset while it is away, 900 for one side and -900 for the
        // other. Out holds the row there, In brings it to 0 with an overshoot, and Leave takes it
        // back to the same offset, so the return to Out shows no jump.
        foreach (var (name, from) in new[] { ("FromBelow", 900f), ("FromAbove", -900f) })
        {
            Clip(output, $"Cells{name}_Out", 0.01f, [Curve("", "Position", Key(0, 0, from))]);
            Clip(output, $"Cells{name}_In", 0.45f, [Curve("", "Position", Key(0, 0, from), EaseKey(0.45f, "OutBack", 0, 0))]);
            Clip(output, $"Cells{name}_Leave", 0.4f, [Curve("", "Position", Key(0, 0, 0), EaseKey(0.4f, "InQuad", 0, from))]);
            Controller(output, $"{Controllers}/Cells{name}", [Trigger("up"), Trigger("down")],
                [State("Out", $"Cells{name}_Out"), State("In", $"Cells{name}_In"), State("Leave", $"Cells{name}_Leave")], "Out",
                [On(null, "In", "up"), On(null, "Leave", "down"), After("Leave", "Out")]);
        }

        Clip(output, "FullCharacter_Hidden", 0.01f, [Curve("", "Alpha", Key(0, 0)), Curve("Picture", "Position", Key(0, -700, 0))]);
        // The picture slides in from x -700 within 0.3 seconds, drifts to 30 until 1.0 and leaves
        // at 700. The alpha reaches 0 at 1.3 too, so the return to -700 in Hidden is not seen.
        Clip(output, "FullCharacter_Show", 1.3f,
            [
                Curve("", "Alpha", Key(0, 0), Key(0.15f, 1), Key(1.1f, 1), Key(1.3f, 0)),
                Curve("Picture", "Position", Key(0, -700, 0), EaseKey(0.3f, "OutQuad", 0, 0), Key(1.0f, 30, 0), EaseKey(1.3f, "InQuad", 700, 0)),
            ],
            Event(1.3f, "AnimationEndEvent"));
        Controller(output, $"{Controllers}/FullCharacter", [Trigger("show")],
            [State("Hidden", "FullCharacter_Hidden"), State("Show", "FullCharacter_Show")], "Hidden",
            [On(null, "Show", "show"), After("Show", "Hidden")]);

        Clip(output, "Chip_Idle", 0.01f, [Curve("", "Scale", Key(0, 1))]);
        // Starts and ends at scale 1, the idle pose, so the chip returns to Idle without a jump.
        Clip(output, "Chip_Charge", 0.3f, [Curve("", "Scale", Key(0, 1), EaseKey(0.12f, "OutQuad", 1.15f), Key(0.3f, 1))]);
        Controller(output, $"{Controllers}/ZorvChip", [Trigger("charge")], [State("Idle", "Chip_Idle"), State("Charge", "Chip_Charge")], "Idle",
            [On(null, "Charge", "charge"), After("Charge", "Idle")]);

        Clip(output, "Window_Open", 0.3f, [Curve("Panel", "Scale", Key(0, 0.8f), EaseKey(0.3f, "OutBack", 1)), Curve("", "Alpha", Key(0, 0), Key(0.2f, 1))]);
        Clip(output, "Window_Shown", 0.01f, [Curve("Panel", "Scale", Key(0, 1)), Curve("", "Alpha", Key(0, 1))]);
        Clip(output, "Window_Close", 0.25f, [Curve("Panel", "Scale", Key(0, 1), EaseKey(0.25f, "InQuad", 0.8f)), Curve("", "Alpha", Key(0, 1), Key(0.25f, 0))], Event(0.25f, "CloseAnimationEvent"));
        // Shown is the default, so a window is at full size and visible before any trigger is set.
        // Closed has no clip, so nothing in it undoes the alpha of 0 that Close ends with.
        Controller(output, $"{Controllers}/ResultWindow", [Trigger("open"), Trigger("close")],
            [State("Shown", "Window_Shown"), State("Open", "Window_Open"), State("Close", "Window_Close"), State("Closed", null)], "Shown",
            [On(null, "Open", "open"), On(null, "Close", "close"), After("Open", "Shown"), After("Close", "Closed")]);
    }

    /// <summary>
    /// The cell's clips: "current" lifts and lights the cell, "target" frames it, "shake" jolts it and "death"
    /// darkens it. Every clip but the idle pose and the death ends with ChangeAnimState, which the turn waits for.
    /// </summary>
    static void CellAnimations(ContentOutput output)
    {
        // Resets what the other cell clips change, so nothing is left over when a cell comes back
        // to Idle. The scale of TargetFrame is missing because Cell_TargetOn itself ends it at 1.
        // A clip that animates a new property needs a matching key here.
        Clip(output, "Cell_Idle", 0.01f,
            [
                Curve("Content", "Scale", Key(0, 1)),
                Curve("Content", "Position", Key(0, 0, 0)),
                Curve("Content/Glow", "Alpha", Key(0, 0)),
                Curve("Content/TargetFrame", "Alpha", Key(0, 0)),
                Curve("Content/Dark", "Alpha", Key(0, 0)),
                Curve("Content/Portrait", "Color", Key(0, 1, 1, 1, 1)),
            ]);
        Clip(output, "Cell_CurrentOn", 0.25f, [Curve("Content", "Scale", Key(0, 1), EaseKey(0.25f, "OutBack", 1.05f)), Curve("Content/Glow", "Alpha", Key(0, 0), Key(0.25f, 1))], Event(0.25f, "ChangeAnimState"));
        // Starts from the pose that Cell_CurrentOn ends in, scale 1.05 with full glow, so the cell
        // does not jump after the hold between them.
        Clip(output, "Cell_CurrentOff", 0.2f, [Curve("Content", "Scale", Key(0, 1.05f), Key(0.2f, 1)), Curve("Content/Glow", "Alpha", Key(0, 1), Key(0.2f, 0))], Event(0.2f, "ChangeAnimState"));
        Clip(output, "Cell_TargetOn", 0.2f, [Curve("Content/TargetFrame", "Alpha", Key(0, 0), Key(0.2f, 1)), Curve("Content/TargetFrame", "Scale", Key(0, 1.15f), EaseKey(0.2f, "OutQuad", 1))], Event(0.2f, "ChangeAnimState"));
        Clip(output, "Cell_TargetOff", 0.15f, [Curve("Content/TargetFrame", "Alpha", Key(0, 1), Key(0.15f, 0))], Event(0.15f, "ChangeAnimState"));
        // The cell swings to and fro by less each time, from 10 pixels to 0, while the portrait
        // turns red and recovers. Scale, glow and target frame are left alone, so the same clip
        // suits an idle, a current or a targeted cell.
        Clip(output, "Cell_Shake", 0.3f,
            [
                Curve("Content", "Position", Key(0, 0, 0), Key(0.05f, -10, 2), Key(0.1f, 9, -2), Key(0.15f, -7, 1), Key(0.2f, 5, 0), Key(0.3f, 0, 0)),
                Curve("Content/Portrait", "Color", Key(0, 1, 0.45f, 0.45f, 1), Key(0.3f, 1, 1, 1, 1)),
            ],
            Event(0.3f, "ChangeAnimState"));
        // Also switches off the glow and the target frame, because the death trigger can interrupt
        // any state, including one in which they are lit.
        Clip(output, "Cell_Death", 0.5f,
            [
                Curve("Content/Dark", "Alpha", Key(0, 0), Key(0.5f, 1)),
                Curve("Content/Glow", "Alpha", Key(0, 0)),
                Curve("Content/TargetFrame", "Alpha", Key(0, 0)),
                Curve("Content/Portrait", "Color", Key(0, 1, 1, 1, 1), Key(0.5f, 0.45f, 0.45f, 0.5f, 1)),
            ]);
        // The shake clip sits in three states because each has to return to a different place:
        // Idle, CurrentHold or TargetHold. The shake trigger has transitions from those three
        // states alone, not from the clips that switch a highlight on or off. Death can be reached
        // from anywhere and no transition leaves it.
        Controller(output, $"{Controllers}/BattleCell", [BoolParameter("current"), BoolParameter("target"), Trigger("shake"), Trigger("death")],
            [
                State("Idle", "Cell_Idle"), State("CurrentOn", "Cell_CurrentOn"), State("CurrentHold", null), State("CurrentOff", "Cell_CurrentOff"),
                State("TargetOn", "Cell_TargetOn"), State("TargetHold", null), State("TargetOff", "Cell_TargetOff"),
                State("Shake", "Cell_Shake"), State("ShakeCurrent", "Cell_Shake"), State("ShakeTarget", "Cell_Shake"), State("Death", "Cell_Death"),
            ],
            "Idle",
            [
                On(null, "Death", "death"),
                On("Idle", "CurrentOn", "current"), On("Idle", "TargetOn", "target"), On("Idle", "Shake", "shake"),
                After("CurrentOn", "CurrentHold"), On("CurrentHold", "CurrentOff", "current", "IfNot"), On("CurrentHold", "ShakeCurrent", "shake"),
                After("ShakeCurrent", "CurrentHold"), After("CurrentOff", "Idle"),
                After("TargetOn", "TargetHold"), On("TargetHold", "TargetOff", "target", "IfNot"), On("TargetHold", "ShakeTarget", "shake"),
                After("ShakeTarget", "TargetHold"), After("TargetOff", "Idle"),
                After("Shake", "Idle"),
            ]);
    }

    static void PipAnimations(ContentOutput output)
    {
        // The position is the value that Face puts in its key: 0 for empty, 1 for ready and 2 for
        // last.
        string[] sprites = [$"{Folder}/SuperAttack_Empty", $"{Folder}/SuperAttack_Ready", $"{Folder}/SuperAttack_Last"];
        // Does the work of Frames for pictures outside an atlas: BoardSprites writes the pips as
        // single sprites, so they are named by full path and one key picks the picture for the
        // whole clip.
        object Face(int index) => new { path = "", property = "Sprite", sprites, interpolation = "Stepped", keys = new[] { Key(0, index) } };
        Clip(output, "Pip_Empty", 0.15f, [Face(0), Curve("", "Scale", Key(0, 1.2f), Key(0.15f, 1))], Event(0.15f, "EmptyAnimationEvent"));
        Clip(output, "Pip_Ready", 0.25f, [Face(1), Curve("", "Scale", Key(0, 0.4f), EaseKey(0.25f, "OutBack", 1))], Event(0.25f, "ReadyAnimationEvent"));
        Clip(output, "Pip_Last", 0.35f, [Face(2), Curve("", "Scale", Key(0, 0.3f), EaseKey(0.2f, "OutBack", 1.35f), Key(0.35f, 1))], Event(0.35f, "LastAnimationEvent"));
        // The two forced clips show the final pose at once, with no pop, yet raise the same events
        // as Pip_Ready and Pip_Last, so code waiting for those events needs no special case.
        Clip(output, "Pip_ForceReady", 0.02f, [Face(1), Curve("", "Scale", Key(0, 1))], Event(0.02f, "ReadyAnimationEvent"));
        Clip(output, "Pip_ForceLast", 0.02f, [Face(2), Curve("", "Scale", Key(0, 1))], Event(0.02f, "LastAnimationEvent"));
        // No transition is timed, so a pip stays in its state until the next trigger. As none may
        // re-enter its own state, repeating a trigger plays neither the clip nor its event again.
        Controller(output, $"{Controllers}/SuperAttackPip",
            [Trigger("ready"), Trigger("empty"), Trigger("force_ready"), Trigger("last"), Trigger("force_last")],
            [State("Empty", "Pip_Empty"), State("Ready", "Pip_Ready"), State("Last", "Pip_Last"), State("ForceReady", "Pip_ForceReady"), State("ForceLast", "Pip_ForceLast")],
            "Empty",
            [On(null, "Empty", "empty"), On(null, "Ready", "ready"), On(null, "Last", "last"), On(null, "ForceReady", "force_ready"), On(null, "ForceLast", "force_last")]);
    }

    /// <summary>
    /// The attack clips played on the target's overlay, one hit event each, and an attack controller per
    /// opponent under the folders the animation loader reads (the heroes' own are <see cref="HeroAttacks"/>).
    /// </summary>
    static void AttackAnimations(ContentOutput output)
    {
        // Alpha 0 hides the overlay between attacks; the attack clips set it to 1 with their first
        // key and fade it out at the end.
        Clip(output, "Attack_Idle", 0.01f, [Curve("", "Alpha", Key(0, 0))]);
        foreach (var (style, frames) in new[] { ("Slash", "Slash"), ("Claw", "Claw"), ("Burst", "Burst") })
        {
            var names = Enumerable.Range(0, 6).Select(f => $"{frames}_{f}").ToArray();
            // A frame lasts 0.07 seconds, so the sixth starts at 0.35 and ends at 0.42, which is
            // when the fade in the clip below begins. The hit event at 0.28 falls on the start of
            // the fifth frame.
            var steps = Enumerable.Range(0, 6).Select(f => Key(f * 0.07f, f)).ToArray();
            Clip(output, $"Attack_{style}", 0.5f,
                [Frames("", $"{Folder}/Fx", names, steps), Curve("", "Alpha", Key(0, 1), Key(0.42f, 1), Key(0.5f, 0)), Curve("", "Scale", Key(0, 0.9f), Key(0.5f, 1.1f))],
                Event(0.28f, "AttackEvent"));
            // The slower form shows a frame for 0.11 seconds, so the last one starts at 0.55 and
            // stays through the fade from 0.7 to 0.8. Its hit event at 0.5 meets the moment when
            // the scale reaches 1.5.
            Clip(output, $"Attack_{style}_Super", 0.8f,
                [Frames("", $"{Folder}/Fx", names, [.. Enumerable.Range(0, 6).Select(f => Key(f * 0.11f, f))]), Curve("", "Alpha", Key(0, 1), Key(0.7f, 1), Key(0.8f, 0)), Curve("", "Scale", Key(0, 0.8f), EaseKey(0.5f, "OutBack", 1.5f), Key(0.8f, 1.6f))],
                Event(0.5f, "SuperAttackEvent"));
        }
        // Except leaves out the enemies listed in FoeAttacks.OwnControllers, so no shared
        // controller is written for them; the names must be spelt as in Enemies to match. Bosses
        // use the burst and the others the claw, while the slash clips go to no fighter in this
        // table.
        var fighters = new[]
        {
            ("Enemies", Enemies.Select(e => e.Name).Except(FoeAttacks.OwnControllers).ToArray(), "Claw"),
            ("Bosses", Bosses.Select(b => b.Name).ToArray(), "Burst"),
            ("BossEnemies", BossParts.Select(b => b.Name).ToArray(), "Claw"),
        };
        // Normal and Super return to Idle when their clip ends, and stopAttack cuts either short.
        // The folder and the fighter's name form the path, so renaming a fighter moves its
        // controller.
        foreach (var (folder, names, style) in fighters)
            foreach (var name in names)
                Controller(output, $"Animations/Controllers/{folder}/{name}Attack", [Trigger("normalAttack"), Trigger("superAttack"), Trigger("stopAttack")],
                    [State("Idle", "Attack_Idle"), State("Normal", $"Attack_{style}"), State("Super", $"Attack_{style}_Super")], "Idle",
                    [On(null, "Normal", "normalAttack"), On(null, "Super", "superAttack"), On(null, "Idle", "stopAttack"), After("Normal", "Idle"), After("Super", "Idle")]);
    }
}
