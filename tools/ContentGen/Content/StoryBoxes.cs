using ContentGen.Raster;
using static ContentGen.Content.Palette;

namespace ContentGen.Content;

/// <summary>
/// The story's two panels, both 9-sliced so the scene sizes them freely: the speech box under the speaker's
/// portrait, and the panel the new player types a name into.
/// </summary>
public static class StoryBoxes
{
    private const string Folder = "Sprites/Story";

    public static void Build(ContentOutput output)
    {
        output.Sprite(Folder, DialogBox());
        output.Sprite(Folder, NameBox());
    }

    /// <summary>A deep night-blue slab with a gold inlay line, light text reads well on it over any picture.</summary>
    private static Sprite DialogBox()
    {
        const int w = 144, h = 112;
        var art = new Canvas(w, h);
        var body = Shape.RoundRect(0, 0, w, h, 24);
        art.Shadow(body.Grow(-6), 0, 4, 6, 0.35f);
        Look.Slab(art, body.Grow(-4), Navy.Lerp(Night, 0.35f), Outline, 4);
        Inlay(art, body.Grow(-14), Gold.WithAlpha(0.8f));
        return new("DialogBox", art) { Border = Border.All(44) };
    }

    /// <summary>A raised panel with a gold frame and corner studs; the name field and the confirm button sit inside.</summary>
    private static Sprite NameBox()
    {
        const int size = 144;
        var art = new Canvas(size, size);
        var body = Shape.RoundRect(0, 0, size, size, 28);
        art.Shadow(body.Grow(-6), 0, 5, 8, 0.4f);
        Look.Slab(art, body.Grow(-4), IndigoLight.Darken(0.18f), Outline, 4);
        var frame = body.Grow(-10);
        art.Fill(frame.Shell(6), GoldOutline);
        art.Fill(frame.Shell(3.5f), Gold);
        art.Fill(frame.Grow(-0.8f).Shell(1.2f), GoldLight.WithAlpha(0.7f));
        foreach (var (x, y) in new[] { (20f, 20f), (size - 20f, 20f), (20f, size - 20f), (size - 20f, size - 20f) })
        {
            var stud = Shape.Circle(x, y, 6);
            art.Fill(stud.Grow(1.5f), GoldOutline);
            art.Fill(stud, Paint.Radial(x - 2, y - 2, 7, GoldLight, Gold, GoldDark));
        }
        return new("NameBox", art) { Border = Border.All(46) };
    }

    /// <summary>A thin bright line inset along the edge, with a darker line under it so it reads as cut in.</summary>
    internal static void Inlay(Canvas art, Shape path, Rgba color)
    {
        art.Fill(path.Move(0, 1.5f).Shell(2), Outline.WithAlpha(0.6f));
        art.Fill(path.Shell(2), color);
    }
}
