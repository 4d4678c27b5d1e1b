using StbImageSharp;

namespace Engine.Graphics;

/// <summary>Turns an image file's bytes into a <see cref="Texture"/>.</summary>
static class PngDecoder
{
    /// <exception cref="InvalidDataException">The bytes are not a readable image.</exception>
    public static Texture Decode(string name, byte[] data)
    {
        ImageResult image;
        try
        {
            image = ImageResult.FromMemory(data, ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The decoder reports bad data with plain exceptions of several types; callers need one.
            throw new InvalidDataException($"not a readable image ({e.Message})", e);
        }
        return new Texture(name, image.Width, image.Height, image.Data);
    }
}
