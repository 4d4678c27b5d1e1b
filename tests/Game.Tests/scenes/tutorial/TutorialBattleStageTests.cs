using Engine.UI;
using Game.Battle;
using Game.Heroes;
using Game.Scenes.Tutorial;
using Game.Tests.Support;

namespace Game.Tests.SceneLayouts.Tutorial;

[Collection(GameStateCollection.Name)]
public sealed class TutorialBattleStageTests : IDisposable
{
    readonly TutorialSceneHost scene = new();

    public void Dispose() => scene.Dispose();

    TutorialBattleStage Stage => scene.Find<TutorialBattleStage>("TutorialBattle1");

    [Fact]
    public void Switching_the_stage_on_starts_a_tutorial_fight_of_the_starting_heroes_that_waits_for_its_first_round()
    {
        var turns = 0;
        void Count(BattleInfo info) => turns++;
        BattleEvents.OnBeforeTurn += Count;
        Stage.SceneObject.SetActive(true);
        scene.Ui.Host.RunFor(5);
        BattleEvents.OnBeforeTurn -= Count;

        Assert.True(BattleManager.IsBattleActive);
        Assert.True(BattleManager.TutorialBattle);
        Assert.Equal(["Abe", "Rix", "Bihe", "Bertha"], BattleManager.playerUnits.Select(u => u.Name));
        Assert.All(BattleManager.enemyUnits, e => Assert.Equal(EnemyCharacter.TutorialSpeed, e.SpeedStat.Value));
        // The opening clip has played out, yet nobody has had a turn: the battle tutorial starts the rounds.
        Assert.Equal(0, turns);
        var abe = BattleManager.playerUnits[0].CharacterController;
        Assert.Equal(abe.SuperAttackCharge, abe.CurrentSuperAttackCharge);
        Assert.False(scene.Find("BattleScreen/Pause").ActiveSelf);
    }

    [Fact]
    public void A_won_fight_shows_the_result_window_and_its_close_goes_on_with_the_story_without_a_request()
    {
        var won = 0;
        Stage.Won += () => won++;
        Stage.SceneObject.SetActive(true);
        var player = new TutorialPlayer(scene, "Nobody Yet");
        scene.Ui.Host.StepUntil(() =>
        {
            player.Act();
            return !BattleManager.IsBattleActive;
        }, seconds: 120, what: "the end of the fight");
        Engine.Input.InputState.Reset();
        Assert.All(BattleManager.enemyUnits, e => Assert.True(e.IsUnitDead()));

        var result = scene.Find("BattleResultWindow");
        scene.Ui.Host.StepUntil(() => result.GetComponent<UiLayer>()!.Enabled && result.ActiveInHierarchy, what: "the result window");
        Assert.All(Stage.Squad, hero => Assert.Equal((1, 0), (hero.Level, hero.Exp)));
        scene.Ui.Step(60);
        scene.Tap("BattleResultWindow/Panel/Continue");
        scene.Ui.Host.StepUntil(() => won == 1, what: "the story going on");

        Assert.False(Stage.SceneObject.ActiveSelf);
        Assert.False(BattleManager.TutorialBattle);
        Assert.DoesNotContain(CharacterManager.Characters, Stage.Squad.Contains);
        Assert.Empty(scene.Server.Requests);
    }
}
