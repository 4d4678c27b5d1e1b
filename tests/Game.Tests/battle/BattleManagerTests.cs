/*
 * Plays whole fights on a BattleStage and checks the turn engine: the order of events and turns,
 * deaths in the middle of a round, pausing, leaving, ending, experience, and the rules for
 * neighbours, free cells and automatic targets. A typical test starts a fight through the stage,
 * runs it with PlayUntil or RunFor, and reads the recorded event texts or the static BattleManager
 * lists. Speeds, health and attack are chosen so that the turn order and the survivors are known
 * beforehand. Units sit in those lists only after the fight has started, so changes to enemies
 * come after that call.
 */
using Game.Battle;
using Game.Heroes;
using Game.Settings;
using Game.Tests.Support;

namespace Game.Tests.Battle;

/// <summary>
/// BattleManager keeps its units and flags in static members, so these tests must not run beside
/// others that fight; sharing one xUnit collection prevents that.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class BattleManagerTests : IDisposable
{
    readonly BattleStage stage = new();

    public void Dispose() => stage.Dispose();

    static Fighters.Speed Speed(int speed) => new(speed);

    /// <summary>
    /// Rounds count from 1: in Round, Turn A, Turn B, Round, Turn C, asking for 2 gives only C. The
    /// space in "Turn " keeps the "TurnEnd " entries out, and the slice cuts off those five
    /// characters to leave the name.
    /// </summary>
    List<string> TurnsOfRound(int round)
    {
        var rounds = 0;
        var turns = new List<string>();
        foreach (var e in stage.Events)
        {
            if (e == "Round") rounds++;
            else if (rounds == round && e.StartsWith("Turn ", StringComparison.Ordinal)) turns.Add(e[5..]);
        }
        return turns;
    }

    [Fact]
    public void An_automatic_fight_is_won_with_the_battle_events_in_order()
    {
        stage.Common(stage.Heroes(Fighters.Hero(attack: 100, speed: 20), Fighters.Hero(Hero.Barlow, attack: 100, speed: 19)),
            [Speed(5)], Fighters.EnemyCharacter(health: 40), Fighters.EnemyCharacter(Enemy.Merc1, health: 40));

        Assert.True(stage.PlayUntil(() => stage.Events.Contains("ViewDisabled")));

        var events = stage.Events;
        // The engine hears the screen's events before this listener does, so its round is logged first.
        Assert.Equal(["AnyStart", "ViewEnabled", "CommonStart", "Round", "Turn Kyng"], events.Take(5));
        Assert.Contains("ShowEnd", events);
        Assert.Contains("Death Bandit1", events);
        Assert.Contains("Death Merc1", events);
        // IndexOf gives -1 when the entry is missing, and the assertion that follows then prints
        // the whole event list.
        var end = events.ToList().IndexOf("AnyEnd Win 20");
        Assert.True(end > 0, string.Join(", ", events));
        // The common end must come directly after the general one. The counts then show that as
        // many turns ended as began, the last one of the fight included.
        Assert.Equal("CommonEnd Win 20", events[end + 1]);
        Assert.Equal(events.Count(e => e.StartsWith("Turn ", StringComparison.Ordinal)), events.Count(e => e.StartsWith("TurnEnd ", StringComparison.Ordinal)));
        Assert.Equal("ViewDisabled", events[^1]);
        Assert.False(BattleManager.IsBattleActive);
        Assert.True(stage.Manager.BattleEnded);
    }

    [Fact]
    public void A_lost_fight_ends_with_the_loss_and_heals_nobody()
    {
        // The win heal is set so that a loss could wrongly apply it; the hero's health staying at
        // 0 shows that it did not.
        BattleManager.AddPlayerWinHeal(50);
        var hero = Fighters.Hero(health: 30, attack: 1, speed: 1);
        stage.Common(stage.Heroes(hero), [Speed(30)], Fighters.EnemyCharacter(attack: 20, health: 500));

        Assert.True(stage.PlayUntil(() => stage.Ended));

        Assert.Contains("AnyEnd Lose 20", stage.Events);
        Assert.Contains("CommonEnd Lose 20", stage.Events);
        Assert.Equal(0, hero.CurrentHealth);
    }

    [Fact]
    public void The_first_round_waits_for_the_screen_s_opening_clip()
    {
        stage.Common(stage.Heroes(Fighters.Hero()), Fighters.EnemyCharacter());
        // The opening clip ends between 1.4 and 1.6 seconds, so the first round has to fall inside
        // that gap.
        stage.Ui.Host.RunFor(1.4);
        Assert.DoesNotContain("Round", stage.Events);
        stage.Ui.Host.RunFor(0.2);
        Assert.Contains("Round", stage.Events);
    }

    [Fact]
    public void A_round_runs_by_speed_highest_first_equals_keep_their_order_and_newcomers_follow_the_survivors()
    {
        var hero = Fighters.Hero(speed: 10, attack: 1, health: 1000);
        stage.Common(stage.Heroes(hero), [Speed(10)], Fighters.EnemyCharacter(Enemy.Merc1, attack: 1, health: 1000), Fighters.EnemyCharacter(Enemy.Rogue1, attack: 1, health: 1000));
        // Rogue1 at 12 goes ahead of the hero and Merc1, both at 10, and of those two the hero
        // keeps its place in front.
        BattleManager.enemyUnits[1].SpeedStat.SetValue(12);
        var spawned = false;
        hero.BeforeTurn += _ =>
        {
            // BeforeTurn comes on each turn of the hero, so without the flag the second round
            // would spawn another enemy.
            if (spawned) return;
            spawned = true;
            stage.Manager.SpawnEnemyInBattle(Enemy.Thief1, stage.Manager.enemyCells[2], CharacterRare.Brawler, 1);
            // The newcomer gets the same speed as the hero and Merc1. It has no turn in the round
            // it arrives in, and in the next one it follows both.
            BattleManager.enemyUnits[2].SpeedStat.SetValue(10);
        };
        Assert.True(stage.PlayUntil(() => TurnsOfRound(2).Count == 4));
        Assert.Equal(["Rogue1", "Kyng", "Merc1"], TurnsOfRound(1));
        Assert.Equal(["Rogue1", "Kyng", "Merc1", "Thief1"], TurnsOfRound(2));
    }

    [Fact]
    public void A_unit_that_already_acted_dying_keeps_the_next_turn_for_the_following_unit_and_one_yet_to_act_loses_its_turn()
    {
        var hero = Fighters.Hero(speed: 25, attack: 1, health: 1000);
        stage.Common(stage.Heroes(hero), [Speed(0)],
            Fighters.EnemyCharacter(Enemy.Bandit1, attack: 1, health: 1000), Fighters.EnemyCharacter(Enemy.Merc1, attack: 1, health: 1000), Fighters.EnemyCharacter(Enemy.Thief1, attack: 1, health: 1000));
        // The speeds give the order Bandit1 30, hero 25, Merc1 20, Thief1 10.
        BattleManager.enemyUnits[0].SpeedStat.SetValue(30);
        BattleManager.enemyUnits[1].SpeedStat.SetValue(20);
        BattleManager.enemyUnits[2].SpeedStat.SetValue(10);
        // On the hero's turn one enemy that has acted and one that has not are killed together.
        // Losing Bandit1 from the front must not make the round skip Merc1, and Thief1 must drop
        // out without a turn.
        hero.BeforeTurn += _ =>
        {
            BattleManager.enemyUnits[0].Damage(5000);
            BattleManager.enemyUnits[2].Damage(5000);
        };
        Assert.True(stage.PlayUntil(() => stage.Events.Count(e => e == "Round") == 2));
        Assert.Equal(["Bandit1", "Kyng", "Merc1"], TurnsOfRound(1));
    }

    [Fact]
    public void A_hero_carried_in_dead_from_an_earlier_fight_takes_no_turn_and_the_fight_plays_to_its_end()
    {
        var fallen = Fighters.Hero(Hero.Barlow, speed: 50);
        var data = fallen.GetUnitData();
        // The death is carried in by the data alone. Heroes and data are paired by position, and
        // Barlow's speed of 50 would give him the first turn if he were alive.
        data.CurrentHealth = 0;
        var standing = Fighters.Hero(attack: 100, speed: 10);
        stage.Manager.StartCommonBattle([Fighters.Hero(Hero.Barlow, speed: 50), standing], [data, standing.GetUnitData()],
            [Fighters.EnemyCharacter(health: 30, speed: 5)], null, [Speed(5)]);

        Assert.True(stage.PlayUntil(() => stage.Events.Contains("ViewDisabled")));

        Assert.DoesNotContain("Turn Barlow", stage.Events);
        Assert.Contains(stage.Events, e => e.StartsWith("CommonEnd Win", StringComparison.Ordinal));
    }

    [Fact]
    public void A_unit_killed_by_burn_at_its_turn_start_takes_no_action()
    {
        var hero = Fighters.Hero(speed: 1, health: 100);
        stage.Common(stage.Heroes(hero), [Speed(30)], Fighters.EnemyCharacter(attack: 10, health: 5), Fighters.EnemyCharacter(Enemy.Merc1, health: 1000, attack: 1));
        var burnt = BattleManager.enemyUnits[0];
        // The burn of 50 is far above the 5 health, so the first burn at the unit's turn start
        // kills it.
        burnt.ApplyBurn(3, 50, 100, false, "");
        Assert.True(stage.PlayUntil(() => stage.Events.Contains("TurnEnd Bandit1")));
        var events = stage.Events.ToList();
        // The three entries must be direct neighbours, with nothing between the turn's start, the
        // death and the turn's end; the hero's untouched health confirms that no attack was made.
        Assert.Equal(events.IndexOf("Turn Bandit1") + 1, events.IndexOf("Death Bandit1"));
        Assert.Equal(events.IndexOf("Death Bandit1") + 1, events.IndexOf("TurnEnd Bandit1"));
        Assert.Equal(100, hero.CurrentHealth);
    }

    [Fact]
    public void A_stunned_unit_s_turn_takes_a_second_raises_both_turn_events_and_counts_the_stun_down()
    {
        var hero = Fighters.Hero(speed: 1, health: 100);
        stage.Common(stage.Heroes(hero), [Speed(30)], Fighters.EnemyCharacter(attack: 10, health: 1000));
        var enemy = BattleManager.enemyUnits[0];
        enemy.SetUnControllable(1);
        Assert.True(stage.PlayUntil(() => stage.Events.Contains("Turn Bandit1")));
        var start = stage.Ui.Host.World.UnscaledTimeAsDouble;
        Assert.True(stage.PlayUntil(() => stage.Events.Contains("TurnEnd Bandit1")));
        // The range allows for whole frames around the one second, since both moments are noticed
        // only between frames.
        Assert.InRange(stage.Ui.Host.World.UnscaledTimeAsDouble - start, 0.99, 1.05);
        Assert.True(enemy.Controllable);
        Assert.Equal(100, hero.CurrentHealth);
    }

    [Fact]
    public void The_pause_holds_back_an_enemy_s_attack_until_it_ends()
    {
        var hero = Fighters.Hero(speed: 1, health: 100);
        stage.Common(stage.Heroes(hero), [Speed(30)], Fighters.EnemyCharacter(attack: 10, health: 1000));
        Assert.True(stage.PlayUntil(() => stage.Events.Contains("Turn Bandit1")));
        var pause = stage.Ui.Host.World.FindFirst<PauseWindow>()!;
        // The pause opens after the enemy's turn has begun but before its attack lands. Five
        // seconds pass without damage, and once the window closes the attack arrives within three.
        pause.OpenWindow();
        stage.Ui.Host.RunFor(5);
        Assert.Equal(100, hero.CurrentHealth);
        pause.CloseWindow(true);
        Assert.False(BattleManager.paused);
        Assert.True(stage.PlayUntil(() => hero.CurrentHealth < 100, seconds: 3));
    }

    [Fact]
    public void Leaving_raises_only_the_leave_event_and_nothing_of_that_battle_acts_afterwards()
    {
        var hero = Fighters.Hero(speed: 1, health: 100);
        stage.Common(stage.Heroes(hero), [Speed(30)], Fighters.EnemyCharacter(attack: 10, health: 1000));
        Assert.True(stage.PlayUntil(() => stage.Events.Contains("Turn Bandit1")));
        stage.Ui.Host.World.FindFirst<PauseWindow>()!.Leave();
        stage.Ui.Host.RunFor(5);
        // An attack event that arrives late, as from a clip still playing, must find nothing left
        // to act on.
        BattleManager.HandleAttackEvent();

        Assert.Contains("Leave", stage.Events);
        Assert.DoesNotContain(stage.Events, e => e.StartsWith("AnyEnd", StringComparison.Ordinal) || e.StartsWith("CommonEnd", StringComparison.Ordinal));
        Assert.DoesNotContain("TurnEnd Bandit1", stage.Events);
        Assert.Equal(100, hero.CurrentHealth);
        Assert.False(BattleManager.paused);
        // Leaving counts as the battle having ended, although none of the end events was raised.
        Assert.True(stage.Manager.BattleEnded);
        Assert.Contains("ViewDisabled", stage.Events);
    }

    [Fact]
    public void An_automatic_target_left_pending_by_a_leave_never_acts_in_the_next_fight()
    {
        var first = Fighters.Hero(speed: 50, health: 100);
        stage.Common(stage.Heroes(first), [Speed(1)], Fighters.EnemyCharacter(health: 1000));
        // Here the hero's turn has begun and its automatic choice of a target is still to come
        // when the battle is left.
        Assert.True(stage.PlayUntil(() => stage.Events.Contains("Turn Kyng")));
        stage.Manager.LeaveBattle();
        stage.Common(stage.Heroes(Fighters.Hero(Hero.Barlow, speed: 1, health: 100)), [Speed(40)], Fighters.EnemyCharacter(Enemy.Merc1, health: 1000, attack: 1));
        // One second is shorter than the new fight's opening clip, so nothing in this fight can
        // choose a target yet. A target or a spinning wheel could come only from the fight that
        // was left.
        stage.Ui.Host.RunFor(1);
        Assert.Null(stage.Manager.CurrentTarget);
        Assert.False(stage.Wheel.IsSpinning);
    }

    [Fact]
    public void Ending_twice_does_nothing_the_second_time_and_the_win_heal_reaches_the_dead_too()
    {
        var ends = 0;
        stage.Manager.onBattleEnd += () => ends++;
        BattleManager.AddPlayerWinHeal(10);
        var living = Fighters.Hero(health: 100);
        var dead = Fighters.Hero(Hero.Barlow, health: 100);
        stage.Common(stage.Heroes(living, dead), Fighters.EnemyCharacter());
        // The win heal of 10 takes the living hero from 50 to 60 and the dead one from 0 to 10.
        // The second EndBattle neither heals again nor turns the win into a loss.
        living.CurrentHealth = 50;
        dead.Damage(1000);

        stage.Manager.EndBattle(BattleResult.Win);
        stage.Manager.EndBattle(BattleResult.Lose);

        Assert.Equal(1, ends);
        Assert.Single(stage.Events, e => e.StartsWith("AnyEnd", StringComparison.Ordinal));
        Assert.Equal((60f, 10f), (living.CurrentHealth, dead.CurrentHealth));
    }

    [Fact]
    public void Both_sides_dead_after_a_turn_is_a_win()
    {
        var hero = Fighters.Hero(speed: 30, health: 100);
        stage.Common(stage.Heroes(hero), [Speed(1)], Fighters.EnemyCharacter(health: 1000));
        // Both sides are wiped out in the same turn start, so the result depends only on which
        // side the engine gives precedence.
        hero.BeforeTurn += _ =>
        {
            BattleManager.enemyUnits[0].Damage(5000);
            hero.Damage(5000);
        };
        Assert.True(stage.PlayUntil(() => stage.Ended));
        Assert.Contains("AnyEnd Win 20", stage.Events);
    }

    /// <summary>
    /// 5 percent on 30 gives 31.5, which rounds to the even 32; on 50 it gives 52.5, which rounds
    /// to the even 52, where rounding halves up would give 53.
    /// </summary>
    [Theory]
    [InlineData(30, 5, 32)]
    [InlineData(50, 5, 52)]
    [InlineData(40, 0, 40)]
    public void The_bonus_percent_reaches_only_the_common_end_rounded_half_to_even(int exp, int bonus, int withBonus)
    {
        var table = BattleSettings.Instance!.experienceDictionary;
        // The table belongs to the shared settings, so the entry for level 7 is put back in the
        // finally block for the tests that follow.
        var authored = table[7];
        table[7] = exp;
        BattleBonuses.bonusExpPercent = bonus;
        try
        {
            stage.Common(stage.Heroes(Fighters.Hero()), Fighters.EnemyCharacter(level: 7));
            stage.Manager.EndBattle(BattleResult.Win);
        }
        finally { table[7] = authored; }
        Assert.Contains($"AnyEnd Win {exp}", stage.Events);
        Assert.Contains($"CommonEnd Win {withBonus}", stage.Events);
    }

    [Fact]
    public void The_experience_follows_the_highest_enemy_level_met_since_the_game_scene_loaded()
    {
        var table = BattleSettings.Instance!.experienceDictionary;
        // Levels 10 and 4 make 10 the highest. The second fight has only a level 3 enemy, yet it
        // pays out the level 10 amount again, because the highest level is kept between fights.
        stage.Common(stage.Heroes(Fighters.Hero()), Fighters.EnemyCharacter(level: 10), Fighters.EnemyCharacter(level: 4));
        stage.Manager.EndBattle(BattleResult.Win);
        stage.Common(stage.Heroes(Fighters.Hero()), Fighters.EnemyCharacter(level: 3));
        stage.Manager.EndBattle(BattleResult.Win);
        Assert.Equal([$"AnyEnd Win {table[10]}", $"AnyEnd Win {table[10]}"], stage.Events.Where(e => e.StartsWith("AnyEnd", StringComparison.Ordinal)));
    }

    [Fact]
    public void Wrong_hero_lists_and_a_boss_that_cannot_fight_alone_are_refused_without_a_change()
    {
        var hero = Fighters.Hero();
        // One hero comes with no data record, and the two lists must match in length.
        Assert.Throws<ArgumentException>(() => stage.Manager.StartCommonBattle([hero], [], [Fighters.EnemyCharacter()], null, []));
        Assert.Throws<ArgumentException>(() => stage.Manager.StartBossBattle([hero], [hero.GetUnitData()], Fighters.BossCharacter(Boss.QuadruplePoison), null, []));
        // The refusal comes before any state changes: no battle is active and no event was raised.
        Assert.False(BattleManager.IsBattleActive);
        Assert.Empty(stage.Events);
    }

    [Fact]
    public void A_boss_fight_places_the_bosses_before_the_heroes_takes_the_first_boss_s_layout_and_can_be_won()
    {
        var hero = Fighters.Hero(attack: 2000, speed: 1, health: 100000);
        // Naming one twin brings both, the named one first, and its layout is the one the fight
        // takes.
        stage.Manager.StartBossBattle([hero], [hero.GetUnitData()], Fighters.BossCharacter(Boss.TwinSmallGuy, level: 2), null, []);
        Assert.Equal(CellType.Vertical, BattleManager.BossCellType);
        Assert.Equal(["TwinSmallGuy", "TwinBigGuy"], BattleManager.enemyUnits.Select(u => u.Name));
        Assert.Contains("BossStart", stage.Events);
        Assert.True(stage.PlayUntil(() => stage.Ended));
        Assert.Contains(stage.Events, e => e.StartsWith("BossEnd Win", StringComparison.Ordinal));
        Assert.False(BattleManager.BossBattle);
    }

    [Fact]
    public void The_neighbour_rules_follow_the_cell_numbers_and_the_boss_layouts()
    {
        stage.Common(stage.Heroes(Fighters.Hero(), Fighters.Hero(Hero.Barlow)), Fighters.EnemyCharacter(), Fighters.EnemyCharacter(Enemy.Merc1), Fighters.EnemyCharacter(Enemy.Thief1), Fighters.EnemyCharacter(Enemy.Rogue1));
        // Cells 0 and 1 form one row, 2 and 3 the other. The horizontal neighbour swaps 0 with 1
        // and 2 with 3; the vertical one swaps 0 with 2 and 1 with 3.
        var enemies = BattleManager.enemyUnits;
        Assert.Same(enemies[1], BattleManager.GetHorizontalNeighborEnemyUnit(0));
        Assert.Same(enemies[2], BattleManager.GetVerticalNeighborEnemyUnit(0));
        Assert.Same(enemies[2], BattleManager.GetHorizontalNeighborEnemyUnit(3));
        Assert.Same(enemies[1], BattleManager.GetVerticalNeighborEnemyUnit(3));
        Assert.Same(BattleManager.playerUnits[1], BattleManager.GetHorizontalNeighborPlayerUnit(0));
        // The cell below the second hero is empty, and an empty neighbour gives null; only a
        // number outside 0 to 3 throws.
        Assert.Null(BattleManager.GetVerticalNeighborPlayerUnit(1));
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => BattleManager.GetHorizontalNeighborEnemyUnit(4));
        Assert.StartsWith("Cell num should be in range of 0 and 3 but it's 4", error.Message, StringComparison.Ordinal);

        stage.Manager.LeaveBattle();
        var hero = Fighters.Hero();
        stage.Manager.StartBossBattle([hero], [hero.GetUnitData()], Fighters.BossCharacter(Boss.TwinBigGuy), null, []);
        // Started with the big twin, the two bosses are each other's horizontal neighbours and
        // have no vertical one. ElGigante, fighting alone, has neither.
        Assert.Same(BattleManager.enemyUnits[1], BattleManager.GetHorizontalNeighborEnemyUnit(0));
        Assert.Same(BattleManager.enemyUnits[0], BattleManager.GetHorizontalNeighborEnemyUnit(1));
        Assert.Null(BattleManager.GetVerticalNeighborEnemyUnit(0));

        stage.Manager.LeaveBattle();
        stage.Manager.StartBossBattle([hero], [hero.GetUnitData()], Fighters.BossCharacter(Boss.ElGigante), null, []);
        Assert.Null(BattleManager.GetHorizontalNeighborEnemyUnit(0));
        Assert.Null(BattleManager.GetVerticalNeighborEnemyUnit(0));
    }

    [Fact]
    public void A_random_free_enemy_cell_is_never_the_last_of_two_or_more_and_a_lone_one_is_taken()
    {
        stage.Common(stage.Heroes(Fighters.Hero()), Fighters.EnemyCharacter());
        // Cell 0 is taken, so 1, 2 and 3 are free, but 3, the last of them, is never drawn. Once
        // it is the only free cell, it is the one returned.
        var picked = Enumerable.Range(0, 60).Select(_ => stage.Manager.GetRandomEnemyFreeCell()!.num).ToHashSet();
        Assert.Equal([1, 2], picked.Order());

        stage.Manager.LeaveBattle();
        stage.Common(stage.Heroes(Fighters.Hero()), Fighters.EnemyCharacter(), Fighters.EnemyCharacter(Enemy.Merc1), Fighters.EnemyCharacter(Enemy.Thief1));
        Assert.Equal(3, stage.Manager.GetRandomEnemyFreeCell()!.num);
    }

    [Fact]
    public void The_automatic_target_is_random_among_four_unhurt_else_the_least_healthy_first_among_equals()
    {
        stage.Common(stage.Heroes(Fighters.Hero()), Fighters.EnemyCharacter(), Fighters.EnemyCharacter(Enemy.Merc1), Fighters.EnemyCharacter(Enemy.Thief1), Fighters.EnemyCharacter(Enemy.Rogue1));
        var enemies = BattleManager.enemyUnits;
        // Four unhurt enemies are drawn at random, so 40 draws must name more than two of them.
        Assert.True(Enumerable.Range(0, 40).Select(_ => BattleManager.GetEnemyUnitWithLowestHP()).Distinct().Count() > 2);

        // With one enemy dead the random choice no longer applies. The dead one is skipped
        // although its health is the lowest, and the first of the equal living ones is taken.
        enemies[0].Damage(1000);
        Assert.Same(enemies[1], BattleManager.GetEnemyUnitWithLowestHP());
        // Enemy 3 is hurt before enemy 2 by the same amount, yet 2 is chosen: ties go by place in
        // the list, not by who was hurt first.
        enemies[3].CurrentHealth -= 5;
        enemies[2].CurrentHealth -= 5;
        Assert.Same(enemies[2], BattleManager.GetEnemyUnitWithLowestHP());
    }
    /// <summary>
    /// The count says how many to take away, not how many to return: 3 of 4 leaves 1, and 4 leaves
    /// an empty list. A count of 5 is more than there are, so nothing is taken away and all 4 come
    /// back.
    /// </summary>
    [Theory]
    [InlineData(0, 4)]
    [InlineData(2, 2)]
    [InlineData(3, 1)]
    [InlineData(4, 0)]
    [InlineData(5, 4)]
    public void Taking_enemies_away_at_random_leaves_the_rest_or_all_of_them_for_a_count_out_of_range(int count, int left)
    {
        stage.Common(stage.Heroes(Fighters.Hero()), Fighters.EnemyCharacter(), Fighters.EnemyCharacter(Enemy.Merc1), Fighters.EnemyCharacter(Enemy.Thief1), Fighters.EnemyCharacter(Enemy.Rogue1));
        Assert.Equal(left, BattleManager.GetRandomEnemyUnit(count).Count);
    }

    [Fact]
    public void Side_wide_heals_reach_the_living_and_a_resurrection_only_the_dead()
    {
        var hurt = Fighters.Hero(health: 100);
        var dead = Fighters.Hero(Hero.Barlow, health: 100);
        stage.Common(stage.Heroes(hurt, dead), Fighters.EnemyCharacter());
        hurt.CurrentHealth = 50;
        dead.Damage(1000);

        // The heal takes the hurt hero from 50 to 70 and passes over the dead one. The
        // resurrection then lifts the dead one from 0 to 30 and leaves the 70 as it is.
        BattleManager.HealAllUnits(UnitType.Player, 20);
        Assert.Equal((70f, 0f), (hurt.CurrentHealth, dead.CurrentHealth));
        BattleManager.ResurrectAllUnits(UnitType.Player, 30);
        Assert.Equal((70f, 30f), (hurt.CurrentHealth, dead.CurrentHealth));
    }
}
