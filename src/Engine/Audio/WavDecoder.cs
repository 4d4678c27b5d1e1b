using System.Buffers.Binary;
using NAudio.Wave;

namespace Engine.Audio;

/// <summary>Reads WAV files of 16-bit PCM, mono or stereo, into a <see cref="SoundClip"/>.</summary>
static class WavDecoder
{
    /// <param name="stream">A seekable stream positioned at the start of the file.</param>
    /// <exception cref="InvalidDataException">Not a WAV file, another sample format, or cut short.</exception>
    public static SoundClip Decode(string name, Stream stream)
    {
        RefuseCutShort(stream);
        WaveFileReader reader;
        try
        {
            // The reader reports bad headers with plain exceptions of several types; callers need one.
            reader = new WaveFileReader(stream);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new InvalidDataException($"not a WAV file ({e.Message})", e);
        }
        using (reader)
        {
            var format = reader.WaveFormat;
            if (format.Encoding != WaveFormatEncoding.Pcm || format.BitsPerSample != 16 || format.Channels is not (1 or 2))
                throw new InvalidDataException($"only 16-bit PCM in mono or stereo is supported, this is {format.Encoding} with {format.BitsPerSample} bits and {format.Channels} channels");
            if (reader.Length > int.MaxValue || reader.Length % format.BlockAlign != 0)
                throw new InvalidDataException($"the sample data of {reader.Length} bytes is not a whole number of frames");

            var bytes = new byte[reader.Length];
            var read = 0;
            for (int n; read < bytes.Length && (n = reader.Read(bytes, read, bytes.Length - read)) > 0;)
                read += n;
            if (read != bytes.Length)
                throw new InvalidDataException($"the file is cut short: {read} of {bytes.Length} sample bytes");

            var samples = new short[bytes.Length / 2];
            for (var i = 0; i < samples.Length; i++)
                samples[i] = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(2 * i));
            return new SoundClip(name, format.SampleRate, format.Channels, samples);
        }
    }

    /// <summary>
    /// The reader quietly shortens a data chunk that runs past the end of the file, so a file cut short is
    /// caught here by the size its RIFF header declares.
    /// </summary>
    static void RefuseCutShort(Stream stream)
    {
        Span<byte> header = stackalloc byte[8];
        var start = stream.Position;
        stream.ReadAtLeast(header, header.Length, throwOnEndOfStream: false);
        stream.Position = start;
        if (!header[..4].SequenceEqual("RIFF"u8)) return; // not RIFF at all: the reader says so
        var declared = 8L + BinaryPrimitives.ReadUInt32LittleEndian(header[4..]);
        if (stream.Length - start < declared)
            throw new InvalidDataException($"the file is cut short: {stream.Length - start} of {declared} bytes");
    }
}
