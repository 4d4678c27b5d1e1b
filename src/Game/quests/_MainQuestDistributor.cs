using System.Collections;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Json;
using Engine.Timing;
using Game.Core;
using Game.Economy;
using Game.Heroes;
using Game.Server;

namespace Game.Quests;

/// <summary>
/// The quest boards' owner: loads the player's quest document when the game scene starts, makes fresh
/// boards from the definitions when a day or a week turns over, and saves the document after every
/// change that matters. Reports of deeds reach it as <see cref="IPublisher"/>. Main thread only.
/// </summary>
/// <remarks>
/// Nothing is saved until the document was read or freshly made: a load that failed (the server could not
/// be reached, or answered something unreadable) leaves the server's quests as they are.
/// </remarks>
public sealed class _MainQuestDistributor : Component, IPublisher
{
    public const string LoadPath = "/zorv/loadQuests";
    public const string SavePath = "/zorv/saveQuests";
    public const string DailyTimePath = "time";
    public const string WeeklyTimePath = "nextWeek";

    /// <summary>A weekly reset further away than this is left to a later run.</summary>
    public const double WeeklyCountdownLimit = 100000;

    /// <summary>Never set: the weekly time left is counted from the first day of a month.</summary>
    public DateTime dateTime = DateTime.MinValue;

    public MainQuestsController? dailyQuestsController;
    public MainQuestsController? weeklyQuestsController;
    public MainQuestsController? allTimeQuestCOntroller;
    public List<_QuestBase> questBases = [];
    public List<QuestScriptable> questScriptables = [];
    public static _MainQuestDistributor? instance;
    public Network? serverMain;

    /// <summary>Set until the first document is read or made.</summary>
    public bool firstLaunch = true;

    /// <summary>Remaining seconds of the daily countdown.</summary>
    public double currCountdownValue;

    /// <summary>Remaining seconds of the weekly countdown; it runs apart from the daily one.</summary>
    public double currWeekCountdownValue;

    bool loaded;
    bool loading;
    bool saveInFlight;
    bool saveAgain;

    /// <summary>Saved quests of a run time no board shows: written back as they came, never dropped.</summary>
    readonly List<QuestStr> keptRecords = [];

    /// <summary>Whether a document was read or made, so saves go out.</summary>
    public bool Loaded => loaded;

    protected override void OnCreate()
    {
        if (instance is { IsDestroyed: false } other && other != this && other.SceneObject.World == SceneObject.World)
        {
            SceneObject.Destroy();
            return;
        }
        instance = this;
        serverMain = Network.Instance;
    }

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    protected override void OnStart()
    {
        if (questScriptables.Count == 0) LoadQuestsFromFiles();
        Load();
    }

    public void UpdateIO(_QuestBase.QuestType questType)
    {
        foreach (var quest in questBases.ToArray())
            if (quest.questType == questType) quest.ForCheck();
    }

    public void UpdateIO(_QuestBase.QuestType questType, CharacterClass character)
    {
        foreach (var quest in questBases.ToArray())
            if (quest.questType == questType && quest.characterType == character) quest.ForCheck();
    }

    public void Load() => Network.Post(LoadPath, new JsonObject { ["playerId"] = PlayerProfile.Id }, OnLoadReply);

    /// <summary>
    /// The load's reply. "False" is a player without quests, who gets fresh boards; a document is shown;
    /// a failed request or an unreadable body is logged and changes nothing.
    /// </summary>
    public void OnLoadReply(Network.Response response, bool debugging)
    {
        Log.Error(response.body);
        if (response.isNetworkError)
        {
            Log.Error($"The quests could not be loaded (status {response.responseCode}); the saved quests are kept");
            return;
        }
        if (response.body.Trim() == "False")
        {
            GenereteNewQuests();
            RequestResetTimes();
            return;
        }
        if (ReadDocument(response.body) is not { } list) return;
        LoadFromJson(list);
        RequestResetTimes();
    }

    /// <summary>
    /// The document in a reply. A body that is JSON as it stands is read as it stands, so a text with an
    /// apostrophe or the words True and False keeps them; only a body that is not is rewritten (single
    /// quotes to double quotes, True and False to lower case) and read again.
    /// </summary>
    public static QuestsList? ReadDocument(string body)
    {
        if (TryRead(body, out var list, out _)) return list;
        var rewritten = body.Replace("False", "false", StringComparison.Ordinal)
            .Replace("'", "\"", StringComparison.Ordinal)
            .Replace("True", "true", StringComparison.Ordinal);
        Log.Error(rewritten);
        if (TryRead(rewritten, out list, out var error)) return list;
        Log.Error(string.Format("Error = {0}, what need = {1}", error, body));
        return null;
    }

    static bool TryRead(string text, out QuestsList? list, out string error)
    {
        try
        {
            list = JsonSerializer.Deserialize<QuestsList>(text, JsonDefaults.Options);
            error = list is null ? "the document is null" : "";
            return list is not null;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            list = null;
            error = e.Message;
            return false;
        }
    }

    /// <summary>
    /// Shows a loaded document on the three boards. Nothing is saved meanwhile: a chest the saved points
    /// already passed opens again on every load, so it needs no save, and a save now would race the reset
    /// times asked next (the server tells them by the time of the last save).
    /// </summary>
    public void LoadFromJson(QuestsList list)
    {
        loading = true;
        try
        {
            var bars = list.jSONHeadProgresses ?? [];
            if (bars.Count > 0) dailyQuestsController?.headQuestsProgressController?.ServerLoad(bars[0]);
            if (bars.Count > 1) weeklyQuestsController?.headQuestsProgressController?.ServerLoad(bars[1]);
            foreach (var record in list.quests ?? [])
            {
                var boards = Boards.Where(board => (int)board.questRunTime == record.questRunTime).ToList();
                foreach (var board in boards) board.CreateQuest(record);
                if (boards.Count == 0) keptRecords.Add(record);
            }
            foreach (var board in Boards) board.LoadInAnotherList(questBases);
        }
        finally
        {
            EndLoading(save: false);
        }
    }

    /// <summary>Adds every authored definition (remote overrides applied where they are).</summary>
    public void LoadQuestsFromFiles() => questScriptables.AddRange(QuestDefinitions.Load());

    public void GenereteNewQuests()
    {
        DistributionOnTimesDaily();
        DistributionOnTimesWeekly();
        DistributionOnTimesAllTime();
        firstLaunch = false;
    }

    public void DistributionOnTimesDaily() => Distribute(dailyQuestsController, _QuestBase.QuestRunTime.Daily);

    public void DistributionOnTimesWeekly() => Distribute(weeklyQuestsController, _QuestBase.QuestRunTime.Weekly);

    public void DistributionOnTimesAllTime() => Distribute(allTimeQuestCOntroller, _QuestBase.QuestRunTime.AllTime);

    public static void SaveButtonPush() => instance?.Save();

    /// <summary>A claim: the quest document and the player's balances and items go out at once.</summary>
    public static void SaveClaim()
    {
        SaveButtonPush();
        if (World.Current.FindAll<CoreManager>().FirstOrDefault() is { serverEnabled: true } core) core.SaveAllData();
    }

    /// <summary>
    /// Posts the whole document; not before one was read or made, nor while one is being put in place.
    /// One save is on its way at a time: a save asked for meanwhile goes out when it is answered, with the
    /// document as it is then, so an older document can never arrive after a newer one.
    /// </summary>
    public void Save()
    {
        if (loading) return;
        if (!loaded)
        {
            Log.Warning("The quests are not saved: they were not loaded");
            return;
        }
        if (saveInFlight)
        {
            saveAgain = true;
            return;
        }
        saveInFlight = true;
        Network.Post(SavePath, Document(), OnSaveReply);
    }

    void OnSaveReply(Network.Response response, bool debugging)
    {
        saveInFlight = false;
        if (!saveAgain || IsDestroyed) return;
        saveAgain = false;
        Save();
    }

    /// <summary>The document as it would be saved now.</summary>
    public QuestsList Document() => new()
    {
        playerId = PlayerProfile.Id,
        jSONHeadProgresses =
        [
            dailyQuestsController?.headQuestsProgressController?.jSONHeadProgress ?? new JSONHeadProgress(),
            weeklyQuestsController?.headQuestsProgressController?.jSONHeadProgress ?? new JSONHeadProgress(),
        ],
        quests = [.. questBases.Select(QuestTransofrmator.TransofrmQuestInJson), .. keptRecords],
    };

    /// <summary>Counts down to the next daily reset, from the server's time left ("time": its time of day).</summary>
    public void StartDailyCountdown(DateTime timeLeft)
    {
        currCountdownValue = timeLeft.TimeOfDay.TotalSeconds;
        StartTask(StartCountdown(() => currCountdownValue, value => currCountdownValue = value, stateWeek: false));
    }

    /// <summary>
    /// Counts down to the next weekly reset, from the server's time left ("nextWeek": the days past the
    /// first of a month plus its time of day); a reset further than a day and a bit away is not counted.
    /// </summary>
    public void StartWeeklyCountdown(DateTime timeLeft)
    {
        double countdown = new DatetimeConverter(timeLeft).ticks - new DatetimeConverter(dateTime).ticks;
        if (countdown > WeeklyCountdownLimit) return;
        currWeekCountdownValue = countdown;
        StartTask(StartCountdown(() => currWeekCountdownValue, value => currWeekCountdownValue = value, stateWeek: true));
    }

    IEnumerable<MainQuestsController> Boards
    {
        get
        {
            if (dailyQuestsController is not null) yield return dailyQuestsController;
            if (weeklyQuestsController is not null) yield return weeklyQuestsController;
            if (allTimeQuestCOntroller is not null) yield return allTimeQuestCOntroller;
        }
    }

    void RequestResetTimes()
    {
        var id = new JsonObject { ["id"] = PlayerProfile.Id };
        Network.PostgreT(DailyTimePath, id, (body, ok) =>
        {
            if (ok && ReadTime(body) is { } left) StartDailyCountdown(left);
        });
        Network.PostgreT(WeeklyTimePath, id.DeepClone(), (body, ok) =>
        {
            if (ok && ReadTime(body) is { } left) StartWeeklyCountdown(left);
        });
    }

    static DateTime? ReadTime(string? body) =>
        DateTime.TryParse(body, CultureInfo.InvariantCulture, DateTimeStyles.None, out var time) ? time : null;

    IEnumerator StartCountdown(Func<double> remaining, Action<double> set, bool stateWeek)
    {
        while (remaining() > 0)
        {
            yield return Wait.Seconds(1);
            set(remaining() - 1);
        }
        DistributionOnTimesDaily();
        if (stateWeek) DistributionOnTimesWeekly();
    }

    void Distribute(MainQuestsController? board, _QuestBase.QuestRunTime runTime)
    {
        loading = true;
        try
        {
            board?.DeletedQuestFromLists();
            foreach (var quest in questBases.ToArray())
            {
                if (quest.questRunTime != runTime) continue;
                if (!quest.IsDestroyed) quest.SceneObject.DestroyNow();
                questBases.Remove(quest);
            }
            if (board is null) return;
            board.ResetHeadProgress();
            foreach (var definition in questScriptables)
                if (definition.questRunTime == runTime) board.CreateQuest(definition);
            board.LoadInAnotherList(questBases);
        }
        finally
        {
            EndLoading(save: true);
        }
    }

    /// <summary>Ends a load or a regeneration; a regeneration is saved once it is all in place.</summary>
    void EndLoading(bool save)
    {
        loading = false;
        loaded = true;
        firstLaunch = false;
        if (save) Save();
    }
}
