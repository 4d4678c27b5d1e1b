/*
 * Checks the contract of IGameStore against the kinds of database TestDatabases.Kinds supplies, so
 * the implementations have to give the same answers. OpenAsync creates a database and opens a
 * store on it through GameStores.OpenAsync, which also brings the schema up to date. Some tests
 * keep the database string to open the same data a second time, after closing the first store,
 * while another connection holds a lock, or from several stores at once. Dispose removes the
 * folder the SQLite files live in.
 */
using GameServer.Storage;
using GameServer.Tests.Support;
using Microsoft.Data.Sqlite;

namespace GameServer.Tests.Storage;

public sealed class SqlGameStoreTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("gameserver-store-").FullName;
    private readonly CancellationToken _ct = CancellationToken.None;

    /// <summary>
    /// Returns the database string along with the store, for tests that open the same database
    /// again. The caller owns the store and disposes it.
    /// </summary>
    private async Task<(IGameStore Store, string Database)> OpenAsync(StoreKind kind)
    {
        var database = await TestDatabases.CreateAsync(kind, _folder);
        return (await GameStores.OpenAsync(database, TimeProvider.System, _ct), database);
    }

    [Theory, MemberData(nameof(TestDatabases.Kinds), MemberType = typeof(TestDatabases))]
    public async Task Players_are_found_by_device_and_records_are_replaced_whole(StoreKind kind)
    {
        var (store, _) = await OpenAsync(kind);
        await using var _ = store;
        // An unknown device gives null, not an exception, and registering returns a nullable id
        // for the same reason: null means the device already has a player.
        Assert.Null(await store.FindPlayerByDeviceAsync("hash-a", _ct));
        var ann = (await store.RegisterPlayerAsync("Ann", "hash-a", _ct))!.Value;
        var bob = (await store.RegisterPlayerAsync("Bob", "hash-b", _ct))!.Value;
        Assert.Equal(ann, await store.FindPlayerByDeviceAsync("hash-a", _ct));
        Assert.NotEqual(ann, bob);
        // A device keeps its player: registering it again makes nobody.
        Assert.Null(await store.RegisterPlayerAsync("Mallory", "hash-a", _ct));
        Assert.Equal(ann, await store.FindPlayerByDeviceAsync("hash-a", _ct));

        // A player without a record of this kind still gives a result, with the name and null
        // JSON. A null result is kept for players who do not exist.
        Assert.Equal(new StoredRecord("Ann", null), await store.GetRecordAsync(ann, "heroes", _ct));
        Assert.True(await store.PutRecordAsync(ann, "heroes", """{"v":1}""", _ct));
        Assert.True(await store.PutRecordAsync(ann, "heroes", """{"v":2}""", _ct));
        Assert.True(await store.PutRecordAsync(bob, "heroes", """{"v":3}""", _ct));
        // The second write replaced the first, and Bob's record of the same kind did not touch
        // Ann's.
        Assert.Equal("""{"v":2}""", (await store.GetRecordAsync(ann, "heroes", _ct))!.Json);
        Assert.Null((await store.GetRecordAsync(ann, "inventory", _ct))!.Json);

        Assert.True(await store.SaveProfileAsync(ann, "Annie", "{}", _ct));
        // The name comes from the player and not from the time the record was saved, so the
        // untouched "heroes" record is returned with the new name.
        Assert.Equal("Annie", (await store.GetRecordAsync(ann, "heroes", _ct))!.PlayerName);
    }

    [Theory, MemberData(nameof(TestDatabases.Kinds), MemberType = typeof(TestDatabases))]
    public async Task Nothing_is_written_for_a_player_that_does_not_exist(StoreKind kind)
    {
        var (store, _) = await OpenAsync(kind);
        await using var _ = store;
        // No player has been registered in this new database, so 404 is simply an id that does not
        // exist. Writes report that with false, the read with null.
        Assert.False(await store.PutRecordAsync(404, "heroes", "{}", _ct));
        Assert.False(await store.SaveProfileAsync(404, "Ghost", "{}", _ct));
        Assert.Null(await store.GetRecordAsync(404, "heroes", _ct));
    }

    [Theory, MemberData(nameof(TestDatabases.Kinds), MemberType = typeof(TestDatabases))]
    public async Task Reopening_a_database_migrates_nothing_twice_and_keeps_its_records(StoreKind kind)
    {
        var (store, database) = await OpenAsync(kind);
        int id;
        // Closes the first store before the database is opened again, so the record can only come
        // from what was stored.
        await using (store)
        {
            id = (await store.RegisterPlayerAsync("Ann", "hash", _ct))!.Value;
            await store.PutRecordAsync(id, "heroes", "[1]", _ct);
        }
        await using var reopened = await GameStores.OpenAsync(database, TimeProvider.System, _ct);
        Assert.Equal("[1]", (await reopened.GetRecordAsync(id, "heroes", _ct))!.Json);
    }

    [Theory, MemberData(nameof(TestDatabases.Kinds), MemberType = typeof(TestDatabases))]
    public async Task A_database_that_has_every_step_opens_while_another_holds_its_write_lock(StoreKind kind)
    {
        var (store, database) = await OpenAsync(kind);
        int id;
        await using (store)
            id = (await store.RegisterPlayerAsync("Ann", "hash", _ct))!.Value;
        // A writer of another server (a long write, or one migrating): the migrations' check must not wait for it.
        await using var holder = await HoldWriteLockAsync(kind, database);

        // The time limit turns an open that waits for the lock into a failed test instead of one
        // that hangs.
        await using var reopened = await GameStores.OpenAsync(database, TimeProvider.System, _ct).WaitAsync(TimeSpan.FromSeconds(20));
        Assert.Equal(id, await reopened.FindPlayerByDeviceAsync("hash", _ct));
    }

    /// <summary>
    /// Returns the connection with its transaction still open. The lock lasts as long as the
    /// connection, so the caller has to keep it until the check is done and then dispose it.
    /// </summary>
    private static async Task<System.Data.Common.DbConnection> HoldWriteLockAsync(StoreKind kind, string database)
    {
        // The slice drops the kind in front: "sqlite:/tmp/a.db" gives "/tmp/a.db". Pooling is off
        // so that disposing really closes the SQLite connection and ends its transaction.
        System.Data.Common.DbConnection connection = kind == StoreKind.Sqlite
            ? new SqliteConnection($"Data Source={database["sqlite:".Length..]};Pooling=False")
            : new Npgsql.NpgsqlConnection(database["postgres:".Length..]);
        await connection.OpenAsync();
        await using var hold = connection.CreateCommand();
        // A plain BEGIN in SQLite takes no lock until the first statement needs one, while BEGIN
        // IMMEDIATE takes the write lock at once. The PostgreSQL advisory lock is bound to the
        // transaction, so it is held until that ends.
        hold.CommandText = kind == StoreKind.Sqlite ? "BEGIN IMMEDIATE" : "BEGIN; SELECT pg_advisory_xact_lock(7140531)";
        await hold.ExecuteNonQueryAsync();
        return connection;
    }

    [Theory, MemberData(nameof(TestDatabases.Kinds), MemberType = typeof(TestDatabases))]
    public async Task Concurrent_saves_all_land_and_the_last_of_each_player_stays(StoreKind kind)
    {
        var (store, _) = await OpenAsync(kind);
        await using var _ = store;
        var players = new List<int>();
        for (var i = 0; i < 8; i++)
            players.Add((await store.RegisterPlayerAsync($"P{i}", $"hash-{i}", _ct))!.Value);

        // One player's saves wait for each other while the eight players run side by side. That
        // makes 25 the certain last value for each of them, with 200 saves in total.
        var saves = players.Select(async player =>
        {
            for (var n = 1; n <= 25; n++)
                Assert.True(await store.PutRecordAsync(player, "inventory", $"[{n}]", _ct));
        });
        await Task.WhenAll(saves);

        foreach (var player in players)
            Assert.Equal("[25]", (await store.GetRecordAsync(player, "inventory", _ct))!.Json);
    }

    [PostgresFact]
    public async Task Two_servers_starting_on_one_database_migrate_it_once()
    {
        var database = await TestDatabases.CreateAsync(StoreKind.Postgres, _folder);
        // Four opens are started together on an empty database, so they compete to create its
        // schema. If a step ran twice, one of them would be expected to fail here.
        var stores = await Task.WhenAll(Enumerable.Range(0, 4).Select(_ => GameStores.OpenAsync(database, TimeProvider.System, _ct)));
        try
        {
            var id = (await stores[0].RegisterPlayerAsync("Ann", "hash", _ct))!.Value;
            // Written through one store and read through another, which shows that they share a
            // single database.
            Assert.True(await stores[1].PutRecordAsync(id, "heroes", "[7]", _ct));
            Assert.Equal("[7]", (await stores[3].GetRecordAsync(id, "heroes", _ct))!.Json);
        }
        finally
        {
            foreach (var store in stores)
                await store.DisposeAsync();
        }
    }

    [Fact]
    public async Task An_unknown_database_kind_is_refused() =>
        await Assert.ThrowsAsync<GameServer.Hosting.StartupFailure>(() => GameStores.OpenAsync("mysql:x", TimeProvider.System, _ct));

    public void Dispose()
    {
        // Releases the files that pooled connections still hold, without which the folder could
        // not be deleted on Windows.
        SqliteConnection.ClearAllPools();
        Directory.Delete(_folder, recursive: true);
    }
}
