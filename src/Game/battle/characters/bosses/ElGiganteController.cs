using Game.Heroes;

namespace Game.Battle.Characters.Bosses;

/// <summary>Strikes every living hero at half strength with one blow, a blunt picture on each hero's cell.</summary>
public sealed class ElGiganteController : BossController
{
    const float Multiplier = 0.5f;

    public override void NormalAttack(BattleUnit? target)
    {
        LogAttack();
        foreach (var hero in BattleManager.GetAllUnitsByType(UnitType.Player))
        {
            Hit(hero, Multiplier);
            hero.Cell?.CreateAnimation("BluntAnimator", 500, 350);
        }
        EndAttack();
    }

    protected override void ShapeOverlay(BattleCell cell, bool super) => cell.ResizeAttackAnimator(UnitType.Player, AttackAnimatorSizeType.Four);
}
