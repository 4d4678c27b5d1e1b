/*
 * Follows a texture's pixel bytes between memory and the backend. Uploaded stores a handle, after
 * which reading Pixels throws; Unloaded takes bytes back and clears the handle. ReleasePixels also
 * drops the bytes, but not for a texture without a file or one that is uploaded.
 */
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
        // The array handed back is kept itself, not a copy of it.
        Assert.Same(readBack, texture.Pixels);
    }

    [Theory]
    [InlineData(7)]
    [InlineData(9)]
    public void Bytes_handed_back_must_fit_the_size(int length)
    {
        // 2 × 1 pixels of 4 bytes need 8, so 7 and 9 miss on either side.
        var texture = new Texture("t", 2, 1, new byte[8]);
        var handle = new object();
        texture.Uploaded(handle);

        Assert.Throws<ArgumentException>(() => texture.Unloaded(new byte[length]));
        // A refused hand-back leaves the texture uploaded.
        Assert.Same(handle, texture.BackendHandle);
    }

    [Fact]
    public void Only_a_texture_from_a_file_and_not_on_the_gpu_lets_its_pixels_go()
    {
        var file = TestMedia.Png(2, 1);
        var plain = new Texture("plain", 2, 1, new byte[8]);
        // These zeros differ from the file's pixels, which lets the later read prove that the file
        // was decoded.
        var fromFile = new Texture("file", 2, 1, new byte[8]).DecodedFrom(file);
        var uploaded = new Texture("up", 2, 1, new byte[8]).DecodedFrom(file);
        uploaded.Uploaded(new object());

        // The result is the number of bytes freed.
        Assert.Equal((0L, 8L, 0L), (plain.ReleasePixels(), fromFile.ReleasePixels(), uploaded.ReleasePixels()));
        Assert.Equal(new byte[8], plain.Pixels);
        // Decoded again from the file once asked for, then held until let go again.
        Assert.Equal([0, 0, 0, 255, 1, 0, 0, 255], fromFile.Pixels);
        Assert.Same(fromFile.Pixels, fromFile.Pixels);
        Assert.Throws<InvalidOperationException>(() => uploaded.Pixels);
    }
}
