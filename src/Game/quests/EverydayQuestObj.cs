using System.Globalization;
using Engine.Core;
using Engine.Diagnostics;
using Engine.UI;

namespace Game.Quests;

/// <summary>One day cell of the login calendar: a reward claimed once, on its day.</summary>
public sealed class EverydayQuestObj : _QuestBase
{
    public SceneObject? cliamed;
    public UiLabel? rewardText;
    public SceneObject? highlight;

    protected override void OnEnabled()
    {
        if (questText is not null) questText.Text = questDesription + " " + (id + 1).ToString(CultureInfo.InvariantCulture);
        if (rewardText is not null) rewardText.Text = rewardCount.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Pays the cell's reward (saving the quest document with it) and marks it claimed.</summary>
    public void CompleteQuest()
    {
        GetReward();
        AlreadyCompletedQuest();
        Log.Warning(rewardType + " " + rewardCount);
    }

    public void AlreadyCompletedQuest()
    {
        alreadyComplete = true;
        cliamed?.SetActive(true);
        highlight?.SetActive(false);
    }

    /// <summary>Marks this cell as the day to claim.</summary>
    public void SetHighlighter() => highlight?.SetActive(true);

    /// <summary>
    /// A calendar cell belongs to no board, so its progress points go to the daily board's bar, which is
    /// what those points fill everywhere else.
    /// </summary>
    protected override void AddProgressPoints(int count)
    {
        if (_MainQuestDistributor.instance?.dailyQuestsController is { } daily) daily.SetHeadProgress(count);
        else Log.Warning("No daily quest bar to take the calendar's progress points");
    }
}
