using Game.Heroes;

namespace Game.Battle.Characters.Enemies;

// Enemies whose super attack is one hit on the target followed by an ailment, a debuff, a shield or heals.

public sealed class Thief1Controller : SingleHitSuperController
{
    public const int POISON_DURATION = 15;
    public const float POISON_VALUE = 15;
    public const float POISON_CHANCE = 15;

    public override int SuperAttackCharge => 3;

    public override string? GetAttackSound => "ATK_Stab";

    protected override float SuperMultiplier => 1.5f;

    protected override void AfterSuperHit(BattleUnit? target) => target?.ApplyPoison(POISON_DURATION, POISON_VALUE, POISON_CHANCE, false, "");

    protected override void ShapeOverlay(BattleCell cell, bool super)
    {
        cell.ResizeAttackAnimatorHeight(super ? 90 : 40);
        if (super) cell.ChangeAttackAnimatorPosY(55);
    }
}

/// <summary>Both rogues slow the target with their super attack.</summary>
public abstract class RogueController : SingleHitSuperController
{
    public const int SPEED_DEBUFF_DURATION = 3;
    public const float SPEED_DEBUFF_PERCENT = 10;
    public const float SPEED_DEBUFF_CHANCE = 30;

    public override int SuperAttackCharge => 3;

    public override string? GetAttackSound => "ATK_Slash";

    protected override float SuperMultiplier => 1.5f;

    protected override void AfterSuperHit(BattleUnit? target) =>
        target?.ApplyPercentStatDebuff(StatType.Speed, SPEED_DEBUFF_DURATION, SPEED_DEBUFF_PERCENT, SPEED_DEBUFF_CHANCE, false, false, "");
}

public sealed class Rogue1Controller : RogueController;

public sealed class Rogue2Controller : RogueController
{
    protected override void ShapeOverlay(BattleCell cell, bool super) => cell.ResizeAttackAnimator(300, 300);
}

/// <summary>Its super attack shields a random unit of its own side, itself included.</summary>
public sealed class Ranger1Controller : SingleHitSuperController
{
    const int ShieldHealthPercent = 10;

    public override int SuperAttackCharge => 3;

    public override string? GetAttackSound => "ATK_BluntPunch";

    protected override float SuperMultiplier => 1.5f;

    protected override void AfterSuperHit(BattleUnit? target) => BattleManager.GetRandomEnemyUnit()?.GetShieldByHealthPercent(ShieldHealthPercent);

    protected override void ShapeOverlay(BattleCell cell, bool super) => SquareOrRaised(cell, super, 77.5f, 315);
}

/// <summary>Its super attack heals another unit of its own side by 20 to 30 percent.</summary>
public sealed class WarlockController : SingleHitSuperController
{
    public override int SuperAttackCharge => 3;

    public override string? GetAttackSound => "ATK_Magic";

    protected override float SuperMultiplier => 1;

    protected override void AfterSuperHit(BattleUnit? target) => BattleManager.GetRandomEnemyUnit(unit)?.HealByHealthPercent(BattleRandom.Range(20, 31));

    protected override void ShapeOverlay(BattleCell cell, bool super) => cell.ChangeAttackAnimatorHeight(275);
}

/// <summary>Its super attack heals its side by 20 to 29 percent each, but two of them drawn at random get nothing.</summary>
public sealed class BomberController : SingleHitSuperController
{
    public const int passiveChance = 10;

    const int LeftOut = 2;

    public override int SuperAttackCharge => 3;

    public override string? GetAttackSound => "ATK_BluntPunch";

    protected override float SuperMultiplier => 1.5f;

    protected override void AfterSuperHit(BattleUnit? target)
    {
        foreach (var healed in BattleManager.GetRandomEnemyUnit(LeftOut)) healed.HealByHealthPercent(BattleRandom.Range(20, 30));
    }

    protected override void ShapeOverlay(BattleCell cell, bool super) => SquareOrRaised(cell, super, 40, 300);
}
