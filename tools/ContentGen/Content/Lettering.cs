using ContentGen.Raster;

namespace ContentGen.Content;

/// <summary>
/// Block capitals drawn as round-capped strokes, for the few words that are part of a picture (the battle
/// result's banner says VICTORY or DEFEAT). Each letter is strokes on a grid 4 wide and 6 high.
/// </summary>
public static class Lettering
{
    const float GridWidth = 4;
    const float GridHeight = 6;

    // Each letter: polylines of grid points (x, y pairs), y down.
    static readonly Dictionary<char, float[][]> Letters = new()
    {
        ['A'] = [[0, 6, 2, 0, 4, 6], [0.8f, 3.8f, 3.2f, 3.8f]],
        ['C'] = [[4, 1, 3, 0, 1, 0, 0, 1, 0, 5, 1, 6, 3, 6, 4, 5]],
        ['D'] = [[0, 0, 0, 6, 2.8f, 6, 4, 4.8f, 4, 1.2f, 2.8f, 0, 0, 0]],
        ['E'] = [[4, 0, 0, 0, 0, 6, 4, 6], [0, 3, 3, 3]],
        ['F'] = [[4, 0, 0, 0, 0, 6], [0, 3, 3, 3]],
        ['I'] = [[2, 0, 2, 6], [1, 0, 3, 0], [1, 6, 3, 6]],
        ['O'] = [[1, 0, 3, 0, 4, 1, 4, 5, 3, 6, 1, 6, 0, 5, 0, 1, 1, 0]],
        ['R'] = [[0, 6, 0, 0, 3, 0, 4, 1, 4, 2, 3, 3, 0, 3], [2, 3, 4, 6]],
        ['T'] = [[0, 0, 4, 0], [2, 0, 2, 6]],
        ['V'] = [[0, 0, 2, 6, 4, 0]],
        ['Y'] = [[0, 0, 2, 3, 4, 0], [2, 3, 2, 6]],
    };

    /// <summary>
    /// The word as one shape, centred on (<paramref name="cx"/>, <paramref name="cy"/>), its capitals
    /// <paramref name="height"/> pixels high with strokes <paramref name="stroke"/> wide.
    /// </summary>
    /// <exception cref="ArgumentException">The word has a character no letter is drawn for.</exception>
    public static Shape Word(string word, float cx, float cy, float height, float stroke)
    {
        var unit = (height - stroke) / GridHeight;
        var advance = GridWidth * unit + stroke * 1.6f;
        var width = advance * word.Length - stroke * 1.6f;
        var left = cx - width / 2 + stroke / 2;
        var top = cy - height / 2 + stroke / 2;
        Shape? shape = null;
        for (var i = 0; i < word.Length; i++)
        {
            if (!Letters.TryGetValue(word[i], out var strokes)) throw new ArgumentException($"No letter is drawn for '{word[i]}'.", nameof(word));
            var x0 = left + i * advance;
            foreach (var line in strokes)
            {
                for (var p = 0; p + 3 < line.Length; p += 2)
                {
                    var segment = Shape.Line(x0 + line[p] * unit, top + line[p + 1] * unit, x0 + line[p + 2] * unit, top + line[p + 3] * unit, stroke);
                    shape = shape is null ? segment : shape.Union(segment);
                }
            }
        }
        return shape ?? throw new ArgumentException("The word is empty.", nameof(word));
    }
}
