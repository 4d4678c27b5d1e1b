using Game.Modes;
using Game.UI;

namespace Game.Battle;

/// <summary>Pauses the enemies while it is open, shows the artifacts acting in the run and lets the player leave the battle.</summary>
public sealed class PauseWindow : Window
{
    public List<ArtifactCell> artifactCells = [];

    public override void RefreshWindow()
    {
        base.RefreshWindow();
        var taken = RunArtifacts.Taken;
        for (var i = 0; i < artifactCells.Count; i++)
        {
            artifactCells[i].ClearCell();
            if (i < taken.Count) artifactCells[i].SetupCell(taken[i]);
        }
    }

    /// <summary>Pauses only when the window really opens, so a repeated open cannot leave the battle paused.</summary>
    public override void OpenWindow()
    {
        if (Opened) return;
        base.OpenWindow();
        if (Opened) BattleManager.PauseBattle();
    }

    public override void CloseWindow(bool refresh)
    {
        if (!Opened) return;
        base.CloseWindow(refresh);
        BattleManager.PauseBattle();
    }

    /// <summary>The leave button: the pause ends with the window, then the battle is left.</summary>
    public void Leave()
    {
        CloseWindow(true);
        BattleManager.Instance.LeaveBattle();
    }
}
