/*
 * Covers listing a player's inbox and claiming its messages through check_inbox. The tests rely on
 * the welcome message that a new player already has: they read its id with InboxAsync, post a
 * claim, and list the inbox again to see whether the message is still there. Besides the normal
 * claim they try simultaneous, foreign, malformed and oversized ones, and a refused claim has to
 * leave the message in place.
 */
using System.Net;
using System.Text.Json.Nodes;
using GameServer.Tests.Support;

namespace GameServer.Tests.Families.Inbox;

public class InboxEndpointsTests
{
    /// <summary>
    /// Fails the calling test unless the reply is OK and its body is a JSON array, so callers can
    /// go straight to the messages.
    /// </summary>
    private static async Task<JsonArray> InboxAsync(TestPlayer player) =>
        (await player.Client.GetAsync($"inbox/{player.Id}")).AssertOk().Json.AsArray();

    [Theory, MemberData(nameof(TestDatabases.Kinds), MemberType = typeof(TestDatabases))]
    public async Task A_new_player_finds_the_welcome_message_once_and_its_claim_pays_once(StoreKind kind)
    {
        await using var server = await TestServer.StartAsync(kind);
        var player = await server.NewPlayerAsync();
        var welcome = Assert.Single(await InboxAsync(player))!.AsObject();
        // Joining the keys checks their order and that there are no extra ones, not just that the
        // expected ones exist.
        Assert.Equal("id,sprite,body_text,reward,reward_count", string.Join(",", welcome.Select(m => m.Key)));
        // Listing a second time shows that reading neither uses up the welcome message nor adds
        // another.
        Assert.Single(await InboxAsync(player));

        // The one-argument Uri constructor throws on a relative address, so this line also
        // requires the sprite to be a full URL. The next one requires it to name the host and port
        // of this test server.
        var sprite = new Uri(welcome["sprite"]!.GetValue<string>());
        Assert.Equal(server.BaseAddress.Authority, sprite.Authority);
        // A plain client carries no player session, so the picture has to be served without one.
        using (var http = new HttpClient())
        {
            var png = await http.GetByteArrayAsync(sprite);
            // These are the first four bytes of the PNG signature, which shows that the reply is a
            // picture and not, say, an error page.
            Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], png[..4]);
        }

        var claim = new { inbox = welcome["id"]!.GetValue<int>(), user = player.Id };
        (await player.Client.PostAsync("check_inbox", claim)).AssertWord("true");
        (await player.Client.PostAsync("check_inbox", claim)).AssertWord("False");
        // The inbox stays empty after the claim: listing it again must not hand out a new welcome
        // message.
        Assert.Empty(await InboxAsync(player));
        (await player.Client.PostAsync("saveNotices", new { id = player.Id })).AssertWord("true");
    }

    [Fact]
    public async Task Claims_sent_at_once_pay_once()
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.NewPlayerAsync();
        var claim = new { inbox = (await InboxAsync(player))[0]!["id"]!.GetValue<int>(), user = player.Id };
        // WhenAll starts the eight posts before waiting for any of them, so they can overlap on
        // the server. A claim that checked and then paid in two separate steps could answer true
        // more than once.
        var replies = await Task.WhenAll(Enumerable.Range(0, 8).Select(_ => player.Client.PostAsync("check_inbox", claim)));
        Assert.Single(replies, r => r.Body == "true");
        Assert.All(replies.Where(r => r.Body != "true"), r => r.AssertWord("False"));
    }

    // The game pays a claim for any reply but the word False, so every refusal must read False.
    [Theory, MemberData(nameof(Intruders.All), MemberType = typeof(Intruders))]
    public async Task Another_players_claim_is_refused_with_False_and_leaves_the_message(Intruder intruder)
    {
        await using var server = await TestServer.StartAsync();
        var victim = await server.NewPlayerAsync();
        var message = (await InboxAsync(victim))[0]!["id"]!.GetValue<int>();
        var client = await Intruders.ClientAsync(server, victim, intruder);

        // The claim names the victim's real message and the victim's own id, so the sender's
        // session is the one thing wrong with it.
        var stolen = await client.PostAsync("check_inbox", new { inbox = message, user = victim.Id });
        stolen.AssertStatus(Intruders.Refusal(intruder));
        Assert.Equal("False", stolen.Body);
        (await client.GetAsync($"inbox/{victim.Id}")).AssertStatus(Intruders.Refusal(intruder));
        // The victim reads the inbox with their own session, which shows that the refused claim
        // did not consume the message.
        Assert.Single(await InboxAsync(victim));
    }

    [Fact]
    public async Task A_player_cannot_claim_a_message_of_someone_else_under_their_own_name()
    {
        await using var server = await TestServer.StartAsync();
        var owner = await server.NewPlayerAsync();
        // The thief has a valid session and claims under their own id, so the session check has
        // nothing to object to and the refusal must come from who owns the message. The owner's
        // claim afterwards still has to pay.
        var thief = await server.NewPlayerAsync("Thief");
        var message = (await InboxAsync(owner))[0]!["id"]!.GetValue<int>();

        (await thief.Client.PostAsync("check_inbox", new { inbox = message, user = thief.Id })).AssertWord("False");
        (await owner.Client.PostAsync("check_inbox", new { inbox = message, user = owner.Id })).AssertWord("true");
    }

    /// <summary>
    /// USER stands for the player's id, which is not known until the test has registered one.
    /// Filling in the real id keeps the intended defect as the reason for the refusal.
    /// </summary>
    public static TheoryData<string, string> BadClaims => new()
    {
        { "not JSON", "{inbox" },
        { "no message", """{"user": USER}""" },
        { "the message as text", """{"inbox": "1", "user": USER}""" },
        { "an array", "[1]" },
    };

    [Theory, MemberData(nameof(BadClaims))]
    public async Task Malformed_claims_are_refused_with_False_and_change_nothing(string why, string body)
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.NewPlayerAsync();
        Assert.Single(await InboxAsync(player));

        // The body goes out as raw text, because some rows are not JSON at all and could not be
        // built from an object.
        var reply = await player.Client.PostRawAsync("check_inbox", body.Replace("USER", player.Id.ToString()));
        Assert.True(reply.Status == HttpStatusCode.BadRequest, why);
        Assert.Equal("False", reply.Body);
        Assert.Single(await InboxAsync(player));
    }

    [Fact]
    public async Task An_oversized_claim_is_refused_with_False()
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.NewPlayerAsync();
        // The claim has the right fields and types, but its pad field alone is 2 * 1024 * 1024 =
        // 2,097,152 letters, so the size is what the server has to refuse.
        var reply = await OversizedPost.SendAsync(player.Client, "check_inbox",
            $$"""{"inbox": 1, "user": {{player.Id}}, "pad": "{{new string('x', 2 * 1024 * 1024)}}"}""", chunked: false);
        reply.AssertStatus(HttpStatusCode.RequestEntityTooLarge);
        // The body is checked as well as the status, since a refusal raised for size could easily
        // answer with some other text.
        Assert.Equal("False", reply.Body);
        Assert.Single(await InboxAsync(player));
    }
}
