/*
 * Paints the book and loot-box pictures from code and writes them, with their animation data and
 * sounds, through the ContentOutput given to Build, the one public entry. Every picture starts on
 * a fresh canvas and is handed over when finished, so no drawing state is shared. The chest
 * drawing serves both the large boxes and the small menu icon by scaling one design. The reveal
 * clips are written before the controllers that name them, and the opening sound is timed by hand
 * against the box clip, so those two must be changed together.
 */
using ContentGen.Audio;
using ContentGen.Raster;
using static ContentGen.Content.BattleContent;
using static ContentGen.Content.Palette;

namespace ContentGen.Content;

/// <summary>
/// The biography book's pictures (the full-size enemies and bosses, the page backgrounds), the loot-box
/// screen's boxes, background and reveal clips, the two menu entries' icons, and their sounds.
/// </summary>
public static class BookAndBoxArt
{
    private const string Boxes = "Sprites/LootBoxes";
    private const string Clips = "Animations/Clips";

    public static void Build(ContentOutput output)
    {
        // The fighter's name becomes part of the sprite name, so renaming an entry in Enemies
        // renames its sprite too.
        output.Atlas("Sprites/Atlases/EnemyFull", [.. Enemies.Select(f => new Sprite($"Enemies_{f.Name}_Full", Portrait(f, 256, framed: false)))]);
        output.Atlas("Sprites/Atlases/BossFull", [.. Bosses.Select(f => new Sprite($"Bosses_{f.Name}_Full", Portrait(f, 256, framed: false)))]);
        output.Sprite("Sprites/Biography", new Sprite("Bio_Hero_Background", PageBackground(Teal, Indigo)));
        output.Sprite("Sprites/Biography", new Sprite("Bio_Enemy_Background", PageBackground(Coral, Night)));

        output.Sprite(Boxes, new Sprite("Background", Stage()));
        output.Sprite(Boxes, new Sprite("StandardBox", Chest(Slate, SlateDark, Teal)));
        output.Sprite(Boxes, new Sprite("ExclusiveBox", Chest(Gold, GoldDark, Coral)));
        output.Sprite(Boxes, new Sprite("MasterBox", Chest(Gem, GemDark, GemLight)));
        output.Sprite(Boxes, new Sprite("GrandMasterBox", Chest(Rgba.Hex("#B46BFF"), Rgba.Hex("#5E2BA8"), Cream)));
        output.Sprite(Boxes, new Sprite("LegendBox", Chest(Gold, GoldDark, GoldLight)));
        output.Sprite("Sprites/Menu", new Sprite("IconBiography", MenuIcon(Book)));
        // The 88 passed here has to equal the canvas size set in MenuIcon, or the chest would be
        // cropped or leave a gap.
        output.Sprite("Sprites/Menu", new Sprite("IconLootBoxes", MenuIcon(c => DrawChest(c, 88, Gold, GoldDark, Coral))));

        RevealAnimations(output);
        output.Sound("Audio/Menu/LootBox_Open", Rumble());
        output.Sound("Audio/Menu/LootBox_Reveal", Fanfare());
    }

    /// <summary>A soft diagonal wash in the kind's colour, darker at the foot where the name sits.</summary>
    private static Canvas PageBackground(Rgba tone, Rgba deep)
    {
        var c = new Canvas(300, 280);
        c.Fill(Shape.RoundRect(0, 0, 300, 280, 10), Paint.Vertical(0, 280, tone.Darken(0.2f), deep.Darken(0.3f)));
        // The circle's radius equals the gradient's, so the glow has reached zero alpha at its
        // edge and leaves no visible rim.
        c.Fill(Shape.Circle(150, 120, 120), Paint.Radial(150, 120, 120, tone.WithAlpha(0.55f), tone.WithAlpha(0)));
        // The streaks run from y 300 to y -20, past both ends of the 280-high canvas, so their
        // tips never show.
        for (var i = 0; i < 8; i++) c.Fill(Shape.Line(-40 + i * 50, 300, 40 + i * 50, -20, 10), Rgba.White.WithAlpha(0.04f));
        return c;
    }

    /// <summary>A dark stage with a spotlight where the boxes stand.</summary>
    private static Canvas Stage()
    {
        var c = new Canvas(180, 320);
        c.Fill(Shape.RoundRect(-10, -10, 200, 340, 0), Paint.Vertical(0, 320, Indigo, Night, Outline));
        c.Fill(Shape.Ellipse(90, 130, 110, 150), Paint.Radial(90, 130, 150, Periwinkle.WithAlpha(0.35f), Periwinkle.WithAlpha(0)));
        c.Fill(Shape.Ellipse(90, 240, 100, 120), Paint.Radial(90, 240, 120, Gold.WithAlpha(0.18f), Gold.WithAlpha(0)));
        return c;
    }

    private static Canvas Chest(Rgba body, Rgba shade, Rgba gem)
    {
        var c = new Canvas(256, 256);
        DrawChest(c, 256, body, shade, gem);
        return c;
    }

    /// <summary>A chest with a domed lid, metal bands and a gem lock, scaled to <paramref name="size"/>.</summary>
    private static void DrawChest(Canvas c, float size, Rgba body, Rgba shade, Rgba gem)
    {
        // The design is laid out on a 256 grid and every length is multiplied by k. At size 88, k
        // is 0.34375, so the 200-wide box becomes 68.75 wide and its outline of 4 becomes 1.375.
        var k = size / 256f;
        var box = Shape.RoundRect(28 * k, 112 * k, 200 * k, 112 * k, 14 * k);
        // The cut at y 118 keeps the top of the ellipse plus 6 units below its centre. The box
        // starts at y 112, so the two overlap and no gap opens between them.
        var lid = Shape.Ellipse(128 * k, 112 * k, 100 * k, 64 * k).Intersect(Shape.RoundRect(0, 0, 256 * k, 118 * k, 0));
        c.Shadow(box.Union(lid), 0, 6 * k, 6 * k, 0.5f);
        Look.Chunky(c, box, Paint.Vertical(112 * k, 224 * k, body, shade), Outline, 4 * k);
        Look.Chunky(c, lid, Paint.Vertical(48 * k, 118 * k, body.Lighten(0.25f), body), Outline, 4 * k);
        // The bands are centred 66 units either side of the middle at 128. They start at y 52,
        // above the lid's curve at that point (about y 64), so the intersection trims them to the
        // chest's silhouette.
        foreach (var x in new[] { 62f, 194f })
            c.Fill(Shape.RoundRect((x - 10) * k, 52 * k, 20 * k, 172 * k, 4 * k).Intersect(box.Union(lid)), Slate.Lighten(0.2f));
        // Drawn after the lid and bands, because it covers the lid's cut edge at y 118; the lock
        // plate then goes over it.
        c.Fill(Shape.Line(28 * k, 118 * k, 228 * k, 118 * k, 6 * k), Outline);
        var lockPlate = Shape.RoundRect(104 * k, 100 * k, 48 * k, 56 * k, 8 * k);
        Look.Chunky(c, lockPlate, Paint.Vertical(100 * k, 156 * k, GoldLight, GoldDark), GoldOutline, 3 * k);
        c.Fill(Shape.RegularPolygon(128 * k, 126 * k, 4, 14 * k), Paint.Vertical(112 * k, 140 * k, gem.Lighten(0.4f), gem));
        c.Fill(Shape.Circle(122 * k, 120 * k, 4 * k), Rgba.White.WithAlpha(0.8f));
    }

    /// <summary>
    /// Fixes the icon at 88 by 88; the callback draws in absolute coordinates and must fit that
    /// size itself.
    /// </summary>
    private static Canvas MenuIcon(Action<Canvas> draw)
    {
        var c = new Canvas(88, 88);
        draw(c);
        return c;
    }

    /// <summary>
    /// The page strip starts at x 20 and the spine ends at x 26, so the spine has to be painted
    /// later to hide the strip's left end.
    /// </summary>
    private static void Book(Canvas c)
    {
        var cover = Shape.RoundRect(14, 12, 60, 66, 8);
        Look.Chunky(c, cover, Paint.Vertical(12, 78, TealLight, Teal, TealDark), Outline);
        c.Fill(Shape.RoundRect(20, 66, 52, 8, 3), Cream);
        c.Fill(Shape.RoundRect(14, 12, 12, 66, 4), TealDark.Darken(0.2f));
        c.Fill(Shape.Star(50, 38, 5, 14, 6), Paint.Vertical(24, 52, GoldLight, Gold));
    }

    /// <summary>
    /// A tier box drops in, shakes, bursts open and fades, raising the window's end event; the hero card
    /// rises in after the last one.
    /// </summary>
    private static void RevealAnimations(ContentOutput output)
    {
        // Holds the same alpha 0 and scale 0.4 that the Open clip starts from, so entering Open
        // causes no jump.
        Clip(output, "LootBox_Tier_Hidden", 0.01f, [Curve("", "Alpha", Key(0, 0)), Curve("", "Scale", Key(0, 0.4f))]);
        // The box pops in by 0.35, shakes from 0.45 to 1.05, swells from 1.2 and fades from 1.35.
        // The event sits at 1.6, exactly the clip's length, when the box is fully transparent.
        Clip(output, "LootBox_Tier_Open", 1.6f,
            [
                Curve("", "Alpha", Key(0, 0), Key(0.15f, 1), Key(1.35f, 1), Key(1.6f, 0)),
                Curve("", "Scale", Key(0, 0.4f), EaseKey(0.35f, "OutBack", 1), Key(1.2f, 1), EaseKey(1.6f, "OutQuad", 1.6f)),
                Curve("", "Rotation", Key(0.45f, 0), Key(0.55f, -6), Key(0.65f, 6), Key(0.75f, -6), Key(0.85f, 6), Key(0.95f, -3), Key(1.05f, 0)),
            ],
            Event(1.6f, "AnimationEndEvent"));
        // Opened follows Open without a trigger and reuses the hidden clip, so the finished box
        // stays invisible while its state remains distinct from Hidden. Transition names must
        // match the state names.
        Controller(output, "Animations/Controllers/LootBox_Tier", [Trigger("open"), Trigger("disable")],
            [State("Hidden", "LootBox_Tier_Hidden"), State("Open", "LootBox_Tier_Open"), State("Opened", "LootBox_Tier_Hidden")],
            "Hidden", [On(null, "Open", "open"), After("Open", "Opened"), On(null, "Hidden", "disable")]);

        Clip(output, "LootBox_HeroCard_Hidden", 0.01f, [Curve("", "Alpha", Key(0, 0))]);
        Clip(output, "LootBox_HeroCard_Show", 0.6f,
            [Curve("", "Alpha", Key(0, 0), Key(0.3f, 1)), Curve("", "Scale", Key(0, 0.6f), EaseKey(0.6f, "OutBack", 1))]);
        // Repeats the values Show ends on, alpha 1 and scale 1, so the card stays put once its
        // entrance is over.
        Clip(output, "LootBox_HeroCard_Shown", 0.01f, [Curve("", "Alpha", Key(0, 1)), Curve("", "Scale", Key(0, 1))]);
        Controller(output, "Animations/Controllers/LootBox_HeroCard", [Trigger("show"), Trigger("disable")],
            [State("Hidden", "LootBox_HeroCard_Hidden"), State("Show", "LootBox_HeroCard_Show"), State("Shown", "LootBox_HeroCard_Shown")],
            "Hidden", [On(null, "Show", "show"), After("Show", "Shown"), On(null, "Hidden", "disable")]);
    }

    /// <summary>
    /// The parameter names length, curves and events become the property names of the written
    /// object, so renaming a parameter changes the data. With no events given, an empty array is
    /// written.
    /// </summary>
    private static void Clip(ContentOutput output, string name, float length, object[] curves, params object[] events) =>
        output.Data($"{Clips}/{name}", new { length, loop = false, curves, events });

    /// <summary>
    /// Builds the path from the same prefix as Clip, so passing the bare clip name is enough to
    /// make the two agree.
    /// </summary>
    private static object State(string name, string clip) => new { name, clip = $"{Clips}/{clip}" };

    /// <summary>A low wooden knock and a rattle as the box shakes.</summary>
    private static Signal Rumble()
    {
        var s = Signal.OneShot();
        // Knocks start at 0.45, 0.55, 0.65 and 0.75, the times of the first four rotation keys in
        // LootBox_Tier_Open. Their starting pitches step down through 140, 128, 116 and 104, each
        // sliding to 90.
        for (var i = 0; i < 4; i++)
            s.Add(new Tone(Wave.Sine, 140 - i * 12, 0.09f) { EndFrequency = 90, Envelope = Adsr.Strike(0.08f), Volume = 0.8f }, 0.45f + i * 0.1f);
        s.Add(new Tone(Wave.Noise, 1, 0.5f) { Envelope = new(0.01f, 0.3f, 0.2f, 0.1f), Cutoff = 900, Volume = 0.25f, Seed = 77 }, 0.45f);
        // The burst lands at 1.35, the moment the box's alpha begins to fall.
        s.Add(new Tone(Wave.Noise, 1, 0.25f) { Envelope = Adsr.Strike(0.22f), Cutoff = 5000, Volume = 0.5f, Seed = 78 }, 1.35f);
        return s.Normalize(0.5f);
    }

    /// <summary>A bright rising arpeggio over a held chord.</summary>
    private static Signal Fanfare()
    {
        var s = Signal.OneShot();
        string[] notes = ["C5", "E5", "G5", "C6", "E6"];
        for (var i = 0; i < notes.Length; i++)
            s.Add(new Tone(Wave.Triangle, Song.Pitch(notes[i]), 0.22f) { Envelope = new(0.005f, 0.15f, 0.4f, 0.1f), Volume = 0.5f }, i * 0.07f);
        // The arpeggio's notes start 0.07 apart, the last at 0.28, so the chord at 0.35 enters on
        // the next beat of the same pulse.
        foreach (var note in new[] { "C5", "G5", "E6" })
            s.Add(new Tone(Wave.Sine, Song.Pitch(note), 0.9f) { Envelope = new(0.05f, 0.3f, 0.5f, 0.4f), Volume = 0.3f }, 0.35f);
        // Normalizing comes last so that the final level takes the echo into account.
        return s.Echo(0.12f, 0.3f).Normalize(0.5f);
    }
}
