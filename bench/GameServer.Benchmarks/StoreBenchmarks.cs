/*
 * Measures the store directly, without HTTP, on a temporary SQLite file. SetUpAsync registers one
 * player with a record and an inbox for the reads, and a separate set of players for the burst of
 * saves. The reads therefore never touch a record that the burst rewrites.
 */
using BenchmarkDotNet.Attributes;
using GameServer.Storage;

namespace GameServer.Benchmarks;

/// <summary>The store's reads of a returning player's login and record loads, and a burst of saves from many players
/// at once (the time per save, as the writer's groups share commits and syncs among them), on SQLite.</summary>
[MemoryDiagnoser]
public class StoreBenchmarks
{
    private string _folder = "";
    private IGameStore _store = null!;
    private const int SavingPlayers = 256;
    private static readonly string SavedRecord = new('x', 1200);
    private int _player;
    private int[] _savingPlayers = [];

    /// <summary>
    /// The device hash and the "heroes" key must match those the benchmarks ask for, or the reads
    /// would measure a miss.
    /// </summary>
    [GlobalSetup]
    public async Task SetUpAsync()
    {
        _folder = Directory.CreateTempSubdirectory("gameserver-bench-").FullName;
        _store = await GameStores.OpenAsync("sqlite:" + Path.Combine(_folder, "game.db"), TimeProvider.System, default);
        _player = (await _store.RegisterPlayerAsync("Bench", "device-hash", default))!.Value;
        await _store.PutRecordAsync(_player, "heroes", new string('x', 1200), default);
        await _store.LoadInboxAsync(_player, [], default);
        _savingPlayers = new int[SavingPlayers];
        for (var i = 0; i < SavingPlayers; i++)
            _savingPlayers[i] = (await _store.RegisterPlayerAsync("Bench", $"saving-device-{i}", default))!.Value;
    }

    [GlobalCleanup]
    public async Task CleanUpAsync()
    {
        // Closes the store before its database file is deleted.
        await _store.DisposeAsync();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark]
    public Task<int?> FindPlayerByDevice() => _store.FindPlayerByDeviceAsync("device-hash", default);

    [Benchmark]
    public Task<StoredRecord?> GetRecord() => _store.GetRecordAsync(_player, "heroes", default);

    [Benchmark]
    public Task<IReadOnlyList<InboxMessage>?> LoadInbox() => _store.LoadInboxAsync(_player, [], default);

    /// <summary>
    /// One call starts 256 saves and waits for them all; the reported time is that of the call
    /// divided by 256.
    /// </summary>
    [Benchmark(OperationsPerInvoke = SavingPlayers)]
    public Task<bool[]> PutRecordFromManyPlayersAtOnce() =>
        Task.WhenAll(_savingPlayers.Select(player => _store.PutRecordAsync(player, "heroes", SavedRecord, default)));
}
