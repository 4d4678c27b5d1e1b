/*
 * Checks values computed from the balance, misc and game text settings. The tests work on the
 * shared setting instances, so whatever they change is put back before they end. Expected caps and
 * colours are read from the same settings rather than written as numbers, which leaves the
 * authored values free to change.
 */
using Game.Heroes;
using Game.Settings;
using Game.Tests.Support;

namespace Game.Tests.Settings;

[Collection(GameStateCollection.Name)]
public sealed class BalanceAndMiscSettingsTests
{
    /// <summary>
    /// With a multiplier of 1.5, level 2 gives 100 × 1.5 × 1.5 = 225 and level 3 gives 337.5, cut
    /// to 337. Levels 0 and 1 both stay at 100.
    /// </summary>
    [Theory]
    [InlineData(0, 100)]
    [InlineData(1, 100)]
    [InlineData(2, 225)]
    [InlineData(3, 337)]
    public void Gold_for_a_level_up_grows_by_the_multiplier_and_is_truncated(int level, int gold)
    {
        var balance = BalanceSettings.Instance!;
        var authored = balance.goldLevelUpMultiplier;
        balance.goldLevelUpMultiplier = 1.5f;
        try
        {
            Assert.Equal(gold, MiscSettings.GoldForLevelUp(level));
        }
        finally { balance.goldLevelUpMultiplier = authored; }
    }

    [Fact]
    public void Rarities_without_their_own_cap_or_colour_use_the_legend_cap_and_the_brawler_colour()
    {
        Assert.Equal(BalanceSettings.LegendMaxLevel, BalanceSettings.MaxLevelByRare(CharacterRare.Boss));
        Assert.Equal(BalanceSettings.MasterMaxLevel, BalanceSettings.MaxLevelByRare(CharacterRare.Master));
        Assert.Equal(MiscSettings.Instance!.brawlerColor, MiscSettings.GetRareColor(CharacterRare.Boss));
        Assert.Equal(MiscSettings.Instance!.legendaryColor, MiscSettings.GetRareColor(CharacterRare.Legend));
    }

    [Fact]
    public void Game_texts_answer_empty_for_missing_keys_and_add_them_in_the_right_place()
    {
        var info = GameInfoObject.Instance!;
        Assert.Equal("", GameInfoObject.GetItemDescription(typeof(BalanceAndMiscSettingsTests)));
        Assert.NotEqual("", GameInfoObject.GetPlayerCharacterDescription(Hero.Kyng));

        info["Zebra"] = "z";
        info["Apple"] = "a";
        // Writing an existing key replaces its text, while the two writes above add new keys.
        info["Zebra"] = "zz";
        Assert.Equal("zz", info["Zebra"]);
        // Apple was added after Zebra but must come before it, which shows that the indexer
        // inserts in sorted order.
        Assert.True(info.itemDescriptions.Keys.ToList().IndexOf("Apple") < info.itemDescriptions.Keys.ToList().IndexOf("Zebra"));
        info.itemDescriptions.Remove("Zebra", "zz");
        info.itemDescriptions.Remove("Apple", "a");
    }
}
