using Engine.Animation;
using Engine.Core;

namespace Game.Story;

/// <summary>The handlers the story scenes' animation clips call: fire an animation, start a dialogue, open the next scene.</summary>
public sealed class AnimationEventerScript : Component
{
    public MotionPlayer? animator;

    public DialogTrigger? dialogTrigger;

    /// <summary>Switching it on starts loading the next scene.</summary>
    public SceneObject? sceneLoader;

    public void LaunchAnimation(string trigger) => animator?.SetTrigger(trigger);

    public void LaunchDialog() => dialogTrigger?.TriggerDialog();

    public void LaunchGame() => sceneLoader?.SetActive(true);
}
