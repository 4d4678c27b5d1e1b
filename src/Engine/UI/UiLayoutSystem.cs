using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Runs the layout groups and size fitters whose content changed, before the pointer is read and again
/// after the late updates, so what is drawn and hit is laid out. Objects are laid out deepest first and
/// the passes repeat (a few at most) while laying out one object changes another.
/// </summary>
public sealed class UiLayoutSystem : IFrameSystem
{
    const int MaximumPasses = 16;

    readonly List<SceneObject> dirty = [];
    readonly HashSet<SceneObject> marked = [];
    readonly List<SceneObject> batch = [];
    SceneObject? arranging;

    public int Order => -100;

    public static UiLayoutSystem Current => World.Current.GetOrAddSystem<UiLayoutSystem>();

    public void Run(World world, FrameStage stage)
    {
        if (stage is FrameStage.BeforeUpdate or FrameStage.AfterLateUpdate) RebuildNow();
    }

    /// <summary>Lays out everything that is waiting now, instead of at the next layout point of the frame.</summary>
    public void RebuildNow()
    {
        for (var pass = 0; pass < MaximumPasses && dirty.Count > 0; pass++)
        {
            batch.Clear();
            batch.AddRange(dirty);
            dirty.Clear();
            marked.Clear();
            batch.Sort(static (a, b) => Depth(b).CompareTo(Depth(a)));
            foreach (var o in batch)
                if (o is { IsDestroyed: false, ActiveInHierarchy: true }) Arrange(o);
        }
    }

    /// <summary>An object's size, activity or content changed: its own layout and its parent's group are redone.</summary>
    internal static void ContentChanged(SceneObject o)
    {
        if (o.IsTemplate) return;
        if (!o.IsDestroyed && (o.GetComponent<UiLayoutGroup>() is not null || o.GetComponent<UiSizeFitter>() is not null))
            Mark(o);
        if (o.Parent is { IsDestroyed: false } parent && parent.GetComponent<UiLayoutGroup>() is not null)
            Mark(parent);
    }

    internal static void Mark(SceneObject o)
    {
        if (o.IsTemplate) return;
        var system = o.World.GetOrAddSystem<UiLayoutSystem>();
        if (o == system.arranging || !system.marked.Add(o)) return;
        system.dirty.Add(o);
    }

    void Arrange(SceneObject o)
    {
        var group = o.GetComponent<UiLayoutGroup>();
        if (group is { IsActiveAndEnabled: false }) group = null;
        var fitter = o.GetComponent<UiSizeFitter>();
        arranging = o;
        bool preferredChanged;
        try
        {
            if (fitter is { IsActiveAndEnabled: true }) fitter.Fit();
            preferredChanged = group?.Arrange() ?? false;
        }
        finally { arranging = null; }
        if (preferredChanged && o.Parent is { } parent && parent.GetComponent<UiLayoutGroup>() is not null) Mark(parent);
    }

    static int Depth(SceneObject o)
    {
        var depth = 0;
        for (var x = o.Parent; x is not null; x = x.Parent) depth++;
        return depth;
    }
}
