/*
 * Runs a shared normal attack in which the derived class supplies the ailment. The abstract
 * controller fixes the sequence of hit, ailment and end of attack, and each subclass fills in
 * Afflict with its own constants. The ailment passed to the constructor goes on to BossController,
 * which adds paralysis to the resistance list.
 */
namespace Game.Battle.Characters.Bosses;

/// <summary>The four bosses fought together: each strikes once and may leave its own ailment, which it resists itself (bleeding excepted).</summary>
public abstract class QuadrupleController(StatusAilmentType resisted) : BossController(resisted)
{
    /// <summary>
    /// Replaces the inherited attack completely, so EndAttack has to be called here, once, after
    /// the ailment.
    /// </summary>
    public sealed override void NormalAttack(BattleUnit? target)
    {
        Strike(target, 1);
        // Strike accepts a null target but Afflict dereferences it; with no target the attack
        // still ends.
        if (target is not null) Afflict(target);
        EndAttack();
    }

    protected abstract void Afflict(BattleUnit target);

    /// <summary>
    /// The super flag is ignored: SuperAttackCharge stays 0 here, so HasSuperAttack is false.
    /// </summary>
    protected sealed override void ShapeOverlay(BattleCell cell, bool super) => cell.ResizeAttackAnimatorHeight(100);
}

public sealed class QuadrupleBleedController() : QuadrupleController(StatusAilmentType.Bleeding)
{
    public const int BLEEDING_DURATION = 3;
    public const float BLEEDING_VALUE = 15;
    public const float BLEEDING_CHANCE = 5;

    protected override void Afflict(BattleUnit target) => target.ApplyBleeding(BLEEDING_DURATION, BLEEDING_VALUE, BLEEDING_CHANCE, false, "");
}

public sealed class QuadrupleBurnController() : QuadrupleController(StatusAilmentType.Burn)
{
    public const int BURN_DURATION = 3;
    public const float BURN_VALUE = 10;
    public const float BURN_CHANCE = 10;

    protected override void Afflict(BattleUnit target) => target.ApplyBurn(BURN_DURATION, BURN_VALUE, BURN_CHANCE, false, "");
}

/// <summary>
/// Passing Frost makes AilmentResistance hold Frost and Paralysis.
/// </summary>
public sealed class QuadrupleFrostController() : QuadrupleController(StatusAilmentType.Frost)
{
    public const int FROST_DURATION = 3;
    public const float FROST_VALUE = 10;
    public const float FROST_CHANCE = 10;

    protected override void Afflict(BattleUnit target) => target.ApplyFrost(FROST_DURATION, FROST_VALUE, FROST_CHANCE, false, "");
}

public sealed class QuadruplePoisonController() : QuadrupleController(StatusAilmentType.Poison)
{
    public const int POISON_DURATION = 3;
    public const float POISON_VALUE = 10;
    public const float POISON_CHANCE = 10;

    protected override void Afflict(BattleUnit target) => target.ApplyPoison(POISON_DURATION, POISON_VALUE, POISON_CHANCE, false, "");
}
