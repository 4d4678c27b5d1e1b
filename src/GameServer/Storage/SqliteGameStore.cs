using System.Data.Common;
using Microsoft.Data.Sqlite;

namespace GameServer.Storage;

/// <summary>The store in one SQLite file: WAL journal (readers never wait for the writer), a pooled connection per
/// unit of work, writes begun IMMEDIATE so that a busy database makes a writer wait for the lock instead of
/// failing inside its transaction. SQLite's default synchronous=FULL makes every answered commit durable.</summary>
public sealed partial class SqliteGameStore : SqlGameStore
{
    private static readonly SchemaMigrations CoreSchema = new(SchemaMigrations.CoreFamily, """
        CREATE TABLE players (
            id INTEGER PRIMARY KEY AUTOINCREMENT, name TEXT NOT NULL, created_at INTEGER NOT NULL);
        CREATE TABLE devices (
            device_hash TEXT PRIMARY KEY, player_id INTEGER NOT NULL REFERENCES players (id));
        CREATE TABLE player_records (
            player_id INTEGER NOT NULL REFERENCES players (id), family TEXT NOT NULL, json TEXT NOT NULL,
            updated_at INTEGER NOT NULL, PRIMARY KEY (player_id, family));
        """);

    private readonly string _connectionString;
    private readonly SemaphoreSlim _writer = new(1, 1);

    private SqliteGameStore(string connectionString, TimeProvider clock) : base(clock) =>
        _connectionString = connectionString;

    public static async Task<SqliteGameStore> OpenAsync(string path, TimeProvider clock, CancellationToken ct)
    {
        var fullPath = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(fullPath)!);
        var connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = fullPath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = true,
            ForeignKeys = true,
            DefaultTimeout = 30,
        }.ToString();
        var store = new SqliteGameStore(connectionString, clock);
        await using (var connection = await store.OpenConnectionAsync(ct))
        await using (var wal = connection.CreateCommand())
        {
            // The journal mode is kept in the file, so once is enough.
            wal.CommandText = "PRAGMA journal_mode=WAL;";
            await wal.ExecuteNonQueryAsync(ct);
        }
        await store.MigrateAsync(ct);
        return store;
    }

    protected override async ValueTask<DbConnection> OpenConnectionAsync(CancellationToken ct)
    {
        var connection = new SqliteConnection(_connectionString);
        try
        {
            await connection.OpenAsync(ct);
            // Another process holding the lock (a server still shutting down) is waited for inside SQLite, in
            // short steps, rather than by the provider's coarse retry.
            SQLitePCL.raw.sqlite3_busy_timeout(connection.Handle, 30_000);
            return connection;
        }
        catch
        {
            await connection.DisposeAsync();
            throw;
        }
    }

    protected override async Task<IDisposable?> EnterWriterAsync(CancellationToken ct)
    {
        await _writer.WaitAsync(ct);
        return new WriterTurn(_writer);
    }

    protected override ValueTask<DbTransaction> BeginWriteAsync(DbConnection connection, CancellationToken ct) =>
        ValueTask.FromResult<DbTransaction>(((SqliteConnection)connection).BeginTransaction(deferred: false));

    public override ValueTask DisposeAsync()
    {
        using var connection = new SqliteConnection(_connectionString);
        SqliteConnection.ClearPool(connection);
        _writer.Dispose();
        return ValueTask.CompletedTask;
    }

    private sealed class WriterTurn(SemaphoreSlim writer) : IDisposable
    {
        public void Dispose() => writer.Release();
    }
}
