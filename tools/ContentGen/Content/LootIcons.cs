/*
 * Draws the loot, artifact, class and rarity pictures in code and hands them to a ContentOutput as
 * single sprites or atlases. Build is the entry point: Item has the Canvas helper make a blank
 * square and run a drawing method on it at once, while Badge makes its own canvas for the class
 * signs. The drawing methods share nothing but the static colours. They paint back to front in
 * fixed pixel coordinates, typically a silhouette through Look.Chunky and then details over it,
 * and parts that should share one outline are joined with Union before that call.
 */
using ContentGen.Raster;
using static ContentGen.Content.Palette;

namespace ContentGen.Content;

/// <summary>
/// The icons of what the player earns and owns: every item class, the player-experience loot, the artifact
/// kinds, and the class and rarity signs of the hero cards and battle cells.
/// </summary>
public static class LootIcons
{
    /// <summary>
    /// The item and artifact drawings use literal coordinates on a 96 by 96 grid, so changing this
    /// number resizes the canvas without scaling what is drawn on it.
    /// </summary>
    private const int ItemSize = 96;

    static readonly Rgba Steel = Rgba.Hex("#DDE3F0");
    static readonly Rgba Bronze = Rgba.Hex("#C9803F");
    static readonly Rgba Silver = Rgba.Hex("#C5CEDF");
    /// <summary>
    /// Must stay above Tiers: static fields are initialized from top to bottom, and Tiers copies
    /// this value in its own initializer, so below it the middle tier would get a default colour.
    /// </summary>
    static readonly Rgba Violet = Rgba.Hex("#9A5BFF");
    static readonly Rgba Ruby = Rgba.Hex("#E0344A");
    static readonly Rgba Wood = Rgba.Hex("#8A5A3B");

    /// <summary>The tier colours of skillium and of the rarities: Master, Grand Master, Legend.</summary>
    static readonly Rgba[] Tiers = [Gem, Violet, Gold];

    public static void Build(ContentOutput output)
    {
        Item(output, "ExpPill", Pill);
        Item(output, "Potion", c => Flask(c, Ruby, cross: false));
        Item(output, "Cleanse", c => Flask(c, Teal, cross: false, sparkle: true));
        Item(output, "Revive", c => Flask(c, Gold, cross: true));
        Item(output, "VioletShard", c => Shard(c, Violet));
        Item(output, "MasterSkilliumFragment", c => Shard(c, Tiers[0], broken: true));
        Item(output, "GrandMasterSkilliumFragment", c => Shard(c, Tiers[1], broken: true));
        Item(output, "LegendSkilliumFragment", c => Shard(c, Tiers[2], broken: true));
        Item(output, "MasterSkilliumRock", c => Rock(c, Tiers[0]));
        // The upgrade price shows the master rock by the rarity of the hero paying it.
        Item(output, "BrawlerMasterSkilliumRock", c => Rock(c, Bronze));
        // Same drawing and colour as MasterSkilliumRock, written under a second name so that the
        // prefix can be a rarity like Brawler in the line above.
        Item(output, "MasterMasterSkilliumRock", c => Rock(c, Tiers[0]));
        Item(output, "GrandMasterSkilliumRock", c => Rock(c, Tiers[1]));
        Item(output, "LegendSkilliumRock", c => Rock(c, Tiers[2]));
        Item(output, "StandardKeycard", c => KeyCard(c, Periwinkle.Lighten(0.2f), IndigoLight, exclusive: false));
        Item(output, "ExclusiveKeycard", c => KeyCard(c, CoralLight, CoralDark, exclusive: true));
        Item(output, "BossKey", BossKey);
        Item(output, "CarrieBTicket", Ticket);
        string[] grades = ["Regular", "Super", "Ultra"];
        Rgba[] metals = [Bronze, Silver, Gold];
        // Grades and metals are paired by index, so both arrays need the same order and length.
        // Each pass writes two sprites, for example RegularTrainingMedallion_icon and
        // RegularExpeditionMedallion_icon, both in bronze.
        for (var i = 0; i < grades.Length; i++)
        {
            // A fresh local for each pass lets the lambdas capture this pass's metal instead of
            // the loop variable, which is a single variable for the whole loop.
            var metal = metals[i];
            Item(output, grades[i] + "TrainingMedallion", c => Medal(c, metal, Coral, training: true));
            Item(output, grades[i] + "ExpeditionMedallion", c => Medal(c, metal, Teal, training: false));
        }
        output.Sprite("Sprites/General", new Sprite("PlayerXP_Icon", Canvas(80, PlayerExp)));

        // The atlas takes all its sprites in one call, so the frames from ArtifactCellFrames are
        // spread into the same list as the artifact icons.
        output.Atlas("Sprites/Atlases/Artifacts",
            [new Sprite("Artifact_Decoy", Canvas(ItemSize, Decoy)),
            new Sprite("Artifact_DrinkingHorn", Canvas(ItemSize, Horn)),
            new Sprite("Artifact_BoostDMG", Canvas(ItemSize, Boost)),
            new Sprite("Artifact_MidasRing", Canvas(ItemSize, Ring)),
            new Sprite("Artifact_VictoryCheer", Canvas(ItemSize, Cheer)), .. ArtifactCellFrames.Sprites()]);

        // These names pick the sign and colour in ClassSign and ClassColour as well as forming the
        // sprite names. Boss has no case of its own there and gets the default of both.
        string[] classes = ["Guard", "Peacemaker", "Agitator", "Breaker", "Watcher", "Boss"];
        string[] rarities = ["Brawler", "Master", "GrandMaster", "Legend", "Boss"];
        // Runs parallel to rarities, and the same index goes to RarityGem as the tier. It is one
        // ahead of Tiers: GrandMaster is index 2 here and takes Tiers[1].
        Rgba[] rarityColours = [Bronze, Tiers[0], Tiers[1], Tiers[2], Ruby];
        output.Atlas("Sprites/Atlases/ClassesRare",
            classes.Select(name => new Sprite("Class_" + name, Badge(name)))
                .Concat(rarities.Select((r, i) => new Sprite("Rarrity_" + r, Canvas(72, c => RarityGem(c, rarityColours[i], i)))))
                .ToArray());
        // Each class appears twice: the _2x sprite is the badge at its drawn 96 pixels, and the
        // plain name is the same badge after Shrink(2).
        output.Atlas("Sprites/Atlases/BattleCellClasses",
            classes.Select(name => new Sprite("BattleCell_Class_" + name, Badge(name).Shrink(2)))
                .Concat(classes.Select(name => new Sprite("BattleCell_Class_" + name + "_2x", Badge(name))))
                .ToArray());
    }

    /// <summary>
    /// Adds the suffix to the sprite name, so "Potion" is written to Sprites/Items as
    /// "Potion_icon"; callers pass the bare name.
    /// </summary>
    static void Item(ContentOutput output, string name, Action<Canvas> draw) =>
        output.Sprite("Sprites/Items", new Sprite(name + "_icon", Canvas(ItemSize, draw)));

    /// <summary>A square canvas with the drawing on it.</summary>
    static Canvas Canvas(int size, Action<Canvas> draw)
    {
        // The enclosing method has the same name as the type; after new, the name means the type.
        var art = new Canvas(size, size);
        draw(art);
        return art;
    }

    static void Pill(Canvas c)
    {
        // Drawn without Look.Chunky because the face has two colours. The outline comes from
        // stacking two capsules on the same axis, 30 and 24 wide, which leaves 3 pixels of dark on
        // each side.
        var capsule = Shape.Line(28, 68, 68, 28, 30);
        c.Shadow(capsule, 0, 3, 4, 0.35f);
        c.Fill(capsule, Outline);
        var inner = Shape.Line(28, 68, 68, 28, 24);
        // The two triangles split the canvas along the diagonal x + y = 96. Both ends of the
        // capsule lie on it (28 + 68), so the colours divide the pill lengthwise, coral on the
        // upper left and cream on the lower right.
        c.Fill(inner.Intersect(Shape.Polygon(0, 0, 96, 0, 0, 96)), Paint.Linear(20, 20, 60, 60, CoralLight, Coral));
        c.Fill(inner.Intersect(Shape.Polygon(96, 0, 96, 96, 0, 96)), Paint.Linear(40, 40, 80, 80, Cream, Slate));
        c.Fill(Shape.Line(26, 58, 52, 32, 5), Rgba.White.WithAlpha(0.55f));
        c.Fill(Shape.Star(72, 70, 4, 9, 2), GoldLight);
    }

    static void Flask(Canvas c, Rgba liquid, bool cross, bool sparkle = false)
    {
        var body = Shape.Circle(48, 58, 28).Union(Shape.RoundRect(38, 14, 20, 30, 4));
        Look.Chunky(c, body, Paint.Vertical(14, 86, Rgba.White.WithAlpha(0.9f), Steel), Outline);
        // The liquid is a circle 5 pixels smaller than the glass, cut off above y = 50, which
        // gives it a level surface and leaves a rim of glass around it.
        var fill = Shape.Circle(48, 58, 23).Intersect(Shape.RoundRect(0, 50, 96, 46, 0));
        c.Fill(fill, Paint.Vertical(50, 82, liquid.Lighten(0.3f), liquid.Darken(0.2f)));
        // Painted after the glass so that the stopper, from y = 8 to 18, covers the top of the
        // neck, which starts at 14.
        c.Fill(Shape.RoundRect(36, 8, 24, 10, 3).Grow(2), Outline);
        c.Fill(Shape.RoundRect(36, 8, 24, 10, 3), Wood);
        if (cross) c.Fill(Shape.RoundRect(44, 54, 8, 22, 2).Union(Shape.RoundRect(37, 61, 22, 8, 2)), Cream);
        if (sparkle) c.Fill(Shape.Star(48, 64, 4, 11, 2.5f), Rgba.White);
        c.Fill(Shape.Ellipse(38, 48, 5, 9).Rotate(30, 38, 48), Rgba.White.WithAlpha(0.6f));
    }

    /// <summary>A crystal shard; a fragment is one with a piece broken off.</summary>
    static void Shard(Canvas c, Rgba tone, bool broken = false)
    {
        var shard = Shape.Polygon(50, 8, 74, 40, 60, 88, 30, 78, 24, 36);
        // Cutting away the upper right corner, tip included, has to happen before Look.Chunky so
        // that the outline and gloss follow the broken edge.
        if (broken) shard = shard.Subtract(Shape.Polygon(40, 0, 96, 0, 96, 30, 52, 44));
        Look.Chunky(c, shard, Paint.Linear(24, 8, 74, 88, tone.Lighten(0.5f), tone, tone.Darken(0.4f)), Outline);
        c.Fill(Shape.Polygon(50, 12, 58, 42, 44, 80, 30, 40), tone.Lighten(0.3f).WithAlpha(0.6f));
        c.Fill(Shape.Star(66, 24, 4, 8, 2), Rgba.White);
    }

    static void Rock(Canvas c, Rgba tone)
    {
        var stone = Shape.Polygon(12, 70, 24, 50, 50, 44, 78, 52, 86, 74, 64, 86, 30, 86);
        Look.Chunky(c, stone, Paint.Vertical(44, 86, Slate, SlateDark), Outline);
        // Each entry is a centre x, a height and a base width. The bases stand at y = 66, inside
        // the stone painted before them, so the middle crystal runs from there up to y = 14 and
        // from x = 42 to 58.
        foreach (var (x, h, w) in new[] { (32f, 40f, 12f), (50f, 52f, 16f), (68f, 36f, 12f) })
        {
            var crystal = Shape.Polygon(x - w / 2, 66, x, 66 - h, x + w / 2, 66);
            c.Fill(crystal.Grow(3), Outline);
            c.Fill(crystal, Paint.Vertical(66 - h, 66, tone.Lighten(0.55f), tone));
        }
        c.Fill(Shape.Star(56, 18, 4, 8, 2), Rgba.White);
    }

    static void KeyCard(Canvas c, Rgba light, Rgba dark, bool exclusive)
    {
        var card = Shape.RoundRect(22, 10, 52, 76, 9).Rotate(-12, 48, 48);
        Look.Chunky(c, card, Paint.Vertical(8, 88, light, dark), Outline);
        if (exclusive) c.Fill(card.Grow(-7).Shell(2.5f), GoldLight);
        // Turned by the same angle about the same point as the card, which keeps the key straight
        // on it; change both rotations together.
        var key = (Shape.Circle(48, 40, 9).Shell(5).Union(Shape.Line(48, 49, 48, 70, 5)).Union(Shape.Line(48, 62, 56, 62, 4))).Rotate(-12, 48, 48);
        c.Fill(key.Grow(2.5f), Outline);
        c.Fill(key, exclusive ? GoldLight : Cream);
    }

    static void BossKey(Canvas c)
    {
        // The shaft runs down the diagonal and the two bits leave it at right angles, as from (68,
        // 68) to (78, 58). One union gives the whole key a single outline.
        var key = Shape.Circle(34, 34, 20).Shell(9).Union(Shape.Line(46, 46, 80, 80, 10)).Union(Shape.Line(68, 68, 78, 58, 9)).Union(Shape.Line(76, 76, 86, 66, 9));
        Look.Chunky(c, key, Paint.Linear(14, 14, 86, 86, GoldLight, Gold, GoldDark), GoldOutline);
        c.Fill(Shape.Circle(34, 34, 8), Ruby);
        c.Fill(Shape.Circle(31, 31, 3), Rgba.White.WithAlpha(0.7f));
    }

    static void Ticket(Canvas c)
    {
        // The notches are circles centred on the left edge, x = 8, and the right edge, x = 88,
        // halfway down at y = 48. They are cut before the rotation, and the tear line and star
        // below repeat that rotation to stay in place.
        var ticket = Shape.RoundRect(8, 26, 80, 44, 6).Subtract(Shape.Circle(8, 48, 8)).Subtract(Shape.Circle(88, 48, 8)).Rotate(-10, 48, 48);
        Look.Chunky(c, ticket, Paint.Vertical(24, 72, CoralLight, Coral), Outline);
        c.Fill(Shape.Line(62, 30, 66, 66, 2).Rotate(-10, 48, 48), Outline.WithAlpha(0.4f));
        c.Fill(Shape.Star(38, 48, 5, 11, 5).Rotate(-10, 48, 48), GoldLight);
    }

    static void Medal(Canvas c, Rgba metal, Rgba ribbon, bool training)
    {
        // Two strips mirrored about x = 48 that cross on the way down. The disc is painted later
        // and reaches up to y = 32, so it hides their lower ends at y = 40.
        var band = Shape.Polygon(30, 4, 46, 4, 56, 40, 40, 40).Union(Shape.Polygon(66, 4, 50, 4, 40, 40, 56, 40));
        c.Fill(band.Grow(3), Outline);
        c.Fill(band, ribbon);
        var disc = Shape.Circle(48, 60, 28);
        Look.Chunky(c, disc, Paint.Radial(40, 50, 40, metal.Lighten(0.5f), metal, metal.Darken(0.35f)), Outline);
        c.Fill(Shape.Circle(48, 60, 20).Shell(2), metal.Darken(0.3f));
        var emblem = training
            ? Shape.Line(34, 60, 62, 60, 5).Union(Shape.RoundRect(30, 50, 7, 20, 2)).Union(Shape.RoundRect(59, 50, 7, 20, 2))
            : Shape.Polygon(48, 42, 54, 60, 48, 78, 42, 60).Union(Shape.Circle(48, 60, 4));
        c.Fill(emblem.Grow(2), Outline);
        c.Fill(emblem, Cream);
    }

    static void PlayerExp(Canvas c)
    {
        // Laid out for the 80-pixel canvas Build asks for, with its centre at 40, not for the
        // 96-pixel grid of the items.
        var star = Shape.Star(40, 41, 5, 34, 16);
        Look.Chunky(c, star, Paint.Radial(32, 30, 44, TealLight, Teal, TealDark), Outline);
        c.Fill(Shape.Star(40, 42, 5, 14, 6.5f), Cream);
    }

    static void Decoy(Canvas c)
    {
        // Head, body, arms and post are all centred on x = 48 and joined first, so no outline runs
        // between them.
        var dummy = Shape.Circle(48, 28, 14).Union(Shape.RoundRect(32, 42, 32, 34, 8)).Union(Shape.Line(18, 52, 78, 52, 8)).Union(Shape.Line(48, 70, 48, 90, 6));
        Look.Chunky(c, dummy, Paint.Vertical(12, 90, Rgba.Hex("#E8C98F"), Rgba.Hex("#A87B45")), Outline);
        c.Fill(Shape.Circle(48, 58, 10).Shell(3), Ruby);
    }

    static void Horn(Canvas c)
    {
        var horn = Shape.Polygon(14, 24, 34, 18, 70, 54, 84, 80, 62, 84, 40, 58);
        Look.Chunky(c, horn, Paint.Linear(14, 20, 84, 84, Cream, Rgba.Hex("#D9B98A")), Outline);
        c.Fill(Shape.Line(28, 30, 56, 62, 5), GoldDark.WithAlpha(0.6f));
        // The mouth lies over the horn's wide end, close to the middle of the edge from (14, 24)
        // to (34, 18), and is painted last to cover that edge.
        c.Fill(Shape.Ellipse(22, 22, 12, 7).Rotate(-20, 22, 22), Rgba.Hex("#8A2E3A"));
    }

    static void Boost(Canvas c)
    {
        var fist = Shape.RoundRect(26, 30, 44, 40, 12).Union(Shape.RoundRect(30, 62, 28, 22, 6));
        Look.Chunky(c, fist, Paint.Vertical(30, 84, Coral, CoralDark), Outline);
        foreach (var x in new[] { 36f, 48f, 60f }) c.Fill(Shape.Line(x, 34, x, 46, 2.5f), Outline.WithAlpha(0.5f));
        c.Fill(Shape.Polygon(70, 8, 60, 28, 70, 28, 64, 44, 82, 20, 72, 20, 78, 8), GoldLight);
    }

    static void Ring(Canvas c)
    {
        var band = Shape.Ellipse(48, 58, 30, 24).Shell(10);
        Look.Chunky(c, band, Paint.Vertical(34, 82, GoldLight, Gold, GoldDark), GoldOutline);
        // Centred just above the top of the band, which is at y = 58 - 24 = 34, and painted after
        // it so that the stone appears set into the ring.
        var gem = Shape.RegularPolygon(48, 30, 6, 14);
        c.Fill(gem.Grow(3), Outline);
        c.Fill(gem, Paint.Radial(44, 26, 16, GemLight, Gem, GemDark));
    }

    static void Cheer(Canvas c)
    {
        var cup = Shape.Polygon(24, 16, 72, 16, 64, 50, 32, 50).Union(Shape.RoundRect(42, 48, 12, 20, 3)).Union(Shape.RoundRect(28, 66, 40, 12, 4));
        Look.Chunky(c, cup, Paint.Vertical(16, 78, GoldLight, Gold, GoldDark), GoldOutline);
        // The handles start as full rings. Taking out the box from x = 26 to 70 keeps their
        // strokes off the front of the cup and leaves only the outer curves.
        c.Fill(Shape.Circle(24, 30, 10).Shell(4).Union(Shape.Circle(72, 30, 10).Shell(4)).Subtract(Shape.RoundRect(26, 14, 44, 40, 0)), Gold);
        c.Fill(Shape.Star(48, 32, 5, 10, 4.5f), Cream);
    }

    /// <summary>
    /// Signs are laid out around (48, 48), the centre of the disc in Badge. The default crown shape
    /// serves Boss, but a misspelt name gets it too, without an error. In Watcher the pupil is
    /// added after the hole is cut, since the cut would otherwise remove it.
    /// </summary>
    static Shape ClassSign(string name) => name switch
    {
        "Guard" => Shape.Polygon(26, 24, 70, 24, 70, 52, 48, 74, 26, 52),
        "Peacemaker" => Shape.RoundRect(42, 20, 12, 56, 3).Union(Shape.RoundRect(20, 42, 56, 12, 3)),
        "Agitator" => Shape.Polygon(54, 14, 28, 52, 46, 52, 40, 82, 68, 42, 50, 42, 60, 14),
        "Breaker" => Shape.Line(26, 70, 66, 30, 9).Union(Shape.Line(56, 20, 76, 40, 7)).Union(Shape.Line(22, 58, 38, 74, 7)),
        "Watcher" => Shape.Ellipse(48, 48, 28, 16).Subtract(Shape.Circle(48, 48, 10)).Union(Shape.Circle(48, 48, 5)),
        _ => Shape.Polygon(20, 66, 24, 30, 38, 46, 48, 22, 58, 46, 72, 30, 76, 66),
    };

    /// <summary>
    /// Uses the same names as ClassSign; a new class needs a case in both, or it is drawn with the
    /// crown or in ruby.
    /// </summary>
    static Rgba ClassColour(string name) => name switch
    {
        "Guard" => Gem,
        "Peacemaker" => Teal,
        "Agitator" => Violet,
        "Breaker" => Coral,
        "Watcher" => Gold,
        _ => Ruby,
    };

    /// <summary>A 96-pixel round badge in the class colour with its sign.</summary>
    static Canvas Badge(string name)
    {
        var c = new Canvas(96, 96);
        var colour = ClassColour(name);
        // The sign is grown by 4 pixels for its border below, and the disc gets the same width
        // here in place of Look's default of 3.
        Look.Chunky(c, Shape.Circle(48, 48, 42), Paint.Radial(38, 34, 56, colour.Lighten(0.35f), colour, colour.Darken(0.35f)), Outline, 4);
        var sign = ClassSign(name);
        c.Fill(sign.Grow(4), Outline);
        c.Fill(sign, Cream);
        return c;
    }

    static void RarityGem(Canvas c, Rgba tone, int tier)
    {
        // Shape changes along with colour: four, five and six sides, then stars of six and eight
        // points. Build passes 0 to 4, and the last arm takes 4 and any other number. Coordinates
        // fit its 72-pixel canvas.
        var gem = tier switch
        {
            0 => Shape.RegularPolygon(36, 38, 4, 24),
            1 => Shape.RegularPolygon(36, 38, 5, 26),
            2 => Shape.RegularPolygon(36, 38, 6, 28),
            3 => Shape.Star(36, 38, 6, 32, 20),
            _ => Shape.Star(36, 38, 8, 32, 18),
        };
        Look.Chunky(c, gem, Paint.Radial(30, 30, 36, tone.Lighten(0.5f), tone, tone.Darken(0.4f)), Outline);
        c.Fill(Shape.Star(28, 28, 4, 7, 1.8f), Rgba.White);
    }
}
