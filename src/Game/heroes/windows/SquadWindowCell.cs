namespace Game.Heroes;

/// <summary>
/// A slot of the squad window. A tap on a filled slot takes its hero out; a tap on an empty slot frames it
/// and the window waits for a hero from the list; a second tap unframes it while the window still waits,
/// and a third ends the wait.
/// </summary>
public sealed class SquadWindowCell : SquadCell
{
    public bool assigning;

    public override void OnAssignInitiated() => AssignToCell();

    public override void OnBeenAssigned() => assigning = false;

    public void AssignToCell()
    {
        if (character is not null)
        {
            Unselect();
            return;
        }
        Select();
    }

    public void Select()
    {
        if (assigning)
        {
            Unselect();
            return;
        }
        assigning = true;
        if (frameImage is not null) frameImage.Enabled = true;
        SquadWindow.InitiateAssign(this);
    }

    /// <summary>Shows the slot empty and empties the page's waiting slot, which stops this cell assigning.</summary>
    public void Unselect()
    {
        character = null;
        Refresh();
        SquadWindow.UnselectCharacter();
    }
}
