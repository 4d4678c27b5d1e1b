using System.Globalization;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Maths;
using Engine.Animation;
using Engine.UI;
using Game.Economy;
using Game.Heroes;
using Game.Settings;
using Game.UI;

namespace Game.Quests;

/// <summary>
/// One quest on a board: its model (target, progress, stages, reward) and its row on the screen. Made by
/// its board from a definition or a saved record; claimed stage by stage. Main thread only.
/// </summary>
public class _QuestBase : Component
{
    public enum QuestRunTime
    {
        Daily = 0,
        Weekly = 1,
        AllTime = 2,
        Login = 3,
    }

    public enum QuestType
    {
        DeadendsComplete = 0,
        StaminaSpend = 1,
        DefeatEnemies = 2,
        SpendAlies = 3,
        ClearAllDaily = 4,
        ClearAllDailyweek = 5,
        GetDaddyPrize = 6,
        SpinMarysWheel = 7,
        ReviveTeammates = 8,
        WinMinigames = 9,
        MakeABetWithBachuss = 10,
        ClearBachussChallenge = 11,
        SendAlliesToTraining = 12,
        SendAlliesOnAnExpedition = 13,
        PlayJorusGame = 14,
        UseCarryBService = 15,
    }

    public enum RewardType
    {
        Gold = 0,
        OxyStone = 1,
        VioletShard = 2,
        SuperTrainingMedallion = 3,
        BossKey = 4,
        CarrieBTicket = 5,
        PrgressPoints = 6,
    }

    /// <summary>Alpha of a finished quest's text (54/255).</summary>
    public const float CompleteTextAlpha = 0.21176471f;

    public _QuestBase? quest;
    public UiImage? icon;
    public int id;
    public UiLabel? questText;
    public QuestRunTime questRunTime;
    public QuestType questType;
    public CharacterClass characterType;
    public string questDesription = "";
    public bool alreadyComplete;
    public RewardType rewardType;
    public UiSlider? progressBar;
    public UiLabel? progressOnText;
    public UiLabel? rewardCountText;
    public CustomButton? acceptButton;
    public int rewardCount;
    public float howMuchNeed;
    public float progress;
    public string lol = "&";
    public string kek = "$";
    public List<float> howMuchNeedList = [];
    public int progressHowMuchNeedList;
    public MainQuestsController? questsController;
    public SceneObject? backgroundObject;
    public MotionPlayer? completeAnimation;

    /// <summary>
    /// Whether the current stage's target is reached. Progress is counted in whole steps but stored as a
    /// number, so a target is reached at or past it, never only at exact equality.
    /// </summary>
    public bool IsReached => progress >= howMuchNeed;

    protected override void OnCloned()
    {
        if (acceptButton is not null) Game.Scenes.WindowUi.Rebind(acceptButton, PushAcceptButton);
    }

    protected override void OnStart()
    {
        quest = this;
        CreateQuest();
    }

    protected override void OnEnabled()
    {
        if (quest is not null && questRunTime != QuestRunTime.Login) UpdateQuestState();
    }

    public virtual void SetDescriptionText()
    {
        if (questRunTime == QuestRunTime.Login || questText is null) return;
        var text = questDesription;
        if (text.Contains(lol, StringComparison.Ordinal)) text = text.Replace(lol, FloatText(howMuchNeed), StringComparison.Ordinal);
        if (questType == QuestType.DefeatEnemies && text.Contains(kek, StringComparison.Ordinal))
            text = text.Replace(kek, characterType.ToString(), StringComparison.Ordinal);
        questText.Text = text;
    }

    public virtual void CreateQuest()
    {
        SetDescriptionText();
        SetProgressText();
        if (icon is not null) icon.Sprite = RewardIcon(rewardType);
        if (rewardCountText is not null) rewardCountText.Text = rewardCount.ToString(CultureInfo.InvariantCulture);
        UpdateQuestState();
        ProgressBarSet();
        if (alreadyComplete) DeleteQuest();
    }

    public virtual void ProgressBarSet()
    {
        if (progressBar is null) return;
        progressBar.Maximum = howMuchNeed;
        progressBar.SetValueWithoutNotify(progress);
    }

    /// <summary>
    /// Pays the current stage and moves to the next one (or marks the quest finished), then saves the board
    /// once, with the reward and the new stage together. A stage already claimed, or not yet reached, pays
    /// nothing.
    /// </summary>
    public virtual void GetReward()
    {
        if (alreadyComplete || !IsReached) return;
        alreadyComplete = true;
        RewardSet(rewardCount, rewardType);
        Log.Info("Your quest is: " + questRunTime + " and you take a reward: " + rewardType + " in count " + rewardCount);
        if (questRunTime != QuestRunTime.Login)
        {
            // A stage index outside the list (a damaged record) finishes the quest rather than failing the claim.
            var next = progressHowMuchNeedList + 1;
            if (next >= 0 && next < howMuchNeedList.Count) ProgressCounterUp();
            else DeleteQuest();
        }
        _MainQuestDistributor.SaveClaim();
    }

    /// <summary>Fills this item from a definition (not its progress, which a new quest starts at 0).</summary>
    public virtual void AssetTransformation(QuestScriptable definition)
    {
        id = definition.id;
        howMuchNeed = definition.howMuchProgressNeed;
        questDesription = definition.description;
        rewardCount = definition.rewardCount;
        rewardType = definition.rewardType;
        questRunTime = definition.questRunTime;
        questType = definition.questType;
        alreadyComplete = definition.alreadyComplete;
        characterType = definition.characterClass;
        howMuchNeedList = [.. definition.howMuchNeedList];
        progressHowMuchNeedList = definition.progressHowMuchNeedList;
    }

    /// <summary>Fills this item from a saved record, progress included.</summary>
    public virtual void JSONObjectTransformation(QuestStr record)
    {
        id = record.id;
        questDesription = record.questDesription ?? "";
        rewardType = (RewardType)record.rewardType;
        questRunTime = (QuestRunTime)record.questRunTime;
        questType = (QuestType)record.questType;
        characterType = (CharacterClass)record.characterClass;
        alreadyComplete = record.alreadyComplete;
        progress = record.progress;
        rewardCount = record.rewardCount;
        howMuchNeed = record.howMuchNeed;
        howMuchNeedList = [.. record.howMuchNeedList ?? []];
        progressHowMuchNeedList = record.progressHowMuchNeedList;
    }

    /// <summary>One step of a report: progress up by one while below the target. Errors are swallowed.</summary>
    public void ForCheck()
    {
        try
        {
            if (SceneObject.IsDestroyed) return;
            if (howMuchNeed > progress) progress += 1;
            UpdateQuestState();
        }
        catch (Exception e)
        {
            Log.Warning("A quest report step failed: " + e.Message);
        }
    }

    public void UpdateQuestState()
    {
        ProgressBarSet();
        SetProgressText();
        if (!IsReached) return;
        if (!alreadyComplete)
        {
            acceptButton?.SceneObject.SetActive(true);
            completeAnimation?.SetTrigger("Lol");
        }
        progressBar?.SceneObject.SetActive(false);
    }

    /// <summary>The claim button.</summary>
    public void PushAcceptButton()
    {
        if (IsReached) GetReward();
    }

    public void RewardSet(int count, RewardType kind)
    {
        if (kind == RewardType.PrgressPoints) AddProgressPoints(count);
        else if (ItemClass(kind) is { } item) InventoryManager.AddNewItem(item, count, true);
        else PlayerProfile.AddCurrency(kind == RewardType.OxyStone ? CurrencyType.OxyStone : CurrencyType.Gold, count, "quest");
    }

    /// <summary>The item class a reward kind pays; none for currencies and progress points.</summary>
    public static Type? ItemClass(RewardType kind) => kind switch
    {
        RewardType.VioletShard => typeof(VioletShard),
        RewardType.SuperTrainingMedallion => typeof(SuperTrainingMedallion),
        RewardType.BossKey => typeof(BossKey),
        RewardType.CarrieBTicket => typeof(CarrieBTicket),
        _ => null,
    };

    /// <summary>Progress points fill the bar of the item's own board.</summary>
    protected virtual void AddProgressPoints(int count) => questsController?.SetHeadProgress(count);

    public void ProgressCounterUp()
    {
        progressHowMuchNeedList += 1;
        howMuchNeed = howMuchNeedList[progressHowMuchNeedList];
        progress = 0;
        acceptButton?.SceneObject.SetActive(false);
        progressBar?.SceneObject.SetActive(true);
        alreadyComplete = false;
        ProgressBarSet();
        SetDescriptionText();
        UpdateQuestState();
    }

    /// <summary>Shows the quest as finished; it stays on its board and in the document.</summary>
    public void DeleteQuest()
    {
        if (!IsReached) return;
        acceptButton?.SceneObject.SetActive(false);
        if (questText is not null && !questText.Text.EndsWith(CompleteMark, StringComparison.Ordinal))
        {
            questText.Text += CompleteMark;
            var color = questText.Color;
            questText.Color = new Color(color.R, color.G, color.B, CompleteTextAlpha);
        }
        backgroundObject?.SetActive(false);
    }

    /// <summary>Bound to the slider's value change.</summary>
    public void IsValueEdited(float value) => progress = value;

    /// <summary>One of the four fighting classes a random quest of defeated enemies may name.</summary>
    public static int CharcterRandomizer() => new Random().Next(0, 4);

    const string CompleteMark = " (COMPLETE)";

    void SetProgressText()
    {
        if (progressOnText is not null) progressOnText.Text = FloatText(progress) + "/" + FloatText(howMuchNeed);
    }

    /// <summary>
    /// The reward's quest icon by its kind's name; without one, the icon the rest of the game shows for
    /// that item or currency.
    /// </summary>
    static Engine.Graphics.Sprite? RewardIcon(RewardType kind)
    {
        Engine.Graphics.Sprite? icon;
        try
        {
            icon = SpriteLoader.GetRewardQuest(kind) ?? SpriteLoader.GetRewardQuestCurr(kind);
        }
        catch (Exception)
        {
            icon = SpriteLoader.GetRewardQuestCurr(kind);
        }
        if (icon is not null || kind == RewardType.PrgressPoints) return icon;
        return ItemClass(kind) is { } item
            ? SpriteLoader.GetItemSprite(item)
            : SpriteLoader.GetCurrencySprite(kind == RewardType.OxyStone ? CurrencyType.OxyStone : CurrencyType.Gold);
    }

    internal static string FloatText(float value) => value.ToString(CultureInfo.InvariantCulture);
}
