using System.Numerics;
using Engine.Core;
using Engine.Device;

namespace Engine.UI;

/// <summary>
/// The reference screen every layout is authored for (720 x 1280, portrait) and how it maps to the window.
/// The host letterboxes the reference screen into the window, so pointer positions, draw commands and
/// every rectangle are already in reference pixels; this component is for code that meets window pixels.
/// </summary>
public sealed class ReferenceScaler : Component
{
    public const int ReferenceWidth = 720;

    public const int ReferenceHeight = 1280;

    public static Vector2 ReferenceSize => new(ReferenceWidth, ReferenceHeight);

    /// <summary>0 matches the window's width, 1 its height; kept for layouts that weigh the two.</summary>
    public float MatchWidthOrHeight { get; set; }

    /// <summary>Window pixels per reference pixel: the largest scale at which the whole reference screen fits; 1 before the host reports a window.</summary>
    public static float ScaleFactor
    {
        get
        {
            if (DeviceInfo.ScreenWidth <= 0 || DeviceInfo.ScreenHeight <= 0) return 1;
            return Math.Min((float)DeviceInfo.ScreenWidth / ReferenceWidth, (float)DeviceInfo.ScreenHeight / ReferenceHeight);
        }
    }

    /// <summary>A window pixel position in reference pixels (outside the letterboxed picture it lies beyond the screen).</summary>
    public static Vector2 WindowToReference(Vector2 windowPoint)
    {
        if (DeviceInfo.ScreenWidth <= 0 || DeviceInfo.ScreenHeight <= 0) return windowPoint;
        var scale = ScaleFactor;
        var margin = (new Vector2(DeviceInfo.ScreenWidth, DeviceInfo.ScreenHeight) - ReferenceSize * scale) / 2;
        return (windowPoint - margin) / scale;
    }
}
