/*
 * Spreads Van's normal and super attacks over two hit events: the target on the first, the living
 * enemy above or below it on the second, which also ends the attack. Both attacks share
 * attackCount, which goes from 0 to 1 on the first hit and back to 0 on the second. Super hits
 * also pass through Afflict, which tries a burn and a bleed.
 */
using Game.Heroes;

namespace Game.Battle.Characters.Heroes;

/// <summary>Two hits down a column: the target, then the enemy above or below it; the super burns and bleeds; Van resists Burn.</summary>
public sealed class VanController : HeroController
{
    public const int BURN_DURATION = 2;
    public const int BLEEDING_DURATION = 2;
    public const int BURN_VALUE_TIER_1 = 10;
    public const int BURN_VALUE_TIER_2 = 20;
    public const int BURN_VALUE_TIER_3 = 30;
    public const int BLEEDING_VALUE_TIER_1 = 10;
    public const int BLEEDING_VALUE_TIER_2 = 20;
    public const int BLEEDING_VALUE_TIER_3 = 30;

    int attackCount;

    public override List<StatusAilmentType> AilmentResistance => [StatusAilmentType.Burn];

    /// <summary>
    /// Burn and bleed strengths are constants, so only their chances and the damage weights are
    /// required of the record.
    /// </summary>
    public override IEnumerable<AbilityKey> ReadKeys =>
        [.. AbilityKey.Normal("damage_to_first_one", "damage_to_another", "nobody_for_the_second_attack"),
         .. AbilityKey.EveryTier("column_damage", "chance_burn", "chance_cause_bleeding")];

    public override int NormalClipHits => 2;

    public override int SuperClipHits => 2;

    /// <summary>Stretched over the column, and turned for the upper cells so the strike runs downwards from them.</summary>
    public override void SetupAnimator(BattleUnit target) => Shape(target, cell =>
    {
        cell.ResizeAttackAnimator(UnitType.Enemy, AttackAnimatorSizeType.Vertical);
        cell.ResizeAttackAnimatorWidth(100);
        cell.ResizeAttackAnimatorHeight(100);
        // Cells 0 and 1 are the upper ones; any other cell keeps the overlay unturned.
        if (cell.num is 0 or 1) cell.RotateAttackAnimator(180);
    });

    public override void NormalAttack(BattleUnit? target, BattleWheelData wheelData)
    {
        if (target is null)
        {
            EndAttack();
            return;
        }
        // Found anew on each hit: on the first it only chooses the damage weight, on the second it
        // is the unit struck.
        var neighbour = LivingVerticalNeighbour(target);
        if (attackCount == 0)
        {
            // A lone target takes the special weight because the second hit will find nobody; the
            // wheel's damage applies in both cases.
            var factor = neighbour is null ? NormalKey("nobody_for_the_second_attack") : NormalKey("damage_to_first_one");
            target.Damage(unit, Multipliers([factor, wheelData.damage]));
            target.Cell?.CreateAnimation("VanExplosion", 200, 200);
            attackCount = 1;
            return;
        }
        // The second event still has to finish the attack when no neighbour is left to strike.
        if (neighbour is not null)
        {
            neighbour.Damage(unit, Multipliers([NormalKey("damage_to_another"), wheelData.damage]));
            neighbour.Cell?.CreateAnimation("VanExplosion", 200, 200);
        }
        attackCount = 0;
        EndAttack();
    }

    public override void SuperAttack(BattleUnit? target, BattleWheelData wheelData, SuperAttackTier tier)
    {
        // Tier 2, for example, gives 20 for the burn and 20 for the bleed; both are worked out on
        // each of the two hits.
        var amount = ByTier(tier, BURN_VALUE_TIER_1, BURN_VALUE_TIER_2, BURN_VALUE_TIER_3);
        var bleeding = ByTier(tier, BLEEDING_VALUE_TIER_1, BLEEDING_VALUE_TIER_2, BLEEDING_VALUE_TIER_3);
        if (attackCount == 0)
        {
            if (target is not null)
            {
                target.Damage(unit, Multipliers([TierKey(tier, "column_damage"), wheelData.damage]));
                Afflict(target, tier, amount, bleeding);
            }
            // Counted even without a target, so the second event still reaches the branch that
            // ends the attack.
            attackCount = 1;
            base.SuperAttack(target, wheelData, tier);
            return;
        }
        if (target is not null && LivingVerticalNeighbour(target) is { } neighbour)
        {
            neighbour.Damage(unit, Multipliers([TierKey(tier, "column_damage")]));
            Afflict(neighbour, tier, amount, bleeding);
        }
        EndAttack();
        attackCount = 0;
        base.SuperAttack(target, wheelData, tier);
    }

    /// <summary>
    /// Burn and bleed are applied by separate calls with their own chances, so a hit may leave
    /// both, one or neither.
    /// </summary>
    void Afflict(BattleUnit struck, SuperAttackTier tier, float burn, float bleeding)
    {
        struck.ApplyBurn(BURN_DURATION, burn, TierKey(tier, "chance_burn"), false, "");
        struck.ApplyBleeding(BLEEDING_DURATION, bleeding, TierKey(tier, "chance_cause_bleeding"), false, "");
    }
}
