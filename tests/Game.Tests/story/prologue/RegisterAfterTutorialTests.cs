/*
 * Checks that switching on an object with RegisterAfterTutorial loads the loading scene and posts
 * the name held by DialogManager, together with the device id, to the registration path. The test
 * runs on a GameSceneHost, whose server records the requests. It first builds the object switched
 * off, then activates it and steps frames until a request arrives.
 */
using System.Text.Json.Nodes;
using Engine.Core;
using Engine.Device;
using Engine.Scenes;
using Engine.UI;
using Game.Core;
using Game.Story;
using Game.Tests.Support;

namespace Game.Tests.Story;

[Collection(GameStateCollection.Name)]
public sealed class RegisterAfterTutorialTests : IDisposable
{
    // A loading scene of the test's own, so the game's scene list is left as it is.
    const int LoadingScene = 92;

    readonly GameSceneHost game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Switching_the_registration_object_on_reloads_the_loading_scene_and_registers_the_entered_name()
    {
        // The services live across scene loads, as the loading scene's are.
        ScenePath.Resolve("CoreManager")!.KeepAcrossLoads();
        SceneDirector.Register(LoadingScene, "TestLoading", _ => new SceneObject("Reloaded"));
        SceneLoader.Instance.loadingSceneIndex = LoadingScene;
        SceneObject register;
        using (World.Current.Construct())
        {
            var player = new SceneObject("DialogManager").AddComponent<DialogManager>();
            var field = new SceneObject("Field").AddComponent<UiInputField>();
            field.Text = "Captain Rix";
            // The name reaches the registration through DialogManager, which takes it from the
            // field here.
            player.SetPlayerName(field);
            register = new SceneObject("Register");
            register.AddComponent<RegisterAfterTutorial>();
            // Switched off inside the Construct scope, so the frame stepped below sends nothing
            // and the request can be tied to the activation.
            register.SetActive(false);
        }
        game.Ui.Step();
        Assert.Empty(game.Server.Requests);

        register.SetActive(true);
        game.StepUntil(() => !game.Server.Requests.IsEmpty, "the registration");

        Assert.Equal(LoadingScene, SceneDirector.ActiveScene.BuildIndex);
        // The object that started the registration is destroyed with the old scene, yet the
        // request still goes out.
        Assert.True(register.IsDestroyed);
        var request = Assert.Single(game.Server.Requests);
        Assert.Equal(("POST", "/" + CoreManager.RegisterPath), (request.Method, request.PathAndQuery));
        var body = JsonNode.Parse(request.Body)!;
        Assert.Equal("Captain Rix", (string?)body["name"]);
        Assert.Equal(DeviceInfo.DeviceId, (string?)body["device_id"]);
    }
}
