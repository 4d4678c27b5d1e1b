using Engine.Rendering;
using Color = Engine.Maths.Color;

namespace Engine.UI;

/// <summary>A piece of one line in one style, positioned from the line's left end.</summary>
readonly record struct TextSegment(string Text, float X, float Size, FontStyle Style, Color? Color);

/// <summary>One laid-out line: its top from the first line's top, its height, its width, and where it lies in the plain text.</summary>
sealed class TextLine(int start)
{
    public readonly List<TextSegment> Segments = [];

    public int Start { get; } = start;

    public int End { get; set; } = start;

    public float Top { get; set; }

    public float Height { get; set; }

    public float Width { get; set; }
}

/// <summary>
/// Breaks styled text into lines no wider than a width (at spaces; a word longer than a whole line is
/// broken between letters), measured with the font metrics in use. A newline always breaks. Spaces where a
/// line was wrapped are dropped. Each line is as high as its tallest run; lines follow each other at that
/// height times the line spacing.
/// </summary>
sealed class TextLayout
{
    const float Slack = 0.01f;

    readonly ParsedText text;
    readonly float baseSize;
    readonly bool baseBold;
    readonly float maxWidth;
    readonly IFontMetrics metrics;
    readonly List<(int Start, int End, int Run)> pieces = [];
    TextLine line;

    public List<TextLine> Lines { get; } = [];

    /// <summary>The widest line.</summary>
    public float Width { get; private set; }

    /// <summary>From the first line's top to the last line's bottom.</summary>
    public float Height { get; private set; }

    TextLayout(ParsedText text, float baseSize, bool baseBold, float maxWidth, IFontMetrics metrics)
    {
        this.text = text;
        this.baseSize = baseSize;
        this.baseBold = baseBold;
        this.maxWidth = maxWidth;
        this.metrics = metrics;
        line = new TextLine(0);
    }

    /// <param name="maxWidth">The wrapping width; infinity for no wrapping.</param>
    public static TextLayout Build(ParsedText text, float baseSize, bool baseBold, float maxWidth, float lineSpacing, IFontMetrics metrics)
    {
        var layout = new TextLayout(text, baseSize, baseBold, maxWidth, metrics);
        layout.Run();
        var top = 0f;
        foreach (var line in layout.Lines)
        {
            line.Top = top;
            layout.Width = Math.Max(layout.Width, line.Width);
            layout.Height = top + line.Height;
            top += line.Height * lineSpacing;
        }
        return layout;
    }

    void Run()
    {
        var s = text.Plain;
        var i = 0;
        (int Start, int End)? spaces = null;
        while (i < s.Length)
        {
            var c = s[i];
            if (c == '\n')
            {
                if (spaces is { } pending) Add(pending.Start, pending.End);
                spaces = null;
                Finish(i);
                i++;
                line = new TextLine(i);
                continue;
            }
            if (IsSpace(c))
            {
                var end = i;
                while (end < s.Length && IsSpace(s[end])) end++;
                spaces = (spaces?.Start ?? i, end);
                i = end;
                continue;
            }
            var wordEnd = i;
            while (wordEnd < s.Length && s[wordEnd] != '\n' && !IsSpace(s[wordEnd])) wordEnd++;
            var wordWidth = Measure(i, wordEnd);
            var spaceWidth = spaces is { } sp ? Measure(sp.Start, sp.End) : 0;
            if (pieces.Count > 0 && line.Width + spaceWidth + wordWidth > maxWidth + Slack)
            {
                Finish(spaces?.Start ?? i);
                line = new TextLine(i);
            }
            else if (spaces is { } kept) Add(kept.Start, kept.End);
            spaces = null;
            if (line.Width + wordWidth > maxWidth + Slack) BreakWord(i, wordEnd);
            else Add(i, wordEnd);
            i = wordEnd;
        }
        if (spaces is { } trailing) Add(trailing.Start, trailing.End);
        Finish(s.Length);
    }

    /// <summary>A word too long for a whole line goes in as many letters as fit per line (at least one).</summary>
    void BreakWord(int start, int end)
    {
        var at = start;
        while (at < end)
        {
            var fit = at + 1;
            while (fit < end && line.Width + Measure(at, fit + 1) <= maxWidth + Slack) fit++;
            if (pieces.Count > 0 && line.Width + Measure(at, at + 1) > maxWidth + Slack)
            {
                Finish(at);
                line = new TextLine(at);
                continue;
            }
            Add(at, fit);
            at = fit;
            if (at < end)
            {
                Finish(at);
                line = new TextLine(at);
            }
        }
    }

    /// <summary>Puts the text from <paramref name="start"/> to <paramref name="end"/> on the current line, split by style.</summary>
    void Add(int start, int end)
    {
        var runs = text.Runs;
        for (var r = 0; r < runs.Count && start < end; r++)
        {
            var run = runs[r];
            if (run.End <= start) continue;
            var pieceEnd = Math.Min(end, run.End);
            line.Width += MeasurePiece(start, pieceEnd, run.Style);
            if (pieces.Count > 0 && pieces[^1].Run == r && pieces[^1].End == start) pieces[^1] = (pieces[^1].Start, pieceEnd, r);
            else pieces.Add((start, pieceEnd, r));
            start = pieceEnd;
        }
    }

    void Finish(int end)
    {
        var x = 0f;
        var height = 0f;
        foreach (var (start, pieceEnd, r) in pieces)
        {
            var style = text.Runs[r].Style;
            var size = style.Size ?? baseSize;
            var fontStyle = style.Bold || baseBold ? FontStyle.Bold : FontStyle.Regular;
            var piece = text.Plain.Substring(start, pieceEnd - start);
            line.Segments.Add(new TextSegment(piece, x, size, fontStyle, style.Color));
            x += metrics.MeasureWidth(piece, size, fontStyle);
            height = Math.Max(height, metrics.LineHeight(size));
        }
        line.Height = pieces.Count > 0 ? height : metrics.LineHeight(baseSize);
        line.End = Math.Max(line.Start, end);
        pieces.Clear();
        Lines.Add(line);
    }

    float Measure(int start, int end)
    {
        var width = 0f;
        foreach (var run in text.Runs)
        {
            if (run.End <= start || run.Start >= end) continue;
            width += MeasurePiece(Math.Max(start, run.Start), Math.Min(end, run.End), run.Style);
        }
        return width;
    }

    float MeasurePiece(int start, int end, TextStyle style) =>
        metrics.MeasureWidth(text.Plain.AsSpan(start, end - start), style.Size ?? baseSize, style.Bold || baseBold ? FontStyle.Bold : FontStyle.Regular);

    static bool IsSpace(char c) => c is ' ' or '\t' or '\r';
}
