using Engine.Core;
using Engine.Maths;
using Engine.UI;
using Game.Settings;

namespace Game.UI;

/// <summary>A button of the main menu's bottom bar; the active one's icon takes the menu's highlight colour.</summary>
public sealed class MainMenuButton : Component
{
    public UiImage? iconImage;
    public bool Active;

    public void TurnOn()
    {
        Active = true;
        if (iconImage is not null) iconImage.Color = MiscSettings.ActiveBottomPanelButtonColor;
    }

    public void TurnOff()
    {
        Active = false;
        if (iconImage is not null) iconImage.Color = Color.White;
    }
}
