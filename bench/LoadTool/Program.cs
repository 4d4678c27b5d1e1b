using System.Globalization;
using GameServer.Hosting;
using GameServer.Tables;
using LoadTool;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;
using Npgsql;

// Drives login, full load and save cycles from many concurrent clients on loopback, next to a bare Kestrel
// endpoint measured in the same run. Run by hand: dotnet run -c Release --project bench/LoadTool [-- options]
var options = LoadOptions.Parse(args);
var duration = TimeSpan.FromSeconds(options.Seconds);
var folder = Directory.CreateTempSubdirectory("herosquad-load-").FullName;
var paths = ServerPaths.Load(new ContentFolder(Path.Combine(AppContext.BaseDirectory, "content")));
string? schema = null;
var database = "sqlite:" + Path.Combine(folder, "game.db");
if (options.Postgres is { } postgres)
{
    schema = "load_" + Guid.NewGuid().ToString("N");
    await Sql(postgres, $"CREATE SCHEMA {schema}");
    database = "postgres:" + new NpgsqlConnectionStringBuilder(postgres) { SearchPath = schema };
}

var serverOptions = new GameServerOptions { Database = database, DataFolder = folder, SessionKey = "load-tool" };
await using var first = await GameServerHost.StartAsync(serverOptions);
await using var second = options.Postgres is null ? null : await GameServerHost.StartAsync(serverOptions);
await using var bare = await BareEndpoint.StartAsync();
using var clients = new GameClients(options.Clients);

var players = await Task.WhenAll(Enumerable.Range(0, options.Clients).Select(async i =>
{
    var player = await clients.RegisterAsync(first.BaseAddress, $"load-device-{i}");
    foreach (var (path, body) in SaveCycle(player.Id, 0))
        if (await clients.PostAsync(first.BaseAddress, path, body, player) != "true")
            throw new InvalidOperationException($"the first save of {path} failed");
    return player;
}));

Console.WriteLine($"{options.Clients} clients, {options.Seconds} s per phase, "
    + (second is null ? "one server on SQLite" : "two servers on one PostgreSQL"));
var phases = new List<(string Name, Func<int, long, Task<bool>> Request)>
{
    ("bare Kestrel endpoint", async (_, _) => await clients.PostAsync(bare.BaseAddress, "bare", "{\"id\":1}", null) == "true"),
    ("login", async (c, _) =>
        await clients.PostAsync(first.BaseAddress, paths.LoginUrl, $"{{\"device_id\":\"{players[c].DeviceId}\"}}", null) is not null),
    ("record loads", async (c, n) =>
    {
        string[] loads = [paths.LoadCharactersUrl, paths.LoadInventoryUrl, paths.GetDeadEndProfilesUrl];
        return await clients.PostAsync(first.BaseAddress, loads[n % loads.Length], $"{{\"id\":{players[c].Id}}}", players[c]) is not null;
    }),
    ("saves", async (c, n) =>
    {
        var (path, body) = SaveCycle(players[c].Id, (int)n)[(int)(n % 4)];
        return await clients.PostAsync(first.BaseAddress, path, body, players[c]) == "true";
    }),
};
if (second is not null)
{
    // Login on one instance, save on the other, read back on the first: every read must see the save.
    var saved = new int[players.Length];
    phases.Add(("login A, save B, load A", async (c, n) =>
    {
        var player = players[c];
        switch (n % 3)
        {
            case 0:
                return await clients.PostAsync(first.BaseAddress, paths.LoginUrl, $"{{\"device_id\":\"{player.DeviceId}\"}}", null) is not null;
            case 1:
                var ok = await clients.PostAsync(second.BaseAddress, paths.SaveInventoryUrl, Records.Inventory(player.Id, (int)n), player) == "true";
                saved[c] = ok ? (int)n : saved[c];
                return ok;
            default:
                var load = await clients.PostAsync(first.BaseAddress, paths.LoadInventoryUrl, $"{{\"id\":{player.Id}}}", player);
                return load is not null && Records.InventoryPills(load) == saved[c];
        }
    }
    ));
}

foreach (var pace in new TimeSpan?[] { null, TimeSpan.FromMilliseconds(options.PaceMs) })
{
    Console.WriteLine();
    Console.WriteLine(pace is null ? "closed loop: each client sends as soon as its answer comes"
        : $"paced: each client sends once every {options.PaceMs} ms");
    var results = new List<Phase.Result>();
    foreach (var (name, request) in phases)
        results.Add(await Phase.RunAsync(name, options.Clients, duration, pace, request));
    var bareRate = results[0].RequestsPerSecond;
    Console.WriteLine($"{"phase",-26}{"req/s",10}{"p50 ms",9}{"p99 ms",9}{"of bare",9}{"failed",8}");
    foreach (var r in results)
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{r.Name,-26}{r.RequestsPerSecond,10:F0}{r.P50Ms,9:F2}{r.P99Ms,9:F2}{r.RequestsPerSecond / bareRate,9:P0}{r.Failures,8}"));
}

if (schema is not null)
{
    await first.DisposeAsync();
    await second!.DisposeAsync();
    await Sql(options.Postgres!, $"DROP SCHEMA {schema} CASCADE");
}
Directory.Delete(folder, recursive: true);
return;

(string Path, string Body)[] SaveCycle(int id, int n) =>
[
    (paths.SaveProfileUrl, Records.Profile(id, n)),
    (paths.SaveCharactersUrl, Records.Heroes(id)),
    (paths.SaveInventoryUrl, Records.Inventory(id, n)),
    (paths.SaveDeadEndProfilesUrl, Records.Stars(id)),
];

static async Task Sql(string connection, string sql)
{
    await using var db = new NpgsqlConnection(connection);
    await db.OpenAsync();
    await using var command = new NpgsqlCommand(sql, db);
    await command.ExecuteNonQueryAsync();
}

/// <summary>The floor to compare with: Kestrel reading a small body and answering a word, nothing else.</summary>
internal sealed class BareEndpoint : IAsyncDisposable
{
    private readonly WebApplication _app;

    private BareEndpoint(WebApplication app) => _app = app;

    public Uri BaseAddress => new(_app.Urls.First().TrimEnd('/') + "/");

    public static async Task<BareEndpoint> StartAsync()
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.WebHost.UseUrls("http://127.0.0.1:0");
        builder.Logging.SetMinimumLevel(LogLevel.Warning);
        var app = builder.Build();
        app.MapPost("/bare", async (HttpContext context) =>
        {
            await context.Request.Body.CopyToAsync(Stream.Null);
            return Results.Text("true");
        });
        await app.StartAsync();
        return new BareEndpoint(app);
    }

    public ValueTask DisposeAsync() => _app.DisposeAsync();
}
