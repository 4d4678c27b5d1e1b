using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;
using Engine.Diagnostics;

namespace Engine.Content;

/// <summary>
/// The assets and records of one store being read ahead, until a load takes them. A preload keeps
/// the log lines its read wrote and the exception it ended with, so the load that takes it reports them on
/// its own thread, when and as a read of its own would have. Thread-safe.
/// </summary>
sealed class Preloads
{
    /// <summary>
    /// Threads that read preloads: two have a start's pictures decoded before its scenes ask for them, while
    /// more only take cores from the rest of the start (measured: four made the embedded server start later).
    /// </summary>
    const int Workers = 2;

    /// <summary>The lines of the preload this thread is reading, kept back instead of logged.</summary>
    [ThreadStatic]
    static List<(LogLevel Level, string Message)>? keptBack;

    readonly ConcurrentDictionary<ContentRequest, Pending> pending = new();

    /// <summary>Logs a line about reading a file, or keeps it for the load that takes the preload being read on this thread.</summary>
    public static void Report(LogLevel level, string message)
    {
        if (keptBack is { } lines) lines.Add((level, message));
        else Log.Write(level, message);
    }

    /// <summary>A new preload of the request, or null if one is already waiting to be taken.</summary>
    public Pending? Add(ContentRequest request, Func<object?> read)
    {
        var preload = new Pending(read);
        return pending.TryAdd(request, preload) ? preload : null;
    }

    /// <summary>The preload of the request, now no one else's, or null if there is none.</summary>
    public Pending? Take(ContentRequest request) => pending.TryRemove(request, out var preload) ? preload : null;

    public void Clear()
    {
        foreach (var key in pending.Keys) Drop(key);
    }

    /// <summary>Forgets the request's preload, if no load has taken it.</summary>
    public void Drop(ContentRequest request)
    {
        if (pending.TryRemove(request, out var preload)) preload.Abandon();
    }

    /// <summary>
    /// Reads the preloads in order on a few threads of their own, so they never wait behind (or hold up) the thread
    /// pool's work. A process held to one core reads none: a worker would only take turns with the frames it is
    /// meant to spare, so each load that takes a preload reads it itself.
    /// </summary>
    public static void ReadOnWorkers(IReadOnlyList<Pending> preloads)
    {
        if (preloads.Count == 0 || CoresToRunOn() < 2) return;
        var queue = new ConcurrentQueue<Pending>(preloads);
        for (var i = 0; i < Math.Min(Workers, preloads.Count); i++)
        {
            new Thread(() =>
            {
                while (queue.TryDequeue(out var preload)) preload.Read();
            })
            {
                IsBackground = true,
                Name = "Content preload",
            }.Start();
        }
    }

    /// <summary>The cores this process may run on now (a process can be held to fewer after it started).</summary>
    static int CoresToRunOn()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsWindows()) return Environment.ProcessorCount;
        try
        {
            using var process = System.Diagnostics.Process.GetCurrentProcess();
            return System.Numerics.BitOperations.PopCount((ulong)process.ProcessorAffinity);
        }
        catch (Exception e) when (e is PlatformNotSupportedException or System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return Environment.ProcessorCount;
        }
    }

    /// <summary>One asset being read ahead: read once, by a worker or by the load that takes it first.</summary>
    public sealed class Pending(Func<object?> read)
    {
        readonly ManualResetEventSlim done = new();
        readonly List<(LogLevel Level, string Message)> lines = [];
        int claimed;
        object? asset;
        ExceptionDispatchInfo? failure;

        /// <summary>Reads the asset unless someone already is (or it was dropped).</summary>
        public void Read()
        {
            if (Interlocked.Exchange(ref claimed, 1) == 1) return;
            var outer = keptBack;
            keptBack = lines;
            try
            {
                asset = read();
            }
            catch (Exception e)
            {
                failure = ExceptionDispatchInfo.Capture(e);
            }
            finally
            {
                keptBack = outer;
                done.Set();
            }
        }

        /// <summary>
        /// For the load that took this preload: the asset, once read (by this thread if no worker has started
        /// on it), after the lines its read wrote; the exception its read ended with is thrown here.
        /// </summary>
        public object? Result()
        {
            Read();
            done.Wait();
            foreach (var (level, message) in lines) Report(level, message);
            failure?.Throw();
            return asset;
        }

        /// <summary>No load will take it: a worker that has not started on it skips it.</summary>
        public void Abandon() => Interlocked.Exchange(ref claimed, 1);
    }
}
