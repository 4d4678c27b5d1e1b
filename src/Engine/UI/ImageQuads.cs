using System.Drawing;
using System.Numerics;
using Engine.Graphics;
using Engine.Rendering;
using Color = Engine.Maths.Color;

namespace Engine.UI;

/// <summary>Turns an image into quads: one for simple images, up to nine for sliced ones, a few for fills.</summary>
static class ImageQuads
{
    const int RadialSectors = 8;

    public static void Emit(DrawList list, UiImage image, RectangleF rect, Color color, in Matrix3x2 world)
    {
        var sprite = image.Sprite;
        var texture = sprite?.Texture;
        var uv = sprite is null ? new RectangleF(0, 0, 1, 1) : UvOf(sprite);
        if (image.Mode == ImageMode.Sliced && sprite is not null && sprite.Border != SpriteBorder.None)
        {
            Sliced(list, sprite, rect, uv, color, world);
            return;
        }
        if (image.PreserveAspect && sprite is not null) rect = Fit(rect, sprite.Width, sprite.Height);
        if (image.Mode != ImageMode.Filled)
        {
            list.AddQuad(texture, rect, uv, color, world);
            return;
        }
        var amount = image.FillAmount;
        if (amount <= 0) return;
        switch (image.FillMethod)
        {
            case FillMethod.Horizontal:
                {
                    var fromRight = image.FillOrigin == FillOrigin.Right;
                    list.AddQuad(texture, Cut(rect, amount, horizontal: true, fromEnd: fromRight), Cut(uv, amount, horizontal: true, fromEnd: fromRight), color, world);
                    break;
                }
            case FillMethod.Vertical:
                {
                    var fromTop = image.FillOrigin == FillOrigin.Top;
                    list.AddQuad(texture, Cut(rect, amount, horizontal: false, fromEnd: !fromTop), Cut(uv, amount, horizontal: false, fromEnd: !fromTop), color, world);
                    break;
                }
            default:
                Radial(list, texture, rect, uv, color, world, amount, image.FillOrigin, image.FillClockwise);
                break;
        }
    }

    /// <summary>The sprite's source rectangle in 0..1 texture coordinates (top-left origin).</summary>
    static RectangleF UvOf(Sprite sprite)
    {
        float w = sprite.Texture.Width, h = sprite.Texture.Height;
        var s = sprite.Source;
        return new RectangleF(s.X / w, s.Y / h, s.Width / w, s.Height / h);
    }

    static RectangleF Fit(RectangleF rect, float width, float height)
    {
        if (width <= 0 || height <= 0 || rect.Width <= 0 || rect.Height <= 0) return rect;
        var scale = Math.Min(rect.Width / width, rect.Height / height);
        var size = new SizeF(width * scale, height * scale);
        return new RectangleF(rect.X + (rect.Width - size.Width) / 2, rect.Y + (rect.Height - size.Height) / 2, size.Width, size.Height);
    }

    /// <summary>The first <paramref name="amount"/> of a rectangle along one axis, counted from its start or its end.</summary>
    static RectangleF Cut(RectangleF r, float amount, bool horizontal, bool fromEnd)
    {
        if (horizontal)
        {
            var w = r.Width * amount;
            return new RectangleF(fromEnd ? r.Right - w : r.X, r.Y, w, r.Height);
        }
        var h = r.Height * amount;
        return new RectangleF(r.X, fromEnd ? r.Bottom - h : r.Y, r.Width, h);
    }

    static void Sliced(DrawList list, Sprite sprite, RectangleF rect, RectangleF uv, Color color, in Matrix3x2 world)
    {
        var border = sprite.Border;
        float left = border.Left, right = border.Right, top = border.Top, bottom = border.Bottom;
        // Borders wider than the rectangle shrink together so the edges still meet.
        if (left + right > rect.Width && left + right > 0)
        {
            var k = rect.Width / (left + right);
            left *= k;
            right *= k;
        }
        if (top + bottom > rect.Height && top + bottom > 0)
        {
            var k = rect.Height / (top + bottom);
            top *= k;
            bottom *= k;
        }
        float tw = sprite.Texture.Width, th = sprite.Texture.Height;
        ReadOnlySpan<float> xs = [rect.Left, rect.Left + left, rect.Right - right, rect.Right];
        ReadOnlySpan<float> ys = [rect.Top, rect.Top + top, rect.Bottom - bottom, rect.Bottom];
        ReadOnlySpan<float> us = [uv.Left, uv.Left + border.Left / tw, uv.Right - border.Right / tw, uv.Right];
        ReadOnlySpan<float> vs = [uv.Top, uv.Top + border.Top / th, uv.Bottom - border.Bottom / th, uv.Bottom];
        for (var row = 0; row < 3; row++)
        {
            if (ys[row + 1] - ys[row] <= 0) continue;
            for (var column = 0; column < 3; column++)
            {
                if (xs[column + 1] - xs[column] <= 0) continue;
                list.AddQuad(sprite.Texture,
                    RectangleF.FromLTRB(xs[column], ys[row], xs[column + 1], ys[row + 1]),
                    RectangleF.FromLTRB(us[column], vs[row], us[column + 1], vs[row + 1]),
                    color, world);
            }
        }
    }

    /// <summary>
    /// A sweep of <paramref name="amount"/> of a full turn around the centre, as triangles (quads whose last
    /// two corners meet), each within one eighth of the rectangle so its outer edge is straight.
    /// Angles are taken in the rectangle's own proportions: an eighth always ends at a corner or an edge's middle.
    /// </summary>
    static void Radial(DrawList list, Texture? texture, RectangleF rect, RectangleF uv, Color color, in Matrix3x2 world,
        float amount, FillOrigin origin, bool clockwise)
    {
        var start = origin switch
        {
            FillOrigin.Top => new Vector2(0, -1),
            FillOrigin.Left => new Vector2(-1, 0),
            FillOrigin.Right => new Vector2(1, 0),
            _ => new Vector2(0, 1),
        };
        var sweep = amount * MathF.Tau;
        var step = MathF.Tau / RadialSectors;
        var centre = Place(rect, Vector2.Zero);
        var centreUv = Place(uv, Vector2.Zero);
        for (var k = 0; k < RadialSectors; k++)
        {
            var from = k * step;
            if (from >= sweep - 1e-6f) break;
            var to = Math.Min(from + step, sweep);
            var a = OnSquare(start, from, clockwise);
            var b = OnSquare(start, to, clockwise);
            // Both turn directions keep the on-screen winding of the other quads (clockwise).
            if (!clockwise) (a, b) = (b, a);
            var pa = Vector2.Transform(Place(rect, a), world);
            var pb = Vector2.Transform(Place(rect, b), world);
            list.Add(new DrawCommand(DrawKind.Quad, texture,
                Vector2.Transform(centre, world), pa, pb, pb,
                centreUv, Place(uv, a), Place(uv, b), Place(uv, b), color));
        }
    }

    /// <summary>The point of the square from -1 to 1 that a ray from its centre meets at <paramref name="angle"/> past <paramref name="start"/>.</summary>
    static Vector2 OnSquare(Vector2 start, float angle, bool clockwise)
    {
        if (!clockwise) angle = -angle;
        var (sin, cos) = MathF.SinCos(angle);
        // With y pointing down, this rotation turns clockwise on screen.
        var d = new Vector2(start.X * cos - start.Y * sin, start.X * sin + start.Y * cos);
        return d / Math.Max(Math.Abs(d.X), Math.Abs(d.Y));
    }

    /// <summary>A point given in the square from -1 to 1 placed in <paramref name="r"/>.</summary>
    static Vector2 Place(RectangleF r, Vector2 unit) =>
        new(r.X + (unit.X + 1) / 2 * r.Width, r.Y + (unit.Y + 1) / 2 * r.Height);
}
