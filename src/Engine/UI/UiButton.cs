using Engine.Input;

namespace Engine.UI;

/// <summary>A control that raises <see cref="Clicked"/> when it is clicked while interactable.</summary>
public sealed class UiButton : UiControl, IPointerClickReceiver
{
    public event Action? Clicked;

    public void OnPointerClick(PointerEvent e)
    {
        if (IsInteractable) Clicked?.Invoke();
    }
}
