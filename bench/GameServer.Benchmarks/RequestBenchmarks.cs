/*
 * Starts a real game server in this process on a fresh SQLite file, registers one player, and then
 * times a single request text again and again. SetUpAsync leaves behind the player's id and
 * session cookie, and SendAsync puts both into every later request, so registration has to come
 * first. Send is the measured part and goes through the same SendAsync as the setup. CleanUpAsync
 * stops the server and removes its folder.
 */
using System.Text;
using System.Text.Json.Nodes;
using BenchmarkDotNet.Attributes;
using GameServer.Hosting;

namespace GameServer.Benchmarks;

/// <summary>Each request of a returning player's login, and the saves a player makes most, one at a time through the
/// whole server on loopback: the time a single client waits (a save's includes the sync of its group), and what the
/// client and the server allocate for it.</summary>
[MemoryDiagnoser]
public class RequestBenchmarks
{
    /// <summary>
    /// Shared by the registration in SetUpAsync and the login request below, so that the login
    /// finds the registered player. It must be a constant because attribute arguments are.
    /// </summary>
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
        "POST loadCafeInn/ {\"id\":{id}}", "GET inbox/{id}", "GET news", SaveProfile, SaveHeroes, SaveInventory, SaveStars)]
    public string Request { get; set; } = "";

    /// <summary>
    /// Not an interpolated string: "{id}" stays as text until SendAsync replaces it.
    /// </summary>
    private const string SaveProfile = """
        POST /saveProfile {"id":{id},"profile_name":"Bench","profile_level":7,"profile_exp":120,"profile_gold":50,"profile_hard":30,"profile_stamina":64,"last_login_date":"2025-03-12T12:00:00.0000000Z"}
        """;

    private const string SaveHeroes = """
        POST saveCharacters {"id":{id},"favourite":0,"squads":[{"indexes":[0,1,2,3]},{"indexes":[0,1,2,-1]},{"indexes":[0,1,2,-1]},{"indexes":[-1,-1,-1,-1]}],"characters":[{"hero":0,"rare":0,"level":10,"exp":3,"mergeLevel":0,"superAttackTier":0,"locked":true},{"hero":1,"rare":1,"level":11,"exp":3,"mergeLevel":1,"superAttackTier":1,"locked":false},{"hero":2,"rare":2,"level":12,"exp":3,"mergeLevel":2,"superAttackTier":2,"locked":true},{"hero":3,"rare":3,"level":13,"exp":3,"mergeLevel":0,"superAttackTier":0,"locked":false},{"hero":4,"rare":0,"level":14,"exp":3,"mergeLevel":1,"superAttackTier":1,"locked":true},{"hero":5,"rare":1,"level":15,"exp":3,"mergeLevel":2,"superAttackTier":2,"locked":false},{"hero":6,"rare":2,"level":16,"exp":3,"mergeLevel":0,"superAttackTier":0,"locked":true},{"hero":7,"rare":3,"level":17,"exp":3,"mergeLevel":1,"superAttackTier":1,"locked":false}]}
        """;

    /// <summary>
    /// The inventory is JSON inside JSON twice over: a string that holds an array, whose items are
    /// strings that each hold an object. Hence the two levels of escaping.
    /// </summary>
    private const string SaveInventory = """
        POST /saveInventory {"id":{id},"inventory":"[\"{\\\"type\\\":\\\"ExpPill\\\",\\\"amount\\\":5}\",\"{\\\"type\\\":\\\"Potion\\\",\\\"amount\\\":3}\"]"}
        """;

    /// <summary>
    /// The profiles travel as one string, which holds an array of three arrays of star pairs.
    /// </summary>
    private const string SaveStars = """
        POST /deadEnd/saveProfiles {"id":{id},"profiles":"[[{\"firstStar\":true,\"secondStar\":true},{\"firstStar\":true,\"secondStar\":false},{\"firstStar\":false,\"secondStar\":false},{\"firstStar\":false,\"secondStar\":false},{\"firstStar\":false,\"secondStar\":false},{\"firstStar\":false,\"secondStar\":false},{\"firstStar\":false,\"secondStar\":false},{\"firstStar\":false,\"secondStar\":false},{\"firstStar\":false,\"secondStar\":false},{\"firstStar\":false,\"secondStar\":false}],[{\"firstStar\":true,\"secondStar\":false},{\"firstStar\":false,\"secondStar\":false},{\"firstStar\":false,\"secondStar\":false},{\"firstStar\":false,\"secondStar\":false},{\"firstStar\":false,\"secondStar\":false},{\"firstStar\":false,\"secondStar\":false},{\"firstStar\":false,\"secondStar\":false},{\"firstStar\":false,\"secondStar\":false},{\"firstStar\":false,\"secondStar\":false},{\"firstStar\":false,\"secondStar\":false}],[{\"firstStar\":false,\"secondStar\":false},{\"firstStar\":false,\"secondStar\":false},{\"firstStar\":false,\"secondStar\":false},{\"firstStar\":false,\"secondStar\":false},{\"firstStar\":false,\"secondStar\":false},{\"firstStar\":false,\"secondStar\":false},{\"firstStar\":false,\"secondStar\":false},{\"firstStar\":false,\"secondStar\":false},{\"firstStar\":false,\"secondStar\":false},{\"firstStar\":false,\"secondStar\":false}]]"}
        """;

    /// <summary>
    /// Runs before the measuring, once for each value of Request, so every request text gets its
    /// own server, database and player.
    /// </summary>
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
        // With the handler's own cookie store off, a cookie renewed in an answer is not kept, and
        // each request carries just the one that SendAsync adds.
        _http = new HttpClient(new SocketsHttpHandler { UseCookies = false }) { BaseAddress = _server.BaseAddress };
        using var register = await SendAsync($"POST RegisterUsers {{\"name\":\"Bench\",\"device_id\":\"{Device}\"}}");
        _id = JsonNode.Parse(await register.Content.ReadAsStringAsync())!["id"]!.GetValue<int>();
        // Keeps only the name=value pair: "a=b; path=/" becomes "a=b". The attributes after the
        // first semicolon do not belong in a Cookie header.
        _session = register.Headers.GetValues("Set-Cookie").First().Split(';')[0];
        // Encoded twice, like SaveInventory, so that loadInventory has a record to return. The
        // inbox is also loaded once here, which leaves only repeat loads to the measurement.
        var stack = new JsonObject { ["type"] = "Potion", ["amount"] = 3 }.ToJsonString();
        (await SendAsync("POST saveInventory " + new JsonObject { ["id"] = _id, ["inventory"] = new JsonArray(stack).ToJsonString() }))
            .EnsureSuccessStatusCode();
        (await SendAsync("GET inbox/{id}")).EnsureSuccessStatusCode();
    }

    [GlobalCleanup]
    public async Task CleanUpAsync()
    {
        // The order matters: the server uses the database file in the folder, so it is shut down
        // before the folder is deleted.
        _http.Dispose();
        await _server.DisposeAsync();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// An error status throws, so a quick refusal cannot pass for a fast answer. Reading the body
    /// to its end keeps the whole answer within the measured time.
    /// </summary>
    [Benchmark]
    public async Task<string> Send()
    {
        using var response = await SendAsync(Request);
        response.EnsureSuccessStatusCode();
        return await response.Content.ReadAsStringAsync();
    }

    private Task<HttpResponseMessage> SendAsync(string request)
    {
        // With id 7, "POST loadTrain {"id":{id}}" splits into "POST", "loadTrain" and "{"id":7}".
        // The limit of 3 keeps any blanks inside the body, and "GET news" gives two parts and so
        // no body.
        var parts = request.Replace("{id}", _id.ToString(System.Globalization.CultureInfo.InvariantCulture)).Split(' ', 3);
        var message = new HttpRequestMessage(new HttpMethod(parts[0]), parts[1]);
        if (parts.Length == 3)
            message.Content = new StringContent(parts[2], Encoding.UTF8, "application/json");
        // Empty only while the player is being registered, the one request sent without a cookie.
        if (_session.Length > 0)
            message.Headers.Add("Cookie", _session);
        return _http.SendAsync(message);
    }
}
