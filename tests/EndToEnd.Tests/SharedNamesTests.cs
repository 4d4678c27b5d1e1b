/*
 * Compares definitions that the game and the server each keep on their own, so that a change on
 * one side fails here. Names and the length limit are compared in memory, with no server running.
 * For the paths, GamePaths gathers what the game sends to, and the theory starts a fresh server
 * for each one and looks only at whether the request finds a route, not at whether it succeeds.
 */
using System.Net;
using System.Reflection;
using System.Text;
using Game.Core;
using Game.Economy;
using Game.Server;
using GameServer.Families.Profile;
using GameServer.Hosting;
using GameServer.Tables;
using GameHeroes = Game.Heroes;

namespace EndToEnd.Tests;

/// <summary>What the game and the server both know, written on each side: the fighter and item names by which
/// records and tables name things, the longest player name, and the paths the game sends to.</summary>
public sealed class SharedNamesTests
{
    [Fact]
    public void The_server_names_heroes_enemies_bosses_and_items_as_the_game_does()
    {
        // Enum names come in order of value, so this compares order as well as spelling.
        Assert.Equal(Enum.GetNames<GameHeroes.Hero>(), GameClasses.Heroes);
        // The values must run from 0 without gaps, which makes a hero's number its position in the
        // server's list: value 3 has to be the fourth name.
        Assert.Equal(Enum.GetValues<GameHeroes.Hero>().Select(hero => (int)hero), Enumerable.Range(0, GameClasses.Heroes.Count));
        // Enemies and bosses are compared as pairs of name and number, so gaps are allowed as long
        // as both sides have the same ones.
        Assert.Equal(Named<GameHeroes.Enemy>(), Named<Enemy>());
        Assert.Equal(Named<GameHeroes.Boss>(), Named<Boss>());
        // Reflection finds the item classes in no meaningful order, so both lists are sorted the
        // same way before they are compared.
        var gameItems = typeof(ItemRegistry).Assembly.GetTypes().Where(ItemRegistry.IsItemClass).Select(type => type.Name);
        Assert.Equal(gameItems.Order(StringComparer.Ordinal), GameClasses.Items.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void The_name_entry_and_the_server_take_names_of_the_same_length() =>
        Assert.Equal(PlayerName.MaxLength, PlayerProfile.MaxNameLength);

    /// <summary>Every path the game sends to, with its method, from the game's own definitions.</summary>
    public static TheoryData<string, string> GamePaths()
    {
        var paths = new TheoryData<string, string>
        {
            { "POST", CoreManager.RegisterPath },
            { "GET", Network.TimePath },
            { "GET", ServerSettings.GetDeadEndSettingsUrl },
        };
        // This list is kept by hand: a new path in ServerSettings is tested only once it is added
        // here.
        foreach (var post in new[]
                 {
                     ServerSettings.LoginUrl, ServerSettings.SaveProfileUrl, ServerSettings.GetDeadEndProfilesUrl,
                     ServerSettings.SaveDeadEndProfilesUrl, ServerSettings.LoadCharactersUrl, ServerSettings.SaveCharactersUrl,
                     ServerSettings.LoadInventoryUrl, ServerSettings.SaveInventoryUrl, ServerSettings.SaveTrainAndExpeditionUrl,
                     ServerSettings.LoadTrainUrl, ServerSettings.GetExpdeitionRewards,
                 })
            paths.Add("POST", post);
        // Endpoints are found by reflection, so a new public static one in a public nested class
        // is covered without a change here.
        foreach (var table in typeof(Endpoints).GetNestedTypes())
            foreach (var field in table.GetFields(BindingFlags.Public | BindingFlags.Static).Where(f => f.FieldType == typeof(PHP.Endpoint)))
            {
                var endpoint = (PHP.Endpoint)field.GetValue(null)!;
                paths.Add(endpoint.method.ToString(), endpoint.action);
            }
        return paths;
    }

    [Theory, MemberData(nameof(GamePaths))]
    public async Task The_server_has_a_route_for_every_path_the_game_sends_to(string method, string path)
    {
        var folder = Directory.CreateTempSubdirectory("endtoend-paths-").FullName;
        try
        {
            // Declared inside the try, so the server is disposed before the finally block deletes
            // the folder that holds its database.
            await using var server = await GameServerHost.StartAsync(new GameServerOptions
            {
                Database = "sqlite:" + Path.Combine(folder, "game.db"),
                DataFolder = folder,
                SessionKey = "shared-names-key",
            });
            using var http = new HttpClient();
            // Appended as the game appends it: no separator.
            using var request = new HttpRequestMessage(new HttpMethod(method), server.BaseAddress + path);
            // An empty JSON object is enough, since a refusal by the route's handler still proves
            // that the route exists.
            if (method != "GET")
                request.Content = new StringContent("{}", Encoding.UTF8, "application/json");
            using var reply = await http.SendAsync(request);
            var body = await reply.Content.ReadAsStringAsync();
            Assert.False(reply.StatusCode == HttpStatusCode.MethodNotAllowed, $"{method} {path}: {body}");
            // Only the router's own 404 text counts as a missing route; a 404 with another body
            // passes, as does a 400 or 401.
            Assert.False(reply.StatusCode == HttpStatusCode.NotFound && body == "unknown route", $"{method} {path}: no route");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Convert is used because a generic enum cannot be cast straight to int; a value outside the
    /// int range would throw.
    /// </summary>
    private static IEnumerable<(string Name, int Value)> Named<T>() where T : struct, Enum =>
        Enum.GetValues<T>().Select(value => (value.ToString(), Convert.ToInt32(value, System.Globalization.CultureInfo.InvariantCulture)));
}
