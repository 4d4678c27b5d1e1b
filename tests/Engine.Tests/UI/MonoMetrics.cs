using Engine.Rendering;

namespace Engine.Tests.UI;

/// <summary>Every character half the font size wide and lines 1.25 sizes apart, so text layouts can be worked out by hand.</summary>
sealed class MonoMetrics : IFontMetrics
{
    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, FontStyle style) => text.Length * fontSize / 2;

    public float LineHeight(float fontSize) => fontSize * 1.25f;
}
