/*
 * Holds the ready-made Tone values that song tracks play; the fields are static and shared, so a
 * piece that needs a variant copies one through a with expression, as Jingles.Lose does to lower
 * Lead's Cutoff to 1400, and the shared tone stays as it is here.
 */
using ContentGen.Audio;

namespace ContentGen.Content;

/// <summary>The instrument set shared by the music and the jingles, so every piece sounds like one game.</summary>
public static class Instruments
{
    public static readonly Tone Pad = new(Wave.Saw, 220, 1)
    {
        Envelope = new(0.35f, 0.5f, 0.75f, 0.7f),
        Cutoff = 1100,
        Detune = 14,
        Volume = 0.22f,
    };

    public static readonly Tone Bass = new(Wave.Square, 110, 1)
    {
        Envelope = new(0.004f, 0.18f, 0.55f, 0.06f),
        Cutoff = 700,
        Volume = 0.5f,
    };

    /// <summary>
    /// Strike supplies the envelope and the with expression replaces its Release alone, so the
    /// other values remain as Strike set them.
    /// </summary>
    public static readonly Tone Pluck = new(Wave.Triangle, 440, 1)
    {
        Envelope = Adsr.Strike(0.35f) with { Release = 0.05f },
        Cutoff = 4000,
        Volume = 0.32f,
    };

    public static readonly Tone Bell = new(Wave.Sine, 880, 1)
    {
        Envelope = new(0.002f, 0.9f, 0, 0.3f),
        Detune = 1200,
        Volume = 0.3f,
    };

    public static readonly Tone Lead = new(Wave.Square, 440, 1)
    {
        Envelope = new(0.01f, 0.12f, 0.6f, 0.08f),
        Cutoff = 2600,
        Detune = 7,
        Volume = 0.2f,
    };

    /// <summary>
    /// The pitch falls from 150 to 42; the other tones set no EndFrequency.
    /// </summary>
    public static readonly Tone Kick = new(Wave.Sine, 150, 0.18f)
    {
        EndFrequency = 42,
        Envelope = Adsr.Strike(0.22f),
        Volume = 0.9f,
    };

    public static readonly Tone Snare = new(Wave.Noise, 1, 0.14f)
    {
        Envelope = Adsr.Strike(0.14f),
        Cutoff = 5200,
        Volume = 0.45f,
    };

    public static readonly Tone Hat = new(Wave.Noise, 1, 0.04f)
    {
        Envelope = Adsr.Strike(0.04f),
        Volume = 0.14f,
    };
}
