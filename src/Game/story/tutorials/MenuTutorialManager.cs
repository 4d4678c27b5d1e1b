using Engine.Core;
using Engine.Storage;
using Engine.UI;

namespace Game.Story;

/// <summary>
/// Runs the game scene's menu tutorials: plain steps advance with a tap on the trigger, push-button steps
/// when the player presses one of the lifted buttons. A finished tutorial is remembered under the text of
/// its first step; the end of the whole introduction under <see cref="NotFirstKey"/>. Main thread only.
/// </summary>
public sealed class MenuTutorialManager : TutorialManager<MenuTutorialObject, MenuTutorialStep>
{
    public enum EventTriggerMenu { None = 0, PushButton = 1, OnPointerClick = 2 }

    /// <summary>Stored once the player has been through the whole introduction; no menu tutorial starts by itself after it.</summary>
    public const string NotFirstKey = "NotFirst";

    /// <summary>The tutorial canvas object.</summary>
    public SceneObject? canvas;

    public UiLayerHits? graphicRaycaster;

    public static MenuTutorialManager? instance;

    // The button hooks of the step on screen, dropped when it is left.
    readonly List<(TutorialButton Button, Action Listener)> hooks = [];

    /// <summary>Whether the player has finished the introduction.</summary>
    public static bool IsIntroductionOver => Preferences.HasKey(NotFirstKey);

    protected override void OnCreate() => Claim(ref instance, this);

    protected override bool EndsOnRequest => true;

    protected override void StepStarted(MenuTutorialStep step) => step.afterEvent.Invoke();

    protected override void Leaving(MenuTutorialStep step)
    {
        foreach (var (button, listener) in hooks) button.RemoveListener(listener);
        hooks.Clear();
    }

    protected override void Shown(MenuTutorialStep step)
    {
        if (step.IsPushButton) HookButtons(step);
    }

    protected override void EndOfTutorial()
    {
        Finish(currentObject);
        // A trigger tapped while another tutorial ran took it over; the one whose steps ran out is over too.
        if (QueuedObject != currentObject) Finish(QueuedObject);
    }

    protected override void Abandoned(MenuTutorialObject tutorial)
    {
        // Its remaining steps were dropped for another tutorial, so nothing would ever clear its flag.
        if (tutorial != currentObject) tutorial.tutorialIsRun = false;
    }

    static void Finish(MenuTutorialObject? tutorial)
    {
        if (tutorial is null) return;
        tutorial.tutorialIsRun = false;
        if (tutorial.FinishedKey is { } key && !Preferences.HasKey(key))
        {
            Preferences.SetInt(key, 1);
            Preferences.Save();
        }
        tutorial.ActiveHiderPAnel(false);
    }

    /// <summary>
    /// Hooks the lifted buttons of a push-button step: a lifted object's own button when it is interactable,
    /// else every interactable button inside an object that has none. A press advances one step and
    /// removes only the hook it fired; every hook of the step goes when the step is left, so a button of
    /// a panel lifted again later cannot advance the tutorial twice.
    /// </summary>
    public void HookButtons(MenuTutorialStep step)
    {
        foreach (var o in step.selectiveObjects)
        {
            if (o is not { IsDestroyed: false }) continue;
            if (TutorialButton.Own(o) is { } own)
            {
                if (own.Interactable) Hook(own, step);
                continue;
            }
            foreach (var button in TutorialButton.InChildren(o))
                if (button.Interactable) Hook(button, step);
        }
    }

    void Hook(TutorialButton button, MenuTutorialStep step)
    {
        Action? listener = null;
        listener = () =>
        {
            button.RemoveListener(listener!);
            hooks.Remove((button, listener!));
            // A second hook of the same press (the step hooked twice) finds the step already left.
            if (currentStep == step) NextStep(false);
        };
        button.AddListener(listener);
        hooks.Add((button, listener));
    }

    /// <summary>Hides the tutorial: the manager's object, its canvas and its hits.</summary>
    public void Close()
    {
        SceneObject.SetActive(false);
        canvas?.SetActive(false);
        if (graphicRaycaster is not null) graphicRaycaster.Enabled = false;
    }

    /// <summary>Marks the introduction as over.</summary>
    public void EndOfAllTutotorial()
    {
        Preferences.SetInt(NotFirstKey, 1);
        Preferences.Save();
    }
}
