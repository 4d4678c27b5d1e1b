using ContentGen.Raster;

namespace ContentGen.Content;

/// <summary>
/// The house style in a few strokes: chunky outlined icons with a small shadow and a top gloss, and flat
/// rounded slabs for panels and buttons whose shading stays inside their 9-slice borders.
/// </summary>
public static class Look
{
    public const float Outline = 3;

    /// <summary>An icon shape: drop shadow, dark outline of the given width, face, and gloss on top.</summary>
    public static void Chunky(Canvas canvas, Shape silhouette, Paint face, Rgba outline, float outlineWidth = Outline)
    {
        canvas.Shadow(silhouette, 0, 3, 4, 0.35f);
        canvas.Fill(silhouette, outline);
        var inner = silhouette.Grow(-outlineWidth);
        canvas.Fill(inner, face);
        Gloss(canvas, inner);
    }

    /// <summary>A light crescent along the top of a shape and a faint shade along its bottom.</summary>
    public static void Gloss(Canvas canvas, Shape face, float strength = 1)
    {
        var height = face.Bounds.MaxY - face.Bounds.MinY;
        var depth = MathF.Max(2, height * 0.16f);
        canvas.Fill(face.Subtract(face.Move(0, depth)), Rgba.White.WithAlpha(0.3f * strength));
        canvas.Fill(face.Subtract(face.Move(0, -depth * 0.7f)), Rgba.Black.WithAlpha(0.14f * strength));
    }

    /// <summary>
    /// A rounded slab filling the canvas: outline, flat face, a thin highlight under the top edge and a shade
    /// above the bottom one. The centre stays one flat colour so it stretches cleanly.
    /// </summary>
    public static void Slab(Canvas canvas, Shape silhouette, Rgba face, Rgba outline, float outlineWidth = Outline)
    {
        canvas.Fill(silhouette, outline);
        var inner = silhouette.Grow(-outlineWidth);
        canvas.Fill(inner, face);
        canvas.Fill(inner.Subtract(inner.Move(0, 3)), face.Lighten(0.28f));
        canvas.Fill(inner.Subtract(inner.Move(0, -4)), face.Darken(0.22f));
    }

    /// <summary>
    /// A pressable slab: a face standing on a darker lip. Pressing lowers the face onto the lip, inside the
    /// same canvas, so swapping sprites does not move the button.
    /// </summary>
    public static Canvas Pressable(int width, int height, float radius, int lip, bool pressed, Rgba face, Rgba lipColor)
    {
        var canvas = new Canvas(width, height);
        var drop = pressed ? lip - 3 : 0;
        var shownLip = lip - drop;
        var outer = Shape.RoundRect(0, drop, width, height - drop, radius);
        canvas.Fill(outer, Palette.Outline);
        canvas.Fill(outer.Grow(-Outline), lipColor);
        var top = Shape.RoundRect(Outline, drop + Outline, width - 2 * Outline, height - drop - 2 * Outline - shownLip, radius - Outline);
        canvas.Fill(top, face);
        canvas.Fill(top.Subtract(top.Move(0, 5)), face.Lighten(0.35f));
        canvas.Fill(top.Subtract(top.Move(0, -3)), face.Darken(0.12f));
        return canvas;
    }
}
