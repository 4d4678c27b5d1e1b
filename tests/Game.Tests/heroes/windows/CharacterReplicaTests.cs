/*
 * Checks two parts of the open hero card: the bubble in which the hero speaks a line, and the bar
 * with the player's gold and items. The constructor opens the card for the first hero, Abe, so the
 * bubble has a hero to look up in its replica settings. Bubble tests swap in settings of their
 * own, start the line by a tap or ShowReplica, and step frames to watch it. The bar test changes
 * the static profile and inventory and reads the texts.
 */
using Game.Economy;
using Game.Heroes;
using Game.Tests.Support;

namespace Game.Tests.Heroes.Windows;

/// <summary>The card's speech bubble and top bar.</summary>
[Collection(GameStateCollection.Name)]
public sealed class CharacterReplicaTests : IDisposable
{
    readonly HeroScreensFixture game = new();
    readonly CharacterWindow card = HeroScreensFixture.Window<CharacterWindow>();
    readonly CharacterReplica bubble;

    public CharacterReplicaTests()
    {
        bubble = card.SceneObject.Find("Stage/Hero")!.GetComponent<CharacterReplica>()!;
        card.OpenCharacterWindow(HeroScreensFixture.Hero(0));
        game.Ui.Step();
    }

    public void Dispose() => game.Dispose();

    static ReplicasSettings Lines(params (Hero Hero, string[] Lines)[] entries) => new()
    {
        _characterReplic = [.. entries.Select(entry => new CharacterReplicas { _hero = entry.Hero, _replicas = [.. entry.Lines] })],
    };

    [Fact]
    public void A_tap_on_the_hero_types_its_line_out_holds_it_and_hides_the_bubble()
    {
        bubble._replicasSettings = Lines((Hero.Abe, ["Ready!"]));
        // The speed has to suit the twenty frames sampled below: they must catch both a partly
        // typed text and the finished one.
        bubble._animationSpeed = 50;

        game.Tap(card, "Stage/Hero");
        Assert.True(bubble._cloudCanvas!.Enabled);
        var typed = new List<string>();
        for (var frame = 0; frame < 20; frame++)
        {
            game.Ui.Step();
            typed.Add(bubble._replicaText!.Text);
        }

        Assert.Equal("Ready!", typed[^1]);
        // "Ready!" has six characters, so a length of 1 to 5 proves that the text grew instead of
        // appearing whole.
        Assert.Contains(typed, text => text.Length is > 0 and < 6);
        Assert.True(bubble._cloudCanvas.Enabled);
        game.Ui.Step(300);
        Assert.False(bubble._cloudCanvas.Enabled);
    }

    /// <summary>
    /// The card shows Abe. The Rix row therefore leaves him without an entry, while the Abe row
    /// gives him an entry with no lines; both must leave the bubble closed.
    /// </summary>
    [Theory]
    [InlineData(Hero.Rix)]
    [InlineData(Hero.Abe)]
    public void A_hero_without_lines_or_with_an_empty_entry_says_nothing(Hero entry)
    {
        bubble._replicasSettings = Lines((entry, []));

        bubble.ShowReplica();
        game.Ui.Step(5);

        Assert.False(bubble._cloudCanvas!.Enabled);
        Assert.Equal("", bubble._replicaText!.Text);
    }

    [Fact]
    public void The_first_entry_of_the_hero_gives_the_line_and_close_hides_the_bubble()
    {
        var settings = Lines((Hero.Abe, ["one"]), (Hero.Abe, ["two"]));
        Assert.Equal("one", settings.GetHeroReplica(Hero.Abe));
        Assert.Equal("", settings.GetHeroReplica(Hero.Van));
        // Looks at the game's own settings, not the ones built here: each entry there needs at
        // least one line.
        Assert.All(ReplicasSettings.Instance!._characterReplic, entry => Assert.NotEmpty(entry._replicas));

        bubble._replicasSettings = settings;
        bubble.ShowReplica();
        game.Ui.Step(2);
        bubble.Close();

        Assert.False(bubble._cloudCanvas!.Enabled);
    }

    [Fact]
    public void The_top_bar_shows_what_is_held_when_its_screen_opens_and_follows_the_changes()
    {
        var bar = card.SceneObject.Find("TopPanel")!.GetComponent<CharacterTopPanelView>()!;
        InventoryManager.AddNewItem(typeof(ExpPill), 3, false);
        PlayerProfile.AddCurrency(CurrencyType.Gold, 40, "quest");
        // The amounts were added while the card was open, so it is closed and reopened to test the
        // reading done on opening.
        card.CloseWindow(false);
        card.OpenWindow();
        Assert.Equal(("40", "3", "0"), (bar._gold!.Text, bar._expPill!.Text, bar._legendSkillium!.Text));

        // 40 + 12305 = 12345 gold, shortened to 12K, and 3 + 7 = 10 pills. Nothing is reopened in
        // between, so the bar must follow the changes by itself.
        PlayerProfile.AddCurrency(CurrencyType.Gold, 12305, "quest");
        InventoryManager.AddNewItem(typeof(ExpPill), 7, false);
        InventoryManager.AddNewItem(typeof(LegendSkilliumRock), 2, false);

        Assert.Equal(("12K", "10", "2"), (bar._gold!.Text, bar._expPill!.Text, bar._legendSkillium!.Text));
        bar.ClosePanel();
        Assert.False(bar._uiObject.IsShown);
    }
}
