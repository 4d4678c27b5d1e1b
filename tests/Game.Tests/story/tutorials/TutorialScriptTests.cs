/*
 * Checks how TutorialScript turns JSON into menu and battle tutorials and how it rejects faulty
 * scripts. Object paths resolve against the live scene made in the constructor, so the names there
 * and the paths in the JSON must change together. Good scripts are compared field by field and
 * their actions are invoked to see the effect on the scene. Faulty ones go through AssertMissing,
 * which demands a null result and a single error line naming the script.
 */
using Engine.Animation;
using Engine.Core;
using Engine.Diagnostics;
using Game.Story;
using Game.Tests.Support;
using Game.UI;

namespace Game.Tests.Story.Tutorials;

/// <summary>Reading tutorial scripts against a scene: paths, actions, values, and faults that leave the script out.</summary>
[Collection(GameStateCollection.Name)]
public sealed class TutorialScriptTests : IDisposable
{
    readonly TutorialStage stage;
    readonly CustomButton go;
    readonly SceneObject reward;

    /// <summary>
    /// The build callback fills locals because a lambda can't assign readonly fields; they are
    /// copied over once the stage is built. Reward starts inactive, which proves that paths find
    /// inactive objects and gives the Activate action something to change. Its MotionPlayer is
    /// there for the "animators" key.
    /// </summary>
    public TutorialScriptTests()
    {
        CustomButton button = null!;
        SceneObject panel = null!;
        stage = new TutorialStage(st =>
        {
            button = st.Button("Go");
            panel = st.Panel("Reward");
            panel.AddComponent<MotionPlayer>();
            panel.SetActive(false);
        });
        (go, reward) = (button, panel);
    }

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// A fragment without braces that ends in a comma, so another member must follow wherever it is
    /// used.
    /// </summary>
    const string Header = """
        "hiderPanel": "TutorialCanvas/HiderPanel", "tutorTexterLocal": "TutorialCanvas/TextBox",
        """;

    /// <summary>
    /// Puts the step under test after a plain one. It is therefore index 1 in tutorialStep but
    /// "step 2" in error lines, which count from one.
    /// </summary>
    static string Menu(string step) => "{" + Header + "\"tutorialStep\": [ { \"tutorText\": \"First\" }, " + step + " ] }";

    [Fact]
    public void A_menu_script_names_scene_objects_by_path_and_binds_its_actions()
    {
        // Keys follow the fields' spelling to the letter, as in "prevObjtcs" and
        // "textPositionAditional". Tidying one up here would turn it into an unknown key, which
        // rejects the whole script.
        var tutorial = TutorialScript.ReadMenu(Menu("""
            { "tutorText": "Press Go", "selectiveObjects": ["MainCanvas/Go", "MainCanvas/Reward"], "selectiveImage": ["MainCanvas/Go"],
              "prevObjtcs": true, "textPosition": "Up", "morePosition": 40, "textPositionAditional": "Left",
              "animators": ["MainCanvas/Reward"], "hidePanel": true, "eventTrigger": "PushButton", "chooserObjects": true,
              "afterEvent": [ { "call": "Activate", "target": "MainCanvas/Reward" }, { "call": "Click", "target": "MainCanvas/Go" } ] }
            """), "Tutorials/Test");

        Assert.NotNull(tutorial);
        Assert.Same(stage.Overlay.HiderPanel, tutorial!.hiderPanel);
        Assert.Same(stage.Overlay.TextBox, tutorial.tutorTexterLocal);
        // The script names no click panel, and reading doesn't supply one.
        Assert.Null(tutorial.clickPanel);
        Assert.Equal(2, tutorial.tutorialStep.Count);
        var step = tutorial.tutorialStep[1];
        Assert.Equal([go.SceneObject, reward], step.selectiveObjects);
        Assert.Same(go.GetComponent<Engine.UI.UiImage>(), Assert.Single(step.selectiveImage));
        Assert.Same(reward.GetComponent<MotionPlayer>(), Assert.Single(step.animators));
        Assert.True(step.prevObjtcs && step.hidePanel && step.chooserObjects && !step.nextForEvent);
        Assert.Equal((TutorialObject.TextPosition.Up, 40f, TutorialObject.TextPostitonAditonal.Left), (step.textPosition, step.morePosition, step.textPositionAditional));
        Assert.Equal(MenuTutorialManager.EventTriggerMenu.PushButton, step.eventTrigger);
        // The first step gives only its text, so it shows the defaults: centred, no event trigger
        // and an empty list instead of null.
        var first = tutorial.tutorialStep[0];
        Assert.Equal((TutorialObject.TextPosition.Center, MenuTutorialManager.EventTriggerMenu.None, 0), (first.textPosition, first.eventTrigger, first.selectiveObjects.Count));

        // Reading only binds the actions; they run here, in one Invoke. Activate turns Reward on,
        // and Click reaches Go's authored action, which counts one.
        step.afterEvent.Invoke();
        Assert.True(reward.ActiveSelf);
        Assert.Equal(1, stage.AuthoredClicks["Go"]);
    }

    [Fact]
    public void A_written_script_reads_back_to_the_same_tutorial()
    {
        // The second action has no target, so the round trip covers both forms of action.
        var source = TutorialScript.ReadMenu(Menu("""
            { "tutorText": "Press Go", "selectiveObjects": ["MainCanvas/Go"], "textPosition": "Down", "morePosition": 12.5,
              "eventTrigger": "OnPointerClick", "nextForEvent": true, "afterEvent": [ { "call": "Toggle", "target": "MainCanvas/Reward" }, { "call": "EndOfAllTutotorial" } ] }
            """), "Tutorials/Test")!;
        var trigger = new SceneObject("Trigger").AddComponent<MenuTutorialTrigger>();
        trigger.tutorialObject = source;
        trigger.CreateJson();
        // Cleared so that the tutorial found after LoadFromJson can only come from what CreateJson
        // wrote.
        trigger.tutorialObject = null;
        trigger.LoadFromJson();

        var copy = trigger.tutorialObject!;
        Assert.NotSame(source, copy);
        // Comparing written text covers many fields at once but would miss one that Write itself
        // leaves out. The checks below therefore look at the lifted objects, the action count and
        // the offset directly.
        Assert.Equal(TutorialScript.Write(source), TutorialScript.Write(copy));
        Assert.Equal(source.tutorialStep[1].selectiveObjects, copy.tutorialStep[1].selectiveObjects);
        Assert.Equal(2, copy.tutorialStep[1].afterEvent.Count);
        // 12.5 has an exact float value, so plain equality is enough.
        Assert.Equal(12.5f, copy.tutorialStep[1].morePosition);
    }

    [Fact]
    public void A_battle_script_reads_its_battle_actions_and_conditions()
    {
        // Built by hand because Menu adds its own first step; here the battle step is the only
        // one. Battle steps call their action list "events", where menu steps use "afterEvent".
        var tutorial = TutorialScript.ReadBattle("{" + Header + """
            "tutorialStep": [ { "tutorText": "Wheel", "stopWheel": true, "startAttackEnemy": true, "startNewRound": true, "secondBattleEvent": true,
              "eventTrigger": "IsZorvChipCharged", "events": [ { "call": "Deactivate", "target": "MainCanvas/Go" } ] } ] }
            """, "Tutorials/Battle");

        var step = Assert.Single(tutorial!.tutorialStep);
        Assert.True(step.stopWheel && step.startAttackEnemy && step.startNewRound && step.secondBattleEvent);
        Assert.Equal(BattleTutorialManager.EventTrigger.IsZorvChipCharged, step.eventTrigger);
        step.events.Invoke();
        Assert.False(go.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Each case holds one fault in an otherwise valid step: a bad path, action, value, type or
    /// key, or a step that is no object. "stopWheel" is accepted in a battle script but is an
    /// unknown key here, so the two kinds of step have separate key sets.
    /// </summary>
    [Theory]
    [InlineData("""{ "tutorText": "B", "selectiveObjects": ["MainCanvas/Missing"] }""", "step 2", "'MainCanvas/Missing'")]
    [InlineData("""{ "tutorText": "B", "afterEvent": [ { "call": "Explode", "target": "MainCanvas/Go" } ] }""", "step 2", "unknown action 'Explode'")]
    [InlineData("""{ "tutorText": "B", "afterEvent": [ { "call": "Activate", "target": "Nowhere/Go" } ] }""", "step 2", "'Nowhere/Go'")]
    [InlineData("""{ "tutorText": "B", "afterEvent": [ { "call": "Activate" } ] }""", "step 2", "needs a target")]
    [InlineData("""{ "tutorText": "B", "textPosition": "Top" }""", "step 2", "'textPosition' has no value 'Top'")]
    [InlineData("""{ "tutorText": "B", "eventTrigger": "IsSuperAttack" }""", "step 2", "'eventTrigger' has no value 'IsSuperAttack'")]
    [InlineData("""{ "tutorText": "B", "textPositionAditional": 2 }""", "step 2", "'textPositionAditional' is not a text")]
    [InlineData("""{ "tutorText": "B", "hidePanel": "yes" }""", "step 2", "'hidePanel' is not true or false")]
    [InlineData("""{ "tutorText": "B", "tutorTxt": "typo" }""", "step 2", "unknown key 'tutorTxt'")]
    [InlineData("""{ "tutorText": "B", "selectiveImage": ["TutorialCanvas"] }""", "step 2", "no UiImage on 'TutorialCanvas'")]
    [InlineData("""{ "tutorText": "B", "stopWheel": true }""", "step 2", "unknown key 'stopWheel'")]
    [InlineData("""7""", "step 2", "not a JSON object")]
    public void A_fault_in_a_step_is_one_error_line_naming_script_step_and_fault_and_the_script_counts_as_missing(string step, string where, string fault)
    {
        AssertMissing(() => TutorialScript.ReadMenu(Menu(step), "Tutorials/Broken"), $"Tutorial script 'Tutorials/Broken' {where}: ", fault);
    }

    /// <summary>
    /// These faults lie outside any single step, so the expected prefix goes from the script name
    /// straight to the colon. A message that named a step would fail the prefix check.
    /// </summary>
    [Theory]
    [InlineData("""{ "hiderPanel": "TutorialCanvas/Gone", "tutorialStep": [] }""", "no object at path 'TutorialCanvas/Gone'")]
    [InlineData("""{ "tutorTexterLocal": "MainCanvas/Go", "tutorialStep": [] }""", "no TutorialTextScript on 'MainCanvas/Go'")]
    [InlineData("""{ "tutorialStep": [ { "tutorText": "A" } """, "unreadable JSON")]
    [InlineData("""[]""", "not a JSON object")]
    [InlineData("""{ "tutorialStep": {} }""", "'tutorialStep' is not a list")]
    public void A_fault_in_the_script_itself_is_one_error_line_and_the_script_counts_as_missing(string text, string fault)
    {
        AssertMissing(() => TutorialScript.ReadMenu(text, "Tutorials/Broken"), "Tutorial script 'Tutorials/Broken': ", fault);
    }

    /// <summary>
    /// A missing script is reported in the same form as a faulty one, here through LoadBattle,
    /// which takes a script path instead of text.
    /// </summary>
    [Fact]
    public void A_script_that_is_not_there_is_one_error_line()
    {
        AssertMissing(() => TutorialScript.LoadBattle("Tutorials/NoSuchScript"), "Tutorial script 'Tutorials/NoSuchScript': ", "no such script");
    }

    /// <summary>
    /// The read comes as a delegate so that the log capture is already open when it runs. Single
    /// fails on no error line and on two, so a fault may not be reported again further up. The
    /// fault text is matched as a part of the line, leaving the rest of the wording free.
    /// </summary>
    void AssertMissing(Func<object?> read, string prefix, string fault)
    {
        using var log = new LogCapture();
        Assert.Null(read());
        var line = Assert.Single(log.Messages(LogLevel.Error));
        Assert.StartsWith(prefix, line);
        Assert.Contains(fault, line);
    }

    [Fact]
    public void A_trigger_whose_script_is_broken_does_nothing()
    {
        // Added after the stage was built; path and autoStart are set before the next UI step so
        // that the trigger's start already sees them.
        var trigger = new SceneObject("Trigger", stage.Screen).AddComponent<MenuTutorialTrigger>();
        trigger.scriptPath = "Tutorials/NoSuchScript";
        trigger.autoStart = true;
        stage.Ui.Step();

        // Both ways in, the direct call and the pointer click, have to cope with a tutorialObject
        // that stayed null.
        trigger.TriggerTutorial();
        trigger.OnPointerClick(new Engine.Input.PointerEvent());

        Assert.Null(trigger.tutorialObject);
        Assert.False(trigger.GetTutorialIsRun());
        Assert.Equal("", stage.Shown);
        Assert.True(stage.Ui.Log.Has(LogLevel.Error, "Tutorial script 'Tutorials/NoSuchScript'"));
    }
}
