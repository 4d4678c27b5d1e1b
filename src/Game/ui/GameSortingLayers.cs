using Engine.UI;

namespace Game.UI;

/// <summary>The game's named sorting layers, back to front: every window is on the default layer.</summary>
public static class GameSortingLayers
{
    /// <summary>Above every window: objects a tutorial lifts over its overlay.</summary>
    public const string OverAllWindow = "OverAllWindow";

    public static readonly IReadOnlyList<string> BackToFront = [SortingLayers.Default, OverAllWindow];

    public static void Install() => SortingLayers.Configure(BackToFront);
}
