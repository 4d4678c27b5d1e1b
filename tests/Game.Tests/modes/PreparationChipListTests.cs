/*
 * Taps chips in the dungeon's preparation window and checks that the selected chip and the
 * highlighted cell agree. Prepare opens the window, Choose goes through the stage's tapping
 * helper, and Marked reads the result back from the cells.
 */
using Engine.Core;
using Engine.UI;
using Game.Battle;
using Game.Modes;
using Game.Tests.Support;

namespace Game.Tests.Modes;

/// <summary>Choosing the run's chip in the preparation window with taps: a cell, its info window's button, and the run it starts.</summary>
[Collection(GameStateCollection.Name)]
public sealed class PreparationChipListTests : IDisposable
{
    readonly DeadEndStage stage = new();

    public void Dispose() => stage.Dispose();

    static DeadEndPreparationWindow Window => DeadEndPreparationWindow.Instance!;

    List<ZorvChipScrollItem> Cells => Window.scrollView!.scrollItems.Cast<ZorvChipScrollItem>().ToList();

    /// <summary>
    /// It can be called again after a run has started, which is how the second test looks at the
    /// next preparation.
    /// </summary>
    void Prepare()
    {
        Window.BeginPreparation(new DeadEndPreparationData(DeadEndDifficulty.Easy, 0));
        stage.Ui.Step(30);
    }

    void Choose(string name) => stage.ChooseChip(Window, name);

    /// <summary>
    /// Returns a list rather than one name, so two cells highlighted at once would fail a test.
    /// </summary>
    List<string> Marked => [.. Cells.Where(c => c.highlightImage!.SceneObject.ActiveSelf).Select(c => c.nameText!.Text)];

    [Fact]
    public void A_chosen_chip_is_marked_another_choice_moves_the_mark_and_choosing_it_again_leaves_none()
    {
        Prepare();
        Assert.Equal(["CalculatedBlast", "EnergyDrink", "TheProtector", "GoFast", "Venom", "911"], Cells.Select(c => c.nameText!.Text));
        Assert.Empty(Marked);

        Choose("Venom");
        Assert.IsType<Venom>(Window.SelectedZorvChip);
        Assert.Equal(["Venom"], Marked);

        Choose("911");
        Assert.IsType<Chip911>(Window.SelectedZorvChip);
        Assert.Equal(["911"], Marked);

        // Choosing the selected chip again works as a toggle and clears both the selection and the
        // mark.
        Choose("911");
        Assert.Null(Window.SelectedZorvChip);
        Assert.Empty(Marked);
    }

    [Fact]
    public void The_run_starts_with_the_chosen_chip_emptied_and_the_next_preparation_has_no_chip_chosen()
    {
        Prepare();
        Choose("GoFast");
        var chip = Window.SelectedZorvChip!;
        // Energy is added first so that the zero read after the start proves the run emptied this
        // same chip.
        chip.AddEnergy(4);

        Window.EndPreparation();
        Game.UI.ConfirmWindow.Instance.Confirm();
        stage.Ui.Step();

        Assert.True(DeadEndWindow.InDeadEnd);
        Assert.Equal(0, chip.CurrentEnergy);
        Prepare();
        Assert.Null(Window.SelectedZorvChip);
        Assert.Empty(Marked);
    }
}
