/*
 * Plays whole fights on a BattleStage and watches what the player would see: whether the screen is
 * on, which clip a cell plays and when health changes. Tests start a fight, advance the stage's
 * simulated time by fixed spans or until a condition holds, then look at animator states and the
 * recorded event names. Timed checks come in pairs, one just before the expected moment and one
 * just after, so both early and late changes fail.
 */
using Engine.UI;
using Game.Battle;
using Game.Heroes;
using Game.Tests.Support;

namespace Game.Tests.Battle;

/// <summary>The battle screen's sequences and the presentation hooks that hold the turn engine back.</summary>
[Collection(GameStateCollection.Name)]
public sealed class BattleViewTests : IDisposable
{
    readonly BattleStage stage = new(seed: 8);

    public void Dispose() => stage.Dispose();

    BattleView View => stage.Manager.battleView!;

    bool ScreenOn => View.GetComponent<UiLayer>()!.Enabled;

    [Fact]
    public void After_a_win_the_cells_slide_out_a_second_later_and_the_screen_goes_off_two_seconds_later()
    {
        stage.Common(stage.Heroes(Fighters.Hero()), Fighters.EnemyCharacter());
        // Gives the entry sequence time to finish, so the cells rest in their In state before the
        // end is tested.
        stage.Ui.Host.RunFor(2);
        Assert.True(ScreenOn);
        Assert.True(View.enemyCells.canvas!.Enabled);
        stage.Manager.EndBattle(BattleResult.Win);

        // Time counts from EndBattle: at 0.9 seconds the cells still stand, at 1.1 they leave, and
        // at 2.1 the screen is off.
        stage.Ui.Host.RunFor(0.9);
        Assert.Equal("In", View.playerCells.animator!.CurrentStateName);
        stage.Ui.Host.RunFor(0.2);
        Assert.Equal("Leave", View.playerCells.animator.CurrentStateName);
        Assert.True(ScreenOn);
        stage.Ui.Host.RunFor(1);
        Assert.False(ScreenOn);
        Assert.False(View.enemyCells.canvas.Enabled);
        Assert.Contains("ViewDisabled", stage.Events);
    }

    [Fact]
    public void Leaving_slides_the_cells_out_at_once_and_switches_the_screen_off_a_second_later()
    {
        stage.Common(stage.Heroes(Fighters.Hero()), Fighters.EnemyCharacter());
        stage.Ui.Host.RunFor(2);
        stage.Manager.LeaveBattle();
        // A single step is enough here, since leaving has no one-second pause before the slide as
        // a win does.
        stage.Ui.Step();
        Assert.Equal("Leave", View.enemyCells.animator!.CurrentStateName);
        stage.Ui.Host.RunFor(0.9);
        Assert.True(ScreenOn);
        stage.Ui.Host.RunFor(0.2);
        Assert.False(ScreenOn);
    }

    [Fact]
    public void A_new_fight_soon_after_an_end_is_not_switched_off_by_the_old_fight_s_sequence()
    {
        stage.Common(stage.Heroes(Fighters.Hero()), Fighters.EnemyCharacter());
        stage.Ui.Host.RunFor(2);
        stage.Manager.EndBattle(BattleResult.Win);
        // Half a second is less than the pause before the old fight's slide, so its sequence is
        // still pending when the new fight starts.
        stage.Ui.Host.RunFor(0.5);
        stage.Common(stage.Heroes(Fighters.Hero(Hero.Barlow)), Fighters.EnemyCharacter(Enemy.Merc1));
        // Three seconds run well past the moment at which the old sequence would have switched the
        // screen off.
        stage.Ui.Host.RunFor(3);
        Assert.True(ScreenOn);
        Assert.True(View.enemyCells.canvas!.Enabled);
        Assert.Equal("In", View.enemyCells.animator!.CurrentStateName);
    }

    [Fact]
    public void A_hit_lands_on_the_clip_s_hit_event_and_the_turn_waits_for_the_attacker_s_cell()
    {
        var hero = Fighters.Hero(speed: 1, health: 1000);
        // Speed 30 against 1 makes the enemy act first, so the first hit of the fight lands on the
        // hero.
        stage.Common(stage.Heroes(hero), [new Fighters.Speed(30)], Fighters.EnemyCharacter(attack: 10, health: 1000));
        var enemy = BattleManager.enemyUnits[0];
        Assert.True(stage.PlayUntil(() => hero.Cell!.attackAnimator!.CurrentStateName == "Normal"));
        // The attack clip already plays on the hero's cell, but the damage waits for the event
        // inside that clip.
        Assert.Equal(1000, hero.CurrentHealth);
        // The attacker's own cell starts a clip of its own just before the hit.
        enemy.Cell!.DamageAnimation();
        Assert.True(stage.PlayUntil(() => hero.CurrentHealth < 1000, seconds: 1));
        // The hit has landed while the attacker's cell is still moving, and that alone must hold
        // back the end of the turn.
        Assert.True(enemy.Cell.IsAnimating);
        Assert.DoesNotContain("TurnEnd Bandit1", stage.Events);
        Assert.True(stage.PlayUntil(() => stage.Events.Contains("TurnEnd Bandit1"), seconds: 1));
    }

    [Fact]
    public void With_full_hero_pictures_a_super_attack_goes_on_only_when_the_picture_s_clip_ends()
    {
        var hero = Fighters.Hero(Hero.Alfred, speed: 50, attack: 10, rare: CharacterRare.Legend);
        var data = hero.GetUnitData();
        // The carried charge lets the hero's first turn be a super attack, so the picture shows
        // without playing earlier rounds.
        data.SuperAttackCharge = 2;
        stage.Manager.StartCommonBattle([hero], [data], [Fighters.EnemyCharacter(health: 1000)], null, [new Fighters.Speed(1)]);
        var picture = stage.Manager.fullCharacterController!.GetComponent<Engine.Animation.MotionPlayer>()!;
        Assert.True(stage.PlayUntil(() => picture.CurrentStateName == "Show"));
        // The clip is still running after 1.2 seconds, so the enemy must be unhurt.
        stage.Ui.Host.RunFor(1.2);
        Assert.Equal(1000, BattleManager.enemyUnits[0].CurrentHealth);
        Assert.True(stage.PlayUntil(() => BattleManager.enemyUnits[0].CurrentHealth < 1000, seconds: 2));
    }
    [Fact]
    public void A_cell_whose_unit_died_last_fight_shows_and_plays_its_new_unit()
    {
        // 500 attack against 10 health kills with the first hit and leaves the enemy cell in its
        // death state for the next fight.
        stage.Common(stage.Heroes(Fighters.Hero(attack: 500, speed: 50)), [new Fighters.Speed(1)], Fighters.EnemyCharacter(health: 10));
        Assert.True(stage.PlayUntil(() => stage.Events.Contains("ViewDisabled")));
        stage.Ui.Host.RunFor(1);

        var hero = Fighters.Hero(Hero.Barlow, speed: 1, health: 1000);
        stage.Common(stage.Heroes(hero), [new Fighters.Speed(50)], Fighters.EnemyCharacter(Enemy.Merc1, attack: 10, health: 1000));
        stage.Ui.Step();
        Assert.Equal("Idle", stage.Manager.enemyCells[0].cellAnimator!.CurrentStateName);
        // The new enemy is the faster one; if its cell stayed stuck from the last fight, the hero
        // would not lose health in time.
        Assert.True(stage.PlayUntil(() => hero.CurrentHealth < 1000, seconds: 10));
    }
}
