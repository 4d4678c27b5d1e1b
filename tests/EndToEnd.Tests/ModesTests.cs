/*
 * Plays three side modes through the menu on a real server and checks what each leaves behind.
 * Every test boots past the tutorials, waits in Loaded for the managers' data and opens its window
 * with OpenFromDropDown. The endless and cafe tests then restart the game and read their state
 * again, while the training test stays in one run and moves the server's clock instead. Taps are
 * mixed with direct calls to the windows' methods where the tap itself is not what is tested.
 */
using Engine.Core;
using Game.Battle;
using Game.Economy;
using Game.Heroes;
using Game.Modes;
using Game.Scenes;
using Game.UI;
using Microsoft.Extensions.Time.Testing;

namespace EndToEnd.Tests;

/// <summary>The endless ladder, training and expeditions, and the cafe, played through the menu against the real server.</summary>
[Collection(EndToEndCollection.Name)]
public sealed class ModesTests
{
    static void Loaded(GameRun run)
    {
        // The managers fill from the server's replies, so their data may be read only after this
        // wait; it is needed again after each restart.
        run.StepUntil(() => EndlessManager.Instance.Loaded && CafeInnRoomManager.Instance.Loaded && CharacterManager.Instance.Loaded, "the modes");
        run.Settle();
    }

    /// <summary>Opens the drop-down with the menu button and taps the entry of <paramref name="caption"/>.</summary>
    static T OpenFromDropDown<T>(GameRun run, string caption) where T : Window
    {
        run.Tap(World.Current.FindAll<CustomButton>().First(button => button.Name == "MenuButton").SceneObject);
        run.Settle(600);
        // The entry is looked up among inactive objects too and must be the only one with this
        // caption; the tap goes to its Row child, not to the entry itself.
        var entry = World.Current.FindAll<DropDownButton>(includeInactive: true).Single(button => button.Name == caption);
        run.Tap(entry.SceneObject.Children.Single(child => child.Name == "Row"));
        run.Settle(300);
        var window = World.Current.FindAll<T>(includeInactive: true).Single();
        Assert.True(window.Opened, caption + " opens from the drop-down");
        return window;
    }

    static void FillFirstSquad()
    {
        // Puts the first four heroes of the roster into cells 0 to 3, so the roster must hold at
        // least four.
        for (var i = 0; i < 4; i++) CharacterManager.GetSquad(0).InsertCharacter(CharacterManager.GetCharacter(i), i);
    }

    [Fact]
    public async Task An_endless_level_won_from_the_ladder_is_still_cleared_after_a_restart()
    {
        await using var run = await GameRun.StartServerAsync();
        run.EnterGamePastTutorials(new LoadingScene.Authored(ServerEnabled: true, AutoRegistration: true));
        Loaded(run);
        FillFirstSquad();

        var ladder = OpenFromDropDown<EndlessWindow>(run, "Endless");
        // The model's index counts from one while EndlessManager.Data counts from zero: the level
        // with index 1 is Data[0] in the checks below. Rows without a model are passed over.
        var first = World.Current.FindAll<EndlessScrollItem>().First(row => row.data.Model?.index == 1);
        run.Tap(first.playButton!.SceneObject);
        run.Settle(300);
        var preparation = World.Current.FindAll<EndlessPreparationWindow>(includeInactive: true).Single();
        Assert.True(preparation.Opened);
        var gold = PlayerProfile.Gold;
        run.ChooseFirstChip(preparation);
        preparation.EndPreparation();
        ConfirmWindow.Instance.Confirm();
        run.StepUntil(() => BattleManager.IsBattleActive, "the level's fight");

        // The fight is not played out; the win is declared, and the test covers only what follows
        // from it.
        BattleManager.Instance.EndBattle(BattleResult.Win);
        var result = World.Current.FindAll<BattleResultWindow>(includeInactive: true).Single();
        run.StepUntil(() => result.Opened, "the result window");
        Assert.True(PlayerProfile.Gold > gold);
        Assert.True(EndlessManager.Data[1].Opened);
        // Leaves time for the win to be sent and answered before the game is closed.
        run.Settle(1000);

        run.Restart();
        run.EnterGamePastTutorials(new LoadingScene.Authored(ServerEnabled: true, AutoRegistration: false));
        Loaded(run);

        Assert.True(EndlessManager.Data[0].Profile.cleared);
        Assert.True(EndlessManager.Data[1].Opened);
        // Winning one level opens exactly the next: Data[1] is open but not cleared, and Data[2]
        // stays shut.
        Assert.False(EndlessManager.Data[1].Profile.cleared);
        Assert.False(EndlessManager.Data[2].Opened);
    }

    [Fact]
    public async Task A_training_and_an_expedition_come_back_with_experience_and_rewards_once_the_server_clock_has_moved()
    {
        // This clock starts at the present and stands still until Advance is called. Only the
        // server gets it; the game keeps its own time.
        var clock = new FakeTimeProvider(DateTimeOffset.UtcNow);
        await using var run = await GameRun.StartServerAsync(clock);
        run.EnterGamePastTutorials(new LoadingScene.Authored(ServerEnabled: true, AutoRegistration: true));
        Loaded(run);
        foreach (var hero in new[] { Hero.Kyng, Hero.Alfred, Hero.Barlow, Hero.Bihe })
            CharacterManager.AddNewCharacter(hero, CharacterRare.Master, 1);
        InventoryManager.AddNewItem(typeof(RegularTrainingMedallion), 1, false);
        InventoryManager.AddNewItem(typeof(RegularExpeditionMedallion), 1, false);
        var roster = CharacterManager.Characters;
        // Copies the values as tuples, because the hero objects themselves change later. Entries
        // are found again through CharacterIndex, so the roster's order must not change during the
        // test.
        var before = roster.Select(hero => (hero.Level, hero.Exp)).ToList();

        var window = OpenFromDropDown<TrainExpeditionWindow>(run, "Training");
        // The four heroes a new player has go to training and the four added above to the
        // expedition, so no hero is in both groups.
        foreach (var (option, heroes) in new[] { (TraitsController.Training, roster[..4]), (TraitsController.Expedition, roster[4..]) })
        {
            run.Tap(World.Current.FindAll<CustomButton>().First(button => button.Name == (option == TraitsController.Training ? "TrainingTab" : "ExpeditionTab")).SceneObject);
            Assert.Equal(option, TrainExpeditionWindow.currentOption);
            // The first hero is chosen by a tap on its row, the others as the row would choose them.
            run.Settle(500);
            run.Tap(World.Current.FindAll<TrainCharacterScrollItem>().First(row => row.character == heroes[0]).SceneObject);
            Assert.Contains(heroes[0], option == TraitsController.Training ? TrainExpeditionWindow.trainingCharacters : TrainExpeditionWindow.expeditionCharacters);
            foreach (var hero in heroes.Skip(1)) window.SelectCharacter(hero);
            run.Tap(window.sendButton!);
            run.Settle(200);
            Assert.True(ConfirmWindow.Instance.Opened);
            ConfirmWindow.Instance.Confirm();
            // The start has to be confirmed before the clock moves, or the six hours would not
            // count towards it.
            run.StepUntil(() => option == TraitsController.Training ? TrainExpeditionWindow.inTraining : TrainExpeditionWindow.inExpedition, "the start");
            run.Settle(500);
        }
        Assert.Equal(0, InventoryManager.GetItemAmount(typeof(RegularTrainingMedallion)));

        clock.Advance(TimeSpan.FromHours(6));
        // Both totals are taken after the groups were sent, so medallions spent on sending cannot
        // hide a reward.
        var gold = PlayerProfile.Gold;
        var items = InventoryManager.Consumables.Sum(item => item.Amount) + InventoryManager.Materials.Sum(item => item.Amount);
        window.SwitchTrainExpedition(TraitsController.Training);
        run.StepUntil(() => !TrainExpeditionWindow.inTraining, "the training's end");
        window.SwitchTrainExpedition(TraitsController.Expedition);
        run.StepUntil(() => !TrainExpeditionWindow.inExpedition, "the expedition's end");
        // The end of the expedition does not yet show that its experience has arrived, so the
        // heroes themselves are watched as well.
        run.StepUntil(() => roster[4..].All(hero => (hero.Level, hero.Exp) != before[CharacterManager.CharacterIndex(hero)]), "the expedition's experience");

        // A pair differs when either part does: going from level 1 with 0 experience to level 2
        // with 0 would pass on the level alone.
        Assert.All(roster, hero => Assert.NotEqual(before[CharacterManager.CharacterIndex(hero)], (hero.Level, hero.Exp)));
        var now = InventoryManager.Consumables.Sum(item => item.Amount) + InventoryManager.Materials.Sum(item => item.Amount);
        // The kind of reward is left open, so a gain in gold, items or artifacts is enough.
        Assert.True(PlayerProfile.Gold > gold || now > items || ArtifactManager.Artifacts.Count > 0, "the expedition's reward lines are granted");
        Assert.True(TrainExpeditionRewardWindow.Instance!.Opened);
    }

    [Fact]
    public async Task Five_coffees_bring_the_treat_and_the_day_s_counts_are_kept_across_a_restart()
    {
        await using var run = await GameRun.StartServerAsync();
        run.EnterGamePastTutorials(new LoadingScene.Authored(ServerEnabled: true, AutoRegistration: true));
        Loaded(run);
        PlayerProfile.AddCurrency(CurrencyType.Gold, 500, "test");
        var cafe = OpenFromDropDown<CafeInnRoomController>(run, "Cafe");
        run.StepUntil(() => cafe.Judged, "the cafe's day");
        // Sums the amounts rather than counting entries, so a treat added to an artifact already
        // owned is noticed too.
        var artifacts = ArtifactManager.Artifacts.Sum(artifact => artifact.amount);

        for (var cup = 0; cup < 5; cup++)
        {
            run.Tap(cafe.buttons[0].SceneObject);
            run.Settle(100);
            cafe.Confirmed();
            cafe.Tap_to_continue();
            run.Settle(900);
            // Loads the cafe anew after each cup, so the next order starts from a judged state.
            cafe.SetCafeinn();
            run.StepUntil(() => cafe.Judged, "the cafe loaded again");
        }

        // One artifact more after five cups: the treat comes once, not with each cup.
        Assert.Equal(artifacts + 1, ArtifactManager.Artifacts.Sum(artifact => artifact.amount));
        Assert.Equal("EspreSso......10C", cafe.espresso_price_text!.Text);
        Assert.Equal(5, cafe.stamp!.currentCount);
        run.Settle(1000);

        run.Restart();
        run.EnterGamePastTutorials(new LoadingScene.Authored(ServerEnabled: true, AutoRegistration: false));
        Loaded(run);
        // The kept count reads 6 after five cups, one ahead of the 5 on the stamp.
        Assert.Equal(6, CafeInnRoomManager.buffedCharStruct!.espresso);
        var again = OpenFromDropDown<CafeInnRoomController>(run, "Cafe");
        run.StepUntil(() => again.Judged, "the cafe's day");
        // The same label as before the restart shows that the price, too, follows from the kept
        // count.
        Assert.Equal("EspreSso......10C", again.espresso_price_text!.Text);
    }
}
