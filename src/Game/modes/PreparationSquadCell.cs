using Game.Heroes;

namespace Game.Modes;

/// <summary>A squad slot on a preparation page: a tap opens the hero choice for its page; being filled does nothing more.</summary>
public sealed class PreparationSquadCell : SquadCell
{
    public override void OnAssignInitiated()
    {
        if (squadController is not null) SquadAssignDialogWindow.Instance?.OpenWindow(squadController);
    }
}
