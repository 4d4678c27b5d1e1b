/*
 * Plays enemy attacks through their clips on the headless screen and checks the damage, the charge
 * and the end of the turn. Each played test builds an EnemyFight, whose Turn first waits for the
 * enemy to become the current unit and then for its turn-end event, returning false if either
 * takes too long. Damage is read as each hero's missing health. One test needs no fight and looks
 * only at the controller and handler types, and the last follows Merc2's summons through the turn
 * engine's lists.
 */
using Game.Battle;
using Game.Battle.Characters;
using Game.Battle.Characters.Enemies;
using Game.Heroes;
using Game.Tests.Support;

namespace Game.Tests.Battle.Characters.Enemies;

/// <summary>
/// Each enemy's attacks played through its authored clips on the headless screen: the turn ends (the
/// clip's hit events match the hits counted), and the heroes lose what the hits with Attack 20 make.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class EnemyAttackTests
{
    /// <summary>
    /// Damage is the whole loss over the turn, not one hit; for Merc2, 28 is the total of its hits.
    /// </summary>
    [Theory]
    [InlineData(Enemy.Bandit1, 20)]
    [InlineData(Enemy.Bandit2, 20)]
    [InlineData(Enemy.Merc1, 20)]
    [InlineData(Enemy.Merc2, 28)]
    [InlineData(Enemy.Merc3, 20)]
    [InlineData(Enemy.Thief1, 20)]
    [InlineData(Enemy.Thief2, 20)]
    [InlineData(Enemy.Rogue1, 20)]
    [InlineData(Enemy.Rogue2, 20)]
    [InlineData(Enemy.Archer1, 20)]
    [InlineData(Enemy.Archer2, 20)]
    [InlineData(Enemy.Ranger1, 20)]
    [InlineData(Enemy.Ranger2, 20)]
    [InlineData(Enemy.Warlock, 20)]
    [InlineData(Enemy.Bomber, 20)]
    public void A_normal_attack_strikes_its_hits_and_ends_the_turn(Enemy enemy, float damage)
    {
        using var fight = new EnemyFight(enemy);
        Assert.True(fight.Turn());
        // The fight has one hero by default, so the array holds a single loss and no choice of
        // target can blur it.
        Assert.Equal([damage], fight.HeroDamage);
    }

    /// <summary>
    /// Each array has one entry for each hero in the fight. Thief2 strikes at most two, so one of
    /// three heroes keeps a 0, while Ranger2 strikes all four.
    /// </summary>
    [Theory]
    [InlineData(Enemy.Thief1, 1, new[] { 30f })]
    [InlineData(Enemy.Thief2, 1, new[] { 16f })]
    [InlineData(Enemy.Thief2, 2, new[] { 16f, 16f })]
    [InlineData(Enemy.Thief2, 3, new[] { 16f, 0f, 16f })]
    [InlineData(Enemy.Rogue1, 1, new[] { 30f })]
    [InlineData(Enemy.Rogue2, 1, new[] { 30f })]
    [InlineData(Enemy.Ranger1, 1, new[] { 30f })]
    [InlineData(Enemy.Ranger2, 1, new[] { 10f })]
    [InlineData(Enemy.Ranger2, 4, new[] { 10f, 10f, 10f, 10f })]
    [InlineData(Enemy.Warlock, 1, new[] { 20f })]
    [InlineData(Enemy.Bomber, 1, new[] { 30f })]
    public void A_super_attack_strikes_its_heroes_empties_the_charge_and_ends_the_turn(Enemy enemy, int heroes, float[] damage)
    {
        using var fight = new EnemyFight(enemy, heroes, seed: 3);
        // Turn sets the charge one short of full and asserts that the super is ready once the
        // enemy's turn comes, so a normal attack cannot pass for a super here.
        Assert.True(fight.Turn(super: true));
        // The charge must be spent by the super; one left over would let the next super come too
        // early.
        Assert.Equal(0, fight.Enemy.CharacterController.CurrentSuperAttackCharge);
        // Which hero the enemy chose is drawn: compare the damage taken, whoever took it.
        Assert.Equal(damage.Order(), fight.HeroDamage.Order());
    }

    [Theory]
    [InlineData(Enemy.Thief2, 2)]
    [InlineData(Enemy.Ranger2, 4)]
    [InlineData(Enemy.Merc2, 1)]
    public void An_attack_whose_first_hit_kills_still_plays_out_and_the_fight_is_lost(Enemy enemy, int heroes)
    {
        // With 5 health, any of these hits kills its hero. The turn must still reach its end
        // although later hits of the clip find their target dead.
        using var fight = new EnemyFight(enemy, heroes, heroHealth: 5);
        // Merc2 has no super attack, so it plays its normal one; the other two play their supers.
        Assert.True(fight.Turn(super: enemy != Enemy.Merc2));
        // The turn's end and the fight's end are separate moments, so the screen plays on for up
        // to 10 more seconds before the result is read.
        Assert.True(fight.Stage.PlayUntil(() => fight.Stage.Ended, 10, tapWheel: false));
        Assert.Contains(fight.Stage.Events, e => e.StartsWith("CommonEnd Lose", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(Enemy.Bandit1, false, 0)]
    [InlineData(Enemy.Merc2, false, 0)]
    [InlineData(Enemy.Archer1, false, 0)]
    [InlineData(Enemy.Thief1, true, 3)]
    [InlineData(Enemy.Thief2, true, 2)]
    [InlineData(Enemy.Rogue1, true, 3)]
    [InlineData(Enemy.Ranger2, true, 4)]
    [InlineData(Enemy.Warlock, true, 3)]
    [InlineData(Enemy.Bomber, true, 3)]
    public void Each_enemy_fights_through_its_own_controller_and_handler(Enemy enemy, bool super, int charge)
    {
        var controller = BattleCharacterController.ForFighter(enemy);
        // The type names are built from the enum name, so Thief1 must give Thief1Controller and
        // Thief1AnimationHandler. Renaming an enum value or a class on its own breaks this.
        Assert.Equal(enemy + "Controller", controller.GetType().Name);
        Assert.Equal(enemy + "AnimationHandler", BattleAnimationHandler.HandlerType(enemy).Name);
        Assert.IsAssignableFrom<EnemyController>(controller);
        Assert.Equal(super, controller.HasSuperAttack);
        // An enemy without a super has a charge of 0, and HasSuperAttack must agree with that.
        Assert.Equal(charge, controller.SuperAttackCharge);
    }

    [Fact]
    public void Merc2_left_alone_calls_a_bandit_after_its_turn_none_while_it_stands_and_again_once_it_fell()
    {
        using var fight = new EnemyFight(Enemy.Merc2);
        var merc = fight.Enemy;
        Assert.True(fight.Turn());
        // Order matters: the summoned bandit is added behind Merc2, which the fight's Enemy
        // property expects at index 0.
        Assert.Equal([Enemy.Merc2, Enemy.Bandit1], BattleManager.enemyUnits.Select(u => ((EnemyUnit)u).Enemy));
        var bandit = BattleManager.enemyUnits[1];
        Assert.Equal((merc.Rare, merc.Level), (bandit.Rare, bandit.Level));
        Assert.NotNull(bandit.Cell);
        // The link must hold both ways: the unit knows its cell and the cell knows its unit.
        Assert.Same(bandit, bandit.Cell!.Unit);
        // It joins from the next round.
        Assert.Contains(bandit, fight.Stage.Manager.NextRoundQueue);

        // The hook is called directly instead of playing another turn. The bandit still stands, so
        // the side must stay at two.
        merc.CharacterController.UpdateAfterTurn(merc);
        Assert.Equal(2, BattleManager.enemyUnits.Count);

        bandit.Damage(100000);
        // Killed before its first round, it gets no turn there.
        Assert.DoesNotContain(bandit, fight.Stage.Manager.NextRoundQueue);
        merc.CharacterController.UpdateAfterTurn(merc);
        // The dead bandit stays in the list, so the second summon makes three units, not two.
        Assert.Equal(3, BattleManager.enemyUnits.Count);
        // Index 2 is the newcomer, and it must be alive.
        Assert.False(BattleManager.enemyUnits[2].IsUnitDead());
    }
}
