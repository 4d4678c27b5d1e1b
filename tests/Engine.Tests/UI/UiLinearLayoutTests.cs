/*
 * Checks where UiVerticalLayout and UiHorizontalLayout put their children and how large they make
 * them. Most tests take the shared panel with its padding, spacing and three children, switch
 * layout options, step a frame so that the layout runs, and compare the children's rectangles in
 * the parent. The last tests attach a label or a nested layout, whose wanted size must reach the
 * layout above it. Reading the rectangles before a step would show the state from before the
 * change.
 */
using System.Drawing;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

[Collection(EngineStateCollection.Name)]
public class UiLinearLayoutTests
{
    /// <summary>A 200 x 300 panel with padding 10 left, 20 top, 30 right, 40 bottom (inner area 160 x 240) and three children.</summary>
    static (T Layout, RectBox[] Children) Panel<T>(UiScreen screen) where T : UiLinearLayout, new()
    {
        var panel = UiScreen.Box("panel", screen.Root, 0, 0, 200, 300);
        var layout = panel.SceneObject.AddComponent<T>();
        layout.Padding = new UiPadding(10, 20, 30, 40);
        layout.Spacing = 5;
        // The children all start at (0, 0), so any offset seen later comes from the layout. Their
        // heights add up to 90 and their widths to 190, before the two gaps of 5.
        var children = new[]
        {
            UiScreen.Box("a", panel.SceneObject, 0, 0, 50, 30),
            UiScreen.Box("b", panel.SceneObject, 0, 0, 80, 40),
            UiScreen.Box("c", panel.SceneObject, 0, 0, 60, 20),
        };
        return (layout, children);
    }

    /// <summary>
    /// Inactive children are left out, so the result lists the rectangles that take part in the
    /// layout.
    /// </summary>
    static RectangleF[] Placed(RectBox[] children) => children.Where(c => c.SceneObject.ActiveInHierarchy).Select(c => c.RectInParent).ToArray();

    // The panel's pivot is its top-left corner, so rectangles in it are measured from there.
    static RectangleF At(float x, float y, float w, float h) => new(x, y, w, h);

    [Fact]
    public void A_vertical_layout_stacks_its_children_inside_the_padding()
    {
        using var screen = new UiScreen();
        var (_, children) = Panel<UiVerticalLayout>(screen);
        screen.Step();
        // Each top is the previous top plus height and gap: 20, then 20 + 30 + 5 = 55, then 55 +
        // 40 + 5 = 100.
        Assert.Equal([At(10, 20, 50, 30), At(10, 55, 80, 40), At(10, 100, 60, 20)], Placed(children));
    }

    [Fact]
    public void Alignment_places_the_stack_in_the_free_space()
    {
        using var screen = new UiScreen();
        var (layout, children) = Panel<UiVerticalLayout>(screen);
        // Across, the left edge is 10 plus half of what the child leaves free: 10 + (160 - 50) / 2
        // = 65 for the first, then 50 and 60.
        layout.ChildAlignment = UiAlignment.MiddleCenter;
        screen.Step();
        // The stack is 100 high in 240: it starts 70 further down; each child is centred in the 160 width.
        Assert.Equal([At(65, 90, 50, 30), At(50, 125, 80, 40), At(60, 170, 60, 20)], Placed(children));
    }

    [Fact]
    public void Controlled_and_expanded_children_share_the_free_space_and_fill_across()
    {
        using var screen = new UiScreen();
        var (layout, children) = Panel<UiVerticalLayout>(screen);
        // Control lets the layout set the children's sizes and expand hands out the free space.
        // Both are needed for the children themselves to grow.
        layout.ControlChildWidth = layout.ControlChildHeight = true;
        layout.ExpandChildWidth = layout.ExpandChildHeight = true;
        screen.Step();
        // 140 of free height, 140/3 more for each child.
        var share = 140f / 3;
        var placed = Placed(children);
        Assert.All(placed, r => Assert.Equal(160, r.Width));
        Assert.Equal([30 + share, 40 + share, 20 + share], placed.Select(r => r.Height));
        // The gap stays 5 although the children grew. The last argument compares to three
        // decimals, because thirds are not exact in floating point.
        Assert.Equal(placed[1].Top, placed[0].Bottom + 5, 3);
    }

    [Fact]
    public void Expanded_but_uncontrolled_children_keep_their_size_in_a_wider_slot()
    {
        using var screen = new UiScreen();
        var (layout, children) = Panel<UiHorizontalLayout>(screen);
        layout.ExpandChildWidth = true;
        screen.Step();
        // Inner width 160 less 190 of children and gaps: no free space, so the row starts at the padding and overflows.
        Assert.Equal([At(10, 20, 50, 30), At(65, 20, 80, 40), At(150, 20, 60, 20)], Placed(children));

        // With the second child 60 narrower, children and gaps take 50 + 20 + 60 + 10 = 140 of the
        // 160.
        children[1].SizeDelta = new Vector2(20, 40);
        screen.Step();
        // Now 20 is free: each slot is a third of it wider and the children sit at the slots' left.
        var placed = Placed(children);
        Assert.Equal([10f, 10 + 50 + 20f / 3 + 5, 10 + 50 + 20 + 40f / 3 + 10], placed.Select(r => r.Left), new Tolerance(0.001f));
        // Only the slots grew. Without width control the children keep their own widths.
        Assert.Equal([50f, 20, 60], placed.Select(r => r.Width));
    }

    [Fact]
    public void The_layout_is_redone_when_a_child_goes_away()
    {
        using var screen = new UiScreen();
        var (_, children) = Panel<UiVerticalLayout>(screen);
        screen.Step();

        // A hidden child gives up its gap as well as its height: the second child moves up to 20
        // and the third to 20 + 40 + 5 = 65.
        children[0].SceneObject.SetActive(false);
        screen.Step();
        Assert.Equal([At(10, 20, 80, 40), At(10, 65, 60, 20)], Placed(children));

        children[1].SceneObject.DestroyNow();
        screen.Step();
        // The destroyed child is kept out of the array because Placed reads the scene object of
        // every element.
        Assert.Equal([At(10, 20, 60, 20)], Placed([children[2]]));
    }

    [Fact]
    public void A_wrapped_label_gets_the_height_it_needs_at_the_width_it_is_given()
    {
        using var screen = new UiScreen();
        FontMetrics.Current = new MonoMetrics();
        var (layout, children) = Panel<UiVerticalLayout>(screen);
        layout.ControlChildWidth = layout.ControlChildHeight = true;
        layout.ExpandChildWidth = true;
        var label = children[1].SceneObject.AddComponent<UiLabel>();
        label.FontSize = 20;
        label.Text = "aaaa bbbb cccc dddd"; // 190 wide: two lines in 160

        screen.Step();
        Assert.Equal(50, children[1].Size.Y);

        // Changing the text is enough to have the layout redone in the next step; nothing else is
        // touched.
        label.Text = "short";
        screen.Step();
        Assert.Equal(25, children[1].Size.Y);
    }

    [Fact]
    public void A_group_inside_a_group_passes_its_wanted_size_up()
    {
        using var screen = new UiScreen();
        var column = UiScreen.Box("column", screen.Root, 0, 0, 300, 600);
        var outer = column.SceneObject.AddComponent<UiVerticalLayout>();
        // The outer layout sets the row's height from what the row's own layout wants, which is
        // its tallest cell (70), and not from the 10 the row was built with.
        outer.ControlChildHeight = true;
        var row = UiScreen.Box("row", column.SceneObject, 0, 0, 300, 10);
        row.SceneObject.AddComponent<UiHorizontalLayout>();
        var cell = UiScreen.Box("cell", row.SceneObject, 0, 0, 50, 70);
        var below = UiScreen.Box("below", column.SceneObject, 0, 0, 300, 10);

        screen.Step();
        Assert.Equal(70, row.Size.Y);
        // Neither padding nor spacing is set here, so the next child starts exactly where the row
        // ends.
        Assert.Equal(70, below.RectInParent.Top - column.Rect.Top);

        // A size change two levels down has to reach the outer layout within a single step.
        cell.SizeDelta = new Vector2(50, 120);
        screen.Step();
        Assert.Equal(120, row.Size.Y);
        Assert.Equal(120, below.RectInParent.Top - column.Rect.Top);
    }

    sealed class Tolerance(float within) : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => Math.Abs(a - b) <= within;

        /// <summary>
        /// Two values within the tolerance count as equal and must share a hash code. A constant is
        /// the simple way to guarantee that.
        /// </summary>
        public int GetHashCode(float value) => 0;
    }
}
