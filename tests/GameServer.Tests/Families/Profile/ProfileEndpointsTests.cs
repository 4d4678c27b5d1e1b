/*
 * Tests saving a profile and reading it back through login, over HTTP against a fresh test server.
 * Each test makes a player, posts a profile with that player's client, then logs in from a new
 * client with the same device id and compares the reply with what should be stored. Two tables of
 * small edits to a valid profile mark the limits of what is accepted, one on either side.
 */
using System.Net;
using System.Text.Json.Nodes;
using GameServer.Tests.Support;

namespace GameServer.Tests.Families.Profile;

public class ProfileEndpointsTests
{
    /// <summary>
    /// Name and gold are parameters so that two saves can be told apart. The order of the keys
    /// matters too, as the login reply is checked against it.
    /// </summary>
    private static JsonObject Profile(int id, string name = "Ann", int gold = 150) => new()
    {
        ["id"] = id,
        ["profile_name"] = name,
        ["profile_level"] = 4,
        ["profile_exp"] = 35,
        ["profile_gold"] = gold,
        ["profile_hard"] = 12,
        ["profile_stamina"] = 80,
        ["last_login_date"] = "2025-03-11T08:30:00.1234567Z",
    };

    [Theory, MemberData(nameof(TestDatabases.Kinds), MemberType = typeof(TestDatabases))]
    public async Task A_saved_profile_is_the_next_login_reply(StoreKind kind)
    {
        await using var server = await TestServer.StartAsync(kind);
        var player = await server.NewPlayerAsync();
        (await player.Client.PostAsync(server.Paths.SaveProfileUrl, Profile(player.Id, "Änne"))).AssertWord("true");
        (await player.Client.PostAsync(server.Paths.SaveProfileUrl, Profile(player.Id, "Änne", gold: 175))).AssertWord("true");

        var login = await server.NewClient().PostAsync(server.Paths.LoginUrl, new { device_id = player.DeviceId });
        // The first save had 150 gold, so finding 175 shows that a later save replaces the earlier
        // one.
        Assert.True(JsonNode.DeepEquals(Profile(player.Id, "Änne", gold: 175), login.AssertOk().Json));
        // DeepEquals ignores the order of an object's keys, so the order needs a check of its own.
        Assert.Equal("id,profile_name,profile_level,profile_exp,profile_gold,profile_hard,profile_stamina,last_login_date",
            string.Join(",", login.Json.AsObject().Select(member => member.Key)));
    }

    /// <summary>
    /// Each edit spoils one field of an otherwise valid profile. Several sit just past a limit that
    /// EdgeProfiles meets: a name of 33 characters against 32, stamina 101 against 100, gold -1
    /// against 0. The value 1e12 is a whole number but does not fit an int.
    /// </summary>
    public static TheoryData<string, Action<JsonObject>> BadProfiles => new()
    {
        { "missing name", p => p.Remove("profile_name") },
        { "gold as text", p => p["profile_gold"] = "150" },
        { "level fraction", p => p["profile_level"] = 4.5 },
        { "stamina too large", p => p["profile_stamina"] = 1e12 },
        { "date not a date", p => p["last_login_date"] = "yesterday" },
        { "id as text", p => p["id"] = "1" },
        { "negative gold", p => p["profile_gold"] = -1 },
        { "negative oxy stones", p => p["profile_hard"] = -10 },
        { "negative stamina", p => p["profile_stamina"] = -1 },
        { "stamina past the full 100", p => p["profile_stamina"] = 101 },
        { "negative experience", p => p["profile_exp"] = -3 },
        { "level 0", p => p["profile_level"] = 0 },
        { "the largest level there is", p => p["profile_level"] = int.MaxValue },
        { "a name longer than the name entry takes", p => p["profile_name"] = new string('n', 33) },
        { "a mebibyte's tenth of a name", p => p["profile_name"] = new string('n', 100_000) },
        { "a date of a kilobyte", p => p["last_login_date"] = "2025-03-11T08:30:00" + new string('0', 1000) + "Z" },
    };

    /// <summary>
    /// Values on the accepted side of the limits. The dates come in different shapes, and each must
    /// come back as the same text: an offset of +09:00 is not turned into UTC.
    /// </summary>
    public static TheoryData<string, Action<JsonObject>> EdgeProfiles => new()
    {
        { "empty stamina", p => p["profile_stamina"] = 0 },
        { "full stamina", p => p["profile_stamina"] = 100 },
        { "nothing left", p => { p["profile_gold"] = 0; p["profile_hard"] = 0; p["profile_exp"] = 0; } },
        { "a name of the longest length", p => p["profile_name"] = new string('n', 32) },
        { "the date of a profile saved before any load", p => p["last_login_date"] = "0001-01-01T00:00:00" },
        { "a date with its offset", p => p["last_login_date"] = "2025-03-11T08:30:00+09:00" },
    };

    [Theory, MemberData(nameof(EdgeProfiles))]
    public async Task Every_value_the_game_can_save_is_kept(string why, Action<JsonObject> edge)
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.NewPlayerAsync();
        var profile = Profile(player.Id);
        // The edit is made before the save, and the same object is compared with the login reply
        // afterwards.
        edge(profile);
        (await player.Client.PostAsync(server.Paths.SaveProfileUrl, profile)).AssertWord("true");
        var login = await server.NewClient().PostAsync(server.Paths.LoginUrl, new { device_id = player.DeviceId });
        Assert.True(JsonNode.DeepEquals(profile, login.Json), why);
    }

    [Theory, MemberData(nameof(BadProfiles))]
    public async Task Bad_profiles_are_refused_and_the_stored_one_stays(string why, Action<JsonObject> spoil)
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.NewPlayerAsync();
        (await player.Client.PostAsync(server.Paths.SaveProfileUrl, Profile(player.Id))).AssertWord("true");
        // Name and gold differ from the stored profile besides the spoiled field, so even a partly
        // applied save would show up in the login below.
        var bad = Profile(player.Id, "Changed", gold: 999);
        spoil(bad);

        var reply = await player.Client.PostAsync(server.Paths.SaveProfileUrl, bad);
        Assert.True(reply.Status == HttpStatusCode.BadRequest, why);
        var login = await server.NewClient().PostAsync(server.Paths.LoginUrl, new { device_id = player.DeviceId });
        Assert.True(JsonNode.DeepEquals(Profile(player.Id), login.Json), why);
    }
}
