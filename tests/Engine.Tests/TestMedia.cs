using NAudio.Wave;
using StbImageWriteSharp;

namespace Engine.Tests;

/// <summary>Small image and sound files made on the spot, so each test shows the data it reads.</summary>
static class TestMedia
{
    /// <summary>A PNG whose pixel (x, y) from the top-left is <paramref name="pixel"/>(x, y) as RGBA.</summary>
    public static byte[] Png(int width, int height, Func<int, int, (byte R, byte G, byte B, byte A)> pixel)
    {
        var data = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var at = 4 * (y * width + x);
                (data[at], data[at + 1], data[at + 2], data[at + 3]) = pixel(x, y);
            }
        }
        using var stream = new MemoryStream();
        new ImageWriter().WritePng(data, width, height, ColorComponents.RedGreenBlueAlpha, stream);
        return stream.ToArray();
    }

    public static byte[] Png(int width, int height) => Png(width, height, (x, y) => ((byte)x, (byte)y, 0, 255));

    /// <summary>A WAV file of the given format holding <paramref name="data"/> as its sample bytes.</summary>
    public static byte[] Wav(WaveFormat format, byte[] data)
    {
        var stream = new MemoryStream();
        using (var writer = new WaveFileWriter(stream, format))
            writer.Write(data, 0, data.Length);
        return stream.ToArray();
    }

    /// <summary>A 16-bit PCM WAV file of the given samples.</summary>
    public static byte[] Wav(int sampleRate, int channels, params short[] samples) =>
        Wav(new WaveFormat(sampleRate, 16, channels), samples.SelectMany(BitConverter.GetBytes).ToArray());
}
