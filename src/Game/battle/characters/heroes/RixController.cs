/*
 * Gives Rix a one-hit super that damages the target, may burn it, and at the third tier also calls
 * for a taunt on Rix. The normal attack is the inherited one. Damage weight and burn chance come
 * from the record, while burn strength comes from the constants.
 */
using Game.Heroes;

namespace Game.Battle.Characters.Heroes;

/// <summary>The super strikes once and may burn; at the third tier Rix draws the enemies' next attacks.</summary>
public sealed class RixController : HeroController
{
    public const int BURN_DURATION = 2;
    public const int BURN_VALUE_TIER_1 = 10;
    public const int BURN_VALUE_TIER_2 = 20;
    public const int BURN_VALUE_TIER_3 = 30;
    const int TauntDuration = 2;

    public override IEnumerable<AbilityKey> ReadKeys => AbilityKey.EveryTier("damage_to_one_unit", "chance_burn");

    public override int NormalClipHits => 1;

    public override int SuperClipHits => 1;

    public override void SetupAnimator(BattleUnit target) => Shape(target, cell =>
    {
        if (ShowingSuper)
        {
            cell.ResizeAttackAnimator(400, 400);
            return;
        }
        cell.ChangeAttackAnimatorPosY(-30);
        cell.ChangeAttackAnimatorHeight(250);
    });

    public override void SuperAttack(BattleUnit? target, BattleWheelData wheelData, SuperAttackTier tier)
    {
        target?.Damage(unit, Multipliers([TierKey(tier, "damage_to_one_unit"), wheelData.damage]));
        // Strength and chance rise separately: a tier 2 super burns with value 20 for a duration
        // of 2, at the chance the record gives for tier 2.
        target?.ApplyBurn(BURN_DURATION, ByTier(tier, BURN_VALUE_TIER_1, BURN_VALUE_TIER_2, BURN_VALUE_TIER_3), TierKey(tier, "chance_burn"), false, "");
        // Does not depend on the target, so the taunt is set even when there was nobody to strike.
        if (tier == SuperAttackTier.Tier3) BattleManager.TauntTarget(unit, TauntDuration);
        EndAttack();
        base.SuperAttack(target, wheelData, tier);
    }
}
