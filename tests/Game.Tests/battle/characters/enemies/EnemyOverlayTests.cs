/*
 * Checks how large an attack overlay becomes and where it sits on the hero's cell for each enemy,
 * normal or super. The test measures the authored size, sets the super flag, starts the attack
 * animation on the cell and then compares size and local position. Expected turns the text of a
 * row into a number, either fixed or relative to that measured size.
 */
using System.Globalization;
using Engine.UI;
using Game.Battle;
using Game.Heroes;
using Game.Tests.Support;

namespace Game.Tests.Battle.Characters.Enemies;

/// <summary>The size and place of each enemy's clip over the hero's cell; "+40" is the authored size plus 40.</summary>
[Collection(GameStateCollection.Name)]
public sealed class EnemyOverlayTests
{
    [Theory]
    [InlineData(Enemy.Bandit1, false, "500", "350", 0, 0)]
    [InlineData(Enemy.Merc1, false, "250", "250", 0, 0)]
    [InlineData(Enemy.Merc2, false, "300", "300", -10, 35)]
    [InlineData(Enemy.Merc3, false, "250", "250", 0, 0)]
    [InlineData(Enemy.Thief1, false, "+0", "+40", 0, 0)]
    [InlineData(Enemy.Thief1, true, "+0", "+90", 0, 55)]
    [InlineData(Enemy.Thief2, false, "+0", "+40", 0, 0)]
    [InlineData(Enemy.Rogue1, true, "+0", "+0", 0, 0)]
    [InlineData(Enemy.Rogue2, false, "300", "300", 0, 0)]
    [InlineData(Enemy.Archer1, false, "400", "250", 0, 45)]
    [InlineData(Enemy.Archer2, false, "+0", "+0", 0, 40)]
    [InlineData(Enemy.Ranger1, false, "250", "250", 0, 0)]
    [InlineData(Enemy.Ranger1, true, "+0", "315", 0, 77.5f)]
    [InlineData(Enemy.Ranger2, true, "+0", "200", 0, 20)]
    [InlineData(Enemy.Warlock, false, "+0", "275", 0, 0)]
    [InlineData(Enemy.Bomber, true, "+0", "300", 0, 40)]
    public void The_overlay_takes_the_kinds_size_and_place(Enemy enemy, bool super, string width, string height, float x, float y)
    {
        using var fight = new EnemyFight(enemy);
        var cell = fight.Heroes[0].Cell!;
        var overlay = cell.attackAnimator!.SceneObject;
        // This must be read before the animation starts, since the attack resizes the same object.
        var authored = RectBox.Of(overlay).Size;
        // The flag is static and outlives the test, so the finally block puts it back even when
        // the animation throws.
        BattleManager.IsSuperAttack = super;
        try
        {
            cell.AttackAnimation(fight.Enemy.CharacterController, false);
        }
        finally
        {
            BattleManager.IsSuperAttack = false;
        }
        Assert.Equal((Expected(width, authored.X), Expected(height, authored.Y)), (RectBox.Of(overlay).Size.X, RectBox.Of(overlay).Size.Y));
        Assert.Equal((x, y), (overlay.LocalPosition.X, overlay.LocalPosition.Y));
    }

    /// <summary>
    /// With an authored size of 200, "+40" gives 240 and "+0" keeps 200, while "250" gives 250
    /// whatever was authored.
    /// </summary>
    static float Expected(string size, float authored) =>
        size.StartsWith('+') ? authored + float.Parse(size[1..], CultureInfo.InvariantCulture) : float.Parse(size, CultureInfo.InvariantCulture);
}
