/*
 * Boots the start problem scene on a UI host and checks that its only label shows the registered
 * message unchanged, with that scene active.
 */
using Engine.Scenes;
using Engine.UI;
using Game.Scenes;
using Game.Tests.Support;

namespace Game.Tests.SceneLayouts;

[Collection(GameStateCollection.Name)]
public sealed class StartProblemSceneTests : IDisposable
{
    readonly UiHost ui = new();

    public void Dispose() => ui.Dispose();

    [Fact]
    public void The_scene_shows_the_message_as_it_is_without_markup()
    {
        // The message holds "<player>", which rich text could take for a tag, so the label must
        // have RichText off as well as the same text.
        const string message = "The game cannot write its data folder /home/<player>/HeroSquad (denied). Make that folder writable, then start the game again.";
        StartProblemScene.Register(message);

        ui.Host.Boot(StartProblemScene.BuildIndex);
        ui.Step(2);

        var label = Assert.Single(ui.Host.World.FindAll<UiLabel>());
        Assert.Equal((message, false), (label.Text, label.RichText));
        Assert.Equal(StartProblemScene.BuildIndex, SceneDirector.ActiveScene.BuildIndex);
    }
}
