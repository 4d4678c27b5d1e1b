using Engine.Core;
using Engine.UI;

namespace Game.UI;

/// <summary>The label of a loading indicator.</summary>
public sealed class LoadingTextAnimation : Component
{
    public UiLabel? loadingText;

    public void SetLoadingText(string text)
    {
        if (loadingText is not null) loadingText.Text = text;
    }
}
