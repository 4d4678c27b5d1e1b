/*
 * Runs battle tutorials on a BattleStage and checks how steps advance, act on the fight and lift
 * scene objects above the overlay. The constructor builds the overlay and its
 * BattleTutorialManager, Step describes a step and Trigger wraps steps in a BattleTutorialTrigger.
 * A test starts the tutorial through the trigger or its start delay, then moves it on by taps, by
 * the button handler or by changing the battle state a step waits for. Several checks read static
 * BattleManager state, so Dispose resets the flag that a test sets by hand.
 */
using Engine.Core;
using Engine.Diagnostics;
using Engine.UI;
using Game.Battle;
using Game.Story;
using Game.Tests.Battle;
using Game.Tests.Support;
using Game.UI;
using Condition = Game.Story.BattleTutorialManager.EventTrigger;

namespace Game.Tests.Story.Tutorials;

/// <summary>A battle tutorial over a real fight on the headless host: its start delay, battle actions and conditions.</summary>
[Collection(GameStateCollection.Name)]
public sealed class BattleTutorialTests : IDisposable
{
    /// <summary>
    /// The fixed seed repeats the same fight on each run, and autoBattle off leaves the hero's turn
    /// to the test.
    /// </summary>
    readonly BattleStage stage = new(seed: 5, autoBattle: false);
    readonly TutorialOverlay overlay;
    readonly BattleTutorialManager manager;

    public BattleTutorialTests()
    {
        GameSortingLayers.Install();
        using (World.Current.Construct())
        {
            overlay = TutorialOverlayBuilder.Build("TutorialCanvas", null);
            manager = TutorialOverlayBuilder.BattleManager(overlay);
        }
        stage.Ui.Step();
    }

    public void Dispose()
    {
        // The flag is static and would otherwise stay set for the next test, where steps waiting
        // for it would pass at once.
        BattleManager.IsSuperAttack = false;
        stage.Dispose();
    }

    /// <summary>
    /// With no lifted objects the step gets an empty selectiveObjects list and chooserObjects
    /// false.
    /// </summary>
    static BattleTutorialStep Step(string text, Condition trigger = Condition.None, params SceneObject[] lifted) =>
        new() { tutorText = text, eventTrigger = trigger, selectiveObjects = [.. lifted], chooserObjects = lifted.Length > 0 };

    /// <summary>
    /// Returns without stepping a frame, so a start delay runs only as far as the test lets time
    /// run.
    /// </summary>
    BattleTutorialTrigger Trigger(bool autoStart, params BattleTutorialStep[] steps)
    {
        BattleTutorialTrigger trigger;
        using (World.Current.Construct())
        {
            trigger = new SceneObject("BattleTutorial").AddComponent<BattleTutorialTrigger>();
            trigger.autoStart = autoStart;
            trigger.tutorialObject = overlay.Use(new BattleTutorialObject { tutorialStep = [.. steps] }, trigger);
        }
        return trigger;
    }

    string Shown => manager.currentStep.tutorText;

    /// <summary>
    /// Brings the fight to the player's turn without tapping the wheel. Two enemies are needed
    /// because the tests pick the one at index 1.
    /// </summary>
    void HeroToAct()
    {
        var hero = Fighters.Hero(speed: 50, attack: 30, health: 500);
        stage.Common(stage.Heroes(hero), [new Fighters.Speed(1)], Fighters.EnemyCharacter(health: 300, attack: 5), Fighters.EnemyCharacter(Game.Heroes.Enemy.Merc1, health: 300, attack: 5));
        Assert.True(stage.PlayUntil(() => BattleManager.IsPlayerTurn, tapWheel: false));
    }

    [Fact]
    public void A_tutorial_whose_first_step_is_plain_shows_its_second_step_right_after_the_start_delay()
    {
        var trigger = Trigger(autoStart: true, Step("Welcome"), Step("Second"), Step("Third"));
        // The delay ends between 0.9 and 1.1: nothing is shown yet here, and another 0.2 brings up
        // the overlay. By then the plain first step has already been passed, so the text is
        // "Second".
        stage.Ui.Host.RunFor(0.9);
        Assert.Equal("", Shown);
        Assert.False(overlay.HiderPanel.ActiveSelf);

        stage.Ui.Host.RunFor(0.2);
        Assert.Equal("Second", Shown);
        Assert.True(overlay.HiderPanel.ActiveSelf);

        // Enabled again, it only taps: the plain step moves on, nothing starts over.
        trigger.SceneObject.SetActive(false);
        trigger.SceneObject.SetActive(true);
        // Longer than the start delay, so a restart would have shown "Second" by now instead of
        // "Third".
        stage.Ui.Host.RunFor(1.1);
        Assert.Equal("Third", Shown);
    }

    [Fact]
    public void Taps_do_not_pass_a_step_that_waits_for_a_battle_condition_which_passes_it_in_its_first_frame()
    {
        var trigger = Trigger(false, Step("Super", Condition.IsSuperAttack), Step("Also super", Condition.IsSuperAttack), Step("After"));
        trigger.TriggerTutorial();
        // The first call starts the tutorial and this one acts as a tap, which the waiting step
        // ignores.
        trigger.TriggerTutorial();
        stage.Ui.Step(5);
        Assert.Equal("Super", Shown);

        // The flag stays true, yet one frame passes one step: "Super" gives way to "Also super" in
        // the first frame and to "After" in the second. The last step has no condition, so it
        // stays.
        BattleManager.IsSuperAttack = true;
        stage.Ui.Step();
        Assert.Equal("Also super", Shown);
        stage.Ui.Step();
        Assert.Equal("After", Shown);
        stage.Ui.Step(3);
        Assert.Equal("After", Shown);
    }

    [Fact]
    public void A_target_step_passes_once_the_player_taps_the_lifted_enemy_and_a_stop_wheel_step_makes_the_wheel_stop_itself()
    {
        HeroToAct();
        var cell = stage.Manager.enemyCells[1];
        // Lifting the cell puts it above the overlay, where the tap below can reach it.
        var pick = Step("Pick the enemy", Condition.IsTargetSelected, cell.SceneObject);
        pick.stopWheel = true;
        var trigger = Trigger(false, pick, Step("Watch the wheel"));
        trigger.TriggerTutorial();
        // Set as soon as the step starts, before any target is chosen.
        Assert.True(stage.Wheel.autoStop);
        stage.Ui.Step(3);
        Assert.Equal("Pick the enemy", Shown);

        stage.TapCell(cell);
        Assert.Same(BattleManager.enemyUnits[1], stage.Manager.CurrentTarget);
        stage.Ui.Step();
        Assert.Equal("Watch the wheel", Shown);
        // The hit component that came with lifting is gone once the step has passed.
        Assert.Null(cell.SceneObject.GetComponent<UiLayerHits>());

        // The wheel is not tapped here, so it must come to rest by itself. It then clears autoStop
        // and stands at autoStopRotation, compared to two decimals.
        Assert.True(stage.PlayUntil(() => !stage.Wheel.IsSpinning, seconds: 30, tapWheel: false));
        Assert.False(stage.Wheel.autoStop);
        Assert.Equal(stage.Wheel.autoStopRotation, stage.Wheel.Angle, 2);
    }

    [Fact]
    public void Steps_start_rounds_aim_the_wheel_and_pick_the_target_for_the_player()
    {
        HeroToAct();
        // PushButton steps hold until ButtonClickMeth is called, so the effects of each step can
        // be checked before the next one starts.
        var aim = Step("Aim", Condition.PushButton);
        aim.startAttackEnemy = true;
        var choose = Step("Choose", Condition.PushButton);
        choose.secondBattleEvent = true;
        var events = 0;
        aim.events.AddListener(() => events++);
        var trigger = Trigger(false, aim, choose, Step("End"));
        trigger.TriggerTutorial();

        // All of this follows from starting the first step: its events ran once, the wheel is
        // aimed at index 10 and the second enemy is the target, with no tap on a cell or the
        // wheel.
        Assert.Equal(1, events);
        Assert.True(stage.Wheel.secondBatlleStoper);
        Assert.Equal(10, stage.Wheel.indexForStop);
        Assert.Same(BattleManager.enemyUnits[1], stage.Manager.CurrentTarget);

        manager.ButtonClickMeth();
        Assert.Equal("Choose", Shown);
        Assert.True(BattleManager.IsTargetSelected);
        // The second step moves the wheel's aim from 10 to 11 and marks the target as selected.
        Assert.Equal(11, stage.Wheel.indexForStop);
    }

    [Fact]
    public void Asking_a_battle_tutorial_to_end_only_moves_it_on_and_its_end_only_hides_the_overlay()
    {
        var trigger = Trigger(false, Step("First", Condition.PushButton), Step("Last", Condition.PushButton));
        trigger.TriggerTutorial();
        // True asks the tutorial to end, but here it just goes to the next step and the overlay
        // stays.
        manager.NextStep(true);
        Assert.Equal("Last", Shown);
        Assert.True(overlay.HiderPanel.ActiveSelf);

        // Set by hand so that the check after the end can tell whether ending changes it.
        trigger.tutorialObject!.tutorialIsRun = true;
        manager.ButtonClickMeth();
        Assert.False(overlay.HiderPanel.ActiveSelf);
        Assert.True(trigger.tutorialObject.tutorialIsRun);
    }

    [Fact]
    public void Lifting_keeps_an_own_canvas_s_override_and_gives_an_inactive_object_s_new_canvas_none()
    {
        // Three cases in one step: an object with its own canvas, an inactive one without a canvas
        // and an active one without a canvas.
        SceneObject own = null!, hidden = null!, shown = null!;
        using (World.Current.Construct())
        {
            own = new SceneObject("Own", stage.Manager.SceneObject);
            own.AddComponent<UiLayer>().SortingOrder = 3;
            hidden = new SceneObject("Hidden", stage.Manager.SceneObject);
            hidden.SetActive(false);
            shown = new SceneObject("Shown", stage.Manager.SceneObject);
        }
        var trigger = Trigger(false, Step("Lift", Condition.PushButton, own, hidden, shown));
        using var log = new LogCapture();
        trigger.TriggerTutorial();

        // A canvas added by lifting gets 50 plus the object's place in the step, an own canvas 55
        // plus it. Places 0, 1 and 2 give 55 for own, 51 for hidden and 52 for shown.
        var ownLayer = own.GetComponent<UiLayer>()!;
        Assert.Equal((GameSortingLayers.OverAllWindow, 55, false), (ownLayer.SortingLayer, ownLayer.SortingOrder, ownLayer.OverrideSorting));
        var hiddenLayer = hidden.GetComponent<UiLayer>()!;
        Assert.Equal((GameSortingLayers.OverAllWindow, 51, false), (hiddenLayer.SortingLayer, hiddenLayer.SortingOrder, hiddenLayer.OverrideSorting));
        var shownLayer = shown.GetComponent<UiLayer>()!;
        Assert.Equal((GameSortingLayers.OverAllWindow, 52, true), (shownLayer.SortingLayer, shownLayer.SortingOrder, shownLayer.OverrideSorting));
        // Two of the three canvases end up without the override, but lifting them logs a single
        // warning.
        Assert.Equal(1, log.Count(LogLevel.Warning, BattleTutorialManager.CannotOverrideMessage));

        manager.ButtonClickMeth();
        // Ending the tutorial restores the own canvas to its layer and order 3, and removes the
        // canvas that lifting added to the hidden object.
        Assert.Equal((SortingLayers.Default, 3, false), (ownLayer.SortingLayer, ownLayer.SortingOrder, ownLayer.OverrideSorting));
        Assert.Null(hidden.GetComponent<UiLayer>());
    }
}
