namespace GameServer.Hosting;

/// <summary>How to start a game server, from the command line or from the game hosting it in-process.</summary>
public sealed class GameServerOptions
{
    /// <summary>Kestrel addresses; port 0 picks a free port, which <see cref="RunningGameServer.BaseAddress"/> reports.</summary>
    public string Urls { get; init; } = "http://127.0.0.1:0";

    /// <summary>"sqlite:PATH" or "postgres:CONNECTION STRING"; empty means SQLite in the data folder.</summary>
    public string? Database { get; init; }

    /// <summary>The folder holding Resources/ and server/; empty means the content/ next to the program.</summary>
    public string? ContentRoot { get; init; }

    /// <summary>Where the default database and the generated session key live; empty means HEROSQUAD_DATA, else
    /// "HeroSquad" in the user's local application data folder, as for the game.</summary>
    public string? DataFolder { get; init; }

    /// <summary>Signs the session cookies; servers sharing one database must share it. Generated into the data
    /// folder when absent.</summary>
    public string? SessionKey { get; init; }

    /// <summary>Registrations one client address may make per minute; 0 lets any number through.</summary>
    public int RegistrationsPerMinute { get; init; } = Families.Login.RegistrationLimit.DefaultPerMinute;

    /// <summary>The scheme, host and port under which clients reach this server, for the absolute picture addresses
    /// of inbox messages and news; empty means the address the server listens on.</summary>
    public string? PublicAddress { get; init; }

    /// <summary>The server's clock; tests move it.</summary>
    public TimeProvider? Clock { get; init; }

    /// <summary>The variable that moves the game's data folder moves the server's too.</summary>
    public const string DataFolderVariable = "HEROSQUAD_DATA";

    internal string ResolvedDataFolder =>
        DataFolder is { Length: > 0 } folder ? folder
        : Environment.GetEnvironmentVariable(DataFolderVariable) is { Length: > 0 } moved ? moved
        : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "HeroSquad");

    internal string ResolvedContentRoot =>
        ContentRoot is { Length: > 0 } root ? root : Path.Combine(AppContext.BaseDirectory, "content");

    internal string ResolvedDatabase =>
        Database is { Length: > 0 } db ? db : "sqlite:" + Path.Combine(ResolvedDataFolder, "game.db");
}
