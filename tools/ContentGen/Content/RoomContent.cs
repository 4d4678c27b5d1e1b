/*
 * Generates the dungeon rooms' assets: sprites painted on canvases, synthesised sounds, and
 * animation clips with the controllers that play them. Build runs the groups one after another and
 * sends the results to the one output it is given; apart from constants and the colour table there
 * is no shared state. Pictures are painted back to front, usually a dark grown shape first and the
 * coloured one inside it. Clips and controllers are plain data joined by name: a controller's
 * state refers to a clip by path, and curves refer to objects by path, so a renamed clip or object
 * must be changed at both ends.
 */
using ContentGen.Audio;
using ContentGen.Raster;
using static ContentGen.Content.Instruments;
using static ContentGen.Content.Palette;

namespace ContentGen.Content;

/// <summary>
/// The dungeon's rooms: a chamber per room colour, each room's props, Mary's wheel and
/// its ten outcome pictures, the cards, runes, lines and buttons of the mini-games, the rooms' sounds, and
/// their animation clips and state machines (every exit clip ends the visit with a "Leave" event).
/// </summary>
public static class RoomContent
{
    const string Folder = "Sprites/Rooms";
    const string Clips = "Animations/Rooms/Clips";
    const string Controllers = "Animations/Rooms/Controllers";
    const string Sounds = "Audio/Battle";
    /// <summary>
    /// The size of the chamber backgrounds only; the props, icons and buttons choose their own
    /// canvas sizes.
    /// </summary>
    const int W = 720;
    const int H = 1280;

    /// <summary>
    /// The name becomes the start of the sprite's name, as in YellowChamber, and the tint colours
    /// its arch, walls and floor.
    /// </summary>
    static readonly (string Name, Rgba Tint)[] Colours = [("Yellow", Gold), ("Green", Teal), ("Blue", Gem)];

    public static void Build(ContentOutput output)
    {
        // The length of the name serves as the seed, giving 6, 5 and 4, so the three chambers get
        // different mottling. Two names of equal length would share a seed.
        foreach (var (name, tint) in Colours) output.Sprite(Folder, new Sprite(name + "Chamber", Chamber(tint, (uint)name.Length)));
        Props(output);
        Wheel(output);
        Games(output);
        RoomSounds(output);
        Animations(output);
    }

    // ---- chambers ----------------------------------------------------------------------------------

    /// <summary>A stone chamber lit in the room's colour: an arch at the back, a floor, torches.</summary>
    static Canvas Chamber(Rgba tint, uint seed)
    {
        var c = new Canvas(W, H);
        var screen = Shape.RoundRect(0, 0, W, H, 0);
        c.Fill(screen, Paint.Vertical(0, H, Night, Navy.Lerp(tint, 0.12f), Night));
        c.Fill(screen, Paint.Mottled(Paint.Vertical(0, H, SlateDark.WithAlpha(0.25f), Indigo.WithAlpha(0.2f)), 90, 1, seed));
        // The corner radius of 250 is half the width of 500, so the top is a full half circle. The
        // foot is rounded as well, but the floor painted from 1050 down hides its end.
        var arch = Shape.RoundRect(110, 300, 500, 900, 250);
        c.Fill(arch.Grow(26), Outline.WithAlpha(0.7f), 6);
        c.Fill(arch, Paint.Vertical(300, 1200, tint.Darken(0.55f).WithAlpha(0.9f), Night));
        c.Fill(Shape.Circle(360, 560, 300), Paint.Radial(360, 560, 300, tint.WithAlpha(0.28f), tint.WithAlpha(0)));
        // Stones are 120 by 84 on a grid of 128 by 92, which leaves joints of 8. Odd rows move by
        // 64, half a step, so the upright joints do not line up. Fourteen rows and six columns
        // reach past the right and bottom edges in both kinds of row.
        for (var row = 0; row < 14; row++)
            for (var col = 0; col < 6; col++)
            {
                var x = col * 128 + (row % 2) * 64 - 20;
                var y = row * 92 + 10;
                // Cutting out the arch grown by 30 keeps the stones clear of its dark border,
                // which is 26 wide.
                c.Fill(Shape.RoundRect(x, y, 120, 84, 10).Subtract(arch.Grow(30)), SlateDark.WithAlpha(0.18f), 2);
            }
        var floor = Shape.Polygon(0, 1050, W, 1050, W, H, 0, H);
        c.Fill(floor, Paint.Vertical(1050, H, Navy.Lerp(tint, 0.1f), Night));
        // The torches stand 290 either side of the middle at 360. Glow, holder and flame go in
        // that order, so the flame covers the top of its holder.
        foreach (var x in new[] { 70f, 650f })
        {
            c.Fill(Shape.Circle(x, 420, 110), Paint.Radial(x, 420, 110, GoldLight.WithAlpha(0.35f), Gold.WithAlpha(0)));
            c.Fill(Shape.RoundRect(x - 10, 430, 20, 90, 6), GoldDark.Darken(0.4f));
            c.Fill(Shape.Ellipse(x, 410, 16, 30), Paint.Vertical(380, 440, GoldLight, Coral));
        }
        // The first two stops are fully transparent, so the middle of the room stays clear and
        // only the outer part darkens.
        c.Fill(screen, Paint.Radial(360, 640, 860, Rgba.Black.WithAlpha(0), Rgba.Black.WithAlpha(0), Rgba.Black.WithAlpha(0.5f)));
        return c;
    }

    // ---- the rooms' props -----------------------------------------------------------------------------

    static void Props(ContentOutput output)
    {
        output.Sprite(Folder, new Sprite("Fountain", Fountain()));
        // Open and disarmed share the same spread jaws and differ only in the colour of the glow;
        // closed is the one with the jaws together.
        output.Sprite(Folder, new Sprite("TrapOpened", Trap(open: true, Slate)));
        output.Sprite(Folder, new Sprite("TrapClosed", Trap(open: false, CoralDark)));
        output.Sprite(Folder, new Sprite("TrapDisarmed", Trap(open: true, Teal)));
        output.Sprite(Folder, new Sprite("Treasure", Chest(Gold, GoldDark, gems: true)));
        output.Sprite(Folder, new Sprite("Chest", Chest(SkinShade.Darken(0.35f), Slate, gems: false)));
        // The four people come from one drawing with other colours; the hat flag chooses between a
        // tall hat and a plain cap of hair in the accent colour.
        output.Sprite(Folder, new Sprite("Bachuss", Figure(CoralDark, Coral, hat: false, GoldLight)));
        output.Sprite(Folder, new Sprite("Merchant", Figure(TealDark, Teal, hat: true, Cream)));
        output.Sprite(Folder, new Sprite("Joru", Figure(IndigoLight, Periwinkle, hat: true, Gold)));
        output.Sprite(Folder, new Sprite("MysteriousMan", Figure(Outline, SlateDark, hat: true, Night)));
        output.Sprite(Folder, new Sprite("AilmentBonus", Badge(Teal, "shield")));
        output.Sprite(Folder, new Sprite("ExpBonus", Badge(Gold, "star")));
    }

    static Canvas Fountain()
    {
        var c = new Canvas(256, 256);
        c.Fill(Shape.Ellipse(128, 218, 110, 30), Outline);
        c.Fill(Shape.Ellipse(128, 212, 102, 26), Paint.Vertical(190, 238, Slate, SlateDark));
        c.Fill(Shape.Ellipse(128, 204, 86, 16), Paint.Radial(128, 204, 86, GemLight, Gem));
        c.Fill(Shape.RoundRect(112, 110, 32, 96, 10), Paint.Vertical(110, 206, Slate, SlateDark));
        c.Fill(Shape.Ellipse(128, 110, 54, 16), Paint.Vertical(96, 126, Slate, SlateDark));
        // Stepping by 2 visits -1 and 1 only, giving one falling stream each side. They end at
        // (68, 196) and (188, 196), inside the ellipse of water in the basin.
        for (var side = -1; side <= 1; side += 2)
            c.Fill(Shape.Line(128, 80, 128 + side * 60, 196, 7), GemLight.WithAlpha(0.8f));
        c.Fill(Shape.Line(128, 104, 128, 40, 9), GemLight);
        c.Fill(Shape.Circle(128, 40, 12), Rgba.White.WithAlpha(0.9f));
        return c;
    }

    static Canvas Trap(bool open, Rgba glow)
    {
        var c = new Canvas(256, 256);
        c.Fill(Shape.Circle(128, 150, 120), Paint.Radial(128, 150, 120, glow.WithAlpha(0.5f), glow.WithAlpha(0)));
        c.Fill(Shape.Ellipse(128, 200, 110, 26), Outline.WithAlpha(0.8f));
        // The distance between the two jaws. Open puts them at y 135 and 205, closed at 164 and
        // 176.
        var jaw = open ? 70f : 12f;
        for (var side = -1; side <= 1; side += 2)
        {
            var y = 170 + side * jaw * 0.5f;
            // The ellipse cut away is smaller and moved 10 towards the other jaw, so a crescent is
            // left that is thickest on its outer side.
            var arc = Shape.Ellipse(128, y, 96, 26).Subtract(Shape.Ellipse(128, y - side * 10, 84, 20));
            c.Fill(arc, Paint.Vertical(y - 30, y + 30, Slate.Lighten(0.2f), SlateDark));
            for (var t = 0; t < 7; t++)
            {
                // Seven teeth stand 24 apart, from x 56 to 200. Multiplying by side points them at
                // the other jaw: open, the tips stop at 163 and 177 with a gap between; closed,
                // they reach 192 and 148 and so cross.
                var x = 56 + t * 24;
                c.Fill(Shape.Polygon(x - 8, y - side * 6, x + 8, y - side * 6, x, y - side * 28), Cream.Darken(0.1f));
            }
        }
        c.Fill(Shape.Circle(128, 200, 14), Outline);
        return c;
    }

    static Canvas Chest(Rgba wood, Rgba band, bool gems)
    {
        var c = new Canvas(256, 256);
        if (gems) c.Fill(Shape.Circle(128, 120, 120), Paint.Radial(128, 120, 120, GoldLight.WithAlpha(0.45f), Gold.WithAlpha(0)));
        var body = Shape.RoundRect(36, 120, 184, 100, 12);
        var lid = Shape.RoundRect(36, 66, 184, 64, 30);
        // Outlining body and lid as one union avoids a dark line across the chest where the two
        // meet.
        c.Fill(body.Grow(5).Union(lid.Grow(5)), Outline);
        c.Fill(body, Paint.Vertical(120, 220, wood, wood.Darken(0.35f)));
        // The lid reaches 130 and the body starts at 120, so filling the lid second lets it
        // overlap the body's top edge.
        c.Fill(lid, Paint.Vertical(66, 130, wood.Lighten(0.2f), wood));
        foreach (var x in new[] { 60f, 184f }) c.Fill(Shape.RoundRect(x, 66, 14, 154, 4), band);
        c.Fill(Shape.RoundRect(112, 112, 32, 40, 6), band.Lighten(0.2f));
        c.Fill(Shape.Circle(128, 130, 6), Outline);
        // The gems lie on the front of the lid and must come last, while the glow of the same flag
        // had to go first to stay behind the chest.
        if (gems)
            foreach (var (x, tint) in new[] { (90f, Coral), (128f, Gem), (166f, Teal) })
                c.Fill(Shape.RegularPolygon(x, 92, 6, 9), tint.Lighten(0.2f));
        return c;
    }

    /// <summary>A hooded or bare-headed figure from the waist up, in two tones with an accent.</summary>
    static Canvas Figure(Rgba robe, Rgba trim, bool hat, Rgba accent)
    {
        var c = new Canvas(256, 320);
        // The robe runs to the bottom edge of the canvas, so the figure looks cut off at the waist
        // with no lower outline.
        var body = Shape.Polygon(40, 320, 70, 170, 186, 170, 216, 320);
        c.Fill(body.Grow(5), Outline);
        c.Fill(body, Paint.Vertical(170, 320, trim, robe));
        c.Fill(Shape.Circle(128, 120, 56), Outline);
        c.Fill(Shape.Circle(128, 120, 51), Paint.Radial(118, 108, 60, Skin, SkinShade));
        foreach (var x in new[] { 108f, 148f }) c.Fill(Shape.Circle(x, 116, 6), Outline);
        c.Fill(Shape.Line(112, 146, 144, 146, 5), SkinShade.Darken(0.3f));
        // The headgear goes over the head and hides its top, but both forms end above the eyes:
        // the brim at 94 and the hair at 100, against eyes that start at 110.
        if (hat)
        {
            var brim = Shape.Ellipse(128, 76, 86, 18);
            var crown = Shape.Polygon(84, 78, 172, 78, 150, 10, 106, 10);
            c.Fill(brim.Union(crown).Grow(4), Outline);
            c.Fill(brim.Union(crown), Paint.Vertical(10, 90, trim, robe));
            c.Fill(Shape.RoundRect(88, 60, 80, 12, 4), accent);
        }
        else c.Fill(Shape.Ellipse(128, 74, 60, 26), accent.Darken(0.2f));
        c.Fill(Shape.Circle(128, 230, 16), accent);
        return c;
    }

    static Canvas Badge(Rgba tint, string mark)
    {
        var c = new Canvas(96, 96);
        var disc = Shape.Circle(48, 48, 44);
        c.Fill(disc, Outline);
        c.Fill(disc.Grow(-4), Paint.Radial(40, 36, 50, tint.Lighten(0.35f), tint.Darken(0.2f)));
        // Only "star" is tested; any other text, "shield" included, gives the shield.
        var sign = mark == "star"
            ? Shape.Star(48, 50, 5, 28, 12)
            : Shape.Polygon(48, 20, 74, 30, 70, 58, 48, 78, 26, 58, 22, 30);
        c.Fill(sign.Grow(3), Outline);
        c.Fill(sign, Cream);
        return c;
    }

    // ---- Mary's wheel ---------------------------------------------------------------------------------

    static void Wheel(ContentOutput output)
    {
        output.Sprite(Folder, new Sprite("MaryWheelRim", WheelRim()));
        // The wedge's tip is at the bottom middle of its picture, so a pivot at height 0 lets
        // copies be turned around the wheel's centre without shifting.
        output.Sprite(Folder, new Sprite("MarySectorA", Sector(Teal)) { PivotY = 0 });
        output.Sprite(Folder, new Sprite("MarySectorB", Sector(IndigoLight)) { PivotY = 0 });
        output.Sprite(Folder, new Sprite("MaryWheelHub", Hub()));
        output.Sprite(Folder, new Sprite("MaryWheelArrow", Pointer()));
        // The position in this list is the number in the sprite's name: the green cross at index 2
        // becomes Mary_2_Icon. Reordering or inserting rows therefore moves pictures to other
        // numbers. The marks are functions, so each shape is built only when its icon is drawn,
        // and they are laid out for a canvas of 96 by 96.
        var outcomes = new (Rgba Tint, Func<Shape> Mark)[]
        {
            (Gold, () => Shape.Circle(48, 48, 24)),
            (Teal, () => Shape.Polygon(48, 18, 76, 50, 58, 50, 58, 78, 38, 78, 38, 50, 20, 50)),
            (Rgba.Hex("#36D17A"), () => Shape.RoundRect(40, 18, 16, 60, 4).Union(Shape.RoundRect(18, 40, 60, 16, 4))),
            (GemLight, () => Shape.Star(48, 48, 4, 30, 10)),
            (GemLight, () => Shape.Star(48, 48, 4, 30, 10)),
            (Gem, () => Shape.RegularPolygon(48, 48, 6, 26)),
            (Cream, () => Shape.Circle(48, 48, 26).Subtract(Shape.Line(28, 28, 68, 68, 10))),
            (CoralDark, () => Shape.Star(48, 48, 7, 30, 14)),
            (Coral, () => Shape.Polygon(48, 78, 76, 46, 58, 46, 58, 18, 38, 18, 38, 46, 20, 46)),
            (CoralDark, () => Shape.Polygon(54, 14, 30, 52, 48, 52, 40, 82, 68, 40, 50, 40)),
        };
        for (var i = 0; i < outcomes.Length; i++) output.Sprite("Sprites/MaryWheel", new Sprite($"Mary_{i}_Icon", Outcome(outcomes[i].Tint, outcomes[i].Mark())));
    }

    static Canvas WheelRim()
    {
        var c = new Canvas(300, 300);
        c.Fill(Shape.Circle(150, 150, 148).Shell(14), Outline);
        c.Fill(Shape.Circle(150, 150, 146).Shell(9), Paint.Vertical(0, 300, GoldLight, GoldDark));
        for (var i = 0; i < 16; i++)
        {
            // One stud every 22.5 degrees. Sine for x and minus cosine for y start at the top and
            // go clockwise: index 0 is at (150, 4), index 4 at (296, 150).
            var a = i * MathF.PI / 8;
            c.Fill(Shape.Circle(150 + MathF.Sin(a) * 146, 150 - MathF.Cos(a) * 146, 5), Cream);
        }
        return c;
    }

    /// <summary>One eighth of the wheel, its point at the bottom middle (the wheel's centre).</summary>
    static Canvas Sector(Rgba tint)
    {
        var c = new Canvas(120, 146);
        // A full wedge is 45 degrees, so each side leans 22.5 from the upright. Over a height of
        // 146 that gives a half width of about 60.5, which just fills the canvas of 120.
        var half = MathF.Tan(MathF.PI / 8) * 146;
        var wedge = Shape.Polygon(60, 146, 60 - half, 0, 60 + half, 0);
        c.Fill(wedge, Outline);
        c.Fill(wedge.Grow(-2), Paint.Vertical(0, 146, tint.Lighten(0.2f), tint.Darken(0.3f)));
        return c;
    }

    static Canvas Hub()
    {
        var c = new Canvas(64, 64);
        c.Fill(Shape.Circle(32, 32, 30), Outline);
        // The gradient's centre lies up and left of the hub's own, which makes the flat disc look
        // like a lit dome.
        c.Fill(Shape.Circle(32, 32, 26), Paint.Radial(26, 24, 30, GoldLight, Gold, GoldDark));
        return c;
    }

    static Canvas Pointer()
    {
        var c = new Canvas(64, 64);
        // The tip points down, so the arrow belongs above the wheel with its point on the rim.
        var arrow = Shape.Polygon(32, 62, 8, 14, 56, 14);
        c.Fill(arrow.Grow(3), Outline);
        c.Fill(arrow, Paint.Vertical(14, 62, CoralLight, CoralDark));
        return c;
    }

    static Canvas Outcome(Rgba tint, Shape mark)
    {
        var c = new Canvas(96, 96);
        c.Fill(Shape.Circle(48, 48, 46), Outline);
        c.Fill(Shape.Circle(48, 48, 42), Paint.Radial(40, 36, 52, Navy.Lighten(0.15f), Night));
        // The grown copy goes under the mark as its border, so a mark needs at least 3 pixels of
        // room inside the disc.
        c.Fill(mark.Grow(3), Outline);
        c.Fill(mark, tint);
        return c;
    }

    // ---- the mini-games -------------------------------------------------------------------------------

    static void Games(ContentOutput output)
    {
        output.Sprite(Folder, new Sprite("JoruCardFace", Card(Cream, Cream.Darken(0.15f), pattern: false)));
        output.Sprite(Folder, new Sprite("JoruCardBack", Card(Indigo, IndigoLight, pattern: true)));
        // The borders keep the rounded ends unstretched: the corners end 21 in from the edge,
        // within the 24 at the sides and 22 above and below. Only the middle 16 of the 64 pixels
        // of width stretch. The zone shares the drawing and so the same borders.
        output.Sprite(Folder, new Sprite("ImpulseLine", Bar(Night.Lerp(SlateDark, 0.5f))) { Border = new(24, 22, 24, 22) });
        output.Sprite(Folder, new Sprite("ImpulseZone", Bar(Teal)) { Border = new(24, 22, 24, 22) });
        output.Sprite(Folder, new Sprite("ImpulseMarker", Marker()));
        output.Sprite(Folder, new Sprite("RuneCircle", RuneCircle()));
        // The count must match the tints and glyphs in Rune, which knows the indices 0 to 4.
        for (var i = 0; i < 5; i++) output.Sprite(Folder, new Sprite("Rune" + i, Rune(i)));
        output.Sprite(Folder, new Sprite("WhackButton", WhackFace()));
    }

    static Canvas Card(Rgba face, Rgba edge, bool pattern)
    {
        var c = new Canvas(96, 128);
        var card = Shape.RoundRect(2, 2, 92, 124, 14);
        c.Fill(card, Outline);
        c.Fill(card.Grow(-3), Paint.Vertical(0, 128, face.Lighten(0.1f), face));
        c.Fill(card.Grow(-9).Shell(2), edge);
        // Four nested stars with outer radii 30, 23, 16 and 9, alternately gold and cream. The
        // largest goes first, or it would cover the others.
        if (pattern)
            for (var i = 0; i < 4; i++)
                c.Fill(Shape.Star(48, 64, 4, 30 - i * 7, 8 - i), (i % 2 == 0 ? Gold : Cream).WithAlpha(0.8f));
        return c;
    }

    /// <summary>A flat rounded bar that stretches sideways cleanly.</summary>
    static Canvas Bar(Rgba fill)
    {
        var c = new Canvas(64, 48);
        var bar = Shape.RoundRect(1, 1, 62, 46, 20);
        c.Fill(bar, Outline);
        c.Fill(bar.Grow(-3), fill);
        return c;
    }

    static Canvas Marker()
    {
        var c = new Canvas(36, 64);
        // A kite with a point at each end and its widest part at 24, above the middle, so the
        // longer point is the lower one.
        var drop = Shape.Polygon(18, 62, 4, 24, 18, 2, 32, 24);
        c.Fill(drop.Grow(2), Outline);
        c.Fill(drop, Paint.Vertical(2, 62, GoldLight, Coral));
        return c;
    }

    static Canvas RuneCircle()
    {
        var c = new Canvas(280, 280);
        // No dark outline here: all the layers are translucent, so whatever is placed behind the
        // circle shows through.
        c.Fill(Shape.Circle(140, 140, 136).Shell(6), GemLight.WithAlpha(0.5f));
        c.Fill(Shape.Circle(140, 140, 108).Shell(3), Gem.WithAlpha(0.4f));
        c.Fill(Shape.Star(140, 140, 5, 120, 46).Shell(3), Gem.WithAlpha(0.35f));
        c.Fill(Shape.Circle(140, 140, 60), Paint.Radial(140, 140, 60, Gem.WithAlpha(0.45f), Gem.WithAlpha(0)));
        return c;
    }

    /// <summary>A stone with one of five glyphs, each a different colour so a sequence can be told apart.</summary>
    static Canvas Rune(int index)
    {
        // Looked up by index, so the index must be 0 to 4. The glyph switch below would accept
        // other numbers through its last arm, but the tint lookup then throws.
        Rgba[] tints = [Coral, Gold, Teal, Gem, Periwinkle];
        var c = new Canvas(110, 110);
        var stone = Shape.RegularPolygon(55, 55, 8, 52);
        c.Fill(stone, Outline);
        c.Fill(stone.Grow(-4), Paint.Radial(45, 40, 60, SlateDark.Lighten(0.2f), Night));
        var glyph = index switch
        {
            0 => Shape.Line(55, 22, 55, 88, 9).Union(Shape.Line(55, 40, 82, 24, 8)).Union(Shape.Line(55, 40, 28, 24, 8)),
            1 => Shape.Circle(55, 55, 28).Shell(8).Union(Shape.Line(55, 20, 55, 90, 7)),
            2 => Shape.Line(28, 26, 82, 84, 8).Union(Shape.Line(82, 26, 28, 84, 8)),
            3 => Shape.Polygon(55, 20, 88, 82, 22, 82).Shell(8),
            _ => Shape.Line(30, 30, 80, 30, 8).Union(Shape.Line(55, 30, 55, 86, 8)).Union(Shape.Line(30, 86, 80, 86, 8)),
        };
        // A grown, feathered and faint copy under the glyph makes it seem to glow from the stone.
        c.Fill(glyph.Grow(4), tints[index].WithAlpha(0.3f), 4);
        c.Fill(glyph, tints[index].Lighten(0.25f));
        return c;
    }

    static Canvas WhackFace()
    {
        var c = new Canvas(170, 170);
        // The base sits 10 lower than the cap painted over it, and the strip left showing below
        // reads as the button's thickness.
        c.Fill(Shape.Circle(85, 92, 80), Outline);
        c.Fill(Shape.Circle(85, 92, 76), SlateDark.Darken(0.3f));
        c.Fill(Shape.Circle(85, 82, 70), Outline);
        c.Fill(Shape.Circle(85, 82, 65), Paint.Radial(70, 62, 80, CoralLight, Coral, CoralDark));
        c.Fill(Shape.Ellipse(66, 58, 22, 12), Rgba.White.WithAlpha(0.5f));
        return c;
    }

    // ---- sounds ---------------------------------------------------------------------------------------

    static void RoomSounds(ContentOutput output)
    {
        output.Sound($"{Sounds}/Room_Enter", Sweep(180, 420, 0.45f, Wave.Triangle));
        output.Sound($"{Sounds}/Room_Fountain", Chime(0.06f, "C6", "E6", "G6", "C7"));
        output.Sound($"{Sounds}/Room_TrapDisarmed", Chime(0.08f, "G5", "C6", "E6"));
        output.Sound($"{Sounds}/Room_TrapSnap", Snap());
        // Both parts are already levelled by their own methods, but mixing them changes the peak,
        // so the sum is normalised again.
        output.Sound($"{Sounds}/Room_ChestOpen", Sweep(260, 120, 0.35f, Wave.Saw).Add(Chime(0.07f, "E6", "B6").Samples, 0.25f).Normalize(0.5f));
        output.Sound($"{Sounds}/Room_Coins", Chime(0.04f, "B6", "E7", "B6", "G7"));
        output.Sound($"{Sounds}/Room_WheelTick", Tick(2400));
        output.Sound($"{Sounds}/Room_WheelStop", Chime(0.09f, "C6", "G6", "C7"));
        output.Sound($"{Sounds}/Room_CardFlip", Flip());
        output.Sound($"{Sounds}/Room_RuneShow", Sweep(600, 900, 0.25f, Wave.Sine));
        output.Sound($"{Sounds}/Room_Hit", Tick(900));
        output.Sound($"{Sounds}/Room_Miss", Sweep(300, 150, 0.25f, Wave.Square));
        output.Sound($"{Sounds}/Room_Win", Chime(0.1f, "C6", "E6", "G6", "C7"));
        output.Sound($"{Sounds}/Room_Lose", Chime(0.14f, "G5", "E5", "C5"));
    }

    /// <summary>
    /// One tone that glides from the first frequency to the second, rising or falling by their
    /// order. Decay and release are fractions of the length, so short and long sweeps keep the same
    /// shape: at 0.45 seconds they last 0.27 and 0.135.
    /// </summary>
    static Signal Sweep(float from, float to, float seconds, Wave wave) => Signal.OneShot()
        .Add(new Tone(wave, from, seconds) { EndFrequency = to, Envelope = new(0.01f, seconds * 0.6f, 0.3f, seconds * 0.3f), Cutoff = 3000 })
        .Normalize(0.45f);

    /// <summary>
    /// Plays the notes as a quick run, each starting one step after the last. With a step of 0.06,
    /// four notes start at 0, 0.06, 0.12 and 0.18 seconds, and since each lasts 0.12 they overlap.
    /// </summary>
    static Signal Chime(float step, params string[] notes)
    {
        var s = Signal.OneShot();
        for (var i = 0; i < notes.Length; i++)
            s.Add(Bell with { Frequency = Song.Pitch(notes[i]), Seconds = 0.12f, Envelope = new(0.002f, 0.4f, 0, 0.2f) }, i * step);
        return s.Echo(0.1f, 0.2f).Normalize(0.5f);
    }

    /// <summary>
    /// A noise click gives the attack and a quieter sine the pitch. The noise cutoff follows the
    /// frequency, 7200 for the wheel's 2400 and 2700 for the hit's 900, so a higher tick is
    /// brighter too.
    /// </summary>
    static Signal Tick(float frequency) => Signal.OneShot()
        .Add(new Tone(Wave.Noise, 1, 0.02f) { Envelope = Adsr.Strike(0.02f), Cutoff = frequency * 3, Seed = 7 })
        .Add(new Tone(Wave.Sine, frequency, 0.03f) { Envelope = Adsr.Strike(0.03f), Volume = 0.5f })
        .Normalize(0.35f);

    /// <summary>
    /// A burst of noise for the metal clack over a square tone that falls from 140 to 60 for the
    /// weight of the blow.
    /// </summary>
    static Signal Snap() => Signal.OneShot()
        .Add(new Tone(Wave.Noise, 1, 0.12f) { Envelope = Adsr.Strike(0.1f), Cutoff = 5000, Seed = 19 })
        .Add(new Tone(Wave.Square, 140, 0.2f) { EndFrequency = 60, Envelope = Adsr.Strike(0.18f), Volume = 0.6f })
        .Normalize(0.55f);

    /// <summary>
    /// Two noise bursts, the second duller and 0.07 seconds later. The first lasts 0.08, so they
    /// just overlap and are heard as one movement.
    /// </summary>
    static Signal Flip() => Signal.OneShot()
        .Add(new Tone(Wave.Noise, 1, 0.08f) { Envelope = new(0.005f, 0.05f, 0.1f, 0.02f), Cutoff = 7000, Seed = 23 })
        .Add(new Tone(Wave.Noise, 1, 0.06f) { Envelope = Adsr.Strike(0.05f), Cutoff = 4000, Seed = 29 }, 0.07f)
        .Normalize(0.4f);

    // ---- clips and state machines ---------------------------------------------------------------------

    static void Animations(ContentOutput output)
    {
        // A pose rather than a movement: one key at time 0 is enough to set the value, and the
        // clip is as good as instant. The other clips of length 0.01 work the same way.
        Clip(output, "Room_Shown", 0.01f, [BattleContent.Curve("", "Alpha", BattleContent.Key(0, 1))]);
        // The room fades in by 0.3 while its prop grows from 0.85 and, with the OutBack easing,
        // overshoots a little before settling at 0.35. The sound is asked for at the very start.
        Clip(output, "Room_Enter", 0.35f,
            [
                BattleContent.Curve("", "Alpha", BattleContent.Key(0, 0), BattleContent.Key(0.3f, 1)),
                BattleContent.Curve("Prop", "Scale", BattleContent.Key(0, 0.85f, 0.85f), BattleContent.EaseKey(0.35f, "OutBack", 1, 1)),
            ],
            BattleContent.Event(0, "PlayEnterSound"));
        // The event sits at 0.3, the moment the fade reaches zero, so the visit does not end while
        // the room is still visible.
        Clip(output, "Room_Leave", 0.3f, [BattleContent.Curve("", "Alpha", BattleContent.Key(0, 1), BattleContent.Key(0.3f, 0))], BattleContent.Event(0.3f, "Leave"));

        RoomController(output, "Fountain");
        // The event comes when the shaking is over, so its handler runs after the trap has visibly
        // moved. Treasure_Open and Chest_Open time their events in the same way.
        Clip(output, "Trap_Disarm", 0.6f, [Shake("Prop")], BattleContent.Event(0.6f, "RandFunc"));
        RoomController(output, "TrapRoom", ("disarm", "Disarm", "Trap_Disarm", true));
        Clip(output, "Treasure_Open", 0.6f, [Pop("Prop")], BattleContent.Event(0.6f, "OpenRewardsAnimation"));
        // Neither state has a trigger, so code must play them by name. The leaving state reuses
        // Room_Leave and with it the "Leave" event, and it is not marked to return, as that would
        // show the room again.
        RoomController(output, "TreasureRoom", (null, "ChestOpenAnimation", "Treasure_Open", true), (null, "TreasureRoomLeave", "Room_Leave", false));
        Clip(output, "Chest_Open", 0.6f, [Pop("Prop")], BattleContent.Event(0.6f, "Rewards"));
        RoomController(output, "ChestRoom", ("open", "Open", "Chest_Open", true));
        RoomController(output, "BachussRoom");
        RoomController(output, "MerchantRoom");
        RoomController(output, "MysteriousManRoom");

        // Each of Mary's clips sets all three panels, not just the one it shows. That way exactly
        // one is on, whichever state came before.
        Clip(output, "Mary_Game", 0.01f, [Active("Intro", 0), Active("Game", 1), Active("After", 0)]);
        Clip(output, "Mary_After", 0.01f, [Active("Intro", 0), Active("Game", 0), Active("After", 1)]);
        Clip(output, "Mary_Enter", 0.35f,
            [BattleContent.Curve("", "Alpha", BattleContent.Key(0, 0), BattleContent.Key(0.3f, 1)), Active("Intro", 1), Active("Game", 0), Active("After", 0)],
            BattleContent.Event(0, "PlayEnterSound"));
        // The last entry names the built-in Enter state, so it only swaps in Mary_Enter, which
        // also resets the panels. The way back to Shown already exists for Enter, and the true
        // given here adds nothing.
        RoomController(output, "MaryRoom", ("start_game", "StartGame", "Mary_Game", false), ("end_game", "EndGame", "Mary_After", false), ("leave_after_game", "LeaveAfterGame", "Room_Leave", false), (null, "Enter", "Mary_Enter", true));
        // The reward swells to 1.35 and back twice, and ends at its normal size.
        Clip(output, "MaryCell_Flash", 0.8f, [BattleContent.Curve("Reward", "Scale", BattleContent.Key(0, 1, 1), BattleContent.Key(0.2f, 1.35f, 1.35f), BattleContent.Key(0.4f, 1, 1), BattleContent.Key(0.6f, 1.35f, 1.35f), BattleContent.Key(0.8f, 1, 1))]);
        PlayOnly(output, "MaryWheelCell", ("cellAnimation", "MaryCell_Flash"));

        Clip(output, "Joru_Start", 0.5f, [Pop("Prop")]);
        Clip(output, "Joru_Play", 0.01f, [Active("Play", 0)]);
        // Replaces the clip of the Shown state for this room, so returning to Shown turns the Play
        // object on again. Joru_Play turns it off and does not return by itself, so it stays off
        // until another state is played.
        Clip(output, "Joru_Shown", 0.01f, [BattleContent.Curve("", "Alpha", BattleContent.Key(0, 1)), Active("Play", 1)]);
        Clip(output, "Joru_Close", 0.3f, [BattleContent.Curve("", "Alpha", BattleContent.Key(0, 1), BattleContent.Key(0.3f, 0))], BattleContent.Event(0.3f, "Leave"));
        RoomController(output, "JoruRoom", (null, "StartAnimation", "Joru_Start", true), (null, "JoruRoomPlay", "Joru_Play", false), (null, "JoruRoomCloseAnimation", "Joru_Close", false), (null, "Shown", "Joru_Shown", false));
        JoruCards(output);

        Clip(output, "ImpulseLine_Correct", 0.4f, [Tint("", 0.55f, 1, 0.65f)]);
        Clip(output, "ImpulseLine_Wrong", 0.4f, [Tint("", 1, 0.45f, 0.45f)]);
        // White restores the line's own colours. Without this clip the green or red tint of the
        // last answer would have nothing to undo it.
        Clip(output, "ImpulseLine_Idle", 0.01f, [Tint("", 1, 1, 1)]);
        var line = new[] { BattleContent.Trigger("correct"), BattleContent.Trigger("wrong"), BattleContent.Trigger("exit") };
        // The answer states have no timed way back: the line keeps its tint until the "exit"
        // trigger leads to Idle.
        BattleContent.Controller(output, $"{Controllers}/ImpulseLine", line,
            [State("Idle", "ImpulseLine_Idle"), State("Correct", "ImpulseLine_Correct"), State("Wrong", "ImpulseLine_Wrong")], "Idle",
            [BattleContent.On(null, "Correct", "correct"), BattleContent.On(null, "Wrong", "wrong"), BattleContent.On(null, "Idle", "exit")]);
        RoomController(output, "ImpulseRoom");

        Clip(output, "RuneCentre_Emerge", 0.4f, [BattleContent.Curve("", "Scale", BattleContent.Key(0, 0.2f, 0.2f), BattleContent.EaseKey(0.4f, "OutBack", 1, 1)), BattleContent.Curve("", "Alpha", BattleContent.Key(0, 0), BattleContent.Key(0.2f, 1))]);
        // The reverse of the emerging clip: it starts at the size and opacity where that one ends,
        // so the two can follow each other without a jump.
        Clip(output, "RuneCentre_Decrease", 0.4f, [BattleContent.Curve("", "Scale", BattleContent.Key(0, 1, 1), BattleContent.Key(0.4f, 0.2f, 0.2f)), BattleContent.Curve("", "Alpha", BattleContent.Key(0, 1), BattleContent.Key(0.4f, 0))]);
        Clip(output, "RuneCentre_Hidden", 0.01f, [BattleContent.Curve("", "Alpha", BattleContent.Key(0, 0))]);
        // Hidden comes first and is therefore the default, so the centre is invisible until a
        // state is played.
        PlayOnly(output, "RuneCentre", ("Hidden", "RuneCentre_Hidden"), ("ImageEmergence", "RuneCentre_Emerge"), ("ImageDecrease", "RuneCentre_Decrease"));
        // This clip and the blocked one run between the same opacities, 0.45 and 1, in opposite
        // directions; change them together or the button will jump.
        Clip(output, "RuneButton_Clickable", 0.2f, [BattleContent.Curve("", "Alpha", BattleContent.Key(0, 0.45f), BattleContent.Key(0.2f, 1))]);
        Clip(output, "RuneButton_Blocked", 0.2f, [BattleContent.Curve("", "Alpha", BattleContent.Key(0, 1), BattleContent.Key(0.2f, 0.45f))]);
        PlayOnly(output, "RuneButton", ("Blocked", "RuneButton_Blocked"), ("Clickable", "RuneButton_Clickable"));
        RoomController(output, "RunesRoom");

        Clip(output, "WhackButton_Off", 0.15f, [BattleContent.Curve("", "Scale", BattleContent.Key(0, 1, 1), BattleContent.Key(0.15f, 0.8f, 0.8f))]);
        // Starts at 0.8, the size at which Off and Pressed both end, and finishes at 1.08, the
        // size at which Pressed begins. Keeping these numbers in step makes the changes between
        // the states smooth.
        Clip(output, "WhackButton_Lit", 0.2f, [BattleContent.Curve("", "Scale", BattleContent.Key(0, 0.8f, 0.8f), BattleContent.EaseKey(0.2f, "OutBack", 1.08f, 1.08f)), Tint("", 1, 1, 1)]);
        Clip(output, "WhackButton_Pressed", 0.15f, [BattleContent.Curve("", "Scale", BattleContent.Key(0, 1.08f, 1.08f), BattleContent.Key(0.15f, 0.8f, 0.8f))]);
        BattleContent.Controller(output, $"{Controllers}/WhackButton",
            [BattleContent.Trigger("enable"), BattleContent.Trigger("press"), BattleContent.Trigger("disable")],
            [State("Off", "WhackButton_Off"), State("Lit", "WhackButton_Lit"), State("Pressed", "WhackButton_Pressed")], "Off",
            [BattleContent.On(null, "Lit", "enable"), BattleContent.On(null, "Pressed", "press"), BattleContent.On(null, "Off", "disable")]);
        // The flash grows and fades, then asks for its own removal at the end, when it can no
        // longer be seen. Burst is its controller's only state and so its default, which means it
        // needs no trigger.
        Clip(output, "WhackFlash_Burst", 0.35f,
            [BattleContent.Curve("", "Scale", BattleContent.Key(0, 0.6f, 0.6f), BattleContent.Key(0.35f, 1.3f, 1.3f)), BattleContent.Curve("", "Alpha", BattleContent.Key(0, 1), BattleContent.Key(0.35f, 0))],
            BattleContent.Event(0.35f, "DestroyObject"));
        PlayOnly(output, "WhackFlash", ("Burst", "WhackFlash_Burst"));
        RoomController(output, "WhackRoom");
    }

    /// <summary>
    /// A room's state machine: shown by default, "enter" plays the entry, "leave" the exit that ends the visit,
    /// and each extra state is reached by its trigger (or only by being played, when it has none) and, when
    /// marked, returns to the shown state at its end. An extra named like one of the three gives it its own clip.
    /// </summary>
    static void RoomController(ContentOutput output, string room, params (string? Trigger, string State, string Clip, bool Returns)[] extras)
    {
        // Triggers, states and transitions are gathered first and written as one controller at the
        // end. The two room triggers come before those of the extras; extras without a trigger add
        // none.
        var triggers = new List<string> { "enter", "leave" };
        triggers.AddRange(extras.Where(e => e.Trigger is not null).Select(e => e.Trigger!));
        // Keyed by state name, which is what lets an extra replace the clip of a built-in state
        // instead of adding a second state with the same name.
        var clips = new Dictionary<string, string> { ["Shown"] = "Room_Shown", ["Enter"] = "Room_Enter", ["Leave"] = "Room_Leave" };
        var transitions = new List<object> { BattleContent.On(null, "Enter", "enter"), BattleContent.After("Enter", "Shown"), BattleContent.On(null, "Leave", "leave") };
        foreach (var extra in extras)
        {
            // TryAdd fails when the state is already there. Then only the clip is replaced and the
            // rest skipped, because the built-in transitions already lead in and out. For
            // MaryRoom, Enter keeps its trigger and its return but plays Mary_Enter.
            var added = clips.TryAdd(extra.State, extra.Clip);
            if (!added)
            {
                clips[extra.State] = extra.Clip;
                continue;
            }
            if (extra.Trigger is not null) transitions.Add(BattleContent.On(null, extra.State, extra.Trigger));
            // A state not marked stays where its clip ends until something else is triggered or
            // played, as Mary's game state must while the wheel is in use.
            if (extra.Returns) transitions.Add(BattleContent.After(extra.State, "Shown"));
        }
        var states = clips.Select(c => State(c.Key, c.Value)).ToList();
        // Distinct drops a trigger named twice, for instance by two extras that share one or by an
        // extra that repeats "enter".
        BattleContent.Controller(output, $"{Controllers}/{room}", [.. triggers.Distinct().Select(BattleContent.Trigger)], [.. states], "Shown", [.. transitions]);
    }

    /// <summary>A state machine of states that code plays by name; the first is the default.</summary>
    static void PlayOnly(ContentOutput output, string name, params (string State, string Clip)[] states) =>
        BattleContent.Controller(output, $"{Controllers}/{name}", [], [.. states.Select(s => State(s.State, s.Clip))], states[0].State, []);

    static void JoruCards(ContentOutput output)
    {
        // The resting pose also turns the card buttons off, so no card can be picked before the
        // shuffle ends.
        Clip(output, "JoruCards_Rest", 0.01f, [.. CardPositions(-210, 0, 210)], BattleContent.Event(0, "cardButtonComponentDisable"));
        var shuffle = new List<object>();
        // Each row is one moment and each column one card. Every row holds the three places once,
        // so two cards never share a place at a key, and the last row equals the first, so the
        // cards finish where they rest.
        float[][] path = [[-210, 0, 210], [0, -210, 210], [0, 210, -210], [210, 0, -210], [-210, 0, 210]];
        // Reads one column of the path for each card: the first goes -210, 0, 0, 210, -210. The
        // keys fall at 0.6, 0.95, 1.3, 1.65 and 2.0 seconds.
        for (var card = 0; card < 3; card++)
            shuffle.Add(BattleContent.Curve($"Card{card + 1}", "Position", [.. path.Select((p, step) => BattleContent.EaseKey(0.6f + step * 0.35f, "InOutQuad", p[card], 0))]));
        // The backs come on at 0.4, before the first move, so the faces are hidden while the cards
        // change places. The buttons come on at 2.4, after the cards have stopped at 2.0.
        Clip(output, "JoruCards_Shuffle", 2.4f, [.. shuffle], BattleContent.Event(0.4f, "CardsBackEnable"), BattleContent.Event(2.4f, "cardButtonComponentEnable"));
        // ButtonsBack plays the same clip as Rest, so it puts the cards in place and disables
        // their buttons again.
        var states = new List<object> { State("Rest", "JoruCards_Rest"), State("JoruRoomCardsAnimation", "JoruCards_Shuffle"), State("ButtonsBack", "JoruCards_Rest") };
        for (var card = 1; card <= 3; card++)
        {
            // A card turn faked by width: it shrinks to a tenth at 0.15 and widens again. The back
            // is switched off at that same moment, when the card is too thin for the swap to be
            // noticed.
            Clip(output, $"JoruCard_0{card}Open", 0.3f, [BattleContent.Curve($"Card{card}", "Scale", BattleContent.Key(0, 1, 1), BattleContent.Key(0.15f, 0.1f, 1), BattleContent.Key(0.3f, 1, 1))],
                BattleContent.Event(0.15f, $"Card_0{card}BackDisable"));
            states.Add(State($"JoruCard_0{card}Open", $"JoruCard_0{card}Open"));
        }
        BattleContent.Controller(output, $"{Controllers}/JoruCards", [], [.. states], "Rest", []);
    }

    /// <summary>
    /// The order of the numbers decides the object: the first goes to Card1, the second to Card2
    /// and so on. All keep y at 0.
    /// </summary>
    static IEnumerable<object> CardPositions(params float[] xs) => xs.Select((x, i) => BattleContent.Curve($"Card{i + 1}", "Position", BattleContent.Key(0, x, 0)));

    /// <summary>
    /// Swings to both sides by 8, then 6, then 3 degrees and ends at 0, so the object is left
    /// upright.
    /// </summary>
    static object Shake(string path) => BattleContent.Curve(path, "Rotation",
        BattleContent.Key(0, 0), BattleContent.Key(0.1f, -8), BattleContent.Key(0.2f, 8), BattleContent.Key(0.3f, -6), BattleContent.Key(0.4f, 6), BattleContent.Key(0.5f, -3), BattleContent.Key(0.6f, 0));

    /// <summary>
    /// Squashes to 1.15 wide and 0.9 high, then springs back to normal size with a slight
    /// overshoot.
    /// </summary>
    static object Pop(string path) => BattleContent.Curve(path, "Scale",
        BattleContent.Key(0, 1, 1), BattleContent.Key(0.25f, 1.15f, 0.9f), BattleContent.EaseKey(0.6f, "OutBack", 1, 1));

    /// <summary>
    /// One key, with 1 for shown and 0 for hidden; the value holds from the start of the clip.
    /// </summary>
    static object Active(string path, float on) => BattleContent.Curve(path, "Active", BattleContent.Key(0, on));

    /// <summary>
    /// Sets the colour at once from a single key and keeps opacity at 1, so it cannot be used for
    /// fading.
    /// </summary>
    static object Tint(string path, float r, float g, float b) => BattleContent.Curve(path, "Color", BattleContent.Key(0, r, g, b, 1));

    /// <summary>
    /// The anonymous object takes its field names from these parameters, so renaming length, curves
    /// or events changes the data that is written. No clip made here loops.
    /// </summary>
    static void Clip(ContentOutput output, string name, float length, object[] curves, params object[] events) =>
        output.Data($"{Clips}/{name}", new { length, loop = false, curves, events });

    /// <summary>
    /// Takes the short clip name and adds the folder that Clip writes to, so the name must match
    /// one given there. The field names of this object are part of the data as well.
    /// </summary>
    static object State(string name, string clip) => new { name, clip = $"{Clips}/{clip}" };
}
