using Engine.Core;
using Engine.UI;
using Game.Core;
using Game.Social;
using Game.Tests.Support;
using Reply = Game.Tests.Support.LoopbackServer.Reply;

namespace Game.Tests.Social;

[Collection(GameStateCollection.Name)]
public sealed class NewsTests : IDisposable
{
    const string TwoItems = """
        [{"id":2,"header_text":"<b>Cafe</b>","body_text":"Coffee <size=90>now</size>","sprite":"http://far.example/a.png","date":"2026-12-13T00:00:00Z"},
         {"id":1,"header_text":"Ladder","body_text":"Climb","sprite":"","date":"2026-12-06T00:00:00Z"}]
        """;

    string body = TwoItems;
    readonly SocialFixture game;
    readonly NewsManager manager;

    public NewsTests()
    {
        game = new SocialFixture(_ => new Reply(200, body));
        manager = new SceneObject("NewsManager").AddComponent<NewsManager>();
    }

    public void Dispose() => game.Dispose();

    NewsController Carousel => World.Current.FindAll<NewsController>(includeInactive: true).Single();

    [Fact]
    public void The_items_become_pages_side_by_side_and_a_tap_opens_the_full_text_as_plain_text()
    {
        manager.Load();
        game.StepUntil(() => manager.Loaded, "the news");
        manager.Initialize(InitializeType.OnSceneLoaded, CoreManager.GAME_SCENE_INDEX);
        game.Built.News.OpenWindow();
        game.Ui.Step();

        var tiles = Carousel.content!.Children.Select(tile => tile.GetComponent<NewsObject>()!).ToList();
        Assert.Equal(["<b>Cafe</b>", "Ladder"], tiles.Select(tile => tile.headerText!.Text));
        Assert.All(tiles, tile => Assert.False(tile.headerText!.RichText));
        Assert.Equal(RectBox.Of(Carousel.SceneObject).ScreenRect.Width, RectBox.Of(tiles[1].SceneObject).ScreenRect.Left - RectBox.Of(tiles[0].SceneObject).ScreenRect.Left);
        Assert.Equal(2, Carousel.pager!.PageCount);

        game.Ui.Tap(RectBox.Of(tiles[0].SceneObject));

        var detail = Carousel.newsContenter!;
        Assert.True(detail.SceneObject.ActiveSelf);
        Assert.Equal(("<b>Cafe</b>", "Coffee <size=90>now</size>"), (detail.headerText!.Text, detail.bodyText!.Text));
        Assert.False(detail.bodyText.RichText || detail.headerText.RichText);

        detail.Close();
        game.Ui.Tap(RectBox.Of(Carousel.SceneObject.Parent!.Children.Single(child => child.Name == "Next")));
        game.Ui.Step(60);
        Assert.Equal(1, Carousel.pager.CurrentPage);
        Assert.Equal(RectBox.Of(Carousel.SceneObject).ScreenRect.Left, RectBox.Of(tiles[1].SceneObject).ScreenRect.Left, 0.5f);
    }

    [Fact]
    public void The_word_False_leaves_the_news_unloaded()
    {
        body = "False";
        manager.Load();
        game.StepUntil(() => game.Server.Requests.Count == 1, "the news request");
        game.Settle();

        Assert.False(manager.Loaded);
        Assert.Null(NewsManager.newsStructs);
    }
}
