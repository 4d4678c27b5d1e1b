/*
 * Covers registering a device and logging in with it, on the path a phone takes: a login that
 * finds nobody, a registration that opens a session, then logins that return the same player. The
 * tests look at a client's Session to see whether a request opened one, and log in again
 * afterwards to see whether a refused request left a player behind. A separate test searches the
 * database files for the device id.
 */
using System.Net;
using GameServer.Tests.Support;
using System.Text;

namespace GameServer.Tests.Families.Login;

public class LoginEndpointsTests
{
    [Theory, MemberData(nameof(TestDatabases.Kinds), MemberType = typeof(TestDatabases))]
    public async Task Unknown_device_gets_false_and_a_registered_one_its_new_player_profile(StoreKind kind)
    {
        await using var server = await TestServer.StartAsync(kind);
        var phone = server.NewClient();
        (await phone.PostAsync(server.Paths.LoginUrl, new { device_id = "phone-1" })).AssertWord("false");
        // A login that finds no player must not open a session either.
        Assert.Null(phone.Session);

        var register = await phone.PostAsync("RegisterUsers", new { name = "Ann", device_id = "phone-1" });
        var id = register.AssertOk().Json["id"]!.GetValue<int>();
        Assert.NotNull(phone.Session);

        // A new client starts without the session that registration gave the first one, so the
        // session checked below can come from nothing but this login.
        var fresh = server.NewClient();
        var login = (await fresh.PostAsync(server.Paths.LoginUrl, new { device_id = "phone-1" })).AssertOk();
        Assert.NotNull(fresh.Session);
        // The whole body is compared as text, login time included. That works because the time
        // comes from the test server's clock, not from the real one.
        Assert.Equal(
            $$"""{"id":{{id}},"profile_name":"Ann","profile_level":1,"profile_exp":0,"profile_gold":0,"profile_hard":0,"profile_stamina":100,"last_login_date":"2025-03-12T12:00:00.0000000Z"}""",
            login.Body);
    }

    [Theory, MemberData(nameof(TestDatabases.Kinds), MemberType = typeof(TestDatabases))]
    public async Task A_device_that_has_a_player_cannot_be_registered_again_and_its_player_keeps_playing(StoreKind kind)
    {
        await using var server = await TestServer.StartAsync(kind);
        var owner = server.NewClient();
        var id = (await owner.PostAsync("RegisterUsers", new { name = "Owner", device_id = "shared" })).AssertOk()
            .Json["id"]!.GetValue<int>();
        // A second player with a different id gives the later id check its meaning: the login has
        // to pick the right player, not just return one.
        var other = (await server.NewPlayerAsync()).Id;
        Assert.NotEqual(id, other);

        // Whoever learns the device id gets no account and no session out of it.
        var thief = server.NewClient();
        var again = await thief.PostAsync("RegisterUsers", new { name = "Thief", device_id = "shared" });
        again.AssertStatus(HttpStatusCode.Conflict);
        Assert.Null(thief.Session);
        (await thief.PostAsync(server.Paths.LoadCharactersUrl, new { id })).AssertStatus(HttpStatusCode.Unauthorized);

        // Logging in from a new client shows which player the device now belongs to: still the
        // first id, and still the first name after the refused registration.
        var login = await server.NewClient().PostAsync(server.Paths.LoginUrl, new { device_id = "shared" });
        Assert.Equal(id, login.AssertOk().Json["id"]!.GetValue<int>());
        Assert.Equal("Owner", login.Json["profile_name"]!.GetValue<string>());
        (await owner.PostAsync(server.Paths.LoadCharactersUrl, new { id })).AssertOk();
        // The search runs from a third player's session. An empty result shows that the refused
        // registration did not leave a player named Thief behind.
        var search = await (await server.NewPlayerAsync("Seeker")).Client.PostAsync("/zorv/searchFriend",
            new { profile_name_friend = "Thief" });
        Assert.Empty(search.AssertOk().Json.AsArray());
    }

    [Fact]
    public async Task Device_identifiers_never_reach_the_database_files()
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.NewPlayerAsync();
        // The wildcard also takes in files beside the database whose names begin with game.db,
        // such as a write-ahead log, where recent writes may still sit. Decoding raw bytes as
        // UTF-8 garbles the binary parts but leaves stored plain text searchable.
        var stored = Directory.GetFiles(server.Folder, "game.db*")
            .Select(file => Encoding.UTF8.GetString(File.ReadAllBytes(file)));
        Assert.All(stored, text => Assert.DoesNotContain(player.DeviceId, text));
    }

    /// <summary>
    /// The rows cover a missing, mistyped, empty or overlong field, a body that is not an object,
    /// and JSON cut off in the middle. Most registration rows use device x, which the last login in
    /// the test looks up to see that none of them created a player.
    /// </summary>
    [Theory]
    [InlineData("login", """{"device":"x"}""")]
    [InlineData("login", """{"device_id":5}""")]
    [InlineData("login", """{"device_id":""}""")]
    [InlineData("login", """["device_id"]""")]
    [InlineData("RegisterUsers", """{"device_id":"x"}""")]
    [InlineData("RegisterUsers", """{"name":null,"device_id":"x"}""")]
    [InlineData("RegisterUsers", """{"name":"Ann","device_id":""}""")]
    [InlineData("RegisterUsers", """{"name":"Ann","device_id":"x""")]
    [InlineData("RegisterUsers", """{"name":"A name longer than thirty-two letters","device_id":"x"}""")]
    [InlineData("login", """{"device_id":"xxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxx"}""")]
    [InlineData("RegisterUsers", """{"name":"Ann","device_id":"xxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxx"}""")]
    public async Task Bad_bodies_are_refused_and_register_nobody(string path, string body)
    {
        await using var server = await TestServer.StartAsync();
        var phone = server.NewClient();
        (await phone.PostRawAsync(path, body)).AssertStatus(HttpStatusCode.BadRequest);
        Assert.Null(phone.Session);
        (await phone.PostAsync(server.Paths.LoginUrl, new { device_id = "x" })).AssertWord("false");
    }
}
