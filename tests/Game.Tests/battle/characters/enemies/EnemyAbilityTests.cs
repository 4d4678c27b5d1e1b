/*
 * Strikes heroes directly with enemy abilities, without playing a clip, and compares the health,
 * shield and effects left behind. Ready builds an enemy and sets its controller up. OnSide also
 * adds it to the static BattleManager.enemyUnits, where the tests of heals and shields place their
 * allies. OwnTurn runs both halves of a unit's turn, which drives the poison ticks and the
 * turn-counted shield. Outcomes that are drawn are repeated, then checked against a band around
 * the expected rate or against the full set of possible amounts.
 */
using Game.Battle;
using Game.Heroes;
using Game.Tests.Support;

namespace Game.Tests.Battle.Characters.Enemies;

/// <summary>
/// The enemies' chances, heals, shields and summons, mostly on units outside a battle screen (their sides
/// are the turn engine's lists) with a seeded source.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class EnemyAbilityTests() : SeededSides(7)
{

    /// <summary>
    /// The controller is set up with a default record and the unit stays off both sides, so a test
    /// that needs allies must use OnSide.
    /// </summary>
    static EnemyUnit Ready(Enemy enemy, int health = 1000)
    {
        var unit = Fighters.Enemy(enemy, health: health, attack: 20);
        unit.CharacterController.Setup(unit, default);
        return unit;
    }

    static EnemyUnit OnSide(Enemy enemy, int health = 1000)
    {
        var unit = Ready(enemy, health);
        BattleManager.enemyUnits.Add(unit);
        return unit;
    }

    /// <summary>
    /// Both halves run because an effect may act before or after the turn; calling just one would
    /// miss ticks or turn counts.
    /// </summary>
    static void OwnTurn(BattleUnit unit)
    {
        unit.UpdateBeforeTurn(Fighters.Turn(unit));
        unit.UpdateAfterTurn(Fighters.Turn(unit));
    }

    [Theory]
    [InlineData(Enemy.Thief1, true, 15)]
    [InlineData(Enemy.Thief2, false, 10)]
    [InlineData(Enemy.Thief2, true, 10)]
    [InlineData(Enemy.Rogue1, true, 30)]
    [InlineData(Enemy.Rogue2, true, 30)]
    [InlineData(Enemy.Ranger2, true, 5)]
    [InlineData(Enemy.Bandit1, false, 0)]
    [InlineData(Enemy.Ranger1, true, 0)]
    public void An_ailment_or_debuff_lands_at_its_kinds_chance(Enemy enemy, bool super, int percent)
    {
        // At 30 percent the spread over 3000 trials is about 0.84 points, so the band of 2.5
        // points is roughly three spreads wide.
        const int trials = 3000;
        var attacker = Ready(enemy);
        var landed = 0;
        for (var i = 0; i < trials; i++)
        {
            // A new hero for each trial keeps an effect that landed earlier from being counted
            // again; the attacker is reused.
            var hero = Fighters.Hero(health: 1000);
            if (super) attacker.SuperAttack(hero);
            else attacker.Attack(hero);
            if (hero.StatusEffectsController.EffectsAmount > 0) landed++;
        }
        Assert.InRange(landed * 100.0 / trials, percent - 2.5, percent + 2.5);
    }

    [Fact]
    public void Thief1s_poison_ticks_15_after_each_of_the_heros_turns_for_15_turns_past_the_shield()
    {
        var thief = Ready(Enemy.Thief1);
        PlayerUnit hero;
        // The poison is drawn, so the strike is repeated on new heroes until one carries an
        // effect. That hero has then been hit exactly once.
        do
        {
            hero = Fighters.Hero(health: 1000);
            thief.SuperAttack(hero);
        } while (hero.StatusEffectsController.EffectsAmount == 0);
        // The super takes 30. The shield is given only after it, so the strike cannot use the
        // shield up and the ticks alone are tested against it.
        Assert.Equal(970, hero.CurrentHealth);
        hero.Shield = 50;

        for (var turn = 1; turn <= 15; turn++)
        {
            OwnTurn(hero);
            // Health falls by 15 a turn: 955 after the first and 745 after the fifteenth, with the
            // shield of 50 in place throughout.
            Assert.Equal(970 - 15 * turn, hero.CurrentHealth);
        }
        // A sixteenth turn must change nothing, which shows that the poison has run out.
        OwnTurn(hero);
        Assert.Equal((745f, 50f), (hero.CurrentHealth, hero.Shield));
    }

    [Fact]
    public void Thief2s_poison_takes_five_percent_of_the_targets_own_health()
    {
        var thief = Ready(Enemy.Thief2);
        PlayerUnit hero;
        do
        {
            hero = Fighters.Hero(health: 400);
            thief.Attack(hero);
        } while (hero.StatusEffectsController.EffectsAmount == 0);
        OwnTurn(hero);
        // The hit takes 20 and the tick another 20, which is 5 percent of the hero's 400, leaving
        // 360. A hero of 1000 would lose 50 to the tick instead.
        Assert.Equal(400 - 20 - 20, hero.CurrentHealth);
    }

    [Fact]
    public void Merc3_never_gains_shield_on_its_first_three_turns_and_draws_only_every_fourth()
    {
        var lands = 0;
        for (var seed = 0; seed < 200; seed++)
        {
            // Each pass has its own seed and a new unit, so the turn count starts from zero and
            // the draws differ between passes yet repeat between runs.
            BattleRandom.Seed(seed);
            var merc = Ready(Enemy.Merc3);
            for (var turn = 1; turn <= 12; turn++)
            {
                var before = merc.Shield;
                OwnTurn(merc);
                // Turns 4, 8 and 12 may add shield, which gives three draws in each of the 200
                // passes. The shield of the other turns must stay as it was.
                if (turn % 4 != 0) Assert.Equal(before, merc.Shield);
                else if (merc.Shield > before)
                {
                    Assert.Equal(before + 5, merc.Shield);
                    lands++;
                }
            }
        }
        // 600 draws at 15 in 100.
        Assert.InRange(lands, 60, 120);
    }

    [Fact]
    public void Warlock_heals_another_of_its_side_by_20_to_30_percent_and_nobody_when_alone()
    {
        var warlock = OnSide(Enemy.Warlock);
        // Health is set well below the maximum so that a heal of itself would show; with no ally
        // beside it, it must stay at 100.
        warlock.CurrentHealth = 100;
        warlock.SuperAttack(Fighters.Hero(health: 1000));
        Assert.Equal(100, warlock.CurrentHealth);

        var ally = OnSide(Enemy.Bandit1);
        var healed = new HashSet<float>();
        for (var i = 0; i < 200; i++)
        {
            // Resetting the ally before each super makes the difference one heal alone and leaves
            // room for the largest, 300.
            ally.CurrentHealth = 100;
            warlock.SuperAttack(Fighters.Hero(health: 1000));
            healed.Add(ally.CurrentHealth - 100);
        }
        Assert.Equal(100, warlock.CurrentHealth);
        // The expected set is 200, 210 and so on up to 300: whole percents from 20 to 30 of 1000,
        // both ends included. With 200 draws over 11 values, missing one is very unlikely if they
        // are equally likely.
        Assert.Equal(Enumerable.Range(20, 11).Select(p => p * 10f).ToHashSet(), healed);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 0)]
    [InlineData(3, 1)]
    [InlineData(4, 2)]
    public void Bomber_heals_its_side_but_two_drawn_at_random_and_a_lone_bomber_itself(int sideSize, int healedCount)
    {
        // The first unit is the bomber and the rest are bandits. Two units are left out of the
        // heal, so a side of 4 heals 2, a side of 3 heals 1 and a side of 2 heals none; the lone
        // bomber is the exception.
        var side = Enumerable.Range(0, sideSize).Select(i => OnSide(i == 0 ? Enemy.Bomber : Enemy.Bandit1)).ToList();
        foreach (var unit in side) unit.CurrentHealth = 100;
        side[0].SuperAttack(Fighters.Hero(health: 1000));
        var healed = side.Where(u => u.CurrentHealth > 100).ToList();
        Assert.Equal(healedCount, healed.Count);
        // From 100 health, 300 to 390 means a gain of 200 to 290 for each healed unit.
        Assert.All(healed, u => Assert.InRange(u.CurrentHealth, 300, 390));
    }

    [Fact]
    public void Ranger1_shields_one_unit_of_its_side_itself_included_by_a_tenth_of_its_health()
    {
        var ranger = OnSide(Enemy.Ranger1);
        var ally = OnSide(Enemy.Bandit1, health: 500);
        var shielded = new HashSet<string>();
        for (var i = 0; i < 40; i++)
        {
            // Both shields are cleared so that the one above zero afterwards shows who was chosen
            // this time.
            ranger.Shield = ally.Shield = 0;
            ranger.SuperAttack(Fighters.Hero(health: 1000));
            Assert.Equal(1, new[] { ranger.Shield, ally.Shield }.Count(s => s > 0));
            // The two healths differ, so the amount proves whose health it is taken from: 100 from
            // the ranger's 1000, 50 from the ally's 500.
            Assert.True(ranger.Shield is 0 or 100 && ally.Shield is 0 or 50);
            shielded.Add(ranger.Shield > 0 ? "ranger" : "ally");
        }
        // Over the 40 supers both units must have been chosen at least once.
        Assert.Equal(2, shielded.Count);
    }
}
