using System.Numerics;

namespace Engine.UI;

/// <summary>Where content sits inside a rectangle, horizontally and vertically.</summary>
public enum UiAlignment
{
    TopLeft,
    TopCenter,
    TopRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    BottomLeft,
    BottomCenter,
    BottomRight,
}

static class UiAlignmentExtensions
{
    /// <summary>The alignment as fractions of the free space left of and above the content (0, 0.5 or 1).</summary>
    public static Vector2 Fractions(this UiAlignment alignment)
    {
        var index = (int)alignment;
        return new Vector2(index % 3 * 0.5f, index / 3 * 0.5f);
    }
}

/// <summary>Space kept free inside a rectangle's edges.</summary>
public readonly record struct UiPadding(float Left, float Top, float Right, float Bottom)
{
    public UiPadding(float all) : this(all, all, all, all)
    {
    }

    public float Horizontal => Left + Right;

    public float Vertical => Top + Bottom;
}
