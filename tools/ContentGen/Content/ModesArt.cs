/*
 * Paints interface sprites and synthesises short sounds, then hands each one to the ContentOutput
 * under a folder and name. Build is the entry point and calls a private method for each asset. The
 * drawing methods start a fresh canvas and fill shapes from back to front, so moving a Fill call
 * changes what stays visible. The sound methods mix tones into a new signal and normalize it last.
 * Nothing is kept between calls; the methods share just the read-only colours here and in Palette.
 */
using ContentGen.Audio;
using ContentGen.Raster;
using static ContentGen.Content.Palette;

namespace ContentGen.Content;

/// <summary>
/// The art and sounds of the endless ladder, training and expeditions, and the cafe: the drop-down icons,
/// the ladder's level plate with its play and cleared badges, the training banner and tier plates, the
/// cafe's menu board, cups, stamp card and treat card; the send and return calls of a training, and the
/// cafe's pour, stamp and treat.
/// </summary>
public static class ModesArt
{
    /// <summary>
    /// These private colours sit beside the ones imported from Palette. A field added here with a
    /// Palette name would hide that colour throughout this class without any warning.
    /// </summary>
    static readonly Rgba Wood = Rgba.Hex("#6B4226");
    static readonly Rgba WoodDark = Rgba.Hex("#3E2413");
    static readonly Rgba Coffee = Rgba.Hex("#4A2C1A");
    static readonly Rgba Milk = Rgba.Hex("#E9D3B0");
    static readonly Rgba Board = Rgba.Hex("#1F2A24");
    static readonly Rgba Lipstick = Rgba.Hex("#D8315B");
    static readonly Rgba Moss = Rgba.Hex("#3FAF5A");

    public static void Build(ContentOutput output)
    {
        output.Sprite("Sprites/Endless", new Sprite("EndlessIcon", LadderIcon()));
        // A border must hold all of Plate's curved parts. The lowest curve is the face's bottom
        // corner, which begins 20 pixels above the bottom edge (12 of margin plus a radius of 8),
        // so 20 is the smallest border that fits Plate as drawn.
        output.Sprite("Sprites/Endless", new Sprite("LevelRow", Plate(160, 120, IndigoLight, Indigo)) { Border = Border.All(24) });
        output.Sprite("Sprites/Endless", new Sprite("Play", Plate(180, 72, Coral, CoralDark)) { Border = Border.All(20) });
        output.Sprite("Sprites/Endless", new Sprite("ClearedBadge", Plate(180, 72, Moss, Moss.Darken(0.35f))) { Border = Border.All(20) });
        output.Sprite("Sprites/Endless", new Sprite("RewardsIcon", Chest()));
        output.Sprite("Sprites/Training", new Sprite("TrainingIcon", Dumbbell()));
        output.Sprite("Sprites/Training", new Sprite("Banner", Plate(320, 150, TealDark, Navy)) { Border = Border.All(30) });
        output.Sprite("Sprites/Training", new Sprite("RegularTier", Plate(196, 72, Slate, SlateDark)) { Border = Border.All(20) });
        output.Sprite("Sprites/Training", new Sprite("SuperTier", Plate(196, 72, Gem, GemDark)) { Border = Border.All(20) });
        output.Sprite("Sprites/Training", new Sprite("UltraTier", Plate(196, 72, Gold, GoldDark)) { Border = Border.All(20) });
        output.Sprite("Sprites/Cafe", new Sprite("CafeIcon", Cup(Coffee, 120)));
        output.Sprite("Sprites/Cafe", new Sprite("InfoIcon", Info()));
        output.Sprite("Sprites/Cafe", new Sprite("MenuBoard", ChalkBoard()));
        output.Sprite("Sprites/Cafe", new Sprite("EspressoCup", Cup(Coffee, 100)));
        output.Sprite("Sprites/Cafe", new Sprite("CappuccinoCup", Cup(Milk.Darken(0.25f), 100)));
        output.Sprite("Sprites/Cafe", new Sprite("LatteCup", Cup(Milk, 100)));
        output.Sprite("Sprites/Cafe", new Sprite("Underline", Underline()));
        output.Sprite("Sprites/Cafe", new Sprite("StampCard", Plate(300, 100, Cream, Milk)) { Border = Border.All(30) });
        output.Sprite("Sprites/Cafe", new Sprite("StampSlot", Slot()));
        output.Sprite("Sprites/Cafe", new Sprite("Stamp", Kiss()));
        output.Sprite("Sprites/Cafe", new Sprite("Paid", Plate(260, 180, Wood, WoodDark)) { Border = Border.All(36) });
        output.Sprite("Sprites/Cafe", new Sprite("TreatCard", Plate(260, 260, Gold, GoldDark)) { Border = Border.All(40) });
        // Sending climbs through C5, E5 and G5, while the return dips from G5 to E5 and then leaps
        // to C6, so the two calls share pitches but differ in shape.
        output.Sound("Audio/Menu/Training_Send", Fanfare(523, 659, 784));
        output.Sound("Audio/Menu/Training_Back", Fanfare(784, 659, 1047));
        output.Sound("Audio/Menu/Cafe_Pour", Pour());
        output.Sound("Audio/Menu/Cafe_Stamp", Stamp());
        output.Sound("Audio/Menu/Cafe_Treat", Fanfare(659, 784, 988, 1319));
    }

    /// <summary>A rounded plate with a rim, a lit top edge and a shaded bottom edge; flat between, so it stretches.</summary>
    static Canvas Plate(int w, int h, Rgba face, Rgba dark)
    {
        var art = new Canvas(w, h);
        var plate = Shape.RoundRect(3, 3, w - 6, h - 6, 10);
        art.Fill(plate, Outline);
        art.Fill(plate.Grow(-3), dark);
        // The face starts level with the dark layer but stops 6 pixels short of its bottom, which
        // leaves the shaded edge. At a height of 72 the face covers 6 to 60 and the dark layer
        // runs on to 66.
        art.Fill(Shape.RoundRect(6, 6, w - 12, h - 18, 8), face);
        art.Fill(Shape.RoundRect(14, 8, w - 28, 5, 2), face.Lighten(0.25f));
        return art;
    }

    /// <summary>A ladder climbing into a star.</summary>
    static Canvas LadderIcon()
    {
        var art = new Canvas(96, 96);
        art.Fill(Shape.Line(30, 90, 40, 22, 6), Gold);
        art.Fill(Shape.Line(66, 90, 56, 22, 6), Gold);
        // Rungs shorten by 2 pixels at each end per step to follow the leaning rails: the first
        // runs from x 32 to 64 at y 78, the fourth from 38 to 58 at y 30.
        for (var i = 0; i < 4; i++) art.Fill(Shape.Line(32 + i * 2, 78 - i * 16, 64 - i * 2, 78 - i * 16, 5), GoldLight);
        art.Fill(Shape.Star(48, 16, 5, 15, 7), Coral);
        return art;
    }

    /// <summary>
    /// Builds the body first, then a lid over its top edge, then a clasp from y 26 to 38 that
    /// bridges the seam where the lid ends at y 28. The gradient spans 22 to 56, the body's own
    /// height.
    /// </summary>
    static Canvas Chest()
    {
        var art = new Canvas(64, 64);
        var box = Shape.RoundRect(8, 22, 48, 34, 6);
        art.Fill(box, Outline);
        art.Fill(box.Grow(-3), Paint.Vertical(22, 56, Gold, GoldDark));
        art.Fill(Shape.RoundRect(8, 12, 48, 16, 8), GoldOutline);
        art.Fill(Shape.RoundRect(11, 14, 42, 12, 6), GoldLight);
        art.Fill(Shape.RoundRect(28, 26, 8, 12, 2), Outline);
        return art;
    }

    static Canvas Dumbbell()
    {
        var art = new Canvas(96, 96);
        art.Fill(Shape.Line(20, 48, 76, 48, 8), Slate);
        // The centres mirror each other around x 48, the middle of the canvas. Each weight is 12
        // wide and set 14 from its neighbour, leaving a gap of 2 pixels where the bar shows
        // through.
        foreach (var x in new[] { 14f, 28f, 68f, 82f })
        {
            var weight = Shape.RoundRect(x - 6, 26, 12, 44, 4);
            art.Fill(weight, Outline);
            art.Fill(weight.Grow(-2), Paint.Vertical(26, 70, TealLight, Teal, TealDark));
        }
        return art;
    }

    /// <summary>A cup of coffee seen from the side, with steam.</summary>
    static Canvas Cup(Rgba drink, int size)
    {
        var art = new Canvas(size, size);
        // Coordinates below are written for a canvas of 100 and multiplied by this scale, so a
        // size of 120 puts the cup's left edge at 21.6 instead of 18.
        var s = size / 100f;
        var cup = Shape.RoundRect(18 * s, 34 * s, 52 * s, 50 * s, 12 * s);
        // The handle is a full ring reaching from x 63 to 89, and must come before the cup, whose
        // body ends at 70 and hides the ring's left part.
        art.Fill(Shape.Ellipse(76 * s, 56 * s, 13 * s, 13 * s).Shell(5 * s), Outline);
        art.Fill(cup, Outline);
        art.Fill(cup.Grow(-3 * s), Paint.Vertical(34 * s, 84 * s, Cream, Milk));
        // The drink spans x 21 to 67, exactly the inside of the cup once its 3 unit rim is taken
        // off. Changing the cup's width or rim means changing this ellipse too.
        art.Fill(Shape.Ellipse(44 * s, 38 * s, 23 * s, 6 * s), drink);
        art.Fill(Shape.Ellipse(44 * s, 90 * s, 38 * s, 6 * s), Slate);
        for (var i = 0; i < 3; i++)
            art.Fill(Shape.Line((32 + i * 12) * s, 26 * s, (36 + i * 12) * s, 10 * s, 3 * s), Cream.WithAlpha(0.6f));
        return art;
    }

    /// <summary>
    /// Forms a letter i from a dot and a bar, both centred on x 32, over a disc whose radius is 3
    /// less than the outline's.
    /// </summary>
    static Canvas Info()
    {
        var art = new Canvas(64, 64);
        art.Fill(Shape.Circle(32, 32, 28), Outline);
        art.Fill(Shape.Circle(32, 32, 25), Gem);
        art.Fill(Shape.Circle(32, 18, 4), Cream);
        art.Fill(Shape.RoundRect(28, 27, 8, 24, 3), Cream);
        return art;
    }

    /// <summary>A chalk board in a wooden frame, with faint chalk dust.</summary>
    static Canvas ChalkBoard()
    {
        var art = new Canvas(300, 200);
        var frame = Shape.RoundRect(2, 2, 296, 196, 18);
        art.Fill(frame, Outline);
        art.Fill(frame.Grow(-3), Paint.Vertical(0, 200, Wood, WoodDark));
        art.Fill(Shape.RoundRect(18, 18, 264, 164, 10), Paint.Mottled(Board, 18, 0.25f, 5));
        // The remainder is taken before 40 is added, so specks look scattered yet land in the same
        // places on each run. For i = 3, x is 40 + 111 = 151 and y is 40 + 159 % 120 = 79. The
        // sums stay below 270 and 160, inside the wooden frame.
        for (var i = 0; i < 7; i++) art.Fill(Shape.Circle(40 + i * 37 % 230, 40 + i * 53 % 120, 2), Cream.WithAlpha(0.2f));
        return art;
    }

    /// <summary>
    /// The stroke rises 4 pixels from left to right and is slightly see-through, so it reads as
    /// drawn by hand.
    /// </summary>
    static Canvas Underline()
    {
        var art = new Canvas(200, 24);
        art.Fill(Shape.Line(6, 14, 194, 10, 6), Cream.WithAlpha(0.85f));
        return art;
    }

    static Canvas Slot()
    {
        var art = new Canvas(92, 92);
        // The ring is 80 pixels across, wider than the 60 pixel mark that Kiss paints.
        art.Fill(Shape.Circle(46, 46, 40).Shell(3), WoodDark.WithAlpha(0.6f));
        return art;
    }

    /// <summary>A lipstick kiss.</summary>
    static Canvas Kiss()
    {
        var art = new Canvas(84, 84);
        // The two ellipses overlap between x 36 and 48, and joining them fills the upper lip in
        // one pass. The lower lip then covers its bottom edge, and the dark line comes last to
        // part them at y 44.
        art.Fill(Shape.Ellipse(30, 36, 18, 11).Union(Shape.Ellipse(54, 36, 18, 11)), Lipstick);
        art.Fill(Shape.Ellipse(42, 52, 28, 13), Lipstick.Darken(0.1f));
        art.Fill(Shape.Line(18, 44, 66, 44, 2), Lipstick.Darken(0.45f));
        return art;
    }

    /// <summary>Bright notes rising one after another.</summary>
    static Signal Fanfare(params float[] notes)
    {
        var signal = Signal.OneShot();
        // Notes start 0.09 seconds apart but last 0.2, so neighbours overlap and the run sounds
        // joined. Normalizing after the loop gives three and four note calls the same target
        // level.
        for (var i = 0; i < notes.Length; i++)
            signal.Add(new Tone(Wave.Triangle, notes[i], 0.2f) { Envelope = new(0.005f, 0.12f, 0.35f, 0.07f) }, at: i * 0.09f);
        return signal.Normalize(0.42f);
    }

    /// <summary>A falling trickle: filtered noise over a sliding low tone.</summary>
    static Signal Pour() => Signal.OneShot()
        .Add(new Tone(Wave.Noise, 1, 0.6f) { Envelope = new(0.05f, 0.3f, 0.6f, 0.2f), Cutoff = 1500, Volume = 0.5f, Seed = 21 })
        .Add(new Tone(Wave.Sine, 320, 0.6f) { EndFrequency = 520, Envelope = new(0.05f, 0.3f, 0.4f, 0.2f), Volume = 0.3f })
        .Normalize(0.35f);

    /// <summary>A soft thump of a rubber stamp.</summary>
    static Signal Stamp() => Signal.OneShot()
        .Add(new Tone(Wave.Sine, 180, 0.1f) { EndFrequency = 90, Envelope = Adsr.Strike(0.1f) })
        .Add(new Tone(Wave.Noise, 1, 0.05f) { Envelope = Adsr.Strike(0.05f), Cutoff = 3000, Volume = 0.3f, Seed = 8 })
        .Normalize(0.4f);
}
