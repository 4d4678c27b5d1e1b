/*
 * Maps linear progress to eased progress, the blend factor that tweens use between their start and
 * end values. Tween keeps an Easing value, calls Evaluate whenever it shows a pass and hands the
 * result to ApplyProgress. Evaluate keeps no state, so a yoyo pass runs backward just by passing
 * in 1 - progress.
 */
namespace Engine.Tweening;

/// <summary>How a tween or a key-framed segment moves from its start to its end value.</summary>
public enum Easing
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InSine,
    OutSine,
    InOutSine,
    InBack,
    OutBack,
    InOutBack,
    InElastic,
    OutElastic,
    InOutElastic,
    InBounce,
    OutBounce,
    InOutBounce,
}

public static class EasingCurves
{
    const float BackOvershoot = 1.70158f;
    /// <summary>
    /// The in-out back curve halves each side, so its overshoot is raised to keep the dip at about
    /// 0.1 below the start, as in InBack.
    /// </summary>
    const float BackInOutOvershoot = BackOvershoot * 1.525f;
    /// <summary>
    /// Multiplies ten times the progress to give radians, so the sine repeats every 0.3 of t; the
    /// in-out factor below, applied to 20 * t, repeats every 0.225.
    /// </summary>
    const float ElasticPeriod = 2f * MathF.PI / 3f;
    const float ElasticInOutPeriod = 2f * MathF.PI / 4.5f;

    /// <summary>
    /// The eased progress for linear progress <paramref name="t"/> from 0 to 1 (clamped). It is 0 at 0 and 1
    /// at 1; back and elastic curves leave that range in between.
    /// </summary>
    public static float Evaluate(Easing easing, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        // In-out curves join two half-height pieces at 0.5: InOutQuad gives 0.125 at 0.25 and
        // 0.875 at 0.75. Elastic curves return 0 and 1 directly because their formulas miss
        // slightly; InElastic would give about -0.0005 at 0.
        return easing switch
        {
            Easing.Linear => t,
            Easing.InQuad => t * t,
            Easing.OutQuad => 1 - (1 - t) * (1 - t),
            Easing.InOutQuad => t < 0.5f ? 2 * t * t : 1 - Square(-2 * t + 2) / 2,
            Easing.InCubic => t * t * t,
            Easing.OutCubic => 1 - Cube(1 - t),
            Easing.InOutCubic => t < 0.5f ? 4 * t * t * t : 1 - Cube(-2 * t + 2) / 2,
            Easing.InSine => 1 - MathF.Cos(t * MathF.PI / 2),
            Easing.OutSine => MathF.Sin(t * MathF.PI / 2),
            Easing.InOutSine => -(MathF.Cos(MathF.PI * t) - 1) / 2,
            Easing.InBack => (BackOvershoot + 1) * t * t * t - BackOvershoot * t * t,
            Easing.OutBack => 1 + (BackOvershoot + 1) * Cube(t - 1) + BackOvershoot * Square(t - 1),
            Easing.InOutBack => t < 0.5f
                ? Square(2 * t) * ((BackInOutOvershoot + 1) * 2 * t - BackInOutOvershoot) / 2
                : (Square(2 * t - 2) * ((BackInOutOvershoot + 1) * (t * 2 - 2) + BackInOutOvershoot) + 2) / 2,
            Easing.InElastic => t is 0 or 1 ? t : -MathF.Pow(2, 10 * t - 10) * MathF.Sin((t * 10 - 10.75f) * ElasticPeriod),
            Easing.OutElastic => t is 0 or 1 ? t : MathF.Pow(2, -10 * t) * MathF.Sin((t * 10 - 0.75f) * ElasticPeriod) + 1,
            Easing.InOutElastic => t is 0 or 1 ? t
                : t < 0.5f
                    ? -(MathF.Pow(2, 20 * t - 10) * MathF.Sin((20 * t - 11.125f) * ElasticInOutPeriod)) / 2
                    : MathF.Pow(2, -20 * t + 10) * MathF.Sin((20 * t - 11.125f) * ElasticInOutPeriod) / 2 + 1,
            Easing.InBounce => 1 - OutBounce(1 - t),
            Easing.OutBounce => OutBounce(t),
            Easing.InOutBounce => t < 0.5f ? (1 - OutBounce(1 - 2 * t)) / 2 : (1 + OutBounce(2 * t - 1)) / 2,
            _ => throw new ArgumentOutOfRangeException(nameof(easing), easing, "Unknown easing."),
        };
    }

    static float Square(float x) => x * x;

    static float Cube(float x) => x * x * x;

    /// <summary>
    /// Four arcs of one parabola that meet at 1: the first climbs from 0 to 1 at t = 1 / 2.75, and
    /// the later ones dip to 0.75, 0.9375 and 0.984375 before returning to 1. InBounce and
    /// InOutBounce are mirrored from it.
    /// </summary>
    static float OutBounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1 / d) return n * t * t;
        if (t < 2 / d) return n * Square(t - 1.5f / d) + 0.75f;
        if (t < 2.5f / d) return n * Square(t - 2.25f / d) + 0.9375f;
        return n * Square(t - 2.625f / d) + 0.984375f;
    }
}
