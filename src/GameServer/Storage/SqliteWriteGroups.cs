using System.Data.Common;

namespace GameServer.Storage;

/// <summary>
/// The SQLite writer's queue: writes run one after another in the writer's open transaction, each inside its own
/// savepoint, and the transaction is committed once nothing more is queued and the sync of the last commit is done
/// (or the group is full). A write that fails is rolled back to its savepoint alone and answered with its error, the
/// others of its group still commit; when the group as a whole cannot commit, every write in it is answered with that
/// error and nothing of it is kept. A committed group is not answered yet: a second thread syncs the log it was written
/// to, once for every group committed since its last sync, and only then answers their writes, so an answered save is
/// on disk. The writer meanwhile runs the writes that came during the sync, so the disk's sync and the writer's work
/// overlap instead of taking turns, and each sync carries about one commit, whose pages are each written once.
/// Waiting for a group costs no extra delay: the first write of a quiet server commits alone at once.
/// The writer and the sync have threads of their own: the hand-overs between them, every few milliseconds under
/// load, would otherwise wait in the thread pool's queue behind the requests.
/// </summary>
sealed class SqliteWriteGroups : IAsyncDisposable
{
    // Enough writes per commit to spread one sync thinly, few enough that a group's first write waits little.
    private const int MostPerGroup = 256;

    private readonly Lock _gate = new();
    private readonly Queue<PendingWrite> _queued = new();
    // Committed and not yet taken by the sync thread.
    private List<PendingWrite> _committed = [];
    private bool _syncing;
    private bool _closed;
    private bool _writerDone;
    // Not disposed: a write that slipped in just before closing still sets its wake after the threads have ended.
    private readonly ManualResetEventSlim _writerWake = new();
    private readonly ManualResetEventSlim _syncWake = new();
    private readonly TaskCompletionSource _stopped = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly Func<CancellationToken, Task<PreparedConnection>> _open;
    private readonly Func<DbConnection, DbTransaction> _begin;
    private readonly Action _sync;
    private readonly Action _durable;
    private PreparedConnection? _writer;

    /// <param name="sync">Returns once every commit made on the writer so far is on disk (a writer whose commits
    /// sync themselves passes a sync that does nothing).</param>
    /// <param name="durable">Called after each sync that answered writes.</param>
    public SqliteWriteGroups(PreparedConnection writer, Func<CancellationToken, Task<PreparedConnection>> open,
        Func<DbConnection, DbTransaction> begin, Action sync, Action? durable = null)
    {
        _durable = durable ?? (() => { });
        _writer = writer;
        _open = open;
        _begin = begin;
        _sync = sync;
        var syncing = new Thread(SyncLoop) { IsBackground = true, Name = "SQLite log sync" };
        syncing.Start();
        new Thread(() => WriteUntilClosed(syncing)) { IsBackground = true, Name = "SQLite writer" }.Start();
    }

    /// <summary>Runs <paramref name="work"/> in the next group and answers once that group is on disk.</summary>
    public Task<T> WriteAsync<T>(Func<SqlUnit, Task<T>> work, CancellationToken ct)
    {
        var pending = new PendingWrite<T>(work, ct);
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_closed, typeof(SqliteGameStore));
            _queued.Enqueue(pending);
        }
        _writerWake.Set();
        return pending.Reply;
    }

    private void WriteUntilClosed(Thread syncing)
    {
        WriteLoop();
        syncing.Join();
        DropWriter();
        _stopped.SetResult();
    }

    private void WriteLoop()
    {
        var group = new List<PendingWrite>(MostPerGroup);
        while (true)
        {
            WaitFor(_writerWake, () => _queued.Count > 0 || _closed);
            lock (_gate)
            {
                if (_queued.Count == 0) break;
            }
            var committed = CommitGroup(group);
            group.Clear();
            if (committed.Count == 0) continue;
            lock (_gate)
                _committed.AddRange(committed);
            _syncWake.Set();
        }
        lock (_gate)
            _writerDone = true;
        _syncWake.Set();
    }

    private void SyncLoop()
    {
        while (true)
        {
            WaitFor(_syncWake, () => _committed.Count > 0 || _writerDone);
            List<PendingWrite> writes;
            lock (_gate)
            {
                if (_committed.Count == 0) return;
                (writes, _committed, _syncing) = (_committed, [], true);
            }
            Exception? failure = null;
            try
            {
                _sync();
            }
            catch (Exception e)
            {
                failure = e;
            }
            // The writer may commit its next group at once: answering this one's writes takes a while under load.
            lock (_gate)
                _syncing = false;
            _writerWake.Set();
            foreach (var write in writes)
            {
                // Committed but perhaps not on disk: the writer is told it failed, as if its commit had.
                if (failure is null) write.Complete();
                else write.Fail(failure);
            }
            if (failure is null) _durable();
        }
    }

    // Waits until the condition, read under the lock, holds. A wake set between the look and the wait is not lost:
    // it is reset under the lock, before the look.
    private void WaitFor(ManualResetEventSlim wake, Func<bool> condition)
    {
        while (true)
        {
            lock (_gate)
            {
                if (condition()) return;
                wake.Reset();
            }
            wake.Wait();
        }
    }

    /// <summary>Runs the writes queued when the group begins, and those that come while the last commit is still
    /// being synced, in one transaction; the writes that committed, none when the group could not commit.</summary>
    private List<PendingWrite> CommitGroup(List<PendingWrite> group)
    {
        // Taken before the writer is opened, so that a writer that cannot be opened answers them with why.
        group.AddRange(NextWrites(starting: true, MostPerGroup));
        var done = new List<PendingWrite>();
        try
        {
            var writer = _writer ??= _open(CancellationToken.None).GetAwaiter().GetResult();
            using var transaction = _begin(writer.Connection);
            var next = 0;
            do
            {
                for (; next < group.Count; next++)
                {
                    if (!group[next].Cancelled() && RunInSavepoint(writer, transaction, group[next]))
                        done.Add(group[next]);
                }
                // Each batch joins the group before it runs, so that a group that breaks answers each of them.
                group.AddRange(NextWrites(starting: false, MostPerGroup - group.Count));
            } while (next < group.Count);
            if (done.Count == 0) return done;
            // Not cancellable: a client that went away must not undo the others' saves.
            transaction.Commit();
        }
        catch (Exception e)
        {
            foreach (var write in group)
                write.Fail(e);
            // A connection whose transaction broke half-way is not trusted with the next group; it is opened anew.
            DropWriter();
            return [];
        }
        return done;
    }

    // The writes a group runs next: at its start every write queued; later, those that came meanwhile, for as long as
    // the last commit is being synced. None when the group should commit.
    private List<PendingWrite> NextWrites(bool starting, int room)
    {
        if (room == 0)
            return [];
        if (!starting)
            WaitFor(_writerWake, () => !SyncPending || _queued.Count > 0 || _closed);
        var writes = new List<PendingWrite>();
        lock (_gate)
        {
            if (starting || SyncPending)
            {
                while (writes.Count < room && _queued.TryDequeue(out var write))
                    writes.Add(write);
            }
        }
        return writes;
    }

    // Read under the lock: a committed group is waiting for its sync or being synced.
    private bool SyncPending => _committed.Count > 0 || _syncing;

    // False when the write failed: it is undone alone and has been answered with its error.
    private static bool RunInSavepoint(PreparedConnection writer, DbTransaction transaction, PendingWrite write)
    {
        Savepoint(writer, transaction, "SAVEPOINT write");
        if (write.RunAsync(new SqlUnit(writer.Connection, transaction, write.Token, writer)).GetAwaiter().GetResult())
        {
            Savepoint(writer, transaction, "RELEASE write");
            return true;
        }
        Savepoint(writer, transaction, "ROLLBACK TO write");
        Savepoint(writer, transaction, "RELEASE write");
        return false;
    }

    // The writer's own prepared commands: a savepoint per write would otherwise be parsed anew each time.
    private static void Savepoint(PreparedConnection writer, DbTransaction transaction, string sql)
    {
        var command = writer.Command(sql);
        command.Transaction = transaction;
        command.ExecuteNonQuery();
    }

    private void DropWriter()
    {
        var writer = _writer;
        _writer = null;
        try
        {
            writer?.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
        catch (Exception)
        {
            // Closing a broken connection may fail too, in any way; the next group opens its own either way, and the
            // writer's thread must not end over it.
        }
    }

    /// <summary>Answers the writes already queued, then closes the writer connection.</summary>
    public async ValueTask DisposeAsync()
    {
        lock (_gate)
            _closed = true;
        _writerWake.Set();
        await _stopped.Task;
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
