using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Fills one <see cref="DrawList"/> at the end of every frame with what the layers show: layers back to
/// front by sorting order, each layer's objects in hierarchy order (an object before its children),
/// graphics and other <see cref="IRenderable"/> components in component order, masks as clips and group
/// alphas multiplied in. Layers behind the front-most one that is opaque over the whole screen are left
/// out, since nothing of them would show. The desktop backend draws <see cref="Frame"/>; nothing here
/// touches a device.
/// </summary>
public sealed class UiRenderer : IFrameSystem
{
    readonly List<(UiLayer Layer, Inherited Above)> shown = [];

    internal LayerStack Layers { get; } = new();

    public int Order => 1000;

    /// <summary>
    /// Whether the draw pass runs. A headless run that nobody looks at (a bot, a benchmark of whole fights) may
    /// switch it off: <see cref="Frame"/> then stays empty, and nothing else changes, since layout and hit tests
    /// work out what they need themselves.
    /// </summary>
    public bool Enabled { get; set; } = true;

    /// <summary>What the last frame drew, back to front.</summary>
    public DrawList Frame { get; } = new();

    /// <summary>The renderer of the running world.</summary>
    public static UiRenderer Current => Of(World.Current);

    public static UiRenderer Of(World world) => world.GetOrAddSystem<UiRenderer>();

    public void Run(World world, FrameStage stage)
    {
        if (stage != FrameStage.EndOfFrame) return;
        Frame.Clear();
        if (!Enabled) return;
        shown.Clear();
        foreach (var layer in Layers.Roots(world))
        {
            if (!layer.SceneObject.ActiveInHierarchy) continue;
            var above = Inherited.Above(layer.SceneObject);
            if (HidesBehind(layer, above)) shown.Clear();
            shown.Add((layer, above));
        }
        foreach (var (layer, above) in shown)
        {
            var o = layer.SceneObject;
            if (above.Clip is { } clip) Frame.PushClip(clip);
            layer.Rect.Refresh();
            Draw(o, o.Parent?.GetComponent<RectBox>(), above.ParentWorld, above.Groups, root: true);
            if (above.Clip is not null) Frame.PopClip();
        }
        shown.Clear();
    }

    /// <summary>Whether the layer is opaque over the screen as it is drawn this frame: whole, not faded, not clipped.</summary>
    static bool HidesBehind(UiLayer layer, in Inherited above)
    {
        if (!layer.OpaqueFullScreen || above.Clip is not null) return false;
        var groups = above.Groups;
        if (layer.GetComponent<UiGroup>() is { Enabled: true } own) groups = groups.Under(own);
        return groups.Alpha >= 1;
    }

    void Draw(SceneObject o, RectBox? parentBox, in Matrix3x2 parentWorld, UiGroupState groups, bool root)
    {
        if (!UiWalk.Enter(o, root, parentBox, parentWorld, ref groups, out var box, out var world, out var masked, out _)) return;
        var components = o.components;
        if (masked && box is not null) Frame.PushClip(Corners.Of(box.LocalRect, world).Bounds);
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.created || !c.Enabled || c.destroyed) continue;
            if (c is UiGraphic graphic)
            {
                if (box is not null) graphic.Emit(Frame, new UiDrawState(world, groups.Alpha, groups.Interactable, box));
            }
            else if (c is IRenderable renderable)
            {
                renderable.Draw(Frame, new RenderContext(world, groups.Alpha));
            }
        }
        var children = o.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.ActiveInHierarchy) Draw(child, box, world, groups, root: false);
        }
        if (masked && box is not null) Frame.PopClip();
    }
}
