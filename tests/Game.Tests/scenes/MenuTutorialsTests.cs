using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Storage;
using Engine.UI;
using Game.Battle;
using Game.Core;
using Game.Economy;
using Game.Heroes;
using Game.Modes;
using Game.Scenes;
using Game.Server;
using Game.Settings;
using Game.Story;
using Game.Tests.Modes;
using Game.Tests.Support;
using Game.UI;

namespace Game.Tests.SceneLayouts;

/// <summary>The menu tutorials authored into the game scene, played as a new player would: only what they lift is pressed.</summary>
[Collection(GameStateCollection.Name)]
public sealed class MenuTutorialsTests
{
    [Theory]
    [InlineData(MenuTutorials.IntroScript)]
    [InlineData(MenuTutorials.DungeonScript)]
    [InlineData(MenuTutorials.SquadScript)]
    [InlineData(MenuTutorials.RunScript)]
    public void Every_script_reads_against_the_game_scene_without_an_error(string script)
    {
        using var game = new GameSceneHost();
        var tutorial = TutorialScript.LoadMenu(script);

        Assert.Empty(ScriptErrors(game));
        Assert.NotNull(tutorial);
        Assert.NotEmpty(tutorial.tutorialStep);
        Assert.All(tutorial.tutorialStep, step => Assert.False(string.IsNullOrWhiteSpace(step.tutorText)));
        // A push-button step the player cannot press through the overlay would hold the tutorial for ever.
        Assert.All(tutorial.tutorialStep.Where(step => step.IsPushButton), step =>
        {
            Assert.True(step.chooserObjects);
            Assert.NotEmpty(step.selectiveObjects);
        });
        Assert.Contains(script, Triggers().Select(trigger => trigger.scriptPath));
    }

    [Fact]
    public void Past_the_introduction_nothing_starts_and_the_canvas_stays_hidden()
    {
        using var game = new GameSceneHost();
        game.Ui.Step(200);

        Assert.False(Canvas.ActiveSelf);
        Assert.All(Triggers(), trigger => Assert.False(trigger.GetTutorialIsRun()));
        Assert.Null(MenuTutorialManager.instance!.currentObject);
        Assert.True(GameSceneHost.IsTop(GameSceneHost.Find<MainMenuWindow>()));
        Assert.Empty(ScriptErrors(game));

        // With no tutorial running the back key closes the screen it cannot close during one.
        DeadEndChooseWindow.Instance!.OpenWindow();
        game.Ui.PressBack();
        Assert.False(DeadEndChooseWindow.Instance.Opened);
    }

    [Fact]
    public void A_new_player_is_walked_from_the_menu_into_the_first_fight_and_the_introduction_ends()
    {
        using var walk = new NewPlayerWalk();

        walk.Intro();
        walk.DungeonTable();
        walk.Preparation();
        walk.FillSquadChooseChipAndGo();
        walk.FirstCell();

        Assert.True(Preferences.HasKey(MenuTutorialManager.NotFirstKey));
        Assert.All(Triggers(), trigger => Assert.False(trigger.GetTutorialIsRun()));
        Assert.False(Canvas.Find("HiderPanel")!.ActiveSelf);
        Assert.True(DeadEndWindow.InDeadEnd);
        walk.Game.StepUntil(() => BattleManager.IsBattleActive, "the first fight");
        // Every tutorial ran to its end and is remembered as finished under its first text.
        foreach (var trigger in Triggers()) Assert.True(Preferences.HasKey(trigger.tutorialObject!.FinishedKey!), trigger.scriptPath);
        Assert.Empty(ScriptErrors(walk.Game));
    }

    [Fact]
    public void While_a_tutorial_runs_the_back_key_closes_nothing()
    {
        using var walk = new NewPlayerWalk();
        walk.Intro();
        var table = DeadEndChooseWindow.Instance!;
        walk.Game.StepUntil(() => Dungeon.GetTutorialIsRun(), "the dungeon tutorial");

        walk.Game.Ui.PressBack();
        Assert.True(GameSceneHost.IsTop(table));

        walk.DungeonTable();
        walk.Game.Ui.PressBack();
        Assert.True(GameSceneHost.IsTop(DeadEndPreparationWindow.Instance!));

        walk.Preparation();
        walk.Game.StepUntil(() => SquadAssignDialogWindow.Instance!.tutorialTrigger!.GetTutorialIsRun(), "the hero choice tutorial");
        walk.Game.Ui.PressBack();
        Assert.True(GameSceneHost.IsTop(SquadAssignDialogWindow.Instance!));
    }

    [Theory]
    [InlineData("request loader", false)]
    [InlineData("request loader", true)]
    [InlineData("tap blocker", false)]
    [InlineData("tap blocker", true)]
    public void While_a_blocker_is_up_a_tap_reaches_neither_the_overlay_nor_what_a_step_lifted(string blocker, bool onLifted)
    {
        Action up = blocker == "request loader" ? ResponseLoader.ShowGlobalLoader : IgnorePointer.Enable;
        Action down = blocker == "request loader" ? ResponseLoader.HideGlobalLoader : IgnorePointer.Disable;
        using var walk = new NewPlayerWalk();
        walk.Game.StepUntil(() => MenuTutorialManager.instance!.currentObject is not null, "the introduction to start by itself");
        if (onLifted) walk.IntroTexts();
        var manager = MenuTutorialManager.instance!;
        var (tutorial, step, left) = (manager.currentObject!, manager.currentStep, manager.tutorialSteps.Count);
        // One step on, or, from the last step (the Dungeon button's), the end of the tutorial.
        bool MovedOn() => manager.tutorialSteps.Count < left || !tutorial.tutorialIsRun;
        var dungeon = ScenePath.Resolve("MainMenu/BottomPanel/Dungeon")!;
        var target = onLifted ? UiHost.Centre(RectBox.Of(dungeon)) : new Vector2(360, 640);

        up();
        walk.Game.Ui.Tap(target);
        walk.Game.Ui.Step(20);

        Assert.False(MovedOn());
        Assert.Same(step, manager.currentStep);
        Assert.False(DeadEndChooseWindow.Instance!.Opened);

        // The request answered, the token arrived: the same tap moves the tutorial on.
        down();
        walk.Game.Ui.Tap(target);
        Assert.True(MovedOn());
        Assert.Equal(onLifted, DeadEndChooseWindow.Instance.Opened);
    }

    [Fact]
    public void The_preparation_the_tutorial_opens_empties_every_squad()
    {
        using var walk = new NewPlayerWalk();
        for (var i = 0; i < 4; i++) CharacterManager.GetSquad(0).InsertCharacter(CharacterManager.GetCharacter(i), i);
        CharacterManager.GetSquad(2).InsertCharacter(CharacterManager.GetCharacter(1), 3);
        walk.Intro();

        walk.DungeonTable();

        Assert.True(DeadEndPreparationWindow.Instance!.Opened);
        Assert.All(CharacterManager.Squads, squad => Assert.All(Enumerable.Range(0, 4), slot => Assert.Null(squad.Item(slot))));
    }

    // The scene's own requests find no quests on the test server; those errors are not the tutorials'.
    static IEnumerable<string> ScriptErrors(GameSceneHost game) =>
        game.Ui.Log.Messages(LogLevel.Error).Where(line => line.StartsWith("Tutorial script", StringComparison.Ordinal));

    static SceneObject Canvas => ScenePath.Resolve(MenuTutorials.CanvasName)!;

    static MenuTutorialTrigger Dungeon => DeadEndPreparationWindow.Instance!._tutorialTrigger!;

    static List<MenuTutorialTrigger> Triggers() => GameSceneHost.Find<TutorialMainManagerForManagers>().menuTutorialTriggers;

    /// <summary>
    /// The game scene for a player who has just registered, with what a dungeon run needs around it (the
    /// served dungeon table, the chips, the battle settings). Each part of the road plays the steps of one
    /// stretch: plain steps by a tap on the overlay, push-button steps by a tap on what the step lifted.
    /// </summary>
    sealed class NewPlayerWalk : IDisposable
    {
        public readonly GameSceneHost Game;

        public NewPlayerWalk()
        {
            BattleRandom.Seed(1);
            RemoteConfigStore.SetEnvironment("production");
            RemoteConfigStore.Fetch();
            Preferences.SetString(PlayerProfile.AUTO_BATTLE_KEY, "True");
            Game = new GameSceneHost(newPlayer: true);
            new SceneObject("ZorvChipManager").AddComponent<ZorvChipManager>();
            DeadEndManager.SetTable(DeadEndManager.ReadTable(DeadEndTableTests.ServedTable()));
            DeadEndManager.SetProfiles(new DeadEndProfile[3, 10]);
            Game.Ui.Step();
        }

        static MenuTutorialManager Manager => MenuTutorialManager.instance!;

        MenuTutorialStep Step => Manager.currentStep;

        public void Intro()
        {
            Game.StepUntil(() => Manager.currentObject is not null, "the introduction to start by itself");
            Assert.Same(Triggers()[0].tutorialObject, Manager.currentObject);
            IntroTexts();
            Press(ScenePath.Resolve("MainMenu/BottomPanel/Dungeon")!);
            Assert.True(DeadEndChooseWindow.Instance!.Opened);
        }

        /// <summary>The introduction's plain steps, up to its step that lifts the Dungeon button.</summary>
        public void IntroTexts() => Tap(6);

        /// <summary>The dungeon table up to the preparation it opens.</summary>
        public void DungeonTable()
        {
            Game.StepUntil(() => Dungeon.GetTutorialIsRun() && Manager.currentStep.tutorText.Length > 0 && Manager.IsLifted(Tabs), "the dungeon tutorial");
            Tap(2);
            Press(Tabs.Find("Content/Tab1")!);
            Assert.True(DeadEndPreparationWindow.Instance!.Opened);
        }

        static SceneObject Tabs => ScenePath.Resolve("DeadEndChooseWindow/Panel/Tabs")!;

        static SceneObject Slot(int slot) => ScenePath.Resolve($"DeadEndPreparationWindow/Panel/Pages/Squad1/Slot{slot}")!;

        /// <summary>The preparation's first slot, which opens the hero choice.</summary>
        public void Preparation()
        {
            Tap(1);
            Press(Slot(1));
            Assert.True(SquadAssignDialogWindow.Instance!.Opened);
        }

        public void FillSquadChooseChipAndGo()
        {
            var dialog = SquadAssignDialogWindow.Instance!;
            var grid = dialog.scrollView!.SceneObject;
            for (var slot = 1; slot <= 4; slot++)
            {
                if (slot > 1) Press(Slot(slot));
                Game.StepUntil(() => dialog.Opened && Manager.IsLifted(grid), "the hero choice to be lifted");
                // Heroes already in the squad are greyed out and cannot be pressed while the tutorial runs.
                var rows = dialog.scrollView.scrollItems.Cast<SquadAssignDialogScrollItem>().Where(row => row.SceneObject.ActiveSelf).ToList();
                Assert.Equal(slot - 1, rows.Count(row => !row.selectButton!.Interactable));
                Press(rows.First(row => row.selectButton!.Interactable).selectButton!.SceneObject);
                Assert.False(dialog.Opened);
            }
            var squad = CharacterManager.GetSquad(0);
            Assert.True(squad.SquadIsFull);

            var window = DeadEndPreparationWindow.Instance!;
            Game.Ui.Step(30);
            var chip = window.scrollView!.scrollItems.Cast<ZorvChipScrollItem>().First();
            Assert.True(Manager.IsLifted(window.scrollView.SceneObject));
            Game.Ui.Tap(RectBox.Of(chip.SceneObject));
            Game.Ui.Step(20);
            Press(ScenePath.Resolve("ZorvChipInfoWindow/Panel/Select")!);
            Assert.Same(chip.data!.zorvChip, window.SelectedZorvChip);

            Press(ScenePath.Resolve("DeadEndPreparationWindow/Panel/Start")!);
            Assert.True(ConfirmWindow.Instance.Opened);
            var stamina = PlayerProfile.StaminaAmount;
            Press(ScenePath.Resolve("CoreManager/Dialogs/ConfirmWindow/Panel/ButtonsWithPrices/Accept")!);
            Assert.Equal(stamina - DeadEndManager.DeadEndPrice(DeadEndDifficulty.Easy), PlayerProfile.StaminaAmount);
            Assert.True(DeadEndWindow.InDeadEnd);
        }

        /// <summary>The run's map: down to the token, the fight above it, and into it.</summary>
        public void FirstCell()
        {
            var map = ScenePath.Resolve("DeadEndWindow/Map")!;
            Game.StepUntil(() => Manager.IsLifted(map), "the run tutorial");
            Tap(1);
            Assert.True(Step.IsPushButton && Manager.IsLifted(map));
            var cell = DeadEndWindow.Instance.Cells.OfType<DeadEndTwoSidesBattleCell>().Single();
            var viewport = RectBox.Of(map).ScreenRect;
            var middle = viewport.X + viewport.Width / 2;
            bool InView()
            {
                var centre = UiHost.Centre(RectBox.Of(cell.cellImage!.SceneObject));
                return viewport.Contains(centre.X, centre.Y);
            }
            // The run opens on the map's top; the finger pushes it up until the bottom row is in view.
            for (var i = 0; i < 6 && !InView(); i++)
            {
                Game.Ui.Drag(new Vector2(middle, viewport.Bottom - 100), new Vector2(middle, viewport.Y + 100));
                Game.Ui.Step(60);
            }
            Assert.True(InView());
            Press(cell.cellImage!.SceneObject);
            var info = DeadEndWindow.Instance.enemyBattleInfoWindow!;
            Assert.True(info.Opened);
            Press(info.SceneObject.Find("Panel/Accept")!);
        }

        /// <summary>Taps the overlay <paramref name="times"/> times, each on a plain step, each moving the tutorial one step on.</summary>
        void Tap(int times)
        {
            for (var i = 0; i < times; i++)
            {
                var step = Step;
                Assert.True(step.AdvancesOnTap, $"'{step.tutorText}' is not a plain step");
                var left = Manager.tutorialSteps.Count;
                Game.Ui.Tap(new Vector2(360, 640));
                Assert.Equal(left - 1, Manager.tutorialSteps.Count);
                Game.Ui.Step(5);
            }
        }

        /// <summary>Presses <paramref name="target"/>, which the current push-button step lifted (itself or an object holding it).</summary>
        void Press(SceneObject target)
        {
            var step = Step;
            Assert.True(step.IsPushButton, $"'{step.tutorText}' waits for no button");
            Assert.True(LiftedWithin(target), $"{ScenePath.Of(target)} is not lifted by '{step.tutorText}'");
            var (tutorial, left) = (Manager.currentObject!, Manager.tutorialSteps.Count);
            Game.Ui.Tap(RectBox.Of(target));
            // One step on, or, from the last step, the end of the tutorial.
            if (left > 0) Assert.Equal(left - 1, Manager.tutorialSteps.Count);
            else Assert.False(tutorial.tutorialIsRun);
            Game.Ui.Step(20);
        }

        static bool LiftedWithin(SceneObject target)
        {
            for (var o = target; o is not null; o = o.Parent)
                if (Manager.IsLifted(o)) return true;
            return false;
        }

        public void Dispose() => Game.Dispose();
    }
}
