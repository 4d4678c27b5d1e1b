using System.Drawing;
using System.Numerics;

namespace Engine.UI;

/// <summary>The four corners of a placed rectangle in reference pixels, clockwise from the top-left.</summary>
public readonly record struct Corners(Vector2 TopLeft, Vector2 TopRight, Vector2 BottomRight, Vector2 BottomLeft)
{
    public static Corners Of(RectangleF local, in Matrix3x2 transform) => new(
        Vector2.Transform(new Vector2(local.Left, local.Top), transform),
        Vector2.Transform(new Vector2(local.Right, local.Top), transform),
        Vector2.Transform(new Vector2(local.Right, local.Bottom), transform),
        Vector2.Transform(new Vector2(local.Left, local.Bottom), transform));

    /// <summary>The smallest axis-aligned rectangle holding all four corners.</summary>
    public RectangleF Bounds
    {
        get
        {
            var min = Vector2.Min(Vector2.Min(TopLeft, TopRight), Vector2.Min(BottomRight, BottomLeft));
            var max = Vector2.Max(Vector2.Max(TopLeft, TopRight), Vector2.Max(BottomRight, BottomLeft));
            return RectangleF.FromLTRB(min.X, min.Y, max.X, max.Y);
        }
    }
}
