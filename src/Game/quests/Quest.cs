namespace Game.Quests;

/// <summary>The plain quest item the daily, weekly and all-time boards are made of.</summary>
public sealed class Quest : _QuestBase;
