using System.Collections;
using Engine.Core;
using Engine.Diagnostics;

namespace Engine.Timing;

/// <summary>
/// Resumes the timed tasks of one world: after the fixed steps for fixed-step waits, after the per-frame
/// updates for every other wait. A task only resumes on a frame later than the one it began waiting in,
/// so work queued during a frame runs on the next one.
/// </summary>
sealed class TaskRunner(World world)
{
    List<TimedTask> waiting = [];
    List<TimedTask> spare = [];

    public int RunningCount => waiting.Count(t => t.IsRunning);

    public void Start(TimedTask task) => Step(task);

    public void ResumeAfterFixedStep(long fixedStep) => Resume(fixedStep);

    public void ResumeAfterUpdate() => Resume(fixedStep: null);

    /// <summary>Inside the pass after fixed step <paramref name="fixedStep"/>, or the per-frame pass when it is null.</summary>
    bool IsDue(TimedTask task, long? fixedStep)
    {
        if (fixedStep is { } step) return task.Kind == WaitKind.FixedStep && step > task.ScheduledFixedStep;
        if (task.Kind == WaitKind.FixedStep || world.FrameCount <= task.ScheduledFrame) return false;
        return task.Kind switch
        {
            WaitKind.NextFrame => true,
            WaitKind.ScaledTime => world.TimeAsDouble >= task.ResumeAt,
            WaitKind.RealTime => world.UnscaledTimeAsDouble >= task.ResumeAt,
            WaitKind.Condition => IsMet(task, (ConditionWait)task.WaitingOn!),
            WaitKind.Operation => ((OperationWait)task.WaitingOn!).Operation.IsDone,
            WaitKind.Task => !((TimedTask)task.WaitingOn!).IsRunning,
            _ => false,
        };
    }

    static bool IsMet(TimedTask task, ConditionWait condition)
    {
        try { return condition.IsMet(); }
        catch (Exception e)
        {
            Log.Exception(e);
            task.Stop();
            return false;
        }
    }

    // The frame runs this for every waiting task: no delegates or closures, so it allocates nothing.
    void Resume(long? fixedStep)
    {
        // Only tasks that were waiting when this pass began; tasks that start waiting during it are kept
        // for a later pass.
        var current = waiting;
        waiting = spare;
        spare = current;
        waiting.Clear();
        foreach (var task in current)
        {
            if (!task.IsRunning) continue;
            if (IsDue(task, fixedStep) && task.IsRunning) Step(task);
            else waiting.Add(task);
        }
        current.Clear();
    }

    void Step(TimedTask task)
    {
        while (task.IsRunning)
        {
            if (task.Owner.IsDestroyed || task.Owner.SceneObject is not { ActiveInHierarchy: true })
            {
                task.Stop();
                return;
            }
            var frame = task.Frames.Peek();
            bool moved;
            try { moved = frame.MoveNext(); }
            catch (Exception e)
            {
                Log.Exception(e);
                task.Stop();
                return;
            }
            if (!task.IsRunning) return;
            if (!moved)
            {
                task.Frames.Pop();
                if (task.Frames.Count == 0)
                {
                    task.Finish();
                    return;
                }
                continue;
            }
            if (frame.Current is IEnumerator nested)
            {
                task.Frames.Push(nested);
                continue;
            }
            Schedule(task, frame.Current);
            waiting.Add(task);
            return;
        }
    }

    void Schedule(TimedTask task, object? instruction)
    {
        task.ScheduledFrame = world.FrameCount;
        task.ScheduledFixedStep = world.FixedStepCount;
        task.WaitingOn = instruction;
        switch (instruction)
        {
            case SecondsWait { Scaled: true } s:
                task.Kind = WaitKind.ScaledTime;
                task.ResumeAt = world.TimeAsDouble + s.Seconds;
                break;
            case SecondsWait s:
                task.Kind = WaitKind.RealTime;
                task.ResumeAt = world.UnscaledTimeAsDouble + s.Seconds;
                break;
            case FixedStepWait:
                task.Kind = WaitKind.FixedStep;
                break;
            case ConditionWait:
                task.Kind = WaitKind.Condition;
                break;
            case OperationWait:
                task.Kind = WaitKind.Operation;
                break;
            case IPendingOperation operation:
                task.Kind = WaitKind.Operation;
                task.WaitingOn = new OperationWait(operation);
                break;
            case TimedTask:
                task.Kind = WaitKind.Task;
                break;
            default:
                task.Kind = WaitKind.NextFrame;
                break;
        }
    }
}
