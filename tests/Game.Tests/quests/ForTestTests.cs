/*
 * Covers two tools that reach into the quests from outside normal play: the ForTest component,
 * which sends a report with a chosen type and class, and the remote configuration, which rewrites
 * authored definitions. The report tests use the loaded board from the fixture and read progress
 * and saves. The configuration test works on a plain list of its own.
 */
using Engine.Core;
using Game.Heroes;
using Game.Quests;
using Game.Tests.Support;
using static Game.Quests._QuestBase;

namespace Game.Tests.Quests;

/// <summary>The developer's hand-made reports and the remote retuning of the definitions.</summary>
[Collection(GameStateCollection.Name)]
public sealed class ForTestTests : IDisposable
{
    readonly QuestsFixture game = new();

    public ForTestTests() => game.Loaded();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_hand_made_report_advances_its_quests_and_saves_but_not_a_clear_all_daily_without_a_daily_quest()
    {
        // Making the boards may already have sent saves, so later checks compare with this count
        // and not with zero.
        var saves = game.Saves.Count;
        var reporter = new SceneObject("ForTest").AddComponent<ForTest>();
        reporter.questType = QuestType.ClearAllDaily;
        reporter.QuestLoad();
        // Gives a save time to reach the server; without the wait, an unchanged count would prove
        // nothing.
        game.Settle();
        Assert.Equal(saves, game.Saves.Count);

        reporter.questType = QuestType.StaminaSpend;
        reporter.QuestLoad();
        game.StepUntil(() => game.Saves.Count > saves, "the report's save");
        Assert.All(QuestsFixture.Board.questBases.Where(quest => quest.questType == QuestType.StaminaSpend), quest => Assert.Equal(1, quest.progress));
    }

    [Fact]
    public void A_report_with_a_class_advances_only_the_quests_of_that_class()
    {
        var board = QuestsFixture.Board.allTimeQuestCOntroller!;
        foreach (var (id, hero) in new[] { (90, CharacterClass.Guard), (91, CharacterClass.Breaker) })
            board.CreateQuest(new QuestScriptable { id = id, howMuchProgressNeed = 5, questType = QuestType.DefeatEnemies, questRunTime = QuestRunTime.AllTime, characterClass = hero });
        // CreateQuest puts the new quests at the end of the tab's own list. They are added here to
        // the distributor's questBases as well, the list of the board that the report is sent to.
        QuestsFixture.Board.questBases.AddRange(board.instantieteObjects.TakeLast(2));
        var reporter = new SceneObject("ForTest").AddComponent<ForTest>();
        reporter.questType = QuestType.DefeatEnemies;
        reporter.characterClass = CharacterClass.Breaker;

        reporter.AddAndNotifyPublisher(QuestsFixture.Board);

        // The order is that of creation: the Guard quest stays at 0 and the Breaker quest gains 1,
        // although both count defeated enemies.
        Assert.Equal([0f, 1f], board.instantieteObjects.TakeLast(2).Select(quest => quest.progress));
    }

    [Fact]
    public void A_remote_definition_retunes_the_authored_one_of_its_id_and_others_are_ignored()
    {
        List<QuestScriptable> authored = [new() { id = 1, description = "old", howMuchProgressNeed = 5, rewardCount = 10 }];

        RemoteConfigManagerForQuestScriptable.Apply("""
            {"quests": [{"id": 1, "description": "new", "howMuchProgressNeed": 8, "rewardType": "OxyStone", "rewardCount": 3, "howMuchNeedList": [8, 16]},
                        {"id": 2, "description": "unknown"}]}
            """, authored);
        // Text that is not JSON must neither throw nor undo what the first call applied, as the
        // checks below still find the new values.
        RemoteConfigManagerForQuestScriptable.Apply("not json", authored);

        var definition = Assert.Single(authored);
        Assert.Equal((1, "new", 8f, RewardType.OxyStone, 3), (definition.id, definition.description, definition.howMuchProgressNeed, definition.rewardType, definition.rewardCount));
        Assert.Equal([8f, 16f], definition.howMuchNeedList);
    }
}
