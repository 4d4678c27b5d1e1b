namespace GameServer.Storage;

public abstract partial class SqlGameStore
{
    public Task<RecordChange<T>?> UpdateRecordAsync<T>(int playerId, string family,
        Func<string?, RecordChange<T>> decide, CancellationToken ct) => WriteAsync<RecordChange<T>?>(async unit =>
    {
        if (!await LockPlayerAsync(unit, playerId))
            return null;
        var json = await unit.StatementRowAsync(
            "SELECT json FROM player_records WHERE player_id = @playerId AND family = @family",
            static row => row.GetString(0), ("@playerId", playerId), ("@family", family));
        var change = decide(json);
        if (change.Replacement is { } replacement)
            await UpsertRecordAsync(unit, playerId, family, replacement);
        return change;
    }, ct);

    /// <summary>Takes the player's row lock for the rest of the transaction (SQLite's write transaction already
    /// excludes every other writer; PostgreSQL needs the row written). False when there is no such player.</summary>
    protected static async Task<bool> LockPlayerAsync(SqlUnit unit, int playerId) =>
        await unit.StatementAsync("UPDATE players SET name = name WHERE id = @playerId", ("@playerId", playerId)) == 1;
}
