using Engine.Diagnostics;
using Engine.Input;
using Engine.UI;
using Game.Settings;
using Game.UI;

namespace Game.Battle;

/// <summary>A row of the artifacts window: picture, name, count owned and description; a tap chooses the artifact.</summary>
public sealed class ArtifactScrollItem : CustomScrollItem, IPointerClickReceiver
{
    public UiImage? iconImage;
    public UiLabel? titleText;
    public UiLabel? amountText;
    public UiLabel? descriptionText;
    public Artifact? artifact;

    /// <summary>Anything but an artifact is logged as an error and leaves the row without one.</summary>
    public override void OnRefresh(object item)
    {
        artifact = item as Artifact;
        if (artifact is null)
        {
            Log.Error("An artifact row shows artifacts only, not " + item?.GetType().Name);
            return;
        }
        if (iconImage is not null) iconImage.Sprite = SpriteLoader.GetArtifactSprite(artifact.GetType());
        if (titleText is not null) titleText.Text = artifact.name;
        if (amountText is not null) amountText.Text = artifact.amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (descriptionText is not null) descriptionText.Text = artifact.description;
    }

    public override void SelectItem()
    {
        if (artifact is not null) ArtifactsWindow.Instance?.SelectArtifact(artifact);
    }

    public void OnPointerClick(PointerEvent e) => SelectItem();
}
