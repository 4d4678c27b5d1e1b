/*
 * Loads the definition assets of heroes, enemies and bosses through CharacterManager and checks
 * that they are complete and consistent with each other. The tests only read: they compare the
 * assets with the enums and build heroes from them, with a headless host alive for the duration of
 * each test.
 */
using Engine.Hosting;
using Game.Heroes;
using Game.Settings;
using Game.Tests.Support;

namespace Game.Tests.Heroes;

/// <summary>The shipped definition assets: one per value of each kind, with the tables the formulas read.</summary>
[Collection(GameStateCollection.Name)]
public sealed class AuthoredAssetsTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Comparing sorted lists catches both faults at once: a value without an asset leaves a gap
    /// and a value with two assets appears twice.
    /// </summary>
    [Fact]
    public void Every_hero_enemy_boss_and_boss_part_has_exactly_one_asset()
    {
        Assert.Equal(Enum.GetValues<Hero>(), CharacterManager.LoadAllPlayerCharacterObejcts().Select(a => a.hero).Order());
        Assert.Equal(Enum.GetValues<Enemy>(), CharacterManager.LoadAllEnemyCharacterObjects().Select(a => a.enemy).Order());
        Assert.Equal(Enum.GetValues<Boss>(), CharacterManager.LoadAllBossCharacterObjects().Select(a => a.boss).Order());
        Assert.Equal(Enum.GetValues<BossEnemy>(), CharacterManager.LoadAllBossEnemyCharacterObjects().Select(a => a.bossEnemy).Order());
    }

    [Fact]
    public void Every_hero_has_its_stats_at_every_rarity_it_can_reach_and_every_level_up_to_the_legend_cap()
    {
        foreach (var asset in CharacterManager.LoadAllPlayerCharacterObejcts())
        {
            // Stepping through the rarities with ++ relies on the enum values being consecutive up
            // to Legend.
            for (var rare = asset.minimumRare; rare <= CharacterRare.Legend; rare++)
            {
                // Starts again for each rarity, so health is compared between levels of one rarity
                // and not across rarities.
                var previous = 0f;
                // Every rarity is tried up to the legend cap, not only up to a cap of its own.
                for (var level = 1; level <= BalanceSettings.LegendMaxLevel; level++)
                {
                    var hero = new PlayerCharacter(asset, rare, level);
                    Assert.True(hero.Health.Value >= previous, $"{asset.hero} {rare} loses health at level {level}");
                    previous = hero.Health.Value;
                }
            }
        }
    }

    [Fact]
    public void The_four_rarities_are_each_some_heros_lowest_and_the_starting_heroes_come_at_or_above_theirs()
    {
        var assets = CharacterManager.LoadAllPlayerCharacterObejcts();

        Assert.Equal([CharacterRare.Brawler, CharacterRare.Master, CharacterRare.GrandMaster, CharacterRare.Legend],
            assets.Select(a => a.minimumRare).Distinct().Order());
        // A new roster gives Abe and Rix at GrandMaster, Bihe and Bertha at Master. A hero
        // requested below its minimum is raised to it, so a higher minimum here would change what
        // a new player receives.
        Assert.True(CharacterManager.LoadPlayerCharacterObject(Hero.Abe).minimumRare <= CharacterRare.GrandMaster);
        Assert.True(CharacterManager.LoadPlayerCharacterObject(Hero.Rix).minimumRare <= CharacterRare.GrandMaster);
        Assert.True(CharacterManager.LoadPlayerCharacterObject(Hero.Bihe).minimumRare <= CharacterRare.Master);
        Assert.True(CharacterManager.LoadPlayerCharacterObject(Hero.Bertha).minimumRare <= CharacterRare.Master);
    }

    [Fact]
    public void Enemy_speed_ranges_are_ordered_and_the_three_quadruple_partners_are_never_a_dungeons_boss()
    {
        Assert.All(CharacterManager.LoadAllEnemyCharacterObjects(), enemy => Assert.True(enemy.speedFrom <= enemy.speedTo, enemy.enemy.ToString()));
        // An empty dependencies list is what is checked for these three bosses.
        Assert.All([Boss.QuadruplePoison, Boss.QuadrupleBurn, Boss.QuadrupleFrost],
            boss => Assert.Empty(CharacterManager.LoadBossCharacterObject(boss).dependencies));
    }
}
