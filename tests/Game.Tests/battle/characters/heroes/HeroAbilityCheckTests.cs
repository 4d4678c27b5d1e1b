/*
 * Runs HeroAbilityCheck first over the game's own heroes, which must give no problems, and then
 * over records and clips spoiled on purpose, which must give exact messages. The constructor
 * fetches the config from which LoadCharacterData takes the records, so each test starts with it
 * in place. Clip and Animator build small animations in memory, so hit counts can be tested
 * without authored clips.
 */
using Engine.Animation;
using Game.Battle;
using Game.Battle.Characters.Heroes;
using Game.Heroes;
using Game.Settings;
using Game.Tests.Support;

namespace Game.Tests.Battle.Characters.Heroes;

[Collection(GameStateCollection.Name)]
public sealed class HeroAbilityCheckTests : IDisposable
{
    readonly UiHost ui = new();

    public HeroAbilityCheckTests()
    {
        // The environment is chosen before the fetch so that the fetch works for it.
        RemoteConfigStore.SetEnvironment("production");
        RemoteConfigStore.Fetch();
    }

    public void Dispose() => ui.Dispose();

    [Fact]
    public void Every_hero_has_its_own_controller_and_handler_a_record_with_every_key_it_reads_and_clips_with_its_hit_counts()
    {
        Assert.Empty(HeroAbilityCheck.Problems());
        foreach (var hero in Enum.GetValues<Hero>())
        {
            Assert.IsAssignableFrom<HeroController>(Fighters.HeroCharacter(hero).CharacterController);
            Assert.True(typeof(HeroAnimationHandler).IsAssignableFrom(Game.Battle.Characters.BattleAnimationHandler.HandlerType(hero)), hero.ToString());
        }
    }

    [Fact]
    public void A_missing_key_an_empty_record_and_a_zero_hit_count_are_each_reported_by_hero_and_list()
    {
        var kyng = RemoteConfigManager.LoadCharacterData("Kyng");
        kyng.Tier2Stat = [.. kyng.Tier2Stat!.Where(p => p.Key != "chance_of_paralyze")];
        Assert.Equal(["Kyng: the ability record lacks Tier2Stat \"chance_of_paralyze\""], HeroAbilityCheck.Problems(Hero.Kyng, kyng));

        // Keys are exact: another case is another key.
        var lady = RemoteConfigManager.LoadCharacterData("LadyPierro");
        lady.PassiveSkill = [new("chance_lower_opponent_attack", 25), new("opponent_attack", 10)];
        Assert.Equal(["LadyPierro: the ability record lacks PassiveSkill \"Chance_lower_opponent_attack\""], HeroAbilityCheck.Problems(Hero.LadyPierro, lady));

        // A default record must give all twelve reports for Van, so the check may not stop at its
        // first finding.
        Assert.Equal(3 + 3 * 3, HeroAbilityCheck.Problems(Hero.Van, default).Count());

        var remi = RemoteConfigManager.LoadCharacterData("Remi");
        // The key is present here, so it is the value that fails: 0.5 is less than one whole hit.
        remi.Tier3Stat = [new("attack_random_unit_times", 0.5f), new("with_power", 0.6f)];
        Assert.Equal(["Remi: Tier3Stat \"attack_random_unit_times\" is 0.5, below one hit"], HeroAbilityCheck.Problems(Hero.Remi, remi));
    }

    /// <summary>
    /// Events are placed 0.1 apart from 0.1 on, so the second falls at 0.2. Their names decide the
    /// count; the times only keep them in order.
    /// </summary>
    static MotionClip Clip(string name, params string[] events) => new(name, 1, false, null, [.. events.Select((e, i) => new MotionEvent(0.1f * (i + 1), e))]);

    /// <summary>
    /// The attack states take their names from HeroAbilityCheck's constants, so they are found even
    /// if those names change.
    /// </summary>
    static MotionController Animator(MotionClip normal, MotionClip super) =>
        new("Attack", [new MotionState("Idle", null), new MotionState(HeroAbilityCheck.NormalState, normal), new MotionState(HeroAbilityCheck.SuperState, super)], "Idle");

    [Fact]
    public void A_clip_with_more_or_fewer_hits_than_the_attack_counts_is_reported_and_pictures_count_as_their_handler_says()
    {
        // Kyng's notes carry no hit: two hits and any number of notes fit his super.
        var kyng = Animator(Clip("KyngNormal", "AttackEvent"), Clip("KyngSuper", "SuperAttackEvent", "SuperAttackEvent", "AttackEvent", "AttackEvent"));
        // The super fits, so the normal clip's single hit against two must be the only report.
        Assert.Equal(["Kyng: the clip KyngNormal raises 1 hit events, the attack counts 2"], HeroAbilityCheck.ClipProblems(Hero.Kyng, kyng, _ => null));

        // Alfred's five explosions each bring the hit of their own clip.
        var alfred = Animator(Clip("AlfredNormal", "AttackEvent"), Clip("AlfredSuper", [.. Enumerable.Repeat("SuperAttackEvent", 5)]));
        Assert.Empty(HeroAbilityCheck.ClipProblems(Hero.Alfred, alfred, name => name == "AlfredExplosion" ? Clip("Boom", "BattleAnimationEvent", "DestroyImage") : null));
        // The super still raises its five events, but each picture's clip now has no hit of its
        // own, so five times zero gives 0.
        Assert.Equal(["Alfred: the clip AlfredSuper raises 0 hit events, the attack counts 5"], HeroAbilityCheck.ClipProblems(Hero.Alfred, alfred, _ => Clip("Boom", "DestroyImage")));

        // This controller is built by hand because Animator adds a super state in every case.
        var bertha = new MotionController("Attack", [new MotionState("Idle", null), new MotionState(HeroAbilityCheck.NormalState, Clip("BerthaNormal", "AttackEvent"))], "Idle");
        Assert.Equal(["Bertha: the attack animation has no \"Super\" clip"], HeroAbilityCheck.ClipProblems(Hero.Bertha, bertha, _ => null));
    }
}
