using System.Collections.Concurrent;
using System.Data.Common;
using GameServer.Hosting;
using Microsoft.Data.Sqlite;

namespace GameServer.Storage;

/// <summary>The store in one SQLite file: WAL journal (readers never wait for the writer), writes begun IMMEDIATE so
/// that a busy database makes a writer wait for the lock instead of failing inside its transaction. Connections stay
/// open with their statements prepared: a pool of readers, and one writer connection through which this server's
/// writes go in groups, one commit and one sync of the log per group or fewer (SQLite runs one writer at a time
/// anyway, and a sync per save would cap the saves a second at the disk's syncs a second); see
/// <see cref="SqliteWriteGroups"/>. The writer's commits write the log without syncing it (synchronous=NORMAL) and
/// <see cref="SqliteLogSync"/> syncs it before any write of theirs is answered, so an answered save is as durable as
/// with synchronous=FULL while the next group is already being written. Should the file refuse the WAL journal,
/// each commit syncs itself (synchronous=FULL) instead.</summary>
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

    // Readers beyond this many, opened when requests pile up, are closed again once their read is done.
    private static readonly int KeptReaders = Environment.ProcessorCount * 2;

    private readonly string _connectionString;
    private readonly ConcurrentBag<PreparedConnection> _readers = [];
    private int _idleReaders;
    private volatile bool _disposed;
    private SqliteWriteGroups? _writes;
    private SqliteCheckpoints? _checkpoints;
    // Whether the file keeps a write-ahead log, whose syncs the writer then leaves to SqliteLogSync.
    private bool _logged;

    private SqliteGameStore(string connectionString, TimeProvider clock) : base(clock) =>
        _connectionString = connectionString;

    public static async Task<SqliteGameStore> OpenAsync(string path, TimeProvider clock, CancellationToken ct)
    {
        var fullPath = Path.GetFullPath(path);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(fullPath)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StartupFailure($"The folder of the database {fullPath} cannot be made ({e.Message}); give this "
                + "user write access there, or name another database with --db.", e);
        }
        var connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = fullPath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // The store keeps its own connections open; closing one really closes it.
            Pooling = false,
            ForeignKeys = true,
            DefaultTimeout = 30,
        }.ToString();
        var store = new SqliteGameStore(connectionString, clock);
        try
        {
            store._logged = await store.UseWriteAheadLogAsync(ct);
            var writer = await store.OpenWriterAsync(ct);
            var checkpoints = store._checkpoints = new SqliteCheckpoints(
                async token => (SqliteConnection)await store.OpenConnectionAsync(token));
            Action sync = store._logged ? new SqliteLogSync(fullPath).Sync : () => { };
            store._writes = new SqliteWriteGroups(writer, store.OpenWriterAsync, BeginImmediate, sync, checkpoints.Ask);
            await store.MigrateAsync(ct);
            return store;
        }
        catch (SqliteException e)
        {
            await store.DisposeAsync();
            throw Failure(fullPath, e);
        }
        catch
        {
            await store.DisposeAsync();
            throw;
        }
    }

    // SQLite reads a file's header before it writes anything, so a file that is not a database, or is damaged,
    // is refused as it is.
    private static StartupFailure Failure(string path, SqliteException e) => e.SqliteErrorCode switch
    {
        SQLitePCL.raw.SQLITE_NOTADB or SQLitePCL.raw.SQLITE_CORRUPT => new StartupFailure(
            $"The database {path} is damaged or is not a database ({e.Message}); restore it from a backup, or move "
            + "it away to start with an empty one. It has not been changed.", e),
        SQLitePCL.raw.SQLITE_READONLY or SQLitePCL.raw.SQLITE_PERM or SQLitePCL.raw.SQLITE_CANTOPEN => new StartupFailure(
            $"The database {path} cannot be opened for writing ({e.Message}); give this user write access to it and "
            + "to its folder, or name another database with --db.", e),
        _ => new StartupFailure($"The database {path} cannot be opened ({e.Message}); check the file and its folder, "
            + "or name another database with --db.", e),
    };

    protected override string MigrationTableSql => "SELECT 1 FROM sqlite_master WHERE type = 'table' AND name = 'schema_migrations'";

    protected override async Task<T> ReadAsync<T>(Func<SqlUnit, Task<T>> work, CancellationToken ct)
    {
        var reader = await RentReaderAsync(ct);
        T result;
        try
        {
            result = await work(new SqlUnit(reader.Connection, null, ct, reader));
        }
        catch
        {
            // A reader whose work failed half-way is not trusted with another request.
            await reader.DisposeAsync();
            throw;
        }
        await GiveBackAsync(reader);
        return result;
    }

    protected override Task<T> WriteAsync<T>(Func<SqlUnit, Task<T>> work, CancellationToken ct) =>
        (_writes ?? throw new ObjectDisposedException(nameof(SqliteGameStore))).WriteAsync(work, ct);

    private async ValueTask<PreparedConnection> RentReaderAsync(CancellationToken ct)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_readers.TryTake(out var idle))
        {
            Interlocked.Decrement(ref _idleReaders);
            return idle;
        }
        return await OpenPreparedAsync(ct);
    }

    private async ValueTask GiveBackAsync(PreparedConnection reader)
    {
        if (Interlocked.Increment(ref _idleReaders) > KeptReaders)
        {
            Interlocked.Decrement(ref _idleReaders);
            await reader.DisposeAsync();
            return;
        }
        _readers.Add(reader);
        // The store was closed while this read ran: nothing may stay open after it.
        if (_disposed)
            await CloseIdleReadersAsync();
    }

    private async ValueTask CloseIdleReadersAsync()
    {
        while (_readers.TryTake(out var reader))
        {
            Interlocked.Decrement(ref _idleReaders);
            await reader.DisposeAsync();
        }
    }

    private async Task<PreparedConnection> OpenPreparedAsync(CancellationToken ct) =>
        new(await OpenConnectionAsync(ct));

    // The journal mode is kept in the file, so once is enough; it cannot change inside a transaction. True when the
    // file now keeps a write-ahead log (a file system without shared memory for it leaves the old journal).
    private async Task<bool> UseWriteAheadLogAsync(CancellationToken ct)
    {
        await using var connection = await OpenConnectionAsync(ct);
        await using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA journal_mode=WAL;";
        return await command.ExecuteScalarAsync(ct) is string mode && mode.Equals("wal", StringComparison.OrdinalIgnoreCase);
    }

    // The writer leaves checkpoints to SqliteCheckpoints, so that no commit waits for one, and the log's syncs to
    // SqliteLogSync, so that no group waits for the sync of the one before it.
    private async Task<PreparedConnection> OpenWriterAsync(CancellationToken ct)
    {
        var writer = await OpenPreparedAsync(ct);
        await using var command = writer.Connection.CreateCommand();
        command.CommandText = _logged ? "PRAGMA wal_autocheckpoint=0; PRAGMA synchronous=NORMAL;" : "PRAGMA wal_autocheckpoint=0;";
        await command.ExecuteNonQueryAsync(ct);
        return writer;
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

    protected override ValueTask<DbTransaction> BeginWriteAsync(DbConnection connection, CancellationToken ct) =>
        ValueTask.FromResult(BeginImmediate(connection));

    private static DbTransaction BeginImmediate(DbConnection connection) =>
        ((SqliteConnection)connection).BeginTransaction(deferred: false);

    public override async ValueTask DisposeAsync()
    {
        _disposed = true;
        await CloseIdleReadersAsync();
        // The writer goes once the writes already sent have committed.
        if (_writes is { } writes)
            await writes.DisposeAsync();
        if (_checkpoints is { } checkpoints)
            await checkpoints.DisposeAsync();
    }
}
