/*
 * Builds the book's windows in code and wires their parts together by setting fields. Build makes
 * the book and its tabs first, then the lists with their cell templates, then the pages, and last
 * the menu entry whose badge joins the book's alert icons. No cells for entries are made here: a
 * list clones its template when a tab calls SetupCategory. Texts and pictures that depend on an
 * entry start empty and are filled when a cell is refreshed or a page is set up.
 */
using System.Numerics;
using Engine.Core;
using Engine.Maths;
using Engine.UI;
using Game.Economy;
using Game.Scenes;
using Game.UI;

namespace Game.Heroes;

/// <summary>
/// The biography book as an editor would have laid it out on the 720 x 1280 screen: the book with its two
/// tabs, the hero list, the enemy list with the boss list inside it, and a page per kind; plus the book's
/// entry in the main menu's drop-down, whose badge follows the book.
/// </summary>
static class BiographyWindowsBuilder
{
    /// <summary>
    /// Base of three levels: the book at 30, the lists at 31 and the pages at 32. Keep that order,
    /// since a list is opened from the book and a page from a list.
    /// </summary>
    public const int SortingOrder = 30;
    static readonly Color Greyed = new(0.22f, 0.23f, 0.3f, 1);
    static readonly Color Muted = new(0.62f, 0.66f, 0.85f);

    public static BiographyWindow Build()
    {
        var book = WindowUi.Window<BiographyWindow>(null, "BiographyWindow", SortingOrder, new Vector2(640, 720), out var panel);
        WindowUi.Title(panel, "Biography", 380);
        WindowUi.CloseButton(panel, () => book.CloseWindow(true));
        WindowUi.Text("Hint", panel, "Meet heroes and foes to fill the book.\nEach new page pays " + BiographyManager.Reward + " oxy stones.", 24,
            new Vector2(0.5f, 0), new Vector2(0, 130), new Vector2(560, 70)).Color = Muted;
        (book.charactersParent, book.heroCountText, book.heroesAlert) = Tab(panel, "Heroes", "Sprites/Menu/IconHeroes", 310, book.SetupCharacterScrollView);
        (book.enemiesParent, book.enemiesCountText, book.enemiesAlert) = Tab(panel, "Enemies", "Sprites/Menu/IconDungeon", 520, book.SetupEnemiesScrollView);

        // The tab buttons made above already point to the book's setup methods. Those read this
        // field when tapped, so it can be set after them, but while it is null a tap does nothing.
        book.charactersBiographiesWindow = ListWindow<HeroesBiographiesWindow>("HeroesBiographiesWindow", "Heroes", out var heroPanel);
        // Four cells of 140 with three gaps of 8 take 584 of the grid's 640 width; a fifth column
        // would need 732.
        Fill(book.charactersBiographiesWindow, Grid(heroPanel, 130, columns: 4, cell: 140), Cell<CharacterBiographyScrollItem, HeroBiography>(140));

        book.enemiesBiographiesWindow = ListWindow<EnemiesBiographiesWindow>("EnemiesBiographiesWindow", "Enemies", out var enemyPanel);
        // Five cells of 112 with four gaps of 8 take 592 of the 640 width.
        Fill(book.enemiesBiographiesWindow, Grid(enemyPanel, 120, columns: 5, cell: 112), Cell<EnemyBiographyScrollItem, EnemyBiography>(112));
        WindowUi.Text("BossesTitle", enemyPanel, "Bosses", 32, new Vector2(0.5f, 0), new Vector2(0, 520), new Vector2(400, 48)).Bold = true;
        // A bare group without a panel or close button, because the boss list lives on the enemy
        // panel. The enemy tab fills it but opens just the enemy window.
        book.bossesBiographiesWindow = SceneUi.Group("BossesBiographies", enemyPanel, new Vector2(0.5f, 0), Vector2.Zero, Vector2.Zero)
            .AddComponent<BossesBiographiesWindow>();
        // The boss grid starts at a fixed 560, so the enemy grid above has room for three rows:
        // 120 + 3 * 112 + 2 * 8 = 472, short of the title at 520. A fourth row would end at 592,
        // among the boss cells.
        Fill(book.bossesBiographiesWindow, Grid(enemyPanel, 560, columns: 5, cell: 112), Cell<BossBiographyScrollItem, BossBiography>(112));

        book.heroDetailedBiography = Page<HeroDetailedBiography, HeroBiography>(book, "HeroDetailedBiography");
        book.enemyDetailedBiography = Page<EnemyDetailedBiography, EnemyBiography>(book, "EnemyDetailedBiography");
        book.bossDetailedBiography = Page<BossDetailedBiography, BossBiography>(book, "BossDetailedBiography");

        var entry = MainMenuBuilder.AddDropDownEntry("Biography", "Sprites/Menu/IconBiography", book);
        // Joining alertIcons is what makes CheckAlert switch the menu badge along with the tabs'
        // own badges.
        book.alertIcons.Add(Badge(entry, new Vector2(1, 0), new Vector2(-20, 16)));
        return book;
    }

    /// <summary>A tab button with the obtained count and a badge; returns the tab's group, its count and its badge.</summary>
    static (SceneObject, UiLabel, AlertIcon) Tab(SceneObject panel, string caption, string icon, float y, Action open)
    {
        // The button's own caption is left empty; the icon, caption and count are placed as its
        // children to line up from the left edge.
        var button = WindowUi.Button(caption, panel, "", "Sprites/Menu/PriceRow", new Vector2(0.5f, 0), new Vector2(0, y), new Vector2(540, 170), open);
        WindowUi.Icon("Icon", button.SceneObject, icon, new Vector2(0, 0.5f), new Vector2(90, 0), 120);
        WindowUi.Text("Caption", button.SceneObject, caption, 36, new Vector2(0, 0.5f), new Vector2(290, -22), new Vector2(260, 50), UiAlignment.MiddleLeft).Bold = true;
        // Shows 0/0 until RefreshWindow writes the obtained and total counts.
        var count = WindowUi.Text("Count", button.SceneObject, "0/0", 30, new Vector2(0, 0.5f), new Vector2(290, 26), new Vector2(260, 44), UiAlignment.MiddleLeft);
        count.Color = Muted;
        // The order matches the deconstruction in Build: parent, count label, alert.
        return (button.SceneObject, count, Badge(button.SceneObject, new Vector2(1, 0), new Vector2(-24, 24)));
    }

    /// <summary>
    /// Makes the shared shell of a list, and returns the panel too so that the caller can place its
    /// grid there.
    /// </summary>
    static T ListWindow<T>(string name, string title, out SceneObject panel) where T : Window, new()
    {
        var window = WindowUi.Window<T>(null, name, SortingOrder + 1, new Vector2(680, 1000), out panel);
        WindowUi.Title(panel, title, 360);
        WindowUi.CloseButton(panel, () => window.CloseWindow(true));
        return window;
    }

    static SceneObject Grid(SceneObject panel, float top, int columns, float cell)
    {
        var content = SceneUi.Group("Cells", panel, new Vector2(0.5f, 0), new Vector2(0, top), new Vector2(640, 0));
        var box = RectBox.Of(content);
        // The pivot is at the top centre, so the content grows downward from its top when the
        // fitter changes the height.
        box.Pivot = new Vector2(0.5f, 0);
        var grid = content.AddComponent<UiGridLayout>();
        grid.CellSize = new Vector2(cell);
        grid.Spacing = new Vector2(8);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = columns;
        grid.ChildAlignment = UiAlignment.TopCenter;
        // The group starts with height 0; its height comes from the rows the grid needs, so it
        // follows the number of cells.
        content.AddComponent<UiSizeFitter>().VerticalFit = FitMode.Preferred;
        return content;
    }

    /// <summary>
    /// The shared T ties a list to a template of the same entry type, so a hero list given boss
    /// cells does not compile.
    /// </summary>
    static void Fill<T>(CharactersBiographiesWindow<T> list, SceneObject content, BiographyScrollItem<T> template) where T : struct, IBiography
    {
        list.scrollContent = content;
        list.scrollItem = template;
    }

    /// <summary>A cell: the fighter's icon in a frame, greyed until obtained, with a badge.</summary>
    static TCell Cell<TCell, T>(float size) where TCell : BiographyScrollItem<T>, new() where T : struct, IBiography
    {
        var template = WindowUi.Template("BiographyCell", new Vector2(size));
        var cell = template.AddComponent<TCell>();
        var back = SceneUi.Fill("Back", template, "Sprites/UI/Frame", inset: 2);
        // The frame takes the taps for the whole cell, and the icon over it is excluded as a
        // target.
        back.HitTarget = true;
        cell.icon = SceneUi.Fill("Icon", template, null, inset: 12);
        cell.icon.PreserveAspect = true;
        cell.icon.HitTarget = false;
        var grey = template.AddComponent<ColorTransition>();
        // Just the icon is tinted, so the frame and the badge keep their colours on an entry not
        // yet obtained.
        grey.images = [cell.icon];
        grey.transitColor = Greyed;
        cell.colorTransition = grey;
        cell.alertIcon = Badge(template, new Vector2(1, 0), new Vector2(-14, 14));
        return cell;
    }

    /// <summary>A page: the kind's background with the full picture, the name, the description and the reward claim.</summary>
    static TPage Page<TPage, T>(BiographyWindow book, string name) where TPage : DetailedBiography<T>, new() where T : struct, IBiography
    {
        var page = WindowUi.Window<TPage>(null, name, SortingOrder + 2, new Vector2(660, 1120), out var panel);
        // Lets the page reach CheckAlert after a claim without looking the book up through
        // Instance.
        page.biographyWindow = book;
        WindowUi.CloseButton(panel, () => page.CloseWindow(true));
        var frame = SceneUi.Placed("Frame", panel, "Sprites/UI/Frame", new Vector2(0.5f, 0), new Vector2(0, 320), new Vector2(600, 560));
        frame.HitTarget = false;
        // Has no sprite yet; DetailedBiography.Fill sets it, along with the full picture, each
        // time the page is set up.
        page.background = SceneUi.Fill("Background", frame.SceneObject, null, inset: 8);
        page.background.HitTarget = false;
        page.characterFullImage = WindowUi.Icon("Full", frame.SceneObject, null, new Vector2(0.5f), new Vector2(0, 10), new Vector2(480, 520));
        var ribbon = SceneUi.Placed("Ribbon", panel, "Sprites/Menu/Ribbon", new Vector2(0.5f, 0), new Vector2(0, 620), new Vector2(480, 80));
        page.nameText = SceneUi.Label("Name", ribbon.SceneObject, "", 34, new UiPadding(48, 6, 48, 20), color: WindowUi.Cream);
        page.nameText.Bold = true;
        // Begins under the ribbon, which is centred at 620, and stops 200 above the bottom to
        // leave the reward row free: 1120 - 680 - 200 = 240 high. Markup is off, so the
        // description is shown as plain text.
        page.descriptionText = SceneUi.Label("Description", panel, "", 25, new UiPadding(50, 680, 50, 200), UiAlignment.TopCenter, markup: false, color: WindowUi.Cream);

        // The stone icon and the claim button are children of this label, so hiding it after a
        // claim hides all three together.
        page.rewardText = WindowUi.Text("Reward", panel, "Reward: " + BiographyManager.Reward, 28, new Vector2(0.5f, 1), new Vector2(-120, -96), new Vector2(220, 44), UiAlignment.MiddleRight);
        page.rewardText.Bold = true;
        WindowUi.Icon("Oxy", page.rewardText.SceneObject, "Sprites/General/OxyStone_icon", new Vector2(1, 0.5f), new Vector2(28, 0), 44);
        WindowUi.Button("Claim", page.rewardText.SceneObject, "Claim", "Sprites/Menu/ButtonTeal", new Vector2(1, 0.5f), new Vector2(190, 0), new Vector2(200, 84), page.GetReward);
        // Sits at the same height as the reward label, which it replaces once the entry is
        // rewarded; its caption is a child and follows it.
        page.rewardedIcon = WindowUi.Icon("Rewarded", panel, "Sprites/UI/Checkmark", new Vector2(0.5f, 1), new Vector2(-90, -96), 64);
        WindowUi.Text("Caption", page.rewardedIcon.SceneObject, "Reward claimed", 28, new Vector2(1, 0.5f), new Vector2(130, 0), new Vector2(220, 44), UiAlignment.MiddleLeft).Color = Muted;
        page.rewardedIcon.SceneObject.SetActive(false);
        return page;
    }

    /// <summary>A badge drawn in place, dark until its sources light it.</summary>
    static AlertIcon Badge(SceneObject parent, Vector2 anchor, Vector2 offset)
    {
        var badge = SceneUi.Group("Badge", parent, anchor, offset, new Vector2(36));
        badge.AddComponent<UiLayer>();
        WindowUi.Icon("Dot", badge, "Sprites/UI/Badge", new Vector2(0.5f), Vector2.Zero, 36);
        var icon = badge.AddComponent<AlertIcon>();
        // Starts dark; a cell's refresh or the book's CheckAlert lights it later.
        icon.DisableIcon();
        return icon;
    }
}
