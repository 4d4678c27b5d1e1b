using Game.Battle;
using Game.UI;

namespace Game.Modes;

/// <summary>The endless ladder's screen.</summary>
public sealed class EndlessWindow : Window
{
    public delegate void EndlessBattleEvent(BattleInfo info);
    public delegate void EndlessBattleEndEvent(BattleResultInfo info);

#pragma warning disable CS0067 // raised for the fights started from the ladder's own preparation window, which comes with the ladder
    public static event EndlessBattleEvent? OnEndlessBattleStart;
    public static event EndlessBattleEndEvent? OnEndlessBattleEnd;
    public static event EndlessBattleEvent? OnEndlessBattleLeave;
#pragma warning restore CS0067
}
