using Engine.Core;
using Engine.UI;
using Game.Battle;
using Game.Settings;

namespace Game.Modes;

/// <summary>
/// One artifact slot: empty, or showing one artifact with its picture, name and description. In the
/// dungeon preparation a tap on a filled slot empties it and a tap on an empty one opens the artifacts
/// window to choose for it; elsewhere (the pause window) the slot only shows.
/// </summary>
public sealed class ArtifactCell : Component
{
    public const string EmptyFrame = "Empty";
    public const string SelectedFrame = "Selected";

    public UiImage? image;
    public int cellIndex;
    public bool preparationCell;
    public UiImage? iconImage;
    public UiLabel? titleText;
    public UiLabel? emptyCellText;
    public UiLabel? descriptionText;
    public DeadEndPreparationWindow? window;

    public Artifact? Artifact { get; private set; }

    /// <summary>Shows the artifact; with none, nothing changes.</summary>
    public void SetupCell(Artifact? artifact)
    {
        if (artifact is null) return;
        Artifact = artifact;
        Frame(SelectedFrame);
        if (iconImage is not null)
        {
            iconImage.Sprite = SpriteLoader.GetArtifactSprite(artifact.GetType());
            iconImage.Enabled = true;
        }
        if (titleText is not null) titleText.Text = artifact.name;
        if (descriptionText is not null)
        {
            descriptionText.Text = artifact.description;
            descriptionText.Enabled = true;
        }
        if (preparationCell && emptyCellText is not null) emptyCellText.Enabled = false;
    }

    /// <summary>Forgets the artifact and shows the empty slot; an empty slot stays as it is.</summary>
    public void ClearCell()
    {
        if (Artifact is null) return;
        Artifact = null;
        Frame(EmptyFrame);
        if (iconImage is not null) iconImage.Enabled = false;
        if (titleText is not null) titleText.Text = "";
        if (descriptionText is not null) descriptionText.Enabled = false;
        if (preparationCell && emptyCellText is not null) emptyCellText.Enabled = true;
    }

    /// <summary>The slot's button, which acts only in the preparation.</summary>
    public void InitiateArtifactSelection()
    {
        if (!preparationCell) return;
        if (Artifact is not null) ClearCell();
        else (window ?? DeadEndPreparationWindow.Instance)?.InitiateArtifactSelection(cellIndex);
    }

    // The frame keeps its own picture when the artifacts atlas has none for the state.
    void Frame(string option)
    {
        if (image is not null && SpriteLoader.GetArtifactCellSprite(option) is { } sprite) image.Sprite = sprite;
    }
}
