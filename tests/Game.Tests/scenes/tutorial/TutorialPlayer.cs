using Engine.Input;
using Engine.UI;
using Game.Battle;
using Game.Story;
using Game.Tests.Support;

namespace Game.Tests.SceneLayouts.Tutorial;

/// <summary>
/// A new player going through the tutorial scene the way it asks, one action a frame: tap through the
/// prologue and the dialogues, enter a name when the name entry shows, and in the tutorial battle tap
/// where its tutorial points (to go on, the lifted wheel or chip), then play the fight out on the wheel.
/// </summary>
sealed class TutorialPlayer(TutorialSceneHost scene, string name)
{
    const string BattleTutorial = "TutorialBattle1/BattleTutorial";

    /// <summary>The battle tutorial's steps with a text the player saw, in order, by index in its script (the others show nothing, so may pass unseen).</summary>
    public List<int> BattleSteps { get; } = [];

    /// <summary>The battle tutorial the player met.</summary>
    public BattleTutorialObject? BattleScript { get; private set; }

    /// <summary>The steps of <paramref name="script"/> a player must see: every one with a text.</summary>
    public static IEnumerable<int> ShownSteps(BattleTutorialObject script) =>
        Enumerable.Range(0, script.tutorialStep.Count).Where(i => IsShown(script.tutorialStep[i]));

    static bool IsShown(TutorialStep step) => !step.nextForEvent && !step.hidePanel;

    /// <summary>Acts frame by frame until <paramref name="done"/> holds (failing only on a hang), then lifts the finger.</summary>
    public void PlayUntil(Func<bool> done, string what)
    {
        scene.Ui.Host.StepUntil(() =>
        {
            if (done()) return true;
            Act();
            return false;
        }, what: what);
        InputState.Reset();
    }

    public void Act()
    {
        if (scene.Find("Camp/NameEntry").ActiveInHierarchy) EnterName();
        else if (scene.Find("BattleResultWindow").GetComponent<UiLayer>() is { Enabled: true }) scene.Tap("BattleResultWindow/Panel/Continue");
        else if (scene.Find("TutorialBattle1").ActiveSelf) FollowBattleTutorial();
        else if (scene.Find("Camp").ActiveSelf && ActiveChapter() is { } chapter) scene.Ui.Tap(RectBox.Of(chapter));
        else if (!scene.Find("Camp").ActiveSelf) scene.Tap("Prologue/TapArea");
        else scene.Ui.Step();
    }

    Engine.Core.SceneObject? ActiveChapter() => scene.Find("Camp/Chapters").Children.LastOrDefault(c => c.ActiveSelf);

    void EnterName()
    {
        var field = scene.Find<UiInputField>("Camp/NameEntry/Panel/Field");
        if (field.Text != name)
        {
            scene.Tap("Camp/NameEntry/Panel/Field");
            InputState.Type(name);
            scene.Ui.Step();
        }
        else scene.Tap("Camp/NameEntry/Panel/Confirm");
    }

    void FollowBattleTutorial()
    {
        var script = scene.Find<BattleTutorialTrigger>(BattleTutorial).tutorialObject;
        if (BattleTutorialManager.instance is not { } manager || script is null)
        {
            scene.Ui.Step();
            return;
        }
        BattleScript = script;
        var step = manager.currentStep;
        var index = script.tutorialStep.IndexOf(step);
        if (index >= 0 && IsShown(step) && (BattleSteps.Count == 0 || BattleSteps[^1] != index)) BattleSteps.Add(index);
        var wheel = BattleWheel.Instance;
        var overlayUp = script.hiderPanel!.ActiveSelf;
        var choosable = overlayUp && step.chooserObjects ? step.selectiveObjects : [];
        if (choosable.FirstOrDefault(o => o.Name == "ZorvChip") is { } chip && BattleManager.CanUseZorvChip())
            scene.Ui.Tap(RectBox.Of(chip));
        else if ((!overlayUp || choosable.Any(o => o.Name == "Wheel")) && wheel.IsSpinning && wheel.canRotate)
            scene.Ui.Tap(RectBox.Of(wheel.SceneObject));
        else if (overlayUp && step.AdvancesOnTap)
            scene.Ui.Tap(RectBox.Of(script.clickPanel!));
        else
            scene.Ui.Step();
    }
}
