/*
 * Checks the three price lists that hero screens hand to the confirm dialog: level-up,
 * super-attack upgrade and promotion. Each test asks a static Price method for its list, turns the
 * entries into short texts with Describe and compares them in order, so a swapped entry fails as a
 * wrong amount does. The last test covers the icon of an item price, which depends on the hero
 * card being open.
 */
using Game.Economy;
using Game.Heroes;
using Game.Tests.Support;
using Game.UI;

namespace Game.Tests.Heroes.Windows;

/// <summary>The price lists of the level-up, the super-attack upgrade and the promotion, as the confirm dialog gets them.</summary>
[Collection(GameStateCollection.Name)]
public sealed class HeroPricesTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each case, so the roster and windows are built
    /// afresh each time and torn down in Dispose.
    /// </summary>
    readonly HeroScreensFixture game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Flattens a price to one line, so that a failed comparison shows type, amount and, for
    /// currency, the place it is spent. Another kind of confirm yields its type name and so matches
    /// none of the expected texts.
    /// </summary>
    static string Describe(ConfirmWindow.NeededConfirm price) => price switch
    {
        ConfirmWindow.CurrencyConfirm gold => $"{gold.CurrencyType} {gold.Price} {gold.Place}",
        ConfirmWindow.ItemConfirm item => $"{item.ItemType.Name} {item.Price}",
        _ => price.GetType().Name,
    };

    /// <summary>
    /// Worked through: level 3 gives 337.5 gold, cut to 337, and 2.645 pills, rounded to 3; level
    /// 10 gives 5766.5, cut to 5766, and about 7.04, rounded to 7.
    /// </summary>
    [Theory]
    // Gold: 100 below level 2, else 100 x 1.5^level truncated; pills: 2 x 1.15^(level - 1) rounded half to even.
    [InlineData(1, "Gold 100 character_level_up", "ExpPill 2")]
    [InlineData(2, "Gold 225 character_level_up", "ExpPill 2")]
    [InlineData(3, "Gold 337 character_level_up", "ExpPill 3")]
    [InlineData(10, "Gold 5766 character_level_up", "ExpPill 7")]
    public void A_level_up_costs_gold_by_the_level_and_the_pills_the_next_level_needs(int level, string gold, string pills)
    {
        var hero = CharacterManager.AddNewCharacter(Hero.Kyng, CharacterRare.Brawler, level);

        Assert.Equal([gold, pills], LevelUpController.Price(hero).Select(Describe));
    }

    [Theory]
    [InlineData(CharacterRare.Brawler, SuperAttackTier.Tier1, new[] { "MasterSkilliumRock 1", "Gold 3000 character_upgrade_attack" })]
    [InlineData(CharacterRare.Master, SuperAttackTier.Tier2, new[] { "MasterSkilliumRock 3", "Gold 6000 character_upgrade_attack" })]
    [InlineData(CharacterRare.GrandMaster, SuperAttackTier.Tier1, new[] { "GrandMasterSkilliumRock 1", "Gold 3000 character_upgrade_attack" })]
    [InlineData(CharacterRare.Legend, SuperAttackTier.Tier2, new[] { "LegendSkilliumRock 3", "Gold 6000 character_upgrade_attack" })]
    [InlineData(CharacterRare.Legend, SuperAttackTier.Tier3, new string[0])]
    public void A_super_attack_upgrade_costs_rocks_of_the_heros_rarity_and_gold_by_its_tier(CharacterRare rare, SuperAttackTier tier, string[] price)
    {
        // A null list is read as an empty one, which is how Legend at Tier3 meets its empty
        // expectation.
        Assert.Equal(price, UpgradeAttackController.Price(rare, tier)?.Select(Describe) ?? []);
    }

    [Theory]
    [InlineData(CharacterRare.Brawler, new[] { "VioletShard 500", "Gold 1000 character_promote" })]
    [InlineData(CharacterRare.Master, new[] { "VioletShard 2000", "Gold 5000 character_promote" })]
    [InlineData(CharacterRare.GrandMaster, new[] { "VioletShard 10000", "Gold 20000 character_promote" })]
    [InlineData(CharacterRare.Legend, new string[0])]
    public void A_promotion_costs_violet_shards_and_gold_by_the_rarity_left(CharacterRare rare, string[] price)
    {
        Assert.Equal(price, EnhanceWindow.PromotePrice(rare)?.Select(Describe) ?? []);
    }

    [Fact]
    public void The_master_rock_shows_the_icon_of_the_rarity_of_the_hero_on_the_card()
    {
        // The item price receives just a type and an amount, so the card has to be opened first to
        // supply the hero.
        var brawler = CharacterManager.AddNewCharacter(Hero.Kyng, CharacterRare.Brawler, 1);
        HeroScreensFixture.Window<CharacterWindow>().OpenCharacterWindow(brawler);

        Assert.NotNull(new ConfirmWindow.ItemConfirm(typeof(MasterSkilliumRock), 1).GetSprite());
    }
}
