using System.Net;
using System.Text;
using System.Text.Json.Nodes;

namespace EndToEnd.Tests;

/// <summary>Another player of the same server, registered and played through plain HTTP with a session of its own.</summary>
public sealed class HttpPlayer : IDisposable
{
    readonly HttpClient http;

    HttpPlayer(HttpClient http, int id)
    {
        this.http = http;
        Id = id;
    }

    public int Id { get; }

    public static async Task<HttpPlayer> RegisterAsync(Uri server, string name)
    {
        var http = new HttpClient(new HttpClientHandler { CookieContainer = new CookieContainer() }) { BaseAddress = server };
        using var reply = await http.PostAsync("RegisterUsers", Json(new JsonObject { ["name"] = name, ["device_id"] = Guid.NewGuid().ToString("N") }));
        reply.EnsureSuccessStatusCode();
        var id = JsonNode.Parse(await reply.Content.ReadAsStringAsync())!["id"]!.GetValue<int>();
        return new HttpPlayer(http, id);
    }

    /// <summary>Posts <paramref name="body"/> to <paramref name="path"/> with this player's session; returns the status and the body.</summary>
    public async Task<(int Status, string Body)> PostAsync(string path, JsonObject body)
    {
        using var reply = await http.PostAsync(path, Json(body));
        return ((int)reply.StatusCode, await reply.Content.ReadAsStringAsync());
    }

    static StringContent Json(JsonNode body) => new(body.ToJsonString(), Encoding.UTF8, "application/json");

    public void Dispose() => http.Dispose();
}
