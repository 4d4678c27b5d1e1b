/*
 * Runs the game's start through GameBoot.Begin and PrepareAsync and checks how it ends. The
 * failure tests point the static DataFolder.Override at a temporary folder, pass no server address
 * and expect a Problem text with no Server. The other two start a server through GameRun, pass its
 * address, then boot the loading scene and step until the expected scene appears.
 */
using System.Text.Json.Nodes;
using Engine.Core;
using Engine.Storage;
using Game.App.Startup;
using Game.Quests;
using Game.Scenes;
using Game.Story;
using Game.UI;

namespace EndToEnd.Tests.App;

/// <summary>A start on a machine whose local files are broken: a message naming the file and what to do, and the file left as it was.</summary>
[Collection(EndToEndCollection.Name)]
public sealed class GameBootTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so no case sees files left by another.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("boot-").FullName;

    /// <summary>
    /// The override is static and would outlive this instance, so it is cleared first, even if the
    /// deletion then throws.
    /// </summary>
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

        // With no address given, the start has to open the embedded server's own files, which is
        // where it meets the damage.
        var prepared = await GameBoot.PrepareAsync(GameBoot.Begin(null));

        Assert.Null(prepared.Server);
        Assert.Contains(file, prepared.Problem);
        Assert.DoesNotContain('\n', prepared.Problem!);
        // The player's data may still be recoverable, so a failed start must not replace or repair
        // the file.
        Assert.Equal(damage, File.ReadAllText(file));
    }

    [Fact]
    public async Task A_new_device_goes_to_the_tutorial_scene_without_being_registered()
    {
        await using var run = await GameRun.StartServerAsync();

        var prepared = await GameBoot.PrepareAsync(GameBoot.Begin(run.Server!.BaseAddress));
        run.Host.Boot(GameScenes.Loading);
        run.StepUntil(() => run.SceneIndex == GameScenes.Tutorial, "the tutorial scene");

        Assert.Null(prepared.Problem);
        Assert.False(Preferences.HasKey(MenuTutorialManager.NotFirstKey));
        // The type test also covers a null reply: anything but a JSON object counts as no profile.
        Assert.False(await run.ServerProfileAsync() is JsonObject);
    }

    [Fact]
    public async Task The_developer_switch_registers_a_new_device_at_once_as_a_player_who_has_just_finished_the_introduction()
    {
        await using var run = await GameRun.StartServerAsync();

        var prepared = await GameBoot.PrepareAsync(GameBoot.Begin(run.Server!.BaseAddress), skipTutorial: true);
        run.Host.Boot(GameScenes.Loading);
        // Waits for both conditions, as arriving in the game scene does not by itself show that
        // the introduction is marked as finished.
        run.StepUntil(() => run.SceneIndex == GameScenes.Game && Preferences.HasKey(MenuTutorialManager.NotFirstKey), "the game scene past the introduction");
        run.Settle();

        Assert.Null(prepared.Problem);
        Assert.True(await run.ServerProfileAsync() is JsonObject);
        // Inactive triggers are included because one could still run its tutorial once activated.
        Assert.All(World.Current.FindAll<MenuTutorialTrigger>(includeInactive: true), trigger => Assert.False(trigger.GetTutorialIsRun()));
        Assert.False(ScenePath.Resolve(MenuTutorials.CanvasName)!.ActiveInHierarchy);
        // As after an introduction finished in this run, the calendar waits for the next run.
        Assert.False(EveryDayQuestController.instance!.Decided);
        Assert.True(WindowController.currentWindow is MainMenuWindow);
    }

    [Fact]
    public async Task A_data_folder_that_cannot_be_made_stops_the_start_with_a_message_naming_it()
    {
        // A plain file stands where the parent folder should be, so creating the folder fails
        // whatever rights the test runs with.
        var blocker = Path.Combine(folder, "a-file");
        File.WriteAllText(blocker, "");
        DataFolder.Override = Path.Combine(blocker, "HeroSquad");

        var prepared = await GameBoot.PrepareAsync(GameBoot.Begin(null));

        Assert.Null(prepared.Server);
        // The space after the path makes sure the message names exactly this folder, not a longer
        // path beginning with it.
        Assert.StartsWith($"The game cannot write its data folder {DataFolder.Override} ", prepared.Problem);
        Assert.Contains(DataFolder.EnvironmentVariable, prepared.Problem);
    }
}
