using Engine.Rendering;
using Raylib_cs;
using Rectangle = System.Drawing.Rectangle;

namespace Engine.Desktop;

/// <summary>
/// Shared GPU textures holding many small pictures and glyphs each. The renderer's batch ends wherever the
/// texture changes, and every batch is a draw call the driver handles alone; quads of different pictures on one
/// page go in one. A page's texture is only as high as its pictures reach, grown and cut down as they come
/// and go; it is dropped with its last picture. Main thread, with the window open.
/// </summary>
internal sealed unsafe class TexturePages : IDisposable
{
    /// <summary>Width of a page, and the most its texture grows to, in texels.</summary>
    public const int Size = 2048;

    /// <summary>
    /// Pictures larger than this on either side keep a texture of their own: the full-screen backgrounds and
    /// big sheets would fill a page alone.
    /// </summary>
    const int MaxSide = 520;

    /// <summary>A page's texture grows and shrinks by whole bands of this many rows, not for every picture.</summary>
    const int Band = 128;

    /// <summary>
    /// Two texels of copied edge around each picture: a bilinear footprint reaches half a texel past the edge,
    /// and the rasteriser's rounding a hair further.
    /// </summary>
    const int Padding = 2;

    readonly List<Page> pages = [];

    /// <summary>
    /// Goes up whenever a page's texture is made anew at another height: the texture coordinates of every
    /// picture on it change with it, and a filtered picture may then come out a shade apart where it is drawn.
    /// </summary>
    public int Refits { get; private set; }

    /// <summary>Whether a picture of this size goes on a page rather than a texture of its own.</summary>
    public static bool Shares(int width, int height) => width <= MaxSide && height <= MaxSide;

    /// <summary>Puts the picture (RGBA bytes) on the first page with room for it, opening a page when none has.</summary>
    public (Page Page, Rectangle Slot) Add(byte[] rgba, int width, int height)
    {
        Rectangle slot = default;
        var page = pages.Find(p => p.Packer.TryPlace(width, height, out slot));
        if (page is null)
        {
            page = new Page();
            if (!page.Packer.TryPlace(width, height, out slot)) throw new ArgumentException($"A {width}x{height} picture does not fit a page.");
            pages.Add(page);
        }
        Fit(page);
        var padded = PagePacker.PaddedPixels(rgba, width, height, Padding);
        fixed (byte* data = padded)
            Rlgl.UpdateTexture(page.Gpu.Id, slot.X - Padding, slot.Y - Padding, width + 2 * Padding, height + 2 * Padding, PixelFormat.UncompressedR8G8B8A8, data);
        return (page, slot);
    }

    public void Release(Page page, Rectangle slot)
    {
        page.Packer.Release(slot);
        if (!page.Packer.IsEmpty)
        {
            Fit(page);
            return;
        }
        page.Unload();
        pages.Remove(page);
    }

    void Fit(Page page)
    {
        if (page.FitTexture()) Refits++;
    }

    public void Dispose()
    {
        foreach (var page in pages) page.Unload();
        pages.Clear();
    }

    /// <summary>One shared texture and what lies where on it.</summary>
    internal sealed class Page
    {
        bool nearest;

        public Texture2D Gpu { get; private set; }

        public PagePacker Packer { get; } = new(Size, Size, Padding);

        /// <summary>Sets the page to sample the nearest texel or to filter between texels, one filter for every picture on it.</summary>
        public void UseFilter(bool nearest) => SamplingFilter.Switch(Gpu, ref this.nearest, nearest);

        /// <summary>Makes the texture as high as its pictures reach, keeping the rows both have; whether it was made anew.</summary>
        public bool FitTexture()
        {
            var height = Math.Max(Band, (Packer.UsedHeight + Band - 1) / Band * Band);
            if (height == Gpu.Height) return false;
            // Quads batched so far name the texture about to go.
            Rlgl.DrawRenderBatchActive();
            var id = Rlgl.LoadTexture(null, Size, height, PixelFormat.UncompressedR8G8B8A8, 1);
            if (Gpu.Id != 0)
            {
                var kept = Math.Min(height, Gpu.Height);
                var pixels = Rlgl.ReadTexturePixels(Gpu.Id, Size, Gpu.Height, PixelFormat.UncompressedR8G8B8A8);
                // The top rows come first, so the rows kept are the start of what was read.
                Rlgl.UpdateTexture(id, 0, 0, Size, kept, PixelFormat.UncompressedR8G8B8A8, pixels);
                Raylib.MemFree(pixels);
                Unload();
            }
            Gpu = new Texture2D { Id = id, Width = Size, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Raylib.SetTextureWrap(Gpu, TextureWrap.Clamp);
            SamplingFilter.Apply(Gpu, nearest);
            return true;
        }

        public void Unload() => Raylib.UnloadTexture(Gpu);

        /// <summary>A picture's bytes read back from the page, row by row from the top.</summary>
        public byte[] ReadBack(ReadOnlySpan<byte> page, Rectangle slot)
        {
            var bytes = new byte[4 * slot.Width * slot.Height];
            for (var y = 0; y < slot.Height; y++)
                page.Slice(4 * (Gpu.Width * (slot.Y + y) + slot.X), 4 * slot.Width).CopyTo(bytes.AsSpan(4 * slot.Width * y));
            return bytes;
        }
    }
}
