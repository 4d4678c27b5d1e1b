/*
 * Follows a player from the preparation window into a run: the squad pages, the chip, the artifact
 * slots and the question about the price. EndPreparation checks the squad, the chip and the
 * dungeon's data, and opens the confirmation only when they pass; stamina is paid and the run
 * starts on yes. A refusal shows in the notice window, which the tests read and close through the
 * stage. The second class uses the whole game scene to test the choice of a hero for a slot.
 */
using Game.Battle;
using Game.Economy;
using Game.Heroes;
using Game.Modes;
using Game.Story;
using Game.Tests.Support;
using Game.UI;

namespace Game.Tests.Modes;

/// <summary>The preparation of a run: the squad pages, the checks before the confirmation (squad, chip, dungeon) and their order, the price and the artifact slots.</summary>
[Collection(GameStateCollection.Name)]
public sealed class DeadEndPreparationWindowTests : IDisposable
{
    /// <summary>
    /// Each test gets a new stage, with four heroes in the first squad, no chip chosen and a
    /// profile with 100 stamina.
    /// </summary>
    readonly DeadEndStage stage = new();

    public void Dispose() => stage.Dispose();

    DeadEndPreparationWindow Window => DeadEndPreparationWindow.Instance!;

    static ConfirmWindow Confirm => ConfirmWindow.Instance;

    void Prepare(DeadEndDifficulty difficulty, int slot)
    {
        // The slot counts from 0, so slot 0 prepares the dungeon whose index is 1.
        Window.BeginPreparation(new DeadEndPreparationData(difficulty, slot));
        stage.Ui.Step();
    }

    [Fact]
    public void A_squad_that_is_not_full_is_refused_before_anything_is_asked()
    {
        // Inserting null takes the hero out, which leaves three of four places filled.
        CharacterManager.GetSquad(0).InsertCharacter(null, 2);
        Prepare(DeadEndDifficulty.Hard, 0);

        Window.EndPreparation();

        // No chip is chosen either, so this text also shows that the squad is checked before the
        // chip.
        Assert.Equal(PreparationWindow<DeadEndPreparationData>.SquadNotFull, stage.Notice?.Text);
        Assert.False(Confirm.Opened);
        Assert.False(DeadEndWindow.InDeadEnd);
    }

    [Fact]
    public void Starting_checks_the_squad_then_the_chip_and_only_then_asks_the_price()
    {
        // The hero is kept so that the same one can go back into the gap later.
        var third = CharacterManager.GetSquad(0).Item(2);
        CharacterManager.GetSquad(0).InsertCharacter(null, 2);
        Prepare(DeadEndDifficulty.Easy, 0);
        var stamina = PlayerProfile.StaminaAmount;

        Window.EndPreparation();
        Assert.Equal(PreparationWindow<DeadEndPreparationData>.SquadNotFull, stage.Notice?.Text);
        // The notice is closed so that the next text read can only come from the next check.
        stage.Notice!.CloseWindow(false);

        CharacterManager.GetSquad(0).InsertCharacter(third, 2);
        Window.EndPreparation();
        Assert.Equal(PreparationWindow<DeadEndPreparationData>.NoZorvChip, stage.Notice?.Text);
        Assert.False(Confirm.Opened);
        stage.Notice!.CloseWindow(false);

        stage.ChooseChip(Window);
        Window.EndPreparation();
        Assert.Null(stage.Notice);
        Assert.True(Confirm.Opened);
        Confirm.CloseConfirm(false);

        // Choosing the chosen chip again takes it away, so the next attempt fails on the chip once
        // more.
        stage.ChooseChip(Window);
        Assert.Null(Window.SelectedZorvChip);
        Window.EndPreparation();
        Assert.Equal(PreparationWindow<DeadEndPreparationData>.NoZorvChip, stage.Notice?.Text);
        Assert.False(Confirm.Opened);
        // Opening the question and answering no costs nothing: stamina is only paid on yes.
        Assert.Equal(stamina, PlayerProfile.StaminaAmount);
        Assert.False(DeadEndWindow.InDeadEnd);
    }

    [Theory]
    [InlineData(DeadEndDifficulty.Easy, 10)]
    [InlineData(DeadEndDifficulty.Normal, 15)]
    [InlineData(DeadEndDifficulty.Hard, 25)]
    public void A_full_squad_is_asked_to_confirm_the_difficultys_price_and_yes_pays_it_and_starts_the_run(DeadEndDifficulty difficulty, int price)
    {
        Prepare(difficulty, 0);
        stage.ChooseChip(Window);
        var stamina = PlayerProfile.StaminaAmount;

        Window.EndPreparation();
        Assert.True(Confirm.Opened);
        // The price is shown as a percentage but taken off as plain points: Hard shows 25%, and
        // 100 stamina would become 75.
        Assert.Equal(price + "%", Confirm.priceTexts[0].Text);
        Assert.Equal(PreparationWindow<DeadEndPreparationData>.EnterQuestion, Confirm.confirmText!.Text);
        Confirm.Confirm();
        stage.Ui.Step();

        Assert.Equal(stamina - price, PlayerProfile.StaminaAmount);
        Assert.True(DeadEndWindow.InDeadEnd);
        Assert.Equal((difficulty, 1), (stage.Window.SelectedDeadEnd.difficulty, stage.Window.SelectedDeadEnd.index));
        // The run holds the very squad of the page in view and not a copy of it.
        Assert.Same(CharacterManager.GetSquad(0), stage.Window.SelectedSquad);
        Assert.False(Window.Opened);
    }

    /// <summary>
    /// Each row breaks one thing in the record at Normal, slot 4, whose index should be 5: a level
    /// range that runs backwards, an index of 7, and a difficulty outside the enum, which is
    /// printed as its number.
    /// </summary>
    [Theory]
    [InlineData(9, 3, 5, DeadEndDifficulty.Normal, "enemy levels 9 to 3")]
    [InlineData(1, 3, 7, DeadEndDifficulty.Normal, "calls itself Normal 7")]
    [InlineData(1, 3, 5, (DeadEndDifficulty)7, "calls itself 7 5")]
    public void A_dungeon_the_table_authored_wrong_is_refused_before_the_price_is_asked(int from, int to, int index, DeadEndDifficulty said, string fault)
    {
        // Reading the served table again gives this test a table of its own to spoil. The
        // constructor of the next stage sets the served one again.
        var table = DeadEndManager.ReadTable(DeadEndTableTests.ServedTable());
        table[1, 4] = table[1, 4] with { enemyLvlFrom = from, enemyLvlTo = to, index = index, difficulty = said };
        DeadEndManager.SetTable(table);
        Prepare(DeadEndDifficulty.Normal, 4);
        stage.ChooseChip(Window);
        var stamina = PlayerProfile.StaminaAmount;

        Window.EndPreparation();

        Assert.Equal(DeadEndPreparationWindow.NotPlayable, stage.Notice?.Text);
        Assert.False(Confirm.Opened);
        Assert.Equal(stamina, PlayerProfile.StaminaAmount);
        // The player sees one general notice, while the log names the exact fault.
        Assert.True(stage.Ui.Log.Has(Engine.Diagnostics.LogLevel.Error, fault));
    }

    [Fact]
    public void No_keeps_the_window_open_and_too_little_stamina_starts_nothing()
    {
        Prepare(DeadEndDifficulty.Hard, 0);
        stage.ChooseChip(Window);
        Window.EndPreparation();
        Confirm.CloseConfirm(false);
        Assert.True(Window.Opened);
        Assert.False(DeadEndWindow.InDeadEnd);

        // This leaves 24 stamina, one less than the 25 a Hard run costs.
        PlayerProfile.SubStamina(PlayerProfile.StaminaAmount - 24);
        // The chip is not chosen again: answering no leaves the window and its choices as they
        // were.
        Window.EndPreparation();
        Confirm.Confirm();

        Assert.Equal("You don't have enough stamina", stage.Notice?.Text);
        Assert.Equal(24, PlayerProfile.StaminaAmount);
        Assert.False(DeadEndWindow.InDeadEnd);
    }

    [Fact]
    public void The_page_in_view_is_the_squad_chosen_and_a_page_still_sliding_turns_no_further()
    {
        Prepare(DeadEndDifficulty.Easy, 0);
        // The first page has nothing before it, so the squad stays the same.
        Window.PrevPage();
        Assert.Same(CharacterManager.GetSquad(0), Window.SelectedSquad);

        Window.NextPage();
        // This call comes while the first slide is still running and is ignored, so the index ends
        // at 1 and not 2.
        Window.NextPage();
        Assert.Equal(1, Window.currentPageIndex);
        // The chosen squad changes as soon as the slide starts, not when it ends.
        Assert.Same(CharacterManager.GetSquad(1), Window.SelectedSquad);
        // The frames let the slide finish. Until pageMoving is false, a further turn would be
        // ignored.
        stage.Ui.Step(120);
        Assert.False(Window.pageMoving);
        Window.EndPreparation();
        // The first squad is full, so this refusal shows that the check looks at the squad of the
        // page in view.
        Assert.Equal(PreparationWindow<DeadEndPreparationData>.SquadNotFull, stage.Notice?.Text);

        Window.PrevPage();
        stage.Ui.Step(120);
        Assert.Same(CharacterManager.GetSquad(0), Window.SelectedSquad);
    }

    /// <summary>Taps the row of the artifacts window that shows the kind.</summary>
    void TapRow<T>() where T : Artifact
    {
        // Single fails unless exactly one visible row holds the kind, so a missing or doubled row
        // stops the test here.
        var row = stage.Ui.Host.World.FindAll<ArtifactScrollItem>().Single(item => item.IsShown && item.artifact is T);
        stage.Ui.Tap(Engine.UI.RectBox.Of(row.SceneObject));
        stage.Ui.Step();
    }

    /// <summary>
    /// What a tap does depends on the slot: an empty one opens the artifacts window, a filled one
    /// is emptied and opens nothing.
    /// </summary>
    void TapSlot(int slot)
    {
        stage.Ui.Tap(Engine.UI.RectBox.Of(Window.artifactCells[slot].SceneObject));
        stage.Ui.Step();
    }

    [Fact]
    public void A_tapped_empty_slot_opens_the_artifacts_window_and_a_tapped_row_fills_it_but_no_kind_twice()
    {
        ArtifactManager.Restock();
        Prepare(DeadEndDifficulty.Easy, 0);
        var artifacts = ArtifactsWindow.Instance!;

        TapSlot(0);
        Assert.True(artifacts.Opened);
        TapRow<MidasRing>();
        Assert.False(artifacts.Opened);
        Assert.IsType<MidasRing>(Window.artifactCells[0].Artifact);
        Assert.Equal("MidasRing", Window.artifactCells[0].titleText!.Text);
        Assert.False(Window.artifactCells[0].emptyCellText!.Enabled);

        TapSlot(1);
        TapRow<MidasRing>();
        Assert.Equal(ArtifactsWindow.AlreadyChosen, stage.Notice?.Text);
        // A refused kind leaves the window open, so another row can be tapped without going back
        // to the slot.
        Assert.True(artifacts.Opened);
        Assert.Null(Window.artifactCells[1].Artifact);
        stage.Notice!.CloseWindow(false);
        TapRow<Decoy>();
        Assert.False(artifacts.Opened);
        Assert.IsType<Decoy>(Window.artifactCells[1].Artifact);
        Assert.IsType<MidasRing>(Window.artifactCells[0].Artifact);
        // These are new objects, so CanSelectArtifact has to compare kinds and not instances: the
        // new Decoy and MidasRing are refused although neither object sits in a slot.
        Artifact[] kinds = [new BoostDMG(), new Decoy(), new MidasRing(), new DrinkingHorn(), new VictoryCheer()];
        foreach (var kind in kinds)
            Assert.Equal(kind is not (Decoy or MidasRing), Window.CanSelectArtifact(kind));

        TapSlot(0);
        Assert.Null(Window.artifactCells[0].Artifact);
        Assert.True(Window.artifactCells[0].emptyCellText!.Enabled);
        Assert.False(artifacts.Opened);
        Window.CloseWindow(false);
        // The Decoy was still in the second slot, so closing the window is what emptied it.
        Assert.All(Window.artifactCells, cell => Assert.Null(cell.Artifact));
    }

    [Fact]
    public void During_a_running_menu_tutorial_every_opening_empties_the_squads()
    {
        var trigger = new Engine.Core.SceneObject("Tutorial").AddComponent<MenuTutorialTrigger>();
        trigger.tutorialIsRun = true;
        // The window is handed a running tutorial directly, with no need to play the menu up to
        // it.
        Window._tutorialTrigger = trigger;
        try
        {
            Prepare(DeadEndDifficulty.Easy, 0);
            // The stage filled the first squad with four heroes, so a count of zero there shows
            // that opening the window took them out.
            Assert.All(CharacterManager.Squads, squad => Assert.Equal(0, Enumerable.Range(0, 4).Count(i => squad.Item(i) is not null)));
        }
        finally
        {
            Window._tutorialTrigger = null;
        }
    }
}

/// <summary>The preparation's squad slots in the whole game scene, with the hero choice of the squad screens.</summary>
[Collection(GameStateCollection.Name)]
public sealed class DeadEndPreparationSquadTests : IDisposable
{
    readonly GameSceneHost game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Tapping_an_empty_slot_opens_the_hero_choice_and_a_chosen_hero_fills_that_slot_of_the_page_in_view()
    {
        var window = DeadEndPreparationWindow.Instance!;
        window.BeginPreparation(new DeadEndPreparationData(DeadEndDifficulty.Easy, 0));
        game.Ui.Step(3);
        // The third slot of the first page stands for Item(2) of squad 0, which is where the hero
        // is looked for below.
        var slot = window.squadControllers[0].squadCells[2];

        game.Ui.Tap(Engine.UI.RectBox.Of(slot.SceneObject));
        game.Ui.Step(20);
        var choice = SquadAssignDialogWindow.Instance!;
        Assert.True(choice.Opened);
        choice.AssignCharacter(choice.Shown[0]);
        game.Ui.Step(3);

        // The squad and the slot on screen are both checked, as one could change without the
        // other. Shown[0] is read again after the choice, so the list must keep its first hero.
        Assert.Same(choice.Shown[0], CharacterManager.GetSquad(0).Item(2));
        Assert.Same(choice.Shown[0], slot.character);
    }
}
