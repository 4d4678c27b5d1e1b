namespace Game.UI;

/// <summary>The main menu's top bar.</summary>
public sealed class MainTopPanelView : TopPanel
{
    public override void OpenPanel() => _uiObject.Enable();

    public override void ClosePanel() => _uiObject.Disable();
}
