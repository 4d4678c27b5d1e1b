using System.Text.Json;
using System.Text.Json.Nodes;
using Engine.Content;
using Engine.Diagnostics;
using Engine.Json;
using Game.Core;
using Game.Economy;
using Game.Server;
using Game.Settings;
using Game.UI;

namespace Game.Heroes;

/// <summary>
/// The player's hero roster, squads and favourite hero, and the catalogues of the four kinds of
/// definition asset. Loaded from the game server after login, reset to the starting roster at
/// registration, posted whole on every save. Heroes are known by their roster index outside memory.
/// Lives with the loading-scene services across scene loads; main thread only.
/// </summary>
public sealed class CharacterManager : Singleton<CharacterManager>, ILoadable, ISaveable
{
    public const string playerObjectsPath = "PlayerCharacterObjects/";
    public const string enemyObjectsPath = "EnemyCharacterObjects/";
    public const string bossObjectsPath = "BossCharacterObjects/";
    public const string bossEnemyObjectPath = "BossEnemyCharacterObjects/";

    public delegate void CharacterAddedEvent(PlayerCharacter character);

    public delegate void FavouriteChangeEvent(Hero hero);

    static readonly List<PlayerCharacter> characters = [];
    static readonly List<Squad> squads = [];

    PlayerCharacterObject[] playerCharacterObjects = [];
    EnemyCharacterObject[] enemyCharacterObjects = [];
    BossCharacterObject[] bossCharacterObjects = [];
    BossEnemyCharacterObject[] bossEnemyCharacterObjects = [];
    bool charactersLoaded;

    // What the server stores, unreadable records included, so that a save gives them back unchanged.
    static readonly StoredRoster stored = new();

    public static event CharacterAddedEvent? OnCharacterAdded;

    /// <summary>Raised after a roster load, each time the game scene has loaded, and on every change of favourite.</summary>
    public static event FavouriteChangeEvent? OnFavouriteChange;

    public static PlayerCharacter? FavouriteCharacter { get; private set; }

    /// <summary>A copy of the roster, in roster order.</summary>
    public static List<PlayerCharacter> Characters => [.. characters];

    public static int CharactersCount => characters.Count;

    /// <summary>A copy of the squad list.</summary>
    public static List<Squad> Squads => [.. squads];

    public bool Loaded => charactersLoaded;

    /// <exception cref="ArgumentOutOfRangeException">The index is outside the roster.</exception>
    public static PlayerCharacter GetCharacter(int index) => characters[index];

    /// <summary>The hero's roster index, -1 when it is not in the roster.</summary>
    public static int CharacterIndex(PlayerCharacter character) => characters.IndexOf(character);

    /// <exception cref="ArgumentOutOfRangeException">The index is outside the squad list.</exception>
    public static Squad GetSquad(int index) => squads[index];

    protected override void OnCreate()
    {
        CoreManager.AddLoadable(this);
        CoreManager.AddSaveable(this);
        CoreManager.onSceneLoaded += OnSceneLoaded;
    }

    protected override void OnDestroyed() => CoreManager.onSceneLoaded -= OnSceneLoaded;

    void OnSceneLoaded(int sceneIndex)
    {
        if (sceneIndex == CoreManager.GAME_SCENE_INDEX && FavouriteCharacter is { } favourite) OnFavouriteChange?.Invoke(favourite.Hero);
    }

    public void Load() => Network.Post(ServerSettings.LoadCharactersUrl, Network.IdData, LoadCharacterCallback);

    void LoadCharacterCallback(Network.Response response, bool debugging)
    {
        if (debugging) Log.Info(string.Format("CharactersManager LoadCharacterCallback {0} {1}", response.body, response.isNetworkError));
        if (response.isNetworkError)
        {
            ErrorWindow.ShowResponseErrorPanel("Response error while fetching <color=red>Characters</color> data", response);
            return;
        }
        CharactersModel model;
        JsonNode record;
        try
        {
            model = ResponseModelN.FromJson<CharactersModel>(response.body) ?? throw new JsonException("The reply holds null.");
            record = JsonNode.Parse(response.body)!;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException)
        {
            ErrorWindow.ShowExceptionPanel("Exception while parsing <color=red>Characters</color> data", response, e);
            return;
        }
        LoadModel(model, record);
        charactersLoaded = true;
    }

    internal void LoadModel(CharactersModel model) => LoadModel(model, JsonSerializer.SerializeToNode(model, JsonDefaults.Options)!);

    /// <summary>
    /// Takes the server's roster (<paramref name="record"/> is the same roster as it came): every hero that
    /// can be made, every squad that can be read, then the favourite. A record that cannot be read is logged
    /// and kept as it came, to be saved back in its place; a squad slot or the favourite naming such a hero
    /// is empty in the game and keeps naming it on the server. Replaces what was there.
    /// </summary>
    void LoadModel(CharactersModel model, JsonNode record)
    {
        characters.Clear();
        squads.Clear();
        stored.Clear();
        FavouriteCharacter = null;
        var heroes = model.characters ?? [];
        var made = new PlayerCharacter?[heroes.Length];
        var unread = new JsonNode?[heroes.Length];
        for (var i = 0; i < heroes.Length; i++)
        {
            // A null record holds nothing to keep; the indexes of the records after it are saved as they then stand.
            if (heroes[i] is null)
            {
                LogUnread(new InvalidDataException($"The hero record at {i} is null; it is left out."));
                continue;
            }
            try
            {
                made[i] = new PlayerCharacter(LoadPlayerCharacterObject(heroes[i].hero), heroes[i]);
                characters.Add(made[i]!);
                stored.AddHero(made[i]!);
            }
            catch (Exception e)
            {
                LogUnread(e);
                unread[i] = record["characters"]![i]!.DeepClone();
                stored.AddUnreadHero(unread[i]!);
            }
        }
        JsonNode? Unread(int index) => index >= 0 && index < heroes.Length ? unread[index] : null;

        var squadRecords = model.squads ?? [];
        for (var i = 0; i < squadRecords.Length; i++)
        {
            if (squadRecords[i] is null)
            {
                LogUnread(new InvalidDataException($"The squad record at {i} is null; it is left out."));
                continue;
            }
            var indexes = squadRecords[i].indexes ?? [];
            if (indexes.Length < Squad.Size || indexes.Take(Squad.Size).Any(index => index < -1 || index >= heroes.Length))
            {
                LogUnread(new InvalidDataException(
                    $"A squad needs {Squad.Size} indexes of heroes of the roster or -1, but has [{string.Join(", ", indexes)}]; it is kept as it came."));
                stored.AddUnreadSquad(record["squads"]![i]!.DeepClone());
                continue;
            }
            var squad = new Squad([.. indexes.Take(Squad.Size).Select(index => index == -1 ? null : made[index])]);
            for (var slot = 0; slot < Squad.Size; slot++)
                if (Unread(indexes[slot]) is { } hero) stored.AddUnreadSlot(squad, slot, hero);
            squads.Add(squad);
            stored.AddSquad(squad);
        }

        if (Unread(model.favourite) is { } favourite)
        {
            stored.SetUnreadFavourite(favourite);
            return;
        }
        if (model.favourite >= 0 && model.favourite < made.Length)
        {
            FavouriteCharacter = made[model.favourite];
            OnFavouriteChange?.Invoke(FavouriteCharacter!.Hero);
            return;
        }
        // -1, no favourite, lands here too; nothing of the roster is lost by it.
        LogUnread(new ArgumentOutOfRangeException(nameof(model.favourite), model.favourite, "The favourite is out of range of the roster."));
    }

    static void LogUnread(Exception e)
    {
        Log.Error(e.Message);
        Log.Error(e.StackTrace ?? Environment.StackTrace);
    }

    /// <summary>The new player's roster: Abe and Rix as Grand Masters, Bihe and Bertha as Masters, Abe the favourite, four empty squads.</summary>
    public void Reset()
    {
        characters.Clear();
        stored.Clear();
        AddNewCharacter(Hero.Abe, CharacterRare.GrandMaster, 1);
        AddNewCharacter(Hero.Rix, CharacterRare.GrandMaster, 1);
        AddNewCharacter(Hero.Bihe, CharacterRare.Master, 1);
        AddNewCharacter(Hero.Bertha, CharacterRare.Master, 1);
        FavouriteCharacter = characters[0];
        squads.Clear();
        for (var i = 0; i < 4; i++) squads.Add(new Squad());
        charactersLoaded = true;
    }

    /// <summary>Posts the roster as the server stores it, records this game could not read in their places; a hero no longer in the roster is saved as -1.</summary>
    public void Save() => Network.Post(ServerSettings.SaveCharactersUrl, SavedRecord(), SaveCharactersCallback);

    /// <summary>The roster's record as <see cref="Save"/> posts it.</summary>
    internal static JsonObject SavedRecord() => stored.Saved(PlayerProfile.Id, characters, squads, FavouriteCharacter);

    static void SaveCharactersCallback(Network.Response response, bool debugging)
    {
        if (debugging) Log.Info(string.Format("CharacterManager SaveCharactersCallback response: {0}, isNetworkError: {1}", response.body, response.isNetworkError));
        if (response.isNetworkError)
        {
            ErrorWindow.ShowResponseErrorPanel("Response error while saving <color=red>Characters</color> data", response);
            return;
        }
        if (debugging) Log.Info("CharacterManager SaveCharactersCallback response: " + response.body);
        if (!bool.TryParse(response.body.ToLowerInvariant(), out var stored) || !stored)
            ErrorWindow.ShowResponseErrorPanel("Server error while saving <color=red>Characters</color> data", response);
    }

    /// <summary>
    /// Adds a hero at a rarity (raised to the hero's lowest rarity, with a warning) and a level (at least 1)
    /// and raises <see cref="OnCharacterAdded"/>.
    /// </summary>
    public static PlayerCharacter AddNewCharacter(Hero hero, CharacterRare rare, int level)
    {
        var asset = LoadPlayerCharacterObject(hero);
        if (rare < asset.minimumRare)
        {
            Log.Warning(string.Format("Can't create character: {0}, with rare: {1}, minimum rare: {2}", hero, rare, asset.minimumRare));
            rare = asset.minimumRare;
        }
        var character = new PlayerCharacter(asset, rare, level < 2 ? 1 : level);
        BiographyManager.GetHeroBiography(hero);
        characters.Add(character);
        OnCharacterAdded?.Invoke(character);
        return character;
    }

    /// <summary>Takes the hero out of the roster only; later indexes shift down and the callers deal with squads and the favourite.</summary>
    public static void RemoveCharacter(PlayerCharacter character) => characters.Remove(character);

    /// <summary>Empties every slot of the squad that holds the hero.</summary>
    public static void RemoveFromSquad(Squad squad, PlayerCharacter character)
    {
        for (var i = 0; i < squad.CharacterCount; i++)
        {
            if (ReferenceEquals(squad.Item(i), character)) squad.InsertCharacter(null, i);
        }
    }

    /// <summary>
    /// Takes heroes that were fired, merged away or sold out of the roster and out of every squad, so no
    /// slot keeps a hero the next save would write as -1. A hero already out of the roster is only taken
    /// out of the squads. The favourite is the caller's (<see cref="KeepFavouriteInRoster"/>).
    /// </summary>
    public static void DismissCharacters(IEnumerable<PlayerCharacter> leaving)
    {
        foreach (var character in leaving)
        {
            RemoveCharacter(character);
            foreach (var squad in squads) RemoveFromSquad(squad, character);
        }
    }

    /// <summary>
    /// When the favourite has left the roster, the first hero becomes the favourite; a favourite still in
    /// the roster stays, and so does no favourite (it may name a stored hero the game could not read).
    /// An empty roster changes nothing.
    /// </summary>
    public static void KeepFavouriteInRoster()
    {
        if (characters.Count > 0 && FavouriteCharacter is { } favourite && !characters.Contains(favourite)) ChangeFavourite(characters[0]);
    }

    public static void ChangeFavourite(PlayerCharacter character)
    {
        FavouriteCharacter = character;
        OnFavouriteChange?.Invoke(character.Hero);
    }

    /// <summary>Whether any two heroes of the roster can be merged.</summary>
    public static bool CanMergeAnyCharacter()
    {
        for (var i = 0; i < characters.Count; i++)
        {
            for (var j = i + 1; j < characters.Count; j++)
            {
                if (characters[j].CanBeMerged(characters[i])) return true;
            }
        }
        return false;
    }

    public static bool CanBeMerged(PlayerCharacter character) => characters.Any(character.CanBeMerged);

    /// <summary>The lowest rarity of the hero among the hero assets loaded so far; Brawler when none is loaded.</summary>
    public static CharacterRare GetMinimumCharacterRare(Hero hero) =>
        Instance.playerCharacterObjects.FirstOrDefault(asset => asset.hero == hero)?.minimumRare ?? CharacterRare.Brawler;

    public static void ClearSquads()
    {
        foreach (var squad in squads) squad.Clear();
    }

    /// <summary>The rarity of a generated enemy or boss of the given level.</summary>
    public static CharacterRare RandomRare(int level) => RareForRoll(Random.Shared.Next(1, 101), level);

    /// <summary>Legend on a roll up to 5, Grand Master up to 25, Master up to 50, each only above the cap of the rarity below it.</summary>
    internal static CharacterRare RareForRoll(int roll, int level)
    {
        if (roll <= 5 && level > BalanceSettings.GrandMasterMaxLevel) return CharacterRare.Legend;
        if (roll <= 25 && level > BalanceSettings.MasterMaxLevel) return CharacterRare.GrandMaster;
        if (roll <= 50 && level > BalanceSettings.BrawlerMaxLevel) return CharacterRare.Master;
        return CharacterRare.Brawler;
    }

    /// <exception cref="KeyNotFoundException">"Can't load object with name: …, at path: …" when the folder has no asset of the hero.</exception>
    public static PlayerCharacterObject LoadPlayerCharacterObject(Hero hero) =>
        Find(LoadAllPlayerCharacterObejcts(), hero, asset => asset.hero, playerObjectsPath);

    public static EnemyCharacterObject LoadEnemyCharacterObject(Enemy enemy) =>
        Find(LoadAllEnemyCharacterObjects(), enemy, asset => asset.enemy, enemyObjectsPath);

    public static BossCharacterObject LoadBossCharacterObject(Boss boss) =>
        Find(LoadAllBossCharacterObjects(), boss, asset => asset.boss, bossObjectsPath);

    public static BossEnemyCharacterObject LoadBossEnemyCharacterObject(BossEnemy bossEnemy) =>
        Find(LoadAllBossEnemyCharacterObjects(), bossEnemy, asset => asset.bossEnemy, bossEnemyObjectPath);

    public static PlayerCharacterObject[] LoadAllPlayerCharacterObejcts() => Catalogue(ref Instance.playerCharacterObjects, playerObjectsPath);

    public static EnemyCharacterObject[] LoadAllEnemyCharacterObjects() => Catalogue(ref Instance.enemyCharacterObjects, enemyObjectsPath);

    public static BossCharacterObject[] LoadAllBossCharacterObjects() => Catalogue(ref Instance.bossCharacterObjects, bossObjectsPath);

    public static BossEnemyCharacterObject[] LoadAllBossEnemyCharacterObjects() => Catalogue(ref Instance.bossEnemyCharacterObjects, bossEnemyObjectPath);

    /// <summary>Every asset of the folder, read on first use and kept.</summary>
    static T[] Catalogue<T>(ref T[] cache, string folder) where T : CharacterObject
    {
        if (cache.Length > 0) return cache;
        var store = ContentStore.Shared;
        cache = store.ListFolder(folder).Select(store.LoadJson<T>).OfType<T>().ToArray();
        return cache;
    }

    static T Find<T, TKey>(T[] catalogue, TKey key, Func<T, TKey> keyOf, string folder) where TKey : struct, Enum =>
        catalogue.FirstOrDefault(asset => EqualityComparer<TKey>.Default.Equals(keyOf(asset), key))
        ?? throw new KeyNotFoundException(string.Format("Can't load object with name: {0}, at path: {1}", key, folder));
}
