using Game.Battle;
using Game.Core;
using Game.Modes;

namespace Game.Quests;

/// <summary>
/// The one door through which the rest of the game reports deeds that quests count. Each report reaches
/// the quest board at once, one step per deed; a report while there is no board, or no quest of that
/// type, changes nothing. Reports never save: the board saves on its own occasions. Main thread only.
/// </summary>
public sealed class QuestsEventHandler : Singleton<QuestsEventHandler>, ISubscriber
{
    /// <summary>The type of the last deed recorded; what <see cref="AddAndNotifyPublisher"/> hands on.</summary>
    public static _QuestBase.QuestType questType;

    /// <summary>One report per point spent, so a quest counts points whatever the size of each spend.</summary>
    public static void StaminaSpend(int amount)
    {
        for (var i = 0; i < amount; i++) Report(_QuestBase.QuestType.StaminaSpend);
    }

    /// <summary>Heroes went to training or an expedition (after the server accepted the dispatch).</summary>
    public static void SendToTrainExpedition() => Report(_QuestBase.QuestType.SpendAlies);

    /// <summary>The wheel room paid out a spin.</summary>
    public static void MaryWheelSpin() => Report(_QuestBase.QuestType.SpinMarysWheel);

    /// <summary>A dungeon run came to its end (won or lost).</summary>
    public static void DeadEndComplete(DeadEnd deadEnd) => Report(_QuestBase.QuestType.DeadendsComplete);

    /// <summary>
    /// Only records the type: a death carries no hero class a quest of defeated enemies could match, so
    /// those quests are not advanced by battle deaths.
    /// </summary>
    public static void UnitDeath(BattleUnit unit) => questType = _QuestBase.QuestType.DefeatEnemies;

    public void AddAndNotifyPublisher(IPublisher publisher) => publisher.UpdateIO(questType);

    static void Report(_QuestBase.QuestType type)
    {
        questType = type;
        if (_MainQuestDistributor.instance is { IsDestroyed: false } board) Instance.AddAndNotifyPublisher(board);
    }

    protected override void OnCreate()
    {
        BattleEvents.OnDeadEndFinish += DeadEndComplete;
        BattleEvents.OnUnitDeath += UnitDeath;
    }

    protected override void OnDestroyed()
    {
        BattleEvents.OnDeadEndFinish -= DeadEndComplete;
        BattleEvents.OnUnitDeath -= UnitDeath;
    }
}
