using System.Text.Json.Nodes;
using Engine.Storage;
using Game.App.Startup;
using Game.Scenes;
using Game.Story;

namespace EndToEnd.Tests.App;

/// <summary>A start on a machine whose local files are broken: a message naming the file and what to do, and the file left as it was.</summary>
[Collection(EndToEndCollection.Name)]
public sealed class GameBootTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("boot-").FullName;

    public void Dispose()
    {
        DataFolder.Override = null;
        Directory.Delete(folder, recursive: true);
    }

    [Theory]
    [InlineData("game.db", "this is not a database, it is a shopping list")]
    [InlineData("session.key", "not a key!")]
    public async Task A_damaged_file_of_the_embedded_server_stops_the_start_with_a_message_and_stays_as_it_was(string name, string damage)
    {
        DataFolder.Override = folder;
        var file = Path.Combine(folder, name);
        File.WriteAllText(file, damage);

        var prepared = await GameBoot.PrepareAsync(null);

        Assert.Null(prepared.Server);
        Assert.Contains(file, prepared.Problem);
        Assert.DoesNotContain('\n', prepared.Problem!);
        Assert.Equal(damage, File.ReadAllText(file));
    }

    [Theory]
    [InlineData(false, GameScenes.Tutorial)]
    [InlineData(true, GameScenes.Game)]
    public async Task A_new_device_goes_to_the_tutorial_unless_the_developer_switch_registers_it_at_once_as_done_with_the_tutorials(bool skipTutorial, int scene)
    {
        await using var run = await GameRun.StartServerAsync();

        var prepared = await GameBoot.PrepareAsync(run.Server!.BaseAddress, skipTutorial);
        run.Host.Boot(GameScenes.Loading);
        run.StepUntil(() => run.SceneIndex == scene, "scene " + scene);

        Assert.Null(prepared.Problem);
        Assert.Equal(skipTutorial, Preferences.HasKey(MenuTutorialManager.NotFirstKey));
        Assert.Equal(skipTutorial, await run.ServerProfileAsync() is JsonObject);
    }

    [Fact]
    public async Task A_data_folder_that_cannot_be_made_stops_the_start_with_a_message_naming_it()
    {
        var blocker = Path.Combine(folder, "a-file");
        File.WriteAllText(blocker, "");
        DataFolder.Override = Path.Combine(blocker, "HeroSquad");

        var prepared = await GameBoot.PrepareAsync(null);

        Assert.Null(prepared.Server);
        Assert.StartsWith($"The game cannot write its data folder {DataFolder.Override} ", prepared.Problem);
        Assert.Contains(DataFolder.EnvironmentVariable, prepared.Problem);
    }
}
