using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Finds the graphic the pointer hits: layers from the front (highest sorting order, then the later in
/// the hierarchy), and within a layer the graphic drawn last first. A graphic counts when it is a hit
/// target, active and enabled, its layer has enabled <see cref="UiLayerHits"/>, no group above it is
/// non-interactable or lets hits through, and the point lies inside every mask above it.
/// </summary>
static class UiHitTest
{
    public static UiGraphic? Find(World world, Vector2 point)
    {
        var roots = UiRenderer.Of(world).Layers.Roots(world);
        for (var i = roots.Count - 1; i >= 0; i--)
        {
            var layer = roots[i];
            var o = layer.SceneObject;
            if (!o.ActiveInHierarchy) continue;
            var above = Inherited.Above(o);
            if (above.Clip is { } clip && !RectBox.Contains(clip, point)) continue;
            layer.Rect.Refresh();
            var hit = Walk(o, o.Parent?.GetComponent<RectBox>(), above.ParentWorld, point, above.Groups, hitsOn: false, root: true);
            if (hit is not null) return hit;
        }
        return null;
    }

    static UiGraphic? Walk(SceneObject o, RectBox? parentBox, in Matrix3x2 parentWorld, Vector2 point, UiGroupState groups, bool hitsOn, bool root)
    {
        if (!UiWalk.Enter(o, root, parentBox, parentWorld, ref groups, out var box, out var world, out var masked, out var hasLayer)) return null;
        if (hasLayer) hitsOn = o.GetComponent<UiLayerHits>() is { IsActiveAndEnabled: true };
        var inverted = Matrix3x2.Invert(world, out var inverse);
        var local = Vector2.Transform(point, inverse);
        if (masked && box is not null && !(inverted && RectBox.Contains(box.LocalRect, local))) return null;

        var children = o.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var child = children[i];
            if (!child.ActiveInHierarchy) continue;
            if (Walk(child, box, world, point, groups, hitsOn, root: false) is { } hit) return hit;
        }
        if (!hitsOn || !groups.Interactable || !groups.BlocksHits || box is null || !inverted || !RectBox.Contains(box.LocalRect, local)) return null;
        var components = o.components;
        for (var i = components.Count - 1; i >= 0; i--)
        {
            if (components[i] is UiGraphic { HitTarget: true } graphic && graphic.created && graphic.IsActiveAndEnabled) return graphic;
        }
        return null;
    }
}
