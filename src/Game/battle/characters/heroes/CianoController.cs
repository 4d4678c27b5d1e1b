/*
 * Leaves the normal attack to HeroController and overrides the super, which combines a strike on
 * the target with a shield for the weakest hero. The shield is given even when there is no target.
 */
using Game.Heroes;

namespace Game.Battle.Characters.Heroes;

/// <summary>The super strikes once and shields the hero with the least health, Ciano included.</summary>
public sealed class CianoController : HeroController
{
    /// <summary>
    /// Tier1 has no damage key of its own, which is why SuperAttack doesn't ask for one in that
    /// tier.
    /// </summary>
    public override IEnumerable<AbilityKey> ReadKeys =>
        [.. AbilityKey.Tiers([SuperAttackTier.Tier2, SuperAttackTier.Tier3], "damage_to_one_unit"),
         .. AbilityKey.EveryTier("gives_shield_unit_HP_equal_percent_maximum")];

    public override int NormalClipHits => 1;

    public override int SuperClipHits => 1;

    public override void SetupAnimator(BattleUnit target) => Shape(target, cell =>
    {
        if (ShowingSuper)
        {
            cell.ResizeAttackAnimator(420, 320);
            return;
        }
        cell.ChangeAttackAnimatorHeight(300);
        cell.ChangeAttackAnimatorPosition(-25, 20);
    });

    public override void SuperAttack(BattleUnit? target, BattleWheelData wheelData, SuperAttackTier tier)
    {
        // Chosen before the strike, so nothing the damage sets off can change who gets the shield.
        var weakest = Weakest();
        Engine.Diagnostics.Log.Info("get shield to unit in cell " + (weakest?.Cell?.num.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? ""));
        float[] multipliers = tier == SuperAttackTier.Tier1 ? [wheelData.damage] : [TierKey(tier, "damage_to_one_unit"), wheelData.damage];
        target?.Damage(unit, Multipliers(multipliers));
        // The cast drops any fraction of the percentage, so 12.5 shields for 12 percent.
        weakest?.GetShieldByHealthPercent((int)TierKey(tier, "gives_shield_unit_HP_equal_percent_maximum"));
        EndAttack();
        base.SuperAttack(target, wheelData, tier);
    }

    /// <summary>The living hero with the lowest health; the earliest in the list among equals.</summary>
    static BattleUnit? Weakest()
    {
        BattleUnit? weakest = null;
        // Compares health points, not percentages: a hero at 25 of 25 is chosen over one at 30 of
        // 200. With 40, 25 and 25 the second is kept, because the comparison is strict. An empty
        // list gives null, and the super then shields nobody.
        foreach (var hero in BattleManager.GetAllUnitsByType(UnitType.Player))
            if (weakest is null || hero.CurrentHealth < weakest.CurrentHealth) weakest = hero;
        return weakest;
    }
}
