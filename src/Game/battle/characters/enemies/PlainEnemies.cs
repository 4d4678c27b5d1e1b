/*
 * Gives each of five enemies a controller type of its own, which FoeContentCheck requires of every
 * fighter, and leaves the striking and the end of the attack to EnemyController.
 */
namespace Game.Battle.Characters.Enemies;

// Enemies that only ever strike once with the base attack; they differ in sound and overlay.

public sealed class Bandit1Controller : EnemyController
{
    public override string? GetAttackSound => "ATK_Slash";

    protected override void ShapeOverlay(BattleCell cell, bool super) => cell.ResizeAttackAnimator(500, 350);
}

public sealed class Bandit2Controller : EnemyController
{
    public override string? GetAttackSound => "ATK_Slash";

    protected override void ShapeOverlay(BattleCell cell, bool super) => cell.ResizeAttackAnimator(500, 350);
}

public sealed class Merc1Controller : EnemyController
{
    public override string? GetAttackSound => "ATK_BluntPunch";

    protected override void ShapeOverlay(BattleCell cell, bool super) => cell.ResizeAttackAnimator(250, 250);
}

/// <summary>
/// Names no sound, so the inherited GetAttackSound applies. The overlay is resized and moved alike
/// for normal and super clips.
/// </summary>
public sealed class Archer1Controller : EnemyController
{
    protected override void ShapeOverlay(BattleCell cell, bool super)
    {
        cell.ResizeAttackAnimator(400, 250);
        cell.ChangeAttackAnimatorPosition(0, 45);
    }
}

/// <summary>
/// Changes the overlay's height on screen but not its size, which stays as the cell has it.
/// </summary>
public sealed class Archer2Controller : EnemyController
{
    protected override void ShapeOverlay(BattleCell cell, bool super) => cell.ChangeAttackAnimatorPosY(40);
}
