using System.Diagnostics;

namespace LoadTool;

/// <summary>Every request's latency in one phase, kept whole so the percentiles are exact.</summary>
internal sealed class Latencies
{
    private readonly List<long> _ticks = [];
    private readonly Lock _gate = new();

    public void AddRange(List<long> ticks)
    {
        lock (_gate)
            _ticks.AddRange(ticks);
    }

    public int Count => _ticks.Count;

    public double PercentileMs(double percentile)
    {
        if (_ticks.Count == 0)
            return double.NaN;
        _ticks.Sort();
        var index = (int)Math.Ceiling(percentile / 100 * _ticks.Count) - 1;
        return _ticks[Math.Clamp(index, 0, _ticks.Count - 1)] * 1000.0 / Stopwatch.Frequency;
    }
}
