using Engine.Graphics;

namespace Engine.Tests.Graphics;

public sealed class TextureTests
{
    [Fact]
    public void An_uploaded_texture_lets_its_bytes_go_until_the_backend_hands_them_back()
    {
        var pixels = new byte[] { 1, 2, 3, 4, 5, 6, 7, 8 };
        var texture = new Texture("Sprites/Two", 2, 1, pixels);
        var handle = new object();

        texture.Uploaded(handle);

        Assert.Same(handle, texture.BackendHandle);
        var error = Assert.Throws<InvalidOperationException>(() => texture.Pixels);
        Assert.Contains("Sprites/Two", error.Message);
        Assert.Equal(2, texture.Width);

        var readBack = (byte[])pixels.Clone();
        texture.Unloaded(readBack);

        Assert.Null(texture.BackendHandle);
        Assert.Same(readBack, texture.Pixels);
    }

    [Theory]
    [InlineData(7)]
    [InlineData(9)]
    public void Bytes_handed_back_must_fit_the_size(int length)
    {
        var texture = new Texture("t", 2, 1, new byte[8]);
        var handle = new object();
        texture.Uploaded(handle);

        Assert.Throws<ArgumentException>(() => texture.Unloaded(new byte[length]));
        Assert.Same(handle, texture.BackendHandle);
    }
}
