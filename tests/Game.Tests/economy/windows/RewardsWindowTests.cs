/*
 * Checks the window that lists earned rewards and the rows used to show them. ShowRewards is
 * static and finds its window in the scene, so the fixture has to be built first.
 */
using Game.Economy;
using Game.Tests.Support;

namespace Game.Tests.Economy.Windows;

[Collection(GameStateCollection.Name)]
public sealed class RewardsWindowTests : IDisposable
{
    readonly WindowsFixture game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Gold is shown shortened, 12,500 as 12K, and the rows keep the order of the list.
    /// </summary>
    [Fact]
    public void Earned_entries_open_the_window_with_a_row_each_in_order()
    {
        var window = WindowsFixture.Window<RewardsWindow>();

        RewardsWindow.ShowRewards([new CurrencyLoot(CurrencyType.Gold, 12_500, "quest"), new ItemLoot(typeof(LegendSkilliumRock), 3)]);
        game.Ui.Step();

        Assert.True(window.Opened);
        Assert.Equal(["Gold 12K", "Legend Skillium Rock 3"], WindowsFixture.LootRows(window.scrollView!));
    }

    [Fact]
    public void An_empty_list_leaves_the_window_closed()
    {
        RewardsWindow.ShowRewards([]);

        Assert.False(WindowsFixture.Window<RewardsWindow>().Opened);
    }

    [Fact]
    public void A_loot_row_shows_loot_only()
    {
        var row = WindowsFixture.Window<RewardsWindow>().itemTemplate!;

        // The refusal must come before the row stores anything, so its loot is still null
        // afterwards.
        Assert.Throws<ArgumentException>(() => row.OnRefresh(new ExpPill()));
        Assert.Null(row.loot);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_reward_row_marks_bonus_rewards_and_its_tap_explains_the_reward(bool bonus)
    {
        // The row is built by hand with only the bonus label, which OnRefresh switches on or off.
        var row = new Engine.Core.SceneObject("Row").AddComponent<RewardScrollItem>();
        row.bonusText = Scenes.WindowUi.Text("Bonus", row.SceneObject, "Bonus", 20, default, default, default);
        var reward = new ItemReward(typeof(ExpPill), bonus);

        row.OnRefresh(reward);
        // The tap explains the reward last given to OnRefresh, so the order of these two calls
        // matters.
        row.SelectItem();

        Assert.Equal(bonus, row.bonusText.SceneObject.ActiveSelf);
        var info = WindowsFixture.Window<RewardInfoWindow>();
        Assert.True(info.Opened);
        Assert.Equal(("Exp Pill", reward.Description), (info.nameText!.Text, info.descriptionText!.Text));
    }
}
