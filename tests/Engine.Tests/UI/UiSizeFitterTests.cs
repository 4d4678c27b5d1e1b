/*
 * Checks that a size fitter set to Preferred resizes its rectangle to what a vertical layout or a
 * label asks for. Each test changes the content, steps a frame so that the new size is worked out,
 * and then reads Size.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

[Collection(EngineStateCollection.Name)]
public class UiSizeFitterTests
{
    [Fact]
    public void Content_with_a_layout_grows_with_its_items()
    {
        using var screen = new UiScreen();
        var content = UiScreen.Box("content", screen.Root, 0, 0, 300, 0);
        var layout = content.SceneObject.AddComponent<UiVerticalLayout>();
        layout.Padding = new UiPadding(0, 10, 0, 10);
        layout.Spacing = 4;
        content.SceneObject.AddComponent<UiSizeFitter>().VerticalFit = FitMode.Preferred;
        for (var i = 0; i < 3; i++) UiScreen.Box($"item{i}", content.SceneObject, 0, 0, 300, 50);

        screen.Step();
        // Padding 10 + 10, three items of 50 and two gaps of 4 make 178; the width has no fit set
        // and stays 300.
        Assert.Equal(new Vector2(300, 20 + 150 + 8), content.Size);

        UiScreen.Box("item3", content.SceneObject, 0, 0, 300, 50);
        screen.Step();
        Assert.Equal(20 + 200 + 12, content.Size.Y);
        // The content grows downwards from its top edge.
        Assert.Equal(0, content.ScreenRect.Top);
    }

    [Fact]
    public void A_label_is_sized_to_its_text()
    {
        using var screen = new UiScreen();
        // Set after the UiScreen, whose constructor installs its own metrics and whose Dispose
        // puts the earlier ones back.
        FontMetrics.Current = new MonoMetrics();
        var box = UiScreen.Box("label", screen.Root, 0, 0, 10, 10);
        var label = box.SceneObject.AddComponent<UiLabel>();
        label.FontSize = 20;
        label.Text = "two\nlines";
        var fitter = box.SceneObject.AddComponent<UiSizeFitter>();
        fitter.HorizontalFit = fitter.VerticalFit = FitMode.Preferred;

        screen.Step();
        // The longest line, "lines", is 5 characters at 10 each, and two lines at 25 make the
        // height.
        Assert.Equal(new Vector2(50, 50), box.Size);

        label.Text = "one";
        screen.Step();
        Assert.Equal(new Vector2(30, 25), box.Size);
    }
}
