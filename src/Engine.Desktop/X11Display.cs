using System.Runtime.InteropServices;

namespace Engine.Desktop;

/// <summary>
/// A connection to the X server, opened before the window. Raylib's window layer on Linux speaks X11 only and
/// crashes the process, instead of failing, when it cannot reach a display, so the host asks first. The
/// connection is held until the window has its own: an X server left with no client resets itself, and a
/// window opened during that reset fails to reach it.
/// </summary>
internal sealed partial class X11Display : IDisposable
{
    nint display;

    X11Display(nint display) => this.display = display;

    /// <summary>The open connection, or null with why none could be opened.</summary>
    public static X11Display? TryConnect(out string? problem)
    {
        problem = null;
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
        {
            problem = "DISPLAY is not set.";
            return null;
        }
        try
        {
            var display = XOpenDisplay(null);
            if (display != 0) return new X11Display(display);
            problem = $"the display {name} does not answer.";
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            problem = "the X11 library (libX11.so.6) is not installed.";
        }
        return null;
    }

    public void Dispose()
    {
        if (display == 0) return;
        _ = XCloseDisplay(display);
        display = 0;
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
