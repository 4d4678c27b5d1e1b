using System.Text.Json;
using System.Text.Json.Serialization;

namespace GameServer.Tables;

/// <summary>The loot kinds of the weekly friend reward, by the numbers the game reads.</summary>
public enum LootBoxType
{
    Character = 0,
    Potion = 1,
    Cleanse = 2,
    Revive = 3,
    Gold = 4,
    SkilliumFragment = 5,
    ExpPill = 6,
    VioletShard = 7,
    TrainingMedallion = 8,
    ExpeditionMedallion = 9,
    CarrieBTicket = 10,
}

/// <summary>One line of a tier: the kind the game shows and the currency or item class the inbox pays.</summary>
public sealed record FriendRewardLine
{
    [JsonPropertyName("type")]
    public required LootBoxType Type { get; init; }

    [JsonPropertyName("reward")]
    public required string Reward { get; init; }

    [JsonPropertyName("amount")]
    public required int Amount { get; init; }
}

public sealed record FriendWeeklyRewardFile
{
    [JsonPropertyName("body_text")]
    public required string BodyText { get; init; }

    [JsonPropertyName("picture")]
    public required string Picture { get; init; }

    /// <summary>Tier 1, 2 and 3, in that order.</summary>
    [JsonPropertyName("tiers")]
    public required IReadOnlyList<IReadOnlyList<FriendRewardLine>> Tiers { get; init; }
}

/// <summary>
/// The weekly friend reward by tier. The game only shows what it gets and grants nothing itself, so the
/// server delivers each line as an inbox message the player claims like any other.
/// </summary>
public sealed class FriendWeeklyReward
{
    public const string FileName = "friend-weekly-reward.json";
    public const int TierCount = 3;

    // The reward a line pays must be one the game shows under the line's kind.
    private static readonly Dictionary<LootBoxType, string[]> Payable = new()
    {
        [LootBoxType.Potion] = ["Potion"],
        [LootBoxType.Cleanse] = ["Cleanse"],
        [LootBoxType.Revive] = ["Revive"],
        [LootBoxType.Gold] = ["Gold"],
        [LootBoxType.SkilliumFragment] = ["MasterSkilliumFragment", "GrandMasterSkilliumFragment", "LegendSkilliumFragment"],
        [LootBoxType.ExpPill] = ["ExpPill"],
        [LootBoxType.VioletShard] = ["VioletShard"],
        [LootBoxType.TrainingMedallion] = ["RegularTrainingMedallion", "SuperTrainingMedallion", "UltraTrainingMedallion"],
        [LootBoxType.ExpeditionMedallion] = ["RegularExpeditionMedallion", "SuperExpeditionMedallion", "UltraExpeditionMedallion"],
        [LootBoxType.CarrieBTicket] = ["CarrieBTicket"],
    };

    private FriendWeeklyReward(FriendWeeklyRewardFile file) => File = file;

    private FriendWeeklyRewardFile File { get; }

    /// <summary>The lines of tier 1 to 3.</summary>
    public IReadOnlyList<FriendRewardLine> Tier(int tier) => File.Tiers[tier - 1];

    /// <summary>The inbox message that pays one line.</summary>
    public InboxGift Message(FriendRewardLine line) =>
        new() { BodyText = File.BodyText, Picture = File.Picture, Reward = line.Reward, RewardCount = line.Amount };

    public static FriendWeeklyReward Load(ContentFolder content, Pictures pictures) =>
        AuthoredJson.Load(content, FileName, json => Parse(json, pictures));

    public static FriendWeeklyReward Parse(string json, Pictures pictures)
    {
        var file = JsonSerializer.Deserialize<FriendWeeklyRewardFile>(json, AuthoredJson.Options)
            ?? throw new InvalidDataException($"{FileName} is empty");
        if (file.Tiers.Count != TierCount || file.Tiers.Any(t => t.Count == 0))
        {
            throw new InvalidDataException($"{FileName}: three tiers, each with at least one line");
        }
        var reward = new FriendWeeklyReward(file);
        for (int tier = 1; tier <= TierCount; tier++)
        {
            foreach (var line in reward.Tier(tier))
            {
                string where = $"{FileName}, tier {tier}, {line.Type}";
                if (!Payable.TryGetValue(line.Type, out var names) || !names.Contains(line.Reward))
                {
                    throw new InvalidDataException($"{where}: \"{line.Reward}\" cannot be paid for this kind");
                }
                reward.Message(line).Check(pictures, where);
            }
        }
        return reward;
    }
}
