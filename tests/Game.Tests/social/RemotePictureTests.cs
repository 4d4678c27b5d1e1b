using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using Game.Server;
using Game.Social;
using Game.Tests.Support;
using Reply = Game.Tests.Support.LoopbackServer.Reply;

namespace Game.Tests.Social;

[Collection(GameStateCollection.Name)]
public sealed class RemotePictureTests
{
    [Theory]
    [InlineData("http://127.0.0.1:5080/pictures/a.png", true)]
    [InlineData("HTTP://127.0.0.1:5080/pictures/a.png", true)]
    [InlineData("https://127.0.0.1:5080/pictures/a.png", false)]
    [InlineData("http://127.0.0.1:5081/pictures/a.png", false)]
    [InlineData("http://localhost:5080/pictures/a.png", false)]
    [InlineData("http://127.0.0.1.evil.example:5080/a.png", false)]
    [InlineData("http://user:secret@127.0.0.1:5080/a.png", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("/pictures/a.png", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_http_addresses_of_the_game_server_are_fetched(string? address, bool fetched)
    {
        var authored = ServerSettings.Instance!.mainUrl;
        ServerSettings.Instance.mainUrl = "http://127.0.0.1:5080/";
        try
        {
            Assert.Equal(fetched, RemotePicture.IsGameServerAddress(address));
        }
        finally
        {
            ServerSettings.Instance.mainUrl = authored;
        }
    }

    [Fact]
    public void Scaling_samples_between_the_source_pixels()
    {
        // Black on the left, white on the right.
        var source = new Texture("two", 2, 1, [0, 0, 0, 255, 255, 255, 255, 255]);

        var scaled = RemotePicture.ScaleTexture(source, 4, 2);

        Assert.Equal((4, 2), (scaled.Width, scaled.Height));
        Assert.Equal([0, 0, 128, 255], Enumerable.Range(0, 4).Select(x => (int)scaled.Pixels[4 * x]));
        Assert.Equal(scaled.Pixels[..16], scaled.Pixels[16..]);
    }

    [Fact]
    public void A_picture_of_the_game_server_is_shown_at_its_place_size_and_one_elsewhere_is_never_asked_for()
    {
        var png = File.ReadAllBytes(Path.Combine(Engine.Content.ContentStore.Shared.Root, "Sprites", "UI", "Star.png"));
        using var game = new NetworkFixture(_ => new Reply(200, "", Bytes: png));
        var server = game.Server;
        var target = new SceneObject("Picture").AddComponent<UiImage>();
        target.Rect.SizeDelta = new System.Numerics.Vector2(40.7f, 30.2f);
        var host = target.AddComponent<Probe>();

        host.StartTask(RemotePicture.GetTexture(server.BaseUrl + "pictures/star.png", target));
        game.Host.StepUntil(() => target.Sprite is not null);

        Assert.Equal((40, 30), (target.Sprite!.Width, target.Sprite.Height));
        Assert.Equal(System.Numerics.Vector2.Zero, target.Sprite.Pivot);

        var elsewhere = new SceneObject("Elsewhere").AddComponent<UiImage>();
        using var log = new LogCapture();
        host.StartTask(RemotePicture.GetTexture("http://example.com/pictures/star.png", elsewhere));
        game.Host.Step(3);
        Assert.Null(elsewhere.Sprite);
        Assert.Single(server.Requests);
        Assert.True(log.Has(Engine.Diagnostics.LogLevel.Error, "only from the game server"));
    }

    sealed class Probe : Component;
}
