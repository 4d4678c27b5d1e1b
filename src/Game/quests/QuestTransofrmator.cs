/*
 * Flattens a live quest into the QuestStr that the distributor's Document puts in the save.
 */
namespace Game.Quests;

/// <summary>Turns live quest items into their saved records.</summary>
public static class QuestTransofrmator
{
    /// <summary>
    /// Enums go out as numbers, and loading picks the board by comparing questRunTime as an int, so
    /// renumbering members would misplace saved quests.
    /// </summary>
    public static QuestStr TransofrmQuestInJson(_QuestBase quest) => new()
    {
        id = quest.id,
        questDesription = quest.questDesription,
        rewardType = (int)quest.rewardType,
        questRunTime = (int)quest.questRunTime,
        questType = (int)quest.questType,
        characterClass = (int)quest.characterType,
        alreadyComplete = quest.alreadyComplete,
        progress = quest.progress,
        rewardCount = quest.rewardCount,
        howMuchNeed = quest.howMuchNeed,
        howMuchNeedList = [.. quest.howMuchNeedList],
        progressHowMuchNeedList = quest.progressHowMuchNeedList,
    };
}
