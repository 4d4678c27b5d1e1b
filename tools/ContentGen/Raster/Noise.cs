/*
 * Fractal sums layers of Value, each finer and half as strong as the one before. Value blends
 * hashed numbers at the four surrounding grid corners, so the result depends on nothing but
 * position and seed.
 */
namespace ContentGen.Raster;

/// <summary>Smooth value noise from an integer hash, so it is the same on every machine.</summary>
public static class Noise
{
    /// <summary>Four octaves of value noise, roughly in [0, 1].</summary>
    public static float Fractal(float x, float y, uint seed)
    {
        float sum = 0, amplitude = 0.5f, total = 0;
        for (var octave = 0u; octave < 4; octave++)
        {
            sum += Value(x, y, seed + octave * 101u) * amplitude;
            total += amplitude;
            amplitude *= 0.5f;
            x *= 2.03f;
            y *= 2.03f;
        }
        // The weights add up to 0.9375, so dividing brings the sum back to full range.
        return sum / total;
    }

    private static float Value(float x, float y, uint seed)
    {
        // Floor keeps cells continuous below zero: -0.25 gives cell -1 and fraction 0.75, where a
        // plain cast would give cell 0.
        var ix = (int)MathF.Floor(x);
        var iy = (int)MathF.Floor(y);
        var fx = Smooth(x - ix);
        var fy = Smooth(y - iy);
        var top = Lerp(Hash(ix, iy, seed), Hash(ix + 1, iy, seed), fx);
        var bottom = Lerp(Hash(ix, iy + 1, seed), Hash(ix + 1, iy + 1, seed), fx);
        return Lerp(top, bottom, fy);
    }

    private static float Smooth(float t) => t * t * (3 - 2 * t);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    private static float Hash(int x, int y, uint seed)
    {
        var h = (uint)x * 374761393u + (uint)y * 668265263u + seed * 2246822519u;
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        // The low 24 bits fit a float exactly, giving 0 to 1 inclusive.
        return (h & 0xFFFFFF) / (float)0xFFFFFF;
    }
}
