using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine.Diagnostics;
using Engine.Json;
using Game.Core;
using Game.Economy;
using Game.Server;
using Game.UI;

namespace Game.Modes;

/// <summary>
/// The endless ladder the server serves and the player's progress along it. The ladder is built once both
/// replies are in: a level is opened when it is the first or the one before it is cleared. Progress is
/// saved at once when a level is cleared and on every save. A progress reply that cannot be read leaves
/// the stored progress alone: the ladder is played from scratch this session, and nothing is sent over
/// what the server holds. Main thread only.
/// </summary>
public sealed class EndlessManager : Singleton<EndlessManager>, ILoadable, ISaveable
{
    public const string LevelsPath = "endless/";
    public const string NewProgressPath = "endless_progress/";
    public const string ProgressPath = "endless_progress/{0}/";
    public const string ProfilesError = "Error while fetching Endless profiles";

    static readonly List<EndlessBattleData> data = [];
    static readonly List<EndlessBattleModel> models = [];
    static readonly List<EndlessProfile> profiles = [];

    bool resettingProfiles;
    bool waitingLevelsResponse;
    bool waitingProfilesResponse;
    bool levelsLoaded;
    bool profilesLoaded;

    /// <summary>Set when the stored progress could not be read: it is then never overwritten.</summary>
    bool progressUnreadable;

    // Whether each reply was usable; the ladder is built only from two.
    bool levelsRead;
    bool profilesRead;

    public bool Loaded => levelsLoaded && profilesLoaded;

    /// <summary>The ladder in order; copies of its rows.</summary>
    public static List<EndlessBattleData> Data => [.. data];

    protected override void OnCreate()
    {
        CoreManager.AddLoadable(this);
        CoreManager.AddSaveable(this);
    }

    public void Load()
    {
        Begin();
        waitingLevelsResponse = waitingProfilesResponse = true;
        Network.Get(LevelsPath, LevelsCallback);
        Network.Get(string.Format(CultureInfo.InvariantCulture, ProgressPath, PlayerProfile.Id), ProfilesCallback);
    }

    /// <summary>A new player: the ladder again, with a fresh progress record posted once it is built.</summary>
    public void Reset()
    {
        Begin();
        resettingProfiles = profilesRead = true;
        waitingLevelsResponse = true;
        Network.Get(LevelsPath, LevelsCallback);
    }

    public void Save()
    {
        if (progressUnreadable)
        {
            Log.Error("Endless progress is not saved: the stored progress could not be read, and saving would overwrite it.");
            return;
        }
        if (!Loaded) return;
        Network.Put(string.Format(CultureInfo.InvariantCulture, ProgressPath, PlayerProfile.Id),
            new JsonObject { ["progress"] = ProgressJson(data.Select(row => row.Profile)) }, null);
    }

    /// <summary>A won level: cleared, the next one opened, saved at once. An index on no row does nothing.</summary>
    public static void ClearEndless(int index)
    {
        var row = data.FindIndex(entry => entry.Model.index == index);
        if (row < 0) return;
        data[row] = data[row].Clear();
        if (row + 1 < data.Count) data[row + 1] = data[row + 1].Open();
        Instance.Save();
    }

    void Begin()
    {
        data.Clear();
        models.Clear();
        profiles.Clear();
        resettingProfiles = progressUnreadable = levelsRead = profilesRead = false;
        levelsLoaded = profilesLoaded = false;
    }

    void LevelsCallback(Network.Response response, bool debugging)
    {
        waitingLevelsResponse = false;
        if (response.isNetworkError)
        {
            ErrorWindow.ShowResponseErrorPanel("Error while fetching Endless levels", response);
            return;
        }
        try
        {
            models.Clear();
            models.AddRange(ReadLevels(response.body));
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException or InvalidDataException)
        {
            models.Clear();
            ErrorWindow.ShowExceptionPanel(e.Message, response, e);
            return;
        }
        levelsRead = true;
        BuildLadder();
    }

    void ProfilesCallback(Network.Response response, bool debugging)
    {
        waitingProfilesResponse = false;
        if (response.isNetworkError)
        {
            ErrorWindow.ShowResponseErrorPanel(ProfilesError, response);
            return;
        }
        profilesRead = true;
        if (string.IsNullOrWhiteSpace(response.body))
        {
            resettingProfiles = true;
            BuildLadder();
            return;
        }
        try
        {
            profiles.Clear();
            profiles.AddRange(ReadProfiles(response.body));
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            profiles.Clear();
            progressUnreadable = true;
            ErrorWindow.ShowExceptionPanel(e.Message, response, e);
        }
        BuildLadder();
    }

    void BuildLadder()
    {
        if (waitingLevelsResponse || waitingProfilesResponse || !levelsRead || !profilesRead) return;
        data.Clear();
        if (resettingProfiles)
        {
            profiles.Clear();
            profiles.AddRange(models.Select(_ => new EndlessProfile(false)));
            Network.Post(NewProgressPath, new JsonObject { ["player_profile"] = PlayerProfile.Id, ["progress"] = ProgressJson(profiles) }, null);
        }
        while (profiles.Count < models.Count) profiles.Add(new EndlessProfile(false));
        for (var i = 0; i < models.Count; i++)
            data.Add(new EndlessBattleData(models[i], new EndlessProfile(!resettingProfiles && profiles[i].cleared), i == 0 || profiles[i - 1].cleared && !resettingProfiles));
        resettingProfiles = false;
        levelsLoaded = profilesLoaded = true;
    }

    /// <summary>The levels reply: an array of level records, each with its fighters and rewards built.</summary>
    /// <exception cref="JsonException">The text is not JSON or a record does not read as a level.</exception>
    /// <exception cref="InvalidOperationException">The reply is not an array, or an element is null.</exception>
    internal static List<EndlessBattleModel> ReadLevels(string body)
    {
        var levels = JsonSerializer.Deserialize<List<EndlessBattleModel?>>(body, JsonDefaults.Options)
            ?? throw new InvalidOperationException("The endless ladder is not an array.");
        var built = levels.Select(level => level ?? throw new InvalidOperationException("An endless level is null.")).ToList();
        foreach (var level in built) level.Build();
        return built;
    }

    /// <summary>The progress reply: one {"cleared": bool} per level in ladder order.</summary>
    /// <exception cref="JsonException">The text is not JSON or an entry has no readable flag.</exception>
    /// <exception cref="InvalidOperationException">The reply is not an array of entries.</exception>
    internal static List<EndlessProfile> ReadProfiles(string body)
    {
        var entries = JsonNode.Parse(body) as JsonArray ?? throw new InvalidOperationException("The endless progress is not an array.");
        return [.. entries.Select(entry => new EndlessProfile(
            (entry as JsonObject)?["cleared"]?.GetValue<bool>() ?? throw new InvalidOperationException("An endless progress entry has no \"cleared\" flag.")))];
    }

    static JsonArray ProgressJson(IEnumerable<EndlessProfile> progress) =>
        [.. progress.Select(profile => (JsonNode)new JsonObject { ["cleared"] = profile.cleared })];

    /// <summary>For tests: the ladder as if both replies had been read.</summary>
    internal static void SetLadder(IEnumerable<EndlessBattleModel> levels, IEnumerable<bool> cleared)
    {
        models.Clear();
        models.AddRange(levels);
        profiles.Clear();
        profiles.AddRange(cleared.Select(flag => new EndlessProfile(flag)));
        Instance.waitingLevelsResponse = Instance.waitingProfilesResponse = Instance.progressUnreadable = false;
        Instance.levelsRead = Instance.profilesRead = true;
        Instance.BuildLadder();
    }
}
