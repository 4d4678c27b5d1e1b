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
    /// <returns>The embedded server, which the caller stops when the game ends; null for a remote one.</returns>
    public static async Task<RunningGameServer?> ConnectAsync(Uri? remote)
    {
        if (remote is not null)
        {
            Settings().mainUrl = remote.ToString();
            return null;
        }
        // The server starts on a worker of its own while the game reads its settings.
        var starting = Task.Run(() => GameServerHost.StartAsync(new GameServerOptions
        {
            Urls = "http://127.0.0.1:0",
            DataFolder = DataFolder.FullPath,
            // The server reads its tables from content/, beside the game's own resource folder.
            ContentRoot = Path.GetDirectoryName(ContentRoot.FullPath),
        }));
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
        // The server accepts it while the loading scene is built, so the login finds it ready.
        Engine.Net.HttpOperation.OpenAhead(server.BaseAddress);
        settings.mainUrl = server.BaseAddress.ToString();
        return server;
    }

    static ServerSettings Settings() => ServerSettings.Instance
        ?? throw new InvalidOperationException("The server settings (Settings/ServerSettings.json) are missing from the resource folder.");
}
