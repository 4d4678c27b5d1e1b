using Engine.Diagnostics;

namespace Engine.Tests;

/// <summary>
/// Collects log lines while alive. Other tests may log at the same time, so assertions look for lines
/// about their own subject rather than counting all lines.
/// </summary>
sealed class LogCapture : IDisposable
{
    readonly List<(LogLevel Level, string Message)> lines = [];

    public LogCapture() => Log.Written += Add;

    public bool Has(LogLevel level, string fragment)
    {
        lock (lines) return lines.Any(line => line.Level == level && line.Message.Contains(fragment, StringComparison.Ordinal));
    }

    public bool Mentions(string fragment)
    {
        lock (lines) return lines.Any(line => line.Message.Contains(fragment, StringComparison.Ordinal));
    }

    public void Dispose() => Log.Written -= Add;

    void Add(LogLevel level, string message)
    {
        lock (lines) lines.Add((level, message));
    }
}
