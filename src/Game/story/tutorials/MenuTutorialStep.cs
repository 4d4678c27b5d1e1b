namespace Game.Story;

/// <summary>A step of a menu tutorial.</summary>
public sealed class MenuTutorialStep : TutorialStep
{
    /// <summary>Authored beside <see cref="afterEvent"/>; nothing invokes it.</summary>
    public SceneEvent beforeEvent = new();

    public MenuTutorialManager.EventTriggerMenu eventTrigger;

    /// <summary>Invoked when the step starts.</summary>
    public SceneEvent afterEvent = new();

    public override bool HasTrigger => eventTrigger != MenuTutorialManager.EventTriggerMenu.None;
    public override bool IsPushButton => eventTrigger == MenuTutorialManager.EventTriggerMenu.PushButton;
}
