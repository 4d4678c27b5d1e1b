using System.Text.Json.Nodes;
using GameServer.Http;
using GameServer.Tables;

namespace GameServer.Families.DeadEnd;

/// <summary>The dungeon stars: a 3 × 10 grid of {"firstStar", "secondStar"}, saved as JSON text in "profiles"
/// and answered as {"profiles": that text}.</summary>
public static class StarsRecord
{
    public const string Family = "deadend_stars";

    /// <summary>No dungeon has a star yet.</summary>
    public static readonly string NewPlayer =
        Reply(Grid(Enumerable.Repeat(Enumerable.Repeat((false, false), DungeonTable.PerDifficulty), DungeonTable.Difficulties)));

    public static string StoredForm(JsonObject body, int playerId)
    {
        var text = body.RequireString("profiles");
        if (JsonBody.ParseNested(text, "\"profiles\"") is not JsonArray rows || rows.Count != DungeonTable.Difficulties)
            throw ClientError.BadRequest($"\"profiles\" must hold {DungeonTable.Difficulties} rows");
        return Reply(Grid(rows.Select(RowOf)));
    }

    private static IEnumerable<(bool First, bool Second)> RowOf(JsonNode? node)
    {
        if (node is not JsonArray row || row.Count != DungeonTable.PerDifficulty)
            throw ClientError.BadRequest($"each row of \"profiles\" must hold {DungeonTable.PerDifficulty} dungeons");
        return row.Select(cell => cell is JsonObject stars
            ? (stars.RequireBool("firstStar"), stars.RequireBool("secondStar"))
            : throw ClientError.BadRequest("each dungeon of \"profiles\" must be an object")).ToList();
    }

    private static JsonArray Grid(IEnumerable<IEnumerable<(bool First, bool Second)>> rows) =>
        new(rows.Select(row => (JsonNode)new JsonArray(row
            .Select(cell => (JsonNode)new JsonObject { ["firstStar"] = cell.First, ["secondStar"] = cell.Second })
            .ToArray())).ToArray());

    private static string Reply(JsonArray grid) => new JsonObject { ["profiles"] = grid.ToJsonString() }.ToJsonString();
}
