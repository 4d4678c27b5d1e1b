namespace Game.Core;

/// <summary>
/// A bus keyed by the payload's exact type: handlers of a base type do not hear a derived payload.
/// Handlers run synchronously inside <see cref="Broadcast"/>, in the order they were added. Main thread only.
/// </summary>
public static class EventManager
{
    static readonly Dictionary<Type, Action<GameEvent>> s_Events = [];
    static readonly Dictionary<Delegate, Action<GameEvent>> s_EventLookups = [];

    /// <summary>Adds the handler to the chain of <typeparamref name="T"/>; a handler already added is ignored.</summary>
    public static void AddListener<T>(Action<T> handler) where T : GameEvent
    {
        ArgumentNullException.ThrowIfNull(handler);
        if (s_EventLookups.ContainsKey(handler)) return;
        Action<GameEvent> wrapper = payload => handler((T)payload);
        s_EventLookups[handler] = wrapper;
        s_Events[typeof(T)] = s_Events.TryGetValue(typeof(T), out var chain) ? chain + wrapper : wrapper;
    }

    /// <summary>Takes the handler out of the chain of <typeparamref name="T"/>; an unknown handler is ignored.</summary>
    public static void RemoveListener<T>(Action<T> handler) where T : GameEvent
    {
        if (handler is null || !s_EventLookups.Remove(handler, out var wrapper)) return;
        if (!s_Events.TryGetValue(typeof(T), out var chain)) return;
        var rest = chain - wrapper;
        if (rest is null) s_Events.Remove(typeof(T));
        else s_Events[typeof(T)] = rest;
    }

    public static void Broadcast(GameEvent payload)
    {
        ArgumentNullException.ThrowIfNull(payload);
        if (s_Events.TryGetValue(payload.GetType(), out var chain)) chain(payload);
    }

    public static void Clear()
    {
        s_Events.Clear();
        s_EventLookups.Clear();
    }

    /// <summary>Whether any handler listens to payloads of <typeparamref name="T"/>.</summary>
    internal static bool HasChain<T>() where T : GameEvent => s_Events.ContainsKey(typeof(T));
}
