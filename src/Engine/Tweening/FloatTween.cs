/*
 * Blends a number owned by the caller from what the getter returns at the start to a fixed target,
 * writing it through the setter. Start checks the arguments and adds the tween to a TweenRunner.
 * The base Tween then calls Begin once, before the first ApplyProgress.
 */
using Engine.Core;

namespace Engine.Tweening;

/// <summary>A tween of a number reached through a getter and a setter.</summary>
sealed class FloatTween : Tween
{
    readonly Func<float> getter;
    readonly Action<float> setter;
    readonly float to;
    readonly float duration;
    readonly SceneObject? owner;
    float from;

    FloatTween(Func<float> getter, Action<float> setter, float to, float duration, SceneObject? owner)
    {
        this.getter = getter;
        this.setter = setter;
        this.to = to;
        this.duration = duration;
        this.owner = owner;
    }

    public static FloatTween Start(Func<float> getter, Action<float> setter, float to, float duration, SceneObject? owner)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        ArgumentOutOfRangeException.ThrowIfNegative(duration);
        var tween = new FloatTween(getter, setter, to, duration, owner);
        // An owner selects its own world's runner, and so that world's frame times.
        TweenRunner.Of(owner?.World ?? World.Current).Add(tween);
        return tween;
    }

    public override float Duration => duration;

    /// <summary>
    /// Stays false without an owner.
    /// </summary>
    internal override bool TargetGone => owner is { IsDestroyed: true };

    protected override void Begin() => from = getter();

    /// <summary>
    /// Overshooting curves write past the ends: from 10 to 20, an eased value of 1.1 sets 21.
    /// </summary>
    protected override void ApplyProgress(float eased) => setter(from + (to - from) * eased);
}
