using Engine.Core;
using Engine.Graphics;
using Engine.UI;

namespace Game.Story;

/// <summary>An entry of the list of chats: tapping it opens the chat with its hero.</summary>
public sealed class ChatTabItem : Component
{
    public string characterName = "";
    public Sprite? characterSprite;

    /// <summary>Laid out with the entry; nothing shows through them yet.</summary>
    public List<UiImage> statuses = [];

    public void Click() => ChatWindow.Open(characterName, characterSprite);
}
