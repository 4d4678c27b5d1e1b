using System.Globalization;
using System.Text;
using Color = Engine.Maths.Color;

namespace Engine.UI;

/// <summary>How a run of text is drawn; null colour or size means the label's own.</summary>
readonly record struct TextStyle(Color? Color, bool Bold, float? Size);

/// <summary>A stretch of the plain text drawn in one style.</summary>
readonly record struct StyledRun(int Start, int Length, TextStyle Style)
{
    public int End => Start + Length;
}

/// <summary>Text with its markup taken out: what is shown, and the runs of it in each style, in order.</summary>
sealed record ParsedText(string Plain, IReadOnlyList<StyledRun> Runs);

/// <summary>
/// Reads the markup of labels: <c>&lt;b&gt;</c>, <c>&lt;color=name&gt;</c> or <c>&lt;color=#RRGGBB&gt;</c> /
/// <c>#RRGGBBAA</c>, <c>&lt;size=N&gt;</c> (reference pixels), each closed by its own closing tag, nested
/// freely. A tag that is unknown or malformed, or a closing tag with nothing open, is shown as it is
/// written; a tag left open runs to the end of the text.
/// </summary>
static class RichText
{
    static readonly Dictionary<string, Color> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["aqua"] = Hex(0x00FFFF),
        ["black"] = Hex(0x000000),
        ["blue"] = Hex(0x0000FF),
        ["brown"] = Hex(0xA52A2A),
        ["cyan"] = Hex(0x00FFFF),
        ["darkblue"] = Hex(0x00008B),
        ["fuchsia"] = Hex(0xFF00FF),
        ["green"] = Hex(0x008000),
        ["grey"] = Hex(0x808080),
        ["gray"] = Hex(0x808080),
        ["lightblue"] = Hex(0xADD8E6),
        ["lime"] = Hex(0x00FF00),
        ["magenta"] = Hex(0xFF00FF),
        ["maroon"] = Hex(0x800000),
        ["navy"] = Hex(0x000080),
        ["olive"] = Hex(0x808000),
        ["orange"] = Hex(0xFFA500),
        ["purple"] = Hex(0x800080),
        ["red"] = Hex(0xFF0000),
        ["silver"] = Hex(0xC0C0C0),
        ["teal"] = Hex(0x008080),
        ["white"] = Hex(0xFFFFFF),
        ["yellow"] = Hex(0xFFFF00),
    };

    public static ParsedText Parse(string text, bool markup)
    {
        if (!markup || !text.Contains('<')) return new ParsedText(text, [new StyledRun(0, text.Length, default)]);
        var plain = new StringBuilder(text.Length);
        var runs = new List<StyledRun>();
        var colors = new List<Color>();
        var sizes = new List<float>();
        var bold = 0;
        var runStart = 0;
        TextStyle current = default;
        var i = 0;
        while (i < text.Length)
        {
            var end = text[i] == '<' ? TryTag(text, i, colors, sizes, ref bold) : 0;
            if (end > 0)
            {
                i = end;
                var next = new TextStyle(colors.Count > 0 ? colors[^1] : null, bold > 0, sizes.Count > 0 ? sizes[^1] : null);
                if (next == current) continue;
                if (plain.Length > runStart) runs.Add(new StyledRun(runStart, plain.Length - runStart, current));
                runStart = plain.Length;
                current = next;
                continue;
            }
            plain.Append(text[i]);
            i++;
        }
        if (plain.Length > runStart || runs.Count == 0) runs.Add(new StyledRun(runStart, plain.Length - runStart, current));
        return new ParsedText(plain.ToString(), runs);
    }

    /// <summary>Applies the tag that starts at <paramref name="at"/>; the index after it, or 0 when it is not a tag we know.</summary>
    static int TryTag(string text, int at, List<Color> colors, List<float> sizes, ref int bold)
    {
        var close = text.IndexOf('>', at + 1);
        if (close < 0) return 0;
        var inner = text.AsSpan(at + 1, close - at - 1);
        if (inner.Contains('<')) return 0;
        if (inner.Equals("b", StringComparison.OrdinalIgnoreCase)) bold++;
        else if (inner.Equals("/b", StringComparison.OrdinalIgnoreCase))
        {
            if (bold == 0) return 0;
            bold--;
        }
        else if (inner.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            if (colors.Count == 0) return 0;
            colors.RemoveAt(colors.Count - 1);
        }
        else if (inner.Equals("/size", StringComparison.OrdinalIgnoreCase))
        {
            if (sizes.Count == 0) return 0;
            sizes.RemoveAt(sizes.Count - 1);
        }
        else if (Value(inner, "color=") is { } colorText)
        {
            if (!TryColor(colorText, out var color)) return 0;
            colors.Add(color);
        }
        else if (Value(inner, "size=") is { } sizeText)
        {
            if (!float.TryParse(sizeText, NumberStyles.Float, CultureInfo.InvariantCulture, out var size) || !(size > 0) || float.IsInfinity(size)) return 0;
            sizes.Add(size);
        }
        else return 0;
        return close + 1;
    }

    /// <summary>What follows <paramref name="prefix"/> in a tag, without surrounding quotes; null for another tag.</summary>
    static string? Value(ReadOnlySpan<char> inner, string prefix)
    {
        if (!inner.StartsWith(prefix, StringComparison.OrdinalIgnoreCase)) return null;
        var value = inner[prefix.Length..];
        if (value.Length >= 2 && value[0] == value[^1] && value[0] is '"' or '\'') value = value[1..^1];
        return value.ToString();
    }

    static bool TryColor(string value, out Color color)
    {
        if (value.StartsWith('#')) return Color.TryParseHex(value, out color);
        return Named.TryGetValue(value, out color);
    }

    static Color Hex(uint rgb) => Color.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
}
