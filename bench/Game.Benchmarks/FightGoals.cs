using System.Diagnostics;
using System.Globalization;

namespace Game.Benchmarks;

/// <summary>
/// The headless goals of whole automatic fights, measured in one run on one core with a stopwatch rather than
/// BenchmarkDotNet (the worst frame and the collections during a fight are not what it reports): fights per
/// second at the long headless frame without a draw pass, and at the window's frame length, drawing as the
/// window does, the worst frame of every fight, the memory allocated per fight and the full collections during
/// fights. Figures are noisy on a shared machine.
/// </summary>
static class FightGoals
{
    const int Fights = 12;

    public static void Run()
    {
        // One core, as the goal is stated; a process that may not choose its core measures on all of them.
        var oneCore = TryOneCore();
        Console.WriteLine($"Whole automatic fights, four heroes against four enemies, {Fights} of each kind{(oneCore ? ", on one core" : " (could not keep to one core)")}:");

        // Headless nobody looks at the picture: the draw pass is off for the fights a second. A process's first
        // fights run mostly on code the JIT has not optimised yet, its background compiler sharing the one core;
        // a headless run plays fight after fight, so the rate is taken once that has settled and the cold rate
        // is printed beside it.
        double coldFightsPerSecond, fightsPerSecond;
        using (var headless = new BattleStaging(FightsPerSecondBenchmark.LongFrameSeconds, draw: false))
        {
            Fight(headless, timeFrames: false);
            coldFightsPerSecond = FightsPerSecond(headless);
            FightsPerSecond(headless);
            fightsPerSecond = FightsPerSecond(headless);
        }

        using var window = new BattleStaging();
        Fight(window, timeFrames: true);
        var worst = TimeSpan.Zero;
        var frames = 0L;
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var fullBefore = GC.CollectionCount(2);
        var clockAll = Stopwatch.StartNew();
        for (var i = 0; i < Fights; i++)
        {
            var (count, longest) = Fight(window, timeFrames: true);
            frames += count;
            if (longest > worst) worst = longest;
        }
        var meanFrameMs = clockAll.Elapsed.TotalMilliseconds / frames;
        var allocatedPerFightMb = (GC.GetAllocatedBytesForCurrentThread() - allocatedBefore) / (double)Fights / (1024 * 1024);
        var fullCollections = GC.CollectionCount(2) - fullBefore;

        Console.WriteLine(Goal(fightsPerSecond >= 20, $"{fightsPerSecond:F1} fights a second headless with frames of {FightsPerSecondBenchmark.LongFrameSeconds} s and no draw pass", "at least 20"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"              ({coldFightsPerSecond:F1} fights a second over a fresh process's first {Fights}, before the JIT has optimised the hot code)"));
        Console.WriteLine(Goal(worst.TotalMilliseconds <= 10, $"worst frame {worst.TotalMilliseconds:F2} ms (mean {meanFrameMs:F3} ms) over {frames} frames of 0.01 s", "none over 10 ms"));
        Console.WriteLine(Goal(allocatedPerFightMb <= 20, $"{allocatedPerFightMb:F1} MB allocated per fight", "at most 20 MB"));
        Console.WriteLine(Goal(fullCollections == 0, $"{fullCollections} full collections during {Fights} fights", "none"));
    }

    static double FightsPerSecond(BattleStaging staging)
    {
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < Fights; i++) Fight(staging, timeFrames: false);
        return Fights / clock.Elapsed.TotalSeconds;
    }

    static (int Frames, TimeSpan Worst) Fight(BattleStaging staging, bool timeFrames)
    {
        staging.StartFight();
        return staging.PlayToEnd(timeFrames);
    }

    static bool TryOneCore()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsWindows()) return false;
        try
        {
            Process.GetCurrentProcess().ProcessorAffinity = 1;
            return true;
        }
        catch (Exception e) when (e is PlatformNotSupportedException or System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    internal static string Goal(bool met, string figure, string goal) =>
        string.Create(CultureInfo.InvariantCulture, $"{(met ? "goal met:     " : "goal NOT met: ")}{figure} (goal: {goal})");
}
