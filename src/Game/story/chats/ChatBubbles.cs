using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Game.Story;

/// <summary>What both kinds of chat bubble do with their text: both labels show it and the bubble grows to its lines.</summary>
static class ChatBubbles
{
    /// <summary>The bubble's height beyond its text's lines: the label's insets.</summary>
    public const float Margin = 56;

    /// <summary>Never lower than one line with the portrait beside it.</summary>
    public const float MinHeight = 104;

    public static void Show(SceneObject bubble, UiLabel? first, UiLabel? second, string text, float width)
    {
        if (first is not null) first.Text = text;
        if (second is not null) second.Text = text;
        var box = RectBox.Of(bubble);
        box.Size = new Vector2(width, box.Size.Y);
        var lines = first is null ? 0 : first.PreferredHeightFor(first.Rect.Size.X);
        box.Size = new Vector2(width, MathF.Max(MinHeight, lines + Margin));
    }
}
