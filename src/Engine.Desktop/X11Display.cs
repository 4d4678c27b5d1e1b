using System.Runtime.InteropServices;

namespace Engine.Desktop;

/// <summary>
/// Asks the X server whether it takes connections. Raylib's window layer on Linux speaks X11 only and
/// crashes the process, instead of failing, when it cannot reach a display, so the host asks first.
/// </summary>
internal static partial class X11Display
{
    /// <summary>Null when a display can be opened, otherwise why not.</summary>
    public static string? Problem()
    {
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name)) return "DISPLAY is not set.";
        try
        {
            var display = XOpenDisplay(null);
            if (display == 0) return $"the display {name} does not answer.";
            _ = XCloseDisplay(display);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "the X11 library (libX11.so.6) is not installed.";
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
