namespace Engine.Graphics;

/// <summary>A rectangle of whole pixels, measured from the top-left corner of an image or screen.</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;

    public int Bottom => Y + Height;

    /// <summary>Whether the rectangle is non-empty and lies wholly inside an area of the given size.</summary>
    public bool FitsInside(int width, int height) =>
        Width > 0 && Height > 0 && X >= 0 && Y >= 0 && Right <= width && Bottom <= height;
}
