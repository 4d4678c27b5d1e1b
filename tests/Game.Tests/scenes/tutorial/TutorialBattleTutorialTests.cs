/*
 * Plays the first tutorial battle from switching the stage on to the end of the fight, with
 * TutorialPlayer choosing one action a frame. The steps the player recorded are then compared with
 * those the script must show, along with the chip uses, the super attacks and the error log.
 */
using Engine.Diagnostics;
using Engine.Input;
using Game.Battle;
using Game.Story;
using Game.Tests.Support;

namespace Game.Tests.SceneLayouts.Tutorial;

/// <summary>The first tutorial battle played as a new player follows its tutorial: every tap where the tutorial asks for one.</summary>
[Collection(GameStateCollection.Name)]
public sealed class TutorialBattleTutorialTests : IDisposable
{
    readonly TutorialSceneHost scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void Following_the_tutorial_walks_every_step_in_order_and_wins_the_fight()
    {
        var chipUses = 0;
        void Used(BattleInfo info) => chipUses++;
        BattleEvents.OnZorvChipUse += Used;
        var superTurns = new List<string>();
        var player = new TutorialPlayer(scene, "Nobody Yet");
        scene.Find("TutorialBattle1").SetActive(true);
        player.PlayUntil(() =>
        {
            // The condition is checked once a frame, before the player acts, and a super attack
            // can last many frames, so a name is added only when it is not yet listed.
            if (BattleManager.IsSuperAttack && BattleManager.CurrentUnit is { } unit && !superTurns.Contains(unit.Name)) superTurns.Add(unit.Name);
            return !BattleManager.IsBattleActive;
        }, "the end of the fight");
        BattleEvents.OnZorvChipUse -= Used;

        var script = scene.Find<BattleTutorialTrigger>("TutorialBattle1/BattleTutorial").tutorialObject!;
        // Equal as sequences, so a step that was skipped, repeated or seen out of order fails
        // here.
        Assert.Equal(TutorialPlayer.ShownSteps(script), player.BattleSteps);
        Assert.False(script.hiderPanel!.ActiveSelf);
        Assert.All(BattleManager.enemyUnits, e => Assert.True(e.IsUnitDead()));
        Assert.Equal(1, chipUses);
        Assert.Equal("Abe", superTurns.FirstOrDefault());
        Assert.Empty(scene.Ui.Log.Messages(LogLevel.Error));
    }
}
