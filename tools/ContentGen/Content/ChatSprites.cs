using ContentGen.Raster;
using static ContentGen.Content.Palette;

namespace ContentGen.Content;

/// <summary>The chats: the drop-down icon and the two kinds of message bubble (the hero's and the player's).</summary>
public static class ChatSprites
{
    public static void Build(ContentOutput output)
    {
        output.Sprite("Sprites/Menu", Icon());
        output.Sprite("Sprites/Chat", Bubble("HeroBubble", Cream, tailLeft: true));
        output.Sprite("Sprites/Chat", Bubble("PlayerBubble", TealLight, tailLeft: false));
    }

    /// <summary>Two overlapping speech bubbles, the front one with typing dots.</summary>
    private static Sprite Icon()
    {
        var art = new Canvas(88, 88);
        var back = Shape.RoundRect(30, 12, 50, 36, 12).Union(Shape.Polygon(66, 44, 76, 58, 56, 46));
        Look.Chunky(art, back, Paint.Vertical(12, 58, TealLight, Teal), Outline);
        var front = Shape.RoundRect(8, 32, 56, 40, 14).Union(Shape.Polygon(16, 68, 10, 82, 30, 70));
        Look.Chunky(art, front, Paint.Vertical(32, 82, Cream, Cream.Darken(0.15f)), Outline);
        foreach (var x in new[] { 22f, 36f, 50f }) art.Fill(Shape.Circle(x, 52, 4), SlateDark);
        return new("IconChats", art);
    }

    /// <summary>A rounded bubble with a small tail at its top corner on the speaker's side; sliced, so it stretches to any message.</summary>
    private static Sprite Bubble(string name, Rgba face, bool tailLeft)
    {
        var art = new Canvas(96, 80);
        var tail = tailLeft ? Shape.Polygon(0, 4, 24, 10, 14, 28) : Shape.Polygon(96, 4, 72, 10, 82, 28);
        var body = Shape.RoundRect(6, 6, 84, 70, 18).Union(tail);
        Look.Slab(art, body, face, Outline);
        return new(name, art) { Border = new(30, 28, 30, 30) };
    }
}
