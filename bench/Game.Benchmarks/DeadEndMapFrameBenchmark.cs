using BenchmarkDotNet.Attributes;
using Game.Heroes;
using Game.Modes;

namespace Game.Benchmarks;

/// <summary>
/// One headless frame of a dungeon run's map mid-run, over the game scene: a map of two rooms of each
/// colour per column (27 cells with their chains and pictures), the token three cells up and the map
/// scrolled down to it. The frame budget at 100 frames per second is 10 ms; the goal is under 1 ms.
/// </summary>
[MemoryDiagnoser]
public class DeadEndMapFrameBenchmark
{
    BattleStaging staging = null!;

    [GlobalSetup]
    public void Build()
    {
        staging = new BattleStaging();
        CharacterManager.Instance.Reset();
        var squad = CharacterManager.GetSquad(0);
        for (var i = 0; i < 4; i++) squad.InsertCharacter(CharacterManager.GetCharacter(i), i);
        var dungeon = new DeadEnd
        {
            index = 5,
            difficulty = DeadEndDifficulty.Normal,
            yellowRooms = 2,
            greenRooms = 2,
            blueRooms = 2,
            enemyLvlFrom = 10,
            enemyLvlTo = 14,
            countFrom = 2,
            countTo = 4,
        };
        DeadEndWindow.StartDeadEnd(dungeon, squad, null, [null, null]);
        var window = DeadEndWindow.Instance;
        var settings = DeadEndSettings.Instance!;
        (settings.enemyBattlesInDeadend, settings.roomsInDeadend) = (false, false);
        foreach (var cell in window.ColumnPath().Take(3))
        {
            window.MovePlayer(cell);
            while (window.Player!.Moving) staging.Host.Step();
        }
        (settings.enemyBattlesInDeadend, settings.roomsInDeadend) = (true, true);
        window.generator!.scrollRect!.NormalizedPosition = new System.Numerics.Vector2(0, 1);
        staging.Host.Step(60);
        if (!DeadEndWindow.InDeadEnd || !window.Opened) throw new InvalidOperationException("The run is not under way.");
    }

    [Benchmark]
    public void Frame() => staging.Host.Step();

    [GlobalCleanup]
    public void Close() => staging.Dispose();
}
