/*
 * Builds the whole WAV in one array: a 44-byte header followed by the samples, two little-endian
 * bytes each. The header's sizes and byte rate are derived from the sample count and rate, so they
 * must change together with the sample format.
 */
using System.Buffers.Binary;

namespace ContentGen.Encoding;

/// <summary>Writes 16-bit PCM mono WAV files.</summary>
public static class WavWriter
{
    public const int SampleRate = 44100;

    /// <summary>The samples as a WAV file played at <paramref name="sampleRate"/> (the synthesiser's own by default).</summary>
    public static byte[] Encode(ReadOnlySpan<float> samples, int sampleRate = SampleRate)
    {
        var dataBytes = samples.Length * 2;
        var file = new byte[44 + dataBytes];
        var span = file.AsSpan();
        "RIFF"u8.CopyTo(span);
        // The RIFF size leaves out the 8 bytes of its own tag and length, hence 36 rather than 44.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1); // mono
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], sampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2); // bytes per frame
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
        for (var i = 0; i < samples.Length; i++)
        {
            // Clamping first keeps loud samples from wrapping round: 1.2 becomes 32767, and -1
            // becomes -32767.
            var value = (short)MathF.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
            BinaryPrimitives.WriteInt16LittleEndian(span[(44 + i * 2)..], value);
        }
        return file;
    }
}
