/*
 * Keeps the tuning numbers as public fields filled from the JSON asset and exposes them as static
 * properties. The dungeon fields carry fallback values in code, while the level caps and level-up
 * numbers have none and read as 0 when the asset or their key is missing. MaxLevelByRare picks one
 * of the four caps, and MiscSettings.GoldForLevelUp uses the gold multiplier.
 */
using Game.Heroes;

namespace Game.Settings;

/// <summary>The balance numbers: level caps, level-up costs and the dungeon's rewards and scaling.</summary>
public sealed class BalanceSettings : AssetSingleton<BalanceSettings>
{
    /// <summary>
    /// With no initialiser, a missing key leaves a cap at 0, and MaxLevelByRare then returns 0 for
    /// that rarity.
    /// </summary>
    public int brawlerMaxLevel;
    public int masterMaxLevel;
    public int grandMasterMaxLevel;
    public int legendMaxLevel;
    public int expPillsForFirstLevelUp;
    public float expLevelUpMultiplier;
    /// <summary>
    /// Base of the power in MiscSettings.GoldForLevelUp. With 1.5, level 2 costs 1.5 × 1.5 × 100 =
    /// 225, while levels below 2 cost 100 whatever is set here. At 0, every level from 2 up costs
    /// nothing.
    /// </summary>
    public float goldLevelUpMultiplier;
    /// <summary>
    /// The initialisers from here on apply when the key is absent, since reading the JSON only
    /// overwrites the fields it names.
    /// </summary>
    public float deadEndGoldAmount = 50;
    public float deadEndGoldMultiplier = 1.1f;
    public float deadEndExpAmount = 30;
    public float deadEndExpMultiplier = 1.1f;
    public int deadEndOxyStonesAmountFrom = 1;
    public int deadEndOxyStonesAmountTo = 5;
    public float deadEndEnemyHealthMultiplier = 1.1f;
    public float deadEndEnemyAttackMultiplier = 1.1f;
    public float deadEndBossHealthMultiplier = 1.1f;
    public float deadEndBossAttackMultiplier = 1.1f;

    /// <summary>
    /// Each read goes through Current, so while the asset cannot be loaded every access tries the
    /// file again and logs another error line.
    /// </summary>
    public static int BrawlerMaxLevel => Current.brawlerMaxLevel;
    public static int MasterMaxLevel => Current.masterMaxLevel;
    public static int GrandMasterMaxLevel => Current.grandMasterMaxLevel;
    public static int LegendMaxLevel => Current.legendMaxLevel;
    public static int ExpPillsForFirstLevelUp => Current.expPillsForFirstLevelUp;
    public static float ExpLevelUpMultiplier => Current.expLevelUpMultiplier;
    public static float GoldLevelUpMultiplier => Current.goldLevelUpMultiplier;
    public static float DeadEndGoldAmount => Current.deadEndGoldAmount;
    public static float DeadEndGoldMultiplier => Current.deadEndGoldMultiplier;
    public static float DeadEndExpAmount => Current.deadEndExpAmount;
    public static float DeadEndExpMultiplier => Current.deadEndExpMultiplier;
    public static int DeadEndOxyStonesAmountFrom => Current.deadEndOxyStonesAmountFrom;
    public static int DeadEndOxyStonesAmountTo => Current.deadEndOxyStonesAmountTo;
    public static float DeadEndEnemyHealthMultiplier => Current.deadEndEnemyHealthMultiplier;
    public static float DeadEndEnemyAttackMultiplier => Current.deadEndEnemyAttackMultiplier;
    public static float DeadEndBossHealthMultiplier => Current.deadEndBossHealthMultiplier;
    public static float DeadEndBossAttackMultiplier => Current.deadEndBossAttackMultiplier;

    /// <summary>The level cap of a rarity; the legend cap for every rarity above Grand Master.</summary>
    public static int MaxLevelByRare(CharacterRare rare) => rare switch
    {
        CharacterRare.Brawler => BrawlerMaxLevel,
        CharacterRare.Master => MasterMaxLevel,
        CharacterRare.GrandMaster => GrandMasterMaxLevel,
        _ => LegendMaxLevel,
    };
}
