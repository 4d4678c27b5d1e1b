using Engine.Input;

namespace Engine.UI;

/// <summary>
/// An on/off control: a click flips it (inside a group that does not allow switching off, a click on the
/// toggle that is on does nothing). Its <see cref="Checkmark"/> is shown exactly while it is on.
/// </summary>
public sealed class UiToggle : UiControl, IPointerClickReceiver
{
    bool isOn;
    UiToggleGroup? group;
    UiGraphic? checkmark;

    /// <summary>Raised with the new state whenever it changes, by a click or by code.</summary>
    public event Action<bool>? ValueChanged;

    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    public UiGraphic? Checkmark
    {
        get => checkmark;
        set
        {
            checkmark = value;
            ShowState();
        }
    }

    /// <summary>The group in which at most one toggle is on.</summary>
    public UiToggleGroup? Group
    {
        get => group;
        set
        {
            if (group == value) return;
            group?.Remove(this);
            group = value;
            group?.Add(this);
            if (isOn) group?.TurnedOn(this);
        }
    }

    /// <summary>Changes the state without raising <see cref="ValueChanged"/> (and without switching the group's others off).</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void OnPointerClick(PointerEvent e)
    {
        if (!IsInteractable) return;
        if (isOn && group is { AllowSwitchOff: false }) return;
        IsOn = !isOn;
    }

    protected internal override void OnCreate()
    {
        base.OnCreate();
        // A copy made from a template joins the group of its original.
        group?.Add(this);
        ShowState();
    }

    protected internal override void OnDestroyed() => group?.Remove(this);

    void Set(bool value, bool notify)
    {
        if (isOn == value) return;
        isOn = value;
        ShowState();
        if (!notify) return;
        if (value) group?.TurnedOn(this);
        ValueChanged?.Invoke(value);
    }

    void ShowState()
    {
        if (checkmark is not null) checkmark.Enabled = isOn;
    }
}
