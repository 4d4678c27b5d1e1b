/*
 * Paints the dungeon map, its choice-window pieces and room icons, and synthesizes two short
 * sounds, all written out by Build. Each picture method returns a new canvas, and most stack a
 * shadow, a dark silhouette and shrunken copies of the same shape, so that what stays uncovered
 * forms the outline. Platforms take their sign as a callback painted last, which lets one stone
 * design serve several cells. Colours that vary by zone or room are passed in by Build.
 */
using ContentGen.Audio;
using ContentGen.Raster;
using static ContentGen.Content.Palette;

namespace ContentGen.Content;

/// <summary>
/// The dungeon's art and sounds: the map's rock background, its cells (the beginning, fights, rooms,
/// the wide first fight, the boss gate), the chains between rows, the cleared mark and the player's
/// token; the choice window's difficulty banners and dungeon plaques; the three room-colour icons; and
/// the token's step and a cell's clearing chime.
/// </summary>
public static class DeadEndArt
{
    private const string Folder = "Sprites/DeadEnd";

    static readonly Rgba Rock = Rgba.Hex("#2B2440");
    static readonly Rgba RockLight = Rgba.Hex("#453A63");
    static readonly Rgba Iron = Rgba.Hex("#9AA3BF");
    static readonly Rgba Blood = Rgba.Hex("#B3263A");
    static readonly Rgba Moss = Rgba.Hex("#3FAF5A");
    static readonly Rgba Amber = Rgba.Hex("#F2C230");

    public static void Build(ContentOutput output)
    {
        output.Sprite(Folder, new Sprite("MapBackground", Background()));
        output.Sprite(Folder, new Sprite("BeginningCell", Platform(150, 110, Teal, TealDark, Flag)));
        output.Sprite(Folder, new Sprite("BattleCell", Platform(130, 130, Coral, CoralDark, Swords)));
        output.Sprite(Folder, new Sprite("TwoSidesBattleCell", Platform(150, 130, Coral, CoralDark, Swords)));
        // Rooms pass an empty sign, leaving the stone bare.
        output.Sprite(Folder, new Sprite("RoomCell", Platform(120, 120, Periwinkle, IndigoLight, _ => { })));
        output.Sprite(Folder, new Sprite("BossCell", BossGate()));
        output.Sprite(Folder, new Sprite("Chain", Chain()));
        output.Sprite(Folder, new Sprite("Cleared", Cleared()));
        output.Sprite(Folder, new Sprite("Token", Token()));
        Rgba[] zones = [Moss, Amber, Blood];
        // Sprite numbers start at 1 while the array starts at 0, so Moss is zone 1, Amber 2 and
        // Blood 3; reordering the array recolours the zones.
        for (var i = 0; i < zones.Length; i++) output.Sprite(Folder, new Sprite("DeadEndSelect_Zone_" + (i + 1), Banner(zones[i])));
        // The same n names the sprite and sets how many gems the plaque shows.
        for (var n = 1; n <= 10; n++) output.Sprite(Folder, new Sprite("DeadEndSelect_title_" + n, Plaque(n)));
        output.Sprite("Sprites/General", new Sprite("YellowRoom_Icon", RoomIcon(Amber)));
        output.Sprite("Sprites/General", new Sprite("GreenRoom_Icon", RoomIcon(Moss)));
        output.Sprite("Sprites/General", new Sprite("BlueRoom_Icon", RoomIcon(Gem)));
        output.Sound("Audio/Menu/DeadEnd_TokenStep", Step());
        output.Sound("Audio/Menu/DeadEnd_CellCleared", Chime());
    }

    /// <summary>Dark mottled rock with a faint glow rising from the bottom.</summary>
    private static Canvas Background()
    {
        var art = new Canvas(360, 640);
        // The rectangle overruns the canvas by 10 on each side, so its edges fall outside the
        // picture.
        art.Fill(Shape.RoundRect(-10, -10, 380, 660, 0), Paint.Mottled(Paint.Vertical(0, 640, Night, Rock, RockLight), 28, 0.22f, 7));
        // The ellipse is centred 60 below the canvas, so just its upper part shows, starting at y
        // 480.
        art.Fill(Shape.Ellipse(180, 700, 260, 220), Paint.Radial(180, 700, 260, Teal.WithAlpha(0.25f), Teal.WithAlpha(0)));
        // Multiplication and remainder run before the addition, scattering the specks without a
        // random source, so each run gives the same picture. For i = 5, x is 40 + 185 = 225, y is
        // 60 + 95 = 155 and the radius is 4.
        for (var i = 0; i < 9; i++)
            art.Fill(Shape.Circle(40 + i * 37 % 320, 60 + i * 131 % 560, 2 + i % 3), GoldLight.WithAlpha(0.3f));
        return art;
    }

    /// <summary>A round stone platform with a coloured rim and a sign in its middle.</summary>
    private static Canvas Platform(int w, int h, Rgba rim, Rgba rimDark, Action<Canvas> sign)
    {
        var art = new Canvas(w, h);
        // The margin of 6 leaves room for the shadow, which is offset downward by 4.
        var disc = Shape.Ellipse(w / 2f, h / 2f, w / 2f - 6, h / 2f - 6);
        art.Shadow(disc, 0, 4, 4, 0.5f);
        art.Fill(disc, Outline);
        // Each layer covers the middle of the one before. On the 130-wide battle cell the radii
        // are 59, 56 and 47, giving a 3-pixel outline and a 9-pixel coloured rim.
        art.Fill(disc.Grow(-3), Paint.Vertical(0, h, rim, rimDark));
        art.Fill(disc.Grow(-12), Paint.Mottled(Paint.Vertical(0, h, RockLight, Rock), 10, 0.2f, 3));
        sign(art);
        return art;
    }

    private static void Swords(Canvas art)
    {
        // Sized from the canvas's shorter side, so the swords come out alike on the 130 by 130 and
        // 150 by 130 cells, with r = 35.75 on both.
        float cx = art.Width / 2f, cy = art.Height / 2f, r = MathF.Min(cx, cy) * 0.55f;
        art.Fill(Shape.Line(cx - r, cy + r, cx + r, cy - r, 7), Iron);
        art.Fill(Shape.Line(cx + r, cy + r, cx - r, cy - r, 7), Iron);
        // The guard crosses its blade at right angles, centred half of r down and to the left; the
        // next line mirrors it for the other sword.
        art.Fill(Shape.Line(cx - r * 0.7f, cy + r * 0.3f, cx - r * 0.3f, cy + r * 0.7f, 6), GoldDark);
        art.Fill(Shape.Line(cx + r * 0.7f, cy + r * 0.3f, cx + r * 0.3f, cy + r * 0.7f, 6), GoldDark);
    }

    private static void Flag(Canvas art)
    {
        // Only the centre follows the canvas; the offsets are fixed. On the 110-high beginning
        // cell the stone reaches 37 above the centre and the pole 34, so a lower platform would
        // push the pole onto the rim.
        float cx = art.Width / 2f, cy = art.Height / 2f;
        art.Fill(Shape.Line(cx - 10, cy + 30, cx - 10, cy - 34, 5), Iron);
        art.Fill(Shape.Polygon(cx - 8, cy - 34, cx + 30, cy - 22, cx - 8, cy - 8), TealLight);
    }

    /// <summary>A dark arch with horns and red eyes.</summary>
    private static Canvas BossGate()
    {
        var art = new Canvas(200, 200);
        var arch = Shape.RoundRect(30, 40, 140, 150, 60);
        art.Shadow(arch, 0, 5, 5, 0.5f);
        art.Fill(arch, Outline);
        art.Fill(arch.Grow(-4), Paint.Vertical(40, 190, Blood, CoralDark.Darken(0.3f)));
        // The opening reaches y 190, the arch's own foot, so it covers the rim there and the gate
        // stands open to the ground.
        art.Fill(Shape.RoundRect(58, 70, 84, 120, 40), Paint.Vertical(70, 190, Night, Outline));
        // The horns, like the eyes, mirror each other about x 100; move a point on one side and
        // its partner must move the opposite way.
        art.Fill(Shape.Polygon(40, 70, 14, 10, 70, 50), Cream);
        art.Fill(Shape.Polygon(160, 70, 186, 10, 130, 50), Cream);
        art.Fill(Shape.Circle(82, 112, 9), Coral);
        art.Fill(Shape.Circle(118, 112, 9), Coral);
        return art;
    }

    /// <summary>Iron links stacked up a thin column.</summary>
    private static Canvas Chain()
    {
        var art = new Canvas(22, 96);
        // Links are spaced 16 apart but have a half-height of 9, so neighbours overlap by 2 and
        // read as joined. The height of 96 holds exactly six steps, which keeps the spacing even
        // when copies are stacked.
        for (var y = 0; y < 96; y += 16)
            art.Fill(Shape.Ellipse(11, y + 8, 7, 9).Shell(3.5f), Iron);
        return art;
    }

    private static Canvas Cleared()
    {
        var art = new Canvas(64, 64);
        art.Fill(Shape.Circle(32, 32, 28), Outline);
        art.Fill(Shape.Circle(32, 32, 25), Moss);
        // Both strokes share the point (28, 43), which closes the tick's corner.
        art.Fill(Shape.Line(19, 33, 28, 43, 7).Union(Shape.Line(28, 43, 46, 22, 7)), Cream);
        return art;
    }

    /// <summary>A pawn of gold with a teal gem on its chest.</summary>
    private static Canvas Token()
    {
        var art = new Canvas(80, 100);
        // Head, tapered body and base are merged first, so the shadow, outline and shrunken fill
        // treat the pawn as a single silhouette.
        var body = Shape.Circle(40, 26, 18).Union(Shape.Polygon(18, 92, 62, 92, 50, 44, 30, 44)).Union(Shape.RoundRect(12, 84, 56, 12, 6));
        art.Shadow(body, 0, 3, 3, 0.5f);
        art.Fill(body, GoldOutline);
        art.Fill(body.Grow(-3), Paint.Vertical(6, 96, GoldLight, Gold, GoldDark));
        art.Fill(Shape.RegularPolygon(40, 64, 4, 9), Teal);
        return art;
    }

    private static Canvas Banner(Rgba colour)
    {
        var art = new Canvas(380, 96);
        // The points at x 20 and x 360 cut a notch into each end, giving the band ribbon tails.
        var band = Shape.Polygon(0, 10, 380, 10, 360, 48, 380, 86, 0, 86, 20, 48);
        art.Shadow(band, 0, 3, 3, 0.4f);
        art.Fill(band, Outline);
        art.Fill(band.Grow(-3), Paint.Vertical(10, 86, colour.Lighten(0.15f), colour.Darken(0.25f)));
        return art;
    }

    /// <summary>A stone plaque with a ring of <paramref name="n"/> gems round its middle.</summary>
    private static Canvas Plaque(int n)
    {
        var art = new Canvas(108, 84);
        var stone = Shape.RoundRect(4, 4, 100, 76, 16);
        art.Fill(stone, Outline);
        art.Fill(stone.Grow(-3), Paint.Vertical(4, 80, Slate, SlateDark));
        for (var i = 0; i < n; i++)
        {
            // Subtracting a quarter turn puts the first gem at the top, and the rest follow
            // clockwise because y grows downward. For n = 4 the centres are (54, 12), (84, 42),
            // (54, 72) and (24, 42).
            var angle = MathF.PI * 2 * i / n - MathF.PI / 2;
            art.Fill(Shape.Circle(54 + MathF.Cos(angle) * 30, 42 + MathF.Sin(angle) * 30, 4), GoldLight);
        }
        return art;
    }

    /// <summary>A door in an arch, in the room's colour.</summary>
    private static Canvas RoomIcon(Rgba colour)
    {
        var art = new Canvas(120, 120);
        var arch = Shape.RoundRect(18, 14, 84, 96, 40);
        art.Shadow(arch, 0, 3, 3, 0.4f);
        art.Fill(arch, Outline);
        art.Fill(arch.Grow(-4), Paint.Vertical(14, 110, colour.Lighten(0.2f), colour.Darken(0.3f)));
        // The doorway ends at y 110, level with the arch's foot, so no rim crosses its threshold;
        // the knob is painted afterwards to sit on top of it.
        art.Fill(Shape.RoundRect(38, 40, 44, 70, 22), Paint.Vertical(40, 110, Night, Outline));
        art.Fill(Shape.Circle(72, 80, 4), GoldLight);
        return art;
    }

    /// <summary>A soft stone footfall: a low thump under a short gravelly scrape.</summary>
    private static Signal Step() => Signal.OneShot()
        .Add(new Tone(Wave.Sine, 140, 0.09f) { EndFrequency = 80, Envelope = Adsr.Strike(0.09f) })
        .Add(new Tone(Wave.Noise, 1, 0.06f) { Envelope = Adsr.Strike(0.06f), Cutoff = 2200, Volume = 0.35f, Seed = 13 })
        .Normalize(0.4f);

    /// <summary>Two bright notes rising a fifth.</summary>
    private static Signal Chime() => Signal.OneShot()
        .Add(new Tone(Wave.Triangle, 880, 0.18f) { Envelope = new(0.004f, 0.12f, 0.3f, 0.06f) })
        .Add(new Tone(Wave.Triangle, 1320, 0.22f) { Envelope = new(0.004f, 0.14f, 0.3f, 0.08f) }, at: 0.08f)
        .Normalize(0.42f);
}
