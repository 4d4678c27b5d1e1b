using System.Net;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace GameServer.Tests.Support;

/// <summary>An HTTP client that builds addresses as the game does (base address + path, no separator added) and
/// keeps the cookies the server sets.</summary>
public sealed class TestClient : IDisposable
{
    private readonly string _base;
    private readonly HttpClient _http;

    internal TestClient(Uri baseAddress)
    {
        _base = baseAddress.ToString();
        Cookies = new CookieContainer();
        _http = new HttpClient(new SocketsHttpHandler
        {
            CookieContainer = Cookies,
            UseCookies = true,
            // A request that asks first ("Expect: 100-continue") waits for the server's answer, however slow the
            // machine, instead of sending its body after a third of a second.
            Expect100ContinueTimeout = TimeSpan.FromMinutes(1),
        });
        BaseAddress = baseAddress;
    }

    public Uri BaseAddress { get; }
    public CookieContainer Cookies { get; }

    /// <summary>The "sessionId" cookie this client holds; set it to send another value (a forged one, say), or to
    /// null to send none.</summary>
    public string? Session
    {
        get => Cookies.GetCookies(BaseAddress)["sessionId"]?.Value;
        set
        {
            foreach (Cookie cookie in Cookies.GetCookies(BaseAddress))
                cookie.Expired = true;
            if (value is not null)
                Cookies.Add(BaseAddress, new Cookie("sessionId", value, "/"));
        }
    }

    /// <summary>POSTs an object (anonymous, JsonNode, ...) written as JSON.</summary>
    public Task<TestReply> PostAsync(string path, object body) => PostRawAsync(path, JsonSerializer.Serialize(body));

    public Task<TestReply> PostRawAsync(string path, string body) =>
        SendAsync(HttpMethod.Post, path, new StringContent(body, Encoding.UTF8, "application/json"));

    public Task<TestReply> PutAsync(string path, object body) =>
        SendAsync(HttpMethod.Put, path, new StringContent(JsonSerializer.Serialize(body), Encoding.UTF8, "application/json"));

    public Task<TestReply> GetAsync(string path) => SendAsync(HttpMethod.Get, path, null);

    /// <param name="adjust">Changes the request before it goes (its headers, say).</param>
    public async Task<TestReply> SendAsync(HttpMethod method, string path, HttpContent? content,
        Action<HttpRequestMessage>? adjust = null)
    {
        using var request = new HttpRequestMessage(method, new Uri(_base + path)) { Content = content };
        adjust?.Invoke(request);
        using var response = await _http.SendAsync(request);
        return new TestReply(response.StatusCode, await response.Content.ReadAsStringAsync(), response.Headers,
            response.Content.Headers.ContentType?.MediaType);
    }

    public void Dispose() => _http.Dispose();
}

public sealed record TestReply(HttpStatusCode Status, string Body, HttpResponseHeaders Headers, string? MediaType)
{
    public JsonNode Json => JsonNode.Parse(Body) ?? throw new InvalidOperationException("the body is null");

    public TestReply AssertOk()
    {
        Assert.True(Status == HttpStatusCode.OK, $"expected 200, got {(int)Status}: {Body}");
        return this;
    }

    /// <summary>Fails unless the reply is the bare word (the game reads it in any case; the server's exact form is
    /// checked here).</summary>
    public void AssertWord(string word)
    {
        AssertOk();
        Assert.Equal(word, Body);
    }

    public void AssertStatus(HttpStatusCode status) =>
        Assert.True(Status == status, $"expected {(int)status}, got {(int)Status}: {Body}");
}
