/*
 * Checks which log lines BattleLogger keeps in its static list, and when. It listens to the
 * engine's log from Initialize until its scene object is destroyed. The list outlives a logger, so
 * it is cleared before and after each test.
 */
using Engine.Core;
using Engine.Diagnostics;
using Engine.Hosting;
using Game.Battle;
using Game.Core;
using Game.Tests.Support;
using EngineLog = Engine.Diagnostics.Log;

namespace Game.Tests.Battle;

[Collection(GameStateCollection.Name)]
public sealed class BattleLoggerTests : IDisposable
{
    readonly HeadlessHost host = new();

    public BattleLoggerTests() => BattleLogger.Clear();

    public void Dispose()
    {
        host.Dispose();
        BattleLogger.Clear();
    }

    [Fact]
    public void Tagged_lines_are_kept_without_their_tag_with_their_stack_trace_from_game_start_on()
    {
        using var log = new LogCapture();
        var logger = new SceneObject("Logger").AddComponent<BattleLogger>();
        // The component exists but is not initialized yet, so this line is not kept.
        BattleLogger.Log("before start");
        Assert.Equal(0, BattleLogger.LogsCount);

        logger.Initialize(InitializeType.OnGameStart, 0);
        BattleLogger.Log("Kyng hits Bandit1 for 12");
        // Without the tag the line is passed over; the tagged warning is kept although it did not
        // come through BattleLogger.Log, which makes two entries in all.
        EngineLog.Info("an ordinary line");
        EngineLog.Warning("BattleLog a warning");

        Assert.True(log.Has(LogLevel.Info, "BattleLog Kyng hits Bandit1 for 12"));
        Assert.Equal(2, BattleLogger.LogsCount);
        Assert.Equal("Kyng hits Bandit1 for 12", BattleLogger.GetLog(0).Message);
        Assert.Equal(LogLevel.Warning, BattleLogger.GetLog(1).LogType);
        Assert.Matches(@"^\[\d\d:\d\d:\d\d\] $", BattleLogger.GetLog(0).Time);
        Assert.Contains(nameof(Tagged_lines_are_kept_without_their_tag_with_their_stack_trace_from_game_start_on), BattleLogger.GetLog(0).StackTrace);
        // The logging calls themselves are cut from the trace, while the test method that logged
        // stays in it.
        Assert.DoesNotContain("Diagnostics.Log.", BattleLogger.GetLog(0).StackTrace);
        Assert.Contains(logger, CoreManager.Managers);
    }

    [Fact]
    public void A_destroyed_logger_stops_listening()
    {
        var logger = new SceneObject("Logger").AddComponent<BattleLogger>();
        logger.Initialize(InitializeType.OnGameStart, 0);
        logger.SceneObject.DestroyNow();

        BattleLogger.Log("after");

        Assert.Equal(0, BattleLogger.LogsCount);
    }
}
