using Engine.Core;
using Engine.Input;
using Engine.UI;

namespace Game.UI;

/// <summary>
/// A button that opens and closes a drop-down; while its screen is shown, a press anywhere outside the
/// button and the open drop-down closes it.
/// </summary>
public sealed class CustomDropdown : Component, IPointerDownReceiver, IPointerUpReceiver
{
    public UiLayer? parentCanvas;
    public SceneObject? dropdownObject;

    bool ScreenShown => parentCanvas is { IsActiveAndEnabled: true };

    // The press itself needs no answer; taking it makes the release come back here.
    public void OnPointerDown(PointerEvent e)
    {
    }

    public void OnPointerUp(PointerEvent e)
    {
        if (ScreenShown && dropdownObject is not null) dropdownObject.SetActive(!dropdownObject.ActiveSelf);
    }

    protected override void OnUpdate()
    {
        if (!ScreenShown || !InputState.PointerHeld || dropdownObject is not { ActiveSelf: true } dropdown) return;
        var point = InputState.PointerPosition;
        if (RectBox.Of(SceneObject).ContainsPoint(point)) return;
        if (dropdown.GetComponent<RectBox>() is { } box && box.ContainsPoint(point)) return;
        dropdown.SetActive(false);
    }
}
