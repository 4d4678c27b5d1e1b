namespace GameServer.Storage;

/// <summary>What a decision over a stored record answers, and the text that replaces the record (null: keep it).</summary>
public readonly record struct RecordChange<T>(T Result, string? Replacement);

public partial interface IGameStore
{
    /// <summary>Reads a player's record of a family, asks <paramref name="decide"/> what to answer and what to
    /// store, and stores it, in one transaction that holds the player's lock: two requests of one player never
    /// both act on the same stored state. Null when there is no such player.</summary>
    Task<RecordChange<T>?> UpdateRecordAsync<T>(int playerId, string family, Func<string?, RecordChange<T>> decide,
        CancellationToken ct);
}
