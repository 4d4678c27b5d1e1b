/*
 * Exercises the session a client receives on registering or logging in: who may use it, how long
 * it lives, and whether it survives a restart. The tests take the session apart at its dots, as
 * player id, expiry in seconds and signature, and move the server's clock by hand where time
 * matters. TestClient carries the session from one request to the next, so the order of requests
 * and clock steps decides which session is sent. The restart test starts real hosts on a temporary
 * data folder instead of the test server.
 */
using System.Net;
using System.Text.Json.Nodes;
using GameServer.Tests.Support;

namespace GameServer.Tests.Identity;

public class PlayerSessionsTests
{
    /// <summary>
    /// The game's inventory is an array of strings that are themselves JSON, hence the two
    /// ToJsonString calls: {"type":"Potion","amount":1} becomes one escaped string inside the
    /// array.
    /// </summary>
    private static string Inventory(string type) =>
        new JsonArray(new JsonObject { ["type"] = type, ["amount"] = 1 }.ToJsonString()).ToJsonString();

    /// <summary>
    /// NoSession sends none, and OtherPlayer sends a valid session that belongs to someone else.
    /// The two forgeries alter a session's text, and Expired sends the victim's own session too
    /// late.
    /// </summary>
    public enum Intruder { NoSession, OtherPlayer, ForgedSignature, ForgedPlayer, Expired }

    [Theory]
    [InlineData(Intruder.NoSession, HttpStatusCode.Unauthorized)]
    [InlineData(Intruder.OtherPlayer, HttpStatusCode.Forbidden)]
    [InlineData(Intruder.ForgedSignature, HttpStatusCode.Unauthorized)]
    [InlineData(Intruder.ForgedPlayer, HttpStatusCode.Unauthorized)]
    [InlineData(Intruder.Expired, HttpStatusCode.Unauthorized)]
    public async Task Requests_naming_a_player_need_that_players_live_session(Intruder intruder, HttpStatusCode refusal)
    {
        await using var server = await TestServer.StartAsync();
        var victim = await server.NewPlayerAsync("Victim");
        var other = await server.NewPlayerAsync("Other");
        // Saved by the victim first, so the load at the end has a known value that an accepted
        // theft would have changed.
        var save = new { id = victim.Id, inventory = Inventory("Potion") };
        (await victim.Client.PostAsync(server.Paths.SaveInventoryUrl, save)).AssertWord("true");

        // OtherPlayer needs no case below: this client's session is genuine but names another
        // player, which is why it is answered with 403 and the rest with 401.
        var client = other.Client;
        var parts = victim.Client.Session!.Split('.');
        switch (intruder)
        {
            case Intruder.NoSession: client = server.NewClient(); break;
            // Keeps the victim's id and expiry and overwrites the last two characters of the
            // signature.
            case Intruder.ForgedSignature: client.Session = $"{victim.Id}.{parts[1]}.{parts[2][..^2]}AA"; break;
            // Puts the victim's id in front of the other player's expiry and signature, which were
            // issued together for a different id.
            case Intruder.ForgedPlayer: client.Session = $"{victim.Id}.{other.Client.Session!.Split('.')[1]}.{other.Client.Session!.Split('.')[2]}"; break;
            // A session lives 30 days, so 31 days put it past its expiry. The clock moves for the
            // whole server.
            case Intruder.Expired: client = victim.Client; server.Clock.Advance(TimeSpan.FromDays(31)); break;
        }

        var steal = await client.PostAsync(server.Paths.SaveInventoryUrl, new { id = victim.Id, inventory = Inventory("ExpPill") });
        steal.AssertStatus(refusal);
        (await client.PostAsync(server.Paths.LoadInventoryUrl, new { id = victim.Id })).AssertStatus(refusal);

        // Logs in anew by device id, because in the Expired case the victim's first session is no
        // longer of use. The load then shows that the refused save wrote nothing.
        var owner = server.NewClient();
        (await owner.PostAsync(server.Paths.LoginUrl, new { device_id = victim.DeviceId })).AssertOk();
        var load = await owner.PostAsync(server.Paths.LoadInventoryUrl, new { id = victim.Id });
        Assert.Equal(save.inventory, load.AssertOk().Body);
    }

    [Fact]
    public async Task Each_use_renews_the_session_with_a_cookie_the_game_can_store()
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.NewPlayerAsync();
        // Two steps of 20 days make 40, more than the 30 days a session lives. The last load can
        // succeed only if the request on day 20 brought a renewed session that the client kept.
        server.Clock.Advance(TimeSpan.FromDays(20));
        var reply = await player.Client.PostAsync(server.Paths.LoadInventoryUrl, new { id = player.Id });

        var cookie = Assert.Single(reply.Headers.GetValues("Set-Cookie"));
        // The game splits the header at ";" and blanks and keeps a piece only when "=" splits it in exactly two.
        var session = cookie.Split([';', ' '], StringSplitOptions.RemoveEmptyEntries).Select(piece => piece.Split('='))
            .Single(piece => piece[0] == "sessionId");
        // A value containing "=" would fail here: sessionId=abc= splits into three pieces, so the
        // session must not carry base64 padding.
        Assert.Equal(2, session.Length);

        server.Clock.Advance(TimeSpan.FromDays(20));
        (await player.Client.PostAsync(server.Paths.LoadInventoryUrl, new { id = player.Id })).AssertOk();
    }

    [Fact]
    public async Task A_session_used_again_at_once_comes_back_as_it_was_and_a_later_use_extends_it()
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.NewPlayerAsync();
        var issued = player.Client.Session!;
        // The middle part is the expiry in seconds, compared further down with that of the renewed
        // session.
        var expiry = long.Parse(issued.Split('.')[1], System.Globalization.CultureInfo.InvariantCulture);

        server.Clock.Advance(TimeSpan.FromSeconds(30));
        var soon = await player.Client.PostAsync(server.Paths.LoadInventoryUrl, new { id = player.Id });
        Assert.Contains($"sessionId={issued};", Assert.Single(soon.Headers.GetValues("Set-Cookie")));
        // The session is unchanged, so its remaining life has shrunk: 30 days are 2,592,000
        // seconds, less the 30 that passed.
        Assert.Contains("max-age=2591970", Assert.Single(soon.Headers.GetValues("Set-Cookie")));

        server.Clock.Advance(TimeSpan.FromMinutes(5));
        (await player.Client.PostAsync(server.Paths.LoadInventoryUrl, new { id = player.Id })).AssertOk();
        var renewed = player.Client.Session!;
        // The clock has moved 30 seconds and then 5 minutes since registration, 330 seconds in
        // all, and the new expiry is later by exactly that.
        Assert.Equal(expiry + 330, long.Parse(renewed.Split('.')[1], System.Globalization.CultureInfo.InvariantCulture));
        (await player.Client.PostAsync(server.Paths.LoadInventoryUrl, new { id = player.Id })).AssertOk();
    }

    [Fact]
    public async Task Sessions_outlive_a_restart_with_the_key_kept_in_the_data_folder()
    {
        var folder = Directory.CreateTempSubdirectory("gameserver-key-").FullName;
        try
        {
            string session;
            int id;
            var options = new GameServer.Hosting.GameServerOptions { DataFolder = folder };
            // The first host is disposed at the end of this block, before the second one starts on
            // the same folder.
            await using (var first = await GameServer.Hosting.GameServerHost.StartAsync(options))
            {
                using var phone = new TestClient(first.BaseAddress);
                id = (await phone.PostAsync("RegisterUsers", new { name = "Kim", device_id = "d" })).Json["id"]!.GetValue<int>();
                session = phone.Session!;
            }
            // The key must be readable and writable by its owner only. Windows has no Unix file
            // modes, so the check is left out there.
            if (!OperatingSystem.IsWindows())
                Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Path.Combine(folder, "session.key")));
            await using var second = await GameServer.Hosting.GameServerHost.StartAsync(options);
            using var again = new TestClient(second.BaseAddress);
            // No login takes place on the second host: the old session alone has to be accepted.
            // "[]" is the inventory of a player who never saved one.
            again.Session = session;
            (await again.PostAsync("loadInventory", new { id })).AssertWord("[]");
        }
        finally
        {
            // Pooled SQLite connections keep the database file open, and an open file cannot be
            // deleted on Windows, so the pools are emptied first.
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(folder, recursive: true);
        }
    }
}
