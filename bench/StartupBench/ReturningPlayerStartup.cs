using System.Diagnostics;
using System.Runtime.InteropServices;
using Bench.Shared;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace StartupBench;

/// <summary>
/// From process start to the game scene being open, for a returning player: the game program runs headless
/// with its embedded server, logs the device in, loads the player and opens the game scene, then exits. The
/// time taken ends when the game says the scene is open; its way out (saving, stopping the server) is waited
/// for after each run, untimed, and must end well.
/// Measured for the program published as a player gets it (self-contained for this machine, the game and
/// the runtime precompiled together; goal: at most 0.5 s) and, beside it, for the plain Release build that
/// `dotnet run` starts. The device (data folder) is registered once before the measured runs.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 10)]
public class ReturningPlayerStartup
{
    string work = "";
    string game = "";
    string dataFolder = "";

    public const string Published = "published";
    public const string Plain = "dotnet run build";

    [Params(Published, Plain)]
    public string Build { get; set; } = Published;

    [GlobalSetup]
    public void PublishTheGameAndRegisterTheDevice()
    {
        work = Directory.CreateTempSubdirectory("startup-bench-").FullName;
        game = Build == Published ? Publish(Path.Combine(work, "game")) : GameBuilds.BuildPlain(Path.Combine(work, "game"));
        dataFolder = Path.Combine(work, "data");
        // A new device would go to the tutorial scene; the switch registers it at once.
        RunGame("--skip-tutorial");
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(work, recursive: true);

    Process? running;
    Task<string>? rest;
    Task<string>? errors;

    [Benchmark(Description = "process start to game scene (returning player, embedded server, headless)")]
    public void RunToGameScene()
    {
        running = Process.Start(Start()) ?? throw new InvalidOperationException("the game did not start");
        errors = running.StandardError.ReadToEndAsync();
        var seen = new System.Text.StringBuilder();
        while (running.StandardOutput.ReadLine() is { } line)
        {
            seen.AppendLine(line);
            if (line.StartsWith("Scene 1 open after ", StringComparison.Ordinal)) break;
        }
        rest = running.StandardOutput.ReadToEndAsync().ContinueWith(more => seen + more.Result, TaskScheduler.Default);
    }

    [IterationCleanup]
    public void WaitForTheGameToEnd()
    {
        if (running is null) return;
        using var game = running;
        running = null;
        game.WaitForExit();
        if (game.ExitCode != 0)
            throw new InvalidOperationException($"the game exited with {game.ExitCode}:\n{rest!.Result}\n{errors!.Result}");
    }

    void RunGame(params string[] extra)
    {
        var start = Start();
        foreach (var argument in extra) start.ArgumentList.Add(argument);
        GameBuilds.Run(start, "the game");
    }

    ProcessStartInfo Start()
    {
        // The plain build is a library the dotnet host starts, as dotnet run does.
        var start = new ProcessStartInfo(Build == Published ? game : "dotnet")
        {
            ArgumentList = { "--headless", "--until-scene", "1", "--frames", "100000" },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        if (Build == Plain) start.ArgumentList.Insert(0, game);
        start.Environment["HEROSQUAD_DATA"] = dataFolder;
        return start;
    }

    /// <summary>Publishes the game program of the repository this benchmark runs from.</summary>
    /// <returns>The published program.</returns>
    static string Publish(string folder)
    {
        var publish = new ProcessStartInfo("dotnet")
        {
            ArgumentList =
            {
                "publish", Path.Combine(GameBuilds.RepositoryRoot(), "src", "Game.App"), "-c", "Release", "-o", folder,
                "-r", RuntimeInformation.RuntimeIdentifier, "--self-contained", "-p:PublishReadyToRunComposite=true",
            },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        GameBuilds.Run(publish, "publishing the game");
        return Path.Combine(folder, OperatingSystem.IsWindows() ? "Game.App.exe" : "Game.App");
    }
}
