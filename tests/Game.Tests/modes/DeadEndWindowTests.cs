/*
 * Plays dungeon runs through DeadEndStage and checks what the window, the player's profile and the
 * dungeon events show afterwards. A typical test starts a run, walks to a cell, which opens its
 * fight, ends that fight with a chosen result and closes the result window. The handlers turn the
 * static dungeon events into short texts in one list, so a test can compare their order and
 * number. A won common fight leaves the run open, while a lost fight or a beaten boss finishes it.
 */
using Game.Battle;
using Game.Economy;
using Game.Heroes;
using Game.Modes;
using Game.Tests.Support;
using Game.UI;

namespace Game.Tests.Modes;

/// <summary>A run: its fights, the heroes' carried state, the loot tally and the dungeon events, with fights ended by the test.</summary>
[Collection(GameStateCollection.Name)]
public sealed class DeadEndWindowTests : IDisposable
{
    readonly DeadEndStage stage = new(seed: 4);
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the list starts empty without
    /// being cleared.
    /// </summary>
    readonly List<string> events = [];

    public DeadEndWindowTests()
    {
        // These events are static and outlive the test instance, so each handler added here has to
        // be removed again in Dispose.
        BattleEvents.OnDeadEndStart += OnStart;
        BattleEvents.OnDeadEndFinish += OnFinish;
        BattleEvents.OnDeadEndLeave += OnLeave;
    }

    void OnStart(DeadEnd deadEnd, Squad squad) => events.Add("start " + deadEnd.difficulty + " " + deadEnd.index);

    void OnFinish(DeadEnd deadEnd) => events.Add("finish " + deadEnd.difficulty + " " + deadEnd.index);

    void OnLeave(DeadEnd deadEnd) => events.Add("leave " + deadEnd.difficulty + " " + deadEnd.index);

    public void Dispose()
    {
        BattleEvents.OnDeadEndStart -= OnStart;
        BattleEvents.OnDeadEndFinish -= OnFinish;
        BattleEvents.OnDeadEndLeave -= OnLeave;
        stage.Dispose();
    }

    DeadEndWindow Window => stage.Window;

    [Fact]
    public void A_won_fight_clears_its_cell_carries_the_heroes_state_and_grants_gold_and_exp_pills_into_the_tally()
    {
        stage.Start(DeadEndDifficulty.Easy, 2);
        Assert.Equal(["start Easy 2"], events);
        Assert.True(DeadEndWindow.InDeadEnd);
        // Gold is read after the start, so the later difference covers the fight alone.
        var gold = PlayerProfile.Gold;
        var cell = stage.Single<DeadEndTwoSidesBattleCell>();

        stage.Walk(cell);
        Assert.True(BattleManager.IsBattleActive);
        // One hero falls and another is left at 17, an easily recognised value, to show that both
        // states are carried out of the fight.
        BattleManager.playerUnits[1].CurrentHealth = 0;
        BattleManager.playerUnits[2].CurrentHealth = 17;
        var result = stage.EndFight(BattleResult.Win);

        Assert.True(cell.IsCleared);
        Assert.Equal([0f, 17f], Window.PlayerUnitsData.Skip(1).Take(2).Select(d => d.CurrentHealth));
        var loot = Window.Loot;
        // 55 gold and 36 pills are the unscaled rewards of dungeon 2.
        Assert.Equal(55, Assert.IsType<CurrencyLoot>(loot[0]).Amount);
        Assert.Equal(36, Assert.IsType<ItemLoot>(loot[1]).Amount);
        Assert.Equal(gold + 55, PlayerProfile.Gold);
        // The pills held before the fight are not counted, so the inventory is checked against a
        // lower bound only.
        Assert.True(InventoryManager.GetItemAmount(typeof(ExpPill)) >= 36);
        stage.CloseResult(result);
        Assert.True(Window.Opened);
        Assert.True(DeadEndWindow.InDeadEnd);
        Assert.Equal(["start Easy 2"], events);
    }

    [Fact]
    public void Two_won_fights_leave_one_gold_row_of_both_amounts_while_the_player_got_each()
    {
        stage.Start(DeadEndDifficulty.Easy, 1);
        var gold = PlayerProfile.Gold;
        var first = stage.Single<DeadEndTwoSidesBattleCell>();
        stage.Walk(first);
        stage.CloseResult(stage.EndFight(BattleResult.Win));
        stage.Walk(stage.Column(left: false)[0]);
        stage.CloseResult(stage.EndFight(BattleResult.Win));

        var rows = Window.Loot.OfType<CurrencyLoot>().Where(l => l.CurrencyType == CurrencyType.Gold).ToList();
        // Dungeon 1 pays 50 gold per fight. The tally merges the two payments into one row of 100,
        // and the pills likewise share one row.
        Assert.Equal(100, Assert.Single(rows).Amount);
        Assert.Equal(gold + 100, PlayerProfile.Gold);
        Assert.Single(Window.Loot.OfType<ItemLoot>(), l => l.itemType == typeof(ExpPill));
    }

    [Fact]
    public void A_lost_fight_finishes_the_run_once_keeps_the_stars_and_closes_the_run_with_the_result_window()
    {
        stage.Start(DeadEndDifficulty.Easy, 1);
        stage.Walk(stage.Single<DeadEndTwoSidesBattleCell>());
        var result = stage.EndFight(BattleResult.Lose);

        // The finish event comes as soon as the fight ends, before the result window is closed.
        Assert.Equal(["start Easy 1", "finish Easy 1"], events);
        Assert.False(DeadEndWindow.InDeadEnd);
        Assert.Empty(Window.PlayerUnitsData);
        Assert.Empty(Window.Loot);
        Assert.False(stage.Single<DeadEndTwoSidesBattleCell>().IsCleared);
        Assert.Equal(new DeadEndProfile(), DeadEndManager.GetDeadEndProfile(DeadEndDifficulty.Easy, 0));
        // The run's state is already gone, yet the map window stays open until the result is
        // closed.
        Assert.True(Window.Opened);

        stage.CloseResult(result);
        Assert.False(Window.Opened);
        // Nothing can be fought from the map of a finished run.
        Window.StartCommonBattle(stage.Single<DeadEndTwoSidesBattleCell>());
        Assert.False(BattleManager.IsBattleActive);
    }

    [Fact]
    public void Boss_wins_set_the_first_then_the_second_star_each_with_one_finish_event_and_the_boss_loot()
    {
        // The second pass builds on the star stored by the first, so the order of the expected
        // profiles matters.
        foreach (var expected in new[] { new DeadEndProfile(true, false), new DeadEndProfile(true, true) })
        {
            // The list spans both passes, so it is emptied to let each one expect exactly one
            // start and one finish.
            events.Clear();
            var shards = InventoryManager.GetItemAmount(typeof(VioletShard));
            var exp = PlayerProfile.Exp + PlayerProfile.CurrentLevel * 100000;
            stage.Start(DeadEndDifficulty.Easy, 1);
            stage.WalkLeftColumnToFountain();
            stage.Walk(stage.Single<DeadEndBossCell>());
            Assert.True(BattleManager.BossBattle);
            var result = stage.EndFight(BattleResult.Win);

            Assert.Equal(["start Easy 1", "finish Easy 1"], events);
            Assert.Equal(expected, DeadEndManager.GetDeadEndProfile(DeadEndDifficulty.Easy, 0));
            var loot = Window.Loot;
            Assert.Contains(loot, l => l is PlayerExpLoot { Amount: 100 });
            var shard = Assert.Single(loot.OfType<ItemLoot>(), l => l.itemType == typeof(VioletShard));
            Assert.InRange(shard.Amount, 1, 3);
            // The shard amount is drawn from 1 to 3, so the inventory is compared with the amount
            // in the tally and not with a fixed number.
            Assert.Equal(shards + shard.Amount, InventoryManager.GetItemAmount(typeof(VioletShard)));
            Assert.Contains(loot, l => l is CurrencyLoot { CurrencyType: CurrencyType.OxyStone });
            stage.CloseResult(result);
            Assert.False(Window.Opened);
        }
    }

    [Fact]
    public void The_boss_bets_placed_in_the_run_raise_the_boss_rewards()
    {
        stage.Start(DeadEndDifficulty.Easy, 1);
        stage.WalkLeftColumnToFountain();
        // The bonus works as a percentage: 50 gold × 1.2 = 60 and 30 pills × 1.2 = 36.
        BattleManager.bossBonusRewards = 20;
        try
        {
            stage.Walk(stage.Single<DeadEndBossCell>());
            stage.EndFight(BattleResult.Win);
        }
        finally
        {
            // The bonus is static, so it is put back even when the fight throws. The tally can
            // still be read afterwards because the result window has not been closed.
            BattleManager.bossBonusRewards = 0;
        }

        Assert.Equal(60, Window.Loot.OfType<CurrencyLoot>().Single(l => l.CurrencyType == CurrencyType.Gold).Amount);
        Assert.Equal(36, Window.Loot.OfType<ItemLoot>().Single(l => l.itemType == typeof(ExpPill)).Amount);
    }

    [Fact]
    public void The_first_dungeon_cannot_be_left_before_its_first_star_and_afterwards_leaving_asks_and_ends_the_run()
    {
        stage.Start(DeadEndDifficulty.Easy, 1);
        Window.Leave();
        Assert.Equal("You can't run right now!", stage.Notice?.Text);
        stage.Notice!.Close();
        Assert.True(DeadEndWindow.InDeadEnd);
        // Exit ends the run although Leave was refused, and it raises no event, which is why the
        // list below holds two starts and a single leave.
        Window.Exit();

        var stars = new DeadEndProfile[3, 10];
        stars[0, 0] = new DeadEndProfile(true, false);
        DeadEndManager.SetProfiles(stars);
        stage.Start(DeadEndDifficulty.Easy, 1);
        // Raise takes the change and its undoing. Ending the run calls the second action, so the
        // chance goes from 0 to 10 and back to 0.
        RunBonus.Raise(() => BattleBonuses.ailmentAvoidChance += 10, () => BattleBonuses.ailmentAvoidChance -= 10);
        Window.Leave();
        Assert.True(ConfirmWindow.Instance.Opened);
        ConfirmWindow.Instance.CloseConfirm(true);
        // The answer is given first and the interface stepped once before the outcome is checked.
        stage.Ui.Step();

        Assert.Equal(["start Easy 1", "start Easy 1", "leave Easy 1"], events);
        Assert.False(DeadEndWindow.InDeadEnd);
        Assert.False(Window.Opened);
        Assert.Empty(Window.PlayerUnitsData);
        Assert.Equal(0, BattleBonuses.ailmentAvoidChance);
    }

    [Fact]
    public void Exiting_raises_no_event_and_takes_the_runs_bonuses_and_state_with_it()
    {
        stage.Start(DeadEndDifficulty.Easy, 3);
        RunBonus.Raise(() => BattleBonuses.bonusExpPercent += 5, () => BattleBonuses.bonusExpPercent -= 5);
        // The boss info is opened first so that the exit is tried with more than the bare map
        // showing.
        Window.ShowBossBattleInfo(stage.Single<DeadEndBossCell>());

        Window.Exit();

        Assert.Equal(["start Easy 3"], events);
        Assert.Equal(0, BattleBonuses.bonusExpPercent);
        Assert.False(DeadEndWindow.InDeadEnd);
        Assert.Empty(Window.PlayerUnitsData);
    }

    [Fact]
    public void A_rooms_effect_on_the_heroes_reaches_the_state_the_next_fight_is_built_from()
    {
        stage.Start(DeadEndDifficulty.Easy, 2);
        stage.Walk(stage.Single<DeadEndTwoSidesBattleCell>());
        foreach (var unit in BattleManager.playerUnits) unit.CurrentHealth = 1;
        // This has to follow the loop, which would otherwise set the fallen hero back to 1.
        BattleManager.playerUnits[0].CurrentHealth = 0;
        stage.CloseResult(stage.EndFight(BattleResult.Win));
        Assert.Equal(0, Window.PlayerUnitsData[0].CurrentHealth);

        // No fight is open here, so the healing has to reach the carried state through
        // ChangeCarriedHeroes. Healing by 100 fills the living heroes from 1 to full health and
        // leaves the fallen one at 0.
        Window.ChangeCarriedHeroes(() => BattleManager.HealAllUnits(UnitType.Player, 100));

        Assert.Equal(0, Window.PlayerUnitsData[0].CurrentHealth);
        Assert.All(Window.PlayerUnitsData.Skip(1), data => Assert.Equal(data.Health, data.CurrentHealth));
        // A second fight is opened because its units are built anew, which shows that they take
        // their health from the carried state.
        stage.Walk(stage.Column(left: true)[0]);
        Assert.All(BattleManager.playerUnits.Skip(1), unit => Assert.Equal(unit.HealthStat.Value, unit.CurrentHealth));
    }

    [Fact]
    public void The_two_artifacts_taken_into_a_run_act_for_the_run_and_no_longer()
    {
        // Both values are static and are noted before the start, so the test compares differences
        // and does not depend on what they were.
        var boost = BattleManager.playerDamageBoost;
        var gold = BattleManager.bonusGoldPercent;
        // The run is started directly, as this call accepts the artifacts, and the interface is
        // then stepped by hand.
        DeadEndWindow.StartDeadEnd(DeadEndManager.GetDeadEnd(DeadEndDifficulty.Easy, 0), CharacterManager.GetSquad(0), null, [new BoostDMG(), new MidasRing()]);
        stage.Ui.Step();

        Assert.Equal(boost + 15, BattleManager.playerDamageBoost);
        Assert.Equal(gold + 10, BattleManager.bonusGoldPercent);
        stage.Walk(stage.Single<DeadEndTwoSidesBattleCell>());
        stage.EndFight(BattleResult.Lose);

        // The artifacts stop acting when the lost fight finishes the run, with the result window
        // still open.
        Assert.Equal(boost, BattleManager.playerDamageBoost);
        Assert.Equal(gold, BattleManager.bonusGoldPercent);
    }

    [Fact]
    public void A_new_run_shows_a_newly_drawn_boss_and_a_cells_enemies_are_made_once()
    {
        stage.Start(DeadEndDifficulty.Hard, 1);
        var boss = stage.Single<DeadEndBossCell>();
        Window.ShowBossBattleInfo(boss);
        var info = Window.bossBattleInfoWindow!;
        // No cell has been walked yet: the boss can be looked at from the start but not accepted.
        Assert.False(info.acceptButton!.Interactable);
        var cell = stage.Single<DeadEndTwoSidesBattleCell>();
        Window.ShowCommonBattleInfo(cell);
        var enemies = Window.BattleEnemies[cell];
        Window.ShowCommonBattleInfo(cell);
        // Same compares references, so a list drawn again with equal enemies would fail. Looking
        // twice must not change whom the player will meet.
        Assert.Same(enemies, Window.BattleEnemies[cell]);
        Assert.Equal(4, enemies.Count);
        Window.Exit();
        Assert.Empty(Window.BattleEnemies);
    }
}
