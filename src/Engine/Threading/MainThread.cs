using System.Collections.Concurrent;

namespace Engine.Threading;

/// <summary>
/// Hands work from other threads (HTTP completions, file loads) to the main thread. The frame loop runs
/// what was queued at the start of each frame, so a callback never runs before the next frame.
/// </summary>
public static class MainThread
{
    static readonly ConcurrentQueue<Action> Queue = new();

    /// <summary>Any thread: run <paramref name="action"/> on the main thread at the next frame start.</summary>
    public static void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        Queue.Enqueue(action);
    }

    /// <summary>Main thread, by the frame loop: runs only what was queued before this call began.</summary>
    internal static void RunQueued()
    {
        for (var n = Queue.Count; n > 0 && Queue.TryDequeue(out var action); n--)
        {
            try { action(); }
            catch (Exception e) { Diagnostics.Log.Exception(e); }
        }
    }
}
