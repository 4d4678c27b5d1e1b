/*
 * Checks how parsed text is broken into lines and measured. Each test passes the runs from
 * RichText.Parse to TextLayout.Build with MonoMetrics, whose fixed character widths make the
 * expected positions simple sums.
 */
using Engine.UI;

namespace Engine.Tests.UI;

public class TextLayoutTests
{
    // At size 20 every character is 10 wide and every line 25 high.
    public static TheoryData<string, float, string[]> Wrapping() => new()
    {
        { "aaa bbb ccc", 75, ["aaa bbb", "ccc"] },
        { "aaa bbb ccc", 70, ["aaa bbb", "ccc"] },   // a line exactly as wide as the width fits
        { "aaa bbb ccc", 69, ["aaa", "bbb", "ccc"] },
        { "aaa   bbb", 50, ["aaa", "bbb"] },          // the spaces at a wrap are dropped
        { "a\nb\n\nc", 500, ["a", "b", "", "c"] },
        { "  indented\nline", 500, ["  indented", "line"] },
        { "abcdefghij", 35, ["abc", "def", "ghi", "j"] },
        { "ab abcdefgh", 50, ["ab", "abcde", "fgh"] },
        { "Привет мир", 60, ["Привет", "мир"] },
        { "", 100, [""] },
        { "no wrapping at all here", float.PositiveInfinity, ["no wrapping at all here"] },
    };

    /// <summary>
    /// The expected lines give the size as well: the height is 25 for each line, even an empty one,
    /// and the width is the longest line times 10. At width 50, "ab abcdefgh" wraps before the long
    /// word and then cuts it after five letters.
    /// </summary>
    [Theory]
    [MemberData(nameof(Wrapping))]
    public void Text_wraps_at_spaces_and_long_words_between_letters(string text, float width, string[] expected)
    {
        var layout = TextLayout.Build(RichText.Parse(text, markup: true), 20, false, width, 1, new MonoMetrics());
        Assert.Equal(expected, layout.Lines.Select(line => string.Concat(line.Segments.Select(s => s.Text))));
        Assert.Equal(expected.Length * 25, layout.Height);
        Assert.Equal(expected.Max(line => line.Length) * 10, layout.Width);
    }

    [Fact]
    public void A_line_is_as_high_as_its_tallest_run_and_spacing_stretches_the_gaps()
    {
        // The run of size 40 has characters 20 wide and a line height of 50, and it starts at 60,
        // after the six characters of "small " with its space.
        var parsed = RichText.Parse("small <size=40>BIG</size>\nnext", markup: true);
        var layout = TextLayout.Build(parsed, 20, false, float.PositiveInfinity, 1.5f, new MonoMetrics());

        Assert.Equal([50f, 25f], layout.Lines.Select(l => l.Height));
        // Spacing scales the step to the next line, 50 * 1.5 = 75, but adds nothing below the last
        // line, so the total is 75 + 25 = 100.
        Assert.Equal([0f, 75f], layout.Lines.Select(l => l.Top));
        Assert.Equal(100, layout.Height);
        Assert.Equal([0f, 60f], layout.Lines[0].Segments.Select(s => s.X));
        Assert.Equal(60 + 3 * 20, layout.Lines[0].Width);
    }

    /// <summary>
    /// The words "one two" are exactly 70 wide, so they fit and stay one segment in spite of the
    /// space. The space before "three" falls at the wrap and is dropped.
    /// </summary>
    [Fact]
    public void Runs_of_one_style_stay_together_on_a_line_and_split_where_the_line_wraps()
    {
        var parsed = RichText.Parse("<color=red>one two</color> three", markup: true);
        var layout = TextLayout.Build(parsed, 20, false, 70, 1, new MonoMetrics());

        var lines = layout.Lines.Select(l => l.Segments.Select(s => (s.Text, Red: s.Color is not null)).ToArray()).ToArray();
        Assert.Equal([("one two", true)], lines[0]);
        Assert.Equal([("three", false)], lines[1]);
    }
}
