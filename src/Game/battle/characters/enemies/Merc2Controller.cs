using System.Globalization;
using Engine.Diagnostics;
using Game.Heroes;

namespace Game.Battle.Characters.Enemies;

/// <summary>
/// Strikes twice per attack (its clip raises two hit events) and, left alone on its side, calls a bandit
/// into a free cell after each of its turns.
/// </summary>
public sealed class Merc2Controller : EnemyController
{
    public const int doubleAttackChance = 100;

    const float DoubleHitMultiplier = 0.7f;

    bool attackTwice;
    int attackCount;

    public override int PassiveCD => 3;

    public override int NormalClipHits => 2;

    public override void NormalAttack(BattleUnit? target)
    {
        if (attackCount == 0) attackTwice = BattleRandom.Range(1, 101) <= doubleAttackChance;
        Log.Warning(string.Format(CultureInfo.InvariantCulture, "Merc2 Norm Attack {0} {1}", attackTwice, attackCount));
        if (!attackTwice)
        {
            // A single attack hits on its first event and ends on the next.
            if (attackCount++ == 0) Strike(target, 1);
            else Finish();
            return;
        }
        Strike(target, DoubleHitMultiplier);
        if (++attackCount == 2) Finish();
    }

    void Finish()
    {
        attackTwice = false;
        attackCount = 0;
        EndAttack();
    }

    public override void UpdateBeforeTurn(BattleUnit owner)
    {
        base.UpdateBeforeTurn(owner);
        attackTwice = false;
        attackCount = 0;
    }

    public override void UpdateAfterTurn(BattleUnit owner)
    {
        base.UpdateAfterTurn(owner);
        if (BattleManager.GetAllUnitsByType(UnitType.Enemy).Count != 1) return;
        BattleLogger.Log("Last enemy");
        var manager = BattleManager.Instance;
        if (manager.GetRandomEnemyFreeCell() is { } cell) manager.SpawnEnemyInBattle(Enemy.Bandit1, cell, unit.Rare, unit.Level);
        currentPassiveCD = PassiveCD;
    }

    protected override void ShapeOverlay(BattleCell cell, bool super)
    {
        cell.ResizeAttackAnimator(300, 300);
        cell.ChangeAttackAnimatorPosition(-10, 35);
    }
}
