using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// Pictures the window draws into off screen. Raylib's own render texture comes with a depth buffer as large as its
/// colour, which the software rasteriser keeps in main memory; the engine draws flat layers in order and never
/// tests depth, so its pictures are made without one. <see cref="Raylib.UnloadRenderTexture"/> frees them as
/// it frees raylib's own. Main thread, with the window open.
/// </summary>
internal static class RenderTargets
{
    /// <summary>
    /// A picture of this size with a colour buffer only, made as raylib makes its own; its id is 0 where the driver
    /// cannot make one (raylib's log then says why).
    /// </summary>
    public static unsafe RenderTexture2D ColourOnly(int width, int height)
    {
        var target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        if (target.Id == 0) return target;
        Rlgl.EnableFramebuffer(target.Id);
        target.Texture = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = width,
            Height = height,
            Format = PixelFormat.UncompressedR8G8B8A8,
            Mipmaps = 1,
        };
        Rlgl.FramebufferAttach(target.Id, target.Texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        var complete = Rlgl.FramebufferComplete(target.Id);
        Rlgl.DisableFramebuffer();
        if (complete) return target;
        Rlgl.UnloadFramebuffer(target.Id);
        Rlgl.UnloadTexture(target.Texture.Id);
        return default;
    }
}
