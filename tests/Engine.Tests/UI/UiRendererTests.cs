/*
 * Checks the draw commands that UiRenderer produces for a frame: their order, clips, alpha and
 * tints, and which layers are left out. Tinted gives an image a red value and Drawn turns the
 * frame's commands into short names based on it, so one list comparison covers both order and clip
 * nesting. Changes to layers, groups or the renderer show up in the commands after the next step.
 * Several tests also ask PointerSystem at the same time, to show that hit testing does not depend
 * on what was drawn.
 */
using System.Drawing;
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;
using Color = Engine.Maths.Color;

namespace Engine.Tests.UI;

[Collection(EngineStateCollection.Name)]
public class UiRendererTests
{
    /// <summary>Draws a marker text with its name, so its place in the list shows.</summary>
    sealed class Marker : Component, IRenderable
    {
        /// <summary>
        /// Keeps the alpha from the last Draw call, so a test can check that a group's fade reaches
        /// custom renderables.
        /// </summary>
        public float SeenAlpha;

        public void Draw(DrawList list, in RenderContext context)
        {
            SeenAlpha = context.Alpha;
            list.AddText(Name, Vector2.Transform(Vector2.Zero, context.World), 10, FontStyle.Regular, Color.White);
        }
    }

    /// <summary>What the frame drew, as names: images by the red channel they were tinted with (in tenths), others by kind.</summary>
    static List<string> Drawn(UiScreen screen) => screen.Frame.Commands.Select(c => c.Kind switch
    {
        DrawKind.Quad => $"quad{Math.Round(c.Tint.R * 10)}",
        DrawKind.Text => c.Text!,
        DrawKind.PushClip => "push",
        _ => "pop",
    }).ToList();

    /// <summary>
    /// A red of 0.5 appears as "quad5" in Drawn, so use different tenths within a test. The
    /// object's name is built from the same value, and the pointer checks look for it, as in
    /// "r0.1".
    /// </summary>
    static UiImage Tinted(SceneObject parent, float red)
    {
        var image = UiScreen.Image($"r{red}", parent, 0, 0, 10, 10);
        image.Color = new Color(red, 0, 0);
        return image;
    }

    [Fact]
    public void Layers_draw_back_to_front_and_objects_in_hierarchy_order()
    {
        using var screen = new UiScreen(sortingOrder: 2);
        var a = Tinted(screen.Root, 0.1f);
        Tinted(a.SceneObject, 0.2f);
        Tinted(screen.Root, 0.3f);
        var front = UiScreen.AddLayer("front", sortingOrder: 9);
        Tinted(front.SceneObject, 0.9f);
        var back = UiScreen.AddLayer("back", sortingOrder: -1);
        Tinted(back.SceneObject, 0.5f);
        // Its order of 100 has no effect until it overrides the sorting. Until then its image is
        // drawn in the hierarchy under a, after 0.2 and before a's sibling 0.3.
        var nested = UiScreen.AddLayer("nested", 100, parent: a.SceneObject);
        Tinted(nested.SceneObject, 0.4f);

        screen.Step();
        Assert.Equal(["quad5", "quad1", "quad2", "quad4", "quad3", "quad9"], Drawn(screen));

        // Now order 100 puts the nested layer after the front layer at 9. Hiding a's first child,
        // the 0.2 image, shows that the nested layer does not depend on it.
        nested.OverrideSorting = true;
        a.SceneObject.GetChild(0).SetActive(false);
        screen.Step();
        Assert.Equal(["quad5", "quad1", "quad3", "quad9", "quad4"], Drawn(screen));

        // Switching off the layer component removes its content from the frame although the scene
        // objects stay active.
        nested.Enabled = false;
        front.Enabled = false;
        screen.Step();
        Assert.Equal(["quad5", "quad1", "quad3"], Drawn(screen));
    }

    [Fact]
    public void Masks_clip_their_subtree_and_renderables_draw_at_their_place_with_the_group_alpha()
    {
        using var screen = new UiScreen();
        var viewport = UiScreen.Box("viewport", screen.Root, 50, 60, 100, 200);
        viewport.SceneObject.AddComponent<UiMask>();
        viewport.SceneObject.AddComponent<UiGroup>().Alpha = 0.5f;
        Tinted(viewport.SceneObject, 0.1f);
        // Created between the two tinted images, so its place in the list shows that renderables
        // follow the same hierarchy order.
        var marker = new SceneObject("marker", viewport.SceneObject).AddComponent<Marker>();
        Tinted(viewport.SceneObject, 0.2f);
        Tinted(screen.Root, 0.3f);

        screen.Step();

        // The pop comes after the last object of the viewport's subtree and before its sibling,
        // which is therefore neither clipped nor faded. The indices below rely on this order: 0 is
        // the push, 5 the last quad.
        Assert.Equal(["push", "quad1", "marker", "quad2", "pop", "quad3"], Drawn(screen));
        Assert.Equal(new RectangleF(50, 60, 100, 200), screen.Frame.Commands[0].Clip);
        Assert.Equal(0.5f, screen.Frame.Commands[1].Tint.A);
        Assert.Equal(0.5f, marker.SeenAlpha);
        Assert.Equal(1f, screen.Frame.Commands[5].Tint.A);
    }

    [Fact]
    public void A_layer_of_its_own_under_a_mask_and_a_group_is_clipped_and_faded_too()
    {
        using var screen = new UiScreen();
        var viewport = UiScreen.Box("viewport", screen.Root, 0, 0, 100, 100);
        viewport.SceneObject.AddComponent<UiMask>();
        viewport.SceneObject.AddComponent<UiGroup>().Alpha = 0.25f;
        var cell = UiScreen.AddLayer("cell", 5, parent: viewport.SceneObject);
        cell.OverrideSorting = true;
        Tinted(cell.SceneObject, 0.7f);

        screen.Step();

        // The first push and pop belong to the viewport in the screen's layer and enclose nothing,
        // since the cell is drawn in its own layer. There the clip is set up again around the
        // image.
        Assert.Equal(["push", "pop", "push", "quad7", "pop"], Drawn(screen));
        Assert.Equal(0.25f, screen.Frame.Commands[3].Tint.A);
    }

    [Fact]
    public void Layers_behind_an_opaque_full_screen_layer_are_not_drawn_while_it_shows_whole()
    {
        using var screen = new UiScreen();
        Tinted(screen.Root, 0.1f);
        var cover = UiScreen.AddLayer("cover", sortingOrder: 5);
        // Neither upper image takes hits, so the pointer check below can reach the layer behind.
        Tinted(cover.SceneObject, 0.5f).HitTarget = false;
        var front = UiScreen.AddLayer("front", sortingOrder: 9);
        Tinted(front.SceneObject, 0.9f).HitTarget = false;
        screen.Step();
        Assert.Equal(["quad1", "quad5", "quad9"], Drawn(screen));

        // The layer's flag decides this, not the area drawn: the images are 10 x 10.
        cover.OpaqueFullScreen = true;
        screen.Step();
        Assert.Equal(["quad5", "quad9"], Drawn(screen));
        // Hidden is only unseen: the pointer still reaches the layer behind through graphics that let it pass.
        Assert.Equal("r0.1", PointerSystem.ObjectAt(new Vector2(5, 5))?.Name);

        // Fading in or out, the cover lets the layers behind it show through.
        var fade = cover.SceneObject.AddComponent<UiGroup>();
        // Even this slight transparency is enough to bring the layers behind back.
        fade.Alpha = 0.99f;
        screen.Step();
        Assert.Equal(["quad1", "quad5", "quad9"], Drawn(screen));

        fade.Alpha = 1;
        // The flag is still set and the alpha is 1 again, but an inactive cover hides nothing.
        cover.SceneObject.SetActive(false);
        screen.Step();
        Assert.Equal(["quad1", "quad9"], Drawn(screen));
    }

    [Fact]
    public void An_opaque_layer_clipped_by_a_mask_above_it_hides_nothing()
    {
        using var screen = new UiScreen();
        Tinted(screen.Root, 0.1f);
        // The mask limits the cover to 100 x 100, so it cannot fill the screen and its opaque flag
        // must not remove the image behind it.
        var viewport = UiScreen.Box("viewport", screen.Root, 0, 0, 100, 100);
        viewport.SceneObject.AddComponent<UiMask>();
        var cover = UiScreen.AddLayer("cover", 5, parent: viewport.SceneObject);
        cover.OverrideSorting = true;
        cover.OpaqueFullScreen = true;
        Tinted(cover.SceneObject, 0.7f);

        screen.Step();

        Assert.Equal(["quad1", "push", "pop", "push", "quad7", "pop"], Drawn(screen));
    }

    [Fact]
    public void A_renderer_switched_off_draws_nothing_and_the_pointer_still_hits()
    {
        using var screen = new UiScreen();
        Tinted(screen.Root, 0.1f);
        screen.Step();
        Assert.Equal(["quad1"], Drawn(screen));

        // The switch stops the drawing alone. The list is empty, yet the pointer still finds the
        // image.
        UiRenderer.Current.Enabled = false;
        screen.Step();
        Assert.Empty(Drawn(screen));
        Assert.Equal("r0.1", PointerSystem.ObjectAt(new Vector2(5, 5))?.Name);

        UiRenderer.Current.Enabled = true;
        screen.Step();
        Assert.Equal(["quad1"], Drawn(screen));
    }

    [Fact]
    public void A_pressed_button_tints_its_graphic_without_changing_its_colour()
    {
        using var screen = new UiScreen();
        var image = screen.Image("button", 0, 0, 100, 100);
        image.Color = new Color(1, 0, 0);
        var button = image.SceneObject.AddComponent<UiButton>();

        // The press already produces a frame, so the commands can be read without a further step.
        // The tint is multiplied in while drawing and is not written back to the image's colour.
        screen.Press(50, 50);
        Assert.Equal(new Color(1, 0, 0) * button.PressedTint, screen.Frame.Commands.Single().Tint);
        Assert.Equal(new Color(1, 0, 0), image.Color);

        // Released first, so that the next frame shows the disabled tint and not the pressed one.
        screen.Release();
        button.Interactable = false;
        screen.Step();
        Assert.Equal(new Color(1, 0, 0) * button.DisabledTint, screen.Frame.Commands.Single().Tint);
    }
}
