using StbImageSharp;

namespace Engine.Graphics;

/// <summary>Turns an image file's bytes into a <see cref="Texture"/>. Any thread.</summary>
static class PngDecoder
{
    // The general decoder keeps its failure reason and options in statics shared by all threads, so one
    // picture at a time goes through it; the game's own art takes the plain reader, which shares nothing.
    static readonly Lock General = new();

    /// <exception cref="InvalidDataException">The bytes are not a readable image.</exception>
    public static Texture Decode(string name, byte[] data) => Decode(name, data, int.MaxValue);

    /// <summary>As <see cref="Decode(string, byte[])"/>, refusing before decoding a picture wider or taller than <paramref name="maxSide"/>.</summary>
    /// <exception cref="InvalidDataException">The bytes are not a readable image, or one too large.</exception>
    public static Texture Decode(string name, byte[] data, int maxSide)
    {
        if (maxSide < int.MaxValue)
        {
            using var stream = new MemoryStream(data, writable: false);
            ImageInfo? read;
            lock (General) read = ImageInfo.FromStream(stream);
            var info = read ?? throw new InvalidDataException("not a readable image");
            if (info.Width > maxSide || info.Height > maxSide)
                throw new InvalidDataException($"the picture is {info.Width}x{info.Height} pixels, more than {maxSide} across or down");
        }
        if (PlainPngReader.TryRead(data) is { } plain) return new Texture(name, plain.Width, plain.Height, plain.Pixels);
        ImageResult image;
        try
        {
            lock (General) image = ImageResult.FromMemory(data, ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The decoder reports bad data with plain exceptions of several types; callers need one.
            throw new InvalidDataException($"not a readable image ({e.Message})", e);
        }
        return new Texture(name, image.Width, image.Height, image.Data);
    }
}
