using System.Globalization;
using Engine.Device;
using Engine.Diagnostics;
using Engine.Storage;
using Engine.Timing;
using Game.Core;
using Game.Quests;
using Game.Server;
using Game.Settings;
using Game.UI;

namespace Game.Economy;

/// <summary>
/// The account's own numbers: server id, name, level and experience, gold and oxy stones, stamina and
/// the auto-battle option. Filled from the login reply or made fresh at registration, saved on every save
/// cycle, and the one place through which currency is granted or spent, each time with a place tag.
/// Lives with the loading-scene services across scene loads; main thread only.
/// </summary>
public sealed class PlayerProfile : Singleton<PlayerProfile>, IManager, ISaveable
{
    public const string AUTO_BATTLE_KEY = "auto_battle";

    /// <summary>The longest name the server keeps; the name entry takes no more, and a longer device name is cut.</summary>
    public const int MaxNameLength = 32;

    /// <summary>The threshold of level 1; each level gained doubles the one in force.</summary>
    public const int FirstLevelExp = 100;

    /// <summary>Gold given for every level gained, and oxy stones for every fifth.</summary>
    public const int LevelUpBonus = 10;

    public delegate void ValueChangeEvent(int value);

    public delegate void OnNewLevelEvent(int level);

    public delegate void OnExpChangeEvent(int amount, int needExp);

    public delegate void OnCurrencyAmountChangeEvent(int amount, string place);

    static Currency gold = new(0);
    static Currency oxyStones = new(0);
    static Stamina stamina = new(DateTime.UtcNow);

    /// <summary>When the profile was last loaded (UTC).</summary>
    public static DateTime LastExitTime { get; set; }

    public static event OnCurrencyAmountChangeEvent? OnGoldAdded;
    public static event OnCurrencyAmountChangeEvent? OnGoldRemoved;
    public static event OnCurrencyAmountChangeEvent? OnOxyStonesAdded;
    public static event OnCurrencyAmountChangeEvent? OnOxyStonesRemoved;

    /// <summary>Raised on each level gained and by <see cref="InvokeEvents"/>.</summary>
    public static event OnNewLevelEvent? OnLevelChange;

    /// <summary>Raised on each write of <see cref="Exp"/> and by <see cref="InvokeEvents"/>.</summary>
    public static event OnExpChangeEvent? OnExpChange;

    public string playerName = "";
    public int id;
    static int currentLevel = 1;
    static int exp;
    static int nextLvlExp = FirstLevelExp;
    bool initialized;
    bool autoBattle = true;

    /// <summary>
    /// Listens to the gold balance in force. A game start, a load and a new game replace the balance,
    /// so listeners added before one of those do not hear the new one.
    /// </summary>
    public static event ValueChangeEvent OnGoldChange
    {
        add => gold.OnValueChange += value;
        remove => gold.OnValueChange -= value;
    }

    /// <summary>Listens to the oxy-stone balance in force; see <see cref="OnGoldChange"/>.</summary>
    public static event ValueChangeEvent OnOxyStonesChange
    {
        add => oxyStones.OnValueChange += value;
        remove => oxyStones.OnValueChange -= value;
    }

    /// <summary>Listens to the stamina in force; a load keeps it, a new game replaces it.</summary>
    public static event ValueChangeEvent OnStaminaChange
    {
        add => stamina.onValueChange += value;
        remove => stamina.onValueChange -= value;
    }

    /// <summary>The id every request names: the test id while the test account is switched on.</summary>
    public static int Id
    {
        get => TestSettings.TestAccount ? TestSettings.TestId : Instance.id;
        set => Instance.id = value;
    }

    public static int Gold => gold.Amount;

    public static int OxyStones => oxyStones.Amount;

    public static int StaminaAmount => stamina.amount;

    public static int CurrentLevel => currentLevel;

    /// <summary>Experience that completes the current level.</summary>
    public static int NextLevelExp => nextLvlExp;

    /// <summary>Experience inside the current level; a value below 0 is stored as 0.</summary>
    public static int Exp
    {
        get => exp;
        set
        {
            exp = Math.Max(0, value);
            OnExpChange?.Invoke(exp, nextLvlExp);
        }
    }

    /// <summary>True once a profile has been loaded or a new one made.</summary>
    public static bool Loaded { get; set; }

    public static bool AutoBattle => Instance.autoBattle;

    public bool Initialized => initialized;

    /// <summary>The entered name, or the device name while none was entered.</summary>
    public string PlayerName =>
        playerName.Length > 0 ? playerName
        : DeviceInfo.DeviceName is var device && device.Length > MaxNameLength ? device[..MaxNameLength] : device;

    public void SetPlayerName(string name) => playerName = name;

    /// <summary>The threshold of a level as play reaches it: 100 at level 1, doubled for each level above, at most the largest whole number.</summary>
    public static int LevelExp(int level)
    {
        var threshold = (long)FirstLevelExp;
        for (var l = 1; l < level && threshold < int.MaxValue; l++) threshold *= 2;
        return (int)Math.Min(threshold, int.MaxValue);
    }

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
        gold.InvokeValueChange();
        oxyStones.InvokeValueChange();
        stamina.InvokeValueChange();
        OnLevelChange?.Invoke(currentLevel);
        OnExpChange?.Invoke(exp, nextLvlExp);
    }

    public void Initialize(InitializeType initializeType, int currentSceneIndex)
    {
        if (initializeType != InitializeType.OnGameStart) return;
        gold = new Currency(0);
        oxyStones = new Currency(0);
        initialized = true;
    }

    /// <summary>
    /// Takes the record of the login reply. Stamina is credited for the time since the record's login
    /// date. The auto-battle option is read from the local preferences.
    /// </summary>
    /// <exception cref="FormatException">The stored auto-battle option is not a boolean word.</exception>
    public static void LoadProfile(PlayerProfileModel record)
    {
        ArgumentNullException.ThrowIfNull(record);
        var profile = Instance;
        profile.id = record.id;
        profile.playerName = record.name ?? "";
        currentLevel = record.level;
        Exp = record.exp;
        nextLvlExp = LevelExp(record.level);
        gold = new Currency(record.gold);
        oxyStones = new Currency(record.oxyStones);
        var now = Clock.UtcNow;
        stamina.Load(record.stamina, now - AsUtc(record.loginDate));
        LastExitTime = now;
        profile.autoBattle = bool.Parse(Preferences.GetString(AUTO_BATTLE_KEY, "true"));
        Loaded = true;
    }

    static DateTime AsUtc(DateTime date) => date.Kind switch
    {
        DateTimeKind.Local => date.ToUniversalTime(),
        DateTimeKind.Unspecified => DateTime.SpecifyKind(date, DateTimeKind.Utc),
        _ => date,
    };

    /// <summary>The state of a player who has just registered; the entered name is kept.</summary>
    public static void NewGame(int id)
    {
        Instance.id = id;
        gold = new Currency(0);
        oxyStones = new Currency(0);
        stamina.StopTimer();
        stamina = new Stamina(Clock.UtcNow);
        currentLevel = 1;
        Exp = 0;
        nextLvlExp = FirstLevelExp;
        Loaded = true;
    }

    /// <summary>Adds experience, levelling up each time it fills the threshold, and plays the experience sound.</summary>
    public void GetExp(int amount)
    {
        var total = (long)exp + amount;
        // The threshold is at least 1 (it only doubles, up to the largest whole number), so this ends.
        while (total >= nextLvlExp)
        {
            total -= nextLvlExp;
            Exp = 0;
            NextPlayerLevel();
        }
        Exp = (int)total;
        SoundsManager.PlayMenuAudioByName("ExpGain");
    }

    /// <summary>One level up: the threshold doubles, 10 gold (and 10 oxy stones every fifth level) without a place tag.</summary>
    public void NextPlayerLevel()
    {
        currentLevel++;
        nextLvlExp = (int)Math.Min(2L * nextLvlExp, int.MaxValue);
        gold += LevelUpBonus;
        if (currentLevel % 5 == 0) oxyStones += LevelUpBonus;
        OnLevelChange?.Invoke(currentLevel);
        SoundsManager.PlayMenuAudioByName("LevelUp");
    }

    /// <summary>Grants currency; <paramref name="place"/> tags where it came from ("inbox", say). An unknown type does nothing.</summary>
    public static void AddCurrency(CurrencyType type, int amount, string place)
    {
        switch (type)
        {
            case CurrencyType.OxyStone:
                oxyStones.Add(amount);
                OnOxyStonesAdded?.Invoke(amount, place);
                break;
            case CurrencyType.Gold:
                gold.Add(amount);
                SoundsManager.PlayMenuAudioByName("GetGold");
                OnGoldAdded?.Invoke(amount, place);
                break;
        }
    }

    /// <summary>Spends currency, never below 0, without checking; callers ask <see cref="CheckCurrency"/> first.</summary>
    public static void SubCurrnecy(CurrencyType type, int amount, string place)
    {
        switch (type)
        {
            case CurrencyType.OxyStone:
                oxyStones.Sub(amount);
                OnOxyStonesRemoved?.Invoke(amount, place);
                break;
            case CurrencyType.Gold:
                gold.Sub(amount);
                OnGoldRemoved?.Invoke(amount, place);
                break;
        }
    }

    /// <summary>Whether the balance holds at least <paramref name="amount"/>; false for an unknown type.</summary>
    public static bool CheckCurrency(CurrencyType type, int amount) => type switch
    {
        CurrencyType.Gold => gold >= amount,
        CurrencyType.OxyStone => oxyStones >= amount,
        _ => false,
    };

    public static bool CheckStamina(int amount) => stamina.Check(amount);

    /// <summary>Spends stamina and reports each point to the quests.</summary>
    public static void SubStamina(int amount)
    {
        stamina.Sub(amount);
        QuestsEventHandler.StaminaSpend(amount);
    }

    public void Save()
    {
        Preferences.SetString(AUTO_BATTLE_KEY, autoBattle ? "True" : "False");
        Network.Post(ServerSettings.SaveProfileUrl, Record(PlayerName), SaveProfileCallback);
    }

    /// <summary>The record a save sends, with the name as entered (no device-name fallback); not sent.</summary>
    public PlayerProfileModel SaveProfile() => Record(playerName);

    PlayerProfileModel Record(string name) => new()
    {
        id = Id,
        name = name,
        level = currentLevel,
        exp = exp,
        gold = gold.Amount,
        oxyStones = oxyStones.Amount,
        stamina = stamina.amount,
        loginDate = stamina.CreditedUntil,
    };

    static void SaveProfileCallback(Network.Response response, bool debugging)
    {
        if (response.isNetworkError)
        {
            ErrorWindow.ShowResponseErrorPanel("Response error while saving Player profile data", response);
            return;
        }
        if (debugging) Log.Info(string.Format(CultureInfo.InvariantCulture, "Profile saving callback {0} {1}", response.responseCode, response.body));
        if (!bool.TryParse(response.body.ToLowerInvariant(), out var stored) || !stored)
            ErrorWindow.ShowResponseErrorPanel("Server error while saving Player profile data", response);
    }
}
