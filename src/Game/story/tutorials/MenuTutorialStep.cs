using Engine.UI;

namespace Game.Story;

/// <summary>A step of a menu tutorial.</summary>
public sealed class MenuTutorialStep : TutorialStep
{
    public UiLayer? canvas;
    public UiLayerHits? graphicRaycaster;

    /// <summary>Authored beside <see cref="afterEvent"/>; nothing invokes it.</summary>
    public SceneEvent beforeEvent = new();

    public MenuTutorialManager.EventTriggerMenu eventTrigger;
    public bool chooserObjects;

    /// <summary>Invoked when the step starts.</summary>
    public SceneEvent afterEvent = new();

    public override UiLayer? Canvas { get => canvas; set => canvas = value; }
    public override UiLayerHits? Raycaster { get => graphicRaycaster; set => graphicRaycaster = value; }
    public override bool ChoosesObjects => chooserObjects;
    public override bool HasTrigger => eventTrigger != MenuTutorialManager.EventTriggerMenu.None;
    public override bool IsPushButton => eventTrigger == MenuTutorialManager.EventTriggerMenu.PushButton;
}
