using Engine.Timing;

namespace Engine.Scenes;

/// <summary>
/// An asynchronous scene load. It reports progress up to 0.9 while "loading"; with
/// <see cref="AllowSceneActivation"/> on (the default) the scene is then built at the start of a frame,
/// and the operation is done.
/// </summary>
public sealed class SceneLoadOperation : IPendingOperation
{
    internal SceneLoadOperation(int buildIndex) => BuildIndex = buildIndex;

    public int BuildIndex { get; }

    public bool IsDone { get; internal set; }

    public float Progress { get; internal set; }

    public bool AllowSceneActivation { get; set; } = true;

    /// <summary>Raised on the main thread when the new scene has been built (after the scene-loaded event).</summary>
    public event Action<SceneLoadOperation>? Completed;

    internal int FramesLoading;

    internal void Complete()
    {
        Progress = 1;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
