using System.Text;
using System.Text.Json.Nodes;
using BenchmarkDotNet.Attributes;
using GameServer.Hosting;

namespace GameServer.Benchmarks;

/// <summary>Each request of a returning player's login, one at a time through the whole server on loopback: the
/// time a single client waits, and what the client and the server allocate for it.</summary>
[MemoryDiagnoser]
public class RequestBenchmarks
{
    private const string Device = "bench-device";

    private string _folder = "";
    private RunningGameServer _server = null!;
    private HttpClient _http = null!;
    private string _session = "";
    private int _id;

    /// <summary>The request: a path, with "{id}" for the player's id, and for a POST its body after a blank.</summary>
    [Params("GET prostoVremy", "POST login {\"device_id\":\"" + Device + "\"}", "POST loadCharacters {\"id\":{id}}",
        "POST loadInventory {\"id\":{id}}", "POST deadEnd/loadProfiles {\"id\":{id}}", "GET endless_progress/{id}/",
        "POST loadTrain {\"id\":{id}}", "POST loadTime {\"id\":{id}}", "POST zorv/loadQuests {\"playerId\":{id}}",
        "POST loadCafeInn/ {\"id\":{id}}", "GET inbox/{id}", "GET news")]
    public string Request { get; set; } = "";

    [GlobalSetup]
    public async Task SetUpAsync()
    {
        _folder = Directory.CreateTempSubdirectory("gameserver-bench-").FullName;
        _server = await GameServerHost.StartAsync(new GameServerOptions
        {
            Database = "sqlite:" + Path.Combine(_folder, "game.db"),
            DataFolder = _folder,
            SessionKey = "bench-session-key",
        });
        _http = new HttpClient(new SocketsHttpHandler { UseCookies = false }) { BaseAddress = _server.BaseAddress };
        using var register = await SendAsync($"POST RegisterUsers {{\"name\":\"Bench\",\"device_id\":\"{Device}\"}}");
        _id = JsonNode.Parse(await register.Content.ReadAsStringAsync())!["id"]!.GetValue<int>();
        _session = register.Headers.GetValues("Set-Cookie").First().Split(';')[0];
        var stack = new JsonObject { ["type"] = "Potion", ["amount"] = 3 }.ToJsonString();
        (await SendAsync("POST saveInventory " + new JsonObject { ["id"] = _id, ["inventory"] = new JsonArray(stack).ToJsonString() }))
            .EnsureSuccessStatusCode();
        (await SendAsync("GET inbox/{id}")).EnsureSuccessStatusCode();
    }

    [GlobalCleanup]
    public async Task CleanUpAsync()
    {
        _http.Dispose();
        await _server.DisposeAsync();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark]
    public async Task<string> Send()
    {
        using var response = await SendAsync(Request);
        response.EnsureSuccessStatusCode();
        return await response.Content.ReadAsStringAsync();
    }

    private Task<HttpResponseMessage> SendAsync(string request)
    {
        var parts = request.Replace("{id}", _id.ToString(System.Globalization.CultureInfo.InvariantCulture)).Split(' ', 3);
        var message = new HttpRequestMessage(new HttpMethod(parts[0]), parts[1]);
        if (parts.Length == 3)
            message.Content = new StringContent(parts[2], Encoding.UTF8, "application/json");
        if (_session.Length > 0)
            message.Headers.Add("Cookie", _session);
        return _http.SendAsync(message);
    }
}
