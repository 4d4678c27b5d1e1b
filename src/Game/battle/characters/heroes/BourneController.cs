/*
 * Leaves the normal attack to HeroController and spreads the super over three hit events, with
 * hitCount remembering how many have passed.
 */
using Game.Heroes;

namespace Game.Battle.Characters.Heroes;

/// <summary>The super's three hits each heal Bourne by a share of the damage.</summary>
public sealed class BourneController : HeroController
{
    const int SuperHits = 3;

    int hitCount;

    public override IEnumerable<AbilityKey> ReadKeys => AbilityKey.EveryTier("critical_chance");

    public override int NormalClipHits => 1;

    public override int SuperClipHits => SuperHits;

    public override void SetupAnimator(BattleUnit target)
    {
        // The super clip keeps the shape the cell already has.
        if (!ShowingSuper) Shape(target, cell => cell.ResizeAttackAnimator(550, 350));
    }

    public override void SuperAttack(BattleUnit? target, BattleWheelData wheelData, SuperAttackTier tier)
    {
        target?.Damage(unit, Multipliers([1, wheelData.damage]), TierKey(tier, "critical_chance"));
        hitCount++;
        // Hits one and two leave the attack open; the third ends it and clears the count for the
        // next super.
        if (hitCount >= SuperHits)
        {
            EndAttack();
            hitCount = 0;
        }
        base.SuperAttack(target, wheelData, tier);
    }
}
