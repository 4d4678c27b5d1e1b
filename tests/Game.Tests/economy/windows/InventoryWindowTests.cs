/*
 * Fills the inventory with four stacks of three kinds and checks which rows the inventory window
 * lists for each tab, and what a selected row opens. The fixture must exist before the constructor
 * adds items, since it creates the inventory they go into.
 */
using Game.Economy;
using Game.Tests.Support;

namespace Game.Tests.Economy.Windows;

[Collection(GameStateCollection.Name)]
public sealed class InventoryWindowTests : IDisposable
{
    readonly WindowsFixture game = new();
    readonly InventoryWindow window = WindowsFixture.Window<InventoryWindow>();

    public InventoryWindowTests()
    {
        InventoryManager.AddNewItem(typeof(ExpPill), 25_000, false);
        InventoryManager.AddNewItem(typeof(Revive), 2, false);
        InventoryManager.AddNewItem(typeof(VioletShard), 9, false);
        InventoryManager.AddNewItem(typeof(BossKey), 1, false);
    }

    public void Dispose() => game.Dispose();

    List<string> Rows() =>
        window.customScroll!.scrollItems.Cast<InventoryScrollItem>().Select(row => row.itemNameText!.Text + " " + row.itemAmountText!.Text).ToList();

    [Theory]
    [InlineData(0, new[] { "Exp Pill 25K", "Revive 2" })]
    [InlineData(1, new[] { "Violet Shard 9" })]
    [InlineData(2, new[] { "Boss Key 1" })]
    public void Each_tab_lists_the_stacks_of_its_kind(int tab, string[] rows)
    {
        window.OpenWindow();
        window.SwitchItemView(tab);

        Assert.Equal(rows, Rows());
    }

    [Fact]
    public void Opening_shows_the_tab_last_chosen_and_an_unknown_tab_is_only_remembered()
    {
        // Switching fills the rows even before the window is opened. Index 3 has no view, so the
        // rows of tab 1 stay.
        window.SwitchItemView(1);
        window.SwitchItemView(3);
        Assert.Equal(["Violet Shard 9"], Rows());

        // Setting the index alone does not rebuild the rows; OpenWindow reads it and does.
        window.currentViewIndex = 2;
        window.OpenWindow();
        Assert.Equal(["Boss Key 1"], Rows());
    }

    [Fact]
    public void A_tap_on_a_stack_shows_its_kind_name_and_description()
    {
        window.OpenWindow();
        window.SwitchItemView(0);

        // Rows follow the order in which the stacks were added, so row 1 is Revive, after Exp
        // Pill.
        window.customScroll!.scrollItems[1].SelectItem();

        var info = WindowsFixture.Window<ItemInfoWindow>();
        Assert.True(info.Opened);
        Assert.Equal(("Consumable Item", "Revive"), (info.typeText!.Text, info.nameText!.Text));
    }
}
