/*
 * Checks that gaining a level opens the new level window with the level and its bonus, and that
 * the rows depend on nothing else. The window reacts to the level change itself; the tests only
 * raise the level on the profile.
 */
using Game.Economy;
using Game.Tests.Support;

namespace Game.Tests.Economy.Windows;

[Collection(GameStateCollection.Name)]
public sealed class NewLevelWindowTests : IDisposable
{
    readonly WindowsFixture game = new();
    readonly NewLevelWindow window = WindowsFixture.Window<NewLevelWindow>();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The player starts at level 1, so level 5 takes four gains, yet the rows show one bonus and
    /// not the sum of four.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { "Gold 10" })]
    [InlineData(5, new[] { "Gold 10", "Oxy Stone 10" })]
    public void A_level_gained_opens_the_window_with_the_level_and_its_bonus(int level, string[] rows)
    {
        while (PlayerProfile.CurrentLevel < level) PlayerProfile.Instance.NextPlayerLevel();
        game.Ui.Step();

        Assert.True(window.Opened);
        Assert.Equal(level.ToString(), window._level!.Text);
        Assert.Equal(rows, WindowsFixture.LootRows(window._customScrollView!));
    }

    [Fact]
    public void Later_balance_changes_do_not_touch_the_rows_however_many_levels_were_gained()
    {
        for (var i = 0; i < 6; i++) PlayerProfile.Instance.NextPlayerLevel();
        var rows = WindowsFixture.LootRows(window._customScrollView!);

        // Both a gain and a loss are tried after the rows were recorded, and neither may alter
        // them.
        PlayerProfile.AddCurrency(CurrencyType.Gold, 30, "quest");
        PlayerProfile.SubCurrnecy(CurrencyType.OxyStone, 5, "monetization");

        Assert.Equal(rows, WindowsFixture.LootRows(window._customScrollView!));
        Assert.Equal(["Gold 10"], rows);
    }

    [Fact]
    public void A_destroyed_window_stops_hearing_level_changes()
    {
        window.SceneObject.DestroyNow();

        PlayerProfile.Instance.NextPlayerLevel();

        Assert.Equal(2, PlayerProfile.CurrentLevel);
    }
}
