using Engine.Core;
using Engine.Input;
using Engine.UI;
using Game.UI;

namespace Game.Story;

/// <summary>
/// A button the tutorials can hook whatever kind it is: the game's pressable <see cref="CustomButton"/> or
/// the plain <see cref="UiButton"/> of the battle screen. Hooks go on the listeners added while running,
/// never on a button's authored action.
/// </summary>
public readonly struct TutorialButton
{
    readonly CustomButton? custom;
    readonly UiButton? plain;

    TutorialButton(CustomButton? custom, UiButton? plain)
    {
        this.custom = custom;
        this.plain = plain;
    }

    public Component Component => (Component?)custom ?? plain!;

    /// <summary>Whether the button's own switch lets it be pressed.</summary>
    public bool Interactable => custom?.Interactable ?? plain!.Interactable;

    public void AddListener(Action listener)
    {
        if (custom is not null) custom.Clicked += listener;
        else plain!.Clicked += listener;
    }

    public void RemoveListener(Action listener)
    {
        if (custom is not null) custom.Clicked -= listener;
        else plain!.Clicked -= listener;
    }

    /// <summary>Clicks it as the player would.</summary>
    public void Press()
    {
        if (custom is not null) custom.Press();
        else plain!.OnPointerClick(new PointerEvent());
    }

    /// <summary>The button on <paramref name="o"/> itself, if it has one.</summary>
    public static TutorialButton? Own(SceneObject o) =>
        o.GetComponent<CustomButton>() is { } c ? new(c, null) : o.GetComponent<UiButton>() is { } p ? new(null, p) : null;

    /// <summary>The buttons on the active objects below <paramref name="o"/> (not its own), in hierarchy order.</summary>
    public static List<TutorialButton> InChildren(SceneObject o)
    {
        var found = new List<TutorialButton>();
        foreach (var child in o.Children) Collect(child, found);
        return found;
    }

    static void Collect(SceneObject o, List<TutorialButton> found)
    {
        if (!o.ActiveSelf) return;
        if (Own(o) is { } button) found.Add(button);
        foreach (var child in o.Children) Collect(child, found);
    }
}
