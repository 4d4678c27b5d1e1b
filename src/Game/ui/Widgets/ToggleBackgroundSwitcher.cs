/*
 * Mirrors a toggle's state onto arrays of scene objects. OnStart launches Hook, which after its
 * wait finds the toggle, subscribes Switch to its ValueChanged and applies the current state;
 * OnDestroyed unsubscribes. SetOn and SetOff write only the toggle's IsOn and touch no object
 * themselves.
 */
using System.Collections;
using Engine.Core;
using Engine.Timing;
using Engine.UI;

namespace Game.UI;

/// <summary>Beside a toggle: switches sets of objects on and off with the toggle's state.</summary>
public sealed class ToggleBackgroundSwitcher : Component
{
    public UiToggle? toggle;
    public SceneObject?[] actives = [];
    public SceneObject?[] inactives = [];
    public SceneObject?[] enableOnActivated = [];
    public SceneObject?[] enableOnInactivated = [];
    public SceneObject?[] disableOnActivated = [];
    public SceneObject?[] disableOnInactivated = [];
    public Action<bool>? onActive;
    public Action<bool>? onInactive;

    protected override void OnStart() => StartTask(Hook());

    // Half a second, so the toggle's own set-up (its group, its first state) has settled.
    IEnumerator Hook()
    {
        yield return Wait.Seconds(0.5);
        toggle ??= GetComponent<UiToggle>();
        if (toggle is null) yield break;
        // Removing a handler that is not attached does nothing, so this pair leaves one
        // subscription rather than two.
        toggle.ValueChanged -= Switch;
        toggle.ValueChanged += Switch;
        Switch(toggle.IsOn);
    }

    protected override void OnDestroyed()
    {
        if (toggle is not null) toggle.ValueChanged -= Switch;
    }

    public void Switch(bool on)
    {
        // These two arrays follow the state both ways; the four below are set in one direction
        // only, so an object in enableOnActivated stays on after switching off unless another
        // array turns it off.
        SetAll(actives, on);
        SetAll(inactives, !on);
        if (on)
        {
            SetAll(enableOnActivated, true);
            SetAll(disableOnActivated, false);
            onActive?.Invoke(true);
        }
        else
        {
            SetAll(enableOnInactivated, true);
            SetAll(disableOnInactivated, false);
            onInactive?.Invoke(false);
        }
    }

    public void SetOn()
    {
        if (toggle is not null) toggle.IsOn = true;
    }

    public void SetOff()
    {
        if (toggle is not null) toggle.IsOn = false;
    }

    static void SetAll(SceneObject?[] objects, bool active)
    {
        foreach (var o in objects) o?.SetActive(active);
    }
}
