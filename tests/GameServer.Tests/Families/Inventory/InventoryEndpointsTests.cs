/*
 * Covers saving and loading a player's inventory, which travels as nested JSON: a text holding an
 * array whose elements are themselves JSON texts, one per stack. Saved builds that text from type
 * and amount pairs. One test follows it from an empty inventory through a save and back; the other
 * stores a good inventory, sends a bad one, and checks that the good one still loads.
 */
using System.Net;
using System.Text.Json;
using System.Text.Json.Nodes;
using GameServer.Tests.Support;

namespace GameServer.Tests.Families.Inventory;

public class InventoryEndpointsTests
{
    // As the game writes it: each stack's object text indented, inside a string of an array, inside a string.
    private static string Saved(params (string Type, int Amount)[] stacks) =>
        new JsonArray(stacks.Select(s => (JsonNode)new JsonObject { ["type"] = s.Type, ["amount"] = s.Amount }
            .ToJsonString(new JsonSerializerOptions { WriteIndented = true })).ToArray()).ToJsonString();

    [Theory, MemberData(nameof(TestDatabases.Kinds), MemberType = typeof(TestDatabases))]
    public async Task A_new_player_holds_nothing_and_a_save_comes_back_as_an_array_of_json_texts(StoreKind kind)
    {
        await using var server = await TestServer.StartAsync(kind);
        var player = await server.NewPlayerAsync();
        (await player.Client.PostAsync(server.Paths.LoadInventoryUrl, new { id = player.Id })).AssertWord("[]");

        // Negative amounts down to int.MinValue are part of the accepted range, so a save that
        // clamped or refused them would fail this test.
        var inventory = Saved(("ExpPill", 2), ("StandardKeycard", 1), ("VioletShard", -3), ("GrandMasterSkilliumFragment", int.MinValue));
        (await player.Client.PostAsync(server.Paths.SaveInventoryUrl, new { id = player.Id, inventory })).AssertWord("true");

        var load = (await player.Client.PostAsync(server.Paths.LoadInventoryUrl, new { id = player.Id })).AssertOk();
        // The reply is a real array, but its elements are strings, so each stack needs a second
        // parse before its fields can be read.
        var stacks = load.Json.AsArray().Select(element => JsonNode.Parse(element!.GetValue<string>())!).ToList();
        // The lists are compared in sequence, so the stacks must come back in the order they were
        // saved.
        Assert.Equal(["ExpPill", "StandardKeycard", "VioletShard", "GrandMasterSkilliumFragment"], stacks.Select(s => s["type"]!.GetValue<string>()));
        Assert.Equal([2, 1, -3, int.MinValue], stacks.Select(s => s["amount"]!.GetValue<int>()));
    }

    /// <summary>
    /// The rows break the nesting one layer at a time: the outer text, the array, a stack's text,
    /// then its fields. The value is typed as object because the first row passes an array where
    /// the others pass text. The last row has a valid type and amount, leaving the extra 300-letter
    /// note as the reason to refuse it.
    /// </summary>
    public static TheoryData<string, object> BadSaves => new()
    {
        { "inventory as an array, not text", new JsonArray() },
        { "text that is not JSON", "[{" },
        { "an object, not an array", "{}" },
        { "a stack that is an object, not text", """[{"type":"ExpPill","amount":1}]""" },
        { "a stack that is not JSON", """["{type"]""" },
        { "an unknown item", Saved(("Sword", 1)) },
        { "an amount as text", """["{\"type\":\"ExpPill\",\"amount\":\"1\"}"]""" },
        { "a stack without amount", """["{\"type\":\"ExpPill\"}"]""" },
        { "a stack carrying a long text along", new JsonArray(new JsonObject { ["type"] = "ExpPill", ["amount"] = 1, ["note"] = new string('x', 300) }.ToJsonString()).ToJsonString() },
    };

    [Theory, MemberData(nameof(BadSaves))]
    public async Task Inventories_the_game_could_not_load_are_refused_and_change_nothing(string why, object inventory)
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.NewPlayerAsync();
        // An inventory must be stored before the bad save; otherwise the final load could not tell
        // an untouched inventory from an emptied one.
        var good = Saved(("Potion", 4));
        (await player.Client.PostAsync(server.Paths.SaveInventoryUrl, new { id = player.Id, inventory = good })).AssertWord("true");

        var reply = await player.Client.PostAsync(server.Paths.SaveInventoryUrl, new { id = player.Id, inventory });
        Assert.True(reply.Status == HttpStatusCode.BadRequest, why);
        var load = await player.Client.PostAsync(server.Paths.LoadInventoryUrl, new { id = player.Id });
        // The elements compared here are strings, so a stack's text must come back character for
        // character, indentation included.
        Assert.True(JsonNode.DeepEquals(JsonNode.Parse(good), load.Json), why);
    }
}
