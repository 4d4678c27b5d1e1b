using System.Collections;
using Engine.Timing;
using Game.Battle;

namespace Game.Story;

/// <summary>
/// Starts and drives a battle tutorial: one second after it is enabled (when <see cref="TutorualTrigger.autoStart"/>
/// is set), on a tap, and every frame in which the current step's battle condition holds.
/// </summary>
public sealed class BattleTutorialTrigger : TutorualTrigger
{
    /// <summary>Seconds from enabling to the automatic start.</summary>
    public const float StartDelay = 1;

    public BattleTutorialObject? tutorialObject;

    protected override void OnEnabled() => OnEnableTriggerForStart();

    protected override void OnStart() => LoadScript();

    protected override void ReadScript(string path) => tutorialObject = TutorialScript.LoadBattle(path);

    protected override void OnUpdate() => Holder();

    public void OnEnableTriggerForStart() => StartTask(StartAfterDelay());

    IEnumerator StartAfterDelay()
    {
        yield return Wait.Seconds(StartDelay);
        if (autoStart) TriggerTutorial();
    }

    public override void TriggerTutorial()
    {
        if (BattleTutorialManager.instance is not { IsDestroyed: false } manager || tutorialObject is null) return;
        if (firstLaunch)
        {
            tutorialObject.ActiveHiderPAnel(true);
            manager.StartStep(tutorialObject);
            firstLaunch = false;
        }
        if (manager.currentStep.stopWheel) BattleWheel.ShouldAutoStop();
        if (manager.currentStep.AdvancesOnTap)
        {
            tutorialObject.ActiveHiderPAnel(true);
            manager.NextStep(false);
        }
    }

    /// <summary>Tests the current step's battle condition; called every frame.</summary>
    public override void Holder()
    {
        if (BattleTutorialManager.instance is not { IsDestroyed: false } manager) return;
        Hold(manager.currentStep.eventTrigger switch
        {
            BattleTutorialManager.EventTrigger.IsZorvChipCharged => BattleManager.CanUseZorvChip(),
            BattleTutorialManager.EventTrigger.IsTargetSelected => BattleManager.IsTargetSelected,
            BattleTutorialManager.EventTrigger.IsSuperAttack => BattleManager.IsSuperAttack,
            _ => false,
        });
    }

    public override void Hold(bool trigger)
    {
        if (trigger) BattleTutorialManager.instance?.NextStep(false);
    }

    public override void CreateJson()
    {
        if (tutorialObject is not null) json = TutorialScript.Write(tutorialObject);
    }

    public override void LoadFromJson()
    {
        if (TutorialScript.ReadBattle(json, $"json of {Name}") is { } read) tutorialObject = read;
    }

    public override void DeleteInList(int index)
    {
        if (tutorialObject is not null && index >= 0 && index < tutorialObject.tutorialStep.Count) tutorialObject.tutorialStep.RemoveAt(index);
    }
}
