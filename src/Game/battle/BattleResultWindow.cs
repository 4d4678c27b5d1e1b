using Game.UI;

namespace Game.Battle;

/// <summary>The window after a fight; others hear when it opens and closes.</summary>
public sealed class BattleResultWindow : Window
{
    public delegate void ResultWindowEvent();

    /// <summary>The one result window, set when it is created.</summary>
    public static BattleResultWindow? self;

    public static event ResultWindowEvent? OnResultWindowOpen;

    public static event ResultWindowEvent? OnResultWindowClose;

    protected override void OnCreate()
    {
        self = this;
        OnOpen += () => OnResultWindowOpen?.Invoke();
        OnClose += () => OnResultWindowClose?.Invoke();
    }
}
