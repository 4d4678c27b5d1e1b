/*
 * Poisons on every hit and spreads its super over two heroes. ShapeOverlay draws the second hero
 * while the target's clip is being set up and starts the same clip on that hero's cell. Each clip
 * then raises its own hit event, so SuperAttack runs twice: first for the target, then for the
 * drawn hero. The drawing must come before the first hit event, because that event decides from
 * randomUnit whether to wait for another.
 */
namespace Game.Battle.Characters.Enemies;

/// <summary>
/// Poisons with its normal attack; its super attack strikes the target and a second hero drawn at random,
/// each through its own clip.
/// </summary>
public sealed class Thief2Controller : EnemyController
{
    public const int POISON_DURATION = 3;
    public const int POISON_HEALTH_PERCENT = 5;
    public const float POISON_CHANCE = 10;

    const float SuperMultiplier = 0.8f;

    bool randomSelected;
    /// <summary>
    /// Set once the target has been struck; the next super event then belongs to randomUnit.
    /// </summary>
    bool endAttack;
    BattleUnit? randomUnit;

    public override int SuperAttackCharge => 2;

    public override string? GetAttackSound => "ATK_Stab";

    public override void NormalAttack(BattleUnit? target)
    {
        Strike(target, 1);
        Poison(target);
        EndAttack();
    }

    public override void SuperAttack(BattleUnit? target)
    {
        if (!endAttack)
        {
            base.SuperAttack(target);
            Hit(target, SuperMultiplier);
            Poison(target);
            endAttack = true;
            // With nobody else drawn no second event will come, so the attack ends on this one.
            if (randomUnit is not null) return;
        }
        else
        {
            Hit(randomUnit, SuperMultiplier);
            Poison(randomUnit);
        }
        ResetState();
        EndAttack();
    }

    /// <summary>
    /// The strength follows the victim's own health stat: 200 health gives 200 * 5 / 100 = 10.
    /// </summary>
    static void Poison(BattleUnit? target) =>
        target?.ApplyPoison(POISON_DURATION, target.HealthStat.Value * POISON_HEALTH_PERCENT / 100, POISON_CHANCE, false, "");

    public override void UpdateBeforeTurn(BattleUnit owner)
    {
        base.UpdateBeforeTurn(owner);
        // Flags left from an unfinished super would make the next one skip its target.
        ResetState();
    }

    void ResetState()
    {
        randomSelected = false;
        endAttack = false;
        randomUnit = null;
    }

    protected override void ShapeOverlay(BattleCell cell, bool super)
    {
        if (!super)
        {
            cell.ResizeAttackAnimatorHeight(40);
            return;
        }
        if (randomSelected) return;
        // Marked first: the second hero's overlay is shaped through here too.
        randomSelected = true;
        randomUnit = BattleManager.GetRandomPlayerUnit(cell.Unit);
        randomUnit?.Cell?.SuperAttackAnimation(this, true);
    }
}
