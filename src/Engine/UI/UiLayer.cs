using Engine.Core;

namespace Engine.UI;

/// <summary>
/// A draw layer: its object's subtree is drawn as one unit, in front of layers on an earlier
/// <see cref="SortingLayer"/> and of layers on the same one with a lower <see cref="SortingOrder"/>. A layer with no layer above it fills the reference screen. A layer inside
/// another one is drawn in place within it, unless <see cref="OverrideSorting"/> makes it a layer of its
/// own with its own sorting order. Switching the component off hides the subtree (and its pointer hits);
/// the pointer reaches a layer's graphics only through an enabled <see cref="UiLayerHits"/> beside it.
/// A layer marked <see cref="OpaqueFullScreen"/> hides every layer behind it from the draw pass.
/// </summary>
public sealed class UiLayer : Component
{
    int sortingOrder;
    bool overrideSorting;
    string sortingLayer = SortingLayers.Default;

    /// <summary>The named layer this one is sorted on before its <see cref="SortingOrder"/> (see <see cref="SortingLayers"/>).</summary>
    public string SortingLayer
    {
        get => sortingLayer;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (sortingLayer != value) { sortingLayer = value; Changed(); }
        }
    }

    public int SortingOrder
    {
        get => sortingOrder;
        set { if (sortingOrder != value) { sortingOrder = value; Changed(); } }
    }

    public bool OverrideSorting
    {
        get => overrideSorting;
        set { if (overrideSorting != value) { overrideSorting = value; Changed(); } }
    }

    /// <summary>
    /// The layer's own graphics cover the whole screen with opaque pixels (a full-screen picture behind
    /// everything else on it). While it is drawn whole (at full alpha and not clipped by a mask above it),
    /// the layers behind it cannot be seen, so the draw pass leaves them out; pointer hits are not changed.
    /// </summary>
    public bool OpaqueFullScreen { get; set; }

    public RectBox Rect => RectBox.Of(SceneObject);

    /// <summary>The nearest layer component above this one, whatever its state.</summary>
    internal UiLayer? Enclosing
    {
        get
        {
            for (var o = SceneObject.Parent; o is not null; o = o.Parent)
                if (o.GetComponent<UiLayer>() is { } layer) return layer;
            return null;
        }
    }

    protected internal override void OnCreate() => UiSystems.Install(SceneObject.World);

    protected internal override void OnEnabled()
    {
        if (SceneObject.Parent is null) Rect.FillParent();
        UiRenderer.Of(SceneObject.World).Layers.Add(this);
    }

    protected internal override void OnDisabled() => UiRenderer.Of(SceneObject.World).Layers.Remove(this);

    void Changed()
    {
        if (IsActiveAndEnabled) UiRenderer.Of(SceneObject.World).Layers.Invalidate();
    }
}
