/*
 * Checks that new registrations from one address are limited per minute, and that reaching the
 * limit blocks neither logins nor existing players.
 */
using System.Net;
using GameServer.Tests.Support;

namespace GameServer.Tests.Families.Login;

public class RegistrationLimitTests
{
    [Theory, MemberData(nameof(TestDatabases.Kinds), MemberType = typeof(TestDatabases))]
    public async Task One_address_registers_only_as_many_players_a_minute_as_the_setting_allows(StoreKind kind)
    {
        // The limit of 3 matches the loop below: its three registrations use up the allowance, so
        // the next one, still within the same minute, has to be refused.
        await using var server = await TestServer.StartAsync(kind, registrationsPerMinute: 3);
        var registered = new List<TestPlayer>();
        for (var i = 0; i < 3; i++)
            registered.Add(await server.NewPlayerAsync($"Player {i}"));

        var refused = server.NewClient();
        var reply = await refused.PostAsync("RegisterUsers", new { name = "Puppet", device_id = "puppet-device" });
        reply.AssertStatus(HttpStatusCode.TooManyRequests);
        // No session, and a login that finds no player, together show that the refused
        // registration stored nothing.
        Assert.Null(refused.Session);
        (await refused.PostAsync(server.Paths.LoginUrl, new { device_id = "puppet-device" })).AssertWord("false");

        // Logins and the players already made go on as before.
        foreach (var player in registered)
            (await server.NewClient().PostAsync(server.Paths.LoginUrl, new { device_id = player.DeviceId })).AssertOk();
    }
}
