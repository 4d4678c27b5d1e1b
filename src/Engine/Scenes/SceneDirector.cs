using Engine.Core;
using Engine.Diagnostics;

namespace Engine.Scenes;

/// <summary>
/// Scenes by build index. A scene is registered as a builder that creates its objects; loading one
/// replaces the active scene (objects kept across loads stay). Main thread only.
/// </summary>
public static class SceneDirector
{
    static readonly Dictionary<int, (string Name, Action<Scene> Build)> Registry = [];

    /// <summary>
    /// Raised once a scene has been built and its objects created and enabled, before any of them starts.
    /// </summary>
    public static event Action<Scene>? SceneLoaded;

    /// <summary>How many frames an asynchronous load reports progress before it builds the scene.</summary>
    public static int AsyncLoadFrames { get; set; } = 3;

    public static void Register(int buildIndex, string name, Action<Scene> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        Registry[buildIndex] = (name, build);
    }

    public static void ClearRegistry() => Registry.Clear();

    public static bool IsRegistered(int buildIndex) => Registry.ContainsKey(buildIndex);

    public static Scene ActiveScene => World.Current.Scenes.ActiveScene;

    /// <summary>The root objects of the active scene, then those kept across loads.</summary>
    public static IEnumerable<SceneObject> AllRoots() => World.Current.Scenes.AllRoots();

    /// <summary>Loads the scene in single mode at the start of the next frame.</summary>
    public static void LoadScene(int buildIndex) => World.Current.Scenes.Request(Check(buildIndex), null);

    /// <summary>Loads the scene over a few frames; the operation can be waited on by a timed task.</summary>
    public static SceneLoadOperation LoadSceneAsync(int buildIndex)
    {
        var op = new SceneLoadOperation(Check(buildIndex));
        World.Current.Scenes.Request(buildIndex, op);
        return op;
    }

    static int Check(int buildIndex) => Registry.ContainsKey(buildIndex)
        ? buildIndex
        : throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, "No scene is registered at this build index.");

    internal static (string Name, Action<Scene> Build) Lookup(int buildIndex) => Registry[buildIndex];

    internal static void RaiseLoaded(Scene scene)
    {
        try { SceneLoaded?.Invoke(scene); }
        catch (Exception e) { Log.Exception(e); }
    }
}

/// <summary>The scenes of one world: the active one, the keep-across-loads one and a pending load.</summary>
sealed class SceneDirectorState(World world)
{
    readonly List<SceneLoadOperation> asyncLoads = [];
    int? requested;

    public Scene ActiveScene { get; private set; } = new(-1, "Start");

    public Scene PersistentScene { get; } = new(-1, "KeptAcrossLoads");

    public IEnumerable<SceneObject> AllRoots() => ActiveScene.Roots.Concat(PersistentScene.Roots).ToArray();

    public void Request(int buildIndex, SceneLoadOperation? op)
    {
        if (op is null) requested = buildIndex;
        else asyncLoads.Add(op);
    }

    /// <summary>Start of a frame: builds a scene asked for by a plain load, or an asynchronous one that is ready.</summary>
    public void RunRequestedLoad()
    {
        if (requested is { } index)
        {
            requested = null;
            Load(index);
        }
        for (var i = 0; i < asyncLoads.Count; i++)
        {
            var op = asyncLoads[i];
            op.FramesLoading++;
            op.Progress = Math.Min(0.9f, 0.9f * op.FramesLoading / Math.Max(1, SceneDirector.AsyncLoadFrames));
            if (op.FramesLoading < SceneDirector.AsyncLoadFrames || !op.AllowSceneActivation) continue;
            asyncLoads.RemoveAt(i);
            Load(op.BuildIndex);
            op.Complete();
            return; // one scene per frame
        }
    }

    void Load(int buildIndex)
    {
        var (name, build) = SceneDirector.Lookup(buildIndex);
        foreach (var root in ActiveScene.Roots.ToArray()) world.DestroyNow(root);
        ActiveScene = new Scene(buildIndex, name);
        using (world.Construct())
        {
            try { build(ActiveScene); }
            catch (Exception e) { Log.Exception(e); }
        }
        world.HierarchyChanged();
        SceneDirector.RaiseLoaded(ActiveScene);
    }
}
