using Engine.Diagnostics;
using Engine.UI;
using Game.Battle;

namespace Game.Story;

/// <summary>
/// Runs the tutorial scene's battle tutorials: steps that also start a round, aim the wheel, pick the
/// target, and steps that move on by themselves once a battle condition holds. Nothing is stored; the
/// tutorial ends only when its steps run out. Main thread only.
/// </summary>
public sealed class BattleTutorialManager : TutorialManager<BattleTutorialObject, BattleTutorialStep>
{
    public enum EventTrigger { None = 0, IsSuperAttack = 1, IsTargetSelected = 2, IsZorvChipCharged = 3, PushButton = 4 }

    /// <summary>Logged when a lifted object cannot take its new canvas above the overlay (it is not active).</summary>
    public const string CannotOverrideMessage = "Cannot change Canvas overrideSorting";

    /// <summary>Authored; not read.</summary>
    public BattleManager? battleManager;

    public static BattleTutorialManager? instance;

    protected override void OnCreate() => Claim(ref instance, this);

    protected override bool EndsOnRequest => false;

    protected override void StepStarted(BattleTutorialStep step)
    {
        step.events.Invoke();
        if (step.startNewRound) BattleManager.Instance.NewRound();
        if (step.startAttackEnemy)
        {
            BattleWheel.AutoCreate();
            BattleManager.Instance.SetTutorialCurrentEnemy();
        }
        if (step.secondBattleEvent) BattleManager.SelectTargetForTutor();
    }

    protected override void EndOfTutorial() => currentObject?.ActiveHiderPAnel(false);

    /// <summary>An object's own canvas keeps its override of the parent's sorting.</summary>
    protected override void RaiseOwnCanvas(UiLayer layer, int order)
    {
        layer.SortingLayer = LiftLayer;
        layer.SortingOrder = order;
    }

    protected override void RaiseNewCanvas(UiLayer layer, int order)
    {
        if (layer.SceneObject.ActiveInHierarchy && layer.Enabled) layer.OverrideSorting = true;
        else Log.Warning(CannotOverrideMessage);
        layer.SortingLayer = LiftLayer;
        layer.SortingOrder = order;
    }

    /// <summary>Kept for the scene's bindings; the battle tutorial starts from its trigger.</summary>
    public void StartBattleTutor() { }
}
