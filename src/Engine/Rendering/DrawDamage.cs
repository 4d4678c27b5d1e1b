using System.Drawing;
using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Works out which pixels of a picture kept from the last frame a new frame changes, from the two frames' lists as
/// drawn (in the picture's pixels, with their culling plans). A command that is the same value under the same
/// effective clip as its counterpart in the last frame puts down the same pixels in the same order, so only what
/// was changed, added or removed counts: its bounds in the last frame and in this one, each within its clip. An
/// added or removed run is found by looking a few commands ahead, so one new item does not count everything after
/// it as moved. Whatever the lists cannot tell (the first frame, a new picture size, a picture made anew) is all
/// damage. The damage is one box, the union of it all. Not thread-safe; one per picture.
/// </summary>
public sealed class DrawDamage
{
    /// <summary>How far ahead either list is searched for a command that picks up the other again.</summary>
    const int Lookahead = 8;

    /// <summary>
    /// Pixels added around a quad's box: the rasteriser snaps corners to its sub-pixel grid and a filtered
    /// texture fades in at the edge, neither of which may reach a pixel left out.
    /// </summary>
    const int Slack = 1;

    readonly Func<DrawCommand, RectangleF> textBounds;
    List<Drawn> last = [];
    List<Drawn> next = [];
    PixelBox lastPicture;
    bool forgotten = true;
    PixelBox damage;

    /// <param name="textBounds">Where a text command's glyphs land in the picture's pixels, as the backend would draw them.</param>
    public DrawDamage(Func<DrawCommand, RectangleF> textBounds)
    {
        ArgumentNullException.ThrowIfNull(textBounds);
        this.textBounds = textBounds;
    }

    /// <summary>
    /// The box of <paramref name="picture"/> whose pixels change from the last frame compared to
    /// <paramref name="commands"/>, planned by <paramref name="culling"/> into <paramref name="fates"/>; empty when
    /// none do. The list becomes the last frame for the next call.
    /// </summary>
    public PixelBox Compare(IReadOnlyList<DrawCommand> commands, DrawCulling culling, IReadOnlyList<DrawFate> fates, PixelBox picture)
    {
        ArgumentNullException.ThrowIfNull(commands);
        ArgumentNullException.ThrowIfNull(culling);
        ArgumentNullException.ThrowIfNull(fates);
        next.Clear();
        for (var i = 0; i < commands.Count; i++)
            next.Add(new Drawn(commands[i], culling.ClipOf(i), Shows(commands[i], fates[i])));
        damage = default;
        if (forgotten || picture != lastPicture) damage = picture;
        else Match();
        forgotten = false;
        lastPicture = picture;
        (last, next) = (next, last);
        return damage.Intersect(picture) is { IsEmpty: false } box ? box : default;
    }

    /// <summary>
    /// Whether <paramref name="commands"/> are the last frame's, command for command, in a picture of the same size,
    /// so nothing is damaged: answered before the list is planned, which it then need not be.
    /// </summary>
    public bool Repeats(IReadOnlyList<DrawCommand> commands, PixelBox picture)
    {
        ArgumentNullException.ThrowIfNull(commands);
        if (forgotten || picture != lastPicture || commands.Count != last.Count) return false;
        for (var i = 0; i < commands.Count; i++)
        {
            if (commands[i] != last[i].Command) return false;
        }
        return true;
    }

    /// <summary>Makes the next frame all damage: the picture's pixels were lost or drawn over some other way.</summary>
    public void Forget() => forgotten = true;

    /// <summary>The pixels a quad may touch: its corners' box, rounded outwards, with slack.</summary>
    public static PixelBox QuadBounds(in DrawCommand quad)
    {
        var (min, max) = DrawCulling.Bounds(quad.P0, quad.P1, quad.P2, quad.P3);
        return Outward(min, max);
    }

    /// <summary>The whole pixels of a box in pixels, rounded outwards, with slack.</summary>
    public static PixelBox Outward(RectangleF box) => Outward(new Vector2(box.Left, box.Top), new Vector2(box.Right, box.Bottom));

    static PixelBox Outward(Vector2 min, Vector2 max) =>
        new((int)MathF.Floor(min.X) - Slack, (int)MathF.Floor(min.Y) - Slack, (int)MathF.Ceiling(max.X) + Slack, (int)MathF.Ceiling(max.Y) + Slack);

    /// <summary>Walks both lists side by side; what neither list matches in the other is damage.</summary>
    void Match()
    {
        int i = 0, j = 0;
        while (i < next.Count && j < last.Count)
        {
            if (next[i].Same(last[j]))
            {
                i++;
                j++;
                continue;
            }
            var (added, removed) = Resync(i, j);
            for (var k = 0; k < added; k++) Damage(next[i + k]);
            for (var k = 0; k < removed; k++) Damage(last[j + k]);
            i += added;
            j += removed;
        }
        for (; i < next.Count; i++) Damage(next[i]);
        for (; j < last.Count; j++) Damage(last[j]);
    }

    /// <summary>
    /// How many commands of this frame were added and how many of the last frame removed before the two lists
    /// agree again: the shortest run either way within the lookahead, else one changed command.
    /// </summary>
    (int Added, int Removed) Resync(int i, int j)
    {
        for (var k = 1; k <= Lookahead; k++)
        {
            if (i + k < next.Count && next[i + k].Same(last[j])) return (k, 0);
            if (j + k < last.Count && next[i].Same(last[j + k])) return (0, k);
        }
        return (1, 1);
    }

    void Damage(in Drawn drawn)
    {
        if (!drawn.Shows) return;
        var c = drawn.Command;
        var box = c.Kind == DrawKind.Quad ? QuadBounds(c) : Outward(textBounds(c));
        if (drawn.Clip is { } clip) box = box.Intersect(clip);
        if (box.IsEmpty) return;
        damage = damage.IsEmpty ? box : damage.Union(box);
    }

    /// <summary>Whether a command may put down pixels of its own: quads not culled, text with characters.</summary>
    static bool Shows(in DrawCommand c, DrawFate fate) => c.Kind switch
    {
        DrawKind.Quad => fate != DrawFate.Skip,
        DrawKind.Text => !string.IsNullOrEmpty(c.Text),
        _ => false,
    };

    /// <summary>A command as a frame drew it: with the clip in force and whether it showed.</summary>
    readonly record struct Drawn(DrawCommand Command, PixelBox? Clip, bool Shows)
    {
        /// <summary>Whether both put down the same pixels: the same command under the same clip (its fate follows from the rest of the list).</summary>
        public bool Same(in Drawn other) => Clip == other.Clip && Command == other.Command;
    }
}
