/*
 * Tests SqliteWriteGroups, which runs queued writes in shared transactions on one connection and
 * answers them after commit and sync. The tests control its timing: HoldTheWriter keeps a first
 * write running until _gate opens, so the writes sent after it have to queue, and _sync and
 * _openFails stand for the disk and the database misbehaving. Stored reads the table through a
 * separate connection, so it sees only what was committed. InitializeAsync builds the table and
 * the groups before each test, and DisposeAsync opens the gate before closing them.
 */
using System.Data.Common;
using GameServer.Storage;
using Microsoft.Data.Sqlite;

namespace GameServer.Tests.Storage;

/// <summary>The SQLite writer's groups, on a file with one table of numbers; a first write held open lets the
/// writes behind it pile up into one group, and a sync held open keeps committed writes from being answered.</summary>
public sealed class SqliteWriteGroupsTests : IAsyncLifetime
{
    private readonly string _folder = Directory.CreateTempSubdirectory("gameserver-groups-").FullName;
    /// <summary>
    /// Continuations run asynchronously so that opening the gate does not run the writer's work
    /// inside the test's own SetResult call.
    /// </summary>
    private readonly TaskCompletionSource _gate = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly TaskCompletionSource _holding = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private SqliteWriteGroups _groups = null!;
    private string _connectionString = "";
    // What the groups call to make their commits durable; a test may hold it or make it fail.
    private Action _sync = () => { };
    /// <summary>
    /// Read on each call to OpenAsync, so a test can make the groups' next attempt to get a
    /// connection fail and later let it succeed.
    /// </summary>
    private bool _openFails;

    public async Task InitializeAsync()
    {
        _connectionString = new SqliteConnectionStringBuilder { DataSource = Path.Combine(_folder, "groups.db"), Pooling = false }.ToString();
        // Not disposed here, because the connection is handed to the groups as their first writer.
        var writer = await OpenAsync(CancellationToken.None);
        await using (var create = writer.Connection.CreateCommand())
        {
            create.CommandText = "PRAGMA journal_mode=WAL; CREATE TABLE numbers (n INTEGER PRIMARY KEY);";
            await create.ExecuteNonQueryAsync();
        }
        // A transaction that is not deferred takes the write lock when it begins. The sync is
        // wrapped in a lambda so that _sync is looked up at each call, which lets a test replace
        // it after the groups are built.
        _groups = new SqliteWriteGroups(writer, OpenAsync,
            connection => ((SqliteConnection)connection).BeginTransaction(deferred: false), () => _sync());
    }

    private async Task<PreparedConnection> OpenAsync(CancellationToken ct)
    {
        if (_openFails)
            throw new IOException("the database cannot be opened");
        var connection = new SqliteConnection(_connectionString);
        await connection.OpenAsync(ct);
        return new PreparedConnection(connection);
    }

    /// <summary>
    /// Answers with the number of rows changed, which is why successful inserts are compared with 1
    /// in the tests.
    /// </summary>
    private Task<int> Insert(int n, CancellationToken ct = default) =>
        _groups.WriteAsync(unit => unit.StatementAsync("INSERT INTO numbers (n) VALUES (@n)", ("@n", n)), ct);

    /// <summary>A write that holds the writer until the gate opens, so the writes sent meanwhile form the next group;
    /// answered once it runs alone in its group.</summary>
    private async Task<Task<int>> HoldTheWriter()
    {
        // Inserts 0, a number no other write uses, so tests that hold the writer find a 0 in the
        // table.
        var held = _groups.WriteAsync(async unit =>
        {
            _holding.SetResult();
            await _gate.Task;
            return await unit.StatementAsync("INSERT INTO numbers (n) VALUES (0)");
        }, CancellationToken.None);
        // Returns only when the held write is running. Without this wait, later writes could join
        // its group instead of forming the next one.
        await _holding.Task;
        // The task is returned inside another task on purpose: awaiting this method gives the
        // pending write, and awaiting that gives its answer. Awaiting both before the gate opens
        // would never finish.
        return held;
    }

    private async Task<List<long>> Stored()
    {
        await using var reader = new SqliteConnection(_connectionString);
        await reader.OpenAsync();
        await using var select = reader.CreateCommand();
        select.CommandText = "SELECT n FROM numbers ORDER BY n";
        var numbers = new List<long>();
        await using var rows = await select.ExecuteReaderAsync();
        while (await rows.ReadAsync())
            numbers.Add(rows.GetInt64(0));
        return numbers;
    }

    [Fact]
    public async Task A_failing_write_is_undone_alone_and_the_rest_of_its_group_commits()
    {
        var held = await HoldTheWriter();
        var first = Insert(1);
        // Inserts 2 before it throws, so there is something to undo. The absence of 2 at the end,
        // with 1 and 3 present, shows that only this write was rolled back.
        var failing = _groups.WriteAsync<int>(async unit =>
        {
            await unit.StatementAsync("INSERT INTO numbers (n) VALUES (2)");
            throw new InvalidOperationException("the save is refused half-way");
        }, CancellationToken.None);
        var last = Insert(3);
        using var gone = new CancellationTokenSource();
        var cancelled = Insert(4, gone.Token);
        // Cancelled while the gate is still shut, so the write is in the queue and has not begun.
        gone.Cancel();
        _gate.SetResult();

        Assert.Equal(1, await held);
        Assert.Equal(1, await first);
        Assert.Equal("the save is refused half-way", (await Assert.ThrowsAsync<InvalidOperationException>(() => failing)).Message);
        Assert.Equal(1, await last);
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => cancelled);
        Assert.Equal([0, 1, 3], await Stored());
    }

    [Fact]
    public async Task A_group_that_cannot_commit_answers_every_write_with_the_error_and_keeps_none()
    {
        var held = await HoldTheWriter();
        var innocent = Insert(1);
        // Ends the group's transaction under its feet, as a broken connection would.
        var breaking = _groups.WriteAsync(unit => unit.StatementAsync("ROLLBACK"), CancellationToken.None);
        var alsoInnocent = Insert(2);
        _gate.SetResult();
        await held;

        // The three writes must receive the very same exception object, not just similar ones,
        // since it was their common transaction that failed.
        var error = await Assert.ThrowsAnyAsync<Exception>(() => innocent);
        Assert.Same(error, await Assert.ThrowsAnyAsync<Exception>(() => breaking));
        Assert.Same(error, await Assert.ThrowsAnyAsync<Exception>(() => alsoInnocent));
        // The next group gets a fresh connection and commits.
        Assert.Equal(1, await Insert(5));
        // The 0 was committed in a group of its own before the broken one, so it stays, while 1
        // and 2 are gone.
        Assert.Equal([0, 5], await Stored());
    }

    [Fact]
    public async Task A_committed_write_is_answered_only_once_its_sync_returns_and_the_next_group_runs_meanwhile()
    {
        var syncing = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        // A blocking event fits here because the sync is a plain synchronous Action, with nothing
        // to await.
        using var release = new ManualResetEventSlim();
        _sync = () =>
        {
            // The second group syncs too, so this runs twice and SetResult would throw the second
            // time. By then release is set and the wait below returns at once.
            syncing.TrySetResult();
            release.Wait();
        };
        var first = Insert(1);
        // Once the sync has begun, the first write's commit is done and only its answer is
        // outstanding.
        await syncing.Task;
        var secondRan = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var second = _groups.WriteAsync(async unit =>
        {
            secondRan.SetResult();
            return await unit.StatementAsync("INSERT INTO numbers (n) VALUES (2)");
        }, CancellationToken.None);
        // Completes while the first sync is still blocked, which proves that the writer does not
        // stand idle during a sync.
        await secondRan.Task;

        // The first is committed (readers see it) yet unanswered; the second ran but waits to commit after the sync.
        Assert.Equal([1], await Stored());
        Assert.False(first.IsCompleted);
        Assert.False(second.IsCompleted);
        release.Set();
        Assert.Equal(1, await first);
        Assert.Equal(1, await second);
        Assert.Equal([1, 2], await Stored());
    }

    [Fact]
    public async Task Writes_whose_sync_fails_are_answered_with_its_error_and_later_writes_still_commit()
    {
        _sync = () => throw new IOException("the disk refused the sync");
        var unsynced = Insert(1);
        Assert.Equal("the disk refused the sync", (await Assert.ThrowsAsync<IOException>(() => unsynced)).Message);

        _sync = () => { };
        Assert.Equal(1, await Insert(2));
        // The 1 is stored although its writer got an error: the commit comes before the sync, so a
        // failed sync means "not known to be durable" and not "undone".
        Assert.Equal([1, 2], await Stored());
    }

    [Fact]
    public async Task Writes_that_find_no_writer_are_answered_with_why_and_a_later_writer_commits_the_next()
    {
        // A broken group drops the writer; the next one cannot be opened.
        await Assert.ThrowsAnyAsync<Exception>(() => _groups.WriteAsync(unit => unit.StatementAsync("ROLLBACK"), CancellationToken.None));
        // Set after the writer was lost and before the next write, which therefore has to open a
        // new connection and gets that failure as its answer.
        _openFails = true;
        Assert.Equal("the database cannot be opened", (await Assert.ThrowsAsync<IOException>(() => Insert(1))).Message);

        _openFails = false;
        Assert.Equal(1, await Insert(2));
        Assert.Equal([2], await Stored());
    }

    [Fact]
    public async Task Closing_answers_the_writes_already_sent_and_refuses_later_ones()
    {
        var held = await HoldTheWriter();
        // ToList sends the fifty writes now. Left lazy, they would be sent only after closing had
        // begun, and be refused.
        var queued = Enumerable.Range(1, 50).Select(n => Insert(n)).ToList();
        // Started but not awaited yet, because closing waits for the held write and the gate is
        // still shut.
        var closing = _groups.DisposeAsync();
        _gate.SetResult();
        await closing;

        Assert.Equal(1, await held);
        Assert.All(await Task.WhenAll(queued), changed => Assert.Equal(1, changed));
        // The fifty queued numbers and the 0 of the held write.
        Assert.Equal(51, (await Stored()).Count);
        // The refusal is thrown by the call itself and not through the returned task, so the task
        // is discarded and a synchronous Assert.Throws catches it.
        Assert.Throws<ObjectDisposedException>(() => { _ = Insert(99); });
    }

    public async Task DisposeAsync()
    {
        // Opens the gate in case a test failed before doing so, since closing the groups would
        // otherwise wait for the held write. TrySetResult accepts a gate that is already open.
        _gate.TrySetResult();
        // The closing test has disposed the groups already, so DisposeAsync has to tolerate a
        // second call.
        await _groups.DisposeAsync();
        SqliteConnection.ClearAllPools();
        Directory.Delete(_folder, recursive: true);
    }
}
