using System.Diagnostics;

namespace LoadTool;

/// <summary>Measured phases: every virtual client repeats its phase's request, bounded by time alone. The phases
/// take turns in short slices, so that whatever else the machine does at the moment weighs on each of them alike
/// and their rates can be compared. Without a pace each client sends as soon as its answer comes, which measures
/// the rate; with a pace each sends once per interval, which measures latency without the queueing a closed loop
/// builds up.</summary>
internal static class Phase
{
    private const int Slices = 5;

    /// <param name="CpuMicros">The process's processor time per request while the phase ran, client and server
    /// together: it moves much less with a busy machine than the latency does.</param>
    /// <param name="AllocatedKb">What the process allocated per request, client and server together: the garbage that
    /// brings on the collector's pauses.</param>
    public sealed record Result(string Name, double RequestsPerSecond, double P50Ms, double P99Ms, int Failures,
        double CpuMicros, double AllocatedKb);

    public static async Task<List<Result>> RunAsync(IReadOnlyList<(string Name, Func<int, long, Task<bool>> Request)> phases,
        int clients, TimeSpan duration, TimeSpan? pace)
    {
        foreach (var (_, request) in phases)
            await RunForAsync(clients, TimeSpan.FromSeconds(2), pace, request, null);
        var latencies = phases.Select(_ => new Latencies()).ToArray();
        var seconds = new double[phases.Count];
        var cpu = new TimeSpan[phases.Count];
        var allocated = new long[phases.Count];
        using var process = Process.GetCurrentProcess();
        var failures = new int[phases.Count];
        for (var slice = 0; slice < Slices; slice++)
        {
            for (var i = 0; i < phases.Count; i++)
            {
                var watch = Stopwatch.StartNew();
                process.Refresh();
                var cpuBefore = process.TotalProcessorTime;
                var allocatedBefore = GC.GetTotalAllocatedBytes();
                failures[i] += await RunForAsync(clients, duration / Slices, pace, phases[i].Request, latencies[i]);
                process.Refresh();
                cpu[i] += process.TotalProcessorTime - cpuBefore;
                allocated[i] += GC.GetTotalAllocatedBytes() - allocatedBefore;
                seconds[i] += watch.Elapsed.TotalSeconds;
            }
        }
        return phases.Select((phase, i) => new Result(phase.Name, latencies[i].Count / seconds[i],
            latencies[i].PercentileMs(50), latencies[i].PercentileMs(99), failures[i],
            cpu[i].TotalMicroseconds / Math.Max(1, latencies[i].Count), allocated[i] / 1024.0 / Math.Max(1, latencies[i].Count)))
            .ToList();
    }

    private static async Task<int> RunForAsync(int clients, TimeSpan duration, TimeSpan? pace,
        Func<int, long, Task<bool>> request, Latencies? latencies)
    {
        var end = Stopwatch.GetTimestamp() + (long)(duration.TotalSeconds * Stopwatch.Frequency);
        var failures = 0;
        await Task.WhenAll(Enumerable.Range(0, clients).Select(client => Task.Run(async () =>
        {
            var mine = new int[Latencies.Buckets];
            // Spread the paced clients over the interval so they do not all send at the same instant.
            var next = Stopwatch.GetTimestamp() + (pace is { } first ? (long)(first.TotalSeconds * Stopwatch.Frequency) * client / clients : 0);
            for (long n = 0; Stopwatch.GetTimestamp() < end; n++)
            {
                if (pace is { } interval)
                {
                    var wait = Stopwatch.GetElapsedTime(Stopwatch.GetTimestamp(), next);
                    if (wait > TimeSpan.Zero)
                        await Task.Delay(wait);
                    next += (long)(interval.TotalSeconds * Stopwatch.Frequency);
                }
                var start = Stopwatch.GetTimestamp();
                var ok = await request(client, n);
                Latencies.Record(mine, Stopwatch.GetTimestamp() - start);
                if (!ok)
                    Interlocked.Increment(ref failures);
            }
            latencies?.Add(mine);
        })));
        return failures;
    }
}
