/*
 * Checks that DrawDamage finds the box of pixels that differ between two frames. Compare records a
 * list, has DrawCulling plan it, and hands commands, culler and fates to damage, which remembers
 * the frame for the next call. A test therefore draws a first frame to compare with, then a
 * changed one. Screen gives the common starting picture, and the helpers at the end edit its
 * commands. Expected boxes reach one pixel past the changed shapes on each side, cut to the
 * picture.
 */
using System.Drawing;
using System.Numerics;
using Engine.Rendering;
using Color = Engine.Maths.Color;

namespace Engine.Tests.Rendering;

public sealed class DrawDamageTests
{
    static readonly RectangleF Whole = new(0, 0, 1, 1);
    static readonly PixelBox Picture = new(0, 0, 720, 1280);
    static readonly Color Red = new(1, 0, 0, 1);

    readonly DrawCulling culling = new();
    readonly List<DrawFate> fates = [];
    /// <summary>
    /// Holds the remembered frame between calls, so the order of Compare calls within a test
    /// matters. It measures text through TextBox, which needs no font.
    /// </summary>
    readonly DrawDamage damage = new(TextBox);

    /// <summary>Text stands in as ten pixels a character wide and its size high from its corner.</summary>
    static RectangleF TextBox(DrawCommand text) => new(text.P0.X, text.P0.Y, 10 * text.Text!.Length, text.FontSize);

    /// <summary>A screen of a background, a panel with a clipped list of three rows and a label, and a figure.</summary>
    static void Screen(DrawList list) => Screen(list, _ => { });

    /// <summary>
    /// With nothing added before the figure, the indices are 0 background, 1 panel, 2 push, 3 to 5
    /// rows, 6 pop, 7 label and 8 figure. The cases that remove or insert by index rely on this
    /// order.
    /// </summary>
    static void Screen(DrawList list, Action<DrawList> beforeFigure, RectangleF? rows = null, string label = "Gold", float figureX = 500)
    {
        list.AddQuad(null, new RectangleF(0, 0, 720, 1280), Whole, Color.White);
        list.AddQuad(null, new RectangleF(100, 100, 300, 400), Whole, Translucent(0.5f));
        list.PushClip(rows ?? new RectangleF(100, 100, 300, 200));
        // Rows start at 110, 190 and 270. The third ends at 340, so the usual clip cuts it at 300.
        for (var row = 0; row < 3; row++) list.AddQuad(null, new RectangleF(110, 110 + 80 * row, 280, 70), Whole, Translucent(0.8f));
        list.PopClip();
        list.AddText(label, new Vector2(120, 420), 20, FontStyle.Regular, Color.White);
        beforeFigure(list);
        list.AddQuad(null, new RectangleF(figureX, 900, 100, 200), Whole, Translucent(0.9f));
    }

    static Color Translucent(float alpha) => Color.White with { A = alpha };

    /// <summary>
    /// The expected box joins old and new places and grows by one pixel. The figure moving from 500
    /// to 520 covers 500 to 620, giving 499 to 621. "Gold!" is five characters, so 50 wide from
    /// 120, giving 119 to 171. Badges that are clear, covered by the background or outside the clip
    /// change no pixel, so their damage is empty although the command list differs.
    /// </summary>
    public static TheoryData<string, Action<DrawList>, PixelBox> Changes => new()
    {
        { "nothing", Screen, default },
        { "the figure moved", list => Screen(list, _ => { }, figureX: 520), new PixelBox(499, 899, 621, 1101) },
        { "the figure tinted", list => ReplaceLast(list, c => c with { Tint = Red }), new PixelBox(499, 899, 601, 1101) },
        { "the label's text", list => Screen(list, _ => { }, label: "Gold!"), new PixelBox(119, 419, 171, 441) },
        { "a badge added before the figure", list => Screen(list, l => l.AddQuad(null, new RectangleF(40, 40, 20, 20), Whole, Red)), new PixelBox(39, 39, 61, 61) },
        { "three badges added before the figure", list => Screen(list, l => { for (var k = 0; k < 3; k++) l.AddQuad(null, new RectangleF(40 + 30 * k, 40, 20, 20), Whole, Red); }), new PixelBox(39, 39, 121, 61) },
        { "the first row left out", list => { Screen(list); RemoveAt(list, 3); }, new PixelBox(109, 109, 391, 181) },
        { "the figure left out", list => { Screen(list); RemoveAt(list, list.Count - 1); }, new PixelBox(499, 899, 601, 1101) },
        { "a quad added at the end", list => { Screen(list); list.AddQuad(null, new RectangleF(10, 1200, 50, 50), Whole, Red); }, new PixelBox(9, 1199, 61, 1251) },
        // The third row shows once the clip is taller: the rows inside change, within the clips old and new.
        { "the list's clip taller", list => Screen(list, _ => { }, rows: new RectangleF(100, 100, 300, 300)), new PixelBox(109, 109, 391, 341) },
        { "a clear badge added", list => Screen(list, l => l.AddQuad(null, new RectangleF(40, 40, 20, 20), Whole, Red with { A = 0 })), default },
        { "a badge added under the background", list => { list.AddQuad(null, new RectangleF(40, 40, 20, 20), Whole, Red); Screen(list); }, default },
        { "a badge added in the list's clip, outside it", list => { Screen(list); Insert(list, 4, new RectangleF(110, 600, 20, 20)); }, default },
    };

    /// <summary>A screen drawn once, then the case's list: its damage is the box of what changed, nothing else.</summary>
    [Theory]
    [MemberData(nameof(Changes))]
    public void Only_what_a_frame_changes_is_damage(string what, Action<DrawList> then, PixelBox expected)
    {
        // Gives the case a frame to be compared with. Its own result, the whole picture, is not of
        // interest.
        Compare(Screen);

        var box = Compare(then);

        Assert.True(expected == box, $"{what}: {box}");
    }

    [Fact]
    public void The_first_frame_a_new_picture_size_and_a_forgotten_picture_are_all_damage()
    {
        // With no earlier frame the whole picture is damage; the same list again gives an empty
        // box. A new size starts over in the same way, and so does Forget.
        Assert.Equal(Picture, Compare(Screen));
        Assert.Equal(default, Compare(Screen));

        var smaller = new PixelBox(0, 0, 540, 960);
        Assert.Equal(smaller, Compare(Screen, smaller));
        Assert.Equal(default, Compare(Screen, smaller));

        damage.Forget();
        Assert.Equal(smaller, Compare(Screen, smaller));
    }

    [Fact]
    public void A_list_is_known_to_repeat_the_last_frame_only_command_for_command_in_a_picture_of_its_size()
    {
        var list = new DrawList();
        Screen(list);
        // Nothing has been compared yet, so there is no frame to repeat.
        Assert.False(damage.Repeats(list.Commands, Picture));

        Compare(Screen);
        Assert.True(damage.Repeats(list.Commands, Picture));
        Assert.False(damage.Repeats(list.Commands, new PixelBox(0, 0, 540, 960)));

        var moved = new DrawList();
        Screen(moved, _ => { }, figureX: 501);
        // Repeats only asks and does not remember the list it is given: after these refusals the
        // original screen still counts as a repeat below.
        Assert.False(damage.Repeats(moved.Commands, Picture));
        // A closing pop changes no pixel, yet it makes the list one command longer, and that is
        // enough to refuse it.
        list.PopClip();
        Assert.False(damage.Repeats(list.Commands, Picture));

        // A list built anew from equal commands counts as a repeat, so the match is by value and
        // not by list object.
        var again = new DrawList();
        Screen(again);
        Assert.True(damage.Repeats(again.Commands, Picture));
        damage.Forget();
        Assert.False(damage.Repeats(again.Commands, Picture));
    }

    [Fact]
    public void Damage_keeps_within_the_picture()
    {
        Compare(Screen);

        // The badge runs from (700, 1270) to (800, 1370). Grown by a pixel it starts at (699,
        // 1269), and its far corner is cut to (720, 1280).
        var box = Compare(list => Screen(list, l => l.AddQuad(null, new RectangleF(700, 1270, 100, 100), Whole, Red)));

        Assert.Equal(new PixelBox(699, 1269, 720, 1280), box);
    }

    [Fact]
    public void A_frame_after_many_changes_still_finds_what_is_unchanged()
    {
        Compare(Screen);
        Compare(list => Screen(list, l => { for (var k = 0; k < 20; k++) l.AddQuad(null, new RectangleF(10 * k, 1200, 5, 5), Whole, Red); }));

        // The same 20 quads come before the figure in both frames, so they must be matched and
        // stay out of the box. Only the figure's move from 500 to 501 counts: 500 to 601, grown to
        // 499 to 602.
        var box = Compare(list => Screen(list, l => { for (var k = 0; k < 20; k++) l.AddQuad(null, new RectangleF(10 * k, 1200, 5, 5), Whole, Red); }, figureX: 501));

        Assert.Equal(new PixelBox(499, 899, 602, 1101), box);
    }

    PixelBox Compare(Action<DrawList> draw) => Compare(draw, Picture);

    /// <summary>
    /// Planning comes first because the comparison uses the culler and fates for this same list.
    /// These quads have no texture, so a request for one's alpha is an error and throws.
    /// </summary>
    PixelBox Compare(Action<DrawList> draw, PixelBox picture)
    {
        var list = new DrawList();
        draw(list);
        culling.Plan(list.Commands, _ => throw new InvalidOperationException("no textures here"), fates);
        return damage.Compare(list.Commands, culling, fates, picture);
    }

    /// <summary>
    /// Draws the screen itself, unlike RemoveAt and Insert, which edit a list already filled.
    /// </summary>
    static void ReplaceLast(DrawList list, Func<DrawCommand, DrawCommand> change)
    {
        Screen(list);
        var commands = list.Commands.ToList();
        commands[^1] = change(commands[^1]);
        Refill(list, commands);
    }

    static void RemoveAt(DrawList list, int index)
    {
        var commands = list.Commands.ToList();
        commands.RemoveAt(index);
        Refill(list, commands);
    }

    static void Insert(DrawList list, int index, RectangleF quad)
    {
        // A scratch list lets AddQuad build the command; its only entry is then put into the real
        // list.
        var extra = new DrawList();
        extra.AddQuad(null, quad, Whole, Red);
        var commands = list.Commands.ToList();
        commands.Insert(index, extra.Commands[0]);
        Refill(list, commands);
    }

    /// <summary>
    /// The commands must be a separate copy, since the list is cleared before they are added back.
    /// </summary>
    static void Refill(DrawList list, List<DrawCommand> commands)
    {
        list.Clear();
        foreach (var c in commands) list.Add(c);
    }
}
