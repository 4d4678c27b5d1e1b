using System.Collections;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Json;
using Engine.Timing;
using Engine.UI;
using Game.Core;
using Game.Economy;
using Game.Heroes;
using Game.Quests;
using Game.Server;
using Game.Settings;
using Game.UI;

namespace Game.Modes;

/// <summary>
/// Training and expeditions: four idle heroes are sent for one medallion of the option's kind and tier
/// and come back, when the countdown of the shown option ends, with experience (and from an expedition,
/// the reward lines the server rolls). The server's clock is the only clock: a run's start is the time
/// the server stored, and the time left is counted from the server's present time. A medallion taken for
/// a start the server refuses is given back; a run whose end request fails stays away and is ended
/// again, and expedition rewards that did not arrive are asked for again, so nothing earned is lost. The
/// state is class-wide, so it outlives the window; it is read from the server once per game scene, when
/// the window is first shown. Main thread only.
/// </summary>
public sealed class TrainExpeditionWindow : Window
{
    public const int HeroesPerRun = 4;
    public const string AlreadyTraining = "Your characters are already training";
    public const string AlreadyOnExpedition = "Your characters are already on an expedition";
    public const string SelectFour = "You should select four characters to send";
    public const string NoMedallion = "You do not have the required item";
    public const string SendQuestion = "You sure want to send this characters?";
    public const string SendSound = "Training_Send";
    public const string BackSound = "Training_Back";

    /// <summary>The tiers' durations and yields.</summary>
    public static class TrainExpeditionInfo
    {
        public const int REGULAR_TRAIN_TIME = 6;
        public const int SUPER_TRAIN_TIME = 3;
        public const int ULTRA_TRAIN_TIME = 1;
        public const int REGULAR_TRAIN_EXP = 300;
        public const int SUPER_TRAIN_EXP = 700;
        public const int ULTRA_TRAIN_EXP = 1000;
        public const int REGULAR_EXPEDITION_TIME = 6;
        public const int SUPER_EXPEDITION_TIME = 3;
        public const int ULTRA_EXPEDITION_TIME = 1;
        public const int REGULAR_EXPEDITION_REWARDS = 3;
        public const int SUPER_EXPEDITION_REWARDS = 5;
        public const int ULTRA_EXPEDITION_REWARDS = 7;
        public const int REGULAR_EXPEDITION_EXP = 50;
        public const int SUPER_EXPEDITION_EXP = 100;
        public const int ULTRA_EXPEDITION_EXP = 300;

        public static int TrainTime(TrainExpeditionRare tier) => Pick(tier, REGULAR_TRAIN_TIME, SUPER_TRAIN_TIME, ULTRA_TRAIN_TIME);

        public static int TrainExp(TrainExpeditionRare tier) => Pick(tier, REGULAR_TRAIN_EXP, SUPER_TRAIN_EXP, ULTRA_TRAIN_EXP);

        public static int ExpeditionTime(TrainExpeditionRare tier) => Pick(tier, REGULAR_EXPEDITION_TIME, SUPER_EXPEDITION_TIME, ULTRA_EXPEDITION_TIME);

        public static int ExpeditionRewardsAmount(TrainExpeditionRare tier) => Pick(tier, REGULAR_EXPEDITION_REWARDS, SUPER_EXPEDITION_REWARDS, ULTRA_EXPEDITION_REWARDS);

        public static int ExpeditionExp(TrainExpeditionRare tier) => Pick(tier, REGULAR_EXPEDITION_EXP, SUPER_EXPEDITION_EXP, ULTRA_EXPEDITION_EXP);

        static int Pick(TrainExpeditionRare tier, int regular, int super, int ultra) => tier switch
        {
            TrainExpeditionRare.Regular => regular,
            TrainExpeditionRare.Super => super,
            _ => ultra,
        };
    }

    static TrainExpeditionWindow? self;

    public static List<PlayerCharacter> trainingCharacters = [];
    public static List<PlayerCharacter> expeditionCharacters = [];
    public static SelectedTrait selectedTrait = new();
    public static TrainExpeditionRare trainRare;
    public static TrainExpeditionRare expeditionRare;
    public static int currentOption = TraitsController.Expedition;
    public static bool inTraining;
    public static bool inExpedition;

    /// <summary>When each run started, by the server's clock (UTC).</summary>
    public static DateTime trainingDate;
    public static DateTime expeditionDate;

    /// <summary>Heroes back from an expedition whose reward lines have not arrived yet; asked for again on the next showing.</summary>
    static List<PlayerCharacter> awaitingRewards = [];
    static TrainExpeditionRare awaitingRewardsTier;
    static int awaitingRewardsCount;

    /// <summary>
    /// The awaited rewards are being asked for. The server hands an ended expedition's lines out once and
    /// tells a later request that nothing is due; were that answer to come back first, the lines would be
    /// lost, so there is never more than one request out.
    /// </summary>
    static bool rewardsAsked;

    /// <summary>The roster as last saved from here; a start sends the roster first when it differs.</summary>
    static string? savedRoster;

    public CustomScrollView? charactersScrollView;
    public TrainCharacterScrollItem? characterTemplate;
    public UiGroup? trainToggleCanvasGroup;
    public UiGroup? expeditionToggleCanvasGroup;
    public CustomToggleGroup? trainToggleGroup;
    public CustomToggleGroup? expeditionToggleGroup;
    public SceneObject? sendButton;
    public SceneObject? loadingIndicator;
    public List<TrainExpeditionCell> cells = [];
    public UiLabel? timerText;
    public UiLabel? traitsText;
    public UiImage? itemImage;
    public List<UiImage> optionTabs = [];

    TimedTask? countdown;
    bool busy;

    /// <summary>The scene's training window.</summary>
    /// <exception cref="InvalidOperationException">"No "TrainingExpeditionController" object in scene".</exception>
    public static TrainExpeditionWindow Instance
    {
        get
        {
            if (self is { IsDestroyed: false }) return self;
            var found = World.Current.FindAll<TrainExpeditionWindow>(includeInactive: true);
            return self = found.Count > 0 ? found[0] : throw new InvalidOperationException("No \"TrainingExpeditionController\" object in scene");
        }
    }

    /// <summary>Whether a hero is chosen for, or away on, either option.</summary>
    public static bool IsChosen(PlayerCharacter hero) => trainingCharacters.Contains(hero) || expeditionCharacters.Contains(hero);

    static bool Away(int option) => option == TraitsController.Training ? inTraining : inExpedition;

    static List<PlayerCharacter> Heroes(int option) => option == TraitsController.Training ? trainingCharacters : expeditionCharacters;

    static TrainExpeditionRare Tier(int option) => option == TraitsController.Training ? trainRare : expeditionRare;

    static TimeSpan Duration(int option) => TimeSpan.FromHours(option == TraitsController.Training
        ? TrainExpeditionInfo.TrainTime(trainRare)
        : TrainExpeditionInfo.ExpeditionTime(expeditionRare));

    /// <summary>The medallion a start of the option costs at its tier.</summary>
    public static Type Medallion(int option, TrainExpeditionRare tier) => (option, tier) switch
    {
        (TraitsController.Training, TrainExpeditionRare.Regular) => typeof(RegularTrainingMedallion),
        (TraitsController.Training, TrainExpeditionRare.Super) => typeof(SuperTrainingMedallion),
        (TraitsController.Training, _) => typeof(UltraTrainingMedallion),
        (_, TrainExpeditionRare.Regular) => typeof(RegularExpeditionMedallion),
        (_, TrainExpeditionRare.Super) => typeof(SuperExpeditionMedallion),
        _ => typeof(UltraExpeditionMedallion),
    };

    protected override void OnCreate()
    {
        if (self is not { IsDestroyed: false }) self = this;
    }

    protected override void OnDestroyed()
    {
        if (self == this) self = null;
    }

    /// <summary>Whether this window has asked the server for the state; it asks once, when it is first shown.</summary>
    bool stateAsked;

    // ---- loading ------------------------------------------------------------------------------------

    void LoadState() => Network.Post(ServerSettings.LoadTrainUrl, Network.IdData, (response, _) =>
    {
        Log.Info(string.Format("TrainExpedition load: {0}, isNetworkError: {1}", response.body, response.isNetworkError));
        if (response.isNetworkError || ReadModel(response.body) is not { } model) return;
        MiscUtils.Instance.StartTask(TakeState(model));
    });

    /// <summary>Once the roster is in, the heroes the server holds away become the options' heroes.</summary>
    IEnumerator TakeState(TrainExpeditionModel model)
    {
        while (!CharacterManager.Instance.Loaded) yield return null;
        ApplyState(model);
        if (Opened) SwitchTrainExpedition(currentOption);
    }

    /// <summary>
    /// The server's state replaces what was held: the same heroes by the roster's present order, a roster
    /// index the roster lacks is left out.
    /// </summary>
    internal static void ApplyState(TrainExpeditionModel model)
    {
        inTraining = model.InTraining;
        inExpedition = model.InExpedition;
        trainingDate = AsUtc(model.timeTraining);
        expeditionDate = AsUtc(model.timeExpedition);
        if (inTraining)
        {
            trainRare = TierOf(model.trainRare);
            trainingCharacters = RosterHeroes(model.characterTraining);
        }
        if (inExpedition)
        {
            expeditionRare = TierOf(model.expeditionRare);
            expeditionCharacters = RosterHeroes(model.characterExpedition);
        }
    }

    static List<PlayerCharacter> RosterHeroes(int[] indices) =>
        [.. indices.Where(index => index >= 0 && index < CharacterManager.CharactersCount).Select(CharacterManager.GetCharacter).Distinct()];

    static TrainExpeditionRare TierOf(int tier) => Enum.IsDefined((TrainExpeditionRare)tier) ? (TrainExpeditionRare)tier : TrainExpeditionRare.Regular;

    /// <summary>A time the server wrote with its zone, or without one (then it is the server's UTC).</summary>
    internal static DateTime AsUtc(DateTime time) => time.Kind switch
    {
        DateTimeKind.Local => time.ToUniversalTime(),
        DateTimeKind.Unspecified => DateTime.SpecifyKind(time, DateTimeKind.Utc),
        _ => time,
    };

    // ---- showing ------------------------------------------------------------------------------------

    public override void RefreshWindow()
    {
        base.RefreshWindow();
        if (!stateAsked)
        {
            stateAsked = true;
            LoadState();
        }
        charactersScrollView?.SetupScrollView(characterTemplate!, CharacterManager.Characters.Cast<object>(), null);
        SwitchTrainExpedition(currentOption);
    }

    public void SwitchTrainExpedition(int option)
    {
        currentOption = option == TraitsController.Training ? TraitsController.Training : TraitsController.Expedition;
        selectedTrait.Recompute(Heroes(currentOption), currentOption);
        ShowToggles();
        var heroes = Heroes(currentOption);
        for (var i = 0; i < cells.Count; i++) cells[i].SetCharacter(i < heroes.Count ? heroes[i] : null);
        ShowTrait();
        RedrawRows();
        for (var i = 0; i < optionTabs.Count; i++) optionTabs[i].Color = i == currentOption ? Engine.Maths.Color.White : new Engine.Maths.Color(0.55f, 0.55f, 0.62f);
        StopCountdown();
        if (currentOption == TraitsController.Expedition && awaitingRewards.Count > 0) AskExpeditionRewards();
        if (Away(currentOption)) countdown = StartTask(Countdown(currentOption));
        else ShowText(TrainTimerText.Duration(Duration(currentOption)));
    }

    void ShowToggles()
    {
        var training = currentOption == TraitsController.Training;
        SetGroup(trainToggleCanvasGroup, training, !inTraining);
        SetGroup(expeditionToggleCanvasGroup, !training, !inExpedition);
        var group = training ? trainToggleGroup : expeditionToggleGroup;
        if (group is not null && group.toggles.Count > (int)Tier(currentOption)) group.Switch((int)Tier(currentOption));
        if (training) SetTrainingType(trainRare);
        else SetExpeditionType(expeditionRare);
    }

    static void SetGroup(UiGroup? group, bool shown, bool takesTaps)
    {
        if (group is null) return;
        group.Alpha = shown ? 1 : 0;
        group.Interactable = shown && takesTaps;
        group.BlocksHits = shown;
    }

    public void SetTrainingType(TrainExpeditionRare tier)
    {
        if (inTraining && tier != trainRare) tier = trainRare;
        trainRare = tier;
        if (currentOption != TraitsController.Training) return;
        if (itemImage is not null) itemImage.Sprite = SpriteLoader.GetTrainingMedallion(tier);
        if (!inTraining) ShowText(TrainTimerText.Duration(TimeSpan.FromHours(TrainExpeditionInfo.TrainTime(tier))));
    }

    public void SetExpeditionType(TrainExpeditionRare tier)
    {
        if (inExpedition && tier != expeditionRare) tier = expeditionRare;
        expeditionRare = tier;
        if (currentOption != TraitsController.Expedition) return;
        if (itemImage is not null) itemImage.Sprite = SpriteLoader.GetExpeditionMedallion(tier);
        if (!inExpedition) ShowText(TrainTimerText.Duration(TimeSpan.FromHours(TrainExpeditionInfo.ExpeditionTime(tier))));
    }

    void ShowTrait()
    {
        if (traitsText is not null) traitsText.Text = selectedTrait.Text(currentOption);
    }

    void ShowText(string text)
    {
        if (timerText is not null) timerText.Text = text;
    }

    void RedrawRows()
    {
        if (charactersScrollView is null) return;
        foreach (var row in charactersScrollView.scrollItems.OfType<TrainCharacterScrollItem>()) row.Tint();
    }

    // ---- choosing -----------------------------------------------------------------------------------

    public void SelectCharacter(PlayerCharacter hero)
    {
        var heroes = Heroes(currentOption);
        if (Away(currentOption) || heroes.Count >= HeroesPerRun || IsChosen(hero)) return;
        var slot = cells.FirstOrDefault(cell => cell.character is null);
        if (slot is null && cells.Count > 0) return;
        slot?.SetCharacter(hero);
        heroes.Add(hero);
        selectedTrait.CheckTrait(hero, currentOption);
        ShowTrait();
    }

    public void UnselectCharacter(TrainExpeditionCell cell)
    {
        if (cell.character is not { } hero || Away(currentOption)) return;
        var heroes = Heroes(currentOption);
        heroes.Remove(hero);
        if (selectedTrait.character == hero) selectedTrait.Recompute(heroes, currentOption);
        for (var i = 0; i < cells.Count; i++) cells[i].SetCharacter(i < heroes.Count ? heroes[i] : null);
        RedrawRows();
        ShowTrait();
    }

    // ---- sending ------------------------------------------------------------------------------------

    public void SendTrainingExpedition()
    {
        var option = currentOption;
        if (option == TraitsController.Training && inTraining)
        {
            InfoWindow.ShowPanel(AlreadyTraining);
            return;
        }
        if (option == TraitsController.Expedition && inExpedition)
        {
            InfoWindow.ShowPanel(AlreadyOnExpedition);
            return;
        }
        if (Heroes(option).Count != HeroesPerRun)
        {
            InfoWindow.ShowPanel(SelectFour);
            return;
        }
        var tier = Tier(option);
        var medallion = Medallion(option, tier);
        if (!InventoryManager.HasItem(medallion, 1))
        {
            InfoWindow.ShowPanel(NoMedallion);
            return;
        }
        ConfirmWindow.NeedToConfirm([new ConfirmWindow.ItemConfirm(medallion, 1)], SendQuestion, confirmed =>
        {
            if (!confirmed) return;
            if (Away(option) || busy)
            {
                InventoryManager.AddNewItem(medallion, 1, false);
                return;
            }
            SendStart(option, tier, medallion);
        });
    }

    void SendStart(int option, TrainExpeditionRare tier, Type medallion)
    {
        ShowBusy(true);
        var heroes = Heroes(option).ToList();
        SaveRosterThen(saved =>
        {
            if (!saved || heroes.Any(hero => CharacterManager.CharacterIndex(hero) < 0))
            {
                Refused(medallion, "the roster could not be saved first");
                return;
            }
            var indices = new JsonArray([.. heroes.Select(hero => (JsonNode)CharacterManager.CharacterIndex(hero))]);
            var body = option == TraitsController.Training
                ? new JsonObject { ["id"] = PlayerProfile.Id, ["currentOption"] = option, ["characterTraining"] = indices, ["trainRare"] = (int)tier }
                : new JsonObject { ["id"] = PlayerProfile.Id, ["currentOption"] = option, ["characterExpedition"] = indices, ["expeditionRare"] = (int)tier };
            Log.Info(body.ToJsonString());
            Network.Post(ServerSettings.SaveTrainAndExpeditionUrl, body, (response, _) => StartAnswered(response, option, medallion));
        });
    }

    void StartAnswered(Network.Response response, int option, Type medallion)
    {
        Log.Info(response.body);
        if (response.isNetworkError)
        {
            Log.Info("Save Callback " + response.isNetworkError);
            Refused(medallion, response.body);
            return;
        }
        if (!bool.TryParse(response.body.Trim(), out var started))
        {
            Log.Error("The start's answer is no word: " + response.body);
            Refused(medallion, response.body);
            return;
        }
        Log.Info("Save Callback " + started);
        if (!started)
        {
            Refused(medallion, response.body);
            return;
        }
        if (option == TraitsController.Training) inTraining = true;
        else inExpedition = true;
        QuestsEventHandler.SendToTrainExpedition();
        SoundsManager.PlayMenuAudioByName(SendSound);
        // The run's start is the time the server stored: read it back before counting down.
        Network.Post(ServerSettings.LoadTrainUrl, Network.IdData, (state, _) =>
        {
            ShowBusy(false);
            if (!state.isNetworkError && ReadModel(state.body) is { } model)
            {
                if (option == TraitsController.Training) trainingDate = AsUtc(model.timeTraining);
                else expeditionDate = AsUtc(model.timeExpedition);
            }
            if (Opened) SwitchTrainExpedition(currentOption);
        });
    }

    static TrainExpeditionModel? ReadModel(string body)
    {
        try
        {
            return JsonSerializer.Deserialize<TrainExpeditionModel>(body, JsonDefaults.Options)
                ?? throw new JsonException("The training state is null.");
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or NotSupportedException)
        {
            Log.Error("The training state could not be read: " + e.Message);
            return null;
        }
    }

    /// <summary>A start that did not happen: the medallion the dialog took goes back.</summary>
    void Refused(Type medallion, string why)
    {
        InventoryManager.AddNewItem(medallion, 1, false);
        Log.Error("The start was refused: " + why);
        ShowBusy(false);
    }

    /// <summary>
    /// The server names the heroes of a start by their places in the roster it holds, so a roster changed
    /// since it was last saved from here is saved first; the start goes out only after the save was taken.
    /// </summary>
    static void SaveRosterThen(Action<bool> then)
    {
        var record = CharacterManager.SavedRecord();
        var roster = record.ToJsonString();
        if (roster == savedRoster)
        {
            then(true);
            return;
        }
        Network.Post(ServerSettings.SaveCharactersUrl, record, (response, _) =>
        {
            var saved = !response.isNetworkError && bool.TryParse(response.body.Trim(), out var stored) && stored;
            if (saved) savedRoster = roster;
            else Log.Error("The roster could not be saved before a start: " + response.body);
            then(saved);
        });
    }

    void ShowBusy(bool on)
    {
        busy = on;
        sendButton?.SetActive(!on);
        loadingIndicator?.SetActive(on);
    }

    // ---- counting down and ending -------------------------------------------------------------------

    void StopCountdown()
    {
        if (countdown is null) return;
        StopTask(countdown);
        countdown = null;
    }

    IEnumerator Countdown(int option)
    {
        DateTime? now = null;
        var asked = false;
        Network.GetTime(date =>
        {
            now = date;
            asked = true;
        });
        while (!asked) yield return null;
        if (now is not { } serverNow)
        {
            ShowText("--:--");
            yield break;
        }
        Log.Warning("Server time " + serverNow.ToLocalTime());
        var remaining = Remaining(option, AsUtc(serverNow));
        Log.Error("Start Timer " + remaining);
        while (true)
        {
            if (remaining <= TimeSpan.Zero)
            {
                Log.Error("Timer Ends");
                countdown = null;
                EndTrainExpedition(option);
                yield break;
            }
            ShowText(TrainTimerText.Remaining(remaining));
            yield return Wait.Seconds(1);
            remaining -= TimeSpan.FromSeconds(1);
        }
    }

    /// <summary>What is left of the option's run at the server's present time; both times are the server's.</summary>
    internal static TimeSpan Remaining(int option, DateTime serverNowUtc) =>
        Duration(option) - (serverNowUtc - (option == TraitsController.Training ? trainingDate : expeditionDate));

    public void EndTrainExpedition(int option)
    {
        Log.Info("End TrainExpeiditon");
        ShowBusy(true);
        Network.Post(ServerSettings.GetExpdeitionRewards, new JsonObject { ["id"] = PlayerProfile.Id, ["currentOption"] = option }, (response, _) =>
        {
            ShowBusy(false);
            // A run the server no longer holds was ended by an earlier request whose answer was lost.
            var ended = !response.isNetworkError || response.responseCode == 409 && response.body.Contains("NOT_AWAY", StringComparison.Ordinal);
            if (!ended)
            {
                Log.Error("The run could not be ended, it stays away: " + response.body);
                ErrorWindow.ShowResponseErrorPanel("Error while ending the training or expedition", response);
                return;
            }
            Ended(option);
        });
    }

    void Ended(int option)
    {
        if (option == TraitsController.Training)
        {
            inTraining = false;
            var exp = TrainExpeditionInfo.TrainExp(trainRare);
            var heroes = trainingCharacters;
            selectedTrait.Recompute(heroes, TraitsController.Training);
            var gain = exp + exp / 100 * selectedTrait.bonus;
            // The window shows what each hero gains, the trait's bonus included.
            TrainExpeditionRewardWindow.Instance?.SetupTrainRewards(heroes, gain);
            foreach (var hero in heroes) hero.GetExperience(gain);
            trainingCharacters = [];
        }
        else
        {
            inExpedition = false;
            selectedTrait.Recompute(expeditionCharacters, TraitsController.Expedition);
            awaitingRewards = expeditionCharacters;
            awaitingRewardsTier = expeditionRare;
            awaitingRewardsCount = TrainExpeditionInfo.ExpeditionRewardsAmount(expeditionRare) + selectedTrait.bonus;
            expeditionCharacters = [];
            AskExpeditionRewards();
        }
        if (Opened) SwitchTrainExpedition(currentOption);
    }

    void AskExpeditionRewards()
    {
        if (rewardsAsked) return;
        rewardsAsked = true;
        var body = new JsonObject { ["count"] = awaitingRewardsCount };
        Log.Info(body.ToJsonString());
        Network.Post(ServerSettings.GetExpdeitionRewards, body, (response, _) =>
        {
            rewardsAsked = false;
            var nothingDue = response.responseCode == 409 && response.body.Contains("NOTHING_DUE", StringComparison.Ordinal);
            if (awaitingRewards.Count == 0 || response.isNetworkError && !nothingDue)
            {
                if (response.isNetworkError) Log.Error("The expedition rewards did not arrive; they are asked for again: " + response.body);
                return;
            }
            List<ExpeditionRewardModel> lines = [];
            if (!nothingDue)
            {
                try
                {
                    lines = JsonSerializer.Deserialize<List<ExpeditionRewardModel>>(response.body, JsonDefaults.Options) ?? [];
                }
                catch (Exception e) when (e is JsonException or InvalidOperationException or NotSupportedException)
                {
                    Log.Error("The expedition rewards could not be read: " + e.Message);
                }
            }
            foreach (var line in lines.OfType<ExpeditionRewardModel>())
            {
                line.AddLoot();
                Log.Info(string.Format("{0} {1} {2}", line.rewardType, line.itemType, line.amount));
            }
            var heroes = awaitingRewards;
            awaitingRewards = [];
            var exp = TrainExpeditionInfo.ExpeditionExp(awaitingRewardsTier);
            TrainExpeditionRewardWindow.Instance?.SetupExpeditionRewards(heroes, exp);
            foreach (var hero in heroes) hero.GetExperience(exp);
        });
    }

    /// <summary>For tests: the class-wide state back to a fresh game's.</summary>
    internal static void ResetState()
    {
        trainingCharacters = [];
        expeditionCharacters = [];
        awaitingRewards = [];
        rewardsAsked = false;
        selectedTrait = new SelectedTrait();
        trainRare = expeditionRare = TrainExpeditionRare.Regular;
        currentOption = TraitsController.Expedition;
        inTraining = inExpedition = false;
        trainingDate = expeditionDate = default;
        savedRoster = null;
    }
}
