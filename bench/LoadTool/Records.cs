/*
 * Builds JSON request bodies as text from fixed sample values, varying only by the player's id
 * and, for the profile and inventory, a number the caller picks. SaveCycle builds four of these
 * bodies once and swaps that number's digits for each save. The two readers take the number back
 * out of server replies. No state is kept, so equal arguments give equal text.
 */
using System.Text.Json.Nodes;

namespace LoadTool;

/// <summary>The bodies a player's save cycle posts, shaped as the game writes them.</summary>
internal static class Records
{
    /// <summary>
    /// SaveCycle finds the gold by searching this text for a marker's decimal digits, so it must
    /// stay a plain number written once.
    /// </summary>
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

    /// <summary>
    /// Squad 0 holds heroes 0, 1, 2 and 3; the other three end in -1 instead.
    /// </summary>
    public static string Heroes(int id) => new JsonObject
    {
        ["id"] = id,
        ["favourite"] = 0,
        ["squads"] = new JsonArray(Enumerable.Range(0, 4)
            .Select(s => (JsonNode)new JsonObject { ["indexes"] = new JsonArray(0, 1, 2, s == 0 ? 3 : -1) }).ToArray()),
        ["characters"] = new JsonArray(Enumerable.Range(0, 12).Select(h => (JsonNode)new JsonObject
        {
            // The values follow from the index: hero 5 gets rare 1, level 15, mergeLevel 2 and is
            // not locked.
            ["hero"] = h,
            ["rare"] = h % 4,
            ["level"] = 10 + h,
            ["exp"] = 3,
            ["mergeLevel"] = h % 3,
            ["superAttackTier"] = h % 3,
            ["locked"] = h % 2 == 0,
        }).ToArray()),
    }.ToJsonString();

    /// <summary>
    /// Encoded in layers: each item becomes a JSON string, and the array of those strings is itself
    /// sent as one string. Escaping leaves digits alone, so SaveCycle can still replace the pill
    /// count in the finished text.
    /// </summary>
    public static string Inventory(int id, int pills) => new JsonObject
    {
        ["id"] = id,
        ["inventory"] = new JsonArray(new[] { ("ExpPill", pills), ("Potion", 3), ("StandardKeycard", 2), ("VioletShard", 40) }
            .Select(s => (JsonNode)new JsonObject { ["type"] = s.Item1, ["amount"] = s.Item2 }.ToJsonString()).ToArray())
            .ToJsonString(),
    }.ToJsonString();

    /// <summary>The gold of a login's reply (the profile).</summary>
    public static int ProfileGold(string loginReply) => JsonNode.Parse(loginReply)!["profile_gold"]!.GetValue<int>();

    /// <summary>
    /// Parses twice, because the reply's array holds items as JSON text. Reads element 0 without
    /// checking its type, so ExpPill must stay first in Inventory. A first element of
    /// {"type":"ExpPill","amount":7} gives 7.
    /// </summary>
    public static int InventoryPills(string loadReply) =>
        JsonNode.Parse(JsonNode.Parse(loadReply)![0]!.GetValue<string>())!["amount"]!.GetValue<int>();

    /// <summary>
    /// Stars thin out by row: row 0 has 4 first and 2 second stars, row 1 has 3 and 1, row 2 has 2
    /// and 0. The nested array is sent as a string.
    /// </summary>
    public static string Stars(int id) => new JsonObject
    {
        ["id"] = id,
        ["profiles"] = new JsonArray(Enumerable.Range(0, 3).Select(d => (JsonNode)new JsonArray(Enumerable.Range(0, 10)
            .Select(s => (JsonNode)new JsonObject { ["firstStar"] = s < 4 - d, ["secondStar"] = s < 2 - d }).ToArray())).ToArray())
            .ToJsonString(),
    }.ToJsonString();

    /// <summary>
    /// The id goes under player_profile here, and progress is a real array, not a string; entries 0
    /// to 2 are cleared.
    /// </summary>
    public static string Endless(int id) => new JsonObject
    {
        ["player_profile"] = id,
        ["progress"] = new JsonArray(Enumerable.Range(0, 5).Select(l => (JsonNode)new JsonObject { ["cleared"] = l < 3 }).ToArray()),
    }.ToJsonString();

    public static string Cafe(int id) => new JsonObject
    {
        ["id"] = id,
        ["buff"] = 1,
        ["espresso"] = 1,
        ["capuccino"] = 2,
        ["latte"] = 0,
        ["character_indexes"] = new JsonArray(0, 1, 2, 3),
    }.ToJsonString();

    public static string Quests(int id) => new JsonObject
    {
        ["playerId"] = id,
        ["jSONHeadProgresses"] = new JsonArray(QuestBar(25), QuestBar(0)),
        ["quests"] = new JsonArray(Enumerable.Range(0, 6).Select(q => (JsonNode)new JsonObject
        {
            // Progress 2 of 5 agrees with alreadyComplete being false.
            ["id"] = q,
            ["questDesription"] = "Win battles",
            ["rewardType"] = 6,
            ["questRunTime"] = q % 2,
            ["questType"] = 3,
            ["characterClass"] = 11,
            ["alreadyComplete"] = false,
            ["progress"] = 2.0,
            ["rewardCount"] = 25,
            ["howMuchNeed"] = 5.0,
            ["howMuchNeedList"] = new JsonArray(5.0, 10.0, 20.0),
            ["progressHowMuchNeedList"] = 0,
        }).ToArray()),
    }.ToJsonString();

    /// <summary>
    /// Makes a new tree per call, since a JsonNode can have only one parent.
    /// </summary>
    private static JsonObject QuestBar(double points) => new()
    {
        ["headQuestsModelChests"] = new JsonArray(Enumerable.Range(1, 3).Select(c => (JsonNode)new JsonObject
        {
            // The chests need 30, 60 and 90 points, so neither bar Quests builds (25 and 0)
            // reaches the first.
            ["chestState"] = 0,
            ["lootsList"] = new JsonArray(new JsonObject { ["lootType"] = 0, ["itemLoot"] = 2, ["currencyLoot"] = 1, ["amount"] = 3 }),
            ["progressNeededToOpen"] = 30 * c,
        }).ToArray()),
        ["currentSliderAmount"] = points,
    };

    /// <summary>The start of a training (the state the training load then answers).</summary>
    public static string Training(int id) => new JsonObject
    {
        ["id"] = id,
        ["currentOption"] = 0,
        ["characterTraining"] = new JsonArray(0, 1, 2, 3),
        ["trainRare"] = 0,
    }.ToJsonString();

    /// <summary>The first day of the login calendar.</summary>
    public static string CalendarDay(int id) => new JsonObject { ["id"] = id, ["intUser"] = 1 }.ToJsonString();
}
