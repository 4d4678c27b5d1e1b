/*
 * Ends the normal attack on its one hit and the super on its fifth. Each explosion calls
 * SuperAttack once, and hitCount carries the progress between those calls. Damage depends on the
 * target's state at that moment, while the count does not.
 */
using Game.Heroes;

namespace Game.Battle.Characters.Heroes;

/// <summary>One hit through the shield that may bleed; the super's five explosions strike harder on a bleeding target.</summary>
public sealed class AlfredController : HeroController
{
    public const int BLEEDING_DURATION = 2;
    public const int BLEEDING_VALUE = 10;
    const int SuperHits = 5;

    int hitCount;

    public override IEnumerable<AbilityKey> ReadKeys =>
        [.. AbilityKey.Normal("chance_cause_bleeding"), .. AbilityKey.EveryTier("damage_to_attack_unit", "attacks_the_unit_that_bleeding")];

    public override int NormalClipHits => 1;

    public override int SuperClipHits => SuperHits;

    public override void SetupAnimator(BattleUnit target)
    {
        // Only the normal clip is shaped here; the super's pictures are placed by
        // AlfredAnimationHandler.
        if (ShowingSuper) return;
        Shape(target, cell =>
        {
            cell.ResizeAttackAnimator(350, 350);
            cell.ChangeAttackAnimatorPosition(50, 50);
        });
    }

    public override void NormalAttack(BattleUnit? target, BattleWheelData wheelData)
    {
        LogAttackToPlatform();
        if (target is not null)
        {
            target.Damage(unit, Multipliers([wheelData.damage]), null, ignoringShield: true);
            target.ApplyBleeding(BLEEDING_DURATION, BLEEDING_VALUE, NormalKey("chance_cause_bleeding"), false, "");
        }
        EndAttack();
    }

    public override void SuperAttack(BattleUnit? target, BattleWheelData wheelData, SuperAttackTier tier)
    {
        // A target killed by an early explosion is spared the later ones.
        if (target is { } struck && !struck.IsUnitDead())
        {
            // Asked anew at each explosion, so bleeding that starts or ends during the super
            // changes the factor of the remaining hits.
            var bleeding = struck.StatusEffectsController.HasAilmentWithType(StatusAilmentType.Bleeding);
            var factor = TierKey(tier, bleeding ? "attacks_the_unit_that_bleeding" : "damage_to_attack_unit");
            struck.Damage(unit, Multipliers([factor, wheelData.damage]));
        }
        // Counts explosions that struck nobody as well; otherwise a target dying on the second
        // would leave the attack without an end.
        hitCount++;
        if (hitCount < SuperHits) return;
        EndAttack();
        hitCount = 0;
        base.SuperAttack(target, wheelData, tier);
    }
}
