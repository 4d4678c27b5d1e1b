/*
 * Supplies hero assets with small round numbers and fixed balance settings, so that expected stats
 * can be worked out by hand. HeroAssets builds a new asset on each call, which a test may alter
 * freely. Balance instead overwrites the shared BalanceSettings instance, so it has to be disposed
 * for the old values to return.
 */
using Game.Heroes;
using Game.Settings;

namespace Game.Tests.Heroes;

/// <summary>Small authored values for the hero formulas, and the balance numbers they are read against.</summary>
static class HeroAssets
{
    /// <summary>
    /// Boss gets no entry, which lets a test provoke the lookup failure for a rarity the table
    /// lacks.
    /// </summary>
    public static PlayerCharacterObject.StatsDictionary Table(float brawler, float master, float grandMaster, float legend)
    {
        var table = new PlayerCharacterObject.StatsDictionary();
        table.Add(CharacterRare.Brawler, brawler, sort: false);
        table.Add(CharacterRare.Master, master, sort: false);
        table.Add(CharacterRare.GrandMaster, grandMaster, sort: false);
        table.Add(CharacterRare.Legend, legend, sort: false);
        return table;
    }

    /// <summary>Health 100 (+2, +3, +5 per level by band), attack 20 (+1, +2, +4), speed 10/12/14/16, crit 5/6/7/8 by rarity.</summary>
    public static PlayerCharacterObject Hero(Hero hero = Game.Heroes.Hero.Kyng) => new()
    {
        hero = hero,
        characterClass = CharacterClass.Breaker,
        health = 100,
        attack = 20,
        speed = 9,
        crit = 4.5f,
        mergeHealthPercent = 5,
        mergeAttackPercent = 1.5f,
        levelUpHealthMultiplier = Table(2, 3, 5, 7),
        levelUpAttackMultiplier = Table(1, 2, 4, 6),
        levelUpSpeedMultiplier = Table(10, 12, 14, 16),
        levelUpCritMultiplier = Table(5, 6, 7, 8.5f),
    };
}

/// <summary>Sets the balance numbers for one test and puts the authored ones back afterwards.</summary>
sealed class Balance : IDisposable
{
    readonly BalanceSettings asset = BalanceSettings.Instance!;
    /// <summary>
    /// Holds the values found at construction. When one Balance is created inside another, these
    /// are the outer one's numbers, so the inner one must be disposed first.
    /// </summary>
    readonly (int, int, int, int, int, float) authored;

    public Balance(int brawler = 10, int master = 20, int grandMaster = 30, int legend = 70, int pills = 10, float multiplier = 1.2f)
    {
        // The copy has to be taken before the two assignments below overwrite the settings. Its
        // element order must match the one in Dispose, because four neighbouring ints could be
        // swapped without a compile error.
        authored = (asset.brawlerMaxLevel, asset.masterMaxLevel, asset.grandMasterMaxLevel, asset.legendMaxLevel,
            asset.expPillsForFirstLevelUp, asset.expLevelUpMultiplier);
        (asset.brawlerMaxLevel, asset.masterMaxLevel, asset.grandMasterMaxLevel, asset.legendMaxLevel) = (brawler, master, grandMaster, legend);
        (asset.expPillsForFirstLevelUp, asset.expLevelUpMultiplier) = (pills, multiplier);
    }

    public void Dispose() =>
        (asset.brawlerMaxLevel, asset.masterMaxLevel, asset.grandMasterMaxLevel, asset.legendMaxLevel,
            asset.expPillsForFirstLevelUp, asset.expLevelUpMultiplier) = authored;
}
