using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;

namespace Game.Benchmarks;

/// <summary>
/// Whole automatic fights, four heroes against four enemies, from the battle start to the battle screen's
/// closing clip, on the headless host's virtual clock with the game scene around them, at the target
/// frame rate's frame and at the longest frame whose fixed steps the wheel's finger can count (the same
/// fight either way). The Op/s column is fights per second.
/// </summary>
[Config(typeof(OperationsPerSecond))]
[MemoryDiagnoser]
public class FightsPerSecondBenchmark
{
    BattleStaging staging = null!;

    sealed class OperationsPerSecond : ManualConfig
    {
        public OperationsPerSecond() => AddColumn(StatisticColumn.OperationsPerSecond);
    }

    /// <summary>The longest headless frame the fight benchmarks use: twelve fixed steps.</summary>
    public const double LongFrameSeconds = 0.24;

    [Params(0.01, LongFrameSeconds)]
    public double FrameSeconds { get; set; }

    [GlobalSetup]
    public void Build()
    {
        staging = new BattleStaging(FrameSeconds);
        // A first fight warms the loaders and proves a fight ends.
        Fight();
    }

    [Benchmark]
    public int Fight()
    {
        staging.StartFight();
        return staging.PlayToEnd().Frames;
    }

    [GlobalCleanup]
    public void Close() => staging.Dispose();
}
