using Engine.Maths;

namespace Game.UI;

/// <summary>The colours of a <see cref="CustomButton"/> by state.</summary>
public struct Transition
{
    public Color NormalColor = Color.White;
    public Color PressedColor = Color.White;
    public Color SelectedColor = Color.White;
    public Color DisabledColor = Color.White;

    public Transition()
    {
    }
}
