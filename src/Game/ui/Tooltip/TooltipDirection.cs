namespace Game.UI;

/// <summary>The side of the tapped element the tooltip is shown on.</summary>
public enum TooltipDirection
{
    Up = 0,
    Down = 1,
    Left = 2,
    Right = 3,
}
