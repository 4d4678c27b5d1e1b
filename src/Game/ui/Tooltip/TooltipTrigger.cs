using Engine.Core;
using Engine.Input;
using Engine.UI;

namespace Game.UI;

/// <summary>A tap on its object shows its description beside it on its side.</summary>
public sealed class TooltipTrigger : Component, IPointerClickReceiver
{
    public string _description = "";
    public TooltipDirection _direction;

    public void OnPointerClick(PointerEvent e) => Tooltip.ShowTooltip(RectBox.Of(SceneObject), _direction, _description);
}
