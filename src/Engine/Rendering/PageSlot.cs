using System.Drawing;
using System.Numerics;

namespace Engine.Rendering;

/// <summary>Where a picture lies on a shared texture page <paramref name="PageWidth"/> by <paramref name="PageHeight"/> texels large.</summary>
public readonly record struct PageSlot(Rectangle Slot, int PageWidth, int PageHeight)
{
    /// <summary>
    /// The page's texture coordinate of a texture coordinate of the picture (0 to 1 across it). Worked in double
    /// and rounded once, so each texel is met as near as a float allows to where it was met on a texture of its own.
    /// </summary>
    public Vector2 Map(Vector2 uv) => new(
        (float)((Slot.X + (double)uv.X * Slot.Width) / PageWidth),
        (float)((Slot.Y + (double)uv.Y * Slot.Height) / PageHeight));
}
