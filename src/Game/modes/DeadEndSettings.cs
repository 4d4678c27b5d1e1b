using Game.Heroes;
using Game.Settings;

namespace Game.Modes;

/// <summary>
/// The dungeon's switches and the enemy and boss assets its dungeons draw from, by difficulty. The asset
/// lists name the assets by their kind ("Archer1", "ElGigante"); each list is read once and kept.
/// </summary>
public sealed class DeadEndSettings : AssetSingleton<DeadEndSettings>
{
    public bool enemyBattlesInDeadend = true;
    public bool bossBattlesInDeadend = true;
    public bool roomsInDeadend = true;

    /// <summary>The room test switch and the id of its room; the map builder reads neither.</summary>
    public bool isTestingRoom;
    public string testRoom = "";

    public bool enemyObjectsTestMode;
    public bool bossObjectsTestMode;
    public List<string> easyEnemyObjects = [];
    public List<string> normalEnemyObjects = [];
    public List<string> hardEnemyObjects = [];
    public List<string> easyBossObjects = [];
    public List<string> normalBossObjects = [];
    public List<string> hardBossObjects = [];
    public List<string> testEasyEnemyObjects = [];
    public List<string> testNormalEnemyObjects = [];
    public List<string> testHardEnemyObjects = [];
    public List<string> testEasyBossObjects = [];
    public List<string> testNormalBossObjects = [];
    public List<string> testHardBossObjects = [];

    public static bool EnemyBattlesInDeadend => Current.enemyBattlesInDeadend;

    public static bool BossBattlesInDeadend => Current.bossBattlesInDeadend;

    public static bool RoomsInDeadend => Current.roomsInDeadend;

    public static bool IsTestingRoom => Current.isTestingRoom;

    public static string TestRoom => Current.testRoom;

    public static bool EnemyObjectsTestMode => Current.enemyObjectsTestMode;

    public static bool BossObjectsTestMode => Current.bossObjectsTestMode;

    public static List<EnemyCharacterObject> EasyEnemyObjects => Enemies(Current.easyEnemyObjects);

    public static List<EnemyCharacterObject> NormalEnemyObjects => Enemies(Current.normalEnemyObjects);

    public static List<EnemyCharacterObject> HardEnemyObjects => Enemies(Current.hardEnemyObjects);

    public static List<EnemyCharacterObject> TestEasyEnemyObjects => Enemies(Current.testEasyEnemyObjects);

    public static List<EnemyCharacterObject> TestNormalEnemyObjects => Enemies(Current.testNormalEnemyObjects);

    public static List<EnemyCharacterObject> TestHardEnemyObjects => Enemies(Current.testHardEnemyObjects);

    /// <summary>The test list instead while <see cref="BossObjectsTestMode"/> is on, as for the two others.</summary>
    public static List<BossCharacterObject> EasyBossObjects => Bosses(BossObjectsTestMode ? Current.testEasyBossObjects : Current.easyBossObjects);

    public static List<BossCharacterObject> NormalBossObjects => Bosses(BossObjectsTestMode ? Current.testNormalBossObjects : Current.normalBossObjects);

    public static List<BossCharacterObject> HardBossObjects => Bosses(BossObjectsTestMode ? Current.testHardBossObjects : Current.hardBossObjects);

    public static List<BossCharacterObject> TestEasyBossObjects => Bosses(Current.testEasyBossObjects);

    public static List<BossCharacterObject> TestNormalBossObjects => Bosses(Current.testNormalBossObjects);

    public static List<BossCharacterObject> TestHardBossObjects => Bosses(Current.testHardBossObjects);

    /// <summary>The enemy assets a dungeon of the difficulty draws from: the test list while <see cref="EnemyObjectsTestMode"/> is on.</summary>
    public static List<EnemyCharacterObject> EnemyObjects(DeadEndDifficulty difficulty) => (difficulty, EnemyObjectsTestMode) switch
    {
        (DeadEndDifficulty.Easy, false) => EasyEnemyObjects,
        (DeadEndDifficulty.Normal, false) => NormalEnemyObjects,
        (DeadEndDifficulty.Hard, false) => HardEnemyObjects,
        (DeadEndDifficulty.Easy, true) => TestEasyEnemyObjects,
        (DeadEndDifficulty.Normal, true) => TestNormalEnemyObjects,
        _ => TestHardEnemyObjects,
    };

    public static List<BossCharacterObject> BossObjects(DeadEndDifficulty difficulty) => difficulty switch
    {
        DeadEndDifficulty.Easy => EasyBossObjects,
        DeadEndDifficulty.Normal => NormalBossObjects,
        _ => HardBossObjects,
    };

    /// <exception cref="InvalidOperationException">A name is no enemy kind: the asset is authored wrong.</exception>
    static List<EnemyCharacterObject> Enemies(List<string> names) =>
        names.Select(name => CharacterManager.LoadEnemyCharacterObject(Kind<Enemy>(name))).ToList();

    /// <exception cref="InvalidOperationException">A name is no boss kind: the asset is authored wrong.</exception>
    static List<BossCharacterObject> Bosses(List<string> names) =>
        names.Select(name => CharacterManager.LoadBossCharacterObject(Kind<Boss>(name))).ToList();

    static T Kind<T>(string name) where T : struct, Enum =>
        Enum.TryParse<T>(name, ignoreCase: false, out var kind) && Enum.IsDefined(kind)
            ? kind
            : throw new InvalidOperationException(string.Format("DeadEndSettings names \"{0}\", which is no {1}", name, typeof(T).Name));
}
