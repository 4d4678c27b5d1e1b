using System.Collections;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Timing;

namespace Game.Story;

/// <summary>
/// The one typing task of a story player (the dialogue player or the prologue) and the end actions its text
/// still owes. Starting the next text stops the running task and first runs what it owed, so two tasks never
/// type into one label, however fast the taps come, and nothing authored for a text's end is lost when a
/// tap cuts it short. Main thread only.
/// </summary>
public sealed class StoryTyping
{
    TimedTask? task;
    Action? owed;
    int starts;

    /// <summary>Whether a typing task is running.</summary>
    public bool IsTyping => task is { IsRunning: true };

    /// <summary>
    /// Replaces the running task by <paramref name="routine"/> hosted on <paramref name="host"/>, which owes
    /// <paramref name="end"/> until it calls <see cref="Settle"/> or is replaced in turn.
    /// </summary>
    public void Start(Component host, IEnumerator routine, Action? end)
    {
        Replace();
        owed = end;
        if (host.IsDestroyed || !host.SceneObject.ActiveInHierarchy)
        {
            // Nothing can be typed by a player that is switched off; what the text owes its end still happens,
            // so the story cannot stall on it.
            Log.Error($"{host} is switched off and cannot type its text");
            Settle();
            return;
        }
        var start = ++starts;
        var started = host.StartTask(routine);
        // The routine runs at once up to its first wait and may already have handed over to a newer text.
        if (start == starts) task = started;
    }

    /// <summary>Stops the running task, then runs what its text still owed.</summary>
    public void Replace()
    {
        var running = task;
        task = null;
        running?.Stop();
        Settle();
    }

    /// <summary>Runs the owed end actions now; they run once.</summary>
    public void Settle()
    {
        var end = owed;
        owed = null;
        end?.Invoke();
    }
}
