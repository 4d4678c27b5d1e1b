using Game.Heroes;

namespace Game.Quests;

/// <summary>
/// An authored quest definition (one file under <see cref="Folder"/>): what a fresh quest of a board is
/// made from. "&amp;" in the description stands for the target, "$" for the hero class.
/// </summary>
public class QuestScriptable
{
    public const string Folder = "QuestsObject/";

    public int id;
    public string description = "";
    public float howMuchProgressNeed;
    public int rewardCount;
    public float progress;
    public bool alreadyComplete;
    public _QuestBase.RewardType rewardType;
    public _QuestBase.QuestType questType;
    public _QuestBase.QuestRunTime questRunTime;
    public CharacterClass characterClass;
    public int progressHowMuchNeedList;
    public List<float> howMuchNeedList = [];

    /// <summary>Takes every field but the id from <paramref name="other"/> (a remote override).</summary>
    public void SetScriptable(QuestScriptable other)
    {
        description = other.description;
        howMuchProgressNeed = other.howMuchProgressNeed;
        rewardCount = other.rewardCount;
        progress = other.progress;
        alreadyComplete = other.alreadyComplete;
        rewardType = other.rewardType;
        questType = other.questType;
        questRunTime = other.questRunTime;
        characterClass = other.characterClass;
        progressHowMuchNeedList = other.progressHowMuchNeedList;
        howMuchNeedList = [.. other.howMuchNeedList];
    }
}
