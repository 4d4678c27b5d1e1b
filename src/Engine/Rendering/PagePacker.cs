using System.Drawing;

namespace Engine.Rendering;

/// <summary>
/// Places pictures on one shared texture page. Free room is kept as the largest free rectangles, which may
/// overlap; a picture goes in the top-left corner of the highest one it fits (then the one it leaves least
/// over in), so the page fills from the top, and every free rectangle it lands on is cut down around it.
/// Every picture keeps a border of <see cref="Padding"/> texels of its own around it, so a filter reaching
/// past its edge meets copies of that edge (<see cref="PaddedPixels"/>), never a neighbour. Room given back
/// joins free room beside it and is taken again by later pictures.
/// </summary>
public sealed class PagePacker
{
    readonly List<Rectangle> free = [];
    readonly HashSet<Rectangle> taken = [];

    public PagePacker(int width, int height, int padding)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        ArgumentOutOfRangeException.ThrowIfNegative(padding);
        Width = width;
        Height = height;
        Padding = padding;
        free.Add(new Rectangle(0, 0, width, height));
    }

    public int Width { get; }

    public int Height { get; }

    public int Padding { get; }

    /// <summary>How far down the page its pictures reach, borders included: the rows below hold nothing.</summary>
    public int UsedHeight
    {
        get
        {
            var bottom = 0;
            foreach (var room in taken) bottom = Math.Max(bottom, room.Bottom);
            return bottom;
        }
    }

    /// <summary>No picture is on the page.</summary>
    public bool IsEmpty => taken.Count == 0;

    /// <summary>Whether a picture of this size could ever go on a page of this size.</summary>
    public bool Fits(int width, int height) =>
        width > 0 && height > 0 && width + 2 * Padding <= Width && height + 2 * Padding <= Height;

    /// <summary>Finds room for a picture; <paramref name="slot"/> is where its own texels go, inside its border.</summary>
    /// <returns>False when the page has no room for it.</returns>
    public bool TryPlace(int width, int height, out Rectangle slot)
    {
        slot = default;
        if (!Fits(width, height)) return false;
        int w = width + 2 * Padding, h = height + 2 * Padding;
        var best = -1;
        for (var i = 0; i < free.Count; i++)
        {
            var room = free[i];
            if (room.Width < w || room.Height < h) continue;
            if (best < 0 || Better(room, free[best], w, h)) best = i;
        }
        if (best < 0) return false;
        var placed = new Rectangle(free[best].X, free[best].Y, w, h);
        CutAround(placed);
        taken.Add(placed);
        slot = new Rectangle(placed.X + Padding, placed.Y + Padding, width, height);
        return true;
    }

    static bool Better(Rectangle room, Rectangle than, int w, int h)
    {
        if (room.Y != than.Y) return room.Y < than.Y;
        return Math.Min(room.Width - w, room.Height - h) < Math.Min(than.Width - w, than.Height - h);
    }

    /// <summary>Replaces every free rectangle the picture lands on by the parts of it left free on each side.</summary>
    void CutAround(Rectangle placed)
    {
        var count = free.Count;
        for (var i = 0; i < count; i++)
        {
            var room = free[i];
            if (!room.IntersectsWith(placed)) continue;
            if (placed.Left > room.Left) free.Add(Rectangle.FromLTRB(room.Left, room.Top, placed.Left, room.Bottom));
            if (placed.Right < room.Right) free.Add(Rectangle.FromLTRB(placed.Right, room.Top, room.Right, room.Bottom));
            if (placed.Top > room.Top) free.Add(Rectangle.FromLTRB(room.Left, room.Top, room.Right, placed.Top));
            if (placed.Bottom < room.Bottom) free.Add(Rectangle.FromLTRB(room.Left, placed.Bottom, room.Right, room.Bottom));
            free[i] = Rectangle.Empty;
        }
        free.RemoveAll(room => room.IsEmpty);
        DropContained();
    }

    /// <summary>Drops free rectangles lying wholly inside another: the larger holds all they offer.</summary>
    void DropContained()
    {
        for (var i = 0; i < free.Count; i++)
            for (var j = 0; j < free.Count; j++)
            {
                if (i == j || free[i].IsEmpty || free[j].IsEmpty || !free[j].Contains(free[i])) continue;
                free[i] = Rectangle.Empty;
                break;
            }
        free.RemoveAll(room => room.IsEmpty);
    }

    /// <summary>Gives back the room of a picture placed by <see cref="TryPlace"/>.</summary>
    /// <exception cref="ArgumentException">No picture lies in that slot.</exception>
    public void Release(Rectangle slot)
    {
        var room = Rectangle.Inflate(slot, Padding, Padding);
        if (!taken.Remove(room)) throw new ArgumentException($"No picture lies at {slot}.", nameof(slot));
        if (taken.Count == 0)
        {
            free.Clear();
            free.Add(new Rectangle(0, 0, Width, Height));
            return;
        }
        // Joined with each free rectangle sharing a whole edge with it, as long as one does.
        for (var joined = true; joined;)
        {
            joined = false;
            foreach (var other in free)
            {
                var beside = other.Y == room.Y && other.Height == room.Height && (other.Right == room.X || room.Right == other.X);
                var above = other.X == room.X && other.Width == room.Width && (other.Bottom == room.Y || room.Bottom == other.Y);
                if (!beside && !above) continue;
                room = Rectangle.Union(room, other);
                joined = true;
            }
            if (joined) free.RemoveAll(room.Contains);
        }
        free.Add(room);
        DropContained();
    }

    /// <summary>
    /// The picture's RGBA bytes with a border of <paramref name="padding"/> texels around them, each border texel
    /// a copy of the nearest edge texel: what a texture clamped at its edges gives a filter reaching past them.
    /// </summary>
    public static byte[] PaddedPixels(ReadOnlySpan<byte> rgba, int width, int height, int padding)
    {
        if (rgba.Length != 4 * width * height)
            throw new ArgumentException($"Expected {4 * width * height} bytes (RGBA, {width}x{height}), got {rgba.Length}.", nameof(rgba));
        int w = width + 2 * padding, h = height + 2 * padding;
        var padded = new byte[4 * w * h];
        for (var y = 0; y < h; y++)
        {
            var source = rgba.Slice(4 * width * Math.Clamp(y - padding, 0, height - 1), 4 * width);
            var row = padded.AsSpan(4 * w * y, 4 * w);
            source.CopyTo(row[(4 * padding)..]);
            for (var x = 0; x < padding; x++)
            {
                source[..4].CopyTo(row[(4 * x)..]);
                source[^4..].CopyTo(row[(4 * (padding + width + x))..]);
            }
        }
        return padded;
    }
}
