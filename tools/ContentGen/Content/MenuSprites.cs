/*
 * Draws the main menu's sprites in code and writes them to a ContentOutput. Build walks All, an
 * iterator that draws each sprite only when asked for the next one, and then adds the currency
 * icons under a second folder. Pictograms are painted by small methods on a canvas that Icon or
 * CurrencyIcon supplies, while plates, bars and frames make their own canvas and return a finished
 * Sprite. Shading relies on one idiom: a shape minus itself moved down by n leaves a strip n
 * pixels deep along its top, and a negative move leaves one along its bottom.
 */
using ContentGen.Raster;
using static ContentGen.Content.Palette;

namespace ContentGen.Content;

/// <summary>
/// The main menu and its dialogs: the two bars, the currency pills, the level badge and avatar frame, the
/// bottom bar's mode icons, dialog ribbons and the coloured dialog buttons.
/// </summary>
public static class MenuSprites
{
    private const string Folder = "Sprites/Menu";

    public static void Build(ContentOutput output)
    {
        foreach (var sprite in All()) output.Sprite(Folder, sprite);
        // The price and reward rows load currency icons one by one, by the loader's names.
        output.Sprite(GeneralFolder, CurrencyIcon("Gold_icon", CurrencyIcons.GoldCoin));
        output.Sprite(GeneralFolder, CurrencyIcon("OxyStone_icon", CurrencyIcons.OxyStone));
        // Keep the capital I, which differs from the two names above; the name is passed on
        // exactly as written.
        output.Sprite(GeneralFolder, CurrencyIcon("Stamina_Icon", CurrencyIcons.Stamina));
    }

    private const string GeneralFolder = "Sprites/General";

    /// <summary>
    /// The drawing method must be laid out for 80 by 80 pixels, since nothing scales it to the
    /// canvas.
    /// </summary>
    private static Sprite CurrencyIcon(string name, Action<Canvas> draw)
    {
        var art = new Canvas(80, 80);
        draw(art);
        return new(name, art);
    }

    private static IEnumerable<Sprite> All()
    {
        yield return TopBar();
        yield return BottomBar();
        yield return CurrencyPill();
        yield return LevelBadge();
        yield return AvatarFrame();
        yield return AvatarBack();
        // The fill is 8 pixels smaller than the back in both directions (528 by 22 against 536 by
        // 30), so centred on it, 4 pixels of the back show on every side.
        yield return ExpBar("ExpBarBack", 536, 30, Night, inset: true);
        yield return ExpBar("ExpBarFill", 528, 22, Teal, inset: false);
        yield return DropPanel();
        yield return ModeSlot("ModeSlot", Indigo, IndigoLight);
        yield return ModeSlot("ModeSlotActive", TealDark, Teal);
        yield return CentreSlot();
        yield return MenuIcon();
        yield return Ribbon();
        // Each colour comes as a pair, in which the pressed sprite has a face darkened by 0.08 and
        // the same second colour.
        yield return UiSprites.Button("ButtonTeal", Teal, TealDark, pressed: false);
        yield return UiSprites.Button("ButtonTealPressed", Teal.Darken(0.08f), TealDark, pressed: true);
        yield return UiSprites.Button("ButtonCoral", Coral, CoralDark, pressed: false);
        yield return UiSprites.Button("ButtonCoralPressed", Coral.Darken(0.08f), CoralDark, pressed: true);
        yield return PriceRow();
        yield return Pedestal();
        yield return Dimmer();
        yield return Icon("Heroes", Helmet);
        yield return Icon("Squads", Shields);
        yield return Icon("Dungeon", Swords);
        yield return Icon("Shop", Bag);
        yield return Icon("Quests", Scroll);
        yield return Icon("Music", Note);
        yield return Icon("Effects", Speaker);
        yield return Icon("Animation", Film);
    }

    /// <summary>
    /// A navy band that runs off the top edge with a gold trim along its bottom, drawn at the height it is
    /// shown so only its columns stretch.
    /// </summary>
    private static Sprite TopBar()
    {
        const int h = 168;
        var art = new Canvas(96, h);
        // Runs from x = -40 to 136 on a canvas 96 wide, so the rounded corners fall outside it and
        // all visible columns are alike. The bottom edge is at -40 + 202 = 162, which leaves 6
        // rows below for the shadow.
        var band = Shape.RoundRect(-40, -40, 176, h - 6 + 40, 24);
        art.Shadow(band, 0, 3, 3, 0.4f);
        art.Fill(band, Outline);
        art.Fill(band.Grow(-3), Paint.Vertical(0, h - 9, Night, Navy));
        var trim = band.Grow(-3).Subtract(band.Grow(-7));
        art.Fill(trim.Intersect(Shape.RoundRect(-40, h / 2f, 176, h, 0)), Gold);
        // Top and bottom borders add up to 84 + 83 = 167 of 168 rows. The single row left over is
        // the stretchable middle, so the trim and gradient keep their size when the sprite is
        // shown at its own height.
        return new("TopBar", art) { Border = new(4, h / 2, 4, h / 2 - 1) };
    }

    /// <summary>The bottom band: runs off the bottom edge, a light rim on top; only its columns stretch.</summary>
    private static Sprite BottomBar()
    {
        const int h = 176;
        var art = new Canvas(96, h);
        // Mirrors the top bar: it starts at y = 6, leaving room for a shadow cast upwards, and
        // ends at 222, far below the canvas, so no lower edge or corner shows.
        var band = Shape.RoundRect(-40, 6, 176, h + 40, 24);
        art.Shadow(band, 0, -2, 3, 0.45f);
        art.Fill(band, Outline);
        art.Fill(band.Grow(-3), Paint.Vertical(9, h, Navy.Lighten(0.06f), Night));
        // The top 4 pixels of the face, y = 9 to 13, just under the outline.
        var rim = band.Grow(-3).Subtract(band.Grow(-3).Move(0, 4));
        art.Fill(rim, Periwinkle.WithAlpha(0.7f));
        return new("BottomBar", art) { Border = new(4, h / 2, 4, h / 2 - 1) };
    }

    /// <summary>A dark recessed pill the currency icon and number sit in.</summary>
    private static Sprite CurrencyPill()
    {
        var art = new Canvas(96, 48);
        var pill = Shape.RoundRect(1, 1, 94, 46, 23);
        art.Fill(pill, Outline);
        var well = pill.Grow(-2.5f);
        art.Fill(well, Night.Darken(0.2f));
        // Dark along the top and light along the bottom, the reverse of the raised slabs in Look,
        // makes the pill read as sunken.
        art.Fill(well.Subtract(well.Move(0, 4)), Rgba.Black.WithAlpha(0.45f));
        art.Fill(well.Subtract(well.Move(0, -3)), Periwinkle.WithAlpha(0.25f));
        // The side borders of 24 hold the 1-pixel margin and the 23-pixel radius of the end caps,
        // so only the straight part between them stretches.
        return new("CurrencyPill", art) { Border = new(24, 23, 24, 23) };
    }

    /// <summary>A gold star-edged disc the level number is printed on.</summary>
    private static Sprite LevelBadge()
    {
        var art = new Canvas(72, 74);
        // Twelve shallow points between radius 28 and 33, grown by 1. The lowest reaches y = 70 on
        // a canvas 74 high, which leaves room for the shadow that Look.Chunky casts downwards.
        var rosette = Shape.Star(36, 36, 12, 33, 28).Grow(1);
        Look.Chunky(art, rosette, Paint.Vertical(4, 70, GoldLight, Gold, GoldDark), GoldOutline);
        var disc = Shape.Circle(36, 36, 22);
        art.Fill(disc.Grow(2), GoldOutline);
        art.Fill(disc, Paint.Vertical(14, 58, IndigoLight, Navy));
        art.Fill(disc.Subtract(disc.Move(0, 3)), Periwinkle.WithAlpha(0.5f));
        return new("LevelBadge", art);
    }

    /// <summary>A round gold frame with a clear middle, laid over the favourite hero's picture.</summary>
    private static Sprite AvatarFrame()
    {
        const int size = 132;
        var art = new Canvas(size, size);
        var outer = Shape.Circle(66, 66, 63);
        var ring = outer.Subtract(Shape.Circle(66, 66, 52));
        art.Shadow(ring, 0, 3, 4, 0.4f);
        art.Fill(ring, GoldOutline);
        // The ring spans radius 52 to 63 and this gold band 55 to 60, so 3 pixels of dark outline
        // remain on both its outer and inner edge.
        var band = Shape.Circle(66, 66, 60).Subtract(Shape.Circle(66, 66, 55));
        art.Fill(band, Paint.Vertical(6, 126, GoldLight, Gold, GoldDark));
        art.Fill(band.Subtract(band.Move(0, 2)), GoldLight.Lighten(0.3f));
        // Places a gem on each diagonal, 58 pixels from the centre and so near the middle of the
        // gold band. The angle is turned into radians first: 45 degrees gives x = y = 66 + 41 =
        // 107.
        foreach (var angle in new[] { 45f, 135f, 225f, 315f })
        {
            var x = 66 + 58 * MathF.Cos(angle * MathF.PI / 180);
            var y = 66 + 58 * MathF.Sin(angle * MathF.PI / 180);
            var gem = Shape.RegularPolygon(x, y, 4, 7);
            art.Fill(gem.Grow(1.5f), GoldOutline);
            art.Fill(gem, Teal);
            art.Fill(Shape.RegularPolygon(x - 1.5f, y - 1.5f, 4, 2.5f), TealLight);
        }
        return new("AvatarFrame", art);
    }

    /// <summary>The dark disc behind the favourite hero's picture, inside the avatar frame.</summary>
    private static Sprite AvatarBack()
    {
        var art = new Canvas(112, 112);
        // Its radius of 55 is 3 more than the frame's opening of 52, so when the two share a
        // centre the disc's edge is hidden under the ring.
        art.Fill(Shape.Circle(56, 56, 55), Paint.Radial(56, 40, 70, IndigoLight, Indigo, Navy));
        return new("AvatarBack", art);
    }

    /// <summary>The experience bar at the width it is drawn, so a part of the fill can be shown without stretching its ends.</summary>
    private static Sprite ExpBar(string name, int width, int height, Rgba face, bool inset)
    {
        var art = new Canvas(width, height);
        var pill = Shape.RoundRect(0, 0, width, height, height / 2f);
        art.Fill(pill, Outline);
        var inner = pill.Grow(-2.5f);
        // Inset draws the empty trough, flat with a shadow under its top edge; otherwise the fill
        // gets a light strip there instead.
        if (inset)
        {
            art.Fill(inner, face);
            art.Fill(inner.Subtract(inner.Move(0, 4)), Rgba.Black.WithAlpha(0.35f));
        }
        else
        {
            // The face colour is used only in the middle of the gradient. Both ends are teal
            // whatever is passed, so a fill in another colour needs these two changed as well.
            art.Fill(inner, Paint.Linear(0, 0, width, 0, TealDark, face, TealLight));
            art.Fill(inner.Subtract(inner.Move(0, 5)), Rgba.White.WithAlpha(0.35f));
        }
        return new(name, art);
    }

    /// <summary>The panel of the top bar's drop-down, with a notch pointing up at the menu button.</summary>
    private static Sprite DropPanel()
    {
        var art = new Canvas(96, 96);
        // Slab shades no further in than 3 pixels of outline plus 4 of shade, and the corner
        // radius is 20. All of it fits in the 28-pixel border, leaving a flat 40 by 40 middle to
        // stretch.
        Look.Slab(art, Shape.RoundRect(0, 0, 96, 96, 20), Navy.Lighten(0.04f), Outline);
        return new("DropPanel", art) { Border = Border.All(28) };
    }

    /// <summary>The plate behind one bottom-bar button; the active one glows teal.</summary>
    private static Sprite ModeSlot(string name, Rgba face, Rgba rim)
    {
        var art = new Canvas(120, 120);
        var plate = Shape.RoundRect(2, 2, 116, 116, 28);
        art.Shadow(plate, 0, 3, 3, 0.35f);
        art.Fill(plate, Outline);
        var inner = plate.Grow(-3);
        art.Fill(inner, Paint.Vertical(5, 115, face.Lighten(0.08f), face.Darken(0.15f)));
        // The rim colour appears only in this 3-pixel strip along the top; the strip along the
        // bottom is a darker tone of the face.
        art.Fill(inner.Subtract(inner.Move(0, 3)), rim.Lighten(0.2f));
        art.Fill(inner.Subtract(inner.Move(0, -4)), face.Darken(0.35f));
        return new(name, art);
    }

    /// <summary>The raised round plate of the bottom bar's middle button.</summary>
    private static Sprite CentreSlot()
    {
        var art = new Canvas(160, 164);
        var disc = Shape.Circle(80, 80, 74);
        // Painted first because the disc has to cover its middle. The glow fades to nothing at
        // radius 80 while the disc ends at 74, so only a thin halo shows around the plate.
        art.Fill(Shape.Circle(80, 82, 80), Paint.Radial(80, 82, 80, Gold.WithAlpha(0.45f), Gold.WithAlpha(0)));
        art.Shadow(disc, 0, 4, 5, 0.45f);
        art.Fill(disc, GoldOutline);
        art.Fill(disc.Grow(-4), Paint.Vertical(10, 150, GoldLight, Gold, GoldDark));
        var face = Shape.Circle(80, 80, 60);
        art.Fill(face.Grow(2), GoldOutline);
        art.Fill(face, Paint.Radial(70, 60, 80, CoralLight, Coral, CoralDark));
        // Called directly because this plate is layered by hand and not through Look.Chunky. The
        // face is 120 pixels high, so the light crescent is 120 * 0.16 = 19.2 pixels deep and the
        // lower shade about 13.4.
        Look.Gloss(art, face);
        return new("CentreSlot", art);
    }

    /// <summary>Three bars on a round teal button: the top bar's drop-down of further screens.</summary>
    private static Sprite MenuIcon()
    {
        var art = new Canvas(72, 76);
        var disc = Shape.Circle(36, 35, 32);
        Look.Chunky(art, disc, Paint.Vertical(4, 68, Teal.Lighten(0.1f), TealDark), Outline);
        // The bars are 11 pixels apart around y = 35, the centre of the disc, so a fourth bar
        // would mean moving all of them.
        foreach (var y in new[] { 24f, 35f, 46f })
        {
            var bar = Shape.Line(22, y, 50, y, 5);
            art.Fill(bar.Grow(2), Outline.WithAlpha(0.5f));
            art.Fill(bar, Cream);
        }
        return new("MenuIcon", art);
    }

    /// <summary>A banner for dialog titles, drawn at its own height; the middle stretches sideways.</summary>
    private static Sprite Ribbon()
    {
        var art = new Canvas(160, 72);
        // The tails go down before the band, which starts at x = 18 and ends at 142. Their inner
        // ends, at 34 and 126, are tucked 16 pixels under it and leave no gap.
        var tails = Shape.Polygon(0, 20, 34, 20, 34, 62, 0, 62, 12, 41).Union(Shape.Polygon(160, 20, 126, 20, 126, 62, 160, 62, 148, 41));
        art.Fill(tails.Grow(2), Outline);
        art.Fill(tails, CoralDark.Darken(0.1f));
        var band = Shape.RoundRect(18, 6, 124, 52, 10);
        art.Shadow(band, 0, 3, 3, 0.35f);
        art.Fill(band, Outline);
        var face = band.Grow(-3);
        art.Fill(face, Paint.Vertical(9, 55, CoralLight, Coral, CoralDark));
        art.Fill(face.Subtract(face.Move(0, 4)), CoralLight.Lighten(0.35f));
        // Side borders of 48 enclose the tails and the band's rounded corners, so only the plain
        // 64 columns between them stretch.
        return new("Ribbon", art) { Border = new(48, 36, 48, 35) };
    }

    /// <summary>The recessed row a price (icon and amount) is shown in.</summary>
    private static Sprite PriceRow()
    {
        var art = new Canvas(96, 64);
        var row = Shape.RoundRect(1, 1, 94, 62, 16);
        art.Fill(row, Outline.WithAlpha(0.9f));
        var well = row.Grow(-2.5f);
        art.Fill(well, Navy.Darken(0.1f));
        art.Fill(well.Subtract(well.Move(0, 4)), Rgba.Black.WithAlpha(0.4f));
        // The rounded corner ends 17 pixels in, counting the 1-pixel margin, so a 20-pixel border
        // keeps it from being distorted.
        return new("PriceRow", art) { Border = Border.All(20) };
    }

    /// <summary>The glowing disc the favourite hero stands on.</summary>
    private static Sprite Pedestal()
    {
        var art = new Canvas(440, 150);
        art.Fill(Shape.Ellipse(220, 70, 215, 70), Paint.Radial(220, 70, 215, TealLight.WithAlpha(0.4f), Teal.WithAlpha(0.15f), Teal.WithAlpha(0)));
        var top = Shape.Ellipse(220, 70, 160, 40);
        // The wall of the disc: the top ellipse again, 16 pixels lower, joined by a box as wide as
        // the ellipse (60 to 380). The top is painted later and hides the wall's upper part.
        var side = Shape.Ellipse(220, 86, 160, 40).Union(Shape.RoundRect(60, 70, 320, 16, 0));
        art.Shadow(side, 0, 8, 8, 0.5f);
        art.Fill(side.Grow(3), Outline);
        art.Fill(side, Paint.Vertical(70, 126, Indigo, Navy));
        art.Fill(top.Grow(3), Outline);
        art.Fill(top, Paint.Radial(220, 60, 170, IndigoLight.Lighten(0.1f), Indigo));
        // Cutting the rim at y = 70, the ellipse's centre line, lights only its far half.
        art.Fill(top.Shell(3).Intersect(Shape.RoundRect(0, 0, 440, 70, 0)), TealLight.WithAlpha(0.7f));
        art.Fill(Shape.Ellipse(220, 70, 110, 24).Shell(2.5f), Teal.WithAlpha(0.55f));
        return new("Pedestal", art) { PivotY = 0.45 };
    }

    /// <summary>A dark veil behind an open dialog; tinted and stretched over the whole screen.</summary>
    private static Sprite Dimmer()
    {
        var art = new Canvas(4, 4);
        // One flat colour with square corners, so 4 by 4 pixels are enough at any stretch. The
        // veil's opacity of 0.72 is part of the sprite, and a tint acts on top of that.
        art.Fill(Shape.RoundRect(0, 0, 4, 4, 0), Night.WithAlpha(0.72f));
        return new("Dimmer", art);
    }

    /// <summary>
    /// Prefixes the name, so "Heroes" becomes "IconHeroes". The drawing methods below are laid out
    /// for its 88-pixel canvas, centred on 44.
    /// </summary>
    private static Sprite Icon(string name, Action<Canvas> draw)
    {
        var art = new Canvas(88, 88);
        draw(art);
        return new("Icon" + name, art);
    }

    private static void Helmet(Canvas c)
    {
        // The order of the chain matters: the circle is cut off below y = 52 first and the brow
        // plate joined after, or the cut would take the plate's lower part too. Both are 60 pixels
        // wide, from x = 14 to 74.
        var dome = Shape.Circle(44, 44, 30).Intersect(Shape.RoundRect(0, 0, 88, 52, 0))
            .Union(Shape.RoundRect(14, 44, 60, 22, 8));
        var plume = Shape.Polygon(40, 14, 48, 14, 62, 2, 70, 8, 50, 22).Grow(1);
        // Painted before the dome, which then covers the plume's foot.
        Look.Chunky(c, plume, Paint.Vertical(2, 22, CoralLight, Coral), Outline);
        Look.Chunky(c, dome, Paint.Vertical(12, 70, Cream, Slate.Lighten(0.3f), Slate), Outline);
        var visor = Shape.RoundRect(24, 48, 40, 8, 4);
        c.Fill(visor, Outline);
        c.Fill(Shape.Line(44, 58, 44, 66, 4), Outline);
        c.Fill(Shape.Line(20, 44, 68, 44, 3), GoldDark);
    }

    private static void Shields(Canvas c)
    {
        // Takes a centre and a scale. The front shield, at (44, 46) with 1.05, runs from x = 25.1
        // to 62.9 with its tip at y = 71.2, and is then grown by 3.15 on every side.
        Shape ShieldAt(float x, float y, float s) => Shape.Polygon(x - 18 * s, y - 20 * s, x + 18 * s, y - 20 * s, x + 18 * s, y, x, y + 24 * s, x - 18 * s, y).Grow(3 * s);
        Look.Chunky(c, ShieldAt(27, 42, 0.85f), Paint.Vertical(18, 70, Periwinkle.Lighten(0.2f), IndigoLight), Outline);
        Look.Chunky(c, ShieldAt(61, 42, 0.85f), Paint.Vertical(18, 70, TealLight, Teal), Outline);
        var front = ShieldAt(44, 46, 1.05f);
        Look.Chunky(c, front, Paint.Vertical(18, 76, GoldLight, Gold, GoldDark), GoldOutline);
        c.Fill(Shape.Star(44, 43, 5, 10, 4.5f), Cream);
    }

    private static void Swords(Canvas c)
    {
        // Blade and hilt are built upright around x = 44 and turned about the same point, (44,
        // 46), so they stay joined at any angle.
        Shape Blade(float angle) => Shape.Polygon(39, 12, 49, 12, 50, 56, 38, 56).Union(Shape.Polygon(39, 12, 49, 12, 44, 3)).Rotate(angle, 44, 46);
        Shape Guard(float angle) => Shape.RoundRect(29, 54, 30, 9, 4.5f).Union(Shape.RoundRect(40, 60, 8, 16, 4)).Union(Shape.Circle(44, 79, 5)).Rotate(angle, 44, 46);
        // Each sword is finished, hilt over blade, before the next begins, so the one at 40
        // degrees lies wholly over the other at the crossing.
        foreach (var angle in new[] { -40f, 40f })
        {
            Look.Chunky(c, Blade(angle), Paint.Vertical(4, 60, Rgba.White, Cream, Slate.Lighten(0.25f)), Outline);
            Look.Chunky(c, Guard(angle), Paint.Vertical(50, 84, GoldLight, GoldDark), GoldOutline);
        }
    }

    private static void Bag(Canvas c)
    {
        var bag = Shape.RoundRect(16, 30, 56, 48, 12);
        var handle = Shape.Circle(44, 30, 14).Shell(5).Intersect(Shape.RoundRect(0, 0, 88, 30, 0));
        // The handle is a thin ring, so a 2-pixel outline leaves more of it gold than the default
        // of 3 would. It goes first, and the bag covers its cut ends at y = 30.
        Look.Chunky(c, handle, GoldDark, GoldOutline, 2);
        Look.Chunky(c, bag, Paint.Vertical(30, 78, CoralLight, Coral, CoralDark), Outline);
        // Limiting the stripe to the bag's inner shape keeps it from running over the dark outline
        // at the sides.
        c.Fill(Shape.RoundRect(16, 42, 56, 6, 0).Intersect(bag.Grow(-3)), CoralDark.Darken(0.2f));
        var coin = Shape.Circle(44, 58, 10);
        c.Fill(coin.Grow(2), GoldOutline);
        c.Fill(coin, Paint.Vertical(48, 68, GoldLight, Gold));
        c.Fill(Shape.Star(44, 58, 5, 6, 2.6f), GoldDark);
    }

    private static void Scroll(Canvas c)
    {
        var sheet = Shape.RoundRect(20, 16, 48, 56, 4);
        var rolls = Shape.RoundRect(14, 10, 60, 12, 6).Union(Shape.RoundRect(14, 66, 60, 12, 6));
        Look.Chunky(c, sheet, Paint.Vertical(16, 72, Cream, Cream.Darken(0.12f)), Outline);
        Look.Chunky(c, rolls, Paint.Vertical(10, 78, GoldLight, GoldDark), GoldOutline);
        // The last line stops at x = 48 instead of 60 to make room for the tick, which begins at
        // 50. Comparing floats with == is exact here because y comes straight from the literals.
        foreach (var y in new[] { 32f, 42f, 52f })
            c.Fill(Shape.Line(28, y, y == 52 ? 48 : 60, y, 3), SlateDark);
        // The strokes are drawn 1 pixel wide and then grown by 2.5 on each side, which makes the
        // tick 6 pixels thick.
        var tick = Shape.Line(50, 52, 55, 57, 1).Union(Shape.Line(55, 57, 64, 46, 1));
        c.Fill(tick.Grow(2.5f), TealDark);
    }

    private static void Note(Canvas c)
    {
        // The second note sits 8 pixels higher than the first (56 against 64), and the beam rises
        // by the same 8, from y = 18 to 10. Move a head and its end of the beam together.
        var note = Shape.Ellipse(28, 64, 12, 9).Union(Shape.Ellipse(62, 56, 12, 9))
            .Union(Shape.RoundRect(35, 18, 6, 46, 2)).Union(Shape.RoundRect(69, 12, 6, 44, 2))
            .Union(Shape.Polygon(35, 18, 75, 10, 75, 22, 35, 30));
        Look.Chunky(c, note, Paint.Vertical(10, 74, TealLight, Teal), Outline);
    }

    private static void Speaker(Canvas c)
    {
        var box = Shape.Polygon(12, 34, 28, 34, 46, 16, 46, 72, 28, 54, 12, 54).Grow(2);
        Look.Chunky(c, box, Paint.Vertical(16, 72, GoldLight, Gold), GoldOutline);
        foreach (var r in new[] { 14f, 26f })
        {
            // A ring around the speaker's mouth, trimmed to a wedge that opens to the right. The
            // wedge is applied before the outline is grown, so the outline also closes the ends of
            // each arc.
            var wave = Shape.Circle(46, 44, r).Shell(5).Intersect(Shape.Polygon(48, 44, 90, 10, 90, 78));
            c.Fill(wave.Grow(2.5f), Outline);
            c.Fill(wave, Cream);
        }
    }

    private static void Film(Canvas c)
    {
        var strip = Shape.RoundRect(12, 20, 64, 48, 6);
        Look.Chunky(c, strip, Paint.Vertical(20, 68, SlateDark, Outline.Lighten(0.1f)), Outline);
        // Gives five holes in each row, at x = 18, 30, 42, 54 and 66; the next would start at 78,
        // beyond the strip's edge at 76. Both rows keep 4 pixels from the edge, as 24 - 20 and 68
        // - 64.
        for (var x = 18f; x < 72; x += 12)
        {
            c.Fill(Shape.RoundRect(x, 24, 6, 5, 1), Cream);
            c.Fill(Shape.RoundRect(x, 59, 6, 5, 1), Cream);
        }
        var play = Shape.Polygon(38, 34, 54, 44, 38, 54).Grow(1.5f);
        c.Fill(play.Grow(2), Outline);
        c.Fill(play, Paint.Vertical(34, 54, CoralLight, Coral));
    }
}
