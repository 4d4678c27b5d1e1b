using Engine.Hosting;
using Engine.Scenes;
using Game.Scenes;
using GameServer.Hosting;

namespace Game.App.Startup;

/// <summary>What the program does before and around the game's first scene.</summary>
internal static class GameBoot
{
    /// <summary>The start's first steps, taken before anything else: the data folder's problem, if it has one, or else the way to the server begun.</summary>
    public sealed record Begun(string? Problem, ServerConnection.Begun? Server);

    /// <summary>
    /// Checks the data folder and, if the game can write there, begins the way to its server: the embedded
    /// server, the longest step before the game scene, starts on a worker unless <paramref name="remote"/>
    /// names a server. Reads none of the game's records, so it comes before anything else.
    /// </summary>
    public static Begun Begin(Uri? remote) =>
        StartProblems.DataFolder() is { } problem ? new Begun(problem, null) : new Begun(null, ServerConnection.Begin(remote));

    /// <summary>
    /// Registers the game's scenes and points the game at the server <paramref name="begun"/> (see <see cref="Begin"/>).
    /// A start that cannot go on gives the one-line problem the window shows instead of the game.
    /// </summary>
    /// <param name="skipTutorial">The developer switch that lets a new device skip the tutorial (<see cref="TutorialSwitch"/>).</param>
    public static async Task<Prepared> PrepareAsync(Begun begun, bool skipTutorial = false)
    {
        // On a worker of its own, so the server's start does not wait for the game's scenes to be registered.
        var registering = Task.Run(() =>
        {
            GameScenes.Register(skipTutorial ? TutorialSwitch.Loading : null);
            if (skipTutorial) TutorialSwitch.Install();
        });
        var warming = Engine.Net.HttpOperation.WarmUpAsync();
        _ = Task.Run(StartWarmUp.Run);
        var prepared = await ConnectOrProblemAsync(begun);
        try
        {
            await registering;
            await warming;
        }
        catch
        {
            if (prepared.Server is { } server) await server.DisposeAsync();
            throw;
        }
        return prepared;
    }

    static async Task<Prepared> ConnectOrProblemAsync(Begun begun)
    {
        if (begun.Server is not { } server) return new Prepared(null, begun.Problem);
        try
        {
            return new Prepared(await ServerConnection.ConnectAsync(server), null);
        }
        catch (Exception e)
        {
            return new Prepared(null, server.Embedded is not null ? StartProblems.EmbeddedServer(e) : StartProblems.Other(e));
        }
    }

    /// <summary>What the start prepared: the embedded server (null for a remote one), which the caller stops when the game ends, or the problem that stopped it.</summary>
    public sealed record Prepared(RunningGameServer? Server, string? Problem);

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
