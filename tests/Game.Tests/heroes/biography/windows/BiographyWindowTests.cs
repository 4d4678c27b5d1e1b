/*
 * Drives the biography book inside a full game scene, by taps on named paths or by direct calls on
 * its windows. Tests that need exact numbers first refill the static lists of BiographyManager,
 * then open the book or fill a list, since the windows take their cells and counts from there.
 * Claiming runs from a list cell to its detail page and back to the badges on cell and book.
 * Because the lists and the player profile are static, the class sits in the shared collection,
 * whose test classes xUnit does not run in parallel.
 */
using Engine.Core;
using Game.Economy;
using Game.Heroes;
using Game.Tests.Support;
using Game.UI;

namespace Game.Tests.Heroes.Biography.Windows;

/// <summary>The biography book's screens in the game scene: counts, tabs, cells, pages and badges.</summary>
[Collection(GameStateCollection.Name)]
public sealed class BiographyWindowTests : IDisposable
{
    /// <summary>
    /// Must stay above the book field: initialisers run in textual order, and the search for the
    /// window needs the scene this host sets up.
    /// </summary>
    readonly GameSceneHost game = new();
    readonly BiographyWindow book = GameSceneHost.Find<BiographyWindow>();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Empties the manager's list in place and adds entry(0) to entry(count - 1). The list object
    /// itself stays the same, and the index passed to the entry is also its position in the list.
    /// </summary>
    static void Replace<T>(CharactersBiographies<T> list, Func<int, T> entry, int count) where T : struct, IBiography
    {
        list.items.Clear();
        for (var i = 0; i < count; i++) list.Add(entry(i));
    }

    [Fact]
    public void The_counts_read_obtained_of_all_heroes_and_of_all_enemies_and_bosses_together()
    {
        // Heroes 0 to 3 are obtained, giving 4/16. One enemy of 15 and one boss of 10 add up to
        // 2/25, which shows that both lists go into the second text.
        Replace(BiographyManager.HeroBiographies, i => new HeroBiography((Hero)i, obtained: i < 4, rewarded: false), 16);
        Replace(BiographyManager.EnemyBiographies, i => new EnemyBiography((Enemy)i, obtained: i == 0, rewarded: false), 15);
        Replace(BiographyManager.BossBiographies, i => new BossBiography((Boss)i, obtained: i == 3, rewarded: false), 10);

        book.OpenWindow();

        Assert.Equal(("4/16", "2/25"), (book.heroCountText!.Text, book.enemiesCountText!.Text));
    }

    [Fact]
    public void The_drop_down_entry_opens_the_book_and_its_tabs_open_the_lists()
    {
        var bar = GameSceneHost.Find<MainTopPanelView>().SceneObject;
        game.Tap(bar, "MenuButton");
        // Frames pass here because the next tap aims at an entry inside the drop-down that the
        // first tap opens.
        game.Ui.Step(20);
        game.Tap(bar, "DropDown/Biography/Row");
        Assert.True(GameSceneHost.IsTop(book));

        game.Tap(book.SceneObject, "Panel/Heroes");
        var heroes = book.charactersBiographiesWindow!;
        Assert.True(GameSceneHost.IsTop(heroes));
        Assert.Equal(BiographyManager.HeroBiographies.Count, heroes.scrollItems.Count);
        // The hero list lies on top of the book, so it is closed before the book's other tab is
        // tapped.
        heroes.CloseWindow(true);

        game.Tap(book.SceneObject, "Panel/Enemies");
        Assert.True(GameSceneHost.IsTop(book.enemiesBiographiesWindow!));
        Assert.Equal(BiographyManager.EnemyBiographies.Count, book.enemiesBiographiesWindow!.scrollItems.Count);
        Assert.Equal(BiographyManager.BossBiographies.Count, book.bossesBiographiesWindow!.scrollItems.Count);
    }

    [Fact]
    public void A_cell_not_obtained_is_greyed_shows_no_badge_and_does_not_open()
    {
        book.OpenWindow();
        book.SetupEnemiesScrollView();
        var cells = book.enemiesBiographiesWindow!.scrollItems;
        var (first, second) = (cells[0], cells[1]);
        // The lists are not replaced in this test. These two checks pin what it relies on: the
        // first enemy is obtained at the start and the second is not.
        Assert.True(first.Biography!.Value.Obtained);
        Assert.False(second.Biography!.Value.Obtained);

        Assert.True(first.alertIcon!.IsLit);
        Assert.False(second.alertIcon!.IsLit);
        Assert.NotEqual(first.icon!.Color, second.icon!.Color);

        // Taps the cell's rectangle instead of calling SelectItem, so the refusal is tested
        // through real input.
        game.Ui.Tap(Engine.UI.RectBox.Of(second.SceneObject));
        Assert.False(book.enemyDetailedBiography!.Opened);
        game.Ui.Tap(Engine.UI.RectBox.Of(first.SceneObject));
        Assert.True(GameSceneHost.IsTop(book.enemyDetailedBiography));
    }

    [Fact]
    public void Claiming_on_a_page_pays_once_and_takes_down_the_badges()
    {
        // Enemy 0 is the one entry both obtained and unclaimed, so each lit badge comes from it
        // and a single claim has to put them all out.
        Replace(BiographyManager.EnemyBiographies, i => new EnemyBiography((Enemy)i, obtained: i == 0, rewarded: i != 0), 3);
        Replace(BiographyManager.BossBiographies, i => new BossBiography((Boss)i, obtained: true, rewarded: true), 2);
        Replace(BiographyManager.HeroBiographies, i => new HeroBiography((Hero)i, obtained: true, rewarded: true), 2);
        book.OpenWindow();
        book.CheckAlert();
        Assert.True(book.enemiesAlert!.IsLit && book.alertIcons.All(icon => icon.IsLit));
        Assert.False(book.heroesAlert!.IsLit);
        book.SetupEnemiesScrollView();
        var cell = book.enemiesBiographiesWindow!.scrollItems[0];
        cell.SelectItem();
        var page = book.enemyDetailedBiography!;
        // The page writes the name with blanks before inner capitals. They are removed to compare
        // it with the enum's own name.
        Assert.Equal(((Enemy)0).ToString(), page.nameText!.Text.Replace(" ", ""));
        Assert.True(page.rewardText!.SceneObject.ActiveSelf);

        game.Tap(page.SceneObject, "Panel/Reward/Claim");
        // The tap has already claimed the reward. This second, direct call must add nothing, so
        // the stones equal one Reward and not two.
        page.GetReward();

        Assert.Equal(BiographyManager.Reward, PlayerProfile.OxyStones);
        Assert.True(BiographyManager.EnemyBiographies.GetItem(0).Rewarded);
        Assert.False(page.rewardText.SceneObject.ActiveSelf);
        Assert.True(page.rewardedIcon!.SceneObject.ActiveSelf);
        Assert.False(cell.alertIcon!.IsLit);
        Assert.False(book.enemiesAlert.IsLit || book.alertIcons.Any(icon => icon.IsLit));
        Assert.True(GameSceneHost.Find<RewardsWindow>().Opened);
    }

    /// <summary>
    /// LadyPierro has one inner capital and gains one blank. Abe has just its first capital, which
    /// gets none.
    /// </summary>
    [Theory]
    [InlineData(Hero.LadyPierro, "Lady Pierro")]
    [InlineData(Hero.Abe, "Abe")]
    public void A_heros_page_names_the_hero_with_a_blank_before_each_inner_capital(Hero hero, string name)
    {
        Replace(BiographyManager.HeroBiographies, _ => new HeroBiography(hero, obtained: true, rewarded: false), 1);
        book.OpenWindow();
        book.SetupCharacterScrollView();

        book.charactersBiographiesWindow!.scrollItems[0].SelectItem();

        var page = book.heroDetailedBiography!;
        Assert.Equal(name, page.nameText!.Text);
        Assert.NotNull(page.characterFullImage!.Sprite);
        Assert.NotNull(page.background!.Sprite);
    }

    [Fact]
    public void Refilling_a_list_rebinds_its_cells_and_leaves_the_ones_past_the_new_count()
    {
        var list = book.bossesBiographiesWindow!;
        // Two bosses make two cells, then a list of one rebinds cell 0 alone. Cell 1 stays in
        // scrollItems with its old boss, so the cell count can exceed the number of entries last
        // given.
        list.SetupCategory([new BossBiography(Boss.ElGigante, true, false), new BossBiography(Boss.TwinBigGuy, false, false)]);
        list.SetupCategory([new BossBiography(Boss.DividingBoss, true, true)]);

        Assert.Equal(2, list.scrollItems.Count);
        Assert.Equal(Boss.DividingBoss, list.scrollItems[0].Biography!.Value.Boss);
        Assert.Equal(Boss.TwinBigGuy, list.scrollItems[1].Biography!.Value.Boss);
    }
}
