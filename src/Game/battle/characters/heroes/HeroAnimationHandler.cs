using System.Numerics;
using Engine.Animation;
using Engine.UI;
using Game.Core;

namespace Game.Battle.Characters.Heroes;

/// <summary>
/// What the heroes' animation handlers share: a clip's "AttackEvent" is one hit. A handler that turns
/// another event into pictures says so through <see cref="HitsOf"/>, so the content check counts the hits
/// a clip really delivers.
/// </summary>
public abstract class HeroAnimationHandler : BattleAnimationHandler
{
    public override void AttackEvent() => BattleManager.HandleAttackEvent();

    /// <summary>The hits one event of this handler's clips delivers; <paramref name="effectClip"/> finds an effect picture's clip by name.</summary>
    public virtual int HitsOf(string eventName, Func<string, MotionClip?> effectClip) => eventName is "AttackEvent" or "SuperAttackEvent" ? 1 : 0;

    /// <summary>An effect picture with its own clip that goes after a second whatever the clip does.</summary>
    protected void TimedPicture(string animatorName, float x, float y, float width, float height)
    {
        var picture = CreateAnimatedImage(animatorName, null, x, y, width, height).SceneObject;
        MiscUtils.DelayedAction(1, () =>
        {
            if (!picture.IsDestroyed) picture.Destroy();
        });
    }

    /// <summary>The position for the <paramref name="index"/>-th picture; past the list, the middle.</summary>
    protected static Vector2 At(Vector2[] positions, int index) => index < positions.Length ? positions[index] : Vector2.Zero;
}

public sealed class BarlowAnimationHandler : HeroAnimationHandler;

public sealed class VanAnimationHandler : HeroAnimationHandler;

public sealed class YglaAnimationHandler : HeroAnimationHandler;

public sealed class CianoAnimationHandler : HeroAnimationHandler;

public sealed class RixAnimationHandler : HeroAnimationHandler;

public sealed class LaroAnimationHandler : HeroAnimationHandler;

public sealed class AbeAnimationHandler : HeroAnimationHandler;

public sealed class LadyPierroAnimationHandler : HeroAnimationHandler;

public sealed class BiheAnimationHandler : HeroAnimationHandler;

public sealed class BerthaAnimationHandler : HeroAnimationHandler;
