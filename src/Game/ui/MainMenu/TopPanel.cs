using Engine.Core;

namespace Game.UI;

/// <summary>Base of the screens' top bars, shown and hidden as a panel.</summary>
public abstract class TopPanel : Component
{
    public UIObject _uiObject;

    public virtual void OpenPanel()
    {
    }

    public virtual void ClosePanel()
    {
    }
}
