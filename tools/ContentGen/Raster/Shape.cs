using System.Numerics;

namespace ContentGen.Raster;

/// <summary>Axis-aligned box in canvas pixels (y down), used to limit how many pixels a fill visits.</summary>
public readonly record struct Box(float MinX, float MinY, float MaxX, float MaxY)
{
    public Box Grow(float by) => new(MinX - by, MinY - by, MaxX + by, MaxY + by);

    public Box Move(Vector2 by) => new(MinX + by.X, MinY + by.Y, MaxX + by.X, MaxY + by.Y);

    public Box Union(Box o) => new(MathF.Min(MinX, o.MinX), MathF.Min(MinY, o.MinY), MathF.Max(MaxX, o.MaxX), MathF.Max(MaxY, o.MaxY));

    public Box Intersect(Box o) => new(MathF.Max(MinX, o.MinX), MathF.Max(MinY, o.MinY), MathF.Min(MaxX, o.MaxX), MathF.Min(MaxY, o.MaxY));
}

/// <summary>
/// A signed-distance shape: negative inside, positive outside, in pixels. Anti-aliasing, outlines, rings and
/// soft shadows all come from this one number, so every shape gets them for free.
/// </summary>
public abstract class Shape
{
    public abstract float Distance(Vector2 p);

    public abstract Box Bounds { get; }

    /// <summary>Grows (or with a negative amount shrinks) the shape evenly: outlines are the grown shape.</summary>
    public Shape Grow(float by) => new Offset(this, by);

    /// <summary>A band of the given width centred on the outline.</summary>
    public Shape Shell(float width) => new ShellShape(this, width);

    public Shape Move(float dx, float dy) => new Moved(this, new Vector2(dx, dy));

    /// <summary>Turns the shape clockwise (y down) by the angle in degrees about the point.</summary>
    public Shape Rotate(float degrees, float cx, float cy) => new Rotated(this, degrees * MathF.PI / 180, new(cx, cy));

    public Shape Union(Shape other) => new Combined(this, other, CombineMode.Union);

    public Shape Subtract(Shape other) => new Combined(this, other, CombineMode.Subtract);

    public Shape Intersect(Shape other) => new Combined(this, other, CombineMode.Intersect);

    public static Shape Circle(float cx, float cy, float radius) => new CircleShape(new(cx, cy), radius);

    public static Shape Ellipse(float cx, float cy, float rx, float ry) => new EllipseShape(new(cx, cy), new(rx, ry));

    /// <summary>A rectangle from its top-left corner and size, with rounded corners.</summary>
    public static Shape RoundRect(float x, float y, float w, float h, float radius) =>
        new RoundRectShape(new(x + w / 2, y + h / 2), new(w / 2, h / 2), MathF.Min(radius, MathF.Min(w, h) / 2));

    /// <summary>A straight stroke with round caps.</summary>
    public static Shape Line(float x0, float y0, float x1, float y1, float width) =>
        new Capsule(new(x0, y0), new(x1, y1), width / 2);

    /// <summary>A closed polygon through the given points (x, y pairs), in either winding.</summary>
    public static Shape Polygon(params float[] xy)
    {
        var points = new Vector2[xy.Length / 2];
        for (var i = 0; i < points.Length; i++) points[i] = new(xy[2 * i], xy[2 * i + 1]);
        return new PolygonShape(points);
    }

    /// <summary>A star of the given number of points; the first point faces up.</summary>
    public static Shape Star(float cx, float cy, int points, float outer, float inner) =>
        Regular(cx, cy, points * 2, i => i % 2 == 0 ? outer : inner);

    /// <summary>A regular polygon with its first corner facing up.</summary>
    public static Shape RegularPolygon(float cx, float cy, int corners, float radius) => Regular(cx, cy, corners, _ => radius);

    private static Shape Regular(float cx, float cy, int corners, Func<int, float> radius)
    {
        var points = new Vector2[corners];
        for (var i = 0; i < corners; i++)
        {
            var angle = -MathF.PI / 2 + i * 2 * MathF.PI / corners;
            points[i] = new(cx + MathF.Cos(angle) * radius(i), cy + MathF.Sin(angle) * radius(i));
        }
        return new PolygonShape(points);
    }

    private sealed class CircleShape(Vector2 c, float r) : Shape
    {
        public override float Distance(Vector2 p) => Vector2.Distance(p, c) - r;

        public override Box Bounds => new(c.X - r, c.Y - r, c.X + r, c.Y + r);
    }

    private sealed class EllipseShape(Vector2 c, Vector2 r) : Shape
    {
        // A close approximation of the true distance: exact on the axes, good enough for a one-pixel edge.
        public override float Distance(Vector2 p)
        {
            var q = p - c;
            var k0 = (q / r).Length();
            var k1 = (q / (r * r)).Length();
            return k0 < 1e-6f ? -MathF.Min(r.X, r.Y) : k0 * (k0 - 1) / k1;
        }

        public override Box Bounds => new(c.X - r.X, c.Y - r.Y, c.X + r.X, c.Y + r.Y);
    }

    private sealed class RoundRectShape(Vector2 c, Vector2 half, float radius) : Shape
    {
        public override float Distance(Vector2 p)
        {
            var q = Vector2.Abs(p - c) - half + new Vector2(radius);
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - radius;
        }

        public override Box Bounds => new(c.X - half.X, c.Y - half.Y, c.X + half.X, c.Y + half.Y);
    }

    private sealed class Capsule(Vector2 a, Vector2 b, float r) : Shape
    {
        public override float Distance(Vector2 p)
        {
            var pa = p - a;
            var ba = b - a;
            var h = Math.Clamp(Vector2.Dot(pa, ba) / MathF.Max(Vector2.Dot(ba, ba), 1e-6f), 0, 1);
            return (pa - ba * h).Length() - r;
        }

        public override Box Bounds => new Box(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y)).Grow(r);
    }

    private sealed class PolygonShape(Vector2[] v) : Shape
    {
        private readonly Box _bounds = v.Aggregate(new Box(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue),
            (b, p) => new Box(MathF.Min(b.MinX, p.X), MathF.Min(b.MinY, p.Y), MathF.Max(b.MaxX, p.X), MathF.Max(b.MaxY, p.Y)));

        // Exact distance to the nearest edge, signed by a crossing count (works for concave outlines too).
        public override float Distance(Vector2 p)
        {
            var d = Vector2.DistanceSquared(p, v[0]);
            var inside = false;
            for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
            {
                var e = v[j] - v[i];
                var w = p - v[i];
                var proj = w - e * Math.Clamp(Vector2.Dot(w, e) / Vector2.Dot(e, e), 0, 1);
                d = MathF.Min(d, proj.LengthSquared());
                if ((v[i].Y > p.Y) != (v[j].Y > p.Y) && p.X < (v[j].X - v[i].X) * (p.Y - v[i].Y) / (v[j].Y - v[i].Y) + v[i].X)
                    inside = !inside;
            }
            return (inside ? -1 : 1) * MathF.Sqrt(d);
        }

        public override Box Bounds => _bounds;
    }

    private sealed class Offset(Shape inner, float by) : Shape
    {
        public override float Distance(Vector2 p) => inner.Distance(p) - by;

        public override Box Bounds => inner.Bounds.Grow(MathF.Max(by, 0));
    }

    private sealed class ShellShape(Shape inner, float width) : Shape
    {
        public override float Distance(Vector2 p) => MathF.Abs(inner.Distance(p)) - width / 2;

        public override Box Bounds => inner.Bounds.Grow(width / 2);
    }

    private sealed class Moved(Shape inner, Vector2 by) : Shape
    {
        public override float Distance(Vector2 p) => inner.Distance(p - by);

        public override Box Bounds => inner.Bounds.Move(by);
    }

    private sealed class Rotated(Shape inner, float angle, Vector2 pivot) : Shape
    {
        private readonly Box _bounds = RotatedBounds(inner.Bounds, angle, pivot);

        public override float Distance(Vector2 p) => inner.Distance(Turn(p, -angle, pivot));

        public override Box Bounds => _bounds;

        private static Vector2 Turn(Vector2 p, float angle, Vector2 pivot)
        {
            var (sin, cos) = MathF.SinCos(angle);
            var d = p - pivot;
            return pivot + new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos);
        }

        private static Box RotatedBounds(Box b, float angle, Vector2 pivot)
        {
            Vector2[] corners = [new(b.MinX, b.MinY), new(b.MaxX, b.MinY), new(b.MinX, b.MaxY), new(b.MaxX, b.MaxY)];
            var turned = corners.Select(c => Turn(c, angle, pivot)).ToArray();
            return new(turned.Min(c => c.X), turned.Min(c => c.Y), turned.Max(c => c.X), turned.Max(c => c.Y));
        }
    }

    private enum CombineMode { Union, Subtract, Intersect }

    private sealed class Combined(Shape a, Shape b, CombineMode mode) : Shape
    {
        public override float Distance(Vector2 p) => mode switch
        {
            CombineMode.Union => MathF.Min(a.Distance(p), b.Distance(p)),
            CombineMode.Subtract => MathF.Max(a.Distance(p), -b.Distance(p)),
            _ => MathF.Max(a.Distance(p), b.Distance(p)),
        };

        public override Box Bounds => mode switch
        {
            CombineMode.Union => a.Bounds.Union(b.Bounds),
            CombineMode.Subtract => a.Bounds,
            _ => a.Bounds.Intersect(b.Bounds),
        };
    }
}
