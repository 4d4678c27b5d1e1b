namespace ContentGen.Audio;

/// <summary>Band-limited-enough oscillators: saw and square get a polyBLEP step correction so high notes
/// do not alias into a harsh buzz.</summary>
public static class Oscillator
{
    public static float Sample(Wave wave, double phase, double step, ref Rng rng)
    {
        var p = (float)phase;
        var dt = (float)step;
        return wave switch
        {
            Wave.Sine => MathF.Sin(2 * MathF.PI * p),
            Wave.Square => (p < 0.5f ? 1f : -1f) + Blep(p, dt) - Blep((p + 0.5f) % 1, dt),
            Wave.Saw => 2 * p - 1 - Blep(p, dt),
            Wave.Triangle => 1 - 4 * MathF.Abs(p - 0.5f),
            _ => rng.NextSigned(),
        };
    }

    private static float Blep(float t, float dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1;
        }
        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return t * t + t + t + 1;
        }
        return 0;
    }
}
