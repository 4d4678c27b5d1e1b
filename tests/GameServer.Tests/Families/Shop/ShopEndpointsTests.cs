/*
 * Reads the shop catalogue under several spellings of its path and checks the shape of its
 * entries.
 */
using System.Text.Json.Nodes;
using GameServer.Tests.Support;

namespace GameServer.Tests.Families.Shop;

public class ShopEndpointsTests(ServerFixture fixture) : IClassFixture<ServerFixture>
{
    [Theory]
    [InlineData("/getStore")]
    [InlineData("getStore")]
    [InlineData("//getStore")]
    public async Task The_catalogue_is_a_store_of_json_texts_each_an_entry(string path)
    {
        var reply = (await fixture.Server.NewClient().GetAsync(path)).AssertOk();
        var store = reply.Json["Store"]!.AsArray();
        Assert.NotEmpty(store);
        string[] keys = ["description", "itemCount", "cost", "currencyType", "itemType", "elementType"];
        foreach (var element in store)
        {
            // The store is an array of strings, each holding a JSON object as text, so every
            // element has to be parsed a second time.
            var entry = JsonNode.Parse(element!.GetValue<string>())!.AsObject();
            // Compares the keys in order, not just as a set.
            Assert.Equal(keys, entry.Select(member => member.Key));
            Assert.Contains(entry["elementType"]!.GetValue<int>(), new[] { 0, 1 });
        }
    }
}
