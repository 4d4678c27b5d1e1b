using System.Text;
using Engine.Input;
using Engine.UI;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>Turns the window's mouse and keyboard into the engine's <see cref="InputState"/>; the mouse is the finger.</summary>
internal static class DesktopInput
{
    /// <summary>Reference pixels scrolled by one notch of the wheel.</summary>
    const float PixelsPerWheelNotch = 60f;

    static readonly (KeyboardKey From, Key To, bool Repeats)[] Keys =
    [
        (KeyboardKey.Escape, Key.Back, false),
        (KeyboardKey.Enter, Key.Enter, false),
        (KeyboardKey.KpEnter, Key.Enter, false),
        (KeyboardKey.Backspace, Key.Backspace, true),
        (KeyboardKey.Delete, Key.Delete, true),
        (KeyboardKey.Left, Key.Left, true),
        (KeyboardKey.Right, Key.Right, true),
        (KeyboardKey.Home, Key.Home, false),
        (KeyboardKey.End, Key.End, false),
    ];

    // Reused, as this runs every frame and typing is rare; the main thread is its only user.
    static readonly StringBuilder Typed = new();

    /// <summary>Once per frame, after raylib polled its events and before the world's frame.</summary>
    public static void Read()
    {
        var mouse = Raylib.GetMousePosition();
        InputState.SetPointer(ReferenceScaler.WindowToReference(mouse), Raylib.IsMouseButtonDown(MouseButton.Left), Raylib.IsCursorOnScreen());

        foreach (var (from, to, repeats) in Keys)
            if (Raylib.IsKeyPressed(from) || (repeats && Raylib.IsKeyPressedRepeat(from))) InputState.Press(to);

        var typed = Typed.Clear();
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (Rune.IsValid(c) && !Rune.IsControl(new Rune(c))) typed.Append(new Rune(c).ToString());
        if (typed.Length > 0) InputState.Type(typed.ToString());

        // Turning the wheel towards the player reveals what lies below, so the content moves up.
        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0) InputState.Scroll(-wheel * PixelsPerWheelNotch);
    }
}
