using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Timing;
using Engine.UI;

namespace Game.Quests;

/// <summary>
/// One board's progress bar from 0 to 100 points with milestone chests. Points are stored the moment
/// they are added; the bar then fills towards them one fixed step at a time, opening each chest it
/// passes. Main thread only.
/// </summary>
public sealed class HeadQuestsProgressController : Component
{
    public const float FullBar = 100;

    public UiImage? sliderImage;
    public UiLabel? headTextProgress;
    public HeadQuestsChest? headQuestChestPref;
    public SceneObject? positionToHead;

    /// <summary>The bar a new day or week starts from: its chests, all closed, and 0 points.</summary>
    public JSONHeadProgress initialJSONHeadProgress = new();

    public JSONHeadProgress jSONHeadProgress = new();
    public List<HeadQuestsChest> currentHeadQuestsChestsList = [];
    public Queue<HeadQuestsChest> headQuestsChestsQueue = new();

    public float CurrentSliderAmount
    {
        get => jSONHeadProgress.currentSliderAmount;
        set
        {
            jSONHeadProgress.currentSliderAmount = value;
            Log.Info("Progress bar points: " + _QuestBase.FloatText(value));
        }
    }

    /// <summary>
    /// Shows a saved bar. A chest whose threshold the saved points already passed but that is still closed
    /// (the game ended while the bar was filling) opens now.
    /// </summary>
    public void ServerLoad(JSONHeadProgress progress)
    {
        Clear();
        jSONHeadProgress = progress;
        headQuestsChestsQueue = new Queue<HeadQuestsChest>();
        if (headQuestChestPref is not null)
        {
            foreach (var model in progress.headQuestsModelChests)
            {
                var chest = headQuestChestPref.SceneObject.Clone(positionToHead).GetComponent<HeadQuestsChest>()!;
                chest.SceneObject.SetActive(true);
                // A chest stands along the bar where its threshold falls.
                var place = RectBox.Of(chest.SceneObject);
                place.Anchor = new Vector2(Math.Clamp(model.progressNeededToOpen / FullBar, 0, 1), 0.5f);
                place.AnchoredPosition = Vector2.Zero;
                chest.headQuestChestModel = model;
                chest.CheckChest();
                currentHeadQuestsChestsList.Add(chest);
                if (model.chestState != ChestState.recived) headQuestsChestsQueue.Enqueue(chest);
            }
        }
        Show(CurrentSliderAmount);
        while (OpenNextPassed(CurrentSliderAmount)) { }
    }

    public void Clear()
    {
        foreach (var chest in currentHeadQuestsChestsList)
            if (!chest.IsDestroyed) chest.SceneObject.DestroyNow();
        currentHeadQuestsChestsList.Clear();
    }

    public void ResetToInitial()
    {
        Clear();
        ServerLoad(initialJSONHeadProgress.Copy());
    }

    /// <summary>Adds points at once and animates the bar up to them.</summary>
    public void SetProgress(float points)
    {
        var shown = CurrentSliderAmount;
        CurrentSliderAmount = shown + points;
        StartTask(Fill(shown, shown + points));
    }

    /// <summary>Opens the first chest still queued once the shown points reach its threshold; one per call.</summary>
    public void CheckChest(float shown) => OpenNextPassed(shown);

    IEnumerator Fill(float shown, float target)
    {
        while (shown < target)
        {
            yield return Wait.NextFixedStep;
            shown = Math.Min(target, MoveTowards(shown, target, SmoothStep(1, FullBar, Clock.DeltaTime)));
            Show(shown);
            CheckChest(shown);
        }
    }

    bool OpenNextPassed(float shown)
    {
        if (headQuestsChestsQueue.Count == 0) return false;
        var first = headQuestsChestsQueue.Peek();
        if (first.IsDestroyed || shown < first.headQuestChestModel.progressNeededToOpen) return false;
        Log.Info(string.Format("queue = {0}\nprogress = {1}", first.headQuestChestModel.progressNeededToOpen, shown));
        headQuestsChestsQueue.Dequeue();
        if (first.headQuestChestModel.chestState == ChestState.closed) first.Open();
        return true;
    }

    void Show(float shown)
    {
        if (sliderImage is not null) sliderImage.FillAmount = Math.Clamp(shown / FullBar, 0, 1);
        if (headTextProgress is not null) headTextProgress.Text = _QuestBase.FloatText(shown);
    }

    static float MoveTowards(float current, float target, float maxDelta) =>
        Math.Abs(target - current) <= maxDelta ? target : current + Math.Sign(target - current) * maxDelta;

    static float SmoothStep(float from, float to, float t)
    {
        t = Math.Clamp(t, 0, 1);
        return from + (to - from) * (3 * t * t - 2 * t * t * t);
    }
}
