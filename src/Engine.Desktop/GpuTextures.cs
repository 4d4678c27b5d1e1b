using Engine.Rendering;
using Raylib_cs;
using Texture = Engine.Graphics.Texture;

namespace Engine.Desktop;

/// <summary>
/// The GPU copies of the engine's textures, made on first draw. A resource the game has released is read
/// anew on its next load, so a copy whose texture the game no longer holds is released on the next sweep
/// instead of piling up. A texture's own bytes are let go once its copy is made (the driver keeps the
/// picture) and read back from the copy when the window closes, for a texture the game still holds; what its
/// alpha holds is read first and kept (two bits a pixel), so draws of clear or hidden regions can be left out.
/// Main thread, with the window open.
/// </summary>
internal sealed unsafe class GpuTextures : IDisposable
{
    sealed class Uploaded(Texture2D gpu, TextureAlpha alpha)
    {
        public Texture2D Gpu { get; } = gpu;

        public TextureAlpha Alpha { get; } = alpha;

        public bool Nearest { get; set; }
    }

    readonly List<(WeakReference<Texture> Source, Texture2D Gpu)> uploaded = [];

    public int Count => uploaded.Count;

    /// <summary>What the texture's pixels hold, judged before its bytes were let go.</summary>
    public TextureAlpha AlphaOf(Texture texture) => Upload(texture).Alpha;

    /// <summary>
    /// The GPU copy, sampling the nearest texel or filtering between texels. The filter belongs to the copy, not
    /// to a draw, so quads already batched with the other filter are drawn first.
    /// </summary>
    public Texture2D Get(Texture texture, bool nearest)
    {
        var copy = Upload(texture);
        if (copy.Nearest != nearest)
        {
            Rlgl.DrawRenderBatchActive();
            Raylib.SetTextureFilter(copy.Gpu, nearest ? TextureFilter.Point : TextureFilter.Bilinear);
            copy.Nearest = nearest;
        }
        return copy.Gpu;
    }

    Uploaded Upload(Texture texture)
    {
        if (texture.BackendHandle is Uploaded done) return done;
        var alpha = TextureAlpha.Of(texture.Pixels, texture.Width, texture.Height);
        Texture2D gpu;
        fixed (byte* pixels = texture.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            gpu = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
        // Sprites cut from a sheet must not sample the opposite edge of the sheet.
        Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
        var copy = new Uploaded(gpu, alpha);
        texture.Uploaded(copy);
        uploaded.Add((new WeakReference<Texture>(texture), gpu));
        return copy;
    }

    /// <summary>Releases the copies of textures that have been collected.</summary>
    public void Sweep()
    {
        uploaded.RemoveAll(entry =>
        {
            if (entry.Source.TryGetTarget(out _)) return false;
            Raylib.UnloadTexture(entry.Gpu);
            return true;
        });
    }

    public void Dispose()
    {
        foreach (var (source, gpu) in uploaded)
        {
            if (source.TryGetTarget(out var texture)) texture.Unloaded(ReadBack(gpu));
            Raylib.UnloadTexture(gpu);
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
