/*
 * Builds the main menu with MainMenuBuilder and checks what MainMenuController shows in response
 * to static events. Profile values reach the bars when Open loads a profile, initializes the
 * controller and the test then raises the profile events. Dungeon runs reach it through
 * BattleEvents, which hide the bars and bring them back. The remaining tests cover the back key on
 * the window stack and the hero figure's idle animation.
 */
using Engine.Core;
using Game.Battle;
using Game.Core;
using Game.Economy;
using Game.Heroes;
using Game.Modes;
using Game.Scenes;
using Game.Tests.Support;
using Game.UI;

namespace Game.Tests.UI.MainMenu;

/// <summary>The main menu as the game scene builds it, filled by the profile's and the dungeon's events.</summary>
[Collection(GameStateCollection.Name)]
public sealed class MainMenuControllerTests : IDisposable
{
    readonly UiHost ui = new();
    readonly MainMenuController menu;

    public MainMenuControllerTests()
    {
        var root = new SceneObject("Scene");
        using (root.World.Construct()) MainMenuBuilder.Build();
        menu = MainMenuController.Instance;
        ui.Step();
    }

    // As at start-up: the profile is loaded before the game scene's managers start listening.
    void Open(PlayerProfileModel profile)
    {
        PlayerProfile.LoadProfile(profile);
        menu.Initialize(InitializeType.OnSceneLoaded, CoreManager.GAME_SCENE_INDEX);
    }

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// True only if both bars are active, so a false result means that at least one of them is
    /// hidden.
    /// </summary>
    bool BarsShown => menu.topPanel!.ActiveSelf && menu.bottomPanel!.ActiveSelf;

    [Fact]
    public void The_bars_show_the_profile_in_their_short_forms()
    {
        Open(new PlayerProfileModel { id = 3, level = 4, exp = 50, gold = 12345, oxyStones = 80, stamina = 40, loginDate = DateTime.UtcNow });

        // The profile was loaded before the controller was initialized, so the events are raised
        // again here to fill the texts.
        PlayerProfile.InvokeEvents();

        // Gold is cut to whole thousands: 12345 becomes 12K.
        Assert.Equal("12K", menu.goldText!.Text);
        Assert.Equal("80", menu.oxyStonesText!.Text);
        Assert.Equal("40%", menu.staminaText!.Text);
        Assert.Equal("4", menu.levelText!.Text);
        // The cast forces a floating-point division, since a whole-number one would drop the
        // fraction that the bar shows.
        Assert.Equal((float)50 / PlayerProfile.NextLevelExp, menu.expBarImage!.FillAmount, 0.0001f);
    }

    [Fact]
    public void The_back_key_leaves_the_main_menu_open()
    {
        ui.PressBack();

        Assert.Single(WindowController.Windows);
        Assert.IsType<MainMenuWindow>(WindowController.currentWindow);
    }

    [Fact]
    public void After_a_dungeon_run_the_bars_come_back_when_the_result_window_closes_and_only_then()
    {
        var result = new SceneObject("Result").AddComponent<BattleResultWindow>();
        var deadEnd = new DeadEnd();
        BattleEvents.CallDeadEndStartEvents(deadEnd, new Squad());
        Assert.False(BarsShown);

        // Finishing the run is not enough to restore the bars; they wait until the result window
        // has closed.
        BattleEvents.CallDeadEndFinishEvents(deadEnd);
        Assert.False(BarsShown);
        result.OpenWindow();
        result.CloseWindow(true);
        Assert.True(BarsShown);

        // The first close used up the pending return of the bars. Hiding the top bar by hand and
        // closing the result window again shows that a close without a run before it leaves the
        // bar hidden.
        menu.ChangeTopPanelState(false);
        result.OpenWindow();
        result.CloseWindow(true);
        Assert.False(menu.topPanel!.ActiveSelf);
    }

    [Fact]
    public void Leaving_a_run_shows_the_bars_again()
    {
        var deadEnd = new DeadEnd();
        BattleEvents.CallDeadEndStartEvents(deadEnd, new Squad());

        // Leaving is the path without a result window, so the bars return straight from the event.
        BattleEvents.CallDeadEndLeaveEvents(deadEnd);

        Assert.True(BarsShown);
    }

    /// <summary>
    /// Takes its cases from the enum, so a hero added there is tested without a change here.
    /// </summary>
    public static TheoryData<Hero> Heroes => [.. Enum.GetValues<Hero>()];

    [Theory]
    [MemberData(nameof(Heroes))]
    public void Every_hero_can_stand_in_the_menu_and_idles(Hero hero)
    {
        var figure = World.Current.FindAll<MainMenuCharacter>().Single();

        figure.SetCharacterAnimation(hero);
        // Thirty frames let the animation clock advance, which the check on Time relies on.
        ui.Step(30);

        Assert.NotNull(figure.skeletonGraphic!.Data);
        Assert.Equal("idle", figure.skeletonGraphic.CurrentAnimation);
        Assert.True(figure.skeletonGraphic.Time > 0);
    }
}
