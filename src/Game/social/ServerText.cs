using Engine.UI;

namespace Game.Social;

/// <summary>Texts that come from the server or from other players: shown as they are, with markup off, so no tag in them takes effect.</summary>
static class ServerText
{
    public static void Show(UiLabel? label, string? text)
    {
        if (label is null) return;
        label.RichText = false;
        label.Text = text ?? "";
    }
}
