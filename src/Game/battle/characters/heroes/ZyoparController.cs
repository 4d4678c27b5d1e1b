/*
 * Runs Zyopar's two attacks, which count hits differently. The normal attack takes two events, the
 * target first and then the living enemy beside it, with firstAttacked telling them apart until
 * UpdateBeforeTurn clears it. The super does everything in one event: it damages the enemy units,
 * tries to slow them and ends.
 */
using Game.Heroes;

namespace Game.Battle.Characters.Heroes;

/// <summary>Two hits: the target and the enemy beside it; the super strikes every living enemy and may slow them.</summary>
public sealed class ZyoparController : HeroController
{
    public const int DEBUFF_SPEED_DURATION = 3;
    public const int DEBUFF_SPEED_PERCENT = 10;

    bool firstAttacked;

    /// <summary>
    /// Damage uses the wheel's value alone, so the slowing chance is the only thing read from the
    /// record.
    /// </summary>
    public override IEnumerable<AbilityKey> ReadKeys => AbilityKey.EveryTier("chance_reduce_enemies_speed");

    public override int NormalClipHits => 2;

    public override int SuperClipHits => 1;

    public override void UpdateBeforeTurn(BattleUnit owner)
    {
        base.UpdateBeforeTurn(owner);
        firstAttacked = false;
    }

    public override void SetupAnimator(BattleUnit target) => Shape(target, cell =>
    {
        if (ShowingSuper)
        {
            // The super's overlay covers four cells to match its reach, while the normal one spans
            // the target's row.
            cell.ResizeAttackAnimator(UnitType.Enemy, AttackAnimatorSizeType.Four);
            return;
        }
        cell.ChangeAttackAnimatorHeight(300);
        cell.ResizeAttackAnimator(UnitType.Enemy, AttackAnimatorSizeType.Horizontal);
    });

    public override void NormalAttack(BattleUnit? target, BattleWheelData wheelData)
    {
        if (!firstAttacked && target is not null)
        {
            target.Damage(unit, Multipliers([wheelData.damage]));
            firstAttacked = true;
            return;
        }
        // Reached on the second hit, or at once when there is no target, in which case nothing is
        // struck and the attack simply ends.
        if (target is not null) LivingHorizontalNeighbour(target)?.Damage(unit, Multipliers([wheelData.damage]));
        EndAttack();
    }

    public override void SuperAttack(BattleUnit? target, BattleWheelData wheelData, SuperAttackTier tier)
    {
        // The selected target gets no special treatment; it is struck as one of the enemy units.
        foreach (var enemy in BattleManager.GetAllUnitsByType(UnitType.Enemy)) enemy.Damage(unit, Multipliers([wheelData.damage]));
        // Only the chance varies with the tier; the slow stays at 10 percent with a duration of 3.
        BuffManager.DebuffAllUnitsByPercent(UnitType.Enemy, StatType.Speed, DEBUFF_SPEED_DURATION, DEBUFF_SPEED_PERCENT,
            TierKey(tier, "chance_reduce_enemies_speed"), false, false, "");
        base.SuperAttack(target, wheelData, tier);
        EndAttack();
    }
}
