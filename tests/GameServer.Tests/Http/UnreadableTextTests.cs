/*
 * Splices undecodable strings into otherwise well-formed request bodies and posts them to a
 * running test server. Body joins a template from Routes with one of the Spoilers at byte level,
 * and both tests go through the whole spoiler list against one server. The first test covers the
 * routes in the table, signed in and not. The second covers the inbox claim, whose refusal has a
 * body of its own, and ends with a readable claim to show that the refused ones used nothing up.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Text;
using GameServer.Tests.Support;

namespace GameServer.Tests.Http;

/// <summary>Bodies whose strings are not text: an escape of half a surrogate pair, or bytes that are not UTF-8.
/// Every route that reads a body refuses them with 400, with or without a session, and the inbox claim in its
/// refusal form, so the game never takes the refusal for a payout.</summary>
public class UnreadableTextTests
{
    // "$" marks where the unreadable text goes (a template without one is unreadable already), "@" the player's id.
    public static TheoryData<string, string> Routes => new()
    {
        { "login", """{"device_id":"$"}""" },
        { "RegisterUsers", """{"name":"$","device_id":"d"}""" },
        { "RegisterUsers", """{"name":"Ann","device_id":"$"}""" },
        { "/saveProfile", """{"id":@,"profile_name":"$","profile_level":1,"profile_exp":0,"profile_gold":0,"profile_hard":0,"profile_stamina":0,"last_login_date":"2025-03-12T12:00:00Z"}""" },
        { "/saveProfile", """{"id":@,"profile_name":"Ann","profile_level":1,"profile_exp":0,"profile_gold":0,"profile_hard":0,"profile_stamina":0,"last_login_date":"$"}""" },
        { "loadCharacters", """{"id":@,"x":"$"}""" },
        { "saveCharacters", """{"id":@,"favourite":-1,"squads":[],"characters":[],"x":"$"}""" },
        { "/saveInventory", """{"id":@,"inventory":"$"}""" },
        { "/saveInventory", """{"id":@,"inventory":"[\"{\\\"type\\\":\\\"$\\\",\\\"amount\\\":1}\"]"}""" },
        // Half a pair escaped inside the JSON text the inventory carries.
        { "/saveInventory", """{"id":@,"inventory":"[\"{\\\"type\\\":\\\"\\\\ud800\\\",\\\"amount\\\":1}\"]"}""" },
        { "/deadEnd/saveProfiles", """{"id":@,"profiles":"$"}""" },
        { "endless_progress/", """{"player_profile":@,"progress":[],"x":"$"}""" },
        { "saveTime", """{"id":@,"intUser":"$"}""" },
        { "/zorv/saveQuests", """{"playerId":@,"jSONHeadProgresses":[],"quests":[{"questDesription":"$"}]}""" },
        { "saveTrainAndExpedition", """{"id":@,"currentOption":0,"characterTraining":["$"],"trainRare":0}""" },
        { "saveCafeInn/", """{"id":@,"buff":"$"}""" },
        { "saveNotices", """{"id":@,"x":"$"}""" },
        { "/zorv/searchFriend", """{"profile_name_friend":"$"}""" },
        { "/zorv/addRequest", """{"id":@,"bool":false,"id_friend":"$"}""" },
    };

    /// <summary>
    /// Kept as bytes because the last two cannot be expressed in a C# string that is then encoded.
    /// The first two are plain ASCII escapes, with the backslash itself sent, so it is the JSON
    /// reader that meets the lone surrogate and not the UTF-8 decoder.
    /// </summary>
    private static readonly (string Name, byte[] Bytes)[] Spoilers =
    [
        ("half a surrogate pair", "\\ud800"u8.ToArray()),
        ("a low surrogate alone", "x\\udc00y"u8.ToArray()),
        ("bytes that are not UTF-8", [0xC3, 0x28, 0xFF]),
        ("an overlong encoding", [0xC0, 0xAF]),
    ];

    /// <summary>
    /// Expects at most one "$" in the template, since only the parts before and after the first one
    /// are used. A template without "$" gives the same body for each spoiler.
    /// </summary>
    private static ByteArrayContent Body(string template, int playerId, byte[] spoiler)
    {
        // The id goes in before the split, so it may stand on either side of the mark. With id 7,
        // {"id":@,"x":"$"} becomes the parts {"id":7,"x":" and "}.
        var parts = template.Replace("@", playerId.ToString(System.Globalization.CultureInfo.InvariantCulture)).Split('$');
        // Joined as bytes, because passing the spoiler through a string would turn its invalid
        // bytes into replacement characters, which are readable text.
        var bytes = parts.Length == 1
            ? Encoding.UTF8.GetBytes(parts[0])
            : Encoding.UTF8.GetBytes(parts[0]).Concat(spoiler).Concat(Encoding.UTF8.GetBytes(parts[1])).ToArray();
        var content = new ByteArrayContent(bytes);
        // ByteArrayContent sets no content type of its own, so the body is declared as UTF-8 JSON
        // here.
        content.Headers.ContentType = new MediaTypeHeaderValue("application/json") { CharSet = "utf-8" };
        return content;
    }

    [Theory, MemberData(nameof(Routes))]
    public async Task Unreadable_strings_are_refused_with_400_with_or_without_a_session(string path, string template)
    {
        // A fresh server for each row of the table, so a save from one route cannot influence the
        // next.
        await using var server = await TestServer.StartAsync();
        var player = await server.NewPlayerAsync();
        var stranger = server.NewClient();
        foreach (var (name, bytes) in Spoilers)
        {
            var reply = await player.Client.SendAsync(HttpMethod.Post, path, Body(template, player.Id, bytes));
            // Assert.True with a message is used so that a failure names the route, the spoiler
            // and the reply, which a bare comparison inside the loop would not.
            Assert.True(reply.Status == HttpStatusCode.BadRequest, $"{path} with {name}: {(int)reply.Status} {reply.Body}");
            // Without a session the refusal may come first; never a failure of the server.
            var unsigned = await stranger.SendAsync(HttpMethod.Post, path, Body(template, player.Id, bytes));
            Assert.True(unsigned.Status is HttpStatusCode.BadRequest or HttpStatusCode.Unauthorized,
                $"{path} with {name}, no session: {(int)unsigned.Status} {unsigned.Body}");
        }
    }

    [Theory, MemberData(nameof(TestDatabases.Kinds), MemberType = typeof(TestDatabases))]
    public async Task An_unreadable_claim_is_refused_in_the_claims_refusal_form_and_the_message_stays(StoreKind kind)
    {
        await using var server = await TestServer.StartAsync(kind);
        var player = await server.NewPlayerAsync();
        // Relies on a new player's inbox holding at least one message, and takes the id of the
        // first.
        var message = (await player.Client.GetAsync($"inbox/{player.Id}")).AssertOk().Json[0]!["id"]!.GetValue<int>();
        // None of these claims may use up the message: the readable claim after the loop gets
        // "true" only if it is still there to be claimed.
        foreach (var (name, bytes) in Spoilers)
        {
            // With two dollar signs on the literal, only {{message}} is filled in and single
            // braces stay JSON. Message 5 and player 7 give {"inbox":5,"user":7,"x":"$"}, and Body
            // then replaces the "$".
            var reply = await player.Client.SendAsync(HttpMethod.Post, "check_inbox",
                Body($$"""{"inbox":{{message}},"user":@,"x":"$"}""", player.Id, bytes));
            Assert.True(reply.Status == HttpStatusCode.BadRequest, $"{name}: {(int)reply.Status} {reply.Body}");
            // The refusal is the capitalised word "False", while a successful claim answers "true"
            // in lower case, so the comparison must stay case-sensitive.
            Assert.Equal("False", reply.Body);
        }
        (await player.Client.PostAsync("check_inbox", new { inbox = message, user = player.Id })).AssertWord("true");
    }
}
