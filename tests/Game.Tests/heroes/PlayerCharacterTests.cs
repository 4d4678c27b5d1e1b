/*
 * Pins the rules for a player's hero: stats by level, rarity and merge level, experience,
 * promotion, merging and the saved record. Most tests build a hero through Make, which combines
 * the asset from HeroAssets with a PlayerCharacterStruct, and then read its stats or call one
 * operation on it. The expected numbers rest on the caps of 10, 20, 30 and 70 and the pill costs
 * that the balance field installs for each test. Those settings are shared state, so Dispose puts
 * them back and the class runs inside the game state collection.
 */
using Engine.Hosting;
using Game.Heroes;
using Game.Tests.Support;

namespace Game.Tests.Heroes;

[Collection(GameStateCollection.Name)]
public sealed class PlayerCharacterTests : IDisposable
{
    /// <summary>
    /// Field initializers run from top to bottom, so the host exists before Balance touches the
    /// settings, and Dispose undoes the two in reverse.
    /// </summary>
    readonly HeadlessHost host = new();
    readonly Balance balance = new();

    public void Dispose()
    {
        balance.Dispose();
        host.Dispose();
    }

    /// <summary>
    /// Goes through the record constructor because a merge level and experience can be given there.
    /// </summary>
    static PlayerCharacter Make(CharacterRare rare, int level, int mergeLevel = 0, int exp = 0) =>
        new(HeroAssets.Hero(), new PlayerCharacterStruct { hero = Hero.Kyng, rare = rare, level = level, mergeLevel = mergeLevel, exp = exp });

    // Caps 10, 20, 30; health 100 + 2 per Brawler-band level, 3 per Master-band level, 5 per Grand Master-band level.
    [Theory]
    [InlineData(2, 102)]
    [InlineData(10, 118)]
    [InlineData(11, 121)]
    [InlineData(25, 163)]
    [InlineData(30, 178)]
    [InlineData(31, 180)]
    [InlineData(35, 200)]
    [InlineData(60, 325)]
    public void Health_walks_the_rarity_bands_by_level(int level, float health) =>
        Assert.Equal(health, Make(CharacterRare.Legend, level).Health.Value);

    /// <summary>
    /// Level 30 gives 118 + 3 × 20 = 178. Level 31 gives 180, which is 118 + 3 × 19 + 5, so the
    /// first step into the band adds 2 instead of 5. From there each level adds the full 5, as in
    /// 200 at level 35.
    /// </summary>
    [Fact]
    public void Stepping_from_the_master_band_into_the_grand_master_band_changes_the_stat_by_the_difference_of_the_factors() =>
        Assert.Equal(5 - 3, Make(CharacterRare.Legend, 31).Health.Value - Make(CharacterRare.Legend, 30).Health.Value);

    [Fact]
    public void A_level_one_hero_keeps_the_assets_stats_whatever_its_merge_level()
    {
        // Neither the tables nor the merge bonus apply at level one. Otherwise merge level 4 would
        // add 4 × 5 = 20 health, and the Master entries would make speed 12 and crit 6.
        var hero = Make(CharacterRare.Master, 1, mergeLevel: 4);

        Assert.Equal((100f, 20f, 9f, 4.5f), (hero.Health.Value, hero.Attack.Value, hero.Speed.Value, hero.Crit.Value));
    }

    [Theory]
    [InlineData(CharacterRare.Brawler, 10, 5)]
    [InlineData(CharacterRare.Master, 12, 6)]
    [InlineData(CharacterRare.GrandMaster, 14, 7)]
    [InlineData(CharacterRare.Legend, 16, 8.5f)]
    public void From_level_two_speed_and_crit_are_the_rarity_values_of_their_tables(CharacterRare rare, float speed, float crit)
    {
        // The table entry replaces the asset's speed and crit instead of adding to them, so a
        // Legend has speed 16 and not 9 + 16. Health and attack grow by the first band's 2 and 1
        // whatever the rarity, because their band follows the level.
        var hero = Make(rare, 2);

        Assert.Equal((102f, 21f, speed, crit), (hero.Health.Value, hero.Attack.Value, hero.Speed.Value, hero.Crit.Value));
    }

    [Fact]
    public void Merge_levels_add_their_bonus_to_health_and_attack_but_not_to_the_base_values()
    {
        var hero = Make(CharacterRare.Master, 2, mergeLevel: 2);

        // The merge numbers are added as points for each merge level: 2 × 5 = 10 health and 2 ×
        // 1.5 = 3 attack. A percentage of 21 attack would come to less than one point.
        Assert.Equal((102f + 10, 21f + 3), (hero.Health.Value, hero.Attack.Value));
        Assert.Equal((102f, 21f), (hero.Health.NormalValue, hero.Attack.NormalValue));
    }

    [Fact]
    public void Whole_stats_round_half_to_even_and_crit_is_not_rounded()
    {
        // One level at these factors gives health 100.5, which rounds down to 100, and attack
        // 21.5, which rounds up to 22. Both go to the even neighbour. Changing the asset is
        // harmless, as Hero() returns a new one each time.
        var asset = HeroAssets.Hero();
        asset.levelUpHealthMultiplier = HeroAssets.Table(0.5f, 0, 0, 0);
        asset.levelUpAttackMultiplier = HeroAssets.Table(1.5f, 0, 0, 0);

        var hero = new PlayerCharacter(asset, CharacterRare.Legend, 2);

        Assert.Equal((100f, 22f, 8.5f), (hero.Health.Value, hero.Attack.Value, hero.Crit.Value));
    }

    /// <summary>
    /// The level has to be above one for the tables to be read. A Boss hero at level 1 is built
    /// without failure in the rarity code test.
    /// </summary>
    [Fact]
    public void A_rarity_missing_from_a_level_up_table_is_a_lookup_failure() =>
        Assert.Throws<KeyNotFoundException>(() => Make(CharacterRare.Boss, 5));

    /// <summary>
    /// Zero is kept as it is, and only values below it become 1. The upper limit is the Legend cap
    /// of 70 even for this Brawler, whose own cap is 10.
    /// </summary>
    [Theory]
    [InlineData(-3, 1)]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(69, 69)]
    [InlineData(70, 70)]
    [InlineData(500, 70)]
    public void The_level_setter_raises_negatives_to_one_and_caps_at_the_legend_cap(int level, int kept) =>
        Assert.Equal(kept, Make(CharacterRare.Brawler, level).Level);

    // Pills 10, multiplier 1.2: 10 at level 1, 12 at level 2, 14.4 rounds to 14 at level 3.
    [Theory]
    [InlineData(1, 0, 23, 3, 1)]
    [InlineData(1, 0, 9, 1, 9)]
    [InlineData(1, 4, 6, 2, 0)]
    [InlineData(1, 0, 36, 4, 0)]
    [InlineData(2, 11, 1, 3, 0)]
    public void Experience_levels_up_as_often_as_it_fills_the_need_and_keeps_the_rest(int level, int exp, int gained, int newLevel, int newExp)
    {
        var hero = Make(CharacterRare.Brawler, level, exp: exp);

        // From level 1, 23 pills pay 10 and then 12, leaving 1 at level 3, while 36 pay 10 + 12 +
        // 14 exactly. Experience already held counts too, so 4 + 6 fills the first need.
        hero.GetExperience(gained);

        Assert.Equal((newLevel, newExp), (hero.Level, hero.Exp));
    }

    [Fact]
    public void Experience_is_not_capped_at_the_rarity_cap_so_a_hero_can_pass_it()
    {
        // The hero starts exactly at the Brawler cap, so any level gained takes it past.
        var hero = Make(CharacterRare.Brawler, 10);

        hero.GetExperience(10_000);

        Assert.True(hero.Level > hero.MaxLevel);
        Assert.Equal("max", hero.LevelStr);
        // Promotion asks for a level equal to the cap and levelling for one that differs from it.
        // A hero beyond its cap therefore loses the first and regains the second, although its
        // level text still reads max.
        Assert.False(hero.CanBePromoted());
        Assert.True(hero.CanBeLevelUped());
    }

    [Fact]
    public void A_need_of_zero_pills_does_not_level_for_ever()
    {
        // Replaces the fixture's settings for this test only. The using disposes it at the end of
        // the method, before the fixture's own Balance is disposed, so the nested restores run in
        // the right order.
        using var noPills = new Balance(pills: 0);
        var hero = Make(CharacterRare.Brawler, 3);

        hero.GetExperience(25);

        // A need of zero would be met again after every level without using up any pills, so the
        // hero stays at level 3 and simply stores the 25.
        Assert.Equal((3, 25), (hero.Level, hero.Exp));
    }

    [Theory]
    [InlineData(CharacterRare.Brawler, CharacterRare.Master, 20)]
    [InlineData(CharacterRare.Master, CharacterRare.GrandMaster, 30)]
    [InlineData(CharacterRare.GrandMaster, CharacterRare.Legend, 70)]
    [InlineData(CharacterRare.Legend, CharacterRare.Legend, 70)]
    public void Promotion_raises_one_rarity_and_its_cap_and_keeps_level_and_stats(CharacterRare from, CharacterRare to, int cap)
    {
        var hero = Make(from, 10, exp: 3);
        // Read beforehand because promotion changes the hero in place. A Legend has no higher
        // rarity, so promoting one leaves it as it was.
        var health = hero.Health.Value;

        hero.PromoteCharacter();

        Assert.Equal((to, cap, 10, 3, health), (hero.Rare, hero.MaxLevel, hero.Level, hero.Exp, hero.Health.Value));
    }

    [Theory]
    [InlineData(CharacterRare.Brawler, 10, true, false)]
    [InlineData(CharacterRare.Brawler, 9, false, true)]
    [InlineData(CharacterRare.Legend, 70, false, false)]
    public void Only_a_hero_at_its_cap_below_legend_can_be_promoted_and_only_one_off_its_cap_levelled(CharacterRare rare, int level, bool promotable, bool levelable)
    {
        var hero = Make(rare, level);

        // At the cap of 10 a Brawler must be promoted before it can level again. A Legend at 70
        // has reached the end of both paths.
        Assert.Equal((promotable, levelable), (hero.CanBePromoted(), hero.CanBeLevelUped()));
    }

    [Theory]
    [InlineData(9, "9")]
    [InlineData(10, "max")]
    [InlineData(1, "1")]
    public void The_level_text_reads_max_at_the_cap(int level, string text) =>
        Assert.Equal(text, Make(CharacterRare.Brawler, level).LevelStr);

    [Fact]
    public void The_super_attack_rises_through_the_three_tiers_and_stops()
    {
        var hero = Make(CharacterRare.Master, 1);
        var tiers = new List<SuperAttackTier> { hero.SuperAttackTier };
        // The loop ends only when CanUpgradeAttack turns false, which is what stops the tiers at
        // Tier3.
        while (hero.CanUpgradeAttack())
        {
            hero.UpgradeSuperAttack();
            tiers.Add(hero.SuperAttackTier);
        }

        Assert.Equal([SuperAttackTier.Tier1, SuperAttackTier.Tier2, SuperAttackTier.Tier3], tiers);
    }

    [Fact]
    public void Merging_needs_another_hero_of_the_same_kind_and_rarity_below_the_merge_cap()
    {
        var hero = Make(CharacterRare.Master, 1);

        // A hero cannot be merged with itself, so the check compares objects as well as kind and
        // rarity. Level plays no part, as a level 7 partner is accepted.
        Assert.False(hero.CanBeMerged(hero));
        Assert.True(hero.CanBeMerged(Make(CharacterRare.Master, 7)));
        Assert.False(hero.CanBeMerged(Make(CharacterRare.GrandMaster, 1)));
        Assert.False(hero.CanBeMerged(new PlayerCharacter(HeroAssets.Hero(Hero.Van), CharacterRare.Master, 1)));
        // The merge cap is tested on the hero that receives the merge: merge level 10 is refused
        // although the partner is still at 0.
        Assert.False(Make(CharacterRare.Master, 1, mergeLevel: 10).CanBeMerged(hero));
    }

    [Fact]
    public void Locking_toggles()
    {
        var hero = Make(CharacterRare.Master, 1);

        hero.LockCharacter();
        Assert.True(hero.Locked);
        hero.LockCharacter();
        Assert.False(hero.Locked);
    }

    /// <summary>
    /// Boss has no code of its own and shares BW with Brawler, so the code cannot be turned back
    /// into a rarity.
    /// </summary>
    [Theory]
    [InlineData(CharacterRare.Brawler, "BW")]
    [InlineData(CharacterRare.Master, "MR")]
    [InlineData(CharacterRare.GrandMaster, "GM")]
    [InlineData(CharacterRare.Legend, "LD")]
    [InlineData(CharacterRare.Boss, "BW")]
    public void The_rarity_code_has_two_letters(CharacterRare rare, string code) =>
        Assert.Equal(code, new PlayerCharacter(HeroAssets.Hero(), rare, 1).GetCharacterRare());

    [Fact]
    public void A_hero_made_from_a_record_takes_every_saved_field_and_recomputes_its_stats()
    {
        var record = new PlayerCharacterStruct
        {
            hero = Hero.Kyng,
            rare = CharacterRare.GrandMaster,
            level = 12,
            exp = 5,
            mergeLevel = 2,
            superAttackTier = SuperAttackTier.Tier2,
            locked = true,
        };

        var hero = new PlayerCharacter(HeroAssets.Hero(), record);

        Assert.Equivalent(record, PlayerCharacterStruct.From(hero));
        // Level 12 is nine steps of 2 and two of 3, and merge level 2 adds 5 × 2, giving 134. The
        // total is worked out from the asset, since the record holds no stats.
        Assert.Equal(100 + 2 * 9 + 3 * 2 + 5 * 2, hero.Health.Value);
    }
}
