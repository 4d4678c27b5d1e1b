/*
 * Checks the window stack: which window is on top, which ones are visible, and when they are
 * refreshed or closed. Make builds hidden windows, the tests open and close them directly or
 * through the back key, and the counters in Probe show what the stack did to them. The stack and
 * the current window are static on WindowController, so they are shared state, and the constructor
 * steps the host once to let its controller start before a test opens anything.
 */
using Engine.Core;
using Engine.Diagnostics;
using Engine.UI;
using Game.Story;
using Game.Tests.Support;
using Game.UI;

namespace Game.Tests.UI.Windows;

/// <summary>
/// xUnit runs the classes of one collection one after another, which matters here because the
/// window stack is static.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class WindowControllerTests : IDisposable
{
    readonly UiHost ui = new();
    readonly WindowController controller;

    public WindowControllerTests()
    {
        controller = new SceneObject("WindowController").AddComponent<WindowController>();
        ui.Step();
    }

    public void Dispose() => ui.Dispose();

    /// <summary>A window that counts what the stack does to it.</summary>
    public class Probe : Window
    {
        public int Refreshes, Opens, Closes, OwnCloses;

        /// <summary>
        /// Counting through the events records an opening or closing however it was caused, by a
        /// direct call or by the controller.
        /// </summary>
        protected override void OnCreate()
        {
            OnOpen += () => Opens++;
            OnClose += () => Closes++;
        }

        public override void RefreshWindow()
        {
            base.RefreshWindow();
            Refreshes++;
        }

        /// <summary>
        /// A window counts as shown only when it is both drawn and open to clicks, so one left half
        /// disabled fails the checks.
        /// </summary>
        public bool Shown => Canvas.Enabled && Raycaster.Enabled;
    }

    /// <summary>A window with its own close, as many screens have.</summary>
    public sealed class OwnClose : Probe
    {
        /// <summary>
        /// Counts before handing on to the base, so a test can tell whether a close went through
        /// this override or around it.
        /// </summary>
        public override void CloseWindow(bool refresh)
        {
            OwnCloses++;
            base.CloseWindow(refresh);
        }
    }

    /// <summary>
    /// The layer and its hits are added before the window, which would otherwise log errors about
    /// them. The window is then disabled, so it becomes visible only when a test opens or enables
    /// it.
    /// </summary>
    static T Make<T>(string name, bool over = false) where T : Window, new()
    {
        var o = new SceneObject(name);
        o.AddComponent<UiLayer>();
        o.AddComponent<UiLayerHits>();
        var window = o.AddComponent<T>();
        window.over = over;
        window.Disable();
        return window;
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 1)]
    public void Closing_the_top_shows_the_window_below_and_refreshes_it_only_on_request(bool refresh, int refreshesOfA)
    {
        var a = Make<Probe>("A");
        var b = Make<Probe>("B");
        a.OpenWindow();
        b.OpenWindow();

        Assert.False(a.Shown);
        Assert.True(b.Shown);
        Assert.Equal([a, b], WindowController.Windows);
        Assert.Same(b, WindowController.currentWindow);

        b.CloseWindow(refresh);

        Assert.True(a.Shown);
        Assert.False(b.Shown);
        // Opening A refreshed it once. Closing B with true adds a second refresh, while with false
        // the count stays at 1 although A is shown again.
        Assert.Equal(refreshesOfA, a.Refreshes);
        Assert.Same(a, WindowController.currentWindow);
    }

    [Fact]
    public void A_window_opened_over_leaves_the_one_below_visible_and_a_later_window_hides_only_it()
    {
        var a = Make<Probe>("A");
        var b = Make<Probe>("B", over: true);
        var c = Make<Probe>("C");
        a.OpenWindow();
        b.OpenWindow();
        Assert.True(a.Shown);
        Assert.True(b.Shown);

        // Opening C hides only B, the window directly beneath it. A stays visible because B,
        // opened over it, never hid it.
        c.OpenWindow();
        Assert.True(a.Shown);
        Assert.False(b.Shown);
        Assert.True(c.Shown);

        c.CloseWindow(false);
        b.CloseWindow(false);
        Assert.True(a.Shown);
        // The only refresh came from opening A; being uncovered after a close with false adds
        // none.
        Assert.Equal(1, a.Refreshes);
    }

    [Fact]
    public void Opening_a_window_below_the_top_moves_it_up_and_opening_the_top_again_does_nothing()
    {
        var a = Make<Probe>("A");
        var b = Make<Probe>("B");
        a.OpenWindow();
        b.OpenWindow();

        a.OpenWindow();
        Assert.Equal([b, a], WindowController.Windows);
        Assert.False(b.Shown);
        Assert.True(a.Shown);
        // Moving up from below counts as a full opening: the open event and the refresh both
        // happen a second time.
        Assert.Equal((2, 2), (a.Opens, a.Refreshes));

        a.OpenWindow();
        Assert.Equal((2, 2), (a.Opens, a.Refreshes));
        Assert.Equal([b, a], WindowController.Windows);
    }

    [Fact]
    public void Closing_a_window_below_the_top_or_off_the_stack_hides_it_and_leaves_the_top_alone()
    {
        var a = Make<Probe>("A");
        var b = Make<Probe>("B");
        var loose = Make<Probe>("Loose");
        a.OpenWindow();
        b.OpenWindow();

        a.CloseWindow(true);
        Assert.Equal([b], WindowController.Windows);
        Assert.True(b.Shown);
        // The request to refresh is ignored here, because closing A did not uncover B, which was
        // on top already.
        Assert.Equal(1, b.Refreshes);

        // Enable shows the window without putting it on the stack. Closing must still hide it and
        // raise the close event once.
        loose.Enable();
        loose.CloseWindow(true);
        Assert.False(loose.Shown);
        Assert.False(loose.Opened);
        Assert.Equal(1, loose.Closes);
        Assert.Equal([b], WindowController.Windows);
    }

    [Fact]
    public void The_back_key_closes_the_top_through_its_own_close_and_rebuilds_the_window_below()
    {
        var a = Make<Probe>("A");
        var b = Make<OwnClose>("B");
        a.OpenWindow();
        b.OpenWindow();

        ui.PressBack();

        // One call of the override and one close event show that the key went through the window's
        // own close, and did so once.
        Assert.Equal((1, 1), (b.OwnCloses, b.Closes));
        Assert.False(b.Opened);
        Assert.Equal([a], WindowController.Windows);
        Assert.True(a.Shown);
        // One refresh from opening and one from being uncovered: the back key closes with a
        // refresh.
        Assert.Equal(2, a.Refreshes);
    }

    [Fact]
    public void One_press_of_the_back_key_closes_one_window_however_long_it_is_held()
    {
        var windows = new[] { Make<Probe>("A"), Make<Probe>("B"), Make<Probe>("C") };
        foreach (var window in windows) window.OpenWindow();

        ui.PressBack();
        // Ten more steps after the press must not take B off as well.
        ui.Step(10);

        Assert.Equal([windows[0], windows[1]], WindowController.Windows);
    }

    [Fact]
    public void The_back_key_does_nothing_on_the_main_menu_or_while_a_menu_tutorial_runs()
    {
        var menu = Make<MainMenuWindow>("Menu");
        menu.OpenWindow();
        ui.PressBack();
        Assert.Equal([menu], WindowController.Windows);

        var dialog = Make<Probe>("Dialog");
        dialog.OpenWindow();
        var tutorial = new SceneObject("Tutorial").AddComponent<MenuTutorialTrigger>();
        // The controller looks for a running tutorial in its own list, so the trigger must be
        // added there for its flag to block the key.
        controller._tutorialTriggers.Add(tutorial);
        tutorial.tutorialIsRun = true;
        ui.PressBack();
        Assert.Equal([menu, dialog], WindowController.Windows);

        // With the flag cleared the same press works, which shows that the flag alone had held the
        // dialog open.
        tutorial.tutorialIsRun = false;
        ui.PressBack();
        Assert.Equal([menu], WindowController.Windows);
    }

    [Fact]
    public void Close_all_keeps_the_start_window_the_exception_and_the_top()
    {
        var start = Make<Probe>("S");
        var a = Make<Probe>("A");
        var b = Make<Probe>("B");
        var c = Make<Probe>("C");
        controller._startWindow = start;
        foreach (var window in new[] { start, a, b, c }) window.OpenWindow();

        // Of S, A, B and C only A goes: S is the start window, B is the exception and C is on top.
        // Those kept stay in their order.
        WindowController.CloseAll(b);

        Assert.Equal([start, b, c], WindowController.Windows);
        Assert.Equal(1, a.Closes);
    }

    [Fact]
    public void The_start_window_opens_when_the_controller_starts()
    {
        var start = Make<Probe>("Start");
        // The controller from the constructor has already started without a start window, so a
        // second one is needed. Its field is set before the step in which it starts.
        var second = new SceneObject("Second").AddComponent<WindowController>();
        second._startWindow = start;
        ui.Step();

        Assert.True(start.Opened);
        Assert.True(start.Shown);
    }

    [Fact]
    public void A_window_without_a_layer_or_hits_says_so_once_and_works_with_ones_added_for_it()
    {
        var bare = new SceneObject("Bare").AddComponent<Probe>();

        bare.OpenWindow();
        bare.CloseWindow(false);

        // Opening and closing both need the missing parts, yet each is reported once, because the
        // window keeps the ones added for it.
        Assert.Equal(1, ui.Log.Count(LogLevel.Error, "Bare with window component has no Canvas component"));
        Assert.Equal(1, ui.Log.Count(LogLevel.Error, "Bare with window component has no UiLayerHits component"));
        Assert.False(bare.Shown);
    }

    [Fact]
    public void A_window_destroyed_with_its_scene_leaves_the_stack()
    {
        var a = Make<Probe>("A");
        var b = Make<Probe>("B");
        a.OpenWindow();
        b.OpenWindow();

        // B is destroyed while on top and without being closed. It must be gone from the stack
        // once C is opened, with A left below.
        b.SceneObject.DestroyNow();
        var c = Make<Probe>("C");
        c.OpenWindow();

        Assert.Equal([a, c], WindowController.Windows);
    }
}
