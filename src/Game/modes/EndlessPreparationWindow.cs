namespace Game.Modes;

/// <summary>
/// The preparation of an endless fight: a squad, then the confirmation with the endless stamina price. A
/// confirmed start closes this window and starts the level's fight; the chip chosen stays between openings.
/// </summary>
public sealed class EndlessPreparationWindow : PreparationWindow<EndlessPreparationData>
{
    public EndlessPreparationData? data;

    public override int StaminaPrice => EndlessSettings.NeededStatminaAmount;

    public override void BeginPreparation(EndlessPreparationData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        this.data = data;
        ResetPages();
        OpenWindow();
    }

    protected override void Start()
    {
        var squad = SelectedSquad!;
        CloseWindow(true);
        EndlessWindow.Instance.StartBattle(squad, SelectedZorvChip);
    }
}
