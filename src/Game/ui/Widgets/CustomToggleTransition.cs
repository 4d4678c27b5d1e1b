namespace Game.UI;

/// <summary>How a <see cref="CustomToggle"/> shows its state.</summary>
public enum CustomToggleTransition
{
    BackgroundColor = 0,
}
