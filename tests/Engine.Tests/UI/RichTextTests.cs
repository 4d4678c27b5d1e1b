/*
 * Checks the markup parser, which splits a string into plain text and styled runs. RichText.Parse
 * does the work, and Describe flattens its result into short strings, so that a table row can
 * state the expected text and styles together. No engine state is needed.
 */
using Engine.UI;

namespace Engine.Tests.UI;

public class RichTextTests
{
    /// <summary>
    /// Expected runs carry their style in braces, as bold, colour, size, and a run without style
    /// has none. Styles nest: in the row with three tags, closing the size brings back bold red for
    /// "d", and closing the colour leaves bold for "e".
    /// </summary>
    public static TheoryData<string, string[]> Markup() => new()
    {
        { "plain text", ["plain text"] },
        { "a <b>bold</b> c", ["a ", "bold{b}", " c"] },
        { "<color=red>R</color>", ["R{#FF0000FF}"] },
        { "<color=#00FF00>G</color>!", ["G{#00FF00FF}", "!"] },
        { "<color=#11223344>x</color>", ["x{#11223344}"] },
        { "<color=\"blue\">x</color>", ["x{#0000FFFF}"] },
        { "<COLOR=Yellow>x</Color>", ["x{#FFFF00FF}"] },
        { "<size=40>big</size> small", ["big{40}", " small"] },
        { "<b>a<color=red>b<size=10>c</size>d</color>e</b>", ["a{b}", "b{b,#FF0000FF}", "c{b,#FF0000FF,10}", "d{b,#FF0000FF}", "e{b}"] },
        { "<b>left open", ["left open{b}"] },
        { "<color=green>Да</color> нет", ["Да{#008000FF}", " нет"] },
        // Anything that is not one of our tags, or not well formed, is shown as written.
        { "<color=nope>x</color>", ["<color=nope>x</color>"] },
        { "<color=#12345>x", ["<color=#12345>x"] },
        { "<i>x</i>", ["<i>x</i>"] },
        { "</b>x", ["</b>x"] },
        { "<size=0>x</size>", ["<size=0>x</size>"] },
        { "<size=big>x", ["<size=big>x"] },
        { "a < b > c", ["a < b > c"] },
        { "<b", ["<b"] },
        { "<<b>x</b>", ["<", "x{b}"] },
        { "<b>x</b></b>", ["x{b}", "</b>"] },
    };

    [Theory]
    [MemberData(nameof(Markup))]
    public void Markup_becomes_styled_runs_and_anything_else_stays_text(string text, string[] expected)
    {
        Assert.Equal(expected, Describe(RichText.Parse(text, markup: true)));
    }

    /// <summary>
    /// The same kind of tags that the table above sees parsed must come through whole, as one
    /// unstyled run.
    /// </summary>
    [Fact]
    public void With_markup_off_tags_are_text()
    {
        var parsed = RichText.Parse("<b>x</b> <color=red>y</color>", markup: false);
        Assert.Equal(["<b>x</b> <color=red>y</color>"], Describe(parsed));
    }

    /// <summary>
    /// Start and Length index into Plain, the text with the recognised tags taken out, not into the
    /// source string.
    /// </summary>
    static string[] Describe(ParsedText parsed) => parsed.Runs.Select(run =>
    {
        var text = parsed.Plain.Substring(run.Start, run.Length);
        var marks = new List<string>();
        if (run.Style.Bold) marks.Add("b");
        if (run.Style.Color is { } color) marks.Add(color.ToHex());
        // The invariant culture keeps the decimal separator the same on each machine.
        if (run.Style.Size is { } size) marks.Add(size.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return marks.Count == 0 ? text : $"{text}{{{string.Join(",", marks)}}}";
    }).ToArray();
}
