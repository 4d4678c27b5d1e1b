/*
 * Rolls for a shield at the start of the unit's turn whenever the passive countdown stands at
 * zero, and sizes the attack overlay apart for normal and super clips.
 */
namespace Game.Battle.Characters.Enemies;

/// <summary>Every fourth own turn it may raise a small shield (15 in 100).</summary>
public sealed class Merc3Controller : EnemyController
{
    const int ShieldChanceBelow = 15;
    const float ShieldAmount = 5;

    public override int PassiveCD => 4;

    public override string? GetAttackSound => "ATK_BluntPunch";

    public override void UpdateBeforeTurn(BattleUnit owner)
    {
        base.UpdateBeforeTurn(owner);
        if (currentPassiveCD != 0) return;
        // The draw runs from 0 to 99, so 0 to 14 succeed and 15 already fails.
        if (BattleRandom.Range(0, 100) < ShieldChanceBelow) unit.GetShield(ShieldAmount);
        // Restarts after a failed roll too, so a miss waits as long as a hit.
        currentPassiveCD = PassiveCD;
    }

    protected override void ShapeOverlay(BattleCell cell, bool super)
    {
        if (!super)
        {
            cell.ResizeAttackAnimator(250, 250);
            return;
        }
        cell.ResizeAttackAnimator(300, 300);
        cell.ChangeAttackAnimatorPosition(-10, 35);
    }
}
