using Engine.Core;
using Engine.UI;
using Game.Battle;
using Game.Settings;

namespace Game.Modes;

/// <summary>One artifact slot of the dungeon preparation: empty, or holding one owned artifact; a tap on a filled slot empties it.</summary>
public sealed class ArtifactCell : Component
{
    public UiImage? artifactImage;
    public UiLabel? nameText;
    public int cellIndex;
    public DeadEndPreparationWindow? window;

    public Artifact? Artifact { get; private set; }

    public void SetupCell(Artifact artifact)
    {
        Artifact = artifact;
        Show();
    }

    public void Clear()
    {
        Artifact = null;
        Show();
    }

    /// <summary>The slot's button.</summary>
    public void Tap()
    {
        if (Artifact is not null) Clear();
        else window?.InitiateArtifactSelection(cellIndex);
    }

    void Show()
    {
        if (artifactImage is not null)
        {
            artifactImage.Sprite = Artifact is null ? null : SpriteLoader.GetArtifactSprite(Artifact.GetType());
            artifactImage.Enabled = Artifact is not null;
        }
        if (nameText is not null) nameText.Text = Artifact?.name ?? "Artifact";
    }
}
