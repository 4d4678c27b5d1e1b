/*
 * Checks how pointer input turns into events: which object receives them, when a press counts as a
 * click, a drag or a hold, and how enter, exit, scroll and the back key are reported. Tests place
 * images on a UiScreen, attach PointerLog or ClickLog to some, drive the pointer and compare the
 * journal. Input set directly through InputState is followed by a Step, which lets the system
 * process it. Enter and exit entries land in the same journal, so several tests filter it with
 * IsPress or by text.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Tests.UI;

namespace Engine.Tests.Input;

[Collection(EngineStateCollection.Name)]
public class PointerSystemTests
{
    /// <summary>
    /// Fails on every press, to show that one receiver's exception does not silence the others on
    /// its object.
    /// </summary>
    sealed class Throwing : Component, IPointerDownReceiver
    {
        public void OnPointerDown(PointerEvent e) => throw new InvalidOperationException("handler failed on purpose");
    }

    [Fact]
    public void Events_go_to_the_nearest_object_with_a_receiver_up_the_parent_chain()
    {
        using var screen = new UiScreen();
        var journal = new List<string>();
        var outer = screen.Image("outer", 0, 0, 300, 300);
        var inner = UiScreen.Image("inner", outer.SceneObject, 0, 0, 200, 200);
        var leaf = UiScreen.Image("leaf", inner.SceneObject, 0, 0, 100, 100);
        PointerLog.On(outer.SceneObject, journal);
        PointerLog.On(inner.SceneObject, journal);

        screen.Tap(50, 50); // on the leaf, which hears nothing itself
        Assert.Equal(["inner.Down", "inner.Up", "inner.Click"], journal.Where(IsPress));
        // Hit stays the object under the pointer, even though its parent handles the event.
        Assert.Equal(leaf.SceneObject, inner.GetComponent<PointerLog>()!.Events[0].Hit);

        journal.Clear();
        // This point is outside the 200 × 200 of inner, so outer is hit directly.
        screen.Tap(250, 250);
        Assert.Equal(["outer.Down", "outer.Up", "outer.Click"], journal.Where(IsPress));
    }

    [Fact]
    public void Every_receiver_on_the_nearest_object_hears_the_event_even_when_one_throws()
    {
        using var screen = new UiScreen();
        var journal = new List<string>();
        var target = screen.Image("target", 0, 0, 100, 100).SceneObject;
        // Added ahead of the log, so a dispatch in the order of adding meets the exception first.
        target.AddComponent<Throwing>();
        PointerLog.On(target, journal);
        using var log = new LogCapture();

        screen.Press(50, 50);

        Assert.Contains("target.Down", journal);
        Assert.True(log.Mentions("handler failed on purpose"));
    }

    /// <summary>
    /// Pairs a distance in pixels with whether the press still clicks.
    /// </summary>
    public static TheoryData<float, bool> Moves() => new()
    {
        { 0, true },
        { 9, true },
        { 10, true },   // exactly the threshold is still a tap
        { 10.5f, false },
        { 60, false },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void A_press_that_moves_beyond_the_threshold_becomes_a_drag_and_does_not_click(float distance, bool clicks)
    {
        using var screen = new UiScreen();
        var journal = new List<string>();
        PointerLog.On(screen.Image("pad", 0, 0, 300, 300).SceneObject, journal);

        screen.Press(100, 100);
        screen.Drag(100 + distance, 100);
        screen.Release();

        // The move that crosses the threshold raises both DragBegin and Drag. On release Up comes
        // before DragEnd, and no click follows.
        var expected = clicks
            ? new[] { "pad.Down", "pad.Up", "pad.Click" }
            : new[] { "pad.Down", "pad.DragBegin", "pad.Drag", "pad.Up", "pad.DragEnd" };
        Assert.Equal(expected, journal.Where(e => IsPress(e) || e.Contains("Drag")));
    }

    [Fact]
    public void A_drag_reports_its_movement_frame_by_frame()
    {
        using var screen = new UiScreen();
        var journal = new List<string>();
        var log = PointerLog.On(screen.Image("pad", 0, 0, 300, 300).SceneObject, journal);

        screen.Press(100, 100);
        screen.Drag(100, 120);
        screen.Drag(100, 150);
        screen.Drag(100, 150);
        screen.Release();

        // The journal has a single writer here, so its indices also fit Events.
        var drags = log.Events.Where((_, i) => journal[i] == "pad.Drag").ToList();
        // Two entries for three moves: the last stays at the same place and raises no Drag. The
        // first delta is the full 20, with no threshold taken off.
        Assert.Equal([new Vector2(0, 20), new Vector2(0, 30)], drags.Select(e => e.Delta));
        Assert.All(drags, e => Assert.Equal(new Vector2(100, 100), e.PressPosition));
    }

    [Fact]
    public void A_release_goes_back_to_the_pressed_object_and_clicks_only_over_the_same_receiver()
    {
        using var screen = new UiScreen();
        var journal = new List<string>();
        var a = screen.Image("a", 0, 0, 100, 100).SceneObject;
        // Starts at x 105, which leaves a gap of 5 px after a, and 104 falls into it.
        var b = screen.Image("b", 105, 0, 100, 100).SceneObject;
        PointerLog.On(a, journal);
        b.AddComponent<ClickLog>().Journal = journal;

        screen.Press(95, 50);
        screen.Drag(104, 50); // moved 9: still a tap, but now over nothing
        screen.Release();
        // Up still reaches the pressed object after the pointer has left it, but the click does
        // not.
        Assert.Equal(["a.Down", "a.Up"], journal.Where(IsPress));
    }

    [Fact]
    public void A_press_held_still_for_half_a_second_is_a_hold_once_and_still_clicks()
    {
        using var screen = new UiScreen();
        var journal = new List<string>();
        PointerLog.On(screen.Image("cell", 0, 0, 100, 100).SceneObject, journal);

        screen.Press(50, 50);
        // At 10 ms a step this is 0.48 s, just short of the hold time.
        screen.Step(48);
        Assert.DoesNotContain("cell.Hold", journal);
        screen.Step(2); // 0.5 s after the press
        Assert.Single(journal, "cell.Hold");
        // Another second shows that the hold does not repeat.
        screen.Step(100);
        screen.Release();

        Assert.Single(journal, "cell.Hold");
        Assert.Contains("cell.Click", journal);
    }

    [Fact]
    public void A_drag_is_never_a_hold()
    {
        using var screen = new UiScreen();
        var journal = new List<string>();
        PointerLog.On(screen.Image("cell", 0, 0, 300, 300).SceneObject, journal);

        screen.Press(50, 50);
        screen.Drag(50, 100);
        // Twice the hold time; the 50 px move has already made the press a drag.
        screen.Step(100);
        screen.Release();

        Assert.DoesNotContain("cell.Hold", journal);
    }

    [Fact]
    public void Enter_and_exit_follow_the_pointer_over_an_object_and_its_children()
    {
        using var screen = new UiScreen();
        var journal = new List<string>();
        var button = screen.Image("button", 0, 0, 200, 100);
        var label = UiScreen.Image("label", button.SceneObject, 0, 0, 100, 100);
        PointerLog.On(button.SceneObject, journal);
        PointerLog.On(label.SceneObject, journal);

        InputState.SetPointer(new Vector2(150, 50), down: false);
        screen.Step();
        InputState.SetPointer(new Vector2(50, 50), down: false); // onto the child: the button is still under the pointer
        screen.Step();
        InputState.SetPointer(new Vector2(50, 50), down: false, present: false); // the pointer leaves the window
        screen.Step();

        // The child's Enter comes without an Exit of the button, because a parent counts as under
        // the pointer while its child is. On leaving, the child exits before its parent.
        Assert.Equal(["button.Enter", "label.Enter", "label.Exit", "button.Exit"], journal);
    }

    [Fact]
    public void Sliding_off_a_pressed_object_exits_it_while_the_press_goes_on()
    {
        using var screen = new UiScreen();
        var journal = new List<string>();
        PointerLog.On(screen.Image("button", 0, 0, 100, 100).SceneObject, journal);

        screen.Press(50, 50);
        screen.Drag(300, 50);
        screen.Release();

        // Exit is reported in the middle of the press, yet Up still goes to the button. There is
        // no click.
        Assert.Equal(["button.Enter", "button.Down", "button.Exit", "button.Up"], journal.Where(e => !e.Contains("Drag")));
    }

    [Fact]
    public void The_wheel_goes_to_the_nearest_scroll_receiver_under_the_pointer()
    {
        using var screen = new UiScreen();
        var journal = new List<string>();
        var list = screen.Image("list", 0, 0, 300, 300);
        var log = PointerLog.On(list.SceneObject, journal);
        // Has no receiver of its own, so the scroll has to climb to the list.
        UiScreen.Image("item", list.SceneObject, 0, 0, 100, 100);

        InputState.SetPointer(new Vector2(50, 50), down: false);
        InputState.Scroll(3);
        screen.Step();

        Assert.Contains("list.Scroll", journal);
        Assert.Equal(3, log.Events[journal.IndexOf("list.Scroll")].ScrollDelta);
    }

    [Fact]
    public void The_back_key_is_reported_for_the_frame_it_came_in()
    {
        using var screen = new UiScreen();
        var system = PointerSystem.Current;

        InputState.Press(Key.Back);
        screen.Step();
        Assert.True(system.BackPressed);
        // A further step without a new key press clears the flag.
        screen.Step();
        Assert.False(system.BackPressed);
    }

    /// <summary>
    /// The leading dot makes the whole event name match, so hover, drag, hold and scroll entries
    /// are left out.
    /// </summary>
    static bool IsPress(string entry) => entry.EndsWith(".Down") || entry.EndsWith(".Up") || entry.EndsWith(".Click");
}
