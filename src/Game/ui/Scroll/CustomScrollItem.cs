using Engine.Core;
using Engine.UI;

namespace Game.UI;

/// <summary>
/// Base of every cell of a <see cref="CustomScrollView"/>: the grid re-binds the cell to another data object
/// as it scrolls. A cell has a layer of its own, so showing and hiding it costs nothing but a switch.
/// </summary>
public abstract class CustomScrollItem : Component
{
    public ItemAnimation? _itemAnimation;

    /// <summary>The cell has played its single pop-in since the grid was last hidden.</summary>
    public bool IsItemAnimating;

    UiLayer? canvas;
    UiLayerHits? raycaster;

    /// <summary>The 1-based position in the grid's list of the object the cell shows.</summary>
    public int Index;

    public UiLayer Canvas => canvas is { IsDestroyed: false } ? canvas : canvas = GetComponent<UiLayer>() ?? AddShownLayer();

    public UiLayerHits Raycaster => raycaster is { IsDestroyed: false } ? raycaster : raycaster = GetComponent<UiLayerHits>() ?? AddComponent<UiLayerHits>();

    public bool IsShown => Canvas.Enabled;

    /// <summary>Binds the cell to a data object.</summary>
    public abstract void OnRefresh(object item);

    /// <summary>The selection hook of cells that can be chosen.</summary>
    public virtual void SelectItem()
    {
    }

    public void Refresh(object item) => OnRefresh(item);

    public void Enable() => SetShown(true);

    public void Disable() => SetShown(false);

    public void PlayAnimation() => _itemAnimation?.Animate();

    // A layer of its own takes the cell's taps only with pointer hits beside it: a cell made without a
    // layer gets both, or it would stop answering taps the first time it is shown.
    UiLayer AddShownLayer()
    {
        var layer = AddComponent<UiLayer>();
        if (GetComponent<UiLayerHits>() is null) AddComponent<UiLayerHits>();
        return layer;
    }

    void SetShown(bool shown)
    {
        if (Canvas.Enabled == shown) return;
        Canvas.Enabled = shown;
        Raycaster.Enabled = shown;
    }
}
