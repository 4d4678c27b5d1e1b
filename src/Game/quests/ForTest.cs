/*
 * Sends the chosen quest type through the live distributor's UpdateIO, which calls ForCheck on
 * each matching quest, then requests a save; without a distributor it does neither.
 */
using Engine.Core;
using Game.Heroes;

namespace Game.Quests;

/// <summary>A developer's button that reports any chosen deed by hand, then saves the board.</summary>
public sealed class ForTest : Component, ISubscriber
{
    public _QuestBase? questBase;
    public _QuestBase.QuestType questType;
    public _QuestBase.QuestRunTime questRun;
    public CharacterClass characterClass = CharacterClass.None;

    public void AddAndNotifyPublisher(IPublisher publisher)
    {
        if (characterClass == CharacterClass.None) publisher.UpdateIO(questType);
        else publisher.UpdateIO(questType, characterClass);
    }

    public void QuestLoad()
    {
        // ClearAllDaily goes out only for a Daily questBase; a null one fails the pattern too and
        // returns here.
        if (questType == _QuestBase.QuestType.ClearAllDaily && questBase is not { questRunTime: _QuestBase.QuestRunTime.Daily }) return;
        if (_MainQuestDistributor.instance is not { } board) return;
        AddAndNotifyPublisher(board);
        _MainQuestDistributor.SaveButtonPush();
    }
}
