namespace Game.Battle.Characters;

/// <summary>The handler of a fighter without one of its own: every hit event deals the turn engine's hit.</summary>
public sealed class BasicAnimationHandler : BattleAnimationHandler
{
    public override void AttackEvent() => BattleManager.HandleAttackEvent();
}
