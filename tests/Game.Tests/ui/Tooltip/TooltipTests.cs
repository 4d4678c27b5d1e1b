/*
 * Covers the tooltip in two ways: the static Clamp calculation on plain numbers, and a whole tap
 * on a trigger in a built scene. The scene test takes its tooltip from MainMenuBuilder through
 * Tooltip.Instance and adds its own icon near the left edge. That placement makes clamping decide
 * the horizontal position while the icon decides the vertical one.
 */
using System.Drawing;
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Tests.Support;
using Game.UI;

namespace Game.Tests.UI.Tooltip;

[Collection(GameStateCollection.Name)]
public sealed class TooltipTests : IDisposable
{
    static readonly Vector2 Size = new(340, 100);

    readonly UiHost ui = new();

    public void Dispose() => ui.Dispose();

    // The tooltip's layer spans the screen with its origin in the middle: x runs from -360 to 360, y from -640 down to 640.
    static readonly RectangleF Screen = new(-360, -640, 720, 1280);

    /// <summary>
    /// With half the width at 170 and a padding of 15, a clamped x ends at 360 - 185 = 175 on
    /// either side. Clamping starts only when the tooltip reaches the edge: at -190 its left side
    /// is at -360 and it moves, at -189 it stays. Vertically y is the top side, so 560 + 100 passes
    /// 640 and gives 640 - 100 - 15 = 525.
    /// </summary>
    [Theory]
    [InlineData(-300, 0, -175, 0)]
    [InlineData(-190, 0, -175, 0)]
    [InlineData(-189, 0, -189, 0)]
    [InlineData(280, 0, 175, 0)]
    [InlineData(0, 560, 0, 525)]
    [InlineData(0, -700, 0, -700)]
    public void The_tooltip_stays_inside_the_width_and_off_the_bottom_but_not_the_top(float x, float y, float clampedX, float clampedY)
    {
        Assert.Equal(new Vector2(clampedX, clampedY), Game.UI.Tooltip.Clamp(new Vector2(x, y), Size, padding: 15, Screen));
    }

    [Fact]
    public void A_tap_on_a_trigger_shows_its_text_beside_it_inside_the_screen_and_the_next_press_hides_it()
    {
        var screen = new SceneObject("Screen");
        using (screen.World.Construct()) Game.Scenes.MainMenuBuilder.Build();
        var layer = new SceneObject("Triggers");
        // The high sorting order puts the icon's layer above the menu, so that the tap lands on
        // the icon.
        layer.AddComponent<UiLayer>().SortingOrder = 50;
        layer.AddComponent<UiLayerHits>();
        var icon = new SceneObject("Icon", layer);
        var image = icon.AddComponent<UiImage>();
        image.Rect.Anchor = Vector2.Zero;
        image.Rect.SizeDelta = new Vector2(60);
        image.Rect.AnchoredPosition = new Vector2(40, 600);
        var trigger = icon.AddComponent<TooltipTrigger>();
        trigger._description = "Gold buys upgrades";
        trigger._direction = TooltipDirection.Down;
        ui.Step();

        ui.Tap(image.Rect);
        ui.Step();

        var tooltip = Game.UI.Tooltip.Instance!;
        Assert.True(tooltip._view.IsShown);
        Assert.Equal("Gold buys upgrades", tooltip._tooltipText!.Text);
        var width = RectBox.Of(tooltip.SceneObject).Size.X;
        // Centred on the icon at x = 40 the tooltip would cross the left edge, so it is pushed in
        // to half its width plus the padding.
        Assert.Equal(width / 2 + tooltip._boundsPadding, tooltip.SceneObject.Position.X, 0.01);
        // The icon is 60 high and centred on y = 600, so its lower side, where the tooltip begins,
        // is at 630.
        Assert.Equal(630, tooltip.SceneObject.Position.Y, 0.01);

        // Pressing is enough to hide the tooltip; no release is needed.
        ui.Press(new Vector2(500, 900));
        Assert.False(tooltip._view.IsShown);
    }
}
