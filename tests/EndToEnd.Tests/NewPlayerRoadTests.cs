using Engine.Core;
using Engine.Diagnostics;
using Engine.Scenes;
using Engine.Storage;
using Engine.UI;
using Game.Economy;
using Game.Modes;
using Game.Quests;
using Game.Scenes;
using Game.Story;
using Game.UI;

namespace EndToEnd.Tests;

/// <summary>
/// The whole road of a new player on the game as it ships (a fresh device, no registration at once),
/// played by a bot on the real server: the prologue, the camp's story with the name entry, the tutorial
/// battle, the registration, the menu tutorials into a first dungeon run played to its end, and a restart
/// as a returning player.
/// </summary>
[Collection(EndToEndCollection.Name)]
public sealed class NewPlayerRoadTests
{
    const string Name = "Ace Marlow 7";

    [Fact]
    public async Task A_new_player_goes_from_the_prologue_through_the_tutorials_into_a_first_run_and_comes_back_as_a_known_player()
    {
        await using var run = await GameRun.StartServerAsync();
        var bot = new NewPlayerBot(run);
        run.Boot(LoadingScene.Shipped);
        run.StepUntil(() => run.SceneIndex == GameScenes.Tutorial, "the tutorial scene");

        bot.TapThroughPrologue();
        bot.Talk(() => ScenePath.Resolve("Tutorial/Camp/NameEntry")!.ActiveInHierarchy, "the name entry");
        EnterName(run, bot);
        Assert.True(bot.PlayStory(() => run.SceneIndex != GameScenes.Tutorial, "the registration") > 0, "the story hands over to a tutorial battle");
        Assert.Contains(Name, bot.Speakers);
        run.StepUntil(() => run.SceneIndex == GameScenes.Game, "the game scene");

        Assert.Equal(Name, (string?)(await run.ServerProfileAsync())!["profile_name"]);
        Assert.Equal(Name, PlayerProfile.Instance.PlayerName);
        Assert.False(run.Logged(LogLevel.Error, " script "), "every story and tutorial script of the road reads without an error");

        bot.FollowMenuTutorials();
        bot.FinishFirstRun();

        Assert.False(DeadEndWindow.InDeadEnd);
        Assert.True(Preferences.HasKey(MenuTutorialManager.NotFirstKey));
        AssertNoTutorialRuns();

        // Back as a known player: straight into the game scene, no tutorial, and the calendar offers its first day.
        run.Restart();
        var scenes = new List<int>();
        void Loaded(Scene scene) => scenes.Add(scene.BuildIndex);
        SceneDirector.SceneLoaded += Loaded;
        try
        {
            run.Boot(LoadingScene.Shipped);
            run.StepUntil(() => run.SceneIndex == GameScenes.Game, "the game scene after the restart");
            run.StepUntil(() => EveryDayQuestController.instance is { Decided: true }, "the login calendar");
        }
        finally { SceneDirector.SceneLoaded -= Loaded; }

        Assert.Equal([GameScenes.Loading, GameScenes.Game], scenes);
        Assert.False(run.Logged(LogLevel.Error, " script "));
        Assert.Equal(Name, PlayerProfile.Instance.PlayerName);
        AssertNoTutorialRuns();
        Assert.False(ScenePath.Resolve(MenuTutorials.CanvasName)!.ActiveSelf);
        Assert.True(EveryDayQuestController.instance!.ClaimOffered);
    }

    /// <summary>A name too short to confirm, letters the field refuses, then a name it takes.</summary>
    static void EnterName(GameRun run, NewPlayerBot bot)
    {
        var field = ScenePath.Resolve(NewPlayerBot.NameField)!.GetComponent<UiInputField>()!;
        var confirm = ScenePath.Resolve(NewPlayerBot.NameConfirm)!.GetComponent<UiButton>()!;

        bot.Type("Ace");
        Assert.False(confirm.Interactable, "a name of three letters cannot be confirmed");
        bot.Type(" Mar-l!é");
        Assert.Equal("Ace Marl", field.Text);
        Assert.True(confirm.Interactable, "eight characters can be confirmed");
        bot.Type("ow 7");
        Assert.Equal(Name, field.Text);

        run.Tap(RectBox.Of(confirm.SceneObject));
        run.Host.Step(5);
        Assert.Equal(Name, DialogManager.instance!.playerName);
    }

    static void AssertNoTutorialRuns()
    {
        Assert.All(World.Current.FindAll<TutorialMainManagerForManagers>().Single().menuTutorialTriggers, trigger => Assert.False(trigger.GetTutorialIsRun()));
        Assert.False(ScenePath.Resolve(MenuTutorials.CanvasName + "/HiderPanel")!.ActiveInHierarchy);
    }
}
