/*
 * Settles each attack on a single hit event, striking first and then ending the attack. The tier
 * changes only the heal of the super, since its strike is scaled by the wheel alone.
 */
using Game.Heroes;

namespace Game.Battle.Characters.Heroes;

/// <summary>A hit that heals Abe a little; the super heals every hero.</summary>
public sealed class AbeController : HeroController
{
    const float LifestealRate = 10;
    const int SuperCritChance = 10;

    public override IEnumerable<AbilityKey> ReadKeys => [.. AbilityKey.Normal("damage_to_one_unit"), .. AbilityKey.EveryTier("heals_everyone_in_squad")];

    public override int NormalClipHits => 1;

    public override int SuperClipHits => 1;

    public override void NormalAttack(BattleUnit? target, BattleWheelData wheelData)
    {
        target?.Damage(unit, Multipliers([NormalKey("damage_to_one_unit"), wheelData.damage]), LifestealRate);
        EndAttack();
    }

    public override void SuperAttack(BattleUnit? target, BattleWheelData wheelData, SuperAttackTier tier)
    {
        target?.Damage(unit, Multipliers([wheelData.damage]), SuperCritChance);
        // Heals even when there is no target to strike. The cast drops any fraction, so 12.9 heals
        // as 12.
        BattleManager.HealAllUnits(UnitType.Player, (int)TierKey(tier, "heals_everyone_in_squad"));
        EndAttack();
        base.SuperAttack(target, wheelData, tier);
    }
}
