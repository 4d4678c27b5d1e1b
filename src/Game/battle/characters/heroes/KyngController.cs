/*
 * Splits each of Kyng's attacks over two hit events: the first call strikes the target, the second
 * strikes the living enemy beside it and ends the attack. The firstAttacked flag, shared by the
 * normal and the super attack, tells the two calls apart and is cleared in UpdateBeforeTurn. Every
 * hit hands PassiveAbility to Damage, so a kill can add to his super charge.
 */
using Game.Heroes;

namespace Game.Battle.Characters.Heroes;

/// <summary>Two hits on the target and the enemy beside it; his kills feed his charge; the super paralyses and raises every hero's Attack.</summary>
public sealed class KyngController : HeroController
{
    public const string BUFF_ID = "kyng_attack_buff";
    public const int PARALYSIS_DURATION = 2;
    public const int ATTACK_BUFF_DURATION = 2;

    bool firstAttacked;

    public override int PassiveCD => 0;

    public override IEnumerable<AbilityKey> ReadKeys =>
        [.. AbilityKey.Normal("damage_to_first_one", "damage_to_another", "nobody_for_the_second_attack"),
         .. AbilityKey.EveryTier("chance_of_paralyze", "boost_all_allies_attack_including_himself")];

    public override int NormalClipHits => 2;

    /// <summary>
    /// Both must be AttackEvents: KyngAnimationHandler uses SuperAttackEvent for the note pictures
    /// and counts it as no hit.
    /// </summary>
    public override int SuperClipHits => 2;

    public override void UpdateBeforeTurn(BattleUnit owner)
    {
        base.UpdateBeforeTurn(owner);
        // The closing hit leaves the flag set, so this reset is what lets the next turn open with
        // a first hit again.
        firstAttacked = false;
    }

    public override void SetupAnimator(BattleUnit target) => Shape(target, cell =>
    {
        cell.ChangeAttackAnimatorHeight(300);
        cell.ResizeAttackAnimator(UnitType.Enemy, AttackAnimatorSizeType.Horizontal);
    });

    public override void NormalAttack(BattleUnit? target, BattleWheelData wheelData)
    {
        if (target is null)
        {
            // With nobody to strike there is no second hit to wait for, so the attack ends on this
            // event.
            EndAttack();
            return;
        }
        var neighbour = LivingHorizontalNeighbour(target);
        if (!firstAttacked)
        {
            // Alone, the first hit is the whole attack's weight and the wheel does not scale it.
            float[] multipliers = neighbour is null ? [NormalKey("nobody_for_the_second_attack")] : [NormalKey("damage_to_first_one"), wheelData.damage];
            target.Damage(unit, Multipliers(multipliers), PassiveAbility);
            firstAttacked = true;
            return;
        }
        // The neighbour is looked up afresh on this hit; if none is alive nothing is struck, but
        // the attack still ends.
        neighbour?.Damage(unit, Multipliers([NormalKey("damage_to_another"), wheelData.damage]), PassiveAbility);
        EndAttack();
    }

    public override void SuperAttack(BattleUnit? target, BattleWheelData wheelData, SuperAttackTier tier)
    {
        var factor = ByTier(tier, 1f, 1.2f, 1.5f);
        var chance = TierKey(tier, "chance_of_paralyze");
        if (!firstAttacked)
        {
            target?.Damage(unit, Multipliers([factor]), PassiveAbility);
            target?.ApplyParalysis(PARALYSIS_DURATION, chance, false, "");
            firstAttacked = true;
            base.SuperAttack(target, wheelData, tier);
            return;
        }
        if (target is not null && LivingHorizontalNeighbour(target) is { } neighbour)
        {
            neighbour.Damage(unit, Multipliers([factor]), PassiveAbility);
            neighbour.ApplyParalysis(PARALYSIS_DURATION, chance, false, "");
        }
        // Granted on the second hit only, after both strikes, so it does not raise their damage;
        // it comes even without a neighbour.
        BuffManager.BuffAllUnitsByPercent(UnitType.Player, StatType.Attack, ATTACK_BUFF_DURATION,
            TierKey(tier, "boost_all_allies_attack_including_himself"), 100, false, false, BUFF_ID);
        base.SuperAttack(target, wheelData, tier);
        EndAttack();
    }

    /// <summary>A kill by one of his hits adds a charge, never past the full one.</summary>
    public override void PassiveAbility()
    {
        if (!BattleManager.IsBattleActive || CurrentSuperAttackCharge >= SuperAttackCharge) return;
        CurrentSuperAttackCharge++;
        unit.Cell?.UpdateSuperAttackCharge();
    }
}
