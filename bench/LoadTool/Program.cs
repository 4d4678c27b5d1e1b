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
// endpoint measured in the same run, and ends with a verdict on each goal. Run by hand:
// dotnet run -c Release --project bench/LoadTool [-- options]
const string FullLoadPhase = "login + full load";
const string CrossInstancePhase = "login A, save B, load A";
const string SavesPhase = "saves";
// The saves a second one server on SQLite served before its saves were committed in groups, at any client count.
const double SavesBeforeGroups = 4_600;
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
    // Two instances' pools together stay under PostgreSQL's default of 100 connections.
    database = "postgres:" + new NpgsqlConnectionStringBuilder(postgres) { SearchPath = schema, MaxPoolSize = 45 };
}

// Every simulated phone registers from this one address, so the per-address registration limit is off.
var serverOptions = new GameServerOptions
{
    Database = database,
    DataFolder = folder,
    SessionKey = "load-tool",
    RegistrationsPerMinute = 0,
};
await using var first = await GameServerHost.StartAsync(serverOptions);
await using var second = options.Postgres is null ? null : await GameServerHost.StartAsync(serverOptions);
await using var bare = await BareEndpoint.StartAsync();
using var clients = new GameClients(options.Clients);

var players = await Task.WhenAll(Enumerable.Range(0, options.Clients).Select(async i =>
{
    var player = await clients.RegisterAsync(first.BaseAddress, $"load-device-{i}");
    // A returning player: every family it loads at login has been saved once, and its welcome messages are in.
    var cycle = new SaveCycle(paths, player.Id);
    foreach (var (path, body) in Enumerable.Range(0, cycle.Length).Select(step => cycle.Save(step, 0))
                 .Concat(FirstVisit(player.Id).Select(save => (save.Path, GameClients.Utf8(save.Body)))))
        if (await clients.PostAsync(first.BaseAddress, path, body, player) != "true")
            throw new InvalidOperationException($"the first save of {path} failed");
    if (await clients.GetAsync(first.BaseAddress, $"inbox/{player.Id}", player) is null)
        throw new InvalidOperationException("the first inbox load failed");
    return (Player: player, Cycle: cycle);
}));
var saveCycles = players.Select(p => p.Cycle).ToArray();
var fullLoads = players.Select(p => FullLoad(p.Player)).ToArray();
var bareBody = GameClients.Utf8("{\"id\":1}");
// The last gold and pills each player's answered saves carried: what the server must hold at the end.
var answeredGold = new int[players.Length];
var answeredPills = new int[players.Length];

Console.WriteLine($"{options.Clients} clients, {options.Seconds} s per phase, "
    + (second is null ? "one server on SQLite" : "two servers on one PostgreSQL"));
var phases = new List<(string Name, Func<int, long, Task<bool>> Request)>
{
    ("bare Kestrel endpoint", (_, _) => clients.LoadAsync(bare.BaseAddress, "bare", bareBody, null)),
    (FullLoadPhase, (c, n) =>
    {
        var (path, body) = fullLoads[c][(int)(n % fullLoads[c].Length)];
        return clients.LoadAsync(first.BaseAddress, path, body, players[c].Player);
    }),
    (SavesPhase, async (c, n) =>
    {
        var (step, counter) = ((int)(n % saveCycles[c].Length), (int)n);
        var (path, body) = saveCycles[c].Save(step, counter);
        if (await clients.PostAsync(first.BaseAddress, path, body, players[c].Player) != "true")
            return false;
        if (SaveCycle.SavesGold(step)) answeredGold[c] = counter;
        if (SaveCycle.SavesPills(step)) answeredPills[c] = counter;
        return true;
    }),
};
if (second is not null)
{
    // Login on one instance, save on the other, read back on the first: every read must see the save.
    phases.Add((CrossInstancePhase, async (c, n) =>
    {
        var player = players[c].Player;
        switch (n % 3)
        {
            case 0:
                return await clients.PostAsync(first.BaseAddress, paths.LoginUrl, $"{{\"device_id\":\"{player.DeviceId}\"}}", null) is not null;
            case 1:
                var ok = await clients.PostAsync(second.BaseAddress, paths.SaveInventoryUrl, Records.Inventory(player.Id, (int)n), player) == "true";
                answeredPills[c] = ok ? (int)n : answeredPills[c];
                return ok;
            default:
                var load = await clients.PostAsync(first.BaseAddress, paths.LoadInventoryUrl, $"{{\"id\":{player.Id}}}", player);
                return load is not null && Records.InventoryPills(load) == answeredPills[c];
        }
    }
    ));
}

var byPace = new List<List<Phase.Result>>();
foreach (var pace in new TimeSpan?[] { null, TimeSpan.FromMilliseconds(options.PaceMs) })
{
    Console.WriteLine();
    Console.WriteLine(pace is null ? "closed loop: each client sends as soon as its answer comes"
        : $"paced: each client sends once every {options.PaceMs} ms");
    var results = await Phase.RunAsync(phases, options.Clients, duration, pace);
    var bareRate = results[0].RequestsPerSecond;
    Console.WriteLine($"{"phase",-26}{"req/s",10}{"p50 ms",9}{"p99 ms",9}{"of bare",9}{"failed",8}{"cpu µs",8}{"KB",6}");
    foreach (var r in results)
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{r.Name,-26}{r.RequestsPerSecond,10:F0}{r.P50Ms,9:F2}{r.P99Ms,9:F2}{r.RequestsPerSecond / bareRate,9:P0}{r.Failures,8}{r.CpuMicros,8:F0}{r.AllocatedKb,6:F1}"));
    Console.WriteLine("(cpu µs and KB: the process's processor time and allocations a request, client and server together)");
    byPace.Add(results);
}

// The saves counted are saves the server wrote: each player's last answered gold and pills are read back.
var unstored = 0;
foreach (var (c, (player, _)) in players.Index())
{
    var login = await clients.PostAsync(first.BaseAddress, paths.LoginUrl, $"{{\"device_id\":\"{player.DeviceId}\"}}", null);
    var inventory = await clients.PostAsync(first.BaseAddress, paths.LoadInventoryUrl, $"{{\"id\":{player.Id}}}", player);
    if (login is null || Records.ProfileGold(login) != answeredGold[c]
        || inventory is null || Records.InventoryPills(inventory) != answeredPills[c])
        unstored++;
}

Console.WriteLine();
var closed = byPace[0].Single(r => r.Name == FullLoadPhase);
var paced = byPace[1].Single(r => r.Name == FullLoadPhase);
var share = closed.RequestsPerSecond / byPace[0][0].RequestsPerSecond;
var speed = string.Create(CultureInfo.InvariantCulture, $"{FullLoadPhase} at {share:P0} of the bare endpoint's rate");
var latency = string.Create(CultureInfo.InvariantCulture,
    $"{FullLoadPhase} p99 {paced.P99Ms:F2} ms with {options.Clients} paced clients");
var bareLatency = string.Create(CultureInfo.InvariantCulture, $"the bare endpoint's p99 on this machine now: {byPace[1][0].P99Ms:F2} ms");
var closedSaves = byPace[0].Single(r => r.Name == SavesPhase);
var pacedSaves = byPace[1].Single(r => r.Name == SavesPhase);
var savesSpeed = string.Create(CultureInfo.InvariantCulture,
    $"{closedSaves.RequestsPerSecond:F0} saves a second with {options.Clients} clients, {closedSaves.RequestsPerSecond / SavesBeforeGroups:F1} times the {SavesBeforeGroups:F0} before groups, {closedSaves.RequestsPerSecond / byPace[0][0].RequestsPerSecond:P0} of the bare endpoint's rate");
var savesLatency = string.Create(CultureInfo.InvariantCulture,
    $"saves p99 {pacedSaves.P99Ms:F2} ms with {options.Clients} paced clients, {pacedSaves.RequestsPerSecond / byPace[1][0].RequestsPerSecond:P0} of the saves sent served");
if (second is null)
{
    Console.WriteLine(Verdict(share >= 0.60 && closed.Failures == 0, speed + " on SQLite (goal: 60 % or more)"));
    Console.WriteLine(Verdict(paced.P99Ms < 5 && paced.Failures == 0, latency + $" on SQLite (goal: under 5 ms; {bareLatency})"));
    Console.WriteLine(Verdict(closedSaves.RequestsPerSecond >= 5 * SavesBeforeGroups && closedSaves.Failures == 0, savesSpeed + " on SQLite (goal: 5 times or more)"));
    Console.WriteLine(Verdict(pacedSaves.P99Ms < 10 && pacedSaves.Failures == 0, savesLatency + $" on SQLite (goal: under 10 ms; {bareLatency})"));
    Console.WriteLine("no answered save lost when the server is killed during concurrent saves: the test ProgramCrashTests checks it on every test run");
}
else
{
    // The speed goals are set for SQLite; on PostgreSQL the numbers are for comparison.
    Console.WriteLine("on PostgreSQL: " + speed);
    Console.WriteLine($"on PostgreSQL: {latency} ({bareLatency})");
    Console.WriteLine("on PostgreSQL (its pool, not groups): " + savesSpeed);
    Console.WriteLine("on PostgreSQL: " + savesLatency);
    var crossed = byPace.SelectMany(results => results).Where(r => r.Name == CrossInstancePhase).ToList();
    Console.WriteLine(Verdict(crossed.All(r => r.Failures == 0),
        $"every load on one instance saw the save made on the other ({crossed.Sum(r => r.Failures)} did not)"));
}

Console.WriteLine(Verdict(unstored == 0,
    $"every player's last answered profile and inventory saves read back as sent ({unstored} of {players.Length} players' not)"));

if (schema is not null)
{
    await first.DisposeAsync();
    await second!.DisposeAsync();
    await Sql(options.Postgres!, $"DROP SCHEMA {schema} CASCADE");
}
Directory.Delete(folder, recursive: true);
return;

static string Verdict(bool met, string text) => (met ? "goal met:     " : "goal NOT met: ") + text;

// What a returning player's game loads at login, in the order it asks; a null body is a GET.
(string Path, byte[]? Body)[] FullLoad(GameClients.Player player) => FullLoadTexts(player)
    .Select(load => (load.Path, load.Body is null ? null : GameClients.Utf8(load.Body))).ToArray();

(string Path, string? Body)[] FullLoadTexts(GameClients.Player player) =>
[
    (paths.LoginUrl, $"{{\"device_id\":\"{player.DeviceId}\"}}"),
    (paths.LoadCharactersUrl, $"{{\"id\":{player.Id}}}"),
    (paths.LoadInventoryUrl, $"{{\"id\":{player.Id}}}"),
    (paths.GetDeadEndProfilesUrl, $"{{\"id\":{player.Id}}}"),
    ($"endless_progress/{player.Id}/", null),
    (paths.LoadTrainUrl, $"{{\"id\":{player.Id}}}"),
    ("loadTime", $"{{\"id\":{player.Id}}}"),
    ("zorv/loadQuests", $"{{\"playerId\":{player.Id}}}"),
    ("loadCafeInn/", $"{{\"id\":{player.Id}}}"),
    ($"inbox/{player.Id}", null),
    ("news", null),
];

// The families a player saves once and then mostly loads.
(string Path, string Body)[] FirstVisit(int id) =>
[
    ("endless_progress/", Records.Endless(id)),
    ("saveCafeInn/", Records.Cafe(id)),
    ("zorv/saveQuests", Records.Quests(id)),
    (paths.SaveTrainAndExpeditionUrl, Records.Training(id)),
    ("saveTime", Records.CalendarDay(id)),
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
        // Logging as the game server has it, so that the difference is the server's own work.
        builder.Logging.SetMinimumLevel(LogLevel.Warning);
        builder.Logging.AddFilter("Microsoft.AspNetCore.Hosting.Diagnostics", LogLevel.None);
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
