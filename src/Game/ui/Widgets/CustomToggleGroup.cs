using Engine.Core;

namespace Game.UI;

/// <summary>Keeps one of its toggles active: switching to another turns the active one off first.</summary>
public sealed class CustomToggleGroup : Component
{
    public List<CustomToggle> toggles = [];
    public bool toggleOnStart;
    public bool toggleOnEnable;
    public bool untoggleOnDisable;
    public int autoToggleIndex;

    /// <summary>The active toggle's index; -1 for none.</summary>
    public int activeToggleIndex = -1;

    public void Switch(CustomToggle toggle) => Switch(toggles.IndexOf(toggle));

    /// <summary>Switching to the active index does nothing: no events are raised.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The index names no toggle of the group.</exception>
    public void Switch(int index)
    {
        if (index == activeToggleIndex) return;
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, toggles.Count);
        if (activeToggleIndex >= 0) toggles[activeToggleIndex].Disable();
        activeToggleIndex = index;
        toggles[index].Enable();
    }

    protected override void OnStart()
    {
        if (toggleOnStart) Switch(autoToggleIndex);
    }

    protected override void OnEnabled()
    {
        if (toggleOnEnable) Switch(autoToggleIndex);
    }

    protected override void OnDisabled()
    {
        if (!untoggleOnDisable || activeToggleIndex < 0) return;
        toggles[activeToggleIndex].Disable();
        activeToggleIndex = -1;
    }
}
