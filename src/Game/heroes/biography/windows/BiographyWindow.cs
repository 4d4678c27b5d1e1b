using Engine.Core;
using Engine.UI;
using Game.UI;

namespace Game.Heroes;

/// <summary>
/// The biography book: how many heroes and how many enemies and bosses are obtained, a tab for each list,
/// and badges while a reward waits. Main thread only.
/// </summary>
public sealed class BiographyWindow : Window, IAlertable
{
    static BiographyWindow? self;

    public UiLabel? worldCountText;
    public UiLabel? heroCountText;
    public UiLabel? enemiesCountText;
    public HeroesBiographiesWindow? charactersBiographiesWindow;
    public EnemiesBiographiesWindow? enemiesBiographiesWindow;
    public BossesBiographiesWindow? bossesBiographiesWindow;
    public HeroDetailedBiography? heroDetailedBiography;
    public EnemyDetailedBiography? enemyDetailedBiography;
    public BossDetailedBiography? bossDetailedBiography;
    public SceneObject? charactersParent;
    public SceneObject? enemiesParent;

    /// <summary>Badges elsewhere that follow the book, such as the menu entry's.</summary>
    public List<AlertIcon> alertIcons = [];
    public AlertIcon? heroesAlert;
    public AlertIcon? enemiesAlert;

    /// <summary>The one book window, looked up once among all loaded objects.</summary>
    public static BiographyWindow? Instance =>
        self is { IsDestroyed: false } ? self : self = World.Current.FindAll<BiographyWindow>(includeInactive: true).FirstOrDefault();

    public IReadOnlyList<AlertIcon> AlertIcons => alertIcons;

    /// <summary>Opens the book; what the screens that lead to it call.</summary>
    public static void Open() => Instance?.OpenWindow();

    protected override void OnStart() => CheckAlert();

    public override void RefreshWindow()
    {
        base.RefreshWindow();
        if (heroCountText is not null)
            heroCountText.Text = string.Format("{0}/{1}", BiographyManager.HeroBiographiesObtained, BiographyManager.HeroBiographies.Count);
        if (enemiesCountText is not null)
            enemiesCountText.Text = string.Format("{0}/{1}",
                BiographyManager.EnemyBiographiesObtained + BiographyManager.BossBiographiesObtained,
                BiographyManager.EnemyBiographies.Count + BiographyManager.BossBiographies.Count);
    }

    public void CheckAlert()
    {
        if (BiographyManager.HasReward) EnableAlert();
        else DisableAlert();
    }

    public void EnableAlert()
    {
        Light(heroesAlert, BiographyManager.HasHeroReward);
        Light(enemiesAlert, BiographyManager.HasEnemyReward || BiographyManager.HasBossReward);
        foreach (var icon in alertIcons) icon.EnableAlert(this);
    }

    public void DisableAlert()
    {
        Light(heroesAlert, false);
        Light(enemiesAlert, false);
        foreach (var icon in alertIcons) icon.DisableAlert(this);
    }

    static void Light(AlertIcon? icon, bool lit)
    {
        if (lit) icon?.EnableIcon();
        else icon?.DisableIcon();
    }

    /// <summary>The hero tab: the hero list with a copy of the hero entries.</summary>
    public void SetupCharacterScrollView()
    {
        if (charactersBiographiesWindow is null) return;
        charactersBiographiesWindow.SetupCategory(BiographyManager.HeroBiographies.GetAllItems());
        charactersBiographiesWindow.OpenWindow();
    }

    /// <summary>The enemy tab: the enemy list with the boss list inside it.</summary>
    public void SetupEnemiesScrollView()
    {
        if (enemiesBiographiesWindow is null) return;
        enemiesBiographiesWindow.SetupCategory(BiographyManager.EnemyBiographies.items);
        bossesBiographiesWindow?.SetupCategory(BiographyManager.BossBiographies.items);
        enemiesBiographiesWindow.OpenWindow();
    }

    public static void OpenHeroDetailedBiography(HeroBiography record, CharacterBiographyScrollItem cell) =>
        Instance?.heroDetailedBiography?.SetupBiography(record, cell);

    public static void OpenEnemyDetailedBiography(EnemyBiography record, EnemyBiographyScrollItem cell) =>
        Instance?.enemyDetailedBiography?.SetupBiography(record, cell);

    public static void OpenBossDetailedBiography(BossBiography record, BossBiographyScrollItem cell) =>
        Instance?.bossDetailedBiography?.SetupBiography(record, cell);
}
