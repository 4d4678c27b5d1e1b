using Rectangle = System.Drawing.Rectangle;
using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using Texture = Engine.Graphics.Texture;

namespace Engine.Desktop;

/// <summary>
/// The GPU copies of the engine's textures, made on first draw: small pictures on shared pages
/// (<see cref="TexturePages"/>), so quads of different ones go in one draw call, larger ones alone. A resource
/// the game has released is read anew on its next load, so a copy whose texture the game no longer holds is
/// released on the next sweep instead of piling up. A texture's own bytes are let go once its copy is made
/// (the driver keeps the picture) and read back from the copy when the window closes, for a texture the game
/// still holds; what its alpha holds is read first and kept (two bits a pixel), so draws of clear or hidden
/// regions can be left out. Main thread, with the window open.
/// </summary>
internal sealed unsafe class GpuTextures : IDisposable
{
    sealed class Uploaded(TextureAlpha alpha, Texture2D own, TexturePages.Page? page, Rectangle slot)
    {
        bool ownNearest;

        public TextureAlpha Alpha { get; } = alpha;

        /// <summary>The page the picture lies on; null for a picture with a texture of its own.</summary>
        public TexturePages.Page? Page { get; } = page;

        public Texture2D Gpu => Page?.Gpu ?? own;

        /// <summary>Where on the page the picture lies; the whole texture for one of its own.</summary>
        public Rectangle Slot { get; } = slot;

        public void UseFilter(bool nearest)
        {
            if (Page is not null)
            {
                Page.UseFilter(nearest);
                return;
            }
            SamplingFilter.Switch(own, ref ownNearest, nearest);
        }
    }

    readonly List<(WeakReference<Texture> Source, Uploaded Copy)> uploaded = [];
    readonly TexturePages pages;

    public GpuTextures(TexturePages pages)
    {
        this.pages = pages;
    }

    public int Count => uploaded.Count;

    /// <summary>What the texture's pixels hold, judged before its bytes were let go.</summary>
    public TextureAlpha AlphaOf(Texture texture) => Upload(texture).Alpha;

    /// <summary>The GPU texture to draw the picture from, sampling the nearest texel or filtering between texels (<see cref="SamplingFilter"/>).</summary>
    public GpuPicture Get(Texture texture, bool nearest)
    {
        var copy = Upload(texture);
        copy.UseFilter(nearest);
        return new GpuPicture(copy.Gpu.Id, copy.Page is null ? null : new PageSlot(copy.Slot, copy.Gpu.Width, copy.Gpu.Height));
    }

    Uploaded Upload(Texture texture)
    {
        if (texture.BackendHandle is Uploaded done) return done;
        var pixels = texture.Pixels;
        var alpha = TextureAlpha.Of(pixels, texture.Width, texture.Height);
        Uploaded copy;
        if (TexturePages.Shares(texture.Width, texture.Height))
        {
            var (page, slot) = pages.Add(pixels, texture.Width, texture.Height);
            copy = new Uploaded(alpha, default, page, slot);
        }
        else copy = new Uploaded(alpha, Alone(pixels, texture.Width, texture.Height), null, new Rectangle(0, 0, texture.Width, texture.Height));
        texture.Uploaded(copy);
        uploaded.Add((new WeakReference<Texture>(texture), copy));
        return copy;
    }

    static Texture2D Alone(byte[] pixels, int width, int height)
    {
        Texture2D gpu;
        fixed (byte* data = pixels)
        {
            var image = new Image
            {
                Data = data,
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            gpu = Raylib.LoadTextureFromImage(image);
        }
        SamplingFilter.Apply(gpu, nearest: false);
        // Sprites cut from a sheet must not sample the opposite edge of the sheet.
        Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
        return gpu;
    }

    /// <summary>Releases the copies of textures that have been collected.</summary>
    public void Sweep()
    {
        uploaded.RemoveAll(entry =>
        {
            if (entry.Source.TryGetTarget(out _)) return false;
            Release(entry.Copy);
            return true;
        });
    }

    void Release(Uploaded copy)
    {
        if (copy.Page is null) Raylib.UnloadTexture(copy.Gpu);
        else pages.Release(copy.Page, copy.Slot);
    }

    public void Dispose()
    {
        // A page is read back once for all the pictures on it.
        var readBack = new Dictionary<uint, byte[]>();
        foreach (var (source, copy) in uploaded)
        {
            if (source.TryGetTarget(out var texture))
            {
                var bytes = readBack.TryGetValue(copy.Gpu.Id, out var read) ? read : readBack[copy.Gpu.Id] = ReadBack(copy.Gpu);
                texture.Unloaded(copy.Page is null ? bytes : copy.Page.ReadBack(bytes, copy.Slot));
            }
            if (copy.Page is null) Raylib.UnloadTexture(copy.Gpu);
        }
        uploaded.Clear();
    }

    static byte[] ReadBack(Texture2D gpu)
    {
        var image = Raylib.LoadImageFromTexture(gpu);
        try
        {
            return new ReadOnlySpan<byte>(image.Data, 4 * image.Width * image.Height).ToArray();
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}

/// <summary>The GPU texture a picture is drawn from and, when that is a shared page, where on it the picture lies.</summary>
internal readonly record struct GpuPicture(uint Id, PageSlot? OnPage)
{
    /// <summary>Where a texture coordinate of the picture (0 to 1 across it) lies on its GPU texture.</summary>
    public Vector2 Map(Vector2 uv) => OnPage is { } slot ? slot.Map(uv) : uv;
}
