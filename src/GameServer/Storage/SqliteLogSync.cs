namespace GameServer.Storage;

/// <summary>
/// Syncs an SQLite file's write-ahead log from outside the connection that writes it. The writer commits with
/// synchronous=NORMAL, which writes the log without syncing it (SQLite itself still syncs the log's header when the
/// log is begun or begun again after a checkpoint, so the file stays whole after a power cut); one sync of the log
/// file here then makes every commit written before it durable, so the writer goes on with its next group while the
/// disk works on the last one.
/// </summary>
sealed class SqliteLogSync(string databasePath)
{
    private readonly string _log = databasePath + "-wal";

    /// <summary>Returns once every commit written to the log so far is on disk.</summary>
    public void Sync()
    {
        // Opened by name each time: the log is one file only while a connection holds the database open, and the
        // writer's connection may have been opened anew since the last sync.
        using var log = File.OpenHandle(_log, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete);
        RandomAccess.FlushToDisk(log);
    }
}
