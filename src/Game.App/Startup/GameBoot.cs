using Engine.Hosting;
using Engine.Scenes;
using Game.Scenes;
using GameServer.Hosting;

namespace Game.App.Startup;

/// <summary>What the program does before and around the game's first scene.</summary>
internal static class GameBoot
{
    /// <summary>Registers the game's scenes and points the game at its server (started here unless <paramref name="remote"/> names one).</summary>
    /// <returns>The embedded server, which the caller stops when the game ends; null for a remote one.</returns>
    public static Task<RunningGameServer?> PrepareAsync(Uri? remote)
    {
        GameScenes.Register();
        return ServerConnection.ConnectAsync(remote);
    }

    /// <summary>
    /// Steps the headless game until the scene of <paramref name="buildIndex"/> is open, at most
    /// <paramref name="maxFrames"/> frames. Replies from the server arrive in real time, so each frame
    /// leaves the processor to them for a moment.
    /// </summary>
    /// <returns>Whether the scene opened.</returns>
    public static bool RunUntilScene(HeadlessHost host, int buildIndex, int maxFrames)
    {
        for (var frame = 0; frame < maxFrames; frame++)
        {
            if (SceneDirector.ActiveScene.BuildIndex == buildIndex) return true;
            host.Step();
            Thread.Sleep(1);
        }
        return SceneDirector.ActiveScene.BuildIndex == buildIndex;
    }
}
