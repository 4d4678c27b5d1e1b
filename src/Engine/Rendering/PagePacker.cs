using System.Drawing;

namespace Engine.Rendering;

/// <summary>
/// Places pictures on one shared texture page, in shelves: rows as high as the first picture put in them,
/// filled left to right. Every picture keeps a border of <see cref="Padding"/> texels of its own around it,
/// so a filter reaching past its edge meets copies of that edge (<see cref="PaddedPixels"/>), never a
/// neighbour. Space given back is taken again by later pictures; shelves emptied are joined and cut anew.
/// </summary>
public sealed class PagePacker
{
    /// <summary>A shelf is taken for a picture up to this fraction lower than the shelf before a new one is opened.</summary>
    const float MaxWaste = 0.25f;

    readonly List<Shelf> shelves = [];
    int placed;

    public PagePacker(int width, int height, int padding)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        ArgumentOutOfRangeException.ThrowIfNegative(padding);
        Width = width;
        Height = height;
        Padding = padding;
    }

    public int Width { get; }

    public int Height { get; }

    public int Padding { get; }

    /// <summary>How far down the page its shelves reach: the rows below hold nothing.</summary>
    public int UsedHeight => shelves.Count == 0 ? 0 : shelves[^1].Top + shelves[^1].Height;

    /// <summary>No picture is on the page.</summary>
    public bool IsEmpty => placed == 0;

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
        var shelf = BestShelf(w, h) ?? OpenShelf(h);
        if (shelf is null) return false;
        var x = shelf.Take(w);
        placed++;
        slot = new Rectangle(x + Padding, shelf.Top + Padding, width, height);
        return true;
    }

    /// <summary>Gives back the room of a picture placed by <see cref="TryPlace"/>.</summary>
    public void Release(Rectangle slot)
    {
        var top = slot.Top - Padding;
        var index = shelves.FindIndex(s => s.Top == top);
        if (index < 0) throw new ArgumentException($"No picture was placed at {slot}.", nameof(slot));
        shelves[index].Give(slot.Left - Padding, slot.Width + 2 * Padding);
        placed--;
        if (placed == 0)
        {
            shelves.Clear();
            return;
        }
        JoinEmpty(index);
    }

    /// <summary>The shelf that wastes least height on the picture, among those with room for it.</summary>
    Shelf? BestShelf(int w, int h)
    {
        Shelf? best = null;
        foreach (var shelf in shelves)
        {
            if (shelf.Height < h || !shelf.HasRoom(w)) continue;
            if (best is null || shelf.Height < best.Height) best = shelf;
        }
        if (best is null) return null;
        if (best.Height - h <= best.Height * MaxWaste) return best;
        // Too high for it: cut an empty shelf down to size, else open a new one, and only then settle for the waste.
        if (best.IsEmpty(Width)) return Cut(best, h);
        return OpenShelf(h) ?? best;
    }

    Shelf Cut(Shelf shelf, int h)
    {
        var index = shelves.IndexOf(shelf);
        shelves.Insert(index + 1, new Shelf(shelf.Top + h, shelf.Height - h, Width));
        shelves[index] = new Shelf(shelf.Top, h, Width);
        return shelves[index];
    }

    Shelf? OpenShelf(int h)
    {
        var top = UsedHeight;
        if (top + h > Height) return null;
        var shelf = new Shelf(top, h, Width);
        shelves.Add(shelf);
        return shelf;
    }

    /// <summary>Joins an emptied shelf with empty neighbours; an empty last shelf gives its height back to the page.</summary>
    void JoinEmpty(int index)
    {
        if (!shelves[index].IsEmpty(Width)) return;
        while (index + 1 < shelves.Count && shelves[index + 1].IsEmpty(Width))
        {
            shelves[index] = new Shelf(shelves[index].Top, shelves[index].Height + shelves[index + 1].Height, Width);
            shelves.RemoveAt(index + 1);
        }
        while (index > 0 && shelves[index - 1].IsEmpty(Width))
        {
            shelves[index - 1] = new Shelf(shelves[index - 1].Top, shelves[index - 1].Height + shelves[index].Height, Width);
            shelves.RemoveAt(index);
            index--;
        }
        if (index == shelves.Count - 1) shelves.RemoveAt(index);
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

    /// <summary>A row of the page: free spans of its width, kept sorted and joined.</summary>
    sealed class Shelf(int top, int height, int width)
    {
        readonly List<(int Start, int End)> free = [(0, width)];

        public int Top { get; } = top;

        public int Height { get; } = height;

        public bool IsEmpty(int pageWidth) => free.Count == 1 && free[0] == (0, pageWidth);

        public bool HasRoom(int w) => free.Exists(span => span.End - span.Start >= w);

        /// <summary>The left end of the narrowest free span that holds <paramref name="w"/>.</summary>
        public int Take(int w)
        {
            var best = -1;
            for (var i = 0; i < free.Count; i++)
            {
                var length = free[i].End - free[i].Start;
                if (length >= w && (best < 0 || length < free[best].End - free[best].Start)) best = i;
            }
            var (start, end) = free[best];
            if (start + w == end) free.RemoveAt(best);
            else free[best] = (start + w, end);
            return start;
        }

        public void Give(int start, int w)
        {
            var end = start + w;
            var at = free.FindIndex(span => span.Start >= end);
            if (at < 0) at = free.Count;
            if (at > 0 && free[at - 1].End > start || at < free.Count && free[at].Start < end)
                throw new ArgumentException($"The span {start}-{end} is already free.");
            free.Insert(at, (start, end));
            if (at + 1 < free.Count && free[at + 1].Start == end)
            {
                free[at] = (start, free[at + 1].End);
                free.RemoveAt(at + 1);
            }
            if (at > 0 && free[at - 1].End == start)
            {
                free[at - 1] = (free[at - 1].Start, free[at].End);
                free.RemoveAt(at);
            }
        }
    }
}
