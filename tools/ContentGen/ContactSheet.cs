using ContentGen.Encoding;
using ContentGen.Raster;

namespace ContentGen;

/// <summary>
/// One picture of every sprite on a checkerboard, so the whole set can be judged at a glance; sprites with
/// 9-slice borders are shown a second time stretched, to show that their centres stretch cleanly.
/// </summary>
public static class ContactSheet
{
    private const int Width = 1600;
    private const int Gap = 16;

    public static byte[] Render(IReadOnlyList<Sprite> sprites)
    {
        var tiles = new List<Canvas>();
        foreach (var sprite in sprites)
        {
            // Full-screen pictures are shown at a quarter of their size so the sheet stays viewable.
            tiles.Add(sprite.Art.Width >= 512 ? sprite.Art.Shrink(4) : sprite.Art);
            if (!sprite.Border.IsEmpty) tiles.Add(Stretch(sprite, sprite.Art.Width * 5 / 2, sprite.Art.Height * 3 / 2));
        }

        var places = new List<(int X, int Y)>();
        int x = Gap, y = Gap, rowHeight = 0;
        foreach (var tile in tiles)
        {
            if (x + tile.Width + Gap > Width)
            {
                x = Gap;
                y += rowHeight + Gap;
                rowHeight = 0;
            }
            places.Add((x, y));
            x += tile.Width + Gap;
            rowHeight = Math.Max(rowHeight, tile.Height);
        }

        var sheet = new Canvas(Width, y + rowHeight + Gap);
        Checkerboard(sheet);
        for (var i = 0; i < tiles.Count; i++) sheet.Draw(tiles[i], places[i].X, places[i].Y);
        return PngWriter.Encode(sheet.Width, sheet.Height, sheet.ToRgba8(), opaque: true);
    }

    private static void Checkerboard(Canvas sheet)
    {
        sheet.Fill(Shape.RoundRect(0, 0, sheet.Width, sheet.Height, 0), Rgba.Hex("#8A8F99"));
        for (var cy = 0; cy < sheet.Height; cy += 16)
            for (var cx = (cy / 16 % 2) * 16; cx < sheet.Width; cx += 32)
                sheet.Fill(Shape.RoundRect(cx, cy, 16, 16, 0), Rgba.Hex("#A4A9B2"));
    }

    /// <summary>Draws a 9-slice sprite at a larger size: corners kept, edges and centre stretched.</summary>
    private static Canvas Stretch(Sprite sprite, int width, int height)
    {
        var b = sprite.Border;
        var src = sprite.Art;
        return src.Remap(width, height, (x, y) =>
            (Map(x, width, src.Width, b.Left, b.Right), Map(y, height, src.Height, b.Top, b.Bottom)));
    }

    private static int Map(int t, int size, int sourceSize, int start, int end)
    {
        if (t < start) return t;
        if (t >= size - end) return sourceSize - (size - t);
        var middle = sourceSize - start - end;
        return start + Math.Min(middle - 1, (t - start) * middle / Math.Max(1, size - start - end));
    }
}
