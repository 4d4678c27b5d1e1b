/*
 * Checks SafeTop, which turns the inset from the top into a fraction of the screen height: 1 - 120
 * / 2400 gives 0.95.
 */
using Game.Core;

namespace Game.Tests.Core;

public sealed class SafeAreaMaskTests
{
    [Theory]
    [InlineData(1280, 0, 1f)]
    [InlineData(2400, 120, 0.95f)]
    [InlineData(2400, 2400, 0f)]
    [InlineData(0, 0, 1f)] // no screen yet (the headless host): nothing to cover
    public void The_safe_area_ends_at_its_top_edge_measured_from_the_bottom_of_the_screen(int screenHeight, int safeAreaTop, float expected) =>
        Assert.Equal(expected, SafeAreaMask.SafeTop(screenHeight, safeAreaTop), 0.0001f);
}
