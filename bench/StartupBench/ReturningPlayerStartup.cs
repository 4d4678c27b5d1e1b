using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace StartupBench;

/// <summary>
/// From process start to the game scene being open, for a returning player: the game program runs
/// headless with its embedded server, logs the device in, loads the player and opens the game scene,
/// then exits. The device (data folder) is registered once before the measured runs. Goal: under 1.5 s.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 10)]
public class ReturningPlayerStartup
{
    string app = "";
    string dataFolder = "";

    [GlobalSetup]
    public void RegisterTheDevice()
    {
        app = GameProgram();
        dataFolder = Directory.CreateTempSubdirectory("startup-bench-").FullName;
        RunToGameScene();
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(dataFolder, recursive: true);

    [Benchmark(Description = "process start to game scene (returning player, embedded server, headless)")]
    public void RunToGameScene()
    {
        var start = new ProcessStartInfo("dotnet")
        {
            ArgumentList = { app, "--headless", "--until-scene", "1", "--frames", "100000" },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.Environment["HEROSQUAD_DATA"] = dataFolder;
        using var game = Process.Start(start) ?? throw new InvalidOperationException("the game program did not start");
        var output = game.StandardOutput.ReadToEndAsync();
        var errors = game.StandardError.ReadToEndAsync();
        game.WaitForExit();
        if (game.ExitCode != 0)
            throw new InvalidOperationException($"the game exited with {game.ExitCode}:\n{output.Result}\n{errors.Result}");
    }

    /// <summary>The Release build of the game program in the repository this benchmark runs from.</summary>
    static string GameProgram()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (!File.Exists(Path.Combine(folder.FullName, "Game.slnx"))) continue;
            var program = Path.Combine(folder.FullName, "src", "Game.App", "bin", "Release", "net10.0", "Game.App.dll");
            return File.Exists(program)
                ? program
                : throw new FileNotFoundException("Build the game first: dotnet build src/Game.App -c Release", program);
        }
        throw new DirectoryNotFoundException("Run the benchmark from inside the repository.");
    }
}
