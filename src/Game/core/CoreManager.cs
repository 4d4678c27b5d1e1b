using System.Collections;
using System.Text.Json.Nodes;
using Engine.Core;
using Engine.Device;
using Engine.Diagnostics;
using Engine.Scenes;
using Engine.Timing;
using Game.Economy;
using Game.Server;
using Game.Settings;
using Game.UI;

namespace Game.Core;

/// <summary>
/// The core of the game: lives in the loading scene and across every scene load, keeps the registries of
/// managers, loadables and saveables, logs the device in and takes the road the reply gives, registers a
/// new player after the tutorial, and saves on a timer and on focus loss. A failed login is tried again
/// when the player closes its error. Main thread only.
/// </summary>
public sealed class CoreManager : Singleton<CoreManager>
{
    public const int LOADING_SCENE_INDEX = 0;
    public const int GAME_SCENE_INDEX = 1;
    public const string RegisterPath = "RegisterUsers";
    public const string ConnectionErrorText = "Connection error. Check your network settings and try again.";

    public delegate void SceneLoadEvent(int sceneIndex);

    /// <summary>When on, the device login is sent at creation and a focus loss saves.</summary>
    public bool serverEnabled;

    /// <summary>When on, a new player is registered at once instead of being sent to the tutorial.</summary>
    public bool autoRegistration;

    public float saveTimeInMinutes = 3;

    static readonly List<IManager> managers = [];
    static readonly List<ISaveable> saveables = [];
    static readonly List<ILoadable> loadables = [];

    // The registries belong to one run of the game, that is one world; a new world starts them empty.
    static World? registryWorld;

    // Only the core that runs (not a copy from a reloaded loading scene) holds the scene-loaded handlers.
    bool running;

    /// <summary>Raised with the build index after the game scene has loaded, and after the loading scene is reloaded for registration.</summary>
    public static event SceneLoadEvent? onSceneLoaded;

    public static SceneLoader sceneLoader => SceneLoader.Instance;

    internal static IReadOnlyList<IManager> Managers => Registry(managers);

    internal static IReadOnlyList<ISaveable> Saveables => Registry(saveables);

    internal static IReadOnlyList<ILoadable> Loadables => Registry(loadables);

    public static void AddManager(IManager manager) => Add(managers, manager);

    public static void AddSaveable(ISaveable saveable) => Add(saveables, saveable);

    public static void AddLoadable(ILoadable loadable) => Add(loadables, loadable);

    /// <summary>Appends unless the object, or any object of its runtime type, is already registered.</summary>
    static void Add<T>(List<T> registry, T service) where T : class
    {
        ArgumentNullException.ThrowIfNull(service);
        Registry(registry);
        if (registry.Any(known => known.GetType() == service.GetType())) return;
        registry.Add(service);
    }

    static List<T> Registry<T>(List<T> registry)
    {
        if (registryWorld != World.Current)
        {
            registryWorld = World.Current;
            managers.Clear();
            saveables.Clear();
            loadables.Clear();
        }
        return registry;
    }

    protected override void OnCreate()
    {
        // A reloaded loading scene brings a second core with its services; the first one keeps running.
        if (Instance != this)
        {
            SceneObject.DestroyNow();
            return;
        }
        running = true;
        SceneObject.KeepAcrossLoads();
        Clock.TargetFrameRate = 100;
        if (DeviceInfo.Reachability == Reachability.None) InfoWindow.ShowPanel(ConnectionErrorText);
        if (!serverEnabled) return;
        SendLogin();
    }

    void SendLogin() => Network.Post(ServerSettings.LoginUrl, new JsonObject { ["device_id"] = DeviceInfo.DeviceId }, LoginResponse);

    protected override void OnStart()
    {
        MiscUtils.RemoteCoroutine(SaveTimer());
        foreach (var manager in Managers.ToArray()) manager.Initialize(InitializeType.OnGameStart, LOADING_SCENE_INDEX);
        // After the managers, so the music and sound managers already hear the two volume events.
        GameSettings.Load();
    }

    protected override void OnFocusChanged(bool focused)
    {
        if (!focused && serverEnabled) SaveAllData();
    }

    protected override void OnDestroyed()
    {
        if (!running) return;
        SceneDirector.SceneLoaded -= OnGameSceneLoaded;
        SceneDirector.SceneLoaded -= OnLoadingSceneReloaded;
    }

    void LoginResponse(Network.Response response, bool debugging)
    {
        if (response.isNetworkError)
        {
            // The player's OK on the error tries again: the connection may be back by then.
            ErrorWindow.ShowResponseErrorPanel("Response error while Login user", response, SendLogin);
            return;
        }
        switch (ReadWord(response.body))
        {
            case true:
                return;
            case false:
                if (autoRegistration) RegistrationProcess();
                else sceneLoader.LoadTutorialScene();
                return;
        }
        try
        {
            PlayerProfile.LoadProfile(ResponseUtils.FromJson<PlayerProfileModel>(response.body));
        }
        catch (Exception e)
        {
            ErrorWindow.ShowExceptionPanel("Exception while parsing <color=red>Login</color> data", response, e, SendLogin);
            return;
        }
        StartTask(LoadGameScene(serverLoading: true));
    }

    /// <summary>The body as the word true or false in any letter case, blanks around it ignored; null for anything else.</summary>
    internal static bool? ReadWord(string body) => body.Trim().ToLowerInvariant() switch
    {
        "true" => true,
        "false" => false,
        _ => null,
    };

    /// <summary>Loads every loadable (when asked) and waits without limit until each reports loaded, then opens the game scene.</summary>
    IEnumerator LoadGameScene(bool serverLoading)
    {
        if (serverLoading)
        {
            foreach (var loadable in Loadables.ToArray()) loadable.Load();
            while (!Loadables.All(loadable => loadable.Loaded)) yield return null;
        }
        SceneDirector.SceneLoaded += OnGameSceneLoaded;
        sceneLoader.LoadGameScene();
    }

    /// <summary>Runs once, for the game scene, after its objects are created and before they start.</summary>
    static void OnGameSceneLoaded(Scene scene)
    {
        SceneDirector.SceneLoaded -= OnGameSceneLoaded;
        foreach (var manager in Managers.ToArray()) manager.Initialize(InitializeType.OnSceneLoaded, scene.BuildIndex);
        RaiseSceneLoaded(scene.BuildIndex);
    }

    /// <summary>Registers the player who has finished the tutorial: the loading scene comes back and the registration is sent from it.</summary>
    public static void Register()
    {
        SceneDirector.SceneLoaded += OnLoadingSceneReloaded;
        sceneLoader.LoadLoadingScene();
    }

    static void OnLoadingSceneReloaded(Scene scene)
    {
        SceneDirector.SceneLoaded -= OnLoadingSceneReloaded;
        RegistrationProcess();
        RaiseSceneLoaded(scene.BuildIndex);
    }

    internal static void RaiseSceneLoaded(int sceneIndex) => onSceneLoaded?.Invoke(sceneIndex);

    public static void RegistrationProcess() =>
        Network.Post(RegisterPath,
            new JsonObject { ["name"] = PlayerProfile.Instance.PlayerName, ["device_id"] = DeviceInfo.DeviceId },
            Instance.RegisterCallback);

    void RegisterCallback(Network.Response response, bool debugging)
    {
        if (debugging) Log.Info(response.body);
        if (response.isNetworkError)
        {
            ErrorWindow.ShowResponseErrorPanel("Response error while <color=red>Register</color> new user", response);
            return;
        }
        Log.Warning("Calling loadables reset");
        try
        {
            var id = JsonNode.Parse(response.body)?["id"]?.GetValue<int>()
                ?? throw new FormatException("the reply has no \"id\"");
            PlayerProfile.NewGame(id);
            foreach (var loadable in Loadables.ToArray()) loadable.Reset();
            StartTask(LoadGameScene(serverLoading: false));
        }
        catch (Exception e)
        {
            ErrorWindow.ShowExceptionPanel("Exception while parsing " + "Registration".ColorString("red") + " data", response, e);
        }
    }

    IEnumerator SaveTimer()
    {
        while (true)
        {
            yield return Wait.Seconds(saveTimeInMinutes * 60);
            SaveAllData();
        }
    }

    /// <summary>Saves every saveable, or nothing at all while any loadable is still loading.</summary>
    public void SaveAllData()
    {
        if (Loadables.FirstOrDefault(loadable => !loadable.Loaded) is { } pending)
        {
            Log.Error(string.Format("{0} is not loaded", pending));
            return;
        }
        foreach (var saveable in Saveables.ToArray()) saveable.Save();
        GameSettings.Save();
    }
}
