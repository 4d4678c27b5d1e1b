using Engine.Device;
using Engine.Diagnostics;
using Game.Core;
using Game.Server;
using Game.Settings;
using Game.UI;

namespace Game.Economy;

/// <summary>
/// The player's server id, name, level, experience, currencies and stamina, loaded from the login reply
/// and saved on every save cycle. Lives in the loading scene and across scene loads.
/// </summary>
public sealed class PlayerProfile : Singleton<PlayerProfile>, IManager, ISaveable
{
    public delegate void OnCurrencyAmountChangeEvent(int amount, string place);

    /// <summary>Raised with the amount and the place tag of every grant or spend.</summary>
    public static event OnCurrencyAmountChangeEvent? OnGoldAdded;
    public static event OnCurrencyAmountChangeEvent? OnGoldRemoved;
    public static event OnCurrencyAmountChangeEvent? OnOxyStonesAdded;
    public static event OnCurrencyAmountChangeEvent? OnOxyStonesRemoved;

    public delegate void ValueChangeEvent(int value);
    public delegate void OnNewLevelEvent(int level);
    public delegate void OnExpChangeEvent(int amount, int needExp);

    public string playerName = "";
    public int id;
    public int currentLevel = 1;
    public int exp;
    public int nextLvlExp = 100;
    public int gold;
    public int oxyStones;
    public int stamina;

    public static event ValueChangeEvent? OnGoldChange;
    public static event ValueChangeEvent? OnOxyStonesChange;
    public static event ValueChangeEvent? OnStaminaChange;
    public static event OnNewLevelEvent? OnLevelChange;
    public static event OnExpChangeEvent? OnExpChange;

    /// <summary>True once a profile has been loaded or a new one made.</summary>
    public bool Loaded { get; private set; }

    /// <summary>When the profile was last loaded (UTC); saved as the record's login date.</summary>
    public DateTime LastExitTime { get; private set; }

    /// <summary>The id every request names: the test id while the test account is switched on.</summary>
    public static int Id
    {
        get => TestSettings.TestAccount ? TestSettings.TestId : Instance.id;
        set => Instance.id = value;
    }

    /// <summary>The entered name, or the device name while none was entered.</summary>
    public string PlayerName => playerName.Length > 0 ? playerName : DeviceInfo.DeviceName;

    public void SetPlayerName(string name) => playerName = name;

    protected override void OnCreate()
    {
        CoreManager.AddManager(this);
        CoreManager.AddSaveable(this);
        CoreManager.onSceneLoaded += OnSceneLoaded;
    }

    protected override void OnDestroyed() => CoreManager.onSceneLoaded -= OnSceneLoaded;

    // Once, when the game scene is there: every listener shows the loaded values.
    void OnSceneLoaded(int sceneIndex)
    {
        if (sceneIndex != CoreManager.GAME_SCENE_INDEX) return;
        CoreManager.onSceneLoaded -= OnSceneLoaded;
        InvokeEvents();
    }

    /// <summary>Raises gold, oxy stones, stamina, level and experience with the current values, in that order.</summary>
    public static void InvokeEvents()
    {
        var profile = Instance;
        OnGoldChange?.Invoke(profile.gold);
        OnOxyStonesChange?.Invoke(profile.oxyStones);
        OnStaminaChange?.Invoke(profile.stamina);
        OnLevelChange?.Invoke(profile.currentLevel);
        OnExpChange?.Invoke(profile.exp, profile.nextLvlExp);
    }

    /// <summary>Whether the balance of <paramref name="type"/> holds at least <paramref name="amount"/>; false for an unknown type.</summary>
    public static bool CheckCurrency(CurrencyType type, int amount) => type switch
    {
        CurrencyType.Gold => Instance.gold >= amount,
        CurrencyType.OxyStone => Instance.oxyStones >= amount,
        _ => false,
    };

    /// <summary>Takes <paramref name="amount"/> (never below 0) without checking; callers ask <see cref="CheckCurrency"/> first.</summary>
    public static void SubCurrnecy(CurrencyType type, int amount, string place)
    {
        var profile = Instance;
        switch (type)
        {
            case CurrencyType.Gold:
                profile.gold = Math.Max(0, profile.gold - amount);
                OnGoldChange?.Invoke(profile.gold);
                OnGoldRemoved?.Invoke(amount, place);
                break;
            case CurrencyType.OxyStone:
                profile.oxyStones = Math.Max(0, profile.oxyStones - amount);
                OnOxyStonesChange?.Invoke(profile.oxyStones);
                OnOxyStonesRemoved?.Invoke(amount, place);
                break;
        }
    }

    public static bool CheckStamina(int amount) => Instance.stamina >= amount;

    public static void SubStamina(int amount)
    {
        var profile = Instance;
        profile.stamina = Math.Max(0, profile.stamina - amount);
        OnStaminaChange?.Invoke(profile.stamina);
    }

    public void Initialize(InitializeType initializeType, int currentSceneIndex)
    {
        if (initializeType != InitializeType.OnGameStart) return;
        gold = 0;
        oxyStones = 0;
    }

    /// <summary>Takes the record of the login reply.</summary>
    public static void LoadProfile(PlayerProfileModel record)
    {
        var profile = Instance;
        profile.id = record.id;
        profile.playerName = record.name;
        profile.currentLevel = record.level;
        profile.exp = Math.Max(0, record.exp);
        profile.nextLvlExp = record.level * 200;
        profile.gold = Math.Max(0, record.gold);
        profile.oxyStones = Math.Max(0, record.oxyStones);
        profile.stamina = record.stamina;
        profile.LastExitTime = DateTime.UtcNow;
        profile.Loaded = true;
    }

    /// <summary>The state of a player who has just registered; the entered name is kept.</summary>
    public static void NewGame(int id)
    {
        var profile = Instance;
        profile.id = id;
        profile.gold = 0;
        profile.oxyStones = 0;
        profile.stamina = 100;
        profile.currentLevel = 1;
        profile.exp = 0;
        profile.nextLvlExp = 100;
        // The record's login date is when the player was last seen; a new player is seen now.
        profile.LastExitTime = DateTime.UtcNow;
        profile.Loaded = true;
    }

    /// <summary>Grants currency; <paramref name="place"/> tags where it came from ("inbox", say).</summary>
    public static void AddCurrency(CurrencyType type, int amount, string place)
    {
        var profile = Instance;
        if (type == CurrencyType.Gold)
        {
            profile.gold = Math.Max(0, profile.gold + amount);
            OnGoldChange?.Invoke(profile.gold);
            OnGoldAdded?.Invoke(amount, place);
        }
        else
        {
            profile.oxyStones = Math.Max(0, profile.oxyStones + amount);
            OnOxyStonesChange?.Invoke(profile.oxyStones);
            OnOxyStonesAdded?.Invoke(amount, place);
        }
    }

    /// <summary>Moves to the next level and tells the listeners.</summary>
    public void NextPlayerLevel()
    {
        currentLevel++;
        OnLevelChange?.Invoke(currentLevel);
    }

    public void Save() => Network.Post(ServerSettings.SaveProfileUrl, Record(), SaveProfileCallback);

    PlayerProfileModel Record() => new()
    {
        id = Id,
        name = PlayerName,
        level = currentLevel,
        exp = exp,
        gold = gold,
        oxyStones = oxyStones,
        stamina = stamina,
        loginDate = LastExitTime,
    };

    static void SaveProfileCallback(Network.Response response, bool debugging)
    {
        if (response.isNetworkError)
        {
            ErrorWindow.ShowResponseErrorPanel("Response error while saving Player profile data", response);
            return;
        }
        if (debugging) Log.Info(string.Format("Profile saving callback {0} {1}", response.responseCode, response.body));
        if (!bool.TryParse(response.body.ToLowerInvariant(), out var stored) || !stored)
            ErrorWindow.ShowResponseErrorPanel("Server error while saving Player profile data", response);
    }
}
