using StbImageSharp;

namespace Game.App;

/// <summary>
/// Tells a drawn picture from a blank or uniform one (a window that showed nothing, a single clear
/// colour, a picture of noise-free bars): it needs many distinct colours and a real spread of brightness.
/// </summary>
internal static class PictureCheck
{
    const int MinimumDistinctColours = 300;

    /// <summary>Standard deviation of luminance (0..255) below which a picture counts as flat.</summary>
    const double MinimumLuminanceSpread = 12;

    /// <summary>Null when the file holds a real picture, otherwise why not.</summary>
    public static string? Problem(string path)
    {
        if (!File.Exists(path)) return $"{path} does not exist.";
        ImageResult image;
        try
        {
            image = ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlue);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return $"{path} is not a readable image ({e.Message}).";
        }

        var pixels = image.Data;
        var colours = new HashSet<int>();
        double sum = 0, sumOfSquares = 0;
        for (var i = 0; i + 2 < pixels.Length; i += 3)
        {
            colours.Add(pixels[i] << 16 | pixels[i + 1] << 8 | pixels[i + 2]);
            var luminance = 0.2126 * pixels[i] + 0.7152 * pixels[i + 1] + 0.0722 * pixels[i + 2];
            sum += luminance;
            sumOfSquares += luminance * luminance;
        }
        var count = pixels.Length / 3;
        var mean = sum / count;
        var spread = Math.Sqrt(Math.Max(0, sumOfSquares / count - mean * mean));
        if (colours.Count < MinimumDistinctColours)
            return $"{path} has only {colours.Count} distinct colours (at least {MinimumDistinctColours} expected): it looks blank.";
        if (spread < MinimumLuminanceSpread)
            return $"{path} is nearly uniform: its brightness varies by {spread:F1} (at least {MinimumLuminanceSpread} expected).";
        return null;
    }
}
