using System.Globalization;
using Engine.Core;
using Engine.Maths;
using Engine.UI;

namespace Game.UI;

/// <summary>One cell of the tooltip's sprite row: a picture, its amount and a tick once received.</summary>
public sealed class TooltipSpriteObject : Component
{
    static readonly Color ReceivedTint = new(0.5f, 0.5f, 0.5f);

    public UiImage? image;
    public UiLabel? textAmount;
    public UiImage? receivedImage;
    public TooltipSpriteStruct tooltipSpriteStruct;

    /// <summary>Shows the cell's entry: white, or grey with the tick when <paramref name="received"/>.</summary>
    public void SetImageAndAmount(bool received)
    {
        if (image is not null)
        {
            image.Color = received ? ReceivedTint : Color.White;
            image.Sprite = tooltipSpriteStruct.sprite;
        }
        receivedImage?.SceneObject.SetActive(received);
        if (textAmount is not null) textAmount.Text = tooltipSpriteStruct.amount.ToString(CultureInfo.InvariantCulture);
        SceneObject.SetActive(true);
    }
}
