using System.Numerics;
using System.Text;

namespace Engine.Input;

/// <summary>Keys the game reads besides text: the back key (Escape on desktop) and text editing.</summary>
public enum Key
{
    Back,
    Enter,
    Backspace,
    Delete,
    Left,
    Right,
    Home,
    End,
}

/// <summary>
/// The raw input of the current frame, in reference pixels. Hosts write it before each frame (the desktop
/// host from the mouse and keyboard, tests directly); the engine's input system reads it at the start of
/// the frame and derives presses and releases. The mouse stands in for one finger. Main thread only.
/// </summary>
public static class InputState
{
    static readonly HashSet<Key> QueuedKeys = [];
    static readonly HashSet<Key> KeysThisFrame = [];
    static readonly StringBuilder QueuedText = new();
    static bool pointerDown;
    static bool wasDown;

    /// <summary>Where the pointer is, in reference pixels (x right, y down).</summary>
    public static Vector2 PointerPosition { get; private set; }

    /// <summary>False when the pointer has left the window (or no pointer was ever seen).</summary>
    public static bool PointerPresent { get; private set; }

    public static bool PointerHeld => pointerDown;

    public static bool PointerPressedThisFrame { get; private set; }

    public static bool PointerReleasedThisFrame { get; private set; }

    /// <summary>Wheel movement this frame in reference pixels; positive scrolls content up.</summary>
    public static float ScrollDelta { get; private set; }

    /// <summary>Characters typed this frame.</summary>
    public static string TextThisFrame { get; private set; } = "";

    static float queuedScroll;

    public static bool WasPressed(Key key) => KeysThisFrame.Contains(key);

    // ---- written by hosts and tests -------------------------------------------------------------------

    public static void SetPointer(Vector2 position, bool down, bool present = true)
    {
        PointerPosition = position;
        pointerDown = down;
        PointerPresent = present;
    }

    public static void Press(Key key) => QueuedKeys.Add(key);

    public static void Type(string text) => QueuedText.Append(text);

    public static void Scroll(float delta) => queuedScroll += delta;

    /// <summary>Start of a frame, by the input system: turns what the host queued into this frame's input.</summary>
    public static void BeginFrame()
    {
        PointerPressedThisFrame = pointerDown && !wasDown;
        PointerReleasedThisFrame = !pointerDown && wasDown;
        wasDown = pointerDown;
        KeysThisFrame.Clear();
        KeysThisFrame.UnionWith(QueuedKeys);
        QueuedKeys.Clear();
        TextThisFrame = QueuedText.ToString();
        QueuedText.Clear();
        ScrollDelta = queuedScroll;
        queuedScroll = 0;
    }

    /// <summary>Forgets everything (between tests).</summary>
    public static void Reset()
    {
        QueuedKeys.Clear();
        KeysThisFrame.Clear();
        QueuedText.Clear();
        pointerDown = wasDown = false;
        PointerPresent = false;
        PointerPosition = default;
        PointerPressedThisFrame = PointerReleasedThisFrame = false;
        ScrollDelta = queuedScroll = 0;
        TextThisFrame = "";
    }
}
