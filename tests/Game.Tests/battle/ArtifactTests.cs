/*
 * Checks the artifact inventory, what using an entry adds to the battle bonuses, which types are
 * refused as artifacts, and how the artifacts and pause windows show them. Bonuses and inventory
 * are static state, so the constructor restocks before each test, and Dispose puts the saved
 * bonuses back and restocks again. The inventory tests call ArtifactManager and Artifact directly,
 * while the window tests build a DeadEndStage and read the rows or cells its windows fill in.
 */
using Game.Battle;
using Game.Economy;
using Game.Modes;
using Game.Tests.Modes;
using Game.Tests.Support;

namespace Game.Tests.Battle;

/// <summary>The artifact kinds, the inventory of them and the artifacts window's rows.</summary>
[Collection(GameStateCollection.Name)]
public sealed class ArtifactTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, and xUnit builds a new instance per
    /// case, so this holds the bonuses as they stood before the case touched them.
    /// </summary>
    readonly (int Boost, int WinHeal, int Gold, int StartHeal, bool Decoy) before =
        (BattleManager.playerDamageBoost, BattleManager.playerWinHealAmount, BattleManager.bonusGoldPercent, BattleManager.battleStartHealAmount, BattleManager.playerDecoy);

    public ArtifactTests() => ArtifactManager.Restock();

    public void Dispose()
    {
        (BattleManager.playerDamageBoost, BattleManager.playerWinHealAmount, BattleManager.bonusGoldPercent, BattleManager.battleStartHealAmount, BattleManager.playerDecoy) = before;
        ArtifactManager.Restock();
    }

    /// <summary>
    /// The positions match those of the saved tuple, and the bonus test relies on them: Item1 to
    /// Item4 are numbers that add up, the fifth is a flag.
    /// </summary>
    static (int, int, int, int, bool) Bonuses() =>
        (BattleManager.playerDamageBoost, BattleManager.playerWinHealAmount, BattleManager.bonusGoldPercent, BattleManager.battleStartHealAmount, BattleManager.playerDecoy);

    [Theory]
    [InlineData(typeof(Decoy), "Decoy", "Decoy description", 0, 0, 0, 0, true)]
    [InlineData(typeof(DrinkingHorn), "Drinking Horn", "Drinking Horn description", 0, 0, 0, 5, false)]
    [InlineData(typeof(BoostDMG), "Boost DMG", "Boost DMG description", 15, 0, 0, 0, false)]
    [InlineData(typeof(MidasRing), "MidasRing", "Midas Ring description", 0, 0, 10, 0, false)]
    [InlineData(typeof(VictoryCheer), "Victory Cheer", "Victory Cheer description", 0, 1, 0, 0, false)]
    public void Each_kind_names_itself_and_its_use_raises_its_bonus_and_takes_the_whole_entry_away(
        Type kind, string name, string description, int boost, int winHeal, int gold, int startHeal, bool decoy)
    {
        // The decoy is a flag compared with its plain expected value, not with an increase over
        // the start, so it has to begin as false for the four kinds that leave it alone.
        BattleManager.playerDecoy = false;
        var start = Bonuses();
        var owned = ArtifactManager.Artifacts.Single(artifact => artifact.GetType() == kind);
        Assert.Equal((name, description), (owned.name, owned.description));
        Assert.Equal(1, Artifact.CreateInstance(kind, 1).amount);

        owned.Use();

        // For Boost DMG only the first number moves, from the start value to start + 15; the other
        // three must equal their start values and the decoy stays false.
        Assert.Equal((start.Item1 + boost, start.Item2 + winHeal, start.Item3 + gold, start.Item4 + startHeal, decoy), Bonuses());
        // Use removes the entry rather than counting it down: Decoy starts with an amount of 2 and
        // is still gone after one use.
        Assert.DoesNotContain(ArtifactManager.Artifacts, artifact => artifact.GetType() == kind);
    }

    [Fact]
    public void A_new_game_owns_the_starting_stock_in_order_and_one_more_of_a_kind_grows_its_row()
    {
        Assert.Equal([("Decoy", 2), ("MidasRing", 2), ("Victory Cheer", 2), ("Boost DMG", 1), ("Drinking Horn", 1)],
            ArtifactManager.Artifacts.Select(artifact => (artifact.name, artifact.amount)));

        // Loot of a kind already owned joins its row: Decoy goes from 2 to 3 at index 0, and the
        // list still has five entries.
        new ArtifactLoot(typeof(Decoy), 1).Get();

        Assert.Equal(("Decoy", 3), (ArtifactManager.Artifacts[0].name, ArtifactManager.Artifacts[0].amount));
        Assert.Equal(5, ArtifactManager.Artifacts.Count);
    }

    /// <summary>
    /// Artifact itself is among the refused types, so only a concrete kind can be added or created.
    /// </summary>
    [Theory]
    [InlineData(typeof(string))]
    [InlineData(typeof(Artifact))]
    [InlineData(typeof(CurseTests))]
    public void A_type_that_is_no_artifact_kind_is_refused_and_adds_nothing(Type type)
    {
        var added = Assert.Throws<ArgumentException>(() => ArtifactManager.AddArtifact(type, 1));
        // Only the start is compared, because ArgumentException appends the parameter name to its
        // message when it is given one.
        Assert.StartsWith("Invalid type of added artifact: " + type, added.Message, StringComparison.Ordinal);
        var made = Assert.Throws<ArgumentException>(() => Artifact.CreateInstance(type, 1));
        Assert.StartsWith("Invalid type of created new artifact instance: " + type, made.Message, StringComparison.Ordinal);
        Assert.Equal(5, ArtifactManager.Artifacts.Count);
    }

    [Fact]
    public void A_random_artifact_is_always_one_of_the_five_kinds()
    {
        // The fixed seed makes the 200 draws repeatable. Comparing sets checks both directions: no
        // foreign type was drawn and no kind was missed.
        BattleRandom.Seed(11);
        var drawn = Enumerable.Range(0, 200).Select(_ => Artifact.RandomArtifact()).ToHashSet();
        Assert.Equal(new HashSet<Type> { typeof(Decoy), typeof(DrinkingHorn), typeof(BoostDMG), typeof(MidasRing), typeof(VictoryCheer) }, drawn);
    }

    [Fact]
    public void The_artifacts_window_lists_every_owned_kind_with_its_count_and_a_row_given_anything_else_keeps_none()
    {
        using var stage = new DeadEndStage();
        var window = ArtifactsWindow.Instance!;
        window.OpenWindow();
        stage.Ui.Step();

        // Rows that are not shown are dropped, and the sort by Index makes the comparison
        // independent of the order in which the world finds them.
        var rows = stage.Ui.Host.World.FindAll<ArtifactScrollItem>().Where(row => row.IsShown).OrderBy(row => row.Index).ToList();
        Assert.Equal(["Decoy 2", "MidasRing 2", "Victory Cheer 2", "Boost DMG 1", "Drinking Horn 1"], rows.Select(row => row.titleText!.Text + " " + row.amountText!.Text));
        Assert.Equal("Decoy description", rows[0].descriptionText!.Text);

        // A row handed the wrong type lets go of its earlier artifact and logs an error; it does
        // not throw.
        rows[0].OnRefresh("not an artifact");
        Assert.Null(rows[0].artifact);
        Assert.True(stage.Ui.Log.Has(Engine.Diagnostics.LogLevel.Error, "artifacts only"));
    }

    [Fact]
    public void The_pause_window_shows_the_artifacts_acting_in_the_run_and_empty_slots_outside_one()
    {
        using var stage = new DeadEndStage();
        var pause = stage.Ui.Host.World.FindFirst<PauseWindow>(includeInactive: true)!;
        // Cells follow the position in the raised list, so the null in second place must leave the
        // second cell empty.
        RunArtifacts.Raise([new BoostDMG(), null]);
        try
        {
            pause.OpenWindow();
            Assert.IsType<BoostDMG>(pause.artifactCells[0].Artifact);
            Assert.Equal("Boost DMG", pause.artifactCells[0].titleText!.Text);
            Assert.True(pause.artifactCells[0].iconImage!.Enabled);
            Assert.Null(pause.artifactCells[1].Artifact);
            pause.CloseWindow(true);
        }
        finally
        {
            // Ends the raised artifacts even when an assertion fails, so they cannot leak into
            // later tests; it also sets up the check outside a run that follows.
            RunBonus.EndAll();
        }
        pause.OpenWindow();
        Assert.All(pause.artifactCells, cell => Assert.Null(cell.Artifact));
        Assert.False(pause.artifactCells[0].iconImage!.Enabled);
        pause.CloseWindow(true);
    }
}
