using Engine.Core;

namespace Game.UI;

/// <summary>An entry of the top bar's drop-down: closes the drop-down and opens its window.</summary>
public sealed class DropDownButton : Component
{
    public Window? buttonWindow;

    public void ClickEvent()
    {
        UpBar_DropDown_Controller.Instance.Drop();
        buttonWindow?.OpenWindow();
    }
}
