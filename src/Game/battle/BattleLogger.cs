using Engine.Core;
using Engine.Diagnostics;
using Game.Core;

namespace Game.Battle;

/// <summary>
/// Keeps the battle's log lines in memory: from game start it hears every platform log line and keeps
/// those tagged "BattleLog ", each with the stack trace of where it was written. The lines can come from any thread, so the list is locked.
/// </summary>
public sealed class BattleLogger : Component, IManager
{
    public const string Prefix = "BattleLog ";

    static readonly List<LogEntry> logs = [];
    bool listening;

    public static int LogsCount
    {
        get { lock (logs) return logs.Count; }
    }

    /// <summary>Writes "BattleLog " + the message to the platform log at information level.</summary>
    public static void Log(string message) => Engine.Diagnostics.Log.Info(Prefix + message);

    public static LogEntry GetLog(int key)
    {
        lock (logs) return logs[key];
    }

    public static void Clear()
    {
        lock (logs) logs.Clear();
    }

    protected override void OnCreate() => CoreManager.AddManager(this);

    public void Initialize(InitializeType initializeType, int currentSceneIndex)
    {
        if (initializeType != InitializeType.OnGameStart || listening) return;
        listening = true;
        Engine.Diagnostics.Log.WrittenWithStackTrace += Keep;
    }

    protected override void OnDestroyed()
    {
        if (listening) Engine.Diagnostics.Log.WrittenWithStackTrace -= Keep;
    }

    static void Keep(LogLevel level, string message, System.Diagnostics.StackTrace stack)
    {
        if (!message.Contains(Prefix, StringComparison.Ordinal)) return;
        var record = new LogEntry(message.Replace(Prefix, "", StringComparison.Ordinal), Engine.Diagnostics.Log.Format(stack), level);
        lock (logs) logs.Add(record);
    }

    /// <summary>
    /// One kept battle line: the message without its tag, its level and the local time it was kept. (Not
    /// named Log: the class already has the static Log method, and the name would hide the platform log.)
    /// </summary>
    public sealed class LogEntry(string message, string stackTrace, LogLevel logType)
    {
        public string Message { get; } = message;

        public string StackTrace { get; } = stackTrace;

        public LogLevel LogType { get; } = logType;

        /// <summary>"[HH:mm:ss] " in local time.</summary>
        public string Time { get; } = "[" + DateTime.Now.ToString("HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture) + "] ";
    }
}
