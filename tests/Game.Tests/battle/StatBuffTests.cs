/*
 * Follows stat buffs and debuffs on a hero from the moment they are laid until they end, by
 * watching the stat's value. Time passes only when a test drives the hero's turns or raises a
 * battle end event, so each step shows which clock an effect counts by. The Apply calls take the
 * stat, the duration, the amount, the chance, whether battles are counted, whether the current
 * turn is left out, and an id.
 */
using Game.Battle;
using Game.Tests.Support;

namespace Game.Tests.Battle;

[Collection(GameStateCollection.Name)]
public sealed class StatBuffTests : IDisposable
{
    readonly UiHost ui = new();

    public void Dispose() => ui.Dispose();

    static void OwnTurn(BattleUnit unit)
    {
        unit.UpdateBeforeTurn(Fighters.Turn(unit));
        unit.UpdateAfterTurn(Fighters.Turn(unit));
    }

    [Fact]
    public void Percent_effects_add_up_on_the_normal_value_and_each_end_reverses_its_own_change()
    {
        var unit = Fighters.Hero(attack: 100);
        // Each amount is worked out from the normal 100: 100 + 10 + 10 - 5 = 115. Durations of 1,
        // 2 and 3 then end one per turn, giving 105, 95 and, once the debuff gives its 5 back,
        // 100.
        unit.ApplyPercentStatBuff(StatType.Attack, 1, 10, 100, false, false, "");
        unit.ApplyPercentStatBuff(StatType.Attack, 2, 10, 100, false, false, "");
        unit.ApplyValueStatDebuff(StatType.Attack, 3, 5, 100, false, false, "");
        Assert.Equal(115, unit.AttackStat.Value);
        OwnTurn(unit);
        Assert.Equal(105, unit.AttackStat.Value);
        OwnTurn(unit);
        Assert.Equal(95, unit.AttackStat.Value);
        OwnTurn(unit);
        Assert.Equal(100, unit.AttackStat.Value);
        Assert.Equal(0, unit.StatusEffectsController.EffectsAmount);
    }

    [Fact]
    public void A_non_empty_id_refuses_a_second_effect_until_the_first_has_ended()
    {
        var unit = Fighters.Hero(attack: 100);
        unit.ApplyPercentStatBuff(StatType.Attack, 1, 10, 100, false, false, "rally");
        // The same id is still held, so this call changes nothing and attack is 110, not 120. The
        // turn below ends the first effect and frees the id.
        unit.ApplyPercentStatBuff(StatType.Attack, 1, 10, 100, false, false, "rally");
        Assert.Equal(110, unit.AttackStat.Value);
        OwnTurn(unit);
        unit.ApplyPercentStatBuff(StatType.Attack, 1, 10, 100, false, false, "rally");
        Assert.Equal(110, unit.AttackStat.Value);
    }

    [Fact]
    public void Not_on_first_applied_during_the_bearer_s_turn_lasts_through_that_turn_and_the_next_two()
    {
        var unit = Fighters.Hero(speed: 20);
        // The buff is laid between the two halves of a turn. That turn's end doesn't use up any of
        // its duration of 2, so the speed is still 25 after the next full turn and falls to 20
        // after the one that follows.
        unit.UpdateBeforeTurn(Fighters.Turn(unit));
        unit.ApplyValueStatBuff(StatType.Speed, 2, 5, 100, false, true, "");
        unit.UpdateAfterTurn(Fighters.Turn(unit));
        OwnTurn(unit);
        Assert.Equal(25, unit.SpeedStat.Value);
        OwnTurn(unit);
        Assert.Equal(20, unit.SpeedStat.Value);
    }

    [Fact]
    public void A_whole_battle_effect_counts_common_and_boss_battle_ends_and_with_duration_0_counts_turns_instead()
    {
        var unit = Fighters.Hero(attack: 100);
        unit.ApplyPercentStatBuff(StatType.Attack, 2, 20, 100, true, false, "");
        // The duration of 0 overrides the battle flag: this debuff goes at the end of the first
        // own turn, lifting attack from 110 to 120, while the buff above waits for battle ends.
        unit.ApplyPercentStatDebuff(StatType.Attack, 0, 10, 100, true, false, "");
        Assert.Equal(110, unit.AttackStat.Value);

        OwnTurn(unit);
        Assert.Equal(120, unit.AttackStat.Value);
        BattleEvents.CallBossBattleEndEvents(new BossBattleResultInfo(BattleResult.Win, CellType.Single, 1));
        Assert.Equal(120, unit.AttackStat.Value);
        BattleEvents.CallCommonBattleEndEvents(new CommonBattleResultInfo(BattleResult.Lose, 1, [], []));
        Assert.Equal(100, unit.AttackStat.Value);
        // The buff ended with the second battle; one more end must not take its 20 off again.
        BattleEvents.CallCommonBattleEndEvents(new CommonBattleResultInfo(BattleResult.Lose, 1, [], []));
        Assert.Equal(100, unit.AttackStat.Value);
    }

    [Fact]
    public void A_battle_counted_effect_laid_in_a_boss_fight_ends_with_that_fight()
    {
        var unit = Fighters.Hero(attack: 100);
        // Laid with one battle to last, so the end of the very fight it was laid in counts and
        // brings attack back from 90.
        unit.ApplyPercentStatDebuff(StatType.Attack, 1, 10, 100, true, false, "boss_fight_debuff");
        Assert.Equal(90, unit.AttackStat.Value);
        BattleEvents.CallBossBattleEndEvents(new BossBattleResultInfo(BattleResult.Win, CellType.Single, 1));
        Assert.Equal(100, unit.AttackStat.Value);
        Assert.Equal(0, unit.StatusEffectsController.EffectsAmount);
    }

    [Fact]
    public void A_turn_counted_stat_effect_ends_and_reverses_at_the_bearer_s_death()
    {
        var unit = Fighters.Hero(attack: 100, health: 10);
        unit.ApplyPercentStatDebuff(StatType.Attack, 5, 50, 100, false, false, "");
        // 20 damage kills a hero of 10 health. The debuff has five turns left, yet it gives back
        // its 50 and leaves the list at once.
        unit.Damage(20);
        Assert.Equal(100, unit.AttackStat.Value);
        Assert.Equal(0, unit.StatusEffectsController.EffectsAmount);
    }

    [Fact]
    public void A_chance_of_0_never_lands_and_stat_effects_ignore_the_avoid_chance()
    {
        // At 100 this refuses every ailment, so a buff that lands shows stat effects don't consult
        // it. It is static, hence the reset in finally.
        BattleBonuses.ailmentAvoidChance = 100;
        try
        {
            var unit = Fighters.Hero(attack: 100);
            unit.ApplyPercentStatBuff(StatType.Attack, 1, 10, 0, false, false, "");
            Assert.Equal(100, unit.AttackStat.Value);
            unit.ApplyPercentStatBuff(StatType.Attack, 1, 10, 100, false, false, "");
            Assert.Equal(110, unit.AttackStat.Value);
        }
        finally { BattleBonuses.ailmentAvoidChance = 0; }
    }
}
