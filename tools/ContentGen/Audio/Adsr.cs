namespace ContentGen.Audio;

/// <summary>
/// Attack, decay, sustain and release of a note, in seconds (sustain is a level from 0 to 1). The release
/// starts when the note's gate closes, from whatever level it had reached.
/// </summary>
public readonly record struct Adsr(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A struck sound that dies away by itself: clicks, plucks, drums.</summary>
    public static Adsr Strike(float decay) => new(0.001f, decay, 0, 0.01f);

    public float Level(float t, float gate)
    {
        if (t >= gate) return Release <= 0 ? 0 : MathF.Max(0, Held(gate) * (1 - (t - gate) / Release));
        return Held(t);
    }

    private float Held(float t)
    {
        if (t < Attack) return t / Attack;
        t -= Attack;
        if (t < Decay) return 1 - (1 - Sustain) * Curve(t / Decay);
        return Sustain;
    }

    // A decay that falls fast then eases, closer to how struck things ring out than a straight line.
    private static float Curve(float x) => 1 - (1 - x) * (1 - x);
}
