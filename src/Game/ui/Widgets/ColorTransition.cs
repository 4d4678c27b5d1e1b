using Engine.Core;
using Engine.Input;
using Engine.Maths;
using Engine.UI;

namespace Game.UI;

/// <summary>
/// Colours a set of graphics with one colour (or only its alpha) and back again; on hover when asked,
/// and by list cells to mark a state. The colours to go back to are the ones the graphics had on first use.
/// </summary>
public sealed class ColorTransition : Component, IPointerEnterReceiver, IPointerExitReceiver
{
    public struct TransitData(Color normalColor, UiGraphic graphic)
    {
        public Color normalColor = normalColor;
        public UiGraphic graphic = graphic;
    }

    public List<UiImage> images = [];
    public List<UiGraphic> graphics = [];
    public Color transitColor = Color.White;
    public bool onHover;
    public bool onlyAlpha;
    public List<TransitData>? transitDatas;

    public void TransitColor(bool on)
    {
        transitDatas ??= Record();
        foreach (var data in transitDatas)
            data.graphic.Color = !on ? data.normalColor : onlyAlpha ? data.normalColor with { A = transitColor.A } : transitColor;
    }

    public void OnPointerEnter(PointerEvent e)
    {
        if (onHover) TransitColor(true);
    }

    public void OnPointerExit(PointerEvent e)
    {
        if (onHover) TransitColor(false);
    }

    List<TransitData> Record()
    {
        var recorded = new List<TransitData>(graphics.Count + images.Count);
        foreach (var graphic in graphics) recorded.Add(new TransitData(graphic.Color, graphic));
        foreach (var image in images) recorded.Add(new TransitData(image.Color, image));
        return recorded;
    }
}
