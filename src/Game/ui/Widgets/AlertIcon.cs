using Engine.Core;
using Engine.UI;

namespace Game.UI;

/// <summary>A badge that stays lit while any of its sources asks for attention; a source counts once.</summary>
public sealed class AlertIcon : Component
{
    public List<IAlertable> alertables = [];
    public UiLayer? canvas;

    protected override void OnCreate() => canvas = GetComponent<UiLayer>();

    // A badge on an object not shown yet (a closed drop-down) is lit before it is created.
    UiLayer? Canvas => canvas ??= GetComponent<UiLayer>();

    public bool IsLit => Canvas is { Enabled: true };

    public void EnableAlert(IAlertable source)
    {
        if (alertables.Contains(source)) return;
        alertables.Add(source);
        EnableIcon();
    }

    public void DisableAlert(IAlertable source)
    {
        alertables.Remove(source);
        if (alertables.Count == 0) DisableIcon();
    }

    public void EnableIcon()
    {
        if (Canvas is { } layer) layer.Enabled = true;
    }

    public void DisableIcon()
    {
        if (Canvas is { } layer) layer.Enabled = false;
    }
}
