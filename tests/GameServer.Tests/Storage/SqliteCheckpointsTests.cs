/*
 * Shows that SqliteCheckpoints moves commits from SQLite's write-ahead log into the database file
 * after Ask is called. The writer has automatic checkpoints switched off, so growth of the file's
 * length is the sign that the requested checkpoint ran.
 */
using GameServer.Storage;
using Microsoft.Data.Sqlite;

namespace GameServer.Tests.Storage;

public sealed class SqliteCheckpointsTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("gameserver-checkpoints-").FullName;

    private string Database => Path.Combine(_folder, "game.db");

    /// <summary>
    /// Also given to SqliteCheckpoints as its way to open a connection. Without pooling, a disposed
    /// connection is really closed.
    /// </summary>
    private async Task<SqliteConnection> OpenAsync(CancellationToken ct)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = Database, Pooling = false }.ToString());
        await connection.OpenAsync(ct);
        return connection;
    }

    private static async Task Execute(SqliteConnection connection, string sql)
    {
        await using var command = connection.CreateCommand();
        command.CommandText = sql;
        await command.ExecuteNonQueryAsync();
    }

    [Fact]
    public async Task Commits_of_a_writer_that_leaves_checkpoints_alone_reach_the_database_file_once_asked()
    {
        await using var writer = await OpenAsync(CancellationToken.None);
        // With automatic checkpoints at 0, SQLite leaves the commits below in the log however long
        // it grows.
        await Execute(writer, "PRAGMA journal_mode=WAL; PRAGMA wal_autocheckpoint=0; CREATE TABLE records (json TEXT NOT NULL);");
        for (var i = 0; i < 200; i++)
            await Execute(writer, $"INSERT INTO records (json) VALUES ('{new string('x', 1000)}')");
        // Measured while the writer is still open, since closing the last connection would make
        // SQLite checkpoint by itself.
        var before = new FileInfo(Database).Length;

        await using (var checkpoints = new SqliteCheckpoints(OpenAsync))
        {
            checkpoints.Ask();
            // The checkpoint runs on its own connection; wait for it, not for any time in particular.
            var deadline = DateTime.UtcNow.AddMinutes(3);
            while (new FileInfo(Database).Length <= before && DateTime.UtcNow < deadline)
                await Task.Delay(20);
        }

        // The rows hold 200 times 1,000 characters, about 200,000 bytes, so growth of more than
        // 150,000 means the bulk of them arrived.
        Assert.True(new FileInfo(Database).Length > before + 150_000, "The log was not copied into the database file.");
    }

    public void Dispose()
    {
        SqliteConnection.ClearAllPools();
        Directory.Delete(_folder, recursive: true);
    }
}
