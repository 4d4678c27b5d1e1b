namespace Engine.Diagnostics;

public enum LogLevel
{
    Info = 0,
    Warning = 1,
    Error = 2,
}

/// <summary>
/// The one log of the process: three levels, written to the console and handed to every subscriber.
/// Any thread may write; subscribers are called on the writing thread.
/// </summary>
public static class Log
{
    static readonly object Gate = new();

    /// <summary>Raised for every line, after it has gone to the console.</summary>
    public static event Action<LogLevel, string>? Written;

    /// <summary>Lines below this level are not printed to the console (subscribers still get them).</summary>
    public static LogLevel ConsoleLevel { get; set; } = LogLevel.Info;

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Exception(Exception exception) => Write(LogLevel.Error, exception.ToString());

    public static void Write(LogLevel level, string message)
    {
        Action<LogLevel, string>? subscribers;
        lock (Gate)
        {
            if (level >= ConsoleLevel)
            {
                var writer = level == LogLevel.Info ? Console.Out : Console.Error;
                writer.WriteLine(level switch
                {
                    LogLevel.Warning => "[warning] ",
                    LogLevel.Error => "[error] ",
                    _ => "",
                } + message);
            }
            subscribers = Written;
        }
        subscribers?.Invoke(level, message);
    }
}
