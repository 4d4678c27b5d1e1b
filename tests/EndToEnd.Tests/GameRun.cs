using Engine.Core;
using Engine.Device;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Net;
using Engine.Scenes;
using Engine.Storage;
using Game.Quests;
using Game.Scenes;
using Game.Server;
using Game.Story;
using GameServer.Hosting;

namespace EndToEnd.Tests;

/// <summary>
/// One run of the real game on the headless host against a real game server on a loopback port with a
/// temporary SQLite database, and a data folder (the device) of its own.
/// </summary>
public sealed class GameRun : IAsyncDisposable
{
    readonly List<(LogLevel Level, string Message)> log = [];
    readonly string authoredUrl;
    bool hostDisposed;

    GameRun(RunningGameServer? server, string folder)
    {
        Server = server;
        Folder = folder;
        DataFolder.Override = Path.Combine(folder, "device");
        DeviceInfo.ReachabilityOverride = Reachability.LocalArea;
        SessionCookies.Clear();
        Engine.Input.InputState.Reset();
        Log.Written += Keep;
        Host = new HeadlessHost();
        authoredUrl = ServerSettings.Instance!.mainUrl;
        ServerSettings.Instance.mainUrl = server?.BaseAddress.ToString() ?? authoredUrl;
    }

    public RunningGameServer? Server { get; }

    public string Folder { get; }

    public HeadlessHost Host { get; private set; }

    /// <param name="clock">The server's clock, for a test that moves it; the real one by default.</param>
    public static async Task<GameRun> StartServerAsync(TimeProvider? clock = null)
    {
        var folder = Directory.CreateTempSubdirectory("endtoend-").FullName;
        var server = await GameServerHost.StartAsync(new GameServerOptions
        {
            Database = "sqlite:" + Path.Combine(folder, "game.db"),
            DataFolder = Path.Combine(folder, "server"),
            SessionKey = "end-to-end-session-key",
            Clock = clock,
        });
        return new GameRun(server, folder);
    }

    /// <summary>A run whose server is at <paramref name="mainUrl"/> (down, or not a game server).</summary>
    public static GameRun Against(string mainUrl)
    {
        var run = new GameRun(null, Directory.CreateTempSubdirectory("endtoend-").FullName);
        ServerSettings.Instance!.mainUrl = mainUrl;
        return run;
    }

    /// <summary>Registers the scenes with these loading-scene values (and extra services under the core), then boots scene 0.</summary>
    public void Boot(LoadingScene.Authored values, Action<SceneObject>? addServices = null)
    {
        GameScenes.Register(values);
        if (addServices is not null)
            SceneDirector.Register(GameScenes.Loading, "Loading", _ =>
            {
                LoadingScene.Build(values);
                addServices(SceneDirector.ActiveScene.Roots.Single(root => root.Name == "CoreManager"));
            });
        Host.Boot(GameScenes.Loading);
    }

    /// <summary>
    /// Boots as a device whose player has done the tutorials ("NotFirst" stored first) and steps into the
    /// game scene: no menu tutorial starts, and the login calendar, which such a player finds open with the
    /// day's claim, is closed again once it has decided. The way in for every test not about the tutorials.
    /// </summary>
    public void EnterGamePastTutorials(LoadingScene.Authored values, Action<SceneObject>? addServices = null)
    {
        Preferences.SetInt(MenuTutorialManager.NotFirstKey, 1);
        Boot(values, addServices);
        StepUntil(() => SceneIndex == GameScenes.Game, "the game scene");
        StepUntil(() => EveryDayQuestController.instance is { Decided: true }, "the login calendar's replies");
        if (EveryDayQuestController.instance!.window is { Opened: true } calendar) calendar.CloseWindow(true);
    }

    public int SceneIndex => SceneDirector.ActiveScene.BuildIndex;

    /// <summary>Real time after which a wait on the server counts as a hang: far beyond what the busiest machine takes.</summary>
    public static readonly TimeSpan HangCeiling = TimeSpan.FromMinutes(10);

    /// <summary>
    /// Steps frames (pausing while a request is out, so replies can arrive) until the condition holds; fails
    /// only when it still does not after minutes of real time, which only a hang takes.
    /// </summary>
    public void StepUntil(Func<bool> condition, string what)
    {
        var end = DateTime.UtcNow + HangCeiling;
        while (!condition())
        {
            if (DateTime.UtcNow > end) Fail("Timed out waiting for " + what + ".");
            Host.Step();
            if (HttpOperation.InFlight > 0) Thread.Sleep(1);
        }
    }

    /// <summary>
    /// Steps at least <paramref name="frames"/> frames, then on until no request has been out for a few frames
    /// running, so every reply on its way has arrived and what it set off has gone and come back too, however
    /// slow the machine.
    /// </summary>
    public void Settle(int frames = 500)
    {
        var stepped = 0;
        var quiet = 0;
        StepUntil(() => stepped++ >= frames && (quiet = HttpOperation.InFlight == 0 ? quiet + 1 : 0) > 2, "the requests out to be answered");
    }

    /// <summary>A tap in the middle of <paramref name="target"/> as it is placed on the screen: the finger comes over it, goes down and comes up.</summary>
    public void Tap(Engine.UI.RectBox target)
    {
        var rect = target.ScreenRect;
        Tap(new System.Numerics.Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2));
    }

    /// <summary>A tap at a point of the screen: the finger comes over it, goes down and comes up.</summary>
    public void Tap(System.Numerics.Vector2 point)
    {
        foreach (var down in new[] { false, true, false })
        {
            Engine.Input.InputState.SetPointer(point, down);
            Host.Step();
        }
    }

    /// <summary>A finger put down at <paramref name="from"/>, moved to <paramref name="to"/> over a few frames and lifted there.</summary>
    public void Drag(System.Numerics.Vector2 from, System.Numerics.Vector2 to, int moves = 10)
    {
        Engine.Input.InputState.SetPointer(from, down: false);
        Host.Step();
        Engine.Input.InputState.SetPointer(from, down: true);
        Host.Step();
        for (var i = 1; i <= moves; i++)
        {
            Engine.Input.InputState.SetPointer(System.Numerics.Vector2.Lerp(from, to, i / (float)moves), down: true);
            Host.Step();
        }
        Engine.Input.InputState.SetPointer(to, down: false);
        Host.Step();
    }

    /// <summary>A tap in the middle of an object's rectangle.</summary>
    public void Tap(SceneObject target) => Tap(Engine.UI.RectBox.Of(target));

    /// <summary>The first chip of a preparation window's list chosen as a player does: a tap on its row, then on its info window's select button.</summary>
    public void ChooseFirstChip<T>(Game.Modes.PreparationWindow<T> window) where T : Game.Modes.PreparationData
    {
        Settle(300);
        Tap(window.scrollView!.scrollItems[0].SceneObject);
        Settle(300);
        var info = World.Current.FindAll<Game.Battle.ZorvChipInfoWindow>(includeInactive: true).Single();
        Assert.True(info.Opened, "a tapped chip row opens its info window");
        Tap(info.SceneObject.Find("Panel")!.Find("Select")!);
        Settle(300);
        Assert.NotNull(window.SelectedZorvChip);
    }

    /// <summary>Fails the test with <paramref name="message"/> and everything the game logged.</summary>
    public void Fail(string message) => Assert.Fail(message + " Log:\n" + string.Join("\n", Lines()));

    public bool Logged(LogLevel level, string fragment)
    {
        lock (log) return log.Any(line => line.Level == level && line.Message.Contains(fragment, StringComparison.Ordinal));
    }

    IEnumerable<string> Lines()
    {
        lock (log) return log.Select(line => $"[{line.Level}] {line.Message}").ToList();
    }

    void Keep(LogLevel level, string message)
    {
        lock (log) log.Add((level, message));
    }

    /// <summary>Ends the game as the player closing it would (preferences written); the server keeps running.</summary>
    public void Quit()
    {
        if (hostDisposed) return;
        hostDisposed = true;
        Host.Dispose();
    }

    /// <summary>
    /// Closes the game and starts it again on the same device; the server keeps its records. What the closed
    /// game sent last lands on the server before it starts again, as it does while a player reopens the game,
    /// however slow the machine.
    /// </summary>
    public void Restart()
    {
        Quit();
        var end = DateTime.UtcNow + HangCeiling;
        while (HttpOperation.InFlight > 0)
        {
            if (DateTime.UtcNow > end) Fail("Timed out waiting for the closed game's requests.");
            Thread.Sleep(1);
        }
        SessionCookies.Clear();
        Host = new HeadlessHost();
        hostDisposed = false;
    }

    /// <summary>The profile record the server holds for this device (its login reply), read by a client of our own.</summary>
    public async Task<System.Text.Json.Nodes.JsonNode?> ServerProfileAsync()
    {
        using var http = new HttpClient();
        var body = new System.Text.Json.Nodes.JsonObject { ["device_id"] = DeviceInfo.DeviceId }.ToJsonString();
        using var reply = await http.PostAsync(new Uri(Server!.BaseAddress, ServerSettings.LoginUrl),
            new StringContent(body, System.Text.Encoding.UTF8, "application/json"));
        return System.Text.Json.Nodes.JsonNode.Parse(await reply.Content.ReadAsStringAsync());
    }

    public async ValueTask DisposeAsync()
    {
        Quit();
        Log.Written -= Keep;
        ServerSettings.Instance!.mainUrl = authoredUrl;
        SessionCookies.Clear();
        DataFolder.Override = null;
        DeviceInfo.ReachabilityOverride = null;
        Engine.Input.InputState.Reset();
        if (Server is not null) await Server.DisposeAsync();
        try { Directory.Delete(Folder, recursive: true); }
        catch (IOException) { }
    }
}
