/*
 * Checks sound data once, on construction, so that the frame count and length derived from it
 * divide exactly and never by zero.
 */
namespace Engine.Audio;

/// <summary>Decoded sound in memory: 16-bit samples, interleaved when there are two channels.</summary>
public sealed class SoundClip
{
    public SoundClip(string name, int sampleRate, int channels, short[] samples)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        if (channels is not (1 or 2))
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "Only mono (1) and stereo (2) are supported.");
        if (samples.Length % channels != 0)
            throw new ArgumentException($"{samples.Length} samples do not divide into whole frames of {channels} channels.", nameof(samples));
        Name = name;
        SampleRate = sampleRate;
        Channels = channels;
        // The array is kept, not copied, so later writes to it by the caller change this clip.
        Samples = samples;
    }

    public string Name { get; }

    /// <summary>Frames per second.</summary>
    public int SampleRate { get; }

    public int Channels { get; }

    public short[] Samples { get; }

    /// <summary>Samples per channel.</summary>
    public int FrameCount => Samples.Length / Channels;

    /// <summary>
    /// The cast comes before the division to keep fractions: 22050 frames at 44100 per second give
    /// 0.5, not 0. No samples give 0.
    /// </summary>
    public float LengthSeconds => (float)FrameCount / SampleRate;
}
