namespace GameServer.Storage;

/// <summary>Everything the server keeps. One partial file per record family (IGameStore.Friends.cs, ...), with the
/// SQL behind it in SqlGameStore.Family.cs when both databases share it, or in SqliteGameStore.Family.cs and
/// PostgresGameStore.Family.cs when they differ. Every method is one unit of work: one connection and, for writes,
/// one transaction, so a failed save leaves nothing behind.</summary>
public partial interface IGameStore : IAsyncDisposable
{
    /// <summary>Makes a new player bound to the device and answers its id; null, with nothing written, when the device
    /// already has a player (whoever knows a device id must not take that player's account away).</summary>
    Task<int?> RegisterPlayerAsync(string name, string deviceHash, CancellationToken ct);

    /// <summary>The player the device is registered for, or null for an unknown device.</summary>
    Task<int?> FindPlayerByDeviceAsync(string deviceHash, CancellationToken ct);

    /// <summary>One family's stored record of a player: null when there is no such player; a
    /// <see cref="StoredRecord"/> with null <see cref="StoredRecord.Json"/> when the family was never saved.</summary>
    Task<StoredRecord?> GetRecordAsync(int playerId, string family, CancellationToken ct);

    /// <summary>Replaces the player's record of a family whole (an upsert in one transaction). False when there is
    /// no such player, and then nothing is written.</summary>
    Task<bool> PutRecordAsync(int playerId, string family, string json, CancellationToken ct);
}

/// <param name="PlayerName">The name given at registration, or the name of the last saved profile.</param>
/// <param name="Json">The stored record, or null when the family was never saved.</param>
public sealed record StoredRecord(string PlayerName, string? Json);
