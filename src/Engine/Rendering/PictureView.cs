using System.Drawing;
using System.Numerics;
using Engine.UI;

namespace Engine.Rendering;

/// <summary>
/// Where the reference screen (720 x 1280) lands in a render target: one uniform scale and an offset in target
/// pixels. A window smaller than the reference screen is drawn at its own size through this, so no pixel is shaded
/// that the player does not see; the judgements of <see cref="DrawCulling"/> and the renderer's sampling rules then
/// run on the mapped list, in the target's own pixels, which is where the rasteriser rounds.
/// </summary>
public readonly record struct PictureView(float Scale, Vector2 Offset, PixelBox Box)
{
    /// <summary>The reference screen in a target of its own size, pixel for pixel.</summary>
    public static PictureView Reference { get; } = new(1, Vector2.Zero, new PixelBox(0, 0, ReferenceScaler.ReferenceWidth, ReferenceScaler.ReferenceHeight));

    public bool IsReference => this == Reference;

    /// <summary>
    /// The reference screen as large as it fits into a target of <paramref name="width"/> x <paramref name="height"/>
    /// pixels, centred, its corner on a whole pixel; <see cref="Box"/> holds the pixels whose centres it covers (the
    /// rest are bars).
    /// </summary>
    public static PictureView Fit(int width, int height)
    {
        var scale = Math.Min((float)width / ReferenceScaler.ReferenceWidth, (float)height / ReferenceScaler.ReferenceHeight);
        if (!(scale > 0)) return new PictureView(0, Vector2.Zero, default);
        var size = new Vector2(ReferenceScaler.ReferenceWidth, ReferenceScaler.ReferenceHeight) * scale;
        var offset = new Vector2(MathF.Round((width - size.X) / 2), MathF.Round((height - size.Y) / 2));
        var far = offset + size;
        // A pixel belongs to the picture when its centre does: the last is the one whose centre lies before the edge.
        var box = new PixelBox((int)offset.X, (int)offset.Y,
            Math.Min(width, (int)MathF.Ceiling(far.X - 0.5f)), Math.Min(height, (int)MathF.Ceiling(far.Y - 0.5f)));
        return new PictureView(scale, offset, box);
    }

    public Vector2 Map(Vector2 point) => Offset + point * Scale;

    public RectangleF Map(RectangleF rect)
    {
        var topLeft = Map(new Vector2(rect.Left, rect.Top));
        var bottomRight = Map(new Vector2(rect.Right, rect.Bottom));
        return RectangleF.FromLTRB(topLeft.X, topLeft.Y, bottomRight.X, bottomRight.Y);
    }

    /// <summary>
    /// Fills <paramref name="mapped"/> with the commands of <paramref name="list"/> in target pixels, the whole of it clipped to
    /// <see cref="Box"/> so nothing reaching past the reference screen lands on the bars. Quads and clips are mapped;
    /// text keeps its reference position and size, since it is laid out there: its glyphs are placed through the view
    /// as they are drawn. A pop without its push is left out, as the renderer would ignore it, so it cannot pop the
    /// picture's own clip.
    /// </summary>
    public void Map(DrawList list, DrawList mapped)
    {
        ArgumentNullException.ThrowIfNull(list);
        ArgumentNullException.ThrowIfNull(mapped);
        mapped.Clear();
        mapped.PushClip(RectangleF.FromLTRB(Box.Left, Box.Top, Box.Right, Box.Bottom));
        var depth = 0;
        var commands = list.Commands;
        // By index: an enumerator through the interface would be an allocation every frame.
        for (var i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            switch (c.Kind)
            {
                case DrawKind.Quad:
                    mapped.Add(c with { P0 = Map(c.P0), P1 = Map(c.P1), P2 = Map(c.P2), P3 = Map(c.P3) });
                    break;
                case DrawKind.PushClip:
                    depth++;
                    mapped.Add(c with { Clip = Map(c.Clip) });
                    break;
                case DrawKind.PopClip when depth > 0:
                    depth--;
                    mapped.Add(c);
                    break;
                case DrawKind.Text:
                    mapped.Add(c);
                    break;
            }
        }
        // Pops the game forgot first, then the picture's own clip.
        for (; depth >= 0; depth--) mapped.PopClip();
    }
}
