using Engine.Core;

namespace Engine.Animation;

/// <summary>Steps every enabled <see cref="MotionPlayer"/>; first of the animation systems, before the tweens.</summary>
sealed class MotionRunner : StepRunner<MotionPlayer>
{
    public override int Order => 100;
}
