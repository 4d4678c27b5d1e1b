namespace Engine.Graphics;

/// <summary>
/// The 9-slice border of a sprite in pixels: the edges that keep their size while the middle stretches.
/// </summary>
public readonly record struct SpriteBorder(int Left, int Bottom, int Right, int Top)
{
    public static readonly SpriteBorder None = default;
}
