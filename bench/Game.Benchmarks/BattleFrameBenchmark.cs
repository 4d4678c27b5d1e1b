using BenchmarkDotNet.Attributes;
using Game.Battle;

namespace Game.Benchmarks;

/// <summary>
/// One headless frame of the battle screen mid-fight: both boards full, the units' cells set up, a hero's
/// timing wheel spinning with its sixteen labelled sectors, over the game scene. The frame budget at 100
/// frames per second is 10 ms; the goal is under 1 ms.
/// </summary>
[MemoryDiagnoser]
public class BattleFrameBenchmark
{
    BattleStaging staging = null!;

    [GlobalSetup]
    public void Build()
    {
        staging = new BattleStaging();
        staging.StartFight();
        // Play on until a hero's lap spins, a few turns into the fight.
        var turns = 0;
        void Count(BattleInfo info) => turns++;
        BattleEvents.OnBeforeTurn += Count;
        try
        {
            while (turns < 4 || !BattleWheel.Instance.IsSpinning)
            {
                if (staging.Host.World.FrameCount > 100_000) throw new InvalidOperationException("No hero's wheel came to spin.");
                if (turns < 4) staging.Frame();
                else staging.Host.Step();
            }
        }
        finally { BattleEvents.OnBeforeTurn -= Count; }
        if (!BattleManager.IsBattleActive) throw new InvalidOperationException("The fight ended before the frames were measured.");
    }

    [Benchmark]
    public void Frame() => staging.Host.Step();

    [GlobalCleanup]
    public void Close() => staging.Dispose();
}
