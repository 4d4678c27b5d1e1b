/*
 * Turns the authored endless ladder file into checked levels and a ready-made reply text. Load
 * reads the file through AuthoredJson, which puts the path into any read or parse error; Parse
 * deserializes the text and checks the levels in file order. The private constructor is called
 * only from Parse, after the last check, so one bad level means no ladder at all.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace GameServer.Tables;

/// <summary>One level of the endless ladder: a fixed enemy group or one boss, and a fixed reward.</summary>
public sealed record EndlessLevel
{
    public const int MaxEnemies = 4;

    [JsonPropertyName("index")]
    public required int Index { get; init; }

    [JsonPropertyName("boss")]
    public Boss Boss { get; init; }

    /// <summary>
    /// Left out of the file this reads as 0, which Check refuses on a boss level.
    /// </summary>
    [JsonPropertyName("bossLevel")]
    public int BossLevel { get; init; }

    [JsonPropertyName("isBossLevel")]
    public bool IsBossLevel { get; init; }

    [JsonPropertyName("enemiesData")]
    public IReadOnlyList<EndlessEnemy> EnemiesData { get; set; } = [];

    [JsonPropertyName("rewardsData")]
    public required IReadOnlyList<EndlessReward> RewardsData { get; init; }
}

public sealed record EndlessEnemy(
    [property: JsonPropertyName("enemy")] Enemy Enemy,
    [property: JsonPropertyName("level")] int Level);

public sealed record EndlessReward(
    [property: JsonPropertyName("rewardType")] RewardType RewardType,
    [property: JsonPropertyName("itemType")] string ItemType,
    [property: JsonPropertyName("amount")] int Amount);

/// <summary>
/// The ladder, the same for every player. Authored with kind names for readability; answered with the numbers
/// the game reads. The reply text is made once, as the table never changes while the server runs.
/// </summary>
public sealed class EndlessLadder
{
    public const string FileName = "endless-ladder.json";

    private EndlessLadder(List<EndlessLevel> levels)
    {
        Levels = levels;
        // A snapshot: EnemiesData can still be set afterwards, and such a change would show in
        // Levels but not in this text.
        ReplyJson = JsonSerializer.Serialize(levels, TableJsonContext.Default.ListEndlessLevel);
    }

    public IReadOnlyList<EndlessLevel> Levels { get; }

    public string ReplyJson { get; }

    public static EndlessLadder Load(ContentFolder content) =>
        AuthoredJson.Load(content, FileName, json => Parse(json));

    public static EndlessLadder Parse(string json)
    {
        var levels = JsonSerializer.Deserialize<List<EndlessLevel>>(json, AuthoredJson.Options)
            ?? throw new InvalidDataException($"{FileName} holds no levels");
        for (int i = 0; i < levels.Count; i++)
        {
            Check(levels[i], i);
        }
        return new EndlessLadder(levels);
    }

    private static void Check(EndlessLevel level, int position)
    {
        string where = $"{FileName}, level {position + 1}";
        // Ties each level's number to its place: the entry at position 0 must have index 1, so a
        // gap, duplicate or swap stops the load.
        if (level.Index != position + 1)
        {
            throw new InvalidDataException($"{where}: index must be {position + 1}");
        }
        // True means refused. A boss level with bossLevel 0 or any enemy fails the first branch;
        // another level with no enemies, five enemies or an enemy of level 0 fails the second.
        if (level.IsBossLevel ? level.BossLevel < 1 || level.EnemiesData.Count != 0
            : level.EnemiesData.Count is < 1 or > EndlessLevel.MaxEnemies || level.EnemiesData.Any(e => e.Level < 1))
        {
            throw new InvalidDataException($"{where}: a boss level needs a boss level and no enemies, "
                + $"other levels 1 to {EndlessLevel.MaxEnemies} enemies of level 1 or more");
        }
        foreach (var reward in level.RewardsData)
        {
            RewardNames.Check(reward.RewardType, reward.ItemType, reward.Amount, where);
        }
    }
}
