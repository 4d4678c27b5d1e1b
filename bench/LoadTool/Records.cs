using System.Text.Json.Nodes;

namespace LoadTool;

/// <summary>The bodies a player's save cycle posts, shaped as the game writes them.</summary>
internal static class Records
{
    public static string Profile(int id, int gold) => new JsonObject
    {
        ["id"] = id,
        ["profile_name"] = "Load",
        ["profile_level"] = 7,
        ["profile_exp"] = 120,
        ["profile_gold"] = gold,
        ["profile_hard"] = 30,
        ["profile_stamina"] = 64,
        ["last_login_date"] = "2025-03-12T12:00:00.0000000Z",
    }.ToJsonString();

    public static string Heroes(int id) => new JsonObject
    {
        ["id"] = id,
        ["favourite"] = 0,
        ["squads"] = new JsonArray(Enumerable.Range(0, 4)
            .Select(s => (JsonNode)new JsonObject { ["indexes"] = new JsonArray(0, 1, 2, s == 0 ? 3 : -1) }).ToArray()),
        ["characters"] = new JsonArray(Enumerable.Range(0, 12).Select(h => (JsonNode)new JsonObject
        {
            ["hero"] = h,
            ["rare"] = h % 4,
            ["level"] = 10 + h,
            ["exp"] = 3,
            ["mergeLevel"] = h % 3,
            ["superAttackTier"] = h % 3,
            ["locked"] = h % 2 == 0,
        }).ToArray()),
    }.ToJsonString();

    public static string Inventory(int id, int pills) => new JsonObject
    {
        ["id"] = id,
        ["inventory"] = new JsonArray(new[] { ("ExpPill", pills), ("Potion", 3), ("StandardKeycard", 2), ("VioletShard", 40) }
            .Select(s => (JsonNode)new JsonObject { ["type"] = s.Item1, ["amount"] = s.Item2 }.ToJsonString()).ToArray())
            .ToJsonString(),
    }.ToJsonString();

    public static int InventoryPills(string loadReply) =>
        JsonNode.Parse(JsonNode.Parse(loadReply)![0]!.GetValue<string>())!["amount"]!.GetValue<int>();

    public static string Stars(int id) => new JsonObject
    {
        ["id"] = id,
        ["profiles"] = new JsonArray(Enumerable.Range(0, 3).Select(d => (JsonNode)new JsonArray(Enumerable.Range(0, 10)
            .Select(s => (JsonNode)new JsonObject { ["firstStar"] = s < 4 - d, ["secondStar"] = s < 2 - d }).ToArray())).ToArray())
            .ToJsonString(),
    }.ToJsonString();
}
