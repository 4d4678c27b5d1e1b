/*
 * Exercises hosting from the outside, over HTTP. One test puts two servers on a single Postgres
 * database and carries a player's session from one to the other; the second starts the embedded
 * server on a temporary folder and checks its address and its default database file.
 */
using System.Text.Json.Nodes;
using GameServer.Hosting;
using GameServer.Tests.Support;

namespace GameServer.Tests.Hosting;

public class GameServerHostTests
{
    [PostgresFact]
    public async Task Two_servers_on_one_postgres_serve_a_login_on_one_and_a_save_on_the_other()
    {
        await using var first = await TestServer.StartAsync(StoreKind.Postgres);
        await using var second = await TestServer.StartAsync(StoreKind.Postgres, database: first.Database);
        var player = await first.NewPlayerAsync();
        (await player.Client.PostAsync(first.Paths.LoginUrl, new { device_id = player.DeviceId })).AssertOk();

        var elsewhere = second.NewClient();
        // The session was issued by the first server, so the save succeeds only if the second
        // accepts a session it did not hand out itself.
        elsewhere.Session = player.Client.Session;
        var inventory = new JsonArray(new JsonObject { ["type"] = "Revive", ["amount"] = 2 }.ToJsonString()).ToJsonString();
        (await elsewhere.PostAsync(second.Paths.SaveInventoryUrl, new { id = player.Id, inventory })).AssertWord("true");

        (await player.Client.PostAsync(first.Paths.LoadInventoryUrl, new { id = player.Id })).AssertWord(inventory);
    }

    [Fact]
    public async Task The_embedded_server_answers_at_its_base_address()
    {
        var folder = Directory.CreateTempSubdirectory("gameserver-host-").FullName;
        try
        {
            await using (var server = await GameServerHost.StartAsync(new GameServerOptions { DataFolder = folder }))
            {
                // Resolving a relative path against a Uri drops whatever follows the last slash,
                // so "login" needs this ending.
                Assert.EndsWith("/", server.BaseAddress.ToString());
                using var phone = new TestClient(server.BaseAddress);
                (await phone.PostAsync("login", new { device_id = "new" })).AssertWord("false");
            }
            Assert.True(File.Exists(Path.Combine(folder, "game.db")), "the default database lives in the data folder");
        }
        finally
        {
            // Pooled SQLite connections can hold the file open after the server is disposed, and
            // Windows refuses to delete an open file.
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(folder, recursive: true);
        }
    }
}
