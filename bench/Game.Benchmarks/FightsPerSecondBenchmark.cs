using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;

namespace Game.Benchmarks;

/// <summary>
/// Whole automatic fights, four heroes against four enemies, from the battle start to the battle screen's
/// closing clip, on the headless host's virtual clock with the game scene around them. The Op/s column is
/// fights per second.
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

    [GlobalSetup]
    public void Build()
    {
        staging = new BattleStaging();
        // A first fight warms the loaders and proves a fight ends.
        Fight();
    }

    [Benchmark]
    public int Fight()
    {
        staging.StartFight();
        return staging.PlayToEnd();
    }

    [GlobalCleanup]
    public void Close() => staging.Dispose();
}
