/*
 * Gives Laro a super that hits a column within one hit event: the target and the living enemy
 * above or below it each take the same blast, then the attack ends. His normal attack is the
 * inherited one, and only its overlay is shaped here.
 */
using Game.Heroes;

namespace Game.Battle.Characters.Heroes;

/// <summary>The super blasts the target and the enemy above or below it.</summary>
public sealed class LaroController : HeroController
{
    public override IEnumerable<AbilityKey> ReadKeys => AbilityKey.EveryTier("one_column_attack");

    public override int NormalClipHits => 1;

    public override int SuperClipHits => 1;

    public override void SetupAnimator(BattleUnit target) => Shape(target, cell =>
    {
        if (ShowingSuper)
        {
            cell.ResizeAttackAnimator(UnitType.Enemy, AttackAnimatorSizeType.Vertical);
            return;
        }
        cell.ChangeAttackAnimatorPosY(-50);
        cell.ResizeAttackAnimatorHeight(165);
    });

    public override void SuperAttack(BattleUnit? target, BattleWheelData wheelData, SuperAttackTier tier)
    {
        if (target is not null)
        {
            // Looked up before the first blast, so whatever that blast does to the target cannot
            // change who is found.
            var neighbour = LivingVerticalNeighbour(target);
            Blast(target, tier, wheelData);
            if (neighbour is not null) Blast(neighbour, tier, wheelData);
        }
        EndAttack();
        base.SuperAttack(target, wheelData, tier);
    }

    /// <summary>
    /// Both struck units go through here, so they share one tier weight and wheel value, and each
    /// shows its own explosion if it has a cell.
    /// </summary>
    void Blast(BattleUnit struck, SuperAttackTier tier, BattleWheelData wheelData)
    {
        struck.Damage(unit, Multipliers([TierKey(tier, "one_column_attack"), wheelData.damage]));
        struck.Cell?.CreateAnimation("LaroExplosion", 150, 150);
    }
}
