using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Keeps at most one of its toggles on: turning one on turns the others off. Unless
/// <see cref="AllowSwitchOff"/> is set, one stays on: clicking it does nothing, and when the group starts
/// with none on, the first active toggle is switched on.
/// </summary>
public sealed class UiToggleGroup : Component
{
    readonly List<UiToggle> toggles = [];

    public bool AllowSwitchOff { get; set; }

    public IReadOnlyList<UiToggle> Toggles => toggles;

    /// <summary>The toggle that is on, or null.</summary>
    public UiToggle? ActiveToggle
    {
        get
        {
            foreach (var toggle in toggles)
                if (toggle.IsOn) return toggle;
            return null;
        }
    }

    public bool AnyOn => ActiveToggle is not null;

    protected internal override void OnStart()
    {
        if (AllowSwitchOff || AnyOn) return;
        foreach (var toggle in toggles)
        {
            if (!toggle.IsActiveAndEnabled) continue;
            toggle.IsOn = true;
            return;
        }
    }

    internal void Add(UiToggle toggle)
    {
        if (!toggles.Contains(toggle)) toggles.Add(toggle);
    }

    internal void Remove(UiToggle toggle) => toggles.Remove(toggle);

    internal void TurnedOn(UiToggle on)
    {
        foreach (var toggle in toggles.ToArray())
            if (toggle != on && toggle.IsOn) toggle.IsOn = false;
    }
}
