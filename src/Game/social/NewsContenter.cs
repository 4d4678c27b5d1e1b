using Engine.Core;
using Engine.Graphics;
using Engine.UI;

namespace Game.Social;

/// <summary>The panel with a news item's full text and picture, shown over the carousel.</summary>
public sealed class NewsContenter : Component
{
    public UiLabel? headerText;
    public UiLabel? bodyText;
    public UiImage? image;

    public void SetTexts(string? header, string? body, Sprite? picture)
    {
        ServerText.Show(headerText, header);
        ServerText.Show(bodyText, body);
        if (image is not null) image.Sprite = picture;
    }

    public void Close() => SceneObject.SetActive(false);
}
