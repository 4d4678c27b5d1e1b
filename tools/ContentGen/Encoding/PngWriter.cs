/*
 * Turns straight-alpha RGBA rows into a complete PNG held in memory. Encode writes the signature
 * and then three chunks: the header, the pixels and the end mark. The pixels pass through Filter,
 * which predicts each byte from its neighbours, and then through Compress, so the deflate step
 * sees many small, repeated values.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.IO.Hashing;

namespace ContentGen.Encoding;

/// <summary>
/// Writes 8-bit PNG files. Opaque images drop the alpha channel, and each row takes whichever filter leaves
/// the smallest residue, which keeps the full-screen backgrounds small.
/// </summary>
public static class PngWriter
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    /// <summary>
    /// The input has four bytes per pixel even when opaque is true; the fourth is then skipped, not
    /// blended in.
    /// </summary>
    public static byte[] Encode(int width, int height, byte[] rgba, bool opaque)
    {
        var channels = opaque ? 3 : 4;
        using var file = new MemoryStream();
        file.Write(Signature);

        // The last three bytes stay zero: deflate compression, the standard filter set and no
        // interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8; // bits per channel
        header[9] = (byte)(opaque ? 2 : 6); // truecolour, with or without alpha
        WriteChunk(file, "IHDR", header);
        WriteChunk(file, "IDAT", Compress(Filter(width, height, rgba, channels)));
        WriteChunk(file, "IEND", []);
        return file.ToArray();
    }

    private static byte[] Filter(int width, int height, byte[] rgba, int channels)
    {
        // The previous row starts as zeros, which is what PNG prescribes above the first row.
        var stride = width * channels;
        var previous = new byte[stride];
        var row = new byte[stride];
        var candidate = new byte[stride];
        var best = new byte[stride];
        var output = new byte[(stride + 1) * height];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
                for (var c = 0; c < channels; c++)
                    row[x * channels + c] = rgba[(y * width + x) * 4 + c];

            long bestScore = long.MaxValue;
            byte bestType = 0;
            for (byte type = 0; type < 5; type++)
            {
                long score = 0;
                for (var i = 0; i < stride; i++)
                {
                    int left = i >= channels ? row[i - channels] : 0;
                    int up = previous[i];
                    int upLeft = i >= channels ? previous[i - channels] : 0;
                    var predicted = type switch
                    {
                        0 => 0,
                        1 => left,
                        2 => up,
                        3 => (left + up) / 2,
                        _ => Paeth(left, up, upLeft),
                    };
                    // The subtraction wraps modulo 256, and a decoder's addition wraps back: 3 -
                    // 250 is stored as 9. Read as signed for the score, 255 counts as 1, so small
                    // steps either way are cheap.
                    candidate[i] = (byte)(row[i] - predicted);
                    score += Math.Abs((int)(sbyte)candidate[i]);
                }
                // On a tie the lower filter number stays. Swapping the buffers keeps the winner
                // without a copy, as the next filter overwrites the candidate in full.
                if (score < bestScore)
                {
                    bestScore = score;
                    bestType = type;
                    (best, candidate) = (candidate, best);
                }
            }
            // Each row is preceded by its filter number, so an opaque row 2 pixels wide takes 7
            // bytes.
            var offset = y * (stride + 1);
            output[offset] = bestType;
            best.CopyTo(output, offset + 1);
            (previous, row) = (row, previous);
        }
        return output;
    }

    /// <summary>
    /// Picks the neighbour nearest to a + b - c. With 10, 20 and 10 the estimate is 20, so b wins.
    /// Ties must go to a, then b, or decoders would rebuild other bytes.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static byte[] Compress(byte[] data)
    {
        using var buffer = new MemoryStream();
        // Disposing the zlib stream writes its final bytes, so this must come before the buffer is
        // read.
        using (var zlib = new ZLibStream(buffer, CompressionLevel.SmallestSize, leaveOpen: true)) zlib.Write(data);
        return buffer.ToArray();
    }

    private static void WriteChunk(Stream file, string type, byte[] data)
    {
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        file.Write(number);

        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        file.Write(typeBytes);
        file.Write(data);

        // The checksum covers the type and the data, but not the length.
        var crc = new Crc32();
        crc.Append(typeBytes);
        crc.Append(data);
        BinaryPrimitives.WriteUInt32BigEndian(number, crc.GetCurrentHashAsUInt32());
        file.Write(number);
    }
}
