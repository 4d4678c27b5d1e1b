/*
 * Puts bosses into a staged BossFight and checks their attacks, their resistances and what their
 * helpers do: parts, a twin, thugs or the pieces a boss splits into. The boss stands first in
 * BattleManager.enemyUnits and those who join it follow, with dead units keeping their place, so
 * tests find the helpers by skipping one. Some tests let the stage play turns, while others call
 * UpdateBeforeTurn or Damage directly to reach a state without waiting. Each fight is disposed
 * with using, because BattleManager's lists are static.
 */
using Game.Battle;
using Game.Battle.Characters;
using Game.Battle.Characters.Bosses;
using Game.Heroes;
using Game.Tests.Support;

namespace Game.Tests.Battle.Characters.Bosses;

[Collection(GameStateCollection.Name)]
public sealed class BossBehaviourTests
{
    [Theory]
    [InlineData(Boss.ElGigante, new[] { 10f, 10f, 10f })]
    [InlineData(Boss.TwinBigGuy, new[] { 20f, 0f, 0f })]
    [InlineData(Boss.TwinSmallGuy, new[] { 20f, 0f, 0f })]
    [InlineData(Boss.QuadrupleBleed, new[] { 20f, 0f, 0f })]
    [InlineData(Boss.BossWithThugs, new[] { 20f, 0f, 0f })]
    [InlineData(Boss.DividingBoss, new[] { 20f, 0f, 0f })]
    public void A_bosss_attack_strikes_its_heroes_and_ends_its_turn(Boss boss, float[] damage)
    {
        using var fight = new BossFight(boss, heroes: 3);
        Assert.True(fight.Turn());
        // Which hero is hit is left open, so both sides are sorted: 20, 0, 0 passes for any single
        // target, while ElGigante deals 10 to each of the three.
        Assert.Equal(damage.Order(), fight.HeroDamage.Order());
        Assert.False(fight.Boss.CharacterController.IsSuperAttackAvailable());
    }

    [Theory]
    [InlineData(Boss.ElGigante, new[] { StatusAilmentType.Bleeding, StatusAilmentType.Paralysis })]
    [InlineData(Boss.TwinBigGuy, new[] { StatusAilmentType.Bleeding, StatusAilmentType.Paralysis })]
    [InlineData(Boss.QuadrupleBleed, new[] { StatusAilmentType.Bleeding, StatusAilmentType.Paralysis })]
    [InlineData(Boss.QuadrupleBurn, new[] { StatusAilmentType.Burn, StatusAilmentType.Paralysis })]
    [InlineData(Boss.QuadrupleFrost, new[] { StatusAilmentType.Frost, StatusAilmentType.Paralysis })]
    [InlineData(Boss.QuadruplePoison, new[] { StatusAilmentType.Poison, StatusAilmentType.Paralysis })]
    [InlineData(Boss.QuadroParts, new[] { StatusAilmentType.Bleeding, StatusAilmentType.Paralysis })]
    [InlineData(Boss.BossWithThugs, new[] { StatusAilmentType.Bleeding, StatusAilmentType.Paralysis })]
    [InlineData(Boss.DividingBoss, new[] { StatusAilmentType.Bleeding, StatusAilmentType.Paralysis })]
    public void Each_boss_has_its_own_controller_and_handler_and_resists_its_ailments(Boss boss, StatusAilmentType[] resisted)
    {
        var controller = BattleCharacterController.ForFighter(boss);
        // Class names follow the enum name, so Boss.ElGigante needs ElGiganteController and
        // ElGiganteAnimationHandler; renaming just one of them fails here. The resistances are
        // compared in order.
        Assert.Equal(boss + "Controller", controller.GetType().Name);
        Assert.Equal(boss + "AnimationHandler", BattleAnimationHandler.HandlerType(boss).Name);
        Assert.Equal(resisted, controller.AilmentResistance);
        Assert.False(controller.HasSuperAttack);
    }

    [Fact]
    public void Parts_and_thugs_have_their_own_classes_and_resist_nothing()
    {
        // Walking the whole enum means that a newly added part is checked too and fails without
        // its two classes.
        foreach (var part in Enum.GetValues<BossEnemy>())
        {
            var controller = BattleCharacterController.ForFighter(part);
            Assert.Equal(part + "Controller", controller.GetType().Name);
            Assert.Equal(part + "AnimationHandler", BattleAnimationHandler.HandlerType(part).Name);
            Assert.Empty(controller.AilmentResistance);
        }
    }

    [Fact]
    public void A_quadruple_bleed_boss_bleeds_from_a_hero_but_cannot_be_paralysed()
    {
        using var fight = new BossFight(Boss.QuadrupleBleed);
        var boss = fight.Boss;
        // This boss lists both ailments in AilmentResistance, yet bleeding takes hold and
        // paralysis does not, so being on the list does not by itself block an ailment.
        boss.ApplyBleeding(2, 5, 100, false, "");
        Assert.True(boss.StatusEffectsController.HasAilmentWithType(StatusAilmentType.Bleeding));
        boss.ApplyParalysis(2, 100, false, "");
        Assert.False(boss.StatusEffectsController.HasAilmentWithType(StatusAilmentType.Paralysis));
    }

    [Fact]
    public void Quadro_parts_shield_the_boss_from_targets_until_all_three_fell_heal_a_tenth_and_never_attack()
    {
        using var fight = new BossFight(Boss.QuadroParts);
        var boss = fight.Boss;
        var parts = BattleManager.enemyUnits.Skip(1).ToList();
        Assert.Equal(3, parts.Count);
        Assert.All(parts, p => Assert.Equal(BossEnemy.QuadroBossPart, ((BossEnemyUnit)p).bossEnemy));
        Assert.Equal(4, BattleManager.enemyUnits.Select(u => u.Cell).Distinct().Count());
        Assert.All(parts, p => Assert.Equal((boss.Level, CharacterRare.Legend), (p.Level, p.Rare)));

        var part = parts[0];
        part.Damage(100);
        part.UpdateBeforeTurn(Fighters.Turn(part));
        // The part heals a tenth of its full health at its turn start, not a tenth of what is
        // left.
        Assert.Equal(part.HealthStat.Value - 100 + part.HealthStat.Value / 10, part.CurrentHealth);
        Assert.False(part.CharacterController.CanAttack);

        foreach (var p in parts)
        {
            // The check comes before each kill, so the boss is seen closed with three, two and one
            // part standing and opens after the last.
            Assert.False(boss.CharacterController.CanBeAttacked);
            p.Damage(100000);
        }
        Assert.True(boss.CharacterController.CanBeAttacked);
    }

    [Fact]
    public void A_quadro_parts_blow_hits_the_target_twice_and_every_other_hero_once()
    {
        using var fight = new BossFight(Boss.QuadroParts, heroes: 3);
        Assert.True(fight.Turn());
        // The target's 40 is two strikes of 20; the two others take 20 each.
        Assert.Equal([20f, 20f, 40f], fight.HeroDamage.Order());
    }

    [Fact]
    public void Killing_the_small_twin_makes_the_big_one_stronger_and_faster_for_the_fight_and_the_other_way_a_shield()
    {
        using (var fight = new BossFight(Boss.TwinBigGuy))
        {
            // The boss the fight was made for is at index 0 and its twin at 1, so the two names
            // swap places in the second half.
            var (big, small) = (BattleManager.enemyUnits[0], BattleManager.enemyUnits[1]);
            var (attack, speed) = (big.AttackStat.Value, big.SpeedStat.Value);
            small.Damage(1000000);
            // The survivor gains a fifth of its attack and a flat 20 speed.
            Assert.Equal((attack * 1.2f, speed + 20), (big.AttackStat.Value, big.SpeedStat.Value));
            // Counted in battles: its own turns do not wear the buffs off.
            for (var i = 0; i < 3; i++) big.UpdateAfterTurn(Fighters.Turn(big));
            Assert.Equal((attack * 1.2f, speed + 20), (big.AttackStat.Value, big.SpeedStat.Value));
        }
        using (var fight = new BossFight(Boss.TwinSmallGuy))
        {
            var (small, big) = (BattleManager.enemyUnits[0], BattleManager.enemyUnits[1]);
            big.Damage(1000000);
            Assert.Equal(150, small.Shield);
        }
    }

    [Fact]
    public void Thugs_come_when_the_screen_opens_and_on_the_fourth_turn_only_into_free_cells()
    {
        using var fight = new BossFight(Boss.BossWithThugs);
        var boss = fight.Boss;
        var controller = boss.CharacterController;
        Assert.Equal(4, BattleManager.enemyUnits.Count);
        Assert.All(BattleManager.enemyUnits.Skip(1), t => Assert.Equal(BossEnemy.BossThug, ((BossEnemyUnit)t).bossEnemy));

        // The thugs still stand on its fourth turn: none comes, and the count starts again from 3.
        for (var turn = 1; turn <= 4; turn++) controller.UpdateBeforeTurn(boss);
        Assert.Equal(4, BattleManager.enemyUnits.Count);
        // Three more turns only run the count down, which makes the next one, the eighth, the turn
        // of the second call.
        for (var turn = 1; turn <= 3; turn++) controller.UpdateBeforeTurn(boss);
        Assert.Equal(4, BattleManager.enemyUnits.Count);
        // Thugs that found no cell were counted too, so these deaths are not the last counted one.
        foreach (var thug in BattleManager.enemyUnits.Skip(1).ToList()) thug.Damage(1000000);
        controller.UpdateBeforeTurn(boss);
        // Fallen thugs stay in the list: the boss, three dead and three new make 7, so the living
        // are counted apart.
        Assert.Equal(7, BattleManager.enemyUnits.Count);
        Assert.Equal(3, BattleManager.enemyUnits.Count(u => u is BossEnemyUnit && !u.IsUnitDead()));
    }

    [Fact]
    public void When_the_last_counted_thug_falls_the_next_call_waits_three_turns()
    {
        using var fight = new BossFight(Boss.BossWithThugs);
        var boss = fight.Boss;
        var controller = boss.CharacterController;
        // One turn passes before the thugs fall. Were the count not restarted by the last death,
        // the third turn below would be the boss's fourth and bring new thugs. The list still at 4
        // shows that it was, and the fourth turn after the deaths brings them.
        controller.UpdateBeforeTurn(boss);
        foreach (var thug in BattleManager.enemyUnits.Skip(1).ToList()) thug.Damage(1000000);
        for (var turn = 1; turn <= 3; turn++) controller.UpdateBeforeTurn(boss);
        Assert.Equal(4, BattleManager.enemyUnits.Count);
        controller.UpdateBeforeTurn(boss);
        Assert.Equal(3, BattleManager.enemyUnits.Count(u => u is BossEnemyUnit && !u.IsUnitDead()));
    }

    [Fact]
    public void Half_a_second_after_the_dividing_boss_falls_four_parts_stand_in_the_single_cells_and_act_in_the_same_round()
    {
        // The hero's 100000 attack keeps the automatic fight short, as the test plays it through
        // the boss and the four parts.
        using var fight = new BossFight(Boss.DividingBoss, heroes: 1, autoBattle: true, heroAttack: 100000);
        var boss = fight.Boss;
        Assert.True(fight.Stage.PlayUntil(() => boss.IsUnitDead(), 60));
        Assert.True(fight.Stage.PlayUntil(() => fight.Stage.Events.Contains("Turn DividingPartA"), 30));

        // The boss's death alone must not end the fight, or the parts would have no round to act
        // in.
        Assert.DoesNotContain(fight.Stage.Events, e => e.StartsWith("BossEnd", StringComparison.Ordinal));
        var parts = BattleManager.enemyUnits.Skip(1).ToList();
        Assert.Equal([BossEnemy.DividingPartA, BossEnemy.DividingPartB, BossEnemy.DividingPartC, BossEnemy.DividingPartD], parts.Select(p => ((BossEnemyUnit)p).bossEnemy));
        // Compared in order: part A takes the first single cell, part D the last.
        Assert.Equal(fight.Stage.Manager.singleCells, parts.Select(p => p.Cell));
        Assert.All(parts, p => Assert.Equal((boss.Level, CharacterRare.Legend), (p.Level, p.Rare)));
        Assert.Equal(CellType.Single, BattleManager.BossCellType);
        // No new round began between the boss's death and the first part's turn.
        var events = fight.Stage.Events.ToList();
        var death = events.IndexOf("Death DividingBoss");
        // Only the events between the death and part A's turn are looked at, since rounds before
        // and after are normal.
        Assert.DoesNotContain("Round", events.Skip(death).TakeWhile(e => e != "Turn DividingPartA"));
        var view = fight.Stage.Manager.battleView!;
        Assert.True(view.bossSingleCells.canvas!.Enabled);
        Assert.False(view.fourCells.canvas!.Enabled);

        // The heroes beat the parts too; the next fight in the big cell shows it again.
        Assert.True(fight.Stage.PlayUntil(() => fight.Stage.Ended, 120));
        Assert.Contains(fight.Stage.Events, e => e.StartsWith("BossEnd Win", StringComparison.Ordinal));
        var hero = Fighters.Hero(health: 1000);
        fight.Stage.Manager.StartBossBattle([hero], [hero.GetUnitData()], Fighters.BossCharacter(Boss.ElGigante), null, []);
        Assert.Equal(CellType.Maximize, BattleManager.BossCellType);
        Assert.True(view.fourCells.canvas!.Enabled);
        Assert.Same(BattleManager.enemyUnits[0], fight.Stage.Manager.fourCells!.Unit);
    }

    [Fact]
    public void A_dividing_boss_fight_left_before_the_split_brings_no_parts_into_the_next_fight()
    {
        using var fight = new BossFight(Boss.DividingBoss, heroes: 1);
        fight.Boss.Damage(1000000);
        // The split waits half a second after the death; leaving inside that time must cancel it.
        fight.Stage.Manager.LeaveBattle();
        var hero = Fighters.Hero(health: 1000);
        fight.Stage.Manager.StartBossBattle([hero], [hero.GetUnitData()], Fighters.BossCharacter(Boss.ElGigante), null, []);
        // One second is past that delay, so parts still on their way would have appeared in the
        // new fight.
        fight.Wait(1);
        Assert.Single(BattleManager.enemyUnits);
        Assert.Equal(CellType.Maximize, BattleManager.BossCellType);
    }
}
