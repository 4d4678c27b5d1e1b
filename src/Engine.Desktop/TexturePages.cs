using Rectangle = System.Drawing.Rectangle;
using Engine.Rendering;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// Shared GPU textures holding many small pictures each. The renderer's batch ends wherever the texture
/// changes, and every batch is a draw call the driver handles alone; quads of different pictures on one page
/// go in one. A page is dropped once its last picture is let go. Main thread, with the window open.
/// </summary>
internal sealed unsafe class TexturePages : IDisposable
{
    /// <summary>Side of a page in texels.</summary>
    public const int Size = 2048;

    /// <summary>
    /// Pictures larger than this on either side keep a texture of their own: the full-screen backgrounds and
    /// big sheets fill a page alone, and drawn among nothing else they gain nothing from sharing one.
    /// </summary>
    const int MaxSide = 520;

    /// <summary>
    /// Two texels of copied edge around each picture: a bilinear footprint reaches half a texel past the edge,
    /// and the rasteriser's rounding a hair further.
    /// </summary>
    const int Padding = 2;

    readonly List<Page> pages = [];

    /// <summary>Whether a picture of this size goes on a page rather than a texture of its own.</summary>
    public static bool Shares(int width, int height) => width <= MaxSide && height <= MaxSide;

    /// <summary>Puts the picture on the first page with room for it, opening a page when none has.</summary>
    public (Page Page, Rectangle Slot) Add(byte[] rgba, int width, int height)
    {
        Rectangle slot = default;
        var page = pages.Find(p => p.Packer.TryPlace(width, height, out slot));
        if (page is null)
        {
            page = Page.Open();
            if (!page.Packer.TryPlace(width, height, out slot)) throw new ArgumentException($"A {width}x{height} picture does not fit a page.");
            pages.Add(page);
        }
        var padded = PagePacker.PaddedPixels(rgba, width, height, Padding);
        fixed (byte* data = padded)
            Rlgl.UpdateTexture(page.Gpu.Id, slot.X - Padding, slot.Y - Padding, width + 2 * Padding, height + 2 * Padding, PixelFormat.UncompressedR8G8B8A8, data);
        return (page, slot);
    }

    public void Release(Page page, Rectangle slot)
    {
        page.Packer.Release(slot);
        if (!page.Packer.IsEmpty) return;
        Raylib.UnloadTexture(page.Gpu);
        pages.Remove(page);
    }

    public void Dispose()
    {
        foreach (var page in pages) Raylib.UnloadTexture(page.Gpu);
        pages.Clear();
    }

    /// <summary>One shared texture and what lies where on it.</summary>
    internal sealed class Page
    {
        Page(Texture2D gpu)
        {
            Gpu = gpu;
        }

        public Texture2D Gpu { get; }

        public PagePacker Packer { get; } = new(Size, Size, Padding);

        /// <summary>The filter set on the page: one for every picture on it, so changing it ends the batch.</summary>
        public bool Nearest { get; set; }

        public static Page Open()
        {
            // Nothing is uploaded for the page as a whole: each picture writes its own slot and border.
            var id = Rlgl.LoadTexture(null, Size, Size, PixelFormat.UncompressedR8G8B8A8, 1);
            var gpu = new Texture2D { Id = id, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
            return new Page(gpu);
        }

        /// <summary>A picture's bytes read back from the page, row by row from the top.</summary>
        public static byte[] Cut(ReadOnlySpan<byte> page, Rectangle slot)
        {
            var bytes = new byte[4 * slot.Width * slot.Height];
            for (var y = 0; y < slot.Height; y++)
                page.Slice(4 * (Size * (slot.Y + y) + slot.X), 4 * slot.Width).CopyTo(bytes.AsSpan(4 * slot.Width * y));
            return bytes;
        }
    }
}
