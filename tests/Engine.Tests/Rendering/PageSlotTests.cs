/*
 * Checks that PageSlot.Map turns a picture's own 0 to 1 coordinates into page coordinates: u = 0.5
 * in a slot 64 wide at x 100 gives (100 + 32) / 2048.
 */
using System.Drawing;
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class PageSlotTests
{
    [Theory]
    [InlineData(0f, 0f, 100f / 2048, 40f / 256)]
    [InlineData(1f, 1f, 164f / 2048, 72f / 256)]
    [InlineData(0.5f, 0.25f, 132f / 2048, 48f / 256)]
    [InlineData(1f / 64, 3f / 32, 101f / 2048, 43f / 256)]
    public void A_texture_coordinate_of_the_picture_lands_on_the_same_texel_of_its_page(float u, float v, float pageU, float pageV)
    {
        var slot = new PageSlot(new Rectangle(100, 40, 64, 32), 2048, 256);

        Assert.Equal(new Vector2(pageU, pageV), slot.Map(new Vector2(u, v)));
    }
}
