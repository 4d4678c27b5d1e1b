namespace Game.UI;

/// <summary>The main menu: the start window of the game scene, which the back key never closes.</summary>
public sealed class MainMenuWindow : Window
{
    public override bool CanBeClosedByGesture => false;
}
