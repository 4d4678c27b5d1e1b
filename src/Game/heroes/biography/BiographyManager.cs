using Engine.Diagnostics;
using Game.Core;
using Game.Economy;

namespace Game.Heroes;

/// <summary>
/// The biography book: an entry per hero, enemy and boss asset that becomes obtained and pays
/// <see cref="Reward"/> oxy stones once, when claimed on its page. Kept in local preferences, not on the
/// server. Main thread only.
/// </summary>
public sealed class BiographyManager : Singleton<BiographyManager>, ILoadable, ISaveable
{
    public const string HEROES_KEY = "heroes_biographies";
    public const string ENEMIES_KEY = "enemies_biographies";
    public const string BOSSES_KEY = "bosses_biographies";

    /// <summary>Oxy stones paid for each claimed entry.</summary>
    public const int Reward = 10;

    static readonly BiographyShelf<HeroBiography, Hero> heroes =
        new(HEROES_KEY, () => CharacterManager.LoadAllPlayerCharacterObejcts().Select(asset => asset.hero));
    static readonly BiographyShelf<EnemyBiography, Enemy> enemies =
        new(ENEMIES_KEY, () => CharacterManager.LoadAllEnemyCharacterObjects().Select(asset => asset.enemy));
    static readonly BiographyShelf<BossBiography, Boss> bosses =
        new(BOSSES_KEY, () => CharacterManager.LoadAllBossCharacterObjects().Select(asset => asset.boss));

    bool biographiesLoaded;

    public static CharactersBiographies<HeroBiography> HeroBiographies => heroes.List;

    public static CharactersBiographies<EnemyBiography> EnemyBiographies => enemies.List;

    public static CharactersBiographies<BossBiography> BossBiographies => bosses.List;

    public bool Loaded => biographiesLoaded;

    protected override void OnCreate()
    {
        CoreManager.AddLoadable(this);
        CoreManager.AddSaveable(this);
    }

    /// <summary>
    /// Reads the three lists; a list never stored is reset. A stored text that cannot be read leaves the book
    /// not loaded (so nothing overwrites it) and is logged, without keeping the other loadables from loading.
    /// </summary>
    public void Load()
    {
        try
        {
            heroes.Load();
            enemies.Load();
            bosses.Load();
        }
        catch (FormatException e)
        {
            Log.Error(e.Message);
            return;
        }
        biographiesLoaded = true;
    }

    /// <summary>The new player's book.</summary>
    public void Reset()
    {
        ResetHeroBiographies();
        ResetEnemyBiographies();
        ResetBossBiographies();
        biographiesLoaded = true;
    }

    public void Save()
    {
        heroes.Save();
        enemies.Save();
        bosses.Save();
    }

    public static void ResetHeroBiographies() => heroes.Reset();

    public static void ResetEnemyBiographies() => enemies.Reset();

    public static void ResetBossBiographies() => bosses.Reset();

    /// <summary>The hero has joined the roster: the first entry of the hero becomes obtained.</summary>
    public static void GetHeroBiography(Hero hero)
    {
        var index = heroes.IndexOf(hero);
        if (index >= 0) heroes.List.Replace(index, heroes.List.GetItem(index).Obtain());
    }

    /// <summary>Stores the (already rewarded) entry in place of the first of its kind and pays the reward once; nothing for a kind without an entry.</summary>
    public static void GetHeroBiographyReward(HeroBiography record) => Claim(heroes.Store(record));

    public static void GetEnemyBiographyReward(EnemyBiography record) => Claim(enemies.Store(record));

    public static void GetBossBiographyReward(BossBiography record) => Claim(bosses.Store(record));

    static void Claim(bool stored)
    {
        if (!stored) return;
        if (LootManager.GetCurrencyLoot(CurrencyType.OxyStone, Reward, "biography", 100, 0) is not { } loot) return;
        loot.Get();
        RewardsWindow.ShowReward(loot);
    }

    public static bool HasReward => HasHeroReward || HasEnemyReward || HasBossReward;

    public static bool HasHeroReward => heroes.HasReward;

    public static bool HasEnemyReward => enemies.HasReward;

    public static bool HasBossReward => bosses.HasReward;

    public static int HeroBiographiesObtained => heroes.ObtainedCount;

    public static int EnemyBiographiesObtained => enemies.ObtainedCount;

    public static int BossBiographiesObtained => bosses.ObtainedCount;
}
