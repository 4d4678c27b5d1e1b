/*
 * Holds a seeded fight on the first hero's turn, charges a chip, fires it and compares health,
 * shields, stats, effects, sounds and events with the values for its level. The usual path is Kind
 * or AtLevel to make the chip, HeroTurn to start the fight with it, Fill to charge it and
 * BattleManager.UseZorvChip to fire it. Energy given through stage.Manager.AddChipEnergy brings
 * the tutorial bonus and the ready event, while Fill changes the chip alone. Battle state, events
 * and settings are static, so what a test changes there has to be put back.
 */
using Game.Battle;
using Game.Heroes;
using Game.Settings;
using Game.Tests.Support;

namespace Game.Tests.Battle;

/// <summary>The chips in a seeded fight held on a hero's turn: energy from hero attacks, what each kind does when fired, and when firing does nothing.</summary>
[Collection(GameStateCollection.Name)]
public sealed class ZorvChipTests : IDisposable
{
    readonly BattleStage stage = new(seed: 3, autoBattle: false);
    readonly List<string> chipEvents = [];

    public ZorvChipTests()
    {
        // BattleEvents is static: handlers left attached would outlive this test object and go on
        // writing to its list, so Dispose takes both off.
        BattleEvents.OnZorvChipReady += Ready;
        BattleEvents.OnZorvChipUse += Used;
    }

    public void Dispose()
    {
        BattleEvents.OnZorvChipReady -= Ready;
        BattleEvents.OnZorvChipUse -= Used;
        // The flag is static too; left on, it would double the energy gained in later fights.
        BattleManager.TutorialBattle = false;
        stage.Dispose();
    }

    void Ready(BattleInfo info) => chipEvents.Add("ready");

    void Used(BattleInfo info) => chipEvents.Add("use");

    /// <summary>
    /// The kind is the class name within Game.Battle, which can differ from the chip's Name:
    /// Chip911 is named 911.
    /// </summary>
    static ZorvChip Kind(string kind) => ZorvChipManager.CreateInstance(typeof(ZorvChip).Assembly.GetType("Game.Battle." + kind)!)!;

    /// <summary>
    /// Level counts the upgrades given to a fresh chip, so 0 means none and 16 goes one past the
    /// top level of 15.
    /// </summary>
    static ZorvChip AtLevel(string kind, int level)
    {
        var chip = Kind(kind);
        for (var i = 0; i < level; i++) chip.UpgradeLevel();
        return chip;
    }

    /// <summary>A fight of two heroes (the fast one acts first) against two enemies of 100 health, held on the first hero's turn.</summary>
    PlayerUnit HeroTurn(ZorvChip chip, int enemies = 2)
    {
        stage.Chip = chip;
        var hero = Fighters.Hero(speed: 50, health: 200, attack: 100);
        var foes = new[] { Fighters.EnemyCharacter(), Fighters.EnemyCharacter(Enemy.Merc1) };
        stage.Common(stage.Heroes(hero, Fighters.Hero(Hero.Barlow, speed: 40, health: 100)), [new Fighters.Speed(1)], foes.Take(enemies).ToArray());
        Assert.True(stage.PlayUntil(() => BattleManager.IsPlayerTurn, tapWheel: false));
        Assert.Same(hero, BattleManager.CurrentUnit);
        return hero;
    }

    /// <summary>
    /// Energy is the amount needed, CurrentEnergy the amount held. AddEnergy stops at the need, so
    /// adding the whole need fills the chip whatever it held before.
    /// </summary>
    static void Fill(ZorvChip chip) => chip.AddEnergy(chip.Energy);

    static bool Playing(string sound) => SoundsManager.Clips.Any(clip => clip.Id == sound);

    static float EnemyHealthLost() => BattleManager.enemyUnits.Sum(u => u.HealthStat.Value - u.CurrentHealth);

    /// <summary>
    /// A tutorial battle doubles the gain, so 0 + 2 gives 4, and the sum is cut at the need: 1 + 3
    /// × 2 = 7 is held as 5. A chip that is already full and gains 0 still reports ready.
    /// </summary>
    [Theory]
    [InlineData("CalculatedBlast", 5, 3, 4, false, 5, true)]
    [InlineData("CalculatedBlast", 5, 0, 2, false, 2, false)]
    [InlineData("CalculatedBlast", 5, 0, 2, true, 4, false)]
    [InlineData("CalculatedBlast", 5, 5, 0, false, 5, true)]
    [InlineData("Chip911", 5, 1, 3, true, 5, true)]
    [InlineData("TheProtector", 7, 6, 1, false, 7, true)]
    [InlineData("GoFast", 7, 0, 6, false, 6, false)]
    [InlineData("Venom", 7, 2, 100, false, 7, true)]
    public void A_hero_attack_adds_the_wheel_s_energy_and_reaching_the_need_fills_the_chip_with_the_ready_sound_and_event(
        string kind, int need, int start, int gain, bool tutorial, int energy, bool ready)
    {
        var chip = Kind(kind);
        HeroTurn(chip);
        chip.AddEnergy(start);
        // Sounds and events up to here are dropped, so that only those of the gain are measured.
        SoundsManager.Clips.Clear();
        chipEvents.Clear();
        BattleManager.TutorialBattle = tutorial;

        stage.Manager.AddChipEnergy(gain);

        Assert.Equal(need, chip.Energy);
        Assert.Equal(energy, chip.CurrentEnergy);
        Assert.Equal(ready, Playing("ZORVCHIP_READY_SFX"));
        Assert.Equal(ready ? ["ready"] : [], chipEvents);
        Assert.Equal(ready, BattleManager.CanUseZorvChip());
    }

    /// <summary>Frames until <paramref name="condition"/> holds, choosing the first living enemy on each hero's turn and tapping the wheel.</summary>
    bool PlayWithTaps(Func<bool> condition) => stage.PlayUntil(() =>
    {
        if (condition()) return true;
        // Cells and units share their index, so the first living unit's index picks the cell to
        // tap. The target check stops a second tap once one is chosen.
        if (BattleManager.IsPlayerTurn && !BattleManager.IsTargetSelected)
            stage.TapCell(stage.Manager.enemyCells[BattleManager.enemyUnits.FindIndex(u => !u.IsUnitDead())]);
        return false;
    });

    [Fact]
    public void Played_hero_attacks_charge_the_chip_until_it_is_ready_and_the_button_fills_up()
    {
        var chip = Kind("TheProtector");
        stage.Chip = chip;
        // Health 100000 against attack 1 keeps both sides alive until enough hero attacks have
        // brought in 7 energy.
        stage.Common(stage.Heroes(Fighters.Hero(speed: 50, health: 100000, attack: 1)), [new Fighters.Speed(1)], Fighters.EnemyCharacter(health: 100000, attack: 1));

        Assert.True(PlayWithTaps(() => chipEvents.Contains("ready")));

        Assert.Equal(7, chip.CurrentEnergy);
        stage.Ui.Host.RunFor(1);
        Assert.Equal(1, stage.Manager.zorvChipController!.zorvChipImage!.FillAmount, 3);
    }

    /// <summary>
    /// The damage steps up between levels 5 and 6, and at level 15 the 20 lost is the total over
    /// two enemies, not one hit.
    /// </summary>
    [Theory]
    [InlineData("CalculatedBlast", 0, 5)]
    [InlineData("CalculatedBlast", 5, 5)]
    [InlineData("CalculatedBlast", 6, 7)]
    [InlineData("CalculatedBlast", 14, 10)]
    [InlineData("CalculatedBlast", 15, 20)]
    public void A_blast_hits_by_its_level_and_at_the_top_level_a_second_enemy_too(string kind, int level, int lost)
    {
        var chip = AtLevel(kind, level);
        HeroTurn(chip);
        Fill(chip);

        BattleManager.UseZorvChip();

        Assert.Equal(lost, EnemyHealthLost());
        Assert.Equal(level == 15 ? 2 : 1, BattleManager.enemyUnits.Count(u => u.CurrentHealth < u.HealthStat.Value));
        Assert.Equal(0, chip.CurrentEnergy);
    }

    /// <summary>
    /// The hero's base attack is 100, so 105 is a bonus of 5 at level 0 and 112 one of 12 at level
    /// 15. At level 16 no bonus is added, yet the chip is still emptied, unlike a blast or Venom at
    /// that level.
    /// </summary>
    [Theory]
    [InlineData(0, 105)]
    [InlineData(5, 107)]
    [InlineData(10, 110)]
    [InlineData(15, 112)]
    [InlineData(16, 100)]
    public void An_energy_drink_raises_the_acting_hero_s_attack_for_two_turns(int level, float attack)
    {
        var chip = AtLevel("EnergyDrink", level);
        var hero = HeroTurn(chip);
        Fill(chip);

        BattleManager.UseZorvChip();

        Assert.Equal(attack, hero.AttackStat.Value);
        Assert.Equal(10, BattleManager.playerUnits[1].AttackStat.Value);
        Assert.Equal(0, chip.CurrentEnergy);
        if (level <= 15) Assert.Equal(2, hero.StatusEffectsController.Effects.OfType<StatBuff>().Single().Duration);
    }

    /// <summary>
    /// The shares are of each hero's own health, 200 and 100: 10 percent gives 20 and 10 at level
    /// 0, 17 percent gives 34 and 17 at level 15.
    /// </summary>
    [Theory]
    [InlineData(0, 20, 10)]
    [InlineData(9, 24, 12)]
    [InlineData(14, 30, 15)]
    [InlineData(15, 34, 17)]
    public void The_protector_shields_every_living_hero_by_a_share_of_its_health(int level, float first, float second)
    {
        var chip = AtLevel("TheProtector", level);
        var hero = HeroTurn(chip);
        Fill(chip);

        BattleManager.UseZorvChip();

        Assert.Equal(first, hero.Shield);
        Assert.Equal(second, BattleManager.playerUnits[1].Shield);
        Assert.True(Playing("ZorvChip_TheProtector"));
    }

    [Fact]
    public void The_protector_passes_over_a_fallen_hero()
    {
        var chip = Kind("TheProtector");
        HeroTurn(chip);
        BattleManager.playerUnits[1].CurrentHealth = 0;
        Fill(chip);

        BattleManager.UseZorvChip();

        Assert.Equal(0, BattleManager.playerUnits[1].Shield);
    }

    /// <summary>
    /// Each firing adds its own buff instead of renewing the last, so two firings at level 0 give 2
    /// × 3 = 6 extra speed and two effects.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 3)]
    [InlineData(7, 1, 5)]
    [InlineData(12, 1, 7)]
    [InlineData(15, 1, 9)]
    [InlineData(0, 2, 3)]
    public void Go_fast_speeds_every_hero_up_once_the_next_round_is_ordered_and_each_firing_adds_a_buff(int level, int firings, int bonus)
    {
        var chip = AtLevel("GoFast", level);
        HeroTurn(chip);
        var speeds = BattleManager.playerUnits.Select(u => u.SpeedStat.Value).ToList();
        for (var i = 0; i < firings; i++)
        {
            Fill(chip);
            BattleManager.UseZorvChip();
        }
        // Firing leaves the speeds of the running round alone; the bonus is looked for only after
        // the round events below.
        Assert.Equal(speeds, BattleManager.playerUnits.Select(u => u.SpeedStat.Value));

        BattleEvents.CallAfterRoundEvents(stage.Manager.GetBattleInfo());
        BattleEvents.CallAfterRoundEvents(stage.Manager.GetBattleInfo());

        for (var i = 0; i < speeds.Count; i++)
        {
            var hero = BattleManager.playerUnits[i];
            Assert.Equal(speeds[i] + firings * bonus, hero.SpeedStat.Value);
            Assert.All(hero.StatusEffectsController.Effects, e => Assert.Equal(1, e.Duration));
            Assert.Equal(firings, hero.StatusEffectsController.Effects.Count);
        }
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(9, 3)]
    [InlineData(10, 4)]
    [InlineData(15, 5)]
    public void Venom_poisons_one_living_enemy_for_turns_by_its_level(int level, int turns)
    {
        var chip = AtLevel("Venom", level);
        HeroTurn(chip);
        // Venom picks a living enemy, so emptying the first leaves enemyUnits[1] as the one
        // possible target and makes the result certain.
        BattleManager.enemyUnits[0].CurrentHealth = 0;
        Fill(chip);

        BattleManager.UseZorvChip();

        var poison = Assert.IsType<PoisonAilment>(Assert.Single(BattleManager.enemyUnits[1].StatusEffectsController.Effects));
        Assert.Equal(Venom.PoisonId, poison.Id);
        Assert.Equal(turns, poison.Duration);
        Assert.Equal(0, chip.CurrentEnergy);
    }

    [Fact]
    public void Venom_against_enemies_that_all_resist_poison_is_spent_and_poisons_nobody()
    {
        var chip = Kind("Venom");
        HeroTurn(chip);
        BattleManager.enemyUnits.Clear();
        // Resisting enemies are still living targets, so the chip is spent and its sound plays, in
        // contrast to a chip that finds nobody to act on.
        BattleManager.enemyUnits.Add(new TestUnit(new ResistantController(StatusAilmentType.Poison)));
        BattleManager.enemyUnits.Add(new TestUnit(new ResistantController(StatusAilmentType.Poison)));
        Fill(chip);

        BattleManager.UseZorvChip();

        Assert.All(BattleManager.enemyUnits, u => Assert.Empty(u.StatusEffectsController.Effects));
        Assert.Equal(0, chip.CurrentEnergy);
        Assert.True(Playing("ZorvChip_Venom"));
    }

    /// <summary>
    /// The hero has 200 health and starts from 100, so 120 is a heal of 10 percent of the full 200,
    /// not of what is left; level 15 gives 20 percent, or 40.
    /// </summary>
    [Theory]
    [InlineData(0, 120)]
    [InlineData(5, 130)]
    [InlineData(14, 134)]
    [InlineData(15, 140)]
    public void The_911_chip_heals_the_acting_hero_by_a_share_of_its_health(int level, float health)
    {
        var chip = AtLevel("Chip911", level);
        var hero = HeroTurn(chip);
        hero.CurrentHealth = 100;
        BattleManager.playerUnits[1].CurrentHealth = 50;
        Fill(chip);

        BattleManager.UseZorvChip();

        Assert.Equal(health, hero.CurrentHealth);
        Assert.Equal(50, BattleManager.playerUnits[1].CurrentHealth);
        Assert.Equal("911", chip.Name);
    }

    [Theory]
    [InlineData("CalculatedBlast", 0)]
    [InlineData("CalculatedBlast", 7)]
    [InlineData("CalculatedBlast", 15)]
    [InlineData("CalculatedBlast", 16)]
    [InlineData("Venom", 0)]
    [InlineData("Venom", 16)]
    public void A_chip_that_finds_nobody_to_act_on_keeps_its_energy_and_the_button_keeps_showing_it_full(string kind, int level)
    {
        var chip = AtLevel(kind, level);
        HeroTurn(chip);
        // Up to level 15 the chip finds nobody because the enemies are put at 0 health. At level
        // 16 it finds nobody even among living enemies, so their health is left alone.
        if (level <= 15)
            foreach (var enemy in BattleManager.enemyUnits) enemy.CurrentHealth = 0;
        stage.Manager.AddChipEnergy(chip.Energy);
        stage.Ui.Host.RunFor(1);
        SoundsManager.Clips.Clear();

        BattleManager.UseZorvChip();
        stage.Ui.Host.RunFor(1);

        Assert.Equal(chip.Energy, chip.CurrentEnergy);
        Assert.False(Playing(chip.AudioName));
        Assert.Equal(1, stage.Manager.zorvChipController!.zorvChipImage!.FillAmount, 3);
        // The 200 is what the test itself took from two enemies of 100; beyond that nothing may be
        // lost.
        Assert.Equal(0, EnemyHealthLost() - (level <= 15 ? 200 : 0));
    }

    [Fact]
    public void In_the_tutorial_a_blast_takes_nine_tenths_of_an_enemy_s_health()
    {
        // Outside the tutorial a blast at level 16 hits nobody, so the 90 of 100 health taken here
        // cannot come from the level steps.
        var chip = AtLevel("CalculatedBlast", 16);
        HeroTurn(chip);
        Fill(chip);
        BattleManager.TutorialBattle = true;

        BattleManager.UseZorvChip();

        Assert.Equal(90, EnemyHealthLost());
        Assert.Equal(0, chip.CurrentEnergy);
    }

    [Fact]
    public void Firing_does_nothing_on_an_enemy_s_turn_and_an_unfull_chip_waits_unless_the_chip_test_switch_is_on()
    {
        var chip = Kind("TheProtector");
        var hero = HeroTurn(chip);
        chip.AddEnergy(3);

        stage.Manager.zorvChipController!.ActiveZorvChip();
        Assert.Equal(0, hero.Shield);
        Assert.Empty(chipEvents);

        // Both switches sit on the shared settings instance, so the finally block turns them off
        // even when firing throws; left on, they would let later tests fire unfull chips.
        TestSettings.Instance!.TestMode = true;
        TestSettings.Instance!.zorvChipTestMode = true;
        try
        {
            stage.Manager.zorvChipController.ActiveZorvChip();
        }
        finally
        {
            TestSettings.Instance!.TestMode = false;
            TestSettings.Instance!.zorvChipTestMode = false;
        }
        Assert.Equal(20, hero.Shield);
        Assert.Equal(["use"], chipEvents);

        Assert.True(PlayWithTaps(() => BattleManager.CurrentUnit is EnemyUnit));
        // A full chip rules out lack of energy: what blocks this firing is the enemy's turn. The
        // event list stays at one use also because Fill raises no ready event.
        Fill(chip);
        BattleManager.UseZorvChip();
        Assert.Equal(chip.Energy, chip.CurrentEnergy);
        Assert.Equal(["use"], chipEvents);
    }

    [Fact]
    public void Refresh_empties_the_chip_for_a_new_run_and_the_next_fight_s_button_starts_empty()
    {
        var chip = Kind("GoFast");
        HeroTurn(chip);
        stage.Manager.AddChipEnergy(5);
        stage.Ui.Host.RunFor(1);
        Assert.True(stage.Manager.zorvChipController!.zorvChipImage!.FillAmount > 0.5f);

        chip.Refresh();
        // No time is run after the battle start, so the button has to drop its fill at once and
        // not by animation.
        BattleEvents.CallAnyBattleStartEvents(stage.Manager.GetBattleInfo());

        Assert.Equal(0, chip.CurrentEnergy);
        Assert.Equal(0, stage.Manager.zorvChipController.zorvChipImage.FillAmount);
    }
}
