using System.Numerics;
using RectangleF = System.Drawing.RectangleF;
using Engine.Rendering;
using Raylib_cs;
using Color = Raylib_cs.Color;
using EngineColor = Engine.Maths.Color;

namespace Engine.Desktop;

/// <summary>
/// Draws a frame's <see cref="DrawList"/> into the current render target through a <see cref="PictureView"/>: the
/// reference picture (1 reference pixel = 1 target pixel) or the window itself at the size it shows the picture.
/// Main thread, inside texture or drawing mode, with the window open.
/// The window's pictures are drawn by a software rasteriser as often as not, where every pixel shaded costs:
/// what the frame would not show is left out (<see cref="DrawCulling"/>) and textures laid one texel to one
/// pixel, or flat in colour where they are sampled, are sampled without filtering, which gives the same picture for less work.
/// </summary>
internal sealed class DrawListRenderer : IDisposable
{
    /// <summary>
    /// Quads smaller than this keep the filter whatever their texels: switching a texture's filter ends the
    /// batch, which costs more than it saves on a small quad.
    /// </summary>
    const float MinNearestArea = 128 * 128;

    const float MinUnblendedArea = 256 * 256;

    /// <summary>Damage covering this share of the picture or more is drawn as the whole picture.</summary>
    const float MostOfPicture = 0.75f;

    readonly TexturePages pages = new();
    readonly GpuTextures textures;
    readonly FontAtlases atlases;
    readonly Stack<PixelBox> clips = new();
    readonly DrawCulling culling = new();
    readonly List<DrawFate> fates = [];
    readonly DrawList mapped = new();
    readonly Func<Engine.Graphics.Texture, TextureAlpha> alphaOf;
    readonly DrawDamage damage;

    /// <summary>The box being drawn again, which every scissor keeps within; null while a whole list is drawn over the target.</summary>
    PixelBox? area;

    /// <summary>Whether <see cref="area"/> is less than the picture, so commands wholly outside it are left out.</summary>
    bool partial;

    PictureView textView;

    /// <summary>The pages' <see cref="TexturePages.Refits"/> when the kept picture was last drawn.</summary>
    int drawnRefits;

    public DrawListRenderer(RaylibFontMetrics fonts)
    {
        textures = new GpuTextures(pages);
        atlases = new FontAtlases(fonts, pages);
        // Made once: a method group handed over every frame would be a new delegate every frame.
        alphaOf = textures.AlphaOf;
        damage = new DrawDamage(TextBounds);
    }

    public GpuTextures Textures => textures;

    /// <summary>Draws the whole list over what the target holds.</summary>
    public void Draw(DrawList list, PictureView view) => Draw(Plan(list, view), view);

    /// <summary>
    /// Brings a picture kept from the last call up to <paramref name="list"/>: only the box whose pixels the list
    /// changes is cleared to <paramref name="empty"/> and drawn again, every scissor kept within it, which gives
    /// its pixels exactly as a whole redraw would. A picture made anew or drawn some other way in between needs
    /// <see cref="ForgetPicture"/> first.
    /// </summary>
    public void DrawChanges(DrawList list, PictureView view, Color empty)
    {
        var commands = Mapped(list, view);
        if (damage.Repeats(commands, view.Box) && pages.Refits == drawnRefits) return;
        culling.Plan(commands, alphaOf, fates);
        textView = view;
        var box = damage.Compare(commands, culling, fates, view.Box);
        // A page made anew since the picture was drawn moves the texture coordinates of everything on it.
        if (pages.Refits != drawnRefits) box = view.Box;
        while (!box.IsEmpty)
        {
            var refits = pages.Refits;
            Redraw(commands, view, box, empty);
            // A glyph first drawn in the box may have made its page anew, under what was drawn before it.
            box = pages.Refits == refits ? default : view.Box;
        }
        drawnRefits = pages.Refits;
    }

    void Redraw(IReadOnlyList<DrawCommand> commands, PictureView view, PixelBox box, Color empty)
    {
        // Most of the picture: testing every command against the box would cost more than it leaves out.
        if (box.Area >= MostOfPicture * view.Box.Area) box = view.Box;
        area = box;
        partial = box != view.Box;
        Apply(box);
        Raylib.ClearBackground(empty);
        Draw(commands, view);
        area = null;
        partial = false;
        Raylib.EndScissorMode();
    }

    /// <summary>Makes the next <see cref="DrawChanges"/> draw the whole picture.</summary>
    public void ForgetPicture() => damage.Forget();

    IReadOnlyList<DrawCommand> Plan(DrawList list, PictureView view)
    {
        var commands = Mapped(list, view);
        culling.Plan(commands, alphaOf, fates);
        return commands;
    }

    /// <summary>The list in the view's pixels.</summary>
    IReadOnlyList<DrawCommand> Mapped(DrawList list, PictureView view)
    {
        if (view.IsReference) return list.Commands;
        view.Map(list, mapped);
        return mapped.Commands;
    }

    void Draw(IReadOnlyList<DrawCommand> commands, PictureView view)
    {
        // Mirrored sprites (negative scale) turn their corners around; they must still show.
        Rlgl.DisableBackfaceCulling();
        // Colour blends as usual, but coverage adds up to opaque, so the picture stays opaque where the
        // scene drew its background and translucent things do not punch holes into it.
        Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        for (var i = 0; i < commands.Count; i++)
        {
            var command = commands[i];
            switch (command.Kind)
            {
                case DrawKind.Quad when fates[i] == DrawFate.Skip || (partial && !Meets(DrawDamage.QuadBounds(command))):
                    break;
                case DrawKind.Quad:
                    DrawQuad(command, i);
                    break;
                case DrawKind.Text when string.IsNullOrEmpty(command.Text) || (partial && !Meets(DrawDamage.Outward(TextBounds(command)))):
                    break;
                case DrawKind.Text:
                    atlases.Draw(command.Text!, command.P0, command.FontSize, command.Style, ToRaylib(command.Tint), view);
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

    bool Meets(PixelBox bounds) => area is { } box && !bounds.Intersect(box).IsEmpty;

    RectangleF TextBounds(DrawCommand c) => atlases.Bounds(c.Text!, c.P0, c.FontSize, c.Style, textView);

    void DrawQuad(in DrawCommand c, int index)
    {
        // Blending an opaque quad gives its own colour, only dearer: large ones are drawn without, though
        // switching blending on and off ends the batch either side.
        var unblended = culling.IsOpaque(index) && Area(c) >= MinUnblendedArea;
        if (unblended)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableColorBlend();
        }
        if (fates[index] == DrawFate.Pieces) DrawPieces(c, culling.PiecesOf(index));
        else DrawQuad(c);
        if (unblended)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
        }
    }

    void DrawQuad(in DrawCommand c)
    {
        // Untextured quads sample the 1x1 white texture; id 0 would keep whatever texture came before.
        var picture = c.Texture is null ? new GpuPicture(Rlgl.GetTextureIdDefault(), null) : textures.Get(c.Texture, Nearest(c));
        Rlgl.SetTexture(picture.Id);
        Rlgl.Begin(DrawMode.Quads);
        var tint = ToRaylib(c.Tint);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        // Raylib's quads wind top-left, bottom-left, bottom-right, top-right.
        TexCoord(picture.Map(c.Uv0));
        Rlgl.Vertex2f(c.P0.X, c.P0.Y);
        TexCoord(picture.Map(c.Uv3));
        Rlgl.Vertex2f(c.P3.X, c.P3.Y);
        TexCoord(picture.Map(c.Uv2));
        Rlgl.Vertex2f(c.P2.X, c.P2.Y);
        TexCoord(picture.Map(c.Uv1));
        Rlgl.Vertex2f(c.P1.X, c.P1.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    static void TexCoord(Vector2 uv) => Rlgl.TexCoord2f(uv.X, uv.Y);

    // A filter between texels of one colour gives that colour, so a flat region (a panel's inside) needs none.
    bool Nearest(in DrawCommand c) =>
        Area(c) >= MinNearestArea && (TexelGrid.OneToOne(c, c.Texture!.Width, c.Texture.Height) || SamplesFlat(c));

    bool SamplesFlat(in DrawCommand c)
    {
        var (uvMin, uvMax) = DrawCulling.Bounds(c.Uv0, c.Uv1, c.Uv2, c.Uv3);
        return textures.AlphaOf(c.Texture!).SamplesFlat(uvMin, uvMax);
    }

    /// <summary>The area of the quad's bounding box, which is its own for the upright rectangles that matter here.</summary>
    static float Area(in DrawCommand c) => MathF.Abs((c.P2.X - c.P0.X) * (c.P2.Y - c.P0.Y));

    /// <summary>The quad once within each box, clipped to it, then the clip as it was.</summary>
    void DrawPieces(in DrawCommand c, ReadOnlySpan<PixelBox> pieces)
    {
        foreach (var piece in pieces)
        {
            Apply(piece);
            DrawQuad(c);
        }
        RestoreClip();
    }

    void PushClip(RectangleF rect)
    {
        var clip = DrawCulling.Scissor(rect);
        if (clips.TryPeek(out var outer)) clip = clip.Intersect(outer);
        clips.Push(clip);
        Apply(clip);
    }

    void PopClip()
    {
        if (clips.TryPop(out _)) RestoreClip();
    }

    /// <summary>The innermost clip pushed, or none (but the box being drawn again).</summary>
    void RestoreClip()
    {
        if (clips.TryPeek(out var outer)) Apply(outer);
        else if (area is { } box) Apply(box);
        else Raylib.EndScissorMode();
    }

    // Scissor mode flushes what was batched so far, and in texture mode it measures from the target's top.
    void Apply(PixelBox clip)
    {
        if (area is { } box) clip = clip.Intersect(box);
        Raylib.BeginScissorMode(clip.Left, clip.Top, Math.Max(0, clip.Right - clip.Left), Math.Max(0, clip.Bottom - clip.Top));
    }

    internal static Color ToRaylib(EngineColor c) => new(c.RByte, c.GByte, c.BByte, c.AByte);

    public void Dispose()
    {
        textures.Dispose();
        pages.Dispose();
    }
}
