using System.Collections.Concurrent;
using Engine.Core;
using Engine.Scenes;
using Engine.UI;
using Game.Battle;
using Game.Scenes;
using Game.Server;
using Game.Tests.Support;

namespace Game.Tests.SceneLayouts.Tutorial;

/// <summary>
/// A fresh device's road into the tutorial scene on the headless host: the real loading scene (its login
/// off, so nothing is answered and nobody is logged in), then the tutorial scene loaded over it. Every
/// request the game sends goes to a loopback server that records it and answers from <see cref="Replies"/>.
/// </summary>
sealed class TutorialSceneHost : IDisposable
{
    readonly string authoredUrl;

    public TutorialSceneHost()
    {
        Server = new LoopbackServer(request =>
            Replies.TryGetValue(request.PathAndQuery.TrimStart('/'), out var reply) ? reply() : new LoopbackServer.Reply(404, "no such path"));
        authoredUrl = ServerSettings.Instance!.mainUrl;
        ServerSettings.Instance.mainUrl = Server.BaseUrl;
        SessionCookies.Clear();
        GameScenes.Register(LoadingScene.Shipped with { ServerEnabled = false });
        Ui.Host.Boot(GameScenes.Loading);
        Ui.Step(3);
        SceneDirector.LoadScene(GameScenes.Tutorial);
        Ui.Step(3);
    }

    public UiHost Ui { get; } = new();

    public LoopbackServer Server { get; }

    /// <summary>The reply to each path (without its leading slash); any other path gets 404.</summary>
    public ConcurrentDictionary<string, Func<LoopbackServer.Reply>> Replies { get; } = new();

    /// <summary>The tutorial scene's root.</summary>
    public SceneObject Root => SceneDirector.ActiveScene.Roots.Single(r => r.Name == "Tutorial");

    public SceneObject Find(string path) => Root.Find(path) ?? throw new ArgumentException($"The tutorial scene has no {path}.");

    public T Find<T>(string path) where T : Component => Find(path).GetComponent<T>() ?? throw new ArgumentException($"{path} has no {typeof(T).Name}.");

    /// <summary>Taps the middle of the object at <paramref name="path"/>.</summary>
    public void Tap(string path) => Ui.Tap(RectBox.Of(Find(path)));

    /// <summary>Waits for the battle result window to open and play its opening, then closes it with its button.</summary>
    public void CloseResultWindow()
    {
        var window = Find("BattleResultWindow");
        Ui.Host.StepUntil(() => window.GetComponent<UiLayer>()!.Enabled && window.ActiveInHierarchy, what: "the result window");
        Ui.Step(60);
        Tap("BattleResultWindow/Panel/Continue");
    }

    /// <summary>Also ends what a tutorial battle left in the battle's class-wide state.</summary>
    public void Dispose()
    {
        foreach (var unit in BattleManager.playerUnits.Concat(BattleManager.enemyUnits)) unit.Unsubscribe();
        BattleManager.TutorialBattle = false;
        Engine.Input.InputState.Reset();
        ServerSettings.Instance!.mainUrl = authoredUrl;
        SessionCookies.Clear();
        Ui.Dispose();
        Server.Dispose();
    }
}
