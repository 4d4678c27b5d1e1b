/*
 * Checks which address the sprite links of inbox and news replies start with. SpritesAsync fetches
 * both lists with a made-up Host header and returns their sprite addresses. One test runs the
 * server without a public address and expects its base address; the other configures one with a
 * port and a path. Both run for the store kinds in TestDatabases.Kinds.
 */
using GameServer.Tests.Support;

namespace GameServer.Tests.Tables;

/// <summary>Picture addresses in inbox and news replies name the server's public address, whatever Host header a
/// request carries.</summary>
public class PictureAddressTests
{
    private static async Task<string[]> SpritesAsync(TestServer server, TestPlayer player, string host)
    {
        void Spoof(HttpRequestMessage request) => request.Headers.Host = host;
        var inbox = (await player.Client.SendAsync(HttpMethod.Get, $"inbox/{player.Id}", null, Spoof)).AssertOk().Json.AsArray();
        var news = (await player.Client.SendAsync(HttpMethod.Get, "news", null, Spoof)).AssertOk().Json.AsArray();
        // An entry without a sprite makes this throw, so it fails the test rather than being
        // skipped.
        return inbox.Concat(news).Select(entry => entry!["sprite"]!.GetValue<string>()).ToArray();
    }

    [Theory, MemberData(nameof(TestDatabases.Kinds), MemberType = typeof(TestDatabases))]
    public async Task Without_a_public_address_pictures_name_the_address_the_server_listens_on(StoreKind kind)
    {
        await using var server = await TestServer.StartAsync(kind);
        var player = await server.NewPlayerAsync();
        var sprites = await SpritesAsync(server, player, "attacker.example:666");
        // Assert.All passes on an empty list, so this keeps the next check from succeeding with
        // nothing to look at.
        Assert.NotEmpty(sprites);
        Assert.All(sprites, sprite => Assert.StartsWith(server.BaseAddress + "pictures/", sprite));
    }

    [Theory, MemberData(nameof(TestDatabases.Kinds), MemberType = typeof(TestDatabases))]
    public async Task Pictures_name_the_configured_public_address(StoreKind kind)
    {
        await using var server = await TestServer.StartAsync(kind, publicAddress: "https://pictures.example.com:8443/game");
        var player = await server.NewPlayerAsync();
        var sprites = await SpritesAsync(server, player, "attacker.example");
        Assert.NotEmpty(sprites);
        Assert.All(sprites, sprite => Assert.Matches("^https://pictures\\.example\\.com:8443/game/pictures/[^/]+\\.png$", sprite));
    }
}
