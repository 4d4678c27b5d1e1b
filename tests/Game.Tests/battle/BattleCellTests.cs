/*
 * Drives the cells of the fight board through a BattleStage with a fixed seed and auto battle off,
 * so a target is chosen only when a test taps one. Many tests begin with HeroToAct, which plays a
 * fight up to the hero's turn and leaves the wheel untapped; the others start a fight of their
 * own. They then tap or press cells, or change units directly, and read back the target, the
 * texts, the icons and the animator state. The cells belong to the screen and are used again by
 * the next fight, while the units in BattleManager's static lists change with it.
 */
using System.Numerics;
using Engine.Input;
using Engine.UI;
using Game.Battle;
using Game.Battle.Characters;
using Game.Heroes;
using Game.Tests.Support;

namespace Game.Tests.Battle;

/// <summary>The board's cells with auto battle off: taps choose targets, a held press opens the unit info window.</summary>
[Collection(GameStateCollection.Name)]
public sealed class BattleCellTests : IDisposable
{
    readonly BattleStage stage = new(seed: 5, autoBattle: false);

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// The hero's speed of 50 against the enemies' 1 gives it the first turn, so it is still unhurt
    /// when this returns. Only the first of the three prepared foes are taken, as many as asked
    /// for, so the useful range is 1 to 3.
    /// </summary>
    PlayerUnit HeroToAct(int enemies = 2)
    {
        var hero = Fighters.Hero(speed: 50, attack: 30, health: 500);
        var foes = new[] { Fighters.EnemyCharacter(health: 60, attack: 5), Fighters.EnemyCharacter(Enemy.Merc1, health: 60, attack: 5), Fighters.EnemyCharacter(Enemy.Thief1, health: 60, attack: 5) };
        stage.Common(stage.Heroes(hero), [new Fighters.Speed(1)], foes.Take(enemies).ToArray());
        Assert.True(stage.PlayUntil(() => BattleManager.IsPlayerTurn, tapWheel: false));
        return hero;
    }

    [Fact]
    public void Taps_choose_a_living_enemy_on_the_hero_s_turn_and_a_second_choice_is_ignored()
    {
        HeroToAct();
        // A tap on the hero's own cell is no choice, even on its turn.
        stage.TapCell(stage.Manager.playerCells[0]);
        Assert.Null(stage.Manager.CurrentTarget);

        stage.TapCell(stage.Manager.enemyCells[1]);
        Assert.Same(BattleManager.enemyUnits[1], stage.Manager.CurrentTarget);
        // The choice sets the wheel spinning at once, so the next tap arrives when a target is
        // already set and must not replace it.
        Assert.True(stage.Wheel.IsSpinning);

        stage.TapCell(stage.Manager.enemyCells[0]);
        Assert.Same(BattleManager.enemyUnits[1], stage.Manager.CurrentTarget);
    }

    [Fact]
    public void A_tap_on_an_empty_or_dead_enemy_cell_does_nothing()
    {
        HeroToAct(enemies: 1);
        // With a single enemy only cell 0 is filled, so cell 2 holds no unit.
        stage.TapCell(stage.Manager.enemyCells[2]);
        Assert.Null(stage.Manager.CurrentTarget);
        // Health is written directly, without a hit, so the tap meets a unit that is dead by its
        // health alone.
        BattleManager.enemyUnits[0].CurrentHealth = 0;
        stage.TapCell(stage.Manager.enemyCells[0]);
        Assert.Null(stage.Manager.CurrentTarget);
    }

    [Fact]
    public void A_whole_fight_played_with_taps_is_won()
    {
        var hero = HeroToAct(enemies: 3);
        // The condition also plays the hero's part: on each check it taps a target if one is
        // needed, and it returns true only once the fight has ended.
        Assert.True(stage.PlayUntil(() =>
        {
            if (stage.Ended) return true;
            // Picking the first living enemy matters, since a tap on a dead one chooses nothing
            // and the fight would stand still.
            if (BattleManager.IsPlayerTurn && !BattleManager.IsTargetSelected) stage.TapCell(BattleManager.enemyUnits.First(u => !u.IsUnitDead()).Cell!);
            return false;
        }));
        Assert.Contains("AnyEnd Win 20", stage.Events);
        Assert.True(hero.CurrentHealth > 0);
    }

    [Fact]
    public void A_press_held_one_second_opens_the_unit_info_window_once_and_a_shorter_one_nothing()
    {
        HeroToAct();
        var cell = stage.Manager.enemyCells[0];
        var window = stage.Ui.Host.World.FindFirst<BattleUnitInfoWindow>(includeInactive: true)!;
        var at = UiHost.Centre(RectBox.Of(cell.SceneObject));

        // The first press is let go after 0.85 seconds, short of the second it takes. The next
        // press starts counting anew and is held for 1.5.
        stage.Ui.Press(at);
        stage.Ui.Host.RunFor(0.85);
        stage.Ui.Release();
        Assert.False(window.Opened);

        stage.Ui.Press(at);
        stage.Ui.Host.RunFor(1.5);
        Assert.True(window.Opened);
        Assert.Same(BattleManager.enemyUnits[0], window.Unit);
        Assert.Equal("LV1", window.levelText!.Text);
        Assert.Equal("60/60", window.healthText!.Text);
        // The finger is still down when the window closes, and another 1.5 seconds must not open
        // it again: one press opens it at most once.
        window.CloseWindow(true);
        stage.Ui.Host.RunFor(1.5);
        Assert.False(window.Opened);
        stage.Ui.Release();
    }

    [Fact]
    public void Health_shows_as_current_over_maximum_and_each_change_floats_a_number_over_the_cell()
    {
        var hero = HeroToAct();
        var cell = hero.Cell!;
        // The hit takes 500 to 493, and the heal of 12 stops at the maximum of 500. The floating
        // number still shows the full +12, not the 7 that counted.
        hero.Damage(7);
        hero.Heal(12);
        var numbers = cell.SceneObject.GetComponentsInChildren<FloatingNumbersObject>().Select(n => n.amountText!.Text).ToList();
        Assert.Equal(["-7", "+12"], numbers);
        Assert.Equal("500/500", cell.healthText!.Text);
        // The numbers remove themselves from the cell; two seconds are enough for both.
        stage.Ui.Host.RunFor(2);
        Assert.Empty(cell.SceneObject.GetComponentsInChildren<FloatingNumbersObject>());
    }

    [Fact]
    public void A_unit_that_gains_shield_twice_shows_one_icon_which_goes_when_a_hit_uses_the_shield_up()
    {
        var hero = HeroToAct();
        var cell = hero.Cell!;
        // The two grants give 10 at most. A hit of 4 leaves some shield, so the icon stays; the
        // following hit of 10 is more than the 6 that can remain, so the icon goes.
        hero.GetShield(5);
        hero.GetShield(5);
        Assert.Single(cell.EffectIcons);
        hero.Damage(4);
        Assert.NotNull(cell.ShieldIcon);
        hero.Damage(10);
        Assert.Null(cell.ShieldIcon);
        Assert.Empty(cell.EffectIcons);
    }

    [Fact]
    public void An_effect_s_icon_lives_as_long_as_the_effect()
    {
        // HeroToAct never returns null, so the pattern holds every time; it serves to start the
        // fight before enemyUnits is read within the same expression.
        var enemy = HeroToAct() is { } ? BattleManager.enemyUnits[0] : null!;
        // This poison is over after one UpdateAfterTurn, which the test calls itself instead of
        // playing the turn.
        enemy.ApplyPoison(1, 1, 100, false, "");
        Assert.Equal(["BattleCellIcon Poison"], enemy.Cell!.EffectIcons.Select(i => i.Name));
        enemy.UpdateAfterTurn(Fighters.Turn(enemy));
        Assert.Empty(enemy.Cell.EffectIcons);
    }

    [Theory]
    [InlineData(2, new[] { SuperAttackChargeIcon.AnimationState.Ready, SuperAttackChargeIcon.AnimationState.Ready, SuperAttackChargeIcon.AnimationState.Empty })]
    [InlineData(3, new[] { SuperAttackChargeIcon.AnimationState.Ready, SuperAttackChargeIcon.AnimationState.Ready, SuperAttackChargeIcon.AnimationState.Last })]
    public void A_carried_charge_shows_on_the_pips_when_the_screen_opens(int carried, SuperAttackChargeIcon.AnimationState[] pips)
    {
        // Alfred fills his super attack in three own turns.
        var hero = Fighters.Hero(Hero.Alfred, speed: 1, rare: CharacterRare.Master);
        var data = hero.GetUnitData();
        // The charge travels in the unit data handed to the start of the fight, not in the hero
        // object, so it must be set before that call.
        data.SuperAttackCharge = carried;
        stage.Manager.StartCommonBattle([hero], [data], [Fighters.EnemyCharacter(health: 1000)], null, []);
        stage.Ui.Host.RunFor(0.5);
        Assert.Equal(pips, hero.Cell!.superAttackIcons.Take(3).Select(p => p.state));
        // Alfred needs three charges, so the third pip is visible even while empty and the fourth
        // is switched off.
        Assert.True(hero.Cell.superAttackIcons[2].canvas!.Enabled);
        Assert.False(hero.Cell.superAttackIcons[3].canvas!.Enabled);
    }

    /// <summary>Changes to a cell's bools that its clips have no move for: no clip starts, so no clip's end will come.</summary>
    public enum ClipLessChange
    {
        TargetChosenAndDismissedInOneFrame,
        TurnedOffWhileNotOn,
    }

    [Theory]
    [InlineData(ClipLessChange.TargetChosenAndDismissedInOneFrame)]
    [InlineData(ClipLessChange.TurnedOffWhileNotOn)]
    public void A_change_that_starts_no_clip_on_a_cell_does_not_hold_its_unit_s_turn_back(ClipLessChange change)
    {
        var hero = Fighters.Hero(speed: 1, health: 1000);
        stage.Common(stage.Heroes(hero), [new Fighters.Speed(50)], Fighters.EnemyCharacter(Enemy.Merc1, attack: 10, health: 1000));
        // A tenth of a second puts the fight on screen but ends before the first turn. The checks
        // that follow secure that, because the change must reach an idle cell ahead of its unit's
        // turn.
        stage.Ui.Host.RunFor(0.1);
        Assert.DoesNotContain(stage.Events, e => e.StartsWith("Turn ", StringComparison.Ordinal));
        var enemy = BattleManager.enemyUnits[0];
        var cell = enemy.Cell!;
        Assert.Equal("Idle", cell.cellAnimator!.CurrentStateName);

        if (change == ClipLessChange.TargetChosenAndDismissedInOneFrame)
        {
            // Both calls come before the next step, so the animator finds its bool back at the old
            // value and starts nothing.
            enemy.SelectAsTarget();
            enemy.DismissTarget();
        }
        else cell.BackAnimation();
        stage.Ui.Step();

        // A cell that still counted as animating would hold the turn back for a clip end that
        // never comes, and the two waits that follow would run out of time.
        Assert.False(cell.IsAnimating);
        Assert.True(stage.PlayUntil(() => hero.CurrentHealth < 1000, seconds: 10));
        Assert.True(stage.PlayUntil(() => stage.Events.Contains("TurnEnd Merc1"), seconds: 5));
    }

    [Fact]
    public void A_dead_unit_s_cell_is_still_once_its_death_clip_is_over_though_hit_again()
    {
        var enemy = HeroToAct() is { } ? BattleManager.enemyUnits[0] : null!;
        var cell = enemy.Cell!;
        enemy.Damage(1000);
        stage.Ui.Host.RunFor(1);
        Assert.Equal("Death", cell.cellAnimator!.CurrentStateName);

        // Hitting the dead unit's cell again must neither pull the animator out of Death nor leave
        // the cell marked as animating.
        cell.DamageAnimation();
        stage.Ui.Host.RunFor(1);

        Assert.Equal("Death", cell.cellAnimator.CurrentStateName);
        Assert.False(cell.IsAnimating);
    }

    [Fact]
    public void A_cell_clip_left_waiting_for_the_last_fight_s_unit_does_not_play_for_the_next_one()
    {
        HeroToAct();
        var cell = stage.Manager.enemyCells[0];
        // A hit shakes the cell, and the turn highlight queued behind the shake is still waiting as the fight ends.
        cell.DamageAnimation();
        cell.CurrentAnimation();
        stage.Manager.EndBattle(BattleResult.Win);

        // The new hero is faster, so the enemy in the reused cell is not in turn. A highlight left
        // over from the last fight would show there as a state other than Idle.
        var hero = Fighters.Hero(Hero.Barlow, speed: 50, health: 1000);
        stage.Common(stage.Heroes(hero), [new Fighters.Speed(1)], Fighters.EnemyCharacter(Enemy.Merc1, health: 1000));
        Assert.True(stage.PlayUntil(() => BattleManager.IsPlayerTurn, tapWheel: false));

        Assert.Same(BattleManager.enemyUnits[0], cell.Unit);
        Assert.Equal("Idle", cell.cellAnimator!.CurrentStateName);
        Assert.False(cell.IsAnimating);
    }

    [Fact]
    public void Stretching_the_overlay_over_a_horizontal_neighbour_widens_it_and_mirrors_it_on_the_right()
    {
        HeroToAct();
        var left = stage.Manager.enemyCells[0];
        var right = stage.Manager.enemyCells[1];
        var width = RectBox.Of(left.attackAnimator!.SceneObject).Size.X;
        // The distance d between the two cells is what the overlay grows by, and it shifts by half
        // of that to stay centred over both. With a width of 100 and d = 120, say, it becomes 220
        // wide and moves by +60 on the left cell and -60 on the right.
        var d = Vector2.Distance(left.SceneObject.LocalPosition, right.SceneObject.LocalPosition);

        left.ResizeAttackAnimator(UnitType.Enemy, AttackAnimatorSizeType.Horizontal);
        right.ResizeAttackAnimator(UnitType.Enemy, AttackAnimatorSizeType.Horizontal);

        Assert.Equal(width + d, RectBox.Of(left.attackAnimator.SceneObject).Size.X, 2);
        Assert.Equal(d / 2, left.attackAnimator.SceneObject.LocalPosition.X, 2);
        Assert.Equal(-d / 2, right.attackAnimator!.SceneObject.LocalPosition.X, 2);
        // The negative X scale flips the right cell's overlay, so the same clip plays mirrored.
        Assert.Equal(-1, right.attackAnimator.SceneObject.LocalScale.X);
    }
}
