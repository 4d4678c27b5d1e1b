using GameServer.Hosting;
using GameServer.Storage;
using GameServer.Tables;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Time.Testing;

namespace GameServer.Tests.Support;

/// <summary>A real server on a loopback port with a temporary database, a clock the test moves, and helpers
/// that make simulated players.</summary>
public sealed class TestServer : IAsyncDisposable
{
    public const string SessionKey = "test-session-key";

    private readonly RunningGameServer _server;
    private readonly List<TestClient> _clients = [];

    private TestServer(RunningGameServer server, FakeTimeProvider clock, string folder, string database)
    {
        _server = server;
        Clock = clock;
        Folder = folder;
        Database = database;
    }

    public Uri BaseAddress => _server.BaseAddress;
    public FakeTimeProvider Clock { get; }
    public string Folder { get; }
    public string Database { get; }
    public ServerPaths Paths => _server.Services.GetRequiredService<ServerPaths>();
    internal IGameStore Store => _server.Services.GetRequiredService<IGameStore>();

    /// <summary>Starts a server on a fresh database, or on <paramref name="database"/> (another server's, say); the
    /// clock starts at a fixed Wednesday noon UTC unless given. Registrations are not limited unless
    /// <paramref name="registrationsPerMinute"/> says so, as tests make many players from one address.</summary>
    public static async Task<TestServer> StartAsync(StoreKind kind = StoreKind.Sqlite, FakeTimeProvider? clock = null,
        string? database = null, int registrationsPerMinute = 0, string? publicAddress = null)
    {
        clock ??= new FakeTimeProvider(new DateTimeOffset(2025, 3, 12, 12, 0, 0, TimeSpan.Zero));
        var folder = Directory.CreateTempSubdirectory("gameserver-test-").FullName;
        database ??= await TestDatabases.CreateAsync(kind, folder);
        var server = await GameServerHost.StartAsync(new GameServerOptions
        {
            Database = database,
            DataFolder = folder,
            SessionKey = SessionKey,
            Clock = clock,
            RegistrationsPerMinute = registrationsPerMinute,
            PublicAddress = publicAddress,
        });
        return new TestServer(server, clock, folder, database);
    }

    /// <summary>A client with a cookie jar of its own, like one phone.</summary>
    public TestClient NewClient()
    {
        var client = new TestClient(BaseAddress);
        _clients.Add(client);
        return client;
    }

    /// <summary>Registers a player on a fresh device; the client then holds that player's session.</summary>
    public async Task<TestPlayer> NewPlayerAsync(string name = "Tester")
    {
        var client = NewClient();
        var deviceId = "device-" + Guid.NewGuid().ToString("N");
        var reply = await client.PostAsync("RegisterUsers", new { name, device_id = deviceId });
        reply.AssertOk();
        return new TestPlayer(client, reply.Json["id"]!.GetValue<int>(), deviceId);
    }

    public async ValueTask DisposeAsync()
    {
        foreach (var client in _clients)
            client.Dispose();
        await _server.DisposeAsync();
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
            // A file still held open only leaves a temporary folder behind.
        }
    }
}

/// <param name="Client">Holds this player's session cookie.</param>
public sealed record TestPlayer(TestClient Client, int Id, string DeviceId);

/// <summary>One server per test class, for tests that do not care about each other's players.</summary>
public sealed class ServerFixture : IAsyncLifetime
{
    private TestServer? _server;

    public TestServer Server => _server ?? throw new InvalidOperationException("the server has not started");

    public async Task InitializeAsync() => _server = await TestServer.StartAsync();

    public async Task DisposeAsync()
    {
        if (_server is not null)
            await _server.DisposeAsync();
    }
}
