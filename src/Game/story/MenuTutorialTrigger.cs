using Engine.Core;

namespace Game.Story;

/// <summary>
/// The trigger of one menu tutorial. Other screens ask it whether its tutorial is running, to block the
/// back key, squad editing and leaving the preparation window.
/// </summary>
public class MenuTutorialTrigger : Component
{
    /// <summary>Set while this trigger's tutorial is running.</summary>
    public bool tutorialIsRun;

    public bool GetTutorialIsRun() => tutorialIsRun;
}
