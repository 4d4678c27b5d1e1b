using System.Globalization;

namespace ContentGen.Raster;

/// <summary>A colour with straight alpha, channels from 0 to 1.</summary>
public readonly record struct Rgba(float R, float G, float B, float A = 1f)
{
    public static readonly Rgba White = new(1, 1, 1);
    public static readonly Rgba Black = new(0, 0, 0);

    /// <summary>Reads "#RRGGBB"; the palette is written in hex so it can be compared with a colour picker.</summary>
    public static Rgba Hex(string hex)
    {
        var v = uint.Parse(hex.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        return new((v >> 16 & 0xFF) / 255f, (v >> 8 & 0xFF) / 255f, (v & 0xFF) / 255f);
    }

    public Rgba WithAlpha(float alpha) => this with { A = alpha };

    public Rgba Lerp(Rgba to, float t) =>
        new(R + (to.R - R) * t, G + (to.G - G) * t, B + (to.B - B) * t, A + (to.A - A) * t);

    /// <summary>Towards white by t, keeping alpha: lighter tones of one hue stay in the palette.</summary>
    public Rgba Lighten(float t) => Lerp(White with { A = A }, t);

    public Rgba Darken(float t) => Lerp(Black with { A = A }, t);
}
