/*
 * Uses the inherited normal attack except in the tutorial battle, where a replacement hit stands
 * in for it. The super is one strike of fixed strength followed by a try at poisoning, so the tier
 * matters only to the poison. Both attacks finish on their single hit event.
 */
using Game.Heroes;

namespace Game.Battle.Characters.Heroes;

/// <summary>The super strikes once and may poison; in the tutorial battle her normal hit takes only the least damage.</summary>
public sealed class BiheController : HeroController
{
    public const int POISON_DURATION = 2;
    public const int POISON_VALUE_TIER_1 = 10;
    public const int POISON_VALUE_TIER_2 = 15;
    public const int POISON_VALUE_TIER_3 = 20;

    public override IEnumerable<AbilityKey> ReadKeys => AbilityKey.EveryTier("chance_cause_poisoning");

    public override int NormalClipHits => 1;

    public override int SuperClipHits => 1;

    /// <summary>
    /// Vertical position and size are set for both clips, so a normal attack after a super doesn't
    /// inherit its offset of -50.
    /// </summary>
    public override void SetupAnimator(BattleUnit target) => Shape(target, cell =>
    {
        if (ShowingSuper)
        {
            cell.ChangeAttackAnimatorPosY(-50);
            cell.ResizeAttackAnimator(400, 325);
            return;
        }
        cell.ChangeAttackAnimatorPosY(15);
        cell.ResizeAttackAnimator(400, 200);
    });

    public override void NormalAttack(BattleUnit? target, BattleWheelData wheelData)
    {
        if (!BattleManager.TutorialBattle)
        {
            base.NormalAttack(target, wheelData);
            return;
        }
        // The wheel and the attack multipliers play no part in this hit.
        if (target is not null)
        {
            Engine.Diagnostics.Log.Info(target.CurrentHealthPercent.ToString(System.Globalization.CultureInfo.InvariantCulture));
            target.DamageByHealthPercent(0);
        }
        // The base attack is skipped on this path, so the end must be signalled here, with or
        // without a target.
        EndAttack();
    }

    public override void SuperAttack(BattleUnit? target, BattleWheelData wheelData, SuperAttackTier tier)
    {
        // The same 1.5 in every tier, with no wheel factor.
        target?.Damage(unit, Multipliers([1.5f]));
        // Tier3, for example, passes a strength of 20 and the chance stored in that tier's list.
        target?.ApplyPoison(POISON_DURATION, ByTier(tier, POISON_VALUE_TIER_1, POISON_VALUE_TIER_2, POISON_VALUE_TIER_3), TierKey(tier, "chance_cause_poisoning"), false, "");
        EndAttack();
        base.SuperAttack(target, wheelData, tier);
    }
}
