/*
 * Draws a small banner in memory and returns it as PNG bytes. Render mixes a vertical gradient for
 * each pixel, then blends the light colour over it by the motif's coverage at the pixel's centre.
 * Each motif yields a signed pixel measure, positive inside, which Edge turns into coverage.
 */
using StbImageWriteSharp;

namespace ServerPictures;

public readonly record struct Rgb(byte R, byte G, byte B)
{
    public Rgb Mix(Rgb other, double t) => new(Lerp(R, other.R, t), Lerp(G, other.G, t), Lerp(B, other.B, t));

    /// <summary>
    /// Clamping t keeps the result between a and b, so the cast cannot overflow even when b - a is
    /// negative.
    /// </summary>
    private static byte Lerp(byte a, byte b, double t) => (byte)Math.Round(a + (b - a) * Math.Clamp(t, 0, 1));
}

public enum Motif
{
    Steps,
    Rings,
    Dots,
    Star,
}

/// <summary>A small banner: a vertical gradient from the dark colour with a motif in the light one.</summary>
public sealed record Picture(string Name, Rgb Dark, Rgb Light, Motif Motif)
{
    public const int Width = 256;
    public const int Height = 128;

    public byte[] Render()
    {
        var pixels = new byte[Width * Height * 3];
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                // Multiplying by 0.35 first keeps the division in double: row 64 gives 0.175,
                // where y / Height alone would give 0.
                Rgb background = Dark.Mix(Light, 0.35 * y / Height);
                Rgb colour = background.Mix(Light, Coverage(x + 0.5, y + 0.5));
                int at = (y * Width + x) * 3;
                pixels[at] = colour.R;
                pixels[at + 1] = colour.G;
                pixels[at + 2] = colour.B;
            }
        }
        using var png = new MemoryStream();
        new ImageWriter().WritePng(pixels, Width, Height, ColorComponents.RedGreenBlue, png);
        return png.ToArray();
    }

    // How much of the motif covers a point, 0 to 1, with a one-pixel soft edge.
    private double Coverage(double x, double y) => Motif switch
    {
        Motif.Steps => Edge(Math.Min(y - (Height - 16 - 20 * Math.Floor(x / 48)), Width - 16 - x)),
        Motif.Rings => Edge(6 - Math.Abs((Distance(x, y, Width / 2.0, Height / 2.0) % 24) - 12)),
        Motif.Dots => Edge(10 - Distance(x % 32, y % 32, 16, 16)),
        Motif.Star => Edge(StarRadius(x - Width / 2.0, y - Height / 2.0)),
        _ => 0,
    };

    private static double StarRadius(double dx, double dy)
    {
        double angle = Math.Atan2(dy, dx);
        // Reach swings between 8 and 52 pixels with five peaks, one at angle 0, facing right.
        double reach = 30 + 22 * Math.Cos(5 * angle);
        return reach - Math.Sqrt(dx * dx + dy * dy);
    }

    private static double Distance(double x, double y, double cx, double cy) =>
        Math.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy));

    /// <summary>
    /// On the outline, 0 gives 0.5; half a pixel outside gives 0, half inside gives 1.
    /// </summary>
    private static double Edge(double inside) => Math.Clamp(inside + 0.5, 0, 1);
}
