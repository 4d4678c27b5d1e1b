using Engine.Core;
using Engine.Diagnostics;
using Engine.Input;
using Engine.UI;
using Game.Battle;
using Game.Scenes.Tutorial;
using Game.Story;
using Game.Tests.Support;

namespace Game.Tests.SceneLayouts.Tutorial;

/// <summary>The first tutorial battle played as a new player follows its tutorial: every tap where the tutorial asks for one.</summary>
[Collection(GameStateCollection.Name)]
public sealed class TutorialBattleTutorialTests : IDisposable
{
    readonly TutorialSceneHost scene = new();

    public void Dispose()
    {
        foreach (var unit in BattleManager.playerUnits.Concat(BattleManager.enemyUnits)) unit.Unsubscribe();
        BattleManager.TutorialBattle = false;
        scene.Dispose();
    }

    const string Overlay = "TutorialBattle1/BattleTutorial";

    BattleTutorialTrigger Trigger => scene.Find<BattleTutorialTrigger>(Overlay);

    [Fact]
    public void The_battle_tutorial_script_loads_against_the_scene_without_an_error()
    {
        scene.Find("TutorialBattle1").SetActive(true);
        scene.Ui.Step(3);

        Assert.Empty(scene.Ui.Log.Messages(LogLevel.Error));
        Assert.NotNull(Trigger.tutorialObject);
    }

    [Fact]
    public void Following_the_tutorial_walks_every_step_in_order_and_wins_the_fight()
    {
        var chipUses = 0;
        void Used(BattleInfo info) => chipUses++;
        BattleEvents.OnZorvChipUse += Used;
        scene.Find("TutorialBattle1").SetActive(true);
        var steps = new List<int>();
        var superTurns = new List<string>();
        scene.Ui.Host.StepUntil(() =>
        {
            Follow(steps);
            if (BattleManager.IsSuperAttack && BattleManager.CurrentUnit is { } unit && !superTurns.Contains(unit.Name)) superTurns.Add(unit.Name);
            return !BattleManager.IsBattleActive;
        }, seconds: 120, what: "the end of the fight");
        BattleEvents.OnZorvChipUse -= Used;
        InputState.Reset();

        var script = Trigger.tutorialObject!;
        // The plain first step is passed at once, in the frame the tutorial starts.
        Assert.Equal(Enumerable.Range(1, script.tutorialStep.Count - 1), steps);
        Assert.False(script.hiderPanel!.ActiveSelf);
        Assert.All(BattleManager.enemyUnits, e => Assert.True(e.IsUnitDead()));
        Assert.Equal(1, chipUses);
        Assert.Equal("Abe", superTurns.FirstOrDefault());
        Assert.Empty(scene.Ui.Log.Messages(LogLevel.Error));
    }

    /// <summary>One frame of a player doing what the tutorial says: tap to go on, tap the lifted wheel or chip, and play on once it is over.</summary>
    void Follow(List<int> steps)
    {
        var manager = BattleTutorialManager.instance;
        var script = Trigger.tutorialObject;
        if (manager is null || script is null)
        {
            scene.Ui.Step();
            return;
        }
        var index = script.tutorialStep.IndexOf(manager.currentStep);
        if (index >= 0 && (steps.Count == 0 || steps[^1] != index)) steps.Add(index);
        var step = manager.currentStep;
        var wheel = BattleWheel.Instance;
        var overlayUp = script.hiderPanel!.ActiveSelf;
        var lifted = overlayUp ? step.selectiveObjects.Where(o => step.chooserObjects).ToList() : [];
        if (lifted.Any(o => o.Name == "ZorvChip") && BattleManager.CanUseZorvChip())
            scene.Ui.Tap(RectBox.Of(lifted.First(o => o.Name == "ZorvChip")));
        else if ((!overlayUp || lifted.Any(o => o.Name == "Wheel")) && wheel.IsSpinning && wheel.canRotate)
            scene.Ui.Tap(RectBox.Of(wheel.SceneObject));
        else if (overlayUp && step.AdvancesOnTap)
            scene.Ui.Tap(RectBox.Of(script.clickPanel!));
        else
            scene.Ui.Step();
    }
}
