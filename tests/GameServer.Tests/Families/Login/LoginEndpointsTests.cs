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
        Assert.Null(phone.Session);

        var register = await phone.PostAsync("RegisterUsers", new { name = "Ann", device_id = "phone-1" });
        var id = register.AssertOk().Json["id"]!.GetValue<int>();
        Assert.NotNull(phone.Session);

        var fresh = server.NewClient();
        var login = (await fresh.PostAsync(server.Paths.LoginUrl, new { device_id = "phone-1" })).AssertOk();
        Assert.NotNull(fresh.Session);
        Assert.Equal(
            $$"""{"id":{{id}},"profile_name":"Ann","profile_level":1,"profile_exp":0,"profile_gold":0,"profile_hard":0,"profile_stamina":100,"last_login_date":"2025-03-12T12:00:00.0000000Z"}""",
            login.Body);
    }

    [Fact]
    public async Task Every_registration_gets_its_own_id_and_the_device_follows_the_latest()
    {
        await using var server = await TestServer.StartAsync();
        var phone = server.NewClient();
        var ids = new List<int>();
        foreach (var name in new[] { "First", "Second" })
            ids.Add((await phone.PostAsync("RegisterUsers", new { name, device_id = "shared" })).AssertOk().Json["id"]!.GetValue<int>());
        ids.Add((await server.NewPlayerAsync()).Id);

        Assert.Equal(ids.Count, ids.Distinct().Count());
        var login = await server.NewClient().PostAsync(server.Paths.LoginUrl, new { device_id = "shared" });
        Assert.Equal("Second", login.AssertOk().Json["profile_name"]!.GetValue<string>());
    }

    [Fact]
    public async Task Device_identifiers_never_reach_the_database_files()
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.NewPlayerAsync();
        var stored = Directory.GetFiles(server.Folder, "game.db*")
            .Select(file => Encoding.UTF8.GetString(File.ReadAllBytes(file)));
        Assert.All(stored, text => Assert.DoesNotContain(player.DeviceId, text));
    }

    [Theory]
    [InlineData("login", """{"device":"x"}""")]
    [InlineData("login", """{"device_id":5}""")]
    [InlineData("login", """{"device_id":""}""")]
    [InlineData("login", """["device_id"]""")]
    [InlineData("RegisterUsers", """{"device_id":"x"}""")]
    [InlineData("RegisterUsers", """{"name":null,"device_id":"x"}""")]
    [InlineData("RegisterUsers", """{"name":"Ann","device_id":""}""")]
    [InlineData("RegisterUsers", """{"name":"Ann","device_id":"x""")]
    public async Task Bad_bodies_are_refused_and_register_nobody(string path, string body)
    {
        await using var server = await TestServer.StartAsync();
        var phone = server.NewClient();
        (await phone.PostRawAsync(path, body)).AssertStatus(HttpStatusCode.BadRequest);
        Assert.Null(phone.Session);
        (await phone.PostAsync(server.Paths.LoginUrl, new { device_id = "x" })).AssertWord("false");
    }
}
