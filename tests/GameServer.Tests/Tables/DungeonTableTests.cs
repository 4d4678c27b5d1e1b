/*
 * Spoils the shipped dungeon table in one way per case, writes it to a temporary content folder
 * and expects DungeonTable.Load to refuse it. The table is parsed afresh for each case, so edits
 * never add up.
 */
using System.Text.Json.Nodes;
using GameServer.Tables;
using GameServer.Tests.Support;

namespace GameServer.Tests.Tables;

public sealed class DungeonTableTests : IDisposable
{
    private readonly TempContent _content = new();

    /// <summary>
    /// The swap removes first because a JsonNode that still has a parent cannot be inserted; after
    /// RemoveAt(3) the old item 4 sits at 3, so Insert(4) lands behind it.
    /// </summary>
    public static TheoryData<string, Action<JsonArray>> BadTables => new()
    {
        { "29 dungeons", t => t.RemoveAt(29) },
        { "two dungeons swapped", t => { var d = t[3]!; t.RemoveAt(3); t.Insert(4, d); } },
        { "a Normal dungeon among the Easy ones", t => t[9]!["difficulty"] = 1 },
        { "enemy levels the wrong way round", t => t[0]!["enemyLvlTo"] = 0 },
        { "shards the wrong way round", t => t[0]!["countFrom"] = 99 },
        { "a misspelt key", t => t[0]!["stamia"] = 10 },
        { "a missing key", t => t[0]!.AsObject().Remove("countTo") },
    };

    [Theory, MemberData(nameof(BadTables))]
    public void Tables_the_game_would_misplace_stop_the_start(string why, Action<JsonArray> spoil)
    {
        var table = JsonNode.Parse(TempContent.Shipped(DungeonTable.File))!.AsArray();
        spoil(table);
        var content = _content.With(DungeonTable.File, table.ToJsonString());
        // Record.Exception gives null when the load succeeds, so an accepted table fails too.
        Assert.True(Record.Exception(() => DungeonTable.Load(content)) is InvalidDataException, why);
    }

    public void Dispose() => _content.Dispose();
}
