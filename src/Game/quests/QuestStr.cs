namespace Game.Quests;

/// <summary>One quest as the saved document holds it; the field names are its JSON keys.</summary>
public sealed class QuestStr
{
    public int id;
    public string? questDesription;
    public int rewardType;
    public int questRunTime;
    public int questType;
    public int characterClass;
    public bool alreadyComplete;
    public float progress;
    public int rewardCount;
    public float howMuchNeed;
    public List<float>? howMuchNeedList;
    public int progressHowMuchNeedList;
}

/// <summary>The player's whole quest state: both bars and every live quest.</summary>
public sealed class QuestsList
{
    public int playerId;

    /// <summary>[0] the daily bar, [1] the weekly bar.</summary>
    public List<JSONHeadProgress>? jSONHeadProgresses;

    public List<QuestStr>? quests;
}
