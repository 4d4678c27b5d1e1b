/*
 * Runs the server as a child process in Tokyo's zone, nine hours ahead of UTC, and compares the
 * dates it returns with those authored or saved. ContentWithZonelessNews first prepares a content
 * folder whose news dates carry no zone, and the test then repeats the whole exchange for each
 * kind of store. A date taken as local time anywhere on the way would come back shifted.
 */
using System.Text.Json.Nodes;
using GameServer.Tests.Support;

namespace GameServer.Tests.Hosting;

/// <summary>The server on a machine east of UTC (the child process's TZ) reads and writes every date as UTC.</summary>
public sealed class TimeZoneTests : IDisposable
{
    /// <summary>
    /// Goes to the child process alone, so the zone of the test process is unchanged. Midnight read
    /// as Tokyo time would turn into 15:00 UTC on the day before.
    /// </summary>
    private static readonly Dictionary<string, string> EastOfUtc = new() { ["TZ"] = "Asia/Tokyo" };

    private readonly string _folder = Directory.CreateTempSubdirectory("gameserver-zone-").FullName;

    // The server's own tables and settings, with the news dates written without a zone.
    private string ContentWithZonelessNews()
    {
        var shipped = Path.Combine(AppContext.BaseDirectory, "content");
        var root = Path.Combine(_folder, "content");
        // The server sees only these folders, so any other content it comes to need at start must
        // be added here.
        foreach (var folder in new[] { "server", "Resources/Settings", "Resources/PlayerCharacterObjects" })
        {
            foreach (var file in Directory.GetFiles(Path.Combine(shipped, folder), "*", SearchOption.AllDirectories))
            {
                // The path is taken relative to the content root and not to the folder being
                // copied, which keeps nesting such as Resources/Settings.
                var copy = Path.Combine(root, Path.GetRelativePath(shipped, file));
                Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
                File.Copy(file, copy);
            }
        }
        var news = Path.Combine(root, "server", "news.json");
        // Only midnight times lose their Z. A news date with another time would keep it, and the
        // test, which appends a Z to each date, would then expect two.
        File.WriteAllText(news, File.ReadAllText(news).Replace("T00:00:00Z\"", "T00:00:00\""));
        return root;
    }

    [Theory, MemberData(nameof(TestDatabases.Kinds), MemberType = typeof(TestDatabases))]
    public async Task Dates_are_read_and_written_as_utc_east_of_utc(StoreKind kind)
    {
        var content = ContentWithZonelessNews();
        var authored = JsonNode.Parse(File.ReadAllText(Path.Combine(content, "server", "news.json")))!.AsArray()
            .Select(item => item!["date"]!.GetValue<string>() + "Z").ToArray();
        var database = await TestDatabases.CreateAsync(kind, _folder);
        await using var server = await ServerProcess.StartAsync(_folder, database, EastOfUtc, "--content", content);
        using var phone = new TestClient(server.BaseAddress);
        var id = (await phone.PostAsync("RegisterUsers", new { name = "Ann", device_id = "east" })).AssertOk().Json["id"]!.GetValue<int>();

        // A profile saved before any load carries the earliest date there is.
        var profile = new JsonObject
        {
            ["id"] = id,
            ["profile_name"] = "Ann",
            ["profile_level"] = 1,
            ["profile_exp"] = 0,
            ["profile_gold"] = 0,
            ["profile_hard"] = 0,
            ["profile_stamina"] = 100,
            ["last_login_date"] = "0001-01-01T00:00:00",
        };
        (await phone.PostAsync("/saveProfile", profile)).AssertWord("true");
        var login = await phone.PostAsync("login", new { device_id = "east" });
        // The comparison ignores the order of properties but not their values, so the date must
        // return exactly as sent, with no zone added. Nine hours before it no DateTime exists, so
        // a conversion from Tokyo time could not give a correct value.
        Assert.True(JsonNode.DeepEquals(profile, login.AssertOk().Json), login.Body);

        var news = (await phone.GetAsync("news")).AssertOk().Json.AsArray();
        // The expected dates are the zoneless ones with a Z appended: the same clock time, marked
        // as UTC, in the file's order.
        Assert.Equal(authored, news.Select(item => item!["date"]!.GetValue<string>()));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
