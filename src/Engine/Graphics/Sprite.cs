using System.Numerics;

namespace Engine.Graphics;

/// <summary>A picture cut from a texture: its source rectangle, pivot and 9-slice border.</summary>
public sealed class Sprite
{
    public const float DefaultPixelsPerUnit = 100f;

    /// <param name="source">Pixels of <paramref name="texture"/>, from its top-left corner.</param>
    /// <param name="pivot">The point the sprite is placed by, as a fraction of its size (0,0 bottom-left).</param>
    public Sprite(string name, Texture texture, PixelRect source, Vector2 pivot, SpriteBorder border = default,
        float pixelsPerUnit = DefaultPixelsPerUnit)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(texture);
        if (!source.FitsInside(texture.Width, texture.Height))
            throw new ArgumentOutOfRangeException(nameof(source), source, $"The source must lie inside the {texture.Width}x{texture.Height} texture.");
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(pixelsPerUnit);
        Name = name;
        Texture = texture;
        Source = source;
        Pivot = pivot;
        Border = border;
        PixelsPerUnit = pixelsPerUnit;
    }

    /// <summary>The whole texture as one sprite, pivot in the middle, no border.</summary>
    public static Sprite Whole(Texture texture) =>
        new(texture.Name, texture, new PixelRect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f));

    public string Name { get; }

    public Texture Texture { get; }

    public PixelRect Source { get; }

    public Vector2 Pivot { get; }

    public SpriteBorder Border { get; }

    public float PixelsPerUnit { get; }

    public int Width => Source.Width;

    public int Height => Source.Height;
}
