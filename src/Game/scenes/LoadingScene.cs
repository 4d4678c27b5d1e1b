using Engine.Audio;
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Battle;
using Game.Core;
using Game.Economy;
using Game.Heroes;
using Game.Modes;
using Game.Server;
using Game.Settings;
using Game.Social;
using Game.UI;

namespace Game.Scenes;

/// <summary>
/// The first scene: the core with every service that lives for the whole run (they are children of the
/// core's object, so they survive scene loads with it, and a reloaded loading scene's copies go with its
/// second core), and the loading screen with its bar.
/// </summary>
public static class LoadingScene
{
    /// <summary>The values authored on the scene's objects.</summary>
    public sealed record Authored(bool ServerEnabled, bool AutoRegistration, float SaveTimeInMinutes = 3,
        string RemoteConfigEnvironment = "production", string Music = "Audio/Music/Loading");

    /// <summary>
    /// A new device goes to the tutorial scene, which registers the player once the tutorial is over;
    /// registering at once is for tests and the developer switch that skips the tutorial.
    /// </summary>
    public static readonly Authored Shipped = new(ServerEnabled: true, AutoRegistration: false);

    public static void Build(Authored values)
    {
        // First, so the window stack starts empty before anything can open a dialog.
        new SceneObject("WindowController").AddComponent<WindowController>();

        var core = new SceneObject("CoreManager");
        var coreManager = core.AddComponent<CoreManager>();
        coreManager.serverEnabled = values.ServerEnabled;
        coreManager.autoRegistration = values.AutoRegistration;
        coreManager.saveTimeInMinutes = values.SaveTimeInMinutes;

        var network = new SceneObject("Network", core);
        network.AddComponent<Network>();
        network.AddComponent<PHP>();
        new SceneObject("MiscUtils", core).AddComponent<MiscUtils>();

        var loader = new SceneObject("SceneLoader", core).AddComponent<SceneLoader>();
        loader.loadingSceneIndex = GameScenes.Loading;
        loader.gameSceneIndex = GameScenes.Game;
        loader.tutorialSceneIndex = GameScenes.Tutorial;

        // Registration order is the order of initialisation, loads and saves.
        var music = new SceneObject("MusicManager", core);
        var musicSource = music.AddComponent<SoundSource>();
        musicSource.Clip = SceneAssets.Sound(values.Music);
        musicSource.Loop = true;
        musicSource.PlayOnStart = true;
        music.AddComponent<MusicManager>().musicAudioSource = musicSource;
        var sounds = new SceneObject("SoundsManager", core);
        sounds.AddComponent<SoundsManager>().sfxAudioSource = sounds.AddComponent<SoundSource>();
        new SceneObject("InboxManager", core).AddComponent<InboxManager>();
        new SceneObject("NewsManager", core).AddComponent<NewsManager>();
        new SceneObject("PlayerProfile", core).AddComponent<PlayerProfile>();
        // Before the roster, so a new player's starting heroes are in the book when the roster resets.
        new SceneObject("BiographyManager", core).AddComponent<BiographyManager>();
        new SceneObject("CharacterManager", core).AddComponent<CharacterManager>();
        new SceneObject("InventoryManager", core).AddComponent<InventoryManager>();
        new SceneObject("DeadEndManager", core).AddComponent<DeadEndManager>();
        new SceneObject("ArtifactManager", core).AddComponent<ArtifactManager>();
        new SceneObject("CursesManager", core).AddComponent<CursesManager>();
        new SceneObject("EndlessManager", core).AddComponent<EndlessManager>();
        new SceneObject("CafeInnRoomManager", core).AddComponent<CafeInnRoomManager>();
        new SceneObject("BattleLogger", core).AddComponent<BattleLogger>();
        new SceneObject("ZorvChipManager", core).AddComponent<ZorvChipManager>();
        new SceneObject("AnalyticsManager", core).AddComponent<AnalyticsManager>();
        new SceneObject("RemoteConfigManager", core).AddComponent<RemoteConfigManager>()._envId = values.RemoteConfigEnvironment;

        Dialogs.Build(core);
        Overlays.Build(core);

        BuildLoadingScreen();
    }

    static void BuildLoadingScreen()
    {
        var screen = SceneUi.Layer("LoadingScreen", null, sortingOrder: 0);
        SceneUi.Fill("Background", screen, "Sprites/Backgrounds/LoadingBackground");
        var back = SceneUi.Placed("BarBack", screen, "Sprites/UI/FillBarBack", new Vector2(0.5f, 1f), new Vector2(0, -160), new Vector2(560, 40));
        var fill = SceneUi.Fill("Bar", back.SceneObject, "Sprites/UI/FillBarFill", inset: 4);
        fill.Mode = ImageMode.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        fill.FillAmount = 0;
        screen.AddComponent<LoadingBar>().loadingBar = fill;
    }
}
