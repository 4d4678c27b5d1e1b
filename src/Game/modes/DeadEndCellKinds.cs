using Game.Battle;

namespace Game.Modes;

/// <summary>Where the token starts: cleared from the start, never entered again.</summary>
public sealed class DeadEndBeginningCell : DeadEndCell
{
    public override bool CanMoveHere(DeadEndCell? currentCell) => false;

    public override void ShowInfo() { }

    protected override void OnSetup() => Clear();

    protected override void OnPlayerEnter() { }
}

/// <summary>
/// A fight against the cell's four enemies. The token may step onto it from the cleared cell below, or
/// stay on it and fight again when the fight was left without a result.
/// </summary>
public class DeadEndBattleCell : DeadEndCell
{
    public override bool CanMoveHere(DeadEndCell? currentCell) =>
        (currentCell == this && !IsCleared) || (PrevCell is not null && PrevCell == currentCell && PrevCell.IsCleared);

    public override void ShowInfo() => DeadEndWindow?.ShowCommonBattleInfo(this);

    protected override void OnPlayerEnter()
    {
        if (!DeadEndSettings.EnemyBattlesInDeadend)
        {
            Clear();
            return;
        }
        FightWatch.Listen(this);
        DeadEndWindow?.StartCommonBattle(this);
    }
}

/// <summary>
/// The first fight above the beginning and the two columns' top fight: the token may also come from one
/// of its side cells, but only once that cell is cleared, so a fight that was left cannot be skipped.
/// </summary>
public sealed class DeadEndTwoSidesBattleCell : DeadEndBattleCell
{
    readonly List<DeadEndCell> sideCells = [];

    public IReadOnlyList<DeadEndCell> SideCells => sideCells;

    public void SetSideCells(IEnumerable<DeadEndCell> cells)
    {
        sideCells.Clear();
        sideCells.AddRange(cells);
    }

    public override bool CanMoveHere(DeadEndCell? currentCell) => TwoSidesRule.CanMoveHere(this, sideCells, currentCell);
}

/// <summary>The boss, above the fountain.</summary>
public sealed class DeadEndBossCell : DeadEndCell
{
    public override bool CanMoveHere(DeadEndCell? currentCell) =>
        (currentCell == this && !IsCleared) || (PrevCell is not null && PrevCell == currentCell && PrevCell.IsCleared);

    public override void ShowInfo() => DeadEndWindow?.ShowBossBattleInfo(this);

    protected override void OnPlayerEnter()
    {
        FightWatch.Listen(this);
        if (DeadEndSettings.BossBattlesInDeadend) DeadEndWindow?.StartBossBattle();
        else BattleManager.Instance.EndBossBattle(BattleResult.Win);
    }
}

/// <summary>The shared move rule of the cells that side cells lead into.</summary>
static class TwoSidesRule
{
    /// <summary>Standing on it uncleared, coming from a cleared side cell, or from the cleared cell below.</summary>
    public static bool CanMoveHere(DeadEndCell cell, IReadOnlyList<DeadEndCell> sideCells, DeadEndCell? currentCell) =>
        (currentCell == cell && !cell.IsCleared)
        || (currentCell is not null && currentCell.IsCleared && sideCells.Contains(currentCell))
        || (cell.PrevCell is not null && cell.PrevCell == currentCell && cell.PrevCell.IsCleared);
}

/// <summary>
/// A fight cell's watch over the fight it starts: a win clears the cell; the end or the leave of the
/// fight ends the watch. The any-battle end comes before the mode's own end events, so the cell is
/// already cleared when the run hears the result.
/// </summary>
sealed class FightWatch
{
    readonly DeadEndCell cell;

    FightWatch(DeadEndCell cell) => this.cell = cell;

    public static void Listen(DeadEndCell cell)
    {
        var watch = new FightWatch(cell);
        BattleEvents.OnAnyBattleEnd += watch.OnEnd;
        BattleEvents.OnBattleLeave += watch.OnLeave;
    }

    void OnEnd(BattleResultInfo info)
    {
        if (info.Result == BattleResult.Win) cell.Clear();
        Stop();
    }

    void OnLeave(BattleInfo info) => Stop();

    void Stop()
    {
        BattleEvents.OnAnyBattleEnd -= OnEnd;
        BattleEvents.OnBattleLeave -= OnLeave;
    }
}
