using System.Diagnostics;
using System.Text;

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

    /// <summary>
    /// Raised for every line with the stack of the code that wrote it (an exception's own for
    /// <see cref="Exception"/>); <see cref="Format"/> turns it into text. The stack is taken only while
    /// someone listens here, and formatting, the costly part, is left to the listener.
    /// </summary>
    public static event Action<LogLevel, string, StackTrace>? WrittenWithStackTrace;

    /// <summary>Lines below this level are not printed to the console (subscribers still get them).</summary>
    public static LogLevel ConsoleLevel { get; set; } = LogLevel.Info;

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Exception(Exception exception) => Write(LogLevel.Error, exception.ToString(), exception);

    public static void Write(LogLevel level, string message) => Write(level, message, null);

    static void Write(LogLevel level, string message, Exception? exception)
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
        if (WrittenWithStackTrace is { } traced) traced(level, message, exception is null ? new StackTrace(1, false) : new StackTrace(exception, false));
    }

    /// <summary>The calls of a stack above the log's own, innermost first, one "at Type.Method" line each.</summary>
    public static string Format(StackTrace stack)
    {
        ArgumentNullException.ThrowIfNull(stack);
        var trace = new StringBuilder();
        foreach (var frame in stack.GetFrames())
        {
            var method = frame.GetMethod();
            if (method?.DeclaringType == typeof(Log)) continue;
            if (trace.Length > 0) trace.Append('\n');
            trace.Append("at ").Append(method?.DeclaringType?.FullName ?? "?").Append('.').Append(method?.Name ?? "?");
        }
        return trace.ToString();
    }
}
