using System.Drawing;
using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// The enabled layers of one world and, worked out again only when layers, their sorting or the
/// hierarchy change, the ones drawn as separate units in back-to-front order: by sorting layer, then sorting order, then by
/// place in the hierarchy.
/// </summary>
sealed class LayerStack
{
    readonly List<UiLayer> enabled = [];
    readonly List<UiLayer> roots = [];
    readonly List<(UiLayer Layer, int Rank, int[] Path)> keyed = [];
    bool dirty = true;
    long hierarchyVersion = -1;
    int layerNamesVersion = -1;

    public void Add(UiLayer layer)
    {
        if (!enabled.Contains(layer)) enabled.Add(layer);
        dirty = true;
    }

    public void Remove(UiLayer layer)
    {
        enabled.Remove(layer);
        dirty = true;
    }

    public void Invalidate() => dirty = true;

    /// <summary>The layers drawn as separate units, back to front.</summary>
    public List<UiLayer> Roots(World world)
    {
        if (dirty || hierarchyVersion != world.HierarchyVersion || layerNamesVersion != SortingLayers.Version) Rebuild(world);
        return roots;
    }

    void Rebuild(World world)
    {
        dirty = false;
        hierarchyVersion = world.HierarchyVersion;
        layerNamesVersion = SortingLayers.Version;
        keyed.Clear();
        foreach (var layer in enabled)
        {
            if (layer.IsDestroyed || IsInline(layer) || HiddenByEnclosing(layer)) continue;
            keyed.Add((layer, SortingLayers.Rank(layer.SortingLayer), PathOf(layer.SceneObject, world)));
        }
        keyed.Sort(static (a, b) =>
        {
            var byName = a.Rank.CompareTo(b.Rank);
            if (byName != 0) return byName;
            var bySorting = a.Layer.SortingOrder.CompareTo(b.Layer.SortingOrder);
            return bySorting != 0 ? bySorting : ComparePaths(a.Path, b.Path);
        });
        roots.Clear();
        foreach (var (layer, _, _) in keyed) roots.Add(layer);
    }

    static bool IsInline(UiLayer layer) => !layer.OverrideSorting && layer.Enclosing is not null;

    static bool HiddenByEnclosing(UiLayer layer)
    {
        for (var above = layer.Enclosing; above is not null; above = above.Enclosing)
            if (!above.IsActiveAndEnabled) return true;
        return false;
    }

    /// <summary>Sibling indices from the scene root down, led by the scene (the active one before the kept one).</summary>
    static int[] PathOf(SceneObject o, World world)
    {
        var path = new List<int>();
        for (var x = o; x is not null; x = x.Parent) path.Add(x.SiblingIndex);
        path.Add(o.Scene == world.Scenes.PersistentScene ? 1 : 0);
        path.Reverse();
        return path.ToArray();
    }

    static int ComparePaths(int[] a, int[] b)
    {
        for (var i = 0; i < Math.Min(a.Length, b.Length); i++)
            if (a[i] != b[i]) return a[i].CompareTo(b[i]);
        return a.Length.CompareTo(b.Length);
    }
}

/// <summary>What the objects above a separately drawn layer pass down to it: placement, group settings and mask clip.</summary>
readonly record struct Inherited(Matrix3x2 ParentWorld, UiGroupState Groups, RectangleF? Clip)
{
    public static Inherited Above(SceneObject o)
    {
        var parent = o.Parent;
        var world = parent?.WorldMatrix ?? Matrix3x2.Identity;
        float alpha = 1;
        bool interactable = true, blocks = true, groupsDone = false;
        RectangleF? clip = null;
        for (var x = parent; x is not null; x = x.Parent)
        {
            if (!groupsDone && x.GetComponent<UiGroup>() is { IsActiveAndEnabled: true } group)
            {
                alpha *= group.Alpha;
                interactable &= group.Interactable;
                blocks &= group.BlocksHits;
                groupsDone = group.IgnoreParentGroups;
            }
            if (x.GetComponent<UiMask>() is { IsActiveAndEnabled: true } mask)
            {
                var bounds = mask.Rect.ScreenRect;
                clip = clip is { } c ? RectangleF.Intersect(c, bounds) : bounds;
            }
        }
        return new Inherited(world, new UiGroupState(alpha, interactable, blocks), clip);
    }
}
