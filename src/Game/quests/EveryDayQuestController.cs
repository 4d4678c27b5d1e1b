using System.Collections;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Json;
using Engine.Timing;
using Game.Economy;
using Game.Server;
using Game.Story;
using Game.UI;

namespace Game.Quests;

/// <summary>
/// The login calendar: ten day cells claimed one a day, in order. At the start of a run (once the
/// introduction is over) it asks the server for its time and for the player's record and opens itself
/// when a claim is due. Main thread only.
/// </summary>
/// <remarks>
/// The two replies may come in either order; the calendar decides only once both are in, so a record
/// that arrives first is still compared with the server's time.
/// </remarks>
public sealed class EveryDayQuestController : MainQuestsController
{
    public const string LoadPath = "loadTime";
    public const string SavePath = "saveTime";
    public const int CycleDays = 10;

    /// <summary>Seconds the claimed grid stays in view before it goes.</summary>
    public const float ClaimShowSeconds = 2;

    public List<EverydayQuestObj> questBases = [];
    public SceneObject? gridObject;
    public CustomButton? acceptButton;

    /// <summary>The server's time; the earliest date until it arrives (or when it cannot be read).</summary>
    public DateTime dateTime = DateTime.MinValue;

    /// <summary>Days claimed in the cycle: the index of the cell to claim next.</summary>
    public int dayCount;

    public Window? window;

    static EveryDayQuestController? self;

    bool timeAnswered;
    string? recordBody;
    bool requested;
    bool openedByPlayer;
    bool openingForClaim;

    /// <summary>Whether a claim is offered now.</summary>
    public bool ClaimOffered { get; private set; }

    /// <summary>Whether both replies are in, so the calendar has offered the day's claim or kept it back.</summary>
    public bool Decided => timeAnswered && recordBody is not null;

    public static EveryDayQuestController? instance =>
        self is { IsDestroyed: false } ? self : self = World.Current.FindAll<EveryDayQuestController>(includeInactive: true).FirstOrDefault();

    protected override void OnCreate()
    {
        self = this;
        questRunTime = _QuestBase.QuestRunTime.Login;
    }

    protected override void OnStart()
    {
        window ??= SceneObject.GetComponent<Window>();
        if (window is not null) window.OnOpen += OnWindowOpened;
        if (MenuTutorialManager.IsIntroductionOver) LoadQuests();
    }

    protected override void OnDestroyed()
    {
        if (window is not null) window.OnOpen -= OnWindowOpened;
    }

    /// <summary>Asks the server's time and the player's record, both at once; only the first call asks.</summary>
    public void LoadQuests()
    {
        if (requested) return;
        requested = true;
        Network.Get(Network.TimePath, OnTimeReply);
        Network.Post(LoadPath, new JsonObject { ["id"] = PlayerProfile.Id }, LoadAction);
    }

    /// <summary>Opened by the player (from the menu): the days stay in view and the record is asked for if it was not yet.</summary>
    void OnWindowOpened()
    {
        if (openingForClaim) return;
        openedByPlayer = true;
        gridObject?.SetActive(true);
        LoadQuests();
    }

    public void OnTimeReply(Network.Response response, bool debugging)
    {
        if (!response.isNetworkError && DateTime.TryParse(response.body, CultureInfo.InvariantCulture, DateTimeStyles.None, out var time))
        {
            dateTime = time;
            Log.Info(time.ToString(CultureInfo.InvariantCulture));
        }
        timeAnswered = true;
        Decide();
    }

    public void LoadAction(Network.Response response, bool debugging)
    {
        Log.Error(response.body);
        recordBody = response.isNetworkError ? null : response.body;
        if (recordBody is null)
        {
            Log.Error("The login calendar could not be loaded");
            return;
        }
        Decide();
    }

    /// <summary>
    /// Pays the day's cell, moves to the next day and tells the server at once (a game closed in the moment
    /// the grid stays in view would otherwise be offered the same day again); the grid goes after a moment.
    /// </summary>
    public void CompleteQuest()
    {
        if (!ClaimOffered || dayCount < 0 || dayCount >= questBases.Count) return;
        ClaimOffered = false;
        acceptButton?.SetInteractable(false);
        questBases[dayCount].CompleteQuest();
        dayCount = dayCount < CycleDays - 1 ? dayCount + 1 : 0;
        SaveQuest();
        StartTask(HideGrid());
    }

    public void SaveQuest() =>
        Network.Post(SavePath, new JsonObject { ["id"] = PlayerProfile.Id, ["intUser"] = dayCount }, null);

    /// <summary>Marks the first <paramref name="count"/> cells claimed.</summary>
    public void ComplatedQuests(int count)
    {
        for (var i = 0; i < count && i < questBases.Count; i++) questBases[i].AlreadyCompletedQuest();
    }

    /// <summary>The day count of a record, kept within the cycle: a count the cells cannot show starts the cycle over.</summary>
    public static int DayCountOf(int intUser) => intUser is >= 0 and < CycleDays ? intUser : 0;

    void Decide()
    {
        if (!timeAnswered || recordBody is null) return;
        if (recordBody.Trim() == "False")
        {
            Offer(0, due: true);
            return;
        }
        LoginQuest? record;
        try
        {
            record = JsonSerializer.Deserialize<LoginQuest>(recordBody, JsonDefaults.Options);
        }
        catch (JsonException e)
        {
            Log.Error("The login calendar record cannot be read: " + e.Message);
            return;
        }
        if (record is null || !DateTime.TryParse(record.questTime, CultureInfo.InvariantCulture, DateTimeStyles.None, out var claimAt))
        {
            Log.Error("The login calendar record has no readable time: " + recordBody);
            return;
        }
        if (record.intUser != DayCountOf(record.intUser)) Log.Error("The login calendar's day count is out of its cycle: " + record.intUser);
        ComplatedQuests(DayCountOf(record.intUser));
        Offer(DayCountOf(record.intUser), claimAt <= dateTime);
    }

    void Offer(int days, bool due)
    {
        dayCount = days;
        for (var i = 0; i < questBases.Count; i++)
        {
            if (i == dayCount) questBases[i].SetHighlighter();
            else questBases[i].highlight?.SetActive(false);
        }
        ClaimOffered = due;
        acceptButton?.SetInteractable(due);
        if (due)
        {
            openingForClaim = true;
            window?.OpenWindow();
            openingForClaim = false;
            gridObject?.SetActive(true);
        }
        else if (!openedByPlayer)
        {
            if (window is { Opened: true } shown) shown.CloseWindow(true);
            gridObject?.SetActive(false);
        }
    }

    IEnumerator HideGrid()
    {
        yield return Wait.Seconds(ClaimShowSeconds);
        gridObject?.SetActive(false);
    }
}
