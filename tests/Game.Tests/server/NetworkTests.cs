/*
 * Exercises the Network request layer against a loopback server that records each request and
 * answers as the test tells it. Replies arrive through callbacks while the host is stepped, so
 * each test sends, steps until its callback or the recorded requests show the work is done, and
 * only then asserts. Covered are the address and body that go out, the mapping of statuses and
 * failure words to results, the server time, and the session cookie, which Network shares with the
 * PHP layer.
 */
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using Engine.Diagnostics;
using Game.Server;
using Game.Tests.Support;
using Reply = Game.Tests.Support.LoopbackServer.Reply;

namespace Game.Tests.Server;

[Collection(GameStateCollection.Name)]
public sealed class NetworkTests
{
    sealed class Record
    {
        [JsonPropertyName("profile_name")] public string name = "Ünïcode Имя";
        public int level = 3;
        /// <summary>
        /// Stays null so that the body has to contain "missing":null instead of leaving the member
        /// out.
        /// </summary>
        public string? missing = null;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Get_always_puts_the_base_address_in_front(bool useMainServerUrl)
    {
        using var game = new NetworkFixture(_ => new Reply(200, "[]"));
        Network.Response? reply = null;

        // The expected request is the same for both values of the flag: "news" goes to the
        // server's base address as /news either way.
        Network.Get("news", (response, _) => reply = response, useMainServerUrl);
        game.Host.StepUntil(() => reply is not null);

        var request = Assert.Single(game.Server.Requests);
        Assert.Equal(("GET", "/news", ""), (request.Method, request.PathAndQuery, request.Body));
        Assert.Null(request.ContentType);
        Assert.Equal(new Network.Response(200, false, "[]"), reply);
    }

    [Theory]
    [InlineData(404, "not here", true)]
    [InlineData(500, "broken", true)]
    [InlineData(200, "true", false)]
    public void Any_status_but_success_is_a_network_error_with_status_and_body_kept(int status, string body, bool error)
    {
        using var game = new NetworkFixture(_ => new Reply(status, body));
        Network.Response? reply = null;

        Network.Post("x", new JsonObject(), (response, _) => reply = response);
        game.Host.StepUntil(() => reply is not null);

        // Response compares by value, so this checks the status, the error flag and the body
        // together; a 404 keeps its "not here".
        Assert.Equal(new Network.Response(status, error, body), reply);
    }

    [Fact]
    public void A_server_that_is_down_answers_with_code_zero()
    {
        using var game = new NetworkFixture(_ => new Reply(200, ""));
        // Nothing is expected to listen on port 1, so the connection fails before there is any
        // HTTP status to report, and the code stays 0.
        ServerSettings.Instance!.mainUrl = "http://127.0.0.1:1/";
        Network.Response? reply = null;

        Network.Post("login", new JsonObject(), (response, _) => reply = response);
        game.Host.StepUntil(() => reply is not null);

        Assert.Equal(0, reply!.Value.responseCode);
        Assert.True(reply.Value.isNetworkError);
    }

    [Fact]
    public void Object_bodies_are_compact_utf8_json_in_declaration_order_with_nulls()
    {
        using var game = new NetworkFixture(_ => new Reply(200, "true"));
        var done = false;

        Network.Put("save", new Record(), (_, _) => done = true);
        Network.Post("fire-and-forget", JsonNode.Parse("""{"a":1}""")!, null);
        // The POST has no callback, so its arrival can only be seen in the server's list; the
        // PUT's callback alone would not show that both were recorded.
        game.Host.StepUntil(() => done && game.Server.Requests.Count == 2);

        var put = game.Server.Requests.Single(r => r.Method == "PUT");
        Assert.Equal("""{"profile_name":"Ünïcode Имя","level":3,"missing":null}""", put.Body);
        Assert.Equal("application/json", put.ContentType);
        Assert.Equal("""{"a":1}""", game.Server.Requests.Single(r => r.Method == "POST").Body);
    }

    /// <summary>
    /// The words are matched by case: "False" is a failure that keeps its text, while "false" is an
    /// ordinary answer. "Null" fails with a null text, and the Russian sentence counts as a failure
    /// despite its status 200, trailing space included.
    /// </summary>
    [Theory]
    [InlineData(200, "Null", null, false)]
    [InlineData(200, "False", "False", false)]
    [InlineData(200, "false", "false", true)]
    [InlineData(200, "Загрузка квестов не произошла из-за ошибки ", "Загрузка квестов не произошла из-за ошибки ", false)]
    [InlineData(200, "{\"q\":1}", "{\"q\":1}", true)]
    public void PostgreT_reads_the_failure_words(int status, string body, string? text, bool ok)
    {
        using var game = new NetworkFixture(_ => new Reply(status, body));
        (string? Text, bool Ok)? answer = null;

        Network.PostgreT("time", new JsonObject { ["id"] = 1 }, (t, o) => answer = (t, o));
        game.Host.StepUntil(() => answer is not null);

        Assert.Equal((text, ok), answer);
    }

    [Fact]
    public void PostgreT_hands_back_the_error_of_a_failed_request()
    {
        using var game = new NetworkFixture(_ => new Reply(503, "busy"));
        (string? Text, bool Ok)? answer = null;

        Network.PostgreT("nextWeek", new JsonObject(), (t, o) => answer = (t, o));
        game.Host.StepUntil(() => answer is not null);

        Assert.False(answer!.Value.Ok);
        // With no usable answer the text carries the error, which must name the status, here 503.
        Assert.Contains("503", answer.Value.Text);
    }

    /// <summary>
    /// The last case has a readable time under status 500 and still gives null, so the body counts
    /// only when the request succeeded.
    /// </summary>
    [Theory]
    [InlineData(200, "2026-12-27T10:11:12", "2026-12-27T10:11:12")]
    [InlineData(200, "not a time", null)]
    [InlineData(500, "2026-12-27T10:11:12", null)]
    public void GetTime_always_calls_back_with_the_time_or_nothing(int status, string body, string? expected)
    {
        using var game = new NetworkFixture(_ => new Reply(status, body));
        using var log = new LogCapture();
        // A separate flag is needed because null is a valid result: waiting for a date would never
        // end in the failing cases.
        var called = false;
        DateTime? date = null;

        Network.GetTime(d => { called = true; date = d; });
        game.Host.StepUntil(() => called);

        Assert.Equal(expected is null ? null : DateTime.Parse(expected, System.Globalization.CultureInfo.InvariantCulture), date);
        Assert.Equal(expected is null, log.Has(LogLevel.Error, "The server time could not be read"));
        Assert.Equal("/" + Network.TimePath, game.Server.Requests.Single().PathAndQuery);
    }

    [Fact]
    public void The_session_cookie_the_server_sets_goes_back_with_both_layers()
    {
        // Only the login reply sets the cookie. Its Path and HttpOnly attributes are for the
        // client, so later requests must send back just the name and value.
        using var game = new NetworkFixture(request => request.PathAndQuery == "/login"
            ? new Reply(200, "false", new() { ["Set-Cookie"] = "sessionId=abc.1.sig; Path=/; HttpOnly" })
            : new Reply(200, "[]"));
        var replies = 0;

        Network.Post("login", new JsonObject(), (_, _) => replies++);
        // The login must be answered before the next two requests go out, or they would leave
        // without the cookie.
        game.Host.StepUntil(() => replies == 1);
        Network.Get("news", (_, _) => replies++);
        PHP.Request<ErrorModel>(PHP.Method.POST, "/zorv/showFriend", new JsonObject(), _ => replies++, log: false);
        game.Host.StepUntil(() => replies == 3);

        Assert.Null(game.Server.Requests.First().Cookie);
        Assert.All(game.Server.Requests.Skip(1), request => Assert.Equal("sessionId=abc.1.sig", request.Cookie));
    }
}
