using System.Text.Json;
using System.Text.Json.Serialization;

namespace GameServer.Tables;

/// <summary>One entry of the expedition pool: what it pays, how much (drawn between the bounds) and how often.</summary>
public sealed record ExpeditionRewardEntry
{
    [JsonPropertyName("rewardType")]
    public required RewardType RewardType { get; init; }

    /// <summary>A currency name for currency entries, else the item class or artifact kind.</summary>
    [JsonPropertyName("name")]
    public required string Name { get; init; }

    [JsonPropertyName("minAmount")]
    public required int MinAmount { get; init; }

    [JsonPropertyName("maxAmount")]
    public required int MaxAmount { get; init; }

    [JsonPropertyName("weight")]
    public required int Weight { get; init; }
}

/// <summary>What an ended expedition brings back: each reward line is drawn from the pool by weight.</summary>
public sealed class ExpeditionRewardTable
{
    public const string FileName = "expedition-rewards.json";

    private readonly int _totalWeight;

    private ExpeditionRewardTable(IReadOnlyList<ExpeditionRewardEntry> entries)
    {
        Entries = entries;
        _totalWeight = entries.Sum(e => e.Weight);
    }

    public IReadOnlyList<ExpeditionRewardEntry> Entries { get; }

    public static ExpeditionRewardTable Load(ContentFolder content) =>
        AuthoredJson.Load(content, FileName, json => Parse(json));

    public static ExpeditionRewardTable Parse(string json)
    {
        var entries = JsonSerializer.Deserialize<List<ExpeditionRewardEntry>>(json, AuthoredJson.Options) ?? [];
        if (entries.Count == 0)
        {
            throw new InvalidDataException($"{FileName} holds no rewards");
        }
        foreach (var entry in entries)
        {
            string where = $"{FileName}, \"{entry.Name}\"";
            RewardNames.Check(entry.RewardType, entry.Name, entry.MinAmount, where);
            if (entry.MaxAmount < entry.MinAmount || entry.Weight < 1)
            {
                throw new InvalidDataException($"{where}: maxAmount must not be below minAmount, weight must be 1 or more");
            }
        }
        return new ExpeditionRewardTable(entries);
    }

    /// <summary>One entry picked by weight, with its amount drawn uniformly between the bounds.</summary>
    public (ExpeditionRewardEntry Entry, int Amount) Draw(Random random)
    {
        int ticket = random.Next(_totalWeight);
        foreach (var entry in Entries)
        {
            if (ticket < entry.Weight)
            {
                return (entry, random.Next(entry.MinAmount, entry.MaxAmount + 1));
            }
            ticket -= entry.Weight;
        }
        throw new InvalidOperationException("the weights do not add up");
    }
}
