using Engine.Core;
using Engine.UI;
using Game.Battle;
using Game.Modes;
using Game.Tests.Modes;
using Game.Tests.Support;

namespace Game.Tests.Battle;

/// <summary>The artifacts window opened from a preparation slot, used with taps: the owned kinds with their counts, a refused second copy, a chosen one.</summary>
[Collection(GameStateCollection.Name)]
public sealed class ArtifactsWindowTests : IDisposable
{
    readonly DeadEndStage stage = new();

    public void Dispose() => stage.Dispose();

    static DeadEndPreparationWindow Preparation => DeadEndPreparationWindow.Instance!;

    static ArtifactsWindow Artifacts => ArtifactsWindow.Instance!;

    List<ArtifactScrollItem> Rows => Artifacts.scrollView!.scrollItems.Cast<ArtifactScrollItem>().ToList();

    void TapSlot(int slot)
    {
        stage.Ui.Tap(RectBox.Of(Preparation.artifactCells[slot].SceneObject));
        stage.Ui.Step(30);
    }

    void TapRow(string title)
    {
        stage.Ui.Tap(RectBox.Of(Rows.Single(r => r.titleText!.Text == title).SceneObject));
        stage.Ui.Step(5);
    }

    [Fact]
    public void A_new_game_s_artifacts_are_listed_and_a_slot_takes_a_kind_the_other_slot_does_not_hold()
    {
        new SceneObject("ArtifactManager").AddComponent<ArtifactManager>();
        stage.Ui.Step();
        Preparation.BeginPreparation(new DeadEndPreparationData(DeadEndDifficulty.Easy, 0));
        stage.Ui.Step(30);

        TapSlot(0);
        Assert.True(Artifacts.Opened);
        var listed = Rows.Select(r => r.titleText!.Text + " " + r.amountText!.Text).ToList();
        // The inventory is the game's for as long as it runs, so earlier fights' loot may have added to the starting counts.
        Assert.Equal(ArtifactManager.Artifacts.Select(a => a.name + " " + a.amount), listed);
        var names = Rows.Select(r => r.titleText!.Text).ToList();
        Assert.All(new[] { "Decoy", "MidasRing", "Victory Cheer", "Boost DMG", "Drinking Horn" }, name => Assert.Contains(name, names));
        TapRow("Victory Cheer");
        Assert.False(Artifacts.Opened);
        Assert.IsType<VictoryCheer>(Preparation.artifactCells[0].Artifact);

        TapSlot(1);
        TapRow("Victory Cheer");
        Assert.Equal(ArtifactsWindow.AlreadyChosen, stage.Notice?.Text);
        Assert.True(Artifacts.Opened);
        Assert.Null(Preparation.artifactCells[1].Artifact);
    }
}
