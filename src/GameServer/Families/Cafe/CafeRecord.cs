using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using GameServer.Http;

namespace GameServer.Families.Cafe;

/// <summary>The cafe's per-player record: today's coffee counts, the last coffee kind and the last dungeon squad.</summary>
public sealed record CafeRecord
{
    public const string Family = "cafe";
    public const int SquadSize = 4;

    public static string StoredForm(JsonObject body, int playerId)
    {
        var record = body.As<CafeRecord>("the cafe record");
        return record.Problem() is { } problem
            ? throw ClientError.BadRequest(problem)
            : JsonSerializer.Serialize(record);
    }

    [JsonPropertyName("id")]
    public required int Id { get; init; }

    /// <summary>0 espresso, 1 cappuccino, 2 latte.</summary>
    [JsonPropertyName("buff")]
    public required int Buff { get; init; }

    [JsonPropertyName("espresso")]
    public required int Espresso { get; init; }

    [JsonPropertyName("capuccino")]
    public required int Capuccino { get; init; }

    [JsonPropertyName("latte")]
    public required int Latte { get; init; }

    /// <summary>Roster indices of the squad, -1 for an empty slot.</summary>
    [JsonPropertyName("character_indexes")]
    public required IReadOnlyList<int> CharacterIndexes { get; init; }

    /// <summary>When the last coffee was bought, as the game read the server's clock; the counts belong to that day.
    /// Absent in records stored before the day was kept.</summary>
    [JsonPropertyName("lastPurchase")]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public DateTime? LastPurchase { get; init; }

    /// <summary>Why the record cannot be stored, or null when it can.</summary>
    public string? Problem() =>
        Buff is < 0 or > 2 ? "buff must be 0, 1 or 2"
        : Espresso < 0 || Capuccino < 0 || Latte < 0 ? "coffee counts cannot be negative"
        : CharacterIndexes.Count > SquadSize ? "character_indexes holds at most four slots"
        : CharacterIndexes.Any(i => i < -1) ? "character_indexes holds roster indices or -1"
        : null;
}
