using Engine.Animation;
using Engine.Core;
using Engine.UI;

namespace Game.Story;

/// <summary>
/// One step of a tutorial: its text and where the box stands, the objects lifted above the overlay and the
/// highlight animations. The menu and battle steps add their triggers and start events.
/// </summary>
public abstract class TutorialStep
{
    public string tutorText = "";
    public List<SceneObject> selectiveObjects = [];

    /// <summary>Any entry marks a step whose lifted objects take the highlight.</summary>
    public List<UiImage> selectiveImage = [];

    /// <summary>Keep the previous step's objects lifted as well.</summary>
    public bool prevObjtcs;

    /// <summary>A waiting step: nothing is shown until something outside advances the tutorial.</summary>
    public bool nextForEvent;

    public TutorialObject.TextPosition textPosition;

    /// <summary>Extra vertical distance for <see cref="TutorialObject.TextPosition.Up"/> and <see cref="TutorialObject.TextPosition.Down"/>.</summary>
    public float morePosition;

    public TutorialObject.TextPostitonAditonal textPositionAditional;
    public List<MotionPlayer> animators = [];

    /// <summary>A transparent overlay and no text box.</summary>
    public bool hidePanel;

    /// <summary>The canvas the last lifted object was drawn on (set while running).</summary>
    public UiLayer? canvas;

    /// <summary>The pointer-hit component lifting added to the last lifted object (set while running).</summary>
    public UiLayerHits? graphicRaycaster;

    /// <summary>Lifted objects receive taps through the overlay.</summary>
    public bool chooserObjects;

    /// <summary>Whether the step waits for something other than a plain tap.</summary>
    public abstract bool HasTrigger { get; }

    /// <summary>Whether the step waits for one of its lifted buttons to be pressed.</summary>
    public abstract bool IsPushButton { get; }

    /// <summary>A plain step: a tap on the trigger advances it.</summary>
    public bool AdvancesOnTap => !HasTrigger && !nextForEvent;
}
