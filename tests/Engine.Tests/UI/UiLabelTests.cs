using System.Numerics;
using Engine.Rendering;
using Engine.UI;
using Color = Engine.Maths.Color;

namespace Engine.Tests.UI;

[Collection(EngineStateCollection.Name)]
public class UiLabelTests
{
    static UiLabel Label(UiScreen screen, string text, float width, float height)
    {
        // The metrics are static state shared by all labels, so they are set before the label
        // exists and can be measured with another font.
        FontMetrics.Current = new MonoMetrics();
        var label = UiScreen.Box("label", screen.Root, 100, 200, width, height).SceneObject.AddComponent<UiLabel>();
        label.FontSize = 20;
        label.Text = text;
        return label;
    }

    static List<DrawCommand> Texts(UiScreen screen) => screen.Frame.Commands.Where(c => c.Kind == DrawKind.Text).ToList();

    [Fact]
    public void Each_style_run_of_each_line_is_one_text_command()
    {
        using var screen = new UiScreen();
        var label = Label(screen, "Hi <color=red>there</color>\n<b>you</b>", 300, 100);
        label.Color = Color.Black;

        screen.Step();

        var texts = Texts(screen);
        Assert.Equal(["Hi ", "there", "you"], texts.Select(t => t.Text));
        // "Hi " is three characters, so "there" starts at 100 + 30. The line break resets x and
        // adds one line height of 25 to y.
        Assert.Equal([new Vector2(100, 200), new Vector2(130, 200), new Vector2(100, 225)], texts.Select(t => t.P0));
        // A colour tag replaces the label's colour for its own run; the runs around it keep the
        // black set above.
        Assert.Equal([Color.Black, Color.Red, Color.Black], texts.Select(t => t.Tint));
        Assert.Equal([FontStyle.Regular, FontStyle.Regular, FontStyle.Bold], texts.Select(t => t.Style));
        Assert.All(texts, t => Assert.Equal(20, t.FontSize));
    }

    [Fact]
    public void Markup_can_be_switched_off_for_text_from_outside()
    {
        using var screen = new UiScreen();
        var label = Label(screen, "<color=red>Mallory</color>", 300, 100);
        label.RichText = false;

        screen.Step();

        // With markup off the tags are ordinary characters, and the whole text stays a single run.
        Assert.Equal(["<color=red>Mallory</color>"], Texts(screen).Select(t => t.Text));
    }

    /// <summary>
    /// The free space is 150 x 75. Right alignment adds all of the 150 to x, centring adds 75 to x
    /// and 37.5 to y, and the bottom adds 75 to y.
    /// </summary>
    public static TheoryData<UiAlignment, Vector2> Alignments() => new()
    {
        // "abcde" is 50 x 25 in a 200 x 100 rectangle whose top-left corner is (100, 200).
        { UiAlignment.TopLeft, new(100, 200) },
        { UiAlignment.TopRight, new(250, 200) },
        { UiAlignment.MiddleCenter, new(175, 237.5f) },
        { UiAlignment.BottomCenter, new(175, 275) },
    };

    [Theory]
    [MemberData(nameof(Alignments))]
    public void Alignment_places_the_text_inside_the_rectangle(UiAlignment alignment, Vector2 expected)
    {
        using var screen = new UiScreen();
        Label(screen, "abcde", 200, 100).Alignment = alignment;
        screen.Step();
        Assert.Equal(expected, Texts(screen).Single().P0);
    }

    [Fact]
    public void Preferred_sizes_come_from_the_font_metrics_and_wrapping()
    {
        using var screen = new UiScreen();
        var label = Label(screen, "aaa bbb ccc", 75, 10);

        // Eleven characters are 110 wide unwrapped. At the label's own width of 75, "aaa bbb" (70)
        // fits on a line, which makes two lines or 50; at 69 it no longer fits and three lines
        // need 75. In overflow mode the width is ignored and one line remains.
        Assert.Equal(110, label.PreferredWidth);
        Assert.Equal(50, label.PreferredHeight);
        Assert.Equal(75, label.PreferredHeightFor(69));
        Assert.Equal(25, label.PreferredHeightFor(500));
        label.Overflow = TextOverflow.Overflow;
        Assert.Equal(25, label.PreferredHeightFor(69));
    }

    [Fact]
    public void Truncation_drops_the_lines_below_the_rectangle_and_overflow_does_not_wrap()
    {
        using var screen = new UiScreen();
        var label = Label(screen, "one two three four", 50, 60);
        // At width 50 no two of these words fit on one line, so there are four lines. The height
        // of 60 holds two of them; a third would end at 75.
        label.Overflow = TextOverflow.Truncate;
        screen.Step();
        Assert.Equal(["one", "two"], Texts(screen).Select(t => t.Text));

        label.Overflow = TextOverflow.Overflow;
        screen.Step();
        Assert.Equal(["one two three four"], Texts(screen).Select(t => t.Text));
    }

    [Fact]
    public void Best_fit_takes_the_largest_size_at_which_the_text_fits()
    {
        using var screen = new UiScreen();
        var label = Label(screen, "aaaa aaaa", 100, 30);
        // Wrapping to two lines would need 2.5 sizes of height and stop at size 12, so the single
        // line wins. Its width limit is 100 / 4.5 = 22.2, from which the whole size 22 is taken.
        label.BestFit = true;
        label.MinSize = 10;
        label.MaxSize = 40;

        screen.Step();

        // On one line 9 characters need 4.5 sizes of width (size <= 22) and 1.25 of height (size <= 24).
        Assert.Equal(22, label.DrawnFontSize);
        Assert.Equal(22, Texts(screen).Single().FontSize);
    }

    [Fact]
    public void Group_alpha_and_colour_alpha_fade_every_run()
    {
        using var screen = new UiScreen();
        var label = Label(screen, "a <color=#FF000080>b</color>", 300, 100);
        label.Color = new Color(1, 1, 1, 0.5f);
        screen.Root.AddComponent<UiGroup>().Alpha = 0.5f;

        screen.Step();

        // The factors multiply: 0.5 from the label and 0.5 from the group give 0.25, and the
        // second run adds its tag's own alpha, hex 80, which is 128 of 255.
        Assert.Equal([0.25f, 0.5f * 0.5f * (128 / 255f)], Texts(screen).Select(t => t.Tint.A));
    }
}
