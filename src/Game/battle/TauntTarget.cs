namespace Game.Battle;

/// <summary>A taunting unit and how many more attacks of the other side it draws.</summary>
public sealed class TauntTarget(BattleUnit unit, int duration)
{
    public readonly BattleUnit unit = unit;
    public int duration = duration;

    /// <summary>One redirected attack used up; the record leaves its side's list when none are left.</summary>
    public void Attacked()
    {
        duration--;
        if (duration > 0) return;
        (unit.Type == UnitType.Player ? BattleManager.PlayerTauntTargets : BattleManager.EnemyTauntTargets).Remove(this);
    }
}
