using Game.Battle;

namespace Game.Tests.Support;

/// <summary>
/// Units acting outside a battle screen: both sides of the turn engine start and end empty, and the
/// battle's source is seeded so every roll replays.
/// </summary>
public abstract class SeededSides : IDisposable
{
    protected readonly UiHost ui = new();

    protected SeededSides(int seed)
    {
        BattleRandom.Seed(seed);
        BattleManager.playerUnits.Clear();
        BattleManager.enemyUnits.Clear();
    }

    public void Dispose()
    {
        BattleManager.playerUnits.Clear();
        BattleManager.enemyUnits.Clear();
        ui.Dispose();
        GC.SuppressFinalize(this);
    }
}
