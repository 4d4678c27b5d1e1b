using System.Data.Common;
using System.Threading.Channels;

namespace GameServer.Storage;

/// <summary>
/// The SQLite writer's queue: the writes that arrive while one commit is being made durable run together in the
/// next transaction, each inside its own savepoint, and the whole group is committed with one sync of the file.
/// A write is answered only after its group's commit has returned, so an answered save is on disk; a write that
/// fails is rolled back to its savepoint alone and answered with its error, the others of its group still commit.
/// When the group as a whole cannot commit, every write in it is answered with that error and nothing of it is
/// kept. Waiting for a group costs no extra delay: the first write of a quiet server commits alone at once.
/// </summary>
sealed class SqliteWriteGroups : IAsyncDisposable
{
    // Enough writes per commit to spread one sync thinly, few enough that a group's last write waits little.
    private const int MostPerGroup = 256;

    private readonly Channel<PendingWrite> _queue = Channel.CreateUnbounded<PendingWrite>(
        new UnboundedChannelOptions { SingleReader = true });
    private readonly Func<CancellationToken, Task<PreparedConnection>> _open;
    private readonly Func<DbConnection, ValueTask<DbTransaction>> _begin;
    private readonly Action _committed;
    private readonly Task _loop;
    private PreparedConnection? _writer;

    public SqliteWriteGroups(PreparedConnection writer, Func<CancellationToken, Task<PreparedConnection>> open,
        Func<DbConnection, ValueTask<DbTransaction>> begin, Action? committed = null)
    {
        _committed = committed ?? (() => { });
        _writer = writer;
        _open = open;
        _begin = begin;
        _loop = Task.Run(RunAsync);
    }

    /// <summary>Runs <paramref name="work"/> in the next group and answers once that group is on disk.</summary>
    public Task<T> WriteAsync<T>(Func<SqlUnit, Task<T>> work, CancellationToken ct)
    {
        var pending = new PendingWrite<T>(work, ct);
        if (!_queue.Writer.TryWrite(pending))
            throw new ObjectDisposedException(nameof(SqliteGameStore));
        return pending.Reply;
    }

    private async Task RunAsync()
    {
        var group = new List<PendingWrite>(MostPerGroup);
        while (await _queue.Reader.WaitToReadAsync())
        {
            while (group.Count < MostPerGroup && _queue.Reader.TryRead(out var next))
            {
                if (!next.Cancelled()) group.Add(next);
            }
            if (group.Count > 0) await CommitAsync(group);
            group.Clear();
        }
    }

    private async Task CommitAsync(List<PendingWrite> group)
    {
        var done = new List<PendingWrite>(group.Count);
        try
        {
            var writer = _writer ??= await _open(CancellationToken.None);
            await using var transaction = await _begin(writer.Connection);
            foreach (var write in group)
            {
                await Savepoint(writer, transaction, "SAVEPOINT write");
                if (await write.RunAsync(new SqlUnit(writer.Connection, transaction, write.Token, writer)))
                {
                    await Savepoint(writer, transaction, "RELEASE write");
                    done.Add(write);
                }
                else
                {
                    await Savepoint(writer, transaction, "ROLLBACK TO write");
                    await Savepoint(writer, transaction, "RELEASE write");
                }
            }
            // Not cancellable: a client that went away must not undo the others' saves.
            await transaction.CommitAsync(CancellationToken.None);
        }
        catch (Exception e)
        {
            foreach (var write in group)
                write.Fail(e);
            // A connection whose transaction broke half-way is not trusted with the next group; it is opened anew.
            await DropWriterAsync();
            return;
        }
        foreach (var write in done)
            write.Complete();
        _committed();
    }

    // The writer's own prepared commands: a savepoint per write would otherwise be parsed anew each time.
    private static Task<int> Savepoint(PreparedConnection writer, DbTransaction transaction, string sql)
    {
        var command = writer.Command(sql);
        command.Transaction = transaction;
        return command.ExecuteNonQueryAsync(CancellationToken.None);
    }

    private async Task DropWriterAsync()
    {
        var writer = _writer;
        _writer = null;
        try
        {
            if (writer is not null) await writer.DisposeAsync();
        }
        catch (Exception e) when (e is DbException or InvalidOperationException)
        {
            // Closing a broken connection may fail too; the next group opens its own either way.
        }
    }

    /// <summary>Answers the writes already queued, then closes the writer connection.</summary>
    public async ValueTask DisposeAsync()
    {
        _queue.Writer.TryComplete();
        await _loop;
        await DropWriterAsync();
    }

    private abstract class PendingWrite(CancellationToken ct)
    {
        public CancellationToken Token { get; } = ct;

        /// <summary>False when the work failed (and has been answered with its error).</summary>
        public abstract Task<bool> RunAsync(SqlUnit unit);

        public abstract bool Cancelled();

        public abstract void Complete();

        public abstract void Fail(Exception e);
    }

    private sealed class PendingWrite<T>(Func<SqlUnit, Task<T>> work, CancellationToken ct) : PendingWrite(ct)
    {
        private readonly TaskCompletionSource<T> _answer = new(TaskCreationOptions.RunContinuationsAsynchronously);
        private T? _result;

        public Task<T> Reply => _answer.Task;

        public override async Task<bool> RunAsync(SqlUnit unit)
        {
            try
            {
                _result = await work(unit);
                return true;
            }
            catch (Exception e)
            {
                Fail(e);
                return false;
            }
        }

        public override bool Cancelled()
        {
            if (!Token.IsCancellationRequested) return false;
            _answer.TrySetCanceled(Token);
            return true;
        }

        public override void Complete() => _answer.TrySetResult(_result!);

        public override void Fail(Exception e) => _answer.TrySetException(e);
    }
}
