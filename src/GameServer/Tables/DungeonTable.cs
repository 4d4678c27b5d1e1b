using System.Text.Json;
using System.Text.Json.Nodes;

namespace GameServer.Tables;

/// <summary>One dungeon of the table, with the field names the game reads.</summary>
public sealed record Dungeon(
    int Index,
    int Difficulty,
    int CountOfFight,
    int YellowRooms,
    int GreenRooms,
    int BlueRooms,
    int EnemyLvlFrom,
    int EnemyLvlTo,
    int Stamina,
    int CountFrom,
    int CountTo);

/// <summary>The 30 dungeons, three difficulties of ten. The game places each by its position alone, so the file
/// must list Easy 1-10, Normal 1-10, Hard 1-10 in that order; the table refuses to load otherwise.</summary>
public sealed class DungeonTable
{
    public const string File = "dungeons.json";
    public const int Difficulties = 3, PerDifficulty = 10;

    private DungeonTable(string reply) => Reply = reply;

    /// <summary>The served form: an array of 30 objects, each holding its dungeon under "fields".</summary>
    public string Reply { get; }

    public static DungeonTable Load(ContentFolder content)
    {
        var dungeons = content.ReadTable<List<Dungeon>>(File);
        Check(dungeons);
        var options = TableJsonContext.With(new JsonSerializerOptions(JsonSerializerDefaults.Web));
        var reply = new JsonArray(dungeons
            .Select(d => (JsonNode)new JsonObject { ["fields"] = JsonSerializer.SerializeToNode(d, options) })
            .ToArray());
        return new DungeonTable(reply.ToJsonString());
    }

    private static void Check(List<Dungeon> dungeons)
    {
        if (dungeons.Count != Difficulties * PerDifficulty)
            throw new InvalidDataException($"{File} must hold {Difficulties * PerDifficulty} dungeons");
        for (var position = 0; position < dungeons.Count; position++)
        {
            var d = dungeons[position];
            if (d.Difficulty != position / PerDifficulty || d.Index != position % PerDifficulty + 1)
                throw new InvalidDataException($"{File}: entry {position} must be difficulty {position / PerDifficulty}, "
                    + $"dungeon {position % PerDifficulty + 1}");
            if (d.EnemyLvlFrom > d.EnemyLvlTo || d.CountFrom > d.CountTo || d.EnemyLvlFrom < 1 || d.CountFrom < 0)
                throw new InvalidDataException($"{File}: entry {position} has an empty or negative range");
        }
    }
}
