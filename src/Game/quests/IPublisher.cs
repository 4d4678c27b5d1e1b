using Game.Heroes;

namespace Game.Quests;

/// <summary>The sink of quest deeds: advances every live quest of the reported type by one. Main thread only.</summary>
public interface IPublisher
{
    void UpdateIO(_QuestBase.QuestType questType);

    /// <summary>As <see cref="UpdateIO(_QuestBase.QuestType)"/>, for quests that also name this hero class.</summary>
    void UpdateIO(_QuestBase.QuestType questType, CharacterClass character);
}
