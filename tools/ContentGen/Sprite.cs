using ContentGen.Raster;

namespace ContentGen;

/// <summary>9-slice borders in pixels, in the order the sprite files store them.</summary>
public readonly record struct Border(int Left, int Bottom, int Right, int Top)
{
    public static Border All(int size) => new(size, size, size, size);

    public bool IsEmpty => this == default;
}

/// <summary>
/// One picture with the data the engine needs to place it: the pivot as fractions of the size measured
/// from the bottom-left (so 0.5, 0 is the middle of the bottom edge) and its 9-slice borders.
/// </summary>
public sealed record Sprite(string Name, Canvas Art)
{
    public double PivotX { get; init; } = 0.5;

    public double PivotY { get; init; } = 0.5;

    public Border Border { get; init; }

    public bool HasDefaultPlacement => PivotX == 0.5 && PivotY == 0.5 && Border.IsEmpty;
}
