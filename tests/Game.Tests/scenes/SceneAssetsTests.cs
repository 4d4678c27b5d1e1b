/*
 * Checks how long art loaded through SceneAssets lives: repeated lookups give one shared object
 * while the content root stays the same, and art is let go once its scene has been replaced. Both
 * tests point the static ContentRoot.Override at a temporary folder and put the earlier value back
 * in a finally block, since the override would otherwise outlive the test. The second test boots
 * one scene, loads another over it and watches the old objects through weak references.
 */
using System.Runtime.CompilerServices;
using Engine.Content;
using Engine.Graphics;
using Engine.Scenes;
using Engine.UI;
using Game.Scenes;
using Game.Tests.Support;

namespace Game.Tests.SceneLayouts;

[Collection(GameStateCollection.Name)]
public sealed class SceneAssetsTests
{
    const int NextSceneIndex = 90;

    [Fact]
    public void Objects_that_show_one_asset_share_it_until_the_resource_folder_changes()
    {
        var authored = ContentRoot.Override;
        var panel = SceneAssets.Sprite("Sprites/UI/Panel");
        Assert.NotNull(panel);
        Assert.Same(panel, SceneAssets.Sprite("Sprites/UI/Panel"));
        Assert.Same(SceneAssets.Controller("Animations/Controllers/ResponseLoader_Spinner"), SceneAssets.Controller("Animations/Controllers/ResponseLoader_Spinner"));

        using var empty = new TempFolder();
        ContentRoot.Override = empty.Path;
        try
        {
            // The folder is empty, so null shows that the sprite loaded before is not handed out
            // under a different root.
            Assert.Null(SceneAssets.Sprite("Sprites/UI/Panel"));
        }
        finally
        {
            ContentRoot.Override = authored;
        }
        // The first folder is back, yet the reference must differ from the one held: a change of
        // root drops what was loaded instead of keeping it per folder.
        Assert.NotSame(panel, SceneAssets.Sprite("Sprites/UI/Panel"));
    }

    [Fact]
    public void A_destroyed_scenes_objects_and_the_art_they_showed_are_let_go()
    {
        // A folder of this test's own, so no other test's objects can be what still holds the art.
        var authored = ContentRoot.Override;
        using var folder = new TempFolder();
        foreach (var sprite in new[] { "Sprites/Backgrounds/LoadingBackground.png", "Sprites/UI/Panel.png" })
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(folder.Path, sprite))!);
            File.Copy(Path.Combine(ContentRoot.FullPath, sprite), Path.Combine(folder.Path, sprite));
        }
        ContentRoot.Override = folder.Path;
        try
        {
            using var ui = new UiHost();
            StartProblemScene.Register("The data folder cannot be written.");
            SceneDirector.Register(NextSceneIndex, "Next", _ => SceneUi.Fill("Panel", SceneUi.Layer("Screen", null, sortingOrder: 0), "Sprites/UI/Panel"));
            var (image, background) = BootAndLeave(ui);

            // The first collection queues finalizers of unreachable objects, the wait lets them
            // run, and the second collection takes what those finalizers still held.
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();

            Assert.False(image.TryGetTarget(out _), "the destroyed scene's image is still reachable");
            Assert.False(background.TryGetTarget(out _), "the destroyed scene's background is still reachable");
        }
        finally
        {
            ContentRoot.Override = authored;
        }
    }

    /// <summary>Kept out of the test's own frame, so no local of it keeps the scene's objects alive.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    static (WeakReference<UiImage> Image, WeakReference<Sprite> Background) BootAndLeave(UiHost ui)
    {
        ui.Host.Boot(StartProblemScene.BuildIndex);
        ui.Step(2);
        var image = ui.Host.World.FindAll<UiImage>().First(i => i.SceneObject.Name == "Background");
        var sprite = image.Sprite!;
        SceneDirector.LoadScene(NextSceneIndex);
        ui.Step(2);
        // The next scene shows only the panel sprite, so an image with the background here would
        // belong to the scene that was left.
        Assert.DoesNotContain(ui.Host.World.FindAll<UiImage>(), i => i.Sprite == sprite);
        return (new WeakReference<UiImage>(image), new WeakReference<Sprite>(sprite));
    }
}
