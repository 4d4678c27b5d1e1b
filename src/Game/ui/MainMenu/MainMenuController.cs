/*
 * Mirrors profile and favourite-hero changes into the main menu's labels and images, and switches
 * the two bars off and on around full-screen play. It works entirely by class-wide events:
 * creation attaches the battle and loot box handlers, and the first scene-loaded Initialize adds
 * the profile and favourite ones. Values are pushed by those events and not read here, so a label
 * keeps its text until its event fires. Destruction detaches every handler, since the events
 * outlive this object.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Battle;
using Game.Core;
using Game.Economy;
using Game.Heroes;
using Game.Modes;
using Game.Settings;

namespace Game.UI;

/// <summary>
/// Keeps the main menu's bars current from the profile and the roster, and hides both bars while a dungeon
/// run, an endless fight or an exclusive loot box fills the screen.
/// </summary>
public sealed class MainMenuController : Singleton<MainMenuController>, IManager
{
    public SceneObject? topPanel;
    public SceneObject? bottomPanel;
    public UiImage? favouriteImage;
    public UiLabel? levelText;
    public UiImage? expBarImage;
    public UiLabel? goldText;
    public UiLabel? oxyStonesText;
    public UiLabel? staminaText;

    /// <summary>
    /// Set once the profile handlers are attached; a second scene-loaded call would otherwise add
    /// them again and run each one twice per change.
    /// </summary>
    bool profileHeard;

    protected override void OnCreate()
    {
        CoreManager.AddManager(this);
        BattleEvents.OnDeadEndStart += OnDeadEndStart;
        BattleEvents.OnDeadEndFinish += OnDeadEndFinish;
        BattleEvents.OnDeadEndLeave += OnDeadEndLeave;
        LootBoxWindow.OnUnchainOpenInitiated += HideBars;
        LootBoxWindow.OnUnchainOpened += ShowBars;
        EndlessWindow.OnEndlessBattleStart += OnEndlessBattle;
        EndlessWindow.OnEndlessBattleEnd += OnEndlessBattleEnd;
        EndlessWindow.OnEndlessBattleLeave += OnEndlessBattleLeave;
    }

    public void Initialize(InitializeType initializeType, int currentSceneIndex)
    {
        if (initializeType != InitializeType.OnSceneLoaded || profileHeard) return;
        profileHeard = true;
        PlayerProfile.OnGoldChange += ShowGold;
        PlayerProfile.OnOxyStonesChange += ShowOxyStones;
        PlayerProfile.OnStaminaChange += ShowStamina;
        PlayerProfile.OnLevelChange += ShowLevel;
        PlayerProfile.OnExpChange += ShowExp;
        CharacterManager.OnFavouriteChange += ShowFavourite;
    }

    /// <summary>
    /// Each subscription made in this class needs its match here. Removing a handler that was never
    /// added does nothing, so this also works when the object goes before Initialize ran.
    /// </summary>
    protected override void OnDestroyed()
    {
        BattleEvents.OnDeadEndStart -= OnDeadEndStart;
        BattleEvents.OnDeadEndFinish -= OnDeadEndFinish;
        BattleEvents.OnDeadEndLeave -= OnDeadEndLeave;
        // Attached only between a run's end and the closing of its result window, so it is still
        // pending if the object is destroyed in between.
        BattleResultWindow.OnResultWindowClose -= OnRunResultClosed;
        LootBoxWindow.OnUnchainOpenInitiated -= HideBars;
        LootBoxWindow.OnUnchainOpened -= ShowBars;
        EndlessWindow.OnEndlessBattleStart -= OnEndlessBattle;
        EndlessWindow.OnEndlessBattleEnd -= OnEndlessBattleEnd;
        EndlessWindow.OnEndlessBattleLeave -= OnEndlessBattleLeave;
        PlayerProfile.OnGoldChange -= ShowGold;
        PlayerProfile.OnOxyStonesChange -= ShowOxyStones;
        PlayerProfile.OnStaminaChange -= ShowStamina;
        PlayerProfile.OnLevelChange -= ShowLevel;
        PlayerProfile.OnExpChange -= ShowExp;
        CharacterManager.OnFavouriteChange -= ShowFavourite;
    }

    public void ChangeTopPanelState(bool state) => topPanel?.SetActive(state);

    public void ChangeBottomPanelState(bool state) => bottomPanel?.SetActive(state);

    void ShowGold(int value) => SetText(goldText, value.Prettify(MiscSettings.PrettifySymbols));

    void ShowOxyStones(int value) => SetText(oxyStonesText, value.Prettify(MiscSettings.PrettifySymbols));

    void ShowStamina(int value) => SetText(staminaText, value.ToString(CultureInfo.InvariantCulture) + "%");

    void ShowLevel(int value) => SetText(levelText, value.ToString(CultureInfo.InvariantCulture));

    void ShowExp(int amount, int needExp)
    {
        // The cast forces a fractional division: 30 of 120 fills 0.25, where whole-number division
        // would give 0 until the bar is full.
        if (expBarImage is not null) expBarImage.FillAmount = (float)amount / needExp;
    }

    void ShowFavourite(Hero hero)
    {
        if (favouriteImage is null) return;
        favouriteImage.Sprite = SpriteLoader.GetFullHero(hero);
        // A missing picture shows as nothing rather than as a blank square.
        favouriteImage.Enabled = favouriteImage.Sprite is not null;
    }

    void OnDeadEndStart(DeadEnd deadEnd, Squad squad) => HideBars();

    // The run's bars come back only once the result window that follows its end is closed.
    void OnDeadEndFinish(DeadEnd deadEnd) => BattleResultWindow.OnResultWindowClose += OnRunResultClosed;

    /// <summary>
    /// Detaches itself first, so one finished run answers one close and later result windows leave
    /// the bars alone.
    /// </summary>
    void OnRunResultClosed()
    {
        BattleResultWindow.OnResultWindowClose -= OnRunResultClosed;
        ShowBars();
    }

    /// <summary>
    /// Leaving a run shows the bars at once, without waiting for a result window as a finished run
    /// does.
    /// </summary>
    void OnDeadEndLeave(DeadEnd deadEnd) => ShowBars();

    void OnEndlessBattle(BattleInfo info) => HideBars();

    void OnEndlessBattleEnd(BattleResultInfo info) => ShowBars();

    void OnEndlessBattleLeave(BattleInfo info) => ShowBars();

    void HideBars() => SetBars(false);

    void ShowBars() => SetBars(true);

    /// <summary>
    /// Sets a plain state and counts nothing: the last call wins, so a single show undoes any
    /// number of hides.
    /// </summary>
    void SetBars(bool shown)
    {
        ChangeTopPanelState(shown);
        ChangeBottomPanelState(shown);
    }

    static void SetText(UiLabel? label, string text)
    {
        if (label is not null) label.Text = text;
    }
}
