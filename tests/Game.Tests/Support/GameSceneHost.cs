using System.Collections.Concurrent;
using Engine.Core;
using Engine.Storage;
using Engine.UI;
using Game.Economy;
using Game.Heroes;
using Game.Quests;
using Game.Story;
using Game.Scenes;
using Game.Server;
using Game.UI;

namespace Game.Tests.Support;

/// <summary>
/// The game scene as the game builds it (menu, screens, dialogs and loaders), with a new player's profile,
/// roster, inventory and book, on a <see cref="UiHost"/> whose requests go to a loopback server answering by
/// path from <see cref="Replies"/>. The player has done the tutorials unless the host is made for a new
/// player, who meets the menu tutorials as the scene starts.
/// </summary>
public sealed class GameSceneHost : IDisposable
{
    readonly string authoredUrl;

    /// <param name="newPlayer">Start as a player who has not yet done the tutorials: nothing marks the introduction done.</param>
    public GameSceneHost(bool newPlayer = false)
    {
        // As the game's start-up does: the tutorials lift objects onto a layer above the windows.
        GameSortingLayers.Install();
        if (!newPlayer) MarkTutorialsDone();
        Server = new LoopbackServer(request =>
            Replies.TryGetValue(request.PathAndQuery.TrimStart('/'), out var reply) ? reply() : new LoopbackServer.Reply(404, "no such path"));
        // Named as the loading scene names it, so the authored tutorial paths into the dialogs hold here too.
        var core = new SceneObject("CoreManager");
        using (World.Current.Construct())
        {
            new SceneObject("Network", core).AddComponent<Network>();
            new SceneObject("PlayerProfile", core).AddComponent<PlayerProfile>();
            new SceneObject("BiographyManager", core).AddComponent<BiographyManager>().Reset();
            new SceneObject("CharacterManager", core).AddComponent<CharacterManager>().Reset();
            new SceneObject("InventoryManager", core).AddComponent<InventoryManager>().LoadSavedForm("[]");
            Dialogs.Build(core);
            Overlays.Build(core);
            GameScene.Build();
        }
        authoredUrl = ServerSettings.Instance!.mainUrl;
        ServerSettings.Instance.mainUrl = Server.BaseUrl;
        SessionCookies.Clear();
        PlayerProfile.NewGame(3);
        Ui.Step(3);
        ForgetStartUpRequests(calendarAsks: !newPlayer);
    }

    /// <summary>
    /// The scene's own requests at start (the quest board asks for its quests, and past the introduction the
    /// login calendar for the time and its record) are let arrive and are forgotten, so a test counts only
    /// the requests it causes.
    /// </summary>
    void ForgetStartUpRequests(bool calendarAsks)
    {
        Ui.Host.StepUntil(() => StartUpAsked(calendarAsks), what: "the scene's start-up requests");
        Ui.Host.Settle(3);
        Server.Requests.Clear();
    }

    // Each request waited for by name: on a busy machine the quest board's can come after the calendar's.
    bool StartUpAsked(bool calendarAsks) =>
        Asked(_MainQuestDistributor.LoadPath.TrimStart('/')) && (!calendarAsks || (Asked(Network.TimePath) && Asked(EveryDayQuestController.LoadPath)));

    bool Asked(string path) => Server.Requests.Any(request => request.PathAndQuery.TrimStart('/') == path);

    /// <summary>Stores what the end of the introduction stores, so no menu tutorial starts by itself.</summary>
    public static void MarkTutorialsDone() => Preferences.SetInt(MenuTutorialManager.NotFirstKey, 1);

    public UiHost Ui { get; } = new();

    public LoopbackServer Server { get; }

    /// <summary>The reply to each path (without its leading slash); any other path gets 404.</summary>
    public ConcurrentDictionary<string, Func<LoopbackServer.Reply>> Replies { get; } = new();

    public static T Find<T>() where T : Component => World.Current.FindAll<T>(includeInactive: true).Single();

    /// <summary>Steps frames until the condition holds, letting replies arrive.</summary>
    public void StepUntil(Func<bool> condition, string what) => Ui.Host.StepUntil(condition, what: what);

    /// <summary>Taps the object at <paramref name="path"/> under the root named <paramref name="root"/>, then lets its tween finish.</summary>
    public void Tap(SceneObject root, string path)
    {
        Ui.Tap(RectBox.Of(root.Find(path) ?? throw new ArgumentException($"{root.Name} has no {path}")));
        Ui.Step(20);
    }

    public static bool IsTop(Window window) => WindowController.currentWindow == window;

    public void Dispose()
    {
        ServerSettings.Instance!.mainUrl = authoredUrl;
        SessionCookies.Clear();
        Ui.Dispose();
        Server.Dispose();
    }
}
