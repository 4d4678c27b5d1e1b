using System.Text.Json;
using Engine.Diagnostics;
using Engine.Json;
using Game.Core;
using Game.Economy;
using Game.Heroes;
using Game.Server;

namespace Game.Modes;

/// <summary>
/// The cafe's record: loaded after login, posted at each purchase and on every save. A record that cannot
/// be loaded or read is never written over: the cafe then runs on a new-player record this session and
/// sends nothing. The squad of the last dungeon run is kept as its heroes, so the indexes sent are those of
/// the same heroes whatever the roster's order is by then. Main thread only.
/// </summary>
public sealed class CafeInnRoomManager : Singleton<CafeInnRoomManager>, ILoadable, ISaveable
{
    public const string LoadPath = "loadCafeInn/";
    public const string SavePath = "saveCafeInn/";

    /// <summary>The last server time received; the default before any reply.</summary>
    public static DateTime serverDateTime;

    public static BuffedChar? buffedCharStruct;

    /// <summary>The heroes of the last dungeon run's squad (none for an empty slot); none before a run this session.</summary>
    static List<PlayerCharacter?>? squadHeroes;

    /// <summary>Set when the stored record could not be read: it is then left as it is.</summary>
    static bool recordUnreadable;

    bool cafeInnLoaded;

    public bool Loaded => cafeInnLoaded;

    protected override void OnCreate()
    {
        CoreManager.AddLoadable(this);
        CoreManager.AddSaveable(this);
    }

    public void Load()
    {
        cafeInnLoaded = false;
        squadHeroes = null;
        Network.Post(LoadPath, Network.IdData, LoadCallback);
        UpdateServerTime();
    }

    public void Save()
    {
        if (buffedCharStruct is null) return;
        if (recordUnreadable)
        {
            Log.Error("The cafe is not saved: its stored record could not be read, and saving would overwrite it.");
            return;
        }
        if (squadHeroes is not null) buffedCharStruct.character_indexes = SquadIndexes();
        Network.Post(SavePath, buffedCharStruct, null);
    }

    public void Reset()
    {
        buffedCharStruct = BuffedChar.NewPlayer(PlayerProfile.Id);
        squadHeroes = null;
        recordUnreadable = false;
        cafeInnLoaded = true;
    }

    /// <summary>Asks the server's time into <see cref="serverDateTime"/>; an answer that is no time changes nothing.</summary>
    public static void UpdateServerTime(Action? then = null) => Network.GetTime(date =>
    {
        if (date is { } time) serverDateTime = TrainExpeditionWindow.AsUtc(time);
        then?.Invoke();
    });

    /// <summary>A purchase: the record becomes current and is posted.</summary>
    public static void SaveCafeInn(BuffedChar bc)
    {
        buffedCharStruct = bc ?? throw new ArgumentNullException(nameof(bc));
        Instance.Save();
    }

    /// <summary>The squad that starts a dungeon run, kept as its heroes.</summary>
    public static void KeepSquad(Squad squad) =>
        squadHeroes = [.. Enumerable.Range(0, squad.CharacterCount).Select(squad.Item)];

    /// <summary>The squad's hero indexes as the roster stands now.</summary>
    public static List<int> SquadIndexes() =>
        squadHeroes is null ? [.. buffedCharStruct?.character_indexes ?? []]
        : [.. squadHeroes.Select(hero => hero is null ? -1 : CharacterManager.CharacterIndex(hero))];

    void LoadCallback(Network.Response response, bool debugging)
    {
        recordUnreadable = false;
        if (!response.isNetworkError && response.body == "False")
            buffedCharStruct = BuffedChar.NewPlayer(PlayerProfile.Id);
        else if (response.isNetworkError || Read(response.body) is not { } record)
        {
            Log.Error("The cafe record could not be loaded; the cafe starts afresh and leaves the stored one alone: " + response.body);
            recordUnreadable = true;
            buffedCharStruct = BuffedChar.NewPlayer(PlayerProfile.Id);
        }
        else buffedCharStruct = record;
        cafeInnLoaded = true;
    }

    static BuffedChar? Read(string body)
    {
        try
        {
            return JsonSerializer.Deserialize<BuffedChar>(body, JsonDefaults.Options);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or NotSupportedException)
        {
            Log.Error(e.Message);
            return null;
        }
    }
}
