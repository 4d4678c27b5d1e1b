/*
 * Leaves the normal attack to HeroController and overrides only the super, which strikes once,
 * tries to cause bleeding and ends the attack. The tier sets the strength and chance of the
 * bleeding, never the damage.
 */
using Game.Heroes;

namespace Game.Battle.Characters.Heroes;

/// <summary>The super strikes twice as hard, without the wheel, and may make the target bleed.</summary>
public sealed class BerthaController : HeroController
{
    public const int BLEEDING_DURATION = 2;
    public const int BLEEDING_VALUE_TIER_1 = 10;
    public const int BLEEDING_VALUE_TIER_2 = 15;
    public const int BLEEDING_VALUE_TIER_3 = 20;

    public override IEnumerable<AbilityKey> ReadKeys => AbilityKey.EveryTier("chance_cause_bleeding");

    public override int NormalClipHits => 1;

    public override int SuperClipHits => 1;

    /// <summary>
    /// Both branches set size and position, so neither clip keeps the shape of the other.
    /// </summary>
    public override void SetupAnimator(BattleUnit target) => Shape(target, cell =>
    {
        if (ShowingSuper)
        {
            cell.ResizeAttackAnimator(400, 300);
            cell.ChangeAttackAnimatorPosition(40, 0);
            return;
        }
        cell.ResizeAttackAnimator(400, 285);
        cell.ChangeAttackAnimatorPosition(0, 35);
    });

    public override void SuperAttack(BattleUnit? target, BattleWheelData wheelData, SuperAttackTier tier)
    {
        target?.Damage(unit, Multipliers([2]));
        // Strength comes from the constants and chance from the ability record: Tier2 passes 15
        // with its own chance_cause_bleeding.
        target?.ApplyBleeding(BLEEDING_DURATION, ByTier(tier, BLEEDING_VALUE_TIER_1, BLEEDING_VALUE_TIER_2, BLEEDING_VALUE_TIER_3), TierKey(tier, "chance_cause_bleeding"), false, "");
        EndAttack();
        base.SuperAttack(target, wheelData, tier);
    }
}
