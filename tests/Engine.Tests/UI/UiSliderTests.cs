/*
 * Checks how a slider turns pointer positions into values and how it shares the pointer with a
 * scroll area around it. Slider builds a track spanning x 100 to 300 on the screen, so a pointer
 * at x stands for (x - 100) / 200 of the range. The tests press and drag through UiScreen, then
 * read Value and the anchors by which the slider places its fill and handle.
 */
using Engine.UI;

namespace Engine.Tests.UI;

[Collection(EngineStateCollection.Name)]
public class UiSliderTests
{
    /// <summary>A slider 200 wide from x = 100, with a fill and a handle.</summary>
    static UiSlider Slider(UiScreen screen)
    {
        var track = screen.Image("track", 100, 100, 200, 20);
        var slider = track.SceneObject.AddComponent<UiSlider>();
        slider.FillRect = UiScreen.Box("fill", track.SceneObject, 0, 0, 0, 20);
        slider.HandleRect = UiScreen.Box("handle", track.SceneObject, 0, 0, 10, 20);
        return slider;
    }

    [Fact]
    public void A_press_sets_the_value_where_the_pointer_is_and_a_drag_follows_it()
    {
        using var screen = new UiScreen();
        var slider = Slider(screen);
        var values = new List<float>();
        slider.ValueChanged += values.Add;

        screen.Press(150, 110);
        Assert.Equal(0.25f, slider.Value);
        screen.Drag(250, 110);
        screen.Drag(900, 110);
        screen.Release();

        // 900 lies beyond the track and is held at 1; the release adds no further report.
        Assert.Equal([0.25f, 0.75f, 1f], values);
        Assert.Equal(1, slider.FillRect!.AnchorMax.X);
        Assert.Equal(1, slider.HandleRect!.AnchorMin.X);
    }

    [Fact]
    public void Values_are_kept_in_range_and_whole_when_asked()
    {
        using var screen = new UiScreen();
        var slider = Slider(screen);
        slider.Minimum = 0;
        slider.Maximum = 10;
        slider.WholeNumbers = true;

        // 63 / 200 of a range of 10 is 3.15, which whole numbers bring to 3.
        screen.Press(163, 110); // 31.5 % of the way
        Assert.Equal(3, slider.Value);
        slider.Value = 42;
        Assert.Equal(10, slider.Value);
        slider.Value = -1;
        Assert.Equal(0, slider.Value);
        Assert.Equal(0, slider.FillRect!.AnchorMax.X);
    }

    [Fact]
    public void A_slider_that_is_not_interactable_ignores_the_pointer()
    {
        using var screen = new UiScreen();
        var slider = Slider(screen);
        slider.Value = 0.5f;
        slider.Interactable = false;

        // On an interactable slider these two positions would give 0.1 and then 0.95.
        screen.Press(120, 110);
        screen.Drag(290, 110);

        Assert.Equal(0.5f, slider.Value);
    }

    [Fact]
    public void A_slider_inside_a_scroll_area_keeps_its_drag()
    {
        using var screen = new UiScreen();
        var viewport = screen.Image("viewport", 0, 0, 720, 1280);
        var area = viewport.SceneObject.AddComponent<UiScrollArea>();
        area.Content = UiScreen.Box("content", viewport.SceneObject, 0, 0, 720, 3000);
        var slider = Slider(screen);
        // The content sits at the screen's top-left corner, so the track still starts at (100,
        // 100) under its new parent.
        slider.SceneObject.SetParent(area.Content.SceneObject);

        screen.Press(150, 110);
        // Moves 190 straight down, off the track and in the direction the area could scroll, yet
        // the slider keeps the drag and goes on following x.
        screen.Drag(150, 300);
        screen.Drag(250, 300);

        Assert.Equal(0.75f, slider.Value);
        Assert.Equal(0, area.Content.AnchoredPosition.Y);
    }
}
