using System.Diagnostics;

namespace Bench.Shared;

/// <summary>Builds and runs of the game program for the benchmarks that start it as a process of its own.</summary>
static class GameBuilds
{
    /// <summary>Builds the game program as `dotnet run -c Release` would.</summary>
    /// <returns>The built program's library, for the dotnet host to start.</returns>
    public static string BuildPlain(string folder)
    {
        var build = new ProcessStartInfo("dotnet")
        {
            ArgumentList = { "build", Path.Combine(RepositoryRoot(), "src", "Game.App"), "-c", "Release", "-o", folder },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        Run(build, "building the game");
        return Path.Combine(folder, "Game.App.dll");
    }

    /// <summary>Runs a program to its end; what it wrote to its standard output.</summary>
    /// <exception cref="InvalidOperationException">It did not start or it failed.</exception>
    public static string Run(ProcessStartInfo start, string what)
    {
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{what} did not start");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"{what} exited with {process.ExitCode}:\n{output.Result}\n{errors.Result}");
        return output.Result;
    }

    public static string RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Game.slnx"))) return folder.FullName;
        }
        throw new DirectoryNotFoundException("Run the benchmark from inside the repository.");
    }
}
