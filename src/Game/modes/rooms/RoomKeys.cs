using Engine.Input;

namespace Game.Modes;

/// <summary>The keys the room games answer besides taps: Enter (or the space bar) for the one action, digits for numbered buttons.</summary>
public static class RoomKeys
{
    public static bool ActionPressed => InputState.WasPressed(Key.Enter) || InputState.TextThisFrame.Contains(' ');

    /// <summary>The digit 1 to 9 typed this frame, or 0 for none.</summary>
    public static int DigitPressed
    {
        get
        {
            foreach (var c in InputState.TextThisFrame)
                if (c is >= '1' and <= '9') return c - '0';
            return 0;
        }
    }
}
