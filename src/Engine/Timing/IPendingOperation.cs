namespace Engine.Timing;

/// <summary>
/// Work that finishes some frames later: a scene load, an HTTP request. A timed task can wait for it
/// with <see cref="Wait.For"/>. Read on the main thread only.
/// </summary>
public interface IPendingOperation
{
    bool IsDone { get; }

    /// <summary>From 0 to 1; 1 once <see cref="IsDone"/>.</summary>
    float Progress { get; }
}
