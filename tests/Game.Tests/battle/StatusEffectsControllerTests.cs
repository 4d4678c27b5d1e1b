/*
 * Checks the list of effects a unit holds: removal by id, the queries, and how an id blocks a
 * second effect. The list and the effects' work are separate things, so a test that removes an
 * entry also looks at the stat itself.
 */
using Game.Battle;
using Game.Tests.Support;

namespace Game.Tests.Battle;

[Collection(GameStateCollection.Name)]
public sealed class StatusEffectsControllerTests : IDisposable
{
    readonly UiHost ui = new();

    public void Dispose() => ui.Dispose();

    [Fact]
    public void Removing_an_effect_by_id_only_takes_it_off_the_list_its_change_and_tick_stay()
    {
        var unit = Fighters.Hero(attack: 100);
        unit.ApplyPercentStatBuff(StatType.Attack, 3, 10, 100, false, false, "rally");
        unit.ApplyPercentStatBuff(StatType.Attack, 3, 10, 100, false, false, "");

        // The first call finds the entry and the second has nothing left to find. Attack stays at
        // 100 + 10 + 10 = 120, since removal doesn't undo the buff.
        Assert.True(unit.StatusEffectsController.RemoveEffectyId("rally"));
        Assert.False(unit.StatusEffectsController.RemoveEffectyId("rally"));
        Assert.Equal(120, unit.AttackStat.Value);
        Assert.Equal(1, unit.StatusEffectsController.EffectsAmount);

        // Turn ends alone use up the duration. The buff no longer listed still counts down with
        // the other, and after three ends both give back their 10.
        for (var turn = 0; turn < 3; turn++) unit.UpdateAfterTurn(Fighters.Turn(unit));
        Assert.Equal(100, unit.AttackStat.Value);
    }

    [Fact]
    public void The_queries_answer_for_ids_kinds_and_stat_effects()
    {
        var unit = Fighters.Hero(attack: 100);
        var effects = unit.StatusEffectsController;
        Assert.False(effects.HasEffectWithId(""));
        Assert.Null(effects.HasAnyStatDebuff());

        unit.ApplyPoison(2, 1, 100, false, "venom");
        unit.ApplyValueStatBuff(StatType.Speed, 2, 1, 100, false, false, "");

        Assert.True(effects.HasEffectWithId("venom"));
        // Ids are matched with their case.
        Assert.False(effects.HasEffectWithId("Venom"));
        Assert.True(effects.HasAilmentWithType(StatusAilmentType.Poison));
        Assert.False(effects.HasAilmentWithType(StatusAilmentType.Burn));
        // Despite its name the query also answers for a buff: it returns the effect found, or null
        // when there is none.
        Assert.Equal(StatType.Speed, effects.HasAnyStatDebuff()!.Stat.Type);
        Assert.True(effects.HasStatDebuffWithType(StatType.Speed));
        Assert.Equal(["Poison", "Speed Buff"], effects.Effects.Select(e => e.Name));
        // Two effects are held, so index 2 is the first one past the end.
        Assert.Throws<ArgumentOutOfRangeException>(() => effects.GetEffect(2));

        // Clearing the returned list doesn't touch the controller's own, so callers can't remove
        // effects this way.
        effects.Effects.Clear();
        Assert.Equal(2, effects.EffectsAmount);
    }

    [Fact]
    public void An_id_also_refuses_a_stat_effect_when_an_ailment_carries_it()
    {
        var unit = Fighters.Hero(attack: 100);
        // Ailments and stat effects share one set of ids, so the burn's id keeps the buff from
        // landing.
        unit.ApplyBurn(2, 1, 100, false, "mark");
        unit.ApplyPercentStatBuff(StatType.Attack, 2, 10, 100, false, false, "mark");
        Assert.Equal(100, unit.AttackStat.Value);
    }
}
