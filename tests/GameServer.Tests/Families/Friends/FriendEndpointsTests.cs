/*
 * Checks friend requests, friendships, the player search and the weekly reward for having friends.
 * ListAsync and Act send the usual bodies with the player's own id and session, and BefriendAsync
 * runs the two steps that make a friendship: one player asks, then the other accepts. A refusal
 * carries a word in its error member, which the tests compare because several refusals share a
 * status. The servers are separate for each test, so players and friendships do not carry over.
 */
using System.Net;
using System.Text.Json.Nodes;
using GameServer.Families.Friends;
using GameServer.Tests.Support;

namespace GameServer.Tests.Families.Friends;

public class FriendEndpointsTests
{
    /// <summary>
    /// The flag follows the path: true for showFriend and false for showRequest.
    /// </summary>
    private static async Task<JsonArray> ListAsync(TestPlayer player, string path) =>
        (await player.Client.PostAsync(path, new { id = player.Id, @bool = path.EndsWith("Friend") })).AssertOk().Json.AsArray();

    /// <summary>
    /// A null flag leaves the member out of the body instead of sending null, because deleteRequest
    /// acts differently when it is absent.
    /// </summary>
    private static Task<TestReply> Act(TestPlayer player, string path, int other, bool? withBool = true) =>
        withBool is { } flag
            ? player.Client.PostAsync(path, new { id = player.Id, @bool = flag, id_friend = other })
            : player.Client.PostAsync(path, new { id = player.Id, id_friend = other });

    private static void AssertError(TestReply reply, HttpStatusCode status, string word)
    {
        reply.AssertStatus(status);
        Assert.Equal(word, reply.Json["error"]!.GetValue<string>());
    }

    /// <summary>
    /// The order matters: b can accept only after a has asked, and both steps must succeed before
    /// the friendship exists.
    /// </summary>
    private static async Task BefriendAsync(TestPlayer a, TestPlayer b)
    {
        (await Act(a, "/zorv/addRequest", b.Id, false)).AssertOk();
        (await Act(b, "/zorv/addFriend", a.Id)).AssertOk();
    }

    [Theory, MemberData(nameof(TestDatabases.Kinds), MemberType = typeof(TestDatabases))]
    public async Task A_request_accepted_makes_two_friends_and_every_repeat_is_already_done(StoreKind kind)
    {
        await using var server = await TestServer.StartAsync(kind);
        var ann = await server.NewPlayerAsync("Ann");
        var bob = await server.NewPlayerAsync("Bob");
        (await ann.Client.PostAsync(server.Paths.SaveProfileUrl, new
        {
            id = ann.Id,
            profile_name = "Ann",
            profile_level = 7,
            profile_exp = 0,
            profile_gold = 0,
            profile_hard = 0,
            profile_stamina = 100,
            last_login_date = "2025-03-12T12:00:00Z",
        })).AssertOk();

        // The reply names the player who was asked, not the one asking. Sending the request again
        // while it waits is a conflict.
        var sent = (await Act(ann, "/zorv/addRequest", bob.Id, false)).AssertOk();
        Assert.Equal(bob.Id, sent.Json["id"]!.GetValue<int>());
        AssertError(await Act(ann, "/zorv/addRequest", bob.Id, false), HttpStatusCode.Conflict, "ALREADY_DONE");

        var request = Assert.Single(await ListAsync(bob, "/zorv/showRequest"))!;
        // The row describes the sender: the level 7 saved above, and Ann's id under both names.
        // The game takes idFriend from it to accept.
        Assert.True(JsonNode.DeepEquals(JsonNode.Parse($$"""
            {"id_img":0,"profile_name":"Ann","profile_level":7,"idFriend":{{ann.Id}},"id":{{ann.Id}}}
            """), request));
        // Only the player who was asked sees the request; the sender's own list stays empty.
        Assert.Empty(await ListAsync(ann, "/zorv/showRequest"));

        (await Act(bob, "/zorv/addFriend", request["idFriend"]!.GetValue<int>())).AssertOk();
        // Once they are friends, accepting again and asking again both count as already done, and
        // neither brings the request back.
        AssertError(await Act(bob, "/zorv/addFriend", ann.Id), HttpStatusCode.Conflict, "ALREADY_DONE");
        AssertError(await Act(ann, "/zorv/addRequest", bob.Id, false), HttpStatusCode.Conflict, "ALREADY_DONE");
        Assert.Empty(await ListAsync(bob, "/zorv/showRequest"));
        Assert.Equal(bob.Id, Assert.Single(await ListAsync(ann, "/zorv/showFriend"))!["id"]!.GetValue<int>());
        Assert.Equal("Ann", Assert.Single(await ListAsync(bob, "/zorv/showFriend"))!["profile_name"]!.GetValue<string>());

        // The same path removes a friend when the body has no "bool".
        (await Act(bob, "/zorv/deleteRequest", ann.Id, withBool: null)).AssertOk();
        AssertError(await Act(bob, "/zorv/deleteRequest", ann.Id, withBool: null), HttpStatusCode.Conflict, "ALREADY_DONE");
        // Bob removed the friendship, yet it is Ann's list that is read: one removal ends it for
        // both.
        Assert.Empty(await ListAsync(ann, "/zorv/showFriend"));
    }

    [Fact]
    public async Task A_declined_request_is_gone_and_two_players_asking_each_other_become_friends()
    {
        await using var server = await TestServer.StartAsync();
        var ann = await server.NewPlayerAsync("Ann");
        var bob = await server.NewPlayerAsync("Bob");
        (await Act(ann, "/zorv/addRequest", bob.Id, false)).AssertOk();
        (await Act(bob, "/zorv/deleteRequest", ann.Id)).AssertOk();
        // With the flag present this path declines a request. A second decline is a conflict, but
        // accepting what was declined is not found, since no request is left and the two are not
        // friends.
        AssertError(await Act(bob, "/zorv/deleteRequest", ann.Id), HttpStatusCode.Conflict, "ALREADY_DONE");
        AssertError(await Act(bob, "/zorv/addFriend", ann.Id), HttpStatusCode.NotFound, "NOT_FOUND");
        Assert.Empty(await ListAsync(bob, "/zorv/showRequest"));

        (await Act(ann, "/zorv/addRequest", bob.Id, false)).AssertOk();
        (await Act(bob, "/zorv/addRequest", ann.Id, false)).AssertOk();
        // Ann could ask again after being declined. Bob's own request then met hers and acted as
        // the acceptance, so neither of the two may remain waiting.
        Assert.Single(await ListAsync(ann, "/zorv/showFriend"));
        Assert.Empty(await ListAsync(bob, "/zorv/showRequest"));
        Assert.Empty(await ListAsync(ann, "/zorv/showRequest"));
    }

    [Fact]
    public async Task Search_needs_a_session_matches_names_literally_and_leaves_the_searcher_out()
    {
        await using var server = await TestServer.StartAsync();
        // This name contains the searched text too, so its absence from the results shows that the
        // searcher is left out.
        var searcher = await server.NewPlayerAsync("Kim the Searcher");
        await server.NewPlayerAsync("KIMBERLY");
        await server.NewPlayerAsync("Joakim");
        await server.NewPlayerAsync("100% Kimchi");
        await server.NewPlayerAsync("Bob");

        // Sorted by character code, so the checks do not depend on the order in which the server
        // answers. The body has no id: the searcher is known from the session.
        async Task<string[]> Search(string text) =>
            (await searcher.Client.PostAsync("/zorv/searchFriend", new { profile_name_friend = text })).AssertOk().Json.AsArray()
            .Select(row => row!["profile_name"]!.GetValue<string>()).Order(StringComparer.Ordinal).ToArray();

        // Case is ignored and the text may stand anywhere in the name, as in Joakim.
        Assert.Equal(["100% Kimchi", "Joakim", "KIMBERLY"], await Search("kim"));
        Assert.Equal(["100% Kimchi"], await Search("0% k"));
        // In SQL's LIKE, % and _ are wildcards that would match any name here. Taken literally, %
        // finds the one name that contains it and _ finds none.
        Assert.Equal(["100% Kimchi"], await Search("%"));
        Assert.Empty(await Search("_"));
        // A search of blanks answers an empty list, not an error and not all players.
        Assert.Empty(await Search("   "));
        Assert.Empty(await Search("nobody"));

        var anonymous = await server.NewClient().PostAsync("/zorv/searchFriend", new { profile_name_friend = "kim" });
        AssertError(anonymous, HttpStatusCode.Unauthorized, "UNAUTHORIZED");
    }

    [Theory, MemberData(nameof(TestDatabases.Kinds), MemberType = typeof(TestDatabases))]
    public async Task A_search_answers_a_bounded_number_of_players(StoreKind kind)
    {
        await using var server = await TestServer.StartAsync(kind);
        var searcher = await server.NewPlayerAsync("Searcher");
        // Five more matches than the limit are created, so an answer of exactly SearchLimit shows
        // that the list was cut.
        for (var i = 0; i < FriendEndpoints.SearchLimit + 5; i++)
            await server.NewPlayerAsync($"Kim {i}");
        var found = await searcher.Client.PostAsync("/zorv/searchFriend", new { profile_name_friend = "kim" });
        Assert.Equal(FriendEndpoints.SearchLimit, found.AssertOk().Json.AsArray().Count);
    }

    [Theory, MemberData(nameof(TestDatabases.Kinds), MemberType = typeof(TestDatabases))]
    public async Task The_weekly_reward_follows_the_servers_friend_count_once_a_week_and_arrives_in_the_inbox(StoreKind kind)
    {
        await using var server = await TestServer.StartAsync(kind);
        var host = await server.NewPlayerAsync("Host");
        // Here the host is the one who accepts. The friendship counts for both sides, so it makes
        // no difference to the reward.
        for (var i = 0; i < 4; i++)
            await BefriendAsync(await server.NewPlayerAsync($"Friend {i}"), host);

        // The game's own tier is not believed: four friends earn nothing.
        var claim = new { id = host.Id, loot = 3 };
        AssertError(await host.Client.PostAsync("/zorv/weeklySmallLootbox", claim), HttpStatusCode.Conflict, "NOT_ENOUGH_FRIENDS");

        // The fifth friend is what makes the same claim succeed.
        await BefriendAsync(await server.NewPlayerAsync("Friend 4"), host);
        // Counted before the claim, so that messages already in the inbox do not disturb the
        // comparison below.
        var inboxBefore = (await host.Client.GetAsync($"inbox/{host.Id}")).Json.AsArray().Count;
        var loot = (await host.Client.PostAsync("/zorv/weeklySmallLootbox", claim)).AssertOk().Json.AsArray();
        Assert.NotEmpty(loot);
        Assert.All(loot, line => Assert.Equal("type,amount", string.Join(",", line!.AsObject().Select(m => m.Key))));
        // The first claim uses up the week, so the same body is now a conflict although the
        // friends are still there.
        AssertError(await host.Client.PostAsync("/zorv/weeklySmallLootbox", claim), HttpStatusCode.Conflict, "ALREADY_DONE");

        var inbox = (await host.Client.GetAsync($"inbox/{host.Id}")).Json.AsArray();
        // Each line of the reply arrives as an inbox entry of its own: three lines, for example,
        // would add three entries.
        Assert.Equal(inboxBefore + loot.Count, inbox.Count);

        // Five days are fewer than seven, so the second payment shows that the week turns at a
        // fixed point and is not counted from the last claim.
        server.Clock.Advance(TimeSpan.FromDays(5)); // Monday 12:00: a new week
        (await host.Client.PostAsync("/zorv/weeklySmallLootbox", claim)).AssertOk();
    }

    [Fact]
    public async Task Claims_of_one_week_sent_at_once_pay_once()
    {
        await using var server = await TestServer.StartAsync();
        var host = await server.NewPlayerAsync("Host");
        for (var i = 0; i < 5; i++)
            await BefriendAsync(await server.NewPlayerAsync($"Friend {i}"), host);
        // The six claims are started without waiting for one another, so several may find the week
        // unclaimed. Checking and marking the week must act as one step, or more than one would be
        // paid.
        var replies = await Task.WhenAll(Enumerable.Range(0, 6)
            .Select(_ => host.Client.PostAsync("/zorv/weeklySmallLootbox", new { id = host.Id, loot = 1 })));
        Assert.Single(replies, r => r.Status == HttpStatusCode.OK);
    }

    [Fact]
    public async Task Every_reply_renews_the_session_cookie()
    {
        await using var server = await TestServer.StartAsync();
        var ann = await server.NewPlayerAsync("Ann");
        var reply = await ann.Client.PostAsync("/zorv/showFriend", new { id = ann.Id, @bool = true });
        // A plain listing is enough to get the cookie again; no login or change is needed.
        Assert.Contains(reply.Headers.GetValues("Set-Cookie"), c => c.StartsWith("sessionId=", StringComparison.Ordinal));
    }

    /// <summary>
    /// The bodies are raw text so that broken JSON and wrong types can be sent. ME stands for the
    /// player's id and is filled in by the test, so one entry asks the player to befriend
    /// themselves. The last path does not exist and must still answer with an error word.
    /// </summary>
    public static TheoryData<string, string, string> BadBodies => new()
    {
        { "/zorv/addRequest", """{"id": ME, "bool": false}""", "BAD_REQUEST" },
        { "/zorv/addRequest", """{"id": ME, "bool": false, "id_friend": "2"}""", "BAD_REQUEST" },
        { "/zorv/addRequest", """{"id": ME, "bool": false, "id_friend": ME}""", "BAD_REQUEST" },
        { "/zorv/addRequest", """{"id": ME, "bool": false, "id_friend": 99999}""", "NOT_FOUND" },
        { "/zorv/addFriend", "not json", "BAD_REQUEST" },
        { "/zorv/showFriend", "[]", "BAD_REQUEST" },
        { "/zorv/searchFriend", """{"profile_name_friend": 5}""", "BAD_REQUEST" },
        { "/zorv/searchFriend", """{"profile_name_friend": "a text longer than any name can be"}""", "BAD_REQUEST" },
        { "/zorv/weeklySmallLootbox", """{"id": ME, "loot": 4}""", "BAD_REQUEST" },
        { "/zorv/smallLootbox", "{}", "NOT_FOUND" },
    };

    [Theory, MemberData(nameof(BadBodies))]
    public async Task Bad_requests_get_an_error_word_and_change_nothing(string path, string body, string word)
    {
        await using var server = await TestServer.StartAsync();
        var ann = await server.NewPlayerAsync("Ann");
        // Replace is case-sensitive, so the "me" inside profile_name_friend is left alone.
        var reply = await ann.Client.PostRawAsync(path, body.Replace("ME", ann.Id.ToString()));
        // The table gives only the word, so here any client error will do; a server error fails
        // the test.
        Assert.True((int)reply.Status is >= 400 and < 500, reply.Body);
        Assert.Equal(word, reply.Json["error"]!.GetValue<string>());
        Assert.Empty(await ListAsync(ann, "/zorv/showRequest"));
        Assert.Empty(await ListAsync(ann, "/zorv/showFriend"));
    }

    [Theory, MemberData(nameof(Intruders.All), MemberType = typeof(Intruders))]
    public async Task Nobody_acts_for_another_player(Intruder intruder)
    {
        await using var server = await TestServer.StartAsync();
        var victim = await server.NewPlayerAsync("Victim");
        var target = await server.NewPlayerAsync("Target");
        var client = await Intruders.ClientAsync(server, victim, intruder);

        var send = await client.PostAsync("/zorv/addRequest", new { id = victim.Id, @bool = false, id_friend = target.Id });
        send.AssertStatus(Intruders.Refusal(intruder));
        // A refusal for the wrong session must carry an error member too, like the other refusals
        // of these paths.
        Assert.NotNull(send.Json["error"]);
        (await client.PostAsync("/zorv/showFriend", new { id = victim.Id, @bool = true })).AssertStatus(Intruders.Refusal(intruder));
        // The target reads the list with their own session, so a request stored in spite of the
        // refusal would be seen.
        Assert.Empty(await ListAsync(target, "/zorv/showRequest"));
    }
}
