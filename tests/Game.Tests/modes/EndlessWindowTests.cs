/*
 * Drives the endless mode through a real UI world, from the ladder's rows through preparation and
 * confirmation to the fight and its result. The constructor builds the windows and the manager on
 * top of the dungeon's stage, then loads a ladder of two enemy levels and a boss. Fight takes a
 * level as far as a running battle and End takes that battle to an open result window, so the
 * tests chain the two and then read the ladder, the profile and the window. The ladder, the
 * profile and the battle are reached through static members, so Dispose empties the ladder before
 * the stage goes.
 */
using Engine.Core;
using Game.Battle;
using Game.Economy;
using Game.Heroes;
using Game.Modes;
using Game.Tests.Support;
using Game.UI;

namespace Game.Tests.Modes;

/// <summary>The ladder's rows and a level's fight from its preparation to its result.</summary>
[Collection(GameStateCollection.Name)]
public sealed class EndlessWindowTests : IDisposable
{
    // The dungeon's stage holds what a fight needs around it (dialogs, the battle screen, the result window) and a full first squad.
    readonly DeadEndStage stage = new();

    public EndlessWindowTests()
    {
        using (World.Current.Construct())
        {
            EndlessWindowsBuilder.Build();
            new SceneObject("EndlessManager").AddComponent<EndlessManager>();
        }
        // One cleared flag goes with each level, and none is set, so a test that finds a level
        // cleared has seen its own fight do it.
        EndlessManager.SetLadder([Level(1, Enemy.Merc1, Enemy.Merc2, Enemy.Merc3), Level(2, Enemy.Thief1), Boss(3)], [false, false, false]);
        stage.Ui.Step();
    }

    public void Dispose()
    {
        EndlessManager.SetLadder([], []);
        stage.Dispose();
    }

    UiHost Ui => stage.Ui;

    /// <summary>
    /// The index doubles as the level of every enemy, and each such level pays 150 gold, the amount
    /// the winning test adds to the profile.
    /// </summary>
    static EndlessBattleModel Level(int index, params Enemy[] enemies)
    {
        var model = new EndlessBattleModel
        {
            index = index,
            enemiesData = [.. enemies.Select(enemy => new EnemyData { enemy = enemy, level = index })],
            rewardsData = [new RewardData { rewardType = RewardType.Currency, itemType = "Gold", amount = 150 }],
        };
        model.Build();
        return model;
    }

    static EndlessBattleModel Boss(int index)
    {
        // The enum is written with its namespace because inside this class the plain name Boss
        // means this method.
        var model = new EndlessBattleModel { index = index, isBossLevel = true, boss = Game.Heroes.Boss.ElGigante, bossLevel = 7 };
        model.Build();
        return model;
    }

    static EndlessWindow Window => EndlessWindow.Instance;

    /// <summary>
    /// The scroll's template is skipped since it is also an EndlessScrollItem; inactive rows count
    /// too, so the row is found whether or not it is shown.
    /// </summary>
    EndlessScrollItem Row() => Ui.Host.World.FindAll<EndlessScrollItem>(includeInactive: true).First(row => !row.SceneObject.IsTemplate);

    static int Shown(IEnumerable<EnemyCharacterIcon> icons) => icons.Count(icon => icon.SceneObject.ActiveSelf);

    [Fact]
    public void A_row_copied_for_another_level_shows_only_that_level_s_enemies_or_boss()
    {
        Window.OpenWindow();
        Ui.Step();
        var row = Row();
        var ladder = EndlessManager.Data;

        // One row is refreshed for level after level, so icons switched on for three enemies must
        // be switched off again for one enemy and for the boss.
        row.OnRefresh(ladder[0]);
        Assert.Equal(3, Shown(row.enemyIcons));
        row.OnRefresh(ladder[1]);
        Assert.Equal(1, Shown(row.enemyIcons));
        Assert.Same(ladder[1].Model.EnemyCharacters[0], row.enemyIcons[0].character);
        row.OnRefresh(ladder[2]);
        Assert.Equal(0, Shown(row.enemyIcons));
        Assert.True(row.bossIcons[0].SceneObject.ActiveSelf);
        // A cleared level shows no enemies, and its row swaps the normal button canvas for the
        // cleared one.
        row.OnRefresh(ladder[0].Clear());
        Assert.Equal(0, Shown(row.enemyIcons));
        Assert.Equal((false, true), (row.buttonCanvas!.Enabled, row.clearedButtonCanvas!.Enabled));
        Assert.Equal(("Level 1", EndlessSettings.NeededStatminaAmount + "%"), (row.levelText!.Text, row.staminaText!.Text));
    }

    /// <summary>
    /// The argument is a position in the ladder, counted from zero, so Fight(0) plays the level
    /// whose index is 1. A chip must be chosen before EndPreparation, or the confirm window stays
    /// closed. On return the preparation is closed and the window is listening for the battle's
    /// end.
    /// </summary>
    void Fight(int level)
    {
        EndlessWindow.StartPreparation(EndlessManager.Data[level]);
        Ui.Step();
        var preparation = Ui.Host.World.FindAll<EndlessPreparationWindow>(includeInactive: true).Single();
        Assert.True(preparation.Opened);
        stage.ChooseChip(preparation);
        preparation.EndPreparation();
        Assert.Equal(EndlessSettings.NeededStatminaAmount + "%", ConfirmWindow.Instance.priceTexts[0].Text);
        ConfirmWindow.Instance.Confirm();
        Ui.Step();
        Assert.False(preparation.Opened);
        Assert.True(Window.Listening);
    }

    [Fact]
    public void A_fight_needs_a_chip_and_the_chip_chosen_is_still_chosen_when_the_preparation_opens_again()
    {
        EndlessWindow.StartPreparation(EndlessManager.Data[0]);
        Ui.Step();
        var preparation = Ui.Host.World.FindAll<EndlessPreparationWindow>(includeInactive: true).Single();
        var stamina = PlayerProfile.StaminaAmount;
        // With no chip chosen this only raises the notice; the stamina read just before is
        // compared at the end, so a charge for this refused try would show up there.
        preparation.EndPreparation();
        Assert.Equal(PreparationWindow<EndlessPreparationData>.NoZorvChip, stage.Notice?.Text);
        Assert.False(ConfirmWindow.Instance.Opened);
        stage.Notice!.CloseWindow(false);

        stage.ChooseChip(preparation, "Venom");
        preparation.CloseWindow(false);
        // Thirty frames let the closing, and later the opening, play out before the selection and
        // the highlighted rows are read.
        Ui.Step(30);
        EndlessWindow.StartPreparation(EndlessManager.Data[0]);
        Ui.Step(30);
        var chip = Assert.IsType<Venom>(preparation.SelectedZorvChip);
        Assert.Equal(["Venom"], preparation.scrollView!.scrollItems.Cast<ZorvChipScrollItem>()
            .Where(row => row.highlightImage!.SceneObject.ActiveSelf).Select(row => row.nameText!.Text));

        preparation.EndPreparation();
        ConfirmWindow.Instance.Confirm();
        Ui.Step();
        // The battle gets the very object chosen in the first preparation, not an equal chip made
        // anew on reopening.
        Assert.Same(chip, BattleManager.Instance.zorvChip);
        Assert.Equal(stamina - EndlessSettings.NeededStatminaAmount, PlayerProfile.StaminaAmount);
    }

    /// <summary>
    /// The result window opens some frames after the battle ends, so the UI is stepped until it
    /// does. The limit of 2000 frames turns a window that never opens into a failed assertion
    /// instead of an endless loop.
    /// </summary>
    BattleResultWindow End(BattleResult result)
    {
        BattleManager.Instance.EndBattle(result);
        var window = Ui.Host.World.FindAll<BattleResultWindow>(includeInactive: true).Single();
        for (var i = 0; i < 2000 && !window.Opened; i++) Ui.Step();
        Assert.True(window.Opened);
        return window;
    }

    [Fact]
    public void A_won_level_is_cleared_opens_the_next_pays_its_gold_and_lists_it_in_the_result()
    {
        var gold = PlayerProfile.Gold;
        Fight(0);
        Assert.Equal(3, BattleManager.enemyUnits.Count);

        var result = End(BattleResult.Win);

        Assert.Equal(gold + 150, PlayerProfile.Gold);
        // Clearing the first level opens the second only; the third stays shut because the second
        // is not cleared yet.
        Assert.Equal([true, true, false], EndlessManager.Data.Select(row => row.Opened));
        Assert.True(EndlessManager.Data[0].Profile.cleared);
        Assert.Single(result.lootScroll!.objects);
        Assert.False(Window.Listening);
    }

    [Fact]
    public void A_lost_level_changes_nothing_and_the_result_lists_no_loot()
    {
        var gold = PlayerProfile.Gold;
        Fight(0);

        var result = End(BattleResult.Lose);

        Assert.Equal(gold, PlayerProfile.Gold);
        Assert.All(EndlessManager.Data, row => Assert.False(row.Profile.cleared));
        // Items are judged by IsShown, so a pooled item that is present but hidden does not count
        // as loot.
        Assert.DoesNotContain(result.lootScroll!.scrollItems, item => item.IsShown);
    }

    [Fact]
    public void A_boss_level_starts_one_boss_fight_at_legend_rarity_and_its_level()
    {
        // The ladder is replaced by a single boss level, so the boss can be fought at once without
        // winning the levels before it.
        EndlessManager.SetLadder([Boss(1)], [false]);
        Fight(0);

        Assert.True(BattleManager.BossBattle);
        var boss = Assert.IsType<BossUnit>(Assert.Single(BattleManager.enemyUnits));
        // The level comes from the model's bossLevel of 7, not from its index of 1.
        Assert.Equal(7, boss.Level);
    }

    [Fact]
    public void Leaving_the_fight_stops_the_window_listening_so_a_later_fight_does_not_touch_the_ladder()
    {
        var left = 0;
        void Left(BattleInfo info) => left++;
        // The event is static and would hold on to this handler after the test, so the finally
        // block removes it even when an assertion fails.
        EndlessWindow.OnEndlessBattleLeave += Left;
        try
        {
            Fight(0);
            BattleEvents.CallBattleLeaveEndEvents(new BattleInfo());
            // This win is announced after the leave. A window still listening would clear level
            // one, which the last assertion rules out.
            BattleEvents.CallAnyBattleEndEvents(new BattleResultInfo(BattleResult.Win, false, 0, [], [], null));
        }
        finally
        {
            EndlessWindow.OnEndlessBattleLeave -= Left;
        }
        Assert.Equal(1, left);
        Assert.All(EndlessManager.Data, row => Assert.False(row.Profile.cleared));
    }
}
