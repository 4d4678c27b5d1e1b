/*
 * Drives the tutorial battle stage inside the real tutorial scene: how its fight starts, what a
 * loss does and what a win does. Switching the stage object on starts the fight; TutorialSceneHost
 * supplies the scene and the recording server, and TutorialPlayer taps through the battle where a
 * test needs it played. The fight's state sits in static members of BattleManager and
 * BattleEvents, so handlers added to those events are removed again within each test.
 */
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

    /// <summary>
    /// Looked up in the active scene at each use, so it works only while the tutorial scene is the
    /// active one.
    /// </summary>
    TutorialBattleStage Stage => scene.Find<TutorialBattleStage>("TutorialBattle1");

    [Fact]
    public void Switching_the_stage_on_starts_a_tutorial_fight_of_the_starting_heroes_that_waits_for_its_first_round()
    {
        var turns = 0;
        void Count(BattleInfo info) => turns++;
        BattleEvents.OnBeforeTurn += Count;
        Stage.SceneObject.SetActive(true);
        // Five seconds are run with nobody tapping, so a round that started by itself would be
        // counted.
        scene.Ui.Host.RunFor(5);
        BattleEvents.OnBeforeTurn -= Count;

        Assert.True(BattleManager.IsBattleActive);
        Assert.True(BattleManager.TutorialBattle);
        Assert.Equal(["Abe", "Rix", "Bihe", "Bertha"], BattleManager.playerUnits.Select(u => u.Name));
        Assert.All(BattleManager.enemyUnits, e => Assert.Equal(EnemyCharacter.TutorialSpeed, e.SpeedStat.Value));
        // The opening clip has played out, yet nobody has had a turn: the battle tutorial starts the rounds.
        Assert.Equal(0, turns);
        var abe = BattleManager.playerUnits[0].CharacterController;
        // The first hero starts with the super attack fully charged.
        Assert.Equal(abe.SuperAttackCharge, abe.CurrentSuperAttackCharge);
        Assert.False(scene.Find("BattleScreen/Pause").ActiveSelf);
    }

    [Fact]
    public void A_lost_fight_starts_again_with_its_first_round_when_the_result_window_closes()
    {
        var won = 0;
        Stage.Won += () => won++;
        var turns = new List<string>();
        void Turn(BattleInfo info) => turns.Add(info.CurrentUnit!.Name);
        Stage.SceneObject.SetActive(true);
        // Lost once the tutorial is over (its overlay would take the taps before).
        var player = new TutorialPlayer(scene, "Nobody Yet");
        var script = scene.Find<Game.Story.BattleTutorialTrigger>("TutorialBattle1/BattleTutorial");
        // The count check comes first because BattleSteps[^1] fails on an empty list; it also
        // keeps tutorialObject from being read before the player has met the script. The last step
        // with a text must have been seen and the overlay must be down.
        player.PlayUntil(() => player.BattleSteps.Count > 0 && player.BattleSteps[^1] == TutorialPlayer.ShownSteps(script.tutorialObject!).Last()
            && !script.tutorialObject!.hiderPanel!.ActiveSelf, "the end of the battle tutorial");
        BattleManager.Instance.EndBattle(BattleResult.Lose);
        // Subscribed only after the loss, so the list holds turns of the repeated fight alone and
        // its first entry is that fight's opening turn.
        BattleEvents.OnBeforeTurn += Turn;
        scene.CloseResultWindow();
        scene.Ui.Host.StepUntil(() => turns.Count > 0, what: "the first turn of the fight again");
        BattleEvents.OnBeforeTurn -= Turn;

        Assert.True(BattleManager.IsBattleActive);
        Assert.True(BattleManager.TutorialBattle);
        Assert.Equal(0, won);
        Assert.True(Stage.SceneObject.ActiveSelf);
        // Full health for each hero shows that the repeat does not carry over damage from the lost
        // fight.
        Assert.All(BattleManager.playerUnits, hero => Assert.Equal(hero.HealthStat.Value, hero.CurrentHealth));
        // The bandits move first again: speed 25 against the heroes' 11 at most.
        Assert.Equal("Bandit1", turns[0]);
    }

    [Fact]
    public void A_won_fight_shows_the_result_window_and_its_close_goes_on_with_the_story_without_a_request()
    {
        var won = 0;
        Stage.Won += () => won++;
        Stage.SceneObject.SetActive(true);
        var player = new TutorialPlayer(scene, "Nobody Yet");
        player.PlayUntil(() => !BattleManager.IsBattleActive, "the end of the fight");
        Assert.All(BattleManager.enemyUnits, e => Assert.True(e.IsUnitDead()));

        scene.CloseResultWindow();
        // Level 1 with 0 experience after the win: the tutorial fight gives its squad no
        // experience.
        Assert.All(Stage.Squad, hero => Assert.Equal((1, 0), (hero.Level, hero.Exp)));
        scene.Ui.Host.StepUntil(() => won == 1, what: "the story going on");

        Assert.False(Stage.SceneObject.ActiveSelf);
        Assert.False(BattleManager.TutorialBattle);
        // The squad belongs to the stage only; none of its heroes may turn up among the player's
        // own characters.
        Assert.DoesNotContain(CharacterManager.Characters, Stage.Squad.Contains);
        Assert.Empty(scene.Server.Requests);
    }
}
