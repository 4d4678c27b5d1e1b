using Engine.Core;
using Engine.UI;

namespace Game.Story;

/// <summary>
/// What lifting an object above the tutorial's overlay changed on it, so that putting it back leaves it
/// as it was: a canvas it already had keeps its layer, order and override; only a canvas, hit component
/// or highlight frame that lifting added is removed.
/// </summary>
sealed class TutorialLift(SceneObject target, UiLayer layer, bool addedLayer)
{
    readonly string oldLayerName = layer.SortingLayer;
    readonly int oldOrder = layer.SortingOrder;
    readonly bool oldOverride = layer.OverrideSorting;

    public SceneObject Target { get; } = target;
    public UiLayer Layer { get; } = layer;
    public UiLayerHits? AddedHits { get; set; }
    public SceneObject? AddedHighlight { get; set; }

    public void PutBack()
    {
        var world = Target.World;
        if (AddedHits is { IsDestroyed: false } hits) world.DestroyComponentNow(hits);
        if (AddedHighlight is { IsDestroyed: false } frame) frame.DestroyNow();
        if (Layer.IsDestroyed) return;
        if (addedLayer)
        {
            world.DestroyComponentNow(Layer);
            return;
        }
        Layer.SortingLayer = oldLayerName;
        Layer.SortingOrder = oldOrder;
        Layer.OverrideSorting = oldOverride;
    }
}
