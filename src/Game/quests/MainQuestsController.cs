using Engine.Core;
using Game.Heroes;

namespace Game.Quests;

/// <summary>One quest board (daily, weekly or all-time): makes its items from definitions or saved records.</summary>
public class MainQuestsController : Component
{
    /// <summary>The item template the board clones.</summary>
    public _QuestBase? questBase;

    public SceneObject? gameObjectQuest;
    public _QuestBase.QuestRunTime questRunTime;
    public List<_QuestBase> instantieteObjects = [];
    public List<SceneObject> questObjects = [];
    public HeadQuestsProgressController? headQuestsProgressController;

    /// <summary>The parent the board's items are made under; the board's own object when unset.</summary>
    public SceneObject? content;

    /// <summary>A fresh quest from a definition, its description completed with the hero class.</summary>
    public void CreateQuest(QuestScriptable definition)
    {
        if (questBase is null) return;
        questBase.AssetTransformation(definition);
        questBase.progress = 0;
        if (questBase.questType == _QuestBase.QuestType.DefeatEnemies)
        {
            if (questBase.characterType == CharacterClass.Random)
            {
                questBase.characterType = (CharacterClass)_QuestBase.CharcterRandomizer();
                questBase.questDesription += " " + questBase.characterType + " in your team";
            }
            else
            {
                questBase.questDesription += " " + questBase.characterType;
            }
        }
        Instantiate();
    }

    /// <summary>A quest restored from its saved record, as it was.</summary>
    public void CreateQuest(QuestStr record)
    {
        if (questBase is null) return;
        questBase.JSONObjectTransformation(record);
        Instantiate();
    }

    /// <summary>Forgets the board's items without destroying them.</summary>
    public void DeletedQuestFromLists()
    {
        instantieteObjects.Clear();
        questObjects.Clear();
    }

    public void LoadInAnotherList(List<_QuestBase> list) => list.AddRange(instantieteObjects);

    public virtual void ResetHeadProgress()
    {
        if (questRunTime is _QuestBase.QuestRunTime.Daily or _QuestBase.QuestRunTime.Weekly)
            headQuestsProgressController?.ResetToInitial();
    }

    public void SetHeadProgress(float points) => headQuestsProgressController?.SetProgress(points);

    void Instantiate()
    {
        questBase!.questsController = this;
        var copy = questBase.SceneObject.Clone(content ?? SceneObject);
        copy.SetActive(true);
        gameObjectQuest = questBase.SceneObject;
        questObjects.Add(gameObjectQuest);
        instantieteObjects.Add(copy.GetComponent<_QuestBase>()!);
    }
}
