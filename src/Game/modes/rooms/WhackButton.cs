/*
 * Keeps a button's clickability and its animation in step by sending each state change through one
 * switch.
 */
using Engine.Animation;
using Engine.Core;
using Game.UI;

namespace Game.Modes;

/// <summary>One of the whack room's buttons: lit, pressed or off.</summary>
public sealed class WhackButton : Component
{
    public CustomButton? button;
    public MotionPlayer? animator;

    /// <summary>
    /// Read from the button itself, so false without one.
    /// </summary>
    public bool Lit => button is { Interactable: true };

    protected override void OnCreate()
    {
        // Only fills a reference not already assigned.
        button ??= GetComponent<CustomButton>();
        animator ??= GetComponent<MotionPlayer>();
    }

    public void Enable() => Switch(true, "enable");

    public void Press() => Switch(false, "press");

    public void Disable() => Switch(false, "disable");

    /// <summary>
    /// Press and disable differ only in trigger.
    /// </summary>
    void Switch(bool interactable, string trigger)
    {
        button?.SetInteractable(interactable);
        animator?.SetTrigger(trigger);
    }
}
