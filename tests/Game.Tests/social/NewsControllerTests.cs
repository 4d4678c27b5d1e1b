using Engine.Core;
using Engine.UI;
using Game.Social;
using Game.Tests.Support;

namespace Game.Tests.Social;

[Collection(GameStateCollection.Name)]
public sealed class NewsControllerTests : IDisposable
{
    readonly UiHost ui = new();

    public void Dispose()
    {
        NewsManager.newsStructs = null;
        ui.Dispose();
    }

    [Fact]
    public void Debug_layout()
    {
        using (World.Current.Construct()) SocialWindows.Build();
        NewsManager.newsStructs = new NewsStructList { items = [new() { id = 1, header_text = "A" }, new() { id = 2, header_text = "B" }] };
        var news = World.Current.FindAll<NewsController>(includeInactive: true).Single();
        news.CreateNews();
        ui.Step(3);
        var view = RectBox.Of(news.SceneObject).ScreenRect;
        var tiles = news.content!.Children.Select(t => RectBox.Of(t).ScreenRect).ToList();
        Assert.Fail($"view {view} tiles {string.Join(" ", tiles)} content {RectBox.Of(news.content).ScreenRect}");
    }
}
