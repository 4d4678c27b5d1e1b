using System.Collections.Concurrent;
using System.Net;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json.Nodes;

namespace LoadTool;

/// <summary>Many simulated phones over one connection pool; each keeps its own session cookie, as a phone would.</summary>
internal sealed class GameClients(int connections) : IDisposable
{
    private readonly HttpClient _http = new(new SocketsHttpHandler
    {
        UseCookies = false,
        MaxConnectionsPerServer = connections,
        PooledConnectionLifetime = Timeout.InfiniteTimeSpan,
    });
    // Each address parsed once, not on every request.
    private readonly ConcurrentDictionary<(Uri, string), Uri> _addresses = new();

    public sealed record Player(int Id, string DeviceId, string Session);

    public async Task<Player> RegisterAsync(Uri server, string deviceId)
    {
        using var request = Request(server, "RegisterUsers", Utf8(new JsonObject { ["name"] = "Load", ["device_id"] = deviceId }.ToJsonString()), null);
        using var response = await _http.SendAsync(request);
        response.EnsureSuccessStatusCode();
        var id = JsonNode.Parse(await response.Content.ReadAsStringAsync())!["id"]!.GetValue<int>();
        var session = response.Headers.GetValues("Set-Cookie").First().Split(';')[0];
        return new Player(id, deviceId, session);
    }

    /// <summary>POSTs JSON text; the answer's body, or null for an error status or a failed connection.</summary>
    public Task<string?> PostAsync(Uri server, string path, string json, Player? player) =>
        SendAsync(server, path, Utf8(json), player);

    /// <summary>POSTs a body already in UTF-8; the answer's body, or null for an error status or a failed connection.</summary>
    public Task<string?> PostAsync(Uri server, string path, byte[] json, Player? player) =>
        SendAsync(server, path, json, player);

    /// <summary>GETs a path; the answer's body, or null for an error status or a failed connection.</summary>
    public Task<string?> GetAsync(Uri server, string path, Player? player) => SendAsync(server, path, null, player);

    /// <summary>Sends a request whose answer only has to arrive (a POST when <paramref name="json"/> is given, else a
    /// GET): true for status 200. The body is read to its end but not decoded, so that the client's own work does
    /// not grow with the size of the answer.</summary>
    public async Task<bool> LoadAsync(Uri server, string path, byte[]? json, Player? player)
    {
        try
        {
            using var request = Request(server, path, json, player?.Session);
            using var response = await _http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead);
            await response.Content.CopyToAsync(Stream.Null);
            return response.StatusCode == HttpStatusCode.OK;
        }
        catch (HttpRequestException)
        {
            return false;
        }
    }

    private async Task<string?> SendAsync(Uri server, string path, byte[]? json, Player? player)
    {
        try
        {
            using var request = Request(server, path, json, player?.Session);
            using var response = await _http.SendAsync(request);
            var body = await response.Content.ReadAsStringAsync();
            return response.StatusCode == HttpStatusCode.OK ? body : null;
        }
        catch (HttpRequestException)
        {
            return null;
        }
    }

    public static byte[] Utf8(string json) => Encoding.UTF8.GetBytes(json);

    // The game's form of an address: base address and path joined with nothing between.
    private HttpRequestMessage Request(Uri server, string path, byte[]? json, string? cookie)
    {
        var address = _addresses.GetOrAdd((server, path), key => new Uri(key.Item1 + key.Item2));
        var request = new HttpRequestMessage(json is null ? HttpMethod.Get : HttpMethod.Post, address)
        {
            Content = json is null ? null : new ByteArrayContent(json)
            {
                Headers = { ContentType = new MediaTypeHeaderValue("application/json", "utf-8") },
            },
        };
        if (cookie is not null)
            request.Headers.Add("Cookie", cookie);
        return request;
    }

    public void Dispose() => _http.Dispose();
}
