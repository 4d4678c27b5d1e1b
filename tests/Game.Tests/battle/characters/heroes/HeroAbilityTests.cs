/*
 * Checks hero ailments, buffs, passives and sounds by calling the controllers directly on units
 * that have no cell. Values and Record make the ability numbers, Hero and Enemy make units with
 * their controllers set up, and Tick measures one step of an ailment. A strike's expected loss is
 * the attack times the record's factor, with the wheel at 1 unless the test is about the wheel.
 * Taunt targets and the tutorial flag are static state in BattleManager, so Dispose clears them
 * after each test.
 */
using Game.Battle;
using Game.Battle.Characters.Heroes;
using Game.Heroes;
using Game.Tests.Support;

namespace Game.Tests.Battle.Characters.Heroes;

/// <summary>
/// Ailments, buffs and passives, struck directly between cell-less units with records whose chances are all
/// 100, so every roll lands and each amount shows.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class HeroAbilityTests : IDisposable
{
    readonly UiHost ui = new();

    /// <summary>
    /// The seed keeps draws that remain, such as a random target, the same on each run.
    /// </summary>
    public HeroAbilityTests() => BattleRandom.Seed(1);

    public void Dispose()
    {
        // xUnit calls this after a failed test as well, so a taunt or tutorial flag left by a
        // failed assertion does not reach the next one.
        BattleManager.PlayerTauntTargets.Clear();
        BattleManager.TutorialBattle = false;
        ui.Dispose();
    }

    static List<AbilityParameter> Values(params (string Key, float Value)[] values) => [.. values.Select(v => new AbilityParameter(v.Key, v.Value))];

    /// <summary>The same values in every tier list.</summary>
    static CharacterSupperAttackStat Record(List<AbilityParameter> tiers, List<AbilityParameter>? normal = null, List<AbilityParameter>? passive = null) =>
        new() { SuperAttackCharge = 2, Tier1Stat = tiers, Tier2Stat = tiers, Tier3Stat = tiers, NormalAttack = normal, PassiveSkill = passive };

    /// <summary>
    /// The record is given to the controller here, so the abilities use the test's numbers. A
    /// default record is enough for tests that read no ability values.
    /// </summary>
    static PlayerUnit Hero(Hero hero, CharacterSupperAttackStat record, SuperAttackTier tier = SuperAttackTier.Tier1, int attack = 10)
    {
        var unit = Fighters.Hero(hero, health: 1000, attack: attack, rare: CharacterRare.Master, tier: tier);
        unit.CharacterController.Setup(unit, record);
        return unit;
    }

    static EnemyUnit Enemy(int health = 1000, int attack = 10)
    {
        var enemy = Fighters.Enemy(health: health, attack: attack);
        enemy.CharacterController.Setup(enemy, default);
        return enemy;
    }

    /// <summary>The health one tick of the target's ailment of that type takes.</summary>
    static float Tick(BattleUnit target, StatusAilmentType type)
    {
        // Exactly one ailment of the type must be present: none means that the roll did not land,
        // two that it was applied twice. Ailments of other types are ignored.
        var ailment = Assert.Single(target.StatusEffectsController.Effects.OfType<StatusAilment>(), a => a.Type == type);
        var before = target.CurrentHealth;
        // The ailment is stepped by itself, so no other effect or turn rule can add to the
        // measured loss.
        ailment.Update(target);
        return before - target.CurrentHealth;
    }

    [Theory]
    [InlineData(Game.Heroes.Hero.Van, SuperAttackTier.Tier1, StatusAilmentType.Burn, 10)]
    [InlineData(Game.Heroes.Hero.Van, SuperAttackTier.Tier3, StatusAilmentType.Bleeding, 30)]
    [InlineData(Game.Heroes.Hero.Van, SuperAttackTier.Tier2, StatusAilmentType.Burn, 20)]
    [InlineData(Game.Heroes.Hero.Rix, SuperAttackTier.Tier2, StatusAilmentType.Burn, 20)]
    [InlineData(Game.Heroes.Hero.Rix, SuperAttackTier.Tier3, StatusAilmentType.Burn, 30)]
    [InlineData(Game.Heroes.Hero.Bihe, SuperAttackTier.Tier1, StatusAilmentType.Poison, 10)]
    [InlineData(Game.Heroes.Hero.Bihe, SuperAttackTier.Tier3, StatusAilmentType.Poison, 20)]
    [InlineData(Game.Heroes.Hero.Bertha, SuperAttackTier.Tier2, StatusAilmentType.Bleeding, 15)]
    [InlineData(Game.Heroes.Hero.Chidori, SuperAttackTier.Tier1, StatusAilmentType.Paralysis, 0)]
    [InlineData(Game.Heroes.Hero.Kyng, SuperAttackTier.Tier1, StatusAilmentType.Paralysis, 0)]
    public void A_super_attack_s_ailment_lands_with_the_tier_s_amount(Hero hero, SuperAttackTier tier, StatusAilmentType type, float amount)
    {
        // One list holds the keys of all the heroes in the rows, so each finds the ones it reads.
        var chances = Values(("column_damage", 1), ("chance_burn", 100), ("chance_cause_bleeding", 100), ("damage_to_one_unit", 1), ("chance_cause_poisoning", 100),
            ("damage_to_one_random_unit", 1), ("chance_paralysis", 100), ("chance_of_paralyze", 100), ("boost_all_allies_attack_including_himself", 0));
        var attacker = Hero(hero, Record(chances), tier);
        var target = Enemy();

        attacker.SuperAttack(target, new BattleWheelData(1, 0));

        // The strike's own damage is not included, because Tick measures from the health after it.
        // Paralysis takes no health, hence the 0 in its rows.
        Assert.Equal(amount, Tick(target, type));
    }

    [Fact]
    public void Van_resists_only_burn_with_a_fresh_list_on_each_read_and_every_other_hero_resists_nothing()
    {
        var van = Hero(Game.Heroes.Hero.Van, default);
        Assert.Equal([StatusAilmentType.Burn], van.CharacterController.AilmentResistance);
        // A caller that changes the list it was given must not change what the next read returns.
        Assert.NotSame(van.CharacterController.AilmentResistance, van.CharacterController.AilmentResistance);
        // Burn and poison get the same arguments, so only the resistance can explain why the
        // poison alone remains.
        van.ApplyBurn(2, 10, 100, false, "");
        van.ApplyPoison(2, 10, 100, false, "");
        Assert.Equal([StatusAilmentType.Poison], van.StatusEffectsController.Effects.OfType<StatusAilment>().Select(a => a.Type));
        foreach (var hero in Enum.GetValues<Hero>().Where(h => h != Game.Heroes.Hero.Van))
            Assert.Empty(Fighters.Hero(hero).CharacterController.AilmentResistance);
    }

    [Theory]
    [InlineData(SuperAttackTier.Tier1, false)]
    [InlineData(SuperAttackTier.Tier2, false)]
    [InlineData(SuperAttackTier.Tier3, true)]
    public void Rix_draws_the_enemies_attacks_for_two_only_at_the_third_tier(SuperAttackTier tier, bool taunts)
    {
        // The list is static, so it is emptied first to make sure that a taunt found later comes
        // from this attack.
        BattleManager.PlayerTauntTargets.Clear();
        // A burn chance of 0 keeps the ailment out of the test.
        var rix = Hero(Game.Heroes.Hero.Rix, Record(Values(("damage_to_one_unit", 1), ("chance_burn", 0))), tier);
        rix.SuperAttack(Enemy(), new BattleWheelData(1, 0));
        Assert.Equal(taunts, BattleManager.PlayerTauntTargets.Any(t => ReferenceEquals(t.unit, rix)));
    }

    [Fact]
    public void Lady_pierro_s_third_tier_strikes_a_weakened_target_harder_without_a_second_debuff_and_the_lower_tiers_are_refused_by_its_id()
    {
        // The capital C in the passive's key matters, since keys are matched exactly.
        var record = Record(Values(("damage", 2), ("if_attack_weakened", 3)), passive: Values(("opponent_attack", 10), ("Chance_lower_opponent_attack", 100)));
        var target = Enemy(attack: 100);

        // Attack 10 times 2 takes 20, leaving 980, and the passive then lowers the target's attack
        // from 100 to 90.
        Hero(Game.Heroes.Hero.LadyPierro, record).SuperAttack(target, new BattleWheelData(1, 0));
        Assert.Equal(980, target.CurrentHealth);
        Assert.Equal(90, target.AttackStat.Value);

        // The target is already weakened, so the factor is 3 and 30 is lost: 980 becomes 950.
        Hero(Game.Heroes.Hero.LadyPierro, record, SuperAttackTier.Tier3).SuperAttack(target, new BattleWheelData(1, 0));
        Assert.Equal(950, target.CurrentHealth);
        // The second tier strikes at factor 2 again, 950 to 930. This is a different hero object,
        // so a second debuff can be refused only by its shared id, not by who cast it.
        Hero(Game.Heroes.Hero.LadyPierro, record, SuperAttackTier.Tier2).SuperAttack(target, new BattleWheelData(1, 0));
        Assert.Equal(930, target.CurrentHealth);
        Assert.Single(target.StatusEffectsController.Effects, e => e.Id == LadyPierroController.LADY_PIERRO_DEBUFF_ID);
        // Had the debuff stacked, the attack would be below 90.
        Assert.Equal(90, target.AttackStat.Value);
    }

    [Fact]
    public void Barlow_s_poison_turns_his_bonus_on_at_his_turn_start_once_and_off_when_the_poison_is_gone()
    {
        var barlow = Hero(Game.Heroes.Hero.Barlow, default, attack: 100);
        var controller = barlow.CharacterController;
        // Without poison a turn start must leave the attack at 100.
        controller.UpdateBeforeTurn(barlow);
        Assert.Equal(100, barlow.AttackStat.Value);

        barlow.ApplyPoison(3, 10, 100, false, "");
        // Two turn starts in a row must give the bonus of 15 once, 115 and not more.
        controller.UpdateBeforeTurn(barlow);
        controller.UpdateBeforeTurn(barlow);
        Assert.Equal(115, barlow.AttackStat.Value);

        // The poison is ended directly instead of waiting out its turns; the next turn start then
        // takes the bonus away.
        barlow.StatusEffectsController.Effects.OfType<PoisonAilment>().Single().EndUp(barlow);
        controller.UpdateBeforeTurn(barlow);
        Assert.Equal(100, barlow.AttackStat.Value);
        Assert.DoesNotContain(barlow.StatusEffectsController.Effects, e => e.Id == BarlowController.PASSIVE_BUFF_ID);
    }

    [Fact]
    public void Alfred_s_super_strikes_a_bleeding_target_harder_and_his_normal_hit_goes_through_the_shield()
    {
        var record = Record(Values(("damage_to_attack_unit", 1.5f), ("attacks_the_unit_that_bleeding", 2)), normal: Values(("chance_cause_bleeding", 0)));
        var alfred = Hero(Game.Heroes.Hero.Alfred, record, attack: 100);
        var plain = Enemy();
        var bleeding = Enemy();
        // No turn passes afterwards, so this bleeding never ticks and the loss below is the strike
        // alone.
        bleeding.ApplyBleeding(5, 1, 100, false, "");

        alfred.SuperAttack(plain, new BattleWheelData(1, 0));
        alfred.SuperAttack(bleeding, new BattleWheelData(1, 0));
        // Attack 100 times 1.5 leaves 850 on the plain target, and times 2 leaves 800 on the
        // bleeding one.
        Assert.Equal([850f, 800f], [plain.CurrentHealth, bleeding.CurrentHealth]);

        var shielded = Enemy();
        shielded.GetShield(500);
        alfred.Attack(shielded, new BattleWheelData(1, 0));
        // The hit of 100 comes off health while the whole shield of 500 remains.
        Assert.Equal([900f, 500f], [shielded.CurrentHealth, shielded.Shield]);
    }

    [Fact]
    public void Bihe_s_normal_hit_in_the_tutorial_battle_takes_only_the_least_damage_whatever_the_wheel()
    {
        var bihe = Hero(Game.Heroes.Hero.Bihe, default, attack: 100);
        var target = Enemy();
        BattleManager.TutorialBattle = true;
        bihe.Attack(target, new BattleWheelData(3, 0));
        // The wheel would make this hit 300, yet only 1 is lost.
        Assert.Equal(999, target.CurrentHealth);

        BattleManager.TutorialBattle = false;
        bihe.Attack(target, new BattleWheelData(3, 0));
        // With the flag off, the same hit takes 100 times 3, so 999 becomes 699.
        Assert.Equal(699, target.CurrentHealth);
    }

    [Theory]
    [InlineData(SuperAttackTier.Tier1, "SuperATK_Remi_lv1")]
    [InlineData(SuperAttackTier.Tier3, "SuperATK_Remi_lv3")]
    public void Remi_s_super_sound_follows_her_tier_and_the_others_are_named_after_the_hero(SuperAttackTier tier, string sound)
    {
        Assert.Equal(sound, Hero(Game.Heroes.Hero.Remi, default, tier).CharacterController.SuperAttackSound);
        // Bertha is checked at both tiers to show that her sound does not change with them.
        Assert.Equal("SuperATK_Bertha", Hero(Game.Heroes.Hero.Bertha, default, tier).CharacterController.SuperAttackSound);
    }
}
