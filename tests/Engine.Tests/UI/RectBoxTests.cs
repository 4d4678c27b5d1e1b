/*
 * Checks how a RectBox turns anchors, pivot, anchored position and size delta into a rectangle,
 * and how that result follows changes to the parent. Tests build a parent and child under a
 * HeadlessHost, set layout properties and read the result at once, with no frame stepped, so the
 * layout has to be up to date on reading. RectInParent is measured from the parent's pivot, with Y
 * running down, while ScreenRect is in reference screen coordinates. A new box has its anchors and
 * pivot in the centre and a size of 100 x 100.
 */
using System.Drawing;
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.UI;

namespace Engine.Tests.UI;

[Collection(EngineStateCollection.Name)]
public class RectBoxTests
{
    // A 400 x 200 parent, pivot in its centre, so its own rectangle runs from (-200, -100) to (200, 100).
    public static TheoryData<string, Vector2, Vector2, Vector2, Vector2, Vector2, RectangleF> Layouts() => new()
    {
        // name, anchor min, anchor max, pivot, anchored position, size delta, expected rectangle in the parent
        { "centred", new(0.5f), new(0.5f), new(0.5f), Vector2.Zero, new(100, 50), new(-50, -25, 100, 50) },
        { "centred, moved", new(0.5f), new(0.5f), new(0.5f), new(10, 20), new(100, 50), new(-40, -5, 100, 50) },
        { "top-left anchor, top-left pivot", Vector2.Zero, Vector2.Zero, Vector2.Zero, new(5, 5), new(100, 50), new(-195, -95, 100, 50) },
        { "bottom-right anchor, bottom-right pivot", Vector2.One, Vector2.One, Vector2.One, new(-5, -5), new(100, 50), new(95, 45, 100, 50) },
        { "top-right anchor, centred pivot", new(1, 0), new(1, 0), new(0.5f), Vector2.Zero, new(100, 50), new(150, -125, 100, 50) },
        { "stretched", Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, Vector2.Zero, new(-200, -100, 400, 200) },
        { "stretched, inset 10", Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, new(-20, -20), new(-190, -90, 380, 180) },
        { "stretched across the top, 30 high", Vector2.Zero, new(1, 0), new(0.5f, 0), Vector2.Zero, new(0, 30), new(-200, -100, 400, 30) },
        { "left half", Vector2.Zero, new(0.5f, 1), Vector2.Zero, Vector2.Zero, Vector2.Zero, new(-200, -100, 200, 200) },
    };

    /// <summary>
    /// Size is the span between the anchors plus the size delta, and the pivot lies at the anchor
    /// point plus the anchored position. For the bottom-right row the anchor point is (200, 100),
    /// the pivot is at (195, 95), and taking off the full size of 100 x 50 gives a top left of (95,
    /// 45).
    /// </summary>
    [Theory]
    [MemberData(nameof(Layouts))]
    public void A_box_resolves_against_its_parent_rectangle(string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot,
        Vector2 anchored, Vector2 sizeDelta, RectangleF expected)
    {
        using var host = new HeadlessHost();
        // With no box above it the parent keeps its centred anchors, so its size delta is its size
        // and the children see (-200, -100) to (200, 100).
        var parent = new SceneObject("parent").AddComponent<RectBox>();
        parent.SizeDelta = new Vector2(400, 200);
        var box = new SceneObject(name, parent.SceneObject).AddComponent<RectBox>();
        box.AnchorMin = anchorMin;
        box.AnchorMax = anchorMax;
        box.Pivot = pivot;
        box.SizeDelta = sizeDelta;
        box.AnchoredPosition = anchored;

        Assert.Equal(expected, box.RectInParent);
        // The object's origin is the pivot.
        Assert.Equal(new Vector2(expected.X + pivot.X * expected.Width, expected.Y + pivot.Y * expected.Height), box.SceneObject.LocalPosition);
    }

    /// <summary>
    /// A box without a parent box uses the 720 x 1280 reference screen as its parent rectangle.
    /// </summary>
    [Fact]
    public void A_root_box_lays_out_against_the_reference_screen_and_corners_follow_every_parent()
    {
        using var host = new HeadlessHost();
        var root = new SceneObject("root").AddComponent<RectBox>();
        root.FillParent();
        Assert.Equal(new RectangleF(0, 0, 720, 1280), root.ScreenRect);

        var child = UiScreen.Box("child", root.SceneObject, 100, 200, 50, 40);
        Assert.Equal(new RectangleF(100, 200, 50, 40), child.ScreenRect);
        // Each corner moves to twice its distance from the centre: 360 + (100 - 360) * 2 = -160
        // and 640 + (200 - 640) * 2 = -240.
        root.SceneObject.LocalScale = new Vector2(2, 2);
        // Scaled about the root's pivot, the screen centre (360, 640).
        Assert.Equal(new RectangleF(-160, -240, 100, 80), child.ScreenRect);
        // The first point lies only in the scaled rectangle, and the second is the old top-left
        // corner, which the box has left. Hit testing must therefore use the same transform as
        // ScreenRect.
        Assert.True(child.ContainsPoint(new Vector2(-100, -200)));
        Assert.False(child.ContainsPoint(new Vector2(100, 200)));
    }

    [Fact]
    public void Children_follow_when_the_parent_is_resized()
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("parent").AddComponent<RectBox>();
        parent.SizeDelta = new Vector2(200, 200);
        var stretched = new SceneObject("stretched", parent.SceneObject).AddComponent<RectBox>();
        stretched.FillParent(10);
        var corner = new SceneObject("corner", parent.SceneObject).AddComponent<RectBox>();
        corner.Anchor = Vector2.One;
        corner.SizeDelta = new Vector2(20, 20);

        // Set after the children are laid out, so they have to be resolved again. The parent now
        // runs from (-150, -50) to (150, 50): the inset box loses 10 on each side, and the corner
        // box has its pivot on (150, 50).
        parent.SizeDelta = new Vector2(300, 100);

        Assert.Equal(new RectangleF(-140, -40, 280, 80), stretched.RectInParent);
        Assert.Equal(new Vector2(150, 50), corner.SceneObject.LocalPosition);
    }

    [Fact]
    public void Children_stay_over_their_parent_when_its_pivot_moves()
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("parent").AddComponent<RectBox>();
        parent.SizeDelta = new Vector2(200, 100);
        var stretched = new SceneObject("stretched", parent.SceneObject).AddComponent<RectBox>();
        stretched.FillParent(10);

        // Moving the pivot from the centre to the top left shifts the parent by half its size, and
        // the anchored position of (-100, -50) takes that back. The parent stays put on screen,
        // but its own rectangle now starts at (0, 0).
        parent.Pivot = Vector2.Zero;
        parent.AnchoredPosition = new Vector2(-100, -50);

        Assert.Equal(new RectangleF(10, 10, 180, 80), stretched.RectInParent);
        // The parent's top left is at (360 - 100, 640 - 50) = (260, 590) on screen, and the inset
        // adds 10 to both.
        Assert.Equal(new RectangleF(270, 600, 180, 80), stretched.ScreenRect);
    }

    /// <summary>
    /// OffsetMin is measured from the lower anchor and OffsetMax from the upper one: (-100, -50) +
    /// (10, 20) gives the top left (-90, -30), and (100, 50) + (-30, -5) gives the bottom right
    /// (70, 45). Setting the second must leave the first edge where it is, so both are read back.
    /// </summary>
    [Fact]
    public void Offsets_set_the_edges_of_a_stretched_box()
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("parent").AddComponent<RectBox>();
        parent.SizeDelta = new Vector2(200, 100);
        var box = new SceneObject("box", parent.SceneObject).AddComponent<RectBox>();
        box.AnchorMin = Vector2.Zero;
        box.AnchorMax = Vector2.One;
        box.OffsetMin = new Vector2(10, 20);
        box.OffsetMax = new Vector2(-30, -5);

        Assert.Equal(new RectangleF(-90, -30, 160, 75), box.RectInParent);
        Assert.Equal(new Vector2(10, 20), box.OffsetMin);
        Assert.Equal(new Vector2(-30, -5), box.OffsetMax);
    }

    /// <summary>
    /// Writing the object's position works backwards through the layout: (0, 10) less the anchor
    /// corner (-50, -50) is (50, 60). Without that step the next layout would throw the move away.
    /// </summary>
    [Fact]
    public void A_direct_move_of_the_object_becomes_the_anchored_position()
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("parent").AddComponent<RectBox>();
        var box = new SceneObject("box", parent.SceneObject).AddComponent<RectBox>();
        box.Anchor = Vector2.Zero; // the parent's top-left corner, (-50, -50)

        box.SceneObject.LocalPosition = new Vector2(0, 10);
        Assert.Equal(new Vector2(50, 60), box.AnchoredPosition);

        // A later resize of the parent keeps that anchored position.
        parent.SizeDelta = new Vector2(300, 300);
        // The parent's corner is now (-150, -150), and adding the kept (50, 60) gives this
        // position.
        Assert.Equal(new Vector2(-100, -90), box.SceneObject.LocalPosition);
    }

    [Fact]
    public void A_box_moved_to_another_parent_keeps_its_anchored_position_unless_it_kept_its_place_on_screen()
    {
        using var host = new HeadlessHost();
        var small = new SceneObject("small").AddComponent<RectBox>();
        small.SizeDelta = new Vector2(100, 100);
        small.SceneObject.LocalPosition = new Vector2(1000, 0);
        var large = new SceneObject("large").AddComponent<RectBox>();
        large.SizeDelta = new Vector2(400, 400);
        var box = UiScreen.Box("box", small.SceneObject, 10, 10, 20, 20);

        // By default the layout values survive and the place changes: the corner of the large box
        // is (-200, -200), plus 10 each way.
        box.SceneObject.SetParent(large.SceneObject);
        Assert.Equal(new Vector2(10, 10), box.AnchoredPosition);
        Assert.Equal(new Vector2(-190, -190), box.SceneObject.LocalPosition);

        var before = box.ScreenRect;
        // With keepWorldPosition the place survives and the anchored position is worked out anew.
        // The box is at -190 and the small parent at 1000, so it is 1190 to the left of that
        // parent's pivot, or 1140 left of its corner at -50.
        box.SceneObject.SetParent(small.SceneObject, keepWorldPosition: true);
        Assert.Equal(before, box.ScreenRect);
        Assert.Equal(new Vector2(-1140, -140), box.AnchoredPosition);
    }

    /// <summary>
    /// The template is laid out with no parent, so its resolved position is of no use to the clone.
    /// The anchors and offsets are what must carry over, to be resolved against the new parent:
    /// (-50, -50) + (5, 6) = (-45, -44).
    /// </summary>
    [Fact]
    public void A_clone_placed_under_another_parent_keeps_the_template_layout()
    {
        using var host = new HeadlessHost();
        var template = SceneObject.CreateTemplate("cell");
        var cell = template.AddComponent<RectBox>();
        cell.Anchor = Vector2.Zero;
        cell.Pivot = Vector2.Zero;
        cell.SizeDelta = new Vector2(30, 40);
        cell.AnchoredPosition = new Vector2(5, 6);
        var parent = new SceneObject("parent").AddComponent<RectBox>();
        parent.SizeDelta = new Vector2(100, 100);

        var copy = template.Clone(parent.SceneObject).GetComponent<RectBox>()!;

        Assert.Equal(new RectangleF(-45, -44, 30, 40), copy.RectInParent);
    }

    /// <summary>
    /// Size is the resolved size, so the setter has to subtract the anchor span. Here the span is
    /// half of 200 by all of 100, and 150 x 60 is stored as a delta of (50, -40).
    /// </summary>
    [Fact]
    public void Setting_the_size_works_whatever_the_anchors()
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("parent").AddComponent<RectBox>();
        parent.SizeDelta = new Vector2(200, 100);
        var box = new SceneObject("box", parent.SceneObject).AddComponent<RectBox>();
        box.AnchorMin = Vector2.Zero;
        box.AnchorMax = new Vector2(0.5f, 1);

        box.Size = new Vector2(150, 60);

        Assert.Equal(new Vector2(150, 60), box.Size);
        Assert.Equal(new Vector2(50, -40), box.SizeDelta);
    }
}
