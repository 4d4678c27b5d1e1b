using System.Globalization;
using Engine.Input;
using Engine.UI;
using Game.Settings;
using Game.UI;

namespace Game.Battle;

/// <summary>A row of the artifacts window: the artifact's picture, name, count and description; a tap chooses it.</summary>
public sealed class ArtifactScrollItem : CustomScrollItem, IPointerClickReceiver
{
    public UiImage? iconImage;
    public UiLabel? titleText;
    public UiLabel? amountText;
    public UiLabel? descriptionText;
    public Artifact? artifact;

    public override void OnRefresh(object item)
    {
        artifact = Expect<Artifact>(item);
        if (artifact is not { } owned) return;
        if (iconImage is not null) iconImage.Sprite = SpriteLoader.GetArtifactSprite(owned.GetType());
        if (titleText is not null) titleText.Text = owned.name;
        if (amountText is not null) amountText.Text = owned.amount.ToString(CultureInfo.InvariantCulture);
        if (descriptionText is not null) descriptionText.Text = owned.description;
    }

    public override void SelectItem()
    {
        if (artifact is not null) ArtifactsWindow.Instance?.SelectArtifact(artifact);
    }

    public void OnPointerClick(PointerEvent e) => SelectItem();
}
