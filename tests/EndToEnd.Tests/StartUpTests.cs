/*
 * Follows the game from its first boot to a scene, a save or an error window, against a working
 * server, an unreachable one and one that answers nonsense. A test boots a run with authored
 * loading values, steps until a scene index or window appears, then compares the client's static
 * state with the profile stored on the server. A ProbeLoadable attached under the core counts
 * loads, resets and saves, so a test can tell which road start-up took. Restart keeps the device
 * and the server's data, turning a new device into a known one.
 */
using Engine.Core;
using Engine.Diagnostics;
using Game.Core;
using Game.Economy;
using Game.Scenes;
using Game.UI;

namespace EndToEnd.Tests;

/// <summary>The roads of start-up: new and known devices, saving, and servers that fail.</summary>
[Collection(EndToEndCollection.Name)]
public sealed class StartUpTests
{
    /// <summary>
    /// With registration off, a new device ends in the tutorial while a known device still loads
    /// its profile and enters the game, so this value also serves the restarted runs.
    /// </summary>
    static readonly LoadingScene.Authored Tutorial = new(ServerEnabled: true, AutoRegistration: false);
    static readonly LoadingScene.Authored AutoRegister = new(ServerEnabled: true, AutoRegistration: true);

    /// <summary>
    /// Called from Boot's callback, which hands over the core object, so that the probe sits
    /// beneath the core. With neverLoads set, its load is counted but does not complete.
    /// </summary>
    static ProbeLoadable AddProbe(SceneObject core, bool neverLoads = false)
    {
        var probe = new SceneObject("Probe", core).AddComponent<ProbeLoadable>();
        probe.neverLoads = neverLoads;
        return probe;
    }

    /// <summary>
    /// Looked up afresh on each use, because a restart replaces the world and a stored reference
    /// would point to the old probe.
    /// </summary>
    static ProbeLoadable Probe => World.Current.FindFirst<ProbeLoadable>() ?? throw new InvalidOperationException("no probe yet");

    [Fact]
    public async Task A_new_device_goes_to_the_tutorial_scene()
    {
        await using var run = await GameRun.StartServerAsync();

        run.Boot(Tutorial, core => AddProbe(core));
        run.StepUntil(() => run.SceneIndex == GameScenes.Tutorial, "the tutorial scene");

        // Counts cannot be negative, so a sum of zero proves that the probe was neither loaded nor
        // reset.
        Assert.Equal(0, Probe.Loads + Probe.Resets);
        // A negative build index means that the core is in no numbered scene, so loading the
        // tutorial did not take it away.
        Assert.True(CoreManager.Instance.SceneObject.Scene!.BuildIndex < 0, "the core lives on across the load");
    }

    [Fact]
    public async Task A_new_device_with_auto_registration_registers_resets_every_loadable_and_opens_the_game_scene()
    {
        await using var run = await GameRun.StartServerAsync();
        var sceneEvents = new List<int>();
        CoreManager.SceneLoadEvent listen = sceneEvents.Add;
        // The event is static and outlives the run, so the finally block must unsubscribe even
        // when a wait fails; otherwise later tests would still call this listener.
        CoreManager.onSceneLoaded += listen;
        try
        {
            run.Boot(AutoRegister, core => AddProbe(core));
            run.StepUntil(() => run.SceneIndex == GameScenes.Game, "the game scene");
        }
        finally { CoreManager.onSceneLoaded -= listen; }

        // A new account resets its loadables instead of loading them: zero loads and one reset.
        Assert.Equal((0, 1), (Probe.Loads, Probe.Resets));
        // The listener was attached before the boot, so this also shows that the first loading
        // scene raises no event.
        Assert.Equal([GameScenes.Game], sceneEvents);
        Assert.True(PlayerProfile.Id > 0);
        var stored = await run.ServerProfileAsync();
        Assert.Equal(PlayerProfile.Id, (int)stored!["id"]!);
    }

    [Fact]
    public async Task Registration_after_the_tutorial_reloads_the_loading_scene_then_opens_the_game_scene()
    {
        await using var run = await GameRun.StartServerAsync();
        var sceneEvents = new List<int>();
        CoreManager.SceneLoadEvent listen = sceneEvents.Add;
        CoreManager.onSceneLoaded += listen;
        try
        {
            run.Boot(Tutorial, core => AddProbe(core));
            run.StepUntil(() => run.SceneIndex == GameScenes.Tutorial, "the tutorial scene");
            PlayerProfile.Instance.SetPlayerName("Newcomer");
            CoreManager.Register();
            run.StepUntil(() => run.SceneIndex == GameScenes.Game, "the game scene");
        }
        finally { CoreManager.onSceneLoaded -= listen; }

        // Here the loading scene does appear, because registration loads it again.
        Assert.Equal([GameScenes.Loading, GameScenes.Game], sceneEvents);
        // Reloading the loading scene must not leave a second core beside the one that lived on.
        Assert.Single(World.Current.FindAll<CoreManager>(includeInactive: true));
        // Start-up passed through the loading scene twice, yet the probe was reset just once,
        // after the registration.
        Assert.Equal(1, Probe.Resets);
        Assert.Equal("Newcomer", (string?)(await run.ServerProfileAsync())!["profile_name"]);
    }

    [Fact]
    public async Task A_known_device_loads_its_profile_and_every_loadable_then_opens_the_game_scene()
    {
        await using var run = await GameRun.StartServerAsync();
        run.Boot(AutoRegister);
        run.StepUntil(() => run.SceneIndex == GameScenes.Game, "registration");
        var id = PlayerProfile.Id;

        run.Restart();
        // The probe is added only in the second run, so its counts cover the known device's start
        // and not the registration.
        run.Boot(Tutorial, core => AddProbe(core));
        run.StepUntil(() => run.SceneIndex == GameScenes.Game, "the game scene");

        Assert.Equal(id, PlayerProfile.Id);
        Assert.True(PlayerProfile.Loaded);
        Assert.Equal((1, 0, true), (Probe.Loads, Probe.Resets, Probe.Loaded));
    }

    [Fact]
    public async Task A_known_device_whose_preferences_file_is_damaged_keeps_its_account()
    {
        await using var run = await GameRun.StartServerAsync();
        run.Boot(AutoRegister);
        run.StepUntil(() => run.SceneIndex == GameScenes.Game, "registration");
        var id = PlayerProfile.Id;
        run.Quit();
        var preferences = Path.Combine(run.Folder, "device", Engine.Storage.Preferences.FileName);
        // The text breaks off inside a key, as a half-finished write would leave it, so it cannot
        // be parsed as JSON. It is written between the two runs, after the quit.
        File.WriteAllText(preferences, "{\"string\": {\"musicVol");

        run.Restart();
        run.Boot(Tutorial);
        run.StepUntil(() => run.SceneIndex == GameScenes.Game, "the game scene");

        Assert.Equal(id, PlayerProfile.Id);
        // The unreadable text must be kept unchanged beside the preferences file under the added
        // ending.
        Assert.Equal("{\"string\": {\"musicVol", File.ReadAllText(preferences + ".damaged"));
    }

    [Fact]
    public async Task The_save_timer_and_a_focus_loss_save_every_saveable_on_the_server()
    {
        await using var run = await GameRun.StartServerAsync();
        run.Boot(AutoRegister, core => AddProbe(core));
        run.StepUntil(() => run.SceneIndex == GameScenes.Game, "the game scene");

        PlayerProfile.AddCurrency(CurrencyType.Gold, 777, "test");
        // Three minutes of game time contain exactly one timed save, as the probe's count
        // confirms; settling then lets the server's answer arrive.
        run.Host.RunFor(3 * 60);
        run.Settle();
        Assert.Equal(1, Probe.Saves);
        Assert.Equal(777, (int)(await run.ServerProfileAsync())!["profile_gold"]!);

        PlayerProfile.AddCurrency(CurrencyType.Gold, 23, "test");
        // Losing focus saves at once, without waiting for the timer: the count goes from 1 to 2,
        // and the stored gold becomes 777 + 23 = 800.
        run.Host.World.SetFocus(false);
        run.Settle();
        Assert.Equal(2, Probe.Saves);
        Assert.Equal(800, (int)(await run.ServerProfileAsync())!["profile_gold"]!);
        Assert.False(run.Logged(LogLevel.Error, "saving Player profile"));
    }

    [Fact]
    public async Task Closing_the_game_saves_first_and_finishes_once_the_server_has_answered()
    {
        await using var run = await GameRun.StartServerAsync();
        run.Boot(AutoRegister);
        run.StepUntil(() => run.SceneIndex == GameScenes.Game, "the game scene");
        // Some loadables fetch server tables while they reset; until they have, a save saves nothing.
        run.StepUntil(() => CoreManager.Loadables.All(loadable => loadable.Loaded), "every loadable");
        PlayerProfile.AddCurrency(CurrencyType.Gold, 321, "test");
        // The close's own time-out is real time; a busy machine must not reach it before the answer does.
        run.Host.CloseTimeoutSeconds = GameRun.HangCeiling.TotalSeconds;

        run.Host.BeginClose();
        // The close spans several frames because it waits for the save's reply, so the world must
        // be stepped until it reports that it has finished.
        run.StepUntil(() => run.Host.CloseFinished, "the close");

        Assert.Equal(321, (int)(await run.ServerProfileAsync())!["profile_gold"]!);
        Assert.False(run.Logged(LogLevel.Error, "saving"));
    }

    [Fact]
    public async Task A_save_due_while_a_loadable_is_still_loading_saves_nothing()
    {
        await using var run = await GameRun.StartServerAsync();
        run.Boot(AutoRegister);
        run.StepUntil(() => run.SceneIndex == GameScenes.Game, "registration");
        run.Restart();
        run.Boot(Tutorial, core => AddProbe(core, neverLoads: true));
        // The pattern also fails while no probe exists yet, so the wait covers both its creation
        // and its first load.
        run.StepUntil(() => World.Current.FindFirst<ProbeLoadable>() is { Loads: 1 }, "the loads");

        PlayerProfile.AddCurrency(CurrencyType.Gold, 555, "test");
        // Both triggers are tried, the timer and the loss of focus. One loadable that is not
        // loaded must block them both, leaving the stored gold at 0.
        run.Host.RunFor(3 * 60);
        run.Host.World.SetFocus(false);
        run.Settle();

        Assert.Equal(GameScenes.Loading, run.SceneIndex);
        Assert.Equal(0, Probe.Saves);
        Assert.True(run.Logged(LogLevel.Error, "ProbeLoadable on Probe is not loaded"));
        Assert.Equal(0, (int)(await run.ServerProfileAsync())!["profile_gold"]!);
    }

    [Fact]
    public async Task A_server_that_is_down_shows_the_response_error_and_the_game_keeps_running()
    {
        // Nothing is expected to listen on this local port, so the connection itself fails; the
        // message then carries response code 0 and an empty response.
        await using var run = GameRun.Against("http://127.0.0.1:1/");
        run.Boot(AutoRegister);
        run.StepUntil(() => ErrorText() is { Length: > 0 }, "the error window");

        Assert.Equal("Response error while Login user. Response code: 0, response: ", ErrorText());
        run.Host.RunFor(10);
        Assert.Equal(GameScenes.Loading, run.SceneIndex);
    }

    [Fact]
    public async Task The_login_error_s_ok_tries_the_login_again()
    {
        await using var run = await GameRun.StartServerAsync();
        // The working address is kept and replaced before the boot, so the first login fails
        // although the server is running.
        var reachable = Game.Server.ServerSettings.Instance!.mainUrl;
        Game.Server.ServerSettings.Instance.mainUrl = "http://127.0.0.1:1/";
        run.Boot(AutoRegister);
        run.StepUntil(() => ErrorText() is { Length: > 0 }, "the error window");

        // The server is reachable again by the time the player answers the error.
        Game.Server.ServerSettings.Instance.mainUrl = reachable;
        // Closing the error is what sends the login again; with the address restored, the same run
        // goes on to the game scene.
        World.Current.FindFirst<ErrorWindow>(includeInactive: true)!.CloseOrShowNextError();
        run.StepUntil(() => run.SceneIndex == GameScenes.Game, "the game scene");

        Assert.Null(ErrorText());
        Assert.True(PlayerProfile.Id > 0);
    }

    [Fact]
    public async Task A_server_that_answers_garbage_shows_the_parsing_error_and_the_game_keeps_running()
    {
        // Declared before the run so that it is disposed after it, and the server outlasts the
        // game that talks to it.
        await using var garbage = new GarbageServer("<html>not a game server</html>");
        await using var run = GameRun.Against(garbage.BaseUrl);
        run.Boot(AutoRegister);
        run.StepUntil(() => ErrorText() is { Length: > 0 }, "the error window");

        // Only the start is compared, which leaves the parser's own wording after the prefix free
        // to differ.
        Assert.StartsWith("Exception while parsing <color=red>Login</color> data. Response code: 200, response body: <html>not a game server</html>. Exception message: Cannot parse json: ", ErrorText());
        run.Host.RunFor(10);
        Assert.Equal(GameScenes.Loading, run.SceneIndex);
    }

    [Fact]
    public async Task Without_network_at_start_the_connection_notice_shows_and_the_login_is_still_sent()
    {
        await using var run = await GameRun.StartServerAsync();
        // The override changes only what the device reports; the local server can still be
        // reached, so the login succeeds.
        Engine.Device.DeviceInfo.ReachabilityOverride = Engine.Device.Reachability.None;
        run.Boot(AutoRegister);
        run.StepUntil(() => run.SceneIndex == GameScenes.Game, "the game scene");

        var notice = World.Current.FindFirst<InfoWindow>(includeInactive: true);
        // Comparing tuples with null-conditional reads makes a missing window fail as a plain
        // mismatch, not as a null reference.
        Assert.Equal((true, CoreManager.ConnectionErrorText), (notice?.Opened, notice?.Text));
    }

    /// <summary>
    /// Null stands for both a missing and a closed window, so callers can wait for non-empty text
    /// or assert that no error is showing.
    /// </summary>
    static string? ErrorText()
    {
        var window = World.Current.FindFirst<ErrorWindow>(includeInactive: true);
        return window is { Opened: true } ? window.Text : null;
    }
}
