using ContentGen.Encoding;

namespace ContentGen.Audio;

/// <summary>
/// A mono mix being built up. A one-shot signal grows to fit whatever is added; a loop has a fixed length
/// and anything ringing past its end wraps round to the start, so the loop joins without a click or a gap.
/// </summary>
public sealed class Signal
{
    private float[] _samples;
    private readonly bool _loop;

    private Signal(int length, bool loop)
    {
        _samples = new float[length];
        _loop = loop;
    }

    public static Signal OneShot() => new(0, loop: false);

    public static Signal Loop(float seconds) => new(SampleCount(seconds), loop: true);

    public ReadOnlySpan<float> Samples => _samples;

    public Signal Add(Tone tone, float at = 0) => Add(tone.Render(), at);

    public Signal Add(ReadOnlySpan<float> source, float at, float gain = 1)
    {
        var start = SampleCount(at);
        if (_loop)
        {
            for (var i = 0; i < source.Length; i++) _samples[(start + i) % _samples.Length] += source[i] * gain;
            return this;
        }
        if (start + source.Length > _samples.Length) Array.Resize(ref _samples, start + source.Length);
        for (var i = 0; i < source.Length; i++) _samples[start + i] += source[i] * gain;
        return this;
    }

    /// <summary>Repeats the sound after each delay, each time <paramref name="feedback"/> as loud.</summary>
    public Signal Echo(float delay, float feedback)
    {
        var d = SampleCount(delay);
        var dry = (float[])_samples.Clone();
        if (_loop)
        {
            // The first delay's worth of samples hears the end of the loop; a second pass lets that tail settle.
            for (var pass = 0; pass < 2; pass++)
                for (var i = 0; i < _samples.Length; i++)
                    _samples[i] = dry[i] + feedback * _samples[(i - d + _samples.Length) % _samples.Length];
            return this;
        }
        var repeats = (int)MathF.Ceiling(MathF.Log(0.01f) / MathF.Log(feedback));
        Array.Resize(ref _samples, dry.Length + d * repeats);
        for (var i = d; i < _samples.Length; i++) _samples[i] = (i < dry.Length ? dry[i] : 0) + feedback * _samples[i - d];
        return this;
    }

    /// <summary>Scales the whole mix so its loudest sample sits at <paramref name="peak"/>.</summary>
    public Signal Normalize(float peak)
    {
        var max = 0f;
        foreach (var s in _samples) max = MathF.Max(max, MathF.Abs(s));
        if (max > 0)
            for (var i = 0; i < _samples.Length; i++) _samples[i] *= peak / max;
        return this;
    }

    /// <summary>
    /// Every second sample after a half-band low-pass, so nothing above the new limit folds back down as noise.
    /// A loop is filtered round its ends, so it still joins cleanly.
    /// </summary>
    public float[] HalfRate()
    {
        ReadOnlySpan<float> taps = [-1 / 32f, 0, 9 / 32f, 16 / 32f, 9 / 32f, 0, -1 / 32f];
        var result = new float[(_samples.Length + 1) / 2];
        for (var i = 0; i < result.Length; i++)
        {
            var sum = 0f;
            for (var k = 0; k < taps.Length; k++)
            {
                var at = 2 * i + k - taps.Length / 2;
                if (_loop) sum += taps[k] * _samples[(at + _samples.Length) % _samples.Length];
                else if (at >= 0 && at < _samples.Length) sum += taps[k] * _samples[at];
            }
            result[i] = sum;
        }
        return result;
    }

    private static int SampleCount(float seconds) => (int)MathF.Round(seconds * WavWriter.SampleRate);
}
