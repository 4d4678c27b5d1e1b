/*
 * Checks battle rules that reach beyond a single hit: taunts, charges from kills, squad-wide
 * buffs, heals and shields, and the overlays drawn on the enemies' cells. Most tests build a
 * HeroDuel, adjust health or taunts, play one Strike and read the units afterwards; the overlay
 * tests call the cell's animation methods directly instead. Taunts, enemy units and battle events
 * are static, so a test has to undo what it adds to them, and duels must not overlap.
 */
using System.Numerics;
using Game.Battle;
using Game.Battle.Characters.Heroes;
using Game.Heroes;
using Game.Tests.Support;

namespace Game.Tests.Battle.Characters.Heroes;

/// <summary>Kills, squad-wide effects and the attack overlays, on the battle screen with the authored records.</summary>
[Collection(GameStateCollection.Name)]
public sealed class HeroBattleTests
{
    [Fact]
    public void A_taunt_draws_every_hit_of_one_attack_and_uses_up_one_attack_of_its_count()
    {
        // Barlow's normal attack is three hits; with three taunting enemies a taunt picked per hit would
        // spread them.
        using var duel = new HeroDuel(Hero.Barlow, 4, seed: 3);
        // The taunt list is static, so it is emptied before the test fills it and again at the
        // end, to keep taunts out of other battles.
        BattleManager.EnemyTauntTargets.Clear();
        foreach (var taunter in duel.Enemies.Skip(1)) BattleManager.TauntTarget(taunter, 2);

        Assert.True(duel.Strike(0, 1, super: false));

        // The strike aims at enemy 0, which does not taunt. Exactly one enemy may be hurt and it
        // must be another one, which shows that the three hits shared a single taunt choice.
        var hit = duel.Enemies.Where(e => e.CurrentHealth < 1000).ToList();
        Assert.NotSame(duel.Enemies[0], Assert.Single(hit));
        // All three taunts began at 2. One attack lowers the chosen one to 1 however many hits it
        // has, and sorting makes the check independent of which enemy was chosen.
        Assert.Equal([1, 2, 2], BattleManager.EnemyTauntTargets.Select(t => t.duration).Order());
        BattleManager.EnemyTauntTargets.Clear();
    }

    [Fact]
    public void A_kill_by_kyng_s_normal_attack_adds_a_charge_and_a_kill_during_his_super_leaves_it_empty()
    {
        // With attack 100 and the wheel at 1, the hit takes exactly the target's 100 health. The
        // block disposes of this duel before the next one sets up the same static battle state.
        using (var duel = new HeroDuel(Hero.Kyng, 2, enemyHealth: 100))
        {
            Assert.True(duel.Strike(0, 1, super: false));
            Assert.True(duel.Enemies[0].IsUnitDead());
            Assert.Equal(2, duel.Hero.CharacterController.CurrentSuperAttackCharge);
        }
        using (var duel = new HeroDuel(Hero.Kyng, 2, enemyHealth: 100))
        {
            Assert.True(duel.Strike(0, 1, super: true));
            Assert.All(duel.Enemies, e => Assert.True(e.IsUnitDead()));
            Assert.Equal(0, duel.Hero.CharacterController.CurrentSuperAttackCharge);
        }
    }

    /// <summary>
    /// What counts is the number of living enemies, not of those placed. The lone hit takes 130;
    /// with the wheel's 2 it would take 260 and leave 740.
    /// </summary>
    [Fact]
    public void Kyng_beside_a_dead_enemy_strikes_alone_with_the_lone_factor_and_without_the_wheel()
    {
        using var duel = new HeroDuel(Hero.Kyng, 2);
        duel.Enemies[1].Damage(5000);
        Assert.True(duel.Strike(0, 2, super: false));
        Assert.Equal([870f, 0f], duel.EnemyHealth);
    }

    /// <summary>
    /// Tier 3 gives 20 percent, so 100 becomes 120 and the ally's 200 becomes 240. The attack faces
    /// two enemies, and the single buff entry shows that it is not applied once per enemy.
    /// </summary>
    [Fact]
    public void Kyng_s_super_raises_every_living_hero_s_attack_once_by_the_tier_s_percent()
    {
        var ally = Fighters.Hero(Hero.Abe, health: 1000, attack: 200, speed: 1);
        using var duel = new HeroDuel(Hero.Kyng, 2, SuperAttackTier.Tier3, allies: [ally]);
        Assert.True(duel.Strike(0, 1, super: true));
        Assert.Equal([120f, 240f], [duel.Hero.AttackStat.Value, ally.AttackStat.Value]);
        Assert.Single(ally.StatusEffectsController.Effects, e => e.Id == KyngController.BUFF_ID);
    }

    /// <summary>
    /// The last number is an index into the squad, where 0 is Ciano and 1 and 2 are the allies. At
    /// 1000, 400 and 600 the first ally gets the shield; at 500 all round the tie goes to index 0.
    /// </summary>
    [Theory]
    [InlineData(1000, 400, 600, 1)]
    [InlineData(300, 400, 300, 0)]
    [InlineData(500, 500, 500, 0)]
    public void Ciano_shields_the_hero_with_the_least_health_herself_included_the_first_among_equals(int cianoHealth, int firstAlly, int secondAlly, int shielded)
    {
        var allies = new[] { Fighters.Hero(Hero.Abe, health: 1000, speed: 1), Fighters.Hero(Hero.Bihe, health: 1000, speed: 1) };
        using var duel = new HeroDuel(Hero.Ciano, 1, SuperAttackTier.Tier2, allies: allies);
        // Health is lowered after the duel is built, so the maximum stays at 1000 for all three.
        duel.Hero.CurrentHealth = cianoHealth;
        allies[0].CurrentHealth = firstAlly;
        allies[1].CurrentHealth = secondAlly;
        Assert.True(duel.Strike(0, 1, super: true));
        BattleUnit[] squad = [duel.Hero, .. allies];
        Assert.Equal(squad.Select((h, i) => i == shielded ? 200f : 0f), squad.Select(h => h.Shield));
    }

    [Fact]
    public void Abe_s_super_heals_every_living_hero_by_the_tier_s_percent_of_its_maximum()
    {
        var ally = Fighters.Hero(Hero.Bihe, health: 1000, speed: 1);
        using var duel = new HeroDuel(Hero.Abe, 1, SuperAttackTier.Tier2, allies: [ally]);
        ally.CurrentHealth = 500;
        duel.Hero.CurrentHealth = 900;
        Assert.True(duel.Strike(0, 1, super: true));
        // Tier 2 heals 20 percent of 1000, which is 200: the ally goes from 500 to 700, while the
        // hero's 900 stops at the maximum of 1000 instead of reaching 1100.
        Assert.Equal([1000f, 700f], [duel.Hero.CurrentHealth, ally.CurrentHealth]);
    }

    [Fact]
    public void Remi_s_super_strikes_exactly_its_count_an_enemy_killed_earlier_does_not_die_again_and_each_kill_adds_crit()
    {
        using var duel = new HeroDuel(Hero.Remi, 2, SuperAttackTier.Tier2, enemyHealth: 60);
        var critAtDeaths = new List<float>();
        // Crit is read at the moment of each death. The list therefore also counts the deaths: a
        // second death of the same enemy would add a third entry.
        BattleEvents.UnitDeathEvent heard = _ => critAtDeaths.Add(duel.Hero.CritStat.Value);
        BattleEvents.OnUnitDeath += heard;
        try
        {
            Assert.True(duel.Strike(0, 1, super: true));
        }
        finally
        {
            // The event is static and would keep calling this handler in later tests, so it is
            // removed even when the strike fails.
            BattleEvents.OnUnitDeath -= heard;
        }
        Assert.All(duel.Enemies, e => Assert.True(e.IsUnitDead()));
        // The crit buffs last the battle: they count battles, so this won fight has ended them again.
        Assert.Equal([5f, 10f], critAtDeaths);
    }

    /// <summary>
    /// The first two enemies stand in the upper cells. The overlay is made without triggering the
    /// attack, so its rotation can be read with no battle played.
    /// </summary>
    [Fact]
    public void Van_s_overlay_is_turned_over_the_upper_cells_only()
    {
        using var duel = new HeroDuel(Hero.Van, 4);
        var controller = duel.Hero.CharacterController;
        var turned = duel.Enemies.Select(e =>
        {
            e.Cell!.AttackAnimation(controller, trigger: false);
            return e.Cell.attackAnimator!.SceneObject.LocalRotation == 180;
        });
        Assert.Equal([true, true, false, false], turned);
    }

    [Fact]
    public void A_second_kyng_super_starts_its_notes_at_the_first_place_again()
    {
        using var duel = new HeroDuel(Hero.Kyng, 1);
        var cell = duel.Enemies[0].Cell!;
        // Starts a super on the cell, fires two note events by hand and returns where the two
        // newest notes were put. Taking the last two matters on the second call, when notes of the
        // first may still be among the children.
        Vector2[] Notes()
        {
            cell.SuperAttackAnimation(duel.Hero.CharacterController, trigger: false);
            duel.Stage.Ui.Step();
            var handler = cell.attackAnimator!.SceneObject.GetComponent<KyngAnimationHandler>()!;
            handler.SuperAttackEvent();
            handler.SuperAttackEvent();
            return [.. handler.SceneObject.Children.Where(c => c.Name == "AnimatedImage" && !c.IsDestroyed).Select(c => c.LocalPosition).TakeLast(2)];
        }
        Vector2[] first = [new(-170, 10), new(-40, 45)];
        Assert.Equal(first, Notes());
        // If the place counter ran on from the first super, these notes would land on the third
        // and fourth places.
        Assert.Equal(first, Notes());
    }
}
