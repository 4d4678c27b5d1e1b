using ContentGen.Encoding;

namespace ContentGen.Audio;

/// <summary>
/// One synthesised note: an oscillator shaped by an envelope, with optional pitch and filter sweeps. Sound
/// effects are a few of these mixed together; music uses them as instrument templates.
/// </summary>
public sealed record Tone(Wave Wave, float Frequency, float Seconds)
{
    /// <summary>The pitch reached when the gate closes (an exponential glide); by default no glide.</summary>
    public float? EndFrequency { get; init; }

    public Adsr Envelope { get; init; } = new(0.005f, 0.08f, 0.7f, 0.08f);

    public float Volume { get; init; } = 1;

    /// <summary>Low-pass cutoff in Hz; none when null.</summary>
    public float? Cutoff { get; init; }

    /// <summary>The cutoff reached when the gate closes; by default the cutoff stays put.</summary>
    public float? EndCutoff { get; init; }

    /// <summary>A second oscillator this many cents sharp, for a thicker sound.</summary>
    public float Detune { get; init; }

    public uint Seed { get; init; } = 1;

    public float TotalSeconds => Seconds + Envelope.Release;

    public float[] Render()
    {
        var count = (int)MathF.Ceiling(TotalSeconds * WavWriter.SampleRate);
        var output = new float[count];
        var rng = new Rng(Seed);
        double phase = 0, phase2 = 0;
        float low1 = 0, low2 = 0;
        var detuneRatio = MathF.Pow(2, Detune / 1200);
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)WavWriter.SampleRate;
            var progress = Math.Clamp(t / Seconds, 0, 1);
            var frequency = Glide(Frequency, EndFrequency, progress);
            var step = frequency / WavWriter.SampleRate;

            var sample = Oscillator.Sample(Wave, phase, step, ref rng);
            if (Detune != 0) sample = 0.5f * (sample + Oscillator.Sample(Wave, phase2, step * detuneRatio, ref rng));
            phase = (phase + step) % 1;
            phase2 = (phase2 + step * detuneRatio) % 1;

            if (Cutoff is { } cutoff)
            {
                // Two one-pole stages: a gentle 12 dB per octave slope without resonance to tame.
                var k = 1 - MathF.Exp(-2 * MathF.PI * Glide(cutoff, EndCutoff, progress) / WavWriter.SampleRate);
                low1 += k * (sample - low1);
                low2 += k * (low1 - low2);
                sample = low2;
            }
            output[i] = sample * Envelope.Level(t, Seconds) * Volume;
        }
        return output;
    }

    private static float Glide(float from, float? to, float progress) =>
        to is { } end ? from * MathF.Pow(end / from, progress) : from;
}
