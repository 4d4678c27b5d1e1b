using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using GameServer.Http;

namespace GameServer.Families.Quests;

/// <summary>The quest board's whole saved state, as the game writes it; stored and answered whole.</summary>
public sealed record QuestDocument
{
    /// <summary>The daily bar and the weekly bar; the game reads both by position.</summary>
    public const int BarCount = 2;

    /// <summary>Far longer than any authored quest text with the class the board appends to it.</summary>
    public const int MaxDescriptionLength = 256;

    /// <summary>
    /// The text stored for a save, which is also the load's reply. It carries the server's time of the
    /// save, so a later run can tell which resets fell due since (the game ignores the extra key).
    /// </summary>
    public static string StoredForm(JsonObject body, DateTime savedUtc)
    {
        var document = body.As<QuestDocument>("the quest document");
        if (document.Problem() is { } problem) throw ClientError.BadRequest(problem);
        return QuestDocumentText.Write(document with { SavedUtc = savedUtc });
    }

    /// <summary>When a stored document was saved; null for one stored without the time.</summary>
    public static DateTime? SavedAt(string storedJson)
    {
        try
        {
            return JsonNode.Parse(storedJson)?["savedUtc"]?.GetValue<DateTime>();
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>Why the game could not have written the document, or null. The reader checks each member, but not
    /// the entries of a list: a quest, a bar, a chest or a loot the game writes is never null.</summary>
    public string? Problem() =>
        HeadProgresses.Count != BarCount ? "\"jSONHeadProgresses\" must hold the daily and the weekly bar"
        : HeadProgresses.Any(bar => bar is null || bar.Chests.Any(chest => chest is null || chest.Loots.Any(loot => loot is null)))
            ? "a bar, a chest or a loot of \"jSONHeadProgresses\" is null"
        : Quests.Any(quest => quest is null) ? "a quest of \"quests\" is null"
        : Quests.Any(quest => quest.Description?.Length > MaxDescriptionLength)
            ? $"a quest's text has at most {MaxDescriptionLength} characters"
        : null;

    [JsonPropertyName("playerId")]
    public required int PlayerId { get; init; }

    /// <summary>The daily bar, then the weekly bar.</summary>
    [JsonPropertyName("jSONHeadProgresses")]
    public required IReadOnlyList<HeadProgress> HeadProgresses { get; init; }

    [JsonPropertyName("quests")]
    public required IReadOnlyList<QuestRecord> Quests { get; init; }

    /// <summary>Set by the server on each save (UTC); what a client sends under this key is replaced.</summary>
    [JsonPropertyName("savedUtc")]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public DateTime? SavedUtc { get; init; }
}

public sealed record HeadProgress
{
    [JsonPropertyName("headQuestsModelChests")]
    public required IReadOnlyList<HeadChest> Chests { get; init; }

    [JsonPropertyName("currentSliderAmount")]
    public required double CurrentSliderAmount { get; init; }
}

public sealed record HeadChest
{
    [JsonPropertyName("chestState")]
    public required int ChestState { get; init; }

    [JsonPropertyName("lootsList")]
    public required IReadOnlyList<HeadChestLoot> Loots { get; init; }

    [JsonPropertyName("progressNeededToOpen")]
    public required int ProgressNeededToOpen { get; init; }
}

public sealed record HeadChestLoot
{
    [JsonPropertyName("lootType")]
    public required int LootType { get; init; }

    [JsonPropertyName("itemLoot")]
    public required int ItemLoot { get; init; }

    [JsonPropertyName("currencyLoot")]
    public required int CurrencyLoot { get; init; }

    [JsonPropertyName("amount")]
    public required int Amount { get; init; }
}

public sealed record QuestRecord
{
    [JsonPropertyName("id")]
    public required int Id { get; init; }

    [JsonPropertyName("questDesription")]
    public required string? Description { get; init; }

    [JsonPropertyName("rewardType")]
    public required int RewardType { get; init; }

    [JsonPropertyName("questRunTime")]
    public required int RunTime { get; init; }

    [JsonPropertyName("questType")]
    public required int QuestType { get; init; }

    [JsonPropertyName("characterClass")]
    public required int CharacterClass { get; init; }

    [JsonPropertyName("alreadyComplete")]
    public required bool AlreadyComplete { get; init; }

    [JsonPropertyName("progress")]
    public required double Progress { get; init; }

    [JsonPropertyName("rewardCount")]
    public required int RewardCount { get; init; }

    [JsonPropertyName("howMuchNeed")]
    public required double HowMuchNeed { get; init; }

    [JsonPropertyName("howMuchNeedList")]
    public required IReadOnlyList<double> HowMuchNeedList { get; init; }

    [JsonPropertyName("progressHowMuchNeedList")]
    public required int StageIndex { get; init; }
}
