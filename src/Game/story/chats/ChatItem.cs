using Engine.Core;
using Engine.Graphics;
using Engine.UI;

namespace Game.Story;

/// <summary>A hero's bubble of a chat: the portrait and the message, or the typing dots while the hero writes.</summary>
public sealed class ChatItem : Component
{
    public const string TypingText = ". . .";

    public UiLabel? firstText;

    /// <summary>Shows the same text as <see cref="firstText"/>, as its shadow.</summary>
    public UiLabel? secondText;

    public UiImage? characterImage;

    /// <summary>Shows <paramref name="text"/> by <paramref name="sprite"/>'s hero, sized to the chat's width.</summary>
    public void SetText(string text, Sprite? sprite, float width)
    {
        if (characterImage is not null) characterImage.Sprite = sprite;
        ChatBubbles.Show(SceneObject, firstText, secondText, text, width);
    }

    /// <summary>The dots the hero's bubble shows until the message arrives.</summary>
    public void SetTyping(Sprite? sprite, float width) => SetText(TypingText, sprite, width);
}
