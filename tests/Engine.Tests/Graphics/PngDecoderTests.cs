/*
 * Compares PngDecoder with a general decoder, over the pictures in the content folder and over
 * PNGs built in memory. Encode filters the rows, compresses them with zlib and writes the chunks
 * through Chunk, so a test knows the source pixels exactly. Paeth supplies the prediction for
 * filter 4. Two further tests cover a colour key and data that stops early.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Engine.Content;
using Engine.Graphics;
using StbImageSharp;

namespace Engine.Tests.Graphics;

public sealed class PngDecoderTests
{
    /// <summary>What the general decoder makes of the bytes, RGBA.</summary>
    static byte[] General(byte[] png) => ImageResult.FromMemory(png, ColorComponents.RedGreenBlueAlpha).Data;

    [Fact]
    public void Every_picture_of_the_game_decodes_to_the_pixels_the_general_decoder_gives()
    {
        var files = Directory.GetFiles(ContentRoot.FullPath, "*.png", SearchOption.AllDirectories);
        // Without this an empty folder would pass, as the loop would compare nothing.
        Assert.NotEmpty(files);
        foreach (var file in files)
        {
            var png = File.ReadAllBytes(file);
            var texture = PngDecoder.Decode(file, png);
            Assert.True(General(png).AsSpan().SequenceEqual(texture.Pixels), file);
        }
    }

    [Theory]
    [InlineData(3, 1)]
    [InlineData(4, 1)]
    [InlineData(3, 3)]
    [InlineData(4, 2)]
    public void Every_row_filter_is_undone_for_rgb_and_rgba_in_one_or_several_data_chunks(int channels, int chunks)
    {
        // Eleven rows use each of the five filters at least twice.
        const int width = 9, height = 11;
        // The seed depends on the case alone, so a failure can be repeated with the same bytes.
        var random = new Random(channels * 10 + chunks);
        var source = new byte[width * height * channels];
        random.NextBytes(source);

        var png = Encode(width, height, channels, source, chunks);
        var pixels = PngDecoder.Decode("made", png).Pixels;

        var expected = new byte[4 * width * height];
        for (var p = 0; p < width * height; p++)
        {
            // RGB has no alpha, so the fourth byte is expected to be 255.
            for (var c = 0; c < 4; c++) expected[4 * p + c] = c < channels ? source[channels * p + c] : (byte)255;
        }
        Assert.Equal(expected, pixels);
        Assert.Equal(General(png), pixels);
    }

    [Fact]
    public void A_colour_key_still_makes_its_colour_transparent()
    {
        var source = new byte[] { 10, 20, 30, 40, 50, 60 };
        // For RGB the key is three 16-bit big-endian samples, here the colour (10, 20, 30). The
        // first pixel matches it and gets alpha 0 while keeping its colour bytes.
        var png = Encode(2, 1, 3, source, chunks: 1, colourKey: [0, 10, 0, 20, 0, 30]);

        var pixels = PngDecoder.Decode("keyed", png).Pixels;

        Assert.Equal(new byte[] { 10, 20, 30, 0, 40, 50, 60, 255 }, pixels);
    }

    [Fact]
    public void A_picture_whose_data_ends_early_is_not_readable()
    {
        var png = Encode(8, 8, 4, new byte[8 * 8 * 4], chunks: 1);
        // IEND takes 12 bytes and the checksum before it 4, so cutting 30 also removes 14 bytes
        // ahead of those.
        var cut = png[..(png.Length - 30)];

        Assert.Throws<InvalidDataException>(() => PngDecoder.Decode("cut", cut));
    }

    /// <summary>
    /// An 8-bit PNG whose row y uses filter y mod 5 (none, sub, up, average, Paeth), its data split over
    /// <paramref name="chunks"/> chunks. Neither decoder checks the chunks' checksums, so they are left zero.
    /// </summary>
    static byte[] Encode(int width, int height, int channels, byte[] source, int chunks, byte[]? colourKey = null)
    {
        var stride = width * channels;
        // Each row has one extra byte in front for its filter number.
        var filtered = new byte[height * (stride + 1)];
        for (var y = 0; y < height; y++)
        {
            var filter = y % 5;
            filtered[y * (stride + 1)] = (byte)filter;
            for (var i = 0; i < stride; i++)
            {
                // Neighbours come from the unfiltered source, because a decoder predicts from
                // bytes it has already restored. Left means the same channel one pixel back, and
                // neighbours outside the picture count as 0.
                int at = y * stride + i, left = i >= channels ? source[at - channels] : 0, up = y > 0 ? source[at - stride] : 0;
                var upLeft = i >= channels && y > 0 ? source[at - stride - channels] : 0;
                var predicted = filter switch
                {
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => Paeth(left, up, upLeft),
                    _ => 0,
                };
                // The cast wraps modulo 256: source 5 with prediction 10 stores 251, and 251 + 10
                // wraps back to 5.
                filtered[y * (stride + 1) + 1 + i] = (byte)(source[at] - predicted);
            }
        }
        using var packed = new MemoryStream();
        // The zlib stream is closed before packed is read, since closing writes the end of the
        // compressed data.
        using (var zlib = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true)) zlib.Write(filtered);
        var data = packed.ToArray();

        using var png = new MemoryStream();
        png.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;
        // Colour type 6 is RGBA and 2 is RGB.
        header[9] = (byte)(channels == 4 ? 6 : 2);
        Chunk(png, "IHDR", header);
        // The PNG format requires tRNS ahead of the first IDAT.
        if (colourKey is not null) Chunk(png, "tRNS", colourKey);
        // Rounded up so that no more than the asked number of chunks results: 10 bytes in 3 chunks
        // become 4, 4 and 2.
        var part = (data.Length + chunks - 1) / chunks;
        for (var at = 0; at < data.Length; at += part) Chunk(png, "IDAT", data.AsSpan(at, Math.Min(part, data.Length - at)));
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    static void Chunk(Stream png, string type, ReadOnlySpan<byte> body)
    {
        // The length counts the body alone, without the type or the checksum.
        var length = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(length, body.Length);
        png.Write(length);
        png.Write(System.Text.Encoding.ASCII.GetBytes(type));
        png.Write(body);
        png.Write(new byte[4]);
    }

    static int Paeth(int left, int up, int upLeft)
    {
        // Ties go to left, then up, as the PNG format demands. For left 10, up 20 and upLeft 12, p
        // is 18 and the distances are 8, 2 and 6, so up is chosen.
        int p = left + up - upLeft, toLeft = Math.Abs(p - left), toUp = Math.Abs(p - up), toUpLeft = Math.Abs(p - upLeft);
        return toLeft <= toUp && toLeft <= toUpLeft ? left : toUp <= toUpLeft ? up : upLeft;
    }
}
