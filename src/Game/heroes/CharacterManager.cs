using System.Text.Json;
using Engine.Content;
using Engine.Diagnostics;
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

    // Set when the server's roster could not be read whole: saving the part that was read would
    // overwrite the player's good record with a shorter one.
    bool loadedIncomplete;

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
        try
        {
            model = ResponseModelN.FromJson<CharactersModel>(response.body) ?? throw new JsonException("The reply holds null.");
        }
        catch (Exception e) when (e is JsonException or NotSupportedException)
        {
            ErrorWindow.ShowExceptionPanel("Exception while parsing <color=red>Characters</color> data", response, e);
            return;
        }
        LoadModel(model);
        charactersLoaded = true;
    }

    /// <summary>
    /// Takes the server's roster: heroes up to the first one that cannot be made, squads up to the first
    /// one that cannot be read, then the favourite. Replaces what was there.
    /// </summary>
    internal void LoadModel(CharactersModel model)
    {
        characters.Clear();
        squads.Clear();
        FavouriteCharacter = null;
        loadedIncomplete = false;
        LoadEach(model.characters ?? [], record => characters.Add(new PlayerCharacter(LoadPlayerCharacterObject(record.hero), record)));
        LoadEach(model.squads ?? [], record => squads.Add(SquadOf(record)));
        try
        {
            FavouriteCharacter = characters[model.favourite];
            OnFavouriteChange?.Invoke(FavouriteCharacter.Hero);
        }
        catch (ArgumentOutOfRangeException e)
        {
            // -1, no favourite, lands here too; nothing of the roster is lost by it.
            Log.Error(e.Message);
            Log.Error(e.StackTrace ?? "");
        }
    }

    static Squad SquadOf(SquadStruct record)
    {
        var indexes = record.indexes;
        if (indexes.Length < Squad.Size) throw new InvalidDataException($"A squad needs {Squad.Size} indexes but has {indexes.Length}.");
        return new Squad(indexes.Take(Squad.Size).Select(index => index == -1 ? null : characters[index]).ToList());
    }

    /// <summary>Loads the records in order up to the first one that fails; the failure is logged and marks the roster incomplete.</summary>
    void LoadEach<T>(IEnumerable<T> records, Action<T> load)
    {
        foreach (var record in records)
        {
            try
            {
                load(record);
            }
            catch (Exception e)
            {
                loadedIncomplete = true;
                Log.Error(e.Message);
                Log.Error(e.StackTrace ?? "");
                return;
            }
        }
    }

    /// <summary>The new player's roster: Abe and Rix as Grand Masters, Bihe and Bertha as Masters, Abe the favourite, four empty squads.</summary>
    public void Reset()
    {
        characters.Clear();
        loadedIncomplete = false;
        AddNewCharacter(Hero.Abe, CharacterRare.GrandMaster, 1);
        AddNewCharacter(Hero.Rix, CharacterRare.GrandMaster, 1);
        AddNewCharacter(Hero.Bihe, CharacterRare.Master, 1);
        AddNewCharacter(Hero.Bertha, CharacterRare.Master, 1);
        FavouriteCharacter = characters[0];
        squads.Clear();
        for (var i = 0; i < 4; i++) squads.Add(new Squad());
        charactersLoaded = true;
    }

    public void Save()
    {
        if (loadedIncomplete)
        {
            Log.Error("Characters are not saved: the roster loaded from the server was incomplete, and saving it would overwrite the stored one.");
            return;
        }
        Network.Post(ServerSettings.SaveCharactersUrl, SavedModel(), SaveCharactersCallback);
    }

    /// <summary>The roster as the server stores it; a hero no longer in the roster is saved as -1.</summary>
    internal static CharactersModel SavedModel() => new()
    {
        id = PlayerProfile.Id,
        favourite = FavouriteCharacter is null ? -1 : CharacterIndex(FavouriteCharacter),
        squads = squads.Select(squad => new SquadStruct { indexes = squad.GetCharacterIndexes() }).ToArray(),
        characters = characters.Select(PlayerCharacterStruct.From).ToArray(),
    };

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
    /// When the favourite is no longer in the roster (or there is none), the first hero becomes the
    /// favourite; a favourite still in the roster stays. An empty roster changes nothing.
    /// </summary>
    public static void KeepFavouriteInRoster()
    {
        if (characters.Count > 0 && (FavouriteCharacter is null || !characters.Contains(FavouriteCharacter))) ChangeFavourite(characters[0]);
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
