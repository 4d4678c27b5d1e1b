namespace Game.Battle.Characters.Enemies;

/// <summary>
/// What every enemy, boss, boss part and thug shares: no set-up of its own, a super attack only when it
/// has a charge to fill, and the overlay shaped per kind for the normal or the super clip.
/// </summary>
public abstract class EnemyController : BattleCharacterController
{
    public override bool HasSuperAttack => SuperAttackCharge > 0;

    /// <summary>Hit events one normal-attack clip must raise (one per clip unless a kind strikes more often).</summary>
    public virtual int NormalClipHits => 1;

    /// <summary>Hit events one super-attack clip must raise; a super that plays on several heroes' cells still counts one per clip.</summary>
    public virtual int SuperClipHits => 1;

    protected override void OnSetup() { }

    public override void SetupAnimator(BattleUnit target)
    {
        if (target.Cell is { } cell) ShapeOverlay(cell, BattleManager.IsSuperAttack);
    }

    /// <summary>The kind's size and place of its clip over <paramref name="cell"/>; by default the authored one.</summary>
    protected virtual void ShapeOverlay(BattleCell cell, bool super) { }

    /// <summary>The rangers' and the bomber's overlay: a 250 square for the normal clip, raised and heightened for the super.</summary>
    protected static void SquareOrRaised(BattleCell cell, bool super, float superY, float superHeight)
    {
        if (!super)
        {
            cell.ResizeAttackAnimator(250, 250);
            return;
        }
        cell.ChangeAttackAnimatorPosY(superY);
        cell.ChangeAttackAnimatorHeight(superHeight);
    }

    /// <summary>One hit with a single multiplier.</summary>
    protected void Hit(BattleUnit? target, float multiplier) => target?.Damage(unit, Multipliers([multiplier]));

    /// <summary>A normal attack's hit with the battle-log line; the caller ends the attack after its extras.</summary>
    protected void Strike(BattleUnit? target, float multiplier)
    {
        LogAttack();
        Hit(target, multiplier);
    }
}

/// <summary>An enemy whose super attack is one hit of <see cref="SuperMultiplier"/> followed by the kind's extra.</summary>
public abstract class SingleHitSuperController : EnemyController
{
    protected abstract float SuperMultiplier { get; }

    public sealed override void SuperAttack(BattleUnit? target)
    {
        base.SuperAttack(target);
        Hit(target, SuperMultiplier);
        AfterSuperHit(target);
        EndAttack();
    }

    /// <summary>What follows the super attack's hit (an ailment, a debuff, a heal or a shield).</summary>
    protected abstract void AfterSuperHit(BattleUnit? target);
}
