using System.Collections.Concurrent;
using System.Text.Json.Nodes;
using Engine.Core;
using Engine.Storage;
using Game.Economy;
using Game.Quests;
using Game.Server;
using Game.Story;
using Game.Tests.Support;
using Game.UI;
using Reply = Game.Tests.Support.LoopbackServer.Reply;

namespace Game.Tests.Quests;

/// <summary>
/// The quest screens as the game scene builds them, with the economy's windows and the window stack, on a
/// headless host against a scripted server whose answers (its clock among them) each test sets.
/// </summary>
sealed class QuestsFixture : IDisposable
{
    readonly NetworkFixture network;

    public QuestsFixture(bool notFirst = false, bool build = true)
    {
        Ui = new UiHost();
        network = new NetworkFixture(Answer, Ui.Host);
        if (notFirst) Preferences.SetInt(Game.Story.MenuTutorialManager.NotFirstKey, 1);
        new SceneObject("Profile").AddComponent<PlayerProfile>();
        new SceneObject("Inventory").AddComponent<InventoryManager>().LoadSavedForm("[]");
        PlayerProfile.NewGame(7);
        if (!build) return;
        using (World.Current.Construct())
        {
            EconomyWindows.Build();
            (Window, Calendar) = QuestWindowsBuilder.Build();
            new SceneObject("WindowController").AddComponent<WindowController>();
        }
    }

    public UiHost Ui { get; }

    public QuestsWindow? Window { get; }

    public Window? Calendar { get; }

    public static _MainQuestDistributor Board => _MainQuestDistributor.instance!;

    public static EveryDayQuestController CalendarController => EveryDayQuestController.instance!;

    /// <summary>What the server answers, by path (without the leading slash); a path not set answers 404.</summary>
    public ConcurrentDictionary<string, Reply> Replies { get; } = new()
    {
        ["zorv/loadQuests"] = new Reply(200, "False"),
        ["zorv/saveQuests"] = new Reply(200, "true"),
        ["time"] = new Reply(200, "2000-01-01T05:30:00"),
        ["nextWeek"] = new Reply(200, "2000-01-04T05:30:00"),
        ["prostoVremy"] = new Reply(200, "2025-03-12T12:00:00"),
        ["loadTime"] = new Reply(200, "False"),
        ["saveTime"] = new Reply(200, "true"),
    };

    /// <summary>Held while set, so a test can choose which of two replies comes first.</summary>
    public ConcurrentDictionary<string, ManualResetEventSlim> Held { get; } = new();

    // Requests waiting at a held gate just now.
    int holding;

    public IEnumerable<LoopbackServer.Received> Requests(string path) =>
        network.Server.Requests.Where(request => request.PathAndQuery.TrimStart('/') == path);

    /// <summary>The body of every quest document saved, in order.</summary>
    public List<JsonObject> Saves => [.. Requests("zorv/saveQuests").Select(request => JsonNode.Parse(request.Body)!.AsObject())];

    public void StepUntil(Func<bool> condition, string what) => network.Host.StepUntil(condition, what: what);

    /// <summary>
    /// Steps until the board has read or made its document and both reset times were asked, then (unless
    /// a test watches the countdowns from their first second) a moment more for their replies.
    /// </summary>
    public void Loaded(bool settle = true)
    {
        StepUntil(() => _MainQuestDistributor.instance is { Loaded: true }, "the quest load");
        StepUntil(() => Requests("time").Any() && Requests("nextWeek").Any(), "the reset times");
        if (settle) Settle();
    }

    /// <summary>Steps a while and until every reply on its way has arrived, but for those held.</summary>
    public void Settle(int frames = 300) => Ui.Host.Settle(frames, () => Volatile.Read(ref holding));

    public static _QuestBase Quest(_QuestBase.QuestRunTime runTime, _QuestBase.QuestType type) =>
        Board.questBases.First(quest => quest.questRunTime == runTime && quest.questType == type);

    public void Dispose()
    {
        foreach (var gate in Held.Values) gate.Set();
        network.Dispose();
        Ui.Dispose();
    }

    async Task<Reply> Answer(LoopbackServer.Received request)
    {
        var path = request.PathAndQuery.TrimStart('/');
        if (Held.TryGetValue(path, out var gate))
        {
            Interlocked.Increment(ref holding);
            try { await Task.Run(() => gate.Wait(HostSteps.HangCeiling)); }
            finally { Interlocked.Decrement(ref holding); }
        }
        return Replies.TryGetValue(path, out var reply) ? reply : new Reply(404, "no such path");
    }
}
