/*
 * Checks in a headless host that Utils.SetWidth sets the resulting width of a RectBox, whether or
 * not its anchors stretch it with the parent.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.UI;
using Game.Core;
using Game.Tests.Support;

namespace Game.Tests.Core;

[Collection(GameStateCollection.Name)]
public sealed class UtilsTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(0.5f, 0.5f)] // anchored at a point
    [InlineData(0.2f, 0.8f)] // stretched between its anchors
    public void SetWidth_changes_the_width_and_keeps_the_height(float anchorMin, float anchorMax)
    {
        var parent = RectBox.Of(new SceneObject("Parent"));
        parent.SizeDelta = new Vector2(500, 400);
        var rect = RectBox.Of(new SceneObject("Bar", parent.SceneObject));
        rect.AnchorMin = new Vector2(anchorMin);
        rect.AnchorMax = new Vector2(anchorMax);
        rect.SizeDelta = new Vector2(40, 30);
        // Read from Size and not from the 30 in SizeDelta, because the height of a stretched box
        // also depends on its parent's 400.
        var height = rect.Size.Y;

        Utils.SetWidth(rect, 120);

        Assert.Equal(new Vector2(120, height), rect.Size);
    }
}
