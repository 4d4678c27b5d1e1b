using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// A 2D shape in its object's space (reference pixels, y down) that ray casts and point tests find while it
/// is enabled. It follows its object's world placement, rotation and scale included.
/// </summary>
public abstract class HitArea : Component
{
    int layer;

    /// <summary>The shape's centre (or origin) in the object's space.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>From 0 to 31; casts choose layers with a mask of bits.</summary>
    public int Layer
    {
        get => layer;
        set => layer = value is >= 0 and < 32 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A layer is from 0 to 31.");
    }

    protected internal override void OnEnabled() => HitAreas.Register(this);

    protected internal override void OnDisabled() => HitAreas.Unregister(this);

    /// <summary>Whether a point of the object's space lies inside (edges included).</summary>
    internal abstract bool ContainsLocal(Vector2 point);

    /// <summary>
    /// The smallest s ≥ 0 at which origin + s × direction (object space) meets the shape's outline, or 0 when
    /// the origin is inside; null when the line misses.
    /// </summary>
    internal abstract float? Enter(Vector2 origin, Vector2 direction);
}

/// <summary>An axis-aligned box of the object's space, rotated and scaled with the object.</summary>
public sealed class BoxHitArea : HitArea
{
    Vector2 size = new(100, 100);

    public Vector2 Size
    {
        get => size;
        set => size = value is { X: >= 0, Y: >= 0 } ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A box has no negative side.");
    }

    internal override bool ContainsLocal(Vector2 point)
    {
        var d = Vector2.Abs(point - Offset);
        return d.X <= size.X / 2 && d.Y <= size.Y / 2;
    }

    internal override float? Enter(Vector2 origin, Vector2 direction)
    {
        if (ContainsLocal(origin)) return 0;
        var min = Offset - size / 2;
        var max = Offset + size / 2;
        var near = 0f;
        var far = float.PositiveInfinity;
        for (var axis = 0; axis < 2; axis++)
        {
            var o = axis == 0 ? origin.X : origin.Y;
            var d = axis == 0 ? direction.X : direction.Y;
            var lo = axis == 0 ? min.X : min.Y;
            var hi = axis == 0 ? max.X : max.Y;
            if (d == 0)
            {
                if (o < lo || o > hi) return null;
                continue;
            }
            var t1 = (lo - o) / d;
            var t2 = (hi - o) / d;
            if (t1 > t2) (t1, t2) = (t2, t1);
            near = Math.Max(near, t1);
            far = Math.Min(far, t2);
            if (near > far) return null;
        }
        return near;
    }
}

/// <summary>A circle of the object's space (an ellipse when the object is scaled unevenly).</summary>
public sealed class CircleHitArea : HitArea
{
    float radius = 50;

    public float Radius
    {
        get => radius;
        set => radius = value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A radius is 0 or more.");
    }

    internal override bool ContainsLocal(Vector2 point) => Vector2.DistanceSquared(point, Offset) <= radius * radius;

    internal override float? Enter(Vector2 origin, Vector2 direction)
    {
        if (ContainsLocal(origin)) return 0;
        var m = origin - Offset;
        var a = Vector2.Dot(direction, direction);
        var b = Vector2.Dot(m, direction);
        var c = Vector2.Dot(m, m) - radius * radius;
        var discriminant = b * b - a * c;
        if (a == 0 || discriminant < 0) return null;
        var s = (-b - MathF.Sqrt(discriminant)) / a;
        return s >= 0 ? s : null;
    }
}

/// <summary>A polygon of the object's space, its points in order around the outline (either way round).</summary>
public sealed class PolygonHitArea : HitArea
{
    Vector2[] points = [];

    /// <summary>At least three points, relative to <see cref="HitArea.Offset"/>.</summary>
    public IReadOnlyList<Vector2> Points
    {
        get => points;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value.Count < 3) throw new ArgumentException("A polygon needs at least three points.", nameof(value));
            points = [.. value];
        }
    }

    internal override bool ContainsLocal(Vector2 point)
    {
        if (points.Length < 3) return false;
        var p = point - Offset;
        var inside = false;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            var a = points[i];
            var b = points[j];
            if (a.Y > p.Y != b.Y > p.Y && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }

    internal override float? Enter(Vector2 origin, Vector2 direction)
    {
        if (points.Length < 3) return null;
        if (ContainsLocal(origin)) return 0;
        var o = origin - Offset;
        float? best = null;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            var a = points[j];
            var edge = points[i] - a;
            var denominator = Cross(direction, edge);
            if (denominator == 0) continue;
            var s = Cross(a - o, edge) / denominator;
            var u = Cross(a - o, direction) / denominator;
            if (s >= 0 && u is >= 0 and <= 1 && (best is null || s < best)) best = s;
        }
        return best;
    }

    static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
