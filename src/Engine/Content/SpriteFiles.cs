using System.Text.Json.Serialization;
using Engine.Graphics;

namespace Engine.Content;

/// <summary>The optional X.json beside a single sprite X.png.</summary>
class SpriteFile
{
    [JsonPropertyName("pivotX")]
    public float PivotX { get; set; } = 0.5f;

    [JsonPropertyName("pivotY")]
    public float PivotY { get; set; } = 0.5f;

    /// <summary>Left, bottom, right, top, in pixels.</summary>
    [JsonPropertyName("border")]
    public int[]? Border { get; init; }

    /// <exception cref="InvalidDataException">The border is not four sizes that fit inside the sprite.</exception>
    public SpriteBorder BorderInside(PixelRect source)
    {
        if (Border is null) return SpriteBorder.None;
        if (Border.Length != 4 || Border.Any(size => size < 0))
            throw new InvalidDataException("a border is four sizes of at least 0: left, bottom, right, top");
        var border = new SpriteBorder(Border[0], Border[1], Border[2], Border[3]);
        if (border.Left + border.Right > source.Width || border.Bottom + border.Top > source.Height)
            throw new InvalidDataException($"the border {border} is wider or taller than the {source.Width}x{source.Height} sprite");
        return border;
    }
}

/// <summary>One sprite of an atlas file; x and y count from the image's top-left corner.</summary>
sealed class AtlasSpriteEntry : SpriteFile
{
    [JsonPropertyName("name")]
    public required string Name { get; init; }

    [JsonPropertyName("x")]
    public int X { get; init; }

    [JsonPropertyName("y")]
    public int Y { get; init; }

    [JsonPropertyName("w")]
    public required int W { get; init; }

    [JsonPropertyName("h")]
    public required int H { get; init; }
}

/// <summary>An atlas X.json: the image beside it and the sprites cut from that image.</summary>
sealed class AtlasFile
{
    /// <summary>The image's file name, relative to the folder of the atlas file.</summary>
    [JsonPropertyName("texture")]
    public required string Texture { get; init; }

    [JsonPropertyName("sprites")]
    public required List<AtlasSpriteEntry> Sprites { get; init; }
}
