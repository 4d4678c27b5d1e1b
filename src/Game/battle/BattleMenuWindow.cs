using Game.UI;

namespace Game.Battle;

/// <summary>An empty shell of a window.</summary>
public sealed class BattleMenuWindow : Window;
