using Engine.Core;
using Engine.Diagnostics;
using Game.Battle;
using Game.Heroes;
using Game.UI;

namespace Game.Modes;

/// <summary>
/// The preparation of a dungeon run: a squad, two artifact slots (no kind twice), then the confirmation
/// with the difficulty's price. A confirmed start begins the run with the two artifacts, which act in
/// every fight of it, and closes this window.
/// </summary>
public sealed class DeadEndPreparationWindow : PreparationWindow<DeadEndPreparationData>
{
    static DeadEndPreparationWindow? self;

    public List<ArtifactCell> artifactCells = [];
    public int deadEndIndex;
    public DeadEndDifficulty deadEndDifficulty;
    public int selectedArtifactCellIndex;

    /// <summary>The scene's preparation window, or none (with an error line).</summary>
    public static DeadEndPreparationWindow? Instance
    {
        get
        {
            if (self is { IsDestroyed: false }) return self;
            var found = World.Current.FindAll<DeadEndPreparationWindow>(includeInactive: true);
            if (found.Count == 0)
            {
                Log.Error("No \"DeadEndTabController\" object in scene");
                return null;
            }
            return self = found[0];
        }
    }

    public override int StaminaPrice => DeadEndManager.DeadEndPrice(deadEndDifficulty);

    protected override void OnCreate()
    {
        if (self is not { IsDestroyed: false }) self = this;
        SellCharactersWindow.OnDeleteCharacter += RemoveSold;
    }

    protected override void OnDestroyed()
    {
        SellCharactersWindow.OnDeleteCharacter -= RemoveSold;
        ArtifactsWindow.StopListening(SelectArtifact);
    }

    /// <summary>Heroes sold leave every squad that holds them.</summary>
    static void RemoveSold(List<PlayerCharacter> sold)
    {
        foreach (var hero in sold)
            foreach (var squad in CharacterManager.Squads.Where(squad => squad.ContainsCharacter(hero)))
                CharacterManager.RemoveFromSquad(squad, hero);
    }

    public override void BeginPreparation(DeadEndPreparationData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        deadEndIndex = data.deadEndIndex;
        deadEndDifficulty = data.difficulty;
        UnselectZorvChip();
        SelectedZorvChip = null;
        ResetPages();
        OpenWindow();
    }

    public const string NotPlayable = "This dungeon cannot be entered right now";

    /// <summary>
    /// A dungeon whose authored enemies or boss would leave a draw empty is refused before the price is
    /// asked; its faults are written to the log (the content check reported them when the table loaded).
    /// </summary>
    protected override bool CanStart()
    {
        var problems = DeadEndContentCheck.Problems(deadEndDifficulty, deadEndIndex).ToList();
        if (problems.Count == 0) return true;
        foreach (var problem in problems) Log.Error(problem);
        InfoWindow.ShowPanel(NotPlayable);
        return false;
    }

    protected override void Start()
    {
        var record = DeadEndManager.GetDeadEnd(deadEndDifficulty, deadEndIndex);
        DeadEndWindow.StartDeadEnd(record, SelectedSquad!, SelectedZorvChip, [ArtifactIn(0), ArtifactIn(1)]);
        CloseWindow(true);
    }

    Artifact? ArtifactIn(int slot) => slot < artifactCells.Count ? artifactCells[slot].Artifact : null;

    /// <summary>An empty slot's button: the slot is remembered and the artifacts window opens to choose for it.</summary>
    public void InitiateArtifactSelection(int cellIndex)
    {
        selectedArtifactCellIndex = cellIndex;
        ArtifactsWindow.Listen(SelectArtifact);
        ArtifactsWindow.Instance?.OpenWindow();
    }

    public void SelectArtifact(Artifact artifact)
    {
        if (selectedArtifactCellIndex >= 0 && selectedArtifactCellIndex < artifactCells.Count) artifactCells[selectedArtifactCellIndex].SetupCell(artifact);
    }

    /// <summary>False while a slot already holds an artifact of the same kind.</summary>
    public bool CanSelectArtifact(Artifact artifact) => !artifactCells.Any(cell => cell.Artifact?.GetType() == artifact.GetType());

    public override void CloseWindow(bool refresh)
    {
        foreach (var cell in artifactCells) cell.ClearCell();
        base.CloseWindow(true);
    }
}
