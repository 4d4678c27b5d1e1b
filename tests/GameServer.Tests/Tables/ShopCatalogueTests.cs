/*
 * Checks that ShopCatalogue.Load turns a shop file into a ready reply and refuses bad entries with
 * an InvalidDataException. Entry builds a JSON array of one entry whose default values load, and
 * the tests write it to a temporary content folder. Each refusal case departs from a sellable
 * entry in one value, which its label describes.
 */
using GameServer.Tables;
using GameServer.Tests.Support;

namespace GameServer.Tests.Tables;

public sealed class ShopCatalogueTests : IDisposable
{
    private readonly TempContent _content = new();

    private static string Entry(string itemType = "ExpPill", int elementType = 0, int count = 1, double cost = 99.9,
        int currency = 0) =>
        $$"""[{"description":"d","itemCount":{{count}},"cost":{{cost}},"currencyType":{{currency}},"itemType":"{{itemType}}","elementType":{{elementType}}}]""";

    [Fact]
    public void Each_entry_is_answered_as_its_own_json_text()
    {
        var shop = ShopCatalogue.Load(_content.With(ShopCatalogue.File, Entry()));
        Assert.Equal(
            """{"Store":["{\u0022description\u0022:\u0022d\u0022,\u0022itemCount\u0022:1,\u0022cost\u0022:99.9,\u0022currencyType\u0022:0,\u0022itemType\u0022:\u0022ExpPill\u0022,\u0022elementType\u0022:0}"]}""",
            shop.Reply);
    }

    [Theory]
    [InlineData("an unknown item", "Sword", 0, 1, 10, 0)]
    [InlineData("an artifact sold as an item", "MidasRing", 0, 1, 10, 0)]
    [InlineData("an item sold as an artifact", "ExpPill", 1, 1, 10, 0)]
    [InlineData("a general picture the game cannot grant", "ExpPill", 2, 1, 10, 0)]
    [InlineData("nothing sold", "ExpPill", 0, 0, 10, 0)]
    [InlineData("a negative price", "ExpPill", 0, 1, -1, 0)]
    [InlineData("an unknown currency", "ExpPill", 0, 1, 10, 2)]
    public void Entries_the_game_cannot_sell_stop_the_start(string why, string itemType, int elementType, int count,
        double cost, int currency)
    {
        var content = _content.With(ShopCatalogue.File, Entry(itemType, elementType, count, cost, currency));
        Assert.True(Record.Exception(() => ShopCatalogue.Load(content)) is InvalidDataException, why);
    }

    public void Dispose() => _content.Dispose();
}
