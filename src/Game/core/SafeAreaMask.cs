using System.Numerics;
using Engine.Core;
using Engine.Device;
using Engine.Diagnostics;
using Engine.UI;

namespace Game.Core;

/// <summary>Covers the strip of the screen above the device's safe area (a notch or a status bar).</summary>
public sealed class SafeAreaMask : Component
{
    protected override void OnCreate()
    {
        var top = SafeTop(DeviceInfo.ScreenHeight, DeviceInfo.SafeArea.Y);
        Log.Info(top.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var rect = RectBox.Of(SceneObject);
        // Anchors run down from the top of the screen: the strip ends where the safe area begins.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = new Vector2(1, 1 - top);
        rect.OffsetMin = Vector2.Zero;
        rect.OffsetMax = Vector2.Zero;
    }

    /// <summary>
    /// The top edge of the safe area as a fraction of the screen's height measured from the bottom (1: the
    /// whole screen is safe). Before the host knows the screen's size, all of it counts as safe.
    /// </summary>
    internal static float SafeTop(int screenHeight, int safeAreaTop) =>
        screenHeight <= 0 ? 1 : Math.Clamp(1 - (float)safeAreaTop / screenHeight, 0, 1);
}
