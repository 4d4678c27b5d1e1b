/*
 * Checks how a filler moves the fill amount of the image on its own object. Bar builds an object
 * with both components, a test asks for fills, UiHost advances the fixed steps, and the amount is
 * then read back from the image. xUnit creates the class anew for each test, so no host is carried
 * from one test to the next.
 */
using Engine.Core;
using Engine.Diagnostics;
using Engine.UI;
using Game.Tests.Support;
using Game.UI;

namespace Game.Tests.UI.Widgets;

[Collection(GameStateCollection.Name)]
public sealed class ImageFillerTests : IDisposable
{
    readonly UiHost ui = new();

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// The image is set up before the filler is added, and starts at 0 so that the expected
    /// fractions count from an empty bar.
    /// </summary>
    static ImageFiller Bar(ImageMode mode = ImageMode.Filled)
    {
        var bar = new SceneObject("HealthBar");
        var image = bar.AddComponent<UiImage>();
        image.Mode = mode;
        image.FillAmount = 0;
        return bar.AddComponent<ImageFiller>();
    }

    [Fact]
    public void A_fill_asked_for_during_another_waits_and_each_takes_twenty_five_fixed_steps()
    {
        var filler = Bar();
        filler.AnimateFill(0.5f);
        filler.AnimateFill(1f);

        // The first step of each fill is taken when it starts, the others on the fixed steps after it.
        ui.FixedSteps(23);
        // The starting step plus 23 fixed steps make 24 of 25, so 0.5 * 24 / 25 = 0.48.
        Assert.Equal(0.48f, filler.image!.FillAmount, 0.001f);
        ui.FixedSteps(1);
        Assert.Equal(0.5f, filler.image.FillAmount, 0.001f);

        ui.FixedSteps(24);
        // The waiting fill runs from 0.5 to 1, and its first step falls on a fixed step: 0.5 + 0.5
        // * 24 / 25 = 0.98.
        Assert.Equal(0.98f, filler.image.FillAmount, 0.001f);
        ui.FixedSteps(1);
        Assert.Equal(1f, filler.image.FillAmount, 0.001f);
        ui.FixedSteps(20);
        Assert.Equal(1f, filler.image.FillAmount, 0.001f);
    }

    [Fact]
    public void A_bar_that_was_hidden_mid_fill_fills_again_when_asked()
    {
        var filler = Bar();
        filler.AnimateFill(1f);
        ui.FixedSteps(5);
        // Six of 25 steps are done by now. If the cut-off fill still counted as running, the next
        // request would wait behind it and the bar would not reach 0.
        filler.SceneObject.SetActive(false);
        filler.SceneObject.SetActive(true);

        filler.AnimateFill(0f);
        ui.FixedSteps(30);

        Assert.Equal(0f, filler.image!.FillAmount, 0.001f);
    }

    [Fact]
    public void A_bar_that_is_not_a_filled_image_is_named_in_an_error_and_still_moves()
    {
        var filler = Bar(ImageMode.Simple);

        filler.AnimateFill(1f);
        ui.FixedSteps(30);

        Assert.True(ui.Log.Has(LogLevel.Error, "Image for ImageFiller on object \"HealthBar\" has invalid type"));
        Assert.Equal(1f, filler.image!.FillAmount, 0.001f);
    }

    [Fact]
    public void A_filler_without_an_image_says_so()
    {
        var filler = new SceneObject("Empty").AddComponent<ImageFiller>();

        var error = Assert.Throws<InvalidOperationException>(() => filler.SetFill(0.3f));

        Assert.Equal("Image component on ImageFiller is null", error.Message);
    }
}
