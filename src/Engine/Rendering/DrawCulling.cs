using System.Drawing;
using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Graphics;

namespace Engine.Rendering;

/// <summary>How the backend is to draw one command of a frame.</summary>
public enum DrawFate
{
    /// <summary>As it stands.</summary>
    Draw,

    /// <summary>Not at all: it would change no pixel of the finished frame.</summary>
    Skip,

    /// <summary>Only within its <see cref="DrawCulling.PiecesOf">pieces</see>: the rest lies under opaque rectangles drawn later.</summary>
    Pieces,
}

/// <summary>
/// Works out, before a frame's list is drawn, what of it would change no pixel of the finished frame: quads wholly
/// see-through (a clear texture region, a tint of alpha 0), quads clipped away, and what lies under opaque
/// rectangles drawn later (their texture region and tint fully opaque, so whatever was under them is replaced).
/// A quad wholly under them is skipped; a large one mostly under them is drawn only in the boxes of pixels that
/// still show, each as a clip, so every pixel that is drawn comes out exactly as before. Pixels are judged by
/// their centres, with slack for the rasteriser's rounding, so nothing is left out that may show. Text is
/// always drawn. Not thread-safe; one per renderer.
/// </summary>
public sealed class DrawCulling
{
    /// <summary>Enough for a screen's backgrounds, panels and cells; a frame seldom has more large opaque rectangles.</summary>
    const int MaxOccluders = 64;

    /// <summary>How far a corner may move when the rasteriser snaps it to its sub-pixel grid, in pixels.</summary>
    const float Snap = 1f / 64;

    /// <summary>
    /// Pixels a piece must save to be worth its own draw: each piece costs a batch of its own, which on a software
    /// rasteriser is about as dear as shading a few thousand pixels.
    /// </summary>
    const long PixelsPerPiece = 4096;

    const int MaxPieces = 32;

    /// <summary>
    /// Occluders smaller than this are not cut around: a thin edge or a bar sticking out of a panel would cost more
    /// pieces than it saves pixels.
    /// </summary>
    const long MinCutArea = 4 * PixelsPerPiece;

    readonly List<PixelBox?> clips = [];
    readonly Stack<PixelBox?> clipStack = new();
    readonly List<PixelBox> occluders = [];
    readonly List<PixelBox> pieces = [];
    readonly List<(int Start, int Count)> piecesOf = [];
    readonly List<bool> opaque = [];
    readonly List<int> bandEdges = [];
    readonly List<(int Left, int Right)> covered = [];
    readonly List<(int Left, int Right)> shown = [];
    readonly List<int> open = [];

    /// <summary>
    /// Fills <paramref name="fates"/> with one fate per command of <paramref name="commands"/>.
    /// <paramref name="alphaOf"/> tells what a texture's pixels hold.
    /// </summary>
    public void Plan(IReadOnlyList<DrawCommand> commands, Func<Texture, TextureAlpha> alphaOf, List<DrawFate> fates)
    {
        ArgumentNullException.ThrowIfNull(commands);
        ArgumentNullException.ThrowIfNull(alphaOf);
        ArgumentNullException.ThrowIfNull(fates);
        fates.Clear();
        pieces.Clear();
        piecesOf.Clear();
        opaque.Clear();
        occluders.Clear();
        ClipsOf(commands);
        for (var i = 0; i < commands.Count; i++)
        {
            fates.Add(DrawFate.Draw);
            piecesOf.Add((0, 0));
            opaque.Add(false);
        }
        for (var i = commands.Count - 1; i >= 0; i--)
        {
            var c = commands[i];
            if (c.Kind != DrawKind.Quad) continue;
            var clip = clips[i];
            if (c.Tint.AByte == 0 || !Reaches(c, clip, out var reach) || Hidden(reach))
            {
                fates[i] = DrawFate.Skip;
                continue;
            }
            var alpha = c.Texture is null ? null : alphaOf(c.Texture);
            var (uvMin, uvMax) = Bounds(c.Uv0, c.Uv1, c.Uv2, c.Uv3);
            var sampled = alpha?.Sampled(uvMin, uvMax) ?? AlphaCoverage.Opaque;
            if (sampled == AlphaCoverage.Transparent)
            {
                fates[i] = DrawFate.Skip;
                continue;
            }
            var start = pieces.Count;
            if (reach.Area >= 2 * PixelsPerPiece && Split(reach))
            {
                fates[i] = DrawFate.Pieces;
                piecesOf[i] = (start, pieces.Count - start);
            }
            else pieces.RemoveRange(start, pieces.Count - start);
            opaque[i] = c.Tint.AByte == 255 && sampled == AlphaCoverage.Opaque;
            if (opaque[i] && Covers(c, clip, out var box)) AddOccluder(box);
        }
    }

    /// <summary>The boxes of pixels a command whose fate is <see cref="DrawFate.Pieces"/> is drawn in, within its clip.</summary>
    public ReadOnlySpan<PixelBox> PiecesOf(int command) =>
        command >= 0 && command < piecesOf.Count ? CollectionsMarshal.AsSpan(pieces).Slice(piecesOf[command].Start, piecesOf[command].Count) : [];

    /// <summary>
    /// Whether a command that is drawn puts down only opaque pixels (its texture region and tint wholly opaque), so
    /// blending it over what lies under it gives just its own colour.
    /// </summary>
    public bool IsOpaque(int command) => command >= 0 && command < opaque.Count && opaque[command];

    /// <summary>The pixels the clips in force at a command let through (all of them pushed, intersected); null where none is.</summary>
    public PixelBox? ClipOf(int command) => command >= 0 && command < clips.Count ? clips[command] : null;

    /// <summary>The scissor rectangle a clip asks for: whole pixels, grown outwards.</summary>
    public static PixelBox Scissor(RectangleF rect)
    {
        var left = (int)MathF.Floor(rect.Left);
        var top = (int)MathF.Floor(rect.Top);
        return new PixelBox(left, top, Math.Max(left, (int)MathF.Ceiling(rect.Right)), Math.Max(top, (int)MathF.Ceiling(rect.Bottom)));
    }

    void ClipsOf(IReadOnlyList<DrawCommand> commands)
    {
        clips.Clear();
        clipStack.Clear();
        PixelBox? current = null;
        foreach (var c in commands)
        {
            if (c.Kind == DrawKind.PushClip)
            {
                clipStack.Push(current);
                var scissor = Scissor(c.Clip);
                current = current is { } outer ? scissor.Intersect(outer) : scissor;
            }
            else if (c.Kind == DrawKind.PopClip && clipStack.Count > 0) current = clipStack.Pop();
            clips.Add(current);
        }
    }

    /// <summary>The pixels whose centres the quad may cover, within its clip; false when there are none.</summary>
    static bool Reaches(in DrawCommand c, PixelBox? clip, out PixelBox reach)
    {
        var (min, max) = Bounds(c.P0, c.P1, c.P2, c.P3);
        // A pixel's centre sits at +0.5: the first column whose centre is at or right of min.X, and so on.
        reach = new PixelBox(
            (int)MathF.Ceiling(min.X - 0.5f - Snap), (int)MathF.Ceiling(min.Y - 0.5f - Snap),
            (int)MathF.Floor(max.X - 0.5f + Snap) + 1, (int)MathF.Floor(max.Y - 0.5f + Snap) + 1);
        if (clip is { } scissor) reach = reach.Intersect(scissor);
        return !reach.IsEmpty;
    }

    /// <summary>The pixels an axis-aligned rectangle surely covers, within its clip; false for any other shape.</summary>
    static bool Covers(in DrawCommand c, PixelBox? clip, out PixelBox box)
    {
        box = default;
        var rectangle = (c.P0.Y == c.P1.Y && c.P2.Y == c.P3.Y && c.P0.X == c.P3.X && c.P1.X == c.P2.X)
            || (c.P0.X == c.P1.X && c.P2.X == c.P3.X && c.P0.Y == c.P3.Y && c.P1.Y == c.P2.Y);
        if (!rectangle) return false;
        var (min, max) = Bounds(c.P0, c.P1, c.P2, c.P3);
        // Only centres strictly inside, however the edges round.
        box = new PixelBox(
            (int)MathF.Floor(min.X - 0.5f + Snap) + 1, (int)MathF.Floor(min.Y - 0.5f + Snap) + 1,
            (int)MathF.Ceiling(max.X - 0.5f - Snap), (int)MathF.Ceiling(max.Y - 0.5f - Snap));
        if (clip is { } scissor) box = box.Intersect(scissor);
        return !box.IsEmpty;
    }

    bool Hidden(PixelBox reach)
    {
        foreach (var occluder in occluders)
        {
            if (occluder.Contains(reach)) return true;
        }
        return false;
    }

    /// <summary>
    /// Cuts what of <paramref name="reach"/> no occluder hides into boxes, band by band from the top (bands of the
    /// same columns joined), onto the end of the piece list; whether they save enough to be drawn that way.
    /// </summary>
    bool Split(PixelBox reach)
    {
        bandEdges.Clear();
        var overlapped = false;
        foreach (var o in occluders)
        {
            if (o.Area < MinCutArea || o.Intersect(reach).IsEmpty) continue;
            overlapped = true;
            if (o.Top > reach.Top) bandEdges.Add(o.Top);
            if (o.Bottom < reach.Bottom) bandEdges.Add(o.Bottom);
        }
        if (!overlapped) return false;
        bandEdges.Add(reach.Top);
        bandEdges.Add(reach.Bottom);
        bandEdges.Sort();
        var start = pieces.Count;
        long visible = 0;
        open.Clear();
        for (var b = 0; b + 1 < bandEdges.Count; b++)
        {
            int top = bandEdges[b], bottom = bandEdges[b + 1];
            if (top == bottom) continue;
            ShownColumns(reach, top, bottom);
            // The band goes on the boxes of the band above when it shows the same columns.
            var same = open.Count == shown.Count;
            for (var k = 0; same && k < shown.Count; k++)
                same = pieces[open[k]].Left == shown[k].Left && pieces[open[k]].Right == shown[k].Right && pieces[open[k]].Bottom == top;
            if (same)
            {
                foreach (var k in open) pieces[k] = pieces[k] with { Bottom = bottom };
            }
            else
            {
                open.Clear();
                foreach (var (left, right) in shown)
                {
                    open.Add(pieces.Count);
                    pieces.Add(new PixelBox(left, top, right, bottom));
                }
            }
            foreach (var (left, right) in shown) visible += (long)(right - left) * (bottom - top);
            if (pieces.Count - start > MaxPieces) return false;
        }
        return reach.Area - visible >= PixelsPerPiece * (pieces.Count - start);
    }

    /// <summary>Fills <see cref="shown"/> with the column ranges of <paramref name="reach"/> no occluder hides in one band.</summary>
    void ShownColumns(PixelBox reach, int top, int bottom)
    {
        covered.Clear();
        foreach (var o in occluders)
        {
            if (o.Area >= MinCutArea && o.Top <= top && o.Bottom >= bottom && o.Right > reach.Left && o.Left < reach.Right)
                covered.Add((Math.Max(o.Left, reach.Left), Math.Min(o.Right, reach.Right)));
        }
        covered.Sort();
        shown.Clear();
        var x = reach.Left;
        foreach (var (left, right) in covered)
        {
            if (left > x) shown.Add((x, left));
            x = Math.Max(x, right);
        }
        if (x < reach.Right) shown.Add((x, reach.Right));
    }

    void AddOccluder(PixelBox box)
    {
        if (Hidden(box)) return;
        for (var i = occluders.Count - 1; i >= 0; i--)
        {
            if (box.Contains(occluders[i])) occluders.RemoveAt(i);
        }
        // Slices of one sprite meet edge to edge: joined, they hide what a slice alone would not.
        for (var i = 0; i < occluders.Count; i++)
        {
            if (!Joins(occluders[i], box)) continue;
            box = box.Union(occluders[i]);
            occluders.RemoveAt(i);
            i = -1;
        }
        if (occluders.Count < MaxOccluders)
        {
            occluders.Add(box);
            return;
        }
        var smallest = 0;
        for (var i = 1; i < occluders.Count; i++)
        {
            if (occluders[i].Area < occluders[smallest].Area) smallest = i;
        }
        if (occluders[smallest].Area < box.Area) occluders[smallest] = box;
    }

    /// <summary>Whether two boxes together make one box: the same columns, touching or overlapping rows, or the other way round.</summary>
    static bool Joins(PixelBox a, PixelBox b) =>
        (a.Left == b.Left && a.Right == b.Right && a.Top <= b.Bottom && b.Top <= a.Bottom)
        || (a.Top == b.Top && a.Bottom == b.Bottom && a.Left <= b.Right && b.Left <= a.Right);

    /// <summary>The smallest upright box holding the four points (a quad's corners or texture coordinates).</summary>
    public static (Vector2 Min, Vector2 Max) Bounds(Vector2 a, Vector2 b, Vector2 c, Vector2 d) =>
        (Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
}

/// <summary>A box of whole pixels from its left and top (inside) to its right and bottom (outside).</summary>
public readonly record struct PixelBox(int Left, int Top, int Right, int Bottom)
{
    public bool IsEmpty => Right <= Left || Bottom <= Top;

    public long Area => IsEmpty ? 0 : (long)(Right - Left) * (Bottom - Top);

    public PixelBox Intersect(PixelBox other) =>
        new(Math.Max(Left, other.Left), Math.Max(Top, other.Top), Math.Min(Right, other.Right), Math.Min(Bottom, other.Bottom));

    /// <summary>The smallest box holding both.</summary>
    public PixelBox Union(PixelBox other) =>
        new(Math.Min(Left, other.Left), Math.Min(Top, other.Top), Math.Max(Right, other.Right), Math.Max(Bottom, other.Bottom));

    /// <summary>Whether every pixel of <paramref name="other"/> is in this box (an empty one always is).</summary>
    public bool Contains(PixelBox other) =>
        other.IsEmpty || (other.Left >= Left && other.Top >= Top && other.Right <= Right && other.Bottom <= Bottom);
}
