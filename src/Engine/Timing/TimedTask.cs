using System.Collections;
using Engine.Core;

namespace Engine.Timing;

/// <summary>A running routine hosted by a component. Main thread only.</summary>
public sealed class TimedTask
{
    internal readonly Stack<IEnumerator> Frames = new();
    internal WaitKind Kind;
    internal double ResumeAt;
    internal long ScheduledFrame;
    internal long ScheduledFixedStep;
    internal object? WaitingOn;

    internal TimedTask(Component owner, IEnumerator routine)
    {
        Owner = owner;
        Frames.Push(routine);
    }

    public Component Owner { get; }

    /// <summary>False once the routine has ended, failed or been stopped.</summary>
    public bool IsRunning { get; private set; } = true;

    public void Stop()
    {
        if (!IsRunning) return;
        IsRunning = false;
        Frames.Clear();
        Owner.ForgetTask(this);
    }

    internal void Finish() => Stop();
}

enum WaitKind
{
    NextFrame,
    ScaledTime,
    RealTime,
    FixedStep,
    Condition,
    Operation,
    Task,
}
