using System.Collections;
using Engine.Timing;

namespace Game.Story;

/// <summary>
/// The trigger of one menu tutorial. It starts its tutorial by itself on a new player's first run of the
/// game scene (<see cref="TutorualTrigger.autoStart"/>), or when tapped; later taps advance plain steps.
/// Other screens ask it whether its tutorial is running, to block the back key, squad editing and leaving
/// the preparation window.
/// </summary>
public sealed class MenuTutorialTrigger : TutorualTrigger<MenuTutorialObject>
{
    /// <summary>The step <see cref="Holder"/> last hooked.</summary>
    public MenuTutorialStep? mtsCurr;

    /// <summary>Whether this trigger's tutorial is running; setting it on a trigger with no tutorial yet gives it an empty one.</summary>
    public bool tutorialIsRun
    {
        get => tutorialObject?.tutorialIsRun ?? false;
        set => (tutorialObject ??= new MenuTutorialObject()).tutorialIsRun = value;
    }

    public bool GetTutorialIsRun() => tutorialIsRun;

    protected override void OnStart()
    {
        LoadScript();
        if (MenuTutorialManager.IsIntroductionOver) autoStart = false;
        else if (autoStart) TriggerTutorial();
    }

    protected override void ReadScript(string path) => tutorialObject = TutorialScript.LoadMenu(path);

    protected override MenuTutorialObject? Read(string text, string script) => TutorialScript.ReadMenu(text, script);

    protected override TutorialManager? Manager => MenuTutorialManager.instance;

    public override void TriggerTutorial()
    {
        if (MenuTutorialManager.instance is not { IsDestroyed: false } manager || tutorialObject is null) return;
        if (firstLaunch)
        {
            manager.currentObject = tutorialObject;
            tutorialObject.tutorialIsRun = true;
            manager.StartStep(tutorialObject);
            tutorialObject.ActiveHiderPAnel(true);
            firstLaunch = false;
            return;
        }
        // A tap that cannot advance (a push-button or waiting step) takes nothing over: were it to set
        // this tutorial running here, no end of tutorial might ever clear the flag again.
        if (!manager.currentStep.AdvancesOnTap) return;
        manager.currentObject = tutorialObject;
        tutorialObject.tutorialIsRun = true;
        tutorialObject.ActiveHiderPAnel(true);
        manager.NextStep(false);
    }

    /// <summary>When the manager shows a step this trigger has not seen, remembers it and hooks its buttons if it waits for one.</summary>
    public override void Holder()
    {
        if (MenuTutorialManager.instance is not { IsDestroyed: false } manager || manager.currentStep == mtsCurr) return;
        mtsCurr = manager.currentStep;
        if (mtsCurr.IsPushButton) manager.HookButtons(mtsCurr);
    }

    /// <summary>Invokes <paramref name="event"/> one second from now.</summary>
    public void HoldeMolder(SceneEvent? @event) => StartTask(InvokeAfterSecond(@event));

    static IEnumerator InvokeAfterSecond(SceneEvent? @event)
    {
        yield return Wait.Seconds(1);
        @event?.Invoke();
    }
}
