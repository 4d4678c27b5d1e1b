namespace Game.UI;

/// <summary>What a price row of the confirm dialog charges.</summary>
public enum ConfirmType
{
    Currency = 0,
    Item = 1,
    Stamiina = 2,
}
