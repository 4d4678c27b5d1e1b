/*
 * Checks that WavDecoder returns 16-bit PCM unchanged in mono and stereo and refuses the other
 * inputs listed here with InvalidDataException. The files are built in memory by TestMedia, so no
 * disk or shared engine state is involved.
 */
using Engine.Audio;
using NAudio.Wave;

namespace Engine.Tests.Audio;

public sealed class WavDecoderTests
{
    static SoundClip Decode(byte[] file) => WavDecoder.Decode("Clip", new MemoryStream(file));

    /// <summary>
    /// Samples stay interleaved, so the same four values are four frames in mono but two in stereo.
    /// Negative and maximum values would expose a wrong sign or byte order.
    /// </summary>
    [Theory]
    [InlineData(1, new short[] { 0, 100, -100, short.MaxValue })]
    [InlineData(2, new short[] { 0, 100, -100, short.MaxValue })]
    public void Pcm_of_16_bits_in_mono_and_stereo_is_read_sample_for_sample(int channels, short[] samples)
    {
        var clip = Decode(TestMedia.Wav(22050, channels, samples));

        Assert.Equal(channels, clip.Channels);
        Assert.Equal(22050, clip.SampleRate);
        Assert.Equal(samples, clip.Samples);
        Assert.Equal(samples.Length / channels, clip.FrameCount);
    }

    /// <summary>
    /// The first string only names the case in a failure message. "cut short" takes a valid file
    /// and removes its last six bytes.
    /// </summary>
    public static TheoryData<string, byte[]> Refused => new()
    {
        { "8-bit PCM", TestMedia.Wav(new WaveFormat(8000, 8, 1), [1, 2, 3]) },
        { "24-bit PCM", TestMedia.Wav(new WaveFormat(8000, 24, 1), [1, 2, 3]) },
        { "32-bit float", TestMedia.Wav(WaveFormat.CreateIeeeFloatWaveFormat(8000, 1), new byte[8]) },
        { "three channels", TestMedia.Wav(new WaveFormat(8000, 16, 3), new byte[12]) },
        { "not RIFF", "hello, this is not a sound file at all"u8.ToArray() },
        { "cut short", TestMedia.Wav(8000, 1, 1, 2, 3, 4, 5, 6, 7, 8)[..^6] },
        { "empty", [] },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void Anything_but_16_bit_pcm_in_mono_or_stereo_is_refused(string fault, byte[] file)
    {
        // The exact type is required: an EndOfStreamException escaping from a short or empty file
        // would fail the test.
        var error = Assert.Throws<InvalidDataException>(() => Decode(file));
        Assert.False(string.IsNullOrEmpty(error.Message), fault);
    }
}
