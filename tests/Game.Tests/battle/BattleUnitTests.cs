/*
 * Checks how a battle unit loses and regains health, spends its shield, dies, and hands its state
 * on to the next fight. Most tests build units through the Fighters helpers, call one or two unit
 * methods and compare health, stats and recorded events with numbers worked out by hand. Random
 * source and battle events are static, so the class joins the game state collection, whose tests
 * xUnit runs one after another. Where a draw matters, the source is seeded right before the hit.
 */
using Game.Battle;
using Game.Heroes;
using Game.Tests.Support;

namespace Game.Tests.Battle;

[Collection(GameStateCollection.Name)]
public sealed class BattleUnitTests : IDisposable
{
    readonly UiHost ui = new();

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// Each row can be worked out by hand. The second is 10 attack, doubled by the crit, times 1.5
    /// for Guard against Peacemaker, times 1.5 and 1.2, which gives 54. The class bonus runs in a
    /// ring: Guard, Peacemaker, Agitator, Breaker and back to Guard; the other pairs listed get no
    /// bonus. An empty multiplier list counts as 1. The last rows fix the rounding: 2.5 becomes 2,
    /// 3.5 becomes 4, and 0.4 or 0 still costs 1.
    /// </summary>
    public static TheoryData<int, float, CharacterClass, CharacterClass, float[], float> Hits => new()
    {
        // attack, crit, attacker class, target class, multipliers, health lost
        { 10, 0, CharacterClass.Watcher, CharacterClass.Watcher, [1], 10 },
        { 10, 100, CharacterClass.Guard, CharacterClass.Peacemaker, [1.5f, 1.2f], 54 },
        { 10, 0, CharacterClass.Guard, CharacterClass.Peacemaker, [1], 15 },
        { 10, 0, CharacterClass.Peacemaker, CharacterClass.Agitator, [1], 15 },
        { 10, 0, CharacterClass.Agitator, CharacterClass.Breaker, [1], 15 },
        { 10, 0, CharacterClass.Breaker, CharacterClass.Guard, [1], 15 },
        { 10, 0, CharacterClass.Peacemaker, CharacterClass.Guard, [1], 10 },
        { 10, 0, CharacterClass.Boss, CharacterClass.Guard, [1], 10 },
        { 10, 0, CharacterClass.Guard, CharacterClass.Watcher, [1], 10 },
        { 10, 0, CharacterClass.Watcher, CharacterClass.Watcher, [], 10 },
        { 1, 0, CharacterClass.Watcher, CharacterClass.Watcher, [0.4f], 1 },
        { 1, 0, CharacterClass.Watcher, CharacterClass.Watcher, [2.5f], 2 },
        { 1, 0, CharacterClass.Watcher, CharacterClass.Watcher, [3.5f], 4 },
        { 1, 0, CharacterClass.Watcher, CharacterClass.Watcher, [0], 1 },
    };

    [Theory]
    [MemberData(nameof(Hits))]
    public void A_hit_is_attack_times_crit_times_class_times_the_multipliers_at_least_1_rounded_half_to_even(
        int attack, float crit, CharacterClass attackerClass, CharacterClass targetClass, float[] multipliers, float lost)
    {
        var attacker = Fighters.Hero(attack: attack, crit: crit, characterClass: attackerClass);
        var target = Fighters.Enemy(health: 100, characterClass: targetClass);
        var events = new List<(float Amount, bool Crit)>();
        // Subscribed before the hit, so the list also proves that one hit raises the event once,
        // with the rounded amount and the crit flag.
        target.OnDamageTaken += (_, _, amount, isCrit) => events.Add((amount, isCrit));

        target.Damage(attacker, multipliers);

        Assert.Equal(100 - lost, target.CurrentHealth);
        Assert.Equal([(lost, crit >= 100)], events);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void A_crit_needs_the_attacker_s_crit_above_the_draw(int overDraw, bool crits)
    {
        // A second generator with the same seed foretells the draw of the hit, which holds only
        // while the hit makes Next(0, 100) its first draw after seeding.
        var draw = new Random(7).Next(0, 100);
        // The comparison is strict: with a draw of 30, a crit of 30 does not double the hit and 31
        // does, leaving 90 or 80 health.
        var attacker = Fighters.Hero(attack: 10, crit: draw + overDraw);
        // Made first: an enemy's speed roll is a draw of the battle's source too.
        var target = Fighters.Enemy();
        BattleRandom.Seed(7);

        target.Damage(attacker, [1]);

        Assert.Equal(crits ? 80 : 90, target.CurrentHealth);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void The_crit_chance_form_crits_when_the_draw_is_below_the_chance(int overDraw, bool crits)
    {
        var draw = new Random(11).Next(0, 100);
        // The attacker's own crit of 100 would double the hit, so the row that expects 90 health
        // shows that the chance passed in replaces it.
        var attacker = Fighters.Hero(attack: 10, crit: 100);
        var target = Fighters.Enemy();
        BattleRandom.Seed(11);

        // The type of the third argument picks the overload: an int is a crit chance, while the
        // float in the lifesteal test is a percentage to heal.
        target.Damage(attacker, [1], draw + overDraw);

        Assert.Equal(crits ? 80 : 90, target.CurrentHealth);
    }

    /// <summary>
    /// The shield pays first and health pays the rest: a hit of 8 on a shield of 5 leaves 3 for
    /// health, so 97. A shield of 10 keeps 2, and when the hit ignores the shield all 10 stay and
    /// health pays the full 8.
    /// </summary>
    [Theory]
    // shield, hit, ignoring shield, health after, shield after, shield icon kept
    [InlineData(5, 8, false, 97, 0)]
    [InlineData(10, 8, false, 100, 2)]
    [InlineData(10, 8, true, 92, 10)]
    [InlineData(0, 8, false, 92, 0)]
    public void The_shield_takes_a_hit_first_and_the_damage_event_carries_the_whole_amount(float shield, float hit, bool ignoring, float health, float shieldAfter)
    {
        var unit = Fighters.Enemy(health: 100);
        unit.Shield = shield;
        var amounts = new List<float>();
        unit.OnDamageTaken += (_, _, amount, _) => amounts.Add(amount);

        unit.Damage(hit, null, ignoring);

        Assert.Equal(health, unit.CurrentHealth);
        Assert.Equal(shieldAfter, unit.Shield);
        // The amount stays 8 even where the shield took the whole hit, so listeners can't read the
        // health loss from it.
        Assert.Equal([hit], amounts);
    }

    [Fact]
    public void Lifesteal_heals_the_attacker_by_the_damage_before_rounding_and_shield()
    {
        var attacker = Fighters.Hero(attack: 10, crit: 100, characterClass: CharacterClass.Guard, health: 100);
        // Starts at half health, because a heal stops at the maximum and would not show on a full
        // unit.
        attacker.CurrentHealth = 50;
        var target = Fighters.Enemy(characterClass: CharacterClass.Peacemaker);
        target.Shield = 100;

        // The hit is 10 x 2 x 1.5 x 1.5 x 1.2 = 54, and 10 percent of it heals 5.4, taking the
        // attacker from 50 to 55.4. The target's shield of 100 swallows the hit without reducing
        // the heal.
        target.Damage(attacker, [1.5f, 1.2f], 10f);

        Assert.Equal(100, target.CurrentHealth);
        Assert.Equal(55.4f, attacker.CurrentHealth, 3);
    }

    [Fact]
    public void A_killing_hit_calls_its_callback_then_the_death_event_then_the_unit_death_event_and_later_hits_do_nothing()
    {
        var unit = Fighters.Enemy(health: 10);
        var order = new List<string>();
        unit.OnDeath += _ => order.Add("death");
        unit.OnDamageTaken += (_, _, _, _) => order.Add("damage");
        // Kept in a variable so that the same delegate can be removed again; the event is static
        // and would otherwise keep this handler for later tests.
        BattleEvents.UnitDeathEvent heard = _ => order.Add("unit death");
        BattleEvents.OnUnitDeath += heard;
        try
        {
            // 25 against 10 health also shows that health stops at 0 and does not go negative.
            unit.Damage(25, () => order.Add("callback"), false);
            unit.Damage(5, () => order.Add("second callback"), false);
            unit.DamageByHealthPercent(50);
        }
        finally { BattleEvents.OnUnitDeath -= heard; }

        Assert.Equal(["damage", "callback", "death", "unit death"], order);
        Assert.Equal(0, unit.CurrentHealth);
        Assert.True(unit.IsUnitDead());
    }

    /// <summary>
    /// Percentages are taken of the maximum of 100: 25 adds 25 to 50, and 100 would reach 150 but
    /// stops at 100. 0 and 101 lie outside the accepted range and heal nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 50)]
    [InlineData(101, 50)]
    [InlineData(25, 75)]
    [InlineData(100, 100)]
    public void Percent_heals_only_from_1_to_100_and_never_above_the_maximum(int percent, float health)
    {
        var unit = Fighters.Hero(health: 100);
        unit.CurrentHealth = 50;
        unit.HealByHealthPercent(percent);
        Assert.Equal(health, unit.CurrentHealth);
    }

    [Fact]
    public void A_heal_is_not_rounded_and_shields_add_up_without_a_cap()
    {
        var unit = Fighters.Hero(health: 100);
        unit.CurrentHealth = 10;
        unit.Heal(5.4f);
        unit.GetShield(30);
        // Half of the maximum health of 100, not of the current 15.4, so 30 + 50 = 80.
        unit.GetShieldByHealthPercent(50);
        Assert.Equal(15.4f, unit.CurrentHealth, 3);
        Assert.Equal(80, unit.Shield);
    }

    [Fact]
    public void Carried_state_overwrites_stats_health_charge_and_effects_but_no_shield_and_no_stun_periods()
    {
        var earlier = Fighters.Hero(health: 100, attack: 10);
        earlier.CharacterController.Setup(earlier, default);
        earlier.CurrentHealth = 40;
        earlier.Shield = 20;
        // 50 percent lifts attack from 10 to 15 while NormalValue stays 10; both numbers must
        // arrive on the fresh unit.
        earlier.ApplyPercentStatBuff(StatType.Attack, 3, 50, 100, false, false, "");
        earlier.SetUnControllable(2);
        earlier.CharacterController.CurrentSuperAttackCharge = 2;
        var data = earlier.GetUnitData();

        var fresh = Fighters.Hero(health: 100, attack: 10);
        fresh.CharacterController.Setup(fresh, default);
        fresh.LoadUnitData(data);

        Assert.Equal(40, fresh.CurrentHealth);
        Assert.Equal(15, fresh.AttackStat.Value);
        Assert.Equal(10, fresh.AttackStat.NormalValue);
        Assert.Equal(0, fresh.Shield);
        Assert.Equal(2, fresh.CharacterController.CurrentSuperAttackCharge);
        // The one effect is the attack buff; the stun is left behind, so the fresh unit can act.
        Assert.Equal(1, fresh.StatusEffectsController.EffectsAmount);
        Assert.Empty(fresh.Controllabilities);
        Assert.True(fresh.Controllable);
    }

    [Fact]
    public void Carried_state_is_a_snapshot_that_later_changes_to_the_unit_leave_alone()
    {
        var unit = Fighters.Hero(health: 100, attack: 10);
        unit.CharacterController.Setup(unit, default);
        unit.ApplyBurn(2, 5, 100, false, "");
        var data = unit.GetUnitData();

        // These changes come after the snapshot. If the data shared its lists with the unit, the
        // stun and the poison would turn up in it.
        unit.SetUnControllable(3);
        unit.ApplyPoison(2, 5, 100, false, "");
        unit.CurrentHealth = 1;

        Assert.Empty(data.Controllabilites);
        Assert.Single(data.Effects);
        Assert.Equal(100, data.CurrentHealth);
        var next = Fighters.Hero(health: 100, attack: 10);
        next.CharacterController.Setup(next, default);
        next.LoadUnitData(data);
        var burn = Assert.IsType<BurnAilment>(next.StatusEffectsController.GetEffect(0));
        Assert.Equal(2, burn.CurrentDuration);
    }

    [Fact]
    public void Carried_effects_tick_and_end_on_the_unit_that_carries_them_and_the_stat_s_base_stays_the_hero_s_own()
    {
        // Each carry stands for the next fight: a new hero with its own stats takes over whatever
        // the previous unit holds at that moment.
        static PlayerUnit Carry(PlayerUnit from)
        {
            var next = Fighters.Hero(health: 100, attack: 100);
            next.LoadUnitData(from.GetUnitData());
            return next;
        }
        static void OwnTurn(BattleUnit unit)
        {
            unit.UpdateBeforeTurn(Fighters.Turn(unit));
            unit.UpdateAfterTurn(Fighters.Turn(unit));
        }
        static void CommonBattleEnds() => BattleEvents.CallCommonBattleEndEvents(new CommonBattleResultInfo(BattleResult.Win, 1, [], []));

        var first = Fighters.Hero(health: 100, attack: 100);
        first.ApplyPercentStatDebuff(StatType.Attack, 2, 20, 100, true, false, "");
        first.ApplyPoison(2, 5, 100, false, "");
        // Together the three effects bring attack from 100 to 80, cost 5 health per own turn and
        // slow speed from 10 to 7.
        first.ApplyFrost(2, 3, 100, false, "");

        var second = Carry(first);
        OwnTurn(second);
        CommonBattleEnds();
        Assert.Equal((95f, 80f, 100f, 7f), (second.CurrentHealth, second.AttackStat.Value, second.AttackStat.NormalValue, second.SpeedStat.Value));
        // The turn was played on the second unit, so the first must not have been hurt by the
        // poison it handed on.
        Assert.Equal(100, first.CurrentHealth);

        var third = Carry(second);
        OwnTurn(third);
        // The second own turn costs another 5 health and uses up the frost, which gives back the 3
        // speed.
        Assert.Equal((90f, 10f), (third.CurrentHealth, third.SpeedStat.Value));
        CommonBattleEnds();
        Assert.Equal((100f, 100f), (third.AttackStat.Value, third.AttackStat.NormalValue));
        Assert.Equal(0, third.StatusEffectsController.EffectsAmount);
        // The end of the debuff gives attack back only to the unit that carries it now; the
        // earlier one keeps its 80.
        Assert.Equal(80, second.AttackStat.Value);
    }

    [Fact]
    public void Only_enemies_and_heroes_from_master_up_have_a_super_attack()
    {
        Assert.True(Fighters.Enemy().IsSuperAttackAble());
        Assert.False(Fighters.Hero(rare: CharacterRare.Brawler).IsSuperAttackAble());
        Assert.True(Fighters.Hero(rare: CharacterRare.Master).IsSuperAttackAble());
        Assert.True(Fighters.Hero(rare: CharacterRare.Legend).IsSuperAttackAble());
    }
}
