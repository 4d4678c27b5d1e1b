namespace Game.Story;

/// <summary>A step of a battle tutorial, with the battle actions it runs when it starts.</summary>
public sealed class BattleTutorialStep : TutorialStep
{
    public BattleTutorialManager.EventTrigger eventTrigger;

    /// <summary>Make the wheel stop by itself at its preset sector on its next spin (on a tap of the trigger).</summary>
    public bool stopWheel;

    /// <summary>Aim the wheel at its fixed sector and pick enemy cell 1 as the target.</summary>
    public bool startAttackEnemy;

    /// <summary>Start a round.</summary>
    public bool startNewRound;

    /// <summary>Mark a target chosen and show the wheel's fixed tutorial layout.</summary>
    public bool secondBattleEvent;

    /// <summary>Authored beside <see cref="eventTrigger"/>; not read.</summary>
    public BattleTutorialManager.EventTrigger addEventTrigger;

    /// <summary>Authored; not read.</summary>
    public Engine.Core.SceneObject? button;

    /// <summary>Invoked when the step starts, before its battle actions.</summary>
    public SceneEvent events = new();

    public override bool HasTrigger => eventTrigger != BattleTutorialManager.EventTrigger.None;
    public override bool IsPushButton => eventTrigger == BattleTutorialManager.EventTrigger.PushButton;
}
