using Engine.Core;
using Engine.Diagnostics;
using Game.Modes;
using Game.UI;

namespace Game.Battle;

/// <summary>
/// The owned artifacts, one row per kind in order of arrival; a tapped row is handed to whoever listens
/// (the dungeon preparation's slot) unless that slot's window already holds the kind. Main thread only.
/// </summary>
public sealed class ArtifactsWindow : Window
{
    public const string AlreadyChosen = "You already chose this artifact";

    public delegate void ArtifactSelectEvent(Artifact artifact);

    static ArtifactsWindow? self;

    public CustomScrollView? scrollView;
    public ArtifactScrollItem? itemTemplate;

    public static event ArtifactSelectEvent? onArtifactSelect;

    /// <summary>The scene's artifacts window, looked up on first use; none (with an error line) when the scene has none.</summary>
    public static ArtifactsWindow? Instance
    {
        get
        {
            if (self is { IsDestroyed: false }) return self;
            var found = World.Current.FindAll<ArtifactsWindow>(includeInactive: true);
            if (found.Count == 0)
            {
                Log.Error("No \"ArtifactsWindow\" object in scene");
                return null;
            }
            return self = found[0];
        }
    }

    public override void RefreshWindow()
    {
        base.RefreshWindow();
        if (scrollView is not null && itemTemplate is not null) scrollView.SetupScrollView(itemTemplate, ArtifactManager.Artifacts, null);
    }

    /// <summary>A kind already in a preparation slot is refused with a notice and the window stays open.</summary>
    public void SelectArtifact(Artifact artifact)
    {
        if (DeadEndPreparationWindow.Instance is { } preparation && !preparation.CanSelectArtifact(artifact))
        {
            InfoWindow.ShowPanel(AlreadyChosen);
            return;
        }
        onArtifactSelect?.Invoke(artifact);
        CloseWindow(false);
    }

    /// <summary>Registers <paramref name="listener"/> once, however often a slot asks.</summary>
    public static void Listen(ArtifactSelectEvent listener)
    {
        onArtifactSelect -= listener;
        onArtifactSelect += listener;
    }

    public static void StopListening(ArtifactSelectEvent listener) => onArtifactSelect -= listener;
}
