/*
 * Opens the roster window and compares two views of it: the sorted heroes in Shown and the scroll
 * rows built from them. The starting roster begins with Abe, Rix, Bihe and Bertha, which is what
 * the indexes passed to the fixture refer to. Tests change levels, favourites or duplicates
 * through the static CharacterManager, then open, sort or reopen the list and read the texts and
 * badges. The last test needs no list and builds a single paged cell by hand.
 */
using Engine.UI;
using Game.Heroes;
using Game.Tests.Support;
using Game.UI;

namespace Game.Tests.Heroes.Windows;

/// <summary>The roster list: its sorts, its rows and the merge badges.</summary>
[Collection(GameStateCollection.Name)]
public sealed class CharactersListWindowTests : IDisposable
{
    readonly HeroScreensFixture game = new();
    readonly CharactersListWindow list = HeroScreensFixture.Window<CharactersListWindow>();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Copies the rows anew on each read, so a list taken before a sort or a reopening does not
    /// follow it.
    /// </summary>
    List<CharacterScrollItem> Rows => list.scrollView!.scrollItems.Cast<CharacterScrollItem>().ToList();

    /// <summary>
    /// LadyPierro is added last, so her place at the top comes from the sort and not from roster
    /// order. Abe and Rix share level 9 and keep their roster order in the level sort.
    /// </summary>
    [Theory]
    [InlineData("Rarity", new[] { Hero.LadyPierro, Hero.Abe, Hero.Rix, Hero.Bihe, Hero.Bertha })]
    [InlineData("Level", new[] { Hero.LadyPierro, Hero.Abe, Hero.Rix, Hero.Bertha, Hero.Bihe })]
    [InlineData("Class", new[] { Hero.Rix, Hero.LadyPierro, Hero.Abe, Hero.Bihe, Hero.Bertha })]
    public void A_sort_tab_orders_the_roster_descending_and_keeps_roster_order_between_equals(string tab, Hero[] order)
    {
        // Levels 9, 9, 1, 3 and 12: the level sort reads 12, 9, 9, 3, 1.
        HeroScreensFixture.SetLevel(HeroScreensFixture.Hero(0), 9);
        HeroScreensFixture.SetLevel(HeroScreensFixture.Hero(1), 9);
        HeroScreensFixture.SetLevel(HeroScreensFixture.Hero(3), 3);
        CharacterManager.AddNewCharacter(Hero.LadyPierro, CharacterRare.Legend, 12);
        list.OpenWindow();

        game.Tap(list, tab + "Tab");

        Assert.Equal(order, list.Shown.Select(hero => hero.Hero));
        Assert.Equal(order, Rows.Select(row => row.model!.character.Hero));
    }

    [Fact]
    public void The_list_opens_in_the_sort_last_chosen()
    {
        // Set before opening, as the window reads it then. Index 2 puts Rix first, as the Class
        // tab does.
        list.currentSort = 2;

        list.OpenWindow();

        Assert.Equal(2, list.toggleGroup!.activeToggleIndex);
        Assert.Equal(Hero.Rix, list.Shown[0].Hero);
    }

    /// <summary>
    /// The zero is added below ten, so 9 reads "09" and 10 stays as it is. Level 30 is the cap of
    /// Bihe's rarity and reads "max".
    /// </summary>
    [Theory]
    [InlineData(5, "05")]
    [InlineData(9, "09")]
    [InlineData(10, "10")]
    [InlineData(30, "max")]
    public void Rows_read_the_level_with_a_leading_zero_up_to_nine(int level, string text)
    {
        HeroScreensFixture.SetLevel(HeroScreensFixture.Hero(2), level);
        list.OpenWindow();

        Assert.Equal(text, Rows.Single(row => row.model!.character.Hero == Hero.Bihe).levelText!.Text);
    }

    [Fact]
    public void A_capped_hero_below_level_ten_reads_0max()
    {
        // Lowers the Master cap to 7 so that a hero can be capped with a single digit; the zero
        // and the word are then joined. The balance is disposed when the test ends.
        using var balance = new Balance(master: 7);
        var hero = CharacterManager.AddNewCharacter(Hero.Bihe, CharacterRare.Master, 7);

        Assert.Equal("0max", HeroRows.ListLevel(hero));
    }

    [Fact]
    public void A_duplicate_lights_the_badges_and_opening_the_list_takes_its_own_down()
    {
        list.OpenWindow();
        Assert.False(list.alertIcon!.IsLit);

        var twin = CharacterManager.AddNewCharacter(Hero.Rix, CharacterRare.GrandMaster, 1);
        Assert.True(list.alertIcon.IsLit);
        // The window's badge lights as soon as the twin is added, but the rows are read only after
        // this sort has refreshed them. Both heroes of the pair are then lit.
        list.SortByCurrentOption();
        Assert.Equal(2, Rows.Count(row => row.alertIcon!.IsLit));

        // Reopening counts as having seen the duplicate: it puts out the window's badge although
        // the twin is still in the roster.
        list.CloseWindow(false);
        list.OpenWindow();
        Assert.False(list.alertIcon.IsLit);
        Assert.Contains(twin, list.Shown);
    }

    [Fact]
    public void The_favourite_is_marked_and_the_mark_follows_a_new_favourite()
    {
        list.OpenWindow();
        CharacterScrollItem Row(Hero hero) => Rows.Single(row => row.model!.character.Hero == hero);
        Assert.True(Row(Hero.Abe)._favoritesCanvas!.Enabled);

        // No sort or reopening follows, so the rows shown must move the mark on their own.
        CharacterManager.ChangeFavourite(HeroScreensFixture.Hero(3));

        Assert.False(Row(Hero.Abe)._favoritesCanvas!.Enabled);
        Assert.True(Row(Hero.Bertha)._favoritesCanvas!.Enabled);
    }

    [Fact]
    public void The_rows_list_no_badges_of_their_own()
    {
        list.OpenWindow();

        Assert.Empty(list.AlertIcons);
        // The window can be asked for its icons and returns none, but the same getter on a row
        // throws, so code that gathers badges must not ask the rows.
        Assert.Throws<NotImplementedException>(() => Rows[0].AlertIcons);
    }

    [Fact]
    public void A_paged_cell_shows_a_hero_and_its_highlight()
    {
        // Just the level text and the frame are filled in, which is enough for the setup and
        // highlight calls below.
        var template = Game.Scenes.WindowUi.Template("Page", new System.Numerics.Vector2(200));
        var cell = template.AddComponent<CharacterPageObject>();
        cell.levelText = Game.Scenes.WindowUi.Text("Level", template, "", 20, default, default, new System.Numerics.Vector2(100, 30));
        cell.highlightFrameImage = Game.Scenes.SceneUi.Placed("Frame", template, null, default, default, new System.Numerics.Vector2(10));

        cell.SetupObject(HeroScreensFixture.Hero(1));
        cell.HighlightObject(true);

        Assert.Equal(("01", true, true), (cell.levelText.Text, cell.Highlighted, cell.highlightFrameImage.Enabled));
        // The parameter accepts other types at compile time, so a wrong argument is caught only
        // when the call runs.
        Assert.Throws<ArgumentException>(() => cell.SetupObject("not a hero"));
    }
}
