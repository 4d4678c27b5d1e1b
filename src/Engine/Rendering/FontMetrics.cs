namespace Engine.Rendering;

/// <summary>Measures text the way the backend will draw it, so layout is the same headless and in a window.</summary>
public interface IFontMetrics
{
    /// <summary>Width in reference pixels of one line of <paramref name="text"/> at <paramref name="fontSize"/>.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize, FontStyle style);

    /// <summary>Distance between two baselines at <paramref name="fontSize"/>.</summary>
    float LineHeight(float fontSize);
}

/// <summary>The metrics in use: the desktop backend installs the real font's; otherwise a fixed estimate.</summary>
public static class FontMetrics
{
    public static IFontMetrics Current { get; set; } = new EstimatedFontMetrics();
}

/// <summary>Average advances of a sans-serif face; good enough for layout where no font file is loaded.</summary>
public sealed class EstimatedFontMetrics : IFontMetrics
{
    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, FontStyle style)
    {
        var width = 0f;
        foreach (var ch in text)
            width += ch switch
            {
                ' ' => 0.32f,
                'i' or 'l' or 'j' or '.' or ',' or '\'' or '!' or '|' or ':' or ';' => 0.28f,
                'm' or 'w' or 'M' or 'W' or 'Ш' or 'Щ' or 'Ж' or 'ш' or 'щ' or 'ж' => 0.85f,
                >= 'A' and <= 'Z' => 0.68f,
                >= '0' and <= '9' => 0.64f,
                _ => 0.58f,
            };
        return width * fontSize * (style == FontStyle.Bold ? 1.06f : 1f);
    }

    public float LineHeight(float fontSize) => fontSize * 1.17f;
}
