using System.Numerics;
using Engine.Hosting;
using Engine.Input;
using Engine.Storage;
using Engine.UI;

namespace Game.Tests.Support;

/// <summary>
/// A headless game for interface tests: its own data folder, and a finger that presses, drags and
/// releases through the engine's input, one frame per move.
/// </summary>
public sealed class UiHost : IDisposable
{
    readonly TempFolder data = new();

    public UiHost()
    {
        DataFolder.Override = data.Path;
        InputState.Reset();
        Host = new HeadlessHost();
    }

    public HeadlessHost Host { get; }

    public LogCapture Log { get; } = new();

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>Frames until <paramref name="fixedSteps"/> more fixed steps have run.</summary>
    public void FixedSteps(int fixedSteps)
    {
        var end = Host.World.FixedStepCount + fixedSteps;
        while (Host.World.FixedStepCount < end) Step();
    }

    public static Vector2 Centre(RectBox box)
    {
        var rect = box.ScreenRect;
        return new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2);
    }

    /// <summary>A tap: the finger comes over the point, goes down and comes up.</summary>
    public void Tap(Vector2 point)
    {
        InputState.SetPointer(point, down: false);
        Step();
        InputState.SetPointer(point, down: true);
        Step();
        InputState.SetPointer(point, down: false);
        Step();
    }

    public void Tap(RectBox target) => Tap(Centre(target));

    public void Press(Vector2 point)
    {
        InputState.SetPointer(point, down: false);
        Step();
        InputState.SetPointer(point, down: true);
        Step();
    }

    /// <summary>With the finger down, moves it to <paramref name="to"/> in equal moves, one per frame.</summary>
    public void MoveTo(Vector2 to, int moves = 1)
    {
        var from = InputState.PointerPosition;
        for (var i = 1; i <= moves; i++)
        {
            InputState.SetPointer(Vector2.Lerp(from, to, (float)i / moves), down: true);
            Step();
        }
    }

    public void Release()
    {
        InputState.SetPointer(InputState.PointerPosition, down: false);
        Step();
    }

    /// <summary>Presses at <paramref name="from"/>, drags to <paramref name="to"/> and lets go.</summary>
    public void Drag(Vector2 from, Vector2 to, int moves = 10)
    {
        Press(from);
        MoveTo(to, moves);
        Release();
    }

    public void PressBack()
    {
        InputState.Press(Key.Back);
        Step();
    }

    public void Dispose()
    {
        Host.Dispose();
        InputState.Reset();
        DataFolder.Override = null;
        Log.Dispose();
        data.Dispose();
    }
}
