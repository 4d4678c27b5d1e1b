/*
 * Sends faulty, oversized and misdirected requests to one server shared through the class fixture
 * and checks the status and the reply text. Tests that need an account register their own player,
 * so they do not disturb each other's data. The last test also starts a second server, to obtain a
 * valid session for a player the shared one does not have.
 */
using System.Net;
using System.Text;
using System.Text.Json;
using GameServer.Tests.Support;

namespace GameServer.Tests.Http;

public class ErrorRepliesTests(ServerFixture fixture) : IClassFixture<ServerFixture>
{
    /// <summary>
    /// The rows show that the body is checked before the session: {"id":"1"} gets 400 but the
    /// well-formed {"id":1} gets 401. 99999999999 is beyond an int's 2147483647. Forty nested
    /// arrays as a plain value get 400, while the same brackets inside the inventory string are
    /// just text to the body's parser, so that row gets as far as 401.
    /// </summary>
    public static TheoryData<string, string, HttpStatusCode> BadRequests => new()
    {
        { "loadCharacters", "", HttpStatusCode.BadRequest },
        { "loadCharacters", "{\"id\":", HttpStatusCode.BadRequest },
        { "loadCharacters", "[1]", HttpStatusCode.BadRequest },
        { "loadCharacters", "\"id\"", HttpStatusCode.BadRequest },
        { "loadCharacters", "{\"id\":1,\"id\":2}", HttpStatusCode.BadRequest },
        { "loadCharacters", "{\"id\":\"1\"}", HttpStatusCode.BadRequest },
        { "loadCharacters", "{\"id\":1.5}", HttpStatusCode.BadRequest },
        { "loadCharacters", "{\"id\":99999999999}", HttpStatusCode.BadRequest },
        { "loadCharacters", "{}", HttpStatusCode.BadRequest },
        { "loadCharacters", "{\"id\":" + new string('[', 40) + new string(']', 40) + "}", HttpStatusCode.BadRequest },
        { "saveInventory", "{\"id\":1,\"inventory\":\"" + new string('[', 40) + new string(']', 40) + "\"}", HttpStatusCode.Unauthorized },
        { "loadCharacters", "{\"id\":1}", HttpStatusCode.Unauthorized },
        { "/loadInventory", "{\"id\":true}", HttpStatusCode.BadRequest },
        { "/loadInventory", "{\"id\":1}", HttpStatusCode.Unauthorized },
        { "/deadEnd/loadProfiles", "{\"profiles\":1}", HttpStatusCode.BadRequest },
        { "/deadEnd/loadProfiles", "{\"id\":1}", HttpStatusCode.Unauthorized },
        { "/saveProfile", "{\"id\":1}", HttpStatusCode.Unauthorized },
        { "saveCharacters", "{\"id\":null}", HttpStatusCode.BadRequest },
        { "/deadEnd/saveProfiles", "{\"id\":1,\"profiles\":\"[]\"}", HttpStatusCode.Unauthorized },
        { "noSuchRoute", "{}", HttpStatusCode.NotFound },
        { "deadEnd/settings", "{}", HttpStatusCode.NotFound },
    };

    [Theory, MemberData(nameof(BadRequests))]
    public async Task Client_mistakes_get_a_short_4xx_text(string path, string body, HttpStatusCode status)
    {
        // A new client has no session, which is why well-formed requests stop at 401.
        var reply = await fixture.Server.NewClient().PostRawAsync(path, body);
        reply.AssertStatus(status);
        // An empty reply passes too; the upper limit keeps out error pages and stack traces.
        Assert.InRange(reply.Body.Length, 0, 200);
    }

    [Fact]
    public async Task Bodies_over_a_mebibyte_are_refused_with_413()
    {
        var player = await fixture.Server.NewPlayerAsync();
        // 1,048,576 spaces before an empty array: still valid JSON, so the size alone is the
        // ground for refusal.
        var inventory = new string(' ', 1024 * 1024) + "[]";
        var body = new StringContent(JsonSerializer.Serialize(new { id = player.Id, inventory }), Encoding.UTF8, "application/json");
        // The client asks before it sends: the server refuses on the declared length and closes the connection,
        // which a client still sending a mebibyte would meet as a reset instead of the reply.
        var reply = await player.Client.SendAsync(HttpMethod.Post, fixture.Server.Paths.SaveInventoryUrl, body,
            request => request.Headers.ExpectContinue = true);
        // The load that follows must still give the empty inventory, which shows that nothing was
        // stored.
        reply.AssertStatus(HttpStatusCode.RequestEntityTooLarge);
        (await player.Client.PostAsync(fixture.Server.Paths.LoadInventoryUrl, new { id = player.Id })).AssertWord("[]");
    }

    [Fact]
    public async Task Nested_json_deeper_than_the_limit_is_refused()
    {
        var player = await fixture.Server.NewPlayerAsync();
        // The inventory itself is an array holding one string, and the 40 levels are inside that
        // string. The depth limit must therefore also hold for the stack texts, which are JSON
        // within JSON.
        var deep = "[\"" + string.Concat(Enumerable.Repeat("[", 40)) + string.Concat(Enumerable.Repeat("]", 40)) + "\"]";
        var reply = await player.Client.PostAsync(fixture.Server.Paths.SaveInventoryUrl, new { id = player.Id, inventory = deep });
        reply.AssertStatus(HttpStatusCode.BadRequest);
    }

    [Fact]
    public async Task A_player_that_no_longer_exists_is_not_found()
    {
        // A session signed with the same key on another database names a player this one never had.
        await using var other = await TestServer.StartAsync();
        // With ids given out in sequence, the stranger is fourth here, beyond the players that two
        // other tests of this class register on the shared server. More registrations there would
        // need more rounds here.
        for (var i = 0; i < 3; i++)
            await other.NewPlayerAsync();
        var stranger = await other.NewPlayerAsync();
        var client = fixture.Server.NewClient();
        // The session and the id in the body agree, so the request passes the ownership check and
        // fails only on the missing player.
        client.Session = stranger.Client.Session;
        var reply = await client.PostAsync(fixture.Server.Paths.SaveCharactersUrl, new
        {
            id = stranger.Id,
            favourite = -1,
            squads = Array.Empty<object>(),
            characters = Array.Empty<object>(),
        });
        reply.AssertStatus(HttpStatusCode.NotFound);
        // Byte count and character count agree only when each character is ASCII, so this keeps
        // the reply to plain ASCII text.
        Assert.Equal(Encoding.UTF8.GetByteCount(reply.Body), reply.Body.Length);
    }
}
