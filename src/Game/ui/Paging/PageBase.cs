using Engine.Core;
using Engine.Input;

namespace Game.UI;

/// <summary>Base of a cell of an <see cref="ObjectsPage"/>: bound to one data object; a tap selects it.</summary>
public abstract class PageBase : Component, IPointerClickReceiver
{
    public virtual void OnPointerClick(PointerEvent e) => SelectThisObject();

    public abstract void SetupObject(object item);

    public abstract void SelectThisObject();
}
