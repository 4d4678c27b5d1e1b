/*
 * Exercises PHP.Request against a loopback server: how a document becomes a query or a body, how
 * the reply's text becomes a model, an array or an error, and what happens on timeouts, repeats
 * and new cookies. Most tests go through Send, which steps the host until the callback has
 * delivered the response; the repeat test calls PHP.Request directly because it needs several
 * requests open at once. The timeout and the session cookies are static, so tests that depend on
 * them set them explicitly.
 */
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using Engine.Diagnostics;
using Game.Server;
using Game.Tests.Support;
using Reply = Game.Tests.Support.LoopbackServer.Reply;

namespace Game.Tests.Server;

[Collection(GameStateCollection.Name)]
public sealed class PHPTests
{
    public sealed class Friend : ResponseModelN
    {
        [JsonPropertyName("name")] public string name = "";
        /// <summary>
        /// Counts the OnDeserialized calls, so a test can tell that the hook ran exactly once for
        /// each array element.
        /// </summary>
        public int deserialized;

        public override void OnDeserialized() => deserialized++;
    }

    /// <summary>
    /// Turns the callback into a return value by stepping the host until the reply is there. The
    /// args fill the placeholders of the action, so "q/{0}" with 7 becomes "q/7".
    /// </summary>
    static PHP.Response<Friend> Send(NetworkFixture game, PHP.Method method, string action, JsonNode? data, params object[] args)
    {
        PHP.Response<Friend>? reply = null;
        PHP.Request<Friend>(method, action, data, r => reply = r, log: true, args);
        game.Host.StepUntil(() => reply is not null);
        return reply!;
    }

    [Fact]
    public void Get_documents_become_an_escaped_query_and_post_documents_a_body()
    {
        using var game = new NetworkFixture(_ => new Reply(200, "OK"));

        Send(game, PHP.Method.GET, "x", new JsonObject { ["id"] = 5, ["bool"] = true });
        Send(game, PHP.Method.DELETE, "q/{0}", new JsonObject { ["name"] = "a b&c=d", ["n"] = null }, 7);
        Send(game, PHP.Method.GET, "empty", null);
        Send(game, PHP.Method.POST, "p", new JsonObject { ["id"] = 5 });

        var requests = game.Server.Requests.ToArray();
        // Values are written as in JSON, so true stays lower case; in the next request a null
        // member becomes the word null, and the space, & and = of "a b&c=d" are escaped so they
        // cannot split the query.
        Assert.Equal("/x?id=5&bool=true", requests[0].PathAndQuery);
        Assert.Equal("/q/7?name=a%20b%26c%3Dd&n=null", requests[1].PathAndQuery);
        // A GET without a document still gets the question mark, with nothing after it.
        Assert.Equal("/empty?", requests[2].PathAndQuery);
        Assert.Equal(("/p", """{"id":5}""", "application/json"), (requests[3].PathAndQuery, requests[3].Body, requests[3].ContentType));
    }

    [Fact]
    public void A_query_document_that_is_not_an_object_is_refused()
    {
        using var game = new NetworkFixture(_ => new Reply(200, ""));
        // The exception comes out of the call itself, not through the callback, which is null
        // here.
        Assert.Throws<ArgumentException>(() => PHP.Request<Friend>(PHP.Method.GET, "x", new JsonArray(1), null, log: false));
    }

    /// <summary>
    /// An arrayLength of -1 means that no array is expected, which differs from the empty array of
    /// "[]" with length 0. A body starting with neither bracket nor brace, or an empty one, is
    /// still a success with neither model nor array.
    /// </summary>
    [Theory]
    [InlineData(200, "[]", true, 0, false)]
    [InlineData(200, """[{"name":"a"},{"name":"b"}]""", true, 2, false)]
    [InlineData(200, """{"name":"a"}""", true, -1, true)]
    [InlineData(200, "OK", true, -1, false)]
    [InlineData(200, "", true, -1, false)]
    public void Successful_bodies_fill_the_model_or_the_array_by_their_first_character(int status, string body, bool success, int arrayLength, bool hasData)
    {
        using var game = new NetworkFixture(_ => new Reply(status, body));

        var reply = Send(game, PHP.Method.POST, "friends", null);

        Assert.Equal(success, reply.isSuccess);
        Assert.Equal(arrayLength, reply.arrayData?.Length ?? -1);
        Assert.Equal(hasData, reply.data is not null);
        Assert.All(reply.arrayData ?? [], friend => Assert.Equal(1, friend.deserialized));
        Assert.Equal(body, reply.rawData);
    }

    /// <summary>
    /// The error text is the "error" member when the body is readable JSON, otherwise the whole
    /// body. The last case fails despite status 200, because a body that opens like an object must
    /// also parse.
    /// </summary>
    [Theory]
    [InlineData(409, """{"error":"ALREADY_DONE"}""", "ALREADY_DONE")]
    [InlineData(404, "no such player", "no such player")]
    [InlineData(500, "{broken", "{broken")]
    [InlineData(200, "{broken", "{broken")]
    public void Errors_and_unreadable_bodies_are_failures_with_a_server_error_model(int status, string body, string error)
    {
        using var game = new NetworkFixture(_ => new Reply(status, body));
        using var log = new LogCapture();

        var reply = Send(game, PHP.Method.POST, "/zorv/addFriend", new JsonObject());
        reply.ShowError();

        Assert.False(reply.isSuccess);
        Assert.Equal((PHP.ResponceCodes)status, reply.code);
        Assert.Equal((error, true), (reply.error!.error, reply.error.isServerError));
        // Only the known code ALREADY_DONE is shown with this message; the other cases must not
        // log it.
        Assert.Equal(error == "ALREADY_DONE", log.Has(LogLevel.Error, "Действие уже совершено"));
    }

    [Fact]
    public void No_answer_in_time_is_a_connection_failure()
    {
        // The server holds its reply for 3 seconds against a limit of 0.2, so the request gives up
        // long before an answer exists.
        using var game = new NetworkFixture(async _ => { await Task.Delay(3000); return new Reply(200, "late"); });
        using var log = new LogCapture();
        PHP.TimeoutSeconds = 0.2;
        try
        {
            var reply = Send(game, PHP.Method.POST, "slow", null);

            Assert.False(reply.isSuccess);
            Assert.Equal((ErrorModel.NoInternet, false), (reply.error!.error, reply.error.isServerError));
            Assert.True(log.Has(LogLevel.Error, "[ZVServer] NetworkError: " + game.Server.BaseUrl + "slow : "));
        }
        finally { PHP.TimeoutSeconds = 30; }
    }

    [Fact]
    public void A_repeat_still_in_flight_is_dropped_with_a_warning_but_a_different_body_is_sent()
    {
        // The gate keeps replies back, so the first GET is certain to be in flight when its repeat
        // is made.
        var gate = new TaskCompletionSource();
        using var game = new NetworkFixture(async _ => { await gate.Task; return new Reply(200, "[]"); });
        using var log = new LogCapture();
        var answered = new List<string>();

        PHP.Request<Friend>(PHP.Method.GET, "show", new JsonObject { ["id"] = 1 }, _ => answered.Add("first tap"), log: false);
        PHP.Request<Friend>(PHP.Method.GET, "show", new JsonObject { ["id"] = 1 }, _ => answered.Add("second tap"), log: false);
        PHP.Request<Friend>(PHP.Method.POST, "add", new JsonObject { ["id_friend"] = 2 }, _ => answered.Add("add 2"), log: false);
        PHP.Request<Friend>(PHP.Method.POST, "add", new JsonObject { ["id_friend"] = 3 }, _ => answered.Add("add 3"), log: false);
        // Three of the four calls reach the server: the two POSTs share a path but differ in body,
        // so both count as requests of their own.
        game.Host.StepUntil(() => game.Server.Requests.Count == 3);
        gate.SetResult();
        game.Host.StepUntil(() => answered.Count == 3);

        // Sorted first, because the replies may come in any order. "second tap" is missing, so a
        // dropped repeat does not get the first request's answer.
        Assert.Equal(["add 2", "add 3", "first tap"], answered.Order());
        Assert.True(log.Has(LogLevel.Warning, "Dropped a repeat of a request still in flight: GET " + game.Server.BaseUrl + "show?id=1"));

        // The same GET goes through once the first has been answered, so the block lasts only
        // while a request is in flight.
        PHP.Request<Friend>(PHP.Method.GET, "show", new JsonObject { ["id"] = 1 }, _ => answered.Add("after the reply"), log: false);
        game.Host.StepUntil(() => answered.Count == 4);
    }

    /// <summary>
    /// A reply that sets only another cookie still removes the old session, and so does
    /// "sessionId=a=b", whose second equals sign keeps it from being taken as a session value.
    /// </summary>
    [Theory]
    [InlineData("sessionId=abc; Path=/", "sessionId=abc")]
    [InlineData("other=1; Path=/", "")]
    [InlineData("sessionId=a=b; Path=/", "")]
    public void A_reply_that_sets_cookies_replaces_the_session(string setCookie, string sent)
    {
        using var game = new NetworkFixture(request => new Reply(200, "", request.PathAndQuery == "/first" ? new() { ["Set-Cookie"] = setCookie } : null));
        // An old session is put in place so that the first request shows it being sent and the
        // second shows what the reply made of it.
        SessionCookies.Values[SessionCookies.SessionName] = "old";

        Send(game, PHP.Method.POST, "first", null);
        Send(game, PHP.Method.POST, "second", null);

        Assert.Equal("sessionId=old", game.Server.Requests.First().Cookie);
        // A request without a cookie is read as an empty string, to match the expected value of
        // the cases that lose the session.
        Assert.Equal(sent, game.Server.Requests.Last().Cookie ?? "");
    }
}
