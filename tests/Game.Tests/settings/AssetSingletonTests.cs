/*
 * Covers settings assets that are reached through a static Instance, and some rules their shipped
 * values must keep. A nested type with no asset shows the fallback path, and a list of delegates
 * shows that authored assets load and stay cached. The remaining tests read the real balance,
 * battle and misc data, so editing those assets can fail them without any code change.
 */
using Engine.Diagnostics;
using Game.Battle;
using Game.Server;
using Game.Settings;
using Game.Tests.Support;

namespace Game.Tests.Settings;

[Collection(GameStateCollection.Name)]
public sealed class AssetSingletonTests
{
    public sealed class UnauthoredSettings : AssetSingleton<UnauthoredSettings>
    {
        /// <summary>
        /// With no asset to load, Current still supplies an object holding this initializer's
        /// value, which is how Value comes to 4.
        /// </summary>
        public int value = 4;

        public static int Value => Current.value;
    }

    [Fact]
    public void A_missing_asset_is_null_logs_on_every_use_and_its_properties_fall_back_to_the_code_defaults()
    {
        using var log = new LogCapture();

        Assert.Null(UnauthoredSettings.Instance);
        Assert.Null(UnauthoredSettings.Instance);
        Assert.Equal(4, UnauthoredSettings.Value);

        // Two reads of Instance and one of Value make three errors: the failed lookup is reported
        // again each time, even when the fallback answers.
        Assert.Equal(3, log.Count(LogLevel.Error, "No instances of scriptable object of type: UnauthoredSettings"));
    }

    /// <summary>
    /// Delegates postpone each Instance read until the test body runs, and let the test read the
    /// same property twice.
    /// </summary>
    public static TheoryData<Func<object?>> AuthoredAssets =>
    [
        () => ServerSettings.Instance, () => GameSettings.Instance, () => BalanceSettings.Instance,
        () => MiscSettings.Instance, () => TestSettings.Instance, () => GameInfoObject.Instance,
        () => SpriteLoader.Instance, () => AudioLoader.Instance, () => BattleSettings.Instance,
    ];

    [Theory]
    [MemberData(nameof(AuthoredAssets))]
    public void Every_authored_asset_loads_once_and_stays_cached(Func<object?> instance)
    {
        var first = instance();
        Assert.NotNull(first);
        Assert.Same(first, instance());
    }

    [Fact]
    public void The_shipped_test_switches_are_all_off()
    {
        var test = TestSettings.Instance!;
        Assert.False(test.TestMode || test.testAccount || test.deadEndsTestMode || test.zorvChipTestMode);
    }

    [Fact]
    public void The_experience_table_covers_every_level_up_to_the_highest_cap_and_grows()
    {
        var table = BattleSettings.ExperienceDictionary;
        var levels = Enumerable.Range(1, BalanceSettings.LegendMaxLevel).ToList();

        Assert.All(levels, level => Assert.True(table.Contains(level), $"no experience for level {level}"));
        // Level 1 has no predecessor, so the comparison starts at level 2. Equal neighbours pass;
        // only a drop in experience fails.
        Assert.All(levels.Skip(1), level => Assert.True(table[level] >= table[level - 1]));
    }

    [Fact]
    public void The_level_caps_rise_with_rarity_and_every_rarity_has_a_prettify_symbol_and_colour()
    {
        Assert.True(BalanceSettings.BrawlerMaxLevel < BalanceSettings.MasterMaxLevel);
        Assert.True(BalanceSettings.MasterMaxLevel < BalanceSettings.GrandMasterMaxLevel);
        Assert.True(BalanceSettings.GrandMasterMaxLevel < BalanceSettings.LegendMaxLevel);
        Assert.Equal(4, MiscSettings.PrettifySymbols.Length);
        // The background colours are counted against the Hero values, so adding a hero requires
        // another colour.
        Assert.Equal(Enum.GetValues<Game.Heroes.Hero>().Length, MiscSettings.BackgroundColors.Count);
    }
}
