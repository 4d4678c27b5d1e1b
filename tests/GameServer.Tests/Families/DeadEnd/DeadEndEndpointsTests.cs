/*
 * Checks the dungeon table and the saved stars of the dead end mode. The table is read without a
 * player, while the stars belong to one and travel as a JSON text inside the profiles member, so
 * they are parsed a second time before comparing. Grid builds both the expected and the posted
 * stars, with three difficulties of ten dungeons, and BadGrids derives most of its wrong shapes
 * from it.
 */
using System.Net;
using System.Text.Json.Nodes;
using GameServer.Tests.Support;

namespace GameServer.Tests.Families.DeadEnd;

public class DeadEndEndpointsTests
{
    /// <summary>
    /// The function gets the difficulty (0 to 2) and the dungeon (0 to 9) and returns the first and
    /// second star for that place.
    /// </summary>
    private static JsonArray Grid(Func<int, int, (bool, bool)> stars) =>
        new(Enumerable.Range(0, 3).Select(d => (JsonNode)new JsonArray(Enumerable.Range(0, 10)
            .Select(s => stars(d, s)).Select(c => (JsonNode)new JsonObject { ["firstStar"] = c.Item1, ["secondStar"] = c.Item2 })
            .ToArray())).ToArray());

    [Fact]
    public async Task The_table_lists_thirty_dungeons_in_place_and_each_is_harder_than_the_last()
    {
        await using var server = await TestServer.StartAsync();
        var table = (await server.NewClient().GetAsync(server.Paths.GetDeadEndSettingsUrl)).AssertOk().Json.AsArray();

        Assert.Equal(30, table.Count);
        var dungeons = table.Select(entry => entry!["fields"]!.AsObject()).ToList();
        string[] keys = ["index", "difficulty", "countOfFight", "yellowRooms", "greenRooms", "blueRooms", "enemyLvlFrom",
            "enemyLvlTo", "stamina", "countFrom", "countTo"];
        // Compares the names in their order as well, so a moved member fails just as a missing one
        // does.
        Assert.All(dungeons, d => Assert.Equal(keys, d.Select(member => member.Key)));
        for (var position = 0; position < 30; position++)
        {
            // Position 17, for example, must hold difficulty 1 and index 8: the difficulty counts
            // from 0 and the index from 1.
            Assert.Equal(position / 10, dungeons[position]["difficulty"]!.GetValue<int>());
            Assert.Equal(position % 10 + 1, dungeons[position]["index"]!.GetValue<int>());
            // The lowest enemy level must rise at each step, also from the last dungeon of one
            // difficulty to the first of the next.
            if (position > 0)
                Assert.True(Level(dungeons[position]) > Level(dungeons[position - 1]), $"dungeon {position} is not harder");
        }
        static int Level(JsonObject d) => d["enemyLvlFrom"]!.GetValue<int>();
    }

    [Theory, MemberData(nameof(TestDatabases.Kinds), MemberType = typeof(TestDatabases))]
    public async Task Stars_start_empty_and_a_saved_grid_comes_back_as_text_in_profiles(StoreKind kind)
    {
        await using var server = await TestServer.StartAsync(kind);
        var player = await server.NewPlayerAsync();
        var fresh = (await player.Client.PostAsync(server.Paths.GetDeadEndProfilesUrl, new { id = player.Id })).AssertOk();
        // A player who never saved gets the full grid with no stars rather than an empty text.
        Assert.True(JsonNode.DeepEquals(Grid((_, _) => (false, false)), JsonNode.Parse(fresh.Json["profiles"]!.GetValue<string>())));

        // The pattern is uneven on purpose: in the middle difficulty dungeons 0 to 2 have the
        // first star and only dungeon 0 has the second. Swapped stars, rows or columns would not
        // match.
        var grid = Grid((d, s) => (d == 1 && s < 3, d == 1 && s == 0));
        (await player.Client.PostAsync(server.Paths.SaveDeadEndProfilesUrl, new { id = player.Id, profiles = grid.ToJsonString() }))
            .AssertWord("true");
        var load = (await player.Client.PostAsync(server.Paths.GetDeadEndProfilesUrl, new { id = player.Id })).AssertOk();
        Assert.Equal(["profiles"], load.Json.AsObject().Select(member => member.Key));
        Assert.True(JsonNode.DeepEquals(grid, JsonNode.Parse(load.Json["profiles"]!.GetValue<string>())));
    }

    /// <summary>
    /// The nine dungeons come from cutting the last object out of each row, which relies on
    /// ToJsonString writing no spaces. The star as text only puts quotes around true, and the grid
    /// not as text is sent as a plain array.
    /// </summary>
    public static TheoryData<string, object> BadGrids => new()
    {
        { "two difficulties", new JsonArray(new JsonArray(), new JsonArray()).ToJsonString() },
        { "nine dungeons", Grid((_, _) => (true, false)).ToJsonString().Replace("},{\"firstStar\":true,\"secondStar\":false}]", "}]") },
        { "a star as text", Grid((_, _) => (true, false)).ToJsonString().Replace("true", "\"true\"") },
        { "the grid not as text", Grid((_, _) => (true, false)) },
        { "text that is not JSON", "[[" },
    };

    [Theory, MemberData(nameof(BadGrids))]
    public async Task Grids_of_the_wrong_shape_are_refused_and_change_nothing(string why, object profiles)
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.NewPlayerAsync();
        var reply = await player.Client.PostAsync(server.Paths.SaveDeadEndProfilesUrl, new { id = player.Id, profiles });
        Assert.True(reply.Status == HttpStatusCode.BadRequest, why);
        var load = await player.Client.PostAsync(server.Paths.GetDeadEndProfilesUrl, new { id = player.Id });
        // Nothing was saved before, so unchanged means a grid without stars. The refused grids
        // that carry stars would show here if they had been stored.
        Assert.True(JsonNode.DeepEquals(Grid((_, _) => (false, false)), JsonNode.Parse(load.Json["profiles"]!.GetValue<string>())), why);
    }
}
