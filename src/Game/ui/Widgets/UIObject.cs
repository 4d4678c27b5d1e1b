using Engine.UI;

namespace Game.UI;

/// <summary>
/// A panel's draw layer and pointer hits, switched together: hiding a panel this way keeps its object
/// and state alive.
/// </summary>
public struct UIObject
{
    public UiLayer? canvas;
    public UiLayerHits? raycaster;

    public UIObject(UiLayer canvas, UiLayerHits raycaster)
    {
        this.canvas = canvas;
        this.raycaster = raycaster;
    }

    /// <summary>The layer and hits of <paramref name="layer"/>'s object, the hits added when missing.</summary>
    public static UIObject Of(UiLayer layer) =>
        new(layer, layer.GetComponent<UiLayerHits>() ?? layer.AddComponent<UiLayerHits>());

    public readonly bool IsShown => canvas is { Enabled: true };

    public readonly void Enable() => SetState(true);

    public readonly void Disable() => SetState(false);

    public readonly void SetState(bool state)
    {
        if (canvas is not null) canvas.Enabled = state;
        if (raycaster is not null) raycaster.Enabled = state;
    }
}
