using ContentGen.Audio;
using ContentGen.Raster;
using static ContentGen.Content.Instruments;
using static ContentGen.Content.Palette;

namespace ContentGen.Content;

/// <summary>
/// The hero and squad screens: the card's tinted back and stripes, the lock, the squad slots and their
/// frame, the page arrows, the four team banners, and the level-up and merge sounds.
/// </summary>
public static class HeroScreens
{
    private const string Folder = "Sprites/Heroes";

    /// <summary>The banner colours of the four squads.</summary>
    private static readonly Rgba[] Teams = [Teal, Coral, Gem, Gold];

    public static void Build(ContentOutput output)
    {
        output.Sprite(Folder, CardBack());
        output.Sprite(Folder, CardStripes());
        output.Sprite(Folder, Lock());
        output.Sprite(Folder, FavouriteStar());
        output.Sprite(Folder, EmptySlot());
        output.Sprite(Folder, SlotFrame());
        output.Sprite(Folder, Arrow("ArrowLeft", left: true));
        output.Sprite(Folder, Arrow("ArrowRight", left: false));
        for (var team = 1; team <= Teams.Length; team++) output.Sprite("Sprites/Squads", TeamBanner(team));
        output.Sound("Audio/Menu/HeroLevelUp", HeroLevelUp());
        output.Sound("Audio/Menu/HeroMerge", HeroMerge());
    }

    /// <summary>A white rounded panel with a light rim; the card tints it with the hero's colour.</summary>
    private static Sprite CardBack()
    {
        var art = new Canvas(96, 96);
        var panel = Shape.RoundRect(2, 2, 92, 92, 26);
        art.Fill(panel, Outline);
        art.Fill(panel.Grow(-4), Rgba.White.Darken(0.2f));
        art.Fill(panel.Grow(-9), Rgba.White);
        return new("CardBack", art) { Border = Border.All(30) };
    }

    /// <summary>Faint diagonal bands across the card, white so the hero's colour shows through them.</summary>
    private static Sprite CardStripes()
    {
        var art = new Canvas(256, 256);
        for (var i = -4; i < 8; i++)
        {
            var x = i * 48f;
            art.Fill(Shape.Polygon(x, 256, x + 22, 256, x + 278, 0, x + 256, 0), Rgba.White.WithAlpha(0.16f));
        }
        return new("CardStripes", art);
    }

    /// <summary>A padlock in near-white, so the card can tint it while the hero is locked.</summary>
    private static Sprite Lock()
    {
        var art = new Canvas(64, 64);
        var shackle = Shape.Circle(32, 26, 15).Subtract(Shape.Circle(32, 26, 8)).Subtract(Shape.RoundRect(0, 26, 64, 40, 0));
        var legs = Shape.RoundRect(17, 24, 7, 10, 0).Union(Shape.RoundRect(40, 24, 7, 10, 0));
        Look.Chunky(art, shackle.Union(legs), Paint.Vertical(8, 34, Rgba.White, Rgba.White.Darken(0.2f)), Outline, 3);
        var body = Shape.RoundRect(11, 30, 42, 28, 7);
        Look.Chunky(art, body, Paint.Vertical(30, 58, Rgba.White, Rgba.White.Darken(0.15f)), Outline);
        art.Fill(Shape.Circle(32, 41, 4).Union(Shape.RoundRect(30, 42, 4, 9, 1)), Outline);
        return new("Lock", art);
    }

    /// <summary>A near-white star the card tints gold for the favourite.</summary>
    private static Sprite FavouriteStar()
    {
        var art = new Canvas(64, 64);
        Look.Chunky(art, Shape.Star(32, 33, 5, 27, 12.5f).Grow(2), Paint.Vertical(6, 58, Rgba.White, Rgba.White.Darken(0.2f)), Outline);
        return new("FavouriteStar", art);
    }

    /// <summary>A dark, dashed-edged slot with a plus in the middle: tap to fill.</summary>
    private static Sprite EmptySlot()
    {
        var art = new Canvas(160, 340);
        var slot = Shape.RoundRect(4, 4, 152, 332, 22);
        art.Fill(slot, Night.WithAlpha(0.75f));
        for (var y = 20; y < 320; y += 34)
        {
            art.Fill(Shape.RoundRect(4, y, 6, 18, 2), Periwinkle.WithAlpha(0.8f));
            art.Fill(Shape.RoundRect(150, y, 6, 18, 2), Periwinkle.WithAlpha(0.8f));
        }
        for (var x = 20; x < 140; x += 34)
        {
            art.Fill(Shape.RoundRect(x, 4, 18, 6, 2), Periwinkle.WithAlpha(0.8f));
            art.Fill(Shape.RoundRect(x, 330, 18, 6, 2), Periwinkle.WithAlpha(0.8f));
        }
        var plus = Shape.RoundRect(72, 140, 16, 60, 6).Union(Shape.RoundRect(50, 162, 60, 16, 6));
        Look.Chunky(art, plus, Paint.Vertical(140, 200, TealLight, Teal), Outline, 3);
        return new("EmptySlot", art);
    }

    /// <summary>A bright rim, white so each screen tints it: the waiting slot, a chosen hero.</summary>
    private static Sprite SlotFrame()
    {
        var art = new Canvas(96, 96);
        var rim = Shape.RoundRect(3, 3, 90, 90, 20).Shell(7);
        art.Fill(rim.Grow(3), Rgba.White.WithAlpha(0.3f), 4);
        art.Fill(rim, Rgba.White);
        return new("SlotFrame", art) { Border = Border.All(26) };
    }

    private static Sprite Arrow(string name, bool left)
    {
        var art = new Canvas(56, 96);
        var arrow = left ? Shape.Polygon(44, 10, 10, 48, 44, 86) : Shape.Polygon(12, 10, 46, 48, 12, 86);
        Look.Chunky(art, arrow.Grow(-2).Grow(2), Paint.Vertical(10, 86, Cream, Cream.Darken(0.15f)), Outline);
        return new(name, art);
    }

    /// <summary>A ribbon in the squad's colour with as many stars as its number.</summary>
    private static Sprite TeamBanner(int team)
    {
        var art = new Canvas(420, 96);
        var ribbon = Shape.Polygon(0, 14, 40, 14, 40, 4, 380, 4, 380, 14, 420, 14, 400, 48, 420, 82, 380, 82, 380, 92, 40, 92, 40, 82, 0, 82, 20, 48);
        var tone = Teams[team - 1];
        Look.Chunky(art, ribbon, Paint.Vertical(4, 92, tone.Lighten(0.3f), tone, tone.Darken(0.3f)), Outline);
        var start = 210 - (team - 1) * 34f;
        for (var i = 0; i < team; i++)
            Look.Chunky(art, Shape.Star(start + i * 68, 48, 5, 26, 12), Paint.Vertical(22, 74, GoldLight, Gold), GoldOutline, 3);
        return new("Hero'sEdit_Team" + team, art);
    }

    /// <summary>A bright climbing arpeggio with a chime on top.</summary>
    private static Signal HeroLevelUp() => new Song(180, 3)
        .Track(Pluck, 0.25f, "C5 E5 G5 C6 E6 - - - - - . .")
        .Track(Bell, 1, ". G6 -", 0.7f)
        .RenderOnce()
        .Echo(0.12f, 0.3f)
        .Normalize(0.6f);

    /// <summary>Two tones sliding into one and a shimmer as they meet.</summary>
    private static Signal HeroMerge() => Signal.OneShot()
        .Add(new Tone(Wave.Triangle, 330, 0.35f) { EndFrequency = 660, Envelope = new(0.02f, 0.2f, 0.4f, 0.1f), Volume = 0.5f })
        .Add(new Tone(Wave.Triangle, 990, 0.35f) { EndFrequency = 660, Envelope = new(0.02f, 0.2f, 0.4f, 0.1f), Volume = 0.5f })
        .Add(Bell with { Frequency = 1320, Seconds = 0.3f, Envelope = new(0.002f, 0.3f, 0, 0.2f) }, 0.33f)
        .Echo(0.1f, 0.25f)
        .Normalize(0.55f);
}
