using System.Text.Json;
using System.Text.Json.Nodes;
using Engine.Diagnostics;
using Engine.Json;
using Game.Battle;
using Game.Core;
using Game.Economy;
using Game.Server;
using Game.UI;

namespace Game.Modes;

/// <summary>
/// The dungeon table the server serves (3 difficulties of 10 dungeons) and the player's stars on them.
/// Both grids are class-wide, so the rest of the game reads them without holding the manager. The table
/// is loaded after login and checked against the authored enemies and bosses; the stars are loaded with
/// it, posted on every save, and posted at once when a boss win adds one, so a star is never lost to a
/// game closed before the next save. Main thread only.
/// </summary>
public sealed class DeadEndManager : Singleton<DeadEndManager>, ILoadable, ISaveable
{
    public const int Difficulties = 3;
    public const int DungeonsPerDifficulty = 10;

    static DeadEnd[,] deadEnds = EmptyTable();
    static DeadEndProfile[,] deadEndProfiles = new DeadEndProfile[Difficulties, DungeonsPerDifficulty];

    bool deadEndSettingsLoaded;
    bool deadEndProfilesLoaded;

    public bool Loaded => deadEndSettingsLoaded && deadEndProfilesLoaded;

    protected override void OnCreate()
    {
        CoreManager.AddLoadable(this);
        CoreManager.AddSaveable(this);
    }

    /// <summary>A copy of the record of dungeon <paramref name="slot"/> (0-9) of the difficulty.</summary>
    public static DeadEnd GetDeadEnd(DeadEndDifficulty difficulty, int slot) => deadEnds[(int)difficulty, slot] with { };

    public static DeadEndProfile GetDeadEndProfile(DeadEndDifficulty difficulty, int slot) => deadEndProfiles[(int)difficulty, slot];

    /// <summary>What entering a dungeon of the difficulty costs, whatever its record's own stamina figure says.</summary>
    public static int DeadEndPrice(DeadEndDifficulty difficulty) => difficulty switch
    {
        DeadEndDifficulty.Easy => 10,
        DeadEndDifficulty.Normal => 15,
        _ => 25,
    };

    /// <summary>Dungeon 1 of every difficulty is open; dungeon n is open once dungeon n − 1 of the same difficulty has its first star.</summary>
    public static bool IsOpened(DeadEndDifficulty difficulty, int slot) =>
        slot == 0 || GetDeadEndProfile(difficulty, slot - 1).firstStar;

    /// <summary>
    /// A boss win: the dungeon's next star, posted to the server at once, then the run's finish event
    /// with the dungeon's record.
    /// </summary>
    public static void DeadEndCleared(DeadEndDifficulty difficulty, int slot)
    {
        deadEndProfiles[(int)difficulty, slot] = deadEndProfiles[(int)difficulty, slot].Cleared();
        if (PlayerProfile.Id > 0) Instance.Save();
        BattleEvents.CallDeadEndFinishEvents(GetDeadEnd(difficulty, slot));
    }

    public void Load()
    {
        Network.Get(ServerSettings.GetDeadEndSettingsUrl, LoadSettingsCallback);
        Network.Post(ServerSettings.GetDeadEndProfilesUrl, Network.IdData, LoadProfilesCallback);
    }

    /// <summary>A new player: the table again, and no stars (nothing is sent until the next save).</summary>
    public void Reset()
    {
        Network.Get(ServerSettings.GetDeadEndSettingsUrl, LoadSettingsCallback);
        deadEndProfiles = new DeadEndProfile[Difficulties, DungeonsPerDifficulty];
        deadEndProfilesLoaded = true;
    }

    public void Save() => Network.Post(ServerSettings.SaveDeadEndProfilesUrl,
        new JsonObject { ["id"] = PlayerProfile.Id, ["profiles"] = ProfilesText(deadEndProfiles) }, SaveCallback);

    void LoadSettingsCallback(Network.Response response, bool debugging)
    {
        if (response.isNetworkError)
        {
            ErrorWindow.ShowResponseErrorPanel("Response error while fetching <color=red>Dead end settings</color> data", response);
            return;
        }
        if (debugging) Log.Info("DeadEndManager LoadSettingsCallback response: " + response.body);
        try
        {
            deadEnds = ReadTable(response.body);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            ErrorWindow.ShowExceptionPanel("Exception while parsing <color=red>Dead end settings</color> data", response, e);
            return;
        }
        foreach (var problem in DeadEndContentCheck.TableProblems()) Log.Error(problem);
        deadEndSettingsLoaded = true;
    }

    void LoadProfilesCallback(Network.Response response, bool debugging)
    {
        if (response.isNetworkError)
        {
            ErrorWindow.ShowResponseErrorPanel("Response error while fetching <color=red>Dead end profiles</color> data", response);
            return;
        }
        if (debugging) Log.Info(string.Format("Loading Dead end profiles response code: {0}, response: {1}", response.responseCode, response.body));
        deadEndProfiles = new DeadEndProfile[Difficulties, DungeonsPerDifficulty];
        try
        {
            deadEndProfiles = ReadProfiles(response.body);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            ErrorWindow.ShowExceptionPanel("Exception while parsing <color=red>Dead end profiles</color> data", response, e);
            return;
        }
        deadEndProfilesLoaded = true;
    }

    static void SaveCallback(Network.Response response, bool debugging)
    {
        if (response.isNetworkError)
        {
            ErrorWindow.ShowResponseErrorPanel("Response error while saving <color=red>Dead end profiles</color> data", response);
            return;
        }
        if (debugging) Log.Info(string.Format("DeadEndProfiles SaveCallback response code: {0}, response: {1}", response.responseCode, response.body));
        if (!bool.TryParse(response.body.Trim(), out var stored) || !stored)
            ErrorWindow.ShowResponseErrorPanel("Server error while saving <color=red>Dead end profiles</color> data", response);
    }

    /// <summary>
    /// The table reply: element difficulty × 10 + slot holds that dungeon under "fields". The position alone
    /// decides where a record goes (not its own index or difficulty); elements past the 30th are ignored.
    /// </summary>
    /// <exception cref="JsonException">The text is not JSON, or a record does not read as a dungeon.</exception>
    /// <exception cref="InvalidOperationException">Fewer than 30 elements, or an element without its record.</exception>
    internal static DeadEnd[,] ReadTable(string body)
    {
        var elements = JsonNode.Parse(body) as JsonArray ?? throw new InvalidOperationException("The dungeon table is not a JSON array.");
        if (elements.Count < Difficulties * DungeonsPerDifficulty)
            throw new InvalidOperationException(string.Format("The dungeon table holds {0} dungeons, not {1}.", elements.Count, Difficulties * DungeonsPerDifficulty));
        var table = new DeadEnd[Difficulties, DungeonsPerDifficulty];
        for (var difficulty = 0; difficulty < Difficulties; difficulty++)
            for (var slot = 0; slot < DungeonsPerDifficulty; slot++)
            {
                var fields = elements[difficulty * DungeonsPerDifficulty + slot]?["fields"]
                    ?? throw new InvalidOperationException(string.Format("Dungeon {0} of the table has no \"fields\".", difficulty * DungeonsPerDifficulty + slot));
                table[difficulty, slot] = fields.Deserialize<DeadEnd>(JsonDefaults.Options) ?? throw new InvalidOperationException("A dungeon record is null.");
            }
        return table;
    }

    /// <summary>The stars reply: {"profiles": the text of a 3 × 10 grid as <see cref="ProfilesText"/> writes it}.</summary>
    /// <exception cref="JsonException">A text is not JSON.</exception>
    /// <exception cref="InvalidOperationException">The grid is not 3 rows of 10 star records.</exception>
    internal static DeadEndProfile[,] ReadProfiles(string body)
    {
        var text = (JsonNode.Parse(body) as JsonObject)?["profiles"]?.GetValue<string>()
            ?? throw new InvalidOperationException("The stars reply has no \"profiles\" text.");
        var rows = JsonNode.Parse(text) as JsonArray;
        if (rows is not { Count: Difficulties }) throw new InvalidOperationException("The stars grid does not hold 3 difficulties.");
        var grid = new DeadEndProfile[Difficulties, DungeonsPerDifficulty];
        for (var difficulty = 0; difficulty < Difficulties; difficulty++)
        {
            if (rows[difficulty] is not JsonArray { Count: DungeonsPerDifficulty } row)
                throw new InvalidOperationException("A row of the stars grid does not hold 10 dungeons.");
            for (var slot = 0; slot < DungeonsPerDifficulty; slot++)
                grid[difficulty, slot] = row[slot].Deserialize<DeadEndProfile>(JsonDefaults.Options);
        }
        return grid;
    }

    /// <summary>The saved form of the stars: three arrays (Easy, Normal, Hard) of ten {"firstStar", "secondStar"}.</summary>
    internal static string ProfilesText(DeadEndProfile[,] grid) =>
        new JsonArray(Enumerable.Range(0, Difficulties).Select(difficulty => (JsonNode)new JsonArray(
            Enumerable.Range(0, DungeonsPerDifficulty).Select(slot => (JsonNode)new JsonObject
            {
                ["firstStar"] = grid[difficulty, slot].firstStar,
                ["secondStar"] = grid[difficulty, slot].secondStar,
            }).ToArray())).ToArray()).ToJsonString();

    /// <summary>Stands in for the table until the server's arrives, so no read finds an empty slot.</summary>
    static DeadEnd[,] EmptyTable()
    {
        var table = new DeadEnd[Difficulties, DungeonsPerDifficulty];
        for (var difficulty = 0; difficulty < Difficulties; difficulty++)
            for (var slot = 0; slot < DungeonsPerDifficulty; slot++)
                table[difficulty, slot] = new DeadEnd { index = slot + 1, difficulty = (DeadEndDifficulty)difficulty };
        return table;
    }

    /// <summary>For tests and tools: puts a table in place as if the server had served it.</summary>
    internal static void SetTable(DeadEnd[,] table) => deadEnds = table;

    /// <summary>For tests: puts a stars grid in place as if it had been loaded.</summary>
    internal static void SetProfiles(DeadEndProfile[,] grid) => deadEndProfiles = grid;
}
