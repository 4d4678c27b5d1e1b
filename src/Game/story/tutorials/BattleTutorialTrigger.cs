using System.Collections;
using Engine.Timing;
using Game.Battle;

namespace Game.Story;

/// <summary>
/// Starts and drives a battle tutorial: one second after it is enabled (when <see cref="TutorualTrigger.autoStart"/>
/// is set), on a tap, and every frame in which the current step's battle condition holds.
/// </summary>
public sealed class BattleTutorialTrigger : TutorualTrigger<BattleTutorialObject>
{
    /// <summary>Seconds from enabling to the automatic start.</summary>
    public const float StartDelay = 1;

    protected override void OnEnabled() => OnEnableTriggerForStart();

    protected override void OnStart() => LoadScript();

    protected override void ReadScript(string path) => tutorialObject = TutorialScript.LoadBattle(path);

    protected override BattleTutorialObject? Read(string text, string script) => TutorialScript.ReadBattle(text, script);

    protected override TutorialManager? Manager => BattleTutorialManager.instance;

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

    /// <summary>Takes step <paramref name="index"/> out of the tutorial (an authoring aid); an index outside the list does nothing.</summary>
    public override void DeleteInList(int index)
    {
        if (tutorialObject is not null && index >= 0 && index < tutorialObject.tutorialStep.Count) tutorialObject.tutorialStep.RemoveAt(index);
    }
}
