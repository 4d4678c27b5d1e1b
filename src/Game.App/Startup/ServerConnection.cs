using Engine.Content;
using Engine.Storage;
using Game.Server;
using GameServer.Hosting;

namespace Game.App.Startup;

/// <summary>
/// Points the game at its server before the first scene opens: the remote one named on the command line,
/// or a game server started inside this process on a loopback port, with its SQLite database in the
/// user's data folder. The base address is set in memory; the authored settings file is not touched.
/// </summary>
internal static class ServerConnection
{
    /// <summary>The way to the server, begun: the remote one named on the command line, or else the embedded one starting.</summary>
    public sealed record Begun(Uri? Remote, Task<RunningGameServer>? Embedded);

    /// <summary>
    /// Starts the embedded server on a worker of its own, unless <paramref name="remote"/> names a server. Nothing
    /// of the game's is read here, so this can come before the game's records can be read.
    /// </summary>
    public static Begun Begin(Uri? remote) => new(remote, remote is not null ? null : Task.Run(() => GameServerHost.StartAsync(new GameServerOptions
    {
        Urls = "http://127.0.0.1:0",
        DataFolder = DataFolder.FullPath,
        // The server reads its tables from content/, beside the game's own resource folder.
        ContentRoot = Path.GetDirectoryName(ContentRoot.FullPath),
    })));

    /// <summary>Points the game at the server begun, once the embedded one listens.</summary>
    /// <returns>The embedded server, which the caller stops when the game ends; null for a remote one.</returns>
    public static async Task<RunningGameServer?> ConnectAsync(Begun begun)
    {
        if (begun.Embedded is not { } starting)
        {
            Settings().mainUrl = begun.Remote!.ToString();
            return null;
        }
        // The server goes on starting while the game reads its settings.
        ServerSettings settings;
        try
        {
            settings = Settings();
        }
        catch
        {
            await (await starting).DisposeAsync();
            throw;
        }
        var server = await starting;
        // Answered while the loading scene is built, so the login finds a connection open and the code on both
        // sides that sends, answers and reads a request run once already. The game asks the time at start anyway.
        _ = Engine.Net.HttpOperation.AskAhead(new Uri(server.BaseAddress, Network.TimePath));
        settings.mainUrl = server.BaseAddress.ToString();
        return server;
    }

    static ServerSettings Settings() => ServerSettings.Instance
        ?? throw new InvalidOperationException("The server settings (Settings/ServerSettings.json) are missing from the resource folder.");
}
