using Engine.Input;
using Game.Core;
using Game.Story;

namespace Game.UI;

/// <summary>
/// The one stack of open windows: the last one is on top and is the current window. Opening a window
/// hides the one below it unless the new one lies over it; closing the top window shows the one below.
/// The back key closes the top window unless a menu tutorial is running. Main thread only.
/// </summary>
public sealed class WindowController : Singleton<WindowController>
{
    /// <summary>The tutorials during which the back key does nothing.</summary>
    public List<MenuTutorialTrigger> _tutorialTriggers = [];

    /// <summary>Opened when the controller starts.</summary>
    public Window? _startWindow;

    static readonly List<Window> _windows = [];

    /// <summary>The top window; after the last window has left the stack it still names that window.</summary>
    public static Window? currentWindow;

    /// <summary>The stack, bottom first.</summary>
    public static IReadOnlyList<Window> Windows => _windows;

    protected override void OnStart() => _startWindow?.OpenWindow();

    protected override void OnUpdate()
    {
        // Only the frame the key comes: holding it closes one window, not one every frame.
        if (!PointerSystem.Current.BackPressed) return;
        foreach (var trigger in _tutorialTriggers)
            if (trigger.GetTutorialIsRun()) return;
        CloseCurrentWindow();
    }

    public static bool CanBeOpened(Window window)
    {
        Prune();
        return _windows.Count == 0 || currentWindow != window;
    }

    public static void AddWindow(Window window)
    {
        Prune();
        if (_windows.Count > 0 && !window.over) currentWindow?.Disable();
        _windows.Remove(window);
        _windows.Add(window);
        currentWindow = window;
    }

    public static void RemoveWindow(Window window, bool refresh)
    {
        Prune();
        _windows.Remove(window);
        if (window != currentWindow || _windows.Count == 0) return;
        currentWindow = _windows[^1];
        currentWindow.Enable();
        if (refresh) currentWindow.RefreshWindow();
    }

    /// <summary>
    /// The back key: the top window closes through its own <see cref="Window.CloseWindow"/>, so its
    /// override runs and its close event is raised (a confirm dialog answers its caller), and the window
    /// below is rebuilt.
    /// </summary>
    public static void CloseCurrentWindow()
    {
        Prune();
        if (_windows.Count == 0) return;
        var top = _windows[^1];
        if (top.CanBeClosedByGesture) top.CloseWindow(true);
    }

    /// <summary>Closes every window but the topmost, <paramref name="except"/> and the start window.</summary>
    public static void CloseAll(Window? except)
    {
        Prune();
        var start = Instance._startWindow;
        var i = 0;
        while (i < _windows.Count - 1)
        {
            var window = _windows[i];
            if (window == except || window == start) i++;
            else
            {
                window.CloseWindow(false);
                // A close that kept the window on the stack must not hold the walk on it for ever.
                if (i < _windows.Count && _windows[i] == window) i++;
            }
        }
    }

    /// <summary>Windows destroyed with their scene leave the stack; the top of what is left becomes the current window.</summary>
    static void Prune()
    {
        if (_windows.RemoveAll(window => window.IsDestroyed) == 0 || currentWindow is not { IsDestroyed: true }) return;
        currentWindow = _windows.Count > 0 ? _windows[^1] : null;
    }
}
