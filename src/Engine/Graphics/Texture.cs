namespace Engine.Graphics;

/// <summary>
/// A decoded image in memory: RGBA bytes, row by row from the top. The engine never draws it; the desktop
/// backend uploads it and keeps its own handle in <see cref="BackendHandle"/>.
/// </summary>
public sealed class Texture
{
    public Texture(string name, int width, int height, byte[] pixels)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(pixels);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        if (pixels.LongLength != 4L * width * height)
            throw new ArgumentException($"Expected {4L * width * height} bytes (RGBA, {width}x{height}), got {pixels.LongLength}.", nameof(pixels));
        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Four bytes per pixel (red, green, blue, alpha, not premultiplied), the top row first.</summary>
    public byte[] Pixels { get; }

    /// <summary>Whatever the drawing backend made of this texture once it uploaded it; null until then.</summary>
    public object? BackendHandle { get; internal set; }
}
