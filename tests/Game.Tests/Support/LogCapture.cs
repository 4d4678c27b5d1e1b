/*
 * Subscribes to the log's static event when created and keeps each line with its level until
 * disposed, so tests can count or read them; a lock guards the list against lines written from
 * other threads.
 */
using Engine.Diagnostics;

namespace Game.Tests.Support;

/// <summary>Collects the log lines written while it is alive.</summary>
public sealed class LogCapture : IDisposable
{
    readonly List<(LogLevel Level, string Message)> lines = [];

    public LogCapture() => Log.Written += Add;

    public int Count(LogLevel level, string fragment)
    {
        lock (lines) return lines.Count(line => line.Level == level && line.Message.Contains(fragment, StringComparison.Ordinal));
    }

    public bool Has(LogLevel level, string fragment) => Count(level, fragment) > 0;

    public IReadOnlyList<string> Messages(LogLevel level)
    {
        // ToList runs the query inside the lock, so callers get a snapshot.
        lock (lines) return lines.Where(line => line.Level == level).Select(line => line.Message).ToList();
    }

    public void Dispose() => Log.Written -= Add;

    void Add(LogLevel level, string message)
    {
        lock (lines) lines.Add((level, message));
    }
}
