using Game.Heroes;

namespace Game.Battle.Characters;

/// <summary>
/// The controller of a fighter without a class of its own: one hit per attack. Heroes fill their super
/// attack from their ability record and strike once with it; other fighters attack normally only.
/// </summary>
public class BasicCharacterController : BattleCharacterController
{
    public override bool HasSuperAttack => unit.Type == UnitType.Player;

    public override int SuperAttackCharge => unit.Type == UnitType.Player ? CharacterSupperAttackStat.SuperAttackCharge : 0;

    protected override void OnSetup() { }

    /// <summary>The overlay keeps its authored size over the target's cell.</summary>
    public override void SetupAnimator(BattleUnit target) { }

    public override void SuperAttack(BattleUnit? target)
    {
        base.SuperAttack(target);
        target?.Damage(unit, Multipliers([1]));
        EndAttack();
    }

    public override void SuperAttack(BattleUnit? target, BattleWheelData wheelData, SuperAttackTier tier)
    {
        base.SuperAttack(target, wheelData, tier);
        target?.Damage(unit, Multipliers([wheelData.damage]));
        EndAttack();
    }
}
