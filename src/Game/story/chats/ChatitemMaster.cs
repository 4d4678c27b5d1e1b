using Engine.Core;
using Engine.UI;

namespace Game.Story;

/// <summary>The player's bubble of a chat: the answer the player chose.</summary>
public sealed class ChatitemMaster : Component
{
    public UiLabel? firstText;

    /// <summary>Shows the same text as <see cref="firstText"/>, as its shadow.</summary>
    public UiLabel? secondText;

    public void SetText(string text, float width) => ChatBubbles.Show(SceneObject, firstText, secondText, text, width);
}
