/*
 * Tests a panel animation that switches between an open and a closed size each time Animate is
 * called, changing the arrow sprite along with it. The single test runs it twice and checks size
 * and sprite after each run.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using Game.Tests.Support;
using Game.UI;

namespace Game.Tests.UI.TweenAnimations;

[Collection(GameStateCollection.Name)]
public sealed class DropdownAnimationTests : IDisposable
{
    readonly UiHost ui = new();

    public void Dispose() => ui.Dispose();

    [Fact]
    public void Two_animations_bring_the_panel_back_to_its_closed_size_with_the_open_arrow()
    {
        // Four by four pixels of four bytes each take the 64 bytes. The content does not matter,
        // as the sprites are compared by reference.
        var texture = new Texture("Arrows", 4, 4, new byte[64]);
        var open = new Sprite("Open", texture, new PixelRect(0, 0, 2, 2), new Vector2(0.5f));
        var close = new Sprite("Close", texture, new PixelRect(2, 2, 2, 2), new Vector2(0.5f));
        var panel = new SceneObject("Panel");
        RectBox.Of(panel).SizeDelta = new Vector2(115, 290);
        var arrow = new SceneObject("Arrow", panel).AddComponent<UiImage>();
        var dropdown = panel.AddComponent<DropdownAnimation>();
        dropdown._arrowImage = arrow;
        dropdown._arrowOpen = open;
        dropdown._arrowClose = close;
        // Only the open size of 115 by 600 is given here; the closed one is the 115 by 290 that
        // the panel already has.
        dropdown._tweenAnimationParams = new TweenAnimationParams { _duration = 0.2f, _toAnimationUI = new Vector2(115, 600) };

        dropdown.Animate();
        // Thirty frames let the 0.2 second tween finish, so the size is compared at its end value.
        ui.Step(30);
        Assert.Equal(new Vector2(115, 600), RectBox.Of(panel).Size);
        Assert.Same(close, arrow.Sprite);

        dropdown.Animate();
        ui.Step(30);
        Assert.Equal(new Vector2(115, 290), RectBox.Of(panel).Size);
        Assert.Same(open, arrow.Sprite);
    }
}
