using System.Text.Json.Nodes;
using Engine.Diagnostics;
using Engine.Input;
using Engine.Scenes;
using Game.Battle;
using Game.Core;
using Game.Scenes;
using Game.Scenes.Tutorial;
using Game.Settings;
using Game.Story;
using Game.Tests.Support;

namespace Game.Tests.SceneLayouts.Tutorial;

[Collection(GameStateCollection.Name)]
public sealed class TutorialSceneTests : IDisposable
{
    readonly TutorialSceneHost scene = new();

    public void Dispose() => scene.Dispose();

    public static TheoryData<string> Scripts => [TutorialStoryBuilder.PrologueScript, .. TutorialStoryBuilder.Chapters, TutorialBattleBuilder.FirstScript];

    [Theory]
    [MemberData(nameof(Scripts))]
    public void Every_authored_script_of_the_scene_loads_against_it_without_an_error(string script)
    {
        object? loaded = script.Split('/')[0] switch
        {
            "Prologue" => PrologueScripts.Load(script),
            "Dialogs" => DialogScripts.Load(script),
            _ => TutorialScript.LoadBattle(script),
        };

        Assert.NotNull(loaded);
        Assert.Empty(scene.Ui.Log.Messages(LogLevel.Error));
    }

    static readonly string? Theme = SceneAssets.Sound("Audio/Story/PrologueTheme")?.Name;

    [Fact]
    public void A_new_player_goes_from_the_prologue_through_the_name_entry_and_the_battle_to_the_registration_request()
    {
        const string name = "Captain Ember 7";
        var player = new TutorialPlayer(scene, name);
        var sawPlayerSpeak = false;
        var themePlayed = false;
        // The answer waits until the errors of the road there are taken, so it cannot slip in among them.
        using var answer = new ManualResetEventSlim();
        scene.Replies[CoreManager.RegisterPath] = () =>
        {
            answer.Wait(HostSteps.HangCeiling);
            return new LoopbackServer.Reply(404, "no such path");
        };
        scene.Ui.Host.StepUntil(() =>
        {
            if (scene.Server.Requests.Any(r => r.PathAndQuery.TrimStart('/') == CoreManager.RegisterPath)) return true;
            if (SceneDirector.ActiveScene.BuildIndex == GameScenes.Tutorial)
            {
                themePlayed |= MusicManager.Instance.currentPlayingClip?.Name == Theme;
                player.Act();
                // The last tap may have registered the player, and the loading scene replaced this one.
                if (SceneDirector.ActiveScene.BuildIndex == GameScenes.Tutorial)
                    sawPlayerSpeak |= scene.Find<Engine.UI.UiLabel>("Camp/SpeechBox/Speaker").Text == name;
            }
            else scene.Ui.Step();
            return false;
        }, what: "the registration request");

        var errors = scene.Ui.Log.Messages(LogLevel.Error).ToList();
        answer.Set();
        // The fake server does not register anybody (its answer is an error the game shows); the scene's
        // music switch back takes a few frames more.
        scene.Ui.Host.Settle(60);
        var request = scene.Server.Requests.Single(r => r.PathAndQuery.TrimStart('/') == CoreManager.RegisterPath);
        Assert.Equal(name, JsonNode.Parse(request.Body)!["name"]!.GetValue<string>());
        Assert.True(sawPlayerSpeak, "the sentence spoken by \"Player\" shows the entered name");
        // The scene played its theme and gave the music back as it went.
        Assert.NotNull(Theme);
        Assert.True(themePlayed);
        Assert.NotEqual(Theme, MusicManager.Instance.currentPlayingClip?.Name);
        Assert.Equal(TutorialPlayer.ShownSteps(player.BattleScript!), player.BattleSteps);
        // Nothing before the registration went to the server: the tutorial fight is not saved.
        Assert.Equal([CoreManager.RegisterPath], scene.Server.Requests.Select(r => r.PathAndQuery.TrimStart('/')));
        Assert.Empty(errors);
    }
}
