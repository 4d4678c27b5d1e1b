using System.Collections;
using Engine.Core;
using Engine.Input;
using Engine.UI;

namespace Game.Social;

/// <summary>One news tile: its header over its picture; a tap opens the full text. The texts come from the server and are shown as plain text.</summary>
public sealed class NewsObject : Component, IPointerClickReceiver
{
    public NewsStruct? newsStruct;

    /// <summary>The downloaded picture, behind the header.</summary>
    public UiImage? backImage;

    public UiLabel? headerText;
    public UiLabel? bodyText;

    public void SetNews()
    {
        if (newsStruct is null) return;
        ServerText.Show(headerText, newsStruct.header_text);
        StartTask(GetTexture(newsStruct.sprite));
    }

    /// <summary>A tap that is no drag of the carousel.</summary>
    public void OnPointerClick(PointerEvent e) => OpenContenter();

    public void OpenContenter() => NewsController.OpenContenter(this);

    public IEnumerator GetTexture(string? address) => RemotePicture.GetTexture(address, backImage);
}
