/*
 * Turns a player's saved stars into the exact text that is stored. StoredForm parses the nested
 * JSON text, checks its shape, fills a flat grid and hands it to Reply, which writes it out again;
 * NewPlayer goes through the same Reply with an all-false grid, so new and saved records have the
 * same form.
 */
using System.Text.Json;
using GameServer.Http;
using GameServer.Tables;

namespace GameServer.Families.DeadEnd;

/// <summary>The dungeon stars: a 3 × 10 grid of {"firstStar", "secondStar"}, saved as JSON text in "profiles"
/// and answered as {"profiles": that text}.</summary>
public static class StarsRecord
{
    public const string Family = "deadend_stars";

    private const int Dungeons = DungeonTable.Difficulties * DungeonTable.PerDifficulty;

    /// <summary>No dungeon has a star yet.</summary>
    public static readonly string NewPlayer = Reply(new (bool, bool)[Dungeons]);

    public static string StoredForm(JsonElement body, int playerId)
    {
        var text = body.RequireString("profiles");
        using var document = JsonBody.ParseNestedDocument(text, "\"profiles\"");
        var rows = document.RootElement;
        if (rows.ValueKind != JsonValueKind.Array || rows.GetArrayLength() != DungeonTable.Difficulties)
            throw ClientError.BadRequest($"\"profiles\" must hold {DungeonTable.Difficulties} rows");
        // One flat array holds the rows end to end. The row count and each row's length are
        // checked before its cells are read, so next cannot run past the end.
        var grid = new (bool First, bool Second)[Dungeons];
        var next = 0;
        foreach (var row in rows.EnumerateArray())
        {
            if (row.ValueKind != JsonValueKind.Array || row.GetArrayLength() != DungeonTable.PerDifficulty)
                throw ClientError.BadRequest($"each row of \"profiles\" must hold {DungeonTable.PerDifficulty} dungeons");
            foreach (var stars in row.EnumerateArray())
            {
                grid[next++] = stars.ValueKind == JsonValueKind.Object
                    ? (stars.RequireBool("firstStar"), stars.RequireBool("secondStar"))
                    : throw ClientError.BadRequest("each dungeon of \"profiles\" must be an object");
            }
        }
        // Writing from the grid, not echoing the input, keeps only the two booleans per dungeon;
        // extra members and spacing in the sent text are dropped.
        return Reply(grid);
    }

    // The grid row by row, written as text, then that text as the one member of the reply.
    private static string Reply((bool First, bool Second)[] grid)
    {
        var text = JsonText.Write(grid, static (writer, grid) =>
        {
            writer.WriteStartArray();
            for (var row = 0; row < DungeonTable.Difficulties; row++)
            {
                writer.WriteStartArray();
                for (var dungeon = 0; dungeon < DungeonTable.PerDifficulty; dungeon++)
                {
                    // The same row-by-row order in which StoredForm fills the grid: with ten
                    // dungeons a row, row 1, dungeon 2 is index 12.
                    var (first, second) = grid[row * DungeonTable.PerDifficulty + dungeon];
                    writer.WriteStartObject();
                    writer.WriteBoolean("firstStar", first);
                    writer.WriteBoolean("secondStar", second);
                    writer.WriteEndObject();
                }
                writer.WriteEndArray();
            }
            writer.WriteEndArray();
        });
        // WriteString stores the grid as an escaped JSON string, not a nested array, so a reader
        // must parse "profiles" a second time, as StoredForm does.
        return JsonText.Write(text, static (writer, text) =>
        {
            writer.WriteStartObject();
            writer.WriteString("profiles", text);
            writer.WriteEndObject();
        });
    }
}
