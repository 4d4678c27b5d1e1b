using System.Diagnostics;
using Bench.Shared;
using System.Globalization;
using System.Text.RegularExpressions;

// The desktop window's goals, side by side in one run under one virtual display: the game builds once, then each
// scene runs 1,000 frames with the frame cap lifted, the engine's demo first as the yardstick, and the demo and a
// fight run two more times in turns for the goals that compare them. Figures are noisy on a shared machine. Run by hand (needs Xvfb):
// dotnet run -c Release --project bench/WindowBench [-- --frames N]
const int PairedRounds = 3;
var frames = args.Length == 2 && args[0] == "--frames" ? int.Parse(args[1], CultureInfo.InvariantCulture) : 1000;
var work = Directory.CreateTempSubdirectory("window-bench-").FullName;
try
{
    var game = GameBuilds.BuildPlain(Path.Combine(work, "game"));
    using var display = VirtualDisplay.Start();
    // Every scene but the demo runs on a fresh device that skips the tutorial: registered at once, with no
    // tutorial over the screen and the login calendar waiting for a later run.
    (string Name, string[] Arguments)[] scenes =
    [
        ("engine demo", ["--demo"]),
        ("main menu", ["--skip-tutorial"]),
        ("a fight", ["--skip-tutorial", "--fight"]),
        .. Windows(game).Select(window => (window, (string[])["--skip-tutorial", "--open", window])),
    ];
    var results = scenes.Select((scene, i) => (scene.Name, Run: Measure(game, Path.Combine(work, $"data{i}"), display, frames, scene.Arguments))).ToList();

    // The processor time a frame (every thread of the process) moves less with the machine's load than the frame rate.
    // "settled": the frames after the one that built the scene a run is after (the demo, the game scene where --open
    // acts) or, for a fight, after its battle screen has slid in: without the run's one-time start (the embedded
    // server, the login, the builds) and the way into the fight.
    Console.WriteLine($"{"scene",-18}{"frames/s",10}{"ms/frame",10}{"cpu ms",10}{"MiB held",10}{"settled/s",11}{"cpu ms",10}");
    foreach (var (name, run) in results)
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{name,-18}{run.FramesPerSecond,10:F1}{1000 / run.FramesPerSecond,10:F2}{run.ProcessorMs,10:F1}{run.MiB,10}{run.SettledFramesPerSecond,11:F1}{run.SettledProcessorMs,10:F1}"));
    Console.WriteLine();

    foreach (var (name, run) in results.Skip(1))
        Console.WriteLine(Goal(run.FramesPerSecond >= 100, $"{name} at {run.FramesPerSecond:F1} frames a second with the cap lifted", "100 or more"));

    // The ratio of two noisy figures is noisier still: the demo and a fight run in turns, each pair side by side under
    // the same load, and the goals are judged on the middle pair (the ranges printed beside).
    var pairs = new List<(Run Demo, Run Fight)> { (results[0].Run, results.Single(r => r.Name == "a fight").Run) };
    for (var round = 1; round < PairedRounds; round++)
    {
        var demoRun = Measure(game, Path.Combine(work, $"demo{round}"), display, frames, scenes[0].Arguments);
        pairs.Add((demoRun, Measure(game, Path.Combine(work, $"fight{round}"), display, frames, scenes[2].Arguments)));
    }
    // A fight's own frames against the demo's: the game's start, the fight's build and the battle screen's slide in
    // are costs the demo does not have; the whole runs' figures are printed beside.
    static double Settled(Run demo, Run fight) => demo.SettledFramesPerSecond / fight.SettledFramesPerSecond;
    var (demo, fight) = pairs.OrderBy(pair => Settled(pair.Demo, pair.Fight)).ElementAt(pairs.Count / 2);
    var ratios = string.Join(", ", pairs.Select(pair => Settled(pair.Demo, pair.Fight).ToString("F2", CultureInfo.InvariantCulture)));
    Console.WriteLine(Goal(Settled(demo, fight) <= 1.2, string.Create(CultureInfo.InvariantCulture,
        $"a fight's time per frame once its battle screen has slid in is {Settled(demo, fight):F2} times the demo's after the frame that built it, the middle of {pairs.Count} pairs run in turns ({ratios}; processor time {fight.SettledProcessorMs / demo.SettledProcessorMs:F2} times; whole runs {demo.FramesPerSecond / fight.FramesPerSecond:F2} and {fight.ProcessorMs / demo.ProcessorMs:F2} times)"), "at most 1.2"));
    var held = pairs.Select(pair => pair.Fight.MiB).Order().ToList();
    Console.WriteLine(Goal(held[held.Count / 2] <= 250, $"the window process holds {held[held.Count / 2]} MiB after {frames} frames of a fight, the middle of {held.Count} runs ({string.Join(", ", held)}; the demo {demo.MiB} MiB)", "at most 250 MiB"));
    Console.WriteLine("the worst frame of whole fights is the headless one: dotnet run -c Release --project bench/Game.Benchmarks -- --goals");
}
finally
{
    Directory.Delete(work, recursive: true);
}

static Run Measure(string game, string data, VirtualDisplay display, int frames, string[] arguments)
{
    var start = new ProcessStartInfo("dotnet")
    {
        RedirectStandardOutput = true,
        RedirectStandardError = true,
    };
    foreach (var argument in (string[])[game, .. arguments, "--measure-fps", "--frames", frames.ToString(CultureInfo.InvariantCulture)])
        start.ArgumentList.Add(argument);
    start.Environment["HEROSQUAD_DATA"] = data;
    string output;
    // Other programs on a shared machine may kill the virtual display under a run: that run is made again.
    for (var attempt = 1; ; attempt++)
    {
        start.Environment["DISPLAY"] = display.Name;
        try
        {
            output = GameBuilds.Run(start, "the game " + string.Join(' ', arguments));
            break;
        }
        catch (InvalidOperationException e) when (attempt < 3 && e.Message.Contains("Failed to open display", StringComparison.Ordinal))
        {
        }
    }
    var line = Regex.Match(output, @"([\d.]+) frames per second on average; (\d+) MiB held; ([\d.]+) ms of processor time");
    var settled = Regex.Match(output, @"After [^:]*: \d+ frames in [\d.]+ s: ([\d.]+) frames per second on average; ([\d.]+) ms of processor time");
    if (!line.Success) throw new InvalidOperationException("the game did not report its frame rate:\n" + output);
    // A scene not built within the run's frames has no settled part: its figures are not a number.
    static double Number(Match match, int group) => match.Success ? double.Parse(match.Groups[group].Value, CultureInfo.InvariantCulture) : double.NaN;
    return new Run(Number(line, 1), long.Parse(line.Groups[2].Value, CultureInfo.InvariantCulture), Number(line, 3), Number(settled, 1), Number(settled, 2));
}

// The game names the windows --open knows when asked for one it does not.
static IEnumerable<string> Windows(string game)
{
    var ask = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
    foreach (var argument in (string[])[game, "--open", "?"])
        ask.ArgumentList.Add(argument);
    using var process = Process.Start(ask) ?? throw new InvalidOperationException("the game did not start");
    var said = process.StandardOutput.ReadToEnd() + process.StandardError.ReadToEnd();
    process.WaitForExit();
    var names = Regex.Match(said, "--open knows the windows (.*), not");
    if (!names.Success) throw new InvalidOperationException("the game did not name its windows:\n" + said);
    return names.Groups[1].Value.Split(", ");
}

static string Goal(bool met, string figure, string goal) =>
    string.Create(CultureInfo.InvariantCulture, $"{(met ? "goal met:     " : "goal NOT met: ")}{figure} (goal: {goal})");

/// <summary>
/// One Xvfb for every run: a server started per run can race the previous one's exit. One that went away (killed
/// from outside) is started again before the next run.
/// </summary>
sealed class VirtualDisplay : IDisposable
{
    Process xvfb;
    string name;

    VirtualDisplay() => (xvfb, name) = Launch();

    /// <summary>The display to open, running.</summary>
    public string Name
    {
        get
        {
            if (xvfb.HasExited)
            {
                xvfb.Dispose();
                (xvfb, name) = Launch();
            }
            return name;
        }
    }

    public static VirtualDisplay Start() => new();

    static (Process, string) Launch()
    {
        // Xvfb writes the display number it chose to the given descriptor once it is ready; 1 is its standard output.
        var start = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in (string[])["-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp"])
            start.ArgumentList.Add(argument);
        var xvfb = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start");
        xvfb.ErrorDataReceived += (_, _) => { };
        xvfb.BeginErrorReadLine();
        var number = xvfb.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(20)).GetAwaiter().GetResult()
            ?? throw new InvalidOperationException("Xvfb stopped before naming its display");
        return (xvfb, ":" + number.Trim());
    }

    public void Dispose()
    {
        if (!xvfb.HasExited)
        {
            xvfb.Kill();
            xvfb.WaitForExit();
        }
        xvfb.Dispose();
    }
}

/// <summary>What one run of the game reported: the whole run's figures and those after its scene was built.</summary>
sealed record Run(double FramesPerSecond, long MiB, double ProcessorMs, double SettledFramesPerSecond, double SettledProcessorMs);
