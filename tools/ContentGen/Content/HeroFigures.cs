/*
 * Draws each hero as separate sprites with vector shapes and writes them out as an atlas together
 * with a small skeleton description. Build walks the hero table, paints the parts from the colours
 * and choices in a hero's Look, then has Skeleton produce the bones, slots and idle that refer to
 * those parts. The two halves meet only through strings and numbers: slot regions repeat sprite
 * names, the figure's atlas repeats the atlas file name, and bone offsets rely on the pivots given
 * in Build. A change to a canvas size, a pivot or a part name therefore needs a matching change on
 * the other side. No state is kept between heroes.
 */
using System.Text.Json.Serialization;
using ContentGen.Raster;
using static ContentGen.Content.Palette;

namespace ContentGen.Content;

/// <summary>
/// The full-size figure of every hero that the main menu shows for the favourite: parts cut for a skeleton
/// (cape, arms, legs, body, head, weapon), one atlas per hero beside its skeleton file, and an idle that
/// breathes and sways. Heroes differ by outfit colours, hair, headgear, cape and weapon.
/// </summary>
public static class HeroFigures
{
    /// <summary>
    /// Selects the silhouette in HairShape. Tail has no arm of its own there and is drawn by the
    /// fallback, so a newly added style would come out as a tail until it gets an arm.
    /// </summary>
    private enum Hair { Spiky, Long, Short, Tail }

    /// <summary>
    /// None matches no case in Gear, which leaves the hair uncovered.
    /// </summary>
    private enum Headgear { None, Helmet, Hood, Hat, Band }

    /// <summary>
    /// Daggers is handled by the default case in WeaponArt, so a value added here without its own
    /// case would be drawn as a dagger.
    /// </summary>
    private enum Weapon { Sword, Staff, Axe, Bow, Hammer, Spear, Daggers }

    /// <summary>
    /// Hair is the colour and Style is the cut. Cape is both colour and switch: null means neither
    /// a cape sprite nor a cape slot is made.
    /// </summary>
    private sealed record Look(Rgba Outfit, Rgba Trim, Rgba Hair, Rgba Skin, Hair Style, Headgear Gear, Weapon Weapon, Rgba? Cape);

    /// <summary>
    /// These colours must stay above the Heroes table. Static fields are initialised in textual
    /// order, so a colour declared below the table would still hold its default value when the
    /// table reads it.
    /// </summary>
    private static readonly Rgba Tan = Rgba.Hex("#D9A27A");
    private static readonly Rgba Dark = Rgba.Hex("#9C6644");
    private static readonly Rgba Blond = Rgba.Hex("#F3D27A");
    private static readonly Rgba Brown = Rgba.Hex("#7A4A2A");
    private static readonly Rgba Black = Rgba.Hex("#2A2438");
    private static readonly Rgba Silver = Rgba.Hex("#D8DCEC");
    private static readonly Rgba Red = Rgba.Hex("#C8463E");
    private static readonly Rgba Green = Rgba.Hex("#4E9A58");

    // In the order of the game's hero list, so the files match the names the loader builds.
    private static readonly (string Name, Look Look)[] Heroes =
    [
        ("Kyng", new(Gold, Red, Blond, Skin, Hair.Short, Headgear.Band, Weapon.Sword, Red)),
        ("Barlow", new(SlateDark, Silver, Brown, Tan, Hair.Short, Headgear.Helmet, Weapon.Hammer, null)),
        ("Van", new(TealDark, GoldLight, Black, Skin, Hair.Spiky, Headgear.None, Weapon.Spear, Navy)),
        ("Alfred", new(IndigoLight, Gold, Silver, Skin, Hair.Short, Headgear.Hat, Weapon.Staff, Violet)),
        ("Ygla", new(Green, GoldLight, Blond, Skin, Hair.Long, Headgear.Hood, Weapon.Bow, null)),
        ("Zyopar", new(Coral, Navy, Black, Dark, Hair.Spiky, Headgear.None, Weapon.Axe, null)),
        ("Ciano", new(Gem, Cream, Brown, Skin, Hair.Tail, Headgear.None, Weapon.Daggers, GemDark)),
        ("Remi", new(Violet, Gold, Coral, Skin, Hair.Long, Headgear.Hat, Weapon.Staff, null)),
        ("Rix", new(Red, Gold, Black, Tan, Hair.Spiky, Headgear.Band, Weapon.Daggers, null)),
        ("Laro", new(GoldDark, TealLight, Brown, Dark, Hair.Short, Headgear.Hood, Weapon.Bow, Green)),
        ("Chidori", new(Navy, Coral, Black, Skin, Hair.Tail, Headgear.Band, Weapon.Sword, CoralDark)),
        ("Abe", new(Teal, Gold, Brown, Skin, Hair.Spiky, Headgear.None, Weapon.Sword, Coral)),
        ("Bourne", new(Slate, Coral, Blond, Tan, Hair.Short, Headgear.Helmet, Weapon.Axe, Red)),
        ("LadyPierro", new(CoralLight, Violet, Blond, Skin, Hair.Long, Headgear.Hat, Weapon.Spear, Violet)),
        ("Bihe", new(TealLight, Indigo, Silver, Skin, Hair.Tail, Headgear.Hood, Weapon.Staff, null)),
        ("Bertha", new(Periwinkle, GoldLight, Coral, Tan, Hair.Long, Headgear.Helmet, Weapon.Hammer, GemDark)),
    ];

    /// <summary>
    /// For each hero, writes the atlas and then the skeleton that names its regions.
    /// </summary>
    public static void Build(ContentOutput output)
    {
        foreach (var (name, look) in Heroes)
        {
            // The hero name goes into the folder, the atlas name and the skeleton name, so
            // renaming a table entry moves both outputs.
            var folder = $"Figures/Heroes/{name}";
            var parts = new List<Sprite>();
            // PivotY is a fraction of the height counted from the bottom edge, while drawing
            // coordinates count down from the top. 1 hangs the cape from its top edge, and 0.92 on
            // the 156 high arm gives 156 * 0.08, about 12 from the top, close to the shoulder end
            // of the sleeve at 14.
            if (look.Cape is { } cape) parts.Add(new Sprite("Cape", Cape(cape)) { PivotY = 1 });
            // The far arm is a separate sprite only because its sleeve and skin are darkened to
            // make it recede; the shape is the same as the front arm's.
            parts.Add(new Sprite("ArmBack", Arm(look.Outfit.Darken(0.18f), look.Trim, look.Skin.Darken(0.08f))) { PivotY = 0.92 });
            // One leg sprite is enough, since both leg slots refer to the region "Leg".
            parts.Add(new Sprite("Leg", Leg(look.Outfit.Darken(0.35f))) { PivotY = 0.97 });
            parts.Add(new Sprite("Body", Body(look)) { PivotY = 0 });
            parts.Add(new Sprite("Head", Head(look)) { PivotY = 0.04 });
            // 0.22 of 320 is about 70 from the bottom, or 250 from the top, which is the gy that
            // WeaponArt draws its grips around. Change the canvas height, gy and this pivot
            // together.
            parts.Add(new Sprite("Weapon", WeaponArt(look.Weapon)) { PivotY = 0.22 });
            parts.Add(new Sprite("Arm", Arm(look.Outfit, look.Trim, look.Skin)) { PivotY = 0.92 });
            output.Atlas($"{folder}/{name}_Parts", [.. parts]);
            // The cape flag comes from the same null test as the cape sprite, so the skeleton asks
            // for a "Cape" region only when the atlas has one.
            output.Data($"{folder}/Battle_Character_{name}_Full_SkeletonData", Skeleton(name, look.Cape is not null));
        }
    }

    // ---- the skeleton ---------------------------------------------------------------------------------

    private static FigureFile Skeleton(string name, bool cape)
    {
        // Offsets are relative to the parent bone and y grows downwards: the neck is at -164 above
        // the chest, the hand at +124 below the shoulder. The numbers fit the art: a leg joint
        // sits at -140 - 6 = -146, and the boot sole is about 145 below the leg's pivot, so the
        // feet end close to the root at 0.
        BoneFile Bone(string bone, string? parent, float x, float y) => new(bone, parent, x, y);
        var bones = new List<BoneFile>
        {
            Bone("root", null, 0, 0),
            Bone("hips", "root", 0, -140),
            Bone("legBack", "hips", -24, -6),
            Bone("legFront", "hips", 24, -6),
            Bone("chest", "hips", 0, 4),
            Bone("neck", "chest", 0, -164),
            Bone("armBack", "chest", -66, -150),
            Bone("armFront", "chest", 66, -150),
            Bone("hand", "armFront", 0, 124),
            Bone("cape", "chest", 0, -156),
        };
        // Listed from back to front, from the cape to the front arm. Slots find their bone and
        // region by name, so a misspelt string compiles without complaint.
        var slots = new List<SlotFile>();
        // Only the slot is optional. The cape bone and its timeline are written for heroes without
        // a cape too, where they have nothing to move.
        if (cape) slots.Add(new("cape", "cape", "Cape", 0, 0, 0));
        slots.Add(new("armBack", "armBack", "ArmBack", 0, 0, 0));
        slots.Add(new("legBack", "legBack", "Leg", 0, 0, 0));
        slots.Add(new("legFront", "legFront", "Leg", 0, 0, 0));
        slots.Add(new("body", "chest", "Body", 0, 0, 0));
        slots.Add(new("head", "neck", "Head", 0, 0, 0));
        // Bound to the hand, so it follows the front arm's sway, with a fixed tilt of 12. It comes
        // before the front arm in the list so that the glove covers the grip.
        slots.Add(new("weapon", "hand", "Weapon", 0, 0, 12));
        slots.Add(new("armFront", "armFront", "Arm", 0, 0, 0));

        // Takes as many numbers as the channel needs: two for scale and translate, one for rotate.
        static KeyFile Key(float time, params float[] value) => new(time, value);
        // Each timeline ends at 2.4, the duration, with the value it had at 0, so the idle can
        // repeat without a jump. Keep the first and last key equal when editing. The neck turns at
        // 0.8 and 1.8 instead of 1.2, which keeps the head out of step with the breathing.
        var idle = new AnimationFile("idle", 2.4f,
        [
            new("chest", "scale", [Key(0, 1, 1), Key(1.2f, 1.015f, 1.03f), Key(2.4f, 1, 1)]),
            new("hips", "translate", [Key(0, 0, 0), Key(1.2f, 0, -3), Key(2.4f, 0, 0)]),
            new("neck", "rotate", [Key(0, 0), Key(0.8f, 3), Key(1.8f, -2), Key(2.4f, 0)]),
            new("armBack", "rotate", [Key(0, 4), Key(1.2f, -2), Key(2.4f, 4)]),
            new("armFront", "rotate", [Key(0, -6), Key(1.2f, -1), Key(2.4f, -6)]),
            new("cape", "rotate", [Key(0, 0), Key(1.2f, 2.5f), Key(2.4f, 0)]),
        ]);
        // This string has to equal the atlas name that Build writes, without its folder.
        return new FigureFile($"{name}_Parts", bones, slots, [idle]);
    }

    /// <summary>
    /// The property: target puts the JSON name on the generated property, which is what the
    /// serializer reads. These names are the file format, so the C# names can change without
    /// affecting it.
    /// </summary>
    private sealed record FigureFile(
        [property: JsonPropertyName("atlas")] string Atlas,
        [property: JsonPropertyName("bones")] List<BoneFile> Bones,
        [property: JsonPropertyName("slots")] List<SlotFile> Slots,
        [property: JsonPropertyName("animations")] List<AnimationFile> Animations);

    /// <summary>
    /// A null Parent is left out of the JSON altogether, so the root bone has no "parent" key.
    /// </summary>
    private sealed record BoneFile(
        [property: JsonPropertyName("name")] string Name,
        [property: JsonPropertyName("parent"), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] string? Parent,
        [property: JsonPropertyName("x")] float X,
        [property: JsonPropertyName("y")] float Y);

    private sealed record SlotFile(
        [property: JsonPropertyName("name")] string Name,
        [property: JsonPropertyName("bone")] string Bone,
        [property: JsonPropertyName("region")] string Region,
        [property: JsonPropertyName("x")] float X,
        [property: JsonPropertyName("y")] float Y,
        [property: JsonPropertyName("rotation")] float Rotation);

    private sealed record AnimationFile(
        [property: JsonPropertyName("name")] string Name,
        [property: JsonPropertyName("duration")] float Duration,
        [property: JsonPropertyName("timelines")] List<TimelineFile> Timelines);

    /// <summary>
    /// Bone must be a name from the bone list. Channel is one of "scale", "translate" or "rotate"
    /// in the idle and decides how many numbers a key holds.
    /// </summary>
    private sealed record TimelineFile(
        [property: JsonPropertyName("bone")] string Bone,
        [property: JsonPropertyName("channel")] string Channel,
        [property: JsonPropertyName("keys")] List<KeyFile> Keys);

    private sealed record KeyFile(
        [property: JsonPropertyName("time")] float Time,
        [property: JsonPropertyName("value")] float[] Value);

    // ---- the parts ------------------------------------------------------------------------------------

    /// <summary>Head and headgear; the neck sits at the bottom middle.</summary>
    private static Canvas Head(Look look)
    {
        // The face is centred on x 75, half the width, so the neck stays over the pivot. Its
        // centre is low, at y 96, to leave room for spikes that rise 82 above it.
        var c = new Canvas(150, 170);
        const float cx = 75, cy = 96;
        var face = Shape.Ellipse(cx, cy, 40, 44);
        var ears = Shape.Circle(cx - 40, cy + 4, 9).Union(Shape.Circle(cx + 40, cy + 4, 9));
        var neck = Shape.RoundRect(cx - 14, cy + 30, 28, 40, 8);
        var hair = HairShape(look.Style, cx, cy);
        // One silhouette for all these pieces gives a single dark rim around the head, without
        // lines where face, ears and hair meet.
        var outline = face.Union(ears).Union(neck).Union(hair);
        c.Shadow(outline.Grow(3), 0, 3, 5, 0.3f);
        c.Fill(outline.Grow(3), Outline);
        // The back of long hair is painted before neck and face so that they cover its middle.
        if (look.Style == Hair.Long) c.Fill(Shape.RoundRect(cx - 46, cy - 10, 92, 80, 24), look.Hair.Darken(0.25f));
        c.Fill(neck, look.Skin.Darken(0.15f));
        c.Fill(ears, look.Skin.Darken(0.1f));
        c.Fill(face, Paint.Vertical(cy - 44, cy + 44, look.Skin.Lighten(0.1f), look.Skin.Lerp(look.Skin.Darken(0.2f), 0.5f)));
        // side mirrors the features around cx, giving eyes at x 59 and 91. The white glint is
        // offset by +1.8 for both eyes, not mirrored, so the light seems to come from one side.
        foreach (var side in new[] { -1f, 1f })
        {
            var ex = cx + side * 16;
            c.Fill(Shape.Ellipse(ex, cy + 6, 5.5f, 7.5f), Outline);
            c.Fill(Shape.Circle(ex + 1.8f, cy + 3, 2.2f), Rgba.White);
            c.Fill(Shape.Line(ex - 8, cy - 10, ex + 8, cy - 12 + side * 0, 3).Rotate(side * -8, ex, cy - 11), look.Hair.Darken(0.3f));
            c.Fill(Shape.Ellipse(ex + side * 6, cy + 20, 6, 3.5f), Coral.WithAlpha(0.35f), 2);
        }
        // The mouth is a ring around y 116, clipped to a box that starts at y 119, which leaves
        // just the lower arc as a smile.
        c.Fill(Shape.Circle(cx, cy + 20, 9).Shell(3).Intersect(Shape.RoundRect(cx - 12, cy + 23, 24, 10, 0)), Outline.WithAlpha(0.85f));
        // Painted after the face so that the fringe lies over the forehead.
        c.Fill(hair, Paint.Vertical(cy - 60, cy + 10, look.Hair.Lighten(0.15f), look.Hair));
        // Subtracting a copy moved 5 down leaves a thin strip along the upper edges, used as a
        // highlight. Body uses the same trick on tunic and shoulders.
        c.Fill(hair.Subtract(hair.Move(0, 5)), look.Hair.Lighten(0.4f));
        Gear(c, look, cx, cy);
        return c;
    }

    /// <summary>
    /// Each style is built as a mass over the skull, and the final Subtract cuts the opening for
    /// the face out of the whole union. A piece added after that Subtract would not be cut and
    /// could cover the face.
    /// </summary>
    private static Shape HairShape(Hair style, float cx, float cy) => style switch
    {
        Hair.Spiky => Shape.Ellipse(cx, cy - 22, 44, 30)
            .Union(Shape.Polygon(cx - 44, cy - 24, cx - 30, cy - 70, cx - 14, cy - 38))
            .Union(Shape.Polygon(cx - 18, cy - 40, cx, cy - 82, cx + 14, cy - 40))
            .Union(Shape.Polygon(cx + 10, cy - 38, cx + 34, cy - 72, cx + 44, cy - 22))
            .Union(Shape.Polygon(cx - 42, cy - 10, cx - 52, cy + 8, cx - 30, cy - 6))
            .Subtract(Shape.Ellipse(cx + 6, cy + 6, 36, 26)),
        Hair.Long => Shape.Ellipse(cx, cy - 20, 46, 34).Union(Shape.RoundRect(cx - 48, cy - 20, 18, 80, 9)).Union(Shape.RoundRect(cx + 30, cy - 20, 18, 80, 9))
            .Subtract(Shape.Ellipse(cx, cy + 10, 34, 30)),
        Hair.Short => Shape.Ellipse(cx, cy - 26, 42, 26).Subtract(Shape.Ellipse(cx, cy + 2, 40, 30)),
        _ => Shape.Ellipse(cx, cy - 24, 44, 28).Union(Shape.Circle(cx + 40, cy - 44, 16)).Union(Shape.Polygon(cx + 46, cy - 36, cx + 62, cy + 10, cx + 40, cy - 20))
            .Subtract(Shape.Ellipse(cx - 2, cy + 4, 38, 28)),
    };

    /// <summary>
    /// Runs last in Head, because headgear has to cover hair that is already painted. It uses the
    /// same cx and cy, so it moves with the face.
    /// </summary>
    private static void Gear(Canvas c, Look look, float cx, float cy)
    {
        switch (look.Gear)
        {
            case Headgear.Helmet:
                {
                    // The ellipse would reach down to cy + 12, over the eyes; the box cuts it off
                    // at cy - 14, where the brim hides the straight edge. The 150 is the width of
                    // the head canvas.
                    var dome = Shape.Ellipse(cx, cy - 26, 48, 38).Intersect(Shape.RoundRect(0, 0, 150, cy - 14, 0));
                    var brim = Shape.RoundRect(cx - 50, cy - 22, 100, 14, 7);
                    var helmet = dome.Union(brim);
                    c.Fill(helmet.Grow(3), Outline);
                    c.Fill(helmet, Paint.Vertical(cy - 64, cy - 8, Silver.Lighten(0.2f), Slate));
                    c.Fill(Shape.RoundRect(cx - 5, cy - 64, 10, 44, 5), look.Trim);
                    break;
                }
            case Headgear.Hood:
                {
                    // The opening sits 24 lower than the hood. With cy at 96 the cloth spans y 26
                    // to 146 and the opening 66 to 154, so 40 of cloth lies above the forehead and
                    // the hood is open under the chin.
                    var hood = Shape.Ellipse(cx, cy - 10, 54, 60).Subtract(Shape.Ellipse(cx, cy + 14, 38, 44));
                    c.Fill(hood.Grow(3), Outline);
                    c.Fill(hood, Paint.Vertical(cy - 70, cy + 50, look.Outfit.Lighten(0.1f), look.Outfit.Darken(0.25f)));
                    break;
                }
            case Headgear.Hat:
                {
                    var hat = Shape.Polygon(cx - 30, cy - 34, cx + 4, cy - 96, cx + 38, cy - 34).Union(Shape.RoundRect(cx - 58, cy - 40, 116, 14, 7));
                    c.Fill(hat.Grow(3), Outline);
                    c.Fill(hat, Paint.Vertical(cy - 96, cy - 26, look.Outfit.Lighten(0.2f), look.Outfit.Darken(0.2f)));
                    c.Fill(Shape.RoundRect(cx - 30, cy - 48, 62, 8, 3), look.Trim);
                    c.Fill(Shape.Star(cx + 4, cy - 68, 5, 8, 3.5f), look.Trim.Lighten(0.3f));
                    break;
                }
            case Headgear.Band:
                {
                    var band = Shape.RoundRect(cx - 42, cy - 30, 84, 12, 6);
                    c.Fill(band.Grow(2.5f), Outline);
                    c.Fill(band, look.Trim);
                    // The loose end of the knot is painted over the band in a darker trim, so it
                    // reads as a separate piece.
                    c.Fill(Shape.Polygon(cx + 38, cy - 28, cx + 62, cy - 12, cx + 56, cy - 4, cx + 36, cy - 20).Grow(1), look.Trim.Darken(0.15f));
                    break;
                }
        }
    }

    /// <summary>Body: shoulders, tunic, belt and the chest badge; the hips sit at the bottom middle.</summary>
    private static Canvas Body(Look look)
    {
        // The drawing is centred on x 88, half the width. The skirt with its outline ends at 183
        // of 184, which puts the hips right at the bottom pivot.
        var c = new Canvas(176, 184);
        var tunic = Shape.Polygon(30, 24, 146, 24, 134, 150, 42, 150).Grow(10);
        var skirt = Shape.Polygon(36, 140, 140, 140, 152, 178, 24, 178).Grow(2);
        var shoulders = Shape.Circle(34, 34, 22).Union(Shape.Circle(142, 34, 22));
        var body = tunic.Union(skirt).Union(shoulders);
        c.Shadow(body.Grow(3), 0, 3, 5, 0.3f);
        c.Fill(body.Grow(3), Outline);
        // Layers go from below to above: skirt, tunic, collar, shoulders, belt, buckle and badge.
        // Each hides the raw edge of what it overlaps, so the order matters.
        c.Fill(skirt, look.Outfit.Darken(0.2f));
        c.Fill(tunic, Paint.Vertical(14, 160, look.Outfit.Lighten(0.12f), look.Outfit.Darken(0.12f)));
        c.Fill(tunic.Subtract(tunic.Move(0, 6)), look.Outfit.Lighten(0.35f));
        c.Fill(Shape.Polygon(88, 20, 112, 20, 88, 76, 64, 20).Grow(1), look.Trim.Darken(0.1f));
        c.Fill(shoulders, Paint.Vertical(12, 56, look.Trim.Lighten(0.25f), look.Trim.Darken(0.1f)));
        c.Fill(shoulders.Subtract(shoulders.Move(0, 4)), Rgba.White.WithAlpha(0.3f));
        // The belt is cut to the garment because its box starts at x 26, while the tunic's side at
        // that height is near x 30 and the ends would stick out.
        var belt = Shape.RoundRect(26, 126, 124, 18, 4).Intersect(tunic.Union(skirt));
        c.Fill(belt, Brown.Darken(0.2f));
        c.Fill(Shape.RoundRect(76, 122, 24, 26, 5).Grow(2), Outline);
        c.Fill(Shape.RoundRect(76, 122, 24, 26, 5), Paint.Vertical(122, 148, GoldLight, GoldDark));
        c.Fill(Shape.Circle(88, 92, 15).Grow(2.5f), Outline);
        c.Fill(Shape.Circle(88, 92, 15), look.Trim);
        c.Fill(Shape.Star(88, 93, 5, 9, 4), look.Trim.Lighten(0.45f));
        return c;
    }

    /// <summary>A whole arm hanging from the shoulder at the top, with its glove.</summary>
    private static Canvas Arm(Rgba sleeve, Rgba trim, Rgba skin)
    {
        // The same drawing serves both arms. Trim colours only the cuff, which lies across the
        // join of sleeve and hand; the hand takes the skin colour.
        var c = new Canvas(60, 156);
        var arm = Shape.Line(30, 14, 30, 112, 30);
        var hand = Shape.Circle(30, 128, 17);
        var whole = arm.Union(hand);
        c.Shadow(whole.Grow(3), 0, 2, 4, 0.25f);
        c.Fill(whole.Grow(3), Outline);
        c.Fill(arm, Paint.Linear(14, 0, 46, 0, sleeve.Lighten(0.15f), sleeve.Darken(0.15f)));
        c.Fill(Shape.RoundRect(13, 94, 34, 16, 6), trim);
        c.Fill(hand, Paint.Vertical(112, 146, skin.Lighten(0.1f), skin.Darken(0.12f)));
        return c;
    }

    /// <summary>A leg hanging from the hip at the top, with its boot.</summary>
    private static Canvas Leg(Rgba trousers)
    {
        var c = new Canvas(66, 156);
        var leg = Shape.RoundRect(16, 4, 34, 108, 14);
        // The lower box reaches x 64 against 58 for the shaft, which makes a toe pointing right on
        // both legs. The boot begins at y 100 and covers the end of the trousers at 112.
        var boot = Shape.RoundRect(8, 100, 50, 50, 14).Union(Shape.RoundRect(8, 126, 56, 24, 10));
        c.Shadow(leg.Union(boot).Grow(3), 0, 2, 4, 0.25f);
        c.Fill(leg.Union(boot).Grow(3), Outline);
        c.Fill(leg, Paint.Linear(16, 0, 50, 0, trousers.Lighten(0.2f), trousers));
        c.Fill(boot, Paint.Vertical(100, 150, Brown.Lighten(0.1f), Brown.Darken(0.3f)));
        c.Fill(Shape.RoundRect(8, 100, 50, 10, 5), Brown.Lighten(0.3f));
        return c;
    }

    /// <summary>The weapon, upright, held at its grip a fifth of the way up from its lower end.</summary>
    private static Canvas WeaponArt(Weapon weapon)
    {
        var c = new Canvas(110, 320);
        // The point where the hand holds the weapon. Shafts of staff, axe, hammer and spear run
        // through it instead of using the separate grip below, which only the sword and daggers
        // paint.
        const float gx = 55, gy = 250;
        var grip = Shape.RoundRect(gx - 7, gy - 24, 14, 56, 6);
        switch (weapon)
        {
            case Weapon.Sword:
                {
                    // The blade ends at y 216 and the guard spans 210 to 224, so the guard must be
                    // painted later to cover the blunt end.
                    var blade = Shape.Polygon(gx - 12, gy - 34, gx - 12, 40, gx, 12, gx + 12, 40, gx + 12, gy - 34);
                    var guard = Shape.RoundRect(gx - 34, gy - 40, 68, 14, 7);
                    Chunk(c, blade, Paint.Linear(gx - 12, 0, gx + 12, 0, Rgba.White, Silver, Slate));
                    c.Fill(Shape.Line(gx, 36, gx, gy - 40, 3), Slate.WithAlpha(0.6f));
                    Chunk(c, grip, Brown);
                    Chunk(c, guard, Paint.Vertical(gy - 40, gy - 26, GoldLight, GoldDark));
                    Chunk(c, Shape.Circle(gx, gy + 38, 10), Gold);
                    break;
                }
            case Weapon.Staff:
                {
                    Chunk(c, Shape.RoundRect(gx - 7, 60, 14, 252, 7), Paint.Vertical(60, 312, Brown.Lighten(0.25f), Brown));
                    Chunk(c, Shape.Circle(gx, 42, 30).Shell(8), GoldDark);
                    Chunk(c, Shape.Circle(gx, 42, 20), Paint.Radial(gx - 6, 34, 26, GemLight, Gem, GemDark));
                    // The glow goes on last, over orb and ring. Its gradient reaches zero alpha at
                    // 44, the radius of the circle, so no edge is visible.
                    c.Fill(Shape.Circle(gx, 42, 44), Paint.Radial(gx, 42, 44, GemLight.WithAlpha(0.45f), GemLight.WithAlpha(0)));
                    break;
                }
            case Weapon.Axe:
                {
                    Chunk(c, Shape.RoundRect(gx - 7, 40, 14, 272, 7), Paint.Vertical(40, 312, Brown.Lighten(0.2f), Brown));
                    var head = Shape.Polygon(gx + 4, 54, gx + 46, 34, gx + 52, 84, gx + 46, 132, gx + 4, 114).Union(Shape.Polygon(gx - 4, 64, gx - 30, 72, gx - 30, 104, gx - 4, 106));
                    // The gradient starts dark at the shaft and ends white at the cutting edge on
                    // the right.
                    Chunk(c, head, Paint.Linear(gx, 0, gx + 52, 0, Slate, Silver, Rgba.White));
                    break;
                }
            case Weapon.Bow:
                {
                    // A full elliptical ring around x 85, cut off at x 79, leaves only the left
                    // limb as the curve of the bow. The coral wrap below is placed over its
                    // outermost point, near x 41.
                    var arc = Shape.Ellipse(gx + 30, 160, 44, 140).Shell(10).Intersect(Shape.RoundRect(0, 0, gx + 24, 320, 0));
                    Chunk(c, arc, Paint.Vertical(20, 300, Brown.Lighten(0.3f), Brown));
                    c.Fill(Shape.Line(gx - 4, 26, gx - 4, 294, 2), Cream);
                    Chunk(c, Shape.RoundRect(gx - 18, 140, 14, 40, 5), Coral);
                    break;
                }
            case Weapon.Hammer:
                {
                    Chunk(c, Shape.RoundRect(gx - 7, 70, 14, 242, 7), Paint.Vertical(70, 312, Brown.Lighten(0.2f), Brown));
                    var head = Shape.RoundRect(gx - 44, 24, 88, 58, 12);
                    Chunk(c, head, Paint.Vertical(24, 82, Silver, SlateDark));
                    c.Fill(Shape.RoundRect(gx - 44, 46, 88, 12, 0).Intersect(head), Gold);
                    break;
                }
            case Weapon.Spear:
                {
                    Chunk(c, Shape.RoundRect(gx - 6, 64, 12, 250, 6), Paint.Vertical(64, 314, Brown.Lighten(0.25f), Brown));
                    Chunk(c, Shape.Polygon(gx, 6, gx + 18, 52, gx, 76, gx - 18, 52), Paint.Linear(gx - 18, 0, gx + 18, 0, Rgba.White, Silver, Slate));
                    Chunk(c, Shape.RoundRect(gx - 14, 74, 28, 10, 5), Coral);
                    break;
                }
            default:
                {
                    // The tip is at y 118 and the base at 220, about half the length of the
                    // sword's blade, which runs from 12 to 216.
                    var blade = Shape.Polygon(gx - 9, gy - 30, gx - 9, 140, gx, 118, gx + 9, 140, gx + 9, gy - 30);
                    Chunk(c, blade, Paint.Linear(gx - 9, 0, gx + 9, 0, Rgba.White, Silver, Slate));
                    Chunk(c, grip, Black.Lighten(0.2f));
                    Chunk(c, Shape.RoundRect(gx - 24, gy - 36, 48, 10, 5), Paint.Vertical(gy - 36, gy - 26, GoldLight, GoldDark));
                    break;
                }
        }
        return c;
    }

    /// <summary>
    /// Paints a shape over a slightly larger dark copy of itself. The outline also covers whatever
    /// was painted before, so separate calls show a dark seam between pieces, while pieces joined
    /// with Union share one rim.
    /// </summary>
    private static void Chunk(Canvas c, Shape shape, Paint face)
    {
        c.Fill(shape.Grow(3), Outline);
        c.Fill(shape, face);
    }

    /// <summary>A cape hanging from the shoulders at the top, wider and waved at its hem.</summary>
    private static Canvas Cape(Rgba cloth)
    {
        var c = new Canvas(210, 250);
        // Alternating x and y values, starting with the top edge from left to right.
        var points = new List<float> { 60, 6, 150, 6 };
        // The hem runs from right to left, so the contour continues from the top right corner
        // without crossing itself. Steps of 14 from 196 to 14 give 14 points whose height swings
        // between 218 and 234, a wave roughly every 70 across.
        for (var x = 196f; x >= 14; x -= 14) points.AddRange([x, 226 + 8 * MathF.Sin(x * 0.09f)]);
        var cape = Shape.Polygon([.. points]).Grow(4);
        c.Shadow(cape, 0, 3, 5, 0.3f);
        c.Fill(cape.Grow(3), Outline);
        c.Fill(cape, Paint.Vertical(0, 240, cloth.Lighten(0.1f), cloth.Darken(0.3f)));
        // Folds spread away from the middle at x 105: the one at 80 ends at 80 - 25 * 0.8 = 60,
        // the one at 130 ends at 150, following the widening cloth.
        foreach (var x in new[] { 80f, 130f })
            c.Fill(Shape.Line(x, 40, x + (x - 105) * 0.8f, 220, 4), cloth.Darken(0.4f).WithAlpha(0.5f));
        return c;
    }
}
