namespace Engine.Content;

/// <summary>
/// The decoded assets of one store that something still holds, by kind and path: while any object keeps
/// an asset, loading its path again gives that same asset back; once nothing does and the collector has
/// taken it, the next load reads the file again. Nothing is held here strongly, so an asset no longer
/// used costs no memory. A missing resource is not remembered (the file may appear later). Thread-safe.
/// </summary>
sealed class HeldAssets
{
    readonly Dictionary<(Type Kind, string Path), WeakReference<object>> held = [];
    readonly Lock gate = new();
    int sweepAt = 64;

    /// <summary>The held asset of that kind and path, else what <paramref name="load"/> reads (kept from then on while held).</summary>
    public T? GetOrLoad<T>(string path, Func<T?> load) where T : class
    {
        var key = (typeof(T), path);
        lock (gate)
        {
            if (held.TryGetValue(key, out var entry) && entry.TryGetTarget(out var asset)) return (T)asset;
        }
        // Read outside the lock: a slow decode on one thread must not stall loads of other paths.
        var loaded = load();
        if (loaded is null) return null;
        lock (gate)
        {
            // Two threads that raced for the same path both get the first one's asset.
            if (held.TryGetValue(key, out var entry) && entry.TryGetTarget(out var first)) return (T)first;
            held[key] = new WeakReference<object>(loaded);
            if (held.Count >= sweepAt) Sweep();
            return loaded;
        }
    }

    /// <summary>Whether an asset of that kind and path is held now.</summary>
    public bool Holds(Type kind, string path)
    {
        lock (gate) return held.TryGetValue((kind, path), out var entry) && entry.TryGetTarget(out _);
    }

    /// <summary>Drops the entries of collected assets, so the table grows only with what is still held.</summary>
    void Sweep()
    {
        foreach (var (key, entry) in held)
            if (!entry.TryGetTarget(out _)) held.Remove(key);
        sweepAt = Math.Max(64, held.Count * 2);
    }
}
