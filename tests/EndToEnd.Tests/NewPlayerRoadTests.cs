using Engine.Storage;
using Game.Modes;
using Game.Scenes;
using Game.Story;

namespace EndToEnd.Tests;

/// <summary>The road of a new player, played by a bot on the shipped start-up against the real server.</summary>
[Collection(EndToEndCollection.Name)]
public sealed class NewPlayerRoadTests
{
    [Fact]
    public async Task A_registered_new_player_follows_the_menu_tutorials_into_a_first_run_and_plays_it_to_its_end()
    {
        await using var run = await GameRun.StartServerAsync();
        run.Boot(new LoadingScene.Authored(ServerEnabled: true, AutoRegistration: true));
        run.StepUntil(() => run.SceneIndex == GameScenes.Game, "the game scene");
        var bot = new NewPlayerBot(run);

        bot.FollowMenuTutorials();
        bot.FinishFirstRun();

        Assert.True(Preferences.HasKey(MenuTutorialManager.NotFirstKey));
        Assert.False(DeadEndWindow.InDeadEnd);
    }
}
