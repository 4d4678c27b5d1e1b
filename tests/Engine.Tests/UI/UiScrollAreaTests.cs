/*
 * Drives a scroll area with a simulated finger and wheel and checks where its content ends up.
 * List builds the viewport, content and button on a UiScreen; each test then presses, drags or
 * steps frames and reads the content's AnchoredPosition.Y. That value is the scroll offset: 0 at
 * the start and negative further on, down to 400 - 1000 = -600 for the default sizes. The UiScreen
 * has to come first, because it resets the input and creates the host that runs the frames.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>
/// UiScreen swaps process-wide input and font metrics, so the class joins a collection, whose tests
/// xUnit does not run in parallel with one another.
/// </summary>
[Collection(EngineStateCollection.Name)]
public class UiScrollAreaTests
{
    /// <summary>A 300 x 400 viewport at the screen's top-left over 300 x <paramref name="contentHeight"/> of content, with a button at its top.</summary>
    static (UiScrollArea Area, RectBox Content, UiButton Button) List(UiScreen screen, float contentHeight = 1000, ScrollMovement movement = ScrollMovement.Elastic)
    {
        var viewport = screen.Image("viewport", 0, 0, 300, 400);
        viewport.SceneObject.AddComponent<UiMask>();
        var area = viewport.SceneObject.AddComponent<UiScrollArea>();
        var content = UiScreen.Box("content", viewport.SceneObject, 0, 0, 300, contentHeight);
        area.Content = content;
        area.Movement = movement;
        var button = UiScreen.Image("button", content.SceneObject, 0, 0, 300, 100).SceneObject.AddComponent<UiButton>();
        return (area, content, button);
    }

    [Fact]
    public void A_drag_on_a_button_in_the_list_moves_the_list_and_does_not_click()
    {
        using var screen = new UiScreen();
        var (_, content, button) = List(screen);
        var clicks = 0;
        button.Clicked += () => clicks++;
        // A plain tap shows that the button does click, so the unchanged count further down is due
        // to the drag.
        screen.Tap(150, 50);
        Assert.Equal(1, clicks);

        screen.Press(150, 50);
        screen.Drag(150, 30); // past the threshold: the drag starts here
        // Only travel after the start of the drag counts: 30 to -70 gives -100, and the 20 spent
        // on the threshold is not made up.
        screen.Drag(150, -70);
        Assert.Equal(-100, content.AnchoredPosition.Y);
        screen.Release();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Released_content_coasts_slows_down_and_stops_within_its_bounds()
    {
        using var screen = new UiScreen();
        var (area, content, _) = List(screen);

        screen.Press(150, 300);
        screen.Drag(150, 280);
        for (var y = 260; y >= 200; y -= 20) screen.Drag(150, y);
        screen.Release();
        var released = content.AnchoredPosition.Y;
        Assert.True(area.Velocity.Y < 0);

        screen.Step(5);
        Assert.True(content.AnchoredPosition.Y < released);
        screen.Step(1000);
        // Compared exactly, so coasting has to end at zero and not merely fade towards it.
        Assert.Equal(Vector2.Zero, area.Velocity);
        Assert.InRange(content.AnchoredPosition.Y, -600, released);
    }

    [Fact]
    public void Content_pulled_past_its_start_resists_and_springs_back_on_release()
    {
        using var screen = new UiScreen();
        var (_, content, _) = List(screen);

        screen.Press(150, 100);
        screen.Drag(150, 120);
        screen.Drag(150, 320); // 200 past the start
        var pulled = content.AnchoredPosition.Y;
        // The finger travelled 200 past the start, but the content may follow only part of the
        // way.
        Assert.InRange(pulled, 50, 150);

        screen.Release();
        screen.Step(5);
        Assert.InRange(content.AnchoredPosition.Y, 0.01f, pulled);
        screen.Step(95);
        Assert.InRange(content.AnchoredPosition.Y, 0, 0.5f);
    }

    [Fact]
    public void Clamped_content_stops_at_its_ends()
    {
        using var screen = new UiScreen();
        var (_, content, _) = List(screen, movement: ScrollMovement.Clamped);

        screen.Press(150, 100);
        screen.Drag(150, 120);
        screen.Drag(150, 320);
        Assert.Equal(0, content.AnchoredPosition.Y);
        // From 320 this asks for -1320, far beyond the end at -600.
        screen.Drag(150, -1000);
        Assert.Equal(-600, content.AnchoredPosition.Y);
    }

    [Fact]
    public void Short_content_rests_at_the_top()
    {
        using var screen = new UiScreen();
        // Content of 200 in a viewport of 400 has no range to scroll, so the pull below has to
        // settle back at 0.
        var (_, content, _) = List(screen, contentHeight: 200);

        screen.Press(150, 150);
        screen.Drag(150, 100);
        screen.Drag(150, 50);
        screen.Release();
        screen.Step(100);

        Assert.Equal(0, content.AnchoredPosition.Y, 0.5f);
    }

    [Fact]
    public void The_normalised_position_runs_from_the_start_to_the_end_and_reports_changes()
    {
        using var screen = new UiScreen();
        var (area, content, _) = List(screen);
        var reported = new List<Vector2>();
        area.ValueChanged += reported.Add;
        screen.Step();

        area.NormalizedPosition = new Vector2(0, 1);
        Assert.Equal(-600, content.AnchoredPosition.Y);
        area.NormalizedPosition = new Vector2(0, 0.5f);
        Assert.Equal(-300, content.AnchoredPosition.Y);
        Assert.Equal(0.5f, area.NormalizedPosition.Y);
        screen.Step();
        // Two sets between frames give one report with the last value: changes are reported as a
        // frame runs, not by the setter.
        Assert.Equal([new Vector2(0, 0.5f)], reported);
    }

    [Fact]
    public void The_wheel_scrolls_the_content_under_the_pointer()
    {
        using var screen = new UiScreen();
        var (_, content, _) = List(screen, movement: ScrollMovement.Clamped);

        Engine.Input.InputState.SetPointer(new Vector2(150, 200), down: false);
        Engine.Input.InputState.Scroll(80);
        screen.Step();

        Assert.Equal(-80, content.AnchoredPosition.Y);
    }
}
