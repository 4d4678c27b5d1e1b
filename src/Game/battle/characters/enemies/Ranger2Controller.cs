using Game.Heroes;

namespace Game.Battle.Characters.Enemies;

/// <summary>
/// Its super attack strikes and may burn every living hero at its first hit event; the other heroes'
/// clips only play and are counted, and the attack ends with the last of them.
/// </summary>
public sealed class Ranger2Controller : EnemyController
{
    public const int BURN_DURATION = 3;
    public const float BURN_VALUE = 3;
    public const float BURN_CHANCE = 5;

    const float SuperMultiplier = 0.5f;

    int attacked;
    int unitsCount;

    public override int SuperAttackCharge => 4;

    public override string? GetAttackSound => "ATK_BluntPunch";

    public override void SuperAttack(BattleUnit? target)
    {
        if (attacked > 0)
        {
            attacked++;
            EndWhenCounted();
            return;
        }
        base.SuperAttack(target);
        Burn(target);
        var others = BattleManager.GetAllUnits(UnitType.Player, target);
        foreach (var other in others) Burn(other);
        unitsCount = others.Count + 1;
        attacked = 1;
        if (EndWhenCounted()) return;
        foreach (var other in others) other.Cell?.SuperAttackAnimation(this, true);
    }

    void Burn(BattleUnit? hero)
    {
        Hit(hero, SuperMultiplier);
        hero?.ApplyBurn(BURN_DURATION, BURN_VALUE, BURN_CHANCE, false, "");
    }

    bool EndWhenCounted()
    {
        if (attacked < unitsCount) return false;
        attacked = 0;
        EndAttack();
        return true;
    }

    public override void UpdateBeforeTurn(BattleUnit owner)
    {
        base.UpdateBeforeTurn(owner);
        attacked = 0;
    }

    protected override void ShapeOverlay(BattleCell cell, bool super) => SquareOrRaised(cell, super, 20, 200);
}
