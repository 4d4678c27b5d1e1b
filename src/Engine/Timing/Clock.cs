using Engine.Core;

namespace Engine.Timing;

/// <summary>
/// The time of the current world, read by game code. Scaled time stops when <see cref="TimeScale"/> is 0;
/// unscaled time always runs. On the headless host both follow the virtual clock.
/// </summary>
public static class Clock
{
    static World W => World.Current;

    /// <summary>Scaled seconds since the world began.</summary>
    public static float Time => (float)W.TimeAsDouble;

    public static double TimeAsDouble => W.TimeAsDouble;

    /// <summary>Scaled seconds of this frame; the fixed step length inside a fixed step.</summary>
    public static float DeltaTime => (float)W.DeltaTime;

    public static float UnscaledTime => (float)W.UnscaledTimeAsDouble;

    public static double UnscaledTimeAsDouble => W.UnscaledTimeAsDouble;

    public static float UnscaledDeltaTime => (float)W.UnscaledDeltaTime;

    public static float TimeScale
    {
        get => (float)W.TimeScale;
        set => W.TimeScale = Math.Max(0, value);
    }

    /// <summary>Length of the fixed step in scaled seconds (0.02).</summary>
    public static float FixedDeltaTime
    {
        get => (float)W.FixedDeltaTime;
        set => W.FixedDeltaTime = value > 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), "The fixed step must be longer than zero.");
    }

    /// <summary>Number of the current frame, from 1.</summary>
    public static long FrameCount => W.FrameCount;

    /// <summary>Frames per second the host aims for (100 unless the game asks otherwise); 0 or less means uncapped.</summary>
    public static int TargetFrameRate
    {
        get => W.TargetFrameRate;
        set => W.TargetFrameRate = value;
    }

    public static bool InFixedStep => W.InFixedStep;

    /// <summary>The wall-clock time: the world's start time plus unscaled time (virtual on the headless host).</summary>
    public static DateTime UtcNow => W.StartUtc.AddSeconds(W.UnscaledTimeAsDouble);

    /// <summary>Local wall-clock time derived from <see cref="UtcNow"/>.</summary>
    public static DateTime Now => UtcNow.ToLocalTime();
}
