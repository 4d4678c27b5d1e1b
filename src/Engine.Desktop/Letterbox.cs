using System.Drawing;
using System.Numerics;

namespace Engine.Desktop;

/// <summary>
/// Fits the portrait reference screen into a window of any size without stretching it: the picture is
/// scaled as large as it fits and centred, and what is left over becomes bars.
/// </summary>
public readonly record struct Letterbox(RectangleF Picture, float Scale)
{
    /// <summary>The reference screen every layout is authored for, in reference pixels.</summary>
    public const int ReferenceWidth = 720;

    public const int ReferenceHeight = 1280;

    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        var scale = Math.Max(0f, Math.Min((float)windowWidth / ReferenceWidth, (float)windowHeight / ReferenceHeight));
        var width = ReferenceWidth * scale;
        var height = ReferenceHeight * scale;
        return new Letterbox(new RectangleF((windowWidth - width) / 2f, (windowHeight - height) / 2f, width, height), scale);
    }

    /// <summary>A point of the window (in window pixels) in reference pixels; outside the picture it lies beyond 0..720 x 0..1280.</summary>
    public Vector2 ToReference(Vector2 windowPoint) =>
        Scale <= 0 ? Vector2.Zero : new Vector2((windowPoint.X - Picture.X) / Scale, (windowPoint.Y - Picture.Y) / Scale);

    public bool Contains(Vector2 windowPoint) => Picture.Contains(windowPoint.X, windowPoint.Y);
}
