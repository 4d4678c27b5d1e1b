using Engine.Core;

namespace Game.Story;

/// <summary>One tutorial: its overlay, its text box and (in the menu and battle kinds) its steps.</summary>
public abstract class TutorialObject
{
    public enum TextPosition { Center = 0, Up = 1, Down = 2 }

    public enum TextPostitonAditonal { None = 0, Middle = 1, Right = 2, Left = 3 }

    /// <summary>The overlay; its image carries the dark colour.</summary>
    public SceneObject? hiderPanel;

    /// <summary>Shown and hidden together with the overlay.</summary>
    public SceneObject? clickPanel;

    public bool tutorialIsRun;
    public TutorialTextScript? tutorTexterLocal;

    /// <summary>The steps in the order they are shown.</summary>
    public abstract IReadOnlyList<TutorialStep> Steps { get; }

    public void ActiveHiderPAnel(bool active)
    {
        hiderPanel?.SetActive(active);
        clickPanel?.SetActive(active);
    }
}
