using Game.Battle;

namespace Game.Modes;

/// <summary>
/// The battle bonuses bought for the rest of a run: each is raised at once and taken off exactly once when the
/// run ends, whether it finishes or is left, so no bonus is handed on to a later run. A run window that closes
/// without either event calls <see cref="EndAll"/> itself. Main thread only.
/// </summary>
public static class RunBonus
{
    static readonly List<Action> Undos = [];

    static RunBonus()
    {
        BattleEvents.OnDeadEndFinish += _ => EndAll();
        BattleEvents.OnDeadEndLeave += _ => EndAll();
    }

    /// <summary>The bonuses in force now, for tests and the run's checks.</summary>
    public static int Count => Undos.Count;

    public static void Raise(Action raise, Action undo)
    {
        ArgumentNullException.ThrowIfNull(raise);
        ArgumentNullException.ThrowIfNull(undo);
        raise();
        Undos.Add(undo);
    }

    /// <summary>Takes every bonus of the run off again, each once.</summary>
    public static void EndAll()
    {
        var undos = Undos.ToArray();
        Undos.Clear();
        foreach (var undo in undos) undo();
    }
}
