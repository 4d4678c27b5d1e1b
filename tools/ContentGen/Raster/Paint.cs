using System.Numerics;

namespace ContentGen.Raster;

/// <summary>What colour a fill puts at each point.</summary>
public abstract class Paint
{
    public abstract Rgba At(Vector2 p);

    public static implicit operator Paint(Rgba color) => new Solid(color);

    /// <summary>Colours spread evenly from point a to point b; clamped beyond them.</summary>
    public static Paint Linear(float x0, float y0, float x1, float y1, params Rgba[] colors) =>
        new LinearGradient(new(x0, y0), new(x1, y1), colors);

    /// <summary>A vertical gradient, the most common case: from the top y to the bottom y.</summary>
    public static Paint Vertical(float top, float bottom, params Rgba[] colors) => Linear(0, top, 0, bottom, colors);

    /// <summary>Colours spread evenly from the centre out to the radius.</summary>
    public static Paint Radial(float cx, float cy, float radius, params Rgba[] colors) =>
        new RadialGradient(new(cx, cy), radius, colors);

    /// <summary>A paint with its alpha broken up by fractal noise of the given feature size: mist and clouds.</summary>
    public static Paint Mottled(Paint inner, float scale, float strength, uint seed) => new Noisy(inner, scale, strength, seed);

    private static Rgba Sample(Rgba[] colors, float t)
    {
        t = Math.Clamp(t, 0, 1) * (colors.Length - 1);
        var i = Math.Min((int)t, colors.Length - 2);
        return colors[i].Lerp(colors[i + 1], t - i);
    }

    private sealed class Solid(Rgba color) : Paint
    {
        public override Rgba At(Vector2 p) => color;
    }

    private sealed class LinearGradient(Vector2 a, Vector2 b, Rgba[] colors) : Paint
    {
        private readonly Vector2 _axis = (b - a) / (b - a).LengthSquared();

        public override Rgba At(Vector2 p) => Sample(colors, Vector2.Dot(p - a, _axis));
    }

    private sealed class RadialGradient(Vector2 c, float radius, Rgba[] colors) : Paint
    {
        public override Rgba At(Vector2 p) => Sample(colors, Vector2.Distance(p, c) / radius);
    }

    private sealed class Noisy(Paint inner, float scale, float strength, uint seed) : Paint
    {
        public override Rgba At(Vector2 p)
        {
            var color = inner.At(p);
            var n = Noise.Fractal(p.X / scale, p.Y / scale, seed);
            // At full strength only the upper half of the noise shows, which reads as separate patches.
            return color.WithAlpha(color.A * Math.Clamp(1 + strength * ((n - 0.5f) * 4 - 1), 0, 1));
        }
    }
}
