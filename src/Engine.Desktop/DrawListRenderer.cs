using RectangleF = System.Drawing.RectangleF;
using Engine.Rendering;
using Raylib_cs;
using Rectangle = Raylib_cs.Rectangle;
using Color = Raylib_cs.Color;
using EngineColor = Engine.Maths.Color;

namespace Engine.Desktop;

/// <summary>
/// Draws a frame's <see cref="DrawList"/> into the current render target, which is the reference
/// picture (1 reference pixel = 1 target pixel). Main thread, inside texture mode, with the window open.
/// </summary>
internal sealed class DrawListRenderer(RaylibFontMetrics fonts) : IDisposable
{
    readonly GpuTextures textures = new();
    readonly FontAtlases atlases = new(fonts);
    readonly Stack<Rectangle> clips = new();

    public GpuTextures Textures => textures;

    public void Draw(DrawList list)
    {
        // Mirrored sprites (negative scale) turn their corners around; they must still show.
        Rlgl.DisableBackfaceCulling();
        // Colour blends as usual, but coverage adds up to opaque, so the picture stays opaque where the
        // scene drew its background and translucent things do not punch holes into it.
        Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        foreach (var command in list.Commands)
        {
            switch (command.Kind)
            {
                case DrawKind.Quad:
                    DrawQuad(command);
                    break;
                case DrawKind.Text when !string.IsNullOrEmpty(command.Text):
                    atlases.Draw(command.Text, command.P0, command.FontSize, command.Style, ToRaylib(command.Tint));
                    break;
                case DrawKind.PushClip:
                    PushClip(command.Clip);
                    break;
                case DrawKind.PopClip:
                    PopClip();
                    break;
            }
        }
        // A list that forgot a pop must not clip the next frame.
        if (clips.Count > 0)
        {
            clips.Clear();
            Raylib.EndScissorMode();
        }
        Raylib.EndBlendMode();
    }

    void DrawQuad(in DrawCommand c)
    {
        // Untextured quads sample the 1x1 white texture; id 0 would keep whatever texture came before.
        Rlgl.SetTexture(c.Texture is null ? Rlgl.GetTextureIdDefault() : textures.Get(c.Texture).Id);
        Rlgl.Begin(DrawMode.Quads);
        var tint = ToRaylib(c.Tint);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        // Raylib's quads wind top-left, bottom-left, bottom-right, top-right.
        Rlgl.TexCoord2f(c.Uv0.X, c.Uv0.Y);
        Rlgl.Vertex2f(c.P0.X, c.P0.Y);
        Rlgl.TexCoord2f(c.Uv3.X, c.Uv3.Y);
        Rlgl.Vertex2f(c.P3.X, c.P3.Y);
        Rlgl.TexCoord2f(c.Uv2.X, c.Uv2.Y);
        Rlgl.Vertex2f(c.P2.X, c.P2.Y);
        Rlgl.TexCoord2f(c.Uv1.X, c.Uv1.Y);
        Rlgl.Vertex2f(c.P1.X, c.P1.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    void PushClip(RectangleF rect)
    {
        var left = (int)MathF.Floor(rect.Left);
        var top = (int)MathF.Floor(rect.Top);
        var clip = new Rectangle(left, top, (int)MathF.Ceiling(rect.Right) - left, (int)MathF.Ceiling(rect.Bottom) - top);
        if (clips.TryPeek(out var outer)) clip = Intersect(clip, outer);
        clips.Push(clip);
        Apply(clip);
    }

    void PopClip()
    {
        if (!clips.TryPop(out _)) return;
        if (clips.TryPeek(out var outer)) Apply(outer);
        else Raylib.EndScissorMode();
    }

    // Scissor mode flushes what was batched so far, and in texture mode it measures from the target's top.
    static void Apply(Rectangle clip) => Raylib.BeginScissorMode((int)clip.X, (int)clip.Y, (int)clip.Width, (int)clip.Height);

    static Rectangle Intersect(Rectangle a, Rectangle b)
    {
        var left = Math.Max(a.X, b.X);
        var top = Math.Max(a.Y, b.Y);
        var right = Math.Min(a.X + a.Width, b.X + b.Width);
        var bottom = Math.Min(a.Y + a.Height, b.Y + b.Height);
        return new Rectangle(left, top, Math.Max(0, right - left), Math.Max(0, bottom - top));
    }

    internal static Color ToRaylib(EngineColor c) => new(c.RByte, c.GByte, c.BByte, c.AByte);

    public void Dispose()
    {
        atlases.Dispose();
        textures.Dispose();
    }
}
