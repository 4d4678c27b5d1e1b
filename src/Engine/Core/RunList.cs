using Engine.Diagnostics;

namespace Engine.Core;

/// <summary>
/// The enabled components an engine system steps each frame, in the order they were enabled. Components
/// enabled during a pass wait for the next frame; those disabled during a pass are skipped at once.
/// </summary>
internal sealed class RunList<T> where T : class
{
    readonly List<T?> items = [];
    bool passing;
    bool hasHoles;

    public int Count => items.Count;

    public void Add(T item)
    {
        if (!items.Contains(item)) items.Add(item);
    }

    public void Remove(T item)
    {
        var at = items.IndexOf(item);
        if (at < 0) return;
        if (passing)
        {
            items[at] = null;
            hasHoles = true;
        }
        else items.RemoveAt(at);
    }

    /// <summary>Calls <paramref name="step"/> on each item; an exception is logged and the pass goes on.</summary>
    public void ForEach<TState>(TState state, Action<T, TState> step)
    {
        passing = true;
        try
        {
            var count = items.Count;
            for (var i = 0; i < count; i++)
            {
                if (items[i] is not { } item) continue;
                try { step(item, state); }
                catch (Exception e) { Log.Exception(e); }
            }
        }
        finally { passing = false; }
        if (!hasHoles) return;
        hasHoles = false;
        items.RemoveAll(static x => x is null);
    }
}
