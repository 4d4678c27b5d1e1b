using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>What a label does with text that does not fit its rectangle.</summary>
public enum TextOverflow
{
    /// <summary>Lines wrap at the rectangle's width; extra lines run past its bottom.</summary>
    Wrap,

    /// <summary>Lines wrap; lines that would end below the rectangle are not shown.</summary>
    Truncate,

    /// <summary>No wrapping: lines run past the rectangle's edges.</summary>
    Overflow,
}

/// <summary>
/// Text in its rectangle: font size, bold, colour, alignment, wrapping, line spacing and, optionally, the
/// largest size from <see cref="MinSize"/> to <see cref="MaxSize"/> at which it fits (best fit). With
/// <see cref="RichText"/> on (the default) markup styles parts of it (see the label markup: b, color, size);
/// text that comes from outside the game (player names, server texts) must be shown with it off.
/// Every style run of every line becomes one text command of the frame's draw list.
/// </summary>
public sealed class UiLabel : UiGraphic, ILayoutSized
{
    const float Slack = 0.01f;

    string text = "";
    float fontSize = 28;
    bool bold;
    UiAlignment alignment;
    TextOverflow overflow;
    float lineSpacing = 1;
    bool richText = true;
    bool bestFit;
    float minSize = 10;
    float maxSize = 40;

    ParsedText? parsed;
    LayoutCache drawCache, measureCache;
    (Vector2 Size, IFontMetrics? Metrics, float FontSize) fitKey;

    /// <summary>Where the input field wants its caret drawn, as an index into the text; -1 for none.</summary>
    internal int caretIndex = -1;

    public string Text
    {
        get => text;
        set => Change(ref text, value ?? "");
    }

    /// <summary>In reference pixels: the em size of the font.</summary>
    public float FontSize
    {
        get => fontSize;
        set => Change(ref fontSize, value);
    }

    public bool Bold
    {
        get => bold;
        set => Change(ref bold, value);
    }

    public UiAlignment Alignment
    {
        get => alignment;
        set => alignment = value;
    }

    public TextOverflow Overflow
    {
        get => overflow;
        set => Change(ref overflow, value);
    }

    /// <summary>Distance between lines as a multiple of their height.</summary>
    public float LineSpacing
    {
        get => lineSpacing;
        set => Change(ref lineSpacing, value);
    }

    public bool RichText
    {
        get => richText;
        set => Change(ref richText, value);
    }

    public bool BestFit
    {
        get => bestFit;
        set => Change(ref bestFit, value);
    }

    public float MinSize
    {
        get => minSize;
        set => Change(ref minSize, value);
    }

    public float MaxSize
    {
        get => maxSize;
        set => Change(ref maxSize, value);
    }

    /// <summary>The text as shown, markup taken out.</summary>
    public string PlainText => Parsed.Plain;

    public float PreferredWidth => Measure(fontSize, float.PositiveInfinity).Width;

    public float PreferredHeightFor(float width) => Measure(fontSize, overflow == TextOverflow.Overflow ? float.PositiveInfinity : width).Height;

    /// <summary>The height the text needs at the rectangle's current width.</summary>
    public float PreferredHeight => PreferredHeightFor(Rect.Size.X);

    /// <summary>The font size the label is drawn at: <see cref="FontSize"/>, or the size best fit chose.</summary>
    public float DrawnFontSize => bestFit ? FitSize(Rect.Size) : fontSize;

    ParsedText Parsed => parsed ??= UI.RichText.Parse(text, richText);

    internal override void Emit(DrawList list, in UiDrawState state)
    {
        var baseColor = DrawColor(state, Color);
        if (baseColor.A <= 0) return;
        var rect = state.Box.LocalRect;
        var size = bestFit ? FitSize(new Vector2(rect.Width, rect.Height)) : fontSize;
        var layout = drawCache.Get(this, size, overflow == TextOverflow.Overflow ? float.PositiveInfinity : rect.Width);
        var lines = layout.Lines;
        var shown = lines.Count;
        var height = layout.Height;
        if (overflow == TextOverflow.Truncate)
        {
            shown = 0;
            while (shown < lines.Count && lines[shown].Top + lines[shown].Height <= rect.Height + Slack) shown++;
            height = shown == 0 ? 0 : lines[shown - 1].Top + lines[shown - 1].Height;
        }
        var align = alignment.Fractions();
        var top = rect.Top + (rect.Height - height) * align.Y;
        var world = state.World;
        var scale = new Vector2(world.M21, world.M22).Length();
        var metrics = FontMetrics.Current;
        var caretLine = -1;
        for (var l = 0; caretIndex >= 0 && l < shown; l++)
            if (lines[l].Start <= caretIndex) caretLine = l;
        for (var l = 0; l < shown; l++)
        {
            var line = lines[l];
            var left = rect.Left + (rect.Width - line.Width) * align.X;
            foreach (var segment in line.Segments)
            {
                var color = segment.Color is { } own ? DrawColor(state, own with { A = own.A * Color.A }) : baseColor;
                var at = new Vector2(left + segment.X, top + line.Top + line.Height - metrics.LineHeight(segment.Size));
                list.AddText(segment.Text, Vector2.Transform(at, world), segment.Size * scale, segment.Style, color);
            }
            if (l == caretLine)
            {
                var before = Parsed.Plain.AsSpan(line.Start, Math.Min(caretIndex, line.End) - line.Start);
                var x = left + metrics.MeasureWidth(before, size, bold ? FontStyle.Bold : FontStyle.Regular);
                list.AddQuad(null, new System.Drawing.RectangleF(x - 1, top + line.Top, 2, line.Height), new(0, 0, 1, 1), baseColor, world);
            }
        }
    }

    TextLayout Measure(float size, float width) => measureCache.Get(this, size, width);

    TextLayout Build(float size, float width) => TextLayout.Build(Parsed, size, bold, width, lineSpacing, FontMetrics.Current);

    /// <summary>The largest whole size from the minimum to the maximum at which the text fits; the minimum when none does.</summary>
    float FitSize(Vector2 box)
    {
        var metrics = FontMetrics.Current;
        if (fitKey.Size == box && fitKey.Metrics == metrics && fitKey.FontSize > 0) return fitKey.FontSize;
        var wrapWidth = overflow == TextOverflow.Overflow ? float.PositiveInfinity : box.X;
        int low = (int)MathF.Ceiling(minSize), high = (int)MathF.Floor(maxSize), best = low;
        while (low <= high)
        {
            var mid = (low + high) / 2;
            var layout = Build(mid, wrapWidth);
            if (layout.Height <= box.Y + Slack && layout.Width <= box.X + Slack)
            {
                best = mid;
                low = mid + 1;
            }
            else high = mid - 1;
        }
        fitKey = (box, metrics, Math.Max(1, best));
        return fitKey.FontSize;
    }

    void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        parsed = null;
        drawCache = measureCache = default;
        fitKey = default;
        if (owner is not null) UiLayoutSystem.ContentChanged(SceneObject);
    }

    /// <summary>The last layout made at one size and width, kept while the text, its settings and the font metrics stay the same.</summary>
    struct LayoutCache
    {
        TextLayout? layout;
        float size, width;
        IFontMetrics? metrics;

        public TextLayout Get(UiLabel label, float atSize, float atWidth)
        {
            var current = FontMetrics.Current;
            if (layout is null || size != atSize || width != atWidth || metrics != current)
            {
                layout = label.Build(atSize, atWidth);
                (size, width, metrics) = (atSize, atWidth, current);
            }
            return layout;
        }
    }
}
