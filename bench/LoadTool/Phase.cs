using System.Diagnostics;

namespace LoadTool;

/// <summary>One measured phase: every virtual client repeats its request, for a warm-up and then for the measured
/// time (the loop is bounded by time alone). Without a pace each client sends as soon as its answer comes, which
/// measures the rate; with a pace each sends once per interval, which measures latency without the queueing a
/// closed loop builds up.</summary>
internal static class Phase
{
    public sealed record Result(string Name, double RequestsPerSecond, double P50Ms, double P99Ms, int Failures);

    public static async Task<Result> RunAsync(string name, int clients, TimeSpan duration, TimeSpan? pace,
        Func<int, long, Task<bool>> request)
    {
        await RunForAsync(clients, TimeSpan.FromSeconds(2), pace, request, null);
        var latencies = new Latencies();
        var watch = Stopwatch.StartNew();
        var failures = await RunForAsync(clients, duration, pace, request, latencies);
        var seconds = watch.Elapsed.TotalSeconds;
        return new Result(name, latencies.Count / seconds, latencies.PercentileMs(50), latencies.PercentileMs(99), failures);
    }

    private static async Task<int> RunForAsync(int clients, TimeSpan duration, TimeSpan? pace,
        Func<int, long, Task<bool>> request, Latencies? latencies)
    {
        var end = Stopwatch.GetTimestamp() + (long)(duration.TotalSeconds * Stopwatch.Frequency);
        var failures = 0;
        await Task.WhenAll(Enumerable.Range(0, clients).Select(client => Task.Run(async () =>
        {
            var mine = new List<long>(4096);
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
                mine.Add(Stopwatch.GetTimestamp() - start);
                if (!ok)
                    Interlocked.Increment(ref failures);
            }
            latencies?.AddRange(mine);
        })));
        return failures;
    }
}
