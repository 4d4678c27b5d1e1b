/*
 * Tests the list of start-up assets from both ends: Format and Parse as a round trip on text
 * alone, and the file that a real run leaves in its data folder. The second test depends on its
 * order. GameRun redirects DataFolder when it starts, so the list's path is taken after that, and
 * Begin precedes the boot because the requests to be listed are made from there on.
 */
using Engine.Animation;
using Engine.Content;
using Engine.Figures;
using Engine.Graphics;
using Engine.Storage;
using Game.App.Startup;
using Game.Scenes;
using Game.Settings;

namespace EndToEnd.Tests.App;

/// <summary>The list of assets a start reads ahead: kept from the last start that reached the game scene, never trusted further than it is readable.</summary>
[Collection(EndToEndCollection.Name)]
public sealed class StartupAssetsTests
{
    [Fact]
    public void A_list_gives_back_the_kinds_and_paths_it_was_made_of_and_passes_over_lines_it_cannot_use()
    {
        ContentRequest[] requests =
        [
            new(typeof(Sprite), "Sprites/UI/Panel"),
            new(typeof(SpriteAtlas), "Sprites/Battle/Fx"),
            new(typeof(MotionController), "Animations/Controllers/Cell"),
            new(typeof(GameSettings), "Settings/GameSettings", Record: true),
        ];
        // The bad lines follow Format's output directly, so Format has to end its own last line,
        // or the first of them would run into the last good path. They cover kinds that do not
        // resolve, types that do not fit their prefix, an unknown prefix and a missing or empty
        // path.
        var text = StartupAssets.Format(requests)
            + "asset\tGame.NoSuchKind, Game\tSprites/UI/Panel\n"
            + "asset\tSystem.String, System.Private.CoreLib\tSettings/GameSettings\n"
            + "record\tSystem.String, System.Private.CoreLib\tSettings/GameSettings\n"
            + "record\tSystem.Uri, System.Private.Uri\tSettings/GameSettings\n"
            + "record\tSystem.Text.StringBuilder, System.Private.CoreLib\tSettings/GameSettings\n"
            + "asset\tEngine.Content.ContentStore, Engine\tSettings/GameSettings\n"
            + "picture\tEngine.Graphics.Sprite, Engine\tSprites/UI/Panel\n"
            + "asset\tEngine.Graphics.Sprite, Engine\n"
            + "asset\tEngine.Graphics.Sprite, Engine\t\n"
            + "asset\tEngine.Graphics.Sprite, NoSuchAssembly\tSprites/UI/Panel\n"
            + "not a line of the list at all\n\n";

        Assert.Equal(requests, StartupAssets.Parse(text));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("not a list\n\tno kind\nasset\tSystem.String, System.Private.CoreLib\tSettings/GameSettings\n")]
    public async Task A_start_that_reaches_the_game_scene_writes_the_assets_it_asked_for(string? before)
    {
        await using var run = await GameRun.StartServerAsync();
        var list = Path.Combine(DataFolder.FullPath, StartupAssets.FileName);
        // With null the run starts without a list; otherwise it starts with three lines Parse
        // cannot use.
        if (before is not null) File.WriteAllText(list, before);

        StartupAssets.Begin(ContentStore.Shared);
        run.EnterGamePastTutorials(new LoadingScene.Authored(ServerEnabled: true, AutoRegistration: true));

        var text = File.ReadAllText(list);
        var assets = StartupAssets.Parse(text);
        Assert.NotEmpty(assets);
        // Parse drops unusable lines silently, so equal counts show that each line in the file can
        // be read and that none of the old ones was kept.
        Assert.Equal(text.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length, assets.Count);
        Assert.Equal(assets.Count, assets.Distinct().Count());
        // The favourite hero's figure behind the main menu is asked for once the scene has loaded, in its first frame.
        Assert.Contains(assets, asset => asset.Kind == typeof(FigureData) && asset.Path.EndsWith("_Full_SkeletonData", StringComparison.Ordinal));
        Assert.False(File.Exists(list + ".new"));
    }
}
