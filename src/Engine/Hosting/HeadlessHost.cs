namespace Engine.Hosting;

/// <summary>
/// Runs the game without a window on a virtual clock: each frame advances time by exactly one target
/// frame (0.01 s at 100 frames per second) and frames run back to back as fast as the CPU allows, so
/// minutes of play take milliseconds. Used by tests, benchmarks and bots. Longer frames cost less per
/// virtual second; the lengths allowed keep every fixed step and every second of play (see <see cref="FrameSeconds"/>).
/// </summary>
public sealed class HeadlessHost : GameHost
{
    double? frameSeconds;

    /// <summary>
    /// Virtual seconds per frame; by default (null) one frame at the target frame rate. A length must fit
    /// the fixed step exactly, a whole number of fixed steps or a whole fraction of one, and be no longer than
    /// the world's <see cref="World.MaximumDeltaTime"/>, so no play time is dropped and fixed steps fall on
    /// frame boundaries the same way at each length: game logic on fixed steps and timers then plays the
    /// same, and a driver acting at chosen fixed steps (<see cref="FixedStepsInNextFrame"/>) sees the same game.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">The length does not fit the fixed step or is too long.</exception>
    public double? FrameSeconds
    {
        get => frameSeconds;
        set
        {
            if (value is { } seconds && !Fits(seconds))
                throw new ArgumentOutOfRangeException(nameof(value), seconds, $"A headless frame is a whole number of fixed steps ({World.FixedDeltaTime} s) or a whole fraction of one, at most {World.MaximumDeltaTime} s.");
            frameSeconds = value;
        }
    }

    /// <summary>The fixed steps the next <see cref="Step"/> runs before its update.</summary>
    public int FixedStepsInNextFrame => World.FixedStepsIn(frameSeconds ?? TargetFrameSeconds);

    bool Fits(double seconds)
    {
        if (!(seconds > 0) || seconds > World.MaximumDeltaTime + 1e-9) return false;
        var steps = seconds / World.FixedDeltaTime;
        return IsWhole(steps) || IsWhole(1 / steps);
    }

    static bool IsWhole(double value) => Math.Abs(value - Math.Round(value)) < 1e-6;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            World.Frame(frameSeconds ?? TargetFrameSeconds);
            FrameEnded();
        }
    }

    /// <summary>Steps frames until <paramref name="condition"/> holds; false if it still did not after <paramref name="maxFrames"/>.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 100_000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// <summary>Steps frames until <paramref name="seconds"/> of virtual unscaled time have passed.</summary>
    public void RunFor(double seconds)
    {
        var end = World.UnscaledTimeAsDouble + seconds - 1e-9;
        while (World.UnscaledTimeAsDouble < end) Step();
    }
}
