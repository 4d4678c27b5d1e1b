namespace Game.Quests;

/// <summary>The daily board: regenerated when the server's day turns over.</summary>
public sealed class DailyQuestsController : MainQuestsController;

/// <summary>The weekly board: regenerated when the server's week turns over.</summary>
public sealed class WeeklyQuestsController : MainQuestsController;

/// <summary>The all-time board: kept until the player has no quests at all.</summary>
public sealed class AllTimeQuestsController : MainQuestsController;
