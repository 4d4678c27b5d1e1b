using System.Data.Common;
using System.Reflection;

namespace GameServer.Storage;

/// <summary>The part both databases share: units of work, the migration runner, and the SQL that is the same in
/// SQLite and PostgreSQL (both read @parameters, ON CONFLICT upserts and RETURNING).</summary>
public abstract partial class SqlGameStore(TimeProvider clock) : IGameStore
{
    protected TimeProvider Clock { get; } = clock;

    protected long NowMs => Clock.GetUtcNow().ToUnixTimeMilliseconds();

    protected abstract ValueTask<DbConnection> OpenConnectionAsync(CancellationToken ct);

    /// <summary>Begins a write transaction that holds its locks from the start, so concurrent writers wait rather
    /// than fail half-way.</summary>
    protected abstract ValueTask<DbTransaction> BeginWriteAsync(DbConnection connection, CancellationToken ct);

    /// <summary>Serialises concurrent migrations of one database by several servers; null when the write
    /// transaction already does.</summary>
    protected virtual string? MigrationLockSql => null;

    /// <summary>A row when the database has the migrations' table, none when it has not.</summary>
    protected abstract string MigrationTableSql { get; }

    public abstract ValueTask DisposeAsync();

    /// <summary>Runs a unit of work that only reads.</summary>
    protected virtual async Task<T> ReadAsync<T>(Func<SqlUnit, Task<T>> work, CancellationToken ct)
    {
        await using var connection = await OpenConnectionAsync(ct);
        return await work(new SqlUnit(connection, null, ct));
    }

    /// <summary>Runs a unit of work in one write transaction, committed when the work returns.</summary>
    protected virtual async Task<T> WriteAsync<T>(Func<SqlUnit, Task<T>> work, CancellationToken ct)
    {
        await using var connection = await OpenConnectionAsync(ct);
        return await InTransactionAsync(connection, null, work, ct);
    }

    protected async Task<T> InTransactionAsync<T>(DbConnection connection, PreparedConnection? prepared,
        Func<SqlUnit, Task<T>> work, CancellationToken ct)
    {
        await using var transaction = await BeginWriteAsync(connection, ct);
        var result = await work(new SqlUnit(connection, transaction, ct, prepared));
        await transaction.CommitAsync(ct);
        return result;
    }

    /// <summary>Runs every family's steps that this database has not seen yet, all in one transaction.</summary>
    public async Task MigrateAsync(CancellationToken ct)
    {
        // Nearly every start finds every step applied. Finding that only reads, so it waits neither for the write
        // lock nor for the disk to sync a commit (on a busy disk, a sync alone can hold the start up for a while).
        if (await ReadAsync(HasEveryStepAsync, ct))
            return;
        await WriteAsync(ApplyMissingStepsAsync, ct);
    }

    private async Task<bool> HasEveryStepAsync(SqlUnit unit)
    {
        if (!await unit.StatementRowAsync(MigrationTableSql, static _ => true))
            return false;
        var applied = await AppliedStepsAsync(unit);
        return DeclaredSchemas().All(schema =>
            Enumerable.Range(1, schema.Steps.Length).All(number => applied.Contains((schema.Family, number))));
    }

    // Plain statements, not the object mapper: its one-time set-up would hold the server's start back.
    private static async Task<HashSet<(string Family, int Number)>> AppliedStepsAsync(SqlUnit unit) =>
        (await unit.StatementRowsAsync("SELECT family, number FROM schema_migrations",
            static row => (Family: row.GetString(0), Number: row.GetInt32(1)))).ToHashSet();

    private async Task<int> ApplyMissingStepsAsync(SqlUnit unit)
    {
        if (MigrationLockSql is { } lockSql)
            await unit.RunOnceAsync(lockSql);
        await unit.RunOnceAsync("""
            CREATE TABLE IF NOT EXISTS schema_migrations (
                family TEXT NOT NULL, number INTEGER NOT NULL, applied_at BIGINT NOT NULL,
                PRIMARY KEY (family, number))
            """);
        var applied = await AppliedStepsAsync(unit);
        foreach (var schema in DeclaredSchemas())
        {
            for (var number = 1; number <= schema.Steps.Length; number++)
            {
                if (applied.Contains((schema.Family, number)))
                    continue;
                await unit.RunOnceAsync(schema.Steps[number - 1]);
                await unit.StatementAsync(
                    "INSERT INTO schema_migrations (family, number, applied_at) VALUES (@family, @number, @now)",
                    ("@family", schema.Family), ("@number", number), ("@now", NowMs));
            }
        }
        return 0;
    }

    private IEnumerable<SchemaMigrations> DeclaredSchemas() =>
        GetType().GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
            .Where(field => field.FieldType == typeof(SchemaMigrations))
            .Select(field => (SchemaMigrations)field.GetValue(null)!)
            .OrderBy(schema => schema.Family == SchemaMigrations.CoreFamily ? 0 : 1)
            .ThenBy(schema => schema.Family, StringComparer.Ordinal);

    public Task<int?> RegisterPlayerAsync(string name, string deviceHash, CancellationToken ct) => WriteAsync<int?>(async unit =>
    {
        if (await unit.StatementRowAsync("SELECT 1 FROM devices WHERE device_hash = @deviceHash",
                static _ => true, ("@deviceHash", deviceHash)))
            return null;
        var id = await unit.StatementRowAsync("INSERT INTO players (name, created_at) VALUES (@name, @now) RETURNING id",
            static row => row.GetInt32(0), ("@name", name), ("@now", NowMs));
        // Another server may have bound the device since the look above: its player stays, this one goes.
        if (await unit.StatementAsync("""
                INSERT INTO devices (device_hash, player_id) VALUES (@deviceHash, @id)
                ON CONFLICT (device_hash) DO NOTHING
                """, ("@deviceHash", deviceHash), ("@id", id)) == 1)
            return id;
        await unit.StatementAsync("DELETE FROM players WHERE id = @id", ("@id", id));
        return null;
    }, ct);

    public Task<int?> FindPlayerByDeviceAsync(string deviceHash, CancellationToken ct) => ReadAsync(unit =>
        unit.StatementRowAsync<int?>("SELECT player_id FROM devices WHERE device_hash = @deviceHash",
            static row => row.GetInt32(0), ("@deviceHash", deviceHash)), ct);

    public Task<StoredRecord?> GetRecordAsync(int playerId, string family, CancellationToken ct) => ReadAsync(unit =>
        unit.StatementRowAsync("""
            SELECT p.name, r.json FROM players p
            LEFT JOIN player_records r ON r.player_id = p.id AND r.family = @family
            WHERE p.id = @playerId
            """, static row => new StoredRecord(row.GetString(0), row.IsDBNull(1) ? null : row.GetString(1)),
            ("@playerId", playerId), ("@family", family)), ct);

    public Task<bool> PutRecordAsync(int playerId, string family, string json, CancellationToken ct) =>
        WriteAsync(unit => UpsertRecordAsync(unit, playerId, family, json), ct);

    /// <summary>The record upsert, for families that write it together with other rows in one transaction.</summary>
    protected async Task<bool> UpsertRecordAsync(SqlUnit unit, int playerId, string family, string json) =>
        await unit.StatementAsync("""
            INSERT INTO player_records (player_id, family, json, updated_at)
            SELECT @playerId, @family, @json, @now WHERE EXISTS (SELECT 1 FROM players WHERE id = @playerId)
            ON CONFLICT (player_id, family) DO UPDATE SET json = excluded.json, updated_at = excluded.updated_at
            """, ("@playerId", playerId), ("@family", family), ("@json", json), ("@now", NowMs)) > 0;
}
