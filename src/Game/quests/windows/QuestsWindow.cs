using Game.UI;

namespace Game.Quests;

/// <summary>The quest board's window: the daily, weekly and all-time boards behind three tabs.</summary>
public sealed class QuestsWindow : Window;
