/*
 * Checks that TextureDownload turns a served PNG into a texture, and that anything over its limits
 * or not a picture ends with an error and no texture. Each test starts a loopback server, passes
 * its byte and side limits to Get, and reads the result after Finish has waited for the transfer
 * and run the main-thread queue.
 */
using System.Net;
using Engine.Net;
using Engine.Threading;

namespace Engine.Tests.Net;

/// <summary>
/// Finish drains the process-wide main-thread queue, so these tests must not run beside others that
/// use it.
/// </summary>
[Collection(EngineStateCollection.Name)]
public sealed class TextureDownloadTests
{
    static async Task<TextureDownload> Finish(TextureDownload download)
    {
        await download.Transfer.WaitAsync(LoopbackServer.HangCeiling);
        MainThread.RunQueued();
        Assert.True(download.IsDone);
        return download;
    }

    static LoopbackServer Serving(byte[] body, bool chunked = false) => new(async (context, _) =>
    {
        context.Response.SendChunked = chunked;
        // Without chunking the size is announced in the header; with it, the client learns the
        // size only by reading.
        if (!chunked) context.Response.ContentLength64 = body.Length;
        await context.Response.OutputStream.WriteAsync(body);
    });

    [Fact]
    public async Task A_picture_arrives_decoded()
    {
        using var server = Serving(TestMedia.Png(16, 8));

        var download = await Finish(TextureDownload.Get(server.BaseUrl + "pictures/a.png", maxBytes: 10_000, maxSide: 16));

        Assert.Null(download.Error);
        Assert.Equal((16, 8), (download.Texture!.Width, download.Texture.Height));
    }

    /// <summary>
    /// The two rows cover a size known from Content-Length and one that shows only while the body
    /// is read.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_file_larger_than_the_cap_is_not_read(bool chunked)
    {
        var png = TestMedia.Png(64, 64, (x, y) => ((byte)(x * 37 ^ y * 11), (byte)(x * y), (byte)(y * 53), 255));
        using var server = Serving(png, chunked);

        // One byte under the file's size, while the 64-pixel sides are far below maxSide, so only
        // the byte limit can refuse it.
        var download = await Finish(TextureDownload.Get(server.BaseUrl + "big.png", maxBytes: png.Length - 1, maxSide: 4096));

        Assert.Null(download.Texture);
        Assert.Contains("larger than", download.Error);
    }

    /// <summary>
    /// The limit holds for each side alone: 17 by 8 breaks it by width, 4 by 17 by height. A side
    /// of exactly 16 is accepted, as the decoding test shows.
    /// </summary>
    [Theory]
    [InlineData(17, 8)]
    [InlineData(4, 17)]
    public async Task A_picture_with_more_pixels_than_the_cap_is_not_decoded(int width, int height)
    {
        using var server = Serving(TestMedia.Png(width, height));

        var download = await Finish(TextureDownload.Get(server.BaseUrl + "wide.png", maxBytes: 100_000, maxSide: 16));

        Assert.Null(download.Texture);
        Assert.Contains("more than 16", download.Error);
    }

    [Theory]
    [InlineData("not an image")]
    [InlineData("ftp")]
    [InlineData("status")]
    public async Task Anything_but_a_picture_ends_with_an_error(string what)
    {
        using var server = new LoopbackServer(async (context, _) =>
        {
            if (what == "status") context.Response.StatusCode = (int)HttpStatusCode.NotFound;
            await context.Response.OutputStream.WriteAsync("<html>no</html>"u8.ToArray());
        });
        // The ftp address never reaches the server, so that failure has to come from the client
        // itself.
        var url = what == "ftp" ? "ftp://127.0.0.1/a.png" : server.BaseUrl + "a.png";

        var download = await Finish(TextureDownload.Get(url, maxBytes: 10_000, maxSide: 64));

        Assert.Null(download.Texture);
        Assert.False(string.IsNullOrEmpty(download.Error));
    }
}
