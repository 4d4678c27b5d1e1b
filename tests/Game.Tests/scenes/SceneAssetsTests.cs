using Engine.Content;
using Game.Scenes;
using Game.Tests.Support;

namespace Game.Tests.SceneLayouts;

[Collection(GameStateCollection.Name)]
public sealed class SceneAssetsTests
{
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
            Assert.Null(SceneAssets.Sprite("Sprites/UI/Panel"));
        }
        finally
        {
            ContentRoot.Override = authored;
        }
        Assert.NotSame(panel, SceneAssets.Sprite("Sprites/UI/Panel"));
    }
}
