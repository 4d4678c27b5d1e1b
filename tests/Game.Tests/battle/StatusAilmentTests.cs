/*
 * Lays ailments on units with exact health, shield and speed and drives their turns by hand to see
 * when each one bites, how long it lasts and when it is refused. A turn has two halves,
 * UpdateBeforeTurn and UpdateAfterTurn, and several tests read the unit between them because
 * ailments differ in the half they act in. Chances are drawn from BattleRandom, which is seeded
 * for each test, and the run-wide avoid chance is static, so Dispose sets it to 0.
 */
using Engine.Diagnostics;
using Game.Battle;
using Game.Tests.Support;

namespace Game.Tests.Battle;

[Collection(GameStateCollection.Name)]
public sealed class StatusAilmentTests : IDisposable
{
    readonly UiHost ui = new();

    public StatusAilmentTests() => BattleRandom.Seed(3);

    public void Dispose()
    {
        BattleBonuses.ailmentAvoidChance = 0;
        ui.Dispose();
    }

    static void OwnTurn(BattleUnit unit)
    {
        unit.UpdateBeforeTurn(Fighters.Turn(unit));
        unit.UpdateAfterTurn(Fighters.Turn(unit));
    }

    [Fact]
    public void Burn_hits_the_shield_first_at_the_turn_start_and_poison_passes_over_it_at_the_turn_end()
    {
        var burnt = Fighters.Enemy(health: 40);
        burnt.Shield = 15;
        // The burn of 10 acts in the first half of the turn and the shield of 15 takes it whole,
        // leaving 5 and the health at 40.
        burnt.ApplyBurn(3, 10, 100, false, "");
        burnt.UpdateBeforeTurn(Fighters.Turn(burnt));
        Assert.Equal((5f, 40f), (burnt.Shield, burnt.CurrentHealth));

        var poisoned = Fighters.Enemy(health: 40);
        poisoned.Shield = 15;
        poisoned.ApplyPoison(3, 10, 100, false, "");
        poisoned.UpdateBeforeTurn(Fighters.Turn(poisoned));
        // Poison hasn't acted by the middle of the turn. Its 10 come at the end, straight off the
        // health, and the shield keeps its 15.
        Assert.Equal(40, poisoned.CurrentHealth);
        poisoned.UpdateAfterTurn(Fighters.Turn(poisoned));
        Assert.Equal((15f, 30f), (poisoned.Shield, poisoned.CurrentHealth));
    }

    [Fact]
    public void Bleeding_costs_the_next_turn_and_hurts_at_each_turn_start_until_it_ends()
    {
        var unit = Fighters.Enemy(health: 100);
        unit.ApplyBleeding(2, 7, 100, false, "");
        // Control is lost as soon as the bleeding lands, before a turn has begun.
        Assert.False(unit.Controllable);

        unit.UpdateBeforeTurn(Fighters.Turn(unit));
        Assert.Equal(93, unit.CurrentHealth);
        Assert.False(unit.Controllable);
        // The end of the first turn gives control back though the bleeding goes on, so a duration
        // of 2 costs one turn but hurts twice.
        unit.UpdateAfterTurn(Fighters.Turn(unit));
        Assert.True(unit.Controllable);

        unit.UpdateBeforeTurn(Fighters.Turn(unit));
        Assert.Equal(86, unit.CurrentHealth);
        Assert.True(unit.Controllable);
        // The duration is counted at turn starts, so the second one deals the last 7 and ends the
        // effect before that turn is over.
        Assert.Equal(0, unit.StatusEffectsController.EffectsAmount);

        OwnTurn(unit);
        Assert.Equal(86, unit.CurrentHealth);
    }

    [Fact]
    public void Paralysis_costs_as_many_turns_as_it_lasts()
    {
        var unit = Fighters.Enemy();
        unit.ApplyParalysis(2, 100, false, "");
        var controllable = new List<bool>();
        for (var turn = 0; turn < 3; turn++)
        {
            unit.UpdateBeforeTurn(Fighters.Turn(unit));
            // Read between the halves, where the unit would act: a duration of 2 blocks the first
            // two turns, and the third is free.
            controllable.Add(unit.Controllable);
            unit.UpdateAfterTurn(Fighters.Turn(unit));
        }
        Assert.Equal([false, false, true], controllable);
        Assert.Equal(0, unit.StatusEffectsController.EffectsAmount);
    }

    [Fact]
    public void Frost_takes_speed_away_until_it_ends_after_the_third_own_turn()
    {
        var unit = Fighters.Enemy(speed: 30);
        unit.ApplyFrost(3, 10, 100, false, "");
        var speeds = new List<float>();
        for (var turn = 0; turn < 3; turn++)
        {
            // Each speed is read before its turn and once more after the last, so the list shows
            // 30 - 10 = 20 for three turns and then the return to 30.
            speeds.Add(unit.SpeedStat.Value);
            OwnTurn(unit);
        }
        speeds.Add(unit.SpeedStat.Value);
        Assert.Equal([20f, 20f, 20f, 30f], speeds);
    }

    [Fact]
    public void Several_ailments_of_one_kind_stack_and_tick_each_by_itself()
    {
        var unit = Fighters.Enemy(health: 100);
        unit.ApplyPoison(1, 5, 100, false, "");
        unit.ApplyPoison(2, 3, 100, false, "");
        // Both poisons bite in the first turn, 5 + 3, leaving 92. The shorter one is then over, so
        // the second turn costs 3 and leaves 89.
        OwnTurn(unit);
        Assert.Equal(92, unit.CurrentHealth);
        OwnTurn(unit);
        Assert.Equal(89, unit.CurrentHealth);
        Assert.Equal(0, unit.StatusEffectsController.EffectsAmount);
    }

    [Theory]
    [InlineData(100, 0, true)]
    [InlineData(0, 0, false)]
    [InlineData(100, 100, false)]
    public void The_gate_tests_the_run_wide_avoid_chance_then_the_ailment_s_own_chance(float chance, int avoid, bool lands)
    {
        BattleBonuses.ailmentAvoidChance = avoid;
        var unit = Fighters.Enemy();
        unit.ApplyBurn(2, 5, chance, false, "");
        unit.ApplyBleeding(2, 5, chance, false, "");
        // Burn and bleeding must give the same answer to the gate, so either both land or neither
        // does. An avoid chance of 100 refuses them even when their own chance is 100.
        Assert.Equal(lands ? 2 : 0, unit.StatusEffectsController.EffectsAmount);
    }

    [Fact]
    public void A_chance_lands_on_draws_up_to_it()
    {
        // Made first: an enemy's speed roll is a draw of the battle's source too.
        var unit = Fighters.Enemy();
        BattleRandom.Seed(5);
        // A second source with the same seed foretells the battle's draws, provided the game also
        // draws from 1 to 100 and in the same order.
        var draws = new Random(5);
        // The first draw goes to the avoid chance and is thrown away here; the second decides the
        // ailment's own chance.
        draws.Next(1, 101);
        var chanceDraw = draws.Next(1, 101);
        // One below the draw must miss and, after the reseed, a chance equal to it must land: the
        // test is draw <= chance. If a draw of 50 came up, 49 would fail and 50 succeed.
        unit.ApplyPoison(2, 5, chanceDraw - 1, false, "");
        Assert.Equal(0, unit.StatusEffectsController.EffectsAmount);

        // Seeding again replays the same two draws, so the chance is the one thing that differs
        // between the two attempts.
        BattleRandom.Seed(5);
        unit.ApplyPoison(2, 5, chanceDraw, false, "");
        Assert.Equal(1, unit.StatusEffectsController.EffectsAmount);
    }

    [Fact]
    public void A_resisted_ailment_is_refused_and_logged_but_bleeding_knows_no_resistance()
    {
        // The controller claims resistance to both ailments, so the bleeding that lands below
        // shows its resistance isn't looked at.
        var unit = new TestUnit(new ResistantController(StatusAilmentType.Poison, StatusAilmentType.Bleeding));
        unit.ApplyPoison(2, 5, 100, false, "");
        Assert.Equal(0, unit.StatusEffectsController.EffectsAmount);
        Assert.True(ui.Log.Has(LogLevel.Info, "has resistance to Poison"));

        unit.ApplyBleeding(2, 5, 100, false, "");
        Assert.True(unit.StatusEffectsController.HasAilmentWithType(StatusAilmentType.Bleeding));
    }

    [Fact]
    public void A_dead_unit_takes_no_effect_and_silence_cannot_be_made()
    {
        var dead = Fighters.Enemy();
        // Setting the health to 0 is enough to count as dead; no Damage call is needed for effects
        // to be refused.
        dead.CurrentHealth = 0;
        dead.ApplyBurn(2, 5, 100, false, "");
        dead.ApplyPercentStatBuff(StatType.Attack, 2, 10, 100, false, false, "");
        Assert.Equal(0, dead.StatusEffectsController.EffectsAmount);

        Assert.Throws<NotImplementedException>(() => Fighters.Enemy().ApplySilence(2, 100, false, ""));
    }

    [Fact]
    public void Caught_events_fire_for_bleeding_poison_and_paralysis_only()
    {
        var unit = Fighters.Enemy();
        var caught = new List<string>();
        unit.OnCaughtBleeding += () => caught.Add("bleeding");
        unit.OnCaughtPoison += () => caught.Add("poison");
        unit.OnCaughtParalysis += () => caught.Add("paralysis");
        // Burn and frost come first and add nothing to the list; the other three are then noted in
        // the order they were laid.
        unit.ApplyBurn(1, 1, 100, false, "");
        unit.ApplyFrost(1, 1, 100, false, "");
        unit.ApplyPoison(1, 1, 100, false, "");
        unit.ApplyParalysis(1, 100, false, "");
        unit.ApplyBleeding(1, 1, 100, false, "");
        Assert.Equal(["poison", "paralysis", "bleeding"], caught);
    }

    [Fact]
    public void A_dead_unit_s_ailments_stop_where_they_stood()
    {
        var unit = Fighters.Enemy(health: 10);
        unit.ApplyPoison(3, 4, 100, false, "");
        unit.Damage(10);
        OwnTurn(unit);
        Assert.Equal(0, unit.CurrentHealth);
        // The poison stays in the list with its full 3 turns, because a dead unit's turn neither
        // hurts it nor counts down. Turn-counted stat effects behave otherwise and are removed at
        // death.
        Assert.Equal(3, unit.StatusEffectsController.GetEffect(0).CurrentDuration);
    }
}
