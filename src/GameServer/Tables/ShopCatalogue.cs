using System.Text.Json;
using System.Text.Json.Nodes;

namespace GameServer.Tables;

/// <summary>One thing the shop sells, with the keys the game reads. <see cref="ElementType"/> 0 sells an item,
/// 1 an artifact.</summary>
public sealed record ShopEntry(string Description, int ItemCount, double Cost, int CurrencyType, string ItemType,
    int ElementType);

/// <summary>The shop catalogue, the same for every player, answered as {"Store": [...]} whose elements are JSON
/// texts, one per entry.</summary>
public sealed class ShopCatalogue
{
    public const string File = "shop.json";

    private ShopCatalogue(string reply) => Reply = reply;

    public string Reply { get; }

    public static ShopCatalogue Load(ContentFolder content)
    {
        var entries = content.ReadTable<List<ShopEntry>>(File);
        foreach (var entry in entries)
            Check(entry);
        var options = TableJsonContext.With(new JsonSerializerOptions(JsonSerializerDefaults.Web));
        var store = new JsonArray(entries.Select(e => (JsonNode)JsonSerializer.Serialize(e, options)).ToArray());
        return new ShopCatalogue(new JsonObject { ["Store"] = store }.ToJsonString());
    }

    // The game buys an entry as an item when the class is one, else as an artifact: any other name would fail there.
    private static void Check(ShopEntry entry)
    {
        var known = entry.ElementType switch
        {
            0 => GameClasses.Items.Contains(entry.ItemType),
            1 => GameClasses.Artifacts.Contains(entry.ItemType),
            _ => false,
        };
        if (!known || entry.ItemCount < 1 || entry.Cost < 0 || entry.CurrencyType is not (0 or 1))
            throw new InvalidDataException($"{File}: the entry for {entry.ItemType} is not one the game can sell");
    }
}
