/*
 * Tests a button that tints and shrinks while pressed and reports its click through the completion
 * callback of its tween parameters. The constructor places it in the middle of the 720 by 1280
 * screen with a distinct color for each state. The tests press, move and release a simulated
 * pointer, let the tween run out and then compare color, scale and click count.
 */
using System.Numerics;
using Engine.Core;
using Engine.Maths;
using Engine.UI;
using Game.Tests.Support;
using Game.UI;

namespace Game.Tests.UI.TweenAnimations;

[Collection(GameStateCollection.Name)]
public sealed class CustomButtonTests : IDisposable
{
    static readonly Color Normal = new(1, 1, 1);
    static readonly Color Pressed = new(0.7f, 0.7f, 0.7f);
    static readonly Color Disabled = new(0.4f, 0.4f, 0.4f);

    readonly UiHost ui = new();
    readonly CustomButton button;
    readonly UiImage face;
    int clicks;

    public CustomButtonTests()
    {
        var layer = new SceneObject("Screen");
        layer.AddComponent<UiLayer>();
        layer.AddComponent<UiLayerHits>();
        var o = new SceneObject("Button", layer);
        using (layer.World.Construct())
        {
            face = o.AddComponent<UiImage>();
            face.Rect.Anchor = new Vector2(0.5f);
            face.Rect.SizeDelta = new Vector2(200, 100);
            button = o.AddComponent<CustomButton>();
            button._image = face;
            button._transition = new Transition { NormalColor = Normal, PressedColor = Pressed, DisabledColor = Disabled };
            // A press shrinks the button to 0.9 within 0.1 seconds, and the callback is what the
            // tests count as a click.
            button._tweenAnimationParams = new TweenAnimationParams { _duration = 0.1f, _toAnimationScale = new Vector2(0.9f), _onAnimationComplete = () => clicks++ };
        }
        ui.Step();
    }

    public void Dispose() => ui.Dispose();

    [Fact]
    public void Released_over_itself_it_clicks_once_and_springs_back()
    {
        ui.Press(new Vector2(360, 640));
        // Twenty frames outlast the 0.1 second tween, so the end values can be compared exactly.
        ui.Step(20);
        Assert.Equal(Pressed, face.Color);
        Assert.Equal(new Vector2(0.9f), button.SceneObject.LocalScale);

        ui.Release();
        ui.Step(20);

        // Exactly one shows that the callback does not run for both the press and the release
        // animation.
        Assert.Equal(1, clicks);
        Assert.Equal(Normal, face.Color);
        Assert.Equal(Vector2.One, button.SceneObject.LocalScale);
    }

    [Fact]
    public void Pressed_then_slid_off_and_released_it_restores_itself_without_clicking()
    {
        ui.Press(new Vector2(360, 640));
        // The button spans y from 590 to 690, so at 900 the pointer is clearly off it when
        // released.
        ui.MoveTo(new Vector2(360, 900), moves: 5);
        ui.Release();
        ui.Step(20);

        Assert.Equal(0, clicks);
        Assert.Equal(Normal, face.Color);
        Assert.Equal(Vector2.One, button.SceneObject.LocalScale);
    }

    [Fact]
    public void A_button_that_cannot_be_used_shows_so_and_ignores_presses()
    {
        button.SetInteractable(false);
        // The disabled color is in place as soon as SetInteractable returns, without a frame
        // passing.
        Assert.Equal(Disabled, face.Color);

        ui.Tap(new Vector2(360, 640));
        ui.Step(20);

        Assert.Equal(0, clicks);
        Assert.Equal(Disabled, face.Color);
        Assert.Equal(Vector2.One, button.SceneObject.LocalScale);
    }
}
