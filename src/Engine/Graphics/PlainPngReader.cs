using System.Buffers;
using System.Buffers.Binary;
using System.IO.Compression;
using System.Runtime.CompilerServices;

namespace Engine.Graphics;

/// <summary>
/// Reads the kind of PNG the game's own art is made of (8 bits a channel, RGB or RGBA, not interlaced, no
/// transparent colour key) with the runtime's native zlib, several times faster than the general decoder at
/// start-up, where the game scene reads some two hundred pictures. Anything else, or anything it cannot make
/// sense of, it leaves to the general decoder, which gives the same pixels and reports bad data as before.
/// </summary>
static class PlainPngReader
{
    static ReadOnlySpan<byte> Signature => [137, 80, 78, 71, 13, 10, 26, 10];

    const long LargestPooledRows = 1 << 20;

    /// <returns>The RGBA pixels, top row first; null when the picture is not of the plain kind or not whole.</returns>
    public static (int Width, int Height, byte[] Pixels)? TryRead(byte[] data)
    {
        if (data.Length < Signature.Length || !data.AsSpan(0, Signature.Length).SequenceEqual(Signature)) return null;
        int width = 0, height = 0, channels = 0;
        var compressed = new List<(int Offset, int Length)>();
        for (var at = Signature.Length; ;)
        {
            if (at + 12L > data.Length) return null;
            var length = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(at));
            if (length < 0 || at + 12L + length > data.Length) return null;
            var type = data.AsSpan(at + 4, 4);
            var body = data.AsSpan(at + 8, length);
            if (type.SequenceEqual("IHDR"u8))
            {
                if (length != 13 || channels != 0) return null;
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                // Bit depth 8; colour type 2 (RGB) or 6 (RGBA); standard compression and filters; not interlaced.
                if (width <= 0 || height <= 0 || body[8] != 8 || body[10] != 0 || body[11] != 0 || body[12] != 0) return null;
                channels = body[9] switch { 2 => 3, 6 => 4, _ => 0 };
                if (channels == 0 || 4L * width * height > Array.MaxLength) return null;
            }
            else if (channels == 0) return null;
            else if (type.SequenceEqual("IDAT"u8)) compressed.Add((at + 8, length));
            else if (type.SequenceEqual("IEND"u8)) break;
            // A colour key makes pixels transparent; a critical chunk unknown here may change the picture.
            else if (type.SequenceEqual("tRNS"u8) || ((type[0] & 0x20) == 0 && !type.SequenceEqual("PLTE"u8))) return null;
            at += 12 + length;
        }
        if (compressed.Count == 0) return null;
        try
        {
            var size = height * (1L + (long)width * channels);
            if (size > Array.MaxLength) return null;
            // The filtered rows are scratch: a pooled buffer keeps a picture's from landing on the heap each time.
            // The shared pool keeps what it is given back for the life of the process, so the rows of a large
            // picture (a full-screen background is megabytes) go to the collector instead, which can return them.
            var pooled = size <= LargestPooledRows;
            var raw = pooled ? ArrayPool<byte>.Shared.Rent((int)size) : GC.AllocateUninitializedArray<byte>((int)size);
            try
            {
                Inflate(data, compressed, raw.AsSpan(0, (int)size));
                return (width, height, Unfilter(raw, width, height, channels));
            }
            finally
            {
                if (pooled) ArrayPool<byte>.Shared.Return(raw);
            }
        }
        catch (InvalidDataException)
        {
            return null;
        }
    }

    static void Inflate(byte[] data, List<(int Offset, int Length)> compressed, Span<byte> raw)
    {
        Stream source;
        if (compressed.Count == 1) source = new MemoryStream(data, compressed[0].Offset, compressed[0].Length, writable: false);
        else
        {
            var joined = new MemoryStream();
            foreach (var (offset, length) in compressed) joined.Write(data, offset, length);
            joined.Position = 0;
            source = joined;
        }
        using var inflate = new ZLibStream(source, CompressionMode.Decompress);
        if (inflate.ReadAtLeast(raw, raw.Length, throwOnEndOfStream: false) < raw.Length)
            throw new InvalidDataException("the picture's data ends early");
    }

    /// <summary>Undoes each row's filter (none, sub, up, average, Paeth) and widens RGB to RGBA.</summary>
    // Runs over every byte of every picture at start-up, before the JIT would have optimised it by itself.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static byte[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        var stride = width * channels;
        var pixels = new byte[4L * width * height];
        var above = ArrayPool<byte>.Shared.Rent(stride);
        try
        {
            Array.Clear(above, 0, stride);
            for (var y = 0; y < height; y++)
            {
                var start = y * (stride + 1);
                var row = raw.AsSpan(start + 1, stride);
                var prior = above.AsSpan(0, stride);
                switch (raw[start])
                {
                    case 0:
                        break;
                    case 1:
                        for (var i = channels; i < stride; i++) row[i] += row[i - channels];
                        break;
                    case 2:
                        for (var i = 0; i < stride; i++) row[i] += prior[i];
                        break;
                    case 3:
                        for (var i = 0; i < channels; i++) row[i] += (byte)(prior[i] >> 1);
                        for (var i = channels; i < stride; i++) row[i] += (byte)((row[i - channels] + prior[i]) >> 1);
                        break;
                    case 4:
                        for (var i = 0; i < channels; i++) row[i] += prior[i];
                        for (var i = channels; i < stride; i++) row[i] += Paeth(row[i - channels], prior[i], prior[i - channels]);
                        break;
                    default:
                        throw new InvalidDataException("unknown row filter");
                }
                row.CopyTo(prior);
                var into = pixels.AsSpan(4 * y * width, 4 * width);
                if (channels == 4) row.CopyTo(into);
                else
                {
                    for (int x = 0, i = 0; x < 4 * width; x += 4, i += 3)
                    {
                        into[x] = row[i];
                        into[x + 1] = row[i + 1];
                        into[x + 2] = row[i + 2];
                        into[x + 3] = 255;
                    }
                }
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(above);
        }
        return pixels;
    }

    /// <summary>Of left, up and up-left, the one nearest to left + up - up-left (ties in that order).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static byte Paeth(byte left, byte up, byte upLeft)
    {
        int toLeft = Math.Abs(up - upLeft), toUp = Math.Abs(left - upLeft), toUpLeft = Math.Abs(left + up - 2 * upLeft);
        return toLeft <= toUp && toLeft <= toUpLeft ? left : toUp <= toUpLeft ? up : upLeft;
    }
}
