/*
 * Verifies that RewardFactory turns a reward kind and a name into a preview object, or into null.
 * The tests call GetReward and compare the typed result; for names that match nothing they also
 * look for an error in the captured log that mentions the name.
 */
using Engine.Diagnostics;
using Game.Economy;
using Game.Heroes;
using Game.Tests.Support;

namespace Game.Tests.Economy;

[Collection(GameStateCollection.Name)]
public sealed class RewardFactoryTests : IDisposable
{
    readonly LogCapture log = new();

    public void Dispose() => log.Dispose();

    [Fact]
    public void Previews_are_made_from_the_exact_names_of_their_kind()
    {
        var gold = Assert.IsType<CurrencyReward>(RewardFactory.GetReward(RewardType.Currency, "OxyStone", bonus: true));
        var rock = Assert.IsType<ItemReward>(RewardFactory.GetReward(RewardType.Item, "LegendSkilliumRock", bonus: false));
        var hero = Assert.IsType<CharacterReward>(RewardFactory.GetReward(RewardType.Character, "LadyPierro", bonus: true));

        Assert.Equal((CurrencyType.OxyStone, true, "OxyStone", "CURRENCY DESCRIPTION"), (gold.CurrencyType, gold.Bonus, gold.Name, gold.Description));
        Assert.Equal((typeof(LegendSkilliumRock), "Legend Skillium Rock", Reward.RewardType.Item), (rock.ItemType, rock.Name, rock.Type));
        // The hero preview was requested with bonus true yet reports false, whereas the currency
        // preview keeps the flag.
        Assert.Equal((Hero.LadyPierro, false), (hero.Hero, hero.Bonus));
    }

    /// <summary>
    /// Names must match exactly: gold differs from Gold by case alone, and 1 and 3 are digits,
    /// which .NET enum parsing would otherwise accept as numeric values.
    /// </summary>
    [Theory]
    [InlineData(RewardType.Currency, "gold")]
    [InlineData(RewardType.Currency, "1")]
    [InlineData(RewardType.Item, "Kyng")]
    [InlineData(RewardType.Character, "Nobody")]
    [InlineData(RewardType.Character, "3")]
    public void A_name_that_names_nothing_of_its_kind_is_logged_and_gives_no_preview(RewardType type, string name)
    {
        Assert.Null(RewardFactory.GetReward(type, name, bonus: false));
        Assert.True(log.Has(LogLevel.Error, name));
    }

    [Theory]
    [InlineData(RewardType.Artifact, "MidasRing")]
    [InlineData((RewardType)9, "Gold")]
    public void Artifacts_and_unknown_kinds_have_no_preview(RewardType type, string name) =>
        Assert.Null(RewardFactory.GetReward(type, name, bonus: false));
}
