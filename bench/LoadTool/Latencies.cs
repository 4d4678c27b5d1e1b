using System.Diagnostics;
using System.Numerics;

namespace LoadTool;

/// <summary>Every request's latency in one phase, counted in buckets a 64th of a power of two wide (exact under
/// 128 µs, within 1 % above). Each client counts into a small array of its own, so recording allocates nothing and
/// the tool's own garbage does not lengthen the collector's pauses that the servers in this process feel too.</summary>
internal sealed class Latencies
{
    public const int Buckets = 64 * 20; // up to a minute

    private readonly long[] _counts = new long[Buckets];
    private readonly Lock _gate = new();

    public long Count { get; private set; }

    /// <summary>Counts one latency into a client's own buckets.</summary>
    public static void Record(int[] buckets, long ticks)
    {
        var micros = Math.Max(0, ticks * 1_000_000 / Stopwatch.Frequency);
        buckets[Math.Min(Bucket(micros), Buckets - 1)]++;
    }

    public void Add(int[] buckets)
    {
        lock (_gate)
        {
            for (var i = 0; i < Buckets; i++)
            {
                _counts[i] += buckets[i];
                Count += buckets[i];
            }
        }
    }

    public double PercentileMs(double percentile)
    {
        if (Count == 0)
            return double.NaN;
        var rank = Math.Max(1, (long)Math.Ceiling(percentile / 100 * Count));
        long seen = 0;
        for (var i = 0; i < Buckets; i++)
        {
            seen += _counts[i];
            if (seen >= rank)
                return Middle(i) / 1000.0;
        }
        return Middle(Buckets - 1) / 1000.0;
    }

    // Under 128 µs a bucket per microsecond; above, 64 buckets per power of two.
    private static int Bucket(long micros)
    {
        if (micros < 128)
            return (int)micros;
        var shift = BitOperations.Log2((ulong)micros) - 6;
        return 64 * shift + (int)(micros >> shift);
    }

    private static double Middle(int bucket)
    {
        if (bucket < 128)
            return bucket;
        var shift = bucket / 64 - 1;
        return ((long)(bucket - 64 * shift) << shift) + (1L << shift) / 2.0;
    }
}
