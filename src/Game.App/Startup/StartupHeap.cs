using System.Runtime;
using Engine.Core;
using Engine.Scenes;
using Game.Scenes;

namespace Game.App.Startup;

/// <summary>
/// No collection on the way to the first scene after the loading scene. The start allocates some hundred
/// megabytes (decoded pictures, records, the embedded server's own start), and each collection on the way stops
/// every thread, the server's included, for up to some twenty milliseconds while the player waits. The heap
/// may grow by up to <see cref="Budget"/> instead, until the end of that scene's first frame; from then on,
/// or from the moment a start has used up the budget, the collector works as it always does.
/// </summary>
internal static class StartupHeap
{
    /// <summary>Nearly twice what a returning player's start allocates on its way to the game scene.</summary>
    const long Budget = 192L << 20;

    public static void Begin()
    {
        try
        {
            GC.TryStartNoGCRegion(Budget, disallowFullBlockingGC: true);
        }
        catch (ArgumentOutOfRangeException)
        {
            // A runtime that cannot set that much aside: the start collects as it goes.
        }
        SceneDirector.SceneLoaded += OnSceneLoaded;
    }

    static void OnSceneLoaded(Scene scene)
    {
        if (scene.BuildIndex == GameScenes.Loading) return;
        SceneDirector.SceneLoaded -= OnSceneLoaded;
        World.Current.AddSystem(new AtFrameEnd(End));
    }

    static void End()
    {
        if (GCSettings.LatencyMode != GCLatencyMode.NoGCRegion) return;
        try
        {
            GC.EndNoGCRegion();
        }
        catch (InvalidOperationException)
        {
            // The budget ran out just now, which ended it already.
        }
    }
}
