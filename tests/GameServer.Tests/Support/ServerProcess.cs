using System.Diagnostics;

namespace GameServer.Tests.Support;

/// <summary>The built server program run as a child process, as in production: for what only a process shows
/// (a kill, its exit code and message, the machine's time zone).</summary>
public sealed class ServerProcess : IAsyncDisposable
{
    private readonly Process _process;

    private ServerProcess(Process process, Uri baseAddress)
    {
        _process = process;
        BaseAddress = baseAddress;
    }

    public Uri BaseAddress { get; }

    /// <summary>Starts the server on <paramref name="database"/> (SQLite in the folder when null) and waits until it
    /// listens; <paramref name="environment"/> adds variables (TZ, say) to the child's.</summary>
    public static async Task<ServerProcess> StartAsync(string folder, string? database = null,
        IReadOnlyDictionary<string, string>? environment = null, params string[] extraArguments)
    {
        var process = Launch([ServerDll(), .. Arguments(folder, database), .. extraArguments], environment);
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        var ready = Task.Run(async () =>
        {
            while (await process.StandardOutput.ReadLineAsync() is { } line)
                if (line.StartsWith("Listening on ", StringComparison.Ordinal))
                    return new Uri(line["Listening on ".Length..]);
            throw new InvalidOperationException("the server stopped before listening");
        });
        try
        {
            return new ServerProcess(process, await ready.WaitAsync(TimeSpan.FromMinutes(3)));
        }
        catch
        {
            process.Kill();
            throw;
        }
    }

    /// <summary>Runs a server that must not start, to its end: its exit code and what it wrote.</summary>
    public static async Task<(int ExitCode, string Output, string Error)> RunToExitAsync(IEnumerable<string> arguments)
    {
        using var process = Launch([ServerDll(), .. arguments], null);
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        try
        {
            await process.WaitForExitAsync().WaitAsync(TimeSpan.FromMinutes(3));
        }
        catch (TimeoutException)
        {
            process.Kill();
            throw new InvalidOperationException("the server kept running");
        }
        return (process.ExitCode, await output, await error);
    }

    /// <summary>SIGKILL: no shutdown code runs.</summary>
    public void Kill()
    {
        _process.Kill();
        _process.WaitForExit();
        _process.Dispose();
    }

    public ValueTask DisposeAsync()
    {
        try
        {
            Kill();
        }
        catch (InvalidOperationException)
        {
            // Killed already.
        }
        return ValueTask.CompletedTask;
    }

    /// <summary>A loopback port of its own, the data folder, the database (SQLite in the folder when null), the test
    /// session key unless <paramref name="sessionKey"/> is off, and no registration limit.</summary>
    public static string[] Arguments(string folder, string? database = null, bool sessionKey = true) =>
    [
        "--urls", "http://127.0.0.1:0", "--db", database ?? "sqlite:" + Path.Combine(folder, "game.db"),
        "--data", folder, "--RegistrationsPerMinute", "0", .. sessionKey ? ["--SessionKey", TestServer.SessionKey] : Array.Empty<string>(),
    ];

    private static Process Launch(IEnumerable<string> arguments, IReadOnlyDictionary<string, string>? environment)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
            start.Environment[name] = value;
        return Process.Start(start) ?? throw new InvalidOperationException("the server did not start");
    }

    // tests/GameServer.Tests/bin/<config>/net10.0/ → src/GameServer/bin/<config>/net10.0/GameServer.dll
    private static string ServerDll()
    {
        var output = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var config = output.Parent!.Name;
        var repo = output.Parent.Parent!.Parent!.Parent!.Parent!.FullName;
        var dll = Path.Combine(repo, "src", "GameServer", "bin", config, output.Name, "GameServer.dll");
        return File.Exists(dll) ? dll : throw new FileNotFoundException("build the server first", dll);
    }
}
