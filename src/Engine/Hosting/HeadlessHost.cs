namespace Engine.Hosting;

/// <summary>
/// Runs the game without a window on a virtual clock: each frame advances time by exactly one target
/// frame (0.01 s at 100 frames per second) and frames run back to back as fast as the CPU allows, so
/// minutes of play take milliseconds. Used by tests, benchmarks and bots.
/// </summary>
public sealed class HeadlessHost : GameHost
{
    /// <summary>Virtual seconds per frame; by default one frame at the target frame rate.</summary>
    public double? FrameSeconds { get; set; }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            World.Frame(FrameSeconds ?? TargetFrameSeconds);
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
