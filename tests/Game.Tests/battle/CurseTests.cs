/*
 * Lays curses through the static CursesManager on two heroes of 100 health, then raises battle
 * events or drives single turns by hand and reads the outcome from health, stats, gold and the
 * curse list. Curses, player units and the gold bonus are static, so they outlive a test: the
 * constructor starts from a known state and Dispose puts it back. The collection attribute groups
 * the class with the other tests that touch the game's state, and xUnit doesn't run tests of one
 * collection in parallel.
 */
using Engine.Core;
using Game.Battle;
using Game.Modes;
using Game.Tests.Support;

namespace Game.Tests.Battle;

/// <summary>The curses laid on a run: when each kind acts, how it counts down, how it ends and which can be taken off.</summary>
[Collection(GameStateCollection.Name)]
public sealed class CurseTests : IDisposable
{
    readonly UiHost ui = new();
    readonly PlayerUnit first = Fighters.Hero(health: 100);
    readonly PlayerUnit second = Fighters.Hero(health: 100);
    /// <summary>
    /// Field initialisers run before the constructor's body, so this holds the bonus as it was
    /// before the test laid a curse.
    /// </summary>
    readonly int goldBefore = BattleManager.bonusGoldPercent;

    public CurseTests()
    {
        BattleRandom.Seed(3);
        CursesManager.RemoveAllCurses();
        new SceneObject("CursesManager").AddComponent<CursesManager>();
        BattleManager.playerUnits.Clear();
        BattleManager.playerUnits.AddRange([first, second]);
        ui.Step();
    }

    public void Dispose()
    {
        // The curses go first, because ending Inflation writes to the gold bonus that is set back
        // below.
        CursesManager.RemoveAllCurses();
        BattleManager.playerUnits.Clear();
        // Needed even after the curses are ended: one taken off at random keeps its gold penalty,
        // and nothing else would give that back.
        BattleManager.bonusGoldPercent = goldBefore;
        ui.Dispose();
    }

    List<BattleUnit> Heroes => [first, second];

    void BattleStart(bool boss)
    {
        // A boss fight raises two events, this general one with the boss flag set and then the
        // boss one; a common fight raises only this.
        BattleEvents.CallAnyBattleStartEvents(new BattleInfo(boss, CellType.Single, null, Heroes, [], null));
        if (boss) BattleEvents.CallBossBattleStartEvents(new BossBattleStartInfo(CellType.Single, Heroes, []));
    }

    /// <summary>
    /// Both halves run with the unit itself as the acting one, so effects that tick at the start
    /// and those that tick at the end each get their moment.
    /// </summary>
    static void OwnTurn(BattleUnit unit)
    {
        unit.UpdateBeforeTurn(Fighters.Turn(unit));
        unit.UpdateAfterTurn(Fighters.Turn(unit));
    }

    /// <summary>
    /// Builds a new array at each read, so a stored result is a snapshot that later damage doesn't
    /// change.
    /// </summary>
    float[] Health => [first.CurrentHealth, second.CurrentHealth];

    /// <summary>
    /// The bite is 10, a tenth of 100. With a shield of 4 the other 6 come off health, leaving 94;
    /// a shield of 15 takes it whole and keeps 5.
    /// </summary>
    [Theory]
    [InlineData(0f, 90f, 0f)]
    [InlineData(4f, 94f, 0f)]
    [InlineData(15f, 100f, 5f)]
    public void The_trap_bites_one_living_hero_for_a_tenth_of_its_health_shield_first_when_it_snaps_and_never_again(float shield, float health, float shieldLeft)
    {
        // With the second hero dead, the first is the one possible victim, so the target doesn't
        // hang on a draw.
        second.CurrentHealth = 0;
        first.GetShield(shield);

        // The kind isn't named here, yet the check below needs a BearTrap, so a change to the seed
        // or to how curses are drawn can break this test.
        CursesManager.ApplyRandomCurse();

        var trap = Assert.IsType<BearTrap>(Assert.Single(CursesManager.Curses));
        Assert.Same(first, trap.cursedUnit);
        Assert.Equal((health, shieldLeft), (first.CurrentHealth, first.Shield));
        // The harm was done when the curse was laid. Neither kind of battle start repeats it, and
        // the spent trap stays in the list.
        BattleStart(boss: false);
        BattleStart(boss: true);
        Assert.Equal(health, first.CurrentHealth);
        Assert.Single(CursesManager.Curses);
    }

    [Fact]
    public void A_trap_made_with_no_living_hero_curses_nobody_and_does_nothing()
    {
        BattleManager.playerUnits.Clear();
        CursesManager.ApplyCurse(typeof(BearTrap));
        Assert.Null(Assert.IsType<BearTrap>(Assert.Single(CursesManager.Curses)).cursedUnit);
        // A type that is no curse is passed over without an exception, so the count stays at 1.
        CursesManager.ApplyCurse(typeof(string));
        Assert.Single(CursesManager.Curses);
    }

    [Fact]
    public void Bachuss_hurts_every_hero_by_10_after_each_of_its_turns_in_the_boss_fight_only()
    {
        CursesManager.ApplyCurse(typeof(BachussCurse));
        // Three common fights with full turns show that the curse neither hurts nor runs out
        // before the boss.
        for (var common = 0; common < 3; common++)
        {
            BattleStart(boss: false);
            OwnTurn(first);
            OwnTurn(second);
        }
        Assert.Equal([100f, 100f], Health);

        BattleStart(boss: true);
        // The uneven turns show that the harm follows each hero's own turns: two cost the first
        // 20, one costs the second 10.
        OwnTurn(first);
        OwnTurn(first);
        OwnTurn(second);
        Assert.Equal([80f, 90f], Health);
        Assert.IsType<BachussCurse>(Assert.Single(CursesManager.Curses));
    }

    [Fact]
    public void A_hero_that_dies_in_the_boss_fight_is_hurt_no_more_and_the_curse_cannot_be_taken_off_at_random()
    {
        CursesManager.ApplyCurse(typeof(BachussCurse));
        BattleStart(boss: true);
        first.Damage(100);
        // Health is set back above 0 so that a curse still tied to the hero would show: the turn
        // would leave 40, not 50.
        first.CurrentHealth = 50;
        OwnTurn(first);
        Assert.Equal(50f, first.CurrentHealth);

        // A Bachuss curse has canBeRemoved false, so there is nothing to pick: the call returns
        // false and the list keeps its entry.
        Assert.False(CursesManager.RemoveRandomCurse());
        Assert.Single(CursesManager.Curses);
    }

    [Fact]
    public void The_cleanse_ends_every_curse_held_and_bachuss_hurts_nobody_in_the_next_boss_fight()
    {
        CursesManager.ApplyCurse(typeof(BachussCurse));
        CursesManager.ApplyCurse(typeof(BearTrap));
        CursesManager.ApplyCurse(typeof(Inflation));
        BattleStart(boss: false);
        // Taken after the trap has bitten, since its victim is drawn at random; the later
        // comparison then holds whichever hero was hit.
        var afterTrap = Health;

        CursesManager.RemoveAllCurses();

        Assert.Empty(CursesManager.Curses);
        // A boss fight is the one place where a surviving Bachuss curse would show, as 10 health
        // lost for each of the two turns.
        BattleStart(boss: true);
        OwnTurn(first);
        OwnTurn(second);
        Assert.Equal(afterTrap, Health);
    }

    [Fact]
    public void Only_a_removable_curse_is_taken_off_at_random_and_it_is_not_ended()
    {
        CursesManager.ApplyCurse(typeof(Inflation));
        var inflation = CursesManager.Curses[0];
        Assert.False(CursesManager.RemoveRandomCurse());

        // The kinds are made with this flag off, so the test sets it by hand to reach the path
        // where a curse is really taken off.
        inflation.canBeRemoved = true;
        Assert.True(CursesManager.RemoveRandomCurse());
        Assert.Empty(CursesManager.Curses);
        // Taking a curse off at random drops it from the list without running its end, so the gold
        // penalty stays, unlike after RemoveAllCurses.
        Assert.Equal(goldBefore - Inflation.GoldPenalty, BattleManager.bonusGoldPercent);
    }

    [Theory]
    [InlineData(typeof(BachussCurse), 0, true, true)]
    [InlineData(typeof(BearTrap), 0, false, false)]
    [InlineData(typeof(Fatigue), 3, false, false)]
    [InlineData(typeof(Inflation), 0, false, true)]
    [InlineData(typeof(ToxicCloud), 3, true, false)]
    [InlineData(typeof(ShockTherapy), 3, true, false)]
    public void Each_kind_says_how_long_it_lasts_and_whether_it_acts_at_battle_starts_and_none_is_removable(Type kind, int duration, bool onBattleStart, bool wholeDungeon)
    {
        var curse = Curse.CreateInstance(kind)!;
        // A new curse starts with its whole duration left, hence the value given twice. The
        // wholeDungeon column is compared with onAllDeadEnd.
        Assert.Equal((duration, duration, onBattleStart, wholeDungeon, false), (curse.duration, curse.currentDuration, curse.onBattleStart, curse.onAllDeadEnd, curse.canBeRemoved));
    }

    [Fact]
    public void Fatigue_weakens_every_living_hero_when_laid_for_three_battles_and_its_end_takes_the_debuff_off_the_list()
    {
        var attack = first.AttackStat.Value;
        CursesManager.ApplyCurse(typeof(Fatigue));
        Assert.Equal([attack * 0.9f, attack * 0.9f], [first.AttackStat.Value, second.AttackStat.Value]);
        // The debuff is checked before each battle end, so it must hold through all three and go
        // with the third: attack 10 reads 9 until then.
        for (var battle = 0; battle < 3; battle++)
        {
            Assert.Equal(attack * 0.9f, first.AttackStat.Value);
            BattleEvents.CallCommonBattleEndEvents(new CommonBattleResultInfo(BattleResult.Win, 1, Heroes, []));
        }
        Assert.Equal([attack, attack], [first.AttackStat.Value, second.AttackStat.Value]);

        CursesManager.ApplyCurse(typeof(Fatigue));
        Assert.True(first.StatusEffectsController.HasEffectWithId(Fatigue.DebuffId));
        // Ending the curse early must also clear its debuff from each hero's effects; the list
        // entry is what is checked here, not the attack value.
        CursesManager.RemoveAllCurses();
        Assert.False(first.StatusEffectsController.HasEffectWithId(Fatigue.DebuffId));
    }

    [Fact]
    public void Inflation_takes_gold_bonus_and_raises_the_merchant_s_prices_until_it_ends()
    {
        var merchant = new SceneObject("Merchant").AddComponent<MerchantRoom>();
        var price = merchant.bonusPrice;
        CursesManager.ApplyCurse(typeof(Inflation));
        BattleStart(boss: false);
        // Both changes are plain amounts: 10 off the gold bonus and 20 onto the price.
        // RemoveAllCurses must undo the two together.
        Assert.Equal((goldBefore - 10, price + 20), (BattleManager.bonusGoldPercent, merchant.bonusPrice));
        CursesManager.RemoveAllCurses();
        Assert.Equal((goldBefore, price), (BattleManager.bonusGoldPercent, merchant.bonusPrice));
    }

    [Theory]
    [InlineData(typeof(ToxicCloud), StatusAilmentType.Poison, ToxicCloud.PoisonId)]
    [InlineData(typeof(ShockTherapy), StatusAilmentType.Paralysis, ShockTherapy.ParalysisId)]
    public void A_cloud_or_shock_strikes_its_hero_at_each_of_three_battle_starts_then_ends(Type kind, StatusAilmentType ailment, string id)
    {
        CursesManager.ApplyCurse(kind);
        var curse = CursesManager.Curses[0];
        var hero = curse.cursedUnit!;
        // Laying the curse picks its hero but brings no ailment yet; that waits for a battle
        // start.
        Assert.False(hero.StatusEffectsController.HasAilmentWithType(ailment));
        for (var start = 1; start <= 3; start++)
        {
            BattleStart(boss: false);
            Assert.True(hero.StatusEffectsController.HasAilmentWithType(ailment));
            // The ailment is taken off each round, so finding it at the next start proves a new
            // strike and not a leftover. The count left then reads 2, 1 and 0.
            Assert.True(hero.StatusEffectsController.RemoveEffectyId(id));
            Assert.Equal(3 - start, curse.currentDuration);
        }
        Assert.Empty(CursesManager.Curses);
    }

    [Fact]
    public void Two_curses_held_both_act_at_a_battle_start_when_the_first_ends_there()
    {
        CursesManager.ApplyCurse(typeof(ToxicCloud));
        CursesManager.ApplyCurse(typeof(ShockTherapy));
        var (cloud, shock) = (CursesManager.Curses[0], CursesManager.Curses[1]);
        // One start left makes the cloud end during the event below. It stands before the shock in
        // the list, so its removal must not make the manager skip the shock.
        cloud.currentDuration = 1;

        BattleStart(boss: false);

        Assert.Equal([shock], CursesManager.Curses);
        Assert.True(cloud.cursedUnit!.StatusEffectsController.HasAilmentWithType(StatusAilmentType.Poison));
        Assert.True(shock.cursedUnit!.StatusEffectsController.HasAilmentWithType(StatusAilmentType.Paralysis));
    }
}
