using Engine.Core;
using Engine.Maths;
using Engine.UI;

namespace Game.UI;

/// <summary>One tab of a <see cref="CustomToggleGroup"/>: its image takes the active or the inactive colour.</summary>
public sealed class CustomToggle : Component
{
    public CustomToggleTransition transition;
    public UiImage? targetImage;
    public Color activeColor = Color.White;
    public Color disabledColor = Color.White;
    public CustomToggleGroup? toggleGroup;

    /// <summary>Invoked when the toggle becomes the group's active one; set by the builder.</summary>
    public Action? onEnable;

    /// <summary>Invoked when the toggle stops being the active one.</summary>
    public Action? onDisable;

    public bool isAtive;

    public void Enable()
    {
        onEnable?.Invoke();
        isAtive = true;
        if (transition == CustomToggleTransition.BackgroundColor && targetImage is not null) targetImage.Color = activeColor;
    }

    public void Disable()
    {
        onDisable?.Invoke();
        isAtive = false;
        if (transition == CustomToggleTransition.BackgroundColor && targetImage is not null) targetImage.Color = disabledColor;
    }

    /// <summary>Bound to the toggle's button: makes it the group's active toggle.</summary>
    public void Switch() => toggleGroup?.Switch(this);
}
