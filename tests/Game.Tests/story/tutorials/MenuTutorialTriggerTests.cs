/*
 * Runs menu tutorials on a TutorialStage, from automatic start through taps to the recorded end. A
 * test describes its buttons, steps and triggers in the build callback, which runs while the scene
 * is built and before the first UI step. It then taps the screen, presses buttons directly or
 * calls the trigger, and reads the shown text, the trigger's running flag and Preferences. Tests
 * that seed a preference create the UiHost first and hand it to the stage, so that order has to
 * stay.
 */
using Engine.Core;
using Engine.Storage;
using Game.Battle;
using Game.Story;
using Game.Tests.Support;
using Game.UI;

namespace Game.Tests.Story.Tutorials;

/// <summary>Starting, tapping through and finishing menu tutorials, with the finger on the real overlay.</summary>
[Collection(GameStateCollection.Name)]
public sealed class MenuTutorialTriggerTests : IDisposable
{
    /// <summary>
    /// Null until a test calls Stage, so Dispose copes with a test that fails before building one.
    /// </summary>
    TutorialStage? stage;

    /// <summary>
    /// Remembers the stage for Dispose; a second call in one test would leave the first stage
    /// undisposed.
    /// </summary>
    TutorialStage Stage(Action<TutorialStage>? build = null, UiHost? ui = null) => stage = new TutorialStage(build, ui);

    public void Dispose() => stage?.Dispose();

    /// <summary>
    /// The three cases are a first visit, a later visit, and a later visit whose keys are deleted
    /// at start. The first and third show the overlay; the second keeps it hidden.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void Tutorials_start_by_themselves_only_until_the_introduction_is_over(bool notFirst, bool deleteKeys)
    {
        var ui = new UiHost();
        if (notFirst) Preferences.SetInt(MenuTutorialManager.NotFirstKey, 1);
        // Stored under the first step's text, the key a finished tutorial leaves. The first case
        // still starts with it present, so this key alone doesn't hold back an automatic start; in
        // the third case its absence shows the deletion.
        Preferences.SetInt("Welcome", 1);
        MenuTutorialTrigger auto = null!;
        TutorialMainManagerForManagers main = null!;
        var s = Stage(st =>
        {
            auto = st.Trigger(st.Tutorial(TutorialStage.Step("Welcome"), TutorialStage.Step("Second")), autoStart: true);
            main = new SceneObject("TutorialMain").AddComponent<TutorialMainManagerForManagers>();
            main.canvasToTtoril = st.Overlay.Canvas;
            main.deleteKeys = deleteKeys;
            main.menuTutorialTriggers.Add(auto);
        }, ui);

        // With (true, false) this is false and the canvas stays hidden; (true, true) gives true
        // because deletion removes the not-first key as well.
        var fresh = !notFirst || deleteKeys;
        Assert.Equal(fresh, s.Overlay.Canvas.ActiveSelf);
        Assert.Equal(!deleteKeys, Preferences.HasKey("Welcome"));
        Assert.Equal(notFirst && !deleteKeys, Preferences.HasKey(MenuTutorialManager.NotFirstKey));
        if (deleteKeys) return; // whether the trigger started before the keys went is a matter of start order
        Assert.Equal(!notFirst, auto.GetTutorialIsRun());
        // A later visit also switches autoStart itself off, rather than only skipping the start.
        Assert.Equal(!notFirst, auto.autoStart);
        Assert.Equal(notFirst ? "" : "Welcome", s.Shown);
    }

    [Fact]
    public void Taps_on_the_overlay_advance_plain_steps_and_the_end_records_the_tutorial()
    {
        MenuTutorialTrigger trigger = null!;
        var s = Stage(st => trigger = st.Trigger(st.Tutorial(TutorialStage.Step("Hello"), TutorialStage.Step("World"))));
        trigger.TriggerTutorial();
        Assert.Equal("Hello", s.Shown);
        Assert.True(trigger.GetTutorialIsRun());
        Assert.True(s.Overlay.HiderPanel.ActiveSelf);

        // The tap lands on bare overlay and reaches the trigger through the click panel that
        // st.Trigger gave the tutorial. The first tap shows step two; the second finds no further
        // step and ends the tutorial.
        s.TapOverlay();
        Assert.Equal("World", s.Shown);
        s.TapOverlay();

        Assert.False(trigger.GetTutorialIsRun());
        Assert.False(s.Overlay.HiderPanel.ActiveSelf);
        Assert.False(trigger.tutorialObject!.clickPanel!.ActiveSelf);
        // The record is filed under the first step's text, "Hello", though "World" was on screen
        // at the end. Changing a first text therefore changes the key.
        Assert.Equal(1, Preferences.GetInt("Hello"));
    }

    [Fact]
    public void Ending_a_tutorial_whose_key_is_stored_leaves_the_key_as_it_is()
    {
        var ui = new UiHost();
        // Five differs from the 1 that an ending normally stores, so an overwrite would show.
        Preferences.SetInt("Hello", 5);
        MenuTutorialTrigger trigger = null!;
        var s = Stage(st => trigger = st.Trigger(st.Tutorial(TutorialStage.Step("Hello"))), ui);
        trigger.TriggerTutorial();
        // With a single step, moving on is the same as ending.
        s.Manager.NextStep(true);
        Assert.Equal(5, Preferences.GetInt("Hello"));
        Assert.False(trigger.GetTutorialIsRun());
    }

    [Fact]
    public void A_push_button_step_ignores_taps_on_the_overlay_and_advances_once_on_the_lifted_button()
    {
        CustomButton go = null!, other = null!;
        MenuTutorialTrigger trigger = null!;
        var otherListener = 0;
        var s = Stage(st =>
        {
            go = st.Button("Go");
            other = st.Button("Other");
            // The third step makes a double advance visible: one press has to stop at "Pressed",
            // while two advances would show "Last".
            trigger = st.Trigger(st.Tutorial(TutorialStage.PushButton("Press Go", go.SceneObject), TutorialStage.Step("Pressed"), TutorialStage.Step("Last")));
        });
        go.Clicked += () => otherListener++;
        trigger.TriggerTutorial();

        // Neither the bare overlay nor a button that isn't lifted may move this step on, and the
        // covered button's own action must not run either.
        s.TapOverlay();
        s.Tap(other.SceneObject);
        Assert.Equal("Press Go", s.Shown);
        Assert.Equal(0, s.AuthoredClicks.GetValueOrDefault("Other"));

        s.Tap(go.SceneObject);
        Assert.Equal("Pressed", s.Shown);
        Assert.Equal(1, s.AuthoredClicks["Go"]);
        Assert.Equal(1, otherListener);

        // The step's hook is gone; the button's other listeners stay.
        go.Press();
        // Pressing the button directly skips the overlay's hit test, so a hook left behind would
        // fire here and show "Last". The test's own listener still counts up to 2.
        Assert.Equal("Pressed", s.Shown);
        Assert.Equal(2, otherListener);
    }

    [Fact]
    public void A_lifted_panel_without_a_button_hooks_only_its_interactable_buttons()
    {
        SceneObject panel = null!;
        CustomButton on = null!, off = null!;
        MenuTutorialTrigger trigger = null!;
        var s = Stage(st =>
        {
            panel = st.Panel("Panel");
            on = st.Button("On", panel);
            off = st.Button("Off", panel);
            trigger = st.Trigger(st.Tutorial(TutorialStage.PushButton("Pick", panel), TutorialStage.Step("Picked"), TutorialStage.Step("Last")));
        });
        // Must come before the trigger call, because the buttons to hook are picked when the step
        // is shown.
        off.SetInteractable(false);
        trigger.TriggerTutorial();

        // Enabled again so that the press isn't stopped by the button itself; the text staying at
        // "Pick" then proves that no hook was attached.
        off.SetInteractable(true);
        off.Press();
        Assert.Equal("Pick", s.Shown);

        s.Tap(on.SceneObject);
        Assert.Equal("Picked", s.Shown);
    }

    [Fact]
    public void Hooks_act_only_while_their_step_is_on_screen_so_a_panel_lifted_again_advances_one_step_a_press()
    {
        SceneObject grid = null!;
        CustomButton first = null!, second = null!;
        MenuTutorialTrigger trigger = null!;
        var s = Stage(st =>
        {
            grid = st.Panel("Grid");
            first = st.Button("First", grid);
            second = st.Button("Second", grid);
            // Two steps in a row lift the same grid, so each button could collect a hook from
            // both. If the first step's hooks still acted, the second tap would advance twice and
            // show "Last" instead of "Done".
            trigger = st.Trigger(st.Tutorial(TutorialStage.PushButton("Slot 1", grid), TutorialStage.PushButton("Slot 2", grid),
                TutorialStage.Step("Done"), TutorialStage.Step("Last")));
        });
        trigger.TriggerTutorial();
        trigger.Holder();

        s.Tap(first.SceneObject);
        Assert.Equal("Slot 2", s.Shown);
        s.Tap(second.SceneObject);
        Assert.Equal("Done", s.Shown);
        // "Done" is a plain step, so presses on the grid's buttons have nothing to advance, even
        // though both were hooked earlier.
        second.Press();
        first.Press();
        Assert.Equal("Done", s.Shown);
    }

    [Fact]
    public void A_lifted_object_that_takes_no_taps_is_shown_but_the_overlay_keeps_the_tap()
    {
        CustomButton go = null!;
        MenuTutorialTrigger trigger = null!;
        var s = Stage(st =>
        {
            go = st.Button("Go");
            // Step, unlike PushButton, leaves chooserObjects unset: the object is lifted into view
            // but takes no taps. A tap on Go's place counts as a tap on the overlay, giving no
            // click on Go and one step forward.
            trigger = st.Trigger(st.Tutorial(TutorialStage.Step("Look at Go", go.SceneObject), TutorialStage.Step("Next")));
        });
        trigger.TriggerTutorial();

        s.Tap(go.SceneObject);

        Assert.Equal(0, s.AuthoredClicks.GetValueOrDefault("Go"));
        Assert.Equal("Next", s.Shown);
    }

    [Fact]
    public void A_tap_on_a_finished_tutorial_s_trigger_on_a_plain_step_ends_it_again_at_once()
    {
        MenuTutorialTrigger trigger = null!;
        var s = Stage(st => trigger = st.Trigger(st.Tutorial(TutorialStage.Step("Only"))));
        trigger.TriggerTutorial();
        // Triggering a running tutorial on a plain step acts like a tap, so this second call ends
        // the one-step tutorial.
        trigger.TriggerTutorial();
        Assert.False(trigger.GetTutorialIsRun());

        // Cleared so that the Same check below can only pass if the third call really picked the
        // tutorial up again before ending it.
        s.Manager.currentObject = null;
        trigger.TriggerTutorial();

        Assert.Same(trigger.tutorialObject, s.Manager.currentObject);
        Assert.False(trigger.GetTutorialIsRun());
        Assert.False(s.Overlay.HiderPanel.ActiveSelf);
    }

    [Fact]
    public void A_tap_on_a_finished_tutorial_s_trigger_on_a_push_button_step_leaves_no_tutorial_running()
    {
        CustomButton go = null!;
        MenuTutorialTrigger trigger = null!;
        var s = Stage(st =>
        {
            go = st.Button("Go");
            trigger = st.Trigger(st.Tutorial(TutorialStage.PushButton("Press Go", go.SceneObject)));
        });
        trigger.TriggerTutorial();
        s.Tap(go.SceneObject);
        Assert.False(trigger.GetTutorialIsRun());

        // Tapping the overlay after the end must not upset the trigger call that follows, which
        // again has to leave the flag down.
        s.TapOverlay();
        trigger.TriggerTutorial();

        Assert.False(trigger.GetTutorialIsRun());
    }

    [Fact]
    public void Another_trigger_tapped_during_a_push_button_step_leaves_the_running_tutorial_its_flag_and_end()
    {
        CustomButton go = null!;
        MenuTutorialTrigger first = null!, finished = null!;
        var s = Stage(st =>
        {
            go = st.Button("Go");
            finished = st.Trigger(st.Tutorial(TutorialStage.Step("Done")), name: "Finished");
            first = st.Trigger(st.Tutorial(TutorialStage.PushButton("Press Go", go.SceneObject)), name: "First");
        });
        // Started and ended at once, so this trigger already counts as finished when it is used
        // during the other tutorial.
        finished.TriggerTutorial();
        finished.TriggerTutorial();
        first.TriggerTutorial();

        finished.TriggerTutorial();
        Assert.False(finished.GetTutorialIsRun());
        Assert.True(first.GetTutorialIsRun());

        // The running tutorial must still own its hook after the interruption: the tap on Go ends
        // it and stores its key.
        s.Tap(go.SceneObject);
        Assert.False(first.GetTutorialIsRun());
        Assert.Equal(1, Preferences.GetInt("Press Go"));
    }

    [Fact]
    public void A_tutorial_started_over_a_running_one_clears_the_dropped_one_s_flag()
    {
        MenuTutorialTrigger first = null!, second = null!;
        var s = Stage(st =>
        {
            first = st.Trigger(st.Tutorial(TutorialStage.Step("One"), TutorialStage.Step("Two")), name: "First");
            second = st.Trigger(st.Tutorial(TutorialStage.Step("Other")), name: "Second");
        });
        first.TriggerTutorial();
        // The first tutorial is dropped at "One" without reaching its end, so its flag has to be
        // cleared by the start of the second.
        second.TriggerTutorial();

        Assert.False(first.GetTutorialIsRun());
        Assert.True(second.GetTutorialIsRun());
        Assert.Equal("Other", s.Shown);
    }

    /// <summary>
    /// With eventException set, the button stays without effect until a boss battle has ended;
    /// without it, the first press counts.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_button_outside_the_tutorial_moves_it_on_once_after_its_hold_time(bool afterBossBattle)
    {
        CustomButton shop = null!;
        MenuTutorialTrigger trigger = null!;
        var s = Stage(st =>
        {
            shop = st.Button("Shop");
            // Five steps leave room for a wrong extra advance: a second double move from "3" would
            // show "5".
            trigger = st.Trigger(st.Tutorial(TutorialStage.Step("1"), TutorialStage.Step("2"), TutorialStage.Step("3"), TutorialStage.Step("4"), TutorialStage.Step("5")));
            var list = new SceneObject("ButtonTriggers").AddComponent<ButtonTriggersList>();
            list.tutorialButtonTriggers.Add(new TutorialButtonTrigger { button = shop, tutorialTrigger = trigger, timeToHold = 0.5f, eventException = afterBossBattle });
        });
        trigger.TriggerTutorial();

        if (afterBossBattle)
        {
            // Running for 1, twice the hold time, rules out a delayed advance from a press made
            // before the battle ended.
            shop.Press();
            s.Ui.Host.RunFor(1);
            Assert.Equal("1", s.Shown);
            BattleEvents.CallBossBattleEndEvents(new BossBattleResultInfo(BattleResult.Win, CellType.Single, 0));
        }
        shop.Press();
        // 0.4 is short of the 0.5 hold; the next 0.2 brings the total to 0.6 and lets the advance
        // happen.
        s.Ui.Host.RunFor(0.4);
        Assert.Equal("1", s.Shown);
        s.Ui.Host.RunFor(0.2);
        // The manager moves on one step and the trigger's tap another.
        Assert.Equal("3", s.Shown);

        // The entry works once, so another press with ample time changes nothing.
        shop.Press();
        s.Ui.Host.RunFor(1);
        Assert.Equal("3", s.Shown);
    }
}
