/*
 * Runs the server as a separate process, lets twelve players save their inventories concurrently,
 * kills it and starts it again on the same folder and database. The saved amount is a counter that
 * rises by one per save, so a single stored number tells which save survived. Each saving task
 * notes the last number the server confirmed, and after the restart the stored amount is compared
 * with that note.
 */
using System.Collections.Concurrent;
using System.Text.Json.Nodes;
using GameServer.Tests.Support;

namespace GameServer.Tests;

/// <summary>The server process killed outright in the middle of concurrent saves keeps every save it answered, on
/// SQLite (whose saves are committed in groups) and on PostgreSQL.</summary>
public sealed class ProgramCrashTests : IDisposable
{
    private const int Players = 12;
    private readonly string _folder = Directory.CreateTempSubdirectory("gameserver-crash-").FullName;

    [Theory, MemberData(nameof(TestDatabases.Kinds), MemberType = typeof(TestDatabases))]
    public async Task A_killed_server_loses_no_answered_save(StoreKind kind)
    {
        var database = await TestDatabases.CreateAsync(kind, _folder);
        var server = await ServerProcess.StartAsync(_folder, database);
        var players = new List<TestPlayer>();
        for (var i = 0; i < Players; i++)
            players.Add(await Register(server, i));

        // Maps a player's id to the last amount the server confirmed. Concurrent because the
        // saving tasks write to it in parallel.
        var answered = new ConcurrentDictionary<int, int>();
        var enough = new TaskCompletionSource();
        var total = 0;
        var saving = players.Select(player => Task.Run(async () =>
        {
            // The bound only keeps the loop finite. The kill is meant to end it, through a failed
            // request or a reply other than "true".
            for (var n = 1; n <= 100_000; n++)
            {
                try
                {
                    var reply = await player.Client.PostAsync("saveInventory", new { id = player.Id, inventory = Inventory(n) });
                    if (reply.Body != "true")
                        return;
                }
                catch (HttpRequestException)
                {
                    return;
                }
                // Noted only after the reply has arrived, so the note can lag behind the database
                // but cannot run ahead of it.
                answered[player.Id] = n;
                // Increment hands each count to one task only, so a single task sees 400 and
                // releases the kill while the others are still saving.
                if (Interlocked.Increment(ref total) == 400)
                    enough.TrySetResult();
            }
        })).ToList();

        await enough.Task.WaitAsync(TimeSpan.FromMinutes(2));
        server.Kill();
        // Waits until no task can change the notes any more, so that they are final when compared
        // below.
        await Task.WhenAll(saving);

        var restarted = await ServerProcess.StartAsync(_folder, database);
        try
        {
            foreach (var player in players)
            {
                // Carries on with the session from before the kill, so the restarted server has to
                // recognise it without a login.
                using var phone = new TestClient(restarted.BaseAddress) { Session = player.Client.Session };
                var load = (await phone.PostAsync("loadInventory", new { id = player.Id })).AssertOk();
                var stored = JsonNode.Parse(load.Json[0]!.GetValue<string>())!["amount"]!.GetValue<int>();
                // A player with no confirmed save in the loop gets 0, the amount Register stored.
                // If 33 was the last confirmed, 33 or 34 is accepted.
                var last = answered.GetValueOrDefault(player.Id);
                // The save sent after the last answered one may or may not have landed; nothing before it may be lost.
                Assert.InRange(stored, last, last + 1);
            }
        }
        finally
        {
            restarted.Kill();
            foreach (var player in players)
                player.Client.Dispose();
        }
    }

    private static string Inventory(int amount) =>
        new JsonArray(new JsonObject { ["type"] = "ExpPill", ["amount"] = amount }.ToJsonString()).ToJsonString();

    /// <summary>
    /// Saves amount 0 and insists on its success, so that a stored inventory exists for the player
    /// even if no later save is answered.
    /// </summary>
    private static async Task<TestPlayer> Register(ServerProcess server, int i)
    {
        var client = new TestClient(server.BaseAddress);
        var reply = await client.PostAsync("RegisterUsers", new { name = $"P{i}", device_id = $"crash-{i}" });
        var id = reply.AssertOk().Json["id"]!.GetValue<int>();
        (await client.PostAsync("saveInventory", new { id, inventory = Inventory(0) })).AssertWord("true");
        return new TestPlayer(client, id, $"crash-{i}");
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
