using Microsoft.Data.Sqlite;

namespace GameServer.Storage;

/// <summary>
/// Copies the write-ahead log back into the database file on a connection of its own, so that the writer's
/// commits never wait for it: left to itself, SQLite checkpoints inside the commit that fills the log, and every
/// save of that group then waits for a sync of the whole database file. Passive checkpoints never block readers or
/// the writer; commits ask for one, at most one is run per quarter second, and asks made meanwhile fold into it.
/// </summary>
sealed class SqliteCheckpoints : IAsyncDisposable
{
    private readonly SemaphoreSlim _asked = new(0, 1);
    private readonly CancellationTokenSource _stop = new();
    private readonly Func<CancellationToken, Task<SqliteConnection>> _open;
    private static readonly TimeSpan Spacing = TimeSpan.FromMilliseconds(250);
    private readonly Task _loop;
    private long _lastAsk;

    public SqliteCheckpoints(Func<CancellationToken, Task<SqliteConnection>> open)
    {
        _open = open;
        _loop = Task.Run(RunAsync);
    }

    /// <summary>Asks for a checkpoint soon; returns at once.</summary>
    public void Ask()
    {
        var now = Environment.TickCount64;
        if (now - Interlocked.Read(ref _lastAsk) < Spacing.TotalMilliseconds) return;
        Interlocked.Exchange(ref _lastAsk, now);
        try
        {
            _asked.Release();
        }
        catch (SemaphoreFullException)
        {
            // One is asked for already.
        }
    }

    private async Task RunAsync()
    {
        SqliteConnection? connection = null;
        try
        {
            while (true)
            {
                await _asked.WaitAsync(_stop.Token);
                try
                {
                    connection ??= await _open(_stop.Token);
                    await using var checkpoint = connection.CreateCommand();
                    checkpoint.CommandText = "PRAGMA wal_checkpoint(PASSIVE);";
                    await checkpoint.ExecuteNonQueryAsync(_stop.Token);
                }
                catch (SqliteException)
                {
                    // A checkpoint that fails leaves the log as it was; the next one tries again on a new connection.
                    if (connection is not null) await connection.DisposeAsync();
                    connection = null;
                }
            }
        }
        catch (OperationCanceledException) when (_stop.IsCancellationRequested)
        {
        }
        finally
        {
            if (connection is not null) await connection.DisposeAsync();
        }
    }

    public async ValueTask DisposeAsync()
    {
        await _stop.CancelAsync();
        await _loop;
        _stop.Dispose();
        _asked.Dispose();
    }
}
