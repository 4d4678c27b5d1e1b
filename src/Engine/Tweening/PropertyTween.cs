/*
 * Blends one property of a scene object, carried as a Vector4, through a PropertyBinding that
 * Start looks up once. Start adds the tween to the runner of the target's world, and the base
 * Tween drives Begin and then ApplyProgress.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Tweening;

/// <summary>A tween of one <see cref="ObjectProperty"/> of one object.</summary>
sealed class PropertyTween : Tween
{
    readonly PropertyBinding binding;
    readonly Vector4 to;
    readonly float duration;
    Vector4 from;

    PropertyTween(PropertyBinding binding, Vector4 to, float duration)
    {
        this.binding = binding;
        this.to = to;
        this.duration = duration;
    }

    public static PropertyTween Start(SceneObject target, ObjectProperty property, Vector4 to, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentOutOfRangeException.ThrowIfNegative(duration);
        // Throws before the runner is touched, so a failed start leaves a running tween of that
        // property alone.
        if (!PropertyBinding.TryCreate(target, property, out var binding))
            throw new ArgumentException($"'{target.Name}' has nothing whose {property} can be tweened.", nameof(target));
        var tween = new PropertyTween(binding, to, duration);
        // Kills the previous holder of the property immediately, even if this tween is given a
        // delay afterwards.
        TweenRunner.Of(target.World).Add(tween);
        return tween;
    }

    public override float Duration => duration;

    internal override (SceneObject Target, ObjectProperty Property)? ReplacementKey => (binding.Target, binding.Property);

    internal override bool TargetGone => binding.IsGone;

    protected override void Begin() => from = binding.Read();

    /// <summary>
    /// Rotation blends as a plain number: from 350 to 10 it passes through 180.
    /// </summary>
    protected override void ApplyProgress(float eased) => binding.Write(from + (to - from) * eased);
}
