/*
 * Checks how request bodies are read, whatever way they arrive and whichever reader handles them.
 * PartsContent sends a body in delayed pieces without a declared length, and the saved inventory
 * is loaded again to see that it arrived whole. The last test posts each bad body to one endpoint
 * as a reference and requires the same status and text from the others.
 */
using System.Net;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using GameServer.Tests.Support;

namespace GameServer.Tests.Http;

public class JsonBodyTests(ServerFixture fixture) : IClassFixture<ServerFixture>
{
    /// <summary>A body of unknown length (sent chunked) that leaves the client in parts, a moment apart.</summary>
    private sealed class PartsContent(string text, int parts) : HttpContent
    {
        protected override async Task SerializeToStreamAsync(Stream stream, TransportContext? context)
        {
            var bytes = Encoding.UTF8.GetBytes(text);
            // Rounds up, so parts is an upper limit: 100 bytes in 40 parts gives (100 + 39) / 40 =
            // 3 bytes a piece and 34 writes.
            var size = (bytes.Length + parts - 1) / parts;
            for (var start = 0; start < bytes.Length; start += size)
            {
                await stream.WriteAsync(bytes.AsMemory(start, Math.Min(size, bytes.Length - start)));
                // Flushing and then waiting makes the pieces likely to reach the server in
                // separate reads; otherwise they could be merged into one.
                await stream.FlushAsync();
                await Task.Delay(20);
            }
        }

        protected override bool TryComputeLength(out long length)
        {
            // Returning false leaves HttpClient without a Content-Length, so over HTTP/1.1 it
            // sends the body chunked.
            length = 0;
            return false;
        }
    }

    // As the game writes it: a JSON array of stack texts, inside a string.
    private static readonly string Stacks =
        new JsonArray(new JsonObject { ["type"] = "Potion", ["amount"] = 2 }.ToJsonString()).ToJsonString();

    /// <summary>
    /// The padding goes inside the inventory string, ahead of the array, so it lengthens the body
    /// without changing the stacks it describes.
    /// </summary>
    private static string Inventory(int id, string padding) =>
        JsonSerializer.Serialize(new { id, inventory = padding + Stacks });

    [Theory]
    [InlineData(1, "")]
    [InlineData(5, "")]
    [InlineData(40, "                                                                                ")]
    public async Task A_body_that_arrives_in_parts_is_read_whole(int parts, string padding)
    {
        var player = await fixture.Server.NewPlayerAsync();
        var save = await player.Client.SendAsync(HttpMethod.Post, fixture.Server.Paths.SaveInventoryUrl,
            new PartsContent(Inventory(player.Id, padding), parts));
        save.AssertWord("true");
        var load = await player.Client.PostAsync(fixture.Server.Paths.LoadInventoryUrl, new { id = player.Id });
        // The comparison is with the unpadded text, so the leading spaces must be gone from what
        // is loaded.
        Assert.Equal(Stacks, load.AssertOk().Body);
    }

    [Fact]
    public async Task A_body_in_parts_over_a_mebibyte_is_refused_with_413_and_stores_nothing()
    {
        var player = await fixture.Server.NewPlayerAsync();
        // No length is declared up front, so the server can notice the excess only while it reads.
        var reply = await OversizedPost.SendAsync(player.Client, fixture.Server.Paths.SaveInventoryUrl,
            Inventory(player.Id, new string(' ', 1024 * 1024)), chunked: true);
        reply.AssertStatus(HttpStatusCode.RequestEntityTooLarge);
        (await player.Client.PostAsync(fixture.Server.Paths.LoadInventoryUrl, new { id = player.Id })).AssertWord("[]");
    }

    // Bad bodies the saves that read their body as a document (profile, roster, inventory, dungeon stars) must answer
    // as the saves and loads that read theirs as nodes (the cafe's save, the record loads) do.
    public static TheoryData<string, string> BadBodies => new()
    {
        { "not JSON", "nope" },
        { "cut short", "{\"id\":ID," },
        { "null", "null" },
        { "an array", "[ID]" },
        { "a number", "ID" },
        { "the same key twice", "{\"id\":ID,\"id\":ID}" },
        { "half a surrogate pair", "{\"id\":ID,\"x\":\"\\ud800\"}" },
        { "no id", "{\"ID\":1}" },
        { "a null id", "{\"id\":null}" },
        { "an id in quotes", "{\"id\":\"ID\"}" },
        { "a fractional id", "{\"id\":ID.5}" },
        { "another player's id", "{\"id\":0}" },
    };

    [Theory, MemberData(nameof(BadBodies))]
    public async Task A_save_read_as_a_document_refuses_a_bad_body_as_a_save_read_as_nodes_does(string why, string body)
    {
        var player = await fixture.Server.NewPlayerAsync();
        // For player 7, {"id":ID.5} becomes {"id":7.5}. The replacement is case-sensitive and also
        // hits property names: {"ID":1} becomes {"7":1}, which has no id at all.
        var text = body.Replace("ID", player.Id.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var paths = fixture.Server.Paths;

        var asNodes = await player.Client.PostRawAsync("saveCafeInn/", text);
        // Makes sure the reference is itself a refusal; otherwise endpoints that all accepted the
        // body would agree and pass.
        Assert.True(asNodes.Status is HttpStatusCode.BadRequest or HttpStatusCode.Forbidden, why);
        // Loads are included beside the saves, so both kinds of request must refuse alike.
        foreach (var path in new[]
                 {
                     paths.SaveProfileUrl, paths.SaveCharactersUrl, paths.SaveInventoryUrl, paths.SaveDeadEndProfilesUrl,
                     paths.LoadCharactersUrl, paths.LoadInventoryUrl,
                 })
        {
            var asDocument = await player.Client.PostRawAsync(path, text);
            // The case and the path stand on both sides, so they never cause a mismatch but appear
            // in the failure text.
            Assert.Equal((why, path, asNodes.Status, asNodes.Body), (why, path, asDocument.Status, asDocument.Body));
        }
    }
}
