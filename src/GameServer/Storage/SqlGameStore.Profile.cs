/*
 * Saves the profile record and the player's name in one transaction; for an unknown player the
 * upsert changes no row, so the answer is false.
 */
using GameServer.Families.Profile;

namespace GameServer.Storage;

public abstract partial class SqlGameStore
{
    public Task<bool> SaveProfileAsync(int playerId, string name, string json, CancellationToken ct) =>
        WriteAsync(async unit =>
        {
            if (!await UpsertRecordAsync(unit, playerId, ProfileRecord.Family, json))
                return false;
            await unit.ExecuteAsync("UPDATE players SET name = @name WHERE id = @playerId", new { name, playerId });
            return true;
        }, ct);
}
