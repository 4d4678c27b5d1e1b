/*
 * Builds small UI trees with the UiScreen helper and checks which scene object
 * PointerSystem.ObjectAt reports at a point. Object names are the expected values: NameAt returns
 * the name of the object that was hit, or null where nothing was. The graphics overlap on purpose,
 * so a change in sorting, grouping, masking or rotation shows up as a different name at the same
 * point. Screens, layers and sorting layers live in shared engine state, so screens are disposed
 * by using declarations and the class joins the engine state collection, whose tests xunit does
 * not run in parallel with each other.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Maths;
using Engine.UI;

namespace Engine.Tests.UI;

[Collection(EngineStateCollection.Name)]
public class UiHitTestTests
{
    static string? NameAt(float x, float y) => PointerSystem.ObjectAt(new Vector2(x, y))?.Name;

    [Fact]
    public void Within_a_layer_the_graphic_drawn_last_is_hit_first_and_a_child_before_its_parent()
    {
        using var screen = new UiScreen();
        // The rectangles are 0..200 for back, 10..60 for child and 100..300 for front, so (20, 20)
        // and (150, 150) each lie in two of them, while (80, 80) lies in back alone.
        var back = screen.Image("back", 0, 0, 200, 200);
        UiScreen.Image("child", back.SceneObject, 10, 10, 50, 50);
        screen.Image("front", 100, 100, 200, 200);

        Assert.Equal("child", NameAt(20, 20));
        Assert.Equal("back", NameAt(80, 80));
        Assert.Equal("front", NameAt(150, 150));
        Assert.Null(NameAt(500, 500));
    }

    [Fact]
    public void Layers_are_tried_from_the_highest_sorting_order_and_a_nested_layer_can_sort_itself()
    {
        using var screen = new UiScreen(sortingOrder: 5);
        screen.Image("screen", 0, 0, 720, 1280);
        var popup = UiScreen.AddLayer("popup", sortingOrder: 10);
        UiScreen.Image("popup image", popup.SceneObject, 0, 0, 100, 100);
        var under = UiScreen.AddLayer("under", sortingOrder: 1);
        UiScreen.Image("under image", under.SceneObject, 0, 0, 720, 1280);

        Assert.Equal("popup image", NameAt(50, 50));
        // The point is outside the 100 x 100 popup image, which leaves the two full-size images:
        // order 5 wins over order 1.
        Assert.Equal("screen", NameAt(300, 300));

        // A nested layer is part of its parent's layer until it overrides the sorting.
        var nested = UiScreen.AddLayer("nested", sortingOrder: 0, parent: popup.SceneObject);
        // The nested layer's own order 0 does not count yet. Its image belongs to the popup layer
        // at order 10 and so beats the screen at 5.
        var overlay = UiScreen.Image("overlay", nested.SceneObject, 0, 0, 720, 1280);
        Assert.Equal("overlay", NameAt(300, 300));
        // From here the nested layer's own order counts: 0 puts it under both the screen (5) and
        // the popup (10), and 20 then lifts it over both.
        nested.OverrideSorting = true;
        Assert.Equal("screen", NameAt(300, 300));
        Assert.Equal("popup image", NameAt(50, 50));
        nested.SortingOrder = 20;
        Assert.Equal(overlay.SceneObject.Name, NameAt(50, 50));
    }

    [Fact]
    public void A_layer_on_a_later_sorting_layer_lies_in_front_whatever_the_orders_and_an_unknown_name_ranks_as_the_default()
    {
        try
        {
            // The names run from back to front. The list is static, so it would outlive this test
            // without the finally block.
            SortingLayers.Configure(["Back", SortingLayers.Default, "Top"]);
            using var screen = new UiScreen(sortingOrder: 90);
            screen.Image("screen", 0, 0, 720, 1280).Color = new Color(0.2f, 0, 0);
            var top = UiScreen.AddLayer("top", sortingOrder: 1);
            top.SortingLayer = "Top";
            UiScreen.Image("top image", top.SceneObject, 0, 0, 100, 100).Color = new Color(0.3f, 0, 0);
            // Order 500 against 90 and 1 shows that the sorting layer is compared first and the
            // order only within the same sorting layer.
            var back = UiScreen.AddLayer("back", sortingOrder: 500);
            back.SortingLayer = "Back";
            UiScreen.Image("back image", back.SceneObject, 0, 0, 720, 1280).Color = new Color(0.1f, 0, 0);

            Assert.Equal("top image", NameAt(50, 50));
            Assert.Equal("screen", NameAt(300, 300));
            screen.Host.Step();
            // Drawing runs back to front, the reverse of hit testing. The red channels set above
            // identify the images in the command list.
            Assert.Equal([0.1f, 0.2f, 0.3f], screen.Frame.Commands.Select(c => c.Tint.R));

            // Ranked as the default layer, the top image competes with the screen by order: 1
            // loses to 90, then 91 wins.
            top.SortingLayer = "Nowhere";
            Assert.Equal("screen", NameAt(50, 50));
            top.SortingOrder = 91;
            Assert.Equal("top image", NameAt(50, 50));
        }
        finally
        {
            SortingLayers.Configure([SortingLayers.Default]);
        }
    }

    [Fact]
    public void Equal_sorting_orders_go_by_place_in_the_hierarchy()
    {
        using var screen = new UiScreen();
        screen.Image("first", 0, 0, 100, 100);
        var second = UiScreen.AddLayer("second", sortingOrder: 0);
        UiScreen.Image("second image", second.SceneObject, 0, 0, 100, 100);

        Assert.Equal("second image", NameAt(50, 50));
        // Both layers have order 0, so the later one in the hierarchy is in front. Moving the
        // second layer to the first place turns the result round.
        second.SceneObject.SetAsFirstSibling();
        Assert.Equal("first", NameAt(50, 50));
    }

    /// <summary>
    /// The actions climb from the front image by Parent: one step reaches the panel, two reach the
    /// popup layer. They depend on the tree that the theory below builds, so a change of nesting
    /// there must be made here too.
    /// </summary>
    public static TheoryData<string, Action<UiImage>> PassThrough() => new()
    {
        { "not a hit target", front => front.HitTarget = false },
        { "graphic disabled", front => front.Enabled = false },
        { "object inactive", front => front.SceneObject.SetActive(false) },
        { "group lets hits through", front => front.SceneObject.Parent!.AddComponent<UiGroup>().BlocksHits = false },
        { "group not interactable", front => front.SceneObject.Parent!.AddComponent<UiGroup>().Interactable = false },
        { "layer's hits switched off", front => front.SceneObject.Parent!.Parent!.GetComponent<UiLayerHits>()!.Enabled = false },
        { "layer switched off", front => front.SceneObject.Parent!.Parent!.GetComponent<UiLayer>()!.Enabled = false },
        { "outside a mask", front =>
            {
                // Shrinking the masked panel to 40 x 40 leaves the tested point (100, 100) outside
                // the mask.
                var panel = front.SceneObject.Parent!;
                panel.AddComponent<UiMask>();
                panel.GetComponent<RectBox>()!.SizeDelta = new Vector2(40, 40);
            }
        },
    };

    [Theory]
    [MemberData(nameof(PassThrough))]
    public void The_pointer_passes_through_graphics_that_cannot_be_hit(string name, Action<UiImage> change)
    {
        using var screen = new UiScreen();
        screen.Image("behind", 0, 0, 720, 1280);
        var popup = UiScreen.AddLayer("popup", sortingOrder: 1);
        var panel = UiScreen.Box("panel", popup.SceneObject, 0, 0, 200, 200);
        var front = UiScreen.Image("front", panel.SceneObject, 0, 0, 200, 200);
        // Shows that front is hit before the change, so a later "behind" can only come from the
        // change.
        Assert.Equal("front", NameAt(100, 100));

        change(front);

        // Assert.True is used for its message, which puts the name of the failing case in the
        // report.
        Assert.True(NameAt(100, 100) == "behind", name);
    }

    [Fact]
    public void A_group_that_ignores_its_parents_can_be_hit_under_a_group_that_lets_hits_through()
    {
        using var screen = new UiScreen();
        var panel = UiScreen.Box("panel", screen.Root, 0, 0, 200, 200);
        panel.SceneObject.AddComponent<UiGroup>().BlocksHits = false;
        var inner = UiScreen.Image("inner", panel.SceneObject, 0, 0, 100, 100);
        // Inner has a group of its own that stops the panel's setting from reaching it. Outer has
        // none, so it inherits the pass-through, and with nothing behind it the result there is
        // null.
        inner.SceneObject.AddComponent<UiGroup>().IgnoreParentGroups = true;
        UiScreen.Image("outer", panel.SceneObject, 100, 100, 100, 100);

        Assert.Equal("inner", NameAt(50, 50));
        Assert.Null(NameAt(150, 150));
    }

    [Fact]
    public void A_mask_clips_hits_on_its_children_also_in_a_layer_of_their_own()
    {
        using var screen = new UiScreen();
        var viewport = UiScreen.Box("viewport", screen.Root, 100, 100, 100, 100);
        viewport.SceneObject.AddComponent<UiMask>();
        var cell = UiScreen.AddLayer("cell", sortingOrder: 3, parent: viewport.SceneObject);
        cell.OverrideSorting = true;
        // The content spills over the 100 x 100 viewport. Although its layer overrides the
        // sorting, the mask higher in the hierarchy still rejects (50, 50).
        UiScreen.Image("content", cell.SceneObject, -100, -100, 400, 400);

        Assert.Equal("content", NameAt(150, 150));
        Assert.Null(NameAt(50, 50));
    }

    [Fact]
    public void A_rotated_graphic_is_hit_by_its_shape()
    {
        using var screen = new UiScreen();
        var image = screen.Image("diamond", 300, 300, 100, 100);
        var box = image.Rect;
        // With the pivot in the middle, position (350, 350) keeps the square's centre where it was
        // and the rotation turns it in place. Half the diagonal is about 70.7, so the top corner
        // lies near y = 279 and (350, 285) is inside. For (305, 305) the distances from the centre
        // add up to 45 + 45 = 90, more than 70.7, so it is outside.
        box.Pivot = new Vector2(0.5f);
        box.AnchoredPosition = new Vector2(350, 350);
        image.SceneObject.LocalRotation = 45;

        Assert.Equal("diamond", NameAt(350, 285)); // near the top corner of the diamond
        Assert.Null(NameAt(305, 305));              // a corner of the unrotated square
    }
}
