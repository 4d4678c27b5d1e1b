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

        Assert.Equal(3 + 3 * 3, HeroAbilityCheck.Problems(Hero.Van, default).Count());

        var remi = RemoteConfigManager.LoadCharacterData("Remi");
        remi.Tier3Stat = [new("attack_random_unit_times", 0.5f), new("with_power", 0.6f)];
        Assert.Equal(["Remi: Tier3Stat \"attack_random_unit_times\" is 0.5, below one hit"], HeroAbilityCheck.Problems(Hero.Remi, remi));
    }
}
