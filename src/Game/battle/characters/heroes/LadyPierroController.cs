/*
 * Runs Lady Pierro's single-hit attacks, each of which ends on its one hit event. The normal hit
 * and the ordinary super both try to leave an Attack debuff under one shared id. A third-tier
 * super looks for that id on the target to choose which record key weighs its damage.
 */
using Game.Heroes;

namespace Game.Battle.Characters.Heroes;

/// <summary>Her hits may weaken the target's Attack; her third-tier super strikes a weakened target harder instead.</summary>
public sealed class LadyPierroController : HeroController
{
    public const int ATTACK_DEBUFF_DURATION = 2;
    public const int ATTACK_DEBUFF_PERCENT = 10;
    public const int ATTACK_DEBUFF_CHANCE = 15;
    /// <summary>
    /// Shared by both attacks, so a debuff left by a normal hit also counts as the weakening the
    /// third-tier super looks for.
    /// </summary>
    public const string LADY_PIERRO_DEBUFF_ID = "ladyPierroDebuff";

    /// <summary>
    /// The weakened-target key is listed for the third tier alone because SuperAttack reads it only
    /// there.
    /// </summary>
    public override IEnumerable<AbilityKey> ReadKeys =>
        [.. AbilityKey.Passive("opponent_attack", "Chance_lower_opponent_attack"), .. AbilityKey.EveryTier("damage"),
         .. AbilityKey.Tiers([SuperAttackTier.Tier3], "if_attack_weakened")];

    public override int NormalClipHits => 1;

    public override int SuperClipHits => 1;

    public override void SetupAnimator(BattleUnit target)
    {
        // The super's overlay keeps its authored size and place.
        if (ShowingSuper) return;
        Shape(target, cell =>
        {
            cell.ChangeAttackAnimatorPosX(15);
            cell.ResizeAttackAnimatorHeight(80);
        });
    }

    public override void NormalAttack(BattleUnit? target, BattleWheelData wheelData)
    {
        target?.Damage(unit, Multipliers([wheelData.damage]));
        // The normal hit takes percent and chance from the constants, 10 and 15, while the super
        // reads both from the record's passive list.
        target?.ApplyPercentStatDebuff(StatType.Attack, ATTACK_DEBUFF_DURATION, ATTACK_DEBUFF_PERCENT, ATTACK_DEBUFF_CHANCE, false, false, LADY_PIERRO_DEBUFF_ID);
        EndAttack();
    }

    public override void SuperAttack(BattleUnit? target, BattleWheelData wheelData, SuperAttackTier tier)
    {
        if (target is not null)
        {
            // Only tier 3 on an already weakened target takes this path, and it applies no new
            // debuff; a tier 3 strike on an unweakened target falls through to the ordinary damage
            // and may weaken it.
            if (tier == SuperAttackTier.Tier3 && target.StatusEffectsController.HasEffectWithId(LADY_PIERRO_DEBUFF_ID))
                target.Damage(unit, Multipliers([TierKey(tier, "if_attack_weakened"), wheelData.damage]));
            else
            {
                target.Damage(unit, Multipliers([TierKey(tier, "damage"), wheelData.damage]));
                target.ApplyPercentStatDebuff(StatType.Attack, ATTACK_DEBUFF_DURATION, PassiveKey("opponent_attack"), PassiveKey("Chance_lower_opponent_attack"),
                    false, false, LADY_PIERRO_DEBUFF_ID);
            }
        }
        EndAttack();
        base.SuperAttack(target, wheelData, tier);
    }
}
